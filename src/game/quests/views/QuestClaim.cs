namespace Vesko.Quests;

/// <summary>Claims a quest for a list of rows, and tells the player what came of it.</summary>
public static class QuestClaim
{
    /// <summary>The rewards go on the panel, whatever they are.</summary>
    public static void ClaimAndShow(int questNumber, QuestRewardPanel panel) =>
        Claim(questNumber, quest => panel.IfAlive()?.Show(quest.Rewards));

    /// <summary>Rewards that have a dialog of their own open it. Others go on the panel, or without one into a message.</summary>
    public static void ClaimAndAnnounce(int questNumber, QuestRewardPanel? panel) =>
        Claim(questNumber, quest => Announce(quest, panel.IsAlive() ? () => panel.Show(quest.Rewards) : null));

    /// <summary>Tells of a paid quest's rewards: by their own dialog, else by <paramref name="show"/>, else by a message.</summary>
    public static void Announce(IngameQuestConfig quest, Action? show)
    {
        var isMailed = quest.AcquireType == RewardAcquireTypeType.SendMailBox;
        if (!isMailed && quest.Rewards.Any(reward => reward.IsCoupon || reward.IsSetItem || reward.IsRandomBoxItem))
            AppContext.NetLogic.OnCheckRewardPopup();
        else if (show is not null)
            show();
        else
            MessageBox.ShowOKMessage((isMailed ? "common/msg/rewardmail" : "common/msg/rewarddirect").Translated());
    }

    private static void Claim(int questNumber, Action<IngameQuestConfig> paid) =>
        AppContext.QuestWorker.OnFireIngameQuestComplete(questNumber, isPaid =>
        {
            if (isPaid && AppContext.GameDataLogic.FindQuest(questNumber) is { } quest)
                paid(quest);
            else
                MessageBox.ShowOKMessage("error/data".Translated());
        });
}
