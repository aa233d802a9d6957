namespace Vesko.Engine;

/// <summary>Where the window, or a test, reports what the player does. Events wait here until a logic frame takes them.</summary>
public static class InputFeed
{
    private static readonly Queue<InputEvent> Events = new();

    /// <summary>True when every reported event has been given to a frame.</summary>
    public static bool IsEmpty => Events.Count == 0;

    /// <summary>Moves the pointer to a screen point (origin at the bottom left).</summary>
    public static void MovePointer(Vector2 position) => Add(new(InputEventKind.PointerMove, Vector: position));

    public static void PressPointer() => Add(new(InputEventKind.PointerDown));

    public static void ReleasePointer() => Add(new(InputEventKind.PointerUp));

    public static void LeaveWindow() => Add(new(InputEventKind.PointerLeave));

    /// <summary>Turns the wheel by a number of notches; positive y is away from the player, positive x to the right.</summary>
    public static void Scroll(Vector2 notches) => Add(new(InputEventKind.Wheel, Vector: notches));

    /// <summary>A repeat edits text but is no new press.</summary>
    public static void PressKey(Key key, bool repeat = false) => Add(new(repeat ? InputEventKind.KeyRepeat : InputEventKind.KeyDown, key));

    public static void ReleaseKey(Key key) => Add(new(InputEventKind.KeyUp, key));

    public static void Type(string text) => Add(new(InputEventKind.Text, Text: text));

    /// <summary>Reports the input method's unfinished text; empty when it has none.</summary>
    public static void Compose(string text) => Add(new(InputEventKind.Composition, Text: text));

    public static void DropFile(string path) => Add(new(InputEventKind.File, Text: path));

    /// <summary>Lets go of every key and cancels the press without a click, as when the window loses focus.</summary>
    public static void ReleaseAll() => Add(new(InputEventKind.Cancel));

    internal static bool TryPeek(out InputEvent next) => Events.TryPeek(out next);

    internal static void Consume() => Events.Dequeue();

    private static void Add(InputEvent happened)
    {
        Input.JoinLoop();
        Events.Enqueue(happened);
    }
}

internal enum InputEventKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    PointerLeave,
    Wheel,
    KeyDown,
    KeyRepeat,
    KeyUp,
    Text,
    Composition,
    File,
    Cancel,
}

internal readonly record struct InputEvent(InputEventKind Kind, Key Key = Key.None, Vector2 Vector = default, string Text = "");

/// <summary>One step of text editing, in the order typed: either some text or a key.</summary>
internal readonly record struct Keystroke(string Text, Key Key, bool Control, bool Shift);
