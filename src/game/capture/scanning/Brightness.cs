using ZXing;

namespace Vesko.Capture;

/// <summary>
/// The brightness of the pictures that one decoder reads, one at a time, kept in two buffers from one picture to the next. The
/// decoder's own would make a buffer of a photograph's size, some megabytes, for each reading and again for each turn of it, and
/// each one so left to the collector uses up the budget of large objects, whose collection then falls in the next frames.
/// </summary>
/// <remarks>
/// A buffer may be longer than its picture: the decoder reads <see cref="LuminanceSource.Matrix"/> by rows of the picture's width.
/// </remarks>
internal sealed class Brightness
{
    // The weights of red, green and blue, in 16-bit fixed point, that the decoder's own source gives them.
    private const int Red = 19562;
    private const int Green = 38550;
    private const int Blue = 7424;

    private readonly byte[][] buffers = [[], []];

    /// <summary>
    /// The brightness of a picture of RGBA rows, whose fourth byte is skipped, so that every pixel counts as opaque. It holds until
    /// the next picture's: a source and the turns made of it share the two buffers.
    /// </summary>
    public LuminanceSource Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var brightness = Buffer(0, width * height);
        for (var (pixel, i) = (0, 0); i < width * height; pixel += Pixels.BytesPerPixel, i++)
            brightness[i] = (byte)((Red * rgba[pixel] + Green * rgba[pixel + 1] + Blue * rgba[pixel + 2]) >> 16);
        return new Source(this, 0, width, height);
    }

    private byte[] Buffer(int index, int length)
    {
        if (buffers[index].Length < length)
            buffers[index] = GC.AllocateUninitializedArray<byte>(length);
        return buffers[index];
    }

    /// <summary>One of the buffers, seen as a picture of a size; turned, it is written into the other one.</summary>
    private sealed class Source(Brightness owner, int index, int width, int height) : LuminanceSource(width, height)
    {
        public override byte[] Matrix => owner.buffers[index];

        public override bool RotateSupported => true;

        public override byte[] getRow(int y, byte[] row)
        {
            if (row is null || row.Length < Width)
                row = new byte[Width];
            Matrix.AsSpan(y * Width, Width).CopyTo(row);
            return row;
        }

        /// <summary>A quarter turn to the left: the top row becomes the left column, read from the bottom up.</summary>
        public override LuminanceSource rotateCounterClockwise()
        {
            var (from, other) = (Matrix, 1 - index);
            var turned = owner.Buffer(other, Width * Height);
            for (var y = 0; y < Height; y++)
            {
                for (var x = 0; x < Width; x++)
                    turned[(Width - x - 1) * Height + y] = from[y * Width + x];
            }

            return new Source(owner, other, Height, Width);
        }
    }
}
