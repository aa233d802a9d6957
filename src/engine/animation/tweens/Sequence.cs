namespace Vesko.Engine;

/// <summary>Tweens and calls on one time line. Without a target of its own it dies once the targets of all its tweens have.</summary>
public sealed class Sequence : Tween
{
    private readonly List<(float Start, Tween Tween)> steps = [];
    private float lastStart;
    private float shownTime = -1f;

    public Sequence(object? target = null) : base(target, 0f) => Ease = Ease.Linear;

    internal override bool IsOrphaned => Target is IMortal mortal
        ? !mortal.Exists
        : steps.Exists(static step => step.Tween.IsOrphaned)
            && !steps.Exists(static step => step.Tween.Target is IMortal && !step.Tween.IsOrphaned);

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Insert(lastStart = Length, tween);

    /// <summary>Adds a tween that starts with the one appended last.</summary>
    public Sequence Join(Tween tween) => Insert(lastStart, tween);

    public Sequence AppendInterval(float seconds)
    {
        lastStart = Length;
        Length += seconds;
        return this;
    }

    public Sequence AppendCallback(Action action) => Append(Call(0f, action));

    public Sequence InsertCallback(float atSeconds, Action action) => Insert(atSeconds, Call(0f, action));

    public Sequence Insert(float atSeconds, Tween tween)
    {
        if (tween.LoopCount == Forever)
            throw new ArgumentException("A tween that loops for ever cannot be part of a sequence.", nameof(tween));

        tween.IsInSequence = true;
        steps.Insert(steps.FindLastIndex(step => step.Start <= atSeconds) + 1, (atSeconds, tween));
        Length = MathF.Max(Length, atSeconds + tween.Duration);
        return this;
    }

    private protected override void Show(float time)
    {
        if (time > 0f)
            time = ProgressAt(time) * Length;

        // Going back undoes the latest step first, so that each value ends as its earliest tween found it.
        var isRewinding = time < shownTime;
        shownTime = time;
        for (var i = 0; i < steps.Count && IsActive; i++)
        {
            var (start, tween) = steps[isRewinding ? steps.Count - 1 - i : i];
            if (!tween.IsOrphaned)
                tween.Seek(time - start);
        }
    }
}
