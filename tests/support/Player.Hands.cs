namespace Vesko.Testing;

public sealed partial class Player
{
    /// <summary>A target that moves less than this in a frame can be aimed at; so can one that never stops, after a while.</summary>
    private const float SteadyDistance = 1.5f;
    private const int LongestAimFrames = 45;

    /// <summary>Waits until the target is shown, uncovered, still and usable, scrolling to it if need be, and taps its middle.</summary>
    public void Tap(Target target) => TapAt(Aim(target, node => Stage.WhyUnreachable(node) ?? Stage.WhyUnseen(node) ?? WhyUnusable(node)));

    /// <summary>Taps the label that reads so, and with it the button that it lies on.</summary>
    public void TapText(string keyOrText) => Tap(Target.Text(keyOrText));

    /// <summary>Taps where the target is, even if it is switched off or covered, to show that nothing comes of it.</summary>
    public void TapAnyway(Target target) => TapAt(SeesNode(target).ScreenRect().Center);

    /// <summary>Whether a tap on the target would be taken now.</summary>
    public bool CanTap(Target target) =>
        target.Matches().Any(node => (Stage.WhyUnreachable(node) ?? Stage.WhyUnseen(node) ?? WhyUnusable(node)) is null);

    /// <summary>Taps a screen point: 720 x 1280, from the bottom left.</summary>
    public void TapAt(Vector2 point)
    {
        PressAt(point);
        Release();
    }

    public void Press(Target target) => PressAt(Aim(target, Stage.WhyUnreachable));

    public void PressAt(Vector2 point)
    {
        InputFeed.MovePointer(point);
        InputFeed.PressPointer();
        Deliver();
    }

    public void MoveTo(Vector2 point, float seconds = 0.25f)
    {
        var from = Input.PointerPosition;
        var steps = Math.Max(1, (int)(seconds * FramesPerSecond));
        for (var step = 1; step <= steps; step++)
        {
            InputFeed.MovePointer(Vector2.Lerp(from, point, (float)step / steps));
            Deliver();
        }
    }

    public void Release()
    {
        InputFeed.ReleasePointer();
        Deliver();
    }

    public void Hold(Target target, float seconds)
    {
        Press(target);
        Wait(seconds);
        Release();
    }

    /// <summary>Drags by an offset (y up) and comes to rest before letting go, unless it is a fling.</summary>
    public void Drag(Target target, Vector2 by, float seconds = 0.25f, bool fling = false)
    {
        Press(target);
        MoveTo(Input.PointerPosition + by, seconds);
        if (!fling)
            Wait(0.25f);
        Release();
    }

    public void Drag(Target target, Target onto)
    {
        Press(target);
        MoveTo(SeesNode(onto).ScreenRect().Center);
        Release();
    }

    /// <summary>Turns the wheel over the target; negative notches scroll down.</summary>
    public void Wheel(Target target, float notches)
    {
        InputFeed.MovePointer(Aim(target, Stage.WhyUnreachable));
        InputFeed.Scroll(new Vector2(0, notches));
        Deliver();
    }

    /// <summary>Taps an input field and types over what it holds.</summary>
    public void Type(Target field, string text)
    {
        Tap(field);
        if (InputField.Focused is null)
            Fail($"{field} did not take the keyboard");
        PressKey(Key.Control, Key.A);
        PressKey(Key.Backspace);
        Type(text);
    }

    /// <summary>Types into whatever has the keyboard.</summary>
    public void Type(string text)
    {
        InputFeed.Type(text);
        Deliver();
    }

    /// <summary>Presses the keys together and lets them go.</summary>
    public void PressKey(params Key[] keys) => HoldKeys(0, keys);

    public void HoldKeys(float seconds, params Key[] keys)
    {
        foreach (var key in keys)
            InputFeed.PressKey(key);
        Deliver();
        Wait(seconds);
        foreach (var key in keys)
            InputFeed.ReleaseKey(key);
        Deliver();
    }

    public void Back() => PressKey(Key.Escape);

    public void DropFile(string path)
    {
        InputFeed.DropFile(path);
        Deliver();
    }

    private static string? WhyUnusable(Node node) =>
        Pointer.PressReceiver(node)?.Get<Control>() is { IsUsable: false } ? "is not interactable"
        : node.Get<Control>() is { Enabled: false } ? "is disabled"
        : null;

    private Vector2 Aim(Target target, Func<Node, string?> obstacle)
    {
        for (var frame = 0; ; frame++)
        {
            var node = Locate(target, obstacle);
            var before = node.ScreenRect();
            Step();
            if (!node.Exists || obstacle(node) is not null)
            {
                if (frame > Patience * FramesPerSecond)
                    Fail($"{target} never stays long enough to be pressed");
                continue;
            }

            var now = node.ScreenRect();
            var moved = Math.Max(Vector2.Distance(before.Min, now.Min), Vector2.Distance(before.Max, now.Max));
            if (moved < SteadyDistance || frame >= LongestAimFrames)
                return now.Center;
        }
    }

    private void Deliver()
    {
        while (!InputFeed.IsEmpty)
            Step();
    }
}
