/*
 * Carries server replies for these events into the save and reads them back for display. The
 * player's own team record and the standings of the teams are saved, while the rankings live only
 * in LocalTeamBattleRank. Ordinary updates raise the dirty flag; joining a team and taking the
 * season reward also ask for a backup. Both ways of ending a season reset all three stores
 * together, so that none keeps data the others have dropped.
 */
namespace NetDatastructure;

// The events that the server counts: the team battle, the gauge battle and the raffle.
public sealed partial class UserGameDbAccessor
{
    /// <summary>The teams' rankings as last received. They are never saved.</summary>
    public NetLocalTeamBattleRank LocalTeamBattleRank { get; } = new();

    public IUserTeamBattleInfo UserTeamBattle => Db.UserTeamBattle;

    public IReadOnlyList<ITeamGameInfo> LocalTeamBattleTeamStatus => Db.TeamBattle.TeamInfos;

    /// <summary>The standing of the player's own team, when there is one.</summary>
    public ITeamGameInfo? LocalUserTeambattleStatus =>
        UserTeamBattle.IsAvailableTeam ? Db.TeamBattle.TryGetTeamGameInfo(UserTeamBattle.Team) : null;

    public INetNPCGaugeBattleData NPCGaugeBattleInfo => Db.NPCGaugeBattleInfo;

    public IRaffleTicketEventData RaffleTicketEventInfo => Db.RaffleTicketEventInfo;

    public IReadOnlyList<NetTeamBattleUserRankInfo>? TryGetLocalTeamBattleRank(TEAM_COLOR team) => LocalTeamBattleRank.TryGetRank(team);

    public void OnUpdateUserTeamBattleFromServer(ResponseUserTeamBattle reply) => Edit().UserTeamBattle.OnUpdateFightInfo(reply);

    public void OnUpdateUserTeamBattleFromServer(ResponseTeamBattleUserUpdate reply) => Edit().UserTeamBattle.OnUpdateFightInfo(reply);

    public void OnUpdateTeamBattleJoinFromServer(ResponseTeamBattleJoin reply)
    {
        SetRequireBackup();
        Db.UserTeamBattle.OnUpdateJoinTeam(reply);
    }

    public void OnUpdateTeamBattleTeamStatusFromServer(List<NetTeamBattleTeamPoint>? teams) => Edit().TeamBattle.OnUpdateStatus(teams);

    public void OnUpdateTeamBattleRankFromServer(TEAM_COLOR team, ResponseTeamBattleGetRank reply)
    {
        SetDirty();
        // The player's own figures change only when the reply holds a rank and the player has a
        // team. The team's ranking below is stored in either case.
        if (reply.MyRank is not null && UserTeamBattle.IsAvailableTeam)
            Db.UserTeamBattle.OnUpdateFightInfo(reply);

        LocalTeamBattleRank.OnUpdateRank(team, reply);
    }

    /// <summary>
    /// Stored as given, without comparison to the previous value.
    /// </summary>
    public void OnUpdateTeamBattlePointReward(int subLevel) => Edit().UserTeamBattle.LastAcquireRewardSubLevel = subLevel;

    public void OnUpdateTeamBattleSeasonOffReward(int season)
    {
        SetRequireBackup();
        // DropStaleServerState carries this number across its own clearing, which keeps the reward
        // from being paid twice.
        Db.UserTeamBattle.RewardSeasonNum = season;
        LocalTeamBattleRank.DoCleanup();
        Db.UserTeamBattle.OnUpdateSeasonOff();
        Db.TeamBattle.OnUpdateSeasonOff();
    }

    /// <summary>
    /// Empties the player's record completely, so a caller that still needs the rewarded season
    /// must read it first and restore it afterwards.
    /// </summary>
    public void OnProcClearUserTeamBattleInfo()
    {
        Edit().TeamBattle.OnUpdateSeasonOff();
        Db.UserTeamBattle.DoCleanup();
        LocalTeamBattleRank.DoCleanup();
    }

    public void OnUpdateRaffleTicketEventInfo(int season, ulong goal, ulong total, int single)
    {
        // Without a save the update is dropped silently; Edit would throw instead.
        if (IsValid)
            Edit().RaffleTicketEventInfo.OnUpdateData(season, goal, total, single);
    }
}
