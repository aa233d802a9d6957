/*
 * Draws one quest and passes presses of its buttons to the actions given by the row's owner.
 * TryInit binds a quest without drawing it, so OnUpdateView must follow. That method redraws the
 * row, while OnUpdateProgressBar refreshes only the value and bar, and runs each second during a
 * wait. PreStatus holds the state last drawn, by which the tick notices a change and asks for a
 * full redraw.
 */
namespace Vesko.Quests;

/// <summary>A row of the quest board: a quest that waits to begin, is being played, or can be claimed.</summary>
public sealed class QuestInfoBoxUI : QuestStatusWatcher
{
    private const float TickTime = 1;

    /// <summary>Added to the wait that is shown, so that the countdown never rests at zero.</summary>
    private static readonly TimeSpan WaitMargin = TimeSpan.FromSeconds(10);

    public required Image ProgessBar;
    public required Label DescText;
    public required Label ValueText;
    public required ButtonControl ButtonCtrl;
    public required ButtonControl CompletedButtonCtrl;
    public required ButtonControl MoveButton;
    public required Image FromCharIcon;
    public required Image RewardIcon;
    public required Label RewardCountText;
    public required Node RewardIconView;
    public required Color ActiveDescColor;
    public required Color InActiveDescColor;

    private QuestState PreStatus;
    private Action<QuestInfoBoxUI>? _SelectAction;
    private Action<IngameCommandVal, string?>? _MoveAction;

    public IUserQuestInfo? UserQuest { get; private set; }

    /// <summary>
    /// PreStatus returns to None because nothing of the new quest has been drawn yet.
    /// </summary>
    public void TryInit(IUserQuestInfo? quest, Action<QuestInfoBoxUI>? select, Action<IngameCommandVal, string?>? move) =>
        (UserQuest, _SelectAction, _MoveAction, PreStatus) = (quest, select, move, QuestState.None);

    // A quest's move button leaves the board open beneath the screen where the quest is played.
    public override void OnUpdateView()
    {
        if (UserQuest is not { Config: { } config } quest)
            return;

        // Must be set before OnUpdateProgressBar, which calls back here whenever the state differs
        // from it; left stale, the two would call each other without end.
        PreStatus = quest.State;
        if (quest.State is not (QuestState.None or QuestState.Completed))
            Show(quest.State, config);

        OnUpdateProgressBar();
    }

    protected override void OnCreated()
    {
        // Both buttons report the row itself, and the receiver decides by the quest's state. The
        // action is looked up at the press, so rebinding the row needs no new wiring.
        ButtonCtrl.action = CompletedButtonCtrl.action = () => _SelectAction?.Invoke(this);
        MoveButton.action = () =>
            _MoveAction?.Invoke(UserQuest?.Config?.MoveCommand ?? IngameCommandVal.None, UserQuest?.Config?.MoveCommandParam);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // Ends the countdown's tick; it starts again only when the row is redrawn in the waiting
        // state.
        CancelCalls();
    }

    private void Show(QuestState state, IngameQuestConfig config)
    {
        var (isWaiting, isClaimable) = (state == QuestState.WaitActiveTime, state == QuestState.WaitCompleted);
        CompletedButtonCtrl.Node.SetActive(isClaimable);
        ButtonCtrl.Node.SetActive(!isClaimable);
        MoveButton.Node.SetActive(state == QuestState.Active);
        DescText.Text = isWaiting ? "main/quest/nextquesttime".Translated() : config.Desc;
        DescText.Color = isWaiting ? InActiveDescColor : ActiveDescColor;
        FromCharIcon.SetImageWithMailGhost((MailFromGhost)config.FromMailChar);

        RewardIconView.SetActive(!isClaimable && config.Rewards.Count > 0);
        // Only the first reward is shown. With none, the old icon and count stay, but their view
        // has just been hidden.
        if (config.Rewards is [var reward, ..])
        {
            RewardIcon.SetImageWithReward(reward);
            RewardCountText.Text = $"{reward.Count:N0}";
        }

        // Each redraw would otherwise add another tick to those already running.
        CancelCalls();
        if (isWaiting)
            CallRepeating(TickTime, TickTime, OnUpdateProgressBar);
    }

    private void OnUpdateProgressBar()
    {
        if (UserQuest is not { Config: { } config } quest)
            return;

        // The wait is over, so the worker is asked to move the quest on. If that changes the
        // state, the comparison below sees it at once and redraws the row.
        if (quest.State == QuestState.WaitActiveTime && quest.ActiveLeftTime <= TimeSpan.Zero)
            AppContext.QuestWorker.OnFireUpdateIngameQuestState(quest);

        if (quest.State != PreStatus)
        {
            OnUpdateView();
        }
        else if (quest.State == QuestState.WaitActiveTime)
        {
            ShowWait(quest.ActiveLeftTime + WaitMargin, config);
        }
        else if (quest.State is QuestState.Active or QuestState.WaitCompleted)
        {
            ValueText.Text = quest.IsActive ? quest.ProgressText() : QuestDisplay.CompleteText;
            ProgessBar.SettleTo(quest);
        }
    }

    /// <summary>
    /// The time left already includes the margin, so the margin is added to the full wait too. For
    /// a wait of 3600 seconds the bar starts at 1 - 3610/3610 = 0, and with no real time left it
    /// stands at 1 - 10/3610, just under full, while the text reads 10 seconds.
    /// </summary>
    private void ShowWait(TimeSpan left, IngameQuestConfig config)
    {
        ValueText.Text = $"{left.Hours:00} : {left.Minutes:00} : {left.Seconds:00}";
        ProgessBar.KillTweens();
        ProgessBar.FillAmount = 1 - (float)(left.TotalSeconds / (WaitMargin.TotalSeconds + config.ActiveWaitTime));
    }
}
