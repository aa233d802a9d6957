namespace Vesko.Engine;

/// <summary>A control that is clicked. It is hit through the visuals of its node and of the nodes below.</summary>
public class Button : Control, IClickTarget
{
    public readonly Signal Clicked = new();

    /// <summary>Does what a click does, if the button is usable.</summary>
    public void Click()
    {
        if (!IsUsable)
            return;
        TellActivated();
        Clicked.Raise();
    }

    void IClickTarget.OnClick(PointerEvent pointer) => Click();
}
