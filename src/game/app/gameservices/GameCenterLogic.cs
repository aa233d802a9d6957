namespace Vesko.App;

/// <summary>The game's door to the game services: sign-in, the player's id and name, achievements, scores and saved games.</summary>
public sealed class GameCenterLogic : SingletonBehaviour<GameCenterLogic>, IGameCenterLogicContext
{
    /// <summary>The stored setting that is 1 once the player has declined to sign in.</summary>
    private const string GameCenterAutoSignIn = "GameCenterCanceled";

    private const string PlatformTag = "qv";
    private const int MostAttempts = 4;
    private const float AttemptDelay = 0.5f;

    private readonly IGameServicesSdk services = Sdk;
    private readonly IGameCenterImpl GameCenterImpl;
    private bool _IsConnecting;
    private bool _IsConnected;

    public GameCenterLogic() => GameCenterImpl = new GameCenterImplAndroid(services);

    public event Action<GameCenterLogic>? OnSignIn;

    public event Action<GameCenterLogic>? OnSignOut;

    /// <summary>The services behind the logic; they can be replaced until it is first used.</summary>
    public static IGameServicesSdk Sdk { get; set; } = new LocalGameServices();

    public bool IsInitialized { get; private set; }

    /// <summary>The attempts ran out.</summary>
    public bool IsConnectedError { get; private set; }

    public int TrySignInCount { get; private set; }

    public bool IsConnected => _IsConnected && GameCenterImpl.IsConnected;

    public bool IsConnecting => _IsConnecting || GameCenterImpl.IsConnecting;

    public string? GameCenterUserID => IsConnected ? GameCenterImpl.GameUserID : null;

    public string? GameCenterUserNickName => IsConnected ? GameCenterImpl.GameUserNickName : null;

    /// <summary>The id as the save and the servers know it.</summary>
    public string? GameCenterUserIDWithPlatformTag => GameCenterUserID is { Length: > 0 } id ? PlatformTag + id : null;

    public string LeaderboardId => GameCenterIds.LeaderboardId;

    Component IGameCenterLogicContext.Behaviour => this;

    private static bool IsDeclined
    {
        get => Preferences.GetInt(GameCenterAutoSignIn) != 0;
        set => Preferences.Set(GameCenterAutoSignIn, value ? 1 : 0);
    }

    public void OnFireTryAutoSign()
    {
        if (IsDeclined)
            Debug.Log("AutoSignGameCenterCanceled");
        else
            SignInAsync(null);
    }

    /// <summary>Signs in, trying up to four times. The callback gets one answer.</summary>
    public void SignInAsync(Action<GameCenterAuthenticateResponseCode>? callback, bool clearTrySignInCount = false)
    {
        if (AnswerWithoutAttempt() is { } answer)
        {
            callback?.Invoke(answer);
            return;
        }

        if (clearTrySignInCount)
            (IsConnectedError, TrySignInCount) = (false, 0);
        if (TrySignInCount < MostAttempts)
        {
            StopAllRoutines();
            StartRoutine(SignInAsyncRt(AttemptDelay, callback));
            return;
        }

        (IsConnectedError, TrySignInCount) = (true, 0);
        Debug.LogError("GameCenterLogic.SingInError");
        callback?.Invoke(GameCenterAuthenticateResponseCode.TryCountOver);
    }

    public bool SignOut()
    {
        if (!GameCenterImpl.SignOut())
            return false;

        OnSignOut?.Invoke(this);
        return true;
    }

    public void LoadDataFromCloud(string key, Action<CloudDataAccessResponseCode, string?>? callback)
    {
        if (CloudRefusal() is { } refusal)
            callback?.Invoke(refusal, null);
        else
            GameCenterImpl.LoadDataFromCloud(key, callback);
    }

    public void SaveDataToCloud(string key, string? chunk, Action<CloudDataAccessResponseCode>? callback)
    {
        if (CloudRefusal() is { } refusal)
            callback?.Invoke(refusal);
        else
            GameCenterImpl.SaveDataToCloud(key, chunk, callback);
    }

    public void ShowAchievementsUI() => ShowScreen("ShowAchievementsUI..", GameCenterImpl.ShowAchievementsUI);

