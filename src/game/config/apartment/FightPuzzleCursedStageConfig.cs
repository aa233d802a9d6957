namespace Vesko.Config;

/// <summary>A puzzle fight against a cursed enemy, who attacks in real time.</summary>
[DataSerializable]
public sealed class FightPuzzleCursedStageConfig : IKeyHint
{
    [DataName("FirstReward")] private List<InGameRewardInfo> _FirstClearReward = [];
    [DataName("ClearReward")] private List<InGameRewardInfo> _ClearReward = [];
    [DataName("DailyReward")] private List<InGameRewardInfo> _DailyReward = [];

    [DataName("UniqueNumber")] public int UniqueNumber { get; init; }
    [DataName("EnemyCharNumber")] public int EnemyCharNumber { get; init; }
    [DataName("EnemyMaxHP")] public int EnemyCharHP { get; init; }
    [DataName("NormalDamage")] public int NormalAttackDamage { get; init; }
    [DataName("SkillDamage")] public int SkillAttackDamage { get; init; }

    /// <summary>Normal attacks between two skill attacks.</summary>
    [DataName("SkillAttackCount")] public int SkillAttackIntervalCount { get; init; }

    [DataName("NormalAttackSeconds")] public float NormalAttackIntervalSeconds { get; init; }
    [DataName("BlockMoveLimit")] public int BlockMoveLimitCount { get; init; }
    [DataName("StageBG")] public int StageBGNumber { get; init; } = 1;

    /// <summary>How many times a day the daily reward can be earned.</summary>
    [DataName("DailyRewardCount")] public int DailyRewardCount { get; init; }

    public IReadOnlyList<InGameRewardInfo> FirstClearReward => _FirstClearReward;

    public IReadOnlyList<InGameRewardInfo> ClearReward => _ClearReward;

    public IReadOnlyList<InGameRewardInfo> DailyRewards => _DailyReward;

    /// <summary>The apartment's stage that holds this fight; null for a fight of the story.</summary>
    public FightStageConfig? ParentStageConfig { get; private set; }

    int IKeyHint._key => UniqueNumber;

    public FightPuzzleCursedStageConfig SetParentStage(FightStageConfig stage)
    {
        ParentStageConfig = stage;
        return this;
    }
}
