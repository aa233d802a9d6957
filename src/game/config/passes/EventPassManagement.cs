namespace Vesko.Config;

/// <summary>The event pass: one season and its levels.</summary>
[DataSerializable]
public sealed class EventPassManagement : PassManagement<EventPassLevelConfig>
{
    [DataName("EventPassConfig")] public EventPassConfig Config { get; init; } = new();
    [DataName("EventPassLevelConfig")] public List<EventPassLevelConfig> LevelConfig { get; init; } = [];

    protected override List<EventPassLevelConfig> Levels => LevelConfig;
}

/// <summary>The event pass's season. Both of its dates are included.</summary>
[DataSerializable]
public sealed class EventPassConfig
{
    [DataName("Season")] public int Season { get; init; }

    /// <summary>The shop product of the premium pass.</summary>
    [DataName("Product")] public int Product { get; init; }

    /// <summary>Earned by one qualifying action.</summary>
    [DataName("Exp")] public int Exp { get; init; }

    [DataName("StartTime")] public DateTime StartTime { get; init; }
    [DataName("EndTime")] public DateTime EndTime { get; init; }

    /// <summary>The parameter that makes an action qualify.</summary>
    [DataName("CheckParam")] public int CheckParam { get; init; }
}

[DataSerializable]
public sealed class EventPassLevelConfig : PassLevelConfig;
