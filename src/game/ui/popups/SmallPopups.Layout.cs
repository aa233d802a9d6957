/*
 * Builds the node trees for a handful of small dialogs and for the sale banner. The template
 * methods carry the prefab path under which their tree is asked for, and end by attaching the
 * component that drives it. Buttons and views the component needs are caught as out variables
 * while the tree is being built, then handed over in its initializer, so the tree has to come
 * first in the expression. Sale, News and Gift build repeated pieces and attach no dialog of their
 * own.
 */
namespace Vesko.UI;

internal static class SmallPopupLayout
{
    /// <summary>
    /// The path carries the gift's number, so one method serves a whole family of prefabs. A number
    /// with no gift behind it gives null instead of an empty dialog. The close button is a
    /// component of its own here, which is why no button is handed to the dialog.
    /// </summary>
    [Template("prefabs/popup/LocalGameLoginRewardPopupDialog_{0}")]
    private static Node? LoginReward(int number) => AppContext.GameDataLogic.FindLocalGameLoginReward(number) is not { } gift
        ? null
        : Kit.Overlay(
            NoticeLayout.Panel("loginreward/title", Cast.MailSender(gift.MailGhostType)?.Showing("face", "cheer"),
                Kit.Words(gift.Message, TextStyle.Body),
                Kit.Row(gift.RewardInfoList.Select(Gift)),
                Kit.Button("loginreward/thanks", Tone.Green).Named("OkButton").With(new DialogCloseButton()).Shining(),
                Kit.Confetti())
            .Popping())
        .With(new LocalGameLoginRewardPopupDialog());

    /// <summary>
    /// The stars take pulse values from 1.2 for the first to 1.6 for the fifth, in steps of 0.1, so
    /// that they do not beat in unison.
    /// </summary>
    [Template("prefabs/popup/StoreReviewPopupDialog")]
    private static Node StoreReview() =>
        Kit.Overlay(
            NoticeLayout.Panel("review/title", Cast.Pellin?.Showing("face", "cheer"),
                Kit.Row(Enumerable.Range(0, 5).Select(star => Kit.Icon(Glyph.Star, 68).Pulsing(0.08f, 1.2f + star * 0.1f))).Spaced(8),
                Kit.Text("review/message", TextStyle.Body),
                Kit.EvenRow(
                    Kit.Button("review/later", Tone.Blue, out var later).Named("LaterButton"),
                    Kit.Button("review/go", Tone.Green, out var go).Named("GoReviewButton").Shining()))
            .Popping())
        .With(new StoreReviewPopupDialog { GoReviewButton = go, LaterButton = later });

    /// <summary>
    /// MainView receives the panel inside the overlay, not the overlay itself, because Out is
    /// called on the panel before Overlay wraps it.
    /// </summary>
    [Template("prefabs/popup/NoticeWebViewPopupDialog")]
    private static Node NoticeBoard() =>
        Kit.Overlay(
            NoticeLayout.Panel("banner/news", Cast.Wrenna,
                News("icons/coupon", "news/coupons"),
                News("icons/backup", "news/backup"),
                News("icons/gift", "news/stickers"),
                Kit.Row(Kit.CheckBox(out var snooze).Named("TodayNoneOpenToggle"), Kit.Text("news/snooze", TextStyle.Body.Sized(24).Left).Flex()).Tall(64),
                Kit.Button("common/button/close", Tone.Green, out var exit).Named("ExitButton"))
            .Spaced(12).Out(out var view))
        .With(new NoticeWebViewPopupDialog { ExitButton = exit, TodayNoneOpenToggle = snooze, MainView = view });

    /// <summary>The notice of a banner that names none.</summary>
    [Template("prefabs/popup/CommonNoticePopupDialog")]
    private static Node CommonNotice() =>
        Kit.Overlay(
            NoticeLayout.Panel("banner/news", Cast.Vesko,
                Kit.Text("news/quiet", TextStyle.Body),
                Kit.Button("common/button/ok", Tone.Green).Named("OkButton").With(new DialogCloseButton()))
            .Popping())
        .With(new CommonNoticePopupDialog());

    /// <summary>
    /// The layer starts fully transparent and its cards start hidden, so nothing shows until the
    /// view raises the alpha and activates a card.
    /// </summary>
    [Template("prefabs/ui/SellAdsBannerView")]
    private static Node SaleBanner()
    {
        // The same list feeds the layer and AdsViews, so the view works on the very nodes that are
        // on screen. A card's topic becomes both its node name and the end of its text key: "gold"
        // reads "sale/gold".
        List<Node> views = [Sale("gold", "icons/gold", Tone.Orange), Sale("bigcandy", "icons/big-candy", Tone.Teal), Sale("jewel", "icons/jewel", Tone.Purple)];
        return Kit.Layer("SellAdsBannerView", views).With(new CanvasGroup { Alpha = 0 }).With(new SellAdsBannerView { AdsViews = views });
    }

    // Held to the bottom edge: the dialogs it is laid over keep their titles and close buttons at the top.
    private static Node Sale(string topic, string picture, Tone tone) =>
        Kit.Card(tone,
            Kit.Box(130, 130, Kit.Rays(170), Kit.Icon(picture, 110).Bobbing(4)).Pin(Alignment.Left, 14, 4),
            Kit.Text($"sale/{topic}", TextStyle.Light.Sized(27).Left.Wrapped).Fill(156, 16, 214, 22),
            Kit.SmallButton("sale/go", Tone.Green).Named("GoButton").Pin(Alignment.Right, 46, 2).Controlled(out _),
            Kit.RoundButton(Glyph.Close, Tone.Rose, 64).Named("BackButton").Straddle(Alignment.TopRight, 16, 10).Controlled(out _))
        .Named(topic).Sized(672, 156).Pin(Alignment.Bottom, y: 12).Touchable().Popping().Hidden();

    private static Node News(string icon, string key) =>
        Kit.Well(Kit.Icon(icon, 64), Kit.Text(key, TextStyle.Body.Sized(24).Left).Flex()).Tall(92);

    /// <summary>
    /// The cell is created blank and hands out its icon and count label, which are then filled from
    /// the reward.
    /// </summary>
    private static Node Gift(InGameRewardInfo reward)
    {
        var cell = Kit.RewardCell(out var icon, out var count, 132);
        icon.SetImageWithReward(reward);
        // N0 groups the digits and drops decimals, so 1500 reads "x1,500" where the culture groups
        // with commas.
        count.Text = $"x{reward.Count:N0}";
        return cell;
    }
}
