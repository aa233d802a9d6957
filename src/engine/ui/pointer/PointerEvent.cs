namespace Vesko.Engine;

/// <summary>The pointer at the moment of an event. Positions are screen points.</summary>
public readonly record struct PointerEvent
{
    public Vector2 Position { get; init; }

    /// <summary>The movement since the last frame.</summary>
    public Vector2 Delta { get; init; }

    public Vector2 PressPosition { get; init; }

    public Vector2 Wheel { get; init; }

    public bool IsDragging { get; init; }

    /// <summary>The topmost node under the pointer.</summary>
    public Node? Hit { get; init; }

    /// <summary>The pointer in a node's own space.</summary>
    public Vector2 In(Node node) => node.ScreenToLocal(Position);
}
