/*
 * Turns currencies, rewards, mail senders, heroes, levels, error codes and similar game values
 * into text for the player. Most methods choose a text key from an enum value and pass it to
 * Translated, which asks the translation service at the time of the call, so the result follows
 * the current language. Names and descriptions of rewards also look up the item in the
 * configuration, reached through Config, which may be null. Values without a text mostly give an
 * empty string, so callers can show the result directly.
 */
using static Datastructure.InGameRewardType;

namespace Vesko.App;

public static partial class InGameUtilExtensions
{
    /// <summary>
    /// Indexed by the numeric value of MailFromGhost, from 0, so position is what links a sender to
    /// its name: value 3 gives common/char/vesko. Repeated keys hold their places; removing or
    /// inserting one shifts the senders after it. Keys are stored rather than texts, because the
    /// language can differ from call to call.
    /// </summary>
    private static readonly string[] SenderKeys =
    [
        "ghost/name/026", "ghost/name/034", "ghost/name/025", "common/char/vesko", "common/char/pellin",
        "ghost/name/023", "ghost/name/042", "ghost/name/037", "ghost/name/030", "ghost/name/033",
        "ghost/name/024", "ghost/name/045", "ghost/name/027", "ghost/name/041", "ghost/name/029",
        "ghost/name/035", "ghost/name/028", "ghost/name/043", "ghost/name/036", "ghost/name/046",
        "common/char/wrenna", "common/char/pellin", "common/char/vesko", "common/char/vesko", "common/char/wrenna",
        "common/char/pellin", "ghost/name/132", "item/name/900014", "common/msg/ghosttower2", "common/char/vesko",
        "event/pvp/char/name/01", "event/pvp/char/name/02", "hero/name/05/01", "hero/name/05/02", "hero/name/05/01",
        "hero/name/05/02", "shop/msg/fiveanniversary/04",
    ];

    /// <summary>The text of this key in the player's language.</summary>
    public static string Translated(this string key) => AppContext.Translation.GetTextValue(key);

    /// <summary>The text of this key in the player's language, with its placeholders filled.</summary>
    public static string Translated(this string key, params ReadOnlySpan<object?> args) => AppContext.Translation.Format(key, args);

    /// <summary>
    /// Also the last resort of NameOf: a reward without an arm of its own is named as its
    /// possession, and the empty text here is what such a reward gets when it is none of these.
    /// </summary>
    public static string PossessionToString(this PossessionType type) => type switch
    {
        PossessionType.Gold => "common/possession/gold".Translated(),
        PossessionType.Candy => "common/possession/candy".Translated(),
        PossessionType.Hart => "common/possession/heart".Translated(),
        PossessionType.Jewel => "common/possession/jewel".Translated(),
        PossessionType.BigCandy => "common/possession/bigcandy".Translated(),
        PossessionType.GhostPoint => "common/possession/ghostpoint".Translated(),
        PossessionType.TowerEnergy => "common/possession/towerenergy".Translated(),
        PossessionType.GhostStamina => "common/possession/ghoststamina".Translated(),
        PossessionType.CursedApartKey => "common/possession/cursedkey".Translated(),
        _ => "",
    };

    /// <summary>
    /// Big candy is the only possession with a description; RewardItemDesc takes its text from
    /// here.
    /// </summary>
    public static string PossessionDesc(this PossessionType type) =>
        type is PossessionType.BigCandy ? "common/possession/bigcandy/desc".Translated() : "";

    /// <summary>
    /// ElementAtOrDefault yields null for a negative number or one past the end of the table, so an
    /// unlisted sender gives an empty text instead of an exception.
    /// </summary>
    public static string FromCharToString(this MailFromGhost sender) => SenderKeys.ElementAtOrDefault((int)sender)?.Translated() ?? "";

