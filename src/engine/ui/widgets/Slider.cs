namespace Vesko.Engine;

/// <summary>A value on a track, set by pressing or dragging. One that is not interactable is a progress bar.</summary>
public class Slider : Control, IDragTarget
{
    public readonly Signal<float> Changed = new();

    /// <summary>Stretched over the value's share of its parent, or filled to it if it is a filled image.</summary>
    public Node? Fill;

    /// <summary>Anchored at the value's share of its parent.</summary>
    public Node? Handle;

    public bool Vertical;
    public bool WholeNumbers;

    private float _value;

    public float Min { get; set => ChangeRange(ref field, value); }

    public float Max { get; set => ChangeRange(ref field, value); } = 1;

    public float Value
    {
        get => _value;
        set
        {
            var before = _value;
            SetWithoutNotify(value);
            if (_value != before && IsInScene)
                Changed.Raise(_value);
        }
    }

    /// <summary>The value as a share of the range.</summary>
    [RunTimeState]
    public float NormalizedValue
    {
        get => Max > Min ? Math.Clamp((_value - Min) / (Max - Min), 0, 1) : 0;
        set => Value = float.Lerp(Min, Max, value);
    }

    private Node Track => Handle?.Parent ?? Fill?.Parent ?? Node;

    private int Axis => Vertical ? 1 : 0;

    public void SetWithoutNotify(float value)
    {
        _value = IsInScene ? Constrain(value) : value;
        Show();
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        Follow(pointer);
    }

    bool IDragTarget.WantsDrag(PointerEvent pointer) => IsUsable;

    void IDragTarget.OnDrag(PointerEvent pointer) => Follow(pointer);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetWithoutNotify(_value);
    }

    private float Constrain(float value) =>
        float.IsNaN(value) ? Min : Math.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, Math.Max(Min, Max));

    private void ChangeRange(ref float bound, float value)
    {
        bound = value;
        if (IsActiveAndEnabled)
            Value = _value;
    }

    private void Follow(PointerEvent pointer)
    {
        if (IsUsable && Track.Size[Axis] > 0)
            NormalizedValue = (pointer.In(Track) - Track.Rect.Min)[Axis] / Track.Size[Axis];
    }

    private void Show()
    {
        if (!IsInScene)
            return;
        if (Fill?.Get<Image>() is { Mode: ImageMode.Filled } image)
            image.FillAmount = NormalizedValue;
        else if (Fill is not null)
            (Fill.AnchorMin, Fill.AnchorMax) = (Vector2.Zero, Vector2.One.WithElement(Axis, NormalizedValue));

        if (Handle is null)
            return;
        Handle.AnchorMin = Handle.AnchorMin.WithElement(Axis, NormalizedValue);
        Handle.AnchorMax = Handle.AnchorMax.WithElement(Axis, NormalizedValue);
    }
}
