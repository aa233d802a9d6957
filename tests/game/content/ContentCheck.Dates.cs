/*
 * Compares the periods and switches in the content tables with one given day and reports what
 * would be closed or off on it. CheckOpen walks three lists: in the first a table passes if one of
 * its rows is open, in the second each row is judged alone, and in the third a key must read true.
 * TimeOf turns text into a date here and also serves the key and quest checks.
 */
using System.Globalization;

namespace Vesko.Tests;

// An omitted date is the year 1 and an omitted switch is off, so a feature is easily closed by accident.
internal sealed partial class ContentCheck
{
    /// <summary>Features with a period; one without a key for its start has only an end. Of several rows, one must be open.</summary>
    private static readonly (string Rows, string Begin, string End)[] Periods =
    [
        ("ConfigInfo", "", "FixedAdsLimitDate"),
        ("CursedApartBaseConfig", "SeasonStartTime", "ForceCloseDate"),
        ("TeamBattleConfig", "", "ExpiredBattle"),
        ("TeamBattleConfig", "", "ExpiredTeamJoin"),
        ("NPCGaugeBattleConfig", "StartTime", "EndTime"),
        ("RaffleTicketEventConfig", "StartTime", "EndTime"),
        ("BarcodeCapturePlayConfig", "", "EndTime"),
        ("EventBarcodeCapturePlayConfig", "StartTime", "EndTime"),
        ("EventPassConfig", "StartTime", "EndTime"),
        ("PellinPassSeasonConfig", "StartTime", "EndTime"),
        ("WrennaSecretShopConfig", "BeginDateTime", "EndDateTime"),
        ("PurchaseScheduleGroupConfig.Schedule", "BeginTime", "EndTime"),
        ("CapsuleLotteryMachineScheduleConfig", "StartTime", "EndTime"),
        ("IngameStickerRewardConfig", "BeginDate", "EndDate"),
        ("LocalGameLoginRewardConfig", "BeginDateTime", "EndDateTime"),
        ("TimeLimitNoticeConfig", "StartTime", "EndTime"),
        ("QuestSchedule.Schedule", "BeginDateTime", "EndDateTime"),
    ];

    /// <summary>Tables in which every row is a feature of its own.</summary>
    private static readonly (string Rows, string Begin, string End)[] RowPeriods =
    [
        ("LobbyBannerConfig", "StartTime", "ExpireTime"),
        ("QRCodeEventConfig", "BeginDate", "EndDate"),
        ("EventRewardDropConfigs", "BeginDateTime", "EndDateTime"),
        ("FriendGhostLevelUpRewardConfig", "BeginDateTime", "EndDateTime"),
        ("PuzzleFightBossConfig", "", "Available"),
        ("QuestScript", "BeginDateTime", "EndDateTime"),
    ];

    /// <summary>
    /// Each of these keys must hold the exact text "true" in each row of its table, so a row cannot
    /// be parked here by switching it off.
    /// </summary>
    private static readonly (string Rows, string Key)[] Switches =
    [
        ("ShopProductConfig", "Purchase"), ("AdvertisementConfig", "Available"), ("QRCodeEventConfig", "IsAvailable"),
        ("QuestScript", "Enable"),
    ];

    private void CheckOpen(DateTime day)
    {
        var closed = $"closed on {day:yyyy-MM-dd}";
        // Both ends are inclusive. A start that is missing or unreadable counts as the day itself
        // and so passes, while such an end gives null, and a comparison with null is false, so the
        // row is closed.
        bool IsOpen(Entry row, string begin, string end) => (TimeOf(row[begin]?.Text) ?? day) <= day && day <= TimeOf(row[end]?.Text);

        foreach (var (path, begin, end) in Periods)
        {
            // The pattern needs at least one row, so an empty table is not reported here. When all
            // rows are closed, the report names the last one.
            if (sources.Select(path).ToList() is [.., var last] rows && !rows.Any(row => IsOpen(row, begin, end)))
                Report($"{last}.{end}", closed);
        }

        foreach (var (path, begin, end) in RowPeriods)
        {
            foreach (var row in sources.Select(path).Where(row => !IsOpen(row, begin, end)))
                Report($"{row}.{end}", closed);
        }

        foreach (var (path, key) in Switches)
        {
            foreach (var row in sources.Select(path).Where(row => row[key]?.Text != "true"))
                Report($"{row}.{key}", "is not switched on");
        }
    }

    /// <summary>
    /// The invariant culture keeps the result the same on any machine. Null or unreadable text
    /// gives null, which callers rely on in their comparisons.
    /// </summary>
    private static DateTime? TimeOf(string? text) => DateTime.TryParse(text, CultureInfo.InvariantCulture, out var time) ? time : null;
}
