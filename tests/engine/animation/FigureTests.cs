/*
 * Tests figures made from SVG drawings, JSON variants and rig clips, largely by reading colours
 * off the drawn screen. WithFigure writes the sample files to a temporary content root, spawns a
 * camera and one figure, and hands that figure to the test; ColorsAt draws the screen and samples
 * points counted from its centre, y upward. Tests of background reading ask for a figure, wait
 * until the background work is idle, and then look. Each test runs through Isolated, so the
 * content root, the loaded figures and the log's listeners start afresh.
 */
using SkiaSharp;

namespace Vesko.Engine.Tests;

public class FigureTests
{
    /// <summary>
    /// File texts by their path under the figures folder. The doll's origin is (0, 50) in its
    /// drawing, so the canvas point (x, y) shows the drawing's (x, 50 - y): (0, 50) is the body,
    /// (0, 115) the hat, (70, 90) the arm and (-50, 85) the block worn with a skin. Both gradient
    /// stops of the block are the same yellow, so that tests can compare one exact colour.
    /// </summary>
    private static readonly Dictionary<string, string> Files = new()
    {
        ["doll.svg"] = """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="-100 -150 200 200" data-rig="doll" data-origin="0 50" style="--body:#f00">
              <g id="body" data-bone="0 0" fill="var(--body)">
                <rect x="-20" y="-50" width="40" height="100"/>
                <g id="arm" data-bone="20 -40"><rect x="20" y="-50" width="60" height="20"/></g>
                <g data-slot="hat" data-default="cap">
                  <g data-attachment="cap"><rect x="-20" y="-80" width="40" height="30" fill="#00f"/></g>
                  <g data-attachment="crown"><g data-include="block" transform="translate(-20 -80)"/></g>
                </g>
                <g data-include="block" data-skin="winged royal" transform="translate(-70 -50)"/>
              </g>
            </svg>
            """,
        ["block.svg"] = """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 30">
              <defs><linearGradient id="gold"><stop stop-color="#ff0"/><stop offset="1" stop-color="#ff0"/></linearGradient></defs>
              <rect width="40" height="30" fill="url(#gold)"/>
            </svg>
            """,
        ["royal.json"] = """{ "figure": "doll", "skin": "royal", "palette": { "body": "#0f0" } }""",
        ["broken.json"] = """{ "figure": "nobody" }""",
        ["rigs/doll.json"] = """
            { "clips": {
              "idle": { "length": 1, "bones": { "tail": { "turn": [[0, 0], [1, 9]] } } },
              "attack": { "length": 0.5, "events": [[0.25, "hit"]], "slots": { "hat": [[0.1, "crown"]] },
                          "bones": { "body": { "move": [[0, 0, 0], [0.2, 100, 0, "linear"]] },
                                     "arm": { "turn": [[0, 0], [0.2, 90]] } } },
              "shrug": { "length": 1, "slots": { "hat": [[0, "crown"], [0.1, "bonnet"]] } } } }
            """,
    };

    [Fact]
    public void Clips_queue_cue_and_complete_on_every_loop() => Isolated.Run(static () => WithFigure("doll", figure =>
    {
        List<string> seen = [];
        figure.Completed += seen.Add;
        figure.Cued += seen.Add;

        // Goes on to "idle" after the attack. That clip turns a "tail" the doll does not have,
        // which must do no harm.
        figure.PlayThen("attack");
        GameLoop.Step(15);
        // Fifteen steps are 0.25 second, past the end of the move at 0.2. The arm's bone stands at
        // 20 + 100 = 120 units, which is 1.2 in the world.
        Assert.Equal(1.2f, figure.BoneInWorld("arm")!.Value.Position.X, 0.001f);
        figure.FlipX = true;
        Assert.Equal(-1.2f, figure.BoneInWorld("arm")!.Value.Position.X, 0.001f);
        GameLoop.Step(17);
        // At step 32 the attack's half second is over. A value between the attack's -1.2 and the
        // set-up pose's -0.2 shows that the pose blends into "idle" and does not jump.
        Assert.InRange(figure.BoneInWorld("arm")!.Value.Position.X, -1.19f, -0.5f);
        // This makes 150 steps, or 2.5 seconds: 0.5 for the attack and two rounds of the
        // one-second "idle".
        GameLoop.Step(118);

        Assert.Equal(["hit", "attack", "idle", "idle"], seen);
    }));

