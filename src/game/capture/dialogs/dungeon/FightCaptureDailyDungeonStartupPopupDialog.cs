/*
 * Offers an advert or jewels as the way into one dungeon and hands itself back to its opener on
 * closing. The prepare action has to call TryInit, which sets the group and the callback that the
 * dialog works with. A button leads to Answer, which stores the choice in Startup and closes;
 * OnWillClose then invokes the callback, and OnClose clears the state afterwards. No jewels are
 * spent here.
 */
namespace Vesko.Capture;

/// <summary>Asks whether a daily dungeon is entered for an advert or for jewels.</summary>
public sealed class FightCaptureDailyDungeonStartupPopupDialog : ScreenCaptureBlurDialogUI
{
    public const string PopupName = "DailyDungeonStartupPopupDlg";
    public const string TemplatePath = $"prefabs/fight/ui/{PopupName}";

    public required Node MainView;
    public required ButtonControl FreeFightButton;
    public required ButtonControl JewelFightButton;
    public required DungeonCard Card;
    public required Label JewelCostPlayText;
    public required Label FreeCostPlayText;

    private Action<FightCaptureDailyDungeonStartupPopupDialog>? Callback;

    public enum FightType
    {
        None,
        Free,
        Cost,
    }

    public DailyDungeonGhostGroup? GroupConfig { get; private set; }

    /// <summary>
    /// Stays None unless Answer sets it, so closing in another way tells the callback that nothing
    /// was chosen.
    /// </summary>
    public FightType Startup { get; private set; }

    public static void OpenPopup(Action<FightCaptureDailyDungeonStartupPopupDialog> prepare) =>
        DialogUISystem.Instance.OpenDialogWithPrefab(TemplatePath, PopupName, prepare);

    public void TryInit(DailyDungeonGhostGroup group, Action<FightCaptureDailyDungeonStartupPopupDialog> callback) =>
        (Startup, GroupConfig, Callback) = (FightType.None, group, callback);

    protected override void OnCreated()
    {
        base.OnCreated();
        JewelFightButton.action = PayJewels;
        FreeFightButton.action = WatchAdvert;
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        OnUpdateView();
        MainView.TweenArrival();
    }

    /// <summary>
    /// Paired with OnDisabled, so a change in possessions refreshes the buttons just while the
    /// dialog is enabled.
    /// </summary>
    protected override void OnEnabled() => AppContext.NetLogic.OnUpdateUserPossessions += UpdateButtons;

    protected override void OnDisabled() => AppContext.NetLogic.OnUpdateUserPossessions -= UpdateButtons;

    protected override void OnWillClose()
    {
        base.OnWillClose();
        // Runs before OnClose wipes Startup and GroupConfig, which the callback reads from this
        // instance.
        Interlocked.Exchange(ref Callback, null)?.Invoke(this);
        SellAdsBannerView.CloseLastView(Node);
    }

    protected override void OnClose()
    {
        base.OnClose();
        (Callback, GroupConfig, Startup) = (null, null, FightType.None);
    }

    private void OnUpdateView()
    {
        if (GroupConfig is not null)
            Card.Show(GroupConfig);

        UpdateButtons();
        if (DailyDungeonPlays.Today is { HasPaid: true } plays)
            SellAdsBannerView.OpenView(Node, SellAdsBannerViewType.Common_Jewel, plays.JewelCost);
    }

    private void UpdateButtons()
    {
        if (!IsVisible)
            return;

        var plays = DailyDungeonPlays.Today;
        (JewelCostPlayText.Text, FreeCostPlayText.Text) = (plays.JewelCostText, plays.FreeLeftText);
        // Both tests are needed: with no paid play the price is below 0, so at -1 even an empty
        // purse would pass the second test (0 >= -1).
        JewelFightButton.IsInteractable = plays.HasPaid && AppContext.NetLogic.GetUserPossessionOf(PossessionType.Jewel) >= plays.JewelCost;
        FreeFightButton.IsInteractable = plays.HasFree;
    }

    private void PayJewels()
    {
        if (DailyDungeonPlays.Today.HasPaid)
            Answer(FightType.Cost);
    }

    private void WatchAdvert()
    {
        if (!IsVisible || !DailyDungeonPlays.Today.HasFree)
            return;

        AppContext.NetLogic.OnExecuteAdvertisementSingleAsync(
            Const_Values.DEFAULT_ADS_VIDEO_NAME, showError: true, allowPremiumSkip: false, OnAdvertEnded);
    }

    private void OnAdvertEnded(bool isWatched)
    {
        // The advert ends some time after the press, when the dialog may be gone or closing;
        // Exists is tested here and IsVisible in Answer.
        if (isWatched && Exists)
            Answer(FightType.Free);
    }

    // Closing is what tells the callback.
    private void Answer(FightType choice)
    {
        if (!IsVisible)
            return;

        Startup = choice;
        CloseDialog();
    }
}
