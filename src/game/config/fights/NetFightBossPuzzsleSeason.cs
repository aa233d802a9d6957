namespace Datastructure;

/// <summary>The boss-raid season as the server announces it.</summary>
public interface INetFightBossPuzzsleSeason
{
    int Sequence { get; }

    /// <summary>The season is open until this time.</summary>
    DateTime AvailableDateTimeUTC { get; }

    bool AvailableLeaderBoard { get; }
    bool AvailableUpdateFightProfile { get; }

    /// <summary>Hours after which the fight profile is uploaded again even if unchanged.</summary>
    int ProfileForceUpdateHours { get; }

    bool IsValid { get; }

    /// <summary>Judges the client's own season number. A client that is ahead of the server may play.</summary>
    NetFightBossPuzzsleSeason.AvailableState GetAvailableState(DateTime now, int sequence);

    bool IsAvailable(DateTime now, int sequence);
}

/// <summary>The boss-season part of the server's version record.</summary>
[DataSerializable]
public sealed class NetFightBossPuzzsleSeason : INetFightBossPuzzsleSeason
{
    public enum AvailableState
    {
        FAILED_UNKNOWN,
        FAILED_SEQUENCE,
        FAILED_DATETIME,
        AVAILABLE,
    }

    [DataName("Sequence")] public int Sequence { get; init; }
    [DataName("ADT")] public DateTime AvailableDateTimeUTC { get; init; }
    [DataName("AL")] public bool AvailableLeaderBoard { get; init; }
    [DataName("AUP")] public bool AvailableUpdateFightProfile { get; init; }
    [DataName("UH")] public int ProfileForceUpdateHours { get; init; } = 240;

    public bool IsValid => Sequence >= 1 && AvailableDateTimeUTC > DateTime.MinValue;

    public AvailableState GetAvailableState(DateTime now, int sequence)
    {
        if (!IsValid)
            return AvailableState.FAILED_UNKNOWN;

        if (sequence < Sequence)
            return AvailableState.FAILED_SEQUENCE;

        return sequence == Sequence && AvailableDateTimeUTC < now ? AvailableState.FAILED_DATETIME : AvailableState.AVAILABLE;
    }

    public bool IsAvailable(DateTime now, int sequence) => GetAvailableState(now, sequence) == AvailableState.AVAILABLE;
}
