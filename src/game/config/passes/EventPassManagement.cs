namespace Vesko.Config;

/// <summary>The event pass: one season and its levels.</summary>
[DataSerializable]
public sealed class EventPassManagement : PassManagement<EventPassLevelConfig>
{
    [DataName("EventPassConfig")]
    public EventPassConfig Config { get; set; } = new();

    [DataName("EventPassLevelConfig")]
    public List<EventPassLevelConfig> LevelConfig { get; set; } = [];

    protected override List<EventPassLevelConfig> Levels => LevelConfig;
}

/// <summary>The event pass's season. Both of its dates are included.</summary>
[DataSerializable]
public sealed class EventPassConfig
{
    [DataName("Season")]
    public int Season { get; set; }

    /// <summary>The shop product of the premium pass.</summary>
    [DataName("Product")]
    public int Product { get; set; }

    /// <summary>Earned by one qualifying action.</summary>
    [DataName("Exp")]
    public int Exp { get; set; }

    [DataName("StartTime")]
    public DateTime StartTime { get; set; }

    [DataName("EndTime")]
    public DateTime EndTime { get; set; }

    /// <summary>The parameter that makes an action qualify.</summary>
    [DataName("CheckParam")]
    public int CheckParam { get; set; }
}

[DataSerializable]
public sealed class EventPassLevelConfig : PassLevelConfig;
