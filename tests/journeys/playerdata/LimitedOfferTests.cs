/*
 * Checks that what a player may take only once, or only so often, is refused past its limit, costs
 * nothing when it yields nothing, and comes back when its period has passed. Each test plays a
 * Journey, calls the operations of Net directly and reads their answers through AnswerOf, then
 * compares counts, mailed rewards or whole snapshots of the save. The tests reach into the game
 * state and configuration behind AppContext, so a snapshot or a count has to be taken after the
 * setup and before the calls it judges.
 */
using static Datastructure.InGameRewardType;
using static Vesko.Journeys.SaveProbe;

namespace Vesko.Journeys;

/// <summary>What may be had only once, or only so often.</summary>
public class LimitedOfferTests
{
    private static readonly Journey Unlaunched = new() { LaunchGame = false };

    /// <summary>
    /// Looked up at each use, not stored: a static field would keep the object of whichever journey
    /// first touched the class.
    /// </summary>
    private static NetClientLogic Net => AppContext.NetLogic;

    private static GameData Config => AppContext.GameDataLogic;

    [Fact]
    public void Doors_and_machines_stop_at_their_limits_and_only_the_daily_ones_come_back() =>
        Journey.InLobby(ReadySave.OwnsEverything, static player =>
        {
            // Counts the successes before the first refusal, so a round also makes one refused
            // call for each kind. The cap of 20 ends the count where no limit holds.
            int TimesAllowed(Action<int, Action<bool>> use, int number) =>
                Enumerable.Range(0, 20).TakeWhile(_ => player.AnswerOf<bool>(answer => use(number, answer))).Count();
            (int, int, int, int) Round() => (
                TimesAllowed(Net.OnExecuteCaptureCursedApartment, 2),
                TimesAllowed(Net.OnExecuteUseCapsuleLotteryFactoryMachine, 1),
                TimesAllowed(Net.OnExecuteGoldGateCursedApartment, 4),
                TimesAllowed(Net.OnExecuteOpenCapsuleLotteryFactoryMachine, 2));
            var capsules = Config.CapsuleLotteryFactoryConfigsManagement.FindMachine(1)!.DayUseCount;
            // Doors 1 to 3 are reported as fought first, since door 4, the gold door, refuses even
            // a rich player who has not passed them.
            for (var door = 1; door <= 3; door++)
                Net.OnExecuteFightPuzzleCursedResult(new FightPuzzleCursedResult { CursedApartStage = door, FightStageNumber = 1 }, null);

            Assert.Equal((3, capsules, 1, 1), Round());
            player.JumpClock(TimeSpan.FromDays(1));
            player.Wait(2);
            // The day brings back the captures and the capsule draws in full, while the gold door
            // and the machine's opening stay spent at 0.
            Assert.Equal((3, capsules, 0, 0), Round());
        });

    [Fact]
    public void A_draw_that_gives_nothing_costs_nothing() => Unlaunched.Play(static player =>
    {
        player.StartServices(ReadySave.OwnsEverything);
        Give(LotterySDGhostCoupon, 0, 1);
        Net.UserTodayGhostPickupInfo.DoCleanup();
        ((UserLotteryMachineSDGhostItem)Net.UserLotteryMachineSDGhostItemInfo).GhostRange = [9999];
        // Machine 9 has a single reward at 100 percent, so the draw cannot land on anything but
        // identity 9999.
        Config.CapsuleLotteryFactoryConfigsManagement.IdMachineList.Add(JsonReader.ReadFromString<CapsuleLotteryMachineConfig>("""
            { "UniqueNum": 9, "DayUseCount": 5, "PriceType": "Gold", "PriceCount": 10,
              "RewardCapsule": [{ "Reward": "CapsuleLotteryFromCustomCoupon", "Identity": 9999, "Percent": 100 }] }
            """, JsonMembers.AllInstance)!);
        // Taken after the setup, so the coupon given above is in both snapshots and only the three
        // draws can make them differ.
        var before = Snapshot();

        Assert.False(player.AnswerOf<bool>(answer => Net.OnExecuteTodayGhostPickup(1, (isDrawn, _) => answer(isDrawn))));
        Assert.Equal(0, player.AnswerOf<int>(answer => Net.OnExecuteSDGhostLotteryMachine((ghost, _) => answer(ghost))));
        Assert.False(player.AnswerOf<bool>(answer => Net.OnExecuteUseCapsuleLotteryFactoryMachine(9, answer)));
        Assert.Equal(before, Snapshot());
    });

