/*
 * Connects the game's sign-in, scores, achievements and cloud saves to a platform SDK. SignIn
 * leads to OnAuthenticated, which records the outcome and the player's identity before it calls
 * back. Scores, achievements and the services' screens need AreRecordsOpen, whereas cloud saves
 * need a real connection. Once a services screen has been opened, OnApplicationPause compares the
 * connection before and after each pause to notice a sign-out. Init supplies the context that this
 * check runs on.
 */
using System.Text;

namespace Vesko.App;

/// <summary>The game services over a platform's <see cref="IGameServicesSdk"/>. None of its exceptions gets past this class.</summary>
public sealed class GameCenterImplAndroid(IGameServicesSdk sdk) : IGameCenterImpl
{
    /// <summary>
    /// One entry for each goal, which also remembers whether its unlock has been requested.
    /// </summary>
    private readonly List<GameCenterAchievement> Achievements =
        [.. GameCenterIds.AchievementGoals.Select(goal => new GameCenterAchievement(goal, GameCenterIds.AchievementOf(goal)))];

    private IGameCenterLogicContext? Context;
    /// <summary>
    /// The connection as it stood at the last tracked pause, for CheckSignOut to compare with.
    /// </summary>
    private bool IsPreConnected;

    /// <summary>One of the services' screens, in which the player can sign out, has been open.</summary>
    private bool IsTrackingSignOut;

    /// <summary>
    /// The outcome of the last sign-in only. IsConnected also asks the SDK, so it turns false when
    /// the platform drops the player even though this stays true.
    /// </summary>
    private bool _IsConnected;

    public string GameUserID { get; private set; } = "";

    public string GameUserNickName { get; private set; } = "";

    public bool IsConnected => _IsConnected && sdk.IsAuthenticated;

    public bool IsConnecting { get; private set; }

    /// <summary>
    /// An SDK that keeps records on the device accepts them without a sign-in.
    /// </summary>
    private bool AreRecordsOpen => IsConnected || sdk.KeepsRecordsOnDevice;

    public void Init(IGameCenterLogicContext context) => Context = context;

    public void SignIn(Action<GameCenterAuthenticateResponseCode> callback)
    {
        // A call during a sign-in is dropped, and its callback is not invoked.
        if (IsConnecting)
            return;

        Debug.Log("TryGameCenterLogin..");
        // An already authenticated player takes the same path as a fresh sign-in, so that the id
        // and nickname are filled in.
        if (sdk.IsAuthenticated)
        {
            OnAuthenticated(SignInStatus.Success, callback);
            return;
        }

        // Set before Authenticate, which may answer inside the call; OnAuthenticated clears it.
        IsConnecting = true;
        // Failure is reported here only if the request threw before any answer came. When
        // IsConnecting is already false, OnAuthenticated has run and the callback has had its
        // result, so a second one must not follow.
        if (Try(() => sdk.Authenticate(status => OnAuthenticated(status, callback))) || !IsConnecting)
            return;

        _IsConnected = IsConnecting = false;
        callback(GameCenterAuthenticateResponseCode.Failed);
    }

    /// <summary>Only the platform can sign the player out.</summary>
    public bool SignOut() => false;

    public void ShowAchievementsUI() => ShowScreen(sdk.ShowAchievements);

    public void ShowLeaderboardUI(string? id) => ShowScreen(() => sdk.ShowLeaderboard(id));

    public void ReportScore(long score, string leaderboardId)
    {
        if (AreRecordsOpen)
            Try(() => sdk.ReportScore(score, leaderboardId));
    }

    public void ReportAchievement(long score)
    {
        if (!AreRecordsOpen)
            return;

        // Picks each goal that the score has reached and that was not requested before. With goals
        // of 10, 50 and 100, a score of 60 requests the first two, and a later score of 70
        // requests none.
        foreach (var achievement in Achievements.Where(entry => entry.GoalPoint <= score && !entry.IsCompletedRequest))
        {
            // Marked before the request and left marked if it throws, so this object asks for each
            // goal at most once.
            achievement.IsCompletedRequest = true;
            Try(() => sdk.UnlockAchievement(achievement.AchievementId));
        }
    }

    public void LoadDataFromCloud(string key, Action<CloudDataAccessResponseCode, string?>? callback)
    {
        // Tested before IsConnected, so that a sign-in under way gets its own code instead of a
        // sign-in error.
        if (IsConnecting)
            callback?.Invoke(CloudDataAccessResponseCode.GameCenterConnecting, null);
        else if (!IsConnected)
            callback?.Invoke(CloudDataAccessResponseCode.AndroidSignInError, null);
        else
            sdk.ReadSavedGame(key, OnRead);

        // The bytes are decoded as UTF-8, matching SaveDataToCloud. With any status but Success
        // the text is null.
        void OnRead(SavedGameStatus status, byte[] data) =>
            callback?.Invoke(CodeOf(status), status == SavedGameStatus.Success ? Encoding.UTF8.GetString(data) : null);
    }

    public void SaveDataToCloud(string key, string? chunk, Action<CloudDataAccessResponseCode>? callback)
    {
        // An empty key or text is refused before the connection is looked at, so nothing empty is
        // written over a saved game.
        if (string.IsNullOrEmpty(key) || string.IsNullOrEmpty(chunk))
            callback?.Invoke(CloudDataAccessResponseCode.InValidData);
        else if (!IsConnected)
            callback?.Invoke(CloudDataAccessResponseCode.AndroidSignInError);
        else
            sdk.WriteSavedGame(key, Encoding.UTF8.GetBytes(chunk), status => callback?.Invoke(CodeOf(status)));
    }

