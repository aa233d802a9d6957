namespace Vesko.Engine;

/// <summary>
/// Lines children up. A child keeps its own size, unless a <see cref="LayoutItem"/> says otherwise or the layout stretches
/// it; a label, picture or layout that was given no size on an axis takes that of its content.
/// </summary>
public abstract class StackLayout : Layout
{
    public float Spacing { get; set => Change(ref field, value); }

    /// <summary>Makes every child as tall as a row, or as wide as a column.</summary>
    public bool Stretch { get; set => Change(ref field, value); }

    /// <summary>Shares the length equally, as if every child were flexible.</summary>
    public bool Share { get; set => Change(ref field, value); }

    /// <summary>Starts with the last child.</summary>
    public bool Reverse { get; set => Change(ref field, value); }

    public override float PreferredWidth
    {
        get
        {
            var items = SizedItems();
            var width = 0f;
            foreach (var item in items)
                width = IsVertical ? Math.Max(width, Layouts.WantedWidth(item)) : width + BaseLength(item, 0);
            return Padding.Horizontal + width + (IsVertical ? 0 : Gaps(items));
        }
    }

    protected abstract bool IsVertical { get; }

    public override float PreferredHeightAt(float width)
    {
        var items = SizedItems();
        var inner = width - Padding.Horizontal;
        if (IsVertical)
            return Padding.Vertical + Measure(items, inner, 0).Length;

        var (_, perWeight) = Measure(items, inner, inner);
        var tallest = 0f;
        foreach (var item in items)
            tallest = Math.Max(tallest, Layouts.WantedHeight(item, BaseLength(item, inner) + Weight(item) * perWeight));
        return Padding.Vertical + tallest;
    }

    public override void Arrange()
    {
        var items = SizedItems();
        var inner = Node.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        var (total, perWeight) = Measure(items, inner.X, IsVertical ? inner.Y : inner.X);
        var next = IsVertical ? StartY(total) : StartX(total);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[Reverse ? items.Count - 1 - i : i];
            var length = BaseLength(item, inner.X) + Weight(item) * perWeight;
            if (IsVertical)
            {
                var width = WidthInColumn(item, inner.X);
                Place(item, StartX(width), next, new Vector2(width, length));
            }
            else
            {
                var height = Stretch || Item(item)?.FlexibleHeight > 0 ? inner.Y : Layouts.WantedHeight(item, length);
                Place(item, next, StartY(height), new Vector2(length, height));
            }

            next += length + Spacing;
        }
    }

    private static LayoutItem? Item(Node child) => Layouts.Active<LayoutItem>(child);

    private List<Node> SizedItems()
    {
        var items = Items();
        foreach (var item in items)
            Layouts.FitIfSizeless(item, width: true, height: true);
        return items;
    }

    /// <summary>The length of the whole line within that room, and what each unit of flexibility gets of the room left.</summary>
    private (float Length, float PerWeight) Measure(List<Node> items, float innerWidth, float room)
    {
        var length = Gaps(items);
        var weights = 0f;
        foreach (var item in items)
        {
            length += BaseLength(item, innerWidth);
            weights += Weight(item);
        }

        return weights > 0 && room > length ? (room, (room - length) / weights) : (length, 0);
    }

    private float Gaps(List<Node> items) => Spacing * Math.Max(0, items.Count - 1);

    private float Weight(Node child) =>
        (IsVertical ? Item(child)?.FlexibleHeight : Item(child)?.FlexibleWidth) is > 0 and var weight ? weight : Share ? 1 : 0;

    // A flexible child's present size is the outcome of the last run, so only its item can say where it starts from.
    private float BaseLength(Node child, float innerWidth) =>
        Weight(child) > 0 ? Math.Max(0, (IsVertical ? Item(child)?.PreferredHeight : Item(child)?.PreferredWidth) ?? 0)
        : IsVertical ? Layouts.WantedHeight(child, WidthInColumn(child, innerWidth))
        : Layouts.WantedWidth(child);

    private float WidthInColumn(Node child, float innerWidth) =>
        Stretch || Item(child)?.FlexibleWidth > 0 ? innerWidth
        : Layouts.Active<SizeFitter>(child) is { Width: true } ? Math.Min(innerWidth, Layouts.WantedWidth(child))
        : Layouts.WantedWidth(child);
}

/// <summary>Lines children up from left to right.</summary>
public class RowLayout : StackLayout
{
    protected override bool IsVertical => false;
}

/// <summary>Lines children up from top to bottom.</summary>
public class ColumnLayout : StackLayout
{
    protected override bool IsVertical => true;
}
