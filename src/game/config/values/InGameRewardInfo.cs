/*
 * Describes one reward as a type, an identity, a count and a set of marks, and sorts the types
 * into the groups that granting code asks about. The two switches map a type to the currency or
 * coupon it stands for, and IsPossession and IsCoupon are derived from them. Random ghost and slot
 * item types are recognised by their range in InGameRewardType, so the order of that enum matters
 * here. Equality and hash code are written by hand to leave the marks out.
 */
using static Datastructure.InGameRewardType;

namespace Datastructure;

/// <summary>Something the player receives. Two rewards that differ only in their marks are equal.</summary>
[DataSerializable]
public record struct InGameRewardInfo
{
    /// <summary>
    /// Not equal to a default value, whose Count is 0 and not -1.
    /// </summary>
    public static readonly InGameRewardInfo INVALID = new(None, 0, -1);

    public InGameRewardInfo(InGameRewardType reward, int identity, int count, InGameRewardAttribute attribute = InGameRewardAttribute.None)
    {
        Reward = reward;
        Identity = identity;
        Count = count;
        Attribute = attribute;
    }

    /// <summary>
    /// The number is cast without a check; one outside the enum's range shows up only when IsValid
    /// is read.
    /// </summary>
    public InGameRewardInfo(int reward, int identity, int count, InGameRewardAttribute attribute = InGameRewardAttribute.None)
        : this((InGameRewardType)reward, identity, count, attribute)
    {
    }

    [DataName("reward")] public InGameRewardType Reward { get; set; }

    /// <summary>The item, ghost, costume or box number; 0 for a currency.</summary>
    [DataName("Identity")] public int Identity { get; set; }

    [DataName("count")] public int Count { get; set; }
    [DataName("flag")] public InGameRewardAttribute Attribute { get; set; }

    /// <summary>
    /// Both ends are excluded: None is the empty reward and NumValues only marks the end of the
    /// enum.
    /// </summary>
    public readonly bool IsValid => Reward is > None and < NumValues;
    public readonly bool IsFightCaptureGhostOverride => Reward is UnlockCapture;
    public readonly bool IsConsumbleItem => Reward is HeroConsumbleItem or PuzzleUsing;
    public readonly bool IsEtcConsumbleItem => Reward is EtcConsumbleItem;
    public readonly bool IsCommonTypeItem => Reward is NoAdsItem;
    public readonly bool IsPellinPassItem => Reward is PellinPassItem or VIPItem;
    public readonly bool IsEventPassItem => Reward is EventPassItem;
    /// <summary>
    /// Also true for the types that name only a grade, so check IsNeedNormalize before using
    /// Identity as a ghost number.
    /// </summary>
    public readonly bool IsFriendGhost => Reward is FriendGhost || IsRandomGhost;
    /// <summary>
    /// Includes the grade-only types too, as above.
    /// </summary>
    public readonly bool IsFriendGhostSlotItem => Reward is FriendGhostSlotItem || IsRandomSlotItem;
    public readonly bool IsPossession => AsPossession != PossessionType.None;
    public readonly bool IsSetItem => Reward is SetItem;
    public readonly bool IsRandomBoxItem => Reward is RandomBoxItem;
    public readonly bool IsCoupon => AsCoupon != IngameCouponType.None;
    public readonly bool IsHeroCostumeItem => Reward is HeroCostume;

    /// <summary>Whether taking it leads to a popup or a message of its own, so that its mail is never taken along with others.</summary>
    public readonly bool IsOpenedSeparately => IsCoupon || IsSetItem || IsRandomBoxItem || IsPellinPassItem || IsEventPassItem;

    /// <summary>Whether it names only a grade, and must be resolved to one ghost or slot item before it is granted.</summary>
    public readonly bool IsNeedNormalize => IsRandomGhost || IsRandomSlotItem;