    /// <summary>
    /// The key holds the hero's number in at least two digits, so 5 becomes hero/name/05. The range
    /// check keeps numbers outside the known heroes from being looked up; a hero added after Dalvin
    /// needs the upper bound moved.
    /// </summary>
    public static string FromCharToString(this HeroIds hero) =>
        hero is >= HeroIds.Kestrum and <= HeroIds.Dalvin ? $"hero/name/{(int)hero:00}".Translated() : "";

    /// <summary>Empty for a kind that has no name and for a number that the configuration lacks, as a mail may carry.</summary>
    public static string RewardItemName(this InGameRewardInfo reward) => (Config is { } data ? NameOf(reward, data) : null) ?? "";

    /// <summary>
    /// The first arm must stay first: it answers for a missing configuration before a later arm
    /// searches it. It also means that descriptions which need no item data are empty then. An item
    /// number that is not found gives an empty text as well.
    /// </summary>
    public static string RewardItemDesc(this InGameRewardInfo reward) => reward.Reward switch
    {
        _ when Config is null => "",
        BigCandy => PossessionType.BigCandy.PossessionDesc(),
        HeroConsumbleItem or EtcConsumbleItem or PuzzleUsing => Config.FindGameItem(reward.Identity)?.Desc ?? "",
        LotterySDGhostCoupon => "common/ghostrandomcoupon/desc".Translated(),
        _ => "",
    };

    /// <summary>
    /// The hero form below differs only in its key; LevelLabel decides for both on which side of
    /// the number the word stands.
    /// </summary>
    public static string ToLevelString(this int level) => LevelLabel(level, "common/fmt/level");

    public static string ToHeroLevelString(this int level) => LevelLabel(level, "common/fmt/wakeuplevel");

    /// <summary>The start of another player's name; at least its last character is always hidden.</summary>
    public static string ToSecretString(this string? nickname, int n) =>
        string.IsNullOrEmpty(nickname) ? "***" : $"{nickname[..Math.Clamp(n, 0, nickname.Length - 1)]}***";

    /// <summary>
    /// Codes inside the range have a text keyed by at least three digits, so 7 would become
    /// error/netbattle/007. Codes outside it share the general unknown-error text, so the player
    /// still gets a message.
    /// </summary>
    public static string NetFightErrorToString(this NetPlayServiceErrorCode code) =>
        code is >= NetPlayServiceErrorCode.NoRandomMatchFound and <= NetPlayServiceErrorCode.JoinFailedFoundActiveJoiner
            ? $"error/netbattle/{(int)code:000}".Translated()
            : "gamecenter/error/unknown".Translated();

    public static string ToLocalString(this FriendGhostGroup group) => group switch
    {
        FriendGhostGroup.GhostNormal => "common/ghostgrade/ghostnormal".Translated(),
        FriendGhostGroup.GhostX => "common/ghostgrade/ghostx".Translated(),
        FriendGhostGroup.GhostG => "common/ghostgrade/ghostg".Translated(),
        FriendGhostGroup.GhostPlus => "common/ghostgrade/ghostplus".Translated(),
        FriendGhostGroup.GhostZ => "common/ghostgrade/ghostz".Translated(),
        _ => "",
    };

    /// <summary>
    /// Comes from the member's own name and is not translated: A_PLUS gives A+, and UNKNOWN stays
    /// UNKNOWN. Renaming a member therefore changes what is shown.
    /// </summary>
    public static string ToGradeString(this GradePosition grade) => grade.ToString().Replace("_PLUS", "+");

    /// <summary>
    /// The remainder leaves 1 to 6 as they are and turns 7 into 0 for the key. A value outside
    /// Monday to Sunday gives null, not an empty text.
    /// </summary>
    public static string? ToShortString(this DAY_OF_WEEK day) =>
        day is >= DAY_OF_WEEK.Monday and <= DAY_OF_WEEK.Sunday ? $"common/fmt/weekday/{(int)day % 7}".Translated() : null;

