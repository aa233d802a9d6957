namespace Vesko.App;

public enum SignInStatus
{
    Success,
    InternalError,
    Canceled,

    /// <summary>
    /// Refused for a cause that lasts until something outside the game changes, as a profile file that may not be opened:
    /// an attempt made before then meets the same refusal. The services have logged the cause.
    /// </summary>
    Blocked,
}

public enum SavedGameStatus
{
    Success,
    Timeout,
    InternalError,
    AuthenticationError,
    BadInput,
}

/// <summary>The platform's accounts, achievements, leaderboards and saved games. Answers come on the main thread.</summary>
public interface IGameServicesSdk
{
    bool IsAuthenticated { get; }
    string PlayerId { get; }
    string PlayerName { get; }

    /// <summary>The achievements and scores are the device's own: they are shown and added to without a signed-in player.</summary>
    bool KeepsRecordsOnDevice => false;

    void Authenticate(Action<SignInStatus> done);
    void ShowAchievements();
    void ShowLeaderboard(string? id);
    void ReportScore(long score, string leaderboardId);
    void UnlockAchievement(string id);

    /// <summary>A saved game that was never written reads as no bytes.</summary>
    void ReadSavedGame(string name, Action<SavedGameStatus, byte[]> done);

    void WriteSavedGame(string name, byte[] data, Action<SavedGameStatus> done);
}
