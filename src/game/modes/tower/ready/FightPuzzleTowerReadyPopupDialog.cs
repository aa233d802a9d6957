/*
 * Previews one tower floor and leads on to its team selection. OpenPopup stores the floor in Stage
 * through TryInit, and OnWillOpen needs it there to fill the texts and the reward list. The reward
 * views come from a pool set up in OnCreated and are given back in OnWillClose, so that the next
 * opening starts with an empty list. The ready button closes this dialog, then opens the team
 * dialog for the same Stage.
 */
namespace Vesko.Modes;

/// <summary>A floor before its fight: the energy of a first clear, the ghosts and items that a clear may give, and a repeat's energy.</summary>
public sealed class FightPuzzleTowerReadyPopupDialog : DialogUI
{
    public const string TemplatePath = "prefabs/popup/ghosttower/GhostTowerFightReadyPopupDialog";

    public required Node MainView;
    public required Label StageName, EnergyRewardCount, EnergyRepeatRewardCount;
    public required GhostTowerRewardView RewardTemplate;
    public required Node EnergyRewardUI;
    public required ButtonControl ReadyButton, CloseButton;
    public required ScrollView RewardScrollView;

    private readonly InHierarchyPrefabFactory<GhostTowerRewardView> RewardUIList = new();

    public int Stage { get; private set; }

    private static PuzzleTowerModeConfigManagement Tower => AppContext.GameDataLogic.PuzzleTowerModeConfigs;

    public static FightPuzzleTowerReadyPopupDialog? OpenPopup(int stage) =>
        DialogUISystem.Instance?.OpenDialogWithPrefab<FightPuzzleTowerReadyPopupDialog>(
            TemplatePath, nameof(FightPuzzleTowerReadyPopupDialog), dialog => dialog.TryInit(stage));

    public void TryInit(int stage) => Stage = stage;

    protected override void OnCreated()
    {
        base.OnCreated();
        RewardUIList.TryInit(RewardTemplate);
        CloseButton.action = () =>
        {
            if (IsVisible)
                CloseDialog();
        };
        ReadyButton.action = () =>
        {
            if (!IsVisible)
                return;

            CloseDialog();
            FightPuzzleTowerTeamSelectPopupDialog.OpenPopup(Stage);
        };
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        MainView.TweenArrival();
        StageName.Text = "common/msg/floor".Translated(Stage);
        // With ClearStage at 6, floor 7 shows the first-clear energy and floor 6 hides it.
        EnergyRewardUI.SetActive(AppContext.NetLogic.UserPuzzleTowerModeInfo.ClearStage < Stage);
        EnergyRewardCount.Text = $"{Tower.GetPuzzleTowerFirstClearEnergyReward()}";
        // The rewards and the repeat range both hang on the floor's row, so without a row neither
        // is filled.
        if (Tower.GetPuzzleTowerStageConfig(Stage) is { } floor)
            ShowPossibleRewards(floor);
        RewardScrollView.NormalizedPosition = new Vector2(0, 1);
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        // The views are cleared while they are still in Live, before OnFree gives them back.
        foreach (var view in RewardUIList.Live)
            view.Clear();
        RewardUIList.OnFree(0);
    }

    /// <summary>The floor's ghosts, then each of their slot items once, in the order in which they first appear.</summary>
    private void ShowPossibleRewards(FightPuzzleTowerStageConfig floor)
    {
        var data = AppContext.GameDataLogic;
        List<int> items = [];
        foreach (var number in floor.RewardGhost)
        {
            var view = RewardUIList.Pop();
            if (data.FindFriendGhost(number) is not { } ghost)
                continue;

            view.ShowPossible(InGameRewardType.FriendGhost, number);
            // The filter runs while AddRange is adding, so it also sees the items just added and
            // drops repeats within one ghost. Ghosts with items 3, 5 and 5, 7 leave 3, 5, 7.
            items.AddRange(ghost.SlotItems.Select(static item => item.UniqNumber).Where(item => !items.Contains(item)));
        }

        foreach (var item in items)
            RewardUIList.Pop().ShowPossible(InGameRewardType.FriendGhostSlotItem, item);

        // Looked up by group, so floors of one group show the same range; 2 and 5 read as 2~5.
        var repeat = Tower.GetPuzzleTowerRepeatRewardRange(floor.Group);
        EnergyRepeatRewardCount.Text = $"{repeat.x}~{repeat.y}";
    }
}
