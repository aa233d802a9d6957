using SkiaSharp;

namespace Vesko.Engine;

/// <summary>One of a flock of copies of a picture: where its middle lies, how far it is turned, in radians, and how wide it is.</summary>
internal readonly record struct Flier(Vector2 Position, float Turn, float Width, Color Tint);

// Many copies of one picture in one draw. A software driver spends as much on changing its state between two draws as on
// drawing a small picture, and a fight's sparks and sparkles, each at a size of its own, changed it some fifty times a frame.
internal sealed partial class Painter
{
    /// <summary>A picture's y runs down and the local space's up; the flock is laid out in that space turned upside down.</summary>
    private static readonly Matrix3x2 UpsideDown = Matrix3x2.CreateScale(1, -1);

    private readonly List<int> _shown = [];

    /// <summary>For each power of two, arrays of that many entries: a draw takes them whole.</summary>
    private readonly List<(SKRect[] Cutouts, SKRotationScaleMatrix[] Placings, SKColor[] Tints)> _flockArrays = [];

    /// <summary>
    /// Draws copies of a picture, each turned, sized and tinted, in the order given, after <see cref="Local"/>, which places
    /// the flock, and <see cref="Tint"/>, which tints it: all from the one raster that the sharpest of them wants, in one
    /// draw. A picture keeps its shape, as the draw can only turn and scale it alike on both axes.
    /// </summary>
    public void Flock(Sprite sprite, ReadOnlySpan<Flier> fliers)
    {
        var flock = Local;
        var scale = 0f;
        _shown.Clear();
        for (var i = 0; i < fliers.Length; i++)
        {
            var flier = fliers[i];
            if (_color.A * Tint.A * flier.Tint.A < InvisibleAlpha)
                continue;

            var area = AreaOf(sprite, flier);
            Local = Placing(flier) * flock;
            var matrix = LocalToDevice;
            if (!Shows(matrix, area))
                continue;

            scale = MathF.Max(scale, PixelsPerUnitOf(matrix, area.Center, Vector2.Abs(area.Size) / sprite.Size));
            _shown.Add(i);
        }

        Local = flock;
        if (_shown.Count == 0 || RasterOf(sprite, scale) is not { } raster)
            return;

        var (cutouts, placings, tints) = ArraysFor(_shown.Count);
        var cutout = SKRect.Create(raster.Area.Width, raster.Area.Height);
        for (var i = 0; i < cutouts.Length; i++)
        {
            if (i >= _shown.Count)
            {
                // Entries beyond the flock are drawn at no size at all.
                (cutouts[i], placings[i], tints[i]) = (cutout, default, SKColors.Transparent);
                continue;
            }

            var flier = fliers[_shown[i]];
            var onto = PixelsOnto(AreaOf(sprite, flier), raster.Full) * Placing(flier) * UpsideDown;
            var (turnedScale, turnedSine) = ((onto.M11 + onto.M22) / 2, (onto.M12 - onto.M21) / 2);
            var corner = Vector2.Transform(new Vector2(raster.Area.Left, raster.Area.Top), onto);
            (cutouts[i], tints[i]) = (cutout, (_color * Tint * flier.Tint).ToSkia());
            placings[i] = new SKRotationScaleMatrix(turnedScale, turnedSine, corner.X, corner.Y);
        }

        _canvas.SetMatrix(_nodeToDevice.Times(UpsideDown * flock));
        var image = TextureCopies.ImageOf(raster, _canvas);
        _canvas.DrawAtlas(image, cutouts, placings, tints, SKBlendMode.Modulate, Smooth, PaintFor(Color.White));
    }

    private static Rect AreaOf(Sprite sprite, in Flier flier)
    {
        var size = sprite.Size * (flier.Width / sprite.Size.X);
        return new Rect(-size / 2f, size);
    }

    private static Matrix3x2 Placing(in Flier flier) =>
        Matrix3x2.CreateRotation(flier.Turn) * Matrix3x2.CreateTranslation(flier.Position);

    /// <summary>Arrays of the least power of two entries that holds <paramref name="count"/>, made once for each.</summary>
    private (SKRect[] Cutouts, SKRotationScaleMatrix[] Placings, SKColor[] Tints) ArraysFor(int count)
    {
        var power = BitOperations.Log2(BitOperations.RoundUpToPowerOf2((uint)count));
        while (_flockArrays.Count <= power)
        {
            var length = 1 << _flockArrays.Count;
            _flockArrays.Add((new SKRect[length], new SKRotationScaleMatrix[length], new SKColor[length]));
        }

        return _flockArrays[power];
    }
}
