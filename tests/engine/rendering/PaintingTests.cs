using SkiaSharp;
using static Vesko.Engine.Tests.Easel;

namespace Vesko.Engine.Tests;

public class PaintingTests
{
    [Fact]
    public void A_drawing_lands_upright_and_in_place_though_its_margins_are_trimmed() => Isolated.Run(static () =>
    {
        Patch(Overlay(), Color.White, 200).Sprite = Drawing("<rect x='60' y='10' width='20' height='20' fill='#f00'/>");

        var picture = Snapshot.Take();
        AssertColor(Color.Red, picture.At(21, 79));
        AssertColor(Color.Red, picture.At(58, 42));
        AssertColor(Color.Black, picture.At(18, 60));
        AssertColor(Color.Black, picture.At(40, -60));
    });

    [Fact]
    public void A_sliced_picture_keeps_its_border_while_its_middle_stretches() => Isolated.Run(static () =>
    {
        const string Frame = "<rect width='100' height='100' fill='#f00'/><rect x='10' y='30' width='70' height='65' fill='#00f'/>";
        Box(Overlay(), 600, 400).With(new Patch { Sprite = Drawing(Frame, "data-slice='10 30 20 5'") });

        var picture = Snapshot.Take();
        foreach (var (x, y) in new[] { (-292, 0), (0, 172), (282, 0), (0, -197) })
        {
            AssertColor(Color.Red, picture.At(x, y));
            AssertColor(Color.Blue, picture.At(x - 4 * Math.Sign(x), y - 4 * Math.Sign(y)));
        }
    });

    /// <summary>
    /// A drawing 64 across is rasterised into an image a pixel wider and taller, which repeats its last column and row; the box
    /// cuts only the drawing's own pixels in nine, so its right and bottom borders stay as wide as they are drawn.
    /// </summary>
    [Fact]
    public void A_sliced_picture_whose_sides_are_powers_of_two_keeps_borders_as_wide_as_drawn() => Isolated.Run(static () =>
    {
        const string Frame = "<rect width='64' height='64' fill='#f00'/><rect x='63' width='1' height='63' fill='#00f'/>"
            + "<rect y='63' width='63' height='1' fill='#0f0'/>";
        Box(Overlay(), 300, 200).With(new Patch { Sprite = Sprite.FromSvg(
            $"<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 64 64' data-slice='16'>{Frame}</svg>") });

        var picture = Snapshot.Take();
        AssertColor(Color.Blue, picture.At(149, 0));
        AssertColor(Color.Red, picture.At(148, 0));
        AssertColor(Color.Green, picture.At(0, -99));
        AssertColor(Color.Red, picture.At(0, -98));
    });

    [Theory]
    [InlineData(FillMethod.LeftToRight, -40, 0)]
    [InlineData(FillMethod.RightToLeft, 40, 0)]
    [InlineData(FillMethod.BottomToTop, 0, -40)]
    [InlineData(FillMethod.TopToBottom, 0, 40)]
    [InlineData(FillMethod.Clockwise, 45, 45)]
    [InlineData(FillMethod.CounterClockwise, -45, 45)]
    public void A_quarter_filled_picture_shows_the_right_quarter(FillMethod method, int x, int y) => Isolated.Run(static (method, x, y) =>
    {
        Patch(Overlay(), Color.Red).Fill = (method, 0.25f);

        var picture = Snapshot.Take();
        AssertColor(Color.Red, picture.At(x, y));
        Assert.InRange(ShareLit(picture), 0.24f, 0.26f);
    }, method, x, y);

    [Fact]
    public void Nested_masks_and_groups_apply_to_their_own_subtree_only() => Isolated.Run(static () =>
    {
        var canvas = Overlay();
        var outer = Box(canvas, 100, 400).With(new Mask()).With(new CanvasGroup { Alpha = 0.5f });
        var disc = Box(outer, 200, 200).With(new Mask { Sprite = Drawing("<circle cx='50' cy='50' r='40'/>") });
        Patch(disc, Color.White, 600);
        Patch(outer, Color.White, 200).Node.AnchoredPosition = new Vector2(0, -250);
        Patch(canvas, Color.Red).Node.AnchoredPosition = new Vector2(200, 0);

        var picture = Snapshot.Take();
        AssertColor(Color.Grey, picture.At(0, 70));
        AssertColor(Color.Black, picture.At(0, 90));
        AssertColor(Color.Black, picture.At(60, 0));
        AssertColor(Color.Grey, picture.At(0, -190));
        AssertColor(Color.Black, picture.At(0, -210));
        AssertColor(Color.Red, picture.At(200, 0));
    });

