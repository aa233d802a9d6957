namespace Vesko.Puzzle;

/// <summary>Hands the presses on its node to a callback.</summary>
public sealed class TouchEventDetector : Component, IPressTarget
{
    public Action<PointerEvent>? OnPointerDownCallback { get; set; }

    public void OnPointerDown(PointerEvent pointer) => OnPointerDownCallback?.Invoke(pointer);
}
