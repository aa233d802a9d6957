/*
 * Checks pictures from their files to the raster cache, and the reading, shrinking and refusing of
 * raw pixels. Tests that change engine-wide state, such as the content root, budgets or loaded
 * scenes, run inside Isolated.Run. The cache tests play the renderer by hand: RasterAt asks for a
 * picture at a scale, which also counts as drawing it, and RasterCache.EndFrame closes the frame,
 * so calls to EndFrame are how time passes for a raster. With wait: false a raster that is not
 * there yet gives null, which is how these tests tell a kept one from a dropped one.
 */
using static Vesko.Engine.Tests.Easel;

namespace Vesko.Engine.Tests;

public class SpriteTests
{
    /// <summary>
    /// A hundred units square and plain red: the widths, byte counts and the colour that the tests
    /// expect all follow from this.
    /// </summary>
    private const string Square = "<rect width='100' height='100' fill='#f00'/>";

    [Fact]
    public void Pictures_load_by_path_in_any_case_and_missing_or_broken_ones_are_reported() => Isolated.Run(static () =>
    {
        var root = Directory.CreateTempSubdirectory();
        var art = root.CreateSubdirectory("art/ui").FullName;
        // The width and height differ from the viewBox on purpose: the size expected below is 40
        // by 30, not 4 by 3, and the four data-slice numbers become the border in the same order.
        File.WriteAllText($"{art}/panel.svg", "<svg width='40px' height='30' viewBox='0 0 4 3' data-slice='1 2 3 4'/>");
        File.WriteAllText($"{art}/broken.svg", "<svg/>");
        Content.Root = root.FullName;
        var (missing, errors) = (new List<string>(), new List<string>());
        Assets.Missing += (_, path) => missing.Add(path);
        Log.Written += entry => errors.Add(entry.Message);

        Sprite? panel = null;
        Assets.LoadSprite("UI/Panel", loaded => panel = loaded);
        FinishBackgroundWork();
        Assert.Equal((new Vector2(40, 30), new Insets(1, 2, 3, 4)), (panel?.Size, panel?.Border));
        Assert.Same(panel, Assets.Sprite("ui/panel"));

        Sprite? again = null;
        // Nothing is waited for before the next assertion, so a picture already loaded must reach
        // the callback within the call itself.
        Assets.FindSpriteInBackground("ui/panel", found => again = found);
        Assert.Same(panel, again);
        // Starts as a real sprite, so that the null asserted below proves the callback ran and
        // brought null.
        var optional = Sprite.White;
        Assets.FindSpriteInBackground("ui/optional", found => optional = found);
        FinishBackgroundWork();
        Assert.Null(optional);

        // The Find methods give null without a report, so this path must not appear in the missing
        // list, while Assets.Sprite reports each failure. A path with ".." is refused although a
        // file lies where it leads, and only the broken file logs an error as well.
        Assert.Null(Assets.FindSprite("ui/optional"));
        Assert.Null(Assets.Sprite("ui/../ui/panel"));
        Assert.Null(Assets.Sprite("ui/broken"));
        Assert.Equal(["ui/../ui/panel", "ui/broken"], missing);
        Assert.Contains("ui/broken", Assert.Single(errors));
        root.Delete(recursive: true);
    });

