/*
 * Binds the template's quest when created, writes its texts once and then only switches state
 * objects, on status events from the base and on point events. A press loads the trade panel for
 * this quest under RewardViewParentObj, keeps it for later presses and has it fill and show itself
 * each time.
 */
namespace Vesko.Quests;

/// <summary>An offer to trade collected items for a reward. Its button opens the panel on which the trade is made.</summary>
public sealed class ItemCollectQuestInfoViewUi : QuestInfoViewControlBase
{
    public Label? QuestTitleText;
    public Label? QuestDescText;
    public Label? QuestCondText;
    public Label? QuestDisableText;
    public required ButtonControl QuestActionButton;
    public required Node RewardViewParentObj;

    private ItemCollectQuestRewardInfoViewUi? _rewardView;

    public override QuestInfoViewControlBase? TryInit()
    {
        // The base hides a row without a valid number and returns null. The steps after it still
        // run, and OnUpdateView then does nothing, as CanShow is false.
        var row = base.TryInit();
        QuestActionButton.action = OpenRewardView;
        if (Config is { } config)
            ShowTexts(config);

        OnUpdateView();
        return row;
    }

    public override void OnUpdateView()
    {
        if (CanShow)
            ShowState(State);
    }

    protected override void OnCreated()
    {
        // Stopping here leaves the row unbound and without subscriptions. OnDestroyed may still
        // run, as removing a handler that was never added has no effect.
        if (!QuestDisplay.IsReady)
            return;

        base.OnCreated();
        TryInit();
        AppContext.QuestWorker.OnUpdateAchievePointEvent += OnUpdateIngameQuestAchievePoint;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (AppContext.IsAvailable)
            AppContext.QuestWorker.OnUpdateAchievePointEvent -= OnUpdateIngameQuestAchievePoint;
    }

    private void ShowTexts(IngameQuestConfig config)
    {
        QuestTitleText?.Text = config.Name;
        QuestDescText?.Text = config.Desc;
        if (config.ConditionChecker.TryGetDeepCondition<QuestConditionCheckerHasConsumbleItem>() is not { ItemNumber: > 1 } checker)
            return;

        var schedules = AppContext.GameDataLogic.QuestTaskScheduleList;
        // The first schedule of the quest's group gives the number for the text keys, or 0 if
        // there is none.
        var group = schedules.FirstOrDefault(schedule => schedule.TaskGroup == config.MainGroup)?.UniqueNumber ?? 0;
        // For group 7, item 42 and a goal of 1500 the key is "questgroup/007/requirement/42", and
        // the goal is passed in with digit grouping.
        QuestCondText?.Text = $"questgroup/{group:D3}/requirement/{checker.ItemNumber}".Translated($"{checker.GoalPoint:N0}");
        QuestDisableText?.Text = $"questgroup/{group:D3}/notenough/{checker.ItemNumber}".Translated();
    }

    private void OpenRewardView()
    {
        if (QuestUniqNumber < 1)
        {
            Debug.LogError($"QuestNumber Error! : {QuestUniqNumber}");
            return;
        }

        // A failed load leaves the field null, so the next press tries again.
        _rewardView ??= ItemCollectQuestRewardInfoViewUi.LoadQuestRewardViewUI(QuestUniqNumber, RewardViewParentObj);
        _rewardView?.TryInit();
    }
}
