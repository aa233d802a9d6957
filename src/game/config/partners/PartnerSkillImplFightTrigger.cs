/*
 * Reads a skill's parameters from JSON and works out its damage and trigger probability for a
 * level. Deserialize has to run first, as BuildData holds only defaults until then. The
 * description and the applied property both take their values from GetDamagePer and
 * GetProbability, so a change there reaches the text and the effect alike.
 */
namespace Datastructure;

/// <summary>A skill that may add an attack when enough blocks of one kind are cleared.</summary>
public sealed class PartnerSkillImplFightTrigger(PartnerCharSkillPropertyIDs kind = default) : IPartnerCharSkillProperty
{
    public PartnerCharSkillPropertyIDs PropertyIDs => kind;
    public ParseData BuildData { get; private set; } = new();
    /// <summary>
    /// BuildData starts with Block set to Color01, so it is DamagePer, 0 at first, that makes a
    /// skill without data invalid.
    /// </summary>
    public bool IsValid => BuildData is { Block: not PuzzleBlockType.None, DamagePer: > 0 };

    public IPartnerCharSkillProperty Deserialize(string? json)
    {
        // Null or empty json leaves BuildData as it was, and a null parse result is replaced by
        // defaults, so BuildData is never null.
        if (!string.IsNullOrEmpty(json))
            BuildData = JsonReader.ReadFromString<ParseData>(json, JsonMembers.PublicInstance) ?? new();

        return this;
    }

    public float GetDamagePer(int level) => LevelUpProperty.LinearFloat(BuildData.DamagePer, BuildData.DamageLv, level);

    public float GetProbability(int level) => LevelUpProperty.LinearFloat(BuildData.ProbPer, BuildData.ProbPerLv, level);

    public float TryGetLevelUpPropertyFloat(int level) => GetDamagePer(level);

    /// <summary>
    /// Rounds down, not to the nearest: 12.9 gives 12.
    /// </summary>
    public int TryGetLevelUpPropertyInteger(int level) => (int)MathF.Floor(GetDamagePer(level));

    // Six digits hide the rounding noise of single precision: 1.3 rather than 1.3000001.
    public string ToDescString(string fmt, int level) => fmt
        .Replace("{property}", $"{GetDamagePer(level):G6}")
        .Replace("{prob}", $"{GetProbability(level):G6}")
        .Replace("{count}", $"{BuildData.Count}");

    /// <summary>
    /// Gives a value only when T is PartnerSkillPropertyFightTrigger; for another property type the
    /// conversion yields null instead of throwing.
    /// </summary>
    public T? TryConvertApplyProperty<T>(int level) where T : struct, IPartnerSkillProperty =>
        new PartnerSkillPropertyFightTrigger(BuildData.Block, BuildData.Count, GetDamagePer(level), GetProbability(level)) as T?;

    [DataSerializable]
    public sealed class ParseData
    {
        [DataName("Block")] public PuzzleBlockType Block { get; init; } = PuzzleBlockType.Color01;
        [DataName("Count")] public int Count { get; init; }
        [DataName("DamagePer")] public float DamagePer { get; init; }
        [DataName("DamageLv")] public float DamageLv { get; init; }
        [DataName("ProbPer")] public float ProbPer { get; init; }
        [DataName("ProbPerLv")] public float ProbPerLv { get; init; }
    }
}