    public void ShowLeaderboardUI(string? id = null) => ShowScreen("ShowLeaderboardUI..", () => GameCenterImpl.ShowLeaderboardUI(id));

    /// <param name="score">How many ghosts the player has captured in all.</param>
    public void ReportCaptureAchievement(long score)
    {
        if (AreRecordsOpen)
            GameCenterImpl.ReportAchievement(score);
    }

    public void ReportPuzzleScore(long score)
    {
        if (AreRecordsOpen)
            GameCenterImpl.ReportScore(score, LeaderboardId);
    }

    public string? CloudDataAccessResponseCodeToString(CloudDataAccessResponseCode code) =>
        GameCenterImpl.CloudDataAccessResponseCodeToString(code);

    public string? GameCenterAuthenticateResponseCodeToString(GameCenterAuthenticateResponseCode code) =>
        GameCenterImpl.GameCenterAuthenticateResponseCodeToString(code);

    public void GameCenterSiginOutFromUserCanceled()
    {
        if (!AppContext.IsAvailable)
            return;

        IsDeclined = true;
        Debug.Log("OnCallbackSignout");
    }

    protected override void Init()
    {
        IsInitialized = true;
        GameCenterImpl.Init(this);
    }

    protected override void OnAppPause(bool paused) => GameCenterImpl.OnApplicationPause(paused);

    /// <summary>Records that the device keeps need neither the network nor a sign-in, which may fail for reasons of its own.</summary>
    private bool AreRecordsOpen => services.KeepsRecordsOnDevice || (Device.IsReachable && IsConnected);

    private GameCenterAuthenticateResponseCode? AnswerWithoutAttempt() =>
        IsConnected ? GameCenterAuthenticateResponseCode.Success
        : IsConnecting ? GameCenterAuthenticateResponseCode.AlreadyConnecting
        : TrySignInCount > 0 && !Device.IsReachable ? GameCenterAuthenticateResponseCode.NetworkNotReachable
        : null;

    private CloudDataAccessResponseCode? CloudRefusal() =>
        IsConnecting ? CloudDataAccessResponseCode.GameCenterConnecting
        : !IsConnected ? CloudDataAccessResponseCode.GameCenterSignInError
        : null;

    private IEnumerator<Wait> SignInAsyncRt(float wait, Action<GameCenterAuthenticateResponseCode>? callback)
    {
        _IsConnecting = Application.IsActiveForeground = true;
        Debug.Log($"GameCenterLogic.SingIn = {TrySignInCount}");
        yield return Wait.Seconds(wait);

        TrySignInCount++;
        GameCenterImpl.SignIn(answer => OnAttemptAnswered(answer, callback));
    }

    private void OnAttemptAnswered(GameCenterAuthenticateResponseCode answer, Action<GameCenterAuthenticateResponseCode>? callback)
    {
        _IsConnecting = Application.IsActiveForeground = false;
        _IsConnected = answer == GameCenterAuthenticateResponseCode.Success;
        switch (answer)
        {
            case GameCenterAuthenticateResponseCode.Success:
                OnSignIn?.Invoke(this);
                IsDeclined = false;
                break;

            // Services that cannot be set up in this run say so for a cause that they have logged, which a further attempt
            // would only meet again: the series ends here, and the next request begins a new one.
            case GameCenterAuthenticateResponseCode.NonInitialized:
                TrySignInCount = 0;
                break;

            case GameCenterAuthenticateResponseCode.UserCanceled:
                Debug.LogError($"GameCenterLogic.Try SingIn {TrySignInCount}");
                IsDeclined = true;
                break;

            default:
                Debug.LogError($"GameCenterLogic.Try SingIn {TrySignInCount}");
                SignInAsync(callback);
                return;
        }

        callback?.Invoke(answer);
    }

    // The screens are dialogs in the game's own window. They cause no pause, so none is announced.
    private void ShowScreen(string logLine, Action show)
    {
        Debug.Log(logLine);
        if (services.KeepsRecordsOnDevice)
        {
            show();
            return;
        }

        if (!Device.IsReachable)
            return;

        SignInAsync(answer =>
        {
            if (answer == GameCenterAuthenticateResponseCode.Success)
                show();
        });
    }
}
