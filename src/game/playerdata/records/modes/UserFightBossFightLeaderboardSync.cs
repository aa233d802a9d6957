/*
 * Keeps one board for each kind and one profile for each user number, in memory, each stamped with
 * the time it arrived. The OnUpdate methods store replies; the TryFind methods hand them out only
 * while IsFresh holds. Nothing is evicted: a stale entry stays until a new reply replaces it.
 */
namespace NetDatastructure;

/// <summary>The boss raid's leaderboards and profiles as last fetched. A stale one is answered as null, to be fetched again.</summary>
public sealed class UserFightBossFightLeaderboardSync
{
    private readonly Dictionary<FightBossLeaderBoardKind, Board> _boards = [];
    private readonly Dictionary<uint, UserFightBossFightProfile> _profiles = [];

    /// <summary>
    /// Skips the freshness check, so the player's own rank still shows while its board is being
    /// fetched again; null only until a first board is stored.
    /// </summary>
    public UserFightBossFightRank? TryGetThisUserRank(FightBossLeaderBoardKind kind) => _boards.GetValueOrDefault(kind)?.ThisUserRank;

    public IReadOnlyList<UserFightBossFightRank>? TryFindLeaderboard(FightBossLeaderBoardKind kind) =>
        _boards.TryGetValue(kind, out var board) && IsFresh(board.UpdateTime) ? board.Ranks : null;

    public UserFightBossFightProfile? TryFindUserProfile(uint userNumber) =>
        _profiles.TryGetValue(userNumber, out var profile) && IsFresh(profile.FromUpdateTime) ? profile : null;

    public void OnUpdateLeaderboard(FightBossLeaderBoardKind kind, ResponseGetFightBossPuzzleLeaderboard reply, IPlayerInfo player)
    {
        // A refused reply leaves the earlier board and its time untouched, so that board still
        // goes stale when it would have.
        if (reply.Leaderboard is null || kind is < 0 or >= FightBossLeaderBoardKind.NumValues)
            return;

        var ownFight = new UserFightBossFightStatusShort(
            player.VellGameUserInfo.UserGameNumber, player.UserNickName, reply.MyMaxFightDamage, reply.MyAccumulateFight);
        var ownRank = new UserFightBossFightRank((short)kind, ownFight, reply.MyRank);
        _boards[kind] = new Board(TimeManager.Now, reply.Leaderboard.ConvertAll(UserFightBossFightRank.Build), ownRank);
    }

    public UserFightBossFightProfile OnUpdateUserProfile(uint userNumber, TransferUserFightBossFightProfile profile) =>
        _profiles[userNumber] = UserFightBossFightProfile.Build(profile);

    private static bool IsFresh(DateTime fetched) =>
        (TimeManager.Now - fetched).TotalSeconds < Const_Values.FIGHT_BOSS_LEADERBOARD_UPDATE_SECONDS;

    private sealed record Board(DateTime UpdateTime, List<UserFightBossFightRank> Ranks, UserFightBossFightRank ThisUserRank);
}
