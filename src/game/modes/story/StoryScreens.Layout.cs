/*
 * Lays out the story's cut-scene player and its skip question, the success and fail results of a
 * story fight, and the lists of first clearers and of stage ranks. Each template method builds a
 * node tree, gathers its controls through out variables and passes them to the dialog component it
 * attaches, which fills in the texts and pictures. Success and Fail both go through Result, which
 * differs by a flag. The two player lists supply a single row each as a template, and both rows
 * use Heroes for the player's picture and StoryModePlayerRow for the player's data.
 */
namespace Vesko.Modes;

/// <summary>The story's cut-scenes and their skip question, the results of a story fight, and the two lists of other players.</summary>
internal static class StoryScreensLayout
{
    /// <summary>
    /// Has to match the figures placed in StoryView, which writes slots 0, 1 and 2 by hand: a
    /// smaller number would fail on the index, a larger one would leave null slots for the dialog.
    /// </summary>
    private const int FigureSlots = 3;

    [Template(StoryModeStoryViewPopupDialog.TemplatePath)]
    private static Node StoryView()
    {
        var slots = new Figure[FigureSlots];
        var shake = new Clip("shake").Position((0, 0, -40), (0.05f, 14, -40), (0.1f, -12, -40), (0.15f, 8, -40), (0.2f, 0, -40));
        // Brings the panel from nine tenths to full size in 0.3; OutBack carries it slightly past
        // full size before it settles.
        var pop = new Clip("pop").Scale((0, 0.9f), (0.3f, 1, Ease.OutBack));
        // The clips are bound to the panel in the last call of the chain, since the panel variable
        // is assigned only while the overlay's children are built. The three figures start hidden
        // and without data, at the left, the middle and the right, the middle one 20 higher than
        // the others.
        var root = Kit.Overlay(
            Kit.Layer("Figures",
                Kit.Figure(data: null, 0.9f).Named("Slot1").At(-170, 90).Take(out slots[0]).Hidden(),
                Kit.Figure(data: null, 0.9f).Named("Slot2").At(0, 110).Take(out slots[1]).Hidden(),
                Kit.Figure(data: null, 0.9f).Named("Slot3").At(170, 90).Take(out slots[2]).Hidden()),
            Kit.Shape(Shapes.Panel(Tone.Cream with { Top = Color.White }, 30),
                    Kit.Icon(140, out var picture).Named("InfoImage").Straddle(Alignment.TopRight, 80, 0).Bobbing(),
                    Kit.Shape(Shapes.Slab(Tone.Purple, 20), Kit.Label(TextStyle.Light.Sized(30), out var name).Named("Name").Fill(20, 6, 20, 12))
                        .Named("NameBase").Sized(280, 64).Straddle(Alignment.TopLeft, 170, 0),
                    Kit.Label(TextStyle.Body.Sized(30).Left.Wrapped, out var line).Named("Ment").Fill(36, 54, 36, 110),
                    Kit.Row(
                            Kit.Button("storymode/storyview/skipbutton", Tone.Slate, out var skip).Named("SkipButton").Wide(190),
                            Kit.Button("storymode/storyview/next", Tone.Green, out var next).Named("NextButton").Wide(240).Shining())
                        .Spaced(20).Across(Alignment.Bottom, Theme.ButtonHeight, y: 24, margin: 36))
                .Named("Panel").Sized(660, 420).At(0, -360).Out(out var panel))
            .Named("StoryMode_StageStoryPopup")
            .With(new ClipPlayer(shake.On(panel), pop.On(panel)), out var animation);
        // The slots keep their order from left to right, so index 0 is the figure at -170 and
        // index 2 the one at 170.
        return root.With(new StoryModeStoryViewPopupDialog
        {
            NpcFigureSlots = slots,
            NameText = name,
            MentText = line,
            InfoImage = picture,
            UIAnimation = animation,
            NextButton = next,
            SkipButton = skip,
        });
    }

    [Template(StoryModeStoryViewPopupDialog.SkipTemplatePath)]
    private static Node Skip() => MessageBoxLayout.YesNo("storymode/storyview/skipyes", "storymode/storyview/skipno",
        Kit.Icon("icons/story", 120).Bobbing());

    /// <summary>
    /// Success and Fail differ in path and flag only. Both carry a StoryModeResultRewardPopupDialog
    /// with the same fields set, so a control added for one outcome has to exist in the other too.
    /// </summary>
    [Template(StoryModeResultRewardPopupDialog.TemplateFolder + StoryModeResultRewardPopupDialog.SuccessTemplate)]
    private static Node Success() => Result(isSuccess: true);

