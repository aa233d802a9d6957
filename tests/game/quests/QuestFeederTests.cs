/*
 * Checks which quest conditions the engine reports when something happens in the game, such as a
 * captured ghost or a finished puzzle. The test loads one quest for each condition number and
 * swaps its condition checker for a Listener that writes down what reaches it. Each row of Cases
 * is then fed to the one shared engine, and the joined events must equal the row's text exactly,
 * so a missing, extra or reordered event fails. Ghost and Partner build arguments that the feeders
 * read.
 */
namespace Vesko.Tests;

public class QuestFeederTests
{
    /// <summary>Each feeder with the events it must send, as "condition:first value" and ",second value" where that is not 0.</summary>
    private static readonly (Action<IngameQuestWorkerLogic> Feed, string Events)[] Cases =
    [
        (q => q.OnUpdateConditionPlayFightCapture(FightCaptureStartupMode.GhostDetector, 2), "32:2 92:2 41:2 127:1"),
        (q => q.OnUpdateConditionPlayFightCapture(FightCaptureStartupMode.DailyDungeon, 2), "39:2 93:2 41:2 127:1"),
        (q => q.OnUpdateConditionPlayFightCapture(FightCaptureStartupMode.BarcodeMode, 1), "41:1 127:1"),
        (q => q.OnUpdateConditionFightCaptureDay(5, 1), "38:1"),
        (q => q.OnUpdateConditionFightCaptureDay(6, 1), ""),
        (q => q.OnUpdateConditionFightCaptureGhost(5, 2), "4:2 141:2 103:5,2 128:2"),
        (q => q.OnUpdateConditionFightCaptureGhost(6, 2), "5:2 103:6,2 128:2"),
        (q => q.OnUpdateConditionFightCaptureGhost(7, 2), "103:7,2 128:2"),
        (q => q.OnUpdateConditionFightCaptureGhost(99, 2), ""),
        (q => q.OnUpdateConditionFightCaptureDropItem(new(InGameRewardType.EtcConsumbleItem, 2000001, 4)), "40:4"),
        (q => q.OnUpdateConditionFightCaptureDropItem(new(InGameRewardType.EtcConsumbleItem, 2000002, 4)), ""),

        (q => q.OnUpdateConditionAcquireGhostSlotItem(new() { Grade = GradePosition.SS }), "10:1"),
        (q => q.OnUpdateConditionAcquireGhostSlotItem(new() { Grade = GradePosition.SSS }), "15:1"),
        (q => q.OnUpdateConditionAcquireGhostSlotItem(new() { Grade = GradePosition.SSS_PLUS }), "14:1"),
        (q => q.OnUpdateConditionFrientGhostLevelUp(Ghost(6)), "30:1 99:6 101:6,1 100:6,1"),
        (q => q.OnUpdateConditionFrientGhostLevelUp(Ghost(7)), "30:1 99:7 101:7,1 100:7,1 70:1"),
        (q => q.OnUpdateConditionGhostCombine(Ghost(7).Config), "69:1 71:7 102:7,1"),
        (q => q.OnUpdateConditionPartnerCharacterLevelUp(Partner(1)), "122:8,12 120:3,12"),
        (q => q.OnUpdateConditionPartnerCharacterGradeLevelUp(Partner(1)), "119:3,1 121:8,1"),
        (q => q.OnUpdateConditionPartnerCharacterGradeLevelUp(Partner(2)), "121:8,2"),

        (q => q.OnUpdateConditionFightPuzzleDestroyBooster(FightPuzzleGameMode.Single, PuzzleBlockType.VerticalBomb, 2), "16:2"),
        (q => q.OnUpdateConditionFightPuzzleDestroyBooster(FightPuzzleGameMode.NetMatchBattle, PuzzleBlockType.Collectable, 2), "55:2"),
        (q => q.OnUpdateConditionFightPuzzleDestroyBooster(FightPuzzleGameMode.GhostTower, PuzzleBlockType.ColorBomb, 2), ""),
        (q => q.OnUpdateConditionFightPuzzleResult(new() { Gold = 7, Score = 8, KillEnermy = 9, Hero = 3, IsHeroExtraChar = true }),
            "25:1 23:7 24:8 21:9 91:1 129:1 152:30,1"),
        (q => q.OnUpdateConditionFightPuzzleTowerResult(new() { Stage = 4 }, 2), "113:1 134:4 161:2,1"),
        (q => q.OnUpdateConditionFightPuzzleTowerResult(new() { Stage = 4, IsSuccess = true }, 2), "113:1 134:4 161:2,1 133:1 114:1"),
        (q => q.OnUpdateConditionNetFightPuzzlePlayGhost([GradePosition.S, GradePosition.S, GradePosition.A, GradePosition.UNKNOWN]),
            "62:1 61:1"),
        (q => q.OnUpdateConditionNetFightPuzzleResult(new() { GameMode = FightPuzzleGameMode.NetMatchBattle, Gold = 5, IsWin = true }, 2),
            "58:5 48:1 94:1 144:1 49:1 143:1 46:1 153:2,1 47:1 131:1 142:1 130:1"),
        (q => q.OnUpdateConditionNetFightPuzzleResult(new() { GameMode = FightPuzzleGameMode.NetMatchFriend, Gold = 5 }, 2),
            "50:1 95:1 146:1 46:1 153:2,1 130:1"),
        (q => q.OnUpdateConditionNetBossPuzzleResult(new() { LocalAccumulatePoint = 1UL << 40 }, 2),
            "97:2147483647 98:1 96:1 132:1 160:2,1"),

        (q => q.OnUpdateConditionThornakResult(new() { Score = 40 }, 2), "73:40 72:40 159:2,40"),
        (q => q.OnUpdateConditionThornakResult(new() { Gold = 6 }, 2), "75:6 76:6"),
        (q => q.OnUpdateConditionPellinOpenBox(3, 20), "77:3 154:20,3"),
        (q => q.OnUpdateConditionStoneBreak(3, 20), "80:3 156:20,3"),
        (q => q.OnUpdateConditionStoneBreakReward(GradePosition.SSS_PLUS, 2), "90:2"),
        (q => q.OnUpdateConditionStoneBreakReward(GradePosition.UNKNOWN, 2), ""),
        (q => q.OnUpdateConditionQuestCompleteGroup(QuestGroupType.GhostRewardEvent), "112:1"),
    ];

