namespace Vesko.App;

/// <summary>Where the game begins, once the window or a test has chosen the profile folder.</summary>
public static class Game
{
    public static void Start()
    {
        Node.Spawn("Camera").With(new Camera { Background = Color.Hex(0x1d1147) });
        var canvas = Node.Spawn("Canvas").With(new Canvas());
        var title = new Label { Text = "Vesko Manor", FontSize = 88, OutlineWidth = 8, OutlineColor = Color.Hex(0x5a34b0) };
        Node.Spawn("Title", canvas).With(title);
    }
}
