namespace Vesko.Modes;

/// <summary>The apartment's doors swing open on the way in from the lobby; the map shows when they have.</summary>
public sealed class FightPuzzleCursedCoverPopupDialog : DialogUI
{
    public const string PopupName = "FightPuzzleCursedCoverPopupDialog";
    public const string TemplatePath = "prefabs/popup/CursedAPT/CursedAPTCoverPopupDialog";

    public required ClipPlayer PopupAnimation;

    private bool hasStarted;

    public static FightPuzzleCursedCoverPopupDialog? OpenPopup(Action? closeCallBack) =>
        DialogUISystem.Instance?.OpenDialogWithPrefab<FightPuzzleCursedCoverPopupDialog>(TemplatePath, PopupName, null, closeCallBack);

    public override bool OnBackButtonCloseAction() => false;

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        if (hasStarted)
            return;

        hasStarted = true;
        openTime = closeTime = 0;
        PopupAnimation.Play(onEnd: CloseDialog);
    }
}
