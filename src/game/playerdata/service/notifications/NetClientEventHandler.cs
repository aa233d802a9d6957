namespace Vesko.Saves;

/// <summary>One channel of change notifications: marked while an operation works, fired when it is done.</summary>
public sealed class NetClientEventHandler
{
    private Action? subscribers;

    /// <summary>A callback that is subscribed already is not added again.</summary>
    public event Action Handler
    {
        add
        {
            if (subscribers?.GetInvocationList().Contains(value) != true)
                subscribers += value;
        }
        remove => subscribers -= value;
    }

    /// <summary>The marks since the channel last fired.</summary>
    public int DirtyCount { get; set; }

    public NetClientEventHandler OnNeedUpdate()
    {
        DirtyCount++;
        return this;
    }

    public void OnFire()
    {
        DirtyCount = 0;
        subscribers?.Invoke();
    }
}
