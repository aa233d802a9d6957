namespace Vesko.Engine;

/// <summary>
/// The keyboard and the pointer as this logic frame sees them. Every press and release belongs to exactly one frame:
/// a click quicker than a frame is spread over two.
/// </summary>
public static class Input
{
    private static readonly HashSet<Key> Held = [];
    private static readonly HashSet<Key> Pressed = [];
    private static readonly HashSet<Key> Released = [];
    private static bool _joined;
    private static string _ownClipboard = "";

    /// <summary>Raised with the path of a file dropped on the window.</summary>
    public static event Action<string>? FileDropped;

    /// <summary>The pointer as a screen point, with the origin at the bottom left.</summary>
    public static Vector2 PointerPosition { get; private set; }

    public static Vector2 PointerDelta { get; private set; }

    public static bool PointerInWindow { get; private set; }

    public static bool PointerHeld { get; private set; }

    public static bool PointerWentDown { get; private set; }

    public static bool PointerWentUp { get; private set; }

    /// <summary>The press ended in this frame because it was taken away, not because the player let go.</summary>
    public static bool PointerCanceled { get; private set; }

    /// <summary>Notches turned in this frame; positive y is away from the player.</summary>
    public static Vector2 Wheel { get; private set; }

    /// <summary>The mouse as a finger, from the frame of the press to the frame of the release.</summary>
    public static Touch? Touch => PointerHeld || PointerWentUp ? new Touch(PointerPosition, PointerDelta, PhaseOfTouch) : null;

    public static int TouchCount => Touch is null ? 0 : 1;

    public static bool BackPressed => WentDown(Key.Escape);

    /// <summary>Any key or the pointer is held.</summary>
    public static bool AnyHeld => PointerHeld || Held.Count > 0;

    /// <summary>The input method's unfinished text.</summary>
    public static string Composition { get; private set; } = "";

    /// <summary>The screen rectangle of the field being edited; while it is set the window accepts text.</summary>
    public static Rect? TextEntryArea { get; internal set; }

    /// <summary>The window replaces these two with the system's clipboard.</summary>
    public static Func<string> ReadClipboard { get; set; } = () => _ownClipboard;

    public static Action<string> WriteClipboard { get; set; } = text => _ownClipboard = text;

    internal static List<Keystroke> Keystrokes { get; } = [];

    private static TouchPhase PhaseOfTouch =>
        PointerWentDown ? TouchPhase.Began
        : PointerCanceled ? TouchPhase.Canceled
        : PointerWentUp ? TouchPhase.Ended
        : PointerDelta == Vector2.Zero ? TouchPhase.Stationary
        : TouchPhase.Moved;

    public static bool IsHeld(Key key) => Held.Contains(key);

    public static bool WentDown(Key key) => Pressed.Contains(key);

    /// <summary>Hides this frame's press of a key from everything that looks later.</summary>
    public static void Swallow(Key key) => Pressed.Remove(key);

    internal static void JoinLoop()
    {
        if (_joined)
            return;
        _joined = true;
        GameLoop.On(Phase.Input, BeginFrame);
        GameLoop.On(Phase.Input, Pointer.Dispatch);
        GameLoop.On(Phase.Input, InputField.Dispatch);
    }

    private static void BeginFrame()
    {
        Pressed.Clear();
        Released.Clear();
        Keystrokes.Clear();
        PointerWentDown = PointerWentUp = PointerCanceled = false;
        PointerDelta = Wheel = Vector2.Zero;

        while (InputFeed.TryPeek(out var next) && FitsThisFrame(next))
        {
            InputFeed.Consume();
            Apply(next);
        }
    }

    // A pointer edge closes the frame, so that the press is handled where it happened and before what followed it.
    private static bool FitsThisFrame(InputEvent next) =>
        !PointerWentDown && !PointerWentUp
        && !(next.Kind is InputEventKind.KeyDown or InputEventKind.KeyUp && (Pressed.Contains(next.Key) || Released.Contains(next.Key)));

    private static void Apply(InputEvent happened)
    {
        switch (happened.Kind)
        {
            case InputEventKind.PointerMove:
                PointerDelta += happened.Vector - PointerPosition;
                PointerPosition = happened.Vector;
                PointerInWindow = true;
                break;
            case InputEventKind.PointerDown when !PointerHeld:
                PointerHeld = PointerWentDown = PointerInWindow = true;
                PointerDelta = Vector2.Zero;
                break;
            case InputEventKind.PointerUp when PointerHeld:
                (PointerHeld, PointerWentUp) = (false, true);
                break;
            case InputEventKind.PointerLeave:
                PointerInWindow = false;
                break;
            case InputEventKind.Wheel:
                Wheel += happened.Vector;
                break;
            case InputEventKind.KeyDown:
                if (Held.Add(happened.Key))
                    Pressed.Add(happened.Key);
                AddKeystroke("", happened.Key);
                break;
            case InputEventKind.KeyRepeat:
                AddKeystroke("", happened.Key);
                break;
            case InputEventKind.KeyUp when Held.Remove(happened.Key):
                Released.Add(happened.Key);
                break;
            case InputEventKind.Text:
                Composition = "";
                AddKeystroke(happened.Text, Key.None);
                break;
            case InputEventKind.Composition:
                Composition = happened.Text;
                break;
            case InputEventKind.File:
                FileDropped?.Invoke(happened.Text);
                break;
            case InputEventKind.Cancel:
                Released.UnionWith(Held);
                Held.Clear();
                PointerWentUp = PointerCanceled = PointerHeld;
                PointerHeld = false;
                break;
        }
    }

    private static void AddKeystroke(string text, Key key) => Keystrokes.Add(new(text, key, IsHeld(Key.Control), IsHeld(Key.Shift)));
}
