namespace Vell.UTIL;

/// <summary>
/// An ordered list of callbacks that may change while it fires: every entry that remains is called once, those added
/// during the fire included.
/// </summary>
public abstract class CallbackList<TEntry> where TEntry : class
{
    private readonly List<TEntry?> entries = [];

    // The next position of each fire in progress; there are several when a callback fires the list again.
    private readonly List<int> cursors = [];

    public IReadOnlyList<TEntry?> Callbacks => entries;

    public virtual void AddCallbackTarget(TEntry? target) => entries.Add(target);

    public void RemoveCallbackTarget(TEntry? target)
    {
        var position = entries.IndexOf(target);
        if (position >= 0)
            RemoveAt(position);
    }

    public void Clear()
    {
        while (entries.Count > 0)
            RemoveAt(entries.Count - 1);
    }

    protected void Fire<TArgument>(Action<TEntry, TArgument> call, TArgument argument)
    {
        var fire = cursors.Count;
        cursors.Add(0);
        try
        {
            while (cursors[fire] < entries.Count)
            {
                if (entries[cursors[fire]++] is { } entry)
                    call(entry, argument);
            }
        }
        finally
        {
            cursors.RemoveAt(fire);
        }
    }

    private void RemoveAt(int position)
    {
        entries.RemoveAt(position);
        for (var fire = 0; fire < cursors.Count; fire++)
        {
            if (cursors[fire] > position)
                cursors[fire]--;
        }
    }
}

/// <summary>Actions without an argument. An action added twice is called twice.</summary>
public sealed class CallbacksVoidContainer : CallbackList<Action>
{
    public void OnFire() => Fire(static (callback, _) => callback(), default(ValueTuple));
}

/// <summary>Actions that take one value. An action added twice is called twice.</summary>
public sealed class CallbacksContainer<TValue> : CallbackList<Action<TValue>>
{
    public void OnFire(TValue value) => Fire(static (callback, argument) => callback(argument), value);
}

/// <summary>Listener objects, each held once.</summary>
public sealed class CallbacksInterfaceContainer<TListener> : CallbackList<TListener> where TListener : class
{
    public override void AddCallbackTarget(TListener? target)
    {
        if (!Callbacks.Contains(target))
            base.AddCallbackTarget(target);
    }

    public void ForEach(Action<TListener> action) => Fire(static (listener, call) => call(listener), action);
}
