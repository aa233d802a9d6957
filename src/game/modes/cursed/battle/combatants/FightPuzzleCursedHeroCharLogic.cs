namespace Vesko.Modes;

/// <summary>How the battle sets up one of its heroes.</summary>
public readonly record struct FightPuzzleCursedHeroCharSetting(
    HeroCharFightInfo FightInfo,
    PuzzleBlockType BlockType,
    IFightPuzzleCursedSceneContext Context,
    FightPuzzleCursedHeroStatusBoxUI StatusBoxUI,
    bool IsHeroExtraChar,
    int PosIndex);

/// <summary>
/// A hero of the party. It fights as the puzzle fight's hero does, jumping at the enemy and playing its skill clip, whose hit events
/// share out the skill's damage; here it also has hit points that the enemy lowers, and turns grey when they are gone.
/// </summary>
public sealed class FightPuzzleCursedHeroCharLogic : Component, IFightPuzzleCursedCharLogic
{
    private const float EntranceOffset = 500, EntranceSeconds = 1;

    /// <summary>Where the damage that it takes pops up.</summary>
    public required Node HeadPoint;

    /// <summary>One place for each position from 0 to 3: where the hero stands, and its scale, mirrored on the right.</summary>
    public required List<Node> PlayPoint;

    /// <summary>What the hero's figure is made under.</summary>
    public required Node MainView;

    /// <summary>What the hero's figure is drawn with once it has fallen; it stays on in grey.</summary>
    public Material CharGrayMaterial = Material.Grey;

    public FightPuzzleHeroCharLogic? Fighter { get; private set; }
    public HeroCharFightInfo? CharFightInfo { get; private set; }
    public FightPuzzleCursedHeroStatusBoxUI? StatusBoxUI { get; private set; }
    public PuzzleBlockType BlockType { get; private set; } = PuzzleBlockType.None;
    public bool IsHeroExtraChar { get; private set; }
    public bool IsActiveLogic { get; private set; }
    public int PosIndex { get; private set; }

    public FightPuzzleCharKind FightChar => FightPuzzleCharKind.Hero;
    public Node HeadView => HeadPoint;
    public int HeroNumber => CharFightInfo?.UniqNumber ?? 0;
    public int UniqNumber => HeroNumber;
    public bool IsIdle => Fighter is null or { IsIdle: true };
    public bool IsDead => CharFightInfo is { CurrentHp: < 1 };
    public bool IsAvailableActiveSkill => CharFightInfo is { IsAvailableActiveSkill: true };

    /// <summary>The damage of each hit of the skill: its whole damage shared among the clip's hit events.</summary>
    public int DivideSkillAttackValue => Fighter?.DivideSkillAttackValue ?? 0;

    public int CurrentHp
    {
        get => CharFightInfo?.CurrentHp ?? 0;
        private set
        {
            CharFightInfo?.CurrentHp = value;
            StatusBoxUI?.OnUpdateEnergyGaugeView();
        }
    }

    public FightPuzzleCursedHeroCharLogic OnPrepare(FightPuzzleCursedHeroCharSetting setting, IFightPuzzleSceneContext fight)
    {
        (CharFightInfo, StatusBoxUI, BlockType) = (setting.FightInfo, setting.StatusBoxUI, setting.BlockType);
        (IsHeroExtraChar, PosIndex) = (setting.IsHeroExtraChar, setting.PosIndex);
        if (PlayPoint.ElementAtOrDefault(PosIndex) is { } place)
            (MainView.LocalPosition, MainView.LocalScale) = (place.LocalPosition, place.LocalScale);

        Fighter?.Node.Destroy();

        // The puzzle fight's heroes, whose figures a player without a record of the hero wears undressed.
        Fighter = FightPuzzleHeroCharLogic.LoadHeroLogic(
            new FightPuzzleHeroCharSetting(FightPuzzleGameMode.Single, setting.FightInfo, null, MainView, fight, setting.IsHeroExtraChar));
        if (Fighter is null)
            return this;

        // A hero jumps at the side of the enemy where it stands.
        Fighter.AttackPlace = PosIndex;
        Fighter.OnPrepare();
        Fighter.CharAnimation.Play(FigureClips.Idle, loop: true);
        Fighter.CharAnimation.IsVisible = false;
        Fighter.CharShadowImage.SetActive(false);
        StatusBoxUI?.TryInit(setting.FightInfo, fight);
        return this;
    }

    public void OnStartup()
    {
        if (IsActiveLogic || Fighter is null)
            return;

        IsActiveLogic = true;
        Fighter.CharAnimation.IsVisible = true;
        Fighter.CharShadowImage.SetActive(true);
        StatusBoxUI?.OnStartup();
        var home = MainView.AnchoredPosition.X;
        MainView.TweenAnchoredX(home, EntranceSeconds).From(home + (PosIndex < 2 ? -EntranceOffset : EntranceOffset)).For(this);
    }

    public void FireChargeSkill(int count)
    {
        if (!IsActiveLogic || IsDead || CharFightInfo is null)
            return;

        CharFightInfo.OnFireSkillCharge(count);
        StatusBoxUI?.OnUpdateSkillGaugeView();
    }

    public void SetFullSkillCharge()
    {
        CharFightInfo?.SetFullSkillCharge();
        StatusBoxUI?.OnUpdateSkillGaugeView();
    }

    /// <summary>Attacks for so many tiles, and tells the damage reserved.</summary>
    public int OnFireAttack(int count) => Fighter?.OnFireAttackFromCount(count) ?? 0;

    /// <summary>Plays the skill, and tells its whole damage; 0 when it is not charged.</summary>
    public int OnFireSkillAttack()
    {
        var damage = Fighter?.OnFireSkillAttack() ?? 0;
        StatusBoxUI?.OnUpdateSkillGaugeView();
        return damage;
    }

    public int OnFireDamage(int damage)
    {
        if (!IsActiveLogic || CharFightInfo is not { } stats)
            return 0;

        if (stats.CurrentHp <= 0)
        {
            OnFireDeadState();
            return 0;
        }

        var before = stats.CurrentHp;
        CurrentHp = Math.Clamp(before - damage, 0, stats.MaxHp);
        return before - CurrentHp;
    }

    /// <summary>The fallen hero stays where it stood, in grey.</summary>
    public void OnFireDeadState()
    {
        if (!IsActiveLogic)
            return;

        Fighter?.CharAnimation.Material = CharGrayMaterial;
        StatusBoxUI?.DoCleanup();
        IsActiveLogic = false;
    }

    protected override void OnDestroyed() => Fighter?.CharAnimation.Material = null;
}