    [Fact]
    public void A_drawing_is_rasterised_in_the_background_and_again_only_for_a_size_that_lasts() => Isolated.Run(static () =>
    {
        var sprite = Drawing(Square);
        Patch(Overlay(), Color.White).Sprite = sprite;
        // Stepping the loop with the picture on an overlay rasterises nothing yet; the cache stays
        // empty until a raster is asked for.
        GameLoop.Step(3);
        Assert.Equal(0, RasterCache.Bytes);

        // The first request finds nothing and gives null; its raster is finished before
        // WidthDrawnAt returns, so the second request gets it.
        Assert.Null(WidthDrawnAt(1));
        Assert.Equal(100, WidthDrawnAt(1));
        // The scale runs from 1 to 1.45 in steps of 0.05 and starts over every ten frames. No size
        // lasts, so the raster 100 pixels wide must go on being used.
        for (var frame = 0; frame < 40; frame++)
            Assert.Equal(100, WidthDrawnAt(1 + frame % 10 * 0.05f));

        for (var frame = 0; frame < RasterScale.SettleFrames; frame++)
            WidthDrawnAt(0.5f);
        // Once the scale has held for SettleFrames frames, a new raster replaces the old one: 100
        // units at 0.5 make 50 pixels.
        Assert.Equal(50, WidthDrawnAt(0.5f));

        int? WidthDrawnAt(float scale)
        {
            // Asked for before the background work is finished, so the width returned is what this
            // frame could have drawn, not what the request leads to.
            var raster = sprite.RasterAt(scale, wait: false);
            RasterCache.EndFrame();
            FinishBackgroundWork();
            return raster?.Full.Width;
        }
    });

    [Fact]
    public void The_cache_stays_within_its_budget_and_a_dropped_picture_comes_back() => Isolated.Run(static () =>
    {
        // At scale 1 a picture takes 100 × 100 × 4 = 40,000 bytes, so two fit and five do not.
        RasterCache.Budget = 100_000;
        var patch = Patch(Overlay(), Color.White);
        var sprites = Enumerable.Range(0, 5).Select(_ => Drawing(Square)).ToList();
        // The first sprite comes round again at the end, after the four others have competed for
        // the budget, and must still be drawn red.
        foreach (var sprite in sprites.Append(sprites[0]))
        {
            patch.Sprite = sprite;
            AssertColor(Color.Red, Snapshot.Take().At());
            Assert.InRange(RasterCache.Bytes, 1, RasterCache.Budget);
        }
    });

    [Fact]
    public void A_raster_undrawn_for_half_a_minute_is_dropped_and_freed_and_one_still_drawn_is_kept() => Isolated.Run(static () =>
    {
        var (seen, unseen) = (Drawing(Square), Drawing(Square));
        // The list is built at once, because a lazy query would rasterise the sprites again each
        // time it was read below.
        var rasters = new[] { seen, unseen }.Select(sprite =>
        {
            var raster = sprite.RasterAt(1, wait: true)!;
            RasterCache.EndFrame();
            return raster;
        }).ToList();

        var bytes = RasterCache.Bytes;
        // Runs a second beyond the limit, so the test does not depend on the exact frame of the
        // drop. Only one sprite is asked for, which keeps its raster alive.
        for (var frame = 0; frame <= RasterCache.LongestUnseenFrames + EngineTime.FramesPerSecond; frame++)
        {
            seen.RasterAt(1, wait: false);
            RasterCache.EndFrame();
        }

        Assert.Equal(bytes / 2, RasterCache.Bytes);
        // The cache stops counting a dropped raster before its image need be freed, so the handles
        // are read only after the background work is done.
        Assert.True(Background.WaitUntilIdle(BackgroundWork.Longest));
        Assert.Equal([false, true], rasters.Select(raster => raster.Image.Handle == IntPtr.Zero));
        Assert.NotNull(seen.RasterAt(1, wait: false));
        Assert.NotNull(unseen.RasterAt(1, wait: true));
    });

