namespace Vesko.Saves;

/// <summary>A channel for each value of an enumeration. They fire in the order in which they were added.</summary>
public sealed class NetClientEventHandlerList<T> where T : struct, Enum
{
    private readonly OrderedDictionary<T, NetClientEventHandler> handler = [];

    /// <summary>The new channel; none when the type has one already.</summary>
    public NetClientEventHandler? AddHandler(T type) => handler.TryAdd(type, new NetClientEventHandler()) ? handler[type] : null;

    public NetClientEventHandler? GetHandler(T type) => handler.GetValueOrDefault(type);

    public NetClientEventHandler? OnNeedUpdate(T type) => GetHandler(type)?.OnNeedUpdate();

    /// <summary>Fires the marked channels. A mark made meanwhile on a channel already passed waits for the next call.</summary>
    public void OnFireNotify()
    {
        foreach (var channel in handler.Values)
        {
            if (channel.DirtyCount > 0)
                channel.OnFire();
        }
    }
}

public static class NetClientEventHandlerExtensions
{
    /// <summary>Fires one channel now, marked or not.</summary>
    public static NetClientEventHandler? OnFire<T>(this NetClientEventHandlerList<T> list, T type) where T : struct, Enum
    {
        var channel = list.GetHandler(type);
        channel?.OnFire();
        return channel;
    }
}
