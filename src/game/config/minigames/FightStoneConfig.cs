namespace Vesko.Config;

/// <summary>Settings of the stone-break mini-game.</summary>
[DataSerializable]
public sealed class FightStoneConfig
{
    /// <summary>By the ghost's grade number.</summary>
    [DataName("StoneHpByGrade")] public List<int> StoneHp { get; init; } = [];

    [DataName("TouchPowerRange")] public IntRange TouchPowerRange { get; init; }

    /// <summary>The damage factor that an advert buys.</summary>
    [DataName("DamageBuff")] public int DamageBuff { get; init; }

    [DataName("GhostRange")] public List<int> GhostPickupRange { get; init; } = [];

    /// <summary>The price of each paid repeat of the reward.</summary>
    [DataName("JewelRewardCost")] public List<int> JewelRewardCost { get; init; } = [];

    /// <summary>Repeats of the reward for adverts; they come before the paid ones.</summary>
    [DataName("AdsRewardCount")] public int AdsRewardCount { get; init; }

    [DataName("JewelRewardCount")] public int JewelRewardCount { get; init; }

    public int TotalRewardRepeatCount => AdsRewardCount + JewelRewardCount;
}

/// <summary>One dungeon of the stone break.</summary>
[DataSerializable]
public sealed class FightStoneGroupConfig
{
    private const int FallbackGhost = 1;

    [DataName("GroupIndex")] public int GroupIndex { get; init; }
    [DataName("GhostRange")] public List<int> GhostPickupRange { get; init; } = [];

    public string Name => Translations.Instance.GetTextValue($"fightstone/title/dungeon/{GroupIndex:D2}");

    public int GetRandomGhostPick() => GhostPickupRange.Count > 0 ? GhostPickupRange.PickRandom() : FallbackGhost;
}
