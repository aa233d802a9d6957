/*
 * Shows a daily quest's goal, progress and state, and lets the player take its reward or go to the
 * season pass. TryInit writes the fixed texts; OnUpdateView must follow to show progress and
 * state. A tap on the take button asks the quest worker to complete the quest, and OnTaken handles
 * the answer. A premium row is locked while the player lacks the premium pass: it offers the way
 * to the pass and ignores the take button.
 */
namespace Vesko.Lobby;

/// <summary>One daily quest of the licence, whose reward is taken on the spot.</summary>
public sealed class GhostPhoneDailyQuestBoxUI : Component
{
    public required Label QuestNameText;
    public required Label RewardCountText;
    public required Label ProgressText;
    public required Node ActiveView;
    public required Node WaitCompleteView;
    public required Node CompleteView;
    public required ButtonControl GetButton;

    /// <summary>Leads to the season pass; premium rows only.</summary>
    public ButtonControl? MoveButton;

    public bool IsPellinPassQuest;

    private IngameQuestConfig? _QuestConfig;
    private Action? _CompleteCallBack;

    /// <summary>Runs, in place of this row's own refresh, when the player comes back from the season pass.</summary>
    public Action? PassViewed { get; set; }

    /// <summary>
    /// Read afresh each time, so a pass bought meanwhile unlocks the next tap; the pass button
    /// itself changes only on a refresh.
    /// </summary>
    private bool IsLocked => IsPellinPassQuest && !AppContext.NetLogic.IsPellinPassPremium;

    public void TryInit(IngameQuestConfig? quest, Action? completeAction)
    {
        // Replaced even when the quest is null, in which case the row keeps its earlier quest and
        // texts.
        _CompleteCallBack = completeAction;
        if (quest is null)
            return;

        _QuestConfig = quest;
        QuestNameText.Text = "ghostphone/fmt/dailymission/capture".Translated(quest.ConditionChecker.GoalPoint);
        // The search may find no such reward; the IsValid test then fails and the label keeps its
        // text.
        if (quest.Rewards.FirstOrDefault(reward => reward.Reward == InGameRewardType.GhostLicenseExp) is { IsValid: true } experience)
            RewardCountText.Text = $"+{experience.Count}";
    }

    public void OnUpdateView()
    {
        // Done before the config check, so the pass button is right even on a row without a quest.
        MoveButton?.Node.SetActive(IsLocked);
        if (_QuestConfig is null)
            return;

        var quest = AppContext.QuestWorker.FindUserQuest(_QuestConfig.UniqueNumber);
        // A quest without a record counts as active with no points, such as "0 / 10".
        var state = quest?.State ?? QuestState.Active;
        // A quest that has not started leaves the progress and the three views as they were.
        if (state is QuestState.None or QuestState.WaitActiveTime)
            return;

        ProgressText.Text = $"{quest?.AchievePoint ?? 0} / {_QuestConfig.ConditionChecker.GoalPoint}";
        ActiveView.SetActive(state == QuestState.Active);
        WaitCompleteView.SetActive(state == QuestState.WaitCompleted);
        CompleteView.SetActive(state == QuestState.Completed);
    }

    protected override void OnCreated()
    {
        GetButton.action = OnFireTake;
        MoveButton?.action = OnFirePass;
    }

    private void OnFireTake()
    {
        if (!IsLocked && _QuestConfig is not null)
            AppContext.QuestWorker.OnFireIngameQuestComplete(_QuestConfig.UniqueNumber, OnTaken);
    }

    private void OnTaken(bool isTaken)
    {
        // The answer may arrive after the row has been hidden, and then no message should pop up
        // over another screen.
        if (!isTaken || !IsActiveAndEnabled)
            return;

        AudioFx.Instance.Play("fx/reward");
        // The row is refreshed before the callback runs, and both wait until the player closes the
        // message.
        MessageBox.ShowOKMessage("common/msg/rewarddirect".Translated(), () =>
        {
            OnUpdateView();
            _CompleteCallBack?.Invoke();
        });
        // Runs straight away, without waiting for the message, and adds one to the count of daily
        // quests done.
        AppContext.QuestWorker.OnUpdateAchievePoint(QuestConditionType.GhostPhoneDailyQuestCount, 1);
    }

    private void OnFirePass()
    {
        // Without a current season there is no pass to show, so the player gets a message instead.
        if (AppContext.GameDataLogic.Configs.PellinPassConfigs.GetCurrentSeasonInfo() is null)
        {
            MessageBox.ShowOKMessage("error/invaild".Translated());
            return;
        }

        AppContext.NetLogic.OnExecutePellinPassShow();
        // PassViewed is read at the tap, so it may be set at any time before. Without it the row
        // refreshes itself, which hides the pass button once premium is held.
        PellinPassBenefitPopupDialog.OpenPopup(PassViewed ?? OnUpdateView);
    }
}
