/*
 * Checks the operations that have a price: one unit short of any part of it they are refused and
 * leave the save alone, and with enough they take it once and give the goods once. Each operation
 * is described by a Deal, yielded by Deals and DrawsAndEntries, while Hold sets what the player
 * has and Held reads it back. The deals read prices and goods from the live game state and some
 * rely on what earlier ones did, so each must be run before the next is drawn. The other tests
 * cover senseless orders, the limits of growth, the points for combining and the shop's messages.
 */
using static Datastructure.InGameRewardType;
using static Vesko.Journeys.SaveProbe;

namespace Vesko.Journeys;

public class PricedOperationTests
{
    /// <summary>
    /// This and the constants below are numbers of entries in the game's configuration, so they
    /// must change along with it.
    /// </summary>
    private const int Booster = 10001;
    private const int GoldPack = 101;
    private const int DailyJewels = 401;
    private const int GoldBox = 6000042;
    private const int Hamper = 5000001;
    private const int StoryTower = 4;
    private const int GoldDoor = 4;

    private static NetClientLogic Net => AppContext.NetLogic;

    /// <summary>
    /// Read anew at each use, like Net, so that the deals see the configuration of the journey that
    /// is running.
    /// </summary>
    private static GameData Config => AppContext.GameDataLogic;

    [Fact]
    public void A_refusal_leaves_the_save_alone_and_a_success_takes_the_price_once_and_gives_the_goods_once() =>
        Journey.InLobby(static player =>
        {
            // Concat is lazy too: nothing in DrawsAndEntries is looked up until the last of Deals
            // has run.
            foreach (var deal in Deals().Concat(DrawsAndEntries()))
            {
                // One refusal for each part of the price, with that part one short and the others
                // exact. A price of 50 gold and 5 ghosts is tried with 49 and 5, then with 50 and
                // 4, so no part can go unchecked.
                foreach (var missing in deal.Price)
                {
                    deal.Price.ForEach(part => Hold(part, part == missing ? part.Count - 1 : part.Count));
                    // Taken after the holdings are set, so only the refused call can make a
                    // difference.
                    var before = Snapshot();
                    Assert.False(player.AnswerOf(deal.Run), $"{deal.Name} went through without enough {missing}");
                    Assert.True(before == Snapshot(), $"{deal.Name} changed the save when it was refused");
                }

                // Twice the price and one more tells the outcomes apart: for a price of 60 the
                // player holds 121, and must end with 61. A double charge would leave 1, no charge
                // 121.
                deal.Price.ForEach(part => Hold(part, 2 * part.Count + 1));
                // Read after Hold, which may itself change what Goods measures.
                var goods = deal.Goods();
                Assert.True(player.AnswerOf(deal.Run), $"{deal.Name} was refused");
                // The name is put in both tuples only so that a failure tells which deal it was.
                Assert.Equal((deal.Name, goods + deal.Gain), (deal.Name, deal.Goods()));
                Assert.All(deal.Price, part => Assert.Equal((deal.Name, part.Count + 1), (deal.Name, Held(part))));
                // The state in memory must already be on disk, except for deals that leave the
                // write to a later result.
                Assert.True(!deal.IsWritten || FileText() == Snapshot(), $"{deal.Name} was not written");
            }
        });

