/*
 * Holds an on/off state that clicks and code both change through Set, which updates the group, the
 * marks and then the listeners. Outside the scene only the state is stored; OnEnabled later joins
 * the group and shows the marks.
 */
namespace Vesko.Engine;

/// <summary>A control that a click switches on and off.</summary>
public class Toggle : Control, IClickTarget
{
    public readonly Signal<bool> Changed = new();

    /// <summary>Shown only while the toggle is on.</summary>
    public Node? OnMark;

    /// <summary>Shown only while the toggle is off.</summary>
    public Node? OffMark;

    public ToggleGroup? Group;

    private bool _isOn;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetWithoutNotify(bool isOn) => Set(isOn, notify: false);

    void IClickTarget.OnClick(PointerEvent pointer)
    {
        // Binds clicks only: code can still switch off the last toggle of such a group.
        if (!IsUsable || (IsOn && Group is { AllowNone: false }))
            return;
        TellActivated();
        IsOn = !IsOn;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Group?.Join(this);
        ShowMarks();
    }

    protected override void OnDestroyed() => Group?.Leave(this);

    private void Set(bool isOn, bool notify)
    {
        if (_isOn == isOn)
            return;
        // Must precede Join, which reads IsOn to switch the others off. Their Changed signals come
        // before this one's, even when notify is false.
        _isOn = isOn;
        if (!IsInScene)
            return;
        Group?.Join(this);
        ShowMarks();
        if (notify)
            Changed.Raise(isOn);
    }

    private void ShowMarks()
    {
        OnMark?.SetActive(_isOn);
        OffMark?.SetActive(!_isOn);
    }
}
