/*
 * Component calls Enlist whenever it starts running, which queues it for its first start and adds
 * it to the list of each frame hook it overrides. Run starts the queued components, then calls one
 * hook down its list, dropping disabled components as it goes. DestroyLater only records a target;
 * DestroyDoomed does the destroying.
 */
namespace Vesko.Engine;

/// <summary>Keeps the components that want per-frame hooks, in the order they were enabled, and what is due to be destroyed.</summary>
internal static class Lifecycle
{
    private static readonly Hook[] FrameHooks = [Hook.FixedStep, Hook.Frame, Hook.LateFrame, Hook.EndOfFrame];
    private static readonly List<Component>[] Listeners = [[], [], [], []];
    private static readonly Queue<Component> Unstarted = [];
    private static readonly List<(IMortal Target, double Due)> Doomed = [];

    public static void Enlist(Component component)
    {
        if (!component.IsStarted)
            Unstarted.Enqueue(component);

        // A component disabled and enabled again before Run has dropped it is still listed, and
        // must not be added twice.
        var wanted = component.Reflected.Hooks & ~component.Listed;
        for (var i = 0; i < FrameHooks.Length; i++)
        {
            if ((wanted & FrameHooks[i]) == 0)
                continue;

            Listeners[i].Add(component);
            component.Listed |= FrameHooks[i];
        }
    }

    public static void StartNewComponents()
    {
        // Components that an OnStarted hook enables join the queue and start in this same loop.
        while (Unstarted.TryDequeue(out var component))
            component.Start();
    }

    public static void Run(Hook hook)
    {
        StartNewComponents();

        var listeners = Listeners[Array.IndexOf(FrameHooks, hook)];
        // Hooks may enlist components during the walk; these land beyond `count` and wait for the
        // next Run. With 5 listed, 2 dropped and 1 added, RemoveRange(3, 2) leaves 4.
        var count = listeners.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var component = listeners[i];
            if (!component.IsActiveAndEnabled)
            {
                component.Listed &= ~hook;
                continue;
            }

            listeners[kept++] = component;
            if (component.IsStarted)
                component.Notify(hook);
        }

        listeners.RemoveRange(kept, count - kept);
    }

    /// <summary>Runs an application hook on every component of an active node.</summary>
    public static void Broadcast(Hook hook, bool argument = false)
    {
        foreach (var component in Scenes.FindAll<Component>())
            component.Notify(hook, argument);
    }

    public static void DestroyLater(IMortal target, float seconds) => Doomed.Add((target, EngineTime.After(seconds)));

    public static void DestroyDoomed()
    {
        var kept = 0;
        // Count is read afresh on each turn, so targets added while others are destroyed are
        // looked at too.
        for (var i = 0; i < Doomed.Count; i++)
        {
            var (target, due) = Doomed[i];
            if (target.Exists && EngineTime.Elapsed < due)
                Doomed[kept++] = (target, due);
            else if (target is Node node)
                node.DestroyNow();
            else
                ((Component)target).RemoveNow();
        }

        Doomed.RemoveRange(kept, Doomed.Count - kept);
    }
}
