namespace NetDatastructure;

/// <summary>The play counts of the three mini-games.</summary>
[DataSerializable]
public sealed class UserMinigamePlayData
{
    [DataName("thornak")] public UserMinigameThornak Thornak { get; set; } = new();
    [DataName("pellin")] public UserMinigameCommon PellinHouse { get; set; } = new();
    [DataName("stone")] public UserMinigameCommon StoneBreak { get; set; } = new();

    /// <summary>When the daily counts were last reset.</summary>
    [DataName("init")] public DateTime TryInitDate { get; set; }

    public int GetTodayPlayCount(MinigameKind kind) => Find(kind)?.TodayPlayCount ?? 0;

    public int GetTodayFreePlayCount(MinigameKind kind) => Find(kind)?.TodayFreePlayCount ?? 0;

    public void OnFireFightMinigame(MinigameKind kind, bool isFree) => Find(kind)?.OnUpdateFightMiniGame(isFree);

    public void OnUpdateTryAccFightMinigame(MinigameKind kind, bool isFree) => Find(kind)?.OnUpdateTryAccFightMinigame(isFree);

    /// <returns>Whether a new day had begun and the daily counts were reset.</returns>
    public bool OnUpdateUserData()
    {
        if (!TimeManager.IsOneDayPasses(TryInitDate))
            return false;

        Thornak.Clear();
        PellinHouse.Clear();
        StoneBreak.Clear();
        TryInitDate = TimeManager.Now;
        return true;
    }

    private UserMinigameCommon? Find(MinigameKind kind) => kind switch
    {
        MinigameKind.PellinHouse => PellinHouse,
        MinigameKind.StoneBreak => StoneBreak,
        MinigameKind.Thornak => Thornak,
        _ => null,
    };
}

/// <summary>How often one mini-game was played, for jewels and for free.</summary>
[DataSerializable]
public class UserMinigameCommon : IUserMinigameCommon
{
    private GuardedInt _paidToday;
    private GuardedInt _freeToday;

    [DataName("tody")] public int TodayPlayCount { get => _paidToday; set => _paidToday = value; }
    [DataName("free")] public int TodayFreePlayCount { get => _freeToday; set => _freeToday = value; }

    /// <summary>All paid plays ever.</summary>
    [DataName("acctryf")] public long AccTryPlayCount { get; set; }

    /// <summary>All free plays ever, whatever the name suggests.</summary>
    [DataName("acctryc")] public long AccTryCostPlayCount { get; set; }

    public void OnUpdateFightMiniGame(bool isFree)
    {
        if (isFree)
            TodayFreePlayCount++;
        else
            TodayPlayCount++;
    }

    public void OnUpdateTryAccFightMinigame(bool isFree)
    {
        if (isFree)
            AccTryCostPlayCount++;
        else
            AccTryPlayCount++;
    }

    /// <summary>Starts a new day.</summary>
    public void Clear() => TodayPlayCount = TodayFreePlayCount = 0;
}

/// <summary>The card-matching game, which also keeps a best score.</summary>
[DataSerializable]
public sealed class UserMinigameThornak : UserMinigameCommon, IUserMinigameThornak
{
    private GuardedInt _bestScore;

    [DataName("best")] public int BestScore { get => _bestScore; set => _bestScore = value; }

    /// <returns>The best score, this game included.</returns>
    public int OnGameResult(int score) => BestScore = Math.Max(BestScore, score);
}
