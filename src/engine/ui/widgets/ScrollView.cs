namespace Vesko.Engine;

public enum ScrollEdges
{
    /// <summary>The content can be pulled past its ends, and springs back.</summary>
    Elastic,
    Clamped,
    Unrestricted,
}

/// <summary>
/// Moves its content by dragging, gliding and the wheel. The viewport's <see cref="Mask"/> clips the content and skips
/// the rows outside it. Disabling the component locks the content where it is.
/// </summary>
public class ScrollView : Component, IDragTarget, IWheelTarget
{
    private const float RestSpeed = 8;
    private const float RestDistance = 0.25f;
    private const float SpringRate = 14;
    private const float WheelRate = 22;
    private const float VelocityRate = 24;
    private const float PullResistance = 0.55f;

    /// <summary>Raised with the normalised position whenever the content has moved or changed size.</summary>
    public readonly Signal<Vector2> Scrolled = new();

    public required Node Content;

    /// <summary>The window on the content; the scroll view's own node when none is set.</summary>
    public Node? Viewport;

    public bool Horizontal;
    public bool Vertical = true;
    public ScrollEdges Edges;
    public bool Inertia = true;

    /// <summary>The share of its speed that a glide keeps after one second.</summary>
    public float Deceleration = 0.135f;

    public float WheelStep = 110;

    private Vector2 _velocity;
    private Vector2 _wheelToGo;
    private Vector2 _grabPointer;
    private Vector2 _grabContent;
    private Vector2 _lastPosition;
    private (Vector2 Position, Vector2 Size, Vector2 View) _reported;

    public bool IsDragging { get; private set; }

    public bool IsMoving => IsDragging || _velocity != Vector2.Zero || _wheelToGo != Vector2.Zero || Overshoot() != Vector2.Zero;

    /// <summary>Units a second.</summary>
    public Vector2 Velocity => _velocity;

