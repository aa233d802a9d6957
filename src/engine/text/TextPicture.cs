using SkiaSharp;

namespace Vesko.Engine;

/// <summary>How a text is painted. <paramref name="Indent"/> is 0 for lines set to the left, a half for centred, 1 for the right.</summary>
internal readonly record struct TextLook(
    SKColor Fill, float OutlineWidth, SKColor Outline, Vector2 ShadowOffset, SKColor Shadow, float Indent);

/// <summary>
/// A label's text baked with its outline and shadow into one raster. A frame then draws one quad instead of three passes of
/// glyphs, and a fading text does not show its outline through its letters.
/// </summary>
internal sealed class TextPicture : IDisposable
{
    /// <summary>Room for marks and swashes that reach outside their line, in ems.</summary>
    private const float Overhang = 0.4f;

    private const float WorstEnlargement = 1.5f;
    private const float MildReduction = 2.1f;

    /// <summary>A text this short, such as a number that pops up in a fight, bakes faster than a hand-over to another thread.</summary>
    private const int GlyphsBakedAtOnce = 8;

    /// <summary>Used on the main thread only: runs are put together there, and may be painted elsewhere.</summary>
    private static readonly SKTextBlobBuilder Builder = new();

    private static readonly List<Run> ReusedRuns = [];

    /// <summary>Where the main thread bakes: a number that counts up gets a new raster in every frame.</summary>
    private static readonly RasterSurface Surface = new();

    /// <summary>One for each thread that bakes; every pass sets all that it changes.</summary>
    [ThreadStatic]
    private static SKPaint? _brush;

    private TextRequest _request;
    private TextLook _look;
    private Raster? _raster;
    private float _scale;
    private float _wantedScale;
    private int _framesWanted;
    private Ordered? _ordered;

    /// <summary>
    /// Draws the text with its top left corner at a point. A text shown for the first time is baked off the main thread, as
    /// pictures are, and appears once it is ready: a dialog full of new texts would otherwise spend its opening frame baking them.
    /// </summary>
    public void Draw(Painter painter, TextLayout layout, in TextLook look, Vector2 topLeft)
    {
        var margin = layout.FontSize * Overhang + look.OutlineWidth + look.ShadowOffset.Length();
        var size = layout.Size + new Vector2(2 * margin);
        if (!painter.CanSee(new Rect(topLeft.X - margin, topLeft.Y + margin - size.Y, size.X, size.Y)))
            return;

        var scale = RasterScale.For(painter.PixelsPerUnit, size);
        _framesWanted = scale == _wantedScale ? _framesWanted + 1 : 0;
        _wantedScale = scale;

        var isStale = _raster is null || layout.Request != _request || look != _look;
        var hasSettled = painter.IsExact || _framesWanted >= FramesToSettle(scale);
        if (_raster is null && !painter.IsExact && layout.Shaped.Glyphs.Length > GlyphsBakedAtOnce && Order(layout, look, size, margin, scale))
            return;

        if (_raster is null || isStale || (scale != _scale && hasSettled) || scale > _scale * WorstEnlargement)
        {
            // A text that is still growing is baked with room to grow into.
            if (!isStale && !hasSettled)
                scale = RasterScale.For(scale * WorstEnlargement, size);

            _raster?.Dispose();
            (_request, _look, _scale, _ordered) = (layout.Request, look, scale, null);
            _raster = Bake(Runs(layout, look), look, size, margin, scale, Surface);
        }

        var (width, height) = (_raster.Full.Width / _scale, _raster.Full.Height / _scale);
        painter.Text(_raster, new Rect(topLeft.X - margin, topLeft.Y + margin - height, width, height));
    }

    public void Dispose()
    {
        _raster?.Dispose();
        (_raster, _ordered) = (null, null);
    }

    /// <summary>
    /// Has the first raster baked in the background, and tells whether it is still to come. A text that changed while its
    /// raster was being baked is baked here and now, so that one that changes every frame still shows.
    /// </summary>
    private bool Order(TextLayout layout, in TextLook look, Vector2 size, float margin, float scale)
    {
        if (_ordered is not null)
            return _ordered.Request == layout.Request && _ordered.Look == look;

        var order = _ordered = new Ordered(layout.Request, look, scale);
        var runs = Runs(layout, look, elsewhere: true);
        var copy = look;
        Background.Run(() => Bake(runs, copy, size, margin, scale), raster =>
        {
            if (_ordered != order)
            {
                raster.Dispose();
                return;
            }

            (_raster, _request, _look, _scale, _ordered) = (raster, order.Request, order.Look, order.Scale, null);
        });
        return true;
    }

