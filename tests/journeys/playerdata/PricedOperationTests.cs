using static Datastructure.InGameRewardType;
using static Vesko.Journeys.SaveProbe;

namespace Vesko.Journeys;

public class PricedOperationTests
{
    private const int Booster = 10001;
    private const int GoldPack = 101;
    private const int DailyJewels = 401;

    private static NetClientLogic Net => AppContext.NetLogic;

    private static GameData Config => AppContext.GameDataLogic;

    [Fact]
    public void A_refusal_leaves_the_save_alone_and_a_success_takes_the_price_once_and_gives_the_goods_once() =>
        Journey.InLobby(static player =>
        {
            foreach (var deal in Deals())
            {
                foreach (var missing in deal.Price)
                {
                    deal.Price.ForEach(part => Hold(part, part == missing ? part.Count - 1 : part.Count));
                    var before = Snapshot();
                    Assert.False(player.AnswerOf(deal.Run), $"{deal.Name} went through without enough {missing}");
                    Assert.True(before == Snapshot(), $"{deal.Name} changed the save when it was refused");
                }

                deal.Price.ForEach(part => Hold(part, 2 * part.Count + 1));
                var goods = deal.Goods();
                Assert.True(player.AnswerOf(deal.Run), $"{deal.Name} was refused");
                Assert.Equal((deal.Name, goods + deal.Gain), (deal.Name, deal.Goods()));
                Assert.All(deal.Price, part => Assert.Equal((deal.Name, part.Count + 1), (deal.Name, Held(part))));
                Assert.True(FileText() == Snapshot(), $"{deal.Name} was not written");
            }
        });