    /// <summary>From (0, 0) with the left and bottom ends showing to (1, 1) with the right and top ends.</summary>
    [RunTimeState]
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalPosition, VerticalPosition);
        set => (HorizontalPosition, VerticalPosition) = (value.X, value.Y);
    }

    /// <summary>0 at the left end, 1 at the right.</summary>
    [RunTimeState]
    public float HorizontalPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>1 at the top, 0 at the bottom.</summary>
    [RunTimeState]
    public float VerticalPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    public Node View => Viewport ?? Node;

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    public void StopMovement() => _velocity = _wheelToGo = Vector2.Zero;

    /// <summary>Scrolls at once, as little as shows the whole node or, if asked, as far as brings it to the middle.</summary>
    public void Reveal(Node target, bool centre = false)
    {
        Layouts.RebuildDirty();
        StopMovement();
        var (view, box) = (View.Rect, BoxInView(target));
        var fits = box.Width <= view.Width && box.Height <= view.Height;
        var shift = centre || !fits
            ? view.Center - box.Center
            : Vector2.Max(view.Min - box.Min, Vector2.Zero) + Vector2.Min(view.Max - box.Max, Vector2.Zero);
        Content.AnchoredPosition += (shift + Overshoot(shift * Axes)) * Axes;
    }

    bool IDragTarget.WantsDrag(PointerEvent pointer)
    {
        var moved = Vector2.Abs(pointer.Position - pointer.PressPosition);
        return moved.X > moved.Y ? Horizontal : Vertical;
    }

    void IDragTarget.OnDragPossible(PointerEvent pointer) => StopMovement();

    void IDragTarget.OnDragBegin(PointerEvent pointer)
    {
        IsDragging = true;
        _grabPointer = View.ScreenToLocal(pointer.Position - pointer.Delta);
        _grabContent = _lastPosition = Content.AnchoredPosition;
    }

    void IDragTarget.OnDrag(PointerEvent pointer)
    {
        if (!IsDragging)
            return;
        var wanted = _grabContent + (pointer.In(View) - _grabPointer) * Axes;
        var back = Overshoot(wanted - Content.AnchoredPosition);
        var give = Edges == ScrollEdges.Elastic ? new Vector2(Give(back.X, View.Size.X), Give(back.Y, View.Size.Y)) : Vector2.Zero;
        Content.AnchoredPosition = wanted + back - give;
    }

    void IDragTarget.OnDragEnd(PointerEvent pointer)
    {
        IsDragging = false;
        if (!Inertia)
            _velocity = Vector2.Zero;
    }

    bool IWheelTarget.OnWheel(PointerEvent pointer)
    {
        // An ordinary wheel also works a list that only runs sideways.
        var notches = Vertical ? -pointer.Wheel : new Vector2(pointer.Wheel.Y - pointer.Wheel.X, 0);
        var wanted = _wheelToGo + notches * Axes * WheelStep;
        var allowed = wanted + Overshoot(wanted);
        if (IsDragging || Vector2.Distance(allowed, _wheelToGo) < RestDistance)
            return false;
        _velocity = Vector2.Zero;
        _wheelToGo = allowed;
        return true;
    }

    protected override void OnDisabled()
    {
        IsDragging = false;
        StopMovement();
    }

    protected override void OnLateFrame()
    {
        Layouts.RebuildDirty();
        var seconds = EngineTime.UnscaledDelta;
        if (IsDragging)
            _velocity = Vector2.Lerp(_velocity, (Content.AnchoredPosition - _lastPosition) / seconds, Math.Min(1, VelocityRate * seconds));
        else if (IsMoving)
            Glide(seconds);
        _lastPosition = Content.AnchoredPosition;

        var now = (Content.AnchoredPosition, Content.Size, View.Size);
        if (now == _reported)
            return;
        _reported = now;
        Scrolled.Raise(NormalizedPosition);
    }

    /// <summary>How far the content really follows a pull past its end: ever less, and never by a whole view.</summary>
    private static float Give(float pull, float view) =>
        view > 0 ? MathF.CopySign(view * (1 - 1 / (Math.Abs(pull) * PullResistance / view + 1)), pull) : 0;

    private static Vector2 Approach(Vector2 distance, float rate, float seconds) =>
        distance.Length() < 2 * RestDistance ? distance : distance * (1 - MathF.Exp(-rate * seconds));

    private void Glide(float seconds)
    {
        var wheeled = Approach(_wheelToGo, WheelRate, seconds);
        _wheelToGo -= wheeled;
        var step = _velocity * seconds + wheeled;
        var back = Overshoot(step);
        Content.AnchoredPosition += step + (Edges == ScrollEdges.Elastic ? Approach(back, SpringRate, seconds) : back);

        var pastEnd = Edges == ScrollEdges.Elastic ? MathF.Exp(-2 * SpringRate * seconds) : 0;
        var free = MathF.Pow(Deceleration, seconds);
        _velocity *= new Vector2(back.X == 0 ? free : pastEnd, back.Y == 0 ? free : pastEnd);
        if (_velocity.Length() < RestSpeed)
            _velocity = Vector2.Zero;
    }

    /// <summary>The move that would bring the content, after a shift, back within its ends.</summary>
    private Vector2 Overshoot(Vector2 shift = default)
    {
        if (Edges == ScrollEdges.Unrestricted)
            return Vector2.Zero;
        var (view, content) = (View.Rect, ContentBox());
        var back = Vector2.Min(view.Min - content.Min - shift, Vector2.Zero) + Vector2.Max(view.Max - content.Max - shift, Vector2.Zero);
        return back.Length() < 0.01f ? Vector2.Zero : back * Axes;
    }

    /// <summary>The content in the view's space; content smaller than the view is padded round its pivot to fill it.</summary>
    private Rect ContentBox()
    {
        var box = BoxInView(Content);
        var lack = Vector2.Max(View.Size - box.Size, Vector2.Zero);
        return new Rect(box.Min - lack * Content.Pivot, box.Size + lack);
    }

    private Rect BoxInView(Node node)
    {
        // Going up by local poses keeps the answer right while an ancestor is scaled to nothing, as a popping dialog is.
        var (min, max) = (node.Rect.Min, node.Rect.Max);
        for (Node? step = node; step is not null && step != View; step = step.Parent)
        {
            var (scale, position) = (step.LocalScale.AsVector2(), step.LocalPosition.AsVector2());
            (min, max) = (min * scale + position, max * scale + position);
        }

        return Rect.Between(min, max);
    }

    private float Normalized(int axis)
    {
        var content = ContentBox();
        var hidden = content.Size[axis] - View.Size[axis];
        return hidden > RestDistance ? (View.Rect.Min[axis] - content.Min[axis]) / hidden : axis;
    }

    private void SetNormalized(int axis, float value)
    {
        Layouts.RebuildDirty();
        StopMovement();
        var content = ContentBox();
        var shift = View.Rect.Min[axis] - value * (content.Size[axis] - View.Size[axis]) - content.Min[axis];
        Content.AnchoredPosition += Vector2.Zero.WithElement(axis, shift);
    }
}
