/*
 * Builds both texts anew on each call from the server's clock, options and game content, and keeps
 * no state between calls. The time is formatted by hand in the invariant culture, while the
 * version record goes through Wire, whose lower-case policy covers properties and not dictionary
 * keys, so the keys here go out exactly as spelt.
 */
namespace Vesko.Server;

/// <summary>The two documents that the game fetches as it starts: the time and the version record.</summary>
internal sealed class StatusPages(ServerOptions options, Lazy<GameContent> content)
{
    private const int Build = 339;
    private const int ProfileRefreshHours = 240;
    private const int TourPromotionCount = 50;

    private static readonly string[] Switches =
        ["ANP", "ANPB", "ANPB_AOS", "ANPB_IOS", "P_M_AOS", "P_M_IOS", "CL_LOUNGE", "GWTP", "GO_HUNTER"];

    /// <summary>Local wall time, despite the key: the game compares it with its own clock unconverted.</summary>
    public string CurrentTime() =>
        string.Create(CultureInfo.InvariantCulture, $$"""{"CurrentUTC":"{{options.Clock.GetLocalNow():yyyy-MM-dd HH:mm:ss}}"}""");

    public string CurrentVersion()
    {
        // ADT is midnight UTC one year after the current day, so it stays ahead of the clock. Both
        // intervals are cast to whole minutes, which drops any part of a minute.
        var document = new Dictionary<string, object>
        {
            ["AOS"] = Build,
            ["AAOS"] = Build,
            ["IOS"] = Build,
            ["AIOS"] = Build,
            ["MT"] = false,
            ["AWS"] = options.ComicEpisodes,
            ["NPBS"] = new Dictionary<string, object>
            {
                ["Sequence"] = content.Value.RaidSeason,
                ["ADT"] = options.Clock.GetUtcNow().UtcDateTime.Date.AddYears(1),
                ["AL"] = true,
                ["AUP"] = true,
                ["UH"] = ProfileRefreshHours,
            },
            ["GT_SI"] = (int)TowerSeason.Interval.TotalMinutes,
            ["GT_MT"] = (int)TowerSeason.ClosingPeriod.TotalMinutes,
            ["GWTPMC"] = TourPromotionCount,
            ["CGTL"] = Array.Empty<object>(),
        };
        foreach (var feature in Switches)
            document[feature] = true;

        return Wire.Write(document);
    }
}
