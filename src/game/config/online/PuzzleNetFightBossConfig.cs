namespace Vesko.Config;

/// <summary>A boss of the two-player raid.</summary>
[DataSerializable]
public sealed class PuzzleNetFightBossConfig : IKeyHint
{
    [DataName("Number")] public int UniqueNumber { get; init; }
    [DataName("UseHeart")] public int UseHeart { get; init; } = 2;
    [DataName("Resources")] public int FightResourcesNumber { get; init; }
    [DataName("RewardResources")] public int RewardViewResources { get; init; }
    [DataName("StartupResources")] public int StartupViewResources { get; init; }
    [DataName("Grade")] public GradePosition Position { get; init; }
    [DataName("RewardGrade")] public GradePosition RewardPosition { get; init; }
    [DataName("HP")] public ulong HP { get; init; }
    [DataName("RewardGroup")] public int RewardGroupNum { get; init; }

    /// <summary>The boss can be drawn until this moment.</summary>
    [DataName("Available")] public DateTime AvailableDateTimeUTC { get; init; }

    public string Name { get; private set; } = "";

    int IKeyHint._key => UniqueNumber;

    public bool IsAvailableActive(DateTime now) => now < AvailableDateTimeUTC;

    internal void OnUpdateTranslations(Translations translations) => Name = translations.GetTextValue($"puzzleboss/name/{UniqueNumber:D2}");
}

/// <summary>A boss's place in the raid's schedule.</summary>
[DataSerializable]
public sealed class PuzzleNetFightBossScheduleConfig
{
    [DataName("Phase")] public int Phase { get; init; }
    [DataName("Index")] public int Index { get; init; }

    /// <summary>The boss's number.</summary>
    [DataName("GhostNumber")] public int GhostNumber { get; init; }

    [DataName("Bg")] public int BackGroundNumber { get; init; }
}
