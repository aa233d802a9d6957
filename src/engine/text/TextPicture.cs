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

    private TextLayout? _layout;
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

        var isStale = _raster is null || layout != _layout || look != _look;
        var hasSettled = painter.IsExact || _framesWanted >= FramesToSettle(scale);
        if (_raster is null && !painter.IsExact && layout.Shaped.Glyphs.Length > GlyphsBakedAtOnce && Order(layout, look, size, margin, scale))
            return;

        if (_raster is null || isStale || (scale != _scale && hasSettled) || scale > _scale * WorstEnlargement)
        {
            // A text that is still growing is baked with room to grow into.
            if (!isStale && !hasSettled)
                scale = RasterScale.For(scale * WorstEnlargement, size);

            _raster?.Dispose();
            (_layout, _look, _scale, _ordered) = (layout, look, scale, null);
            _raster = Bake(Runs(layout, look), look, size, margin, scale);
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
            return _ordered.Layout == layout && _ordered.Look == look;

        var order = _ordered = new Ordered(layout, look, scale);
        var runs = Runs(layout, look);
        var copy = look;
        Background.Run(() => Bake(runs, copy, size, margin, scale), raster =>
        {
            if (_ordered != order)
            {
                raster.Dispose();
                return;
            }

            (_raster, _layout, _look, _scale, _ordered) = (raster, order.Layout, order.Look, order.Scale, null);
        });
        return true;
    }

    /// <summary>Bakes a text for a picture that no painter draws, such as a label lying in the world. The margin is in text units.</summary>
    public static Raster BakeAlone(TextLayout layout, in TextLook look, float scale, out float margin)
    {
        margin = layout.FontSize * Overhang + look.OutlineWidth + look.ShadowOffset.Length();
        return Bake(Runs(layout, look), look, layout.Size + new Vector2(2 * margin), margin, scale);
    }

    /// <summary>A reduced text looks better than an enlarged one, so a pulse or a pop is waited out and not baked twice a beat.</summary>
    private int FramesToSettle(float scale) => RasterScale.SettleFrames * (scale > _scale ? 1 : scale * MildReduction < _scale ? 2 : 6);

    /// <summary>Paints the runs, and disposes of them; safe on any thread.</summary>
    private static Raster Bake(List<Run> runs, TextLook look, Vector2 size, float margin, float scale) =>
        Raster.Paint((int)(size.X * scale) + 1, (int)(size.Y * scale) + 1, trim: true, canvas =>
        {
            using var brush = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
            canvas.Scale(scale);
            canvas.Translate(margin, margin);
            if (look.ShadowOffset != Vector2.Zero)
                Paint(canvas, brush, runs, look.Shadow, look.OutlineWidth, look.ShadowOffset);
            if (look.OutlineWidth > 0)
                Paint(canvas, brush, runs, look.Outline, look.OutlineWidth, default);
            Paint(canvas, brush, runs, null, 0, default);
            runs.ForEach(run => run.Blob.Dispose());
        });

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

    private static List<Run> Runs(TextLayout layout, TextLook look)
    {
        var runs = new List<Run>();
        var glyphs = layout.Shaped.Glyphs;
        var ids = Array.ConvertAll(glyphs, glyph => glyph.Id);
        var points = new SKPoint[glyphs.Length];
        foreach (var line in layout.Lines)
        {
            var pen = layout.IndentOf(line, look.Indent);
            for (int i = line.Start, start = i; i < line.End; i++)
            {
                var glyph = glyphs[i];
                var size = layout.SizeOf(glyph);
                points[i] = new SKPoint(pen + glyph.Offset.X * size, line.Baseline - glyph.Offset.Y * size);
                pen += layout.AdvanceOf(glyph);
                if (i + 1 < line.End && glyphs[i + 1].Face == glyph.Face && glyphs[i + 1].Style == glyph.Style)
                    continue;

                glyph.Face.Font.Size = size;
                Builder.AddPositionedRun(ids.AsSpan(start..(i + 1)), glyph.Face.Font, points.AsSpan(start..(i + 1)));
                if (Builder.Build() is { } blob)
                    runs.Add(new Run(blob, glyph.Style.Color ?? look.Fill));
                start = i + 1;
            }
        }

        return runs;
    }

    private readonly record struct Run(SKTextBlob Blob, SKColor Color);

    /// <summary>A raster being baked in the background, for what the text was when it was asked for.</summary>
    private sealed class Ordered(TextLayout layout, TextLook look, float scale)
    {
        public TextLayout Layout { get; } = layout;

        public TextLook Look { get; } = look;

        public float Scale { get; } = scale;
    }
}
