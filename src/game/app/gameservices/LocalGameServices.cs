using System.Globalization;

namespace Vesko.App;

/// <summary>The game services of a desktop: a profile that lies beside the save, and so outlives it.</summary>
public sealed class LocalGameServices : IGameServicesSdk
{
    public const string PlayerIdKey = "player-id";

    private const int KeptScores = 10;
    private const long LowestId = 100_000_000_000_000_000;

    private static readonly string[] Moods = ["Misty", "Cosy", "Brave", "Sleepy", "Merry", "Dusty", "Lucky", "Shy"];
    private static readonly string[] Things = ["Lamp", "Moth", "Owl", "Wisp", "Key", "Bell", "Cup", "Bat"];

    public bool IsAuthenticated => PlayerId.Length > 0;

    /// <summary>They lie in the preferences beside the save, bound to no player id and needing no proof of one.</summary>
    public bool KeepsRecordsOnDevice => true;

    public string PlayerId { get; private set; } = "";

    public string PlayerName => ChosenName ?? NicknameOf(PlayerId);

    private static string? ChosenName => GameSettings.Current.Nickname.Trim() is { Length: > 0 } chosen ? chosen : null;

    /// <summary>Signed out, as while lost secrets keep the player from signing in, the board names them as their save does.</summary>
    private string ShownName => IsAuthenticated ? PlayerName : ChosenName ?? SavedName ?? PlayerName;

    private static string? SavedName =>
        AppContext.IsAvailable && AppContext.NetLogic.UserInfo.UserNickName is { Length: > 0 } saved ? saved : null;

    public void Authenticate(Action<SignInStatus> done)
    {
        // A new id would cut the player off from the backups made under the old one: the player is asked first. A save that
        // names an id when the store holds none tells of secrets that are gone, even when no copy of them is left to set aside.
        // The sign-in may come before the save is loaded, so it is the file that is asked.
        if (SecureStore.Get(PlayerIdKey) is null && SaveFile.ReadUserID() is { Length: > 0 })
            SecureStore.ReportMissing();

        if (BlockedBecause() is { } cause)
        {
            Debug.LogWarning($"The game services cannot sign in: {cause}");
            done(SignInStatus.Blocked);
            return;
        }

        PlayerId = SecureStore.Get(PlayerIdKey) ?? CreateId() ?? "";
        done(IsAuthenticated ? SignInStatus.Success : SignInStatus.InternalError);
    }

    public void ShowAchievements() => AchievementsDialog.Open(goal => Preferences.Has(AchievementKey(GameCenterIds.AchievementOf(goal))));

    public void ShowLeaderboard(string? id) =>
        LeaderboardDialog.Open(ShownName, ScoresOf(string.IsNullOrEmpty(id) ? GameServiceIds.leaderboard : id));

    public void ReportScore(long score, string leaderboardId)
    {
        var best = ScoresOf(leaderboardId).Union([score]).OrderDescending().Take(KeptScores);
        Preferences.Set(ScoresKey(leaderboardId), string.Join(' ', best));
    }

    public void UnlockAchievement(string id) => Preferences.Set(AchievementKey(id), 1);

    public void ReadSavedGame(string name, Action<SavedGameStatus, byte[]> done)
    {
        byte[] data = [];
        var status = UseSavedGame(name, path => data = File.Exists(path) ? File.ReadAllBytes(path) : []);
        done(status, data);
    }

    public void WriteSavedGame(string name, byte[] data, Action<SavedGameStatus> done) =>
        done(UseSavedGame(name, path => AtomicFile.Write(path, data)));

    private static string AchievementKey(string id) => $"achievement/{id}";

    private static string ScoresKey(string leaderboardId) => $"leaderboard/{leaderboardId}";

    private static List<long> ScoresOf(string leaderboardId) =>
    [
        .. Preferences.GetString(ScoresKey(leaderboardId)).Split(' ')
            .Select(word => long.TryParse(word, CultureInfo.InvariantCulture, out var score) ? score : 0).Where(score => score > 0),
    ];

    /// <summary>What keeps every sign-in from succeeding until the player acts; none when nothing is known to.</summary>
    private static string? BlockedBecause()
    {
        if (SecureStore.Unopened is { } closed)
            return $"{closed.Described}, so the player's id cannot be read";
        if (SecureStore.IsUnreadable)
            return SecureStore.IsMissing
                ? "the profile's secrets are missing, and no new id is made until the player chooses to start over"
                : "the profile's secrets could not be read, and no new id is made until the player chooses to start over";

        // A save that cannot be opened may name an id too: none is made until the player has let the game open it.
        var unopenedSave = SaveFile.Copies.Select(SaveFile.UnopenedOf).OfType<UnopenedFile>().FirstOrDefault();
        return SecureStore.Get(PlayerIdKey) is null && unopenedSave is { } save ? $"{save.Described}, and it may name the player's id" : null;
    }

    /// <summary>None when it cannot be stored: a backup made under it could never be found again.</summary>
    private static string? CreateId()
    {
        var id = $"g{Rng.NewSource().NextInt64(LowestId, LowestId * 10)}";
        if (PlayerProof.PrepareForNewId() && SecureStore.Set(PlayerIdKey, id))
            return id;

        SecureStore.Delete(PlayerIdKey);
        return null;
    }

    private static string NicknameOf(string id)
    {
        var hash = id.Aggregate(0u, (sum, letter) => sum * 31 + letter);
        return $"{Moods[hash % Moods.Length]}{Things[hash / Moods.Length % Things.Length]}{hash % 97:D2}";
    }

    private static SavedGameStatus UseSavedGame(string name, Action<string> use)
    {
        if (name.Length == 0 || !name.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '_' or '-'))
            return SavedGameStatus.BadInput;

        try
        {
            use(Profile.PathOf($"{name}.savedgame"));
            return SavedGameStatus.Success;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Debug.LogException(error);
            return SavedGameStatus.InternalError;
        }
    }
}
