/*
 * Drives the world map from the moment it opens until its scene goes. OpenPopup creates the dialog
 * and calls TryInit, which assigns main stages to buildings, scrolls to the current one, places
 * the hero there and starts the countdown. After that the dialog reacts to events: OnFixedStep
 * moves the sky with the street, a change of possessions redraws the buildings, and a change of
 * day may send the player back to the lobby. lastContentPosition links the scrolling code to the
 * sky and has to be reset whenever the street is moved by code.
 */
namespace Vesko.Modes;

/// <summary>
/// The street of apartment buildings, one a main stage, that scrolls sideways over a slower sky. The hero stands before the
/// building to be played, and the season's time runs out above.
/// </summary>
public sealed class FightPuzzleCursedWorldMapPopupDialog : DialogUI
{
    public const string PopupName = "FightPuzzleCursedWorldMapPopupDialog";
    public const string TemplatePath = "prefabs/popup/CursedAPT/CursedAPTWorldMapPopup";

    /// <summary>
    /// The text shows days, hours and minutes, so a refresh each minute is enough; it may lag by up
    /// to that long.
    /// </summary>
    private const float TimeRefreshSeconds = 60;
    private static readonly Vector3 FigureOnBuilding = new(0, -340, 0);

    public required UiCharacterViewPositionController CharacterView;
    public required Label RemainTimeText;
    public required List<FightPuzzleCursedMainStageBoxUI> ApartObjects;
    public required ScrollView ApartScrollView;
    public required Node BgImage;
    /// <summary>
    /// The share of the street's movement that the sky follows: a scroll of 960 units shifts it by
    /// 960 * 0.03 = 28.8, little enough for a sky that is 1000 wide on a screen of 720.
    /// </summary>
    public float BgMoveSpeed = 0.03f;

    /// <summary>Leaves for the lobby, as the back key does.</summary>
    public ButtonControl? HomeButton;

    private Vector2 lastContentPosition;
    private DateTime seasonEnd = DateTime.MinValue;
    private Routine? timeDisplay;
    /// <summary>
    /// Remembers that OnCreated did subscribe, so that OnDestroyed removes handlers only where they
    /// were added.
    /// </summary>
    private bool isListening;

    public static FightPuzzleCursedWorldMapPopupDialog? OpenPopup(bool showLoadingEffect, int openStagePopupNum)
    {
        var dialog = DialogUISystem.Instance?.OpenDialogWithPrefab<FightPuzzleCursedWorldMapPopupDialog>(TemplatePath, PopupName);
        dialog?.TryInit(showLoadingEffect, openStagePopupNum);
        return dialog;
    }

    /// <summary>The back key leaves for the lobby; the map itself stays until the scene goes.</summary>
    public override bool OnFireCloseDialogFromBackButton()
    {
        ReturnToLobby();
        return false;
    }

