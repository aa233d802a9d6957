/*
 * Lays out the settings dialog and the language dialog. The helpers build one row or tile each and
 * pass its button back as an out variable, which the template method then gives to the dialog
 * component. The dialogs assign the actions themselves, so nothing here decides what a tap does.
 * Node names matter where code searches by them: the language dialog finds its tick by path.
 */
namespace Vesko.UI;

internal static class SettingsLayout
{
    /// <summary>
    /// Both sound rows are built side by side in one well, each flexible, so that whichever the
    /// dialog leaves active can take the full width. The knob's side and the tone tell on from off.
    /// </summary>
    [Template("prefabs/popup/SettingPopupDialog")]
    private static Node Settings()
    {
        var dialog = Kit.Dialog("main/option/title", out var frame,
            Kit.Stage(190,
                Kit.Figure(Cast.Ghost(1), 0.62f).At(-180, -80),
                Kit.Icon("icons/settings", 64).At(-96, 48).Spinning(8),
                Kit.Label(TextStyle.Small.Wrapped, out var userId).Fill(226, 10, 16, 10)),
            Kit.Well(
                SoundState("icons/sound", Tone.Green, Alignment.Right, out var soundOn, out var soundOnView, "SoundOnBtn"),
                SoundState("icons/sound-off", Tone.Silver, Alignment.Left, out var soundOff, out var soundOffView, "SoundOffBtn"))
            .Tall(96),
            Kit.EvenRow(
                Tile("icons/language", "main/option/language", Tone.Blue, out var language).Named("LanguageBtn"),
                Tile("icons/coupon", "main/option/coupon", Tone.Orange, out var coupon).Named("CouponBtn")),
            Kit.EvenRow(
                Tile("icons/backup", "main/option/save", Tone.Green, out var save).Named("SaveGameBtn"),
                Tile("icons/chest", "main/option/load", Tone.Teal, out var load).Named("LoadGameBtn")),
            Kit.EvenRow(
                Link("icons/medal", "gamecenter/achievements/title", out var achievements).Named("AchievementBtn"),
                Link("icons/trophy", "gamecenter/leaderboard/title", out var leaderboards).Named("LeaderboardBtn"),
                Link("icons/video", "main/option/videos", out var videos).Named("VideoChannelButton"))
            .Spaced(10),
            Kit.Label(TextStyle.Note with { Wrap = false }, out var version).Tall(32));

        // The user id is shown letter for letter, so characters in it that look like markup are
        // not read as tags. The version label is left as it is, because its text relies on size
        // and color tags.
        userId.RichText = false;
        // MainView is the frame's panel, so the arrival tween moves the panel and not the whole
        // dialog node.
        return dialog.With(new GameSettingPopupDialog
        {
            MainView = frame.Panel,
            AchievementBtn = achievements,
            LeaderboardBtn = leaderboards,
            LoadGameBtn = load,
            SaveGameBtn = save,
            SoundOnBtn = soundOn,
            SoundOffBtn = soundOff,
            CouponBtn = coupon,
            LanguageBtn = language,
            VideoChannelButton = videos,
            SoundOnView = soundOnView,
            SoundOffView = soundOffView,
            VersionText = version,
            UserIdText = userId,
        });
    }

    /// <summary>
    /// The dialog looks for "Nor/Check" below each button's node and tints that node's image. The
    /// names "Nor" and "Check" given in Language must therefore stay in step with that path, or the
    /// tick silently stops changing, since a node that is not found is skipped.
    /// </summary>
    [Template("prefabs/popup/LanguageSettingPopupDialog")]
    private static Node Languages() =>
        Kit.Dialog("main/option/language",
            Language("English", "Boo!", 1, out var english).Named("USButton"),
            Language("한국어", "왁!", 2, out var korean).Named("KrButton"),
            Language("ไทย", "แฮ่!", 3, out var thai).Named("TAButton"),
            Language("Bahasa Indonesia", "Dor!", 4, out var indonesian).Named("INDButton"),
            Kit.Text("main/option/restart", TextStyle.Note.Sized(24)),
            Kit.Button("main/option/apply", Tone.Green, out var apply).Named("ApplayButton"))
        .With(new LanguageSettingPopupDialog
        {
            DefaultBtnColor = Color.White,
            SelectedBtnColor = Theme.Lantern,
            USButton = english,
            KrButton = korean,
            TAButton = thai,
            INDButton = indonesian,
            ApplayButton = apply,
        });

    /// <summary>One state of the sound line: its speaker and its switch, which turns the sound the other way.</summary>
    private static Node SoundState(string icon, Tone tone, Alignment knob, out ButtonControl control, out Node view, string name) =>
        Kit.Row(
                Kit.Icon(icon, 64),
                Kit.Text("main/option/sound", TextStyle.Heading.Left).Flex(),
                Kit.Box(128, Theme.TouchSize, Kit.SwitchFace(tone, knob)).Named(name).Pressable().Controlled(out control))
            .Named(name + "View").Flex().Out(out view);

    /// <summary>
    /// The icon starts at 14 and is 68 wide, so it ends at 82; the text's left inset of 84 just
    /// clears it. A larger icon needs a larger inset.
    /// </summary>
    private static Node Tile(string icon, string key, Tone tone, out ButtonControl control) =>
        Kit.Button(tone, Kit.Icon(icon, 68).Pin(Alignment.Left, 14, 4), Kit.Text(key, TextStyle.Light).Fill(84, 6, 16, 16)).Tall(108).Controlled(out control);

    /// <summary>
    /// The icon takes 12 to 84 from the top. The caption, 34 tall and 16 above the bottom of a 138
    /// tall card, starts at 88, which leaves 4 between them.
    /// </summary>
    private static Node Link(string icon, string key, out ButtonControl control) =>
        Kit.Card(Tone.Slate, Kit.Icon(icon, 72).Pin(Alignment.Top, y: 12), Kit.Text(key, TextStyle.Small).Across(Alignment.Bottom, 34, y: 16, margin: 8))
            .Tall(138).Pressable().Controlled(out control);

    /// <summary>A language's own name for itself, and how a ghost greets you in it.</summary>
    private static Node Language(string name, string greeting, int ghost, out ButtonControl control) =>
        Kit.Strip(
            Kit.Icon(Cast.Ghost(ghost)?.Portrait, 84),
            Kit.Column(Kit.Words(name, TextStyle.Heading.Left).Tall(44), Kit.Words(greeting, TextStyle.Note.Left).Tall(34)).Spaced(0).Flex(),
            Kit.Box(64, 64, Kit.Socket(56), Kit.Icon(Glyph.Tick, 64).Named("Check")).Named("Nor"))
        .Tall(122).Pressable().Controlled(out control);
}
