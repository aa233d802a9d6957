namespace Vesko.Engine;

// Every node has a box. One with no size, the default, behaves as a plain point in space.
public sealed partial class Node
{
    private static readonly Vector2 Middle = new(0.5f);

    private Vector2 anchorMin = Middle;
    private Vector2 anchorMax = Middle;
    private Vector2 pivot = Middle;
    private Vector2 sizeDelta;
    private Vector2 size;

    /// <summary>The lower left anchor, as a fraction of the parent's box.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => SetBox(ref anchorMin, value);
    }

    /// <summary>The upper right anchor, as a fraction of the parent's box.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => SetBox(ref anchorMax, value);
    }

    /// <summary>The point that the node turns and scales about, as a fraction of its own box.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => SetBox(ref pivot, value);
    }

    /// <summary>How much larger the box is than the span of its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => SetBox(ref sizeDelta, value);
    }

    /// <summary>The pivot's place, measured from the matching point between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => offset.XY();
        set => SetPose(ref offset, value.WithZ(offset.Z));
    }

    public Vector2 Size
    {
        get => size;
        set => SizeDelta = value - AnchorSpan;
    }

    /// <summary>The lower left corner, measured from the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The upper right corner, measured from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => OffsetMin + sizeDelta;
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The box in the node's own space, in which the pivot is the origin.</summary>
    public Rect Rect => new(-pivot * size, size);

    /// <summary>The middle of the box in world space.</summary>
    public Vector3 Center => TransformPoint(Rect.Center.WithZ());

    private Vector2 AnchorSpan => (Parent?.size ?? Vector2.Zero) * (anchorMax - anchorMin);

    private Vector2 AnchorPoint => Parent?.Rect.At(anchorMin + (anchorMax - anchorMin) * pivot) ?? Vector2.Zero;

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + sizeDelta * pivot;
    }

    /// <summary>A childless node without components that is otherwise like this one.</summary>
    internal Node CopyShell() => new(Name)
    {
        Tag = Tag,
        Layer = Layer,
        ActiveSelf = ActiveSelf,
        offset = offset,
        localRotation = localRotation,
        localScale = localScale,
        anchorMin = anchorMin,
        anchorMax = anchorMax,
        pivot = pivot,
        sizeDelta = sizeDelta,
        size = sizeDelta,
    };

    private void SetBox(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;

        var before = Rect;
        field = value;
        RefreshBox(before);
    }

    private void RefreshBox() => RefreshBox(Rect);

    private void RefreshBox(Rect before)
    {
        size = AnchorSpan + sizeDelta;
        MarkMatrixStale();
        if (Rect == before)
            return;

        for (var i = 0; i < children.Count; i++)
            children[i].RefreshBox();
        if (ActiveInHierarchy)
            Layouts.Resized(this);
        Notify(Hook.RectChanged);
    }
}
