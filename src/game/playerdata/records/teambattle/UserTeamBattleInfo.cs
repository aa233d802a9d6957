namespace NetDatastructure;

/// <summary>The player's standing in the team battle. The server keeps the figures that count.</summary>
[DataSerializable]
public sealed class UserTeamBattleInfo : IUserTeamBattleInfo
{
    [DataName("team")] private int _team;
    private GuardedULong _AchievePoint;
    private GuardedUInt _PlayCount;
    private GuardedUInt _WinCount;
    private GuardedInt _Rank = -1;

    [DataName("season")] public int Season { get; set; }
    [DataName("point")] public ulong AchievePoint { get => _AchievePoint; set => _AchievePoint = value; }
    [DataName("joinat")] public DateTime JoinAt { get; set; } = DateTime.MaxValue;
    [DataName("play")] public uint PlayCount { get => _PlayCount; set => _PlayCount = value; }
    [DataName("win")] public uint WinCount { get => _WinCount; set => _WinCount = value; }

    /// <summary>Within the player's team; -1 for none.</summary>
    [DataName("rank")] public int Rank { get => _Rank; set => _Rank = value; }

    [DataName("reward")] public int LastAcquireRewardSubLevel { get; set; }

    /// <summary>The milestone that the team had already reached when the player joined.</summary>
    [DataName("joinreward")] public int JoinTeamSubLevel { get; set; }

    /// <summary>The last season whose closing reward was taken.</summary>
    [DataName("seasonreward")] public int RewardSeasonNum { get; set; }

    [DataName("sync")] public DateTime SyncAt { get; set; }

    public TEAM_COLOR Team { get => (TEAM_COLOR)_team; set => _team = (int)value; }
    public bool IsAvailableTeam => Team is TEAM_COLOR.RED or TEAM_COLOR.BLUE;

    private static InGameTeamBattleConfigManagement Configs => AppContext.GameDataLogic.TeamBattleConfig;

    public bool IsAvailableSeasonOffReward(int currentSeason) => IsAvailableTeam && RewardSeasonNum < currentSeason && AchievePoint != 0;

    public void OnUpdateJoinTeam(ResponseTeamBattleJoin reply)
    {
        JoinAt = reply.JoinAt;
        Team = (TEAM_COLOR)reply.Team;
        AchievePoint = 0;
        Season = Configs.Config.Season;
        if (Configs.GetTeamPointSubListByPoint(reply.TeamAchievePoint) is not [var first, ..] milestones)
            return;

        JoinTeamSubLevel = milestones
            .TakeWhile(milestone => milestone.Range <= reply.TeamAchievePoint)
            .Select(milestone => milestone.SubLevel)
            .LastOrDefault(first.SubLevel - 1);
    }

    /// <summary>Takes over the server's record. Without its season it would be wiped as stale on the next start.</summary>
    public void OnUpdateFightInfo(ResponseUserTeamBattle reply)
    {
        SyncAt = TimeManager.Now;
        Season = Configs.Config.Season;
        Team = (TEAM_COLOR)reply.Team;
        (PlayCount, WinCount, JoinAt, Rank, AchievePoint) = (reply.PlayCount, reply.WinCount, reply.JoinAt, reply.Rank, reply.AchievePoint);
    }

    /// <summary>Counts a fight that the server has just accepted.</summary>
    public void OnUpdateFightInfo(ResponseTeamBattleUserUpdate reply) => Raise(PlayCount + 1, reply.WinCount, reply.AchievePoint);

    public void OnUpdateFightInfo(ResponseTeamBattleGetRank reply)
    {
        if (reply.MyRank is { } own)
            Raise(own.PlayCount, own.WinCount, own.AchievePoint);
    }

    /// <summary>Leaves the team. Which closing reward was taken is remembered.</summary>
    public void OnUpdateSeasonOff()
    {
        Team = TEAM_COLOR.NONE;
        Season = LastAcquireRewardSubLevel = JoinTeamSubLevel = 0;
        AchievePoint = PlayCount = WinCount = 0;
        Rank = -1;
        JoinAt = SyncAt = DateTime.MinValue;
    }

    public void DoCleanup()
    {
        OnUpdateSeasonOff();
        RewardSeasonNum = 0;
    }

    // A reply may be older than what is already known.
    private void Raise(uint plays, uint wins, ulong points)
    {
        SyncAt = TimeManager.Now;
        PlayCount = Math.Max(PlayCount, plays);
        WinCount = Math.Max(WinCount, wins);
        AchievePoint = Math.Max(AchievePoint, points);
    }
}
