namespace Vesko.Engine;

// An event goes to the node under the pointer or, failing that, to its nearest ancestor with an enabled component of the
// right kind. Every such component of that one node gets it.

/// <summary>Is told of a press, and of its end wherever the pointer then is.</summary>
public interface IPressTarget
{
    void OnPointerDown(PointerEvent pointer)
    {
    }

    void OnPointerUp(PointerEvent pointer)
    {
    }
}

/// <summary>Is told of a press that began and ended on it and that no other node turned into a drag.</summary>
public interface IClickTarget
{
    void OnClick(PointerEvent pointer);
}

/// <summary>Is told when the pointer comes over it or one of its descendants, and when it leaves.</summary>
public interface IHoverTarget
{
    void OnPointerEnter(PointerEvent pointer)
    {
    }

    void OnPointerExit(PointerEvent pointer)
    {
    }
}

/// <summary>Follows a press that has moved past <see cref="Pointer.DragThreshold"/>.</summary>
public interface IDragTarget
{
    /// <summary>Answering false offers the drag to the targets further up; it comes back if none of them wants it.</summary>
    bool WantsDrag(PointerEvent pointer) => true;

    /// <summary>A press that may become a drag has begun on this node or below it.</summary>
    void OnDragPossible(PointerEvent pointer)
    {
    }

    void OnDragBegin(PointerEvent pointer)
    {
    }

    void OnDrag(PointerEvent pointer)
    {
    }

    void OnDragEnd(PointerEvent pointer)
    {
    }
}

public interface IWheelTarget
{
    /// <summary>Answering false passes the turn on to the targets further up.</summary>
    bool OnWheel(PointerEvent pointer);
}
