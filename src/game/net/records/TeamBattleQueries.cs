/*
 * Holds the team battle's exchanges: joining, reporting a fight, and reading one's own standing,
 * the totals of the teams and a team's ranking. The query types name their replies through IQuery.
 * Join and standing replies declare their own RESULT_CODE because they have a third outcome; the
 * others use the shared one. List rows come from NetTeamBattleTeamPoint and
 * NetTeamBattleUserRankInfo.
 */
namespace NetDatastructure;

/// <summary>Joins a team. A player who has joined before is told the team they have.</summary>
[DataSerializable]
public struct QueryTeamBattleJoin : IQuery<ResponseTeamBattleJoin>
{
    public readonly string Function => "teambattle/join";

    [DataName("season")]
    public int Season { get; set; }

    [DataName("usernum")]
    public uint GameUserNumber { get; set; }

    [DataName("team")]
    public short Team { get; set; }

    [DataName("name")]
    public string? NickName { get; set; }
}

[DataSerializable]
public struct ResponseTeamBattleJoin : IResponse
{
    /// <summary>
    /// Hides the shared RESULT_CODE inside this struct. The values follow from the order (0, 1, 2)
    /// and are compared with the number received, so a new member belongs at the end.
    /// </summary>
    public enum RESULT_CODE
    {
        UNKNOWN_ERROR,
        SUCCESS,
        ALREADY_JOIN,
    }

    [DataName("code")]
    public int ResultCode { get; set; }

    [DataName("team")]
    public short Team { get; set; }

    /// <summary>
    /// DateTime.MinValue in a default record. The standing reply has its join time under "joinat"
    /// instead.
    /// </summary>
    [DataName("at")]
    public DateTime JoinAt { get; set; }

    [DataName("point")]
    public ulong TeamAchievePoint { get; set; }

    /// <summary>
    /// The cast does not check the range: a code of 7 becomes a value without a name, which IsValid
    /// rejects.
    /// </summary>
    public readonly RESULT_CODE Result => (RESULT_CODE)ResultCode;

    /// <summary>
    /// Code 2 passes too, because a player who had already joined still gets a team back. Read Team
    /// from the reply, since it may differ from the one asked for.
    /// </summary>
    public readonly bool IsValid => Result is RESULT_CODE.SUCCESS or RESULT_CODE.ALREADY_JOIN;
}

/// <summary>Reports one fight. The reply has the player's totals.</summary>
[DataSerializable]
public struct QueryTeamBattleUserUpdate : IQuery<ResponseTeamBattleUserUpdate>
{
    public readonly string Function => "teambattle/update";

    [DataName("season")]
    public int Season { get; set; }

    [DataName("usernum")]
    public uint GameUserNumber { get; set; }

    [DataName("team")]
    public short Team { get; set; }

    [DataName("point")]
    public ulong AchievePoint { get; set; }

    /// <summary>
    /// One fight's outcome as a bool; the reply uses the same key "win" for a count.
    /// </summary>
    [DataName("win")]
    public bool IsWin { get; set; }
}

[DataSerializable]
public struct ResponseTeamBattleUserUpdate : IResponse
{
    [DataName("code")]
    public int ResultCode { get; set; }

    [DataName("point")]
    public ulong AchievePoint { get; set; }

    [DataName("win")]
    public uint WinCount { get; set; }

    public readonly bool IsValid => ResultCode == (int)RESULT_CODE.SUCCESS;
}

/// <summary>Asks for the player's own standing.</summary>
[DataSerializable]
public struct QueryUserTeamBattle : IQuery<ResponseUserTeamBattle>
{
    public readonly string Function => "teambattle/tryget";

    [DataName("usernum")]
    public uint GameUserNumber { get; set; }
}

[DataSerializable]
public struct ResponseUserTeamBattle : IResponse
{
    /// <summary>
    /// Here 2 means that the player has no team, while in the join reply 2 is ALREADY_JOIN. Never
    /// compare a code with the other reply's enumeration.
    /// </summary>
    public enum RESULT_CODE
    {
        UNKNOWN_ERROR,
        SUCCESS,
        NOT_EXIST_TEAM_INFO,
    }

    [DataName("code")]
    public int ResultCode { get; set; }

    [DataName("team")]
    public short Team { get; set; }

    [DataName("point")]
    public ulong AchievePoint { get; set; }

    [DataName("joinat")]
    public DateTime JoinAt { get; set; }

    [DataName("play")]
    public uint PlayCount { get; set; }

    [DataName("win")]
    public uint WinCount { get; set; }

    [DataName("rank")]
    public int Rank { get; set; }

    public readonly RESULT_CODE Result => (RESULT_CODE)ResultCode;

    /// <summary>
    /// A player without a team gives false, just as an error does; look at Result to tell them
    /// apart.
    /// </summary>
    public readonly bool IsValid => Result == RESULT_CODE.SUCCESS;
}

/// <summary>Asks for every team's total.</summary>
[DataSerializable]
public struct QueryTeamBattleInfo : IQuery<ResponseTeamBattleInfo>
{
    public readonly string Function => "teambattle/status";

    [DataName("usernum")]
    public uint GameUserNumber { get; set; }
}

[DataSerializable]
public struct ResponseTeamBattleInfo : IResponse
{
    [DataName("code")]
    public int ResultCode { get; set; }

    [DataName("team")]
    public List<NetTeamBattleTeamPoint>? Team { get; set; }

    public readonly bool IsValid => ResultCode == (int)RESULT_CODE.SUCCESS;
}

/// <summary>Asks for one team's ranking.</summary>
[DataSerializable]
public struct QueryTeamBattleGetRank : IQuery<ResponseTeamBattleGetRank>
{
    public readonly string Function => "teambattle/rank";

    [DataName("usernum")]
    public uint GameUserNumber { get; set; }

    [DataName("team")]
    public short Team { get; set; }

    /// <summary>0 when the player has none.</summary>
    [DataName("myteam")]
    public short MyTeam { get; set; }
}

[DataSerializable]
public struct ResponseTeamBattleGetRank : IResponse
{
    [DataName("code")]
    public int ResultCode { get; set; }

    [DataName("rank")]
    public List<NetTeamBattleUserRankInfo>? Rank { get; set; }

    /// <summary>
    /// May be null, and a row that is present may still be blank, so test the row's own IsValid as
    /// well.
    /// </summary>
    [DataName("myrank")]
    public NetTeamBattleUserRankInfo? MyRank { get; set; }

    public readonly bool IsValid => ResultCode == (int)RESULT_CODE.SUCCESS;
}
