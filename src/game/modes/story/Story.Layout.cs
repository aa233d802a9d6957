/*
 * Lays out the story mode's scene, chapter list, chapter cards, stage list, start dialog, cursed
 * ghost list and chapter notices, each registered under the path in its Template attribute. A
 * builder assembles its node tree, collects the controls through out variables on the way, and
 * hands them to the dialog or view component attached at the end, which drives them from then on.
 * The builders that take a chapter number return null when the stage configs give them nothing to
 * show. StageRow and RewardBox are parts of the stage list and of the start dialog.
 */
namespace Vesko.Modes;

/// <summary>The story's scene, its chapter list and each chapter's stages, a stage's rewards, and the notices of story chapters.</summary>
internal static class StoryLayout
{
    /// <summary>
    /// A row's labels have to fit in this height. The Info area is inset by 28 above and below,
    /// which leaves 144, and the name column starts 46 down, which leaves 98: three tower names of
    /// 28 take 84 of that, a single name 56.
    /// </summary>
    private const float StageRowHeight = 200;

    /// <summary>
    /// Looked up at each use rather than kept, so a builder that runs later reads the configs
    /// AppContext holds at that moment.
    /// </summary>
    private static StoryModeConfigManagement Story => AppContext.GameDataLogic.StoryModeConfigs;

    [Template("scenes/" + StoryModeScene.SceneUniqName)]
    private static Node Scene() => Kit.Scene(Kit.Backdrop("backdrops/library")).RunBy(new StoryModeScene());

    /// <summary>
    /// The list is built empty. StoryModeChapterListPopupDialog.OnUpdateView creates the cards
    /// inside ChapterListView, using the ChapterView template below.
    /// </summary>
    [Template(StoryModeChapterListPopupDialog.TemplatePath)]
    private static Node ChapterList()
    {
        // The insets keep the cards clear of the fixed parts: 130 at the top for the ribbon and
        // the close button, 150 at the bottom for the button row, which is 130 tall and raised by
        // 10 and so reaches up to 140.
        var list = Kit.List(out var chapters).Fill(24, 130, 24, 150).Take(out ScrollView scroll);
        var root = Kit.Layer("StoryMode_ChapterListPopup",
            Kit.Backdrop("backdrops/library"),
            list,
            Kit.Ribbon("storymode/title", out _).Pin(Alignment.Top, y: 14),
            Kit.CloseButton(out _).Named("CloseButton").Pin(Alignment.TopRight, 16, 20),
            Kit.EvenRow(
                    Kit.IconButton("icons/crown", "storymode/firstclear/open").Named("FirstClearButton")
                        .Controlled(out var firstClear).Calls(OpenFirstClearers),
                    Kit.IconButton("icons/trophy", "storymode/rank/open").Named("StageRankButton")
                        .Controlled(out var rank).Calls(OpenStageRank))
                .Across(Alignment.Bottom, 130, y: 10, margin: 120),
            Kit.Layer("Guide").Out(out var guide));
        return root.With(new StoryModeChapterListPopupDialog { GuideView = guide, ChapterListView = chapters, ScrollView = scroll });
    }

    private static void OpenFirstClearers() => StoryModeFirstClearChapterUserListPopupDialog.OpenPopup();

    private static void OpenStageRank() => StoryModeStageRankPopupDialog.OpenPopup();

