using SkiaSharp;

namespace Vesko.Engine;

/// <summary>
/// What a <see cref="Visual"/> draws with. Rectangles are in the node's local space, y up; the visual's colour, its material and
/// the alpha of its canvas groups are applied to all that it draws.
/// </summary>
internal sealed partial class Painter
{
    private const float InvisibleAlpha = 0.5f / 255;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static readonly SKSamplingOptions PixelForPixel = new(SKFilterMode.Nearest);
    private static readonly Rect WholePicture = new(0, 0, 1, 1);

    private readonly SKPaint _paint = new();
    private readonly int[] _latticeColumns = new int[2];
    private readonly int[] _latticeRows = new int[2];
    private SKColorFilter? _filterInUse;
    private SKBlendMode _blendInUse = SKBlendMode.SrcOver;
    private SKMatrix _nodeToDevice;
    private Color _color;
    private Recolor _recolor;

    /// <summary>Applied to what is drawn next, before the node's own transform: for the parts of a figure, or particles.</summary>
    public Matrix3x2 Local { get; set; }

    /// <summary>Multiplied into what is drawn next.</summary>
    public Color Tint { get; set; }

    /// <summary>Whether what is drawn next adds its light instead of covering.</summary>
    public bool Additive { get; set; }

    /// <summary>Whether this frame waits for every picture at its right size, as a snapshot does.</summary>
    public bool IsExact { get; private set; }

    /// <summary>
    /// Whether a picture that is not ready at its right size is drawn from a size already made, for a surface that is blurred
    /// anyway: one at least as fine as the surface's own pixels serves as well. A picture that has none is made here, unless
    /// the surface <see cref="LeavesOut"/>.
    /// </summary>
    public bool TakesAnySize { get; private set; }

    /// <summary>
    /// Whether a picture that has no size to take is left out and counted in <see cref="PicturesLeftOut"/>, while a worker
    /// makes it, rather than made here.
    /// </summary>
    public bool LeavesOut { get; private set; }

    /// <summary>How many pictures have been left out since <see cref="Begin"/> for want of a size made.</summary>
    public int PicturesLeftOut { get; private set; }

    /// <summary>Device pixels to a local unit, at the local origin.</summary>
    public float PixelsPerUnit => PixelsPerUnitOf(LocalToDevice, default, Vector2.One);

    private SKMatrix LocalToDevice => Local.IsIdentity ? _nodeToDevice : _nodeToDevice.Times(Local);

    public void Sprite(Sprite sprite, Rect area) => Sprite(sprite, area, WholePicture);

    /// <summary>Stretches a part of a picture over an area; <paramref name="uv"/> is in shares of it, from the bottom left.</summary>
    public void Sprite(Sprite sprite, Rect area, Rect uv)
    {
        var matrix = LocalToDevice;
        if (uv.Width == 0 || uv.Height == 0 || !Shows(matrix, area))
            return;

        var size = area.Size / uv.Size;
        var scale = PixelsPerUnitOf(matrix, area.Center, Vector2.Abs(size) / sprite.Size);
        if (RasterOf(sprite, scale) is { } raster)
            Part(raster, area, uv, matrix);
    }

    /// <summary>
    /// Stretches a cell of a raster chosen beforehand over an area, as <see cref="Sprite(Engine.Sprite, Rect, Rect)"/> does with
    /// <paramref name="uv"/>, the cell's share of the picture: for pictures that share one raster, such as the parts of a figure,
    /// which are then drawn from one texture. Only what the cell holds is drawn, as a picture of its own would be trimmed to it.
    /// </summary>
    public void Cell(Raster raster, int cell, Rect area, Rect uv)
    {
        var matrix = LocalToDevice;
        if (raster.Cells?[cell] is not ({ IsEmpty: false } inFull, var inImage) || uv.Width == 0 || uv.Height == 0
            || !Shows(matrix, area))
            return;

        var size = area.Size / uv.Size;
        var whole = new Rect(area.X - uv.X * size.X, area.Y - uv.Y * size.Y, size.X, size.Y);
        var source = SKRect.Create(inImage.X, inImage.Y, inFull.Width, inFull.Height);
        Blit(raster, source, inFull, matrix.Times(PixelsOnto(whole, raster.Full)), _color * Tint);
    }