    [Fact]
    public void Materials_change_the_look_of_their_own_visual_only() => Isolated.Run(static () =>
    {
        var canvas = Overlay();
        var patch = Patch(canvas, Color.Red);
        Patch(canvas, Color.Green).Node.AnchoredPosition = new Vector2(200, 0);

        AssertColor(new Color(0.3f, 0.3f, 0.3f), With(Material.Grey).At());
        AssertColor(new Color(0.5f, 0, 0.5f), With(new FillMaterial { FillColor = Color.Blue, FillPhase = 0.5f }).At());
        var outlined = With(new OutlineMaterial { OutlineColor = Color.Blue, OutlineWidth = 6 });
        AssertColor(Color.Red, outlined.At(48));
        AssertColor(Color.Blue, outlined.At(54));
        AssertColor(Color.Black, outlined.At(58));
        foreach (var progress in new[] { 0, 0.3f, 0.7f, 1 })
            Assert.InRange(ShareLit(With(new DissolveMaterial { Progress = progress })), progress - 0.1f, progress + 0.1f);

        Pixels With(Material material)
        {
            patch.Material = material;
            var picture = Snapshot.Take();
            AssertColor(Color.Green, picture.At(200));
            return picture;
        }
    });

    [Fact]
    public void A_blurred_backdrop_holds_what_lay_behind_it_until_it_is_released() => Isolated.Run(static () =>
    {
        var canvas = Overlay();
        var behind = Patch(canvas, Color.Red, 400);
        var backdrop = Box(canvas, Screen.Width, Screen.Height).Add<BlurredBackdrop>();
        Patch(canvas, Color.Green);
        backdrop.Capture();
        Snapshot.Take();
        behind.Color = Color.Blue;

        var picture = Snapshot.Take();
        AssertColor(Color.Green, picture.At(48));
        AssertColor(Color.Red, picture.At(52));
        Assert.InRange(picture.At(200).R, 0.3f, 0.7f);

        backdrop.Release();
        AssertColor(Color.Blue, Snapshot.Take().At(52));
    });

    [Fact]
    public void A_frame_that_need_not_be_exact_has_a_worker_develop_the_backdrop_for_the_capture_still_in_force() => Isolated.Run(static () =>
    {
        var canvas = Overlay();
        var behind = Patch(canvas, Color.Red, 400);
        var backdrop = Box(canvas, Screen.Width, Screen.Height).Add<BlurredBackdrop>();
        using var surface = SKSurface.Create(new SKImageInfo(90, 160));

        // The frame that captures draws what lies behind as it is, and the picture comes back at the start of a later one.
        backdrop.Capture();
        DrawAsTheWindowDoes();
        Assert.False(backdrop.HasPicture);
        behind.Color = Color.Blue;
        ComeBack();
        Assert.True(backdrop.HasPicture);
        AssertColor(Color.Red, Snapshot.Take().At());

        // In the window it fades in over what lies behind; a snapshot shows it whole at once.
        Assert.InRange(Middle(), 0.05f, 0.3f);
        GameLoop.Step();
        GameLoop.Step();
        Assert.InRange(Middle(), 0.3f, 0.7f);
        for (var frame = 0; frame < 6; frame++)
            GameLoop.Step();
        Assert.Equal(1, Middle(), 0.01f);

        // A picture that comes back after its backdrop was released, or captured again, is thrown away.
        backdrop.Capture();
        DrawAsTheWindowDoes();
        backdrop.Release();
        ComeBack();
        Assert.False(backdrop.HasPicture);
        AssertColor(Color.Blue, Snapshot.Take().At());

        backdrop.Capture();
        DrawAsTheWindowDoes();
        behind.Color = Color.Green;
        backdrop.Capture();
        DrawAsTheWindowDoes();
        ComeBack();
        AssertColor(Color.Green, Snapshot.Take().At());

        // An exact frame paints the picture itself rather than wait for the worker, whose picture then comes too late.
        backdrop.Capture();
        DrawAsTheWindowDoes();
        behind.Color = Color.Red;
        Snapshot.Take();
        Assert.True(backdrop.HasPicture);
        ComeBack();
        AssertColor(Color.Red, Snapshot.Take().At());

        void DrawAsTheWindowDoes() => Renderer.Draw(surface.Canvas, SKRectI.Create(90, 160), isExact: false);

        // The share of red in the middle of what the window shows: the picture's colour over the blue behind it.
        float Middle()
        {
            DrawAsTheWindowDoes();
            using var shown = surface.Snapshot();
            using var pixels = SKBitmap.FromImage(shown);
            var colour = pixels.GetPixel(45, 80);
            return colour.Red / (float)(colour.Red + colour.Blue);
        }

        static void ComeBack()
        {
            Assert.True(Background.WaitUntilIdle(BackgroundWork.Longest), "The backdrop was never developed.");
            GameLoop.Step();
        }
    });

