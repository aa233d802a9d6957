/*
 * Takes the first quest of one group, in config order, that is active or ready to be claimed, and
 * writes its texts when the view is enabled and whenever a quest changes state.
 */
namespace Vesko.Quests;

/// <summary>One line about the first open quest of a group.</summary>
public sealed class SelectGroupQuestProgressViewUI : QuestStatusWatcher
{
    public QuestGroupType QuestGroup = QuestGroupType.NewbieUser;
    public Label? QuestName;
    public Label? QuestDesc;
    public Label? QuestProgress;
    public Node? WaitCompleteView;

    public override void OnUpdateView()
    {
        // With no open quest the labels are left as they were.
        if (!IsActiveAndEnabled || FindOpenQuest() is not { Config: { } config } quest)
            return;

        // An attendance quest that is not counting shows a waiting text in place of its points.
        var waitsForNextDay = config is { IsConditionCounting: false, ConditionChecker.Condition: QuestConditionType.AttendanceDayCount };
        QuestName?.Text = config.Name;
        QuestDesc?.Text = config.Desc;
        QuestProgress?.Text = waitsForNextDay ? "main/quest/waitstart".Translated() : quest.ProgressText();
        WaitCompleteView?.SetActive(quest.IsAvailableComplete);
    }

    protected override void OnEnabled()
    {
        // Returning here also skips the subscription made by the base method, so the view hears of
        // changes only after a later enabling that passes this test.
        if (!QuestDisplay.IsReady || !AppContext.QuestWorker.IsActiveLogic)
            return;

        base.OnEnabled();
        OnUpdateView();
    }

    private IUserQuestInfo? FindOpenQuest() => AppContext.GameDataLogic.GetIngameQuestListByGroup(QuestGroup)
        .Select(config => AppContext.NetLogic.FindUserQuest(config.UniqueNumber))
        .FirstOrDefault(quest => quest is { IsActive: true } or { IsAvailableComplete: true });
}
