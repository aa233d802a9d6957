namespace Datastructure;

/// <summary>The effect of a partner skill at any skill level.</summary>
public interface IPartnerCharSkillProperty
{
    PartnerCharSkillPropertyIDs PropertyIDs { get; }
    bool IsValid { get; }

    /// <summary>Fills the named placeholders of a description with the values at that level.</summary>
    string ToDescString(string fmt, int level);

    IPartnerCharSkillProperty Deserialize(string? json);

    /// <summary>The effect's values at that level, when this is the record type of its kind.</summary>
    T? TryConvertApplyProperty<T>(int level) where T : struct, IPartnerSkillProperty;

    float TryGetLevelUpPropertyFloat(int level);
    int TryGetLevelUpPropertyInteger(int level);
}

/// <summary>Marks the values of a skill effect at one level.</summary>
public interface IPartnerSkillProperty;

/// <summary>An extra attack that clearing enough blocks of one kind may set off.</summary>
public readonly record struct PartnerSkillPropertyFightTrigger(PuzzleBlockType Block, int TriggerCount, float DamagePer, float ProbPercent)
    : IPartnerSkillProperty;

/// <summary>An effect that is a single number.</summary>
public readonly record struct PartnerSkillPropertySimpleFloatParam(float Property) : IPartnerSkillProperty;
