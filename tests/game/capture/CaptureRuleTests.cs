/*
 * Checks which ghosts a capture game offers and what a won game drops. Pick sends a start-up
 * description through a fresh pickup logic and returns the pairs of capture ghost and friend
 * ghost, or null when there is nothing to offer. The drop test passes the rolls in itself, so its
 * results are exact, while the draws from tables are random and repeated. Tests that need the
 * configuration load it before their first pick.
 */
using Vesko.Tests.Saves;
using static Datastructure.FightCaptureModeKind;

namespace Vesko.Tests;

public sealed class CaptureRuleTests
{
    /// <summary>
    /// Repetition makes a draw from a wrong table likely to show up, though it cannot prove the
    /// opposite.
    /// </summary>
    private const int Draws = 200;

    [Fact]
    public void A_finished_game_forgets_its_ghost_and_its_unlimited_time()
    {
        var info = FightCaptureModeStartupInfo.BuildQRMode(1017).SetCaptureGhostNumber(1).SetAcquireFriendGhostNumber(2);
        info.IsUnLimitedTime = true;
        info.ClearCurrentGame();
        // Only the current game is cleared; the start-up mode has to survive for the next one.
        Assert.True(info is { IsContainPickGhost: false, IsUnLimitedTime: false, IntParm: 0, StartupMode: FightCaptureStartupMode.QRMode });
    }

    [Fact]
    public void A_preset_ghost_wins_over_the_road_and_an_unknown_one_gives_nothing() => Isolated.Run(static () =>
    {
        TestSave.LoadConfig();
        // Without a friend ghost number the capture ghost's own number is used for both, as in 4
        // and 4. A friend ghost number without a capture ghost is not enough and gives null.
        Assert.Equal([new(4, 4)], Pick(FightCaptureModeStartupInfo.BuildGhostDetector().SetCaptureGhostNumber(4)));
        Assert.Equal([new(4, 9)], Pick(FightCaptureModeStartupInfo.BuildNormal().SetCaptureGhostNumber(4).SetAcquireFriendGhostNumber(9)));
        Assert.Null(Pick(FightCaptureModeStartupInfo.BuildNormal().SetCaptureGhostNumber(9999)));
        Assert.Null(Pick(FightCaptureModeStartupInfo.BuildNormal().SetAcquireFriendGhostNumber(9)));
        Assert.Null(Pick(FightCaptureModeStartupInfo.BuildCursedApartment()));
    });

    [Fact]
    public void Each_road_draws_from_its_own_table() => Isolated.Run(static () =>
    {
        var config = TestSave.LoadConfig();
        var dungeon = config.FightCaptureDailyDungeonConfig.FindGroupConfig(2)!.GhostGroup.Select(ghost => ghost.UniqNumber).ToList();
        for (var i = 0; i < Draws; i++)
        {
            foreach (var kind in (FightCaptureModeKind[])[NormalMode, AutoPilotMode])
            {
                var pair = Assert.Single(Pick(new() { FightMode = kind })!);
                var ghost = config.FindCaptureGhostConfig(pair.CaptureGhostNumber)!;
                Assert.True(ghost is { IsAvailableCapture: true, CaptureGroup: CaptureGhostConfig.CaptureMainGroup.Default });
                Assert.Contains(pair.AcquireFriendGhostNumber, ghost.AcquireFriendGhost);
            }

            // For the daily dungeon the parameter is the group number, and the group's list is
            // compared with the friend ghost of the pair, not with the capture ghost.
            Assert.Contains(Assert.Single(Pick(FightCaptureModeStartupInfo.BuildDailyDungeon(), 2)!).AcquireFriendGhostNumber, dungeon);
            Assert.InRange(Pick(FightCaptureModeStartupInfo.BuildGhostDetector(), 1)!.Count, 3, 5);
        }

        // Here the parameter comes back as the capture ghost's number, and the barcode text plays
        // no part in the expected pair.
        Assert.Equal([new(2, 18)], Pick(FightCaptureModeStartupInfo.BuildBarcodeMode(FightCaptureStartupMode.BarcodeMode, ""), 2));
        Assert.Equal([new(3, 19)], Pick(FightCaptureModeStartupInfo.BuildBarcodeMode(FightCaptureStartupMode.EventBarcodeMode, ""), 2));
        Assert.Null(Pick(FightCaptureModeStartupInfo.BuildDailyDungeon(), 99));
        Assert.Null(Pick(FightCaptureModeStartupInfo.BuildGhostDetector(), 99));
        // Autopilot takes its group from Group and not from the parameter. An unknown group gives
        // null instead of an exception.
        Assert.Null(Pick(new() { FightMode = AutoPilotMode, Group = 99 }));
    });

    [Fact]
    public void A_drop_is_equipment_then_a_booster_then_gold_and_buffs_help() => Isolated.Run(static () =>
    {
        TestSave.LoadConfig();
        var group = new FightCaptureDropRewardGroup
        {
            GhostItemDropPercent = 30,
            DropPuzzleItemPer = 10,
            GoldAcquireRange = IntRange.Make(15, 15),
            GhostItemGradeGrade = [GradePosition.C],
            GhostItemGradePercent = [50],
        };

        // The buff is added in points: 30 + 20 = 50 covers a first roll of 45, where 30 * 1.2 = 36
        // would not. The second roll of 50 just reaches the grade's 50 percent.
        Assert.Equal(InGameRewardType.FriendGhostSlotItem, Drop(45, 50, itemBuff: 20)?.Reward);
        // A first roll of 30 still counts as equipment, but 51 misses the only grade. The result
        // is then nothing at all, with no fall back to a booster or gold.
        Assert.Null(Drop(30, 51));
        Assert.Equal(InGameRewardType.PuzzleUsing, Drop(45, 10)?.Reward);
        Assert.Equal(new InGameRewardInfo(InGameRewardType.Gold, 0, 15), Drop(45, 11));
        // 15 gold plus 10 percent is 16.5, rounded down to 16.
        Assert.Equal(new InGameRewardInfo(InGameRewardType.Gold, 0, 16), Drop(45, 11, goldBuff: 10));

        // The second roll has two uses: it picks the grade once the first has granted equipment,
        // and otherwise decides between booster and gold.
        InGameRewardInfo? Drop(float first, float second, float itemBuff = 0, float goldBuff = 0) =>
            FightCaptureResultLogic.TryDropItem(group, first, second, itemBuff, goldBuff);
    });

    private static IReadOnlyList<FightCapturePickupGhost>? Pick(FightCaptureModeStartupInfo info, int parameter = 0)
    {
        // Overwrites whatever parameter the builder had set, even with the default of 0, so a test
        // must pass its parameter here.
        info.IntParm = parameter;
        return new FightCaptureGhostPickupLogic().TryInit().BuildData(info)?.CaptureGhosts;
    }
}
