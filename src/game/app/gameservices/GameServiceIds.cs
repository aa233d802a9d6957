using System.Reflection;
using System.Text.RegularExpressions;

namespace Vesko.App;

/// <summary>The ids by which the game services know things. An achievement's name ends in the captures that unlock it.</summary>
public static class GameServiceIds
{
    public const string leaderboard = "vesko-puzzle-score";

    public const string achievement_10 = "vesko-captures-010";
    public const string achievement_25 = "vesko-captures-025";
    public const string achievement_50 = "vesko-captures-050";
    public const string achievement_75 = "vesko-captures-075";
    public const string achievement_100 = "vesko-captures-100";
    public const string achievement_125 = "vesko-captures-125";
    public const string achievement_150 = "vesko-captures-150";
    public const string achievement_175 = "vesko-captures-175";
    public const string achievement_200 = "vesko-captures-200";
    public const string achievement_250 = "vesko-captures-250";
    public const string achievement_300 = "vesko-captures-300";
    public const string achievement_350 = "vesko-captures-350";
    public const string achievement_400 = "vesko-captures-400";
    public const string achievement_450 = "vesko-captures-450";
    public const string achievement_500 = "vesko-captures-500";
}

/// <summary>Looks up the entries of <see cref="GameServiceIds"/> by name.</summary>
public static partial class GameCenterIds
{
    private const string AchievementPrefix = "achievement_";

    private static readonly Dictionary<string, string> Entries =
        typeof(GameServiceIds).GetFields(BindingFlags.Public | BindingFlags.Static)
            .ToDictionary(entry => entry.Name, entry => $"{entry.GetRawConstantValue()}");

    public static string LeaderboardId { get; } = FindNameOf(nameof(GameServiceIds.leaderboard));

    /// <summary>How many captured ghosts unlock each achievement, in ascending order.</summary>
    /// <remarks>An entry whose name carries no count, or a count of 0, unlocks nothing.</remarks>
    public static IReadOnlyList<int> AchievementGoals { get; } =
    [
        .. Entries.Keys.Where(name => name.StartsWith("achievement", StringComparison.Ordinal))
            .Select(name => GoalPattern().Match(name))
            .Select(match => match.Success && int.TryParse(match.Groups[1].ValueSpan, out var goal) ? goal : 0)
            .Where(goal => goal > 0).Order(),
    ];

    /// <summary>Empty when there is no such entry.</summary>
    public static string FindNameOf(string id) => Entries.GetValueOrDefault(id, "");

    public static string AchievementOf(int goal) => FindNameOf(AchievementPrefix + goal);

    [GeneratedRegex("achievement_([0-9]+)")]
    private static partial Regex GoalPattern();
}

/// <summary>One achievement, and whether its unlock has been sent in this run.</summary>
public sealed record GameCenterAchievement(int GoalPoint, string AchievementId)
{
    public bool IsCompletedRequest { get; set; }
}
