/*
 * Shows the nodes of ViewList one at a time and closes after the last. NextButton runs TurnPage,
 * and ShowPage keeps the page field and the visible node in step. Going past the last page and
 * confirming a skip both end in CloseDialog, so the follow-up in OnWillClose serves both ways out.
 */
namespace Vesko.Capture;

/// <summary>The pages that explain the barcode hunt.</summary>
public sealed class BarcodeModeTutorialPopupDialog : DialogUI
{
    public const string Folder = "prefabs/popup/ghostphone/";
    public const string SkipBoxPath = BarcodeQuestDialog.Folder + "BarcodeEvent_SkipGuideMessageBox";

    public required List<Node> ViewList;
    public required ButtonControl NextButton;

    /// <summary>For a guide that stands in front of the ghost phone: closing it opens the phone and records it as read.</summary>
    public bool IsUseTutorialCheck;

    /// <summary>
    /// Index of the visible page, from 0; only ShowPage writes it.
    /// </summary>
    private int page;

    [VellContentRunner(0)]
    public static void OpenPopup(string templateName) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<BarcodeModeTutorialPopupDialog>(Folder + templateName, templateName);

    public override bool OnBackButtonCloseAction()
    {
        MessageBox.ShowYesNoMessageT("shop/msg/noads/pellin/0".Translated(), SkipBoxPath, skips =>
        {
            if (skips)
                CloseDialog();
        });
        // False keeps the back button from closing the dialog by itself: the answer comes later,
        // and only a yes closes it.
        return false;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        NextButton.action = TurnPage;
    }

    protected override void OnWillOpen() => ShowPage(0);

    protected override void OnWillClose()
    {
        base.OnWillClose();
        if (!IsUseTutorialCheck)
            return;

        GhostPhonePopupDialog.OpenPopup(GhostPhonePageViewType.MainHomeView);
        // Stored as the text "True", which a reader of this key has to expect.
        Preferences.Set("barcodeguide", bool.TrueString);
    }

    private void TurnPage()
    {
        // With 3 pages, a press on page index 2 tests 3 < 3, fails and closes the dialog. An empty
        // list closes at the first press.
        if (page + 1 < ViewList.Count)
            ShowPage(page + 1);
        else
            CloseDialog();
    }

    private void ShowPage(int shown)
    {
        page = shown;
        foreach (var (index, view) in ViewList.Index())
            view.SetActive(index == shown);
    }
}