    [Fact]
    public void A_senseless_order_is_refused_however_rich_the_player() => Journey.InLobby(ReadySave.OwnsEverything, static player =>
    {
        var recipe = Config.FriendGhostCombineRecipeList[0];
        var costume = Config.HeroCharConfigsGroup.HeroCharCostumeConfigs.First(costume => costume.IsPurchase);
        var unlimitedItem = Net.GetActiveAttackItem()!.ItemNumber;
        // A product whose goods are one jewel and one ghost numbered 9999; the three lists belong
        // together by position. The order must fail as a whole: the snapshot would show the jewel
        // if it were handed out before the ghost was looked up.
        var unknownGoods = new ShopProductConfig
        {
            Product = 9001,
            AvailableToPurchase = true,
            PriceUnit = PossessionType.Gold,
            Price = 1,
            DuplicateCount = 1,
            SrcItemPos = [ShopItemSrcPos.PossessionJewel, ShopItemSrcPos.FriendGhost],
            SrcItemNumber = [0, 9999],
            SrcItemCount = [1, 1],
        };
        // The product is built by hand, not read by the parser, so the step that follows parsing
        // is called here.
        unknownGoods.OnAfterParsing(Config.Configs);
        // Several orders aim at the arithmetic. A price of -5 would pay the player, -5 times -1
        // looks like a fair 5, and 65536 times 65536 is 2 to the 32nd, which wraps to 0 in an int.
        // Combining 1 << 30 times does the same to a source count of 4. The rest name unknown
        // numbers or ask for what this player's state does not allow, such as the gold door before
        // the doors ahead of it.
        Action<Action<bool>>[] orders =
        [
            answer => Net.OnExecutePurchaseConsumbleItem(Booster, PossessionType.Gold, -5, 1, answer),
            answer => Net.OnExecutePurchaseConsumbleItem(Booster, PossessionType.Gold, -5, -1, answer),
            answer => Net.OnExecutePurchaseConsumbleItem(Booster, PossessionType.Gold, 65536, 65536, answer),
            answer => Net.OnExecuteGhostPointMallPurchase(1, 1, -5, answer),
            answer => Net.OnExecuteGhostPointMallPurchase(1, -1, 5, answer),
            answer => Net.OnExecuteGhostPointMallPurchase(9999, 1, 5, answer),
            answer => Net.OnExecuteFriendGhostCombine(recipe, 0, answer),
            answer => Net.OnExecuteFriendGhostCombine(recipe, 1 << 30, answer),
            answer => Net.OnExecuteHeroBuyCostume(costume.ItemNumber, answer),
            answer => Net.OnExecutePartnerCharSkillLevelUp(Net.FindUserPartnerCharacter(1)!.ActiveSkill[0].UniqNumber, answer),
            answer => Net.OnExecutePartnerCharSlotItemLevelUp(Net.FindUserPartnerCharacter(1)!.ActiveItem[0].ItemNumber, answer),
            answer => Net.OnExecuteBuyShopProduct(unknownGoods, answer),
            answer => Net.OnExecuteTodayGhostPickup(99, (isDrawn, _) => answer(isDrawn)),
            answer => Net.OnExecuteUseCapsuleLotteryFactoryMachine(99, answer),
            answer => Net.OnExecuteFightStoneRewardRepeat(99, isAds: false, answer),
            answer => Net.OnExecuteEquipGhostStaminaCharge(0, answer),
            answer => Net.OnExecuteGoldGateCursedApartment(1, answer),
            answer => Net.OnExecuteGoldGateCursedApartment(GoldDoor, answer),
            answer => Net.OnExecuteExchangeConsumbleItem(unlimitedItem, answer),
        ];

        // One snapshot covers the whole list, so refusals are told apart by order but a changed
        // save is not.
        var before = Snapshot();
        Assert.All(orders, order => Assert.False(player.AnswerOf(order)));
        Assert.Equal(before, Snapshot());
    });

    [Fact]
    public void Growth_stops_at_its_limits_and_pays_its_extras_on_the_way() => Journey.InLobby(ReadySave.OwnsEverything, static player =>
    {
        // Grows number 1 until it is refused and checks the count of successes: 0 would mean that
        // it never grew, 500 that no limit stopped it.
        void Exhaust(Action<int, Action<bool>> grow) => Assert.InRange(
            Enumerable.Range(0, 500).TakeWhile(_ => player.AnswerOf<bool>(answer => grow(1, answer))).Count(), 1, 499);
        // Levels cost copies of the ghost as well as currency. The gifts must outlast the growth,
        // or it would stop for want of goods and not at its limit.
        Give(FriendGhost, 1, 9000);
        Give(EtcConsumbleItem, 2000001, 9000);
        // The ghost and the partner are live objects, read again after the growth. The count of
        // mailed rewards serves below as the index of the first new mail, which relies on one
        // reward for each mail.
        var (ghost, partner, mails) = (Net.FindUserFriendGhost(1)!, Net.FindUserPartnerCharacter(1)!, MailedRewards().Count);

        Exhaust(Net.OnExecuteFriendGhostLevelUp);
        Exhaust(Net.OnExecuteFriendGhostReinforceLevelUp);
        Exhaust(Net.OnExecuteHeroActiveSkillLevelUp);
        Exhaust(Net.OnExecutePartnerCharLevelUp);

        Assert.Equal((ghost.Config!.MaxLevel, ghost.Config.MaxReinforceLevel), (ghost.Level, ghost.ReinforceLevel));
        Assert.Equal(Config.HeroCharConfigsGroup.MaxActiveSkillLevel, Net.FindUserHero(1)?.ActiveSkillLevel);
        Assert.Equal(partner.GetCurrentGradeConfig()?.CharacterLevel.max, partner.Level);
        // Single demands that all those levels together left one entry in the history, and it is
        // read from the file, not from memory.
        Assert.Equal(Config.AppConfig.GhostPrefermentGhostPoint, Assert.Single(OnDisk().GhostPointHistory.History).Point);
        Assert.Equal("main/mail/levelupreward".Translated(ghost.Config.GhostName), Net.GetUserMailList()[mails].Message);
    });

