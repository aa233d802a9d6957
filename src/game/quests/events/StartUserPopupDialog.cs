/*
 * Opens a dialog whose quest rows were already placed by its layout, and gives each row the same
 * Claim callback, which claims by the row's quest number and shows the outcome on the shared
 * RewardView.
 */
namespace Vesko.Quests;

/// <summary>A list of quests in full, each claimed on its own button, its rewards shown on the dialog's panel.</summary>
public sealed class StartUserPopupDialog : DialogUI
{
    /// <summary>
    /// The layout's template path ends in this name and OpenPopup builds its path from the name it
    /// is given, so both have to agree.
    /// </summary>
    public const string ComeBackUserPopupName = "ComeBackUserPopupDialog";

    public required Node QuestView;
    public Node? ProductView;
    public required QuestRewardPanel RewardView;
    public required ScrollView ScrollView;

    [VellContentRunner]
    public static StartUserPopupDialog? OpenPopup(string? name) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<StartUserPopupDialog>($"prefabs/popup/{name}", name ?? "");

    /// <summary>
    /// Answers the reverse of TryHide, so a press that hides the reward panel does not also close
    /// the dialog.
    /// </summary>
    public override bool OnBackButtonCloseAction() => !RewardView.TryHide();

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        RewardView.Hide();
        QuestView.SetActive(true);
        ProductView?.SetActive(false);
        foreach (var row in Node.GetAllInChildren<FireActionQuestInfoDetailViewUI>())
            row.TryInit(Claim);

        ScrollView.VerticalPosition = 1;
        ScrollView.Content.CalculateLayoutHeightFromLayout();
    }

    private void Claim(QuestInfoViewControlBase row) => QuestClaim.ClaimAndShow(row.QuestUniqNumber, RewardView);
}