    /// <summary>
    /// The card of one chapter, created by the list dialog when it has no node of that name yet.
    /// Returning null leaves the chapter without a card.
    /// </summary>
    [Template(StoryModeChapterListPopupDialog.ChapterTemplatePath)]
    private static Node? ChapterView(int chapter)
    {
        // The pattern fails on a null list as well as on an empty one, so past this point there is
        // a first stage to name the node by and a count to show.
        if (Story.GetStageList(chapter) is not [var first, ..] stages)
            return null;

        // One flag picks the tone, the icon and the kind text, so the three agree. It rests on the
        // same IsPuzzleChapter test by which OnFireEnterChapter decides between opening the stage
        // list and telling the story.
        var isStory = !Story.IsPuzzleChapter(chapter);
        var tone = isStory ? Tone.Blue : Tone.Purple;
        // The second bobbing value depends on the chapter, 3.2 for chapter 1 and 4 for chapter 5,
        // so neighbouring icons get different ones. The done tag starts hidden until OnUpdateView
        // sets it. The node's name has two digits, Chapter03 for chapter 3, the same form that
        // OnUpdateView searches by.
        return Kit.Shape(Shapes.Panel(Tone.Cream with { Top = Color.White }, 26),
                Kit.Shape(Shapes.Slab(tone, 22),
                        Kit.Icon(isStory ? "icons/story" : "icons/puzzle", 96).At(0, 0).Bobbing(4, 3 + chapter * 0.2f))
                    .Sized(150, 150).Pin(Alignment.Left, 20),
                Kit.Label(TextStyle.Small.Left, out var number).Named("ChapterNum").Fill(190, 22, 150, 122),
                Kit.Text($"storymode/chapter/name/{chapter}", TextStyle.Heading.Sized(32).Left).Fill(190, 56, 150, 56),
                Kit.Label(TextStyle.Note.Sized(22).Left, out var kind).Named("Kind").Fill(190, 120, 150, 24),
                new Node("GoBtn").Holding(Kit.Button("storymode/chapter/go", Tone.Green, out var go).Named("Button").Fill()).Sized(130, 80)
                    .Pin(Alignment.BottomRight, 20, 20),
                Kit.Tag(Tone.Gold, Kit.Icon(Glyph.Tick, 30), Kit.Text("storymode/chapter/done", TextStyle.Light.Sized(24)))
                    .Named("CompleteBase").Tall(46).Pin(Alignment.TopRight, 20, 16).Hidden().Out(out var done))
            .Named($"Chapter{first.Chapter:D2}").Tall(190)
            .With(new StoryModeChapterView
            {
                GoButton = go, CompleteBase = done, ChapterNum = number, Kind = kind, Chapter = chapter,
                KindKey = isStory ? "storymode/chapter/story" : "storymode/chapter/stages", StageCount = stages.Count,
            });
    }

    [Template(StoryModeStageListPopupDialog.TemplatePath)]
    private static Node? StageList(int chapter)
    {
        if (Story.GetStageList(chapter) is not { Count: > 0 } stages)
            return null;

        // Filled through the out argument of the Select below as the list takes its rows, so
        // views[i] belongs to stages[i]. The dialog receives this same array as StageView.
        var views = new StoryModeStageView[stages.Count];
        var list = Kit.List(out _, stages.Select((row, i) => StageRow(row, out views[i]))).Tall(760).Take(out ScrollView scroll);
        // The dialog is built without a title of its own: frame.Title is passed on as ChapterName,
        // for the component to write.
        var root = Kit.WideDialog(null, out var frame,
            Kit.Label(TextStyle.Small, out var number).Named("ChapterNum").Tall(32),
            list);
        // One marker serves the whole list. It hangs on the dialog's root rather than in a row,
        // and starts hidden.
        var marker = Kit.Layer("CurrentPos",
            HeroViewLayout.Build(0.45f, out var hero).At(0, -70),
            Kit.Tag(Tone.Gold, Kit.Text("ghosttower/stage/here", TextStyle.Light.Sized(22))).Tall(40).At(0, 60));
        hero.OnUpdateLocalCharView();
        return root.Holding(marker.Hidden()).Named($"StoryMode_ChapterStageListPopup{chapter:D2}").With(new StoryModeStageListPopupDialog
        {
            ChapterName = frame.Title,
            ChapterNum = number,
            CurrentPos = marker,
            MainView = frame.Panel,
            StageView = views,
            ScrollView = scroll,
        });
    }

