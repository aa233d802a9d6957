namespace Vesko.App;

/// <summary>The ids under which the game services know the leaderboard and the achievements.</summary>
public static class GameServiceIds
{
    public const string leaderboard = "vesko-puzzle-score";

    /// <summary>How many captured ghosts unlock each achievement, in ascending order.</summary>
    public static IReadOnlyList<int> AchievementGoals { get; } = [10, 25, 50, 75, 100, 125, 150, 175, 200, 250, 300, 350, 400, 450, 500];

    public static string AchievementOf(int goal) => $"vesko-captures-{goal:D3}";
}

/// <summary>One achievement, and whether its unlock has been sent in this run.</summary>
public sealed record GameCenterAchievement(int GoalPoint, string AchievementId)
{
    public bool IsCompletedRequest { get; set; }
}
