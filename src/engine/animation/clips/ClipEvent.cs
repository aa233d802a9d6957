/*
 * Cues that a ClipPlayer raises, passing its own node, once playback reaches their time; two call
 * a stored delegate, the third finds its receiver first.
 */
namespace Vesko.Engine;

/// <summary>A call that a clip makes when it passes a time.</summary>
internal abstract record ClipEvent(float Time)
{
    public abstract void Raise(Node root);
}

internal sealed record CallEvent(float Time, Action Method) : ClipEvent(Time)
{
    public override void Raise(Node root) => Method();
}

internal sealed record CallEvent<T>(float Time, Action<T> Method, T Argument) : ClipEvent(Time)
{
    public override void Raise(Node root) => Method(Argument);
}

internal sealed record SendEvent<T>(float Time, ClipTarget Target, Action<T> Call) : ClipEvent(Time) where T : class
{
    /// <summary>
    /// Searched for at each raise, from the given root; finding none throws out of the player's
    /// Advance.
    /// </summary>
    public override void Raise(Node root) => Call(Target.Within(root).GetInParent<T>()
        ?? throw new InvalidOperationException($"A clip of '{root.Path}' calls a {typeof(T).Name}, and there is none."));
}
