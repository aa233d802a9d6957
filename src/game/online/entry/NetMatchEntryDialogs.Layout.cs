/*
 * Builds the node trees of the two dialogs and wires each to its logic. Each template lays out its
 * tree first, catching the controls it needs in out variables, and only then attaches the dialog
 * object with those controls set on it, so the dialog has to come last in the chain. From there
 * NetMatchEntryDialog takes over: it tweens MainView in and plays the chime on opening. No state
 * is kept here, and texts are passed as translation keys.
 */
namespace Vesko.Online;

/// <summary>The two dialogs that lead into a duel: a random one, and one with a friend in a named room.</summary>
internal static class NetMatchEntryDialogsLayout
{
    /// <summary>
    /// Given to the panel of both dialogs, which is also the node that the pop-in moves.
    /// </summary>
    private const float Width = 600;
    /// <summary>
    /// Height at which the figures stand on the stage. The friend dialog, whose stage is 250 tall
    /// instead of 300, raises them to -124 + 18 = -106.
    /// </summary>
    private const float Ground = -124;

    /// <summary>
    /// The record label is created empty and handed over for the dialog to fill. The play text
    /// keeps 170 free on its right for the heart cost, which takes 140 plus its inset of 24, or
    /// 164.
    /// </summary>
    [Template(FightPuzzleStartupNetBattlePopupDialog.TemplatePath)]
    private static Node Random() =>
        Kit.Dialog("fightpuzzle/net/start/title", out var frame,
            Kit.Stage(300,
                HeroViewLayout.Build(0.74f, out _).At(-150, Ground),
                Kit.Icon("icons/versus", 96).At(10, 10).Pulsing(0.06f, 1.4f),
                Stranger().At(160, Ground)),
            Kit.Text("fightpuzzle/net/start/desc", TextStyle.Body),
            Kit.Well(
                Kit.Icon("icons/trophy", 56),
                Kit.Text("fightpuzzle/net/start/record", TextStyle.Body.Left with { Wrap = false }).Flex(),
                Kit.Label(TextStyle.Value.Right, out var record).Named("Record").Wide(220)).Tall(84),
            Kit.GreyingButton(Tone.Gold, out var start,
                    Kit.Text("fightpuzzle/net/start/play", TextStyle.Title).Fill(24, 6, 170, 18),
                    HeartCost())
                .Named("GameStartButton").Tall(112).Shining())
        .With(Chime(), out var chime)
        .With(new FightPuzzleStartupNetBattlePopupDialog
        {
            MainView = frame.Panel.Wide(Width),
            GameStartButton = start,
            FxAudioClip = chime,
            NetMatchStatInfoText = record,
        });

    /// <summary>
    /// Both buttons share the one name field, so creating and joining read the same input.
    /// </summary>
    [Template(FightPuzzleStartupNetFriendPopupDialog.TemplatePath)]
    private static Node Friend() =>
        Kit.Dialog("fightpuzzle/net/friend/title", out var frame,
            Kit.Stage(250,
                HeroViewLayout.Build(0.62f, out _).At(-170, Ground + 18),
                Kit.Icon("icons/friends", 120).At(0, 10).Bobbing(),
                Kit.Figure(Cast.Hero(2)?.Showing("face", "cheer"), 0.62f).Mirrored().At(170, Ground + 18)),
            Kit.Text("fightpuzzle/net/friend/desc", TextStyle.Body),
            Kit.Input("fightpuzzle/net/friend/hint", out var name).Named("RoomNameInput"),
            Kit.EvenRow(
                Kit.GreyingButton(Tone.Blue, out var create, Kit.Text("fightpuzzle/net/friend/create", TextStyle.Light).Fill(16, 6, 16, 16))
                    .Named("CreateRoomButton"),
                Kit.GreyingButton(Tone.Green, out var join, Kit.Text("fightpuzzle/net/friend/join", TextStyle.Light).Fill(16, 6, 16, 16))
                    .Named("JoinRoomButton").Shining()).Tall(Theme.ButtonHeight),
            Kit.Row(Kit.Icon("icons/heart", 40), Kit.Text("fightpuzzle/net/friend/cost", TextStyle.Note)).Spaced(8).Tall(44))
        .With(Chime(), out var chime)
        .With(new FightPuzzleStartupNetFriendPopupDialog
        {
            MainView = frame.Panel.Wide(Width),
            JoinRoomButton = join,
            CreateRoomButton = create,
            FxAudioClip = chime,
            ExitButton = frame.Close,
            RoomNameInputField = name,
        });

    /// <summary>Whoever the relay finds: a hero in the dark, with a question mark over them.</summary>
    private static Node Stranger() =>
        Kit.Box(0, 0,
            Kit.Shadow(150),
            Kit.Figure(Cast.Hero(4), 0.74f).Mirrored().Tinted(Theme.Night),
            Kit.Icon(Glyph.Question, 90).At(0, 170).Bobbing(8, 1.8f));

    /// <summary>
    /// The "-1" is literal text, tied to no price in the code: a changed cost has to be changed
    /// here too.
    /// </summary>
    private static Node HeartCost() =>
        Kit.Row(Kit.Icon("icons/heart", 60), Kit.Words("-1", TextStyle.Light.Sized(36))).Spaced(4).Sized(140, 60)
            .Pin(Alignment.Right, 24, 5);

    /// <summary>
    /// Makes a new clip on each call, so the dialogs share none.
    /// </summary>
    private static LocalizedAudioClip Chime() => new() { AudioList = ["fx/ready"], UsingLanguage = [InGameLanguage.English] };
}
