namespace Vesko.Modes;

/// <summary>How the battle asks for its enemy.</summary>
public readonly record struct EnemyCharSetting(
    int SaveEnemyHP,
    Node MainCharView,
    Image AttackTimeLeftGauge,
    Node SkillAttackGaugePrefab,
    DissolveMaterial StartDissolveMaterial,
    DissolveMaterial DeathDissolveMaterial,
    CharStatusUI StatusUI,
    IFightPuzzleCursedSceneContext Context,
    FightPuzzleCursedStageConfig StageConfig);

public enum CharMotionState
{
    None,
    Idle,
    NormalAttack,
    SkillAttack,
}

/// <summary>
/// The cursed ghost of a battle, who does not wait for the player. A real-time clock brings its normal attack round every few
/// seconds, and every few moves spent bring its skill. An attack that falls due is reserved and starts only when the ghost is idle;
/// while it attacks, it dodges every hit.
/// </summary>
public sealed partial class FightPuzzleCursedEnemyLogic : Component
{
    public const string ANI_IDLE = "idle", ANI_DEATH = "death", ANI_ATTACK = "attack", ANI_DAMAGE01 = "damage1", ANI_DAMAGE02 = "damage2";

    /// <summary>How many of the party a normal attack hits besides the active hero.</summary>
    public const int NormalAttackTargets = 5;

    private const float GaugeDrainSeconds = 0.5f, StartDrainSeconds = 0.7f, StatusFillSeconds = 1;
    private const float PipFadeSeconds = 0.2f;

    public required Figure CharAnimation;
    public required List<Node> AttackPointLeft, AttackPointRight;
    public required AudioSource AudioFxSource;
    public required Image ShadowImage;

    private readonly List<Image> skillAttackIntervalGauge = [];
    private RealTimeStopwatch StopwatchSkillAttackLeft;
    private IFightPuzzleCursedSceneContext? context;
    private Image? attackTimeLeftGauge;
    private CharStatusUI? statusUI;
    private DissolveMaterial? startMaterial, deathMaterial;
    private Color ShadowImageColor = Color.White;
    private int currentHp;

    public CharMotionState MotionState { get; private set; }
    public FightCaptureGhostResources? Resources { get; private set; }
    public bool IsActiveLogic { get; private set; }

    /// <summary>From the start of an attack until its damage is dealt.</summary>
    public bool IsInvincible { get; private set; }

    public int MaxHp { get; private set; }

    public int CurrentHp
    {
        get => currentHp;
        private set => currentHp = Math.Clamp(value, 0, MaxHp);
    }

    public int GhostNumber { get; private set; }
    public int SkillAttackLeftCount { get; private set; }
    public int SkillAttackIntervalCount { get; private set; }
    public float AttackIntervalMilliseconds { get; private set; }
    public bool IsOnStartStopwatch { get; private set; }
    public int ReservedFireNormalAttackCount { get; private set; }
    public int ReservedFireSkillAttackCount { get; private set; }
    public int NormalAttackDamage { get; private set; }
    public int SkillAttackDamage { get; private set; }
    public FightPuzzleCursedStageConfig? StageConfig { get; private set; }

    /// <summary>The pips of the skill's charge, one a move of its interval.</summary>
    public IReadOnlyList<Image> SkillAttackIntervalGauge => skillAttackIntervalGauge;

    public bool IsDead => CurrentHp < 1;

    public static string TemplatePath(int ghostNumber) => $"prefabs/puzzlecursed/enermy/EnermyChar{ghostNumber:D3}";

    /// <summary>Makes the stage's enemy under the setting's view; null for a ghost that has no template.</summary>
    public static FightPuzzleCursedEnemyLogic? TryLoadCharLogic(EnemyCharSetting setting)
    {
        var number = setting.StageConfig.EnemyCharNumber;
        if (Templates.Find(TemplatePath(number))?.Create<FightPuzzleCursedEnemyLogic>(setting.MainCharView) is not { } enemy)
            return null;

        enemy.Resources = CaptureGhostConfig.TryLoadResources(number);
        enemy.CharAnimation.Node.SetActive(true);
        enemy.TryInit(setting);
        return enemy;
    }

    public void TryInit(EnemyCharSetting setting)
    {
        IsActiveLogic = false;
        (context, StageConfig, GhostNumber) = (setting.Context, setting.StageConfig, setting.StageConfig.EnemyCharNumber);
        var stage = setting.StageConfig;
        MaxHp = stage.EnemyCharHP;
        CurrentHp = setting.SaveEnemyHP >= 1 ? setting.SaveEnemyHP : MaxHp;
        statusUI = setting.StatusUI;
        statusUI.OnPrepare(MaxHp, autostart: false);

        SkillAttackLeftCount = SkillAttackIntervalCount = stage.SkillAttackIntervalCount;
        AttackIntervalMilliseconds = stage.NormalAttackIntervalSeconds * 1000;
        attackTimeLeftGauge = setting.AttackTimeLeftGauge;
        attackTimeLeftGauge.FillAmount = 1;
        (NormalAttackDamage, SkillAttackDamage) = (stage.NormalAttackDamage, stage.SkillAttackDamage);
        BuildPips(setting.SkillAttackGaugePrefab);

        // Copies, so that two enemies never dissolve together.
        startMaterial = new DissolveMaterial { Progress = 0, EdgeColor = setting.StartDissolveMaterial.EdgeColor };
        deathMaterial = new DissolveMaterial { Progress = 1, EdgeColor = setting.DeathDissolveMaterial.EdgeColor };
        CharAnimation.Material = startMaterial;
        CharAnimation.IsVisible = false;
        ShadowImageColor = ShadowImage.Color;
        ShadowImage.Node.SetActive(false);
        ShadowImage.Color = ShadowImageColor.WithAlpha(0);
    }

