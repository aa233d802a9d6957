namespace Vesko.Quests;

internal static class StartUserPopupLayout
{
    private const float ListHeight = 620;

    /// <summary>The welcome of a player who comes back: a row for each quest of the group, with the panel that shows its pay.</summary>
    [Template("prefabs/popup/" + StartUserPopupDialog.ComeBackUserPopupName)]
    private static Node ComeBack()
    {
        var rows = AppContext.GameDataLogic.GetIngameQuestListByGroup(QuestGroupType.ComeBackUser)
            .Select(quest => QuestRowLayout.Detail(out _, quest.UniqueNumber));
        return Kit.WideDialog("quest/comeback/title", out _,
                Kit.Stage(230,
                    Kit.Rays(420).At(-190, 10),
                    Kit.Figure(Cast.Vesko?.Showing("face", "cheer"), 0.62f).At(-190, -100).Bobbing(),
                    Kit.Text("quest/comeback/line", TextStyle.Light.Sized(28).Wrapped).Fill(330, 20, 24, 20)),
                Kit.Box(640, ListHeight, Kit.List(out _, rows).Fill().Take(out ScrollView scroll)).Named("QuestView").Out(out var quests))
            .Holding(QuestRewardPanelLayout.Build(out var panel))
            .With(new StartUserPopupDialog { QuestView = quests, RewardView = panel, ScrollView = scroll });
    }
}
