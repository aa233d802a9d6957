namespace Vesko.Capture;

/// <summary>Stands in for a phone's attitude sensor: dragging over its node, or the arrow keys, turn the imagined phone.</summary>
public sealed class SimulatedGyroscope : Component, IDragTarget
{
    /// <summary>How far the view tilts, in degrees; positive is down. Ghosts appear between 45 up and 10 down.</summary>
    public const float HighestPitch = -50;
    public const float LowestPitch = 20;

    /// <summary>A little more than the room moves under the pointer, so that a full turn takes few strokes.</summary>
    private const float DegreesPerUnit = 0.1f;
    private const float KeyDegreesPerSecond = 95;
    private const float KeyResponseTime = 0.18f;

    // All three are (pitch, yaw).
    private Vector2 look;
    private Vector2 dragged;
    private Vector2 keySpeed;

    public static bool IsPresent => GameSettings.Current.SimulateGyroscope;

    public bool IsOn { get; set; }

    /// <summary>In the sensor's own frame, in which a phone that lies on its back is unturned.</summary>
    public Quaternion Attitude => GyroCamera.GyroToEngineFrame(Maths.Euler(-90, 0, 0) * Maths.Euler(look.WithZ()));

    /// <summary>This frame's turn in degrees, with the sensor's signs: up and left are positive.</summary>
    public Vector2 RotationRate { get; private set; }

    public void Recentre() => look = dragged = keySpeed = RotationRate = default;

    public void OnDrag(PointerEvent pointer) => dragged += new Vector2(pointer.Delta.Y, -pointer.Delta.X) * DegreesPerUnit;

    protected override void OnFrame()
    {
        var keys = new Vector2(Axis(Key.Up, Key.Down), Axis(Key.Left, Key.Right));
        keySpeed = keys == default ? default : Vector2.Lerp(keySpeed, keys * KeyDegreesPerSecond, GameClock.DeltaTime / KeyResponseTime);
        var turn = IsOn ? dragged + keySpeed * GameClock.DeltaTime : default;
        dragged = default;
        RotationRate = -turn;
        look = new Vector2(Math.Clamp(look.X + turn.X, HighestPitch, LowestPitch), Maths.Repeat(look.Y + turn.Y, 360));
    }

    private static int Axis(Key less, Key more) => (Input.IsHeld(more) ? 1 : 0) - (Input.IsHeld(less) ? 1 : 0);
}
