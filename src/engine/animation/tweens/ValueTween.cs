namespace Vesko.Engine;

/// <summary>Moves a value from what it is when the tween begins to a goal.</summary>
public sealed class Tween<T> : Tween where T : struct
{
    private readonly Func<T> get;
    private readonly Action<T> set;
    private readonly AddScaled add;
    private T? givenStart;
    private T start;
    private T goal;
    private bool isRelative;

    internal Tween(object? target, Func<T> get, Action<T> set, T goal, float seconds, AddScaled add) : base(target, seconds) =>
        (this.get, this.set, this.goal, this.add) = (get, set, goal, add);

    /// <summary>a + b × weight: all the arithmetic that a tween needs of its type.</summary>
    internal delegate T AddScaled(T a, T b, float weight);

    /// <summary>Given the start and the goal, picks an equivalent goal that is better to head for.</summary>
    internal Func<T, T, T>? Aim { get; set; }

    /// <summary>Jumps to a start value now.</summary>
    public Tween<T> From(T value)
    {
        givenStart = value;
        set(value);
        return this;
    }

    /// <summary>Jumps to the goal now, and runs from there to the present value.</summary>
    public Tween<T> From()
    {
        var present = get();
        var first = isRelative ? add(present, goal, 1f) : goal;
        (goal, isRelative) = (present, false);
        return From(first);
    }

    /// <summary>Takes the goal as an amount to add to the start value.</summary>
    public Tween<T> Relative()
    {
        (isRelative, Aim) = (true, null);
        return this;
    }

    private protected override void Begin()
    {
        start = givenStart ?? get();
        goal = isRelative ? add(start, goal, 1f) : Aim?.Invoke(start, goal) ?? goal;
    }

    private protected override void Show(float time)
    {
        var progress = ProgressAt(time);
        set(progress == 1f ? goal : add(start, add(goal, start, -1f), progress));
    }
}

/// <summary>Hands its progress to a function that is made when it begins, and so can remember how things stood.</summary>
internal sealed class ProgressTween(object? target, float seconds, Func<Action<float>> begin) : Tween(target, seconds)
{
    private Action<float>? show;

    private protected override void Begin() => show = begin();

    private protected override void Show(float time) => show?.Invoke(ProgressAt(time));
}
