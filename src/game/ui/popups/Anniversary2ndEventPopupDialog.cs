/*
 * Offers two ways out of the party invitation: the common shop, or the daily dungeon played
 * through the camera. OnWillOpen ties the buttons to their handlers. The shop opens at once, while
 * the dungeon first looks at the camera permission and may put a message in between.
 */
namespace Vesko.UI;

/// <summary>The birthday party's invitation, with shortcuts to the shop and to the daily dungeon.</summary>
public sealed class Anniversary2ndEventPopupDialog : DialogUI
{
    private const string PopupName = nameof(Anniversary2ndEventPopupDialog);

    /// <summary>Leads wherever its template binds it.</summary>
    public ButtonControl? BtnCafe;

    public required ButtonControl BtnShop;
    public required ButtonControl BtnDailyDungeon;

    public static Anniversary2ndEventPopupDialog? OpenPopup(Action? closeAction) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<Anniversary2ndEventPopupDialog>($"prefabs/popup/{PopupName}", PopupName, null, closeAction);

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        BtnShop.action = OpenShop;
        BtnDailyDungeon.action = OnFireDailyDungeon;
    }

    private static void OpenShop()
    {
        // NONE asks for no particular shop page.
        IngameCommonShopPopupDialog.OpenPopup(IngameShopProductViewType.NONE, null);
    }

    private static void OnFireDailyDungeon()
    {
        // With the permission already given, the message is skipped.
        if (PlatformUtils.HasUserAuthorizationWebCam)
        {
            LoadDailyDungeon();
            return;
        }

        // The explanation comes before the system's request; once the player confirms it, the
        // request and the loading follow in the same callback.
        MessageBox.ShowOKMessage("permission/fightcapture/camera".Translated(), () =>
        {
            PlatformUtils.RequestUserPermissionWebCam();
            LoadDailyDungeon();
        });
    }

    private static void LoadDailyDungeon() =>
        FightCaptureScene.Load(SceneLogic.Current, FightCaptureModeStartupInfo.BuildDailyDungeon(), false);
}
