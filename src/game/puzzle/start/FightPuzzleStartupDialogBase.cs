/*
 * Keeps the player's booster choice in step with the startup record that the fight will receive.
 * Each opening empties the record and the marks together, and taps on the boxes then change both
 * through Mark. A subclass calls PrepareStartupInfo, adds its own stage data and sends a request
 * with OnStartAnswered as the callback, which loads the fight and closes the dialog. While the
 * dialog is enabled, changes to the player's possessions refresh the boxes and the subclass's
 * buttons.
 */
namespace Vesko.Puzzle;

/// <summary>What the dialogs before a single fight share: the boosters to choose from, and the way into the fight.</summary>
public abstract class FightPuzzleStartupDialogBase : ScreenCaptureBlurDialogUI
{
    protected const int VoiceChannel = 1;

    public required Node MainView;
    public required FightPuzzleUsingItemBuyPopupUI ItemBuyUI;
    public required FightPuzzleUsisngItemBoxUI ItemBoxTemplate;

    private readonly InHierarchyPrefabFactory<FightPuzzleUsisngItemBoxUI> UsingItemBoxUIs = new();

    /// <summary>A fight was started from this opening.</summary>
    public bool IsGameStart { get; private set; }

    protected static NetClientLogic Player => AppContext.NetLogic;

    protected static int Hearts => Player.GetUserPossessionOf(PossessionType.Hart);

    protected FightPuzzleStartupInfo StartupInfo { get; private set; } = new();

    protected bool IsShown => Exists && IsVisible;

    protected virtual bool TakesInput => IsShown;

    /// <summary>The back key closes the buy panel before it closes the dialog.</summary>
    public override bool OnBackButtonCloseAction()
    {
        // Read before CloseUI, which clears the item that IsOpen looks at. Returning false keeps
        // the dialog open when the key was spent on the panel.
        var wasBuying = ItemBuyUI.IsOpen;
        ItemBuyUI.CloseUI();
        return !wasBuying;
    }

    protected static void WatchAdvert(Action then) =>
        Player.OnExecuteAdvertisementSingleAsync(Const_Values.DEFAULT_ADS_VIDEO_NAME, showError: false, allowPremiumSkip: false, watched =>
        {
            if (watched)
                then();
        });

    protected override void OnCreated()
    {
        base.OnCreated();
        UsingItemBoxUIs.TryInit(ItemBoxTemplate);
    }

    protected override void OnEnabled() => Player.OnUpdateUserPossessions += UpdateView;

    protected override void OnDisabled() => Player.OnUpdateUserPossessions -= UpdateView;

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        MainView.TweenArrival();
        StartupInfo.DoClearCurrentGame();
        ItemBuyUI.Node.SetActive(false);
        IsGameStart = false;
        // The boxes are reused between openings, so the marks left from the last one must go, as
        // the record was emptied above. A mark that stayed would show a booster that the fight
        // doesn't get.
        foreach (var (index, item) in AppContext.GameDataLogic.PuzzleUsingItemList().Index())
        {
            var box = UsingItemBoxUIs.GetAt(index);
            box.TryInit(item);
            box.SelectActionCallback = OnSelectedItem;
            box.DoClenaupView();
        }

        UpdateView();
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        AudioFx.Instance.Stop(VoiceChannel, closeTime);
    }

    /// <summary>Loads the fight that the dialog starts, with the record that it has filled.</summary>
    protected virtual void LoadFight(FightPuzzleStartupInfo startupInfo) => FightPuzzleScene.Load(SceneLogic.Current, startupInfo, true);

    /// <summary>Shows what the player holds, and which ways into the fight they can afford.</summary>
    protected abstract void OnUpdatePossessionView();

    protected void PrepareStartupInfo()
    {
        StartupInfo.GameMode = FightPuzzleGameMode.Single;
        // Assigned afresh from the table and the buff, not added to the old value, so a retry
        // after a refused start doesn't count the buff twice: a base of 20 and a buff of 3 give 23
        // each time.
        StartupInfo.LimitCount = AppContext.GameDataLogic.FightPuzzleModeConfigs.LimitCount
            + AppContext.BuffSystem.GetAttributeAsInt(BuffAttributeIDs.SinglePuzzleAddLimiteCount);
    }

    protected void OnStartAnswered(bool accepted)
    {
        if (!accepted || !IsShown)
            return;

        // Set before CloseDialog, so that code reacting to the closing can tell a started fight
        // from a dismissed dialog.
        IsGameStart = true;
        SceneLogic.OnFireBeginJob();
        LoadFight(StartupInfo);

        // The record now belongs to the fight.
        StartupInfo = new FightPuzzleStartupInfo();
        CloseDialog();
    }

    private void UpdateView()
    {
        if (!IsShown)
            return;

        OnUpdatePossessionView();
        foreach (var box in UsingItemBoxUIs.Live)
            box.OnUpdateView();
    }

    private void OnSelectedItem(FightPuzzleUsisngItemBoxUI box)
    {
        if (!TakesInput || box.ItemConfig is not { } item)
            return;

        // An owned booster toggles. One that isn't owned opens the buy panel instead, and is
        // marked only if the purchase went through and the count has risen above zero by then.
        if (box.OwnedCount > 0)
        {
            Mark(box, item, !box.IsUsing);
            return;
        }

        ItemBuyUI.OpenUI(item, bought =>
        {
            if (bought && box.OwnedCount > 0)
                Mark(box, item, true);
        });
    }

    /// <summary>
    /// Changes the record and the box together. Setting IsUsing alone would move the tick without
    /// changing what the fight receives.
    /// </summary>
    private void Mark(FightPuzzleUsisngItemBoxUI box, FightPuzzleItemConfig item, bool isUsing)
    {
        if (isUsing)
            StartupInfo.AppendUsingItem(item.ItemNumber);
        else
            StartupInfo.RemoveUsingItem(item.ItemNumber);

        box.IsUsing = isUsing;
        box.OnUpdateView();
    }
}
