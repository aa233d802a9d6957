/*
 * Lets the player pick a language and apply it. Tapping a language only moves the mark and sets
 * SelectedLanguage; nothing changes in the game until Apply hands the choice to NetLogic. None
 * stands for no choice, and Apply ignores it.
 */
namespace Vesko.UI;

/// <summary>The choice of language. Applying another one starts the game again from the title.</summary>
public sealed class LanguageSettingPopupDialog : DialogUI
{
    private const string PopupName = nameof(LanguageSettingPopupDialog);

    public Color DefaultBtnColor;
    public Color SelectedBtnColor;
    public required ButtonControl KrButton;
    public required ButtonControl USButton;
    public required ButtonControl TAButton;
    public required ButtonControl INDButton;
    public required ButtonControl ApplayButton;

    public InGameLanguage SelectedLanguage { get; private set; }

    /// <summary>
    /// The one place that pairs buttons with languages: both the wiring and the marking loop over
    /// it, so a new language needs a row here.
    /// </summary>
    private (ButtonControl Button, InGameLanguage Language)[] Choices =>
    [
        (USButton, InGameLanguage.English),
        (KrButton, InGameLanguage.Korean),
        (TAButton, InGameLanguage.Thailand),
        (INDButton, InGameLanguage.Indonesian),
    ];

    public static void OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<LanguageSettingPopupDialog>($"prefabs/popup/{PopupName}", PopupName);

    protected override void OnCreated()
    {
        base.OnCreated();
        ApplayButton.action = Apply;
        foreach (var (button, language) in Choices)
            button.action = () => Select(language);
    }

    /// <summary>
    /// Starts from the language in use, so applying without a tap merely closes the dialog.
    /// </summary>
    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        Select(Application.Language);
    }

    /// <summary>
    /// Repaints all the choices, which clears the former mark. None matches no row and leaves them
    /// all unmarked.
    /// </summary>
    private void Select(InGameLanguage selected)
    {
        SelectedLanguage = selected;
        foreach (var (button, language) in Choices)
        {
            button.Node.Find("Nor/Check")?.SetActive(language == selected);
            button.Node.Get<Image>()?.Color = language == selected ? SelectedBtnColor : DefaultBtnColor;
        }
    }

    private void Apply()
    {
        if (!IsVisible || SelectedLanguage == InGameLanguage.None)
            return;

        if (SelectedLanguage == Application.Language)
        {
            CloseDialog();
            return;
        }

        AppContext.NetLogic.OnExecuteChangeIngameLanguage(SelectedLanguage);
        // Clearing the choice makes a second tap on Apply return at its first test, so the change
        // is not requested twice.
        Select(InGameLanguage.None);
    }
}
