namespace Vesko.Engine;

/// <summary>Keeps at most one of the toggles that name it switched on.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Lets a click switch off the toggle that is on.</summary>
    public bool AllowNone;

    private readonly List<Toggle> _members = [];

    public Toggle? Selected => _members.Find(static toggle => toggle.IsOn);

    internal void Join(Toggle toggle)
    {
        if (!_members.Contains(toggle))
            _members.Add(toggle);
        if (toggle.IsOn)
            SwitchOffAllBut(toggle);
    }

    internal void Leave(Toggle toggle) => _members.Remove(toggle);

    private void SwitchOffAllBut(Toggle? kept)
    {
        foreach (var other in _members.FindAll(member => member != kept && member.IsOn))
            other.IsOn = false;
    }
}