    [Fact]
    public void A_variant_wears_its_palette_and_skin_and_moves_by_its_bones() => Isolated.Run(static () => WithFigure("royal", figure =>
    {
        // The palette turns the body green and the arm inherits it, while the cap keeps its own
        // fill. The block shows because "royal" is among the skins it lists.
        Assert.Equal([Color.Green, Color.Green, Color.Blue, new Color(1, 1, 0)], ColorsAt((0, 50), (70, 90), (0, 115), (-50, 85)));

        figure.Play("attack");
        GameLoop.Step(20);
        // The body has moved 100 to the right and the arm hangs down from its bone at (120, 90).
        // So (125, 40) is on the arm, (100, 115) on the crown, and (170, 90), where an unturned
        // arm would reach, is bare.
        Assert.Equal([Color.Green, new Color(1, 1, 0), Color.Black], ColorsAt((125, 40), (100, 115), (170, 90)));

        figure.ClearTracks();
        figure.SetAttachment("hat", null);
        // No part lists this skin, so the block goes, while the palette's green stays.
        figure.Skin = "plain";
        Assert.Equal([Color.Green, Color.Black, Color.Black], ColorsAt((0, 50), (0, 115), (-50, 85)));
        // A call that names an attachment the slot lacks throws, whereas a clip's key for one is
        // passed over.
        Assert.Throws<ArgumentException>(() => figure.SetAttachment("hat", "bonnet"));
    }));

    [Fact]
    public void What_shows_follows_the_slots_clips_and_skin_from_one_frame_to_the_next() => Isolated.Run(static () => WithFigure("doll", figure =>
    {
        // Each frame is drawn before the next change, so that what one frame worked out to show cannot stand for the next.
        Assert.Equal([Color.Blue, Color.Black], ColorsAt((0, 115), (-50, 85)));
        figure.SetAttachment("hat", null);
        Assert.Equal([Color.Black], ColorsAt((0, 115)));

        figure.Play("attack");
        GameLoop.Step(20);
        // The clip's key puts the crown on although the slot was set to nothing above. This holds
        // only while the clip is on its track: clearing the tracks leaves the slot empty again.
        Assert.Equal([new Color(1, 1, 0)], ColorsAt((100, 115)));
        figure.ClearTracks();
        Assert.Equal([Color.Black, Color.Red], ColorsAt((0, 115), (0, 50)));

        figure.Skin = "winged";
        Assert.Equal([new Color(1, 1, 0)], ColorsAt((-50, 85)));
        figure.SetAttachment("hat", "cap");
        figure.Skin = null;
        Assert.Equal([Color.Blue, Color.Black], ColorsAt((0, 115), (-50, 85)));

        // A key for an attachment that the slot does not have leaves the slot as the keys before it left it.
        figure.Play("shrug");
        GameLoop.Step(20);
        Assert.Equal([new Color(1, 1, 0)], ColorsAt((0, 115)));
    }));

    [Fact]
    public void Stills_show_the_set_up_pose_or_its_flat_shape() => Isolated.Run(static () => WithFigure("doll", figure =>
    {
        figure.IsVisible = false;
        // The drawing's bottom edge lies at the height of the doll's origin, so a pivot at the
        // bottom middle puts the still where the figure stood, and the same points serve for both.
        var view = figure.Node.Add(new SpriteView { Sprite = figure.Data!.Still, Pivot = new Vector2(0.5f, 0f) });
        Assert.Equal([Color.Red, Color.Blue, Color.Black], ColorsAt((0, 50), (0, 115), (-50, 85)));

        var ink = Color.Hex(0x24154A);
        view.Sprite = figure.Data.Picture(flatColor: ink);
        // The flat colour covers body and hat alike, and the places around the shape stay clear.
        Assert.Equal([ink, ink, Color.Black], ColorsAt((0, 50), (0, 115), (-50, 85)));
    }));

