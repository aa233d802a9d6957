/*
 * Turns a rig's JSON into clips and does the pose arithmetic for playing them. Rig.Read walks down
 * from clips to bones, slots and events, making a curve of each keyed channel and a time-ordered
 * array of each cue list. BoneTracks.At then samples a bone's curves over an underlying pose,
 * BonePose.Mix blends two poses, and BonePose.About makes the matrix. FigureData caches the clips
 * by rig name, so figures share them and must not alter them.
 */
using System.Text.Json;

namespace Vesko.Engine;

/// <summary>A bone's departure from the set-up pose, in the drawing's axes: y down, degrees clockwise.</summary>
internal readonly record struct BonePose(Vector2 Move, float Turn, Vector2 Scale, float Alpha)
{
    public static readonly BonePose SetUp = new(Vector2.Zero, 0f, Vector2.One, 1f);

    /// <summary>Turns the short way, so that a clip which ends a full circle round does not unwind.</summary>
    public static BonePose Mix(BonePose a, BonePose b, float t) => new(
        Vector2.Lerp(a.Move, b.Move, t),
        b.Turn + Maths.DeltaAngle(b.Turn, a.Turn) * (1f - t),
        Vector2.Lerp(a.Scale, b.Scale, t),
        float.Lerp(a.Alpha, b.Alpha, t));

    /// <summary>
    /// Scales, then turns, then moves, as row vectors apply the leftmost matrix first. Scale and
    /// turn leave the pivot in place, so Move alone shifts it.
    /// </summary>
    public Matrix3x2 About(Vector2 pivot) =>
        Matrix3x2.CreateScale(Scale, pivot)
        * Matrix3x2.CreateRotation(Turn * Maths.DegreesToRadians, pivot)
        * Matrix3x2.CreateTranslation(Move);
}

internal sealed record BoneTracks(Curve? Move, Curve? Turn, Curve? Scale, Curve? Alpha)
{
    /// <summary>
    /// A curve replaces the value of the pose below, not adds to it; a channel without one lets
    /// that value through.
    /// </summary>
    public BonePose At(float time, BonePose below) => new(
        Move?.VectorAt(time).AsVector2() ?? below.Move,
        Turn?.At(time) ?? below.Turn,
        Scale?.VectorAt(time).AsVector2() ?? below.Scale,
        Alpha?.At(time) ?? below.Alpha);
}

/// <summary>An event's name, or the attachment that a slot shows from then on.</summary>
internal readonly record struct Cue(float Time, string? Name);

internal sealed record RigClip(
    string Name, float Length, Dictionary<string, BoneTracks> Bones, Dictionary<string, Cue[]> Slots, Cue[] Events);

/// <summary>Reads the clips that all figures on a rig share.</summary>
internal static class Rig
{
    private static readonly JsonDocumentOptions Lenient = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static Dictionary<string, RigClip> Read(string json)
    {
        // ReadCurve hands Curve a lazy sequence over this document, so it must be consumed before
        // the document is disposed on return.
        using var document = JsonDocument.Parse(json, Lenient);
        return Members(document.RootElement, "clips").ToDictionary(clip => clip.Name, clip => ReadClip(clip.Name, clip.Value));
    }

    /// <summary>
    /// Only the length is required, and it must be above zero; missing bones, slots or events read
    /// as empty.
    /// </summary>
    private static RigClip ReadClip(string name, JsonElement clip) => new(
        name,
        clip.GetProperty("length").GetSingle() is > 0f and var length ? length : throw new FormatException($"'{name}' has no length"),
        Members(clip, "bones").ToDictionary(bone => bone.Name, bone => ReadBone(bone.Value)),
        Members(clip, "slots").ToDictionary(slot => slot.Name, slot => ReadCues(slot.Value)),
        clip.TryGetProperty("events", out var events) ? ReadCues(events) : []);

    private static BoneTracks ReadBone(JsonElement bone) =>
        new(ReadCurve(bone, "move"), ReadCurve(bone, "turn"), ReadCurve(bone, "scale"), ReadCurve(bone, "alpha"));

    private static Curve? ReadCurve(JsonElement bone, string name) =>
        bone.TryGetProperty(name, out var keys) ? new Curve(keys.EnumerateArray().Select(ReadKey)) : null;

    private static Keyframe ReadKey(JsonElement key)
    {
        var last = key[key.GetArrayLength() - 1];
        // A closing string names the ease, without regard to hyphens or case: "in-out" is parsed
        // as "inout". An unknown name throws.
        var ease = last.ValueKind == JsonValueKind.String ? Enum.Parse<Ease>(last.GetString()!.Replace("-", ""), true) : Ease.Smooth;
        // Strings are dropped first, so [0.5, 10, 20, "in-out"] gives time 0.5 and the vector (10,
        // 20).
        return key.EnumerateArray().Where(item => item.ValueKind == JsonValueKind.Number).Select(item => item.GetSingle()).ToArray() switch
        {
            [var time, var value] => (time, value, ease),
            [var time, var x, var y] => (time, x, y, ease),
            _ => throw new FormatException($"the key {key} needs a time and one or two values"),
        };
    }

    /// <summary>
    /// The sort is stable, so cues at the same time keep their order in the JSON. A null name is
    /// kept as null.
    /// </summary>
    private static Cue[] ReadCues(JsonElement cues) =>
        [.. cues.EnumerateArray().Select(cue => new Cue(cue[0].GetSingle(), cue[1].GetString())).OrderBy(cue => cue.Time)];

    private static IEnumerable<JsonProperty> Members(JsonElement owner, string name) =>
        owner.TryGetProperty(name, out var members) ? members.EnumerateObject() : [];
}
