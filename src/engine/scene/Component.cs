namespace Vesko.Engine;

/// <summary>
/// A behaviour on a <see cref="Node"/>. Its life runs: created, enabled, started, then frames, and at last disabled and
/// destroyed. A hook that throws is logged, and the frame goes on.
/// </summary>
public abstract class Component : IMortal
{
    private readonly ComponentType type;
    private Node? node;
    private bool enabled = true;
    private bool isCreated;
    private bool isDying;

    protected Component() => type = ComponentType.Of(GetType());

    public Node Node => node ?? throw new InvalidOperationException($"This {GetType().Name} is not on a node yet.");

    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            SyncWithNode();
        }
    }

    public bool Exists { get; private set; } = true;

    /// <summary>True between <see cref="OnEnabled"/> and <see cref="OnDisabled"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    internal bool IsAttached => node is not null;
    internal bool IsStarted { get; private set; }
    internal ComponentType Reflected => type;

    /// <summary>The per-frame lists of <see cref="Lifecycle"/> that hold this component.</summary>
    internal Hook Listed { get; set; }

    /// <summary>The routines that run on this component; none until it starts one.</summary>
    internal List<Routine>? Routines { get; set; }

    /// <summary>Runs a routine up to its first wait. It stops when the node is deactivated or the component destroyed.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => Routine.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        while (Routines is [.., var last])
            last.Stop();
    }

    /// <summary>Calls once after a stretch of engine time, even on a hidden node, unless the component is destroyed first.</summary>
    public void CallLater(float seconds, Action action) => TimedCalls.Add(this, action, seconds, interval: null);

    public void CallRepeating(float firstAfter, float interval, Action action) => TimedCalls.Add(this, action, firstAfter, interval);

    /// <summary>Cancels this component's timed calls: those of one action, or all.</summary>
    public void CancelCalls(Action? action = null) => TimedCalls.Cancel(this, action);

    /// <summary>Takes this component off its node at the end of the frame.</summary>
    public void Remove() => Lifecycle.DestroyLater(this, 0f);

    public void RemoveNow()
    {
        Die();
        node?.Remove(this);
    }

    public override string ToString() => $"{GetType().Name} on '{node?.Path}'";

    /// <summary>Runs once, when the node is first active, before the call that activated it returns; also when not enabled.</summary>
    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    /// <summary>Runs once, before the component's first frame.</summary>
    protected virtual void OnStarted() { }

    protected virtual void OnFixedStep() { }

    protected virtual void OnFrame() { }

    /// <summary>Runs after routines, tweens and clips have moved things.</summary>
    protected virtual void OnLateFrame() { }

    protected virtual void OnEndOfFrame() { }

    protected virtual void OnDisabled() { }

    /// <summary>Runs only on a component that was created.</summary>
    protected virtual void OnDestroyed() { }

    protected virtual void OnAppFocus(bool hasFocus) { }

    protected virtual void OnAppPause(bool isPaused) { }

    protected virtual void OnAppQuit() { }

    /// <summary>The node's size or pivot changed.</summary>
    protected virtual void OnRectChanged() { }

    /// <summary>The node, or one above it, moved to another parent.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>A child was added, removed, reordered, shown or hidden.</summary>
    protected virtual void OnChildrenChanged() { }

    internal void AttachTo(Node owner) =>
        node = node is null ? owner : throw new InvalidOperationException($"{this} cannot go on a second node.");

    /// <summary>Runs whichever of the created, enabled and disabled hooks the present state calls for.</summary>
    internal void SyncWithNode()
    {
        if (node is null)
            return;

        if (node.ActiveInHierarchy && !isCreated && !isDying)
        {
            isCreated = true;
            ReportUnsetFields();
            Run(Hook.Created);
        }

        var running = enabled && node.ActiveInHierarchy && !isDying;
        if (running == IsActiveAndEnabled)
            return;

        IsActiveAndEnabled = running;
        if (running)
            Lifecycle.Enlist(this);
        Run(running ? Hook.Enabled : Hook.Disabled);
    }

    internal void Start()
    {
        if (IsStarted || !IsActiveAndEnabled)
            return;

        IsStarted = true;
        Run(Hook.Started);
    }

    internal void Die()
    {
        if (isDying)
            return;

        isDying = true;
        SyncWithNode();
        Notify(Hook.Destroyed);
        StopAllRoutines();
        Exists = false;
    }

    /// <summary>Runs a hook if the component has been created.</summary>
    internal void Notify(Hook hook, bool argument = false)
    {
        if (isCreated && Exists)
            Run(hook, argument);
    }

    private void Run(Hook hook, bool argument = false)
    {
        if ((type.Hooks & hook) == 0)
            return;

        try
        {
            switch (hook)
            {
                case Hook.Created: OnCreated(); break;
                case Hook.Enabled: OnEnabled(); break;
                case Hook.Started: OnStarted(); break;
                case Hook.FixedStep: OnFixedStep(); break;
                case Hook.Frame: OnFrame(); break;
                case Hook.LateFrame: OnLateFrame(); break;
                case Hook.EndOfFrame: OnEndOfFrame(); break;
                case Hook.Disabled: OnDisabled(); break;
                case Hook.Destroyed: OnDestroyed(); break;
                case Hook.AppFocus: OnAppFocus(argument); break;
                case Hook.AppPause: OnAppPause(argument); break;
                case Hook.AppQuit: OnAppQuit(); break;
                case Hook.RectChanged: OnRectChanged(); break;
                case Hook.ParentChanged: OnParentChanged(); break;
                case Hook.ChildrenChanged: OnChildrenChanged(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }

    // The compiler proves this for layouts; components added by type slip past it.
    private void ReportUnsetFields()
    {
        foreach (var field in type.RequiredFields)
        {
            if (field.GetValue(this) is null)
                Log.Error($"{this}: the required field {field.Name} is not set.");
        }
    }
}

public static class ComponentExtensions
{
    /// <summary>Copies the component's whole node and returns the copy of the component.</summary>
    public static T Clone<T>(this T original, Node? parent) where T : Component
    {
        var copy = original.Node.CloneDetached();
        var component = (T)copy.Components[original.Node.Components.Index().First(entry => entry.Item == original).Index];
        copy.SetParent(parent);
        return component;
    }
}