    /// <summary>
    /// Of two pictures that a closed dialog and the one closed after it drew, beyond a budget for one and a half, the one undrawn
    /// longer goes within a second or two, and the other stays beside the picture still drawn: the same ones on a larger window,
    /// whose pictures have more pixels.
    /// </summary>
    [Theory]
    [InlineData(RasterCache.UnseenBudgetDensity)]
    [InlineData(2 * RasterCache.UnseenBudgetDensity)]
    public void Beyond_their_own_budget_the_rasters_undrawn_for_a_second_go_those_undrawn_longest_first(float density) =>
        Isolated.Run(static density =>
        {
            Screen.Density = density;
            var (older, newer, shown) = (Drawing(Square), Drawing(Square), Drawing(Square));
            // The order matters: each sprite gets a frame of its own, so the first has gone
            // undrawn one frame longer than the second.
            foreach (var sprite in new[] { older, newer, shown })
            {
                sprite.RasterAt(density, wait: true);
                RasterCache.EndFrame();
            }

            // Each is 100 units square, 75 pixels on the screen that the budget is given for.
            var each = RasterCache.Bytes / 3;
            // Room for one and a half: 75 × 75 × 4 is 22,500 bytes, so the budget is 33,750 and
            // holds one undrawn raster but not two. At twice the density a raster takes 90,000
            // bytes, so the same outcome needs a budget that grows with the pixels, here fourfold
            // to 135,000.
            RasterCache.UnseenBudget = 3 * 75 * 75 * Pixels.BytesPerPixel / 2;
            for (var frame = 0; frame <= 2 * EngineTime.FramesPerSecond; frame++)
            {
                shown.RasterAt(density, wait: false);
                RasterCache.EndFrame();
            }

            // The raster still drawn does not use up the budget for undrawn ones, so two of the
            // three remain.
            Assert.Equal(2 * each, RasterCache.Bytes);
            Assert.NotNull(newer.RasterAt(density, wait: false));
            Assert.Null(older.RasterAt(density, wait: false));
            // Lets any work set off by the request that gave null end before the isolated run
            // does.
            FinishBackgroundWork();
        }, density);

    [Fact]
    public void Once_a_scene_just_entered_has_settled_the_rasters_that_it_has_not_drawn_are_dropped() => Isolated.Run(static () =>
    {
        var (shown, left) = (Drawing(Square), Drawing(Square));
        foreach (var sprite in new[] { shown, left })
        {
            sprite.RasterAt(1, wait: true);
            RasterCache.EndFrame();
        }

        var bytes = RasterCache.Bytes;
        var load = Scenes.LoadInBackground("attic");
        while (!load.IsDone)
            GameLoop.Step();
        // Both rasters must outlast exactly this many frames after the entry; the single frame
        // after the loop is the one that drops the undrawn raster.
        for (var frame = 0; frame < RasterCache.SceneSettlingFrames; frame++)
        {
            shown.RasterAt(1, wait: false);
            RasterCache.EndFrame();
        }

        Assert.Equal(bytes, RasterCache.Bytes);
        shown.RasterAt(1, wait: false);
        RasterCache.EndFrame();
        Assert.Equal(bytes / 2, RasterCache.Bytes);
        Assert.NotNull(shown.RasterAt(1, wait: false));
        Assert.NotNull(left.RasterAt(1, wait: true));
    });

    [Fact]
    public void A_scene_that_replaces_a_loading_screen_drops_at_once_what_the_screen_never_drew() => Isolated.Run(static () =>
    {
        var (loading, before) = (Drawing(Square), Drawing(Square));
        foreach (var sprite in new[] { loading, before })
        {
            sprite.RasterAt(1, wait: true);
            RasterCache.EndFrame();
        }

        var bytes = RasterCache.Bytes;
        Enter("attic", additive: false);
        // An additive scene replaces nothing, so it must not count as the end of the loading
        // screen.
        Enter("attic", additive: true);
        Assert.Equal(bytes, RasterCache.Bytes);

        // The second replacing entry is the one that drops: one picture has not been drawn since
        // the first replacing entry, while the loading screen's has.
        Enter("attic", additive: false);
        Assert.Equal(bytes / 2, RasterCache.Bytes);
        Assert.NotNull(loading.RasterAt(1, wait: false));
        Assert.NotNull(before.RasterAt(1, wait: true));

        // Each entry is held for a few frames in which only the loading screen draws.
        void Enter(string name, bool additive)
        {
            var load = Scenes.LoadInBackground(name, additive);
            while (!load.IsDone)
                GameLoop.Step();
            // Three such holds make up at most three quarters of the settling time, to keep the
            // drop after a settled scene apart from the one tested here.
            for (var frame = 0; frame < RasterCache.SceneSettlingFrames / 4; frame++)
            {
                loading.RasterAt(1, wait: false);
                RasterCache.EndFrame();
            }
        }
    });

