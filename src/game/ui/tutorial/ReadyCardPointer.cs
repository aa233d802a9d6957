using Vesko.Capture;

namespace Vesko.UI;

/// <summary>
/// Keeps a pointing hand on a card that can be thrown now: of those, the one nearest the middle. While none can, as when the
/// last card has gone and the next hand is still sliding in, the hand is out of sight rather than pointing at an empty place.
/// </summary>
public sealed class ReadyCardPointer : Component
{
    public required Node Pointer;

    private List<CaptureAttackItemInputControl> _Cards = [];

    protected override void OnLateFrame()
    {
        // The fight deals its slots once, when it first sets up its items.
        if (_Cards.Count == 0 || !_Cards[0].Exists)
            _Cards = Scenes.FindAll<CaptureAttackItemInputControl>();

        var middle = Screen.Size / 2;
        var target = _Cards
            .Where(card => card is { Exists: true, IsAvailableInput: true, State: CaptureItemInput.ControlState.Ready } && card.Node.ActiveInHierarchy)
            .Select(card => card.Node.ScreenRect().Center)
            .OrderBy(point => Math.Abs(point.X - middle.X))
            .Select(point => (Vector2?)point)
            .FirstOrDefault();

        Pointer.SetActive(target is not null);
        if (target is { } point)
            Pointer.AnchoredPosition = point - middle;
    }
}
