/*
 * Runs the mini-game picker from opening to the loading of the chosen scene. OnCreated binds one
 * control to each card, and OnWillOpen fills them from the player's records. A button press comes
 * back through the control's action, is checked, and goes to RequestStart, which asks the net
 * logic for leave to play; only a granted answer leads to StartGame. The callback is told a choice
 * or NumValues, and is cleared before it is called so that it hears only once.
 */
namespace Vesko.Minigames;

/// <summary>
/// The three mini-games side by side, each started for jewels or after an advert, or shut until midnight once both are used up.
/// Every run starts here, and every run ends here again.
/// </summary>
public sealed partial class MinigameSelectedPopupDialog : ScreenCaptureBlurDialogUI
{
    public const string TemplatePath = "prefabs/popup/MinigameSelectedPopupDlg";
    public const string PopupName = "MinigameSelectedPopupDlg";

    public required Node MainView;
    public required Label ThornakBestScore;

    /// <summary>
    /// The texts must equal the card names in the layout, and their spelling differs from the
    /// enum's.
    /// </summary>
    private static readonly (MinigameKind Kind, string View)[] Views =
        [(MinigameKind.Thornak, "Thornak"), (MinigameKind.PellinHouse, "Pellinhouse"), (MinigameKind.StoneBreak, "FightStone")];

    /// <summary>
    /// Indexed by the number of the kind; a slot stays null when its card was not found.
    /// </summary>
    private MinigameStartupViewControl?[]? MinigameStartControl;

    /// <summary>
    /// Set while a start is being asked for, and cleared by a refusal or the next opening. It holds
    /// back the jewel button, and StartGame does nothing without it.
    /// </summary>
    public bool IsFightStartupWait { get; private set; }

    private Action<MinigameKind>? Callback { get; set; }

    private static NetClientLogic Player => AppContext.NetLogic;

    /// <summary>
    /// Gives null before creation, after destruction, and for NumValues, whose index is one past
    /// the end.
    /// </summary>
    public MinigameStartupViewControl? ControlOf(MinigameKind kind) => MinigameStartControl?.ElementAtOrDefault((int)kind);

    /// <param name="callback">Told the game chosen just before its scene loads, or <see cref="MinigameKind.NumValues"/> when none was.</param>
    public static MinigameSelectedPopupDialog? OpenPopup(Action<MinigameKind>? callback, Action? closeAction) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<MinigameSelectedPopupDialog>(
            TemplatePath, PopupName, dialog => dialog.Callback = callback, closeAction);

    [VellContentRunner]
    public static void OpenPopupQuick() => OpenPopup(null, null);

    protected override void OnCreated()
    {
        MinigameStartControl = new MinigameStartupViewControl?[(int)MinigameKind.NumValues];
        foreach (var (kind, view) in Views)
        {
            if (MainView.Find(view) is not { } node)
                continue;

            var control = new MinigameStartupViewControl { ActionDefaultPlay = OnFireDefaultPlay, ActionAdvertisementPlay = OnFireAdvertisementPlay };
            control.Bind(node, kind);
            MinigameStartControl[(int)kind] = control;
        }

        base.OnCreated();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (MinigameStartControl is not null)
            Array.Clear(MinigameStartControl);
        MinigameStartControl = null;
    }

    protected override void OnWillOpen()
    {
        IsFightStartupWait = false;
        base.OnWillOpen();
        OnUpdateView();
    }

    protected override void OnWillClose()
    {
        // A callback still held here means that no game was started, since StartGame takes it away
        // before closing.
        if (Callback is { } callback)
        {
            Callback = null;
            callback(MinigameKind.NumValues);
        }

        base.OnWillClose();
    }

    private void OnUpdateView()
    {
        if (!IsVisible)
            return;

        var now = TimeManager.Now;
        // At 22:30 this leaves 1 hour 30 minutes, which a closed card shows as "01 : 30".
        var untilMidnight = now.Date.AddDays(1) - now;
        ThornakBestScore.Text = $"{"main/bestscore".Translated()} : {Player.UserMinigameThornakInfo.BestScore:N0}";
        foreach (var (kind, _) in Views)
            ControlOf(kind)?.Show(RecordOf(kind), untilMidnight);
    }

    /// <summary>
    /// The last arm serves StoneBreak, the one remaining kind in Views.
    /// </summary>
    private static IUserMinigameCommon RecordOf(MinigameKind kind) => kind switch
    {
        MinigameKind.Thornak => Player.UserMinigameThornakInfo,
        MinigameKind.PellinHouse => Player.UserMinigamePellinHouseInfo,
        _ => Player.UserMinigameStoneBreakInfo,
    };

    private static bool IsGame(MinigameKind kind) => kind is MinigameKind.PellinHouse or MinigameKind.StoneBreak or MinigameKind.Thornak;

    private void OnFireDefaultPlay(MinigameStartupViewControl control)
    {
        if (!IsVisible || IsFightStartupWait || !IsGame(control.MiniGame))
            return;

        if (Player.GetUserPossessionOf(PossessionType.Jewel) < control.CurrentJewelCost)
        {
            MessageBox.ShowOKMessage("shop/msg/notenough".Translated("common/possession/jewel".Translated()));
            return;
        }

        RequestStart(control.MiniGame, isFree: false);
    }

    // A failed or skipped advert gets no answer, so the wait holds until the picker opens again; this button may try again.
    private void OnFireAdvertisementPlay(MinigameStartupViewControl control)
    {
        if (!IsVisible || !IsGame(control.MiniGame) || control.CurrentRemainAdvertisement <= 0)
            return;

        RequestStart(control.MiniGame, isFree: true);
    }

    private void RequestStart(MinigameKind kind, bool isFree)
    {
        IsFightStartupWait = true;
        Player.OnExecuteStartupFightMinigame(kind, isFree, isGranted =>
        {
            // The answer may arrive after the dialog was closed or destroyed, and is then dropped
            // without starting a game.
            if (!Exists || !IsVisible)
                return;

            if (isGranted)
                StartGame(kind, isFree);
            else
                IsFightStartupWait = false;
        });
    }

    private void StartGame(MinigameKind kind, bool isFree)
    {
        if (!Exists || !IsVisible || !IsFightStartupWait)
            return;

        // Both are taken before anything loads: the scene to pass on as the origin, and the
        // callback so that OnWillClose doesn't report NumValues after a real choice.
        var (callback, from) = (Callback, SceneLogic.Current);
        Callback = null;
        callback?.Invoke(IsGame(kind) ? kind : MinigameKind.NumValues);
        switch (kind)
        {
            case MinigameKind.StoneBreak:
                FightStoneScene.Load(from, true, isFree);
                break;
            case MinigameKind.PellinHouse:
                PellinHouseSceneLogic.Load(from);
                break;
            case MinigameKind.Thornak:
                MinigameThornakScene.Load(from, true);
                break;
        }

        CloseDialog();
    }
}
