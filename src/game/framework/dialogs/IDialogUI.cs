namespace Vell.UI;

/// <summary>A dialog as <see cref="DialogUISystem"/> sees it.</summary>
public interface IDialogUI
{
    Node Node { get; }

    string DialogName { get; }

    /// <summary>Whether the dialog counts as a user of the blurred backdrop.</summary>
    bool UsingBlurPostEffect { get; }

    /// <summary>Open or opening.</summary>
    bool IsVisible { get; }

    CanvasGroup DialogCanvas { get; }

    /// <summary>Whether the back key may act on this dialog at all.</summary>
    bool OnBackButtonCloseAction();

    /// <summary>Whether the back key may close it now.</summary>
    bool OnFireCloseDialogFromBackButton();

    void CloseDialog();

    void OnFireDialogCommand(string command, string? param);
}
