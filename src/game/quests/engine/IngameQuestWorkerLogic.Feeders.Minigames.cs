/*
 * Reports the results of the Thornak, Pellin and stone-breaking minigames to the quests. Plain
 * amounts go through Feed, while per-hero conditions get the hero's number as point and the amount
 * as point2. Reward types or grades without a condition become NumValue, which
 * OnUpdateAchievePoint ignores.
 */
using static Datastructure.Quest.QuestConditionType;

namespace Vesko.Quests;

public sealed partial class IngameQuestWorkerLogic
{
    public void OnUpdateConditionThornakUseSkill(int count) => Feed(count, ThornakSkillCount);

    public void OnUpdateConditionThornakResult(FightMinigameThornakResult result, int hero)
    {
        // A zero would be dropped only by accumulating quests; the others would still run their
        // checker.
        if (result.Score > 0)
        {
            Feed(result.Score, ThornakPlayScore, ThornakTotalScore);
            // Adds the score, not one play as FeedHero does by default.
            FeedHero(SpecificHeroThornakTotalScore, hero, result.IsHeroExtraChar, result.Score);
        }

        if (result.Gold > 0)
            Feed(result.Gold, ThornakAcquireTotalGold, ThornakAcquirePlayGold);
    }

    public void OnUpdateConditionPellinReward(InGameRewardType type, int count) => Feed(count, type switch
    {
        InGameRewardType.Jewel => PellinHouseAcquireJewel,
        InGameRewardType.Gold => PellinHouseAcquireGold,
        _ => NumValue,
    });

    /// <param name="hero">As <see cref="QuestHeroes.NumberOf"/> gives it.</param>
    public void OnUpdateConditionPellinOpenBox(int count, int hero)
    {
        Feed(count, PellinHouseOpenBoxCount);
        OnUpdateAchievePoint(SpecificHeroPellinHouseOpenBoxCount, hero, count);
    }

    /// <param name="hero">As <see cref="QuestHeroes.NumberOf"/> gives it.</param>
    public void OnUpdateConditionStoneBreak(int count, int hero)
    {
        Feed(count, StoneBreakCount);
        OnUpdateAchievePoint(SpecificHeroStoneBreakCount, hero, count);
    }

    public void OnUpdateConditionStoneBreakReward(GradePosition grade, int count) =>
        Feed(count, ByGrade(StoneBreakItemGradeC, grade, GradePosition.SSS_PLUS));
}