    /// <summary>Bakes a text for a picture that no painter draws, such as a label lying in the world. The margin is in text units.</summary>
    public static Raster BakeAlone(TextLayout layout, in TextLook look, float scale, out float margin)
    {
        margin = layout.FontSize * Overhang + look.OutlineWidth + look.ShadowOffset.Length();
        return Bake(Runs(layout, look), look, layout.Size + new Vector2(2 * margin), margin, scale);
    }

    private static SKPaint Brush => _brush ??= new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };

    /// <summary>A reduced text looks better than an enlarged one, so a pulse or a pop is waited out and not baked twice a beat.</summary>
    private int FramesToSettle(float scale) => RasterScale.SettleFrames * (scale > _scale ? 1 : scale * MildReduction < _scale ? 2 : 6);

    /// <summary>Paints the runs, and disposes of them; safe on any thread, on the surface of the thread that keeps it.</summary>
    private static Raster Bake(List<Run> runs, TextLook look, Vector2 size, float margin, float scale, RasterSurface? surface = null)
    {
        var (width, height, baking) = ((int)(size.X * scale) + 1, (int)(size.Y * scale) + 1, new Baking(runs, look, margin, scale));
        return surface is null
            ? Raster.Paint(width, height, trim: true, baking, PaintRuns)
            : surface.Paint(width, height, trim: true, baking, PaintRuns);
    }

    private static void PaintRuns(SKCanvas canvas, Baking baking)
    {
        var (runs, look) = (baking.Runs, baking.Look);
        var brush = Brush;
        canvas.Scale(baking.Scale);
        canvas.Translate(baking.Margin, baking.Margin);
        if (look.ShadowOffset != Vector2.Zero)
            Paint(canvas, brush, runs, look.Shadow, look.OutlineWidth, look.ShadowOffset);
        if (look.OutlineWidth > 0)
            Paint(canvas, brush, runs, look.Outline, look.OutlineWidth, default);
        Paint(canvas, brush, runs, null, 0, default);
        foreach (var run in runs)
            run.Blob.Dispose();
        runs.Clear();
    }

    private static void Paint(SKCanvas canvas, SKPaint brush, List<Run> runs, SKColor? color, float spread, Vector2 offset)
    {
        brush.Style = spread > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
        brush.StrokeWidth = 2 * spread;
        foreach (var run in runs)
        {
            brush.Color = color ?? run.Color;
            canvas.DrawText(run.Blob, offset.X, -offset.Y, brush);
        }
    }

    /// <summary>
    /// Puts the glyphs together into runs of one face and style. The main thread reuses one list for the runs it paints
    /// itself; those to be painted elsewhere get their own.
    /// </summary>
    private static List<Run> Runs(TextLayout layout, TextLook look, bool elsewhere = false)
    {
        var runs = elsewhere ? [] : ReusedRuns;
        runs.Clear();
        var glyphs = layout.Shaped.Glyphs;
        foreach (var line in layout.Lines)
        {
            var pen = layout.IndentOf(line, look.Indent);
            for (int i = line.Start, start = i; i < line.End; i++)
            {
                var glyph = glyphs[i];
                if (i + 1 < line.End && glyphs[i + 1].Face == glyph.Face && glyphs[i + 1].Style == glyph.Style)
                    continue;

                var font = glyph.Face.Font;
                font.Size = layout.SizeOf(glyph);
                var buffer = Builder.AllocatePositionedRun(font, i + 1 - start);
                var ids = buffer.Glyphs;
                var points = buffer.Positions;
                for (var j = start; j <= i; j++)
                {
                    var size = layout.SizeOf(glyphs[j]);
                    ids[j - start] = glyphs[j].Id;
                    points[j - start] = new SKPoint(pen + glyphs[j].Offset.X * size, line.Baseline - glyphs[j].Offset.Y * size);
                    pen += layout.AdvanceOf(glyphs[j]);
                }

                if (Builder.Build() is { } blob)
                    runs.Add(new Run(blob, glyph.Style.Color ?? look.Fill));
                start = i + 1;
            }
        }

        return runs;
    }

    private readonly record struct Baking(List<Run> Runs, TextLook Look, float Margin, float Scale);

    private readonly record struct Run(SKTextBlob Blob, SKColor Color);

    /// <summary>A raster being baked in the background, for what the text was when it was asked for.</summary>
    private sealed class Ordered(TextRequest request, TextLook look, float scale)
    {
        public TextRequest Request { get; } = request;

        public TextLook Look { get; } = look;

        public float Scale { get; } = scale;
    }
}
