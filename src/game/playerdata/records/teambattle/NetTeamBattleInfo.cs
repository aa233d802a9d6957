/*
 * Holds one point total per team, filled from server reports by OnUpdateStatus and emptied by
 * OnUpdateSeasonOff. Both also move SyncAt, so the time and the totals change together.
 */
namespace NetDatastructure;

/// <summary>The teams' totals, as the server last reported them.</summary>
[DataSerializable]
public sealed class NetTeamBattleInfo
{
    [DataName("sync")] public DateTime SyncAt { get; set; }
    [DataName("team")] public List<TeamGameInfo> TeamInfos { get; set; } = [];

    public IReadOnlyList<ITeamGameInfo> TeamInfo => TeamInfos;

    /// <summary>A team that is not known yet is entered with 0 points.</summary>
    public TeamGameInfo TryGetTeamGameInfo(TEAM_COLOR team)
    {
        // The entry is stored in the list before it is returned, so what a caller sets on it is
        // kept.
        var info = TeamInfos.Find(known => known.Team == team);
        if (info is null)
            TeamInfos.Add(info = new TeamGameInfo { Team = team });

        return info;
    }

    public void OnUpdateStatus(IReadOnlyList<NetTeamBattleTeamPoint>? teams)
    {
        // A missing or empty report leaves the old totals and their time standing.
        if (teams is null or [])
            return;

        SyncAt = TimeManager.Now;
        foreach (var total in teams)
            TryGetTeamGameInfo((TEAM_COLOR)total.Team).AchievePoint = total.Point;
    }

    public void OnUpdateSeasonOff()
    {
        SyncAt = DateTime.MinValue;
        TeamInfos.Clear();
    }
}

/// <summary>One team's total this season.</summary>
[DataSerializable]
public sealed class TeamGameInfo : ITeamGameInfo
{
    /// <summary>
    /// Team casts to and from this number, which is what carries the data name.
    /// </summary>
    [DataName("team")] private int _team;

    [DataName("point")] public ulong AchievePoint { get; set; }

    public TEAM_COLOR Team { get => (TEAM_COLOR)_team; set => _team = (int)value; }
}