    [Fact]
    public void Combining_pays_its_points_once_and_the_pass_bonus_each_time() => Journey.InLobby(ReadySave.OwnsEverything, static player =>
    {
        var recipe = Config.FriendGhostCombineRecipeList[0];
        Give(PellinPassItem, 0, 1);

        Assert.True(player.AnswerOf<bool>(answer => Net.OnExecuteFriendGhostCombine(recipe, 3, answer)));

        // Combining 3 times counts the pass bonus 3 times but the recipe's own points once: with
        // 10 points and a bonus of 2, the entry holds 16 points, 6 of them bonus.
        var (entry, bonus) = (Assert.Single(OnDisk().GhostPointHistory.History), 3 * recipe.GhostPointByPellinPass);
        Assert.Equal((recipe.GhostPoint + bonus, bonus), (entry.Point, entry.BonusPoint));
        // The balance starts at the ready save's amount and must grow by the entry's points, so
        // history and purse agree.
        Assert.Equal(ReadySaves.OtherCurrencies + entry.Point, Net.GetUserPossessionOf(PossessionType.GhostPoint));
    });

    [Fact]
    public void The_shop_says_why_it_will_not_sell() => Journey.InLobby(ReadySave.OwnsEverything, static player =>
    {
        bool Buy(int product) => player.AnswerOf<bool>(answer => Net.OnExecuteBuyShopProduct(Config.FindShopProduct(product)!, answer));

        // The first purchase uses up what may be bought of this product, so the same order is then
        // refused although the player can pay.
        Assert.True(Buy(DailyJewels));
        Assert.False(Buy(DailyJewels));
        player.Sees("shop/msg/cantbuydup");
        // Closes the first message, so that the next one seen belongs to the next refusal.
        player.Tap("ok");

        // A product not yet bought in this test is ordered next, so the refusal comes from the
        // lost connection and not from a purchase limit.
        Device.IsReachable = false;
        Assert.False(Buy(GoldPack));
        player.Sees("error/notreachable");
    });

