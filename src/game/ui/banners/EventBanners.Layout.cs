/*
 * Builds the sheet with its banners and wires the nodes into EventBannerViewUILogic. Build puts
 * the alarm badge on the lobby's button and passes the scroll list's content as the parent in
 * which the logic later looks up banners by name. Each entry of Banners becomes a hidden slot with
 * a button and a control. Opens and OpensWith describe a popup's method as text, so the compiler
 * won't notice when such a method is renamed; Calls takes a method directly.
 */
namespace Vesko.UI;

/// <summary>
/// The event list. To add a banner, write its line in <see cref="Banners"/>, its row in "EventBannerConfig" (which sets the order)
/// and the texts "banner/TOPIC" and "banner/TOPIC/line".
/// </summary>
internal static class EventBannerLayout
{
    /// <summary>The list, together with the lobby's <paramref name="button"/> that opens it.</summary>
    public static Node Build(Node button, out EventBannerViewUILogic logic) =>
        Kit.Layer("EventBannerView",
            button.Holding(Kit.Badge(out var alarm)),
            BannerLayout.Sheet("main/events", out var list, out var close, out var outside, Banners()).Out(out var sheet))
        .With(
            new EventBannerViewUILogic
            {
                EventBannerViewObj = sheet,
                AlarmIconView = alarm,
                ViewOpenButton = button.Require<ButtonControl>(),
                ViewCloseButton = close,
                ClosePanel = outside,
                BannerParentObj = list.Content,
                ScrollView = list,
            },
            out logic);

    /// <summary>
    /// The first argument is the node's name and has to equal the ObjectName of a config row:
    /// AddBanner starts from the rows, so a banner without one stays hidden. An entry with neither
    /// a button nor Calls, such as EventBanner01, gets a plain ButtonControl and can open only
    /// through the control's OnFire, which needs a row of type Quest.
    /// </summary>
    private static Node[] Banners() =>
    [
        Banner("EventBanner01", "event01", Tone.Purple, "ghost.slotitem/1028"),
        Banner("EventBanner02", "event02", Tone.Blue, "icons/story"),
        Banner("EventBanner03", "event03", Tone.Orange, "icons/candy"),

        Banner("FestivalBanner", "festival", Tone.Gold, "icons/lantern", OpensWith<MultiDayGroupQuestPopupDialog>($"{MultiDayQuestLayout.FirstDay}")),
        Banner("RaffleBanner", "raffle", Tone.Rose, "sprites/etc.consumbl/2000013", Opens<RaffleTicketEventPopupDialog>()),

        EventPassLayout.Marked(Banner("EventPassBanner", "eventpass", Tone.Teal, "icons/event-pass", Opens<EventPassSelectPopupDialog>())),
        Banner("EventBoxBanner", "eventbox", Tone.Purple, "sprites/randomboxitem.icon/6000047").Calls(OpenEventBox),
        Banner("CapsuleBanner", "capsules", Tone.Blue, "icons/capsule", Opens<CapsuleLotteryFactoryPopupDialog>()),

        Banner("PartnerShopBanner", "partnershop", Tone.Orange, "icons/partner", Opens<PartnerLotteryShopPopupDialog>()),

        Banner("BarcodeBanner", "barcode", Tone.Green, "icons/barcode", Opens<BarcodeEventMainPopupDialog>()),
        Banner("BarcodeTrailBanner", "trail", Tone.Orange, "icons/map").Calls(OfflineBarcodeEventMainPopupDialog.OpenWhileRunning),
        Banner("QrBanner", "qr", Tone.Teal, "icons/qr").Calls(OpenQrScanner),

        Banner("AnniversaryBanner", "anniversary", Tone.Rose, "popups/cake", control: new OneTimeEventBannerControl { SeenFlag = SimpleBooleanFlags.Anniversary2nd })
            .Calls(OpenAnniversary),
        Banner("AnniversaryEventBanner", "party", Tone.Green, "icons/gift").Calls(OpenAnniversaryEvent),
        Banner("NoticeBanner", "news", Tone.Slate, "icons/bell").Calls(NoticeWebViewPopupDialog.OpenPopup),

        Banner("BossRaidBanner", "raid", Tone.Rose, BossRaidLayout.GreatGhostPortrait, Opens<PuzzleBossScheduleStartPopupDialog>()),
    ];

    /// <summary>
    /// Fixes the popup's argument here, so that Banners can hand Calls a method without parameters.
    /// </summary>
    private static void OpenEventBox() => EventRandomBoxPopupDialog.OpenPopup(EventPassLayout.TeaBox);

    /// <summary>A running code event first shows its page, whose button goes on to the scanner.</summary>
    private static void OpenQrScanner()
    {
        // The scanner loads only when no popup came back; otherwise both would open on the same
        // tap.
        if (AppContext.EventLogic.OpenActivePopupDialog() is null)
            QRCodeScanScene.Load(SceneLogic.Current);
    }

    private static void OpenAnniversary() => Anniversary2ndPopupDialog.OpenPopup(null);

    private static void OpenAnniversaryEvent() => Anniversary2ndEventPopupDialog.OpenPopup(null);

    /// <summary>The button of a banner of type "None": it runs a static method that is marked as a content runner.</summary>
    private static QuickContentsButtonControl Opens<T>(string method = "OpenPopup") =>
        new() { StringParam = [$"{typeof(T).GameName()}.{method}()"] };

    /// <summary>The same, for a method that takes one text.</summary>
    private static QuickContentsButtonControl OpensWith<T>(string argument) =>
        new() { ContentGuideType = QuickContentType.RunStaticStringMethod, StringParam = [$"{typeof(T).GameName()}.OpenPopup()", argument] };

    /// <summary>
    /// Looks the sprite up by its path and leaves the rest to the overload that takes a sprite.
    /// </summary>
    private static Node Banner(string name, string topic, Tone tone, string picture, ButtonControl? button = null, EventBannerUiContentsControl? control = null) =>
        Banner(name, topic, tone, Assets.Sprite(picture), button, control);

    private static Node Banner(string name, string topic, Tone tone, Sprite? picture, ButtonControl? button = null, EventBannerUiContentsControl? control = null)
    {
        // "Mask" and "RewardAlarmRect" are the names TryInit searches for. The face starts at
        // alpha 0, so an active slot takes up room in the list unseen until OpenClip fades it in
        // within 0.15 seconds. That clip slides it from 460 left of its place to 0 in 0.35
        // seconds; ClosedClip carries it 460 to the right in 0.3, which has to stay below the
        // control's HideDelay.
        var face = BannerLayout.Face(topic, tone, picture).Named("Mask")
            .Holding(Kit.Badge(out _).Named("RewardAlarmRect").Straddle(Alignment.TopRight, 22, 22))
            .With(new CanvasGroup { Alpha = 0 })
            .With(new ClipPlayer(
                new Clip(EventBannerUiContentsControl.OpenClip).Move((0, -BannerLayout.Width, 0), (0.35f, 0, 0, Ease.OutBack)).Fade((0, 0), (0.15f, 1)),
                new Clip(EventBannerUiContentsControl.ClosedClip).Move((0, 0, 0), (0.3f, BannerLayout.Width, 0)).Fade((0, 1), (0.3f, 0))));
        // The clips move the face inside the slot, not the slot itself, so the stack's layout
        // keeps still. The slot starts hidden, and AddBanner switches it on if its event is
        // available.
        return BannerLayout.Slot(name, face).With(button ?? new ButtonControl()).With(control ?? new EventBannerUiContentsControl()).Hidden();
    }
}