    [Fact]
    public void A_small_figure_is_drawn_from_one_sheet_of_its_parts_and_a_large_one_part_by_part() => Isolated.Run(static () => WithFigure("doll", figure =>
    {
        // At a pixel to the unit the doll's box is 200 pixels across, small enough to be drawn from its sheet: its parts are
        // never cut into pictures of their own, and each lands where its own picture would, none reaching into its neighbours.
        Color[] shown = [Color.Red, Color.Blue, Color.Red, Color.Black, Color.Black];
        Assert.Equal(shown, ColorsAt((0, 50), (0, 115), (70, 90), (-50, 85), (90, 90)));
        Assert.All(figure.Data!.Skeleton.Parts, part => Assert.Null(part.Sprite));

        figure.Node.LocalScale = new Vector3(2);
        // The points are doubled along with the scale, so they fall on the same spots of the doll,
        // now 400 pixels across.
        Assert.Equal(shown, ColorsAt((0, 100), (0, 230), (140, 180), (-100, 170), (180, 180)));
        Assert.Contains(figure.Data.Skeleton.Parts, part => part.Sprite is not null);
    }));

    [Fact]
    public void A_figure_that_grows_out_of_its_sheet_stays_whole_while_its_parts_are_rasterised() => Isolated.Run(static () => WithFigure("doll", figure =>
    {
        // Drawn as the window draws, which waits for no picture: the doll appears from its sheet, and when it grows past what a
        // sheet serves, the sheet stands in for the parts' pictures until they come, as a frame with gaps would flicker.
        using var surface = SKSurface.Create(new SKImageInfo((int)Screen.Width, (int)Screen.Height));
        // Drawn only to set the work going. No point is sampled, as the sheet may not be ready
        // yet.
        ShownAt();
        Assert.True(Background.WaitUntilIdle(BackgroundWork.Longest));
        GameLoop.Step();
        Assert.Equal([Color.Red, Color.Blue], ShownAt((0, 50), (0, 115)));

        figure.Node.LocalScale = new Vector3(2);
        // Checked before any wait, while the parts' own pictures have only just been asked for.
        Assert.Equal([Color.Red, Color.Blue], ShownAt((0, 100), (0, 230)));
        Assert.True(Background.WaitUntilIdle(BackgroundWork.Longest));
        GameLoop.Step();
        Assert.Equal([Color.Red, Color.Blue], ShownAt((0, 100), (0, 230)));
        Assert.Contains(figure.Data!.Skeleton.Parts, part => part.Sprite is not null);

        Color[] ShownAt(params (int X, int Y)[] points)
        {
            surface.Canvas.Clear(SKColors.Black);
            Renderer.Draw(surface.Canvas, SKRectI.Create((int)Screen.Width, (int)Screen.Height), isExact: false);
            using var image = surface.Snapshot();
            var pixels = Pixels.Read(image);
            // The surface has the screen's size, so a unit is taken as one pixel. Rows count
            // downward, hence the minus for y.
            return [.. points.Select(point => pixels[pixels.Width / 2 + point.X, pixels.Height / 2 - point.Y])];
        }
    }));

    [Fact]
    public void A_broken_figure_costs_one_clear_error() => Isolated.Run(static () => WithFigure("doll", _ =>
    {
        List<string> errors = [];
        Log.Written += entry => errors.Add(entry.Message);

        // The variant names a drawing that does not exist. The second load must also answer null,
        // but without logging again.
        Assert.Null(FigureData.Load("broken"));
        Assert.Null(FigureData.Load("broken"));
        Assert.Contains("no drawing 'nobody'", Assert.Single(errors));
    }));

    [Fact]
    public void A_figure_prepared_in_the_background_is_the_one_loaded_with_its_parts_cut() => Isolated.Run(static () => WithFigure("doll", _ =>
    {
        FigureData.Prepare("royal");
        Assert.True(Background.WaitUntilIdle(BackgroundWork.Longest));

        var royal = FigureData.Load("royal")!;
        Assert.Same(royal, FigureData.Find("royal"));
        // The parts have their pictures although nothing was drawn, so Prepare cuts them ahead of
        // the first frame.
        Assert.All(royal.Skeleton.Parts, part => Assert.NotNull(part.Sprite));
    }));

    [Fact]
    public void A_figure_read_in_the_background_shows_once_read_unless_it_is_gone() => Isolated.Run(static () => WithFigure("doll", _ =>
    {
        var kept = Node.Spawn("Kept").Add(new Figure());
        var gone = Node.Spawn("Gone").Add(new Figure());
        kept.ReadInBackground("royal");
        gone.ReadInBackground("royal");
        // Destroyed after asking and before its data comes, so the delivery has to pass it by.
        gone.Node.DestroyNow();
        Assert.Null(kept.Data);

        Assert.True(Background.WaitUntilIdle(BackgroundWork.Longest));
        // The wait covers the reading, and the step gives the loop its turn to hand the data to
        // the figure.
        GameLoop.Step();

        Assert.Same(FigureData.Find("royal"), kept.Data);
        Assert.All(kept.Data!.Skeleton.Parts, part => Assert.NotNull(part.Sprite));
        Assert.Null(gone.Data);
    }));

