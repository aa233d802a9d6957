/*
 * Compares the pointer's input with what earlier calls left behind and tells the components on the
 * affected nodes. Dispatch takes one snapshot of the pointer and hands it to Hover, then Press or
 * Move, then Release, and finally Turn. The static fields carry a press from Press through Move to
 * Release, which clears them, so a drag stays with its node wherever the pointer goes. Receivers
 * are found by climbing from a node through its parents, and all but the wheel's are called
 * through Send.
 */
namespace Vesko.Engine;

/// <summary>Turns the pointer of <see cref="Input"/> into events on the nodes under it, before the frame's other logic.</summary>
public static class Pointer
{
    /// <summary>How far, in screen units, a press moves before it becomes a drag.</summary>
    public static float DragThreshold { get; set; } = 12;

    /// <summary>
    /// Nodes that were told of an enter and not yet of an exit. A node and its ancestors can be in
    /// here together.
    /// </summary>
    private static readonly List<Node> Hovered = [];
    /// <summary>
    /// The topmost node at the press, kept until the release. It stays null when the press hit
    /// nothing, and then no drag can start.
    /// </summary>
    private static Node? _pressHit;
    private static Node? _pressed;
    private static Node? _clickable;
    private static Node? _dragged;
    private static Vector2 _pressPosition;

    /// <summary>Raised at every press, before its target hears of it.</summary>
    public static event Action<PointerEvent>? Pressed;

    /// <summary>Whether something on a canvas is under the pointer and would take a press.</summary>
    public static bool IsOverUi => Input.PointerInWindow && DrawOrder.TopAt(Input.PointerPosition) is not null;

    public static bool IsDragging => _dragged is not null;

    /// <summary>The nearest node, from this one up, with an enabled component of that kind.</summary>
    public static Node? Receiver<T>(Node? from) where T : class
    {
        while (from is not null && !Has<T>(from))
            from = from.Parent;
        return from;
    }

    /// <summary>The node that a press on this one goes to.</summary>
    public static Node? PressReceiver(Node? from)
    {
        while (from is not null && !Has<IPressTarget>(from) && !Has<IClickTarget>(from))
            from = from.Parent;
        return from;
    }

    internal static void Dispatch()
    {
        var moved = Input.PointerDelta != Vector2.Zero;
        // Leaving the window may come without movement, so nodes still hovered are reason enough
        // to go on and send their exits.
        var left = !Input.PointerInWindow && Hovered.Count > 0;
        if (!moved && !left && !Input.PointerWentDown && !Input.PointerWentUp && Input.Wheel == Vector2.Zero)
            return;

        if (Input.PointerWentDown)
            _pressPosition = Input.PointerPosition;
        var pointer = new PointerEvent
        {
            Position = Input.PointerPosition,
            Delta = Input.PointerDelta,
            PressPosition = _pressPosition,
            Wheel = Input.Wheel,
            IsDragging = IsDragging,
            Hit = Input.PointerInWindow ? DrawOrder.TopAt(Input.PointerPosition)?.Node : null,
        };

        Hover(pointer);
        if (Input.PointerWentDown)
            Press(pointer);
        else if (moved && _pressHit is not null)
            Move(pointer);
        // Move may have begun a drag since the snapshot was taken, so the flag is read again.
        if (Input.PointerWentUp)
            Release(pointer with { IsDragging = IsDragging });
        if (Input.Wheel != Vector2.Zero)
            Turn(pointer);
    }

    private static void Hover(PointerEvent pointer)
    {
        // Exits go out before enters. Walking backwards keeps the remaining indices valid as
        // entries are removed, and a null hit empties the list.
        for (var i = Hovered.Count - 1; i >= 0; i--)
        {
            var node = Hovered[i];
            if (pointer.Hit is { } hit && hit.IsWithin(node))
                continue;
            Hovered.RemoveAt(i);
            Send<IHoverTarget>(node, pointer, static (target, e) => target.OnPointerExit(e));
        }

        for (var node = Receiver<IHoverTarget>(pointer.Hit); node is not null; node = Receiver<IHoverTarget>(node.Parent))
        {
            if (Hovered.Contains(node))
                continue;
            Hovered.Add(node);
            Send<IHoverTarget>(node, pointer, static (target, e) => target.OnPointerEnter(e));
        }
    }

