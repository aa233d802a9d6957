/*
 * Feeds ghost, partner, item and quest-group events, and holds the helpers that the other feeders
 * share. ByGrade picks a condition from a run, Feed sends one amount to several conditions, and
 * FeedHero names a hero beside the amount. Events end in OnUpdateAchievePoint, which takes the
 * amount as its first number for plain counters, but as the second where the first names a ghost,
 * partner, grade or hero. NumValue lies one past the last condition list, so an event sent to it
 * is dropped.
 */
using static Datastructure.Quest.QuestConditionType;

namespace Vesko.Quests;

// A feeder turns one thing that happened in the game into the progress events of every condition that counts it.
public sealed partial class IngameQuestWorkerLogic
{
    /// <summary>
    /// The amount 0 carries no progress: accumulating quests drop it, while the others have their
    /// checker work out the points anew.
    /// </summary>
    public void OnUpdateConditionHasConsumbleItem() => Feed(0, HasInGameConsumbleItem, HasInGameConsumbleItemListCount);

    public void OnUpdateConditionAcquireGhost(FriendGhostConfig? ghost, int count)
    {
        if (ghost is null)
            return;

        // No amount goes along here; the ghost's number alone is the event.
        OnUpdateAchievePoint(AcquireGhostNumber, ghost.UniqNumber);
        OnUpdateAchievePoint(SpecificGhostAcquireCount, ghost.UniqNumber, count);
    }

    /// <summary>
    /// Grades map in three stretches: C to SS count from the C member, SSS has its own, and A_PLUS
    /// to SSS_PLUS count from the A_P member, where A_PLUS has offset 0. A null item gives
    /// NumValue.
    /// </summary>
    public void OnUpdateConditionAcquireGhostSlotItem(FriendGhostSlotItemConfig? item) => Feed(1, item?.Grade switch
    {
        >= GradePosition.C and <= GradePosition.SS and var grade => AcquireGhostItemGradeC + (int)grade,
        GradePosition.SSS => AcquireGhostItemGradeSSS,
        >= GradePosition.A_PLUS and <= GradePosition.SSS_PLUS and var grade => AcquireGhostItemGradeA_P + (grade - GradePosition.A_PLUS),
        _ => NumValue,
    });

    public void OnUpdateConditionFrientGhostLevelUp(IUserFriendGhost? ghost)
    {
        if (ghost?.Config is not { } config)
            return;

        Feed(1, FrientGhostLevelupCount);
        OnUpdateAchievePoint(SpecificGhostLevel, ghost.GhostNumber);
        OnUpdateAchievePoint(SpecificGhostLevelupCount, ghost.GhostNumber, 1);
        OnUpdateAchievePoint(SpecificGroupGhostLevel, ghost.GhostNumber, 1);
        if (config.Grade is >= GradePosition.A_PLUS and <= GradePosition.SSS_PLUS)
            Feed(1, CombineGhostLevelupCount);
    }

    public void OnUpdateConditionGhostCombine(FriendGhostConfig? ghost)
    {
        if (ghost is null)
            return;

        // A combined ghost also counts as one acquired, so both kinds of quest move.
        Feed(1, GhostCombineCount);
        OnUpdateConditionAcquireGhost(ghost, 1);
    }

    public void OnUpdateConditionPartnerCharacterLevelUp(IUserPartnerChar partner)
    {
        OnUpdateAchievePoint(SpecificPartnerLevel, partner.UniqNumber, partner.Level);
        if (partner.Config is { } config)
            OnUpdateAchievePoint(SpecificGradePartnerLevel, (int)config.Grade, partner.Level);
    }

    public void OnUpdateConditionPartnerCharacterGradeLevelUp(IUserPartnerChar partner)
    {
        // The first grade level is the one at which a partner joins.
        if (partner is { GradeLevel: 1, Config: { } config })
            OnUpdateAchievePoint(SpecificGradePartnerAcquireCount, (int)config.Grade, 1);

        OnUpdateAchievePoint(SpecificPartnerGradeLevel, partner.UniqNumber, partner.GradeLevel);
    }

    /// <summary>
    /// OnFireIngameQuestComplete calls this once a claimed quest has been paid. Three groups share
    /// the daily count.
    /// </summary>
    public void OnUpdateConditionQuestCompleteGroup(QuestGroupType group) => Feed(1, group switch
    {
        QuestGroupType.Normal or QuestGroupType.FightPuzzle or QuestGroupType.FightCapture => DailyQuestCompleteCount,
        QuestGroupType.GhostRewardEvent => GhostRewardEventCompleteCount,
        _ => NumValue,
    });

    /// <summary>One of a run of conditions that has a member for each grade up to <paramref name="highest"/>.</summary>
    private static QuestConditionType ByGrade(QuestConditionType first, GradePosition grade, GradePosition highest) =>
        grade >= GradePosition.C && grade <= highest ? first + (int)grade : NumValue;

    /// <summary>Sends the same amount to each condition in turn. <see cref="NumValue"/> stands for no condition.</summary>
    private void Feed(int amount, params ReadOnlySpan<QuestConditionType> conditions)
    {
        foreach (var condition in conditions)
            OnUpdateAchievePoint(condition, amount);
    }

    private void FeedHero(QuestConditionType condition, int hero, bool isExtraForm, int amount = 1) =>
        OnUpdateAchievePoint(condition, QuestHeroes.NumberOf(hero, isExtraForm), amount);
}
