namespace Datastructure.MinigameThornak;

/// <summary>Settings of the card-matching mini-game. Times are in seconds.</summary>
[DataSerializable]
public sealed class MinigameThornakConfig
{
    private const int CharacterCount = 4;

    [DataName("TimeWeight")] private List<TimeWeight> _TimeWeightRange = [];
    [DataName("CharSkill")] private List<SkillEffect> _CharSkill = [];

    [DataName("LimitedTime")] public float GameLimitedTime { get; init; } = 60;
    [DataName("MatchAddGold")] public int MatchAddGold { get; init; }
    [DataName("AdvantageTime")] public float MatchSuccessAdvantageTime { get; init; }

    /// <summary>Added to the time left, so a penalty is negative.</summary>
    [DataName("DisadvantageTime")] public float MatchFailDisadvantageTime { get; init; }

    [DataName("DefaultScore")] public int DefaultScore { get; init; }
    [DataName("ComboScore")] public int ComboScore { get; init; }

    /// <summary>Matches that charge a character's skill.</summary>
    [DataName("ActiveSkillMatchCount")] public int ActiveSkillMatchCount { get; init; }

    public IReadOnlyList<TimeWeight> TimeWeightRange => _TimeWeightRange;

    public IReadOnlyList<SkillEffect> CharSkill => _CharSkill;

    public SkillEffect? FindSkillEffect(int character) =>
        character is >= 0 and < CharacterCount && character < _CharSkill.Count ? _CharSkill[character] : null;
}

/// <summary>How fast the time runs down from a score on.</summary>
[DataSerializable]
public struct TimeWeight
{
    [DataName("Score")] public int Score { get; init; }
    [DataName("Mult")] public float Multiple { get; init; }
}

[DataSerializable]
public struct SkillEffect
{
    [DataName("type")] public SkillEffectType Effect { get; init; }
    [DataName("value")] public IntRange ValueRange { get; init; }
}

public enum SkillEffectType
{
    [DataName("None")] None,
    [DataName("AddGold")] AddGold,
    [DataName("AddTime")] AddTime,
    [DataName("AddScore")] AddScore,
}
