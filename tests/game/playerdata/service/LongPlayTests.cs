/*
 * Plays random operations over three launches of one journey and checks after each step that it
 * was answered once and that no balance has gone bad. Launch is the body of a run: it compares the
 * save on disk with the one noted by the launch before, starts the services, picks operations from
 * the four lists, and changes clock and network now and then. At its end it notes the save for the
 * next launch. Whether an operation succeeds is not judged, since many arguments are wrong on
 * purpose.
 */
namespace Vesko.Tests.Saves;

/// <summary>Weeks of careless play: operations at random with arguments that are often wrong, clock jumps, outages and restarts.</summary>
public sealed partial class LongPlayTests
{
    private const int OperationsPerLaunch = 800;
    /// <summary>
    /// An upper limit for balances. A reward of int.MaxValue that was credited in full would break
    /// it.
    /// </summary>
    private const int LargestAmount = 10_000_000;

    private static NetClientLogic Net => AppContext.NetLogic;

    private static GameData Config => AppContext.GameDataLogic;

    /// <summary>
    /// Used as a ghost number, but also as a stage, a score factor and an amount of gold.
    /// </summary>
    private static int Ghost => Rng.Range(0, 50);

    private static int Hero => Rng.Range(0, 7);

    /// <summary>
    /// Reaches below zero, so negative counts, prices and indexes are among the arguments: -1 makes
    /// a price of -100 where it is multiplied by 100.
    /// </summary>
    private static int Small => Rng.Range(-1, 12);

    private static bool Coin => Rng.Value < 0.5f;

    private static PartnerCharConfig Partner => Config.PartnerCharacterSytemConfg.CharConfigs.PickRandom()!;

    private static int Costume => Config.HeroCharConfigsGroup.HeroCharCostumeConfigs.PickRandom()!.ItemNumber;

    private static int Booster => Config.PuzzleUsingItemList().PickRandom()!.ItemNumber;

    /// <summary>
    /// A seed stands for three launches of 800 operations, 2400 in all, and names the run to repeat
    /// after a failure.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_operation_answers_once_no_amount_goes_negative_and_a_restart_finds_the_same_save(int seed) =>
        new Journey { LaunchGame = false, Seed = seed }.Play(Launch, Launch, Launch);

    private static void Launch(Player player)
    {
        // Absent in the first launch, which has nothing to compare.
        if (player.Notes.GetValueOrDefault("save") is string left)
        {
            // Seeds the draws from the length of the noted save, so this launch follows from the
            // one before and can be repeated.
            Rng.Seed(left.Length);
            // Compared before StartServices, which could otherwise change the file first.
            Assert.Equal(WithoutMetaData(left), WithoutMetaData(SaveFile.Read(SaveFile.UserDbSetFn)!.ConvertUserDataToJsonOrNull()!));
        }

        player.StartServices(Coin ? ReadySave.OwnsEverything : ReadySave.PastTutorial);

        // Outages are logged, and so are dialogs that find no scene to open in and the made-up coupons for capsules that do not exist.
        foreach (var line in (string[])["msg=[Url=", "Server Response Not Vaild", "OpenDialogWithPrefab", "ERROR CapsuleLotteryUsingPopupDialog"])
            player.AllowError(line);

        // Built once per launch; the arguments are drawn when a lambda runs.
        Action<Action<bool>>[] operations = [.. Operations(), .. ShopOperations(), .. QuestOperations(), .. ServerOperations()];
        var answers = 0;
        for (var step = 1; step <= OperationsPerLaunch; step++)
        {
            // Counts the answer and ignores its value, as a refusal is a proper answer.
            operations.PickRandom()!(_ => answers++);
            // Operations that answer at once need no waiting; the others get time until their
            // answer arrives.
            if (answers < step)
                player.WaitUntil(() => answers >= step);

            // More answers than steps means that some operation has answered twice, perhaps an
            // earlier one that did so late.
            Assert.Equal(step, answers);
            AssertNothingIsNegative();
            // Comes to 32 changes in 800 steps.
            if (step % 25 == 0)
                ChangeTheWorld(player);
        }

        // Gives late second answers a chance to arrive before the final count.
        player.Frames(5);
        Assert.Equal(OperationsPerLaunch, answers);
        // Writes the save and keeps its text for the next launch to compare.
        player.Notes["save"] = Holdings.Of(Net);
    }

