namespace Vesko.Config;

/// <summary>A boss of the two-player raid.</summary>
[DataSerializable]
public sealed class PuzzleNetFightBossConfig : IKeyHint
{
    [DataName("Number")]
    public int UniqueNumber { get; set; }

    [DataName("UseHeart")]
    public int UseHeart { get; set; } = 2;

    [DataName("Resources")]
    public int FightResourcesNumber { get; set; }

    [DataName("RewardResources")]
    public int RewardViewResources { get; set; }

    [DataName("StartupResources")]
    public int StartupViewResources { get; set; }

    [DataName("Grade")]
    public GradePosition Position { get; set; }

    [DataName("RewardGrade")]
    public GradePosition RewardPosition { get; set; }

    [DataName("HP")]
    public ulong HP { get; set; }

    [DataName("RewardGroup")]
    public int RewardGroupNum { get; set; }

    /// <summary>The boss can be drawn until this moment.</summary>
    [DataName("Available")]
    public DateTime AvailableDateTimeUTC { get; set; }

    public string Name { get; private set; } = "";

    int IKeyHint._key => UniqueNumber;

    public bool IsAvailableActive(DateTime now) => now < AvailableDateTimeUTC;

    internal void OnUpdateTranslations(Translations translations) => Name = translations.GetTextValue($"puzzleboss/name/{UniqueNumber:D2}");
}

/// <summary>A boss's place in the raid's schedule.</summary>
[DataSerializable]
public sealed class PuzzleNetFightBossScheduleConfig
{
    [DataName("Phase")]
    public int Phase { get; set; }

    [DataName("Index")]
    public int Index { get; set; }

    /// <summary>The boss's number.</summary>
    [DataName("GhostNumber")]
    public int GhostNumber { get; set; }

    [DataName("Bg")]
    public int BackGroundNumber { get; set; }
}
