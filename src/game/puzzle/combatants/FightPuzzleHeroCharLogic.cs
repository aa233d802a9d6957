namespace Vesko.Puzzle;

/// <summary>The hero in a fight. It deals the damage that it is given by jumping at the enemy, and tells its scene of each hit.</summary>
public partial class FightPuzzleHeroCharLogic : FightPuzzleHeroCharCommonLogic
{
    /// <summary>Where the other side's ghosts, and its hero, land their attacks.</summary>
    public List<Node> DamagePoint = [], DamagePointHero = [];

    public IFightPuzzleSceneContext? Context { get; private set; }
    public HeroCharFightInfo? CharFightInfo { get; private set; }
    public CharStatusUI? StatusUI { get; private set; }
    public FightPuzzleGameMode FightMode { get; private set; }
    public bool IsHeroExtraChar { get; private set; }
    public bool IsProxyObject { get; set; }
    public HeroCharResources? Resources { get; private set; }
    public HeroCharResources? Resources_Ex { get; private set; }

    /// <summary>How many hits the skill has.</summary>
    public int DivideSkillAttack { get; private set; }

    /// <summary>The damage of each.</summary>
    public int DivideSkillAttackValue { get; private set; }

    public int HeroNumber => CharFightInfo?.UniqNumber ?? 0;

    public bool IsDead => CharFightInfo?.CurrentHp < 1;

    public int CurrentHp
    {
        get => CharFightInfo?.CurrentHp ?? 0;
        set
        {
            CharFightInfo?.CurrentHp = value;
            StatusUI?.SetEngery(value);
        }
    }

    /// <summary>Makes a hero under the setting's view; null for a mode, or a hero, that has no template.</summary>
    public static FightPuzzleHeroCharLogic? LoadHeroLogic(FightPuzzleHeroCharSetting setting)
    {
        var family = (setting.Mode, setting.FightInfo.IsProxyObject) switch
        {
            (FightPuzzleGameMode.Single or FightPuzzleGameMode.GhostTower, _) => "puzzlefight/hero/HeroLogic",
            (var mode, false) when mode.IsOneToOne() => "puzzlefight/hero/HeroLogic",
            (var mode, true) when mode.IsOneToOne() => "puzzlenetfight/hero/ProxyHeroLogic",
            (var mode, false) when mode.IsBossRaid() => "puzzlenetfightboss/hero/HeroLogic",
            (var mode, true) when mode.IsBossRaid() => "puzzlenetfightboss/hero/ProxyHeroLogic",
            _ => null,
        };
        if (family is null)
            return null;

        var hero = Templates.Find($"{family}{setting.FightInfo.UniqNumber:D2}{(setting.IsHeroExtraChar ? "_Ex" : "")}")
            ?.Create<FightPuzzleHeroCharLogic>(setting.MainCharView);
        hero?.TryInit(setting);
        return hero;
    }

    public virtual void TryInit(FightPuzzleHeroCharSetting setting)
    {
        var stats = setting.FightInfo;
        (Context, CharFightInfo, StatusUI) = (setting.Context, stats, setting.StatusUI);
        (FightMode, IsHeroExtraChar) = (setting.Mode, setting.IsHeroExtraChar);
        (Resources, Resources_Ex) = (stats.CharConfig?.Resources, stats.CharConfig?.Resources_Ex);
        Dress(CharAnimation, CharWearUtil);
        StatusUI?.OnPrepare(stats.MaxHp, autostart: true);
        DivideSkillAttack = stats.DivideSkillAttackCount;
        DivideSkillAttackValue = DivideSkillAttack == 0 ? 0 : stats.SkillDamage / DivideSkillAttack;
    }

    /// <summary>Makes a figure look like this hero, costume and all.</summary>
    public void Dress(Figure figure, HeroCostumeWearUtil wardrobe)
    {
        if (GameResources.Instance.LoadHeroSkeletonDataAsset(HeroNumber, IsHeroExtraChar) is not { } data)
            return;

        figure.Data = data;
        if (!IsHeroExtraChar)
            wardrobe.OnPrepare(HeroNumber, figure).OnEquipCostume(CharFightInfo?.UserCharInfo?.ToCostumeNumbers());
    }

    /// <summary>As setting <see cref="CurrentHp"/>, but the dead stay dead.</summary>
    public void SetCurrentHp(int value)
    {
        if (!IsDead && value != CurrentHp)
            CurrentHp = value;
    }

    /// <summary>Takes a hit, and tells how many hit points it really cost.</summary>
    public int OnFireDamage(int damage, bool critical)
    {
        if (CharFightInfo is null || IsDead)
            return 0;

        StatusUI?.OnDamage(damage);
        if (critical)
            StatusUI?.Critical();

        var before = CurrentHp;
        CurrentHp = Math.Clamp(before - damage, 0, CharFightInfo.MaxHp);
        return before - CurrentHp;
    }

    /// <summary>The points are counted from 1; one that does not exist is the zero vector.</summary>
    public Vector3 GetAttackPoint(int index) => PointOf(DamagePoint, index);

    public Vector3 GetAttackPointByHero(int index) => PointOf(DamagePointHero, index);

    private Vector3 PointOf(List<Node> points, int index) =>
        Node.ActiveInHierarchy && points.ElementAtOrDefault(index - 1) is { } point ? point.Position : Vector3.Zero;
}