    /// <summary>
    /// A scene that joins the loaded ones leaves nothing behind; one that replaces them has the collector free what they left,
    /// beside the game, once it has settled: not while it builds and loads.
    /// </summary>
    [Fact]
    public void A_scene_that_replaces_the_others_has_what_they_left_collected_beside_the_game_once_it_has_settled() => Isolated.Run(static () =>
    {
        var (stopping, background) = (Collector.Stopping, Collector.InBackground);
        // The second number is the running total of background collections expected after each
        // entry: an additive scene adds none, a replacing one adds one.
        foreach (var (additive, collections) in new[] { (true, 0), (false, 1), (true, 1), (false, 2) })
        {
            var load = Scenes.LoadInBackground("attic", additive);
            while (!load.IsDone)
                GameLoop.Step();
            // The frame that entered it, and all but the last of those it has to settle.
            for (var frame = 2; frame < RasterCache.SceneSettlingFrames; frame++)
                GameLoop.Step();
            // One frame short of settling, a replacing scene's own collection must not have run
            // yet, hence the one taken off. In the last round that is 2 - 1 = 1.
            Assert.Equal((stopping, background + collections - (additive ? 0 : 1)), (Collector.Stopping, Collector.InBackground));

            // Settled, it waits only for a frame that makes little garbage and whose logic is short.
            for (var frame = 0; frame < 20 * RasterCache.SceneSettlingFrames && Collector.InBackground < background + collections; frame++)
                GameLoop.Step();
            // After an additive scene the loop above ends at once, its total being reached
            // already; a collection that came late would upset the next round's count. The
            // stopping count must not move in any round.
            Assert.Equal((stopping, background + collections), (Collector.Stopping, Collector.InBackground));
        }
    });

    [Fact]
    public void Pixels_survive_a_file_and_what_is_no_picture_is_refused()
    {
        var pixels = new Pixels(2, 1, [255, 0, 0, 255, 0, 0, 255, 128]);
        var png = pixels.ToPng();

        // PNG loses nothing, so the bytes are compared, half-transparent pixel included; JPEG
        // does, so only its size is.
        Assert.Equal(pixels.Rgba, Pixels.Decode(png)?.Rgba);
        Assert.Equal(new Vector2(2, 1), Sprite.Decode(pixels.ToJpeg())?.Size);
        Assert.Null(Pixels.Decode("not a picture"u8));
        Assert.Null(Pixels.Decode(png.AsSpan(0, png.Length / 2)));
        Assert.Null(Pixels.Decode([]));
        // Four pixels need 16 bytes and only 8 are given. A width of zero is refused even though
        // no bytes would match it exactly.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Pixels(2, 2, pixels.Rgba));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Pixels(0, 1, []));
    }

