namespace Vesko.Saves;

// What the player does with quests. The quest engine keeps the books; these add the prices and choose what comes next.
public sealed partial class NetClientLogic
{
    /// <summary>The answer when no new quest came of an operation.</summary>
    public const int NoQuest = -1;

    /// <summary>Starts a waiting quest at once, for gold.</summary>
    public void OnExecuteQuestActive(int questNumber, Action<bool>? callback)
    {
        var price = Config.AppConfig.QuestActiveGoldPrice;
        if (!HasSave || QuestWorker.FindUserQuest(questNumber) is not { IsActive: false } || !CanSpend(PossessionType.Gold, price))
        {
            callback?.Invoke(false);
            return;
        }

        QuestWorker.OnFireTryBeginActive(questNumber, hasBegun =>
            Transact(() => hasBegun && TrySpend(PossessionType.Gold, price), callback));
    }

    /// <summary>Swaps a quest for another of its group and calls back with the new number. A free swap always ends the old quest.</summary>
    public void OnExecuteQuestChange(int questNumber, QuestGroupType group, bool isFree, Action<int>? callback)
    {
        if (!HasSave || QuestWorker.FindUserQuest(questNumber) is null)
            callback?.Invoke(NoQuest);
        else if (isFree)
            ReplaceQuest(questNumber, group, forceActive: true, callback);
        else
            BuyQuestChange(questNumber, group, callback);
    }

    /// <summary>Claims a quest and calls back with the number of the one that follows it.</summary>
    public void OnExecuteQuestComplete(int questNumber, Action<int>? callback)
    {
        if (!HasSave || QuestWorker.FindUserQuest(questNumber) is not { IsAvailableComplete: true, Config.MainGroup: var group })
        {
            callback?.Invoke(NoQuest);
            return;
        }

        QuestWorker.OnFireIngameQuestComplete(questNumber, isCompleted =>
        {
            if (!isCompleted)
            {
                callback?.Invoke(NoQuest);
                return;
            }

            CountIfDailyQuest(group);
            ReplaceQuest(questNumber, group, forceActive: false, callback);
        });
    }

    /// <summary>
    /// Mails the rewards of those quests for an advert, as if they had been completed. Only quests that the player holds and
    /// has not finished are paid, and each paid quest is ended: those that the caller does not swap itself are swapped here.
    /// </summary>
    public void OnExecuteAcquireQuestRewardByAdvertisement(IReadOnlyList<int>? questNumbers, Action<bool>? callback)
    {
        if (!HasSave || questNumbers is not { Count: > 0 } || UnfinishedQuests(questNumbers).Count == 0)
        {
            callback?.Invoke(false);
            return;
        }

        OnExecuteAdvertisementSingleAsync(Const_Values.DEFAULT_ADS_VIDEO_NAME, showError: false, allowPremiumSkip: true, isWatched =>
        {
            var paid = isWatched && HasSave ? UnfinishedQuests(questNumbers) : [];
            Transact(() => paid.Count > 0 && MailQuestRewards([.. paid.Select(quest => quest.UniqueNumber)]), callback);
            foreach (var quest in paid.Where(quest => QuestWorker.FindUserQuest(quest.UniqueNumber) == quest))
                ReplaceQuest(quest.UniqueNumber, quest.Config!.MainGroup, forceActive: true, null);
        });
    }

    /// <summary>Starts the quest after that one, unless today's share of the event has been played.</summary>
    public void OnExecutePuppeteerEventQuestNextChallenge(int questNumber, Action<bool>? callback)
    {
        var next = questNumber + 1;
        if (!HasSave)
            callback?.Invoke(false);
        else if (MayStartEventQuest(next))
            QuestWorker.OnFireIngameQuestChallenge(next, forceActive: true, Answer);
        else
            Answer(false);

        void Answer(bool hasStarted)
        {
            if (!hasStarted)
                Debug.LogWarning($"OnExecutePuppeteerEventQuestNextChallenge Cannot Challenge [{next}]");

            callback?.Invoke(hasStarted);
        }
    }

    /// <summary>Stores a new list of reward cards, and how many must be taken before it may be changed.</summary>
    public void OnExecuteQuestDailySystemSetMiddleRewardList(IReadOnlyList<int>? cards, int changeRewardRemainCount, Action<bool>? callback)
    {
        var isSet = HasSave && cards is { Count: > 0 };
        if (isSet)
        {
            dbAccessor.OnUpdateQuestDailySystemSetMidRewardList(cards, changeRewardRemainCount);
            SaveUserIngameDataOffFrame(force: true);
        }

        callback?.Invoke(isSet);
    }

    public void OnExecuteQuestDailySystemAcquireMiddleReward(int cardNumber, bool isAddReward, Action<bool>? callback) =>
        Transact(() => TakeRewardCard(cardNumber, isAddReward), callback);