    [Template(StoryModeResultRewardPopupDialog.TemplateFolder + StoryModeResultRewardPopupDialog.FailTemplate)]
    private static Node Fail() => Result(isSuccess: false);

    [Template(StoryModeFirstClearChapterUserListPopupDialog.TemplatePath)]
    private static Node FirstClearers()
    {
        // The length of this array decides how many reward items are built below. Their names
        // count from 1 while the array counts from 0, so Item1 is items[0].
        var items = new GhostTowerRewardView[3];
        // The single row built here is handed over as RowTemplate. At 300 a row, the list's 820
        // shows fewer than three chapters at a time.
        var root = Kit.WideDialog("storymode/firstclear/title", out var frame,
            Kit.Text("storymode/firstclear/line", TextStyle.Note.Sized(24)),
            Kit.List(out _, FirstClearRow(out var row)).Tall(820).Take(out ScrollView scroll));
        // The reward panel is a hidden layer of this same dialog, not a popup of its own. It is
        // held by the root, outside the list, so its veil and panel do not scroll with the rows.
        var panel = Kit.Layer("RewardView", Kit.Veil(),
                Kit.Panel(
                        Kit.Ribbon("storymode/firstclear/reward", out _).Straddle(Alignment.Top),
                        Kit.Row(Enumerable.Range(0, items.Length).Select(i => GhostTowerRewardViewLayout.Build(out items[i]).Named($"Item{i + 1}")))
                            .Named("ItemGroup").Spaced(12),
                        Kit.Row(Kit.Button("common/button/ok", Tone.Green, out var ok).Named("ok").Wide(260)),
                        Kit.Confetti())
                    .Named("MainView").Padded(36, 72, 36, 46).Wide(520).At(0, 0).Popping())
            .Hidden();
        return root.Holding(panel).Named("StoryMode_FirstClearChapterUserListPopup").With(new StoryModeFirstClearChapterUserListPopupDialog
        {
            MainView = frame.Panel,
            ScrollView = scroll,
            RowTemplate = row,
            RewardView = panel,
            RewardOkButton = ok,
            RewardItems = items,
        });
    }

    [Template(StoryModeStageRankPopupDialog.TemplatePath)]
    private static Node StageRank()
    {
        // As with the first clearers, one row is built to serve as the template. At 96 a row, the
        // list's 860 shows fewer than nine players at a time.
        var root = Kit.WideDialog("storymode/rank/title", out var frame,
            Kit.List(out _, RankRow(out var row)).Tall(860).Take(out ScrollView scroll));
        return root.Named("StoryMode_RankListPopup").With(new StoryModeStageRankPopupDialog
        {
            MainView = frame.Panel,
            ScrollView = scroll,
            RowTemplate = row,
        });
    }

    /// <summary>
    /// Builds either outcome of a story fight. The flag changes the title, the hero's face, the
    /// rays and confetti, the shine on the next button and the root's name; the rest is common to
    /// both.
    /// </summary>
    private static Node Result(bool isSuccess)
    {
        // Built ahead of the dialog so that the shine can be added on success alone. The button is
        // placed and handed over after a defeat as well, so whether it can be used then is for the
        // dialog to settle.
        var nextButton = Kit.Button("storymode/result/next", Tone.Green, out var next).Named("NextButton").Flex();
        if (isSuccess)
            nextButton.Shining();
        // After a defeat the rays and the confetti are passed as null, which leaves their places
        // in the stage empty.
        var root = Kit.Dialog(isSuccess ? "storymode/result/clear" : "storymode/result/fail", out var frame,
            Kit.Stage(200,
                isSuccess ? Kit.Rays(280).At(0, 0) : null,
                Kit.Shadow(140).At(0, -86),
                Kit.Figure(Cast.Vesko?.Showing("face", isSuccess ? "cheer" : "hurt"), 0.75f).At(0, -84),
                isSuccess ? Kit.Confetti() : null),
            Kit.Label(TextStyle.Heading.Sized(30), out var chapter).Named("ChapterName").Tall(40),
            Kit.Label(TextStyle.Body, out var stage).Named("StageName").Tall(36),
            Kit.Shelf(out _, GhostTowerRewardViewLayout.Build(out var reward)).Tall(130).Take(out ScrollView scroll),
            Kit.Row(
                    Kit.Button("storymode/result/exit", Tone.Blue, out var exit).Named("ExitButton").Flex(),
                    Kit.Button("storymode/result/retry", Tone.Purple, out var retry).Named("ReplayButton").Flex(),
                    nextButton)
                .Spaced(10).Tall(Theme.ButtonHeight));
        // The frame brings its own close button. It is hidden here, which leaves exit, retry and
        // next in the row as the choices on view.
        frame.Close.Node.Hidden();
        var dialog = new StoryModeResultRewardPopupDialog
        {
            MainView = frame.Panel,
            ChapterName = chapter,
            StageName = stage,
            ReplayButton = retry,
            ExitButton = exit,
            RewardTemplate = reward,
            RewardScrollView = scroll,
            NextButton = next,
        };
        return root.Named(isSuccess ? "StoryMode_ResultSuccessPopup" : "StoryMode_ResultFailPopup").With(dialog);
    }

