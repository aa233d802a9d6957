/*
 * Pairs two raffle requests with their replies: one reads the community total and goal of a
 * season, the other adds to the total. Both replies return the accumulated total, so a caller can
 * refresh its display after either.
 */
namespace NetDatastructure;

/// <summary>Asks for the raffle's community total and goal.</summary>
[DataSerializable]
public struct QueryGetRaffleTicketEventPointInfo : IQuery<ResponseGetRaffleTicketEventPointInfo>
{
    public readonly string Function => "raffleticketevent/getinfo";

    [DataName("season")]
    public int SeasonNum { get; set; }
}

[DataSerializable]
public struct ResponseGetRaffleTicketEventPointInfo : IResponse
{
    [DataName("code")]
    public int ResultCode { get; set; }

    [DataName("season")]
    public int SeasonNum { get; set; }

    [DataName("accpoint")]
    public ulong AccPoint { get; set; }

    /// <summary>
    /// Only this reply has the goal; the update's reply leaves it out, so keep this value to show
    /// progress after handing in.
    /// </summary>
    [DataName("goalpoint")]
    public ulong GoalPoint { get; set; }

    public readonly bool IsValid => ResultCode == (int)RESULT_CODE.SUCCESS;
}

/// <summary>Hands items in to the community total.</summary>
[DataSerializable]
public struct QueryUpdateRaffleTicketEventPoint : IQuery<ResponseUpdateRaffleTicketEventPoint>
{
    public readonly string Function => "raffleticketevent/update";

    [DataName("season")]
    public int SeasonNum { get; set; }

    /// <summary>
    /// Unsigned, so a request cannot carry a negative amount.
    /// </summary>
    [DataName("addpoint")]
    public ulong AddPoint { get; set; }
}

[DataSerializable]
public struct ResponseUpdateRaffleTicketEventPoint : IResponse
{
    [DataName("code")]
    public int ResultCode { get; set; }

    [DataName("season")]
    public int SeasonNum { get; set; }

    [DataName("accpoint")]
    public ulong AccPoint { get; set; }

    /// <summary>
    /// Check this before using AccPoint, which is 0 in a default record.
    /// </summary>
    public readonly bool IsValid => ResultCode == (int)RESULT_CODE.SUCCESS;
}
