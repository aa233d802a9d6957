namespace Vesko.Capture;

/// <summary>The painted room round the player, and the rooms that replace it on some roads.</summary>
internal static class CaptureBackgroundsLayout
{
    /// <summary>The colour in which the walls' floors end.</summary>
    public static readonly Color Floor = Color.Hex(0x181046);

    private const float BayWidth = 720;

    private static readonly string[] Walls = ["window", "hearth", "books", "door", "stairs", "kitchen"];
    private static readonly string[] DungeonRooms = ["kitchen", "conservatory", "ballroom", "cellar", "attic"];

    public static Node Panorama(Node eye)
    {
        Node[] walls = [.. Walls.Select(Wall)];
        return Kit.Layer("Panorama", walls).With(new PanoramaView { Eye = eye, Walls = walls });
    }

    [Template("prefabs/fight/daily/bg/bg{0:00}")]
    private static Node? Dungeon(int group) => DungeonRooms.ElementAtOrDefault(group - 1) is { } room ? Room($"puzzle/rooms/{room}") : null;

    [Template("prefabs/fight/cursedAPT/bg{0:00}")]
    private static Node? Apartment(int number) => Room($"capture/cursed/{number:00}");

    /// <summary>A room is drawn in the top of its picture, so that part is shown, twice as large.</summary>
    private static Node? Room(string path) =>
        Assets.FindSprite(path) is { } room ? Kit.Shape(room).Sized(room.Size.X * 2, room.Size.Y * 2).Pin(Alignment.Top) : null;

    private static Node Wall(string name)
    {
        var (wall, bay) = (Assets.Sprite($"capture/panorama/{name}"), Assets.Sprite("capture/panorama/gallery"));
        var (size, baySize) = (wall?.Size ?? default, bay?.Size ?? default);
        var gallery = Enumerable.Range(0, (int)(size.X / BayWidth))
            .Select(i => Kit.Shape(bay).Sized(baySize.X, baySize.Y).Pin(Alignment.TopLeft, i * BayWidth, 4 - baySize.Y));
        return Kit.Shape(wall, gallery).Named(name).Sized(size.X, size.Y).At(0, 0);
    }
}