    public void TryInit(bool isShowLoadingEffect, int openStagePopupNum)
    {
        // Without buildings there is nothing to scroll to or stand on, so the dialog reports an
        // error and closes before any other state is touched.
        if (ApartObjects is [])
        {
            MessageBox.ShowMessage("error/data".Translated());
            CloseDialog();
            return;
        }

        var campaign = CursedApartmentRules.Campaign;
        var current = CursedApartmentRules.CurrentMainStage(campaign, CursedApartmentRules.LastCleared);
        FightPuzzleCursedMainStageBoxUI? currentBox = null;
        // Stops at the shorter of the two lists: a campaign of five main stages fills the three
        // buildings, one of two fills the first two.
        for (var i = 0; i < Math.Min(campaign.FightMainStageList.Count, ApartObjects.Count); i++)
        {
            var number = campaign.FightMainStageList[i].MainStageGroupNumber;
            ApartObjects[i].TryInit(number);
            if (number == current)
                currentBox = ApartObjects[i];
        }

        // If no building shows the current main stage, the street stays where it is.
        if (currentBox is not null)
            ApartScrollView.Content.LocalPosition = ApartScrollView.GetSnapToPositionToBringChildIntoView(currentBox.Node).WithZ();
        // Taken after the jump, so that OnFixedStep does not see it as scrolling and shift the sky
        // along with it.
        lastContentPosition = ApartScrollView.Content.AnchoredPosition;

        // The number is that of a single stage, so it is first looked up to find the main stage
        // whose rooms are to open. A number that the campaign does not know opens nothing.
        if (openStagePopupNum > 0 && campaign.FindStage(openStagePopupNum) is { } reopened)
            FightPuzzleCursedStagePopupDialog.OpenPopup(reopened.MainStageGroupNumber);

        // The hero stays hidden until ShowCharacter runs, which the cover dialog receives as its
        // callback; without a cover it runs at once.
        CharacterView.Node.SetActive(false);
        if (isShowLoadingEffect)
            FightPuzzleCursedCoverPopupDialog.OpenPopup(ShowCharacter);
        else
            ShowCharacter();

        foreach (var box in ApartObjects)
        {
            if (box.CurrentStageGroupNumber == current && box.Node.ActiveSelf)
            {
                // As a child of the building, the hero scrolls with the street and needs no
                // position update of its own.
                CharacterView.Node.SetParent(box.Node);
                CharacterView.Node.LocalPosition = FigureOnBuilding;
            }

            box.OnUpdateView();
        }

        seasonEnd = campaign.ApartBaseConfigs.GetCurrentSeasonEndTime();
        // TryInit may run again on the same dialog; the old countdown is stopped so that two do
        // not write the same label. seasonEnd is set before, as the new one reads it on its first
        // pass.
        StopRoutine(timeDisplay);
        timeDisplay = StartRoutine(ShowTimeLeft());
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        HomeButton?.action = ReturnToLobby;
        lastContentPosition = ApartScrollView.Content.AnchoredPosition;
        if (AppContext.IsAvailable)
        {
            TimeManager.Instance.OnChangeUpdateDateDay += OnChangeDay;
            AppContext.NetLogic.OnUpdateUserPossessions += OnUpdateBuildings;
            isListening = true;
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (!isListening)
            return;

        TimeManager.Instance.OnChangeUpdateDateDay -= OnChangeDay;
        AppContext.NetLogic.OnUpdateUserPossessions -= OnUpdateBuildings;
    }

    /// <summary>A gold door is opened without leaving the street, so its building lights the room at once rather than on the next visit.</summary>
    private void OnUpdateBuildings()
    {
        foreach (var box in ApartObjects)
        {
            if (box.Node.ActiveSelf)
                box.OnUpdateView();
        }
    }

    protected override void OnFixedStep()
    {
        if (!Node.ActiveInHierarchy)
            return;

        var position = ApartScrollView.Content.AnchoredPosition;
        // The limit is on the squared distance, so it stands for 0.00001 units. Smaller steps are
        // not lost: lastContentPosition stays as it was, and they add up until they pass it.
        if (Vector2.DistanceSquared(position, lastContentPosition) < 1e-10f)
            return;

        BgImage.AnchoredPosition += (position - lastContentPosition) * BgMoveSpeed;
        lastContentPosition = position;
    }

    private void ShowCharacter()
    {
        // As a callback this can arrive after the dialog has been destroyed.
        if (!Exists)
            return;

        CharacterView.Node.SetActive(true);
        CharacterView.OnUpdateView();
    }

    private IEnumerator<Wait> ShowTimeLeft()
    {
        while (true)
        {
            RemainTimeText.Text = $"{"common/limittime".Translated()} : {(seasonEnd - TimeManager.Now).ToDayHourMinuteString()}";
            yield return Wait.Seconds(TimeRefreshSeconds);
        }
    }

    private void OnChangeDay(DateTime today)
    {
        // An end equal to the given day already counts as over. A forced closing is checked here
        // too, so it takes effect at the next change of day.
        if (seasonEnd <= today || CursedApartmentRules.Campaign.IsForceClosedTime)
            ReturnToLobby();
    }

    private static void ReturnToLobby() => MainScene.Load(SceneLogic.Current, defaultLoadingScene: true);
}
