namespace Vesko.UI;

/// <summary>Announces a login reward, which has been mailed. Each reward has a template of its own.</summary>
public sealed class LocalGameLoginRewardPopupDialog : DialogUI
{
    public static void OpenPopup(int rewardNumber)
    {
        var name = $"{nameof(LocalGameLoginRewardPopupDialog)}_{rewardNumber}";
        DialogUISystem.Instance.OpenDialogWithPrefab<LocalGameLoginRewardPopupDialog>($"prefabs/popup/{name}", name);
    }

    public override bool OnBackButtonCloseAction()
    {
        MessageBox.ShowOKMessage("common/msg/receiveinmail".Translated(), CloseDialog);
        return false;
    }
}
