namespace Datastructure;

/// <summary>One grade step, which a partner climbs by collecting pieces.</summary>
[DataSerializable]
public sealed class PartnerCharGradeInfoConfig
{
    [DataName("GroupNumber")] public int GroupNumber { get; init; }
    [DataName("GradeLv")] public int GradeLevel { get; init; }

    /// <summary>The pieces spent to reach this step.</summary>
    [DataName("CharPiece")] public int NeedCharPiece { get; init; }

    [DataName("AddDamage")] public int AddDamage { get; init; }

    /// <summary>The partner levels of this step; the high end is its level cap.</summary>
    [DataName("CharLevel")] public IntRange CharacterLevel { get; init; }

    public PartnerCharGradeInfoConfig? Previous { get; private set; }
    public PartnerCharGradeInfoConfig? Next { get; private set; }

    public void SetPreviousNode(PartnerCharGradeInfoConfig step) => Previous = step;

    public void SetNextNode(PartnerCharGradeInfoConfig step) => Next = step;
}