    private static void Press(PointerEvent pointer)
    {
        _pressHit = pointer.Hit;
        _pressed = PressReceiver(pointer.Hit);
        // Only the node that takes the press can be clicked. A press target without a click
        // target, lying inside a button, therefore keeps the button from being clicked.
        _clickable = _pressed is not null && Has<IClickTarget>(_pressed) ? _pressed : null;
        Pressed?.Invoke(pointer);
        for (var node = Receiver<IDragTarget>(pointer.Hit); node is not null; node = Receiver<IDragTarget>(node.Parent))
            Send<IDragTarget>(node, pointer, static (target, e) => target.OnDragPossible(e));
        Send<IPressTarget>(_pressed, pointer, static (target, e) => target.OnPointerDown(e));
    }

    private static void Move(PointerEvent pointer)
    {
        if (_dragged is null)
        {
            // With the threshold at 12, a move of (6, 8) covers 10 and remains a press, while (9,
            // 12) covers 15 and may become a drag. Without a receiver, the next movement tries
            // again.
            if (Vector2.Distance(pointer.Position, _pressPosition) < DragThreshold || (_dragged = DragReceiver(pointer)) is null)
                return;
            pointer = pointer with { IsDragging = true };
            // When another node takes the drag, the pressed one gets its up now and loses its
            // click. If both are the same node, it keeps the press and can still be clicked on
            // release.
            if (_pressed != _dragged)
            {
                Send<IPressTarget>(_pressed, pointer, static (target, e) => target.OnPointerUp(e));
                _pressed = _clickable = null;
            }

            Send<IDragTarget>(_dragged, pointer, static (target, e) => target.OnDragBegin(e));
        }

        Send<IDragTarget>(_dragged, pointer, static (target, e) => target.OnDrag(e));
    }

    private static void Release(PointerEvent pointer)
    {
        var (pressed, clickable, dragged) = (_pressed, _clickable, _dragged);
        // Cleared before anything is sent, so handlers already find IsDragging false here, while
        // the event they receive still tells whether a drag was under way.
        _pressHit = _pressed = _clickable = _dragged = null;
        Send<IPressTarget>(pressed, pointer, static (target, e) => target.OnPointerUp(e));
        // A canceled pointer yields no click, but the up and the drag's end are still delivered.
        if (!Input.PointerCanceled && clickable is not null && IsStillOn(clickable, pointer))
            Send<IClickTarget>(clickable, pointer, static (target, e) => target.OnClick(e));
        Send<IDragTarget>(dragged, pointer, static (target, e) => target.OnDragEnd(e));
    }

    // A button that squashes under the press may slip from under a pointer near its edge; that is still a click.
    private static bool IsStillOn(Node clickable, PointerEvent pointer) =>
        PressReceiver(pointer.Hit) == clickable
        || (Vector2.Distance(pointer.Position, _pressPosition) < DragThreshold && !clickable.ContainsScreenPoint(pointer.Position));

    private static void Turn(PointerEvent pointer)
    {
        for (var node = Receiver<IWheelTarget>(pointer.Hit); node is not null; node = Receiver<IWheelTarget>(node.Parent))
        {
            // Any stops at the first component that answers true, so neither the node's later
            // components nor its ancestors see that turn.
            if (node.Components.Any(component => component.Enabled && component is IWheelTarget target && target.OnWheel(pointer)))
                return;
        }
    }

    private static Node? DragReceiver(PointerEvent pointer)
    {
        // The search starts where the press landed, since the pointer may have left that node by
        // now.
        var nearest = Receiver<IDragTarget>(_pressHit);
        for (var node = nearest; node is not null; node = Receiver<IDragTarget>(node.Parent))
        {
            // One enabled drag target that declines is enough to pass over the whole node.
            if (node.Components.All(component => !component.Enabled || component is not IDragTarget target || target.WantsDrag(pointer)))
                return node;
        }

        return nearest;
    }

    private static bool Has<T>(Node node) where T : class
    {
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is { IsActiveAndEnabled: true } and T)
                return true;
        }

        return false;
    }

    private static void Send<T>(Node? node, PointerEvent pointer, Action<T, PointerEvent> deliver) where T : class
    {
        // Existence and count are checked on every pass because a handler may destroy the node or
        // change its components. A null node receives nothing.
        for (var i = 0; node is { Exists: true } && i < node.Components.Count; i++)
        {
            if (node.Components[i] is not ({ IsActiveAndEnabled: true } and T target))
                continue;
            try
            {
                deliver(target, pointer);
            }
            catch (Exception exception)
            {
                // Logging here lets the remaining components, and the rest of Dispatch, carry on
                // after a handler throws.
                Log.Exception(exception, target);
            }
        }
    }
}
