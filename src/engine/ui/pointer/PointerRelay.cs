namespace Vesko.Engine;

/// <summary>Turns presses, clicks and hovering into signals, for a node that needs no component of its own.</summary>
public sealed class PointerRelay : Component, IPressTarget, IClickTarget, IHoverTarget
{
    public readonly Signal<PointerEvent> Down = new();
    public readonly Signal<PointerEvent> Up = new();
    public readonly Signal<PointerEvent> Clicked = new();
    public readonly Signal<PointerEvent> Entered = new();
    public readonly Signal<PointerEvent> Exited = new();

    void IPressTarget.OnPointerDown(PointerEvent pointer) => Down.Raise(pointer);

    void IPressTarget.OnPointerUp(PointerEvent pointer) => Up.Raise(pointer);

    void IClickTarget.OnClick(PointerEvent pointer) => Clicked.Raise(pointer);

    void IHoverTarget.OnPointerEnter(PointerEvent pointer) => Entered.Raise(pointer);

    void IHoverTarget.OnPointerExit(PointerEvent pointer) => Exited.Raise(pointer);
}
