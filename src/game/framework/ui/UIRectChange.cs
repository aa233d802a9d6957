namespace Vell.UI;

/// <summary>Reports each change of its node's box.</summary>
public sealed class UIRectChange : Component
{
    public event Action? RectDimensionsChanged;

    protected override void OnRectChanged() => RectDimensionsChanged?.Invoke();
}
