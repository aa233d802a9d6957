namespace Vesko.UI;

/// <summary>A button that does what the back key does.</summary>
public sealed class BackButton : ButtonControl
{
    /// <summary>Hands the press to the scene, not straight to the dialogs.</summary>
    public bool IsDefaultBackBtn;

    public override void OnClick()
    {
        if (!Node.ActiveInHierarchy)
            return;

        base.OnClick();
        if (IsDefaultBackBtn)
            SceneLogic.Current?.OnBackBtn();
        else
            DialogUISystem.Instance.OnBackButtonCloseLastDialog();
    }
}