    /// <summary>Each deal is made up when its turn comes, as its price depends on those before it.</summary>
    private static IEnumerable<Deal> Deals()
    {
        var heroes = Config.HeroCharConfigsGroup;
        // A live object: the Goods of the four hero deals read its levels anew at each call.
        var hero = Net.FindUserHero(2)!;
        yield return new("Hero level", [Of(heroes.FindHeroLevelUpCost(2)!)],
            answer => Net.OnExecuteHeroLevelUp(2, answer), () => hero.Level);
        yield return new("Active skill", [Of(heroes.FindHeroActiveSkillLevelUpCost(2)!)],
            answer => Net.OnExecuteHeroActiveSkillLevelUp(2, answer), () => hero.ActiveSkillLevel);
        yield return new("Passive skill", [Of(heroes.FindHeroPassiveSkillLevelUpCost(2)!)],
            answer => Net.OnExecuteHeroPassvieSkillLevelUp(2, answer), () => hero.PassiveSkillLevel);
        yield return new("Damage bonus", [Of(heroes.FindHeroDamageAddPercentLevelUpCost(2)!)],
            answer => Net.OnExecuteHeroDamageAddPercentLevelUp(2, answer), () => hero.DamageAddPercentLevel);

        var costume = heroes.HeroCharCostumeConfigs.First(costume => costume.IsPurchase);
        // The goods count as 1 only when the costume is owned and worn, so buying it must also put
        // it on.
        yield return new("Costume", [Of(costume.PriceUnit, costume.Price)],
            answer => Net.OnExecuteHeroBuyCostume(costume.ItemNumber, answer),
            () => Net.FindUserHeroCostume(costume.ItemNumber) is { Using: true } ? 1 : 0);

        var ghost = Net.FindUserFriendGhost(2)!;
        // Two parts: the currency, and as many copies of the ghost itself as Cost says.
        yield return new("Ghost level", [Of(ghost.GetNextLevelUpCost()!), new(FriendGhost, 2, ghost.GetNextLevelUpCost()!.Cost)],
            answer => Net.OnExecuteFriendGhostLevelUp(2, answer), () => ghost.Level);
        yield return new("Reinforcement", [Of(ghost.GetNextReinforceLevelUpCost()!.Cost, 1)],
            answer => Net.OnExecuteFriendGhostReinforceLevelUp(2, answer), () => ghost.ReinforceLevel);

        var recipe = Config.FriendGhostCombineRecipeList[0];
        // Combines twice, so each source is needed twice over. An owned ghost with a Count of 0 is
        // one ghost, hence the 1 added below: from none, two combinations lead to a Count of 1 and
        // goods of 2.
        yield return new("Combination", [.. recipe.CombineSource.Select(source => Of(source, 2))],
            answer => Net.OnExecuteFriendGhostCombine(recipe, 2, answer),
            () => Net.FindUserFriendGhost(recipe.CombineGhostNumber)?.Count + 1 ?? 0, 2);
        // The 60 points pay for all 3 copies together, not for each.
        yield return new("Mall", [new(GhostPoint, 0, 60)],
            answer => Net.OnExecuteGhostPointMallPurchase(2, 3, 60, answer), () => ghost.Count, 3);

        // Must come before the lookup on the next line, which takes for granted that the partner
        // is there.
        Give(PartnerCharPiece, 1, 1);
        var partner = Net.FindUserPartnerCharacter(1)!;
        yield return new("Partner grade", [new(PartnerCharPiece, 1, partner.GetNextGradeConfig()!.NeedCharPiece)],
            answer => Net.OnExecutePartnerCharGradeLevelUp(1, answer), () => partner.GradeLevel);
        yield return new("Partner level", [new(Gold, 0, partner.GetNextLevelUpGoldCost())],
            answer => Net.OnExecutePartnerCharLevelUp(1, answer), () => partner.Level);

        var skill = partner.ActiveSkill[0];
        yield return new("Partner skill", [new(Gold, 0, skill.GetNextLevelUpGoldCost())],
            answer => Net.OnExecutePartnerCharSkillLevelUp(skill.UniqNumber, answer), () => skill.Level);

        // The price and the order name item 101 while the level is read from the first active
        // item, so the two must be the same gear.
        Give(PartnerCharSlotItem, 101, 1);
        var gear = partner.ActiveItem[0];
        yield return new("Partner gear", [Of(gear.GetNextLevelUpCost()), new(PartnerCharSlotItem, 101, gear.GetNextLevelUpCost().Cost)],
            answer => Net.OnExecutePartnerCharSlotItemLevelUp(101, answer), () => gear.Level);

        // Three at 50 each make the price of 150.
        yield return new("Boosters", [new(Gold, 0, 150)],
            answer => Net.OnExecutePurchaseConsumbleItem(Booster, PossessionType.Gold, 50, 3, answer),
            () => Held(new(PuzzleUsing, Booster, 0)), 3);

        // A pack in gold or jewels may hold several items; only the first is measured.
        foreach (var product in (ShopProductConfig[])[Config.FindShopProduct(GoldPack)!, Config.FindShopProduct(DailyJewels)!])
        {
            yield return new(product.StorePurchaseID, [Of(product.PriceUnit, product.Price)],
                answer => Net.OnExecuteBuyShopProduct(product, answer),
                () => Held(product.ContainItems[0]), product.ContainItems[0].Count);
        }
    }

