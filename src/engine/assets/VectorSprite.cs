using SkiaSharp;
using Svg.Skia;

namespace Vesko.Engine;

/// <summary>An SVG drawing. It is parsed when first drawn, and rasterised off the main thread for each size it rests at.</summary>
internal sealed class VectorSprite : Sprite
{
    /// <summary>A stand-in this much smaller or larger than wanted looks bad enough to be replaced without waiting.</summary>
    private const float WorstStandIn = 2.1f;

    private readonly Lazy<SKPicture?> _drawing;
    private readonly List<Version> _versions = [];
    private readonly IReadOnlyList<Rect>? _cells;
    private bool _isRasterising;

    /// <param name="cells">
    /// For a drawing made of cells, their areas in shares of it from the bottom left: each raster keeps only what each holds.
    /// </param>
    public VectorSprite(string name, string svg, SvgHeader header, IReadOnlyList<Rect>? cells = null)
        : base(name, header.Size, header.Border)
    {
        _drawing = new Lazy<SKPicture?>(() => Parse(svg));
        _cells = cells;
    }

    public void Forget(Raster raster) => _versions.RemoveAll(version => version.Raster == raster);

    public override Pixels ToPixels()
    {
        using var raster = Rasterise(1, trim: false);
        return raster.ReadPixels();
    }

    /// <summary>
    /// The box, in pixels at the natural size, round the pixels more opaque than <paramref name="alpha"/>; null when there are
    /// none. Callable from any thread.
    /// </summary>
    internal SKRectI? AreaMoreOpaqueThan(float alpha)
    {
        using var raster = Rasterise(1, trim: false);
        return raster.AreaMoreOpaqueThan(alpha);
    }

    internal override Raster? RasterAt(float scale, bool wait)
    {
        var wanted = VersionAt(RasterScale.For(scale, Size));
        if (wanted.Raster is null && wait)
            Keep(wanted, Rasterise(wanted.Scale));

        var raster = wanted.Raster ?? StandInFor(wanted);
        raster?.LastDrawn = RasterCache.Frame;
        return raster;
    }

    private Version VersionAt(float scale)
    {
        foreach (var version in _versions)
        {
            if (version.Scale == scale)
                return version;
        }

        _versions.Add(new Version(scale));
        return _versions[^1];
    }

    /// <summary>The nearest size that has been rasterised, ordering none; null when there is none.</summary>
    internal Raster? KeptNear(float scale)
    {
        var raster = NearestTo(new Version(RasterScale.For(scale, Size)))?.Raster;
        raster?.LastDrawn = RasterCache.Frame;
        return raster;
    }

    internal override Raster? RasterNear(float scale, float coarsest, bool inMemory)
    {
        // A picture shown larger than its largest raster is never made finer than that one.
        var wanted = new Version(RasterScale.For(scale, Size));
        // The step of the ladder that serves the coarsest is as good as it.
        var small = RasterScale.For(coarsest, Size);
        var finest = MathF.Min(small, wanted.Scale);
        var raster = NearestTo(wanted, finest, inMemory)?.Raster;
        raster?.LastDrawn = RasterCache.Frame;
        if (raster is not null || _isRasterising || NearestTo(wanted, finest) is null)
            return raster;

        // The sizes that serve have left their pixels to the window's textures, which this frame would read back: a worker
        // makes the coarsest that serves, as small as the surface's own pixels, rather than the window's size again.
        if (VersionAt(small) is { Raster: null } missing)
            Order(missing);
        return null;
    }

    private Version? NearestTo(Version wanted, float coarsest = 0, bool inMemory = false)
    {
        Version? nearest = null;
        foreach (var version in _versions)
        {
            if (version.Raster is not null && version.Scale >= coarsest && (!inMemory || version.Raster.PixelsInMemory is not null)
                && (nearest is null || version.Mismatch(wanted) < nearest.Mismatch(wanted)))
                nearest = version;
        }

        return nearest;
    }

    /// <summary>The nearest size there is; orders the wanted one when it has lasted or nothing near it exists.</summary>
    private Raster? StandInFor(Version wanted)
    {
        var nearest = NearestTo(wanted);
        var hasSettled = wanted.CountFrame() >= RasterScale.SettleFrames;
        if (!_isRasterising && (hasSettled || nearest is null || wanted.Scale > nearest.Scale * WorstStandIn))
            Order(wanted);
        return nearest?.Raster;
    }

    private void Order(Version version)
    {
        _isRasterising = true;
        Background.Run((Sprite: this, version.Scale), static order => order.Sprite.Rasterise(order.Scale), static (order, raster) =>
        {
            order.Sprite._isRasterising = false;
            order.Sprite.Keep(order.Sprite.VersionAt(order.Scale), raster);
        });
    }

    private void Keep(Version version, Raster raster)
    {
        if (version.Raster is not null)
        {
            raster.Dispose();
            return;
        }

        version.Raster = raster;
        RasterCache.Add(this, raster);
    }

    private Raster Rasterise(float scale, bool trim = true)
    {
        var width = Math.Max(1, (int)MathF.Round(Size.X * scale));
        var height = Math.Max(1, (int)MathF.Round(Size.Y * scale));
        var drawing = (Picture: _drawing.Value, Size: new SKSizeI(width, height));
        if (_cells is null || !trim)
            return Raster.Paint(width, height, trim && !IsSliced, drawing, Draw);

        return Raster.PaintCells(width, height, [.. _cells.Select(cell =>
            SKRectI.Round(new SKRect(cell.X, 1 - cell.YMax, cell.XMax, 1 - cell.Y).Times(drawing.Size)))], drawing, Draw);

        static void Draw(SKCanvas canvas, (SKPicture? Picture, SKSizeI Size) drawing)
        {
            if (drawing.Picture is not { CullRect: { Width: > 0, Height: > 0 } box } picture)
                return;
            canvas.Scale(drawing.Size.Width / box.Width, drawing.Size.Height / box.Height);
            canvas.DrawPicture(picture);
        }
    }

    /// <summary>
    /// Parses the drawing and keeps only its recorded picture, which lives outside the managed heap. The parsed document is
    /// many thousands of small objects, and keeping one for every drawing made garbage collections long.
    /// </summary>
    private SKPicture? Parse(string svg)
    {
        try
        {
            using var parsed = SKSvg.CreateFromSvg(svg);
            if (parsed.Picture is not { } picture)
                return null;

            using var recorder = new SKPictureRecorder();
            recorder.BeginRecording(picture.CullRect).DrawPicture(picture);
            return recorder.EndRecording();
        }
        catch (Exception error)
        {
            // The parser throws many types; a bad drawing costs one error line and shows as nothing.
            Log.Error($"The picture '{Name}' cannot be read: {error.Message}");
            return null;
        }
    }

    /// <summary>One step of the scale ladder that has been asked for, with its raster once there is one.</summary>
    private sealed class Version(float scale)
    {
        private long _lastWanted = -1;
        private int _framesWanted;

        public float Scale { get; } = scale;

        public Raster? Raster { get; set; }

        /// <summary>Notes that this frame wants it, and tells how many frames running have.</summary>
        public int CountFrame()
        {
            if (_lastWanted != RasterCache.Frame)
                _framesWanted = _lastWanted == RasterCache.Frame - 1 ? _framesWanted + 1 : 1;
            _lastWanted = RasterCache.Frame;
            return _framesWanted;
        }

        /// <summary>Enlarging blurs, so it counts as twice as bad as reducing.</summary>
        public float Mismatch(Version wanted) => Scale >= wanted.Scale ? Scale / wanted.Scale : MathF.Pow(wanted.Scale / Scale, 2);
    }
}
