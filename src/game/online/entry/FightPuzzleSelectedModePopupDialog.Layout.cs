/*
 * Lays out the dialog in which the player picks a puzzle mode: a tall single-mode button, the
 * ladder button, and two rows of two cards made by Mode. Build collects the buttons, labels and
 * switchable nodes through out parameters and passes them to a new
 * FightPuzzleSelectedModePopupDialog, which binds most of the taps and fills in the texts. Where a
 * card has two looks, both are built on the same spot and the dialog shows the one that applies.
 */
namespace Vesko.Online;

internal static class FightPuzzleSelectedModePopupDialogLayout
{
    /// <summary>
    /// Height of the four mode cards. The offsets in Mode are fitted to it, so change them
    /// together.
    /// </summary>
    private const float CardHeight = 236;

    private static readonly TextStyle Caption = TextStyle.Light.Sized(32);

    /// <summary>
    /// Registered under the path that OpenPopup asks for. In the story card, the chapter name and
    /// the chapter-stage row fill the same footnote and both start hidden; ShowStoryProgress turns
    /// one of them on, and without a stage config the footnote stays empty. In the duel card, the
    /// versus icon and the two team marks share one 280 × 112 box, and ShowDuel must switch one of
    /// them off. The label texts set by the dialog are empty here.
    /// </summary>
    [Template(FightPuzzleSelectedModePopupDialog.TemplatePath)]
    private static Node Build() =>
        Kit.WideDialog("fightpuzzle/mode/title", out _,
            Kit.Button(Tone.Gold,
                    Kit.Glow(300, Color.White.WithAlpha(0.7f)).At(-196, 6),
                    HeroViewLayout.Build(0.68f, out _).At(-206, -108),
                    Kit.Icon("puzzle/tiles/purple-0", 52).At(-94, 82).Turned(-12).Bobbing(),
                    Kit.Text("fightpuzzle/mode/single", TextStyle.Title.Sized(48)).Sized(350, 70).At(118, 80),
                    Kit.Pill(Kit.Label(TextStyle.Light.Sized(26), out var bestScore).Flex()).Wide(350).At(118, 2),
                    Kit.Pill(Kit.Label(TextStyle.Light.Sized(26), out var bestStage).Flex()).Wide(350).At(118, -60))
                .Named("SingleModeBtn").Tall(280).Shining().Controlled(out var single),
            Kit.Button(Tone.Slate,
                    Kit.Row(Kit.Icon("icons/trophy", 54), Kit.Text("singlepuzzle/ladder/title", Caption)).Fill(16, 4, 16, 14))
                .Named("FireSingleBestScoreButton").Tall(88).Controlled(out var ladder),
            Kit.EvenRow(
                Mode("StoryModeBtn", Tone.Purple, Kit.Icon("icons/story", 112), Kit.Text("fightpuzzle/mode/story", Caption), out var story,
                    Kit.Label(TextStyle.Small, out var chapterName).Fill().Hidden(),
                    Kit.Row(
                            Kit.Text("fightpuzzle/mode/chapter", TextStyle.Small),
                            Kit.Label(TextStyle.Small, out var chapter),
                            Kit.Words("-", TextStyle.Small),
                            Kit.Label(TextStyle.Small, out var stage))
                        .Spaced(6).Fill().Hidden().Out(out var chapterAndStage)),
                Mode("NetMatchNormalModeBtn", Tone.Rose,
                    Kit.Box(280, 112,
                        Kit.Icon("icons/versus", 112).At(0, 0).Out(out var duel),
                        Kit.Row(Kit.Icon("sprites/teambattle/TeamMark01", 88), Kit.Icon("sprites/teambattle/TeamMark02", 88)).Spaced(4)
                            .Fill().Out(out var teams)),
                    Kit.Label(Caption, out var duelTitle), out var random,
                    Kit.Label(TextStyle.Small, out var duelInfo).Fill())
                .Holding(
                    Kit.Tag(Tone.Slate, Kit.Label(TextStyle.Small, out var duelRecord)).Tall(42).Pin(Alignment.TopRight, -6, -8),
                    Kit.Shape(Shapes.Disc(Tone.Gold), Kit.Icon("icons/gift", 50).At(0, 3)).Named("NetMatchEventButton").Sized(72)
                        .Pressable().Calls(OpenDuelRewards).Pulsing().Pin(Alignment.TopLeft, -10, -14).Out(out var duelRewards))),
            Kit.EvenRow(
                Mode("NetMatchFriendModeBtn", Tone.Blue, Kit.Icon("icons/friends", 112), Kit.Text("fightpuzzle/mode/friend", Caption),
                    out var friend,
                    Kit.Text("fightpuzzle/mode/friend/desc", TextStyle.Small).Fill()),
                Mode("GoGhostPhonePopupBtn", Tone.Teal, Kit.Icon("icons/raid", 112), Kit.Text("fightpuzzle/mode/raid", Caption),
                    out var raid,
                    Kit.Text("fightpuzzle/mode/raid/desc", TextStyle.Small).Fill())))
        .With(new FightPuzzleSelectedModePopupDialog
        {
            StoryModeBtn = story,
            SingleModeBtn = single,
            NetMatchNormalModeBtn = random,
            NetMatchFriendModeBtn = friend,
            GoGhostPhonePopupBtn = raid,
            FireSingleBestScoreButton = ladder,
            SingleBestScoreText = bestScore,
            SingleBestStageText = bestStage,
            NetMatchStatInfoText = duelRecord,
            StoryModeGameChapter = chapterAndStage,
            StoryModeNoGameChapter = chapterName.Node,
            StoryModeNoGameChapterText = chapterName,
            StoryModeGameChapterText = chapter,
            StoryModeStageText = stage,
            ModeBattleNormalView = duel,
            BattleModeEventView = teams,
            NetMatchTitleText = duelTitle,
            NetMatchInfoText = duelInfo,
            NetMatchEventButtonObj = duelRewards,
        });

    /// <summary>
    /// Bound while the template is built, so the dialog gets only the button's node, to show or
    /// hide it, and sets no action on it.
    /// </summary>
    private static void OpenDuelRewards() => FightNetPuzzleRewardPopupDialog.OpenPopup();

    /// <summary>
    /// Makes one mode card from a picture, a title and any number of footnote nodes, which lie over
    /// each other in one strip instead of in a row. The measures fit without overlap: the footnote
    /// takes 26 to 58 from the bottom and the title 58 to 102, while a picture 112 tall, hung 20
    /// below the top of a 236 card, ends at 104.
    /// </summary>
    private static Node Mode(string name, Tone tone, Node picture, Node title, out ButtonControl control,
        params IEnumerable<Node> footnote) =>
        Kit.Button(tone,
                picture.Pin(Alignment.Top, y: 20),
                title.Across(Alignment.Bottom, 44, y: 58, margin: 14),
                Kit.Layer("Footnote", footnote).Across(Alignment.Bottom, 32, y: 26, margin: 14))
            .Named(name).Tall(CardHeight).Controlled(out control);
}
