/*
 * Reads the gauge battle's state, trades items in it and fetches its ranking on the game server.
 * Both the lookup and the exchange bring gauge rows under pointlist, so an exchange can update the
 * display without another lookup. The replies' IsValid tests the result code alone, so lists may
 * be null and rows need their own IsVaild.
 */
namespace NetDatastructure;

/// <summary>Asks for the players' and the enemy's gauges.</summary>
[DataSerializable]
public struct GetInfoNPCBattle : IQuery<ResponseGetInfoNPCBattle>
{
    public readonly string Function => "npcbattle/getinfo";
}

[DataSerializable]
public struct ResponseGetInfoNPCBattle : IResponse
{
    [DataName("code")]
    public int ResultCode { get; set; }

    [DataName("pointlist")]
    public List<NetNPCGaugeBattlePointInfo>? PointInfoList { get; set; }

    public readonly bool IsValid => ResultCode == (int)RESULT_CODE.SUCCESS;
}

/// <summary>Hands input items in, for output items.</summary>
[DataSerializable]
public struct QueryGetExchangeNPCGaugeBattleItem : IQuery<ResponseGetExchangeNPCGaugeBattleItem>
{
    public readonly string Function => "npcbattle/exchange";

    /// <summary>The number of items handed in.</summary>
    [DataName("point")]
    public int Point { get; set; }

    [DataName("nickname")]
    public string? NickName { get; set; }
}

[DataSerializable]
public struct ResponseGetExchangeNPCGaugeBattleItem : IResponse
{
    [DataName("code")]
    public int ResultCode { get; set; }

    [DataName("pointlist")]
    public List<NetNPCGaugeBattlePointInfo>? ListData { get; set; }

    /// <summary>
    /// The key point means the items received here, but the items handed in when it is in the
    /// query.
    /// </summary>
    [DataName("point")]
    public int AcquireItemCount { get; set; }

    public readonly bool IsValid => ResultCode == (int)RESULT_CODE.SUCCESS;
}

/// <summary>Asks who has handed in the most.</summary>
[DataSerializable]
public struct QueryNPCBattleRankingInfo : IQuery<ResponseNPCBattleRankingInfo>
{
    public readonly string Function => "npcbattle/ranking";
}

[DataSerializable]
public struct ResponseNPCBattleRankingInfo : IResponse
{
    [DataName("code")]
    public int ResultCode { get; set; }

    [DataName("rankinglist")]
    public List<NetNPCBattleRankInfo>? UserRankList { get; set; }

    /// <summary>
    /// A struct, so a missing entry reads as rank 0 with 0 points, and its IsVaild, which asks for
    /// more than 0 points, is then false.
    /// </summary>
    [DataName("localuser")]
    public NetNPCBattleRankInfo LocalUserRank { get; set; }

    public readonly bool IsValid => ResultCode == (int)RESULT_CODE.SUCCESS;
}
