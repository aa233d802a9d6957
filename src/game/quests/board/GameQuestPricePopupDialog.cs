/*
 * Shows a message with a price and reports yes or no to the caller through a callback. TryInit
 * stores what to show, OnWillOpen draws the price, and either button goes through Answer, which
 * reports and then closes.
 */
namespace Vesko.Quests;

/// <summary>Asks whether the player will pay a price. It charges nothing itself.</summary>
public sealed class GameQuestPricePopupDialog : ScreenCaptureBlurDialogUI
{
    public required Node MainView;
    public required Label MessageText;
    public required ButtonControl NoButtonControl;
    public required PriceUnitButtonControl PriceButtonControl;

    private Action<bool>? _YesnNoCallback;

    public PossessionType PriceUnit { get; set; }
    public int Price { get; set; }

    public static GameQuestPricePopupDialog? OpenPopup(string message, PossessionType priceUnit, int price, Action<bool>? callback) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<GameQuestPricePopupDialog>(
            "prefabs/popup/QuestChangePopupDialog", "QuestChangePopupDialog",
            dialog => dialog.TryInit(message, priceUnit, price, callback));

    /// <summary>
    /// Has to run before OnWillOpen, which reads the unit and the price; only the message is
    /// written to its label here.
    /// </summary>
    public void TryInit(string message, PossessionType priceUnit, int price, Action<bool>? callback) =>
        (MessageText.Text, PriceUnit, Price, _YesnNoCallback) = (message, priceUnit, price, callback);

    protected override void OnCreated()
    {
        base.OnCreated();
        NoButtonControl.action = () => Answer(false);
        PriceButtonControl.action = _ => Answer(true);
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        MainView.TweenArrival();
        PriceButtonControl.SetPriceInfo(PriceUnit, Price);
    }

    protected override void OnClose()
    {
        base.OnClose();
        // Drops the reference to the caller's objects, so a closed dialog neither holds nor calls
        // them.
        _YesnNoCallback = null;
    }

    private void Answer(bool isAgreed)
    {
        // The buttons can still be hit while the dialog fades out.
        if (!IsVisible)
            return;

        // Must precede the closing, because OnClose clears the callback. Without a callback, the
        // buttons just close the dialog.
        _YesnNoCallback?.Invoke(isAgreed);
        CloseDialog();
    }
}
