/*
 * Builds the nodes of the lobby's banner strip and wires them to a LobbyBannerViewUILogic. Build
 * first makes a stock of banners, each through Banner, which pairs a face with a control. It then
 * lays out the strip, the page marks and the sheet with the unfolded list. The strip starts out
 * empty: the logic later picks banners from the stock by name and moves them over.
 */
namespace Vesko.UI;

internal static class LobbyBannerLayout
{
    /// <summary>The strip, <paramref name="top"/> units below the top edge, and its list. Rows of "LobbyBannerConfig" name the banners.</summary>
    public static Node Build(float top, out LobbyBannerViewUILogic logic)
    {
        // The names are keys: the logic looks each one up by a config's ObjectName, so a renamed
        // banner would no longer be found. A banner without a matching available config stays in
        // this hidden stock.
        var stock = Kit.Layer("Banners",
            Banner("PellinPassBanner", "pass", Tone.Purple, Cast.Pellin?.Portrait),
            Banner("DailyQuestBanner", "quests", Tone.Teal, Assets.Sprite("icons/quests")),
            SecretShop(),
            Banner("TeamBattleBanner", "teambattle", Tone.Rose, Assets.Sprite("icons/versus"), new LobbyBannerContentsUiControlTeamBattle()),
            Banner("FriendGhostLevelUpEventBanner", "levelup", Tone.Green, Assets.Sprite("icons/level-up")),
            Banner("FixAdvertBanner", "gifts", Tone.Blue, Assets.Sprite("icons/adverts")),
            Banner("CollectingEventBanner", "collect", Tone.Teal, Assets.Sprite("sprites/etc.consumbl/2000016")),
            Banner("NPCGaugeBattleEventBanner", "gauge", Tone.Orange, Assets.Sprite("icons/trophy")),
            Banner("GhostCombinationBanner", "combine", Tone.Purple, Assets.Sprite("icons/combine")),
            Banner("DailyRewardPopupBanner", "daily", Tone.Rose, Assets.Sprite("icons/daily-reward")),
            Banner("NetPuzzleRewardBanner", "duel", Tone.Gold, Assets.Sprite("icons/gift")),
            Banner("NPCGaugeBattleRewardBanner", "gaugereward", Tone.Purple, Assets.Sprite("icons/trophy")));

        var view = Kit.Layer("LobbyBannerView",
            stock.Hidden(),
            Kit.Scroll(Kit.Row().Spaced(0), sideways: true).Named("Strip").Sized(BannerLayout.Width, BannerLayout.Height).Pin(Alignment.Top, y: top)
                .Take(out ScrollView strip),
            Kit.Row(PageMark(out var mark)).Spaced(6).Sized(BannerLayout.Width, 16).Pin(Alignment.Top, y: top + BannerLayout.Height + 4),
            BannerLayout.Sheet("banner/title", out var list, out var close, out var outside).Out(out var sheet));

        // The strip turns by itself and cannot be dragged.
        strip.Enabled = false;
        // Hidden until Unfold has brought in the last banner; Fold hides it again as its first
        // step.
        close.Node.Hidden();
        return view.With(
            new LobbyBannerViewUILogic
            {
                VerticalBannerViewObj = sheet,
                BannerViewCloseButton = close,
                BannerParentObj = stock,
                VerticalScrollRect = list,
                HorizontalScrollRect = strip,
                PaginationTogglePrefab = mark,
                ClosePanel = outside,
            },
            out logic);
    }

    /// <summary>
    /// The label goes both into the face, where it is seen, and to the control as TimeText, so what
    /// the control writes there appears on the banner.
    /// </summary>
    private static Node SecretShop()
    {
        var line = Kit.Label(BannerLayout.LineStyle, out var time);
        var control = new LobbyBannerContentsUiControlWrennaSecretShop { TimeText = time };
        return Banner("WrennaSecretShopBanner", "secretshop", Tone.Slate, Cast.Wrenna?.Portrait, control, line);
    }

    private static Node Banner(string name, string topic, Tone tone, Sprite? picture, LobbyBannerUiContentsControl? control = null, Node? line = null)
    {
        // Banners without behaviour of their own get a plain control, a new one each time, since
        // every control holds the alarm badge of its own banner.
        control ??= new LobbyBannerUiContentsControl();
        var face = BannerLayout.Face(topic, tone, picture, line).Holding(Kit.Badge(out var alarm).Straddle(Alignment.TopRight, 22, 22));
        control.AlarmObject = alarm;
        return BannerLayout.Slot(name, face).Controlled(out _).With(control);
    }

    /// <summary>
    /// Two dots of the same size lie on top of each other. The toggle is given the upper, lit one
    /// as its mark, and the violet one beneath stands for a page that is not current.
    /// </summary>
    private static Node PageMark(out Toggle mark) =>
        Kit.Box(14, 14, Dot(Theme.Violet), Dot(Theme.Lantern).Out(out var lit)).Named("PageMark").With(new Toggle { OnMark = lit }, out mark);

    /// <summary>
    /// The same colour in all three places of the tone gives a flat disc.
    /// </summary>
    private static Node Dot(Color color) => Kit.Shape(Shapes.Disc(new Tone(color, color, color))).Fill();
}
