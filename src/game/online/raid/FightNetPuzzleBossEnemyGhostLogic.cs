namespace Vesko.Online;

/// <summary>What the raid scene hands the boss loader; the loader fills in the field view's entrance.</summary>
public record struct FightNetPuzzleBossEnemySetting(int GhostResNumber, Node MainFieldView, DamageStateUI DamageUI)
{
    public ClipPlayer? ViewStartAnimation { get; set; }
}

/// <summary>
/// The raid boss: a figure without hit points that never strikes back. It makes its entrance, flinches when hit, shows the
/// damage over itself and tells the attackers of both sides where to aim.
/// </summary>
public sealed class FightNetPuzzleBossEnemyGhostLogic : Component
{
    public const string IDLE_ANIM = "idle";
    public const string StartupClip = "StartupAnim";

    private const float HitVolume = 0.8f;

    public required Figure CharSkeletonAnimation;

    /// <summary>Where friend ghosts aim.</summary>
    public required List<Node> AttackPoint;

    /// <summary>Where this player's hero and partner aim, on the boss's left.</summary>
    public required List<Node> AttackPointLocalHero;

    /// <summary>Where the other player's hero and partner aim, on its right.</summary>
    public required List<Node> AttackPointProxyHero;

    public required List<string> DamageAudio;

    public DamageStateUI? DamageUI { get; private set; }
    public int GhostResNumber { get; private set; } = -1;
    public ClipPlayer? EnemyFieldStartupAnimation { get; private set; }

    public static string FieldViewPath(int number) => $"prefabs/puzzlenetfightboss/enemy/FieldView{number:00}";

    /// <summary>Puts the boss's field view under the setting's view; none when the boss has no field view or figure.</summary>
    public static FightNetPuzzleBossEnemyGhostLogic? LoadResource(ref FightNetPuzzleBossEnemySetting setting)
    {
        if (Templates.Find(FieldViewPath(setting.GhostResNumber)) is not { } template)
            return null;

        var field = template.Create(setting.MainFieldView);
        field.SetActive(true);
        setting.ViewStartAnimation = field.Get<ClipPlayer>();
        if (field.Find("EnemyBossView/EnemyChar")?.Get<FightNetPuzzleBossEnemyGhostLogic>() is not { } boss)
            return null;

        (boss.GhostResNumber, boss.DamageUI, boss.EnemyFieldStartupAnimation) =
            (setting.GhostResNumber, setting.DamageUI, setting.ViewStartAnimation);
        boss.CharSkeletonAnimation.Play(IDLE_ANIM, loop: true);
        return boss;
    }

    public float GetFieldStartupAnimationTime() => EnemyFieldStartupAnimation?.LengthOf(StartupClip) ?? 0;

    /// <summary>Plays the entrance, then calls back; never while the figure is hidden.</summary>
    public void OnGameStart(Action callback)
    {
        if (!Node.ActiveInHierarchy)
            return;

        CharSkeletonAnimation.Play(IDLE_ANIM, loop: true);
        if (EnemyFieldStartupAnimation is { } field && field.Has(StartupClip))
            this.PlayAnimation(field, StartupClip, _ => callback());
        else
            callback();
    }

    /// <summary>Shows a hit. A hit during a flinch does not start another.</summary>
    public int OnFireDamagePoint(int damage, bool critical)
    {
        if (!Node.ActiveInHierarchy)
            return 0;

        if (CharSkeletonAnimation.Clip == IDLE_ANIM)
        {
            CharSkeletonAnimation.PlayThen(Rng.Range(0, 2) == 0 ? "damage1" : "damage2", IDLE_ANIM);
            if (DamageAudio.PickRandom() is { } sound)
                AudioFx.Instance.Play(sound, vol: HitVolume);
        }

        if (critical)
            DamageUI?.Critical();
        DamageUI?.OnDamage(damage);
        return damage;
    }

    public Vector3 GetAttackPoint(int index) => PointOf(AttackPoint, index);

    public Vector3 GetAttackPointByLocalHero(int index) => PointOf(AttackPointLocalHero, index);

    public Vector3 GetAttackPointByProxyHero(int index) => PointOf(AttackPointProxyHero, index);

    /// <summary>The entry of the list; one outside it is any of them.</summary>
    private Vector3 PointOf(List<Node> points, int index)
    {
        if (!Node.ActiveInHierarchy || points.Count == 0)
            return Vector3.Zero;

        return (index >= 0 && index < points.Count ? points[index] : points.PickRandom()!).Position;
    }
}