    [Template(StoryModeStageReadyPopupDialog.TemplatePath)]
    private static Node Ready()
    {
        // Just one reward box is built, and it is handed over as RewardTemplate, so the number of
        // rewards is not settled here. The shelf's 150 leaves room for the box's height of 140,
        // worked out in RewardBox.
        var root = Kit.Dialog(null, out var frame,
            Kit.Text("storymode/ready/rewards", TextStyle.Heading.Sized(28)).Tall(40),
            Kit.Shelf(out _, RewardBox(out var box)).Tall(150).Take(out ScrollView scroll),
            Kit.Row(Kit.Button("storymode/ready/go", Tone.Green, out var ready).Named("ReadyButton").Wide(330).Shining()));
        return root.Named("StoryMode_StageReadyPopup").With(new StoryModeStageReadyPopupDialog
        {
            MainView = frame.Panel,
            StageName = frame.Title,
            RewardTemplate = box,
            ReadyButton = ready,
            ScrollView = scroll,
        });
    }

    [Template(StoryModeCursedGhostListPopupDialog.TemplatePath)]
    private static Node CursedGhostList()
    {
        // The list has to be made once, with ToList: it is walked three times below, for the
        // nodes, the buttons and the checks. A lazy sequence would build new choices on each walk,
        // and the dialog would hold buttons that are not the ones on screen.
        var heroes = Enumerable.Range(1, CursedBattleDialogsLayout.HeroChoices).Select(CursedBattleDialogsLayout.HeroChoice).ToList();
        var grid = Kit.ScrollGrid(5, 116, 136, out _, CursedBattleDialogsLayout.GhostBox(out var ghost)).Named("Ghosts").Sized(620, 430);
        var root = Kit.WideDialog("puzzlecursed/ghostlist/title", out var frame,
            Kit.Text("puzzlecursed/ghostlist/ghosts", TextStyle.Note),
            Kit.Well(grid).Padded(4),
            Kit.Text("puzzlecursed/ghostlist/heroes", TextStyle.Note),
            Kit.Row(heroes.Select(hero => hero.Node)).Spaced(10),
            Kit.Pill(Kit.Icon("icons/heart", 40), Kit.Label(TextStyle.Small.Sized(24), out var cost).Named("Cost")),
            Kit.Row(
                Kit.Button("puzzlecursed/ghostlist/start", Tone.Rose, out var start).Named("StageStartButton").Wide(300).Shining(),
                Kit.AdvertButton("storymode/cursed/free", Tone.Green).Named("StageStartADButton").Sized(300, 84).Controlled(out var advert)));
        // Both hero arrays keep the order of the choices, so index 0 in either belongs to choice
        // 1.
        return root.Named("StoryMode_Cursed_GhostListPopup").With(new StoryModeCursedGhostListPopupDialog
        {
            MainView = frame.Panel,
            CostText = cost,
            StageStartButton = start,
            StageStartADButton = advert,
            GhostBoxTemplate = ghost,
            HeroSelectButton = [.. heroes.Select(hero => hero.Button)],
            HeroSelectCheckImage = [.. heroes.Select(hero => hero.Check)],
        });
    }

    /// <summary>
    /// The part after prefabs/popup/ repeats StoryModeChapterListPopupDialog.ChapterNoticePath,
    /// which is formatted with the chapter number to open this notice, so change the two together.
    /// Puzzle chapters, and chapters without a stage list, have no notice.
    /// </summary>
    [Template("prefabs/popup/" + "StoryMode/ChapterStory/StoryMode_ChapterStoryPopup_{0}")]
    private static Node? ChapterStory(int chapter) => Story.IsPuzzleChapter(chapter) || Story.GetStageList(chapter) is null
        ? null
        : Kit.Overlay(
                NoticeLayout.Panel($"storymode/chapter/name/{chapter}", Cast.StoryCharacter(1),
                    Kit.Text($"storymode/chapterstory/{chapter}", TextStyle.Body),
                    Kit.Button("common/button/ok", Tone.Green).Named("OkButton").With(new DialogCloseButton()).Shining())
                .Spaced(14).Popping())
            .With(new CommonNoticePopupDialog());

