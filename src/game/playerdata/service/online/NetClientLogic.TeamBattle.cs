namespace Vesko.Saves;

// Red against blue: joining a team, its standings, and the rewards for its points.
public sealed partial class NetClientLogic
{
    private const int TeamRecordFreshSeconds = 300;

    /// <summary>The server names no winner: this team is paid as one.</summary>
    private const TEAM_COLOR WinningTeam = TEAM_COLOR.BLUE;

    private static InGameTeamBattleConfigManagement TeamBattle => Config.TeamBattleConfig;

    /// <summary>The player has taken this season's closing reward, which ends what the season pays them.</summary>
    private bool HasClosedTeamSeason => LocalUserTeamBattle.RewardSeasonNum >= TeamBattle.Config.Season;

    private MailFromGhost TeamMascot => LocalUserTeamBattle.Team == TEAM_COLOR.RED ? MailFromGhost.Ghost_31 : MailFromGhost.Ghost_32;

    /// <summary>Calls back whether there is an account to fight with, after registering one if need be.</summary>
    public void OnExecutePrepareTeamBattle(Action<bool>? callback) =>
        OnExecuteGetOrRegisterVellGameUser(account => callback?.Invoke(account is { IsVaild: true }));

    /// <summary>Joins a team, once prepared. A player who has one keeps it. On failure the caller tells the player.</summary>
    public void OnExecuteTeamBattleJoin(TEAM_COLOR team, Action<IUserTeamBattleInfo?>? callback)
    {
        if (!HasSave || !UserInfo.VellGameUserInfo.IsVaild)
        {
            callback?.Invoke(null);
            return;
        }

        var query = new QueryTeamBattleJoin
        {
            Season = Const_Values.TEAMBATTLE_SEASON_NUM,
            GameUserNumber = GameUserNumber,
            Team = (short)team,
            NickName = UserInfo.UserNickName,
        };
        Ask(query, SettleTeamJoin, null, callback);
    }

    /// <summary>Calls back with the player's standing; none without a team.</summary>
    /// <param name="force">Ask the server even if the record is fresh or knows of no team.</param>
    /// <param name="showError">Tell the player when the server knows of no team.</param>
    public void OnExecuteGetTeamBattleUserInfo(bool force, bool showError, Action<IUserTeamBattleInfo?>? callback) =>
        OnExecutePrepareTeamBattle(isReady =>
        {
            if (!isReady || !(force || LocalUserTeamBattle.IsAvailableTeam))
                callback?.Invoke(null);
            else if (!force && IsFresh(LocalUserTeamBattle.SyncAt, TeamRecordFreshSeconds))
                callback?.Invoke(LocalUserTeamBattle);
            else
                Ask(new QueryUserTeamBattle { GameUserNumber = GameUserNumber }, reply => StoreStanding(reply, showError), null, callback);
        });

    /// <summary>Calls back with the teams' totals, which are always fetched.</summary>
    public void OnExecuteGetTeamBattleGameInfo(Action<IReadOnlyList<ITeamGameInfo>?>? callback) => OnExecutePrepareTeamBattle(isReady =>
    {
        if (isReady)
            Ask(new QueryTeamBattleInfo { GameUserNumber = GameUserNumber }, StoreTeamTotals, null, callback);
        else
            callback?.Invoke(null);
    });

    /// <summary>Calls back with the player's row, when the team is theirs, and with the team's ranking; none on failure.</summary>
    public void OnExecuteGetTeamBattleRank(
        bool force, TEAM_COLOR team, Action<NetTeamBattleUserRankInfo?, IReadOnlyList<NetTeamBattleUserRankInfo>?>? callback)
    {
        OnExecutePrepareTeamBattle(isReady =>
        {
            if (!isReady)
                Finish(null);
            else if (!force && dbAccessor.TryGetLocalTeamBattleRank(team) is { } stored)
                Finish(stored);
            else
                Ask(TeamRankQuery(team), reply => StoreTeamRanking(team, reply), null, Finish);
        });

        void Finish(IReadOnlyList<NetTeamBattleUserRankInfo>? rows) => callback?.Invoke(rows is null ? null : OwnRowIn(team), rows);
    }

    /// <summary>Mails the rewards of the milestones in a span of sub levels that the team has reached since the player joined.</summary>
    public void OnExecuteTeamBattleAcquirePointReward(int begin, int end, Action<bool>? callback) =>
        Transact(() => ClaimTeamMilestones(begin, end), callback);

    /// <summary>Mails the season's closing reward, and takes the player out of the team.</summary>
    public void OnExecuteTeamBattleAcquireSeasonOffReward(Action<bool>? callback) => Transact(ClaimTeamSeasonReward, callback);

