/*
 * Carries the tower's leaderboard rows and other players' teams as values that are set once. Build
 * turns a server reply into a profile, stamps it with the time of receipt, and puts zeros or an
 * empty list where parts are missing. IsVaild then tells whether enough arrived.
 */
namespace NetDatastructure;

/// <summary>A row of the tower's leaderboard.</summary>
public readonly record struct UserPuzzleTowerRank(int Rank, uint UserNumber, string? UserName, long ScoreData)
{
    /// <summary>
    /// Ranks count from 1, so a default row's 0 and an unranked player's -1 both fail.
    /// </summary>
    public bool IsValid => Rank > 0;
}

/// <summary>A ghost in a tower profile.</summary>
public readonly record struct UserPuzzleTowerSimpleGhostInfo(int UniqNumber, int Damage);

/// <summary>The team with which another player climbed the tower.</summary>
public sealed class UserFightPuzzleTowerProfile
{
    private const int MinGhosts = 2;

    public DateTime FromUpdateTime { get; init; }
    public uint UserNumber { get; init; }
    public string? UserName { get; init; }
    public long ScoreData { get; init; }
    public required NetPlayerHeroInfo Hero { get; init; }
    public int HeroDamage { get; init; }
    public IReadOnlyList<UserPuzzleTowerSimpleGhostInfo> Ghost { get; init; } = [];
    public int PartnerNumber { get; init; }
    public int PartnerDamage { get; init; }

    /// <summary>
    /// Build fills gaps instead of failing, so an incomplete team shows only here: one ghost, or a
    /// hero without damage, is refused. The partner is not checked.
    /// </summary>
    public bool IsVaild => Hero.Config is not null && HeroDamage > 0 && Ghost.Count >= MinGhosts;

    public static UserFightPuzzleTowerProfile Build(TransferUserFightPuzzleTowerProfile profile) => new()
    {
        FromUpdateTime = TimeManager.Now,
        UserNumber = profile.UserNum,
        UserName = profile.UserName,
        ScoreData = profile.ScoreData,
        Hero = NetPlayerHeroInfo.Build(profile.Hero),
        HeroDamage = profile.Hero?.Damage ?? 0,
        Ghost = profile.Ghost?.ConvertAll(ghost => new UserPuzzleTowerSimpleGhostInfo(ghost.UniqNumber, ghost.Damage)) ?? [],
        PartnerNumber = profile.Partner?.UniqNumber ?? 0,
        PartnerDamage = profile.Partner?.Damage ?? 0,
    };
}
