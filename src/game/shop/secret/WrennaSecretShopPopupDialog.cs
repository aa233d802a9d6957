/*
 * Shows Wrenna's stall for one schedule and shuts it when that schedule ends. TryOpenPopup looks
 * up the running schedule and hands it to TryInit, which has to run before OnWillOpen and deals
 * the products out to the buttons. OnWillOpen starts OnUpdateTime, which writes the time left and
 * books its own next run until the schedule is over. All of this hangs on CurrentSchedule: without
 * one, the refresh stops.
 */
namespace Vesko.Shop;

/// <summary>Wrenna's stall, with the stock of the schedule that is running.</summary>
public sealed class WrennaSecretShopPopupDialog : DialogUI
{
    public const string Folder = "prefabs/popup/wrennasecretshop/";
    public const string TemplatePath = Folder + nameof(WrennaSecretShopPopupDialog);

    private const float RefreshInterval = 60;

    public required Label ScheduleLimitedText;
    public required List<WrennaSecretShopProductButtonControl> ShopProductControls;

    public WrennaSecretShopConfig? CurrentSchedule { get; private set; }

    private static WrennaSecretShopConfig? RunningSchedule => AppContext.GameDataLogic.TryGetCurrentActiveSchedule(TimeManager.Now);

    /// <summary>While the stall is closed, a notice of its next opening shows instead.</summary>
    public static WrennaSecretShopPopupDialog? TryOpenPopup(Action? close = null)
    {
        if (!AppContext.IsAvailable)
            return null;

        if (RunningSchedule is not { } schedule)
        {
            WrennaSecretShopAlarmPopupDialog.OpenPopup();
            return null;
        }

        return DialogUISystem.Instance.OpenDialogWithPrefab<WrennaSecretShopPopupDialog>(
            TemplatePath, $"{nameof(WrennaSecretShopPopupDialog)}_{schedule.GroupNumber:D2}", dialog => dialog.TryInit(schedule), close);
    }

    /// <summary>Swaps the picture under a parent for the product's. A product without one leaves the old picture.</summary>
    public static Node? LoadInfoView(ShopProductConfig product, Node parent, Node? old)
    {
        if (product.PrefebNum <= 0)
            return old;

        // The old picture goes before the template is looked up, so a number without a template
        // returns null and leaves no picture. Number 7 asks for WrennaShopInfoView_007.
        old?.Destroy();
        return Templates.Find($"{Folder}WrennaShopInfoView_{product.PrefebNum:D3}")?.Create(parent);
    }

    public void TryInit(WrennaSecretShopConfig schedule)
    {
        CurrentSchedule = schedule;
        // Zip stops at the shorter list: with six controls and four products, the last two
        // controls are not touched.
        foreach (var (control, product) in ShopProductControls.Zip(schedule.ProductNumbers))
            control.SetProduct(product);
    }

    protected override void OnWillOpen() => OnUpdateTime();

    protected override void OnWillClose()
    {
        base.OnWillClose();
        CancelCalls(OnUpdateTime);
        // A refresh that still comes after this finds no schedule and returns.
        CurrentSchedule = null;
    }

    private void OnUpdateTime()
    {
        if (!IsActiveAndEnabled || !IsVisible || CurrentSchedule is not { } schedule)
            return;

        if (!schedule.IsValid || schedule.IsActive(TimeManager.Now))
        {
            ScheduleLimitedText.Text =
                $"{"common/limittime".Translated()} {(schedule.EndDateTime - TimeManager.Now).ToDayHourMinuteString()}";
            CallLater(RefreshInterval, OnUpdateTime);
            return;
        }

        // Reached only by a valid schedule that is no longer active. RunningSchedule is read
        // afresh below, so a schedule that follows on gets a dialog of its own.
        CloseDialog();
        if (RunningSchedule is not null)
            TryOpenPopup();
        else
            MessageBox.ShowMessage("wrennashop/msg/closed".Translated());
    }
}
