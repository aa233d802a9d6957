namespace Vesko.Journeys;

/// <summary>Short cuts through quests whose playing is not what a journey is about.</summary>
internal static class QuestSteps
{
    public static IUserQuestInfo HeldIn(QuestGroupType group) => AppContext.QuestWorker.TryGetQuestByMainGroup(group)!.Single();

    /// <summary>Makes these the player's daily quests, in place of those that were drawn.</summary>
    public static void HoldDailies(params int[] numbers)
    {
        foreach (var number in numbers)
        {
            AppContext.QuestWorker.OnFireIngameQuestBreak(HeldIn(AppContext.GameDataLogic.FindQuest(number)!.MainGroup).UniqueNumber);
            AppContext.QuestWorker.OnFireIngameQuestChallenge(number, forceActive: true);
        }
    }

    public static void Reach(int number)
    {
        AppContext.QuestWorker.OnFireTryBeginActive(number);
        AppContext.NetLogic.Writer.OnExecuteSetIngameQuestAchievePoint(number, AppContext.QuestWorker.FindUserQuest(number)!.GoalPoint);
    }

    /// <summary>Completes daily quests behind the board's back until today's count is reached.</summary>
    public static void CompleteDailies(int count)
    {
        while (AppContext.NetLogic.UserQuestDailySystemData.CompletedQuestCount < count)
        {
            var number = HeldIn(QuestGroupType.Normal).UniqueNumber;
            Reach(number);
            AppContext.NetLogic.OnExecuteQuestComplete(number, next => Assert.True(next > 0));
        }
    }
}
