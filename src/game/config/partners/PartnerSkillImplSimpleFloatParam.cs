/*
 * Reads a base value and its level increment from JSON and offers the result for a level as a
 * float, an integer, a description or an applied property. All of these go through
 * GetLevelProperty, and Deserialize must have filled BuildData before they mean anything.
 */
namespace Datastructure;

/// <summary>A skill whose effect is one number that grows with its level.</summary>
public sealed class PartnerSkillImplSimpleFloatParam(PartnerCharSkillPropertyIDs kind = default) : IPartnerCharSkillProperty
{
    public PartnerCharSkillPropertyIDs PropertyIDs => kind;
    public ParseData BuildData { get; private set; } = new();
    /// <summary>
    /// Only the base value counts: 0, with which BuildData starts, is invalid whatever LevelUp
    /// holds.
    /// </summary>
    public bool IsValid => BuildData.FloatParam > 0;

    public IPartnerCharSkillProperty Deserialize(string? json)
    {
        // Null or empty json keeps the current BuildData, while a null parse result resets it to
        // defaults.
        if (!string.IsNullOrEmpty(json))
            BuildData = JsonReader.ReadFromString<ParseData>(json, JsonMembers.PublicInstance) ?? new();

        return this;
    }

    public float GetLevelProperty(int level) => LevelUpProperty.LinearFloat(BuildData.FloatParam, BuildData.LevelUp, level);

    public float TryGetLevelUpPropertyFloat(int level) => GetLevelProperty(level);

    public int TryGetLevelUpPropertyInteger(int level) => (int)MathF.Floor(GetLevelProperty(level));

    public string ToDescString(string fmt, int level) => fmt.Replace("{property}", $"{GetLevelProperty(level):G6}");

    /// <summary>
    /// Null unless T is PartnerSkillPropertySimpleFloatParam, so a caller can probe for the
    /// property type it handles.
    /// </summary>
    public T? TryConvertApplyProperty<T>(int level) where T : struct, IPartnerSkillProperty =>
        new PartnerSkillPropertySimpleFloatParam(GetLevelProperty(level)) as T?;

    [DataSerializable]
    public sealed class ParseData
    {
        [DataName("Float")] public float FloatParam { get; init; }
        [DataName("LevelUp")] public float LevelUp { get; init; }
    }
}