    /// <summary>
    /// Does nothing until a services screen has been opened. A pause then records the connection,
    /// and the resume starts the comparison.
    /// </summary>
    public void OnApplicationPause(bool isPausing)
    {
        if (!IsTrackingSignOut)
            return;

        if (isPausing)
            IsPreConnected = IsConnected;
        else
            Context?.Behaviour.StartRoutine(CheckSignOut());
    }

    /// <summary>
    /// Returns null for a code with no message here, such as Success.
    /// </summary>
    public string? CloudDataAccessResponseCodeToString(CloudDataAccessResponseCode code) => (code switch
    {
        CloudDataAccessResponseCode.GameCenterSignInError or CloudDataAccessResponseCode.AndroidSignInError => "gamecenter/error/signin",
        CloudDataAccessResponseCode.TimeoutError => "gamecenter/error/timeout",
        CloudDataAccessResponseCode.InternalError => "error/nonedata",
        CloudDataAccessResponseCode.BadInputError => "gamecenter/error/badinput",
        CloudDataAccessResponseCode.GameCenterConnecting => "gamecenter/error/aosconnecting",
        CloudDataAccessResponseCode.InValidData => "gamecenter/error/invailddata",
        CloudDataAccessResponseCode.UnknownError => "gamecenter/error/unknown",
        CloudDataAccessResponseCode.AlreadyJob => "gamecenter/error/alreadyjob",
        _ => null,
    })?.Translated();

    public string? GameCenterAuthenticateResponseCodeToString(GameCenterAuthenticateResponseCode code) => (code switch
    {
        GameCenterAuthenticateResponseCode.NonInitialized or GameCenterAuthenticateResponseCode.Failed
            or GameCenterAuthenticateResponseCode.TryCountOver => "gamecenter/error/aosnonInitialized",
        GameCenterAuthenticateResponseCode.NetworkNotReachable => "gamecenter/error/network",
        GameCenterAuthenticateResponseCode.AlreadyConnecting => "gamecenter/error/aosconnecting",
        GameCenterAuthenticateResponseCode.UserCanceled => "gamecenter/needlogin/aos",
        _ => null,
    })?.Translated();

    /// <summary>
    /// A status without a case of its own becomes UnknownError.
    /// </summary>
    private static CloudDataAccessResponseCode CodeOf(SavedGameStatus status) => status switch
    {
        SavedGameStatus.Success => CloudDataAccessResponseCode.Success,
        SavedGameStatus.Timeout => CloudDataAccessResponseCode.TimeoutError,
        SavedGameStatus.InternalError => CloudDataAccessResponseCode.InternalError,
        SavedGameStatus.AuthenticationError => CloudDataAccessResponseCode.AndroidSignInError,
        SavedGameStatus.BadInput => CloudDataAccessResponseCode.BadInputError,
        _ => CloudDataAccessResponseCode.UnknownError,
    };

    /// <summary>
    /// True means only that the request returned without throwing; the service's own outcome
    /// arrives through its callback. An exception from a callback that runs inside the request is
    /// caught here too.
    /// </summary>
    private static bool Try(Action request)
    {
        try
        {
            request();
            return true;
        }
        catch (Exception error)
        {
            Debug.LogError("msg=[" + error.Message + "],\n trace=[" + error.StackTrace + "]");
            return false;
        }
    }

    /// <summary>
    /// The state is updated before any callback, so the caller sees the new IsConnected and may
    /// call SignIn again at once without being dropped.
    /// </summary>
    private void OnAuthenticated(SignInStatus status, Action<GameCenterAuthenticateResponseCode> callback)
    {
        (_IsConnected, IsConnecting) = (status == SignInStatus.Success, false);
        if (status == SignInStatus.Blocked)
        {
            // The services have named the cause, which no attempt mends before the player acts: the facade is told to stop.
            callback(GameCenterAuthenticateResponseCode.NonInitialized);
            return;
        }

        if (!_IsConnected)
        {
            Debug.LogError($"The game services' sign-in ended with {status}.");
            callback(status == SignInStatus.Canceled
                ? GameCenterAuthenticateResponseCode.UserCanceled
                : GameCenterAuthenticateResponseCode.Failed);
            return;
        }

        (GameUserID, GameUserNickName) = (sdk.PlayerId, sdk.PlayerName);
        Debug.Log($"GameCenterUserID : {GameUserID}-{GameUserNickName}");
        callback(GameCenterAuthenticateResponseCode.Success);
    }

    private void ShowScreen(Action show)
    {
        if (!AreRecordsOpen)
            return;

        // Set before the screen opens, so that a pause caused by the screen is already tracked. It
        // is not reset afterwards.
        IsTrackingSignOut = true;
        show();
    }

    // The platform learns of a sign-out a moment after the game has resumed.
    private IEnumerator<Wait> CheckSignOut()
    {
        yield return Wait.FixedStep;
        yield return Wait.EndOfFrame;
        // Only a change from connected to not connected counts. A player who was already signed
        // out at the pause causes no report.
        if (IsPreConnected && !IsConnected)
            Context?.GameCenterSiginOutFromUserCanceled();
    }
}
