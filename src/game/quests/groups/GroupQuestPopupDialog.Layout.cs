/*
 * Builds the node trees behind GroupQuestPopupDialog: the numbered events, the newcomer's chores
 * and the festival shop, plus the events' help pages. Event finds the schedule, takes the view
 * type and stage from Events, and goes on to Listed, Tiled or AutoTiled. Those three, Newcomer and
 * FestivalShop all end in Frame, which makes the dialog and attaches its settings. The dialog
 * wires its rows by ViewType when it opens, so the content node handed to Frame must have the
 * shape which that view type expects.
 */
using static Vesko.Quests.GroupQuestPopupDialog;

namespace Vesko.Quests;

/// <summary>The event screens that list a schedule's quests. Each numbered one is made from its schedule in the configuration.</summary>
internal static class GroupQuestPopupLayout
{
    private const float ListHeight = 600;
    /// <summary>
    /// This and FestivalShopSchedule are the schedule numbers for the two templates whose paths do
    /// not carry one. The dialog looks its schedule up by them.
    /// </summary>
    private const int Newcomers = 5;
    private const int FestivalShopSchedule = 16;

    /// <summary>How each event's list is put together, and what stands over it.</summary>
    private static readonly Dictionary<QuestGroupType, (QuestViewType View, Func<Node> Stage)> Events = new()
    {
        [QuestGroupType.SurpriseEvent] = (QuestViewType.ScrollViewUsePrefab, TidyStage),
        [QuestGroupType.AttendanceEventOne] = (QuestViewType.FixQuestView, GuestBookStage),
        [QuestGroupType.CandyUseEventOne] = (QuestViewType.ScrollViewNoUsePrefab, CandyStage),
    };

    /// <summary>
    /// The number is the schedule's unique number: 7 answers to the path ending in 007 and takes
    /// the title banner/event07. The result is null when no schedule has that number or its group
    /// is not in Events.
    /// </summary>
    [Template("prefabs/popup/groupquest/GroupQuestPopupDialog_{0:D3}")]
    private static Node? Event(int number)
    {
        var data = AppContext.GameDataLogic;
        if (data.QuestTaskScheduleList.FirstOrDefault(schedule => schedule.UniqueNumber == number) is not { } schedule
            || !Events.TryGetValue(schedule.TaskGroup, out var kind))
            return null;

        // Counts the group's configured quests, while the dialog later hands out only the running
        // ones in order. With 9 tiles and 7 running quests, the last two tiles are given none.
        var quests = data.GetIngameQuestListByGroup(schedule.TaskGroup).Count;
        // Events holds functions and not nodes, so each dialog gets a stage of its own to hang the
        // guide button on.
        var stage = kind.Stage().Holding(GuideButton(number).Pin(Alignment.TopRight, 12, 12));
        // The last arm serves ScrollViewNoUsePrefab, but would also take any other view type added
        // to Events.
        return kind.View switch
        {
            QuestViewType.ScrollViewUsePrefab => Listed($"banner/event{number:D2}", number, stage),
            QuestViewType.FixQuestView => Tiled($"banner/event{number:D2}", number, stage, quests),
            _ => AutoTiled($"banner/event{number:D2}", number, stage, quests),
        };
    }

    /// <summary>The help page of an event, with the day on which it ends.</summary>
    [Template("prefabs/popup/groupquest/guide/GroupQuestGuidePopupDialog{0:D2}")]
    private static Node? Guide(int number)
    {
        // Asks for the same two things as Event, so a help page is made for just those numbers
        // that can have an event dialog.
        if (!AppContext.GameDataLogic.QuestTaskScheduleList.Any(schedule => schedule.UniqueNumber == number && Events.ContainsKey(schedule.TaskGroup)))
            return null;

        // QuestGroupNumber receives the schedule's unique number, by which the help page finds the
        // end date for its label.
        return Kit.Dialog($"banner/event{number:D2}",
                Kit.Stage(200, Kit.Figure(Cast.Vesko, 0.5f).At(-170, -88), Kit.Icon(Glyph.Question, 110).At(90, 0).Bobbing()),
                Kit.Text($"quest/guide/{number:D2}", TextStyle.Body),
                Kit.Row(Kit.Pill(Kit.Icon(Glyph.Clock, 32), Kit.Label(TextStyle.Small, out var date))))
            .With(new GroupQuestGuidePopupDialog { QuestGroupNumber = number, EventDateText = date });
    }