    /// <summary>The number in a text; -1, and an error in the log, when it is none.</summary>
    public static int IntParseToString(this string? text)
    {
        // Null fails to parse like any other non-number and is logged too. The text "-1" parses
        // normally, so the result alone does not tell it from a failure.
        if (int.TryParse(text, out var number))
            return number;

        Debug.LogError($"IntParseToString Error = {text}");
        return -1;
    }

    /// <summary>Whether two sets of flags have any in common.</summary>
    public static bool ContainFlag<T>(this T flags, T flag) where T : struct, Enum => (Convert.ToInt64(flags) & Convert.ToInt64(flag)) != 0;

    /// <summary>The configuration; none before the game has started and once it is quitting.</summary>
    private static GameData? Config => AppContext.HasInstance && !AppContext.IsApplicationQuit ? AppContext.GameDataLogic : null;

    /// <summary>
    /// Null stands for no name, and RewardItemName turns it into an empty text. The unlimited
    /// prefix needs both an item that can be bought as unlimited and a reward marked so. A costume
    /// found without a name gets the general title, while one not found falls to the second arm and
    /// gives null. A capture ticket is named after the ghost that is the parent of its
    /// configuration. The coupon arm uses a range, so it depends on the order of the enum: a member
    /// inserted between its bounds takes the coupon name.
    /// </summary>
    private static string? NameOf(InGameRewardInfo reward, GameData data) => reward.Reward switch
    {
        HeroConsumbleItem or EtcConsumbleItem or PuzzleUsing => data.FindGameItem(reward.Identity) switch
        {
            { IsPurchaseUnlimited: true } item when reward.HasAttribute(InGameRewardAttribute.Unlimited) =>
                $"{"common/unlimited".Translated()} {item.Name}",
            var item => item?.Name,
        },
        HeroCostume => data.HeroCharConfigsGroup.FindHeroCostume(reward.Identity) switch
        {
            { ItemName: null or "" } => "common/costume/title".Translated(),
            var costume => costume?.ItemName,
        },
        FriendGhostSlotItem => data.FindFriendGhostSlotItem(reward.Identity)?.Name,
        FriendGhost => data.FindFriendGhost(reward.Identity)?.GhostName,
        UnlockCapture => data.FindCaptureGhostConfig(reward.Identity)?.Parent is { } ghost
            ? "common/consumble/ticket".Translated(ghost.Name)
            : null,
        LotterySDGhostCoupon => "main/mail/coupon/001".Translated(),
        NoAdsItem => "shop/msg/noads/name".Translated(),
        GhostSelectCouponS or GhostSelectCouponSS or GhostSelectCouponSPlus
            or (>= LotteryPartnerCharCoupon and <= LotteryFixedPartnerCharCashCoupon) => "main/mail/coupon".Translated(),
        GhostLicenseExp => "common/fmt/exp".Translated(),
        SetItem => data.FindSetItemConfig(reward.Identity)?.Name,
        PartnerCharPiece => $"{data.PartnerCharacterSytemConfg.FindCharacter(reward.Identity)?.Name} {"common/fmt/piece".Translated()}",
        PartnerCharSlotItem => data.PartnerCharacterSytemConfg.FindCharacterSlotItem(reward.Identity)?.Name,
        CapsuleLotteryFromGradeCoupon => "common/itemcapsule".Translated(),
        RandomBoxItem => data.FindRandomBoxItemConfig(reward.Identity)?.Name,
        _ => reward.AsPossession.PossessionToString(),
    };

    /// <summary>
    /// Level 5 puts the 5 before the word in English, Thai and Indonesian, and after it in other
    /// languages.
    /// </summary>
    private static string LevelLabel(int level, string key) =>
        Language is InGameLanguage.English or InGameLanguage.Thailand or InGameLanguage.Indonesian
            ? $"{level} {key.Translated()}"
            : $"{key.Translated()} {level}";
}