    public void OnExecuteQuestDailySystemAcquireFinalReward(InGameRewardInfo reward, Action<bool>? callback) =>
        Transact(() => TakeFinalReward(reward), callback);

    private static List<IUserQuestInfo> UnfinishedQuests(IReadOnlyList<int> numbers) =>
    [
        .. numbers.Distinct().Select(QuestWorker.FindUserQuest).OfType<IUserQuestInfo>()
            .Where(quest => quest is { Config: not null, State: not (QuestState.WaitCompleted or QuestState.Completed) }),
    ];

    private static int PickNextQuest(QuestGroupType group, int previous) =>
        IngameQuestWorkerLogic.GetPickupRandomQuest(group, previous)?.UniqueNumber ?? NoQuest;

    private static void ReplaceQuest(int number, QuestGroupType group, bool forceActive, Action<int>? callback)
    {
        var next = PickNextQuest(group, number);
        QuestWorker.OnFireIngameQuestBreak(number, isRemoved =>
        {
            if (isRemoved)
                QuestWorker.OnFireIngameQuestChallenge(next, forceActive, isAdded => callback?.Invoke(isAdded ? next : NoQuest));
            else
                callback?.Invoke(NoQuest);
        });
    }

    /// <summary>The new quest comes first, so that the gold and the old quest go only when there is one.</summary>
    private void BuyQuestChange(int number, QuestGroupType group, Action<int>? callback)
    {
        var price = Config.AppConfig.QuestChangeGoldPrice;
        if (!CanSpend(PossessionType.Gold, price))
        {
            callback?.Invoke(NoQuest);
            return;
        }

        var next = PickNextQuest(group, number);
        QuestWorker.OnFireIngameQuestChallenge(next, forceActive: true, isAdded =>
        {
            if (isAdded)
            {
                TrySpend(PossessionType.Gold, price);
                QuestWorker.OnFireIngameQuestBreak(number);
                OnFireEventNotify();
            }

            callback?.Invoke(isAdded ? next : NoQuest);
        }, withoutNotify: true);
    }

    private void CountIfDailyQuest(QuestGroupType group)
    {
        if (group is not (QuestGroupType.Normal or QuestGroupType.FightPuzzle or QuestGroupType.FightCapture))
            return;

        dbAccessor.OnUpdateQuestDailySystemQuestComplete();
        if (dbAccessor.UserQuestDailySystemData.CompletedQuestCount <= Config.QuestDailySystemConfig.Config.MiddleRewardQuestCount)
            FeedQuest(QuestConditionType.DailyQuestStoneBreakCount, 1);
    }

    private bool MailQuestRewards(IReadOnlyList<int> numbers)
    {
        foreach (var quest in numbers.Select(Config.FindQuest).OfType<IngameQuestConfig>())
        {
            OnProcAcquireIngameRewardSendMailBox(quest.Rewards, quest.RewardMailText, (MailFromGhost)quest.FromMailChar);
            QuestWorker.OnUpdateConditionQuestCompleteGroup(quest.MainGroup);
            CountIfDailyQuest(quest.MainGroup);
        }

        NeedEventUpdate(EventNotifyType.UpdateMailBox);
        return true;
    }

    private bool MayStartEventQuest(int number)
    {
        if (Config.FindQuest(number) is not { } quest)
        {
            Debug.LogWarning($"OnExecutePuppeteerEventQuestNextChallenge No Exist [{number}]");
            return false;
        }

        var completed = dbAccessor.TryGetQuestGroupCompleteCount(quest.MainGroup);
        if (completed < Const_Values.EVENT_QUEST_DAY_LIMIT_COUNT)
            return true;

        Debug.LogWarning($"OnExecutePuppeteerEventQuestNextChallenge Full Count [{completed}]");
        return false;
    }

    private bool TakeRewardCard(int number, bool isAddReward)
    {
        var cards = Config.QuestDailySystemConfig;
        if (isAddReward && dbAccessor.UserQuestDailySystemData.TodayAddRewardCount >= cards.Config.TodayAddRewardCount)
            return false;

        if (cards.getMiddleRewardInfo(number) is not { } card || !dbAccessor.OnUpdateQuestDailySystemAcquireMidReward(number, isAddReward))
            return false;

        SendMail("main/mail/questmiddlereward".Translated(), MailFromGhost.Ghost_4, card.Reward);
        return true;
    }

    private bool TakeFinalReward(InGameRewardInfo reward)
    {
        if (!dbAccessor.OnUpdateQuestDailySystemAcquireFinalReward())
            return false;

        SendMail("main/mail/questfinalreward".Translated(), MailFromGhost.Ghost_4, reward);
        return true;
    }
}
