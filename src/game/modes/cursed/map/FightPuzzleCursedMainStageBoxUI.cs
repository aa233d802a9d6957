/*
 * Shows one main stage as a building with progress, lit windows, lock and reward alarm. TryInit
 * must come first: it stores the main stage and the full size of the lights, then calls
 * OnUpdateView, which redraws everything from the player's record and can be called again whenever
 * that changes. Show and Light turn a count of cleared stages into text and windows, and Reveal
 * sizes and crops each light.
 */
namespace Vesko.Modes;

/// <summary>One building of the street: a main stage, whose lit windows count its cleared stages and whose roof holds its reward.</summary>
public sealed class FightPuzzleCursedMainStageBoxUI : Component
{
    private const string NoProgress = "0 / 60";

    public required ButtonControl RewardButton;
    public required ButtonControl StagePopupButton;
    public required Node LockImageObj;
    public required Node RewardAlarmObj;
    public required Node RewardLockImage;
    public required Label StageProgressText;
    public required Label StageNameText;
    public required Image VerticalLightImage;
    public required Image HorizontalLightImage;

    /// <summary>
    /// Full size of the window picture, the base for every later size and crop of both lights.
    /// </summary>
    private Vector2 lightSize;

    /// <summary>
    /// The -1 sends OnUpdateView into its "no data" branch until TryInit has set a main stage.
    /// </summary>
    public int CurrentStageGroupNumber { get; private set; } = -1;

    public void TryInit(int mainStage)
    {
        if (CursedApartmentRules.Campaign.FindMainStage(mainStage) is null)
        {
            Node.SetActive(false);
            return;
        }

        StageNameText.Text = CursedApartmentRules.MainStageName(mainStage);
        // OnUpdateView goes along as a callback, so the box can be redrawn from the reward dialog.
        RewardButton.action = () => FightPuzzleCursedMainGroupRewardPopupDialog.OpenPopup(mainStage, OnUpdateView);
        // Has to be read before OnUpdateView, because Reveal overwrites this same node's size.
        lightSize = HorizontalLightImage.Node.SizeDelta;
        CurrentStageGroupNumber = mainStage;
        OnUpdateView();
    }

    public void OnUpdateView()
    {
        var campaign = CursedApartmentRules.Campaign;
        if (!AppContext.IsAvailable || CurrentStageGroupNumber < 0 || campaign.FindMainStage(CurrentStageGroupNumber) is not { } main)
        {
            StageProgressText.Text = NoProgress;
            RewardButton.action = null;
            RewardButton.IsInteractable = false;
            LockImageObj.SetActive(true);
            return;
        }

        var record = AppContext.NetLogic.UserCursedApartment;
        var lastCleared = record.LastClearStageUniqueNumber;
        if (!CursedApartmentRules.IsPlayable(campaign, CurrentStageGroupNumber, lastCleared))
        {
            RewardAlarmObj.SetActive(false);
            LockImageObj.SetActive(true);
            StageProgressText.Text = NoProgress;
            StagePopupButton.action = null;
            Light(0);
            RewardLockImage.SetActive(true);
            return;
        }

        // Matches both a null and an empty reward list; such a building is hidden altogether.
        if (main.ClearRewards is not { Count: > 0 })
        {
            Node.SetActive(false);
            return;
        }

        LockImageObj.SetActive(false);
        var group = CurrentStageGroupNumber;
        StagePopupButton.action = () => FightPuzzleCursedStagePopupDialog.OpenPopup(group);
        // Null when nothing is cleared, as stage numbers start at 1.
        var cleared = campaign.FindStage(lastCleared);
        var last = main.FindLastStage();
        var lastNumber = last?.StageNumber ?? 0;
        var clearedMain = cleared?.MainStageGroupNumber ?? 1;
        // Say the last cleared stage is room 7 of main stage 2, with 60 rooms in each: building 2
        // shows "7 / 60" and building 1 "60 / 60". The final else is for a building just reached:
        // with room 60 of main stage 1 cleared, building 2 is playable but shows "0 / 60".
        if (cleared?.MainStageGroupNumber == group)
            Show(cleared.StageNumber, lastNumber, lit: cleared.StageNumber);
        else if (cleared is null && group == 1)
            Show(0, lastNumber, lit: 0);
        else if (group < clearedMain)
            Show(lastNumber, lastNumber, lit: lastNumber);
        else
        {
            StageProgressText.Text = $"0 / {lastNumber}";
            Light(0);
        }

        // Lit once the last room is cleared and the last rewarded main stage is still below this
        // one; taking the reward raises that record and clears the alarm.
        RewardAlarmObj.SetActive(
            CursedApartmentRules.IsRewardReady(campaign, group, cleared?.UniqueNumber ?? 1, record.LastClearRewardMainStage));
    }

    private void Show(int cleared, int total, int lit)
    {
        StageProgressText.Text = $"{cleared} / {total}";
        Light(lit);
        RewardLockImage.SetActive(false);
    }

    /// <summary>Sizes both lights, and crops their pictures to match, so that windows are uncovered rather than stretched.</summary>
    private void Light(int cleared)
    {
        // For 17 cleared stages, 17 / 5 gives 3 full floors and 2 windows: one light covers the
        // full width and 3/12 of the height, the other 2/5 of the width and 4/12 of the height.
        var (across, partial) = CursedApartmentRules.LitWindows(lightSize, cleared);
        Reveal(VerticalLightImage, across);
        Reveal(HorizontalLightImage, partial);
    }

    private void Reveal(Image light, Vector2 size)
    {
        light.Node.SizeDelta = size;
        // The crop is the share of the full size, from 0 to 1; the checks avoid dividing by zero
        // when the picture has no size.
        light.Crop = new Rect(0, 0, lightSize.X > 0 ? size.X / lightSize.X : 0, lightSize.Y > 0 ? size.Y / lightSize.Y : 0);
        // A light with no area is switched off. At 15 cleared stages no windows are left over, so
        // the partial light has zero width and only the full floors show.
        light.Node.SetActive(size.X > 0 && size.Y > 0);
    }
}
