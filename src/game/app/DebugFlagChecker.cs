namespace Vesko.App;

[Flags]
public enum DebugFlag
{
    [DataName("NONE")] NONE = 0,
    [DataName("UncheckDateTime")] UNCHECK_DATETIME = 1,
    [DataName("SequentialQuest")] SEQUENTIAL_QUEST = 2,
    [DataName("PuzzleDamageUp")] PUZZLE_DAMAGE_UP = 4,
    [DataName("CaptureFastFind")] CAPTURE_FASTFIND = 8,
}

/// <summary>A developer's switches, read once from the plain JSON file "DebugFlag.appdata" in the data folder.</summary>
[DataSerializable]
public sealed class DebugFlagChecker
{
    private const string FileName = "DebugFlag";

    [DataName("DebugFlag")] private static DebugFlag _debugFlags = DebugFlag.NONE;

    [DataName("ServerOverrideUrl")] public static string? ServerOverrideUrl { get; set; }
    [DataName("VersionInfoOverrideUrl")] public static string? VersionInfoOverrideUrl { get; set; }
    [DataName("DUZovode")] public static DebugDuZovodeDatastructure? DUZovode { get; set; }
    [DataName("CaptureGhost")] public static List<int>? CaptureGhostList { get; set; }

    public static int DamageUpMultiplyValue { get; set; } = 10000;

    /// <summary>Whether the file was found: the developer's switch, whatever it holds.</summary>
    public static bool IsInstalled { get; private set; }

    /// <summary>Whether every bit of the mask is set.</summary>
    public static bool CheckFlag(DebugFlag mask) => (_debugFlags & mask) == mask;

    public static void InstallDebugFlag()
    {
        if (!File.Exists(Util.AppDataFilePath(FileName)))
            return;

        IsInstalled = true;
        try
        {
            JsonReader.ReadFromFile<DebugFlagChecker>(FileName, JsonMembers.AllStatic);
            Debug.Log("<color=green>Debug Flag Activate.</color>");
        }
        catch (Exception error)
        {
            _debugFlags = DebugFlag.NONE;
            ServerOverrideUrl = null;
            Debug.LogError($"DebugFlag File Exists, But Activate Failed : {error.StackTrace} | {error.Message}");
        }
    }
}

/// <summary>A developer's choice of ghosts and of a position for the map mode.</summary>
[DataSerializable]
public sealed class DebugDuZovodeDatastructure
{
    [DataName("DUZovodeGhost")] public List<int> DUZovodeGhostList { get; init; } = [];
    [DataName("LocationLatitude")] public double LocationLatitude { get; init; }
    [DataName("LocationLongitude")] public double LocationLongitude { get; init; }

    /// <summary>A start position is given, so the map walks on the keys from there.</summary>
    public bool IsNeedDummyGPSLogic => LocationLatitude > 0 && LocationLongitude > 0;

    public Coordinates StartLocation => new(LocationLatitude, LocationLongitude);
}
