/*
 * Keeps two pools in one factory, told apart by name and registered in OnCreated. Whoever takes an
 * object with a Create method hands it back through the matching OnFree method.
 */
namespace Vesko.Capture;

/// <summary>Lends out the ghosts' health bars and the dissolving copies of items. Both come hidden.</summary>
public sealed class FightInGameUILogic : Component
{
    private const string StatusPool = "statusui";
    private const string ItemPool = "fightitem";

    public required Node CharStatusPrefab;
    public required Node FightItemSwapPrefab;

    private readonly GameObjectFactory Factories = new();

    /// <summary>
    /// Null when the pool yields no node, so callers have to check.
    /// </summary>
    public CharStatusUI? CreateCharStatusUI() => Factories.CreateObject(StatusPool, out _)?.Get<CharStatusUI>();

    public void OnFreeCharStatusUI(CharStatusUI status) => Free(StatusPool, status.Node);

    public DissolveUIControl? CreateDissolveUI() => Factories.CreateObject(ItemPool, out _)?.Get<DissolveUIControl>();

    public void OnFreeDissolveUI(DissolveUIControl copy) => Free(ItemPool, copy.Node);

    protected override void OnCreated()
    {
        Factories.InitFactory(StatusPool, CharStatusPrefab);
        Factories.InitFactory(ItemPool, FightItemSwapPrefab);
    }

    /// <summary>
    /// The name must be that of the pool the node came from, or a later Create call would look for
    /// its component on the wrong kind of node.
    /// </summary>
    private void Free(string pool, Node node)
    {
        node.SetActive(false);
        Factories.FreeObject(pool, node);
    }
}
