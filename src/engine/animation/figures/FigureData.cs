using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Xml;

namespace Vesko.Engine;

/// <summary>
/// A character's drawing, bones and clips, shared by every <see cref="Figure"/> that shows it. The path "a/b" is the drawing
/// figures/a/b.svg or the variant figures/a/b.json.
/// </summary>
public sealed partial class FigureData
{
    private static readonly Color Shadow = Color.Hex(0x24154A);
    // Lazy, so that a figure being read in the background is waited for, not read a second time.
    private static readonly ConcurrentDictionary<string, Lazy<FigureData?>> Known = new(StringComparer.OrdinalIgnoreCase);
    private static readonly ConcurrentDictionary<string, Dictionary<string, RigClip>> Rigs = new();

    /// <summary>
    /// The figures read in the background at once. A grid of cards asks for a dozen figures in the frame that opens it; read all
    /// together, they made some ten megabytes of garbage before that frame was drawn, and the collection that this set off held
    /// every thread while it copied a dozen half-read drawings. Read one after another, a dozen still arrive within a few frames.
    /// </summary>
    internal static readonly SemaphoreSlim ReadingTurns = new(1);

    private readonly FigureDrawing drawing;
    private readonly Dictionary<string, RigClip> clips;
    private readonly HashSet<(string Slot, string? Attachment)> keyedAttachments;
    private readonly ConcurrentDictionary<(string Slot, string? Attachment), FigureData> looks = new();

    private FigureData(string path, Variant variant)
    {
        (Path, Skin, Scale) = (path, variant.Skin, variant.Scale);
        drawing = new FigureDrawing(variant.Figure, variant.Palette ?? []);
        PortraitBox = variant.Portrait is [var x, var y, var width, var height]
            ? new Rect(x, y, width, height)
            : drawing.RectOf("data-portrait") ?? Box;
        Origin = FigureDrawing.PointOf(drawing.Root, "data-origin");
        Skeleton = new Skeleton(drawing.Root, Origin);
        Defaults = Skeleton.Slots.ToDictionary(slot => slot.Key, slot => slot.Value.Default);
        clips = drawing.Root.Attribute("data-rig") is { } rig ? Rigs.GetOrAdd(rig.Value, ReadRig) : [];
        keyedAttachments = [.. from clip in clips.Values from slot in clip.Slots from key in slot.Value select (slot.Key, key.Name)];
    }

    private FigureData(FigureData other, string slot, string? attachment)
    {
        (Path, Skin, Scale, Origin, PortraitBox) = (other.Path, other.Skin, other.Scale, other.Origin, other.PortraitBox);
        (drawing, Skeleton, clips, keyedAttachments) = (other.drawing, other.Skeleton, other.clips, other.keyedAttachments);
        Defaults = new(other.Defaults) { [slot] = attachment };
    }

    public string Path { get; }

    /// <summary>The skin that it wears unless a figure sets another.</summary>
    public string? Skin { get; }

    public IReadOnlyCollection<string> Clips => clips.Keys;
    public IReadOnlyCollection<string> Skins => Skeleton.Skins;
    public IReadOnlyCollection<string> Slots => Skeleton.Slots.Keys;

    /// <summary>The drawing's box about its ground point, in canvas units, y up.</summary>
    public Rect Bounds => Rect.Between(Vector2.Transform(Box.Min, ToCanvas), Vector2.Transform(Box.Max, ToCanvas));

    /// <summary>The whole set-up pose.</summary>
    public Sprite Still => field ??= Picture();

    /// <summary>An icon: the bones that data-portrait-bones names, or else all within <see cref="PortraitBox"/>.</summary>
    public Sprite Portrait => field ??= drawing.Root.Attribute("data-portrait-bones")?.Value.Split(' ') is { } bones
        ? Alone(part => bones.Contains(Skeleton.Bones[part.Bone].Name) && Shows(part, Skin, Defaults))
        : Picture(PortraitBox);

    public Sprite Silhouette => field ??= Picture(flatColor: Shadow);

    /// <summary>The crop of <see cref="Portrait"/>, in the drawing's coordinates.</summary>
    public Rect PortraitBox { get; }

    internal Skeleton Skeleton { get; }
    internal Rect Box => drawing.Box;

    /// <summary>What each slot shows in the set-up pose.</summary>
    internal Dictionary<string, string?> Defaults { get; }

    /// <summary>From the drawing's coordinates to canvas units about the ground point.</summary>
    internal Matrix3x2 ToCanvas => Matrix3x2.CreateTranslation(-Origin) * Matrix3x2.CreateScale(Scale, -Scale);

    private Vector2 Origin { get; }
    private float Scale { get; }

    /// <summary>The figure at a path that ought to have one; otherwise null, and it is reported as missing.</summary>
    public static FigureData? Load(string path)
    {
        var data = Find(path);
        if (data is null)
            Assets.ReportMissing("figure", path);
        return data;
    }

    /// <summary>One path always gives the same object. Callable from any thread.</summary>
    public static FigureData? Find(string path) => Known.GetOrAdd(path, static path => new(() => Read(path))).Value;

    /// <summary>
    /// Reads a figure and cuts its parts off the main thread, then hands it over there. One that cannot be read is handed over
    /// as null, so that whoever waits for it is still answered.
    /// </summary>
    public static void LoadInBackground(string path, Action<FigureData?> then) =>
        Background.RunInTurn(ReadingTurns, () => IsCut(path), isCut => then(isCut ? Load(path) : null));