    private static IEnumerable<Deal> DrawsAndEntries()
    {
        var pickups = Config.TodayGhostPickupConfigs;
        var (ghostDraw, itemDraw) = (pickups.GetTodayGhostPickupPriceConfig(2)!, pickups.GetTodayGhostItemPickupPriceConfig(2)!);
        // A ghost won for the first time has a Count of 0, so 1 is added for each ghost owned.
        // Counts of 0 and 2 make 1 + 3 = 4, and a new ghost or another copy both make it 5.
        yield return new("Ghost pickup", [Of(ghostDraw.Type, ghostDraw.Price)],
            answer => Net.OnExecuteTodayGhostPickup(2, (isDrawn, _) => answer(isDrawn)),
            () => Net.GetUserFriendGhostList().Sum(ghost => ghost.Count + 1), ghostDraw.ResultCount);
        yield return new("Item pickup", [Of(itemDraw.Type, itemDraw.Price)],
            answer => Net.OnExecuteTodayGhostItemPickup(2, (isDrawn, _) => answer(isDrawn)), SlotItemsHeld, itemDraw.ResultCount);
        // The drawn ghost brings a set amount of each of its slot items. The gain is worked out
        // from ghost 1, so it holds only while the ghosts that can be drawn have equally many slot
        // items.
        yield return new("Ghost lottery", [new(LotterySDGhostCoupon, 0, 1)],
            answer => Net.OnExecuteSDGhostLotteryMachine((ghost, _) => answer(ghost > 0)),
            SlotItemsHeld, Config.FindFriendGhost(1)!.SlotItems.Count * Config.LotteryMachineConfigs.ItemAmount);

        var machine = Config.CapsuleLotteryFactoryConfigsManagement.FindMachine(2)!;
        // Measured by the experience that a use adds, as that is fixed while the capsule's content
        // is drawn.
        yield return new("Capsule", [Of(machine.Price, 1)],
            answer => Net.OnExecuteUseCapsuleLotteryFactoryMachine(2, answer), () => Net.UserCapsuleLotteryFactoryInfo.Exp, machine.Exp);

        var box = Config.GetEventRandomItemBoxGroupConfig(1)!;
        yield return new("Event box", [new(EtcConsumbleItem, box.ExchangeItem, box.ExchangeCount)],
            answer => Net.OnExecuteEventRandomItemBoxExchangeReward(1, answer),
            () => Net.FindConsumbleItems(ItemPosition.RandomBoxItem)!.Sum(item => item.Count));

        // Filled by the run and read by Goods, which takes the gold found in the box off the gold
        // held. With 100 gold and 30 in the box that is 100 - 0 before and 130 - 30 after, hence a
        // gain of 0. Null or empty contents count as a refusal.
        List<InGameRewardInfo> opened = [];
        yield return new("Random box", [new(RandomBoxItem, GoldBox, 1)],
            answer => Net.OnExecuteRandomBoxItemGetReward(GoldBox, false, contents => answer((opened = contents ?? []).Count > 0)),
            () => Held(new(Gold, 0, 0)) - opened.Where(reward => reward.Reward == Gold).Sum(reward => reward.Count), 0);

        var hamperGold = Config.FindSetItemConfig(Hamper)!.Rewards[0];
        yield return new("Set", [new(SetItem, Hamper, 1)],
            answer => Net.OnExecuteUseSetPackageConsumbleItem(Hamper, contents => answer(contents is not null)),
            () => Held(hamperGold), hamperGold.Count);

        // A made-up raid result with one box, holding the same gold as the hamper, so that the
        // gain is known beforehand.
        Dictionary<int, BossRewardBox> raidBoxes = new() { [0] = new(GradePosition.C, [hamperGold]) };
        yield return new("Raid boxes again", [new(BossRewardReopenCoupon, 0, 1)],
            answer => Net.OnExecuteUsePuzzleBossRewardReopenCoupon(raidBoxes, answer), () => Held(hamperGold), hamperGold.Count);
        // Goods and gain of 0 mean that only the refusal, the price and the write are checked.
        yield return new("Stone repeat", [new(Jewel, 0, Config.FightStoneLevelConfig.JewelRewardCost[1])],
            answer => Net.OnExecuteFightStoneRewardRepeat(1, isAds: false, answer), () => 0, 0);
        yield return new("Detector", [new(Candy, 0, Config.FightCaptureGhostDetectorConfig.ReactivateCandyCost)],
            answer => Net.OnExecuteActiveFightCaptureGhostDetector(isAds: false, season => answer(season > 0)), () => 0, 0);

        var story = Config.StoryModeConfigs;
        // The goods are the stamina of the first ghost, which the tower uses up, so the gain is
        // negative.
        yield return new("Story tower", [new(Hart, 0, story.GetStageConfig(StoryTower)!.Cost)],
            answer => Net.OnExecuteStoryModeStageStart(StoryTower, isAds: false, answer),
            () => Net.FindUserFriendGhostByIndex(0)!.GhostStamina, -story.GetStageTowerTypeConfig(StoryTower)!.StaminaCost);
        // Relies on the tower before it: that took stamina from the same ghost, and a charge is
        // refused while none has been spent.
        yield return new("Stamina", [new(GhostStamina, 0, 1)],
            answer => Net.OnExecuteEquipGhostStaminaCharge(0, answer), () => Net.FindUserFriendGhostByIndex(0)!.GhostStamina);
        yield return new("Duel", [new(Hart, 0, 1)],
            answer => Net.OnExeucteFigtNetPuzzle(new() { GameMode = FightPuzzleGameMode.NetMatchBattle }, answer), () => 0, 0);

        var apartment = Config.CursedApartConfigManagement;
        List<InGameRewardInfo> KeysOf(int door) => [new(CursedApartmentKey, 0, apartment.FindStage(door)!.FightCostCursedKey)];
        // The start of this fight is not expected on disk, so IsWritten is turned off here and for
        // the capture door.
        yield return new("Puzzle door", KeysOf(1), answer => Net.OnExecutePuzzleCursedApartment(1, answer), () => 0, 0)
        { IsWritten = false };
        // The count rises by one with each entry, which makes it the goods of the deal.
        yield return new("Capture door", KeysOf(2),
            answer => Net.OnExecuteCaptureCursedApartment(2, answer), () => Net.UserCursedApartment.GetCaptureDailyLimitCount(2))
        { IsWritten = false };

        // Passes doors 1 to 3, without which the gold door would refuse even a player with enough
        // keys.
        for (var door = 1; door < GoldDoor; door++)
            Net.OnExecuteFightPuzzleCursedResult(new FightPuzzleCursedResult { CursedApartStage = door, FightStageNumber = 1 }, null);

        var hoard = apartment.FindGoldDoorStage(apartment.FindStage(GoldDoor)!.FightModeIntParam01)!.Reward[0];
        yield return new("Gold door", KeysOf(GoldDoor),
            answer => Net.OnExecuteGoldGateCursedApartment(GoldDoor, answer), () => Held(hoard), hoard.Count);
    }

