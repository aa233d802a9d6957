/*
 * Draws a bound quest in detail, and again on the base's status events and on the point events it
 * listens to itself. The two-argument TryInit binds and draws first, then wires the claim and move
 * buttons. OnUpdateView lets the base pick the state objects, then writes name and rewards, and
 * branches on whether the player holds the quest.
 */
namespace Vesko.Quests;

/// <summary>A quest in full: what it asks, how far it is, what it pays, and buttons to go and play it or to claim it.</summary>
public sealed class FireActionQuestInfoDetailViewUI : FireActionQuestInfoViewUi
{
    public Label? QuestName;
    public Label? ProgressCount;
    public Image? ProgressBar;
    public List<Node> RewardView = [];
    public ButtonControl? MoveButton;

    public override QuestInfoViewControlBase? TryInit(IngameQuestConfig? config)
    {
        var row = base.TryInit(config);
        row?.OnUpdateView();
        return row;
    }

    public override QuestInfoViewControlBase? TryInit(Action<QuestInfoViewControlBase>? collect)
    {
        if (!AppContext.IsAvailable)
            return null;

        BindAction(collect);
        // Config is read at the press, so a row bound anew leads to its present quest. Without a
        // config the command is None, which QuestDisplay.Move ignores.
        MoveButton?.action = () => MoveBoxUIAction(Config?.MoveCommand ?? IngameCommandVal.None, Config?.MoveCommandParam ?? "");
        return this;
    }

    /// <summary>
    /// A null config hides the row and ends the chain, so no button is wired.
    /// </summary>
    public override QuestInfoViewControlBase? TryInit(IngameQuestConfig? config, Action<QuestInfoViewControlBase>? collect) =>
        TryInit(config)?.TryInit(collect);

    public void MoveBoxUIAction(IngameCommandVal command, string? param) => QuestDisplay.Move(this, command, param);

    public override void OnUpdateView()
    {
        if (!CanShow)
            return;

        // Has to precede the progress methods: ShowState turns QuestActiveObj on for an active
        // quest, and they may turn it off again.
        base.OnUpdateView();
        // A row tied to a quest only by _QuestNumber passes CanShow while its config is still
        // null.
        if (Config is not { } config)
        {
            Hide();
            return;
        }

        QuestName?.Text = config.Desc;
        QuestDisplay.ShowRewards(RewardView, config.Rewards);
        if (AppContext.NetLogic.FindUserQuest(QuestUniqNumber) is { } quest)
            ShowProgress(quest, config);
        else
            ShowNotStarted(config);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (AppContext.IsAvailable)
            AppContext.QuestWorker.OnUpdateAchievePointEvent += OnUpdateIngameQuestAchievePoint;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (AppContext.IsAvailable)
            AppContext.QuestWorker.OnUpdateAchievePointEvent -= OnUpdateIngameQuestAchievePoint;
    }

    private void ShowProgress(IUserQuestInfo quest, IngameQuestConfig config)
    {
        if (quest.IsActive && config.MoveCommand == IngameCommandVal.None)
            QuestActiveObj?.SetActive(false);

        // A quest in any other state keeps the text that was there before.
        if (quest.State is QuestState.Active or QuestState.WaitCompleted)
            ProgressCount?.Text = quest.ProgressText();
        else if (quest.IsCompleted)
            ProgressCount?.Text = QuestDisplay.CompleteText;

        ProgressBar?.Enabled = true;
        // Every redraw starts from a full bar: at 3 of 10 points it sinks from 1 to 0.3.
        ProgressBar?.SettleTo(quest);
    }

    private void ShowNotStarted(IngameQuestConfig config)
    {
        QuestActiveObj?.SetActive(false);
        ProgressBar?.Enabled = false;
        // With no held quest to ask, the goal comes from the config: a goal of 10 reads "0 / 10".
        ProgressCount?.Text = config.IsConditionCounting ? $"0 / {config.ConditionChecker.GoalPoint}" : QuestDisplay.OngoingText;
    }
}
