/*
 * Supplies the random play with operations of the shops, the quests and the server, and with the
 * arguments they need. Launch merges the three lists with the one in the other half of the class
 * and picks from them. An operation takes a callback and must call it exactly once, because Launch
 * counts the answers. The properties draw anew on every read, and the lambdas read them only when
 * they run, so a list built once still gives fresh arguments.
 */
namespace Vesko.Tests.Saves;

// The operations of the shops, the quests and the game server.
public sealed partial class LongPlayTests
{
    /// <summary>
    /// Starts at -1, so indexes and counts below the valid range are tried too.
    /// </summary>
    private static int Few => Rng.Range(-1, 5);

    /// <summary>
    /// Partner number times 100 plus a small part. Partner 3 gives 302 for a part of 2, but 299 for
    /// a part of -1, which lies outside its own hundred.
    /// </summary>
    private static int PartnerPart => Partner.UniqNumber * 100 + Few;

    private static int Item => Config.Configs.IdGameItemConfigs.ItemList.PickRandom()!.ItemNumber;

    /// <summary>
    /// Falls back to 0 when there is no quest to pick from.
    /// </summary>
    private static int Quest => Config.GetIngameQuestList().PickRandom()?.UniqueNumber ?? 0;

    private static string Barcode => Config.BarcodeCaptureConfigs.BarcodeList.PickRandom()!.Barcode;

    private static TEAM_COLOR Team => Coin ? TEAM_COLOR.RED : TEAM_COLOR.BLUE;

    private static FightBossLeaderBoardKind Board => (FightBossLeaderBoardKind)Rng.Range(0, 2);

    /// <summary>
    /// Looks up the numbers 0 to 999 and drops those without a product. A product numbered 1000 or
    /// above is not reached.
    /// </summary>
    private static ShopProductConfig Product =>
        Enumerable.Range(0, 1000).Select(Config.FindShopProduct).OfType<ShopProductConfig>().ToList().PickRandom()!;

    /// <summary>
    /// Built from the sequence and boss that the save holds at the moment of reading, so it follows
    /// the raid as it changes.
    /// </summary>
    private static FightNetBossPuzzleFightInfo Raid =>
        new(FightPuzzleGameMode.NetBossNormal, Net.UserFightNetBossPuzzleData.SequenceNumber, Net.UserFightNetBossPuzzleData.BossNumber);

    /// <summary>
    /// The first two operations return their result, so it is passed to done by hand. Where a
    /// callback carries something other than success, done(true) only reports that an answer came;
    /// Launch ignores the value.
    /// </summary>
    private static Action<Action<bool>>[] ShopOperations() =>
    [
        done => done(Net.OnUpdateConsumbleItem(Item, Ghost)),
        done => done(Net.OnExecuteCheckHasIngameCoupon()),
        done => Net.OnExecuteBuyShopProduct(Product, done),
        done => Net.OnExecuteUpdatePurchaseScheduleGroup(Few, Product.Product, done),
        done => Net.OnExecuteBigSalePackagePurchase(Product.Product, () => done(true)),
        done => Net.OnExecuteGetPeriodicReward(Few, (isGranted, _) => done(isGranted)),
        done => Net.OnExecuteTodayGhostPickup(Few, (isDrawn, _) => done(isDrawn)),
        done => Net.OnExecuteTodayGhostItemPickup(Few, (isDrawn, _) => done(isDrawn)),
        done => Net.OnExecuteOpenCapsuleLotteryFactoryMachine(Few, done),
        done => Net.OnExecuteUseCapsuleLotteryFactoryMachine(Few, done),
        done => Net.OnExecuteOpenCapsuleLotteryCoupon(IngameCouponType.CapsuleLotteryFromGradeCoupon, Few, Coin, _ => done(true)),
        done => Net.OnExecuteSDGhostLotteryMachine((_, _) => done(true)),
        done => Net.OnExecuteEventRandomItemBoxExchangeReward(Few, done),
        done => Net.OnExecuteRaffleTicketEventExchangeReward((isOpened, _) => done(isOpened)),
        done => Net.OnExecuteRandomBoxItemGetReward(Item, Coin, _ => done(true)),
        done => Net.OnExecuteUseSetPackageConsumbleItem(Item, _ => done(true)),
        done => Net.OnExecuteExchangeConsumbleItem(Item, done),
        done => Net.OnExecuteEventPassGetReward(Small, Coin, done),
        done => Net.OnExecuteFixedAdvertisementAsync(Config.FixedAdsConfigs.PickRandom()!, 1, done),
        done => Net.OnExecuteShowAdvertisementNoneReward(Const_Values.DEFAULT_ADS_NONEREWARD, Coin, _ => done(true)),
    ];

