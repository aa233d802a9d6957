namespace Vesko.Puzzle;

/// <summary>How a scene asks for an enemy.</summary>
public readonly record struct FightPuzzleEnemySetting(
    int MaxHp, int GhostNumber, Node MainCharView, CharStatusUI StatusUI, Label _HpValueText);

/// <summary>The ghost to be beaten. It takes hits and shows them, and never strikes back.</summary>
public sealed class FightPuzzleEnemyGhostLogic : Component
{
    private const float EntranceOffset = 500;
    private const float EntranceTime = 1;
    private const float DamageRise = 80;

    public required Figure SrcSkeletonAnimation;

    /// <summary>Where the ghosts and the partner land their attacks.</summary>
    public required Node AttackPoint01, AttackPoint02, AttackPoint03;

    public required Node AttackPointHero01, AttackPointHero02;

    /// <summary>The middle of its body, for whatever is thrown at it.</summary>
    public required Node Heart;

    /// <summary>What slides in. The landing points stay put, so that attackers never leave the screen.</summary>
    public required Node _CharLogicView;

    /// <summary>Its default clip plays at each hit.</summary>
    public ClipPlayer? Flinch;

    private CharStatusUI? _CharStatusUI;
    private Label? _HpValueText;

    public int MaxHp { get; set; }
    public int CurrentHp { get; set; }
    public int GhostNumber { get; set; }
    public FightPuzzleGhostResources? Resources { get; set; }

    public bool IsDead => CurrentHp < 1;

    /// <summary>Makes an enemy under the setting's view; null for a ghost that has no template.</summary>
    public static FightPuzzleEnemyGhostLogic? LoadResource(FightPuzzleEnemySetting setting)
    {
        var enemy = Templates.Find($"puzzlefight/ghost/enermy/EnermyChar{setting.GhostNumber:00}")
            ?.Create<FightPuzzleEnemyGhostLogic>(setting.MainCharView);
        enemy?.Resources = TryLoadResources(setting.GhostNumber);
        enemy?.TryInit(setting);
        return enemy;
    }

    public static FightPuzzleGhostResources? TryLoadResources(int ghostNumber) =>
        GameResources.Instance.TryLoadScriptableObject<FightPuzzleGhostResources>(
            $"scriptable/ghost.puzzle/{Application.LanguagePrefixKorOrGlobal}/{ghostNumber:D3}");

    public void TryInit(FightPuzzleEnemySetting setting)
    {
        (GhostNumber, _CharStatusUI, _HpValueText) = (setting.GhostNumber, setting.StatusUI, setting._HpValueText);
        CurrentHp = MaxHp = setting.MaxHp;
        _HpValueText.Text = $"{MaxHp:N0}";
        _CharStatusUI.OnPrepare(MaxHp, autostart: true);
        _CharStatusUI.DamageLocalMoveY = DamageRise;
    }

    /// <summary>Takes a hit, and tells the hit points left.</summary>
    public int OnFireDamageByHeroGroup(int damage, bool critical)
    {
        if (!Node.ActiveInHierarchy)
            return 0;

        var before = CurrentHp;
        CurrentHp = Math.Clamp(before - damage, 0, MaxHp);
        if (critical)
            _CharStatusUI?.Critical();
        _CharStatusUI?.OnDamage(before - CurrentHp);
        _CharStatusUI?.SetEngery(CurrentHp);
        _HpValueText?.Text = $"{CurrentHp:N0}";

        if (IsDead)
        {
            AudioFx.Instance.Play(Resources?.DamageAudio);
            SrcSkeletonAnimation.Play(FigureClips.Death);
        }
        else
        {
            SrcSkeletonAnimation.PlayThen(Rng.Range(0, 2) == 0 ? "damage1" : "damage2");
            Flinch?.Play();
        }

        return CurrentHp;
    }

    /// <summary>The points are counted from 1; one that does not exist is the zero vector.</summary>
    public Vector3 GetAttackPoint(int index) =>
        PositionOf(index switch { 1 => AttackPoint01, 2 => AttackPoint02, 3 => AttackPoint03, _ => null });

    public Vector3 GetAttackPointByHero(int index) =>
        PositionOf(index switch { 1 => AttackPointHero01, 2 => AttackPointHero02, _ => null });

    public void OnGameStart() => _CharLogicView.TweenAnchoredX(EntranceOffset, EntranceTime).From().Eased(Ease.OutQuart);

    public void OnFreeLogic()
    {
        Node.SetActive(false);
        Node.Destroy();
    }

    private Vector3 PositionOf(Node? point) => point is { ActiveInHierarchy: true } ? point.Position : Vector3.Zero;
}
