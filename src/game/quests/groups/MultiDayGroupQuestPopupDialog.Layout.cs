namespace Vesko.Quests;

/// <summary>The festival: a tab for each of its days, and the quests of the day chosen. Each edition is made from the configuration.</summary>
internal static class MultiDayQuestLayout
{
    private const float TabWidth = 112;
    private const float TabHeight = 96;

    private static readonly QuestGroupType[] Days =
    [
        QuestGroupType.SeasonEventDayOne, QuestGroupType.SeasonEventDayTwo, QuestGroupType.SeasonEventDayThree,
        QuestGroupType.SeasonEventDayFour, QuestGroupType.SeasonEventDayFive, QuestGroupType.SeasonEventDaySix,
        QuestGroupType.SeasonEventDaySeven, QuestGroupType.SeasonEventDayEight, QuestGroupType.SeasonEventDayNine,
        QuestGroupType.SeasonEventDayTen, QuestGroupType.SeasonEventDayEleven, QuestGroupType.SeasonEventDayTwelve,
        QuestGroupType.SeasonEventDayThirteen, QuestGroupType.SeasonEventDayFourteen,
    ];

    /// <summary>The schedules of the festival's days that the configuration holds, day 1 first.</summary>
    public static List<QuestTaskScheduleConfig> DaySchedules => [.. Days
        .Select(day => AppContext.GameDataLogic.QuestTaskScheduleList.FirstOrDefault(schedule => schedule.TaskGroup == day))
        .OfType<QuestTaskScheduleConfig>()];

    /// <summary>The schedule number of the festival's first day, which names the festival to its openers; 0 without one.</summary>
    public static int FirstDay => DaySchedules is [var first, ..] ? first.UniqueNumber : 0;

    /// <summary>Whether the first day's schedule has a window of that position.</summary>
    public static bool IsEdition(int edition) => DaySchedules is [var first, ..] && edition >= 0 && edition < first.Schedule.Count;

    [Template("prefabs/popup/NewGhostEvent/NewGhostEvent_QuestPopup_{0:D2}")]
    private static Node? Edition(int edition)
    {
        var shop = AppContext.GameDataLogic.QuestTaskScheduleList.FirstOrDefault(schedule => schedule.TaskGroup == QuestGroupType.SeasonEventDayPointShop);
        if (!IsEdition(edition) || shop is null)
            return null;

        var root = Kit.WideDialog("quest/festival/title", out var frame,
            Kit.Stage(170,
                Kit.Figure(Cast.Pellin, 0.4f).At(-230, -80),
                Kit.Icon("icons/lantern", 88).At(-50, 26).Bobbing(),
                Kit.Icon("icons/events", 76).At(46, 14).Turned(10),
                Kit.Button("quest/festival/shop", Tone.Gold, out var shopButton).Named("PointShopButton").Wide(200).Pin(Alignment.Right, 14, 0)
                    .Shining(),
                Kit.Pill(Kit.Icon(Glyph.Clock, 32), Kit.Label(TextStyle.Small, out var date)).Pin(Alignment.BottomLeft, 150, 12)),
            Kit.Shelf(out _, Tab(out var tab)).Named("Days").Tall(TabHeight + 16).Take(out ScrollView days),
            Kit.List(out _, QuestRowLayout.Detail(out var row)).Tall(620).Take(out ScrollView quests));
        frame.Panel.Spaced(12);
        return root
            .Holding(QuestRewardPanelLayout.Build(out var panel))
            .With(new MultiDayGroupQuestPopupDialog
            {
                PointShopButton = shopButton,
                QuestBoxViewUi = row,
                ScrollView = quests,
                DayObjectScrollView = days,
                DayQuestScheduleNumbers = [.. DaySchedules.Select(schedule => schedule.UniqueNumber)],
                PointShopScheduleNumber = shop.UniqueNumber,
                DayButtonView = tab,
                RewardView = panel,
                EventDateText = date,
            });
    }

    /// <summary>A day's tab: bright when chosen, pale when not, and shut while the day has not come.</summary>
    private static Node Tab(out Node tab) =>
        Kit.Box(TabWidth, TabHeight,
            Face("TapBtn_On", Tone.Purple).Pressable().Controlled(out _),
            Face("TapBtn_Off", Tone.Slate).Pressable().Controlled(out _),
            Face("TapBtn_Lock", Tone.Silver).Holding(Kit.Icon(Glyph.Lock, 40).Pin(Alignment.Top, 0, -6)),
            Kit.Icon("kit/badge", 34).Named("NewIcon").Straddle(Alignment.TopRight, 8, 8).Pulsing().Hidden())
        .Named("DayTab").Out(out tab);

    private static Node Face(string name, Tone tone) =>
        Kit.Shape(Shapes.Slab(tone, 20),
            Kit.Icon("icons/lantern", 40).Pin(Alignment.Top, 0, 8),
            Kit.Label(TextStyle.Small.Sized(24), out _).Named("DayCount").Across(Alignment.Bottom, 32, y: 10, margin: 6))
        .Named(name).Fill();
}
