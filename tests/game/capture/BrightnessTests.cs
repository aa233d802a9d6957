using ZXing;

namespace Vesko.Tests;

public sealed class BrightnessTests
{
    /// <summary>
    /// Kept buffers read as the decoder's own source reads, turned after turn: a larger picture first, then smaller ones, whose
    /// brightness is written over the start of the larger one's buffers, with no copy of it left beyond their own rows.
    /// </summary>
    [Fact]
    public void Pictures_read_one_after_another_are_as_bright_as_the_decoder_reads_them_in_every_turn()
    {
        var brightness = new Brightness();
        var random = new Random(5);
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(61, 47), (13, 29), (40, 40), (1, 7)])
        {
            var rgba = new byte[width * height * Pixels.BytesPerPixel];
            random.NextBytes(rgba);
            LuminanceSource expected = new RGBLuminanceSource(rgba, width, height, RGBLuminanceSource.BitmapFormat.RGB32);
            var read = brightness.Of(rgba, width, height);
            for (var turn = 0; turn < 4; turn++)
            {
                var size = expected.Width * expected.Height;
                Assert.Equal((expected.Width, expected.Height), (read.Width, read.Height));
                Assert.Equal(expected.Matrix, read.Matrix[..size]);
                Assert.Equal(expected.getRow(expected.Height - 1, null), read.getRow(read.Height - 1, new byte[1])[..expected.Width]);
                (expected, read) = (expected.rotateCounterClockwise(), read.rotateCounterClockwise());
            }
        }
    }
}
