namespace Vesko.Config;

/// <summary>The raid's bosses, schedule and reward boxes.</summary>
[DataSerializable]
public sealed class PuzzleNetFightBossModeConfigManagement : IGameConfigParser
{
    [DataName("PuzzleFightBossModeConfig")] public PuzzleNetFightBossModeConfig ModeConfig { get; init; } = new();
    [DataName("PuzzleFightBossConfig")] public List<PuzzleNetFightBossConfig> BossConfig { get; init; } = [];
    [DataName("PuzzleBossRewardGroupConfig")] public List<PuzzleBossRewardConfig> PuzzleBossRewardConfigs { get; init; } = [];

    /// <summary>The point bands, sorted after parsing by group and then by points.</summary>
    [DataName("PuzzleBossRewardConfig")] public List<PuzzleNetFightBossClearRewardConfig> ClearReward { get; set; } = [];

    [DataName("PuzzleFightBossScheduleConfig")] public List<PuzzleNetFightBossScheduleConfig> ScheduleConfigList { get; init; } = [];

    public ListIndexer<PuzzleNetFightBossConfig> IdBossConfig { get; } = new();

    public Dictionary<int, List<PuzzleNetFightBossClearRewardConfig>> DicClearRewardGroup { get; private set; } = [];

    public bool IsScheduleActivate => ScheduleConfigList.Count > 0;

    public void OnAfterParsing(GameConfigs configs)
    {
        IdBossConfig.Create(BossConfig);
        ClearReward = [.. ClearReward.OrderBy(band => band.GroupNumber).ThenBy(band => band.PointRange.min)];
        DicClearRewardGroup = ClearReward.ToListsBy(band => band.GroupNumber);
        foreach (var row in ScheduleConfigList)
        {
            if (FindBossCharConfig(row.GhostNumber) is null)
                Debug.LogError("PuzzleFightBossScheduleConfig Error : Invaild Ghost Number.");
        }
    }

    public void OnUpdateTranslations(Translations translations) => BossConfig.ForEach(boss => boss.OnUpdateTranslations(translations));

    public PuzzleNetFightBossConfig? FindBossCharConfig(int number) => IdBossConfig.GetValue(number);

    public PuzzleNetFightBossConfig? RandomPickBossChar(int ignore, DateTime now) =>
        BossConfig.FindAll(boss => boss.IsAvailableActive(now) && boss.UniqueNumber != ignore).PickRandom();

    /// <summary>The band of those points: the first for too few, the last for any that no band covers, and null for no points.</summary>
    public PuzzleNetFightBossClearRewardConfig? TryFindClearRewardConfig(int groupnum, ulong point)
    {
        if (point == 0 || !DicClearRewardGroup.TryGetValue(groupnum, out var bands))
            return null;
        return point <= bands[0].PointRange.min ? bands[0] : bands.Find(band => band.PointRange.Contains(point)) ?? bands[^1];
    }

    public PuzzleNetFightBossClearRewardConfig? TryGetLastClearConfigByGroup(int groupNum) =>
        IsClearRewardGroup(groupNum) ? DicClearRewardGroup[groupNum][^1] : null;

    public List<PuzzleBossRewardConfig>? TryGetRewardListByGroup(int groupNum) => IsClearRewardGroup(groupNum) ? BoxesOf(groupNum) : null;

    /// <summary>Draws boxes of the group, repeats allowed; null when the raid has no boxes at all.</summary>
    public List<PuzzleBossRewardConfig>? PickupRandomReward(int groupnum, int count)
    {
        if (PuzzleBossRewardConfigs.Count == 0)
            return null;

        var boxes = BoxesOf(groupnum);
        List<PuzzleBossRewardConfig> picked = [];
        while (picked.Count < count && boxes.PickRandom() is { } box)
            picked.Add(box);
        return picked;
    }

    public List<PuzzleBossRewardConfig>? PickupRandomRewardByPoint(int groupnum, ulong point) =>
        PickupRandomReward(groupnum, TryFindClearRewardConfig(groupnum, point)?.RewardBoxCount ?? 0);

    public PuzzleNetFightBossScheduleConfig? FindCurrentScheduleConfig(int bossNumber) =>
        ScheduleConfigList.Find(row => row.GhostNumber == bossNumber);

    public List<PuzzleNetFightBossScheduleConfig> GetBossScheduleConfigs(int phaseNumber) =>
        ScheduleConfigList.FindAll(row => row.Phase == phaseNumber);

    private bool IsClearRewardGroup(int group) => group >= 1 && DicClearRewardGroup.ContainsKey(group);

    private List<PuzzleBossRewardConfig> BoxesOf(int group) => PuzzleBossRewardConfigs.FindAll(box => box.Group == group);
}
