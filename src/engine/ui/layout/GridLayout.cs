namespace Vesko.Engine;

/// <summary>Gives every child a cell of one size, from the top left, row by row.</summary>
public class GridLayout : Layout
{
    private const float Tolerance = 0.001f;

    public GridLayout() => Alignment = Alignment.Top;

    public Vector2 CellSize { get; set => Change(ref field, value); } = new(100, 100);

    public Vector2 Spacing { get; set => Change(ref field, value); }

    /// <summary>A fixed number of columns; with 0 there are as many as fit.</summary>
    public int Columns { get; set => Change(ref field, value); }

    /// <summary>A fixed number of rows, filled column by column, for a grid that grows sideways. It overrules the columns.</summary>
    public int Rows { get; set => Change(ref field, value); }

    /// <summary>Aligns a short last row by itself, so that a centred grid centres it.</summary>
    public bool AlignLastRow { get; set => Change(ref field, value); }

    public override float PreferredWidth => Padding.Horizontal + Extent(Shape(float.PositiveInfinity, Items().Count)).X;

    public override float PreferredHeightAt(float width) => Padding.Vertical + Extent(Shape(width, Items().Count)).Y;

    public override void Arrange()
    {
        var items = Items();
        var shape = Shape(Node.Size.X, items.Count);
        var block = Extent(shape);
        for (var i = 0; i < items.Count; i++)
        {
            var (column, row) = Rows > 0 ? (i / Rows, i % Rows) : (i % shape.Columns, i / shape.Columns);
            var isShortRow = AlignLastRow && Rows == 0 && row == shape.Rows - 1;
            var left = StartX(isShortRow ? Extent((items.Count - row * shape.Columns, 1)).X : block.X);
            Place(items[i], left + column * (CellSize.X + Spacing.X), StartY(block.Y) + row * (CellSize.Y + Spacing.Y), CellSize);
        }
    }

    private (int Columns, int Rows) Shape(float width, int count)
    {
        if (Rows > 0)
            return ((count + Rows - 1) / Rows, Rows);

        var columns = Columns > 0 ? Columns
            : float.IsInfinity(width) ? (int)MathF.Ceiling(MathF.Sqrt(count))
            : (int)((width - Padding.Horizontal + Spacing.X + Tolerance) / (CellSize.X + Spacing.X));
        columns = Math.Max(1, columns);
        return (columns, (count + columns - 1) / columns);
    }

    private Vector2 Extent((int Columns, int Rows) shape) =>
        Vector2.Max(Vector2.Zero, new Vector2(shape.Columns, shape.Rows) * (CellSize + Spacing) - Spacing);
}