    [Fact]
    public void Each_feeder_sends_the_events_that_count_it() => Isolated.Run(static () =>
    {
        // NumValue empty rows give quests 1 to NumValue, so quest n can stand for condition n - 1,
        // from 0 to NumValue - 1.
        var world = new QuestWorld([.. Enumerable.Repeat("", (int)QuestConditionType.NumValue)]);
        List<string> events = [];
        var checker = typeof(IngameQuestConfig).GetProperty(nameof(IngameQuestConfig.ConditionChecker))!;
        AppContext.GameDataLogic.ForEachQuest(quest => checker.SetValue(
            quest, new Listener(events).OnProcParse(new() { Condition = (QuestConditionType)(quest.UniqueNumber - 1), GoalPoint = 1 })));
        // The listeners go in before the launch, so the quests start with them; whatever the
        // launch itself sends is cleared before the first row.
        world.Launch();

        // Assert.All plays each row even after one fails and reports the failures together.
        Assert.All(Cases, row =>
        {
            events.Clear();
            row.Feed(world.Engine);
            Assert.Equal(row.Events, string.Join(' ', events));
        });
    });

    /// <summary>
    /// The number decides the grade in Config too, as the table uses (GradePosition)(n - 1): ghost
    /// 7 has grade value 6.
    /// </summary>
    private static IUserFriendGhost Ghost(int number) =>
        View.Of<IUserFriendGhost>(new { GhostNumber = number, Config = AppContext.GameDataLogic.FindFriendGhost(number) });

    /// <summary>
    /// Number 8 and level 12 differ, so the expected 122:8,12 would show them swapped. A feeder
    /// that reads a property not named here fails, because the view finds no getter for it.
    /// </summary>
    private static IUserPartnerChar Partner(int gradeLevel) => View.Of<IUserPartnerChar>(
        new { UniqNumber = 8, Level = 12, GradeLevel = gradeLevel, Config = new PartnerCharConfig { Grade = GradePosition.S } });

    private sealed class Listener(List<string> events) : QuestConditionCheckerBase
    {
        public override int FireUpdateAchievePoint(IUserQuestInfo quest, int first, int second)
        {
            // For example, condition 103 with 5 and 2 is noted as 103:5,2, and condition 38 with 1
            // and 0 as 38:1.
            events.Add($"{(int)Condition}:{first}{(second == 0 ? "" : $",{second}")}");
            return NotConcerned;
        }
    }
}