    /// <summary>A photograph's size and its size once read; the full-size picture never reaches the managed heap.</summary>
    [Theory]
    [InlineData(4000, 3000, false, 2000, 1500)]
    [InlineData(3000, 4000, true, 1536, 2048)]
    [InlineData(300, 60, false, 300, 60)]
    public void A_picture_file_is_read_shrunk_to_fit_and_only_the_result_is_allocated(
        int width, int height, bool isPng, int readWidth, int readHeight)
    {
        var rgba = new byte[width * height * Pixels.BytesPerPixel];
        new Random(1).NextBytes(rgba);
        // Every fourth byte is alpha, so this makes the noise opaque.
        for (var alpha = 3; alpha < rgba.Length; alpha += Pixels.BytesPerPixel)
            rgba[alpha] = byte.MaxValue;
        var photo = new Pixels(width, height, rgba);
        var path = Path.Combine(Directory.CreateTempSubdirectory().FullName, "photo");
        File.WriteAllBytes(path, isPng ? photo.ToPng() : photo.ToJpeg(90));

        // The first reading in a process sets up the codecs.
        Pixels.Load(path, 2048);
        // Counts this thread's allocations only, and on the managed heap only.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var read = Pixels.Load(path, 2048);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The limit is 2048 for the longer side, but the result may be smaller: the 4000 by 3000
        // JPEG comes back at half size, the 3000 by 4000 PNG at exactly 1536 by 2048. A picture
        // that fits already is not enlarged.
        Assert.Equal((readWidth, readHeight), (read?.Width, read?.Height));
        // Allows the result and 64 KB besides. For the first case that is about 12 million bytes,
        // where the full picture would take 48 million.
        Assert.InRange(allocated, 0, (long)readWidth * readHeight * Pixels.BytesPerPixel + (64 << 10));
    }

    [Theory]
    [InlineData(2000, 1500, 1024, 768)]
    [InlineData(600, 1200, 512, 1024)]
    [InlineData(300, 60, 300, 60)]
    public void A_sprite_to_show_a_large_picture_is_a_copy_shrunk_to_fit(int width, int height, int shownWidth, int shownHeight)
    {
        var picture = new Pixels(width, height, Enumerable.Repeat((byte)90, width * height * Pixels.BytesPerPixel).ToArray());

        var shown = picture.ToSprite(1024);

        Assert.Equal(new Vector2(shownWidth, shownHeight), shown.Size);
        // Picks the first byte of the pixel in the middle of the picture: for 1024 by 768, row 384
        // and column 512. Alpha is 90 too, so a colour still multiplied by it would read about 32.
        Assert.Equal(90, shown.ToPixels().Rgba[(shownWidth * shownHeight / 2 + shownWidth / 2) * Pixels.BytesPerPixel]);
        shown.Release();
        Assert.Throws<ObjectDisposedException>(shown.ToPixels);
    }

    [Fact]
    public void A_file_that_is_no_whole_picture_is_read_as_none()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        var jpeg = new Pixels(64, 64, Enumerable.Repeat((byte)200, 64 * 64 * Pixels.BytesPerPixel).ToArray()).ToJpeg();
        (string Name, byte[] Bytes)[] files = [("text", "not a picture"u8.ToArray()), ("cut", jpeg[..(jpeg.Length / 2)]), ("empty", [])];
        foreach (var (name, bytes) in files)
            File.WriteAllBytes(Path.Combine(folder, name), bytes);

        // Bad content gives null, whereas a file that does not exist throws, so a caller can tell
        // the two apart.
        Assert.All(files, file => Assert.Null(Pixels.Load(Path.Combine(folder, file.Name), 2048)));
        Assert.Throws<FileNotFoundException>(() => Pixels.Load(Path.Combine(folder, "gone"), 2048));
    }

    /// <summary>
    /// The first two cases have too few and too many bytes, 8 for 16 and 12 for 8. In the last two,
    /// width × height × 4 is 2 to the power of 32, which wraps to 0 in an int and would then match
    /// the empty array.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 8)]
    [InlineData(2, 1, 12)]
    [InlineData(65536, 16384, 0)]
    [InlineData(32768, 32768, 0)]
    public void Pixels_that_do_not_fill_their_size_exactly_are_refused_before_any_copy(int width, int height, int length)
    {
        var rgba = new byte[length];

        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.FromPixels(rgba, width, height));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Pixels(width, height, rgba));
    }

    /// <summary>
    /// Waits first and steps after, so that callbacks for the finished work have run by the time
    /// this returns. Fails the test if the work does not end in time.
    /// </summary>
    private static void FinishBackgroundWork()
    {
        Assert.True(Background.WaitUntilIdle(BackgroundWork.Longest));
        GameLoop.Step();
    }
}