    private IUserTeamBattleInfo? SettleTeamJoin(ResponseTeamBattleJoin reply)
    {
        if (!reply.IsValid)
            return null;

        // The server also answers a join of a player already in a team, who was welcomed then.
        var isNewcomer = !LocalUserTeamBattle.IsAvailableTeam && !HasClosedTeamSeason;
        dbAccessor.OnUpdateTeamBattleJoinFromServer(reply);
        if (isNewcomer && TeamBattle.GetTeamSelectRewards(reply.Team) is { } welcome)
        {
            SendMails(welcome, Text("quest/sendmsg/145"), TeamMascot, null);
            MessageBox.ShowOKMessage(Text("fixedAd/rewardget"));
        }

        Commit();
        return LocalUserTeamBattle;
    }

    private IUserTeamBattleInfo? StoreStanding(ResponseUserTeamBattle reply, bool showError)
    {
        if (reply.IsValid)
        {
            dbAccessor.OnUpdateUserTeamBattleFromServer(reply);
            SaveUserIngameDataOffFrame(force: true);
            return LocalUserTeamBattle;
        }

        if (reply.Result != ResponseUserTeamBattle.RESULT_CODE.NOT_EXIST_TEAM_INFO)
            return null;

        dbAccessor.OnProcClearUserTeamBattleInfo();
        SaveUserIngameDataOffFrame(force: true);
        if (showError)
            MessageBox.ShowOKMessage(Text("event/pvp/noteam"));

        return null;
    }

    private IReadOnlyList<ITeamGameInfo>? StoreTeamTotals(ResponseTeamBattleInfo reply)
    {
        if (!reply.IsValid)
            return null;

        dbAccessor.OnUpdateTeamBattleTeamStatusFromServer(reply.Team);

        // A copy: the record's own list is emptied when the server turns out to know of no team for the player.
        return [.. dbAccessor.LocalTeamBattleTeamStatus];
    }

    private QueryTeamBattleGetRank TeamRankQuery(TEAM_COLOR team) => new()
    {
        GameUserNumber = GameUserNumber,
        Team = (short)team,
        MyTeam = (short)(LocalUserTeamBattle.IsAvailableTeam ? LocalUserTeamBattle.Team : TEAM_COLOR.NONE),
    };

    private IReadOnlyList<NetTeamBattleUserRankInfo>? StoreTeamRanking(TEAM_COLOR team, ResponseTeamBattleGetRank reply)
    {
        if (!reply.IsValid)
            return null;

        reply.Rank ??= [];
        dbAccessor.OnUpdateTeamBattleRankFromServer(team, reply);
        return reply.Rank;
    }

    private NetTeamBattleUserRankInfo? OwnRowIn(TEAM_COLOR team)
    {
        var own = LocalUserTeamBattle;
        if (own.Team != team)
            return null;

        return new NetTeamBattleUserRankInfo
        {
            GameUserNumber = GameUserNumber,
            Rank = own.Rank,
            NickName = UserInfo.UserNickName,
            AchievePoint = own.AchievePoint,
            PlayCount = own.PlayCount,
            WinCount = own.WinCount,
        };
    }

    private bool ClaimTeamMilestones(int begin, int end)
    {
        // A closed season forgets the milestones taken, and the server may still hand its team back.
        if (end < 1 || HasClosedTeamSeason || LocalUserTeamStatus is not { } team)
            return false;

        var own = LocalUserTeamBattle;
        var takenBefore = own.LastAcquireRewardSubLevel;
        foreach (var milestone in TeamBattle.TeamPoints.TakeWhile(milestone => milestone.SubLevel <= end))
        {
            var isUntaken = milestone.SubLevel > Math.Max(own.JoinTeamSubLevel, own.LastAcquireRewardSubLevel);
            if (!isUntaken || milestone.SubLevel < begin || team.AchievePoint < milestone.Range)
                continue;

            OnProcAcquireIngameRewardSendMailBox(milestone.Reward, Text("fightpuzzle/net/msg/eventtitle"), TeamMascot);
            dbAccessor.OnUpdateTeamBattlePointReward(milestone.SubLevel);
            dbAccessor.SetRequireBackup();
            NeedEventUpdate(EventNotifyType.UpdateMailBox);
        }

        return own.LastAcquireRewardSubLevel != takenBefore;
    }

    private bool ClaimTeamSeasonReward()
    {
        var (own, season) = (LocalUserTeamBattle, TeamBattle.Config.Season);
        var hasWon = own.Team == WinningTeam;
        if (!own.IsAvailableSeasonOffReward(season) || TeamBattle.GetSeasonOffRewards(hasWon, (long)own.AchievePoint) is not { } rewards)
            return false;

        OnProcAcquireIngameRewardSendMailBox(rewards, Text(hasWon ? "event/pvp/reward/msg/0" : "event/pvp/reward/msg/1"), TeamMascot);
        dbAccessor.OnUpdateTeamBattleSeasonOffReward(season);
        NeedEventUpdate(EventNotifyType.UpdateMailBox);
        return true;
    }
}
