namespace Vesko.Tests.Saves;

/// <summary>Weeks of careless play: operations at random with arguments that are often wrong, clock jumps and restarts.</summary>
public sealed class LongPlayTests
{
    private const int OperationsPerLaunch = 400;
    private const int LargestAmount = 10_000_000;

    private static NetClientLogic Net => AppContext.NetLogic;

    private static GameData Config => AppContext.GameDataLogic;

    private static int Ghost => Rng.Range(0, 50);

    private static int Hero => Rng.Range(0, 7);

    private static int Small => Rng.Range(-1, 12);

    private static bool Coin => Rng.Value < 0.5f;

    private static PartnerCharConfig Partner => Config.PartnerCharacterSytemConfg.CharConfigs.PickRandom()!;

    private static int Costume => Config.HeroCharConfigsGroup.HeroCharCostumeConfigs.PickRandom()!.ItemNumber;

    private static int Booster => Config.PuzzleUsingItemList().PickRandom()!.ItemNumber;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_operation_answers_once_no_amount_goes_negative_and_a_restart_finds_the_same_save(int seed) =>
        new Journey { LaunchGame = false, Seed = seed }.Play(Launch, Launch, Launch);

    private static void Launch(Player player)
    {
        if (player.Notes.GetValueOrDefault("save") is string left)
        {
            Rng.Seed(left.Length);
            Assert.Equal(WithoutMetaData(left), WithoutMetaData(SaveFile.Read(SaveFile.UserDbSetFn)!.ConvertUserDataToJsonOrNull()!));
        }

        player.StartServices(Coin ? ReadySave.OwnsEverything : ReadySave.PastTutorial);
        var operations = Operations();
        for (var step = 0; step < OperationsPerLaunch; step++)
        {
            Answer.Of(operations.PickRandom()!);
            AssertNothingIsNegative();
            if (step % 25 == 0)
                player.JumpClock(TimeSpan.FromMinutes(Rng.Range(1, Coin ? 30 : 3000)));
        }

        player.Frames(5);
        player.Notes["save"] = Holdings.Of(Net);
    }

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
    ];

    private static FightCaptureStartupMode AnyCaptureMode() => Enum.GetValues<FightCaptureStartupMode>().PickRandom();

    private static InGameRewardInfo AnyReward() => new(Rng.Range(0, (int)InGameRewardType.NumValues), Coin ? Ghost : Booster, Small);

    private static void AssertNothingIsNegative()
    {
        Assert.All(Enum.GetValues<PossessionType>(), type => Assert.InRange(Net.GetUserPossessionOf(type), 0, LargestAmount));
        Assert.All(Net.GetUserFriendGhostList(), ghost => Assert.True(ghost.Count >= 0 && ghost.GhostStamina >= 0));
        Assert.All(Net.GetUserCoupons()!, coupon => Assert.True(coupon.Count > 0));
        Config.PartnerCharacterSytemConfg.ForEachCharacter(
            partner => Assert.False(Net.FindUserPartnerCharacter(partner.UniqNumber)?.PieceCount < 0));
        Net.ForeachUserConsumbleItem(item => Assert.True(item.Count > 0 || item.IsUnlimited));
    }

    private static string WithoutMetaData(string save) => save[save.IndexOf("\"user\"", StringComparison.Ordinal)..];
}
