namespace NetDatastructure;

/// <summary>Things that happen to a player only once.</summary>
[Flags]
public enum SimpleBooleanFlags
{
    None = 0,
    HeroReinForceBeginView = 2,
    SocialShareLink = 4,
    Anniversary2nd = 8,
    FirstGhostStamina = 16,
    FirstGhostTowerStory = 32,
    LegendaryCandyStory = 64,
    PuppeteerFirstGuide = 128,
    SecondGhostTowerStory = 256,
    StartNewbieUser = 512,
    SaveNewIosUserId = 1024,
}

/// <summary>The player's currencies and coupons, their recharge clocks and the one-time flags.</summary>
[DataSerializable]
public sealed class PlayerGameInfo
{
    private const int MaxHartChargeLimitAdd = 1000;

    private GuardedInt _hartChargeLimitAdd;

    [DataName("possessions")] public PlayerPossessions Possessions { get; set; } = new();
    [DataName("coupons")] public PlayerInagmeCoupons Coupons { get; set; } = new();
    [DataName("chargecandy")] public DateTime CandyChargeStartTime { get; set; }
    [DataName("chargehart")] public DateTime HartChargeStartTime { get; set; }
    [DataName("chargecursedkey")] public DateTime KeyChargeStartTime { get; set; }

    /// <summary>How far above its usual limit the heart recharge goes.</summary>
    [DataName("chargehartlimitadd")]
    public int HartChargeLimitAdd
    {
        get => _hartChargeLimitAdd;
        set => _hartChargeLimitAdd = Math.Clamp(value, 0, MaxHartChargeLimitAdd);
    }

    /// <summary>The cleared <see cref="TutorialDefFlags"/>. Negative means all: a save from before the tutorial skips it.</summary>
    [DataName("tutorial")] public int TutorialDefFlag { get; set; } = -1;

    /// <summary>The raised <see cref="SimpleBooleanFlags"/>.</summary>
    [DataName("simplebool")] public int SimpleBoolean { get; set; }

    public bool IsClearTutorial(TutorialDefFlags flags) => TutorialDefFlag < 0 || ((TutorialDefFlags)TutorialDefFlag).HasFlag(flags);

    public void OnUpdateClearTutorial(TutorialDefFlags flags) => TutorialDefFlag |= (int)flags;

    public void SetDefaultTutorial() => TutorialDefFlag = 0;

    public bool IsSimpleBooleanTrue(SimpleBooleanFlags flags) => ((SimpleBooleanFlags)SimpleBoolean).HasFlag(flags);

    public void OnUpdateSimpleBoolean(SimpleBooleanFlags flags, bool value) =>
        SimpleBoolean = value ? SimpleBoolean | (int)flags : SimpleBoolean & ~(int)flags;
}
