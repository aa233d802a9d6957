namespace Vesko.Config;

/// <summary>A puzzle fight against a cursed enemy, who attacks in real time.</summary>
[DataSerializable]
public sealed class FightPuzzleCursedStageConfig : IKeyHint
{
    [DataName("FirstReward")]
    private List<InGameRewardInfo> _FirstClearReward = [];

    [DataName("ClearReward")]
    private List<InGameRewardInfo> _ClearReward = [];

    [DataName("DailyReward")]
    private List<InGameRewardInfo> _DailyReward = [];

    [DataName("UniqueNumber")]
    public int UniqueNumber { get; set; }

    [DataName("EnemyCharNumber")]
    public int EnemyCharNumber { get; set; }

    [DataName("EnemyMaxHP")]
    public int EnemyCharHP { get; set; }

    [DataName("NormalDamage")]
    public int NormalAttackDamage { get; set; }

    [DataName("SkillDamage")]
    public int SkillAttackDamage { get; set; }

    /// <summary>Normal attacks between two skill attacks.</summary>
    [DataName("SkillAttackCount")]
    public int SkillAttackIntervalCount { get; set; }

    [DataName("NormalAttackSeconds")]
    public float NormalAttackIntervalSeconds { get; set; }

    [DataName("BlockMoveLimit")]
    public int BlockMoveLimitCount { get; set; }

    [DataName("StageBG")]
    public int StageBGNumber { get; set; } = 1;

    /// <summary>How many times a day the daily reward can be earned.</summary>
    [DataName("DailyRewardCount")]
    public int DailyRewardCount { get; set; }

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
