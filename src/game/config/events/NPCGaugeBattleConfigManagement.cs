namespace Vesko.Config;

/// <summary>The gauge battle event: its season and its result rewards.</summary>
[DataSerializable]
public sealed class NPCGaugeBattleConfigManagement
{
    [DataName("NPCGaugeBattleConfig")] public NPCGaugeBattleConfig BaseConfig { get; init; } = new();
    [DataName("NPCGaugeBattleRewardConfig")] public List<NPCGaugeBattleRewardConfig> ResultRewardConfigs { get; init; } = [];

    public int RandomBoxGroupNumber => BaseConfig.RandomBoxGroupNumber;

    public int InputItemNumber => BaseConfig.InputItemNumber;

    public int OutputItemNumber => BaseConfig.OutputItemNumber;

    public int RewardGroupNumber => BaseConfig.RewardGroupNumber;

    /// <summary>The season has not ended. Its start is not consulted.</summary>
    public bool IsContentsAvailable => TimeManager.Now < BaseConfig.EndTime;

    /// <summary>The row of that rank, else the row of those points.</summary>
    public NPCGaugeBattleRewardConfig? FindRewardConfig(int group, int rank, int point) =>
        ResultRewardConfigs.Find(row => row.GroupNumber == group && row.Rank == rank)
        ?? ResultRewardConfigs.Find(row => row.GroupNumber == group && row.PointRange.Contains(point));
}
