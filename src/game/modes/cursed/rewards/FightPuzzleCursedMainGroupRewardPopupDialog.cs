/*
 * Shows one building's reward and lets the player claim it. TryInit puts in the picture for the
 * main stage, then OnUpdateView asks CanTakeReward whether to offer the claim button. TakeReward
 * checks the order of payment, sends the request and, on success, plays the celebration and
 * updates the button. The player's record in NetLogic decides what may be claimed; the dialog
 * keeps just the main stage number and the picture.
 */
namespace Vesko.Modes;

/// <summary>
/// The reward of a whole building, sent by mail once all its rooms are cleared. Buildings pay in order: one whose reward is ready
/// waits for the building before it.
/// </summary>
public sealed class FightPuzzleCursedMainGroupRewardPopupDialog : ScreenCaptureBlurDialogUI
{
    public const string PopupName = "FightPuzzleCursedMainGroupRewardPopupDialog";
    public const string TemplatePath = "prefabs/popup/CursedAPT/CursedAPTMainGroupRewardPopupDialog";

    public required ButtonControl RewardButton;

    /// <summary>Plays its default clip when the reward has been taken.</summary>
    public required ClipPlayer RewardView;

    public required Node MainView;

    private Node? rewardPicture;

    public int CurrentStageGroupNumber { get; private set; } = -1;

    /// <summary>
    /// Three digits, as in the layout's template name: main stage 7 gives "007". The two formats
    /// must change together.
    /// </summary>
    public static string PicturePath(int mainStage) => $"prefabs/popup/CursedAPT/groupreward/{mainStage:D3}";

    public static FightPuzzleCursedMainGroupRewardPopupDialog? OpenPopup(int mainStage, Action? closeCallback) =>
        DialogUISystem.Instance?.OpenDialogWithPrefab<FightPuzzleCursedMainGroupRewardPopupDialog>(
            TemplatePath, PopupName, dialog => dialog.TryInit(mainStage), closeCallback);

    public void TryInit(int mainStage)
    {
        if (mainStage < 0)
        {
            Refuse();
            return;
        }

        // A second TryInit would otherwise leave the previous building's picture in MainView
        // beside the new one.
        rewardPicture?.Destroy();
        CurrentStageGroupNumber = mainStage;
        rewardPicture = Templates.Find(PicturePath(mainStage))?.Create(MainView);
        if (rewardPicture is null)
        {
            Refuse();
            return;
        }

        rewardPicture.SetActive(true);
        OnUpdateView();
    }

    /// <summary>Every room of the building is cleared, and its reward not yet taken.</summary>
    public static bool CanTakeReward(int mainStage)
    {
        var record = AppContext.NetLogic.UserCursedApartment;
        var last = CursedApartmentRules.Campaign.FindMainStage(mainStage)?.FindLastStage()?.UniqueNumber ?? 1;
        // Both records hold the highest number reached, so comparisons suffice. If building 2 ends
        // with stage 10, it is ready once stage 10 is cleared and the last reward taken is below
        // 2.
        return mainStage >= 1 && record.LastClearRewardMainStage < mainStage && record.LastClearStageUniqueNumber >= last;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // The layer covers the dialog while it plays, so it is hidden when the clip ends;
        // OnWillClose does the same for a clip cut short.
        RewardView.Ended += _ => RewardView.Node.SetActive(false);
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        RewardView.Node.SetActive(false);
    }

    private void OnUpdateView()
    {
        // Starts from no action and a hidden button, so that an early return leaves nothing to
        // press.
        RewardButton.action = null;
        RewardButton.Node.SetActive(false);
        if (!CanTakeReward(CurrentStageGroupNumber))
            return;

        RewardButton.action = TakeReward;
        RewardButton.Node.SetActive(true);
    }

    private void TakeReward()
    {
        // With reward 1 as the last one taken, building 2 passes and building 3 gets the message,
        // even if all its rooms are cleared.
        if (AppContext.NetLogic.UserCursedApartment.LastClearRewardMainStage + 1 != CurrentStageGroupNumber)
        {
            MessageBox.ShowMessage("puzzlecursed/msg/needgetprevreward".Translated());
            return;
        }

        AppContext.NetLogic.OnExecuteCursedApartmentMainStageReward(CurrentStageGroupNumber, isSent =>
        {
            if (!isSent)
            {
                MessageBox.ShowMessage("error/data".Translated());
                return;
            }

            // The answer may come after the dialog was closed. The reward has been sent by then,
            // and just the celebration is skipped.
            if (!Exists)
                return;

            RewardView.Node.SetActive(true);
            RewardView.Play();
            OnUpdateView();
        });
    }

    private void Refuse()
    {
        MessageBox.ShowMessage("error/data".Translated());
        CloseDialog();
    }
}
