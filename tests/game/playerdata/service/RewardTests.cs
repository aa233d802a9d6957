/*
 * Checks that rewards, prices and coupons change the save by the right amount, or not at all when
 * they are refused. The tests start the services without launching the game, call the same
 * NetClientLogic methods for granting and paying, and read the result back through its lookups.
 * Holdings takes a picture of what the player has, so that a refusal can be shown to leave no
 * trace. Numbers of items are taken from the game's configuration where a test needs one that
 * exists.
 */
using static Datastructure.InGameRewardType;

namespace Vesko.Tests.Saves;

public sealed class RewardTests
{
    /// <summary>
    /// A number that the kinds of reward listed below, and the select coupon, must refuse because
    /// they find nothing under it.
    /// </summary>
    private const int Unknown = 987_654;
    private const int Soul = Const_Values.ITEM_NUM_FRIEND_GHOST_SOUL;

    private static readonly Journey Unlaunched = new() { LaunchGame = false };

    private static GameData Config => AppContext.GameDataLogic;

    /// <summary>
    /// Each row is tested before and after its grant, so a reward the player had from the start
    /// would fail instead of passing unnoticed. The rows share one save and run in order, so a new
    /// row must not bring about what a later one checks.
    /// </summary>
    [Fact]
    public void Each_kind_of_reward_reaches_its_place_in_the_save() => Unlaunched.Play(static player =>
    {
        var net = player.StartServices();
        var booster = Config.PuzzleUsingItemList()[0].ItemNumber;
        // A costume the player does not have yet, since its row must begin as not held.
        var costume = Config.HeroCharConfigsGroup.HeroCharCostumeConfigs
            .Select(config => config.ItemNumber)
            .First(number => net.FindUserHeroCostume(number) is null);
        var partner = Config.PartnerCharacterSytemConfg.CharConfigs[0];
        var partnerItem = partner.SlotItem[0].UniqNumber;
        (InGameRewardInfo Reward, Func<bool> IsHeld)[] cases =
        [
            (new(PuzzleUsing, booster, 3), () => net.FindUserConsumbleItem(booster)?.Count == 3),
            (new(EtcConsumbleItem, Soul, 3), () => net.FindUserConsumbleItem(Soul)?.Count == 3),
            (new(NoAdsItem, Const_Values.NO_ADS_ITEM_NUM, 1), () => net.HasNoAdsItem),
            (new(FriendGhostSlotItem, 1001, 1), () => net.FindUserFriendGhostSlotItem(1001) is not null),
            (new(Hart, 0, 3), () => net.GetUserPossessionOf(PossessionType.Hart) == 33),
            (new(HeroCostume, costume, 1), () => net.FindUserHeroCostume(costume) is { Using: true }),
            (new(FriendGhost, 40, 3), () => net.FindUserFriendGhost(40)?.Count == 2 && net.IsNewAcquireFriendGhost),
            (new(GhostSelectCouponSS, 0, 3), () => net.GetUserCouponCountOf(IngameCouponType.GhostSelectItemSS, 0) == 3),
            (new(RandomBoxItem, 6000044, 1), () => net.HasConsumbleItem(ItemPosition.RandomBoxItem)),
            (new(PartnerCharPiece, partner.UniqNumber, 3), () => net.FindUserPartnerCharacter(partner.UniqNumber)?.PieceCount == 3),
            (new(PartnerCharSlotItem, partnerItem, 3), () => net.FindUserPartnerCharacterSlotItem(partnerItem)?.Count > 0),
            (new(GhostLicenseExp, 0, 100_000), () => net.UserGhostLicense.Level > 1),
            (new(EventPassItem, 0, 1), () => net.IsEventPassPremium),
            (new(PellinPassItem, 0, 1), () => net.IsPellinPassPremium),
        ];

        Assert.All(cases, row =>
        {
            Assert.False(row.IsHeld());
            Assert.Equal(row.Reward, net.OnProcAcquireIngameReward(row.Reward));
            Assert.True(row.IsHeld());
        });

        // A random reward names no ghost, so the answer differs from the request: its Identity is
        // the ghost that was drawn, and that one must be in the save with grade S.
        var drawn = net.OnProcAcquireIngameReward(new InGameRewardInfo(FriendGhostRandomS, 0, 1))!.Value;
        Assert.Equal(GradePosition.S, net.FindUserFriendGhost(drawn.Identity)?.Config?.Grade);
    });

    /// <summary>
    /// A null answer means refused. An unknown number and a count of -1 are refused, while a count
    /// of 0 is granted and adds nothing, so the holdings must be equal after all of these calls
    /// together.
    /// </summary>
    [Fact]
    public void Only_an_unknown_or_refused_reward_is_not_granted() => Unlaunched.Play(static player =>
    {
        var net = player.StartServices();
        var before = Holdings.Of(net);
        InGameRewardType[] named =
        [
            PuzzleUsing, EtcConsumbleItem, NoAdsItem, FriendGhostSlotItem, HeroCostume, FriendGhost, UnlockCapture, SetItem,
            PartnerCharPiece, PartnerCharSlotItem,
        ];

        Assert.All(named, kind => Assert.Null(net.OnProcAcquireIngameReward(new InGameRewardInfo(kind, Unknown, 1))));
        Assert.Null(net.OnProcAcquireIngameReward(new InGameRewardInfo(EtcConsumbleItem, Soul, -1)));
        Assert.Null(net.OnProcAcquireIngameReward(new InGameRewardInfo(FriendGhost, 1, -1)));
        Assert.NotNull(net.OnProcAcquireIngameReward(new InGameRewardInfo(EtcConsumbleItem, Soul, 0)));
        Assert.Equal(before, Holdings.Of(net));
    });

