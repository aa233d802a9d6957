namespace Vesko.Engine;

/// <summary>
/// Every part of a figure in one picture, a cell each, whose rasters keep only what each cell holds. The driver draws the parts
/// that come from one texture together, where a picture for each part costs a draw of its own, and a fight's dozen small figures
/// were most of the draws its frames made. A figure shown large keeps a picture for each part: its sheet would be painted whole
/// first, every cell the size of the box, for the few draws that one large figure makes.
/// </summary>
internal sealed class FigureSheet
{
    /// <summary>The largest that a cell is drawn from the sheet at, in pixels along the box's longer side.</summary>
    public const float LargestCell = 256;

    /// <summary>
    /// The room between cells, in shares of the box's longer side: two pixels at the smallest cell drawn from the sheet, so that
    /// the smoothing of one part never reaches into the next.
    /// </summary>
    private const float GapShare = 1 / 12f;

    private const float SmallestCell = 2 / GapShare;

    private readonly Rect[] _cells;
    private readonly float _side;

    public FigureSheet(FigureDrawing drawing, string name, IReadOnlyList<FigurePart> parts)
    {
        var columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(parts.Count)));
        _side = MathF.Max(drawing.Box.Width, drawing.Box.Height);
        (Sprite, _cells) = drawing.CutSheet(name, [.. parts.Select(static part => part.Elements)], drawing.Box, columns, _side * GapShare);
    }

    public VectorSprite Sprite { get; }

    /// <summary>Where the part of this index lies in the sheet, in shares of it from the bottom left.</summary>
    public Rect CellOf(int part) => _cells[part];

    /// <summary>Whether the parts are best drawn from the sheet when the sharpest of them wants this scale.</summary>
    public bool Serves(float scale)
    {
        var cell = _side * scale;
        return cell is >= SmallestCell and <= LargestCell
            && RasterScale.For(scale, Sprite.Size) >= RasterScale.For(scale, new Vector2(_side));
    }
}
