/*
 * Rolls the ghosts, items, gold and event rewards of a capture and packs them into one result.
 * TryInit stores the capture's data and looks up the friend ghost; without it Build cleans up and
 * returns null. Build first turns startup mode, fight mode and ascension item into two group
 * numbers, then loads the drop tables that the later rolls read from the properties. Every Build
 * rolls afresh.
 */
using static Datastructure.FightCaptureStartupMode;

namespace Vesko.Capture;

/// <summary>Draws everything that a won capture brings. It grants nothing.</summary>
public sealed class FightCaptureResultLogic
{
    private const int BarcodeRewardGroup = 5;

    /// <summary>
    /// The fallback for modes without groups of their own and for a missing ascension item.
    /// </summary>
    private static readonly (int Items, int Ghosts) PlainGroups = (1, 1);

    public FightCaptureDropRewardGroup? RewardDropGroup { get; set; }

    public FightCaptureGhostDropConfig? GhostDropConfig { get; set; }

    public FriendGhostConfig? AcquireFriend { get; set; }

    public List<InGameRewardInfo> AcquireReward { get; set; } = [];

    public InGameRewardInfo? AcquireGhostOwnItemReward { get; set; }

    public FightCaptureResultBuildInfo BuildInfo { get; set; }

    public bool IsInitialize { get; set; }

    /// <summary>The ascension item that made the catch; -1 for none.</summary>
    public int UsingItemNumber { get; set; } = -1;

    /// <summary>
    /// Its meaning depends on the startup mode: BarcodeMode looks up a barcode config with it,
    /// QRMode a slot item.
    /// </summary>
    public int StartIntParam { get; set; }

    private static GameData Config => AppContext.GameDataLogic;

    public FightCaptureResultLogic TryInit(FightCaptureResultBuildInfo build, int itemnumber, int startIntParam)
    {
        (BuildInfo, UsingItemNumber, StartIntParam) = (build, itemnumber, startIntParam);
        AcquireFriend = build.IsValid ? Config.FindFriendGhost(build.AcquireFriendGhostNumber) : null;
        IsInitialize = AcquireFriend is not null;
        if (!IsInitialize)
        {
            // Error 1 means a valid build whose friend ghost is not in the data, error 2 an
            // invalid build.
            Debug.LogErrorFormat(
                build.IsValid
                    ? "====FightCaptureResultLogic Init Error 1 =={0}/{1}/{2}"
                    : "====FightCaptureResultLogic Init Error 2 =={0}/{1}/{2}",
                build.IsValid, build.CaptureGhostNumber, build.AcquireFriendGhostNumber);
        }

        return this;
    }

    public FightCaptureResult? Build()
    {
        if (!IsInitialize || !BuildInfo.IsValid || AcquireFriend is not { } friend)
        {
            DoCleanup();
            return null;
        }

        // This order matters: TryDropOwnItem and DrawDrops both read RewardDropGroup, so it has to
        // be set before either runs.
        var groups = ChooseGroups();
        RewardDropGroup = Config.FightCaptureModeConfigs.FindItemDropGroup(groups.Items);
        GhostDropConfig = Config.FindFightCaptureGhostDropConfig(groups.Ghosts, friend.Grade);
        AcquireGhostOwnItemReward = TryDropOwnItem(friend);
        // One ghost when there is no drop config for this group and grade.
        var ghostCount = GhostDropConfig?.TryPickRandomCount() ?? 1;
        // DrawDrops is lazy and rolls as it is read, so it is read once into a list. The result
        // gets its own copy, which the Clear in DoCleanup does not empty.
        AcquireReward = [.. DrawDrops(groups.Items)];
        return new FightCaptureResult
        {
            StartupMode = BuildInfo.StartupMode,
            CaptureMode = BuildInfo.FightMode,
            CaptureGhost = BuildInfo.CaptureGhostNumber,
            AcquireGhost = friend.UniqNumber,
            AcquireGhostCount = ghostCount,
            AcquireReward = [.. AcquireReward],
            GhostOwnItemReward = AcquireGhostOwnItemReward,
            EventReward = DrawEventDrops() ?? [],
            IsHeroExtraChar = BuildInfo.IsHeroExtraChar,
        };
    }

    public void DoCleanup()
    {
        // From here Build returns null until TryInit succeeds again.
        IsInitialize = false;
        (AcquireGhostOwnItemReward, AcquireFriend, RewardDropGroup) = (null, null, null);
        AcquireReward.Clear();
    }

    /// <summary>One drop from two rolls of 0 to 100. The second decides both the equipment's grade and the booster.</summary>
    internal static InGameRewardInfo? TryDropItem(
        FightCaptureDropRewardGroup group, float roll1, float roll2, float itemBuff, float goldBuff)
    {
        // The buff is taken off the roll, which widens the chance: with a drop percent of 30 and a
        // buff of 10, a roll of 38 counts as 28 and hits.
        if (MathF.Max(roll1 - itemBuff, 0) <= group.GhostItemDropPercent)
        {
            // Once the first roll has hit, an unknown grade or an empty pick gives null; it does
            // not fall through to booster or gold.
            return group.PinckupGrade(roll2) is not GradePosition.UNKNOWN and var grade
                && Config.FriendGhostSlotItemRandomPickup(grade) is { } gear
                ? new InGameRewardInfo(InGameRewardType.FriendGhostSlotItem, gear.UniqNumber, 1)
                : null;
        }

        // Reached only when the equipment roll missed. An empty booster list likewise gives null,
        // not gold.
        if (roll2 <= group.DropPuzzleItemPer)
        {
            return Config.PuzzleUsingItemList().PickRandom() is { } booster
                ? new InGameRewardInfo(InGameRewardType.PuzzleUsing, booster.ItemNumber, 1)
                : null;
        }

        var gold = group.GoldAcquireRange.RandomPick();
        // The buff is a percentage, rounded down: 250 gold with a buff of 15 gives 37 more, 287 in
        // all. A negative buff takes nothing away.
        var bonus = goldBuff > 0 && gold > 0 ? (int)MathF.Floor(gold * goldBuff / 100) : 0;
        return new InGameRewardInfo(InGameRewardType.Gold, 0, gold + bonus);
    }

