/*
 * Chooses the helper objects that give a quest its behaviour: one checks when it may start, one
 * acts on completion and one measures its condition. Each public method picks a class from an enum
 * value in the script, lets that object parse the script through OnProcParse, and returns what the
 * parse hands back. IngameQuestConfig.Build calls all three. Values without a case of their own
 * get the general base behaviour and raise no error.
 */
using static Datastructure.Quest.QuestConditionType;

namespace Datastructure.Quest;

public sealed partial class IngameQuestConfig
{
    /// <summary>
    /// Three kinds of start condition depend on other quests and have their own class. Any other
    /// value gets the plain checker, so a new condition type needs an arm here or it will pass
    /// unnoticed.
    /// </summary>
    public static IActiveConditionCheker ProcBuildActiveConditionCheker(IngameQuestScript script)
    {
        var checker = script.ActiveCondition switch
        {
            ActiveConditionType.CompletedQuest => new ActiveConditionChekerCompletedQuest(),
            ActiveConditionType.WaitCompletedQuest => new ActiveConditionChekerWaitCompletedQuest(),
            ActiveConditionType.CompletedQuestList => new ActiveConditionChekerCompletedQuestList(),
            _ => new ActiveConditionCheker(),
        };

        // The return value of OnProcParse is what the quest keeps, so an override has to return a
        // usable checker.
        return checker.OnProcParse(script);
    }

    /// <summary>
    /// Works like the method above, but with two outcomes: DecreaseItemCount gets the trigger that
    /// takes items, and any other type gets the plain one.
    /// </summary>
    public static ICompletedTrigger ProcBuildCompletedTrigger(IngameQuestScript script)
    {
        var takesItems = script.CompletedTriggerTypeVal == CompletedTriggerType.DecreaseItemCount;
        return (takesItems ? new CompletedTriggerDecreaseItem() : new CompletedTrigger()).OnProcParse(script);
    }

    /// <summary>
    /// Choosing and parsing are split: CreateChecker looks at the condition alone, and the checker
    /// reads the rest of the script itself.
    /// </summary>
    public static IQuestConditionChecker ProcBuildQuestConditionChecker(IngameQuestScript script) =>
        CreateChecker(script.Condition).OnProcParse(script);

    /// <summary>
    /// Maps a condition to the class that evaluates it; several conditions may share a class. Arms
    /// with &gt;= and &lt;= cover a span of the enum by numeric value, so they rely on the order in
    /// which QuestConditionType declares its members. A member inserted between
    /// PuzzlePlayCountWithEquipGhost and NetBossPuzzlePlayCountWithEquipGhost, for example, would
    /// get the equipped-ghost checker without any change here, and moving an end member changes
    /// what the span covers. A condition that no arm names falls to the plain
    /// QuestConditionChecker.
    /// </summary>
    private static IQuestConditionChecker CreateChecker(QuestConditionType condition) => condition switch
    {
        PuzzlePlayStage or ThornakPlayScore or ThornakAcquirePlayGold => new QuestConditionCheckerAboveGoalPoint(),
        PuzzlePlayJumpingStage or AcquireGhostNumber or SpecificGhostCaptureStart
            or BarcodeCaptureUserFirstTakeItem or StoryModeStageClear or StoryModeUserFirstClearChapter
            => new QuestConditionCheckerEqualGoalPoint(),

        HasInGameConsumbleItem => new QuestConditionCheckerHasConsumbleItem(),
        HasInGameConsumbleItemListCount => new QuestConditionCheckerHasConsumbleItemListCount(),
        UseInGameConsumbleItemCount => new QuestConditionCheckerUseConsumbleItem(),
        SpecificPossessionUseCount => new QuestConditionSpecificPossessionUseCount(),
        CapsuleLotteryFactoryNumber => new QuestConditionCheckerCapsuleLotteryFactoryNumber(),

        >= PuzzlePlayCountWithEquipGhost and <= NetBossPuzzlePlayCountWithEquipGhost => new QuestConditionCheckerWithEquipGhost(),
        SpecificGhostLevel => new QuestConditionCheckerSpecificGhostLevel(),
        SpecificGroupGhostLevel => new QuestConditionCheckerSpecificGroupGhostLevel(),
        >= SpecificGhostLevelupCount and <= SpecificGhostPointPurchaseCount => new QuestConditionCheckerSpecificGhostActionCount(),
        SpecificGhostReinforce => new QuestConditionCheckerSpecificGhostReinforce(),
        SpecificGhostReinforceLevel => new QuestConditionCheckerSpecificGhostReinforceLevel(),
        GhostLicenseLevel => new QuestConditionCheckerGhostLicenseLevel(),
        SpecificGradeGhostPurchaseGhostPointCount => new QuestConditionCheckerSpecificGradeActionCount(),
        >= NetPuzzleWinCountWithSpecificGhostGrade and <= NetPuzzleFriendPlayCountWithSpecificGhostGrade
            => new QuestConditionCheckerSpecificGhostGradeActionCount(),

        SpecificGradePartnerAcquireCount => new QuestConditionCheckerSpecificGradePartnerAcquireCount(),
        SpecificGradePartnerLevel => new QuestConditionCheckerSpecificGradePartnerLevel(),
        SpecificPartnerGradeLevel => new QuestConditionCheckerSpecificPartnerGradeLevel(),
        SpecificPartnerLevel => new QuestConditionCheckerSpecificPartnerLevel(),

        GhostTowerPlayStageWithEquipCostume or CursedAptPlayStageWithEquipCostume
            => new QuestConditionCheckerAboveGoalPointWithEquipCostume(),
        >= CapturePlayCountWithEquipCostume and <= CaptureGhostSSCountWithEquipCostume => new QuestConditionCheckerWithEquipCostume(),
        >= SpecificHeroPuzzlePlayCount and <= SpecificHeroGhostTowerPlayCount => new QuestConditionCheckerSpecificHeroActionCount(),
        SpecificHeroCostumeEquipCount => new QuestConditionCheckerSpecificHeroCostumeEquipCount(),
        HeroLevel => new QuestConditionCheckerHeroLevel(),
        HeroActiveLevel => new QuestConditionCheckerHeroActiveLevel(),
        HeroPassiveLevel => new QuestConditionCheckerHeroPassiveLevel(),

        CompleteQuestList => new QuestConditionCheckerCompleteQuestList(),
        AttendanceDayCount => new QuestConditionCheckerAttendanceDayCount(),
        QuestSetCompleteCount => new QuestConditionCheckerQuestSetCompleteCount(),
        BarcodeCaptureSuccessProduct => new QuestConditionCheckerBarcodeCaptureProductNumber(),
        BarcodeCaptureSuccessNumber => new QuestConditionCheckerBarcodeCaptureSuccessNumber(),

        _ => new QuestConditionChecker(),
    };
}
