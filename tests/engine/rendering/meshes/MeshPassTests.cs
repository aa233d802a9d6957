/*
 * Draws small three-dimensional scenes and checks single pixels of the result, to pin down what
 * the depth-tested pass shows: hiding, sky, fog, billboards and their atlas, labels, static
 * meshes, backdrops, textures and depth bias. A test sets up a camera, mostly through
 * LookingNorth, adds squares, billboards or labels, and then reads a Snapshot or a frame drawn on
 * OffscreenGl by offsets from the picture's middle, x to the right and y upwards. A Snapshot
 * stands alone, whereas the tests that call Renderer.Draw with isExact false watch what carries
 * over from one frame to the next. The offsets are worked out from the field of view, the depth
 * and the scale of the picture, so changing any of these in a helper shifts the expected places in
 * many tests. Bodies are static lambdas run through Isolated, so theory data reaches them as
 * arguments rather than by capture.
 */
using SkiaSharp;
using static Vesko.Engine.Tests.Easel;

namespace Vesko.Engine.Tests;

/// <summary>Scenes drawn by the depth-tested pass on the off-screen OpenGL context, checked by their pixels.</summary>
public class MeshPassTests
{
    /// <summary>
    /// Four runs cross the order of creation with the static flag, because the order in which
    /// meshes were added and the way static ones are drawn could each hide a missing depth test.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_nearer_mesh_hides_the_farther_whatever_the_order_of_drawing(bool farFirst, bool isStatic) => Isolated.Run(static (farFirst, isStatic) =>
    {
        // The red square, 2 wide at depth 10, reaches 27.7 pixels from the middle of a
        // quarter-scale picture, and the blue, 8 wide at depth 20, reaches 55.4. The middle is
        // thus covered by both, and x = 40 by the blue one alone.
        LookingNorth();
        MeshRenderer near, far;
        if (farFirst)
            (far, near) = (Square(Color.Blue, z: 20, size: 8), Square(Color.Red, z: 10, size: 2));
        else
            (near, far) = (Square(Color.Red, z: 10, size: 2), Square(Color.Blue, z: 20, size: 8));
        (near.IsStatic, far.IsStatic) = (isStatic, isStatic);

        // Queues order the drawing, but the depth test decides what is seen.
        foreach (var (queue, other) in new[] { (2000, 0), (0, 2000) })
        {
            (near.Material!.RenderQueue, far.Material!.RenderQueue) = (queue, other);
            // Static meshes go off and on again after their queues change, so that the second
            // round adds them anew under the new queues instead of drawing them as the first round
            // left them.
            if (isStatic)
                (near.Enabled, far.Enabled) = (false, false);
            (near.Enabled, far.Enabled) = (true, true);
            var picture = Snapshot.Take(0.25f);
            AssertColor(Color.Red, picture.At());
            // Without this check the test would pass even if the far square were not drawn at all,
            // since red in the middle needs only the near one.
            AssertColor(Color.Blue, picture.At(x: 40));
        }
    }, farFirst, isStatic);

    /// <summary>
    /// Three layers are told apart by place: the badge covers the middle, the mesh shows around it,
    /// and the sky shows where neither reaches.
    /// </summary>
    [Fact]
    public void Meshes_lie_under_the_cameras_flat_visuals_and_over_its_sky() => Isolated.Run(static () =>
    {
        LookingNorth();
        Square(Color.Red, z: 10, size: 2);
        WorldLook.Sky = new SkyMaterial(zenith: Color.Blue, horizon: Color.Green, ground: Color.Green);
        // The badge is 40 screen pixels wide, so 10 in the quarter-scale picture, 5 to either side
        // of the middle. At x = 20 it has ended while the red square, reaching 27.7, has not.
        var badge = Node.Spawn("Badge", Overlay());
        (badge.Size, badge.AnchoredPosition) = (new Vector2(40, 40), new Vector2(0, 0));
        badge.Add(new Patch { Color = Color.Yellow });
        var picture = Snapshot.Take(0.25f);

        AssertColor(Color.Yellow, picture.At());
        AssertColor(Color.Red, picture.At(x: 20));
        // The camera looks level, so y = 0 is the horizon, where the sky has its horizon colour.
        // At y = 150 of 160 the view rises some 28 degrees, far enough for the zenith's blue to
        // pass one half.
        AssertColor(Color.Green, picture.At(x: 80, y: 0));
        Assert.True(picture.At(y: 150).B > 0.5f, "The sky is bluer upwards.");
    });

    /// <summary>
    /// Run for plain and static meshes alike, since both must come out with the same fog.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Fog_fades_the_far_into_its_colour_and_leaves_the_near(bool isStatic) => Isolated.Run(static isStatic =>
    {
        LookingNorth();
        var near = Square(Color.Red, z: 10, size: 2);
        // Moved to x = 60 at depth 400, it spans about 7 to 76 pixels right of the middle, so x =
        // 40 falls well inside it. Its depth is past FogEnd at 300, which leaves nothing of its
        // red.
        var far = Square(Color.Red, z: 400, size: 100);
        (near.Node.Position, far.Node.Position) = (new Vector3(-1, 0, 10), new Vector3(60, 0, 400));
        (near.IsStatic, far.IsStatic) = (isStatic, isStatic);
        (WorldLook.Fog, WorldLook.FogColor, WorldLook.FogStart, WorldLook.FogEnd) = (true, Color.White, 50, 300);
        var picture = Snapshot.Take(0.25f);

        AssertColor(Color.Red, picture.At(x: -27));
        AssertColor(Color.White, picture.At(x: 40));
        // The factor runs evenly between start and end: (175 - 50) / (300 - 50) = 0.5.
        Assert.True(WorldLook.FogFactor(175) is > 0.49f and < 0.51f);

        // A field whose corners lie deep in the fog is still clear where it is near.
        (near.Node.Position, far.Node.Position) = (new Vector3(0, 0, -100), new Vector3(0, 0, -100));
        // Its corners are some 1,400 units away and its middle only 20, nearer than FogStart. Fog
        // worked out at the corners and spread between them would turn the middle white, so this
        // holds the pass to fog by the distance of the point drawn. The two earlier squares were
        // put behind the camera to leave the view free.
        var field = Square(Color.Green, z: 20, size: 2000);
        field.IsStatic = isStatic;
        AssertColor(Color.Green, Snapshot.Take(0.25f).At());
    }, isStatic);

    /// <summary>
    /// Covers the cut-out shape, the rim, the turn towards the camera, fading, and the refusal of
    /// an unknown property, in that order on one billboard, so each step starts from the settings
    /// of the one before.
    /// </summary>
    [Fact]
    public void A_billboard_shows_its_figure_upright_with_see_through_margins_and_an_outline() => Isolated.Run(static () =>
    {
        var camera = LookingNorth();
        Square(Color.Blue, z: 30, size: 40);
        var billboard = Node.Spawn("Ghost").Add(new Billboard { Size = new Vector2(4, 4), Pivot = new Vector2(0.5f, 0.5f), PixelsPerUnit = 32 });
        billboard.Node.Position = new Vector3(0, 0, 10);
        // A radius of 25 in a drawing 100 wide is 1 unit on a figure of 4, which is 27.7 pixels at
        // depth 10. The billboard itself reaches 55.4, so x = 30 lies in its transparent margin
        // and must let the blue through.
        var disc = Drawing("""<circle cx="50" cy="50" r="25" fill="#ff0000"/>""");
        Node.Spawn("Body", billboard.Node).Add(new SpriteView { Sprite = disc, Size = new Vector2(4, 4) });

        var plain = Snapshot.Take(0.25f);
        AssertColor(Color.Red, plain.At());
        AssertColor(Color.Blue, plain.At(x: 30));

        // Six pixels at 32 to a unit are 0.19 units, or 5.2 pixels here, so the rim runs from 27.7
        // to 32.9. That puts x = 31 on it and x = 45 beyond it, still within the billboard.
        billboard.SetFloat(Billboard.OutlineWidthProperty, 6);
        billboard.SetColor(Billboard.OutlineColorProperty, Color.Yellow);
        var outlined = Snapshot.Take(0.25f);
        AssertColor(Color.Red, outlined.At());
        AssertColor(Color.Yellow, outlined.At(x: 31));
        AssertColor(Color.Blue, outlined.At(x: 45));

        // Seen from the east, it turns to face the camera.
        (camera.Node.Position, camera.Node.EulerAngles) = (new Vector3(10, 0, 10), new Vector3(0, -90, 0));
        // From here the blue square is seen out of view to the side, so what lies behind the
        // figure is the black background. The fading below depends on that.
        AssertColor(Color.Red, Snapshot.Take(0.25f).At());

        billboard.Alpha = 0.5f;
        var faded = Snapshot.Take(0.25f).At();
        // Red over black at half alpha gives about 0.5. Green would rise if the yellow rim were
        // painted under the whole figure and showed through once it is faded.
        Assert.True(faded is { R: > 0.4f and < 0.6f, G: < 0.1f }, $"Half faded over the dark behind it, with no rim inside: {faded}.");
        // A property name that the billboard does not know is refused with an exception, so a
        // misspelt name cannot pass unnoticed.
        Assert.Throws<ArgumentException>(() => billboard.SetFloat("_Glow", 1));
    });

    /// <summary>
    /// The order of sizes matters: the second figure is larger than the first and calls for more
    /// room, and the third is smaller than both. Earlier figures are checked again after each
    /// addition, because it is their pictures that making room could lose or mix up.
    /// </summary>
    [Fact]
    public void Figures_of_other_sizes_keep_their_own_pictures_when_a_larger_one_makes_room_for_itself() => Isolated.Run(static () =>
    {
        var camera = LookingNorth();
        var figures = new List<(Vector3 Place, Color Color)>();
        foreach (var (side, color) in new[] { (2f, Color.Red), (4f, Color.Green), (1f, Color.Yellow) })
        {
            // The colour goes into the drawing as hex, so each figure has a sprite of its own and
            // a cell shown in the wrong place gives a wrong colour.
            var hex = $"#{(int)(color.R * 255):x2}{(int)(color.G * 255):x2}{(int)(color.B * 255):x2}";
            var billboard = Node.Spawn("Ghost").Add(new Billboard { Size = new Vector2(side, side), Pivot = new Vector2(0.5f, 0.5f), PixelsPerUnit = 64 });
            // The count is read before this figure is added to the list, so the places are x = -6,
            // 0 and 6. At depth 20 the outer two land 83 pixels from the middle, just inside the
            // half width of 90.
            billboard.Node.Position = new Vector3(-6 + 6 * figures.Count, 0, 20);
            Node.Spawn("Body", billboard.Node).Add(new SpriteView { Sprite = Drawing($"<rect width='100' height='100' fill='{hex}'/>"), Size = new Vector2(side, side) });
            figures.Add((billboard.Node.Position, color));

            var picture = Snapshot.Take(0.25f);
            foreach (var (place, expected) in figures)
            {
                var screen = camera.WorldToScreen(place);
                // WorldToScreen measures in full-size screen pixels from a corner, while At counts
                // from the middle of a quarter-scale picture, hence the half screen taken off and
                // the division by 4.
                AssertColor(expected, picture.At((int)MathF.Round((screen.X - Screen.Width / 2f) / 4), (int)MathF.Round((screen.Y - Screen.Height / 2f) / 4)));
            }
        }
    });

    /// <summary>A sharper picture is painted at the pixels shown, so its rim, given in pixels of the sharpest, shrinks with it.</summary>
    [Theory]
    [InlineData(32, 6)]
    [InlineData(128, 24)]
    public void A_figure_off_the_middle_of_its_picture_shows_where_it_is_painted_with_all_its_outline_and_follows_when_it_moves(
        int pixelsPerUnit, int outlineWidth) => Isolated.Run(static (pixelsPerUnit, outlineWidth) =>
    {
        // Both rows of data give the same rim in units, 6 / 32 = 24 / 128 = 0.1875, so one set of
        // pixel positions serves both.
        LookingNorth();
        Square(Color.Blue, z: 30, size: 40);
        // The billboard is 8 units wide, reaching 110.8 pixels from the middle. The figure, 55 off
        // the middle with a radius of 27.7 and a rim of 5.2, ends at 88, so nothing of it is cut
        // by the billboard's own edge.
        var billboard = Node.Spawn("Ghost").Add(new Billboard { Size = new Vector2(8, 8), Pivot = new Vector2(0.5f, 0.5f), PixelsPerUnit = pixelsPerUnit });
        billboard.Node.Position = new Vector3(0, 0, 10);
        billboard.SetFloat(Billboard.OutlineWidthProperty, outlineWidth);
        billboard.SetColor(Billboard.OutlineColorProperty, Color.Yellow);
        var body = Node.Spawn("Body", billboard.Node);
        body.Add(new SpriteView { Sprite = Drawing("<circle cx='50' cy='50' r='50' fill='#ff0000'/>"), Size = new Vector2(2, 2) });

        // A unit is some 28 pixels of the picture taken, and the rim reaches 6 of the figure's 32 pixels to a unit past its edge.
        foreach (var (x, y) in new[] { (-55, 55), (55, -55) })
        {
            // The offset is in the billboard's units, and 27.7 pixels make one unit at depth 10,
            // so the figure's centre lands on pixel (x, y).
            body.LocalPosition = new Vector3(x / 27.7f, y / 27.7f, 0);
            var picture = Snapshot.Take(0.25f);
            AssertColor(Color.Red, picture.At(x, y));
            AssertColor(Color.Yellow, picture.At(x + 30, y));
            AssertColor(Color.Yellow, picture.At(x, y - 30));
            // In the second round this point is where the figure stood in the first, so blue here
            // shows that the old painting has gone as well as that the new one has come.
            AssertColor(Color.Blue, picture.At(-x, -y));
            AssertColor(Color.Blue, picture.At(x + 40, y));
        }
    }, pixelsPerUnit, outlineWidth);

    /// <summary>
    /// A picture 400 pixels high, 4 units ahead of the eye at a distance, on a screen 960 pixels high that sees 60 degrees:
    /// some 3,300 pixels over the distance are shown of it.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 1)]
    [InlineData(20, 0, 0.5f)]
    [InlineData(25, 0, 0.35355f)]
    [InlineData(40, 0, 0.25f)]
    [InlineData(10000, 0, 1 / 32f)]
    [InlineData(20, 0.25f, 0.5f)]
    [InlineData(25, 0.5f, 0.5f)]
    [InlineData(30, 0.5f, 0.35355f)]
    public void A_billboard_is_painted_at_the_sharpness_shown_and_keeps_its_step_until_well_below_it(float distance, float current, float share) =>
        Isolated.Run(static (distance, current, share) =>
        {
            // Shares go down by steps of the square root of two, with 1 at the top and 1/32 at the
            // bottom. At 20 units, 166 of 400 pixels are shown, a share of 0.416, and the next
            // step up is 0.5; at 40 it is 0.208, giving 0.25.
            var camera = LookingNorth();
            var billboard = Node.Spawn("Ghost").Add(new Billboard { Size = new Vector2(4, 4), PixelsPerUnit = 100 });
            billboard.Node.Position = new Vector3(0, 0, distance);
            var viewport = new Vector2(540, 960);
            // With a current share of 0.5, a need of 0.333 at 25 units keeps 0.5, though a fresh
            // figure would take 0.35355. At 30 units the need is 0.277 and the share drops. This
            // slack stops a figure near a threshold from being repainted back and forth. A current
            // share that is too small is raised at once, as in the row of 20 and 0.25.
            var found = MeshPass.SharpnessOf(billboard, current, MeshPass.ProjectionOf(camera, viewport.X / viewport.Y), Vector3.Zero, viewport);
            Assert.Equal(share, found, 0.0001f);

            // Worked out separately from the code under test: half the viewport's height over the
            // depth times the tangent of half the 60 degrees, for 4 units.
            var shownHeight = 4 * viewport.Y / 2 / (distance * MathF.Tan(float.DegreesToRadians(30)));
            // The painted picture may not be smaller than what is shown, except where the full 400
            // pixels are already used. The pixel taken off allows for rounding to whole sizes.
            Assert.True(billboard.PictureSizeAt(found).Height >= MathF.Min(400, shownHeight) - 1, $"{found} of the picture, shown {shownHeight} high.");
        }, distance, current, share);

    /// <summary>
    /// Five figures of one size fill the atlas by number rather than by size, so it has to grow and
    /// move cells that are already painted. The check of all earlier figures after each addition
    /// catches a cell left behind or read from its old place.
    /// </summary>
    [Fact]
    public void Figures_of_one_size_keep_their_own_pictures_as_their_atlas_grows_and_lays_its_cells_out_again() => Isolated.Run(static () =>
    {
        var camera = LookingNorth();
        Color[] colors = [Color.Red, Color.Green, Color.Yellow, Color.Blue, Color.White];
        var figures = new List<Vector3>();
        foreach (var color in colors)
        {
            var billboard = Node.Spawn("Ghost").Add(new Billboard { Size = new Vector2(2, 2), Pivot = new Vector2(0.5f, 0.5f), PixelsPerUnit = 32 });
            // The places run from x = -8 to 8 in steps of 4, which at depth 30 are 37 pixels
            // apart, while a figure is some 18 wide, so neighbours never overlap.
            billboard.Node.Position = new Vector3(-8 + 4 * figures.Count, 0, 30);
            var hex = $"#{(int)(color.R * 255):x2}{(int)(color.G * 255):x2}{(int)(color.B * 255):x2}";
            Node.Spawn("Body", billboard.Node).Add(new SpriteView { Sprite = Drawing($"<rect width='100' height='100' fill='{hex}'/>"), Size = new Vector2(2, 2) });
            figures.Add(billboard.Node.Position);

            var picture = Snapshot.Take(0.25f);
            for (var i = 0; i < figures.Count; i++)
            {
                var screen = camera.WorldToScreen(figures[i]);
                AssertColor(colors[i], picture.At((int)MathF.Round((screen.X - Screen.Width / 2f) / 4), (int)MathF.Round((screen.Y - Screen.Height / 2f) / 4)));
            }
        }
    });

    /// <summary>
    /// Drawn as the window draws, frame after frame: a figure shows from its first frame, a change to it shows once a frame has
    /// repainted it and the next has its painting, with the painting before in between and never a gap, and when a larger figure
    /// makes the atlas anew, every figure shows in that frame.
    /// </summary>
    [Fact]
    public void Figures_drawn_frame_by_frame_show_from_their_first_frame_and_a_change_within_three() => Isolated.Run(static () =>
    {
        var camera = LookingNorth();
        var area = SKRectI.Create(180, 320);
        // The small figure lands 55 pixels left of the middle and the large one later about 69 to
        // the right, reaching back only to the middle, so neither hides the other.
        var small = Figure(new Vector3(-4, 0, 20), side: 2, Color.Red);
        AssertColor(Color.Red, ShownAt(Frame(), small));

        // Changed after the first frame has drawn it, so a red painting exists that the pass can
        // go on showing until the green one is ready.
        small.Color = Color.Green;
        var changedIn = 0;
        for (var frame = 1; frame <= 3 && changedIn == 0; frame++)
        {
            var shown = ShownAt(Frame(), small);
            if (shown is { G: > 0.8f, R: < 0.2f })
                changedIn = frame;
            else
                AssertColor(Color.Red, shown);
        }

        // Checked before the larger figure is added, since the last assertion expects the small
        // one to be green by then.
        Assert.True(changedIn > 0, "A figure's change did not show in three frames.");
        var large = Figure(new Vector3(2, 0, 8), side: 4, Color.Yellow);
        var picture = Frame();
        AssertColor(Color.Yellow, ShownAt(picture, large));
        AssertColor(Color.Green, ShownAt(picture, small));

        // The area is a quarter of the screen each way, so positions are converted as for a
        // quarter-scale Snapshot. The pass is handed in by the shared context, and isExact is
        // false, as for the window.
        Pixels Frame() => OffscreenGl.Shared!.Draw(area.Width, area.Height, (canvas, meshes) => Renderer.Draw(canvas, area, isExact: false, meshes));

        Color ShownAt(Pixels picture, SpriteView figure)
        {
            // The parent is the billboard, which stands at the figure's place in the world; the
            // body is only its child.
            var screen = camera.WorldToScreen(figure.Node.Parent!.Position);
            return picture.At((int)MathF.Round((screen.X - Screen.Width / 2f) / 4), (int)MathF.Round((screen.Y - Screen.Height / 2f) / 4));
        }

        static SpriteView Figure(Vector3 place, float side, Color color)
        {
            var billboard = Node.Spawn("Ghost").Add(new Billboard { Size = new Vector2(side, side), Pivot = new Vector2(0.5f, 0.5f), PixelsPerUnit = 64 });
            billboard.Node.Position = place;
            return Node.Spawn("Body", billboard.Node).Add(new SpriteView { Sprite = Sprite.White, Size = new Vector2(side, side), Color = color });
        }
    });

    /// <summary>
    /// The frame that takes a blurred backdrop's picture paints the figures small for it, and exactly; drawing on, that frame
    /// still shows each figure at the sharpness of its own view. Its stripes are some six pixels wide there, and under two in
    /// the backdrop's picture.
    /// </summary>
    [Fact]
    public void A_figure_keeps_its_sharpness_in_the_frame_that_takes_a_backdrops_small_picture() => Isolated.Run(static () =>
    {
        var camera = LookingNorth();
        const int stripes = 64;
        // Sixty-four stripes over 4 units at depth 12 take about 370 screen pixels, 5.8 each. A
        // painting at the small size would blend neighbours into a mix of red and green that
        // AssertSharp rejects.
        var drawing = Stripes(stripes);
        var billboard = Node.Spawn("Ghost").Add(new Billboard { Size = new Vector2(4, 4), Pivot = new Vector2(0.5f, 0.5f), PixelsPerUnit = 100 });
        billboard.Node.Position = new Vector3(0, 0, 12);
        Node.Spawn("Body", billboard.Node).Add(new SpriteView { Sprite = drawing, Size = new Vector2(4, 4) });

        // The figure's picture is rasterised at its size on the screen, as the map's have been by the time a dialog opens.
        Snapshot.Take();
        var area = SKRectI.Create(Screen.Width, Screen.Height);
        // This first frame makes sure that the figure is sharp without a backdrop, so a failure
        // after Capture can be put down to the backdrop's picture.
        AssertSharp(Frame());
        // The box is placed near the corner, away from the stripes that are read, so they are seen
        // directly and not through the blur.
        var backdrop = Box(Overlay(), 50, 50, x: 300, y: 600).Add<BlurredBackdrop>();
        backdrop.Capture();
        AssertSharp(Frame());
        // Without this the test could pass with no small picture ever taken, and so with nothing
        // to disturb the figure's sharpness.
        Assert.True(backdrop.HasPicture, "The backdrop's picture was put off.");

        Pixels Frame() => OffscreenGl.Shared!.Draw(area.Width, area.Height, (canvas, meshes) => Renderer.Draw(canvas, area, isExact: false, meshes));

        void AssertSharp(Pixels picture)
        {
            // The middle sixteen stripes are read, each at its centre: stripe i lies at -2 + (i +
            // 0.5) * 4 / 64 from the figure's middle. Even ones are red and odd ones green, as
            // Stripes draws them. The area is the full screen, so there is no division by 4.
            for (var i = 24; i < 40; i++)
            {
                var screen = camera.WorldToScreen(billboard.Node.Position + new Vector3(-2 + (i + 0.5f) * 4 / stripes, 0, 0));
                var shown = picture.At((int)MathF.Round(screen.X - Screen.Width / 2f), (int)MathF.Round(screen.Y - Screen.Height / 2f));
                var (mine, other) = i % 2 == 0 ? (shown.R, shown.G) : (shown.G, shown.R);
                Assert.True(mine > 0.8f && other < 0.2f, $"Stripe {i} is {shown}.");
            }
        }
    });

    /// <summary>
    /// Once the map has gone with its figures, and no world is drawn after it, the atlas goes at the next sweep all the same,
    /// with the cells that kept the figures.
    /// </summary>
    [Fact]
    public void The_atlas_goes_with_the_last_figure_though_no_world_is_drawn_after_it() => Isolated.Run(static () =>
    {
        // The pass is used directly inside one OffscreenGl draw, so its atlas can be looked at
        // before and after the figure goes.
        var camera = LookingNorth();
        var billboard = Node.Spawn("Ghost").Add(new Billboard { Size = new Vector2(2, 2), Pivot = new Vector2(0.5f, 0.5f) });
        billboard.Node.Position = new Vector3(0, 0, 20);
        Node.Spawn("Body", billboard.Node).Add(new SpriteView { Sprite = Sprite.White, Size = new Vector2(2, 2), Color = Color.Red });
        var area = SKRectI.Create(180, 320);
        OffscreenGl.Shared!.Draw(area.Width, area.Height, (canvas, meshes) =>
        {
            Renderer.Draw(canvas, area, isExact: false, meshes);
            Assert.True(meshes.HasAtlas);

            billboard.Enabled = false;
            // Only the pass's own Draw is called, with nothing to show. The sweep need not come in
            // the first such frame, so the loop goes on for 200 of them before the atlas must be
            // gone.
            for (var frame = 0; frame < 200; frame++)
                meshes.Draw(camera, area, isExact: false);
            Assert.False(meshes.HasAtlas, "The figures' atlas outlived them.");
        });
    });

    /// <summary>A far figure's cell has the room of its small picture; coming near, it is painted at the sharper step it needs.</summary>
    [Fact]
    public void A_figure_coming_nearer_is_painted_sharper_beside_one_that_stays_far() => Isolated.Run(static () =>
    {
        var camera = LookingNorth();
        const int stripes = 16;
        var drawing = Stripes(stripes);
        // At depth 60 a figure of 4 units is 18.5 pixels wide, little more than one pixel to a
        // stripe, so both start with small pictures and small cells.
        var (near, far) = (Figure(new Vector3(-3, 0, 60)), Figure(new Vector3(3, 0, 60)));
        AssertStripes(far, Snapshot.Take(0.25f), sharp: false);

        // Some six pixels a stripe once near: blurred to a mix unless its cell has grown with it.
        near.Position = new Vector3(-3, 0, 12);
        var picture = Snapshot.Take(0.25f);
        // At depth 12 a stripe is 5.8 pixels wide. The far figure is checked again in the same
        // picture, because giving the near one a larger cell may move its neighbour's.
        AssertStripes(near, picture, sharp: true);
        AssertStripes(far, picture, sharp: false);

        void AssertStripes(Node figure, Pixels picture, bool sharp)
        {
            for (var i = 6; i < 10; i++)
            {
                var screen = camera.WorldToScreen(figure.Position + new Vector3(-2 + (i + 0.5f) * 4 / stripes, 0, 0));
                var shown = picture.At((int)MathF.Round((screen.X - Screen.Width / 2f) / 4), (int)MathF.Round((screen.Y - Screen.Height / 2f) / 4));
                var (mine, other) = i % 2 == 0 ? (shown.R, shown.G) : (shown.G, shown.R);
                if (sharp)
                    Assert.True(mine > 0.8f && other < 0.2f, $"Stripe {i} of the near figure is {shown}.");
                else
                    Assert.True(mine + other > 0.6f, $"Stripe {i} of the far figure is {shown}: it has gone.");
            }
        }

        Node Figure(Vector3 place)
        {
            var billboard = Node.Spawn("Ghost").Add(new Billboard { Size = new Vector2(4, 4), Pivot = new Vector2(0.5f, 0.5f), PixelsPerUnit = 100 });
            billboard.Node.Position = place;
            Node.Spawn("Body", billboard.Node).Add(new SpriteView { Sprite = drawing, Size = new Vector2(4, 4) });
            return billboard.Node;
        }
    });

    /// <summary>
    /// The label lies flat on the ground, and the camera looks straight down on it from a height of
    /// 20.
    /// </summary>
    [Fact]
    public void A_label_lies_in_its_nodes_plane_and_reports_its_width() => Isolated.Run(static () =>
    {
        var camera = LookingNorth();
        (camera.Node.Position, camera.Node.EulerAngles) = (new Vector3(0, 20, 0), new Vector3(90, 0, 0));
        Square(Color.Blue, z: 0, size: 60).Node.EulerAngles = new Vector3(90, 0, 0);
        // It is raised by 0.05 above the blue ground so that the depth test has a clear winner.
        var label = Node.Spawn("Street").Add(new WorldLabel { Text = "Lantern Lane", Color = Color.White, FontSize = 15 });
        (label.Node.Position, label.Node.EulerAngles) = (new Vector3(0, 0.05f, 0), new Vector3(90, 0, 0));

        // The width is read before anything is drawn, so it comes from measuring the text and not
        // from a baked picture. Doubling the font size must about double it, with a little slack
        // for the spacing of letters.
        var width = label.Width;
        label.FontSize = 30;
        Assert.InRange(label.Width / width, 1.9f, 2.1f);

        var picture = Snapshot.Take(0.25f);
        var row = Enumerable.Range(-80, 160).Select(x => picture.At(x: x)).ToArray();
        // Letters leave gaps, so no single pixel is sure to be white; it is enough that one along
        // the row is.
        Assert.Contains(row, color => color.R > 0.8f && color.B > 0.8f && color.G > 0.8f);
        AssertColor(Color.Blue, picture.At(y: 60));

        // Under a road it is hidden, unless it is drawn on top as a map's names are.
        var road = Square(Color.Red, z: 0, size: 60);
        (road.Node.Position, road.Node.EulerAngles) = (new Vector3(0, 1, 0), new Vector3(90, 0, 0));
        // The road is pure red, so any strong green in the row could only come from the white
        // letters.
        Assert.DoesNotContain(RowOf(Snapshot.Take(0.25f), -80, 80), color => color.G > 0.8f);
        label.DrawsOnTop = true;
        Assert.Contains(RowOf(Snapshot.Take(0.25f), -80, 80), color => color.R > 0.8f && color.B > 0.8f && color.G > 0.8f);
    });

    /// <summary>Looking straight down, and tilted as the street map looks.</summary>
    [Theory]
    [InlineData(90f)]
    [InlineData(43f)]
    public void A_label_out_of_view_is_baked_only_once_some_of_it_comes_into_view(float pitch) => Isolated.Run(static pitch =>
    {
        // The two labels lie 4 units either side of the point looked at, and the one at x = 200 is
        // far outside the view. Looking straight down, middle is practically 0; at 43 degrees it
        // is about 21.4.
        var camera = LookingNorth();
        (camera.Node.Position, camera.Node.EulerAngles) = (new Vector3(0, 20, 0), new Vector3(pitch, 0, 0));
        // Where the middle of the view meets the ground: one label this side of it, the other beyond it, far off to the east.
        var middle = (20 - 0.05f) / MathF.Tan(pitch * MathF.PI / 180);
        var (seen, away) = (Street(new Vector3(0, 0.05f, middle - 4)), Street(new Vector3(200, 0.05f, middle + 4)));
        Snapshot.Take(0.25f);
        // Bakes counts the times a label's text was made into a picture, so 0 shows that the
        // unseen label cost nothing.
        Assert.Equal((1, 0), (seen.Bakes, away.Bakes));

        // Its middle beyond the edge of the view by a quarter of its length, so that its first half is seen.
        var edge = Enumerable.Range(0, 400).Select(step => step / 4f).First(x => camera.WorldToViewport(new Vector3(x, 0.05f, middle + 4)).X > 1);
        // With the node at the label's middle, its left end falls a quarter of its width inside
        // the edge. A test of the middle alone would leave it out, so its whole extent has to be
        // considered.
        away.Node.Position = new Vector3(edge + away.Width / 4, 0.05f, middle + 4);
        var picture = Snapshot.Take(0.25f);
        // The label already seen stays at one bake: a second frame does not make its picture
        // again.
        Assert.Equal((1, 1), (seen.Bakes, away.Bakes));
        var row = (int)((camera.WorldToViewport(away.Node.Position).Y - 0.5f) * picture.Height);
        // Reads the last columns before the right edge, offsets 50 to 88 of 90, in nine rows
        // around the label's own, since the letters are thin and rounding may shift them.
        var nearTheEdge = Enumerable.Range(picture.Width / 2 - 40, 39).SelectMany(x => Enumerable.Range(row - 4, 9).Select(y => picture.At(x, y)));
        Assert.Contains(nearTheEdge, color => color.R > 0.8f && color.G > 0.8f && color.B > 0.8f);

        static WorldLabel Street(Vector3 place)
        {
            var label = Node.Spawn("Street").Add(new WorldLabel { Text = "Lantern Lane", Color = Color.White, FontSize = 15 });
            (label.Node.Position, label.Node.EulerAngles) = (place, new Vector3(90, 0, 0));
            return label;
        }
    }, pitch);

    [Fact]
    public void A_label_takes_its_font_and_style_and_its_shared_material_paints_it_with_a_halo() => Isolated.Run(static () =>
    {
        // Labels are measured without being put on a node. The first and last must agree, as a
        // family that is not found falls back to the default one, while the serif family must
        // differ, which shows that a named font is really used.
        var widths = new[] { (null, FontStyle.Bold), (null, FontStyle.Normal), ("DejaVu Serif", FontStyle.Bold), ("No Such Family", FontStyle.Bold) }
            .Select(font => new WorldLabel { Text = "Lantern Lane", Font = font.Item1, FontStyle = font.Item2 }.Width).ToArray();
        Assert.True(widths[1] < widths[0], $"Regular letters are narrower than bold ones: {widths[1]} against {widths[0]}.");
        Assert.NotEqual(widths[0], widths[2]);
        Assert.Equal(widths[0], widths[3]);

        var camera = LookingNorth();
        (camera.Node.Position, camera.Node.EulerAngles) = (new Vector3(0, 20, 0), new Vector3(90, 0, 0));
        Square(Color.Blue, z: 0, size: 60).Node.EulerAngles = new Vector3(90, 0, 0);
        // One material is shared by both labels, so a change made to it once must reach both.
        var material = new LabelMaterial();
        var labels = new[] { -1f, 1f }.Select(z =>
        {
            var label = Node.Spawn("Street").Add(new WorldLabel { Text = "Lantern Lane", Color = Color.White, FontSize = 15, Material = material });
            (label.Node.Position, label.Node.EulerAngles) = (new Vector3(0, 0.05f, z), new Vector3(90, 0, 0));
            return label;
        }).ToArray();

        // Without a shader each label keeps its own colour; with one, both take the material's colour and a halo.
        var plain = Band(Snapshot.Take(0.25f));
        Assert.Contains(plain, color => color.R > 0.8f && color.G > 0.8f && color.B > 0.8f);
        Assert.DoesNotContain(plain, color => color.R > 0.8f && color.G < 0.3f);
        (material.Shader, material.Color) = (new LabelShader(Color.Red, 0.2f), Color.Green);
        var shaded = Band(Snapshot.Take(0.25f));
        Assert.Contains(shaded, color => color.R > 0.8f && color.G < 0.3f && color.B < 0.3f);
        Assert.Contains(shaded, color => color.G > 0.6f && color.R < 0.3f && color.B < 0.3f);
        // No white may be left, which proves that both labels took the material's colour; finding
        // green alone would be satisfied by one of them.
        Assert.DoesNotContain(shaded, color => color.R > 0.8f && color.G > 0.8f && color.B > 0.8f);
        Assert.Equal(Color.Green, labels[1].PaintedColor);

        // Takes offsets -80 to 79 across and -60 to 59 up. The labels lie 1 unit from the middle,
        // about 14 pixels, so both are inside.
        static Color[] Band(Pixels picture) =>
            [.. Enumerable.Range(-80, 160).SelectMany(x => Enumerable.Range(-60, 120).Select(y => picture.At(x, y)))];
    });

    [Fact]
    public void Static_meshes_drawn_together_still_come_and_go_one_by_one() => Isolated.Run(static () =>
    {
        LookingNorth();
        // The three squares share one material, which lets them be drawn together.
        var material = new MeshMaterial(Color.Green);
        var squares = new[] { -60, 0, 60 }.Select(x =>
        {
            var square = Square(Color.Green, z: 20, size: 4);
            (square.Materials, square.IsStatic) = ([material], true);
            square.Node.Position = new Vector3(x / 10f, 0, 20);
            // Goes off and on only once the material, the static flag and the position are set, so
            // the square is added in its final state.
            square.Enabled = false;
            square.Enabled = true;
            return square;
        }).ToArray();

        var picture = Snapshot.Take(0.25f);
        AssertColor(Color.Green, picture.At(x: -83));
        AssertColor(Color.Green, picture.At(x: 83));

        // One square is taken out after all have been drawn together. Its place, 83 pixels to the
        // right, must turn to the black background while the left one stays.
        squares[2].Node.SetActive(false);
        var after = Snapshot.Take(0.25f);
        AssertColor(Color.Green, after.At(x: -83));
        AssertColor(Color.Black, after.At(x: 83));
    });

    [Fact]
    public void A_blurred_backdrop_over_the_world_holds_its_meshes() => Isolated.Run(static () =>
    {
        LookingNorth();
        var square = Square(Color.Red, z: 10, size: 8);
        // The backdrop covers the whole screen, so the second snapshot shows its picture and not
        // the scene behind it.
        var backdrop = Box(Overlay(), Screen.Width, Screen.Height).Add<BlurredBackdrop>();
        backdrop.Capture();
        Snapshot.Take(0.25f);
        // Recoloured after the picture is taken: blue in the middle would mean that the backdrop
        // shows the live scene.
        square.Material = new MeshMaterial(Color.Blue);

        var picture = Snapshot.Take(0.25f);
        Assert.True(picture.At() is { R: > 0.8f, B: < 0.2f }, $"The backdrop shows the red square as it was: {picture.At()}.");
    });

    [Fact]
    public void A_blurred_backdrop_over_the_world_is_taken_whole_in_the_frame_that_captures_it() => Isolated.Run(static () =>
    {
        LookingNorth();
        Square(Color.Red, z: 10, size: 8);
        var overlay = Overlay();
        var badge = Patch(overlay, Color.White);
        badge.Sprite = Drawing("<rect width='100' height='100' fill='#0f0'/>");
        var backdrop = Box(overlay, Screen.Width, Screen.Height).Add<BlurredBackdrop>();

        // Drawn as the window draws the map: the badge has no size made yet, and reading the picture back from the context
        // costs a frame too much to try again in the next one, so the badge is made here rather than left out.
        backdrop.Capture();
        var area = SKRectI.Create(180, 320);
        OffscreenGl.Shared!.Draw(area.Width, area.Height, (canvas, meshes) => Renderer.Draw(canvas, area, isExact: false, meshes));
        Assert.True(backdrop.HasPicture, "The backdrop over the world was put off to a later frame.");

        // With the badge hidden, the mesh behind the middle is red, so green can come only from
        // the backdrop's own picture. That proves the badge was in it.
        badge.Node.SetActive(false);
        AssertColor(Color.Green, Snapshot.Take(0.25f).At());
    });

    [Fact]
    public void A_texture_repeats_over_its_coordinates_under_the_materials_colour() => Isolated.Run(static () =>
    {
        LookingNorth();
        // A row of four pixels, two red and then two blue.
        var halves = Sprite.FromPixels([255, 0, 0, 255, 255, 0, 0, 255, 0, 0, 255, 255, 0, 0, 255, 255], 4, 1);
        var square = Square(Color.White, z: 10, size: 8);
        square.Material = new MeshMaterial { Texture = halves, TextureScale = new Vector2(2, 1) };

        // A plain mesh, drawn by a program of its own, in the same frame.
        var plain = Square(Color.Green, z: 9, size: 1);
        plain.Node.Position = new Vector3(0, 2.5f, 9);

        // Two repeats across the square: red, blue, red, blue from left to right, each a quarter of it.
        var picture = Snapshot.Take(0.25f);
        // The square's width in screen pixels is 8 * 1280 / (2 * tan 30° * 10) = 887; one division
        // by 4 gives the quarter-scale picture and the other a quarter of the square, 55.4.
        // Sampling at 0.5 and 1.5 quarters reads the middle of each band, the outermost at 83 of
        // 90.
        var quarter = 8 * 1280 / (2 * MathF.Tan(MathF.PI / 6) * 10) / 4 / 4;
        AssertColor(Color.Red, picture.At(x: (int)(-1.5f * quarter)));
        AssertColor(Color.Blue, picture.At(x: (int)(-0.5f * quarter)));
        AssertColor(Color.Red, picture.At(x: (int)(0.5f * quarter)));
        AssertColor(Color.Blue, picture.At(x: (int)(1.5f * quarter)));
        AssertColor(Color.Green, picture.At(y: (int)(2.5f * 1280 / (2 * MathF.Tan(MathF.PI / 6) * 9) / 4)));

        square.Material.Color = Color.Grey;
        // The colour multiplies the texture: red (1, 0, 0) times grey at one half gives (0.5, 0,
        // 0).
        AssertColor(new Color(0.5f, 0, 0), Snapshot.Take(0.25f).At(x: (int)(0.5f * quarter)));
    });

    [Fact]
    public void A_night_material_swapped_in_is_drawn_at_once() => Isolated.Run(static () =>
    {
        LookingNorth();
        var square = Square(Color.Hex(0xe0e0c0), z: 10, size: 4);
        // The first picture makes sure that the old material has been drawn, so the next one shows
        // that nothing of it is kept after the swap.
        AssertColor(Color.Hex(0xe0e0c0), Snapshot.Take(0.25f).At());

        square.Material = new MeshMaterial(Color.Hex(0x202048), "night");
        AssertColor(Color.Hex(0x202048), Snapshot.Take(0.25f).At());
    });

    [Fact]
    public void A_pointer_ray_meets_the_mesh_under_it_and_world_points_land_where_they_are_drawn() => Isolated.Run(static () =>
    {
        var camera = LookingNorth();
        (camera.Node.Position, camera.Node.EulerAngles) = (new Vector3(0, 30, -30), new Vector3(45, 0, 0));
        var ground = Square(Color.Green, z: 0, size: 200);
        ground.Node.EulerAngles = new Vector3(90, 0, 0);
        // Only the ground has a collider, on the same mesh that is drawn. The red marker has none,
        // so the ray goes through it.
        var collider = ground.Node.Add(new MeshCollider { Mesh = ground.Mesh });
        var marker = Square(Color.Red, z: 0, size: 2);
        (marker.Node.Position, marker.Node.EulerAngles) = (new Vector3(10, 0.1f, 15), new Vector3(90, 0, 0));

        var screen = camera.WorldToScreen(marker.Node.Position);
        var hit = Physics.Raycast(camera.ScreenToRay(screen.XY()));
        Assert.Same(collider, hit?.Collider);
        // The ray aims at the marker, 0.1 above the ground, and so meets the ground slightly
        // farther on, at about (10.03, 0, 15.15). That is 0.15 from the point below the marker,
        // hence the allowance of 0.2.
        Assert.True(Vector3.Distance(new Vector3(10, 0, 15), hit!.Value.Point) < 0.2f, $"Hit at {hit.Value.Point}.");

        var picture = Snapshot.Take(0.25f);
        var (x, y) = ((int)MathF.Round((screen.X - Screen.Width / 2f) / 4), (int)MathF.Round((screen.Y - Screen.Height / 2f) / 4));
        AssertColor(Color.Red, picture.At(x, y));
        // The marker is about 5 pixels from its middle to its side here, so 20 pixels away the
        // ground must show.
        AssertColor(Color.Green, picture.At(x + 20, y));
    });

    /// <summary>
    /// Reads the row through the picture's middle, from the first offset up to but not including
    /// the last.
    /// </summary>
    private static Color[] RowOf(Pixels picture, int from, int to) => [.. Enumerable.Range(from, to - from).Select(x => picture.At(x: x))];

    /// <summary>A perspective camera at the origin looking north (+z), y up.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Of_two_grounds_a_hair_apart_the_biased_one_lies_on_top_far_away(int bias, bool isClean) => Isolated.Run(static (bias, isClean) =>
    {
        // A camera over a map looks a long way across two grounds a third of a millimetre apart, as the areas of a layer of a
        // hundred lie, and the upper is drawn first.
        var camera = Node.Spawn("Camera").Add(new Camera { IsOrthographic = false, FieldOfView = 55, NearClip = 1, Background = Color.Black });
        (camera.Node.Position, camera.Node.EulerAngles) = (new Vector3(0, 60, 0), new Vector3(15, 0, 0));
        // Heights 0.3337 and 0.3334 differ by 0.0003, too little for the depth test to tell apart
        // far away. The lower ground is in the later queue, so it is drawn over the upper wherever
        // the two depths come out alike.
        var (upper, lower) = (Ground(Color.Green, 0.3337f), Ground(Color.Red, 0.3334f));
        (upper.Material!.RenderQueue, upper.Material.DepthBias, lower.Material!.RenderQueue) = (0, bias, 1);

        var picture = Snapshot.Take(0.5f);
        // Samples every fourth column of half the picture's rows, enough to catch scattered points
        // without reading it all.
        var ground = Enumerable.Range(picture.Height / 2, picture.Height / 2).SelectMany(row => Enumerable.Range(0, picture.Width / 4)
            .Select(column => picture[column * 4, row]));
        var showingThrough = ground.Count(colour => colour.R > 0.5f);
        // The unbiased run must show some of the lower ground. If it did not, the scene would not
        // be hard enough for the clean result of the biased run to prove anything.
        Assert.True(isClean ? showingThrough == 0 : showingThrough > 0, $"{showingThrough} points of the lower ground show through.");
    }, bias, isClean);

    private static MeshRenderer Ground(Color color, float height)
    {
        // The height is in the vertices and the node stays where it is spawned, so two grounds
        // differ in nothing but height and colour.
        var mesh = new Mesh
        {
            Vertices = [new(-2000, height, 0), new(2000, height, 0), new(2000, height, 4000), new(-2000, height, 4000)],
            UV = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
        };
        mesh.SetTriangles([0, 2, 1, 0, 3, 2]);
        mesh.RecalculateNormals();
        return Node.Spawn("Ground").Add(new MeshRenderer { Mesh = mesh, Materials = [new MeshMaterial(color)] });
    }

    /// <summary>Upright stripes across a picture, red and green by turns: a blurred copy of it mixes them.</summary>
    private static Sprite Stripes(int count) => Drawing(string.Concat(Enumerable.Range(0, count).Select(i =>
        $"<rect x='{i * 100f / count}' width='{100f / count}' height='100' fill='{(i % 2 == 0 ? "#ff0000" : "#00ff00")}'/>")));

    /// <summary>
    /// Stands at the origin and sees 60 degrees from top to bottom. In a quarter-scale picture, 320
    /// pixels high, a point x to the side at depth z lands at 160 / tan 30° * x / z, about 277 * x
    /// / z pixels from the middle; the fixed offsets in the tests rest on this.
    /// </summary>
    private static Camera LookingNorth()
    {
        var camera = Node.Spawn("Camera").Add(new Camera { IsOrthographic = false, FieldOfView = 60, Background = Color.Black });
        camera.Node.Position = Vector3.Zero;
        return camera;
    }

    /// <summary>A square facing the camera, of a side, in the plane z.</summary>
    internal static MeshRenderer Square(Color color, float z, float size)
    {
        // Corners are laid out around the node's origin, so the node's position is the square's
        // middle and turning the node turns it in place.
        var half = size / 2;
        var mesh = new Mesh
        {
            Vertices = [new(-half, -half, 0), new(half, -half, 0), new(half, half, 0), new(-half, half, 0)],
            UV = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
        };
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        mesh.RecalculateNormals();
        var renderer = Node.Spawn("Square").Add(new MeshRenderer { Mesh = mesh, Materials = [new MeshMaterial(color)] });
        // The node is placed after the renderer has been added, and callers often move or turn it
        // again before the first picture.
        renderer.Node.Position = new Vector3(0, 0, z);
        return renderer;
    }
}
