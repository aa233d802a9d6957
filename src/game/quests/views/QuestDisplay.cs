namespace Vesko.Quests;

/// <summary>What every quest view says and does alike.</summary>
public static class QuestDisplay
{
    private const float BarTime = 0.5f;

    /// <summary>The player's quests can be read and listened to.</summary>
    public static bool IsReady => AppContext.IsAvailable && AppContext.NetLogic.IsActiveLogic;

    public static string OngoingText => "event/levelup/ongoing".Translated();
    public static string CompleteText => "main/quest/complete".Translated();

    public static string PointsText(this IUserQuestInfo quest) => $"{quest.AchievePoint:N0} / {quest.GoalPoint:N0}";

    /// <summary>The points of a quest that counts, and a word for one that does not.</summary>
    public static string ProgressText(this IUserQuestInfo quest) =>
        quest.Config is { IsConditionCounting: true } ? quest.PointsText() : OngoingText;

    /// <summary>Slides a bar from where it stands to the quest's share of its goal.</summary>
    public static void SlideTo(this Image bar, IUserQuestInfo quest)
    {
        // A completed quest has given its points back.
        var share = quest.IsCompleted ? 1 : (float)quest.AchievePoint / Math.Max(quest.GoalPoint, 1);
        bar.KillTweens();
        bar.TweenFill(Maths.Clamp01(share), BarTime);
    }

    /// <summary>Fills a bar, and lets it sink to the quest's share of its goal.</summary>
    public static void SettleTo(this Image bar, IUserQuestInfo quest)
    {
        bar.FillAmount = 1;
        bar.SlideTo(quest);
    }

    /// <summary>Writes rewards into slots that hold a "RewardIcon" and a "RewardCount", and hides the slots left over.</summary>
    public static void ShowRewards(IReadOnlyList<Node> slots, IReadOnlyList<InGameRewardInfo> rewards)
    {
        foreach (var (index, slot) in slots.Index())
        {
            slot.SetActive(index < rewards.Count);
            if (index >= rewards.Count)
                continue;

            slot.FindChildComponent<Image>("RewardIcon")?.SetImageWithReward(rewards[index]);
            slot.FindChildComponent<Label>("RewardCount")?.Text = $"{rewards[index].Count:N0}";
        }
    }

    /// <summary>Whether a quest of the schedule's group waits for the player and is still in date.</summary>
    public static bool HasClaimableQuest(this IInGameQuestTaskSchedule schedule) =>
        AppContext.QuestWorker.TryGetQuestByMainGroup(schedule.TaskGroup) is { } quests
        && quests.Any(quest => quest is { IsAvailableComplete: true, Config.IsAvailableActiveDate: true });

    /// <summary>Sends the player to where a quest is played, unless the asking view is gone or the quest names no place.</summary>
    public static void Move(Component view, IngameCommandVal command, string? param)
    {
        if (view is { Exists: true, Node.ActiveInHierarchy: true } && command != IngameCommandVal.None)
            AppContext.CommandManager.OnFireCommand(command, param);
    }
}
