/*
 * Shows the result of a cleared floor and records where the player goes next. TryInit must supply
 * the result and the rewards before OnWillOpen, which resets the two choice flags and draws the
 * view. The handlers set the flags before CloseDialog, because they are read while the dialog
 * closes; both false means leaving. Next and close pass through AfterSecondStory, which may open a
 * story dialog first, while retry goes past it.
 */
namespace Vesko.Modes;

/// <summary>A cleared floor: its stars, its time and what it gave. The player retries the floor, climbs on or leaves.</summary>
public sealed class FightPuzzleTowerResultSuccessPopupDialog : ScreenCaptureBlurDialogUI
{
    public required Node MainView;
    public required ButtonControl RetryBtn, NextStageBtn, CloseBtn;
    public required GhostTowerRewardView RewardTemplate;
    public required Image[] StarImage;
    public required Label FightTimeText;
    public required ScrollView RewardScrollView;

    private readonly InHierarchyPrefabFactory<GhostTowerRewardView> RewardBoxUI = new();

    public FightPuzzleTowerResult CurrentResult { get; private set; }
    public InGameRewardInfo? TowerEnergyReward { get; private set; }
    public IReadOnlyList<InGameRewardInfo>? Reward { get; private set; }

    /// <summary>The choices, which the fight reads once the dialog is closing. Cleared at each opening.</summary>
    public bool IsRetryFight { get; private set; }

    public bool IsTryNextStage { get; private set; }

    private static NetClientLogic Net => AppContext.NetLogic;

    public void TryInit(FightPuzzleTowerResult result, InGameRewardInfo? towerEnergy, IReadOnlyList<InGameRewardInfo>? rewards) =>
        (CurrentResult, TowerEnergyReward, Reward) = (result, towerEnergy, rewards);

    public override bool OnBackButtonCloseAction() => false;

    protected override void OnCreated()
    {
        base.OnCreated();
        RetryBtn.action = OnFireRetry;
        NextStageBtn.action = OnFireNext;
        CloseBtn.action = OnFireClose;
        RewardBoxUI.TryInit(RewardTemplate);
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        IsRetryFight = IsTryNextStage = false;
        MainView.TweenArrival();
        OnUpdateView();
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        RewardBoxUI.OnFree(0);
    }

    /// <summary>
    /// Pops reward boxes on top of those already live, so it should run once per opening;
    /// OnWillClose gives them back.
    /// </summary>
    public void OnUpdateView()
    {
        if (!Node.ActiveInHierarchy)
            return;

        // With a StarCount of 2, stars 0 and 1 are on and star 2 is off.
        for (var i = 0; i < StarImage.Length; i++)
            StarImage[i].Node.SetActive(i < CurrentResult.StarCount);

        // There is a next floor if the table has a row for it: after floor 40, a row for 41.
        // Otherwise the button is hidden and unbound, and a later opening with a next floor binds
        // it again.
        var hasNext = AppContext.GameDataLogic.PuzzleTowerModeConfigs.GetPuzzleTowerStageConfig(CurrentResult.Stage + 1) is not null;
        NextStageBtn.Node.SetActive(hasNext);
        NextStageBtn.action = hasNext ? OnFireNext : null;

        // Gold comes first, then tower energy if it is valid and above zero, then the other
        // rewards; a null list counts as empty.
        if (CurrentResult.Gold > 0)
            RewardBoxUI.Pop().Show(CurrentResult.AcquireReward);
        if (TowerEnergyReward is { IsValid: true, Count: > 0 } energy)
            RewardBoxUI.Pop().Show(energy);
        foreach (var reward in Reward ?? [])
            RewardBoxUI.Pop().Show(reward);
        RewardScrollView.NormalizedPosition = new Vector2(0, 1);

        FightTimeText.Text = $"{CurrentResult.PlayTime:F1}{"common/fmt/second".Translated()}";
    }

    public void OnFireRetry()
    {
        if (!IsVisible)
            return;

        // A refusal leaves the dialog open and the flags unchanged, so the player can still climb
        // on or leave.
        if (GhostTowerPlays.IsUsedUp(CurrentResult.Stage))
        {
            MessageBox.ShowOKMessage("common/msg/notenoughcount".Translated());
            return;
        }

        (IsRetryFight, IsTryNextStage) = (true, false);
        CloseDialog();
    }

    public void OnFireNext()
    {
        if (IsVisible)
            AfterSecondStory(() => (IsRetryFight, IsTryNextStage) = (false, true));
    }

    public void OnFireClose()
    {
        // There is nothing to set, since both flags are still false from OnWillOpen.
        if (IsVisible)
            AfterSecondStory(static () => { });
    }

    /// <summary>Past the first thousand floors the tower's second story is told once, before the player moves on.</summary>
    private void AfterSecondStory(Action choose)
    {
        // Below the threshold, or once the flag is set, the choice takes effect at once. With
        // ClearStage exactly at the threshold and the flag unset, the story opens. The flag is
        // read here and not set.
        if (Net.UserPuzzleTowerModeInfo.ClearStage < Const_Values.PUZZLE_TOWER_SECOND_THEME_STAGE
            || Net.IsUserSimpleBooleanTrue(SimpleBooleanFlags.SecondGhostTowerStory))
        {
            choose();
            CloseDialog();
            return;
        }

        // This dialog stays open behind the story and closes from the callback, again with the
        // choice made first.
        GhostTowerEventOpenPopupDialog.OpenPopup(() =>
        {
            choose();
            CloseDialog();
        }, GhostTowerEventOpenPopupDialog.SecondTheme);
    }
}