    [Fact]
    public void A_senseless_order_is_refused_however_rich_the_player() => Journey.InLobby(ReadySave.OwnsEverything, static player =>
    {
        var recipe = Config.FriendGhostCombineRecipeList[0];
        var costume = Config.HeroCharConfigsGroup.HeroCharCostumeConfigs.First(costume => costume.IsPurchase);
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
        unknownGoods.OnAfterParsing(Config.Configs);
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
        ];

        var before = Snapshot();
        Assert.All(orders, order => Assert.False(player.AnswerOf(order)));
        Assert.Equal(before, Snapshot());
    });

    [Fact]
    public void Growth_stops_at_its_limits_and_pays_its_extras_on_the_way() => Journey.InLobby(ReadySave.OwnsEverything, static player =>
    {
        void Exhaust(Action<int, Action<bool>> grow) => Assert.InRange(
            Enumerable.Range(0, 500).TakeWhile(_ => player.AnswerOf<bool>(answer => grow(1, answer))).Count(), 1, 499);
        Give(FriendGhost, 1, 9000);
        Give(EtcConsumbleItem, 2000001, 9000);
        var (ghost, partner, mails) = (Net.FindUserFriendGhost(1)!, Net.FindUserPartnerCharacter(1)!, MailedRewards().Count);

        Exhaust(Net.OnExecuteFriendGhostLevelUp);
        Exhaust(Net.OnExecuteFriendGhostReinforceLevelUp);
        Exhaust(Net.OnExecuteHeroActiveSkillLevelUp);
        Exhaust(Net.OnExecutePartnerCharLevelUp);

        Assert.Equal((ghost.Config!.MaxLevel, ghost.Config.MaxReinforceLevel), (ghost.Level, ghost.ReinforceLevel));
        Assert.Equal(Config.HeroCharConfigsGroup.MaxActiveSkillLevel, Net.FindUserHero(1)?.ActiveSkillLevel);
        Assert.Equal(partner.GetCurrentGradeConfig()?.CharacterLevel.max, partner.Level);
        Assert.Equal(Config.AppConfig.GhostPrefermentGhostPoint, Assert.Single(OnDisk().GhostPointHistory.History).Point);
        Assert.Equal("main/mail/levelupreward".Translated(ghost.Config.GhostName), Net.GetUserMailList()[mails].Message);
    });

    [Fact]
    public void Combining_pays_its_points_once_and_the_pass_bonus_each_time() => Journey.InLobby(ReadySave.OwnsEverything, static player =>
    {
        var recipe = Config.FriendGhostCombineRecipeList[0];
        Give(PellinPassItem, 0, 1);

        Assert.True(player.AnswerOf<bool>(answer => Net.OnExecuteFriendGhostCombine(recipe, 3, answer)));

        var (entry, bonus) = (Assert.Single(OnDisk().GhostPointHistory.History), 3 * recipe.GhostPointByPellinPass);
        Assert.Equal((recipe.GhostPoint + bonus, bonus), (entry.Point, entry.BonusPoint));
        Assert.Equal(ReadySaves.OtherCurrencies + entry.Point, Net.GetUserPossessionOf(PossessionType.GhostPoint));
    });

    [Fact]
    public void The_shop_says_why_it_will_not_sell() => Journey.InLobby(ReadySave.OwnsEverything, static player =>
    {
        bool Buy(int product) => player.AnswerOf<bool>(answer => Net.OnExecuteBuyShopProduct(Config.FindShopProduct(product)!, answer));

        Assert.True(Buy(DailyJewels));
        Assert.False(Buy(DailyJewels));
        player.Sees("shop/msg/cantbuydup");
        player.Tap("ok");

        Device.IsReachable = false;
        Assert.False(Buy(GoldPack));
        player.Sees("error/notreachable");
    });

    /// <summary>Each deal is made up when its turn comes, as its price depends on those before it.</summary>
    private static IEnumerable<Deal> Deals()
    {
        var heroes = Config.HeroCharConfigsGroup;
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
        yield return new("Costume", [Of(costume.PriceUnit, costume.Price)],
            answer => Net.OnExecuteHeroBuyCostume(costume.ItemNumber, answer),
            () => Net.FindUserHeroCostume(costume.ItemNumber) is { Using: true } ? 1 : 0);

        var ghost = Net.FindUserFriendGhost(2)!;
        yield return new("Ghost level", [Of(ghost.GetNextLevelUpCost()!), new(FriendGhost, 2, ghost.GetNextLevelUpCost()!.Cost)],
            answer => Net.OnExecuteFriendGhostLevelUp(2, answer), () => ghost.Level);
        yield return new("Reinforcement", [Of(ghost.GetNextReinforceLevelUpCost()!.Cost, 1)],
            answer => Net.OnExecuteFriendGhostReinforceLevelUp(2, answer), () => ghost.ReinforceLevel);

        var recipe = Config.FriendGhostCombineRecipeList[0];
        yield return new("Combination", [.. recipe.CombineSource.Select(source => Of(source, 2))],
            answer => Net.OnExecuteFriendGhostCombine(recipe, 2, answer),
            () => Net.FindUserFriendGhost(recipe.CombineGhostNumber)?.Count + 1 ?? 0, 2);
        yield return new("Mall", [new(GhostPoint, 0, 60)],
            answer => Net.OnExecuteGhostPointMallPurchase(2, 3, 60, answer), () => ghost.Count, 3);

        Give(PartnerCharPiece, 1, 1);
        var partner = Net.FindUserPartnerCharacter(1)!;
        yield return new("Partner grade", [new(PartnerCharPiece, 1, partner.GetNextGradeConfig()!.NeedCharPiece)],
            answer => Net.OnExecutePartnerCharGradeLevelUp(1, answer), () => partner.GradeLevel);
        yield return new("Partner level", [new(Gold, 0, partner.GetNextLevelUpGoldCost())],
            answer => Net.OnExecutePartnerCharLevelUp(1, answer), () => partner.Level);

        var skill = partner.ActiveSkill[0];
        yield return new("Partner skill", [new(Gold, 0, skill.GetNextLevelUpGoldCost())],
            answer => Net.OnExecutePartnerCharSkillLevelUp(skill.UniqNumber, answer), () => skill.Level);

        Give(PartnerCharSlotItem, 101, 1);
        var gear = partner.ActiveItem[0];
        yield return new("Partner gear", [Of(gear.GetNextLevelUpCost()), new(PartnerCharSlotItem, 101, gear.GetNextLevelUpCost().Cost)],
            answer => Net.OnExecutePartnerCharSlotItemLevelUp(101, answer), () => gear.Level);

        yield return new("Boosters", [new(Gold, 0, 150)],
            answer => Net.OnExecutePurchaseConsumbleItem(Booster, PossessionType.Gold, 50, 3, answer),
            () => Held(new(PuzzleUsing, Booster, 0)), 3);

        foreach (var product in (ShopProductConfig[])[Config.FindShopProduct(GoldPack)!, Config.FindShopProduct(DailyJewels)!])
        {
            yield return new(product.StorePurchaseID, [Of(product.PriceUnit, product.Price)],
                answer => Net.OnExecuteBuyShopProduct(product, answer),
                () => Held(product.ContainItems[0]), product.ContainItems[0].Count);
        }
    }

    private static InGameRewardInfo Of(PossessionType unit, int price) => new(Enum.Parse<InGameRewardType>($"{unit}"), 0, price);

    private static InGameRewardInfo Of(ILevelUpCost cost) => Of(cost.PriceUnit, cost.Price);

    private static InGameRewardInfo Of(IngamePriceInfo price, int times) =>
        new(Enum.Parse<InGameRewardType>($"{price.PriceType}"), price.Identity, price.Count * times);

    private static int Held(InGameRewardInfo thing) => thing.Reward switch
    {
        FriendGhost => Net.FindUserFriendGhost(thing.Identity)?.Count ?? -1,
        PartnerCharPiece => Net.FindUserPartnerCharacter(thing.Identity)!.PieceCount,
        PartnerCharSlotItem => Net.FindUserPartnerCharacterSlotItem(thing.Identity)!.Count,
        EtcConsumbleItem or PuzzleUsing => Net.FindUserConsumbleItem(thing.Identity)?.Count ?? 0,
        _ => Net.GetUserPossessionOf(thing.AsPossession),
    };

    private static void Hold(InGameRewardInfo thing, int count) => Give(thing.Reward, thing.Identity, count - Held(thing));

    private sealed record Deal(string Name, List<InGameRewardInfo> Price, Action<Action<bool>> Run, Func<int> Goods, int Gain = 1);
}
