/*
 * Reads season numbers, the raid boss order and the raffle goal from a JSON configuration file,
 * with a default for each. Read finds the file and parses it, and From takes each value on its
 * own, so a missing or non-positive one falls back alone. A file that cannot be read or parsed, or
 * whose structure is wrong, is logged and gives the defaults for everything.
 */
using System.Text.Json.Nodes;

namespace Vesko.Server;

internal readonly record struct RaidBoss(int Number, long HitPoints);

/// <summary>What the server needs of the game's packed configuration. The defaults serve when there is none.</summary>
internal sealed record GameContent
{
    public int RaidSeason { get; init; } = 1;

    /// <summary>The bosses in the order they appear; never empty.</summary>
    public IReadOnlyList<RaidBoss> RaidBosses { get; init; } = [new(1, 1_000_000)];

    public int TeamSeason { get; init; } = 5;

    public int GaugeSeason { get; init; } = 1;

    public long RaffleGoal { get; init; } = 10_000;

    public static GameContent Read(string contentFolder, ServerLog log)
    {
        var folder = Path.Combine(contentFolder, "data");
        // MinBy gives null where no file matches; of several, the shortest name wins, so
        // gameconfig.json goes before gameconfig_old.json.
        if (!Directory.Exists(folder) || Directory.GetFiles(folder, "gameconfig*").MinBy(name => name.Length) is not { } file)
            return new GameContent();

        try
        {
            using var stream = File.OpenRead(file);
            // Parse returns null for a file that holds only the JSON literal null; the empty
            // object then yields every default.
            return From(JsonNode.Parse(stream) ?? new JsonObject());
        }
        catch (Exception error) when (error is IOException or JsonException or InvalidOperationException)
        {
            log.Error($"The server cannot read {file} and uses its default seasons: {error.Message}");
            return new GameContent();
        }
    }

    private static GameContent From(JsonNode root)
    {
        var defaults = new GameContent();
        return new GameContent
        {
            RaidSeason = (int?)Positive(root["PuzzleFightBossModeConfig"]?["Sequence"]) ?? defaults.RaidSeason,
            RaidBosses = BossesInOrder(root) is [_, ..] bosses ? bosses : defaults.RaidBosses,
            TeamSeason = (int?)Positive(root["TeamBattleConfig"]?["Season"]) ?? defaults.TeamSeason,
            GaugeSeason = (int?)Positive(root["NPCGaugeBattleConfig"]?["Season"]) ?? defaults.GaugeSeason,
            RaffleGoal = Positive(root["RaffleTicketEventConfig"]?["TotalPoint"]) ?? defaults.RaffleGoal,
        };
    }

    /// <summary>
    /// Bosses 1, 2 and 3 with a schedule of 3 then 1 give 3, 1: an unscheduled boss is left out,
    /// and one scheduled twice appears twice.
    /// </summary>
    private static List<RaidBoss> BossesInOrder(JsonNode root)
    {
        // A missing or unusable number or HP becomes 0 here, which the filter then drops.
        var bosses = Rows(root["PuzzleFightBossConfig"])
            .Select(row => new RaidBoss((int)(Positive(row["Number"]) ?? 0), Positive(row["HP"]) ?? 0))
            .Where(boss => boss is { Number: > 0, HitPoints: > 0 })
            .ToList();
        // Rows without a usable Phase or Index sort first, as null orders before any number.
        var scheduled = Rows(root["PuzzleFightBossScheduleConfig"])
            .OrderBy(row => Positive(row["Phase"]))
            .ThenBy(row => Positive(row["Index"]))
            .SelectMany(row => bosses.Where(boss => boss.Number == Positive(row["GhostNumber"])))
            .ToList();
        return scheduled.Count > 0 ? scheduled : bosses;
    }

    /// <summary>
    /// An absent list and null entries count as nothing, but a value that is no array throws
    /// InvalidOperationException, which Read catches.
    /// </summary>
    private static IEnumerable<JsonNode> Rows(JsonNode? list) => list?.AsArray().OfType<JsonNode>() ?? [];

    // The configuration may write a number as a string.
    private static long? Positive(JsonNode? value) => long.TryParse(value?.ToString(), out var number) && number > 0 ? number : null;
}