    /// <summary>
    /// Stacks the five hero pictures on one point, so a row has to show one and hide the others to
    /// be readable. Hero 1 is pictures[0] and hero 5 is pictures[4].
    /// </summary>
    private static Node Heroes(out Node[] pictures)
    {
        // A lambda can't use an out parameter, so the pictures are collected in a local array.
        // Both names refer to the same array, which is why pictures can be assigned before the
        // icons exist.
        var heroes = new Node[5];
        pictures = heroes;
        return Kit.Box(72, 72, Enumerable.Range(1, 5).Select(hero =>
                Kit.Icon(GameResources.Instance.GetHeroIconImage(hero), 68).Named($"Hero{hero:D2}").At(0, 0).Out(out heroes[hero - 1])))
            .Named("HeroImage");
    }

    /// <summary>A first clearer's name is shown as written, never read as markup.</summary>
    private static Node FirstClearRow(out StoryModeFirstClearRow row)
    {
        var quest = QuestRowLayout.Detail(out var questRow);
        var first = Kit.Row(Heroes(out var heroes), Kit.Label(TextStyle.Heading.Sized(26).Left, out var nick).Named("UserNickName").Flex())
            .Named("FirstUserInfo").Spaced(10).Tall(76);
        nick.RichText = false;
        // Rank, Chapter and Stage are left unset here, unlike in RankRow, since this row has no
        // labels for them; code that fills a StoryModePlayerRow has to allow for that.
        var player = new StoryModePlayerRow { UserNickName = nick, HeroImage = heroes };
        first.With(player);
        // The clearer's line and the nobody notice are both built, one beneath the other, and the
        // row component gets both to choose between.
        var node = Kit.Column(
                Kit.Label(TextStyle.Title.Sized(30).Left, out var chapter).Named("Num").Tall(40),
                first,
                Kit.Text("storymode/firstclear/nobody", TextStyle.Note.Left).Named("DisFirstUserInfo").Tall(40).Out(out var nobody),
                quest)
            .Named("Inbase").Spaced(6);
        // The inset of 16 on each side leaves 268 of the 300 for the chapter title, the clearer or
        // the notice, and the quest detail.
        return Kit.Shape(Shapes.Panel(Tone.Cream with { Top = Color.White }, 22), node.Fill(16))
            .Named("ChapterRow").Tall(300)
            .With(new StoryModeFirstClearRow { Quest = questRow, DisFirstUserInfo = nobody, FirstUserInfo = first, FirstUser = player, Num = chapter }, out row);
    }

    /// <summary>A player's name is shown as written, never read as markup.</summary>
    private static Node RankRow(out StoryModePlayerRow row)
    {
        // Rank, picture and chapter info have fixed widths of 70, 72 and 170, and the nickname
        // flexes to take what is left.
        var node = Kit.Strip(
                Kit.Label(TextStyle.Title.Sized(36), out var rank).Named("Rank").Wide(70),
                Heroes(out var heroes),
                Kit.Label(TextStyle.Heading.Sized(26).Left, out var nick).Named("UserNickName").Flex(),
                Kit.Column(
                        Kit.Row(Kit.Text("storymode/rank/chapter", TextStyle.Note.Sized(22).Left), Kit.Label(TextStyle.Value.Sized(24), out var chapter).Named("Chapter")).Spaced(4),
                        Kit.Row(Kit.Text("storymode/rank/stage", TextStyle.Note.Sized(22).Left), Kit.Label(TextStyle.Value.Sized(24), out var stage).Named("Stage")).Spaced(4))
                    .Named("InfoBase").Spaced(2).Wide(170))
            .Named("RankRow").Tall(96);
        nick.RichText = false;
        return node.With(new StoryModePlayerRow { UserNickName = nick, HeroImage = heroes, Rank = rank, Chapter = chapter, Stage = stage }, out row);
    }
}
