namespace Vesko.Tests;

public sealed class ShownStillTests
{
    /// <summary>
    /// A dropped photograph is shown from a copy that fits the camera's place, which only the window draws: on a software
    /// driver its texture is memory of the process too, so the copy leaves its pixels to it.
    /// </summary>
    [Fact]
    public void A_stills_copy_on_the_screen_is_shrunk_and_left_to_the_windows_texture()
    {
        var photograph = new Pixels(2000, 1500, Enumerable.Repeat(byte.MaxValue, 2000 * 1500 * Pixels.BytesPerPixel).ToArray());

        var shown = WebCamControl.ShownCopyOf(photograph);

        Assert.Equal(new Vector2(1024, 768), shown.Size);
        Assert.False(WindowPictures.KeepsPixelsBesideItsTexture(shown));
        Assert.True(WindowPictures.KeepsPixelsBesideItsTexture(photograph.ToSprite(1024)));
        shown.Release();
    }
}
