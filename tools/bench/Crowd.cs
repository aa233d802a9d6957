/*
 * Supplies the pictures, texts and positions that Floor draws with Skia and EngineScenes builds
 * from nodes, so that both timings cover the same content. Positions are centres in unscaled
 * screen units, and each caller converts them to its own space. The scale argument changes only
 * the pixel size of a picture.
 */
namespace Vesko.Bench;

/// <summary>What the floor and the engine both draw: a backdrop, 300 sprites and 60 texts, placed in screen units.</summary>
internal static class Crowd
{
    public const int SpriteCount = 300;
    public const int TextCount = 60;
    public const float SpriteSize = 64;
    public const float FontSize = 28;

    private static readonly string[] TileColours = ["#ff8a3d", "#4db4f5", "#6cd65a", "#a66bf5", "#ffd84d"];

    public static Sprite Backdrop(float scale) => Drawing(Screen.Size, scale, """
        <linearGradient id="g" x2="0" y2="1"><stop stop-color="#170d3d"/><stop offset="1" stop-color="#4a2a8a"/></linearGradient>
        <rect width="720" height="1280" fill="url(#g)"/><circle cx="500" cy="320" r="90" fill="#fff1c2"/>
        """);

    public static Sprite[] Tiles(float scale) => Array.ConvertAll(TileColours, colour => Drawing(new Vector2(SpriteSize), scale, $"""
        <rect x="2" y="2" width="60" height="60" rx="14" fill="{colour}" stroke="#1c1040" stroke-width="3"/>
        <circle cx="32" cy="32" r="14" fill="#fff"/>
        """));

    /// <summary>
    /// Fifteen to a row: index 0 lies at (38, 40) and index 299, in the twentieth row, at (682,
    /// 1218).
    /// </summary>
    public static Vector2 SpritePlace(int index) => new(38 + index % 15 * 46, 40 + index / 15 * 62);

    public static Vector2 TextPlace(int index) => new(100 + index % 4 * 172, 50 + index / 4 * 84);

    public static string Text(int index) => $"Stage {index * 137}";

    /// <summary>
    /// The viewBox keeps the unscaled size, so shapes need no change: at scale 2 a 64-unit tile
    /// becomes 128 wide.
    /// </summary>
    private static Sprite Drawing(Vector2 size, float scale, string shapes) => Sprite.FromSvg($"""
        <svg xmlns="http://www.w3.org/2000/svg" width="{size.X * scale}" height="{size.Y * scale}" viewBox="0 0 {size.X} {size.Y}">
        {shapes}</svg>
        """);
}
