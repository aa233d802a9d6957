/*
 * Defines three logging requests, each paired through IQuery with the record that its reply is
 * read into. The replies carry a result code and no other data, so a sender learns only whether
 * the log was taken.
 */
namespace NetDatastructure;

/// <summary>Logs an online fight. Sent without a token.</summary>
[DataSerializable]
public struct QueryNetBattleUserLog : IQuery<ResponseNetBattleUserLog>
{
    public readonly string Function => "userbattle/resultupdate";

    [DataName("usernum")]
    public uint GameUserNumber { get; set; }

    [DataName("mode")]
    public int GameMode { get; set; }

    [DataName("nickname")]
    public string? NickName { get; set; }

    [DataName("win")]
    public bool IsWin { get; set; }
}

[DataSerializable]
public struct ResponseNetBattleUserLog : IResponse
{
    /// <summary>
    /// This reply has no IsValid, so a caller has to compare the code with RESULT_CODE.SUCCESS
    /// itself.
    /// </summary>
    [DataName("code")]
    public int ResultCode { get; set; }
}

/// <summary>Logs what was played. Sent without a token.</summary>
[DataSerializable]
public struct QueryVellPlayContentLog : IQuery<ResponseVellPlayContentLog>
{
    public readonly string Function => "logpurchase/playdata";

    [DataName("key")]
    public string? Key { get; set; }
}

[DataSerializable]
public struct ResponseVellPlayContentLog : IResponse
{
    [DataName("code")]
    public int ResultCode { get; set; }

    /// <summary>
    /// A reply that never came is the default record; its code 0 equals UNKNOWN_ERROR, so it counts
    /// as failed.
    /// </summary>
    public readonly bool IsValid => ResultCode == (int)RESULT_CODE.SUCCESS;
}

/// <summary>Logs a purchase.</summary>
[DataSerializable]
public struct QueryLogTracking : IQuery<ResponseLogTracking>
{
    public readonly string Function => "logpurchase/gamedata";

    /// <summary>
    /// A ulong sent as "userid", where the fight log sends a uint as "usernum"; the two keys are
    /// not interchangeable.
    /// </summary>
    [DataName("userid")]
    public ulong UserNumber { get; set; }

    [DataName("key")]
    public string? Key { get; set; }

    [DataName("product")]
    public string? productId { get; set; }
}

[DataSerializable]
public struct ResponseLogTracking : IResponse
{
    [DataName("code")]
    public int ResultCode { get; set; }

    public readonly bool IsValid => ResultCode == (int)RESULT_CODE.SUCCESS;
}
