/*
 * Checks the rule by which each kind of quest condition turns an event, or a look at the save,
 * into achievement points. SeasonedSave prepares the tables and one save, Build makes a checker
 * and a quest that stands at 2 points, and the test compares both answers with a row of the table.
 * The checkers only return numbers here; the quest's stored points stay the same between the two
 * calls. An expected value of Stored therefore means that the event or the confirm changes
 * nothing.
 */
using static Datastructure.Quest.QuestConditionType;

namespace Vesko.Tests;

public class QuestCheckerTests
{
    private const int Stored = 2;
    private const int Goal = 10;

    /// <summary>Each row: a quest at 2 of 10 points, an event's two values, and the answers to that event and to a confirm.</summary>
    private static readonly (QuestConditionType Condition, string Parameter, int First, int Second, int Update, int Confirm)[] Cases =
    [
        (PuzzlePlayCount, "", 5, 0, 7, Stored),
        (PuzzleAcquireScore, "", int.MaxValue, 0, Goal, Stored),
        (CheckInventoryCount, "", 0, 0, -1, Stored),
        (PuzzlePlayStage, "", 9, 0, Stored, Stored),
        (PuzzlePlayStage, "", 45, 0, Goal, Stored),
        (StoryModeStageClear, "", 10, 0, Goal, Stored),
        (StoryModeStageClear, "", 11, 0, Stored, Stored),

        (HasInGameConsumbleItem, "5001", 0, 0, 25, 25),
        (HasInGameConsumbleItem, "5003", 0, 0, 0, 0),
        (HasInGameConsumbleItemListCount, "5001,5002", 0, 0, Goal, Goal),
        (HasInGameConsumbleItemListCount, "5001,5003", 0, 0, 0, 0),
        (HasInGameConsumbleItemListCount, "0,-5", 0, 0, Goal, Goal),
        (UseInGameConsumbleItemCount, "5001", 5001, 4, 6, Stored),
        (UseInGameConsumbleItemCount, "5001", 5002, 4, Stored, Stored),
        (SpecificPossessionUseCount, "Jewel", 4, 3, 5, Stored),
        (SpecificPossessionUseCount, "4", 4, 3, 5, Stored),
        (SpecificPossessionUseCount, "jewel", 4, 3, Stored, Stored),
        (CapsuleLotteryFactoryNumber, "3", 3, 9, 3, Stored),
        (CapsuleLotteryFactoryNumber, "3", 4, 9, Stored, Stored),

        (NetBossPuzzlePlayCountWithEquipGhost, "4", 1, 0, 3, Stored),
        (PuzzlePlayCountWithEquipGhost, "2", 1, 0, -1, Stored),
        (SpecificGhostLevel, "1", 1, 0, 9, 9),
        (SpecificGhostLevel, "2", 1, 0, Stored, Goal),
        (SpecificGhostLevel, "7", 7, 0, Stored, Stored),
        (SpecificGroupGhostLevel, "2,4", 4, 1, Goal, Goal),
        (SpecificGroupGhostLevel, "2,4", 1, 1, Stored, Goal),
        (SpecificGroupGhostLevel, "1,2", 2, 1, Stored, Stored),
        (SpecificGhostPointPurchaseCount, "7", 7, 3, 5, Stored),
        (SpecificGhostLevelupCount, "7", 8, 3, Stored, Stored),
        (SpecificGhostReinforce, "1", 1, 0, Stored, Stored),
        (SpecificGhostReinforce, "2", 2, 0, Goal, Goal),
        (SpecificGhostReinforceLevel, "2", 2, 0, Stored, Stored),
        (SpecificGhostReinforceLevel, "4", 4, 0, 3, 3),
        (SpecificGradeGhostPurchaseGhostPointCount, "SS", 4, 2, 4, Stored),
        (SpecificGradeGhostPurchaseGhostPointCount, "SS", 3, 2, Stored, Stored),
        (NetPuzzleWinCountWithSpecificGhostGrade, "S", 1, 0, 3, Stored),
        (NetPuzzleFriendPlayCountWithSpecificGhostGrade, "A", 1, 0, Stored, Stored),
        (GhostLicenseLevel, "", 1, 0, Stored, 6),
        (GhostLicenseLevel, "", 12, 0, Goal, 6),

        (SpecificGradePartnerAcquireCount, "S", 0, 0, 1, 1),
        (SpecificGradePartnerAcquireCount, "B", 0, 0, Stored, Stored),
        (SpecificGradePartnerLevel, "SS", 0, 0, Goal, Goal),
        (SpecificGradePartnerLevel, "S", 0, 0, Stored, Stored),
        (SpecificPartnerGradeLevel, "1", 0, 0, 3, 3),
        (SpecificPartnerLevel, "1", 0, 0, 8, 8),
        (SpecificPartnerLevel, "9", 0, 0, Stored, Stored),

        (CaptureGhostSSCountWithEquipCostume, "30004,30007,10009", 2, 0, 4, Stored),
        (CursedAptClearCountWithEquipCostume, "30004,30005", 1, 0, Stored, Stored),
        (PuzzlePlayCountWithEquipCostume, "10002", 1, 0, Stored, Stored),
        (GhostTowerPlayStageWithEquipCostume, "30004", 9, 0, Stored, Stored),
        (CursedAptPlayStageWithEquipCostume, "30004", 10, 0, Goal, Stored),
        (CursedAptPlayStageWithEquipCostume, "30005", 10, 0, Stored, Stored),
        (SpecificHeroThornakTotalScore, "50", 50, 4, 6, Stored),
        (SpecificHeroPuzzlePlayCount, "50", 5, 1, Stored, Stored),
        (HeroLevel, "", 0, 0, Goal, Goal),
        (HeroLevel, "1", 3, 0, Stored, 7),
        (HeroLevel, "3", 3, 0, Goal, Goal),
        (HeroActiveLevel, "1", 1, 0, 5, 5),
        (HeroPassiveLevel, "1", 1, 0, 4, 4),
        (HeroPassiveLevel, "", 1, 0, Stored, Stored),

        (CompleteQuestList, "1,2", 1, 0, Goal, Goal),
        (CompleteQuestList, "1,3", 1, 0, 0, 0),
        (QuestSetCompleteCount, "1,2", 2, 1, 3, Stored),
        (QuestSetCompleteCount, "1,2", 3, 1, Stored, Stored),
        (QuestSetCompleteCount, "1,3", 1, 1, Stored, Stored),
        (BarcodeCaptureSuccessProduct, "", 11, 0, Stored, Goal),
        (BarcodeCaptureSuccessProduct, "", 10, 0, Goal, Goal),
        (BarcodeCaptureSuccessNumber, "301,303", 0, 0, 1, 1),
    ];