    /// <summary>A picture's pixels at a scale, as this frame waits for them.</summary>
    public Raster? RasterOf(Sprite sprite, float scale)
    {
        if (!TakesAnySize)
            return sprite.RasterAt(scale, IsExact);

        // A surface that may wait for a worker takes no size whose pixels would be read back from the window's texture.
        if (sprite.RasterNear(scale, coarsest: scale / _oversampling, inMemory: LeavesOut) is { } near)
            return near;
        if (!LeavesOut)
            return sprite.RasterAt(scale, wait: true);

        sprite.RasterAt(scale, wait: false);
        PicturesLeftOut++;
        return null;
    }

    /// <summary>Device pixels to a local unit at the middle of an area, which is what a picture drawn over it is rasterised for.</summary>
    public float PixelsPerUnitAt(Rect area) => PixelsPerUnitOf(LocalToDevice, area.Center, Vector2.One);

    private void Part(Raster raster, Rect area, Rect uv, in SKMatrix matrix)
    {
        var size = area.Size / uv.Size;
        var whole = new Rect(area.X - uv.X * size.X, area.Y - uv.Y * size.Y, size.X, size.Y);
        var source = (SKRect)raster.Area;
        if (uv != WholePicture)
            source.Intersect(new SKRect(uv.X, 1 - uv.YMax, uv.XMax, 1 - uv.Y).Standardized.Times(raster.Full));
        Blit(raster, source, matrix.Times(PixelsOnto(whole, raster.Full)), _color * Tint);
    }

    /// <summary>Stretches a picture's middle and keeps its border, at <paramref name="borderScale"/> local units to its one.</summary>
    public void Sliced(Sprite sprite, Rect area, float borderScale = 1)
    {
        if (!sprite.IsSliced)
        {
            Sprite(sprite, area);
            return;
        }

        var matrix = LocalToDevice;
        if (area.Width <= 0 || area.Height <= 0 || !Shows(matrix, area))
            return;

        // A box too small for the border shrinks it alike on both axes, which keeps round ends round.
        var border = sprite.Border;
        borderScale = MathF.Min(borderScale, MathF.Min(area.Width / border.Horizontal, area.Height / border.Vertical));
        if (RasterOf(sprite, PixelsPerUnitOf(matrix, area.Center, new Vector2(borderScale))) is not { } raster)
            return;

        var density = new Vector2(raster.Full.Width, raster.Full.Height) / sprite.Size;
        var target = area.Size * density / borderScale;
        var size = new SKSize(MathF.Max(1, MathF.Round(target.X)), MathF.Max(1, MathF.Round(target.Y)));
        var placed = matrix.Times(PixelsOnto(area, size));
        var isSnapped = Local.IsIdentity && SkiaMaths.TrySnap(ref placed, size);
        _canvas.SetMatrix(placed);

        // Nine parts of the raster's own pixels: its image may repeat their edge beyond them.
        var middle = MiddleOf(raster.Full, border, density);
        (_latticeColumns[0], _latticeColumns[1], _latticeRows[0], _latticeRows[1]) = (middle.Left, middle.Right, middle.Top, middle.Bottom);
        var lattice = new SKLattice { XDivs = _latticeColumns, YDivs = _latticeRows, Bounds = SKRectI.Create(raster.Area.Size) };
        var filter = isSnapped ? SKFilterMode.Nearest : SKFilterMode.Linear;
        _canvas.DrawImageLattice(TextureCopies.ImageOf(raster, _canvas), lattice, SKRect.Create(size), filter, PaintFor(_color * Tint));
    }

    /// <summary>Covers an area with the visual's colour.</summary>
    public void Fill(Rect area)
    {
        var matrix = LocalToDevice;
        if (!Shows(matrix, area))
            return;

        var paint = PaintFor(Color.White);
        paint.Color = (_color * Tint).ToSkia();
        _canvas.SetMatrix(matrix);
        _canvas.DrawRect(area.ToSkia(), paint);
    }

    /// <summary>
    /// Draws a baked text, which has the visual's colour in it already and takes only its alpha. It is drawn from its pixels: a
    /// text that changes, such as a count, is baked again in each frame that it does, and a texture each time would allocate.
    /// </summary>
    public void Text(Raster raster, Rect area)
    {
        var matrix = LocalToDevice;
        if (Shows(matrix, area))
            Blit(raster, raster.Area, matrix.Times(PixelsOnto(area, raster.Full)), Tint with { A = Tint.A * _color.A }, hasTexture: false);
    }

