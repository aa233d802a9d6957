using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vesko.Engine;

/// <summary>
/// Loads pictures by resource path and reports what is missing. "a/b" is the drawing art/a/b.svg or the variant art/a/b.json,
/// whatever the letter case.
/// </summary>
public static partial class Assets
{
    private static readonly Dictionary<string, Sprite?> Sprites = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Raised with the kind ("picture", "sound"...) and the path of content that was asked for and is not there.</summary>
    public static event Action<string, string>? Missing;

    public static void ReportMissing(string kind, string path) => Missing?.Invoke(kind, path);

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
    public static void LoadSprite(string path, Action<Sprite?> then) => FindSpriteInBackground(path, sprite =>
    {
        if (sprite is null)
            ReportMissing("picture", path);
        then(sprite);
    });

    /// <summary>Reads a picture off the main thread, then hands over what <see cref="FindSprite"/> would give; a known one at once.</summary>
    public static void FindSpriteInBackground(string path, Action<Sprite?> then)
    {
        if (Sprites.TryGetValue(path, out var known))
        {
            then(known);
            return;
        }

        Background.Run(() => Read(path), sprite =>
        {
            Sprites.TryAdd(path, sprite);
            then(Sprites[path]);
        });
    }

    private static Sprite? Read(string path)
    {
        try
        {
            return ReadDrawing(path) is { } svg ? Engine.Sprite.FromSvg(svg, path) : null;
        }
        catch (FormatException error)
        {
            Log.Error(error.Message);
            return null;
        }
    }

    private static string? ReadDrawing(string path)
    {
        if (Content.ReadText($"art/{path}.svg") is { } svg)
            return new Palette().Paint(svg, path);
        if (Content.ReadText($"art/{path}.json") is not { } json)
            return null;

        try
        {
            var variant = JsonSerializer.Deserialize(json, PictureJson.Default.Variant);
            return Content.ReadText($"art/{variant?.Drawing}.svg") is { } drawing
                ? new Palette(variant?.Palette).Paint(drawing, path)
                : throw new FormatException($"The picture '{path}' cannot be read: there is no drawing '{variant?.Drawing}'.");
        }
        catch (JsonException error)
        {
            throw new FormatException($"The picture '{path}' cannot be read: {error.Message}", error);
        }
    }

    /// <summary>A picture that is another's drawing, in other colours or just as it is.</summary>
    private sealed record Variant(string? Drawing, Dictionary<string, string>? Palette);

    // Generated, and not read through the serializer's shared options, which keep what they learn of a type for as long as
    // the process lives: the engine's types stay the engine's, and go when it is unloaded.
    [JsonSourceGenerationOptions(JsonSerializerDefaults.Web)]
    [JsonSerializable(typeof(Variant))]
    private sealed partial class PictureJson : JsonSerializerContext;
}