    /// <summary>
    /// Reads a figure and cuts the pictures of its parts off the main thread, for one that is about to appear: both take long
    /// enough to show as a stumble in the frame that first needs them.
    /// </summary>
    public static void Prepare(string path) => Background.RunInTurn(ReadingTurns, () => Find(path)?.CutParts());

    public bool HasClip(string name) => clips.ContainsKey(name);

    public float LengthOf(string clip) => FindClip(clip)?.Length ?? 0f;

    public IReadOnlyCollection<string> AttachmentsOf(string slot) => Skeleton.Slots.GetValueOrDefault(slot)?.Attachments ?? [];

    public bool HasAttachment(string slot, string attachment) =>
        Skeleton.Slots.TryGetValue(slot, out var found) && found.Attachments.Contains(attachment);

    /// <summary>The same figure with another default, or none, in one slot. The two share their parts' pictures.</summary>
    /// <exception cref="ArgumentException">The figure has no such slot or attachment.</exception>
    public FigureData Showing(string slot, string? attachment) =>
        (attachment is null ? Defaults.ContainsKey(slot) : HasAttachment(slot, attachment))
            ? looks.GetOrAdd((slot, attachment), _ => new FigureData(this, slot, attachment))
            : throw new ArgumentException($"The slot '{slot}' of '{Path}' has no attachment '{attachment}'.", nameof(attachment));

    /// <summary>A new still of the set-up pose, for the caller to keep.</summary>
    /// <param name="crop">In the drawing's coordinates.</param>
    /// <param name="attachments">What to show in some slots in place of their defaults.</param>
    public Sprite Picture(
        Rect? crop = null, IReadOnlyDictionary<string, string?>? attachments = null, Color? flatColor = null, string? skin = null)
    {
        var shown = Defaults.ToDictionary(
            slot => slot.Key,
            slot => attachments?.TryGetValue(slot.Key, out var chosen) == true ? chosen : slot.Value);
        var elements = Skeleton.Parts.Where(part => Shows(part, skin, shown)).SelectMany(part => part.Elements);
        return drawing.Cut(Path, elements, crop ?? Box, Scale, flatColor);
    }

    /// <summary>A new still of these attachments without their wearer, in a square that just holds them.</summary>
    public Sprite PictureOf(IReadOnlyDictionary<string, string> attachments) =>
        Alone(part => part.Conditions is [{ Slot: { } slot, Names: [var name] }] && attachments.GetValueOrDefault(slot) == name);

    public override string ToString() => Path;

    internal RigClip? FindClip(string name) => clips.GetValueOrDefault(name);

    internal Sprite SpriteOf(FigurePart part) => part.Sprite ?? part.Keep(drawing.Cut(Path, part.Elements, Box));

    /// <summary>All the parts in one picture, which the looks of one drawing share.</summary>
    internal FigureSheet Sheet => Skeleton.Sheet ?? Skeleton.Keep(new FigureSheet(drawing, Path, Skeleton.Parts));

    internal bool IsShownByClips(FigurePart part) =>
        part.Conditions is [{ Slot: { } slot, Names: [var attachment] }] && keyedAttachments.Contains((slot, attachment));

    internal bool Shows(FigurePart part, string? skin, Dictionary<string, string?> attachments)
    {
        foreach (var (slot, names) in part.Conditions)
        {
            if (Array.IndexOf(names, slot is null ? skin ?? Skin : attachments[slot]) < 0)
                return false;
        }

        return true;
    }

    private void CutParts()
    {
        foreach (var part in Skeleton.Parts)
            SpriteOf(part);
        _ = Sheet;
    }

    /// <summary>Reads a figure, if there is one, and cuts its parts; false when that fails, which is logged.</summary>
    private static bool IsCut(string path)
    {
        var isCut = false;
        Log.Guard(() =>
        {
            Find(path)?.CutParts();
            isCut = true;
        });
        return isCut;
    }

    private Sprite Alone(Func<FigurePart, bool> isWanted)
    {
        var elements = Skeleton.Parts.Where(isWanted).SelectMany(part => part.Elements).ToList();
        return drawing.Cut(Path, elements, drawing.SquareAround(elements), Scale);
    }

    private static FigureData? Read(string path)
    {
        try
        {
            if (Content.Exists($"figures/{path}.svg"))
                return new FigureData(path, new Variant(path));

            var json = Content.ReadText($"figures/{path}.json");
            return json is not null && JsonSerializer.Deserialize(json, FigureJson.Default.Variant) is { } variant
                ? new FigureData(path, variant)
                : null;
        }
        catch (Exception error)
            when (error is FormatException or XmlException or JsonException or ArgumentException or KeyNotFoundException)
        {
            Log.Error($"The figure '{path}' cannot be read: {error.Message}");
            return null;
        }
    }

    private static Dictionary<string, RigClip> ReadRig(string name) =>
        Rig.Read(Content.ReadText($"figures/rigs/{name}.json") ?? throw new FormatException($"there is no rig '{name}'"));

    private sealed record Variant(
        string Figure, string? Skin = null, float Scale = 1f, float[]? Portrait = null, Dictionary<string, string>? Palette = null);

    // Generated rather than read through the serializer's shared options, which would keep this type for the process's life.
    [JsonSourceGenerationOptions(JsonSerializerDefaults.Web)]
    [JsonSerializable(typeof(Variant))]
    private sealed partial class FigureJson : JsonSerializerContext;
}
