using SkiaSharp;

namespace Vesko.Engine;

/// <summary>
/// Shows a still, blurred picture of what lay behind it when it was captured; its colour dims that picture. While it covers the
/// screen, nothing behind it is drawn.
/// </summary>
public class BlurredBackdrop : Visual
{
    private const int Reduction = 4;

    /// <summary>How long a picture that a worker painted takes to show whole over what lies behind, which shows until then.</summary>
    private const float FadeIn = 0.15f;

    /// <summary>
    /// How many drawn frames a recorded capture may wait for pictures that a worker is still rasterising, before the frame that
    /// captures rasterises them itself.
    /// </summary>
    private const int LongestPutOff = 12;

    /// <summary>The blur's standard deviation, in screen units.</summary>
    public float Blur = 8;

    private Raster? _raster;
    private Sprite? _picture;

    /// <summary>Counts captures and releases, so that a picture developed for an earlier capture is thrown away.</summary>
    private int _capture;
    private int _framesPutOff;
    private bool _isDeveloping;
    private double _shownFrom;

    public BlurredBackdrop() => CatchesPointer = true;

    /// <summary>Whether <see cref="Capture"/> was called more lately than <see cref="Release"/>.</summary>
    public bool IsCaptured { get; private set; }

    internal static SKSizeI PictureSize => new(Screen.Width / Reduction, Screen.Height / Reduction);

    internal bool HasPicture => _picture is not null;

    /// <summary>The picture shows whole: what lies behind is covered.</summary>
    internal bool IsWhole => HasPicture && Shown >= 1;

    private float Shown => (float)Math.Clamp((EngineTime.UnscaledElapsed - _shownFrom) / FadeIn, 0, 1);

    internal bool IsWaitingForPicture => IsCaptured && !HasPicture;

    /// <summary>Whether the capture may still wait for pictures that are being rasterised.</summary>
    internal bool MayPutOff => _framesPutOff < LongestPutOff;

    /// <summary>A worker is painting the picture for the capture in force.</summary>
    internal bool IsDeveloping => _isDeveloping && IsWaitingForPicture;

    /// <summary>
    /// Takes a new picture when the next frame is drawn. Outside an exact frame a worker blurs it, and until it comes back what
    /// lies behind shows as it is.
    /// </summary>
    public void Capture()
    {
        Release();
        IsCaptured = true;
    }

    public void Release()
    {
        _raster?.Dispose();
        (_raster, _picture, IsCaptured, _isDeveloping, _framesPutOff) = (null, null, false, false, 0);
        _capture++;
    }

    /// <summary>Notes a frame that did not take the picture, as some of what lies behind was still being rasterised.</summary>
    internal void PutOff() => _framesPutOff++;

    /// <summary>Blurs and keeps a small picture of the screen, which it disposes.</summary>
    internal void Develop(SKImage sharp)
    {
        _isDeveloping = false;
        Keep(Blurred(sharp));
        _shownFrom = double.NegativeInfinity;
    }

    /// <summary>
    /// Has a worker paint what was recorded of the screen small, and blur it; the picture fades in from the frame that it
    /// comes back in. The recording is disposed.
    /// </summary>
    internal void DevelopApart(SKPicture scene)
    {
        var capture = _capture;
        _isDeveloping = true;
        Background.Run(() => Blurred(Sharp(scene)), blurred =>
        {
            // An exact frame may have painted it meanwhile.
            if (capture != _capture || HasPicture)
            {
                blurred.Dispose();
                return;
            }

            _isDeveloping = false;
            Keep(blurred);

            // It comes a frame or two after the dialog began to open; fading it in keeps the backdrop from snapping. The frame
            // it comes in shows the first step.
            _shownFrom = EngineTime.UnscaledElapsed - EngineTime.FixedStep;
        });
    }

    private void Keep(Raster blurred)
    {
        _raster = blurred;
        _picture = new BitmapSprite("blurred screen", blurred);
    }

    private static SKImage Sharp(SKPicture scene)
    {
        using var recorded = scene;
        var size = PictureSize;
        using var surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Black);
        surface.Canvas.DrawPicture(recorded);
        return surface.Snapshot();
    }

    private Raster Blurred(SKImage sharp)
    {
        using var source = sharp;
        using var blur = SKImageFilter.CreateBlur(Blur / Reduction, Blur / Reduction, SKShaderTileMode.Clamp, null, source.Info.Rect);
        using var paint = new SKPaint { ImageFilter = blur };
        return Raster.Paint(source.Width, source.Height, trim: false, canvas =>
        {
            canvas.Clear(SKColors.Black);
            canvas.DrawImage(source, 0, 0, SKSamplingOptions.Default, paint);
        });
    }

    internal override void Draw(Painter painter)
    {
        if (_picture is null)
            return;

        // The picture stays where the screen is, however the dialog round it moves or swells.
        var area = Node.ScreenRect();
        var uv = new Rect(area.X / Screen.Width, area.Y / Screen.Height, area.Width / Screen.Width, area.Height / Screen.Height);
        var tint = painter.Tint;
        if (!painter.IsExact)
            painter.Tint = tint with { A = tint.A * Shown };
        painter.Sprite(_picture, Node.Rect, uv);
        painter.Tint = tint;
    }

    protected override void OnDestroyed() => Release();
}