    /// <summary>
    /// A type missing from this switch is not a currency as far as IsPossession can tell, so a new
    /// currency needs a line here.
    /// </summary>
    public readonly PossessionType AsPossession => Reward switch
    {
        Gold => PossessionType.Gold,
        Hart => PossessionType.Hart,
        Candy => PossessionType.Candy,
        Jewel => PossessionType.Jewel,
        BigCandy => PossessionType.BigCandy,
        GhostPoint => PossessionType.GhostPoint,
        TowerEnergy => PossessionType.TowerEnergy,
        GhostStamina => PossessionType.GhostStamina,
        CursedApartmentKey => PossessionType.CursedApartKey,
        _ => PossessionType.None,
    };

    /// <summary>
    /// Coupon types are matched by name, since the two enums are separate. A new coupon left out
    /// here would also fail IsCoupon, and with it IsOpenedSeparately.
    /// </summary>
    public readonly IngameCouponType AsCoupon => Reward switch
    {
        LotterySDGhostCoupon => IngameCouponType.LotterySDGhostItem,
        GhostSelectCouponS => IngameCouponType.GhostSelectItemS,
        GhostSelectCouponS_Period => IngameCouponType.GhostSelectItemS_Period,
        GhostSelectCouponSS => IngameCouponType.GhostSelectItemSS,
        GhostSelectCouponSPlus => IngameCouponType.GhostSelectItemSPlus,
        BossRewardReopenCoupon => IngameCouponType.BossRewardReopenCoupon,
        LotteryPartnerCharCoupon => IngameCouponType.LotteryPartnerCharCoupon,
        LotteryPartnerCharCashCoupon => IngameCouponType.LotteryPartnerCharCashCoupon,
        LotteryPartnerCharItemCoupon => IngameCouponType.LotteryPartnerCharItemCoupon,
        LotteryPartnerCharItemCashCoupon => IngameCouponType.LotteryPartnerCharItemCashCoupon,
        LotteryFixedPartnerCharCoupon => IngameCouponType.LotteryFixedPartnerCharCoupon,
        LotteryFixedPartnerCharCashCoupon => IngameCouponType.LotteryFixedPartnerCharCashCoupon,
        CapsuleLotteryFromGradeCoupon => IngameCouponType.CapsuleLotteryFromGradeCoupon,
        CapsuleLotteryFromCustomCoupon => IngameCouponType.CapsuleLotteryFromCustomCoupon,
        _ => IngameCouponType.None,
    };

    /// <summary>
    /// Takes in whatever lies between the two members, so a type inserted between them in the enum
    /// becomes a random ghost as well.
    /// </summary>
    private readonly bool IsRandomGhost => Reward is >= FriendGhostRandomC and <= FriendGhostRandomS_Plus;
    private readonly bool IsRandomSlotItem => Reward is >= FriendGhostC_RandomSlotItem and <= FriendGhostSSS_RandomSlotItem;

    /// <summary>
    /// All the given marks must be present, not just one of them. Asking for None is always true.
    /// </summary>
    public readonly bool HasAttribute(InGameRewardAttribute flags) => (Attribute & flags) == flags;

    /// <summary>
    /// Changes this struct in place, as Clear does. Called on a copy, such as the value returned by
    /// a property or a list's indexer, the change is lost.
    /// </summary>
    public void AddAttribute(InGameRewardAttribute flags) => Attribute |= flags;

    /// <summary>Empties the reward but keeps its marks.</summary>
    public void Clear() => (Reward, Identity, Count) = (None, 0, 0);

    public readonly bool IsRewardCompare(InGameRewardInfo other) => Equals(other);

    /// <summary>
    /// Replaces the equality that a record struct would generate, so == and != ignore Attribute
    /// too. A Ghost reward with a mark and one without therefore share a single key in a set or
    /// dictionary.
    /// </summary>
    public readonly bool Equals(InGameRewardInfo other) => Reward == other.Reward && Identity == other.Identity && Count == other.Count;

    /// <summary>
    /// Uses the same three values as Equals, so that equal rewards hash alike; a new field has to
    /// go into both or neither. Overflow simply wraps.
    /// </summary>
    public readonly override int GetHashCode() => unchecked(Identity * 8581877 + (int)Reward * 9719 + Count - 6578957);

    public readonly override string ToString() => $"{Reward} {Identity} x{Count}";
}
