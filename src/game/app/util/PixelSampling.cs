namespace Vesko.App;

/// <summary>Resampling of pictures in memory.</summary>
public static class PixelSampling
{
    /// <summary>
    /// A new picture of that size in which pixel (x, y) is the source's bilinear sample at (x / width, y / height), each
    /// coordinate clamped to the source's edge.
    /// </summary>
    public static Pixels BilinearCopy(this Pixels source, int width, int height)
    {
        var rgba = new byte[width * height * Pixels.BytesPerPixel];
        for (var i = 0; i < width * height; i++)
            Sample(source, (float)(i % width) / width, (float)(i / width) / height, rgba.AsSpan(i * Pixels.BytesPerPixel, Pixels.BytesPerPixel));

        return new Pixels(width, height, rgba);
    }

    private static void Sample(Pixels source, float u, float v, Span<byte> into)
    {
        var (x, y) = (u * source.Width - 0.5f, v * source.Height - 0.5f);
        var (left, top) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var (fx, fy) = (x - left, y - top);
        for (var channel = 0; channel < Pixels.BytesPerPixel; channel++)
        {
            float At(int column, int row) => source.Rgba[
                ((Math.Clamp(row, 0, source.Height - 1) * source.Width) + Math.Clamp(column, 0, source.Width - 1)) * Pixels.BytesPerPixel + channel];

            var upper = Maths.Lerp(At(left, top), At(left + 1, top), fx);
            var lower = Maths.Lerp(At(left, top + 1), At(left + 1, top + 1), fx);
            into[channel] = (byte)Math.Clamp(MathF.Round(Maths.Lerp(upper, lower, fy)), 0, 255);
        }
    }
}
