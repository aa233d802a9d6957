namespace Vesko.Engine;

/// <summary>Loads pictures by resource path ("a/b" is art/a/b.svg, whatever the letter case) and reports what is missing.</summary>
public static class Assets
{
    private static readonly Dictionary<string, Sprite?> Sprites = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Raised with the kind ("picture", "sound"...) and the path of content that was asked for and is not there.</summary>
    public static event Action<string, string>? Missing;

    public static void ReportMissing(string kind, string path) => Missing?.Invoke(kind, path);

    public static bool HasSprite(string path) => FindSprite(path) is not null;

    /// <summary>The picture at a path that ought to have one; otherwise null, and <see cref="Missing"/> is raised.</summary>
    public static Sprite? Sprite(string path)
    {
        var sprite = FindSprite(path);
        if (sprite is null)
            ReportMissing("picture", path);
        return sprite;
    }

    /// <summary>The picture at a path that may well have none. One path always gives the same object.</summary>
    public static Sprite? FindSprite(string path)
    {
        if (!Sprites.TryGetValue(path, out var sprite))
            Sprites[path] = sprite = Read(path);
        return sprite;
    }

    /// <summary>Reads a picture off the main thread, then hands over what <see cref="Sprite"/> would give.</summary>
    public static void LoadSprite(string path, Action<Sprite?> then) =>
        Background.Run(() => Read(path), sprite =>
        {
            Sprites.TryAdd(path, sprite);
            then(Sprite(path));
        });

    private static Sprite? Read(string path)
    {
        if (Content.ReadText($"art/{path}.svg") is not { } svg)
            return null;

        try
        {
            return Engine.Sprite.FromSvg(svg, path);
        }
        catch (FormatException error)
        {
            Log.Error(error.Message);
            return null;
        }
    }
}
