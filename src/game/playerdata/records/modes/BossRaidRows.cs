/*
 * Turns boss-raid transfer objects into the read-only rows and profiles that the game uses. Each
 * Build copies one transfer object and builds the nested ones in turn; the rows do not reject bad
 * data but report it through IsValid.
 */
namespace NetDatastructure;

/// <summary>What a boss-raid leaderboard is ordered by.</summary>
public enum FightBossLeaderBoardKind
{
    MaxFightDamage,
    AccumulateFight,
    /// <summary>
    /// The number of kinds, 2, and not a kind itself.
    /// </summary>
    NumValues,
}

/// <summary>A player's damage in the boss raid.</summary>
public readonly record struct UserFightBossFightStatusShort(uint UserNumber, string? UserName, ulong MaxFightDamage, ulong AccumulateFight)
{
    /// <summary>
    /// A default value has user number 0 and so is not valid.
    /// </summary>
    public bool IsValid => UserNumber != 0;

    public static UserFightBossFightStatusShort Build(TransferUserFightBossFightStatus status) =>
        new(status.UserNumber, status.UserName, status.MaxFightDamage, status.AccumulateFight);
}

/// <summary>A row of a boss-raid leaderboard.</summary>
public readonly record struct UserFightBossFightRank(short KindNum, UserFightBossFightStatusShort Fight, int Rank)
{
    /// <summary>
    /// The cast is unchecked, so a number outside the enum gives an unnamed kind, and IsValid does
    /// not look at it.
    /// </summary>
    public FightBossLeaderBoardKind Kind => (FightBossLeaderBoardKind)KindNum;
    /// <summary>
    /// Ranks count from 1; a row with rank 0 is not valid even when its player is.
    /// </summary>
    public bool IsValid => Rank >= 1 && Fight.IsValid;

    public static UserFightBossFightRank Build(TransferUserFightBossLeaderBoardEntry entry) =>
        new(entry.KindNum, UserFightBossFightStatusShort.Build(entry.Fight), entry.Rank);
}

/// <summary>The team with which another player fought the boss.</summary>
public sealed class UserFightBossFightProfile : IUserFightBossFightProfile
{
    public DateTime FromUpdateTime { get; init; }
    public UserFightBossFightStatusShort Fight { get; init; }
    public required IUserHeroInfo Hero { get; init; }
    public IReadOnlyList<INetFightUserGhostInfo> Ghost { get; init; } = [];

    /// <summary>
    /// The update time is the moment of building, not a value from the profile, and a missing ghost
    /// list becomes an empty one.
    /// </summary>
    public static UserFightBossFightProfile Build(TransferUserFightBossFightProfile profile) => new()
    {
        FromUpdateTime = TimeManager.Now,
        Fight = UserFightBossFightStatusShort.Build(profile.Fight),
        Hero = NetPlayerHeroInfo.Build(profile.Hero),
        Ghost = profile.Ghost?.ConvertAll(NetPlayerGhostInfo.Build) ?? [],
    };
}
