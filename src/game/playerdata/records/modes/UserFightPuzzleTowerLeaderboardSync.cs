/*
 * Caches what the server said about the tower: season dates, the leaderboard, the player's own row
 * and other players' profiles. The OnUpdate methods fill it, and the TryFind methods return an
 * entry only while IsFresh allows. Freshness also needs a known season, which either a season
 * reply or a leaderboard reply supplies; until then everything counts as stale.
 */
namespace NetDatastructure;

/// <summary>The tower's season, leaderboard and profiles as last fetched. What is stale is answered as null, to be fetched again.</summary>
public sealed class UserFightPuzzleTowerLeaderboardSync
{
    private const int Unranked = -1;

    public DateTime LeaderboardUpdateTime { get; set; }
    public List<UserPuzzleTowerRank> Leaderboard { get; private set; } = [];
    public Dictionary<uint, UserFightPuzzleTowerProfile> UserProfile { get; } = [];
    public UserPuzzleTowerRank ThisUserRank { get; private set; }

    // The three dates are in UTC.
    public DateTime SeasonEndDateSync { get; private set; }
    public DateTime SeasonRewardMakingDateSync { get; private set; }
    public DateTime CurrentSeasonStartDateSync { get; private set; }

    public int PrevSeasonNumberSync { get; private set; } = -1;
    public int PrevSeasonRankSync { get; private set; } = -1;
    public int SeasonNumberSync { get; private set; } = -1;

    private bool IsSeasonKnown => SeasonNumberSync >= 1;

    public UserPuzzleTowerRank TryGetThisUserRank(IPlayerInfo player)
    {
        // Until a season is known the row is rebuilt on each call, so it follows the player's
        // current name.
        if (!IsSeasonKnown)
            ThisUserRank = new UserPuzzleTowerRank(Unranked, player.VellGameUserInfo.UserAuthNumber, player.UserNickName, 0);

        return ThisUserRank;
    }

    public IReadOnlyList<UserPuzzleTowerRank>? TryFindLeaderboard() => IsFresh(LeaderboardUpdateTime) ? Leaderboard : null;

    public UserFightPuzzleTowerProfile? TryFindUserProfile(uint userNumber) =>
        UserProfile.TryGetValue(userNumber, out var profile) && IsFresh(profile.FromUpdateTime) ? profile : null;

    public void OnUpdateServerSeasonData(ResponseGetFightTowerSeasonInfo reply)
    {
        SeasonNumberSync = reply.CurrentSeason;
        SeasonEndDateSync = TimeManager.ToUtc(reply.EndDate);
        // Counts on from the season's end: an end at 12:00 UTC and 30 minutes give 12:30. The end
        // date must therefore be set first.
        SeasonRewardMakingDateSync = SeasonEndDateSync.AddMinutes(reply.SeasonMakingTime);
        CurrentSeasonStartDateSync = TimeManager.ToUtc(reply.StartDate);
    }

    public void OnUpdateUserPrevSeasonData(int season, int rank) => (PrevSeasonNumberSync, PrevSeasonRankSync) = (season, rank);

    public void OnUpdateLeaderboard(ResponseGetPuzzleTowerLeaderboard reply, IPlayerInfo player)
    {
        SeasonNumberSync = reply.SeasonNum;
        // Set before the check below, so a reply without a board still leaves the player a row,
        // unranked and with score 0. The old board and its time then stay.
        ThisUserRank = new UserPuzzleTowerRank(Unranked, player.VellGameUserInfo.UserGameNumber, player.UserNickName, 0);
        if (reply.Leaderboard is null)
            return;

        Leaderboard = reply.Leaderboard.ConvertAll(row => new UserPuzzleTowerRank(row.Rank, row.UserNumber, row.UserName, row.ScoreData));
        LeaderboardUpdateTime = TimeManager.Now;
        // Only a reply with a board supplies the rank and score; number and name carry over from
        // the row made above.
        ThisUserRank = ThisUserRank with { Rank = reply.MyRank, ScoreData = reply.ScoreData };
    }

    public UserFightPuzzleTowerProfile OnUpdateUserProfile(uint userNumber, TransferUserFightPuzzleTowerProfile profile) =>
        UserProfile[userNumber] = UserFightPuzzleTowerProfile.Build(profile);

    /// <summary>
    /// An entry exactly as old as the limit is already stale.
    /// </summary>
    private bool IsFresh(DateTime fetched) =>
        IsSeasonKnown && (TimeManager.Now - fetched).TotalSeconds < Const_Values.PUZZLE_TOWER_LEADERBOARD_UPDATE_SECONDS;
}