    /// <summary>
    /// A reward with its first-clear mark hung beneath it: the mark only tucks under the card's lower edge, so that it leaves the
    /// count in the card's corner to be read.
    /// </summary>
    private static Node RewardBox(out StoryModeRewardBox box)
    {
        // The box is 112 + 34 - 6 = 140 tall. The card fills the top 112 and the mark the bottom
        // 34, from 106 down to 140, so they overlap by just the 6 of the tuck.
        const float side = 112, mark = 34, tuck = 6;
        return Kit.Box(side, side + mark - tuck,
                GhostTowerRewardViewLayout.Build(out var reward, side).Pin(Alignment.Top),
                Kit.Tag(Tone.Rose, Kit.Text("storymode/ready/first", TextStyle.Light.Sized(20))).Named("MentBase").Tall(mark)
                    .Pin(Alignment.Bottom).Out(out var first))
            .Named("Reward")
            .With(new StoryModeRewardBox { View = reward, MentBase = first }, out box);
    }

    /// <summary>
    /// Builds the locked layer, the open layer and the clear tick together without looking at the
    /// player's progress; the view receives all three to switch. Info lies outside both layers, so
    /// the number and the names stay in place whichever layer is shown.
    /// </summary>
    private static Node StageRow(StoryModeStageConfig row, out StoryModeStageView view)
    {
        // The count also sets the labels' height and names: a tower gets GhostName01 to
        // GhostName03 at 28 each, other stages a single GhostName at 56.
        var names = row.Type == StoryModeStageType.Tower ? 3 : 1;
        var labels = new Label[names];
        // Both figures have the same scale and position, so changing from the locked layer to the
        // open one puts the ghost exactly where its dark shape stood. HeroPos is a box of no size
        // that only marks a spot to the left of the text.
        var node = Kit.Shape(Shapes.Panel(Tone.Cream with { Top = Color.White }, 24),
                Kit.Layer("LockBtn",
                    Kit.Shape(Shapes.Slab(Tone.Slate, 22)).Tinted(Color.White.WithAlpha(0.3f)).Fill(),
                    Kit.Figure(data: null, 0.42f).Named("LockedGhost").At(-250, -70).Take(out Figure lockedGhost).Tinted(Color.Black.WithAlpha(0.6f)),
                    Kit.Icon(Glyph.Lock, 60).Pin(Alignment.Right, 30)).Out(out var locked),
                Kit.Layer("OpenBtn",
                    Kit.Figure(data: null, 0.42f).Named("Ghost").At(-250, -70).Take(out Figure ghost),
                    new Node("GoBtn").Holding(Kit.Button("storymode/stage/go", Tone.Green, out var go).Named("Button").Fill()).Sized(140, 80)
                        .Pin(Alignment.Right, 24)).Out(out var open),
                new Node("Info").Holding(
                        Kit.Label(TextStyle.Heading.Sized(30).Left, out var number).Named("StageNum").Fill(0, 0, 0, 90),
                        Kit.Column(Enumerable.Range(0, names).Select(i =>
                                Kit.Label(TextStyle.Note.Sized(22).Left, out labels[i]).Named(names == 1 ? "GhostName" : $"GhostName{i + 1:D2}")
                                    .Tall(names == 1 ? 56 : 28)))
                            .Spaced(0).Fill(0, 46, 0, 0))
                    .Fill(280, 28, 190, 28),
                Kit.Shape(Shapes.Disc(Tone.Green), Kit.Icon(Glyph.Tick, 34).At(0, 2)).Named("ClearBtn").Sized(56).Straddle(Alignment.TopLeft, 24, 16)
                    .Out(out var cleared),
                Kit.Box(0, 0).Named("HeroPos").Pin(Alignment.Left, 185).Out(out var heroPos))
            .Named($"Stage{row.SubStage:D2}").Tall(StageRowHeight);
        // Made after the tree, because the out variables it is given are assigned while the tree
        // is built.
        view = new StoryModeStageView
        {
            LockBtn = locked, OpenBtn = open, ClearBtn = cleared, HeroPos = heroPos, GoButton = go,
            LockedGhost = lockedGhost, Ghost = ghost, StageNum = number, GhostName = labels,
        };
        return node.With(view);
    }
}
