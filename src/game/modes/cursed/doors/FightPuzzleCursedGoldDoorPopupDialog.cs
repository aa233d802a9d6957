/*
 * Shows a gold door with its price and rewards, and opens it for keys. TryInit runs as a callback
 * of OpenPopup, fills both reward rows and decides from the player's last cleared stage whether
 * the door is still shut. GetButton leads to OpenDoor, which sends the request and reveals the
 * opened layer when the reply is good. StageNum carries the stage from TryInit to OpenDoor.
 */
namespace Vesko.Modes;

/// <summary>A gilded door in the apartment: pay its keys and it swings open on what it holds, once a season.</summary>
public sealed partial class FightPuzzleCursedGoldDoorPopupDialog : ScreenCaptureBlurDialogUI
{
    public const string PopupName = "CursedAPTGoldDoorPopupDialog";
    public const string TemplatePath = "prefabs/popup/CursedAPT/CursedAPTGoldDoorStartPopupDialog";

    public required Label AptNameText;
    public required Label StageNameText;
    public required Label CostText;
    public required Label RewardInfoText;
    public required ButtonControl GetButton;
    public required ButtonControl CloseButton;
    public required Node DisableRewardView;
    public required Node RewardView;

    /// <summary>The door's rewards while it is shut, and once it is open.</summary>
    public required Node[] RewardDefaultList, RewardResultList;

    /// <summary>
    /// Stays 0 until TryInit succeeds; OpenDoor then sends nothing, as a last cleared stage of 0 or
    /// more already satisfies its check.
    /// </summary>
    public int StageNum { get; private set; }

    /// <summary>A gold door above the last cleared stage exists, reached or not: the player still has its reward to come.</summary>
    public static bool IsExistGoldDoorReward
    {
        get
        {
            // With 20 as the last cleared stage, a gold door at 35 gives true, while one at 20 has
            // been opened and does not count.
            var lastCleared = AppContext.NetLogic.UserCursedApartment.LastClearStageUniqueNumber;
            return AppContext.GameDataLogic.CursedApartConfigManagement.FightStageList
                .Any(stage => stage.FightMode == FightCursedApartmentMode.GoldDoor && stage.UniqueNumber > lastCleared);
        }
    }

    public static FightPuzzleCursedGoldDoorPopupDialog? OpenPopup(int stageUnique) =>
        DialogUISystem.Instance?.OpenDialogWithPrefab<FightPuzzleCursedGoldDoorPopupDialog>(TemplatePath, PopupName, dialog => dialog.TryInit(stageUnique));

    public void TryInit(int stageUnique)
    {
        var campaign = CursedApartmentRules.Campaign;
        // Two steps: the unique number finds the stage, and the stage's FightModeIntParam01 finds
        // the door that holds the reward list.
        if (campaign.FindStage(stageUnique) is not { } stage || campaign.FindGoldDoorStage(stage.FightModeIntParam01) is not { } door)
        {
            MessageBox.ShowMessage("error/data".Translated());
            return;
        }

        for (var i = 0; i < Math.Min(RewardDefaultList.Length, RewardResultList.Length); i++)
        {
            // Slots beyond the reward list get INVALID instead of being skipped, so they never
            // keep earlier content. With two rewards and three slots, the third receives it.
            var reward = i < door.RewardList.Count ? door.RewardList[i] : InGameRewardInfo.INVALID;
            CursedRewardSlot.Fill(RewardDefaultList[i], reward, RewardDefaultList[i].Get<Image>(), withCount: false);
            CursedRewardSlot.Fill(RewardResultList[i], reward, RewardResultList[i].Get<Image>(), withCount: false);
        }

        AptNameText.Text = CursedApartmentRules.MainStageName(stage.MainStageGroupNumber);
        StageNameText.Text = CursedApartmentRules.StageNumberText(stage.StageNumber);
        CostText.Text = $"{"common/possession/cursedkey".Translated()} -{stage.FightCostCursedKey}";
        RewardInfoText.Text = $"puzzlecursed/golddoor/rewardinfo/{stageUnique:D3}".Translated();
        // Stages are cleared strictly in order, so one comparison is enough: door 13 is shut while
        // the last cleared stage is 12 and open from 13 on.
        var isShut = CursedApartmentRules.LastCleared < stageUnique;
        GetButton.IsInteractable = isShut;
        DisableRewardView.SetActive(!isShut);
        StageNum = stageUnique;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        GetButton.action = OpenDoor;
        CloseButton.action = CloseDialog;
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        // The layer plays its clip on becoming active, so it must be switched off here for the
        // next showing to start the clip anew. TryInit does not reset it.
        RewardView.SetActive(false);
        DisableRewardView.SetActive(false);
    }

    private void OpenDoor()
    {
        // Reads the record again at the tap, since it may have moved on since TryInit set the
        // button.
        if (CursedApartmentRules.LastCleared >= StageNum)
            return;

        AppContext.NetLogic.OnExecuteGoldGateCursedApartment(StageNum, isOpened =>
        {
            // The reply can arrive after the dialog has closed or been destroyed, when its nodes
            // must not be touched. A refusal also ends here and leaves the button usable.
            if (!isOpened || !Exists || !IsActiveAndEnabled)
                return;

            RewardView.SetActive(true);
            GetButton.IsInteractable = false;
        });
    }
}
