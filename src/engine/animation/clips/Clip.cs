namespace Vesko.Engine;

/// <summary>
/// A named animation of nodes, written in a layout. Tracks apply to the player's own node until <c>On</c> names another:
/// <c>new Clip("open").On(panel).Scale((0, 0.5f), (0.3f, 1, Ease.OutBack)).Event(0.3f, dialog.OnOpened)</c>.
/// </summary>
public sealed class Clip(string name)
{
    private readonly List<ClipTrack> tracks = [];
    private readonly List<ClipEvent> events = [];
    private ClipTarget target;

    public string Name => name;

    /// <summary>In seconds: the time of the last key or event, unless it was made longer.</summary>
    public float Length { get; private set; }

    public bool Loops { get; private set; }

    internal List<ClipTrack> Tracks => tracks;

    /// <summary>In order of time.</summary>
    internal List<ClipEvent> Events => events;

    public Clip Looping()
    {
        Loops = true;
        return this;
    }

    public Clip Lasting(float seconds)
    {
        Length = MathF.Max(Length, seconds);
        return this;
    }

    public Clip On(Node node) => On(new ClipTarget(node, null));

    /// <summary>A slash path from the player's node; "" is that node itself.</summary>
    public Clip On(string path) => On(new ClipTarget(null, path));

    /// <summary>Keys (time, x, y): offsets from where the node rests.</summary>
    public Clip Move(params PointKey[] keys) => Track(ClipProperty.Offset, [.. keys.Select(point => point.Key)]);

    /// <summary>Keys (time, x, y): the anchored position itself.</summary>
    public Clip Position(params PointKey[] keys) => Track(ClipProperty.Position, [.. keys.Select(point => point.Key)]);

    /// <summary>Keys (time, scale) or (time, x, y).</summary>
    public Clip Scale(params Keyframe[] keys) => Track(ClipProperty.Scale, keys);

    /// <summary>Keys (time, degrees), anticlockwise.</summary>
    public Clip Turn(params Keyframe[] keys) => Track(ClipProperty.Turn, keys);

    /// <summary>Keys (time, alpha), for the node and all below it.</summary>
    public Clip Fade(params Keyframe[] keys) => Track(ClipProperty.Alpha, keys);

    /// <summary>Keys (time, colour), for the node's visual.</summary>
    public Clip Tint(params Keyframe[] keys) => Track(ClipProperty.Color, keys);

    /// <summary>Keys (time, amount), for the node's image.</summary>
    public Clip Fill(params Keyframe[] keys) => Track(ClipProperty.Fill, keys);

    /// <summary>Switches the node on and off; before the first key it is as that key says.</summary>
    public Clip Active(params (float Time, bool IsActive)[] keys) =>
        Track(ClipProperty.Active, [.. keys.Select(key => (Keyframe)(key.Time, key.IsActive ? 1f : 0f, Ease.Step))]);

    /// <summary>Keeps the node off until a time, and on from then.</summary>
    public Clip ShowAt(float time) => Active((0f, false), (time, true));

    public Clip HideAt(float time) => Active((0f, true), (time, false));

    /// <summary>Hands any number to a component's method.</summary>
    public Clip Value(Action<float> set, params Keyframe[] keys) => Add(new ClipTrack(target, ClipProperty.Custom, new Curve(keys), set));

    /// <summary>Calls a component's method, or a static one; a closure could not be cloned.</summary>
    public Clip Event(float time, Action method) => Add(new CallEvent(time, method));

    public Clip Event<T>(float time, Action<T> method, T argument) => Add(new CallEvent<T>(time, method, argument));

    /// <summary>
    /// Calls on the nearest <typeparamref name="T"/> at or above the present node: <c>Send(1, static (Hero h) => h.Hit(2))</c>.
    /// </summary>
    public Clip Send<T>(float time, Action<T> call) where T : class => Add(new SendEvent<T>(time, target, call));

    private Clip On(ClipTarget next)
    {
        target = next;
        return this;
    }

    private Clip Track(ClipProperty property, Keyframe[] keys) => Add(new ClipTrack(target, property, new Curve(keys), null));

    private Clip Add(ClipTrack track)
    {
        tracks.Add(track);
        return Lasting(track.Curve.Length);
    }

    private Clip Add(ClipEvent cue)
    {
        events.Insert(events.FindLastIndex(other => other.Time <= cue.Time) + 1, cue);
        return Lasting(cue.Time);
    }
}
