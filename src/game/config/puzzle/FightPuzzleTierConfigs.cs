namespace Vesko.Config;

// A duel matches players by tier. Each of these tables scores one side of a team's strength, and the player tier table turns
// the sum into the tier. Tables of ranges are written in ascending order, without overlaps.

[DataSerializable]
public struct FightPuzzlePlayerTierConfig : IKeyHint
{
    [DataName("Grade")] public int Grade { get; init; }
    [DataName("Range")] public IntRange ScoreRange { get; init; }

    readonly int IKeyHint._key => Grade;
}

[DataSerializable]
public struct FightPuzzleHeroLevelTierConfig
{
    [DataName("Level")] public IntRange Level { get; init; }
    [DataName("Score")] public int Score { get; init; }
}

[DataSerializable]
public struct FightPuzzleHeroPassiveSkillTierConfig
{
    [DataName("Level")] public IntRange Level { get; init; }
    [DataName("Score")] public int Score { get; init; }
}

[DataSerializable]
public struct FightPuzzleGhostLevelTierConfig
{
    [DataName("Level")] public IntRange Level { get; init; }
    [DataName("Score")] public int Score { get; init; }
}

[DataSerializable]
public struct FightPuzzleGhostGradeTierConfig : IKeyHintT<GradePosition>
{
    [DataName("Grade")] public GradePosition Grade { get; init; }
    [DataName("Score")] public int Score { get; init; }

    readonly GradePosition IKeyHintT<GradePosition>._key => Grade;
}

[DataSerializable]
public struct FightPuzzleGhostItemGradeTierConfig : IKeyHintT<GradePosition>
{
    [DataName("Grade")] public GradePosition Grade { get; init; }
    [DataName("Score")] public int Score { get; init; }

    readonly GradePosition IKeyHintT<GradePosition>._key => Grade;
}

[DataSerializable]
public struct FightPuzzleGhostItemLevelTierConfig
{
    [DataName("Level")] public IntRange Level { get; init; }
    [DataName("Score")] public int Score { get; init; }
}

[DataSerializable]
public struct FightPuzzleGhostReinforceTierConfig : IKeyHint
{
    [DataName("ReinforceLv")] public int ReinforceLv { get; init; }
    [DataName("Score")] public int Score { get; init; }

    readonly int IKeyHint._key => ReinforceLv;
}
