/*
 * Turns a short text into a checked reward and back, and fixes the JSON names of its kind and
 * identity. Parse finds the kind in a set list, reads the numbers after it and throws on anything
 * else, so code that holds a reward need not check it again. ToString writes a form that Parse
 * reads back to an equal reward.
 */
namespace Vesko.Server;

/// <summary>What a coupon or a letter pays: a kind, which one of that kind (0 for a currency), and how many.</summary>
public sealed record Reward
{
    // As the game's JSON names them.
    private static readonly string[] Kinds =
    [
        "HeroConsumbleItem", "HeroCostume", "EtcConsumbleItem", "FriendGhostSlotItem", "FriendGhost", "PuzzleUsing", "Gold", "Hart",
        "Candy", "Jewel", "BigCandy", "GhostPoint", "UnlockCapture", "LotterySDGhostCoupon", "FriendGhostRndC", "FriendGhostRndB",
        "FriendGhostRndA", "FriendGhostRndS", "FriendGhostRndSS", "FriendGhostRndSSS", "FriendGhostRndAP", "FriendGhostRndSP",
        "NoAdsItem", "GhostSelectCouponS", "GhostSelectCouponS_Period", "GhostSelectCouponSS", "GhostSelectCouponSPlus",
        "PellinPassItem", "VIPItem", "GhostLicenseExp", "BossRewardReopenCoupon", "SetItem", "PartnerCharPiece", "PartnerCharSlotItem",
        "LotteryPartnerCharCoupon", "LotteryPartnerCharCashCoupon", "LotteryPartnerCharItemCoupon", "LotteryPartnerCharItemCashCoupon",
        "LotteryFixedPartnerCharCoupon", "LotteryFixedPartnerCharCashCoupon", "TowerEnergy", "GhostStamina", "CursedApartKey",
        "CapsuleLotteryFromGradeCoupon", "CapsuleLotteryFromCustomCoupon", "FriendGhostCRndSlotItem", "FriendGhostBRndSlotItem",
        "FriendGhostARndSlotItem", "FriendGhostAPRndSlotItem", "FriendGhostSRndSlotItem", "FriendGhostSPRndSlotItem",
        "FriendGhostSSRndSlotItem", "FriendGhostSSSRndSlotItem", "RandomBoxItem", "EventPassItem",
    ];

    /// <summary>
    /// Private, so that new rewards come through Parse, which keeps the identity at 0 or more and
    /// the count at 1 or more.
    /// </summary>
    private Reward(string kind, int identity, int count) => (Kind, Identity, Count) = (kind, identity, count);

    [JsonPropertyName("reward")]
    public string Kind { get; }

    [JsonPropertyName("Identity")]
    public int Identity { get; }

    public int Count { get; }

    /// <summary>Reads KIND:COUNT, such as "Gold:500", or KIND:NUMBER:COUNT, such as "FriendGhost:12:1".</summary>
    /// <exception cref="ArgumentException">The text is no reward.</exception>
    public static Reward Parse(string text)
    {
        var parts = text.Split(':');
        // Case is ignored but the list's spelling is kept: "gold:500" gives the kind "Gold".
        var kind = Array.Find(Kinds, known => known.Equals(parts[0], StringComparison.OrdinalIgnoreCase))
            ?? throw new ArgumentException($"\"{parts[0]}\" is no kind of reward. The kinds are {string.Join(", ", Kinds)}.");

        // A part that is no int becomes -1, which neither pattern takes, so it fails as a wrong
        // number of parts does. "Gold:500" gives [500] and "FriendGhost:12:1" gives [12, 1], while
        // "Gold", "Gold:0" and "Gold:x" throw.
        return Array.ConvertAll(parts[1..], part => int.TryParse(part, out var number) ? number : -1) switch
        {
            [> 0 and var count] => new Reward(kind, 0, count),
            [>= 0 and var identity, > 0 and var count] => new Reward(kind, identity, count),
            _ => throw new ArgumentException($"Write \"{text}\" as KIND:COUNT or KIND:NUMBER:COUNT, with a count of 1 or more."),
        };
    }

    /// <summary>
    /// A currency gets three parts too: "Gold:500" is written as "Gold:0:500", which the second
    /// pattern in Parse takes.
    /// </summary>
    public override string ToString() => $"{Kind}:{Identity}:{Count}";
}