    [Fact]
    public void Everything_on_sale_can_be_granted() => Unlaunched.Play(static player =>
    {
        var net = player.StartServices();
        // There is no list to ask for, so the numbers 1 to 9999 are tried one by one and OfType
        // drops the nulls of those without a product. A product numbered above that range would go
        // untested.
        var products = Enumerable.Range(1, 9999).Select(Config.FindShopProduct).OfType<ShopProductConfig>().ToList();
        // Assert.All passes on an empty list, so this keeps the test from succeeding without a
        // product.
        Assert.NotEmpty(products);
        Assert.All(products, product => Assert.True(net.OnProcAcquireBuyShopProduct(product), product.StorePurchaseID));
    });

    /// <summary>
    /// For each price the held amount is the exact limit. With 30 hearts, a price of -1 or 31 is
    /// refused and takes nothing, 30 is paid in full, and then not even 1 can be paid.
    /// </summary>
    [Fact]
    public void A_price_is_taken_whole_or_not_at_all() => Unlaunched.Play(static player =>
    {
        var net = player.StartServices();
        net.OnProcAcquireIngameReward([new(FriendGhost, 1, 5), new(EtcConsumbleItem, Soul, 5)]);
        IngamePriceInfo[] allThatIsHeld =
            [new(IngamePriceType.Heart, 0, 30), new(IngamePriceType.FriendGhost, 1, 5), new(IngamePriceType.EtcConsumbleItem, Soul, 5)];

        Assert.All(allThatIsHeld, price =>
        {
            var before = Holdings.Of(net);
            Assert.False(net.OnExecutePayIngamePrice(price with { Count = -1 }));
            Assert.False(net.OnExecutePayIngamePrice(price with { Count = price.Count + 1 }));
            Assert.Equal(before, Holdings.Of(net));
            Assert.True(net.OnExecutePayIngamePrice(price));
            Assert.False(net.IsPossiblePayIngamePrice(price with { Count = 1 }));
        });
    });

    /// <summary>
    /// One coupon is held throughout. The unknown ghost must not use it up, or the real choice
    /// after it would fail; the third call names a real ghost and fails because the coupon is gone.
    /// </summary>
    [Fact]
    public void A_select_coupon_is_spent_only_on_a_real_ghost() => Unlaunched.Play(static player =>
    {
        const IngameCouponType Coupon = IngameCouponType.GhostSelectItemS;
        var net = player.StartServices();
        var ghost = Config.FindFriendGhost(Config.GhostSelectCouponConfigs.GhostSelectS[0])!;
        net.AddUserCouponOf(Coupon, 0, 1);
        // Both marks are cleared first, so that finding them set later can come only from using
        // the coupon.
        net.IsNewAcquireFriendGhost = false;
        net.SetNewAcquireFriendGhostGroup(ghost.Group, false);

        Assert.False(Answer.Of<bool>(done => net.OnProcUseGhostSelectCoupon(Coupon, Unknown, done)));
        Assert.False(net.IsNewAcquireFriendGhost);
        Assert.True(Answer.Of<bool>(done => net.OnProcUseGhostSelectCoupon(Coupon, ghost.UniqNumber, done)));
        Assert.True(net.IsNewAcquireFriendGhost && net.IsNewAcquireFriendGhostGroup(ghost.Group));
        Assert.False(Answer.Of<bool>(done => net.OnProcUseGhostSelectCoupon(Coupon, ghost.UniqNumber, done)));
        Assert.NotNull(net.FindUserFriendGhost(ghost.UniqNumber));
        Assert.All(ghost.SlotItems, item => Assert.NotNull(net.FindUserFriendGhostSlotItem(item.UniqNumber)));
    });

    /// <summary>
    /// The lobby is entered twice, by EnterLobby and by the direct call. Of 12 coupons the first
    /// entry draws 10 and leaves 2; if the second drew as well, none would be left. A coupon of
    /// another kind stays untouched.
    /// </summary>
    [Fact]
    public void Only_the_first_lobby_entry_draws_with_held_coupons_and_ten_at_most() => Unlaunched.Play(static player =>
    {
        const IngameCouponType Coupon = IngameCouponType.LotteryPartnerCharCoupon;
        var net = player.StartServices();
        net.AddUserCouponOf(IngameCouponType.BossRewardReopenCoupon, 0, 1);
        net.AddUserCouponOf(Coupon, 0, 12);
        player.EnterLobby(keepPopups: true);
        net.OnEnterMainScene();

        Assert.Equal(2, net.GetUserCouponCountOf(Coupon, 0));
        Assert.Equal(1, net.GetUserCouponCountOf(IngameCouponType.BossRewardReopenCoupon, 0));
        var partners = Config.PartnerCharacterSytemConfg.CharConfigs;
        // Ten draws must bring at least ten pieces over all partners together. Partners the player
        // lacks give null, which Sum skips.
        Assert.True(partners.Sum(partner => net.FindUserPartnerCharacter(partner.UniqNumber)?.PieceCount) >= 10);
    });
}