    [Fact]
    public void Figures_read_in_the_background_wait_for_a_turn_to_read() => Isolated.Run(static () => WithFigure("doll", _ =>
    {
        // A grid that asks for a dozen figures at once has them read a few at a time, not all in the frame that asked.
        var taken = 0;
        // Wait(0) does not block and gives false once no turn is left, so the loop takes them all,
        // however many there are, and counts how many to give back.
        while (FigureData.ReadingTurns.Wait(0))
            taken++;

        var handed = new List<FigureData?>();
        FigureData.LoadInBackground("royal", handed.Add);
        FigureData.Prepare("doll");
        // Neither request can get a turn, so the wait runs out and answers false.
        Assert.False(Background.WaitUntilIdle(TimeSpan.FromMilliseconds(200)));

        FigureData.ReadingTurns.Release(taken);
        Assert.True(Background.WaitUntilIdle(BackgroundWork.Longest));
        GameLoop.Step();
        // One entry: LoadInBackground calls back once with the figure, and Prepare hands nothing
        // over.
        Assert.Equal([FigureData.Find("royal")], handed);
    }));

    [Fact]
    public void A_figure_that_cannot_be_read_in_the_background_is_still_answered() => Isolated.Run(static () => WithFigure("doll", _ =>
    {
        // Listed in the content but gone from the disk: reading it throws, which is no format fault of the figure.
        var lost = Path.Combine(Content.Root, "figures", "lost.svg");
        File.WriteAllText(lost, Files["doll.svg"]);
        // Setting the root again makes the content list its files anew. It has to come after the
        // file is written and before it is deleted, or the figure would merely be unknown.
        Content.Root = Content.Root;
        Assert.True(Content.Exists("figures/lost.svg"));
        File.Delete(lost);

        // Figures are read one at a time: a preparation whose read throws still hands its turn on, or no figure would be read again.
        var handed = new List<FigureData?>();
        FigureData.Prepare("lost");
        FigureData.LoadInBackground("lost", handed.Add);
        FigureData.LoadInBackground("royal", handed.Add);
        Assert.True(Background.WaitUntilIdle(BackgroundWork.Longest));
        GameLoop.Step();

        // Each LoadInBackground is answered in the order of asking, with null for the figure that
        // could not be read. The preparation of "lost" adds no entry.
        Assert.Equal([null, FigureData.Find("royal")], handed);
    }));

    /// <summary>
    /// Leaves the static content root pointing at a folder that is deleted afterwards, so call it
    /// inside Isolated. The folder goes even when the test throws.
    /// </summary>
    private static void WithFigure(string path, Action<Figure> test)
    {
        var root = Directory.CreateTempSubdirectory();
        try
        {
            // Creates "figures" on the way to "rigs", so the loop below can write into both.
            root.CreateSubdirectory("figures/rigs");
            foreach (var (name, text) in Files)
                File.WriteAllText(Path.Combine(root.FullName, "figures", name), text);
            // Set only once the files are there, since the content lists them at this point.
            Content.Root = root.FullName;

            // With a black background, a point that nothing covers reads as Color.Black, which is
            // how the tests tell that something is not shown.
            Node.Spawn("Camera").With(new Camera { Background = Color.Black }).LocalPosition = new Vector3(0, 0, -10);
            // Spawned without a position, the figure has its origin at the canvas centre, from
            // which the tests count their points.
            test(Node.Spawn("Doll").Add(new Figure { Data = FigureData.Load(path) }));
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    /// <summary>The colours on screen, at canvas units right of and above its centre.</summary>
    private static Color[] ColorsAt(params (int X, int Y)[] points)
    {
        var pixels = Snapshot.Take();
        // Pixels to a canvas unit: in a picture twice as wide as the canvas, the point (0, 50) is
        // read 100 pixels above the centre.
        var scale = pixels.Width / Screen.Size.X;
        return [.. points.Select(point => pixels[(int)(pixels.Width / 2 + point.X * scale), (int)(pixels.Height / 2 - point.Y * scale)])];
    }
}
