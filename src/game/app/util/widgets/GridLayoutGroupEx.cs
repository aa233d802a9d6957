/*
 * Lays out child items in cells of equal size. The preferred sizes and Arrange share FixedShape,
 * which answers when a column or row count is set; otherwise the shape comes from the item count
 * or the space available. Arrange then numbers the cells along the start axis, mirrors them for
 * right or lower corners and places each item.
 */
namespace Vesko.App;

/// <summary>A grid that can start from any corner, fill by rows or by columns, and centre a short last row.</summary>
public sealed class GridLayoutGroupEx : Layout
{
    /// <summary>
    /// Keeps rounding errors from losing a cell that fits exactly, since the division in ColumnsIn
    /// and RowsIn is cut to an integer.
    /// </summary>
    private const float Tolerance = 0.001f;

    public enum CornerAlign
    {
        UpperLeft,
        UpperRight,
        LowerLeft,
        LowerRight,
        /// <summary>
        /// The centre corners fill from the left like the left ones; they differ only in how a
        /// short row is placed.
        /// </summary>
        UpperCenter,
        LowerCenter,
    }

    public enum AxisAlign
    {
        Horizontal,
        Vertical,
    }

    public enum ConstraintValue
    {
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    [TemplateData] public CornerAlign StartCornerAlign { get; set => Change(ref field, value); }

    [TemplateData] public AxisAlign StartAxis { get; set => Change(ref field, value); }

    [TemplateData] public Vector2 CellSize { get; set => Change(ref field, value); } = new(100, 100);

    [TemplateData] public Vector2 Spacing { get; set => Change(ref field, value); }

    [TemplateData] public ConstraintValue Constraint { get; set => Change(ref field, value); }

    /// <summary>
    /// At least 1, because LinesFor divides by it.
    /// </summary>
    [TemplateData] public int ConstraintCount { get; set => Change(ref field, Math.Max(1, value)); } = 2;

    public override float PreferredWidth
    {
        get
        {
            var count = Items().Count;
            // With no fixed count the width aims at a near-square: 5 items ask for 3 columns.
            var columns = FixedShape(count)?.Columns ?? (int)MathF.Ceiling(MathF.Sqrt(count));
            return Padding.Horizontal + Extent(columns, 0).X;
        }
    }

    private Vector2 Pitch => CellSize + Spacing;

    public override float PreferredHeightAt(float width)
    {
        var count = Items().Count;
        // Only Y is read, so the column count passed is 0. Seven items in 3 columns need 3 rows.
        return Padding.Vertical + Extent(0, FixedShape(count)?.Rows ?? LinesFor(count, ColumnsIn(width))).Y;
    }

    public override void Arrange()
    {
        var items = Items();
        // Also protects the remainder below, as no items would mean 0 columns.
        if (items.Count == 0)
            return;

        var byRows = StartAxis == AxisAlign.Horizontal;
        var (perLine, columns, rows) = UsedShape(items.Count, byRows);
        var flipX = StartCornerAlign is CornerAlign.UpperRight or CornerAlign.LowerRight;
        var flipY = StartCornerAlign is CornerAlign.LowerLeft or CornerAlign.LowerRight or CornerAlign.LowerCenter;
        var shortRow = StartCornerAlign is CornerAlign.UpperCenter or CornerAlign.LowerCenter ? items.Count % columns : 0;
        for (var i = 0; i < items.Count; i++)
        {
            var (column, row) = byRows ? (i % perLine, i / perLine) : (i / perLine, i % perLine);
            // Mirroring counts from the used columns and rows: of 3 columns, column 0 becomes 2.
            var cell = new Vector2(flipX ? columns - 1 - column : column, flipY ? rows - 1 - row : row) * Pitch;

            // A short row is aligned by itself across, but stays in the block's rows.
            var block = Extent(i < items.Count - shortRow ? columns : shortRow, rows);
            Place(items[i], StartX(block.X) + cell.X, StartY(block.Y) + cell.Y, CellSize);
        }
    }

    /// <summary>
    /// Division rounded up: 7 items at 3 per line give (7 + 2) / 3 = 3 lines.
    /// </summary>
    private static int LinesFor(int count, int perLine) => (count + perLine - 1) / perLine;

    private (int Columns, int Rows)? FixedShape(int count) => Constraint switch
    {
        ConstraintValue.FixedColumnCount => (ConstraintCount, LinesFor(count, ConstraintCount)),
        ConstraintValue.FixedRowCount => (LinesFor(count, ConstraintCount), ConstraintCount),
        _ => null,
    };

    /// <summary>
    /// PerLine is where filling wraps; Columns and Rows are cut to what the items occupy, so that
    /// mirroring and alignment ignore empty cells. Two items with room for 5 columns, filled by
    /// rows, give 5, 2 and 1.
    /// </summary>
    private (int PerLine, int Columns, int Rows) UsedShape(int count, bool byRows)
    {
        var (columns, rows) = FixedShape(count) ?? (ColumnsIn(Node.Size.X), RowsIn(Node.Size.Y));
        return byRows
            ? (columns, Math.Min(columns, count), Math.Min(rows, LinesFor(count, columns)))
            : (rows, Math.Min(columns, LinesFor(count, rows)), Math.Min(rows, count));
    }

    /// <summary>
    /// One spacing is added because n cells have only n - 1 gaps: 320 wide, with cells of 100 and
    /// gaps of 10, gives 330 / 110 = 3.
    /// </summary>
    private int ColumnsIn(float width) => Math.Max(1, (int)((width - Padding.Horizontal + Spacing.X + Tolerance) / Pitch.X));

    private int RowsIn(float height) => Math.Max(1, (int)((height - Padding.Vertical + Spacing.Y + Tolerance) / Pitch.Y));

    /// <summary>
    /// Takes off the gap after the last cell. An axis given as 0 comes out as minus the spacing, so
    /// callers passing 0 read only the other axis.
    /// </summary>
    private Vector2 Extent(int columns, int rows) => new Vector2(columns, rows) * Pitch - Spacing;
}