    /// <summary>
    /// Two reads in one call are two draws, so the pair of middle rewards may hold different
    /// numbers or the same one twice.
    /// </summary>
    private static Action<Action<bool>>[] QuestOperations() =>
    [
        done => Net.OnExecuteQuestActive(Quest, done),
        done => Net.OnExecuteQuestChange(Quest, (QuestGroupType)Rng.Range(0, 3), Coin, _ => done(true)),
        done => Net.OnExecuteQuestComplete(Quest, _ => done(true)),
        done => Net.OnExecuteAcquireQuestRewardByAdvertisement([Quest], done),
        done => Net.OnExecutePuppeteerEventQuestNextChallenge(Quest, done),
        done => Net.OnExecuteQuestDailySystemSetMiddleRewardList([Small, Small], Few, done),
        done => Net.OnExecuteQuestDailySystemAcquireMiddleReward(Small, Coin, done),
        done => Net.OnExecuteQuestDailySystemAcquireFinalReward(AnyReward(), done),
        done => Net.OnExecuteAcquireGhostLicenseCollectQuest(Coin, (isTaken, _) => done(isTaken)),
    ];

    /// <summary>
    /// Some entries chain two calls, such as fetching last season's rank and then claiming its
    /// reward. The second starts in the callback of the first, and done is given only to the
    /// second, so the pair counts as one answer. For the backup, a null error means success.
    /// </summary>
    private static Action<Action<bool>>[] ServerOperations() =>
    [
        done => Net.OnExecuteInGameDataBackup(error => done(error is null)),
        done => Net.OnExecuteConfirmCoupon(Coin ? "WELCOMEHOME" : "NONSENSE", (_, isRedeemed) => done(isRedeemed)),
        done => Net.OnExeucteFigtNetPuzzle(new() { GameMode = Coin ? Raid.GameMode : FightPuzzleGameMode.NetMatchBattle }, done),
        done => Net.OnExecuteFightPuzzleNetMatchResult(new() { Gold = Ghost, IsWin = Coin }, _ => done(true)),
        done => Net.OnExecuteFightTeamBattlePuzzle(Coin, done),
        done => Net.OnExecuteTeamBattleJoin(Team, _ => done(true)),
        done => Net.OnExecuteGetTeamBattleUserInfo(Coin, Coin, _ => done(true)),
        done => Net.OnExecuteGetTeamBattleGameInfo(_ => done(true)),
        done => Net.OnExecuteGetTeamBattleRank(Coin, Team, (_, _) => done(true)),
        done => Net.OnExecuteTeamBattleAcquirePointReward(Few, Small, done),
        done => Net.OnExecuteTeamBattleAcquireSeasonOffReward(done),
        done => Net.OnExecuteGetNetBossPuzzlePlayerInfo(_ => done(true)),
        done => Net.OnExecuteBossFightPuzzleResult(AnyRaidResult(), _ => done(true)),
        done => Net.OnExecuteAcqureNetBossPuzzleBonusCount(done),
        done => Net.OnExecuteAcquirePuzzleBossReward(boxes => Net.OnExecuteUsePuzzleBossRewardReopenCoupon(boxes, done)),
        done => Net.OnExecuteGetBossPuzzleLeaderboard(Board, (_, _) => done(true)),
        done => Net.OnExecuteGetUserFightBossFightProfile(Board, (uint)Hero, _ => done(true)),
        done => Net.OnProcRequestTowerServerStatus(done),
        done => Net.OnExecuteGetPuzzleTowerLeaderboard((_, _) => done(true)),
        done => Net.OnExecuteGetUserPuzzleTowerProfile((uint)Hero, _ => done(true)),
        done => Net.OnExecuteGetPuzzleTowerPrevSeasonRankInfo((_, _) => Net.OnExecutePuzzleTowerRankReward(done)),
        done => Net.OnExecuteRaffleTicketEventGetPoint((_, _) => done(true)),
        done => Net.OnExecuteRaffleTicketEventInputItem((_, _, _) => done(true)),
        done => Net.OnExecuteGetNPCGaugeBattleInfo(done),
        done => Net.OnExecuteExchangeItemNPCGaugeBattle(_ => done(true)),
        done => Net.OnExecuteGetNPCGaugeBattleRankingData(_ => Net.OnExecuteGetNPCGaugeBattleReward(done)),
        done => Net.OnExecuteGetStoryModeFirstClearChapterUserList(_ => done(true)),
        done => Net.OnExecuteGetStoryModeStageRankList(_ => done(true)),
        done => Net.OnExecuteGetBarcodeCaptureFirstTakeUserList((_, _) => done(true)),
        done => Net.OnExecuteBarcodeCaptureRegisterFirstTakeUser(Item, (_, _) => done(true)),
    ];

    /// <summary>
    /// Ghost is drawn separately for the gold, the damage and the points, so they need not fit
    /// together: draws of 12 and 30 give 12000 damage and 3000 points. It starts at 0, so the casts
    /// to ulong cannot wrap a negative number.
    /// </summary>
    private static NetFightBossPuzzleResult AnyRaidResult() => new()
    {
        Fight = Raid,
        Gold = Ghost,
        AccumulateDamage = (ulong)Ghost * 1000,
        LocalAccumulatePoint = (ulong)Ghost * 100,
        IsHostActor = true,
        IsLocalPointBonusMultiple = Coin,
    };
}