    [Fact]
    public void A_periodic_reward_comes_back_on_the_hour() => Unlaunched.Play(static player =>
    {
        player.StartServices();
        var gift = Config.FindPeriodicReward(2)!;
        // Used below to skip what was mailed before the first take. Skip counts rewards, so this
        // relies on one reward for each mail.
        var mails = Net.UserMailCount;
        (bool, bool) Take() => player.AnswerOf<(bool, bool)>(answer => Net.OnExecuteGetPeriodicReward(2, (a, b) => answer((a, b))));

        Assert.Equal((true, true), Take());
        Assert.Equal(gift.RewardList, MailedRewards().Skip(mails));
        // One minute short of the period, which is in hours: with a period of 4 the clock stands
        // at 3:59 after the first take, and the next jump makes it 4:00.
        player.JumpClock(TimeSpan.FromHours(gift.Period) - TimeSpan.FromMinutes(1));
        Assert.Equal((false, false), Take());
        player.JumpClock(TimeSpan.FromMinutes(1));
        Assert.Equal((true, true), Take());
    });

    [Fact]
    public void Stage_rungs_reached_together_are_mailed_in_order_and_once() => Unlaunched.Play(static player =>
    {
        player.StartServices();
        var rungs = Config.SinglePuzzleConfigsManagement.IdStageRewardConfigs.RefTable;
        // One result at the second rung's stage passes both rungs at once, with neither claimed
        // yet.
        Net.OnExecuteFightPuzzleResult(new() { Hero = Net.GetCurrentActiveHeroNumber(), Stage = rungs[1].RequireStage }, _ => { });
        var mails = Net.UserMailCount;

        Assert.True(player.AnswerOf<bool>(Net.OnExecuteSinglePuzzleStageReward));
        // A second claim, which would lengthen the mailed list compared below if it paid again.
        Net.OnExecuteSinglePuzzleStageReward(null);

        Assert.Equal([.. rungs[0].Rewards, .. rungs[1].Rewards], MailedRewards().Skip(mails));
        Assert.False(Net.IsSinglePuzzleBestStageUpdated);
    });

    [Fact]
    public void A_raffle_ticket_is_never_won_twice_and_leftovers_become_gold() => Journey.InLobby(static player =>
    {
        var raffle = Config.RaffleTicketEventConfigs;
        var box = Config.GetEventRandomItemBoxGroupConfig(raffle.RandomBoxItemEvent)!;
        // Enough for 80 draws and 7 over: at 10 a draw that is 807, of which 800 are spent. The 7
        // must stay below the price of a draw, or the last call would succeed too.
        Give(EtcConsumbleItem, box.ExchangeItem, 80 * box.ExchangeCount + 7);

        List<(bool IsOpened, bool HasTicket)> draws = [];
        // Runs 81 times, so that the last call finds too few items and is refused.
        for (var i = 0; i <= 80; i++)
            Net.OnExecuteRaffleTicketEventExchangeReward((isOpened, hasTicket) => draws.Add((isOpened, hasTicket)));

        Assert.Equal((80, 1), (draws.Count(draw => draw.IsOpened), draws.Count(draw => draw.HasTicket)));
        var gold = Net.GetUserPossessionOf(PossessionType.Gold);
        Assert.True(player.AnswerOf<bool>(answer => Net.OnExecuteExchangeConsumbleItem(box.ExchangeItem, answer)));
        // The 7 left over become 7 gold, one for one, and the item's entry is gone, not left at
        // zero.
        Assert.Equal((gold + 7, null), (Net.GetUserPossessionOf(PossessionType.Gold), Net.FindUserConsumbleItem(box.ExchangeItem)));
    });
}
