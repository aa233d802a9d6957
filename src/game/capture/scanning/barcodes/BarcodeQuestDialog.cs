namespace Vesko.Capture;

/// <summary>A popup of the barcode hunt: a list with quests in it, and a panel for what they pay.</summary>
public abstract class BarcodeQuestDialog : DialogUI
{
    public const string Folder = "prefabs/popup/BarcodeEvent/";

    public required ScrollView QuestScrollView;
    public required QuestRewardPanel RewardView;

    protected static BarcodeCaptureConfigManagement Tables => AppContext.GameDataLogic.BarcodeCaptureConfigs;

    public override bool OnBackButtonCloseAction() => !RewardView.TryHide();

    protected override void OnWillOpen()
    {
        RewardView.Hide();
        Layouts.Rebuild(Node);
        QuestScrollView.VerticalPosition = 1;
    }

    protected void Claim(QuestInfoViewControlBase row) => QuestClaim.ClaimAndShow(row.QuestUniqNumber, RewardView);
}
