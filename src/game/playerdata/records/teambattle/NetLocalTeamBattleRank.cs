namespace NetDatastructure;

/// <summary>Each team's ranking as last fetched. It is not saved.</summary>
public sealed class NetLocalTeamBattleRank
{
    private const int FreshMinutes = 2;

    public Dictionary<TEAM_COLOR, DateTime> SyncAt { get; } = [];
    public Dictionary<TEAM_COLOR, List<NetTeamBattleUserRankInfo>?> Ranks { get; } = [];
    public NetTeamBattleUserRankInfo? LocalUserRank { get; set; }

    public void OnUpdateRank(TEAM_COLOR team, ResponseTeamBattleGetRank reply)
    {
        Ranks[team] = reply.Rank;
        SyncAt[team] = TimeManager.Now;
    }

    /// <summary>Null when the ranking has to be fetched.</summary>
    public List<NetTeamBattleUserRankInfo>? TryGetRank(TEAM_COLOR team) =>
        SyncAt.TryGetValue(team, out var fetched) && (TimeManager.Now - fetched).TotalMinutes > FreshMinutes
            ? null
            : Ranks.GetValueOrDefault(team);

    public void DoCleanup()
    {
        SyncAt.Clear();
        Ranks.Clear();
    }
}