    [Fact]
    public void Each_kind_of_checker_follows_its_own_rule() => Isolated.Run(static () =>
    {
        // All rows share this save, so a checker that wrote to it would disturb the rows after it.
        var save = SeasonedSave();
        Assert.All(Cases, row =>
        {
            var (checker, quest) = Build(save, row.Condition, row.Parameter, Goal);
            // Tuple parts are evaluated from left to right, so the event is always fired before
            // the confirm.
            var answers = (checker.FireUpdateAchievePoint(quest, row.First, row.Second), checker.FireConfirmAchievePoint(quest));
            Assert.Equal((row.Update, row.Confirm), answers);
        });
    });

    /// <summary>
    /// Hero 1 wears 10002 and hero 3 the other two, so the first list reaches 3 only if inactive
    /// heroes count as well. In the second list 30005 is worn by nobody.
    /// </summary>
    [Theory]
    [InlineData("10002,30004,30007", 3)]
    [InlineData("10002,30004,30005", Stored)]
    public void Listed_costumes_are_counted_over_all_heroes(string costumes, int expected) => Isolated.Run(static (list, points) =>
    {
        var (checker, quest) = Build(SeasonedSave(), SpecificHeroCostumeEquipCount, list, goal: 3);
        Assert.Equal(points, checker.FireUpdateAchievePoint(quest, 1, 0));
    }, costumes, expected);

    /// <summary>
    /// The goal goes into both the script and the quest view, and the two must agree. SetContext
    /// has to come before the checker is asked, since many kinds read the save.
    /// </summary>
    private static (IQuestConditionChecker, IUserQuestInfo) Build(QuestSave save, QuestConditionType condition, string parameter, int goal)
    {
        var checker = IngameQuestConfig.ProcBuildQuestConditionChecker(
            new IngameQuestScript { Condition = condition, ConditionStrParm = parameter, GoalPoint = goal });
        checker.SetContext(save);
        return (checker, View.Of<IUserQuestInfo>(new { AchievePoint = Stored, GoalPoint = goal }));
    }

    private static QuestSave SeasonedSave()
    {
        // The world is created for its tables and three quests, and the save below is a separate
        // object. Captured code 303 and product 10 share barcode b, which is how a confirm gets
        // from a capture to a product; code 302 has no product with its barcode.
        _ = new QuestWorld(["", "", ""], """
            'BarcodeCaptureConfig': [{ 'UniqueNum': 302, 'Barcode': 'a' }, { 'UniqueNum': 303, 'Barcode': 'b' }],
            'BarcodeConfig': [{ 'UniqueNum': 10, 'Barcode': 'b' }]
            """);

        // The values sit on both sides of the goal of 10: ghost 1 is just below at level 9 and
        // ghost 4 exactly on it. Partner 2 has grade S but levels of 0 and is not counted as
        // acquired, so grade S gives 1 and not 2.
        var save = new QuestSave
        {
            Items = { [5001] = 25, [5002] = 10 },
            Ghosts = { [1] = (9, -1), [2] = (12, 0), [4] = (10, 3) },
            Team = { 4, 1 },
            Partners = { [1] = (GradePosition.S, 8, 3), [2] = (GradePosition.S, 0, 0), [3] = (GradePosition.SS, 31, 1) },
            Heroes = { [1] = (7, 5, 4, [10002, 0]), [3] = (31, 1, 1, [30004, 30007]) },
            ActiveHero = 3,
            Licence = 6,
            Captures = { 999, 302, 303 },
        };

        save.Hold(1, QuestState.Completed);
        save.Hold(2, QuestState.Completed);
        // Quest 3 is claimable but not completed, which is why lists that contain it do not count
        // as complete.
        save.Hold(3, QuestState.WaitCompleted);
        return save;
    }
}
