namespace Vesko.DevConsole;

/// <summary>A row of the console's lists: a picture that carries the row's button, a name, and a line under it.</summary>
public sealed class DevItemRowUI : Component
{
    public const string HeldLabel = "Held: ";

    public required Image Icon;
    public required ButtonControl IconButton;
    public required Label NameText, InfoText;

    public void Show(string name, Sprite? picture, int held, bool isGrey, Action? onTap) =>
        Show(name, picture, HeldLabel + held, isGrey, onTap);

    public void Show(string name, Sprite? picture, string info, bool isGrey, Action? onTap)
    {
        NameText.Text = name;
        InfoText.Text = info;
        Icon.Sprite = picture;
        Icon.Material = isGrey ? GameResources.Instance.UIGrayMaterial : null;
        IconButton.action = onTap;
    }
}