    private static (int, int) LogMissingItem(string message)
    {
        Debug.LogError(message);
        return PlainGroups;
    }

    private (int Items, int Ghosts) ChooseGroups()
    {
        var mode = Config.FightCaptureModeConfigs;
        var item = Config.FightAscensionItem(UsingItemNumber);
        // Only a normal capture off auto-pilot and the ghost detector depend on the ascension
        // item. Auto-pilot is matched before plain NormalMode, so it logs no error when there is
        // no item.
        return BuildInfo.StartupMode switch
        {
            NormalMode when BuildInfo.FightMode == FightCaptureModeKind.AutoPilotMode =>
                (mode.BigCandyRewardItemGroup, mode.BigCandyRewardGhostCountGroup),
            NormalMode => item is null
                ? LogMissingItem("ERROR FightCaptureResult NormalMode")
                : (item.NormalModeRewardItemGroupNum, item.NormalModeRewardGhostGroup),
            GhostDetector => item is null
                ? LogMissingItem("ERROR FightCaptureResult GhostDetectorMode")
                : (item.DetectorModeRewardItemGroupNum, item.DetectorModeRewardGhostGroupNum),
            DailyDungeon => (mode.DailyDungeonRewardItemGroup, mode.DailyDungeonRewardGhostCountGroup),
            CursedApartment => (mode.CursedApartmentRewardItemGroup, mode.CursedApartmentRewardGhostGroup),
            BarcodeMode or EventBarcodeMode => (mode.BarcodeModeRewardItemGroup, mode.BarcodeModeRewardGhostGroup),
            QRMode => (mode.QRModeRewardItemGroup, mode.QRModeRewardGhostGroup),
            _ => PlainGroups,
        };
    }

    /// <summary>
    /// Rolled apart from the ordinary drops. Null when there is no drop group, the roll is above
    /// the percentage, or the ghost has no slot item to pick.
    /// </summary>
    private InGameRewardInfo? TryDropOwnItem(FriendGhostConfig friend) =>
        RewardDropGroup is { } group && Weighted.RollReal() <= group.GhostOwnItemDropPer && friend.RandomPickSlotItem() is { } item
            ? new InGameRewardInfo(InGameRewardType.FriendGhostSlotItem, item.UniqNumber, group.GhostItemDropAmount.RandomPick())
            : null;

    private IEnumerable<InGameRewardInfo> DrawDrops(int itemGroup)
    {
        // CursedApartment skips these rolls but still gets the special drop of its group below.
        if (RewardDropGroup is { } group && BuildInfo.StartupMode != CursedApartment)
        {
            var itemBuff = AppContext.BuffSystem.GetAttribute(BuffAttributeIDs.CaptureAcquireItemAdProbPer);
            var goldBuff = AppContext.BuffSystem.GetAttribute(BuffAttributeIDs.CaptureAcquireGoldProbPer);
            for (var i = 0; i < group.GhostItemDropCount; i++)
            {
                // Two fresh rolls each time. An empty drop is left out and not rolled again, so a
                // count of 3 may give only two rewards.
                if (TryDropItem(group, Weighted.RollReal(), Weighted.RollReal(), itemBuff, goldBuff) is { } drop)
                    yield return drop;
            }
        }

        // A pick that finds nothing is the invalid reward, which those who read the result skip.
        if (Config.GetCaptureItemDropConfigByGroup(itemGroup) is { } special)
            yield return special.TryPickUpReward();

        // The scanned slot item is given only if it exists in the data and the user does not have
        // it yet.
        if (BuildInfo.StartupMode == QRMode && Config.FindFriendGhostSlotItem(StartIntParam) is not null
            && AppContext.NetLogic.FindUserFriendGhostSlotItem(StartIntParam) is null)
            yield return new InGameRewardInfo(InGameRewardType.FriendGhostSlotItem, StartIntParam, 1);
    }

    /// <summary>
    /// QRMode has no event drops, and BarcodeMode takes its reward from the scanned code's own row.
    /// The rest ask the drop logic by condition; EventBarcodeMode, having no arm here, asks with
    /// None. Build turns null into an empty list.
    /// </summary>
    private List<InGameRewardDropInfo>? DrawEventDrops() => BuildInfo.StartupMode switch
    {
        QRMode => null,
        BarcodeMode => Config.BarcodeCaptureConfigs.GetBarcodeCaptureConfig(StartIntParam)?.GetReward() is { } reward
            ? [new InGameRewardDropInfo(reward, BarcodeRewardGroup)]
            : null,
        var road => AppContext.RewardDropLogic.TryPickIngameRewardDropItems(road switch
        {
            NormalMode => EventRewardDropCondition.GhostCapture,
            DailyDungeon => EventRewardDropCondition.GhostCaptureDailyDungeon,
            GhostDetector => EventRewardDropCondition.GhostCaptureGhostDetector,
            CursedApartment => EventRewardDropCondition.GhostCaptureGhostCursedApart,
            _ => EventRewardDropCondition.None,
        }),
    };
}
