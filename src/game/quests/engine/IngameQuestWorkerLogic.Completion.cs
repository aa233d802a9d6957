namespace Vesko.Quests;

public sealed partial class IngameQuestWorkerLogic
{
    private readonly List<(IUserQuestInfo Quest, IngameQuestConfig Config)> _CompleteCheckTempList = [];

    /// <summary>The player claims a quest. Calls back true once it has been paid.</summary>
    public void OnFireIngameQuestComplete(int number, Action<bool>? callback = null)
    {
        if (FindUserQuest(number) is not { IsAvailableComplete: true, Config: { IsAvailableActiveDate: true } config } quest)
        {
            callback?.Invoke(false);
            return;
        }

        var isPaid = OnProcCompleted(quest, config);
        callback?.Invoke(isPaid);
        if (isPaid)
            OnUpdateConditionQuestCompleteGroup(config.MainGroup);
    }

    private void OnProcCompletedCheck()
    {
        // Cleared first: a completion below may bring another quest to its goal, and that one must get its own check.
        _IsNeedCompleteCheck = false;
        _CompleteCheckTempList.Clear();
        var isAnyClaimable = false;
        foreach (var quest in _IdUserQuest)
        {
            if (quest is not { IsAvailableComplete: true, Config: { IsAvailableActiveDate: true } config })
                continue;

            if (config.CompletedSwitch == CompletedSwitchType.AutoCompleted)
                _CompleteCheckTempList.Add((quest, config));
            else
                isAnyClaimable = true;
        }

        if (isAnyClaimable)
            InternalOnUpdateConditionWaiteCompletedQuest();

        foreach (var (quest, config) in _CompleteCheckTempList)
            OnProcCompleted(quest, config);
    }

    /// <summary>Fires the trigger, pays and finishes the quest, and restarts it when it repeats. True when it was paid.</summary>
    private bool OnProcCompleted(IUserQuestInfo quest, IngameQuestConfig config)
    {
        // Checked before the trigger, which would take the player's items for a quest that cannot be paid.
        var isPayable = config.AcquireType is RewardAcquireTypeType.BackGround or RewardAcquireTypeType.SendMailBox;
        if (!IsActiveLogic || !isPayable || !config.CompletedTrigger.IsAvailable)
            return false;

        var save = _Context.Writer;
        var isFinished = false;

        // The save announces taken and granted items after it has called back, so its listeners find the quest finished.
        config.CompletedTrigger.FireExecute(isGranted =>
        {
            if (isGranted)
                OnProcCompletedPostJob(config, save, isPaid => isFinished = isPaid && Finish(quest, config, save));
        });

        return isFinished;
    }

    private static void OnProcCompletedPostJob(IngameQuestConfig config, IUserDatabaseWriteContext save, Action<bool> paid)
    {
        if (config.Rewards.Count == 0)
            paid(true);
        else if (config.AcquireType == RewardAcquireTypeType.SendMailBox)
            save.OnExecuteInsertMail(config.RewardMailText, config.FromMailChar, config.Rewards, paid);
        else
            save.OnExecuteAcquireIngameReward(config.Rewards, forceSave: false, paid);
    }

    private bool Finish(IUserQuestInfo quest, IngameQuestConfig config, IUserDatabaseWriteContext save)
    {
        var repeats = config is { IsRepeat: true, ActiveSwitch: ActiveSwitchType.AutoActive, ActiveConditionCheker.IsAvailable: true };
        if (!save.OnExecuteModifyIngameQuest(quest.UniqueNumber, QuestState.Completed))
            return false;

        OnUpdateAchievePoint(QuestConditionType.QuestSetCompleteCount, quest.UniqueNumber, 1);
        OnUpdateAchievePoint(QuestConditionType.CompleteQuestList, 1);
        OnProcDetachQuestCondition(quest, config);
        InternalOnUpdateConditionCompletedQuest();

        // A repeating quest waits only before its first round.
        if (repeats && save.OnExecuteSetIngameQuestClear(quest.UniqueNumber, FirstState(config)))
            OnProcBeginActive(quest);

        return true;
    }
}