    private static void ChangeTheWorld(Player player)
    {
        // Half of the jumps stay within half an hour, the others may reach about two days.
        player.JumpClock(TimeSpan.FromMinutes(Rng.Range(1, Coin ? 30 : 3000)));
        // Device and server are drawn separately, so one can be down while the other is up.
        Device.IsReachable = Small > 0;
        if (Small > 0)
            player.StartServer();
        else
            player.StopServer();
    }

    /// <summary>
    /// Operations on the player's own progress. The second entry tries extreme counts: int.MaxValue
    /// added to a balance of 1 in plain int arithmetic would wrap to a negative number, which the
    /// check after the step would catch. Mail number 0 is sent when the mailbox is empty, and the
    /// story result uses the current stage half of the time, so that some results match a real one.
    /// </summary>
    private static Action<Action<bool>>[] Operations() =>
    [
        done => Net.OnExecuteAcquireInGameReward(AnyReward(), Coin, done),
        done => Net.OnExecuteAcquireInGameReward(AnyReward() with { Count = Coin ? int.MaxValue : -int.MaxValue }, Coin, done),
        done => Net.OnExecuteSendMail("A gift", MailFromGhost.Ghost_4, AnyReward(), done),
        done => Net.OnExecuteMailConfirm(Net.GetUserMailList().PickRandom()?.UniqNumber ?? 0, done),
        done => Net.OnExecuteDailyRewardConfirm(done),
        done => Net.OnExecuteSinglePuzzleRankReward(done),
        done => Net.OnExecutePellinPassGetReward(Small, Coin, done),
        done => Net.OnExecuteAcquireGhostLicenseReward(done),
        done => Net.OnProcUseGhostSelectCoupon((IngameCouponType)Small, Ghost, done),
        done => Net.OnExecutePurchaseConsumbleItem(Booster, PossessionType.Gold, Small * 100, Small, done),
        done => Net.OnExecuteUseConsumbleItem(Booster, Small, done),
        done => Net.OnExecuteEquipFriendGhost(Rng.Range(-1, 4), Ghost, done),
        done => Net.OnExecuteFriendGhostLevelUp(Ghost, done),
        done => Net.OnExecuteFriendGhostReinforceLevelUp(Ghost, done),
        done => Net.OnExecuteFriendGhostCombine(Config.FriendGhostCombineRecipeList.PickRandom()!, Small, done),
        done => Net.OnExecuteGhostPointMallPurchase(Ghost, Small, Small * 10, done),
        done => Net.OnExecuteCurrentActiveHero(Hero, done),
        done => Net.OnExecuteHeroLevelUp(Hero, done),
        done => Net.OnExecuteHeroActiveSkillLevelUp(Hero, done),
        done => Net.OnExecuteHeroPassvieSkillLevelUp(Hero, done),
        done => Net.OnExecuteHeroDamageAddPercentLevelUp(Hero, done),
        done => Net.OnExecuteHeroBuyCostume(Costume, done),
        done => Net.OnExecuteHeroCostumeUsing(Costume, Coin, done),
        done => Net.OnExecutePartnerCharGradeLevelUp(Partner.UniqNumber, done),
        done => Net.OnExecutePartnerCharLevelUp(Partner.UniqNumber, done),
        done => Net.OnExeucteFigtPuzzle(new FightPuzzleStartupInfo { StartStage = Small }, Small, done),
        done => Net.OnExecuteFightPuzzleResult(new FightPuzzleResult { Hero = Rng.Range(1, 6), Score = Ghost * 999, Stage = Ghost }, done),
        done => Net.OnExeucteFigtPuzzleTower(Ghost, Coin, new FightPuzzleStartupInfo(), done),
        done => Net.OnExecuteFightPuzzleTowerResult(new FightPuzzleTowerResult { Stage = Ghost, IsSuccess = Coin }, (ok, _, _) => done(ok)),
        done => Net.OnExecuteFightPuzzleCursedResult(new FightPuzzleCursedResult { CursedApartStage = Small, FightStageNumber = 1 }, done),
        done => Net.OnExecuteCursedApartmentMainStageReward(Small, done),
        done => Net.OnExecuteFightCapturePlay(Coin, done),
        done => Net.OnExecuteFightCaptureDailyDungeonPlay(Coin, done),
        done => Net.OnExecuteFightCaptureGhostDetectorPlay(season => done(season > 0)),
        done => Net.OnExecuteFightCapturePlayResult(new FightCaptureResult { StartupMode = AnyCaptureMode(), AcquireGhost = Ghost }, done),
        done => Net.OnExecuteDUZovodeAcquireMissgionReward((GradePosition)Small, done),
        done => Net.OnExecuteDUZovodeAcquireCollectionReward(done),
        done => Net.OnExecuteStartupFightMinigame((MinigameKind)Rng.Range(0, 4), isFree: false, done),
        done => Net.OnExecuteFightStoneGetRewardAction(Coin, done),
        done => Net.OnExecuteFightStoneResult(done),
        done => Net.OnExecuteFightStoneRewardRepeat(Few, isAds: false, done),
        done => Net.OnExecuteFightMinigameThornakResult(new FightMinigameThornakResult { Score = Ghost, Gold = Ghost }, done),
        done => Net.OnExecuteEnterPellinHousePlayResult(done),
        done => Net.OnExecuteFightPuzzleResultEx(Ghost, done),
        done => Net.OnExecuteSinglePuzzleStageReward(done),
        done => Net.OnExecutePartnerCharSkillLevelUp(PartnerPart, done),
        done => Net.OnExecutePartnerCharSlotItemLevelUp(PartnerPart, done),
        done => Net.OnExecuteActiveFightItem(Item, done),
        done => Net.OnExecuteActiveAscensionItem(Item, done),
        done => Net.OnExecuteFightCaptureDUZovodePlay(PossessionType.Candy, Small, done),
        done => Net.OnExecuteFightCaptureBarcodeModePlay(Barcode, ghost => done(ghost > 0)),
        done => Net.OnExecuteFightCaptureEventBarcodeModePlay(Barcode, ghost => done(ghost > 0)),
        done => Net.OnExecuteEventBarcodeClearReward(done),
        done => Net.OnExecuteActiveFightCaptureGhostDetector(isAds: false, season => done(season > 0)),
        done => Net.OnExecuteCaptureCursedApartment(Small, done),
        done => Net.OnExecutePuzzleCursedApartment(Small, done),
        done => Net.OnExecuteGoldGateCursedApartment(Small, done),
        done => Net.OnExecuteEquipGhostStaminaCharge(Few, done),
        done => Net.OnExecuteStoryModeStageStart(Small, Coin, done),
        done => Net.OnExecuteStoryModeStageResult(Coin ? Small : Net.StoryModeInfo.Stage, Small, Coin, _ => done(true)),
    ];

