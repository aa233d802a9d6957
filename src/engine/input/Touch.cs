namespace Vesko.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>The held mouse button seen as a finger. Positions are screen points.</summary>
public readonly record struct Touch(Vector2 Position, Vector2 Delta, TouchPhase Phase);
