namespace Vesko.Engine;

/// <summary>What the cloner needs of a signal.</summary>
internal interface ISignal
{
    Delegate? Bound { get; set; }
}

/// <summary>
/// An event with two kinds of listener. Methods that a layout binds are template data: they stay for good, and a clone
/// calls its own copies of them. Listeners added at run time can be removed, and are never cloned.
/// </summary>
public abstract class SignalBase<TListener> : ISignal where TListener : Delegate
{
    private protected TListener? Bound { get; private set; }
    private protected TListener? Added { get; private set; }

    Delegate? ISignal.Bound
    {
        get => Bound;
        set => Bound = (TListener?)value;
    }

    /// <summary>Binds a method of a component, or a static one.</summary>
    public void Bind(TListener method) => Bound = (TListener)Delegate.Combine(Bound, method);

    public void Add(TListener listener) => Added = (TListener)Delegate.Combine(Added, listener);

    public void Remove(TListener listener) => Added = (TListener?)Delegate.Remove(Added, listener);

    /// <summary>Removes the listeners added at run time.</summary>
    public void Clear() => Added = null;

    /// <summary>Makes this the only run-time listener.</summary>
    public void Set(TListener? listener) => Added = listener;
}

/// <inheritdoc/>
public sealed class Signal : SignalBase<Action>
{
    public void Raise()
    {
        var added = Added;
        Bound?.Invoke();
        added?.Invoke();
    }
}

/// <inheritdoc/>
public sealed class Signal<T> : SignalBase<Action<T>>
{
    public void Raise(T value)
    {
        var added = Added;
        Bound?.Invoke(value);
        added?.Invoke(value);
    }
}