    [Fact]
    public void A_backdrop_outside_an_exact_frame_takes_the_sizes_already_made_and_waits_only_for_a_picture_that_has_none() => Isolated.Run(static () =>
    {
        var canvas = Overlay();
        var growing = Patch(canvas, Color.White, 400);
        growing.Sprite = Drawing("<rect width='100' height='100' fill='#f00'/>");
        var added = Patch(canvas, Color.White, 100);
        added.Node.AnchoredPosition = new Vector2(200, 0);
        var backdrop = Box(canvas, Screen.Width, Screen.Height).Add<BlurredBackdrop>();
        using var surface = SKSurface.Create(new SKImageInfo(360, 640));
        DrawAsTheWindowDoes();
        ComeBack();

        // The picture grows out of the size made for it, and the frame that captures records its stand-in: nothing is
        // rasterised there, yet the backdrop shows it.
        growing.Node.Size = new Vector2(500, 500);
        var made = RasterCache.Bytes;
        backdrop.Capture();
        DrawAsTheWindowDoes();
        Assert.Equal(made, RasterCache.Bytes);
        ComeBack();
        AssertColor(Color.Red, Snapshot.Take().At());

        // One that has no size yet, or none as fine as the backdrop's pixels, puts the picture off until a worker has made it,
        // rather than be made here or left out.
        added.Sprite = Drawing("<rect width='100' height='100' fill='#0f0'/>");
        growing.Node.Size = new Vector2(2560, 2560);
        made = RasterCache.Bytes;
        backdrop.Capture();
        DrawAsTheWindowDoes();
        Assert.Equal((made, false), (RasterCache.Bytes, backdrop.IsDeveloping));
        ComeBack();
        Assert.True(RasterCache.Bytes > made + 1000 * 1000 * 4, "A size coarser than the backdrop's pixels was taken.");
        DrawAsTheWindowDoes();
        ComeBack();
        var picture = Snapshot.Take();
        AssertColor(Color.Green, picture.At(200));
        AssertColor(Color.Red, picture.At(-200));

        // Nor does it wait for ever: a picture that has not come back in a dozen frames is made by the frame that captures.
        added.Sprite = Drawing("<rect width='100' height='100' fill='#00f'/>");
        backdrop.Capture();
        for (var frame = 0; frame < 12; frame++)
            DrawAsTheWindowDoes();
        Assert.False(backdrop.IsDeveloping);
        DrawAsTheWindowDoes();
        Assert.True(backdrop.IsDeveloping);
        ComeBack();
        AssertColor(Color.Blue, Snapshot.Take().At(200));

        // One shown larger than its largest raster takes that raster, though it is coarser than the backdrop's pixels.
        growing.Node.Size = new Vector2(16000, 16000);
        for (var frame = 0; frame <= RasterScale.SettleFrames; frame++)
            DrawAsTheWindowDoes();
        ComeBack();
        backdrop.Capture();
        DrawAsTheWindowDoes();
        Assert.True(backdrop.IsDeveloping, "The backdrop waited for a size finer than the picture is ever made at.");
        ComeBack();

        // A snapshot still waits for every picture at its right size.
        growing.Node.Size = new Vector2(700, 700);
        made = RasterCache.Bytes;
        backdrop.Capture();
        Snapshot.Take();
        Assert.True(RasterCache.Bytes > made);
        ComeBack();

        void DrawAsTheWindowDoes() => Renderer.Draw(surface.Canvas, SKRectI.Create(360, 640), isExact: false);

        static void ComeBack()
        {
            Assert.True(Background.WaitUntilIdle(BackgroundWork.Longest), "The work ordered was never done.");
            GameLoop.Step();
        }
    });

    [Fact]
    public void A_scene_at_rest_is_stepped_and_drawn_without_allocating() => Isolated.Run(static () =>
    {
        Camera();
        WorldSquare(Color.Red, Node.Spawn("Group").With(new SortingGroup()));
        var panel = Box(Node.Spawn("Canvas").With(new Canvas()), 300, 300).With(new Mask { CornerRadius = 9 }).With(new CanvasGroup());
        panel.With(new Patch { Sprite = Drawing("<circle r='90'/>", "data-slice='20'"), Material = Material.Grey });
        Box(panel, 200, 50).With(new Label { Text = "Boo <color=red>boo</color>", OutlineWidth = 2 });
        Box(panel, 0, 0).With(new Particles
        {
            Sprites = [Sprite.White, Drawing("<circle cx='50' cy='50' r='40'/>")],
            Burst = 30,
            Area = new Vector2(200, 200),
            Speed = (0, 0),
            Lifetime = (100, 100),
            Additive = true,
        });
        using var surface = SKSurface.Create(new SKImageInfo(90, 160));
        var canvas = surface.Canvas;

        // At rest means that the work its first frames ordered off the main thread has come back and been put in place.
        var log = new List<LogEntry>();
        Log.Written += log.Add;
        for (var frame = 0; frame < 3 || !Background.IsIdle; frame++)
        {
            Assert.True(frame < 60 && Background.WaitUntilIdle(BackgroundWork.Longest), "The scene never came to rest.");
            AllocatedByAFrame();
        }

        var allocated = Garbage.LeastOf(3, () => AllocatedByAFrame());
        Assert.True(allocated == 0, $"A frame at rest allocated {allocated} bytes.\n{string.Join('\n', log)}");

        long AllocatedByAFrame()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            GameLoop.Step();
            Renderer.Draw(canvas, SKRectI.Create(90, 160), isExact: true);
            DrawOrder.TopAt(Screen.Center);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    });

    /// <summary>How much of the 100-unit square in the middle of the screen is not black.</summary>
    private static float ShareLit(Pixels picture) =>
        Enumerable.Range(0, 100 * 100).Count(i => picture.At(i % 100 - 50, i / 100 - 49).R > 0.4f) / (100f * 100);
}