    /// <summary>The enemy shows up and its clock starts once the clock's gauge has drained.</summary>
    public void OnStartupLogic()
    {
        if (IsActiveLogic || !CharAnimation.Node.ActiveInHierarchy)
            return;

        IsActiveLogic = true;
        MotionState = CharMotionState.Idle;
        statusUI?.OnStartup(StatusFillSeconds, () => statusUI.SetEngery(CurrentHp));
        attackTimeLeftGauge?.TweenFill(0, StartDrainSeconds).From(1).For(this).OnComplete(StartClock);

        CharAnimation.IsVisible = true;
        if (startMaterial is { } appearing)
        {
            Tween.Float(0, 1, 2, progress => appearing.Progress = progress).For(this);
            Tween.Call(2.2f, InternalProcMaterialRevert).For(this);
        }

        ShadowImage.Node.SetActive(true);
        ShadowImage.TweenFade(ShadowImageColor.A, 1).For(this);
        AudioFxSource.PlayOneShot(Resources?.IdleAudio);
        CharAnimation.Play(ANI_IDLE, loop: true);
        SkillAttackLeftCount = SkillAttackIntervalCount;
        RefreshPips(SkillAttackLeftCount);
    }

    /// <summary>Counts the moves just spent towards the skill.</summary>
    public void OnFireChargeSkillAttackCount(int count)
    {
        if (!Node.ActiveInHierarchy || !IsActiveLogic || IsDead)
            return;

        SkillAttackLeftCount = Math.Clamp(SkillAttackLeftCount - count, 0, SkillAttackIntervalCount);
        if (MotionState != CharMotionState.SkillAttack)
            RefreshPips(SkillAttackLeftCount);
        if (SkillAttackLeftCount > 0)
            return;

        // A surplus is not carried over.
        SkillAttackLeftCount = SkillAttackIntervalCount;
        ReservedFireSkillAttackCount++;
        if (MotionState == CharMotionState.Idle)
            TryStartSkillAttack();
    }

    /// <summary>Takes a hit, and tells the hit points left; 0 for a hit that does not land.</summary>
    public int OnFireDamage(int damage, bool critical)
    {
        if (!CharAnimation.Node.ActiveInHierarchy || !IsActiveLogic || IsDead)
            return 0;

        if (IsInvincible)
        {
            statusUI?.Dodge();
            return 0;
        }

        if (critical)
            statusUI?.Critical();
        var before = CurrentHp;
        CurrentHp = before - damage;
        statusUI?.OnDamage(before - CurrentHp);
        statusUI?.SetEngery(CurrentHp);
        if (IsDead)
        {
            StopAll();
            StartRoutine(Death());
            return 0;
        }

        if (!AudioFxSource.IsPlaying)
            AudioFxSource.PlayOneShot(Resources?.DamageAudio);
        if (CharAnimation.Clip is ANI_IDLE or null)
            CharAnimation.PlayThen(Rng.Range(0, 2) == 0 ? ANI_DAMAGE01 : ANI_DAMAGE02, ANI_IDLE);
        return CurrentHp;
    }

    /// <summary>The fight is over while the enemy stands: it laughs once, and stops.</summary>
    public void OnGameOver()
    {
        if (!CharAnimation.Node.ActiveInHierarchy)
            return;

        if (IsActiveLogic)
        {
            StopClock();
            CharAnimation.Speed = 0.5f;
            AudioFxSource.PlayOneShot(Resources?.MissAudio);
            CharAnimation.PlayThen(ANI_ATTACK, ANI_IDLE);
            RefreshPips(SkillAttackIntervalCount);
        }

        StopAll();
    }

    public Vector3 GetAttackPointLeft() => PointOf(AttackPointLeft);

    public Vector3 GetAttackPointRight() => PointOf(AttackPointRight);

    protected override void OnFrame()
    {
        if (!IsActiveLogic || IsDead || !IsOnStartStopwatch)
            return;

        var elapsed = StopwatchSkillAttackLeft.ElapsedMilliseconds;
        if (elapsed < AttackIntervalMilliseconds)
        {
            attackTimeLeftGauge?.FillAmount = (float)(elapsed / AttackIntervalMilliseconds);
            return;
        }

        // However long the game was away, one attack falls due.
        IsOnStartStopwatch = false;
        StopwatchSkillAttackLeft.Reset();
        ReservedFireNormalAttackCount++;
        TryStartNormalAttack();
        attackTimeLeftGauge?.TweenFill(0, GaugeDrainSeconds).For(this).OnComplete(StartClock);
    }

    protected override void OnDestroyed()
    {
        Resources = null;
        CharAnimation.Material = null;
        startMaterial = deathMaterial = null;
    }

    private void StartClock()
    {
        if (!IsActiveLogic)
            return;

        StopwatchSkillAttackLeft.Restart();
        IsOnStartStopwatch = true;
    }

    private void StopClock()
    {
        IsActiveLogic = false;
        IsOnStartStopwatch = false;
        StopwatchSkillAttackLeft.Reset();
        attackTimeLeftGauge?.FillAmount = 0;
    }

    /// <summary>Stops the routines and the delayed calls; the gauges' own tweens belong to them.</summary>
    private void StopAll()
    {
        StopAllRoutines();
        this.KillTweens();
    }

    private void InternalProcMaterialRevert() => CharAnimation.Material = null;

    private static Vector3 PointOfAny(List<Node> points) => points.Count == 0 ? Vector3.Zero : points[Rng.Range(0, points.Count)].Position;

    private Vector3 PointOf(List<Node> points) => CharAnimation.Node.ActiveInHierarchy ? PointOfAny(points) : Vector3.Zero;
}
