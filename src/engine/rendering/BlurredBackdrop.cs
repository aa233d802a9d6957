using SkiaSharp;

namespace Vesko.Engine;

/// <summary>
/// Shows a still, blurred picture of what lay behind it when it was captured; its colour dims that picture. While it covers the
/// screen, nothing behind it is drawn.
/// </summary>
public class BlurredBackdrop : Visual
{
    private const int Reduction = 4;

    /// <summary>The blur's standard deviation, in screen units.</summary>
    public float Blur = 8;

    private SKImage? _image;
    private Sprite? _picture;

    public BlurredBackdrop() => CatchesPointer = true;

    /// <summary>Whether <see cref="Capture"/> was called more lately than <see cref="Release"/>.</summary>
    public bool IsCaptured { get; private set; }

    internal static SKSizeI PictureSize => new(Screen.Width / Reduction, Screen.Height / Reduction);

    internal bool HasPicture => _picture is not null;

    internal bool IsWaitingForPicture => IsCaptured && !HasPicture;

    /// <summary>Takes a new picture when the next frame is drawn.</summary>
    public void Capture()
    {
        Release();
        IsCaptured = true;
    }

    public void Release()
    {
        _image?.Dispose();
        (_image, _picture, IsCaptured) = (null, null, false);
    }

    /// <summary>Blurs and keeps a small picture of the screen, which it disposes.</summary>
    internal void Develop(SKImage sharp)
    {
        using var source = sharp;
        using var blur = SKImageFilter.CreateBlur(Blur / Reduction, Blur / Reduction, SKShaderTileMode.Clamp, null, source.Info.Rect);
        using var paint = new SKPaint { ImageFilter = blur };
        _image = Raster.Paint(source.Width, source.Height, trim: false, canvas =>
        {
            canvas.Clear(SKColors.Black);
            canvas.DrawImage(source, 0, 0, SKSamplingOptions.Default, paint);
        }).Image;
        _picture = new BitmapSprite("blurred screen", _image);
    }

    internal override void Draw(Painter painter)
    {
        if (_picture is null)
            return;

        // The picture stays where the screen is, however the dialog round it moves or swells.
        var area = Node.ScreenRect();
        var uv = new Rect(area.X / Screen.Width, area.Y / Screen.Height, area.Width / Screen.Width, area.Height / Screen.Height);
        painter.Sprite(_picture, Node.Rect, uv);
    }

    protected override void OnDestroyed() => Release();
}
