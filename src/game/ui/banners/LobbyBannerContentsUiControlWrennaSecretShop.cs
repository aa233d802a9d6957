/*
 * Rewrites the banner's time text once a second while the banner is enabled, and opens the shop on
 * a tap. OnEnabled starts the repeating call and OnDisabled ends it.
 */
namespace Vesko.UI;

/// <summary>The secret shop's banner, which tells when the shop opens or how long it stays.</summary>
public sealed class LobbyBannerContentsUiControlWrennaSecretShop : LobbyBannerUiContentsControl
{
    public required Label TimeText;

    public override void OnFire()
    {
        if (IsAvaliable && Command == LobbyBannerCommandType.WRENNA_SECRET_SHOP)
            WrennaSecretShopPopupDialog.TryOpenPopup(null);
    }

    protected override void OnEnabled() => CallRepeating(0, 1, RefreshTime);

    protected override void OnDisabled() => CancelCalls();

    private void RefreshTime()
    {
        var now = TimeManager.Now;
        // With no schedule left the text can't change any more, so the timer stops until the
        // banner is next enabled.
        if (AppContext.GameDataLogic.TryGetAvailableScheduleAfterCheckTime(now) is not { } schedule)
        {
            TimeText.Text = ClosedKey.Translated();
            CancelCalls();
            return;
        }

        // At 11:30, a schedule from 10:00 to 12:00 shows the 30 minutes left; at 9:00 it shows its
        // beginning.
        TimeText.Text = schedule.IsActive(now)
            ? $"{"common/limittime".Translated()} : {(schedule.EndDateTime - now).ToDayHourMinuteString()}"
            : $"{"common/msg/open".Translated()} {schedule.BeginDateTime.DateToFullString()}";
    }
}
