/*
 * Turns the events of capture fights into progress: starts, wins, candies used, ghosts caught and
 * items dropped. Each method picks the matching conditions and hands them, through Feed or
 * directly, to OnUpdateAchievePoint, which moves the player's quests. Nothing is stored here, and
 * no equipment is tested before a WithEquip condition is fed.
 */
using static Datastructure.Quest.QuestConditionType;

namespace Vesko.Quests;

public sealed partial class IngameQuestWorkerLogic
{
    /// <summary>A capture fight has started.</summary>
    public void OnUpdateConditionPlayFightCapture(FightCaptureStartupMode mode, int count)
    {
        if (mode is FightCaptureStartupMode.NormalMode or FightCaptureStartupMode.GhostDetector)
            Feed(count, CapturePlayCount, CapturePlayCountWithEquipGhost);
        else if (mode == FightCaptureStartupMode.DailyDungeon)
            Feed(count, CaptureDailyPlayCount, CaptureDailyPlayCountWithEquipGhost);

        Feed(count, CaptureOrCaptureDailyPlayCount);
        // Counts one per call, whereas the lines above pass count on.
        Feed(1, CapturePlayCountWithEquipCostume);
    }

    public void OnUpdateConditionUseCandy(int count) => Feed(count, UseCandyCount);

    /// <param name="day">The dungeon's weekday, 1 for Monday. The weekend has no conditions.</param>
    public void OnUpdateConditionFightCaptureDay(int day, int count)
    {
        // Day 3 gives the member two after CaptureDailyPlayMonCount, so the five weekday
        // conditions must stay consecutive and in order. Days 0, 6 and 7 feed nothing.
        if ((DayOfWeek)day is >= DayOfWeek.Monday and <= DayOfWeek.Friday)
            Feed(count, CaptureDailyPlayMonCount + (day - (int)DayOfWeek.Monday));
    }

    /// <summary>Ghosts were caught.</summary>
    public void OnUpdateConditionFightCaptureGhost(int ghostNumber, int count)
    {
        if (AppContext.GameDataLogic.FindFriendGhost(ghostNumber) is not { Grade: var grade })
            return;

        Feed(count, ByGrade(CaptureGhostGradeC, grade, GradePosition.SSS));
        // This run of conditions ends at SS, so of the two grade runs an SSS ghost moves only the
        // one above.
        Feed(count, ByGrade(CaptureGhostCCountWithEquipCostume, grade, GradePosition.SS));
        OnUpdateAchievePoint(SpecificGhostCaptureCount, ghostNumber, count);
        Feed(count, CaptureGhostCountWithEquipCostume);
    }

    /// <summary>A capture fight was won.</summary>
    public void OnUpdateConditionFightCapturePlay(int count) => Feed(count, CaptureSuccessCount);

    public void OnUpdateConditionFightCaptureDropItem(InGameRewardInfo reward)
    {
        if (reward is { IsEtcConsumbleItem: true, Identity: Const_Values.ITEM_NUM_FRIEND_GHOST_SOUL })
            Feed(reward.Count, CaptureDailyAcquireGhostSoulCount);
    }
}
