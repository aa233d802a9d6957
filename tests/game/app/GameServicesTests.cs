/*
 * Runs GameCenterLogic against ScriptedServices, which gives whatever answer a test sets and
 * counts the attempts, and once against the local profile. UseScripted installs the script before
 * the first request, and SignIn turns the callback into a return value by running frames until it
 * comes. The tests then compare response codes, attempts, achievements and saved games.
 */
using static Vesko.App.GameCenterAuthenticateResponseCode;

namespace Vesko.Tests.App;

public class GameServicesTests
{
    [Fact]
    public void A_failing_sign_in_gives_up_after_four_attempts_and_then_starts_afresh() => Journey.Blank.Play(static player =>
    {
        var sdk = UseScripted(player, SignInStatus.InternalError);
        Assert.Equal(TryCountOver, SignIn(player));
        Assert.Equal((4, true), (sdk.Attempts, GameCenterLogic.Instance.IsConnectedError));

        Device.IsReachable = false;
        Assert.Equal(NetworkNotReachable, SignIn(player));
        // Only one attempt more than the four before. The new request starts counting from zero,
        // tries once, and then stops because the network is gone.
        Assert.Equal(5, sdk.Attempts);
    });

    /// <summary>The services have named the cause, which no attempt mends: nothing is logged here, and no error at all.</summary>
    [Fact]
    public void A_sign_in_refused_for_a_lasting_cause_ends_at_each_requests_first_attempt() => Journey.Blank.Play(static player =>
    {
        // Set up without UseScripted, whose allowances would let sign-in errors pass unnoticed.
        var sdk = new ScriptedServices { Answer = SignInStatus.Blocked };
        GameCenterLogic.Sdk = sdk;
        // Five requests go beyond the four attempts that end a retried sign-in, so a count carried
        // over from one request to the next would show here.
        for (var request = 1; request <= 5; request++)
        {
            Assert.Equal(NonInitialized, SignIn(player));
            Assert.Equal((request, false), (sdk.Attempts, GameCenterLogic.Instance.IsConnectedError));
        }

        sdk.Answer = SignInStatus.Success;
        Assert.Equal(Success, SignIn(player));
    });

    [Fact]
    public void Declining_switches_the_automatic_sign_in_off_until_one_succeeds() => Journey.Blank.Play(static player =>
    {
        var sdk = UseScripted(player, SignInStatus.Canceled);
        Assert.Equal(UserCanceled, SignIn(player));
        // The automatic sign-in must not even begin after the player has declined, while the
        // explicit request below still goes through.
        GameCenterLogic.Instance.OnFireTryAutoSign();
        Assert.False(GameCenterLogic.Instance.IsConnecting);

        sdk.Answer = SignInStatus.Success;
        Assert.Equal(Success, SignIn(player));
        // The default of -1 tells a stored 0 from a value that was never written.
        Assert.Equal(0, Preferences.GetInt("GameCenterCanceled", -1));
    });

    [Fact]
    public void A_player_whom_the_platform_knows_already_is_signed_in_and_earns_each_achievement_once() => Journey.Blank.Play(static player =>
    {
        var sdk = UseScripted(player, SignInStatus.InternalError);
        // The script would still answer with an error and clear this flag, so success shows that
        // no attempt was needed.
        sdk.IsAuthenticated = true;
        Assert.Equal(Success, SignIn(player));
        Assert.Equal("qv42", GameCenterLogic.Instance.GameCenterUserIDWithPlatformTag);

        // 9 reaches no goal, the first 60 passes 10, 25 and 50 at once, the second 60 adds
        // nothing, and 75 adds the last.
        foreach (var captures in new[] { 9, 60, 60, 75 })
            GameCenterLogic.Instance.ReportCaptureAchievement(captures);
        Assert.Equal(new[] { 10, 25, 50, 75 }.Select(GameCenterIds.AchievementOf), sdk.Unlocked);
    });

    [Fact]
    public void The_local_profile_keeps_saved_games_and_takes_its_name_from_the_settings() => Journey.Blank.Play(static player =>
    {
        GameSettings.Current = GameSettings.Current with { Nickname = "Ottoline" };
        var services = GameCenterLogic.Instance;
        List<CloudDataAccessResponseCode> codes = [];
        string? read = null;

        // Comes before signing in on purpose and must be refused. Of the three saves after it,
        // empty data and a name that leads out of the folder are refused too, each with its own
        // code.
        services.SaveDataToCloud("slot", "early", codes.Add);
        SignIn(player);
        services.SaveDataToCloud("slot", "", codes.Add);
        services.SaveDataToCloud("../slot", "outside", codes.Add);
        services.SaveDataToCloud("slot", "유령", codes.Add);
        // Reads back what the last save wrote, which also shows that text outside ASCII survives
        // the round trip.
        services.LoadDataFromCloud("slot", (_, text) => read = text);

        Assert.Equal(["GameCenterSignInError", "InValidData", "BadInputError", "Success"], codes.Select(code => code.ToString()));
        Assert.Equal(("유령", "Ottoline"), (read, services.GameCenterUserNickName));
    });

    private static ScriptedServices UseScripted(Player player, SignInStatus answer)
    {
        // The retried failures log errors under both spellings, and without these allowances they
        // would fail the test.
        player.AllowError("SingIn");
        player.AllowError("sign-in");
        var sdk = new ScriptedServices { Answer = answer };
        GameCenterLogic.Sdk = sdk;
        return sdk;
    }

    private static GameCenterAuthenticateResponseCode SignIn(Player player)
    {
        // None marks that no answer has come yet, so a request that never calls back ends in
        // WaitUntil and not in a wrong result.
        var answer = None;
        GameCenterLogic.Instance.SignInAsync(code => answer = code);
        player.WaitUntil(() => answer != None);
        return answer;
    }

    private sealed class ScriptedServices : IGameServicesSdk
    {
        public SignInStatus Answer { get; set; }
        public int Attempts { get; private set; }
        public List<string> Unlocked { get; } = [];
        public bool IsAuthenticated { get; set; }
        public string PlayerId => "42";
        public string PlayerName => "Tester";

        public void Authenticate(Action<SignInStatus> done)
        {
            Attempts++;
            // Set before the callback, so that whoever is called back already sees the new state.
            // The answer comes within the call, with no frame between.
            IsAuthenticated = Answer == SignInStatus.Success;
            done(Answer);
        }

        public void UnlockAchievement(string id) => Unlocked.Add(id);

        /// <summary>
        /// From here on the members throw, so a test that strays into them fails instead of passing
        /// on an invented answer.
        /// </summary>
        public void ShowAchievements() => throw new NotSupportedException();

        public void ShowLeaderboard(string? id) => throw new NotSupportedException();

        public void ReportScore(long score, string leaderboardId) => throw new NotSupportedException();

        public void ReadSavedGame(string name, Action<SavedGameStatus, byte[]> done) => throw new NotSupportedException();

        public void WriteSavedGame(string name, byte[] data, Action<SavedGameStatus> done) => throw new NotSupportedException();
    }
}
