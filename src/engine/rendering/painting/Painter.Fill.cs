using SkiaSharp;

namespace Vesko.Engine;

/// <summary>The way in which a partly filled picture fills up. The round ones start at the top.</summary>
public enum FillMethod
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
    Clockwise,
    CounterClockwise,
}

internal sealed partial class Painter
{
    private const int FullTurn = 360;

    private static readonly SKPath?[] Wedges = new SKPath?[FullTurn];

    /// <summary>Until <see cref="EndFill"/>, shows only the share of an area that is filled.</summary>
    public void BeginFill(Rect area, FillMethod method, float amount)
    {
        _canvas.Save();
        if (amount >= 1)
            return;

        // The clip is made in a square that runs from -1 to 1 over the area.
        var onto = Matrix3x2.CreateScale(area.Size / 2) * Matrix3x2.CreateTranslation(area.Center);
        var mirror = method switch
        {
            FillMethod.RightToLeft or FillMethod.CounterClockwise => Matrix3x2.CreateScale(-1, 1),
            FillMethod.TopToBottom => Matrix3x2.CreateScale(1, -1),
            _ => Matrix3x2.Identity,
        };
        _canvas.SetMatrix(LocalToDevice.Times(mirror * onto));

        amount = amount > 0 ? amount : 0;
        if (method is FillMethod.Clockwise or FillMethod.CounterClockwise)
            _canvas.ClipPath(Wedge((int)(amount * FullTurn)));
        else if (method is FillMethod.LeftToRight or FillMethod.RightToLeft)
            _canvas.ClipRect(SKRect.Create(-1, -1, 2 * amount, 2));
        else
            _canvas.ClipRect(SKRect.Create(-1, -1, 2, 2 * amount));
    }

    public void EndFill() => _canvas.Restore();

    /// <summary>A slice from the top, clockwise, wide enough to reach past the square's corners.</summary>
    private static SKPath Wedge(int degrees)
    {
        const int Corners = 4;
        const float Reach = 3;
        if (Wedges[degrees] is { } known)
            return known;

        using var builder = new SKPathBuilder();
        builder.MoveTo(0, 0);
        for (var i = 0; i <= Corners; i++)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees) * i / Corners);
            builder.LineTo(sin * Reach, cos * Reach);
        }

        builder.Close();
        return Wedges[degrees] = builder.Detach();
    }
}
