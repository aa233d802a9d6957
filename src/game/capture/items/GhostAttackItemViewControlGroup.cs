/*
 * Fires attack items from one pool per slot and turns each landing into a hit reported to the
 * fight. TryInit stores the context and config, OnPrepare builds the pools, and only after
 * OnStartup does OnFire launch anything. A landing comes back through OnExplosion, which frees the
 * view and passes on damage, hit rate and place. DoCleanup closes the group again until the next
 * OnStartup. The two subclasses differ in prefab path, damage and whether they fire by themselves.
 */
namespace Vesko.Capture;

/// <summary>How hard and how surely the items of one group hit.</summary>
/// <param name="HitRate">In percent.</param>
/// <param name="IntParm">The item's number, or on auto-pilot the hero's.</param>
public sealed record GhostAttackItemInfo(FightCaptureModeKind Type, int Damage, float HitRate, int IntParm, int HeroNumber);

/// <summary>The flying items of one kind, as a fight drives them.</summary>
public interface IGhostAttackItemViewControlGroup
{
    Component Behaviour { get; }
    GhostAttackItemInfo FightConfig { get; }

    void OnFire(int slotIndex);

    void DoCleanup();

    IGhostAttackItemViewControlGroup OnPrepare();

    IGhostAttackItemViewControlGroup OnStartup();
}

/// <summary>Keeps a pool of flying items for each slot, and tells the fight when one lands.</summary>
public abstract class GhostAttackItemViewControlGroup : Component, IGhostAttackItemViewControlGroup
{
    /// <summary>One view for each slot; it is also the template of that slot's pool.</summary>
    public GhostAttackItemViewControl[] ControlList = [];

    private readonly Dictionary<int, InHierarchyPrefabFactory<GhostAttackItemViewControl>> _ViewControl = [];
    private bool _IsActiveLogic;

    public Component Behaviour => this;

    public GhostAttackItemInfo FightConfig { get; private set; } = new(FightCaptureModeKind.NormalMode, 0, 0, 0, 0);

    public bool IsActiveLogic => _IsActiveLogic && IsActiveAndEnabled;

    protected IFightCaptureFightLogicImplContext? Context { get; private set; }

    /// <summary>
    /// Read at the moment of landing, not at launch.
    /// </summary>
    protected abstract int FightDamage { get; }

    /// <summary>How many copies each pool starts with, besides its template.</summary>
    protected virtual int SpareViews => 0;

    public GhostAttackItemViewControlGroup TryInit(IFightCaptureFightLogicImplContext context, GhostAttackItemInfo config)
    {
        (Context, FightConfig) = (context, config);
        return this;
    }

    public IGhostAttackItemViewControlGroup OnPrepare()
    {
        // Safe to repeat, as slots that have a pool are passed over. The filter runs lazily while
        // pools are added, so of two views with the same Index only the first gets one.
        foreach (var view in ControlList.Where(view => !_ViewControl.ContainsKey(view.Index)))
        {
            _ViewControl[view.Index] = new InHierarchyPrefabFactory<GhostAttackItemViewControl>().TryInit(view, null, prefabUse: true);
            _ViewControl[view.Index].SetReserved(SpareViews);
        }

        return this;
    }

    public virtual IGhostAttackItemViewControlGroup OnStartup()
    {
        _IsActiveLogic = true;
        return this;
    }

    public void OnFire(int slotIndex)
    {
        // The active check comes first, so that no view is popped and then left unused. A slot
        // without a pool, or a pop that gives nothing, is ignored.
        if (!IsActiveLogic || _ViewControl.GetValueOrDefault(slotIndex)?.Pop() is not { } view)
            return;

        // Must precede OnFire: a reused view still has IsExplosion set from its last landing and
        // would refuse to fly.
        view.TryInit(OnExplosion);
        view.OnFire();
    }

    public void DoCleanup()
    {
        _IsActiveLogic = false;
        StopAllRoutines();
        foreach (var pool in _ViewControl.Values)
            pool.DoCleanup();
    }

    protected static GhostAttackItemViewControlGroup? Load(
        string path, Node parent, IFightCaptureFightLogicImplContext context, GhostAttackItemInfo config) =>
        Templates.Find(path)?.Create(parent).Require<GhostAttackItemViewControlGroup>().TryInit(context, config);

    private void OnExplosion(GhostAttackItemViewControl view, Vector3 position)
    {
        // A landing while the group is inactive does no damage and is not handed back to its pool
        // here.
        if (!IsActiveLogic)
            return;

        _ViewControl[view.Index].OnFree(view);
        Context?.OnExplosion(FightDamage, FightConfig.HitRate, position);
    }
}

/// <summary>The items that the player throws.</summary>
public sealed class GhostAttackItemViewControlGroupByItem : GhostAttackItemViewControlGroup
{
    protected override int FightDamage => FightConfig.Damage;

    public static IGhostAttackItemViewControlGroup? LoadGroup(
        Node parent, IFightCaptureFightLogicImplContext context, GhostAttackItemInfo config) =>
        Load($"prefabs/fight/fightItemGroup/{config.IntParm:0000}", parent, context, config);
}

/// <summary>A hero's items that throw themselves.</summary>
public sealed class GhostAttackItemViewControlGroupByAutoPilot : GhostAttackItemViewControlGroup
{
    private const float Interval = 0.2f;

    /// <summary>
    /// Drawn anew for each landing; the Damage in the config is not used here.
    /// </summary>
    protected override int FightDamage => Rng.Range(80, 120);

    /// <summary>
    /// A flight of 0.95 s with a shot every 0.2 s puts about five items in the air at normal speed.
    /// Slots are drawn at random, so one slot can need several views at once.
    /// </summary>
    protected override int SpareViews => 2;

    public static IGhostAttackItemViewControlGroup? LoadGroup(
        Node parent, IFightCaptureFightLogicImplContext context, GhostAttackItemInfo config) =>
        Load($"prefabs/fight/fightItemGroup/autoPilot/{config.HeroNumber:000}", parent, context, config);

    public override IGhostAttackItemViewControlGroup OnStartup()
    {
        // Sets the flag without which OnFire drops each shot. Every call starts another firing
        // loop, which DoCleanup stops.
        base.OnStartup();
        StartRoutine(KeepFiring());
        return this;
    }

    private IEnumerator<Wait> KeepFiring()
    {
        // Checked again before each shot, so the loop ends once the character is dead. A pause
        // only skips the shot, and the loop keeps polling.
        while (Context is { IsDeadChar: false } fight)
        {
            if (!fight.IsGamePaused)
            {
                OnFire(Rng.Range(0, FightCaptureFightLogic.ItemSlotMaxCount));
                AudioFx.Instance.Play(fight.FightItemFxAudioClip);
            }

            yield return Wait.Seconds(Interval);
        }
    }
}