    /// <summary>
    /// The method to run is named in a string: nameof follows a renamed class, but nothing checks
    /// the OpenPopup part. The number goes along as two digits, so 7 becomes "07", the suffix that
    /// matches the help page's template path.
    /// </summary>
    private static Node GuideButton(int number) =>
        Kit.RoundButton(Glyph.Question, Tone.Blue, 72).Named("GuideButton").With(new QuickContentsButtonControl
        {
            ContentGuideType = QuickContentType.RunStaticStringMethod,
            StringParam = [$"{nameof(GroupQuestGuidePopupDialog)}.OpenPopup()", $"{number:D2}"],
        });

    /// <summary>
    /// The newcomer's chores: rows tied to their quests, which the dialog only hears being collected. The list lasts until the
    /// chores are done rather than to a day on the calendar, so it shows no date.
    /// </summary>
    [Template("prefabs/popup/NewbieUserPopupDialog")]
    private static Node Newcomer()
    {
        // Each row gets its quest number here, since for this view type the dialog hooks the rows
        // as they stand and hands out no quests.
        var rows = AppContext.GameDataLogic.GetIngameQuestListByGroup(QuestGroupType.NewbieUser)
            .Select(quest => QuestRowLayout.Detail(out _, quest.UniqueNumber));
        var list = Kit.List(out var content, rows).Tall(ListHeight);
        // The panel is needed: without a RewardView the dialog would not pass its collect handler
        // to these rows.
        return Frame("quest/newcomer/title", NewcomerStage(), list, content, Newcomers, QuestViewType.CustomQuestViewUseRewardView,
            date: null, withPanel: true);
    }

    /// <summary>A festival edition's point shop, whose offers run by themselves.</summary>
    [Template("prefabs/popup/NewGhostEvent/NewGhostEvent_ExchangePopup_{0:D2}")]
    private static Node? FestivalShop(int edition)
    {
        // An edition is a zero-based position among the windows of the festival's first day, so
        // three windows allow 0 to 2.
        if (!MultiDayQuestLayout.IsEdition(edition))
            return null;

        var offers = ItemCollectLayout.Offers(QuestGroupType.SeasonEventDayPointShop, out var trades);
        var list = Kit.Scroll(offers.Aligned(Alignment.Top)).Tall(ListHeight);
        // CustomQuestView makes the dialog count as initialized without wiring a row. It also
        // keeps OnUpdateView from closing the dialog over its empty row list.
        return Frame("quest/festival/shop", ShopStage(), list, offers, FestivalShopSchedule, QuestViewType.CustomQuestView, DateTextType.EndTime,
                withPanel: false)
            .Holding(trades);
    }

    private static Node Listed(string titleKey, int schedule, Node stage)
    {
        // This single row is the model. MakeRows takes the list's first child as its template and
        // makes a row for each running quest, so an empty list would leave it nothing to copy.
        var list = Kit.List(out var content, QuestRowLayout.Detail(out _)).Tall(ListHeight);
        // The list is both body and content because MakeRows asks the content node itself for its
        // ScrollView. CompleteEnd sorting takes effect only with this view type.
        return Frame(titleKey, stage, list, list, schedule, QuestViewType.ScrollViewUsePrefab, DateTextType.LeftTime, withPanel: true,
            sorting: ListSortingType.CompleteEnd);
    }

    /// <summary>Tiles placed in a grid, which take the running quests in order; a marker follows the first one running.</summary>
    private static Node Tiled(string titleKey, int schedule, Node stage, int count)
    {
        var tiles = Enumerable.Range(0, count).Select(index => QuestRowLayout.Tile(out _));
        var grid = Kit.Grid(3, QuestRowLayout.TileWidth, QuestRowLayout.TileHeight, tiles).Named("Tiles");
        // The marker's control goes to the dialog as QuestProgressView, which is initialized with
        // the wired rows and so must wait until MatchRows has run.
        var marker = QuestRowLayout.Marker(0, QuestRowLayout.TileHeight / 2 + 6, out var progress);
        // The marker stands out above its tile, so the grid keeps a gap over the top row for it to clear the date.
        return Frame(titleKey, stage, Kit.Row(grid).Padded(0, 16, 0, 0).Holding(marker), grid, schedule, QuestViewType.FixQuestView, DateTextType.EndTime,
            withPanel: true, progress: progress);
    }