    /// <summary>Whether any of an area can be seen: it is not faded out, off the screen or outside the masks.</summary>
    public bool CanSee(Rect area) => _color.A * Tint.A >= InvisibleAlpha && _visible.IntersectsWith(LocalToDevice.Bounds(area));

    private static Matrix3x2 PixelsOnto(Rect area, SKSize pixels) =>
        new(area.Width / pixels.Width, 0, 0, -area.Height / pixels.Height, area.X, area.Y + area.Height);

    /// <summary>The stretching part of a sliced raster: at least a pixel, even when the borders meet.</summary>
    private static SKRectI MiddleOf(SKSizeI size, Insets border, Vector2 density)
    {
        var left = Math.Min((int)MathF.Round(border.Left * density.X), size.Width - 1);
        var top = Math.Min((int)MathF.Round(border.Top * density.Y), size.Height - 1);
        var right = Math.Max(left + 1, size.Width - (int)MathF.Round(border.Right * density.X));
        var bottom = Math.Max(top + 1, size.Height - (int)MathF.Round(border.Bottom * density.Y));
        return new SKRectI(left, top, right, bottom);
    }

    /// <summary>The larger of the two axes' scales at a point, each multiplied by its stretch.</summary>
    private float PixelsPerUnitOf(in SKMatrix m, Vector2 at, Vector2 stretch)
    {
        var axes = new Vector2(new Vector2(m.ScaleX, m.SkewY).Length(), new Vector2(m.SkewX, m.ScaleY).Length()) * stretch;
        return MathF.Max(axes.X, axes.Y) / MathF.Abs(m.Persp0 * at.X + m.Persp1 * at.Y + m.Persp2) * _oversampling;
    }

    /// <summary>Whether to go on and draw an area. While a visual is only being measured, this notes the area and says no.</summary>
    private bool Shows(in SKMatrix matrix, Rect area)
    {
        var bounds = matrix.Bounds(area);
        if (_color.A * Tint.A < InvisibleAlpha || !(bounds.Width > 0 && bounds.Height > 0) || !_visible.IntersectsWith(bounds))
            return false;
        if (_measured is not { } measured)
        {
            var touched = SKRect.Intersect(bounds, _visible);
            _drawn = _drawn.IsEmpty ? touched : SKRect.Union(_drawn, touched);
            return true;
        }

        _measured = measured.IsEmpty ? bounds : SKRect.Union(measured, bounds);
        return false;
    }

    private void Blit(Raster raster, SKRect source, SKMatrix matrix, Color color, bool hasTexture = true)
    {
        var inImage = source;
        inImage.Offset(-raster.Area.Left, -raster.Area.Top);
        Blit(raster, inImage, source, matrix, color, hasTexture);
    }

    /// <summary>
    /// Draws pixels of the raster's image onto where they lie in its full picture, which the matrix places: from the window's
    /// texture of them where it <paramref name="hasTexture"/>.
    /// </summary>
    private void Blit(Raster raster, SKRect inImage, SKRect inFull, SKMatrix matrix, Color color, bool hasTexture = true)
    {
        // Parts of figures and particles move by fractions of a pixel, and would shiver if they were snapped.
        var isSnapped = Local.IsIdentity && SkiaMaths.TrySnap(ref matrix, raster.Full);
        var image = hasTexture ? TextureCopies.ImageOf(raster, _canvas) : raster.Image;
        _canvas.SetMatrix(matrix);
        _canvas.DrawImage(image, inImage, inFull, isSnapped ? PixelForPixel : Smooth, PaintFor(color));
    }

    private SKPaint PaintFor(Color color)
    {
        var filter = _recolor.FilterFor(color);
        var blend = _blend ?? (Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver);
        if (filter != _filterInUse)
            _paint.ColorFilter = _filterInUse = filter;
        if (blend != _blendInUse)
            _paint.BlendMode = _blendInUse = blend;
        _paint.Color = SKColors.White.WithAlpha(color.ToSkia().Alpha);
        return _paint;
    }
}
