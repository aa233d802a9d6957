namespace NetDatastructure;

/// <summary>The player's ghost licence.</summary>
[DataSerializable]
public sealed class UserGhostLicenseInfo : IUserGhostLicense
{
    private GuardedInt _level = 1;
    private GuardedInt _point;
    private GuardedInt _rewardLevel = 1;

    [DataName("lv")] public int Level { get => _level; set => _level = value; }
    [DataName("exp")] public int Point { get => _point; set => _point = value; }

    /// <summary>The rewards up to this level were taken.</summary>
    [DataName("reward")] public int RewardLevel { get => _rewardLevel; set => _rewardLevel = value; }

    /// <summary>When the current level was reached.</summary>
    [DataName("date")] public DateTime AcquireDateTime { get; set; }

    public bool IsAvailableReward => RewardLevel < Level;
    public GhostLicenseConfig? Config => AppContext.GameDataLogic.GhostLicenseConfigs.GetLicenseConfig(Level);
}