    private static FightCaptureStartupMode AnyCaptureMode() => Enum.GetValues<FightCaptureStartupMode>().PickRandom();

    /// <summary>
    /// Type, number and count are drawn independently, so a ghost's number may come with a type
    /// that is no ghost, and the count may be 0 or -1.
    /// </summary>
    private static InGameRewardInfo AnyReward() => new(Rng.Range(0, (int)InGameRewardType.NumValues), Coin ? Ghost : Booster, Small);

    /// <summary>
    /// Run after each step, so a failure points to the operation just played or to one still
    /// finishing.
    /// </summary>
    private static void AssertNothingIsNegative()
    {
        Assert.All(Enum.GetValues<PossessionType>(), type => Assert.InRange(Net.GetUserPossessionOf(type), 0, LargestAmount));
        Assert.All(Net.GetUserFriendGhostList(), ghost => Assert.True(ghost.Count >= 0 && ghost.GhostStamina >= 0));
        // Stricter than not negative: a coupon that is used up must leave the list instead of
        // staying at zero. The same holds for items below, unless they are unlimited.
        Assert.All(Net.GetUserCoupons()!, coupon => Assert.True(coupon.Count > 0));
        // A partner that the player does not own gives null, and null < 0 is false, so it passes.
        Config.PartnerCharacterSytemConfg.ForEachCharacter(
            partner => Assert.False(Net.FindUserPartnerCharacter(partner.UniqNumber)?.PieceCount < 0));
        Net.ForeachUserConsumbleItem(item => Assert.True(item.Count > 0 || item.IsUnlimited));
    }

    /// <summary>
    /// Cuts everything before the first "user" key, so differences in the part ahead of it do not
    /// count: {"a":1,"user":2} becomes "user":2}. A text without that key throws.
    /// </summary>
    private static string WithoutMetaData(string save) => save[save.IndexOf("\"user\"", StringComparison.Ordinal)..];
}
