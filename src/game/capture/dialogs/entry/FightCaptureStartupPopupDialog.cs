/*
 * Lets the player pay for a capture with a candy or a big candy, or leave. Start passes the choice
 * to the callback from OpenPopup, with an action that closes the dialog when told true and lets
 * the player choose again when told false. IsActiveView marks that a choice is open, and
 * SetChoosing changes it together with the exit button and the event subscriptions. The gear view
 * lists charge boxes, which are rebuilt when it is shown and when the user's items change.
 */
namespace Vesko.Capture;

/// <summary>Asks how an ordinary capture is paid. It only reports the choice; the scene does the paying.</summary>
public sealed class FightCaptureStartupPopupDialog : DialogUI
{
    public const string PopupName = "CaptureStartupPopupDlg";
    public const string TemplatePath = $"prefabs/fight/ui/{PopupName}";

    private const int VoiceChannel = 1;

    public required Node ChargeUIView;
    public required Node MainView;
    public required ButtonControl ExitButton;
    public required ButtonControl FightNormarModeButton;
    public required ButtonControl FightAutoPilotModeButton;
    public required ButtonControl ChargeViewOpenButton;
    public required ButtonControl ChargeViewCloseButton;
    public required FightCaptureItemChargeBoxUI ChargeBoxUIPrefab;
    public AudioClip? FxAudioClip;

    /// <summary>
    /// Leaving or closing uses it up. Start invokes it without clearing it, because a fight that
    /// fails to start must leave the player able to choose again.
    /// </summary>
    private Action<FightCaptureStartupCost, Action<bool>?>? _ResultCallback;
    private bool IsActiveView;
    /// <summary>
    /// True while both handlers are subscribed; Listen relies on it.
    /// </summary>
    private bool IsRegisterUpdatCallback;

    public enum FightCaptureStartupCost
    {
        None,
        Candy,
        BigCandy,
    }

    public static FightCaptureStartupPopupDialog? Current => DialogUISystem.Instance.FindDialog<FightCaptureStartupPopupDialog>(PopupName);

    /// <summary>
    /// Made on first use, because it needs this dialog and the box template, which a field
    /// initializer could not reach.
    /// </summary>
    private ChargeBoxRow ChargeBoxUIs => field ??= new ChargeBoxRow(this, ChargeBoxUIPrefab);

    private bool IsChoosing => IsVisible && IsActiveView;

    /// <param name="callback">Gets the choice, and an action to be told whether the fight has started.</param>
    public static void OpenPopup(Action<FightCaptureStartupCost, Action<bool>?> callback) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<FightCaptureStartupPopupDialog>(
            TemplatePath, PopupName, dialog => dialog._ResultCallback = callback);

    public void OnFireCloseDialog(bool ignorecallback)
    {
        // Dropping the callback first keeps OnWillClose from reporting None after a fight has
        // started.
        if (ignorecallback)
            _ResultCallback = null;
        CloseDialog();
    }

    public override bool OnBackButtonCloseAction()
    {
        // Until the tutorial is cleared, back closes neither the gear view nor the dialog.
        if (!AppContext.NetLogic.IsClearFightCaptureTutorial)
            return false;
        if (!ChargeUIView.ActiveSelf)
            return ExitButton.Node.ActiveSelf && IsActiveView;

        // Back leaves the gear view first; the dialog itself stays until another press.
        ShowChargeView(false);
        return false;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        FightNormarModeButton.action = () => Start(FightCaptureStartupCost.Candy, PossessionType.Candy);
        FightAutoPilotModeButton.action = () => Start(FightCaptureStartupCost.BigCandy, PossessionType.BigCandy);
        ExitButton.action = Leave;
        ChargeViewOpenButton.action = () => ShowChargeView(true);
        ChargeViewCloseButton.action = () => ShowChargeView(false);
    }

    protected override void OnWillOpen()
    {
        ChargeUIView.SetActive(false);
        MainView.TweenArrival();
        // Has to come before OnUpdateView, which returns at once while no choice is open.
        SetChoosing(true);
        OnUpdateView();
    }

    protected override void OnOpen()
    {
        UpdateButtons();
        AudioFx.Instance.Play(FxAudioClip, VoiceChannel);
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        // Reports None if nothing has used up the callback yet. The second argument is null
        // because the dialog is already closing and needs no answer.
        Interlocked.Exchange(ref _ResultCallback, null)?.Invoke(FightCaptureStartupCost.None, null);
        Listen(false);
        IsActiveView = false;
        AudioFx.Instance.Stop(VoiceChannel, closeTime);
        SellAdsBannerView.CloseLastView(Node);
    }

    protected override void OnDestroyed()
    {
        // Covers a dialog that is destroyed while still subscribed; after a normal close this does
        // nothing.
        Listen(false);
        base.OnDestroyed();
    }

    private static bool Holds(PossessionType possession) => AppContext.NetLogic.GetUserPossessionOf(possession) > 0;

    private void OnUpdateView()
    {
        if (!IsChoosing)
            return;

        UpdateButtons();
        ChargeBoxUIs.Rebuild();
        SellAdsBannerView.OpenView(Node, SellAdsBannerViewType.Common_BigCandy, 0);
    }

    private void UpdateButtons()
    {
        FightNormarModeButton.IsInteractable = Holds(PossessionType.Candy);
        FightAutoPilotModeButton.IsInteractable = Holds(PossessionType.BigCandy);
    }

    private void ShowChargeView(bool isShown)
    {
        ChargeUIView.SetActive(isShown);
        if (isShown)
            ChargeBoxUIs.Rebuild();
    }

    private void Start(FightCaptureStartupCost cost, PossessionType possession)
    {
        // The stock is tested again on the press, apart from the button's state.
        if (!IsChoosing || !Holds(possession) || _ResultCallback is null)
            return;

        // Comes before the callback so that a second press is ignored while the scene decides. The
        // callback may also answer at once, and closing the choice after its false would leave the
        // buttons dead.
        SetChoosing(false);
        _ResultCallback(cost, hasStarted =>
        {
            if (hasStarted)
                OnFireCloseDialog(ignorecallback: true);
            else
                SetChoosing(true);
        });
    }

    private void Leave()
    {
        if (!IsChoosing)
            return;

        // The callback is cleared before it runs, so OnWillClose adds no second None. The dialog
        // closes when the action is called, whatever value it gets, provided that a choice is
        // still open.
        Interlocked.Exchange(ref _ResultCallback, null)?.Invoke(FightCaptureStartupCost.None, _ =>
        {
            if (IsActiveView)
                CloseDialog();
        });
    }

    private void SetChoosing(bool isChoosing)
    {
        IsActiveView = isChoosing;
        ExitButton.Node.SetActive(isChoosing);
        Listen(isChoosing);
    }

    private void Listen(bool listens)
    {
        // Repeated calls with the same value are ignored, so subscriptions stay paired: true,
        // true, false leaves no handler behind.
        if (IsRegisterUpdatCallback == listens)
            return;

        IsRegisterUpdatCallback = listens;
        if (listens)
        {
            AppContext.NetLogic.OnUpdateUserPossessions += UpdateButtons;
            AppContext.NetLogic.OnUpdateUserConsumbleItem += OnUpdateView;
        }
        else
        {
            AppContext.NetLogic.OnUpdateUserPossessions -= UpdateButtons;
            AppContext.NetLogic.OnUpdateUserConsumbleItem -= OnUpdateView;
        }
    }
}
