namespace Vesko.Engine;

/// <summary>Places a node's shown children. Offsets are measured from the node's top left corner, with y going down.</summary>
public abstract class Layout : Component, ILayoutSource
{
    private static readonly Vector2 TopLeft = new(0, 1);

    private readonly List<Node> _items = [];

    public Insets Padding { get; set => Change(ref field, value); }

    /// <summary>Where the children sit when they leave room over.</summary>
    public Alignment Alignment { get; set => Change(ref field, value); } = Alignment.Center;

    public abstract float PreferredWidth { get; }

    /// <summary>The height the children need at the node's present width.</summary>
    public float PreferredHeight => PreferredHeightAt(Node.Size.X);

    public abstract float PreferredHeightAt(float width);

    /// <summary>Places the children now. <see cref="Layouts.Rebuild"/> also runs the fitters and the nested layouts.</summary>
    public abstract void Arrange();

    /// <summary>The children that take part. The list is reused by the next call.</summary>
    protected List<Node> Items()
    {
        _items.Clear();
        for (var i = 0; i < Node.Children.Count; i++)
        {
            if (Layouts.TakesPart(Node.Children[i]))
                _items.Add(Node.Children[i]);
        }

        return _items;
    }

    /// <summary>The left edge of an aligned block of that width.</summary>
    protected float StartX(float width) => Padding.Left + (Node.Size.X - Padding.Horizontal - width) * Alignment.Fraction().X;

    /// <summary>The top edge of an aligned block of that height.</summary>
    protected float StartY(float height) => Padding.Top + (Node.Size.Y - Padding.Vertical - height) * (1 - Alignment.Fraction().Y);

    protected static void Place(Node child, float left, float top, Vector2 size)
    {
        Layouts.Size(child, TopLeft, size);
        child.AnchoredPosition = new Vector2(left + size.X * child.Pivot.X, -top - size.Y * (1 - child.Pivot.Y));
    }

    /// <summary>Stores a setting and asks for a new layout when it differs.</summary>
    protected void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        if (IsActiveAndEnabled)
            Layouts.MarkDirty(Node);
    }

    protected override void OnEnabled() => Layouts.MarkDirty(Node);

    protected override void OnChildrenChanged() => Layouts.MarkDirty(Node);
}
