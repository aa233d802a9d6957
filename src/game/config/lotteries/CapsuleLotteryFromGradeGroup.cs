namespace Vesko.Config;

/// <summary>A capsule lottery over the equipment of the ghosts of one grade.</summary>
[DataSerializable]
public sealed class CapsuleLotteryFromGradeGroup : CapsuleLottery
{
    [DataName("GradeGroup")] public GradeGroup Group { get; init; }
    [DataName("GradePosition")] public GradePosition Position { get; init; }

    /// <summary>How the pool is formed.</summary>
    public enum GradeGroup
    {
        None,
        [DataName("GhostItemOrderByParent")] GhostItemOrderByParent,
        NumValues,
    }
}
