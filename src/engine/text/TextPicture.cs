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

    private static readonly SKPaint Brush = new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
    private static readonly SKTextBlobBuilder Builder = new();

    private TextLayout? _layout;
    private TextLook _look;
    private Raster? _raster;
    private float _scale;
    private float _wantedScale;
    private int _framesWanted;

    /// <summary>Draws the text with its top left corner at a point.</summary>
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
        if (_raster is null || isStale || (scale != _scale && hasSettled) || scale > _scale * WorstEnlargement)
        {
            // A text that is still growing is baked with room to grow into.
            if (!isStale && !hasSettled)
                scale = RasterScale.For(scale * WorstEnlargement, size);

            _raster?.Dispose();
            (_layout, _look, _scale) = (layout, look, scale);
            _raster = Bake(layout, look, size, margin, scale);
        }

        var (width, height) = (_raster.Full.Width / _scale, _raster.Full.Height / _scale);
        painter.Text(_raster, new Rect(topLeft.X - margin, topLeft.Y + margin - height, width, height));
    }

    public void Dispose()
    {
        _raster?.Dispose();
        _raster = null;
    }

    /// <summary>A reduced text looks better than an enlarged one, so a pulse or a pop is waited out and not baked twice a beat.</summary>
    private int FramesToSettle(float scale) => RasterScale.SettleFrames * (scale > _scale ? 1 : scale * MildReduction < _scale ? 2 : 6);

    private static Raster Bake(TextLayout layout, TextLook look, Vector2 size, float margin, float scale) =>
        Raster.Paint((int)(size.X * scale) + 1, (int)(size.Y * scale) + 1, trim: true, canvas =>
        {
            var runs = Runs(layout, look);
            canvas.Scale(scale);
            canvas.Translate(margin, margin);
            if (look.ShadowOffset != Vector2.Zero)
                Paint(canvas, runs, look.Shadow, look.OutlineWidth, look.ShadowOffset);
            if (look.OutlineWidth > 0)
                Paint(canvas, runs, look.Outline, look.OutlineWidth, default);
            Paint(canvas, runs, null, 0, default);
            runs.ForEach(run => run.Blob.Dispose());
        });

    private static void Paint(SKCanvas canvas, List<Run> runs, SKColor? color, float spread, Vector2 offset)
    {
        Brush.Style = spread > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
        Brush.StrokeWidth = 2 * spread;
        foreach (var run in runs)
        {
            Brush.Color = color ?? run.Color;
            canvas.DrawText(run.Blob, offset.X, -offset.Y, Brush);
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
}