    /// <summary>Tiles of quests that pay by mail on their own, in a list.</summary>
    private static Node AutoTiled(string titleKey, int schedule, Node stage, int count)
    {
        var tiles = Enumerable.Range(0, count).Select(index => QuestRowLayout.AutoTile(out _));
        var grid = Kit.Grid(3, QuestRowLayout.TileWidth, QuestRowLayout.TileHeight - Theme.TouchSize, tiles).Padded(0, 10, 0, 10);
        var list = Kit.Scroll(grid).Tall(ListHeight - 80);
        // Without a panel the dialog has no collect handler, so MatchRows gives each tile its
        // quest alone, which suits rewards that come by mail.
        return Frame(titleKey, stage, Kit.Column(list, Kit.Text("quest/event/bymail", TextStyle.Note)), list, schedule,
            QuestViewType.ScrollViewNoUsePrefab, DateTextType.EndTimeOnly, withPanel: false);
    }

    /// <summary>
    /// The body is what the dialog displays, and the content is where it looks for rows; they may
    /// be the same node. A null date leaves out the date line and its label, so WriteDate returns
    /// early and the EndTime fallback for DateSortType has no effect.
    /// </summary>
    private static Node Frame(
        string titleKey,
        Node stage,
        Node body,
        Node content,
        int schedule,
        QuestViewType view,
        DateTextType? date,
        bool withPanel,
        ListSortingType sorting = ListSortingType.Normal,
        GroupQuestCheckViewControl? progress = null)
    {
        Label? dateText = null;
        var dateLine = date is null ? null : Kit.Row(Kit.Pill(Kit.Icon(Glyph.Clock, 32), Kit.Label(TextStyle.Small, out dateText)));
        var root = Kit.WideDialog(titleKey, out var frame, stage, dateLine, body);
        frame.Panel.Spaced(14);
        QuestRewardPanel? panel = null;
        // Leaving the panel out also changes the back button, which then closes the dialog at once
        // instead of hiding a shown panel first.
        if (withPanel)
            root.Holding(QuestRewardPanelLayout.Build(out panel));

        return root.With(new GroupQuestPopupDialog
        {
            ScheduleNumber = schedule,
            RewardView = panel,
            ContentView = content,
            DateText = dateText,
            QuestProgressView = progress,
            ViewType = view,
            SortingType = sorting,
            DateSortType = date ?? DateTextType.EndTime,
        });
    }

    /// <summary>
    /// Gives the event, newcomer and shop stages one common height; help pages and festival dialogs
    /// set their own.
    /// </summary>
    private static Node Stage(params IEnumerable<Node?> children) => Kit.Stage(190, children);

    private static Node TidyStage() =>
        Stage(Kit.Figure(Cast.Vesko, 0.5f).At(-200, -80), Kit.Figure(Cast.Ghost(2), 0.6f).At(190, -70),
            Kit.Icon("icons/trash", 110).At(20, 10).Turned(8).Bobbing());

    private static Node GuestBookStage() =>
        Stage(Kit.Figure(Cast.Wrenna, 0.5f).At(-200, -82), Kit.Icon("icons/pencil", 96).At(60, 24).Turned(-12).Bobbing(),
            Kit.Icon("icons/mail", 100).At(200, 10));

    private static Node CandyStage() =>
        Stage(Kit.Figure(Cast.Ghost(34), 0.6f).At(-190, -70), Kit.Icon("icons/candy", 110).At(40, 16).Bobbing(),
            Kit.Icon("icons/big-candy", 90).At(200, 0).Turned(10));

    /// <summary>
    /// When Cast.Vesko is null, the face change is skipped and Kit.Figure receives null.
    /// </summary>
    private static Node NewcomerStage() =>
        Stage(Kit.Figure(Cast.Vesko?.Showing("face", "cheer"), 0.5f).At(-190, -80), Kit.Icon("icons/home", 110).At(40, 16).Bobbing(),
            Kit.Icon("icons/gift", 90).At(200, 0));

    private static Node ShopStage() =>
        Stage(Kit.Figure(Cast.Pellin, 0.5f).At(-200, -80), Kit.Icon("icons/lantern", 110).At(40, 16).Bobbing(),
            Kit.Icon("icons/shop", 96).At(200, 4));
}
