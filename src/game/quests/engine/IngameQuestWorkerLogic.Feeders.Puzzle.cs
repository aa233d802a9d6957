/*
 * Reports puzzle fights to the quests: blocks destroyed, skills used and the results of single,
 * tower, online and boss games. Each method translates its event into conditions and passes them
 * to Feed or FeedHero, which end in OnUpdateAchievePoint. Where the mode matters it decides which
 * conditions apply, and NumValue marks a combination that no condition counts. One result often
 * feeds several conditions, since a quest is filed under a single one.
 */
using static Datastructure.Quest.QuestConditionType;

namespace Vesko.Quests;

public sealed partial class IngameQuestWorkerLogic
{
    public void OnUpdateConditionFightPuzzleDestroyBooster(FightPuzzleGameMode mode, PuzzleBlockType booster, int count)
    {
        // Each booster has a condition for single play and one for online battles; both bomb
        // directions share a pair. Any other block gives NumValue twice and so counts nowhere.
        var (single, battle) = booster switch
        {
            PuzzleBlockType.Collectable => (PuzzleUsingGhostBall, NetPuzzleUsingGhostBall),
            PuzzleBlockType.HorizontalBomb or PuzzleBlockType.VerticalBomb => (PuzzleUsingBoosterBomb, NetPuzzleUsingBoosterBomb),
            PuzzleBlockType.DynamiteBomb => (PuzzleUsingBoosterDynamiteBomb, NetPuzzleUsingBoosterDynamiteBomb),
            PuzzleBlockType.ColorBomb => (PuzzleUsingBoosterColorBomb, NetPuzzleUsingBoosterColorBomb),
            PuzzleBlockType.EnergyChargeBomb => (PuzzleUsingEnergyChargeBomb, NetPuzzleUsingEnergyChargeBomb),
            _ => (NumValue, NumValue),
        };

        Feed(count, ByMode(mode, single, battle));
    }

    public void OnUpdateConditionFightPuzzleUsingSkill(FightPuzzleGameMode mode, int count) =>
        Feed(count, ByMode(mode, PuzzleUseSkillCount, NetPuzzleUseSkillCount));

    /// <summary>
    /// The amount is the stage number itself, not one play.
    /// </summary>
    public void OnUpdateConditionFightPuzzlePlayStage(int stage) => Feed(stage, PuzzlePlayStage);

    public void OnUpdateConditionFightPuzzleResult(FightPuzzleResult result)
    {
        Feed(1, PuzzlePlayCount);
        Feed(result.Gold, PuzzleAcquireGold);
        Feed(result.Score, PuzzleAcquireScore);
        Feed(result.KillEnermy, PuzzleEnermyGhostKillCount);
        Feed(1, PuzzlePlayCountWithEquipGhost, PuzzlePlayCountWithEquipCostume);
        FeedHero(SpecificHeroPuzzlePlayCount, result.Hero, result.IsHeroExtraChar);
    }

    /// <summary>Extra gold was added to a result.</summary>
    public void OnUpdateConditionFightPuzzleResultEx(int gold) => Feed(gold, PuzzleAcquireGold);

    public void OnUpdateConditionFightPuzzleTowerResult(FightPuzzleTowerResult result, int hero)
    {
        // Plays and the stage count after a defeat too; the clear conditions need success.
        Feed(1, GhostTowerPlayCount);
        Feed(result.Stage, GhostTowerPlayStageWithEquipCostume);
        FeedHero(SpecificHeroGhostTowerPlayCount, hero, result.IsHeroExtraChar);
        if (result.IsSuccess)
            Feed(1, GhostTowerClearCountWithEquipCostume, GhostTowerClearCount);
    }

    /// <summary>An online fight has started with ghosts of these grades. Each grade counts once.</summary>
    public void OnUpdateConditionNetFightPuzzlePlayGhost(IReadOnlyList<GradePosition> grades)
    {
        // Grades A, A and SS send two events, one for A and one for SS.
        foreach (var grade in grades.Distinct())
            Feed(1, ByGrade(NetPuzzlePlayCountGhostC, grade, GradePosition.SSS_PLUS));
    }

    public void OnUpdateConditionNetFightPuzzleResult(NetFightPuzzleResult result, int hero)
    {
        // Only these two modes have play and win conditions of their own, and gold is fed for
        // battles alone.
        if (result.GameMode == FightPuzzleGameMode.NetMatchBattle)
        {
            Feed(result.Gold, NetPuzzleAcquireGold);
            Feed(1, NetPuzzleBattlePlayCount, NetPuzzleBattlePlayCountWithEquipGhost, NetPuzzleBattlePlayCountWithSpecificGhostGrade);
            if (result.IsWin)
                Feed(1, NetPuzzleBattleWinCount, NetPuzzleBattleWinCountWithSpecificGhostGrade);
        }
        else if (result.GameMode == FightPuzzleGameMode.NetMatchFriend)
        {
            Feed(1, NetPuzzleFriendPlayCount, NetPuzzleFriendPlayCountWithEquipGhost, NetPuzzleFriendPlayCountWithSpecificGhostGrade);
            if (result.IsWin)
                Feed(1, NetPuzzleFriendWinCount, NetPuzzleFriendWinCountWithSpecificGhostGrade);
        }

        // From here on the mode no longer matters, so a battle moves both its own count and this
        // shared one.
        Feed(1, NetPuzzlePlayCount);
        FeedHero(SpecificHeroNetPuzzlePlayCount, hero, result.IsHeroExtraChar);
        if (result.IsWin)
            Feed(1, NetPuzzleWinCount, NetPuzzlePlayWinCountWithEquipCostume, NetPuzzleWinCountWithSpecificGhostGrade);

        Feed(1, NetPuzzlePlayCountWithEquipCostume);
    }

    public void OnUpdateConditionNetBossPuzzleResult(NetFightBossPuzzleResult result, int hero)
    {
        // Clamps to the int range. A total of 3,000,000,000 becomes 2,147,483,647 instead of
        // wrapping to a negative amount, which accumulating quests would drop.
        Feed(int.CreateSaturating(result.LocalAccumulatePoint), NetBossPuzzlePlayAccPoint);
        Feed(1, NetBossPuzzlePlayCount, NetBossPuzzlePlayCountWithEquipGhost, NetBossPuzzlePlayCountWithEquipCostume);
        FeedHero(SpecificHeroNetBossPuzzlePlayCount, hero, result.IsHeroExtraChar);
    }

    /// <summary>
    /// A friend match gives NumValue, so boosters and skills used there move no quest.
    /// </summary>
    private static QuestConditionType ByMode(FightPuzzleGameMode mode, QuestConditionType single, QuestConditionType battle) => mode switch
    {
        FightPuzzleGameMode.Single => single,
        FightPuzzleGameMode.NetMatchBattle => battle,
        _ => NumValue,
    };
}