    /// <summary>
    /// Adds up the levels of the slot items, with 0 for one not owned. Distinct keeps an item that
    /// several ghosts share from being counted more than once.
    /// </summary>
    private static int SlotItemsHeld() => Config.Configs.FriendGhostConfigs
        .SelectMany(ghost => ghost.SlotItems)
        .Distinct()
        .Sum(item => Net.FindUserFriendGhostSlotItem(item.UniqNumber)?.Level ?? 0);

    /// <summary>
    /// The two enums are matched by member name, not by value; a currency without a reward of the
    /// same name throws.
    /// </summary>
    private static InGameRewardInfo Of(PossessionType unit, int price) => new(Enum.Parse<InGameRewardType>($"{unit}"), 0, price);

    private static InGameRewardInfo Of(ILevelUpCost cost) => Of(cost.PriceUnit, cost.Price);

    /// <summary>
    /// Unlike the currencies above, this price can name a particular item, so its identity is kept,
    /// and its count is multiplied for repeated use.
    /// </summary>
    private static InGameRewardInfo Of(IngamePriceInfo price, int times) =>
        new(Enum.Parse<InGameRewardType>($"{price.PriceType}"), price.Identity, price.Count * times);

    /// <summary>
    /// A ghost not owned is -1, since an owned one may have a Count of 0. Partners and their gear
    /// must exist already or the lookup throws, while a consumable that is not there counts as 0.
    /// </summary>
    private static int Held(InGameRewardInfo thing) => thing.Reward switch
    {
        FriendGhost => Net.FindUserFriendGhost(thing.Identity)?.Count ?? -1,
        PartnerCharPiece => Net.FindUserPartnerCharacter(thing.Identity)!.PieceCount,
        PartnerCharSlotItem => Net.FindUserPartnerCharacterSlotItem(thing.Identity)!.Count,
        LotterySDGhostCoupon or BossRewardReopenCoupon => Net.GetUserCouponCountOf(thing.AsCoupon, 0),
        EtcConsumbleItem or PuzzleUsing or RandomBoxItem or SetItem => Net.FindUserConsumbleItem(thing.Identity)?.Count ?? 0,
        _ => Net.GetUserPossessionOf(thing.AsPossession),
    };

    /// <summary>
    /// Gives the difference, which is negative when the player has too much: from 121 to 59 it
    /// gives -62. For a ghost not owned, holding 0 gives 0 - (-1) = 1, the ghost itself.
    /// </summary>
    private static void Hold(InGameRewardInfo thing, int count) => Give(thing.Reward, thing.Identity, count - Held(thing));

    /// <summary>
    /// Price lists the parts that must all be paid, Run places the order and passes on its answer,
    /// and Goods is called before and after a success. Gain is the difference expected between the
    /// two, 0 where there is nothing to measure and negative where the deal uses something up.
    /// </summary>
    private sealed record Deal(string Name, List<InGameRewardInfo> Price, Action<Action<bool>> Run, Func<int> Goods, int Gain = 1)
    {
        /// <summary>False for the start of a fight that leaves the write to its result.</summary>
        public bool IsWritten { get; init; } = true;
    }
}
