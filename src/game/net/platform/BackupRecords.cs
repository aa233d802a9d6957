/*
 * Carries the save to and from the publisher platform as two pairs of query and result. Function
 * names the platform call, and the DataName strings are the JSON keys that both ends share. Both
 * results hold a success flag and a code, but IsStored weighs the two together while Error reads
 * only the code.
 */
namespace NetDatastructure;

/// <summary>Sends the whole save to the platform.</summary>
[DataSerializable]
public struct NetSaveUserInGameDataQuery
{
    public const string Function = "userDataBackup";

    [DataName("uid")]
    public string? UserGameID { get; set; }

    [DataName("data")]
    public PlayerGameDbSet? Dbset { get; set; }
}

[DataSerializable]
public struct NetSaveUserInGameDataResult
{
    [DataName("success")]
    public bool IsSuccess { get; set; }

    [DataName("info")]
    public int ReturnCode { get; set; }

    [DataName("detail")]
    public string? Detail { get; set; }

    /// <summary>Code 2 is a failure even in a reply that reports success.</summary>
    public readonly bool IsStored => IsSuccess && ReturnCode != 2;
}

/// <summary>Asks the platform for the latest backup.</summary>
[DataSerializable]
public struct NetLoadUserInGameDataQuery
{
    public const string Function = "userDataRestore";

    [DataName("uid")]
    public string? UserGameID { get; set; }
}

[DataSerializable]
public struct NetLoadUserInGameDataResult
{
    public const int NoError = 0;
    public const int NoBackup = 1;
    public const int DataError = 2;

    [DataName("success")]
    public bool IsSuccess { get; set; }

    [DataName("info")]
    public int ReturnCode { get; set; }

    [DataName("detail")]
    public PlayerGameDbSet? UserDb { get; set; }

    /// <summary>
    /// Null speaks for the code alone: a default record has code 0 too, with IsSuccess false and
    /// UserDb null. A code such as 3 gives Unknown.
    /// </summary>
    public readonly string? Error => ReturnCode switch
    {
        NoError => null,
        NoBackup => NetErrors.NoData,
        DataError => NetErrors.DataError,
        _ => NetErrors.Unknown,
    };
}
