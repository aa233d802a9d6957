/*
 * Turns a reward's type and identity into a sprite that can be used at once. The main switch sends
 * each kind to a narrower lookup: currencies come from the pictures held in PreLoadRes, while
 * coupons and capsules build a path for GetSprite. Capsule coupons first go through the lottery
 * config to learn the icon's name. Null means that no picture was found here, and callers have to
 * handle it.
 */
using static Datastructure.InGameRewardType;

namespace Vesko.App;

public sealed partial class GameResources
{
    private static CapsuleLotteryConfigManagement Capsules => AppContext.GameDataLogic.CapsuleLotteryConfigsManagement;

    /// <summary>
    /// Passes on type and identity alone, so nothing else in the reward affects its picture. The
    /// switch it reaches tries its arms from the top, so order matters: GhostSelectCouponS_Period
    /// has to stay above the IsCoupon arm to give null, and the IsFriendGhost arm above the plain
    /// IsNeedNormalize one.
    /// </summary>
    public Sprite? FindImageWithInGameReward(InGameRewardInfo reward) => FindImageWithInGameReward(reward.Reward, reward.Identity);

    /// <summary>None for the rewards whose pictures load in the background: use <c>SetImageWithReward</c> to cover all.</summary>
    public Sprite? FindImageWithInGameReward(InGameRewardType type, int identity) => new InGameRewardInfo(type, identity, 1) switch
    {
        { Reward: HeroConsumbleItem } => GetHeroConsumbleItemImage(identity),
        { Reward: EtcConsumbleItem } => GetEtcConsumbleItemImage(identity),
        { Reward: PuzzleUsing } => GetPuzzleUsingItemImage(identity),
        { Reward: NoAdsItem } => GetCommonEtcIcon("noads"),
        { Reward: PellinPassItem or VIPItem } => GetCommonEtcIcon("pellinpass"),
        { Reward: EventPassItem } => GetCommonEtcIcon("eventpass"),
        { Reward: GhostLicenseExp } => GetCommonEtcIcon("license_exp"),
        { Reward: SetItem } => GetSetItemIcon(identity),
        { Reward: RandomBoxItem } => GetRandomBoxItemIcon(identity),
        { Reward: GhostSelectCouponS_Period } => null,
        { IsPossession: true } reward => GetPossessionImage(reward.AsPossession),
        { IsCoupon: true } reward => GetCouponIcon(reward.AsCoupon, identity),
        { IsNeedNormalize: true, IsFriendGhost: true } => GetGhostGradeImage(type.RandomGrade()),
        { IsNeedNormalize: true } =>
            GetSprite($"sprites/reward.icon/ghost_{type.RandomGrade().ToGradeString().ToLowerInvariant()}_rnd_item"),
        _ => null,
    };

    /// <summary>
    /// These sprites belong to PreLoadRes, so DoEndScene does not clear them. A type without an arm
    /// gives null.
    /// </summary>
    public Sprite? GetPossessionImage(PossessionType type) => type switch
    {
        PossessionType.Gold => PreLoadRes.PossessionGoldSprite,
        PossessionType.Candy => PreLoadRes.PossessionCandySprite,
        PossessionType.Hart => PreLoadRes.PossessionHartSprite,
        PossessionType.Jewel => PreLoadRes.PossessionJewelSprite,
        PossessionType.BigCandy => PreLoadRes.PossessionBigCandySprite,
        PossessionType.GhostPoint => PreLoadRes.PossessionGhostPoint,
        PossessionType.TowerEnergy => PreLoadRes.PossessionTowerEnergy,
        PossessionType.GhostStamina => PreLoadRes.PossessionGhostStamina,
        PossessionType.CursedApartKey => PreLoadRes.PossessionCursedApartmentKey,
        _ => null,
    };

    /// <summary>
    /// Identity matters only to the two capsule coupons. A type without an arm takes its number,
    /// padded to four digits, as its file name: 7 would ask for sprites/etc.coupon/0007.
    /// </summary>
    public Sprite? GetCouponIcon(IngameCouponType type, int identity) => type switch
    {
        IngameCouponType.LotteryPartnerCharCoupon or IngameCouponType.LotteryPartnerCharCashCoupon =>
            GetSprite("sprites/etc.coupon/partner_normal"),
        IngameCouponType.LotteryPartnerCharItemCoupon or IngameCouponType.LotteryPartnerCharItemCashCoupon =>
            GetSprite("sprites/etc.coupon/partner_item"),
        IngameCouponType.LotteryFixedPartnerCharCoupon or IngameCouponType.LotteryFixedPartnerCharCashCoupon =>
            GetSprite("sprites/etc.coupon/partner_fixed"),
        IngameCouponType.CapsuleLotteryFromGradeCoupon => GetCapsuleLotteryIconFromGradeGroup(identity),
        IngameCouponType.CapsuleLotteryFromCustomCoupon => GetCapsuleLotteryIconFromCustom(identity),
        _ => GetSprite($"sprites/etc.coupon/{(int)type:D4}"),
    };

    /// <summary>
    /// An id without a lottery gives a null name, which CapsuleIcon turns into a null sprite.
    /// </summary>
    public Sprite? GetCapsuleLotteryIconFromGradeGroup(int id) => CapsuleIcon(Capsules.FindLotteryFromGradeGroup(id)?.IconResName);

    public Sprite? GetCapsuleLotteryIconFromCustom(int id) => CapsuleIcon(Capsules.FindLotteryFromCustomPercent(id)?.IconResName);

    /// <summary>
    /// Same lookup as the closed icon, with a suffix: a lottery whose icon is named "a" gives
    /// sprites/capsule/a_Open.
    /// </summary>
    public Sprite? GetCapsuleLotteryOpenIconFromGradeGroup(int id) =>
        CapsuleIcon(Capsules.FindLotteryFromGradeGroup(id)?.IconResName, "_Open");

    public Sprite? GetCapsuleLotteryOpenIconFromCustom(int id) =>
        CapsuleIcon(Capsules.FindLotteryFromCustomPercent(id)?.IconResName, "_Open");

    /// <summary>
    /// Stops a null name here, since it would otherwise be formatted as empty text and ask for a
    /// path without a file name.
    /// </summary>
    private Sprite? CapsuleIcon(string? name, string state = "") => name is null ? null : GetSprite($"sprites/capsule/{name}{state}");

    private Sprite? GetHeroConsumbleItemImage(int number)
    {
        // A miss on this name is expected, hence errormsg: false. The item's texture is then
        // stored under the same name, so that later calls can find it in the first lookup.
        var name = $"hero.consumble/{number}";
        return SpriteResourcesCash.GetResources(name, errormsg: false)
            ?? (GetHeroConsumbleItemTexture(number) is { } texture ? SpriteResourcesCash.AddResources(name, texture) : null);
    }
}
