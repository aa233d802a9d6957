namespace Vesko.Capture;

/// <summary>Makes each group of flying items once, and keeps it for the life of the scene.</summary>
public sealed class GhostAttackItemViewControlGroupFactory
{
    private const int AutoPilotDamage = 100;
    private const float AutoPilotHitRate = 100;

    private readonly Dictionary<(FightCaptureModeKind Kind, int Number), IGhostAttackItemViewControlGroup?> groups = [];

    public IGhostAttackItemViewControlGroup? ActiveGroup { get; private set; }

    /// <summary>The group that was active before stays so too, and what it has in the air still lands.</summary>
    /// <param name="parameter">The item's number, or on auto-pilot the hero's.</param>
    public IGhostAttackItemViewControlGroup? BuildActiveGroup(
        IFightCaptureFightLogicImplContext context, Node parent, FightCaptureModeKind kind, int parameter)
    {
        var group = groups.GetValueOrDefault((kind, parameter)) ?? (groups[(kind, parameter)] = Load(context, parent, kind, parameter));
        group?.Behaviour.Node.SetActive(true);
        return ActiveGroup = group?.OnPrepare();
    }

    public void DoCleanup()
    {
        foreach (var group in groups.Values)
        {
            group?.DoCleanup();
            group?.Behaviour.Node.SetActive(false);
        }

        ActiveGroup = null;
    }

    private static IGhostAttackItemViewControlGroup? Load(
        IFightCaptureFightLogicImplContext context, Node parent, FightCaptureModeKind kind, int number)
    {
        var hero = AppContext.NetLogic.GetCurrentActiveHeroNumber();
        if (kind == FightCaptureModeKind.AutoPilotMode)
            return GhostAttackItemViewControlGroupByAutoPilot.LoadGroup(
                parent, context, new(kind, AutoPilotDamage, AutoPilotHitRate, number, hero));

        return AppContext.GameDataLogic.FindFightItem(number) is { } item
            ? GhostAttackItemViewControlGroupByItem.LoadGroup(parent, context, new(kind, item.Damage, item.HitRate, number, hero))
            : null;
    }
}
