/*
 * Times one scene of nodes in three successive states, each built on the one before. Run spawns
 * the backdrop, sprites and labels and measures them untouched, then with a step that rotates the
 * sprites each frame, then beneath a blurred backdrop. The order matters, because the blur stays
 * in the scene once added.
 */
namespace Vesko.Bench;

/// <summary>The floor's picture as nodes, with outlined labels: at rest, with every sprite turning, and under a dialog.</summary>
internal static class EngineScenes
{
    [Benchmark("engine")]
    private static void Run(Bench bench)
    {
        Node.Spawn("Camera").With(new Camera());
        Node.Spawn("Backdrop").With(new SpriteView { Sprite = Crowd.Backdrop(1) });
        var sprites = SpawnSprites();
        var canvas = Node.Spawn("Canvas").With(new Canvas { Mode = CanvasMode.Overlay });
        for (var i = 0; i < Crowd.TextCount; i++)
        {
            var label = new Label { Text = Crowd.Text(i), FontSize = Crowd.FontSize, OutlineWidth = 3 };
            Node.Spawn("Text", canvas).With(label).Position = Crowd.TextPlace(i).WithZ();
        }

        bench.MeasureFrames("engine_still");
        bench.MeasureFrames("engine_turning", () =>
        {
            foreach (var sprite in sprites)
                sprite.Rotate(Vector3.UnitZ);
        });

        var backdrop = Node.Spawn("Blur", canvas).Add(new BlurredBackdrop { Color = Color.Grey });
        backdrop.Node.Size = Screen.Size;
        backdrop.Capture();
        // The first frame after the capture is timed alone, which keeps its cost out of the
        // engine_blurred figures.
        Bench.Time("engine_blur_first_frame", bench.Frame);
        bench.MeasureFrames("engine_blurred");
    }

    private static Node[] SpawnSprites()
    {
        var tiles = Crowd.Tiles(1);
        var nodes = new Node[Crowd.SpriteCount];
        for (var i = 0; i < nodes.Length; i++)
        {
            nodes[i] = Node.Spawn("Sprite").With(new SpriteView { Sprite = tiles[i % tiles.Length] });
            // Places count from the screen's corner and nodes from its centre: on a 720 by 1280
            // screen, (38, 40) becomes (-322, -600) before the division into world units.
            nodes[i].Position = ((Crowd.SpritePlace(i) - Screen.Center) / SpriteView.UnitsPerWorldUnit).WithZ();
        }

        return nodes;
    }
}
