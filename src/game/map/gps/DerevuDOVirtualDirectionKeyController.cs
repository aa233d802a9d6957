/*
 * Turns fingers on the pad into a state that the walker polls by direction. A button raises and
 * lowers its own flag from pointer events, and HasKeyDown reads the flag of the button for the
 * direction asked.
 */
namespace KELM;

/// <summary>Four on-screen keys that walk the map where the device has no receiver.</summary>
public sealed class DerevuDOVirtualDirectionKeyController : Component
{
    public enum Direction
    {
        UP,
        DOWN,
        LEFT,
        RIGHT,
    }

    public required DerevuDOVirtualDirectionKeyButton UP_KEY;
    public required DerevuDOVirtualDirectionKeyButton DOWN_KEY;
    public required DerevuDOVirtualDirectionKeyButton LEFT_KEY;
    public required DerevuDOVirtualDirectionKeyButton RIGHT_KEY;

    /// <summary>
    /// A destroyed or hidden pad reads as not pressed, so the walker need not check for it; an
    /// undefined direction value reads the same.
    /// </summary>
    public bool HasKeyDown(Direction direction)
    {
        if (!Exists || !Node.ActiveInHierarchy)
            return false;

        return direction switch
        {
            Direction.UP => UP_KEY.IsKeyDown,
            Direction.DOWN => DOWN_KEY.IsKeyDown,
            Direction.LEFT => LEFT_KEY.IsKeyDown,
            Direction.RIGHT => RIGHT_KEY.IsKeyDown,
            _ => false,
        };
    }
}

/// <summary>Held while a finger is on it.</summary>
public sealed class DerevuDOVirtualDirectionKeyButton : Component, IPressTarget
{
    public DerevuDOVirtualDirectionKeyController.Direction DirectionKEY;

    public bool IsKeyDown { get; private set; }

    public void OnPointerDown(PointerEvent pointer) => IsKeyDown = true;

    public void OnPointerUp(PointerEvent pointer) => IsKeyDown = false;

    /// <summary>
    /// A key hidden under a finger may get no pointer-up, and without this it would still read as
    /// held when shown again.
    /// </summary>
    protected override void OnDisabled() => IsKeyDown = false;
}
