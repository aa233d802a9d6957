namespace Vesko.App;

public enum GameCenterAuthenticateResponseCode
{
    None,
    NonInitialized,
    NetworkNotReachable,
    AlreadyConnecting,
    Success,
    Failed,
    TryCountOver,
    UserCanceled,
    NumValue,
}

public enum CloudDataAccessResponseCode
{
    GameCenterSignInError = 1,
    ICloudNotSupport = 2,
    ExistDataError = 4,
    IOS_ICloudOrHaveNotEnabledICloudDrive = 27,
    AndroidSignInError = 100,
    TimeoutError = 101,
    InternalError = 102,
    BadInputError = 103,
    GameCenterConnecting = 104,
    UnknownError = 7123,
    Success = 3724,
    InValidData = 1818,
    AlreadyJob = 218218,
}

/// <summary>What a platform's implementation sees of <see cref="GameCenterLogic"/>.</summary>
public interface IGameCenterLogicContext
{
    Component Behaviour { get; }
    string LeaderboardId { get; }

    /// <summary>The player signed out in the services' own screens.</summary>
    void GameCenterSiginOutFromUserCanceled();
}

/// <summary>The game services of one platform.</summary>
public interface IGameCenterImpl
{
    string GameUserID { get; }
    string GameUserNickName { get; }
    bool IsConnected { get; }
    bool IsConnecting { get; }

    void Init(IGameCenterLogicContext context);
    void SignIn(Action<GameCenterAuthenticateResponseCode> callback);
    bool SignOut();
    void ShowAchievementsUI();

    /// <summary>With no id, shows every leaderboard.</summary>
    void ShowLeaderboardUI(string? id);

    void ReportScore(long score, string leaderboardId);

    /// <summary>Unlocks every achievement whose goal the count has reached.</summary>
    void ReportAchievement(long score);

    void LoadDataFromCloud(string key, Action<CloudDataAccessResponseCode, string?>? callback);
    void SaveDataToCloud(string key, string? chunk, Action<CloudDataAccessResponseCode>? callback);
    void OnApplicationPause(bool isPausing);
    string? CloudDataAccessResponseCodeToString(CloudDataAccessResponseCode code);
    string? GameCenterAuthenticateResponseCodeToString(GameCenterAuthenticateResponseCode code);
}
