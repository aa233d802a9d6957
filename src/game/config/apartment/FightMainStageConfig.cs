namespace Vesko.Config;

/// <summary>One floor of the apartment, which pays a reward of its own once its last stage is cleared.</summary>
[DataSerializable]
public sealed class FightMainStageConfig : IKeyHint
{
    private List<FightStageConfig> FightStage = [];
    private Dictionary<int, FightStageConfig> IdFightStage = [];

    [DataName("Group")] public int MainStageGroupNumber { get; init; }
    [DataName("Reward")] public List<InGameRewardInfo> ClearReward { get; init; } = [];

    public IReadOnlyList<InGameRewardInfo> ClearRewards => ClearReward;

    /// <summary>In ascending order of their numbers.</summary>
    public IReadOnlyList<FightStageConfig> FightStages => FightStage;

    public int FightStageCount => FightStage.Count;

    int IKeyHint._key => MainStageGroupNumber;

    public FightStageConfig? FindStage(int number) => IdFightStage.GetValueOrDefault(number);

    public FightStageConfig? FindLastStage() => FightStage.LastOrDefault();

    public FightMainStageConfig SetFightStageList(List<FightStageConfig> stages)
    {
        FightStage = stages;
        IdFightStage = stages.DistinctBy(stage => stage.StageNumber).ToDictionary(stage => stage.StageNumber);
        return this;
    }
}
