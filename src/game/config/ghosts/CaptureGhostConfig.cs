namespace Datastructure;

/// <summary>One player's permission to meet a capture ghost that is locked by default.</summary>
public interface ICaptureConfigOverride
{
    bool IsUnlock { get; }
}

/// <summary>A ghost met in capture fights.</summary>
[DataSerializable]
public sealed class CaptureGhostConfig : IKeyHint, IGameConfigParser
{
    public enum CaptureMainGroup
    {
        [DataName("Default")] Default,
        [DataName("Event")] InGameEvent,
        NumValues,
    }

    [DataName("UniqNum")] public int UniqNumber { get; init; }
    [DataName("Parent")] public int ParentUniqNumber { get; init; }
    [DataName("MaxHp")] public int MaxHP { get; init; }
    [DataName("Grade")] public GradePosition Grade { get; init; }
    [DataName("VisibleGrade")] public GradePosition VisibleGrade { get; init; }
    [DataName("CaptureGroup")] public CaptureMainGroup CaptureGroup { get; init; }
    [DataName("LimitTime")] public float LimitTime { get; init; }
    [DataName("AcquireGhost")] public List<int> AcquireFriendGhost { get; init; } = [];

    /// <summary>The chance, in percent, of each of the ghosts that the capture can yield.</summary>
    [DataName("AcquireGhostProb")] public List<float> AcquireFriendGhostProb { get; init; } = [];

    [DataName("Lock")] public bool IsLockDefault { get; init; }

    /// <summary>Whether a player's own override may unlock it.</summary>
    [DataName("Override")] public bool IsConfigOverride { get; init; }

    /// <summary>Whether the server's version record may lock it.</summary>
    [DataName("CheckSumOverride")] public bool IsCheckSumOverride { get; init; }

    public int _key => UniqNumber;
    public CommonGhostConfig? Parent { get; private set; }
    public ICaptureConfigOverride? ConfigOverride { get; private set; }
    public IReadOnlyList<int> AcquireFriendGhostList => AcquireFriendGhost;
    public bool IsAvailableCapture => !IsLockedByServer && (!IsLockDefault || ConfigOverride is { IsUnlock: true });

    public FightCaptureGhostResources? Resources => TryLoadResources(UniqNumber);

    public static FightCaptureGhostResources? TryLoadResources(int number) =>
        AppContext.ResourcesLogic.TryLoadScriptableObject<FightCaptureGhostResources>(
            $"scriptable/ghost.capture/{Application.LanguagePrefixKorOrGlobal}/{number:D3}");

    // Until the server's version record has arrived, a ghost that it may lock counts as locked.
    private bool IsLockedByServer =>
        IsCheckSumOverride && (AppContext.NetLogic.VersionCheckInfo?.IsGhostLockingByChecksum(UniqNumber) ?? true);

    /// <summary>Draws the friend ghost that a capture yields; -1 when it yields none.</summary>
    public int PickupAcquireFriendGhost()
    {
        if (AcquireFriendGhost.Count == 0)
            return -1;

        if (AcquireFriendGhost.Count == 1 || AcquireFriendGhostProb.Count != AcquireFriendGhost.Count)
            return AcquireFriendGhost[0];

        return Weighted.Pick(AcquireFriendGhost, AcquireFriendGhostProb, Weighted.RollReal()) ?? AcquireFriendGhost[0];
    }

    public void OnUpdateConfigOverride(ICaptureConfigOverride? record)
    {
        if (IsConfigOverride)
            ConfigOverride = record;
    }

    public void OnAfterParsing(GameConfigs configs) => Parent = configs.IdCommonGhostConfigs.GetValue(ParentUniqNumber);
}
