/*
 * Draws the pairs of ghosts for a capture: the one that is fought and the friend that is gained.
 * BuildData uses preset numbers if there are any, and otherwise chooses a draw by startup and
 * fight mode. Some roads draw the fought ghost first and let it choose its friend, while others
 * draw the friend and look for a parent. A draw that finds nothing gives null all the way up.
 * TryInit must run before candy draws, which read their grade odds from _ModeConfig.
 */
using static Datastructure.FightCaptureModeKind;

namespace Vesko.Capture;

/// <summary>Decides which ghosts the player meets on each road.</summary>
public sealed class FightCaptureGhostPickupLogic
{
    private FightCaptureModeConfig _ModeConfig = new();

    private static GameData Config => AppContext.GameDataLogic;

    public FightCaptureGhostPickupLogic TryInit()
    {
        _ModeConfig = Config.FightCaptureModeConfigs;
        return this;
    }

    /// <summary>Null when the road has no ghost to offer.</summary>
    public FightCapturePickupGroup? BuildData(IFightCaptureModeStartupInfo startInfo)
    {
        if (startInfo.IsContainPickGhost)
        {
            var friend = startInfo.AcquireFriendGhostNumber;
            // A friend number of zero or less, such as NoGhost, becomes null, and Pair then lets
            // the capture ghost draw its own friend.
            return Pair(Config.FindCaptureGhostConfig(startInfo.CaptureGhostNumber), friend > 0 ? friend : null);
        }

        var (barcodes, number) = (Config.BarcodeCaptureConfigs, startInfo.IntParm);
        // Both modes must match: a daily dungeon in NormalMode, or a road not listed, gives null.
        return (startInfo.StartupMode, startInfo.FightMode) switch
        {
            (FightCaptureStartupMode.NormalMode or FightCaptureStartupMode.QRMode, NormalMode) => ForCandy(startInfo.Group),
            (FightCaptureStartupMode.NormalMode or FightCaptureStartupMode.QRMode, AutoPilotMode) => ForBigCandy(startInfo.Group),
            (FightCaptureStartupMode.DailyDungeon, AutoPilotMode) => ForDailyDungeon(number),
            (FightCaptureStartupMode.GhostDetector, NormalMode) => ForDetector(number),
            (FightCaptureStartupMode.BarcodeMode, NormalMode) => ForBarcode(barcodes.GetBarcodeCaptureConfig(number)?.Ghost),
            (FightCaptureStartupMode.EventBarcodeMode, NormalMode) => ForBarcode(barcodes.GetEventBarcodeCaptureConfig(number)?.Ghost),
            _ => null,
        };
    }

    /// <summary>With no friend given, the capture ghost draws its own.</summary>
    private static FightCapturePickupGroup? Pair(CaptureGhostConfig? ghost, int? friend = null) =>
        ghost is null ? null : new FightCapturePickupGroup().AddGhost(new(ghost.UniqNumber, friend ?? ghost.PickupAcquireFriendGhost()));

    /// <summary>
    /// An empty choice gives null, which Pair passes on as no group.
    /// </summary>
    private static CaptureGhostConfig? PickAvailable(IEnumerable<CaptureGhostConfig> ghosts, int group) =>
        ghosts.Where(ghost => (int)ghost.CaptureGroup == group && ghost.IsAvailableCapture).ToList().PickRandom();

    private static FightCapturePickupGroup? ForDailyDungeon(int group) =>
        Config.FightCaptureDailyDungeonConfig.FindGroupConfig(group)?.PickupGhost(Weighted.RollReal()) is { } friend
            ? Pair(friend.ParentCaptureGhosts.PickRandom(), friend.UniqNumber)
            : null;

    private static FightCapturePickupGroup? ForDetector(int season)
    {
        var group = new FightCapturePickupGroup();
        // A season without a draw counts as an empty list, and a friend without parents is
        // skipped, so the group can be smaller than the draw.
        foreach (var friend in Config.FightCaptureGhostDetectorConfig.PickupFriendGhost(season) ?? [])
        {
            if (friend.ParentCaptureGhosts.PickRandom() is { } ghost)
                group.AddGhost(new(ghost.UniqNumber, friend.UniqNumber));
        }

        return group.CaptureGhosts.Count > 0 ? group : null;
    }

    /// <summary>
    /// A missing barcode row is looked up as number 0. The result is null unless a friend with a
    /// Parent is found.
    /// </summary>
    private static FightCapturePickupGroup? ForBarcode(int? friendNumber) =>
        Config.FindFriendGhost(friendNumber ?? 0) is { Parent: { } parent } friend
            ? new FightCapturePickupGroup().AddGhost(new(parent.UniqNumber, friend.UniqNumber))
            : null;

    /// <summary>Candy draws the grade of the ghost that is fought.</summary>
    private FightCapturePickupGroup? ForCandy(int group)
    {
        // The grade is rolled once: if the group has no available ghost of that grade, the result
        // is null and no other grade is tried.
        var grade = _ModeConfig.PickupUsingCandyGhostGrade(Weighted.RollReal());
        return Pair(PickAvailable(Config.GetCaptureGhostConfigList().Where(ghost => ghost.Grade == grade), group));
    }

    /// <summary>Big candy draws the grade of the friend that is gained.</summary>
    private FightCapturePickupGroup? ForBigCandy(int group)
    {
        var grade = _ModeConfig.PickupUsingBigCandyFriendGhostGrade(Weighted.RollReal());
        var untried = (Config.GetFriendGhostToList(grade) ?? []).Where(friend => friend.Parent is not null).ToList();
        // Each draw removes the friend from the list, so the loop ends at the latest when all have
        // been tried. If two of three friends have no available parent in the group, the third is
        // still found.
        while (untried.PickupRandom() is { } friend)
        {
            if (PickAvailable(friend.ParentCaptureGhosts, group) is { } ghost)
                return Pair(ghost, friend.UniqNumber);
        }

        return null;
    }
}
