/*
 * Builds the node trees for the Pellin pass: the main popup, the premium popup, the reward views
 * and the level rows. Each template method lays out its page, catches the changing nodes in out
 * variables and hands them to the dialog component it attaches at the end. Row builds on
 * PassRowLayout, Prize bundles a reward cell with its parts, and Sheet makes the hidden overlays.
 * PassPurchaseLayout holds the priced button, separate from any one popup.
 */
namespace Vesko.Shop;

internal static class PellinPassLayout
{
    /// <summary>
    /// The main popup draws a card for each of these. The premium popup draws one card fewer,
    /// because a large figure stands for one of the rewards.
    /// </summary>
    private const int PurchaseRewards = 3;

    /// <summary>
    /// The topic names the tab and forms the text keys of its page, so "points" reads
    /// pellinpass/benefit/points and pellinpass/benefit/points/text. Tabs and pages both follow
    /// this order.
    /// </summary>
    private static readonly (string Topic, string Icon)[] Benefits =
    [
        ("rewards", "icons/gift"), ("adverts", "sprites/etc/noads"), ("points", "icons/ghost-point"), ("errands", "icons/phone"),
        ("combine", "icons/combine"),
    ];

    [Template($"prefabs/popup/{nameof(PellinPassPopupDialog)}")]
    private static Node Pass()
    {
        // The list must be made at once, because it is read several times below. A lazy query
        // would make new cards on each pass, and the dialog would hold images that are not on the
        // page.
        var prizes = Enumerable.Range(0, PurchaseRewards).Select(_ => Prize.Make(92)).ToList();
        // The same row design is used twice: once as the prefab for the scrolling list, and once
        // as the final level, which sits below the list and so stays in view. The settling panel
        // fills the column and starts hidden. Many of the caught controls share a type, so a
        // mix-up in the component below would still compile.
        return Kit.Page(null, "backdrops/library", out var frame,
                ShopPieces.NightPanel(
                    Kit.Box(0, 140,
                        ShopPieces.Standing(Cast.Pellin, 0.52f).At(-256, -74),
                        Kit.Label(TextStyle.Prize.Sized(44).Left, out var level).Sized(170, 60).At(-85, 36),
                        ShopPieces.Timer(310, out var period).At(166, 36),
                        Kit.Gauge(Tone.Teal, out var fill, Kit.Label(TextStyle.Small, out var progress).Fill()).Sized(490, 42)
                            .At(76, -36))),
                Kit.Button(Tone.Purple,
                    Kit.Label(TextStyle.Light.Sized(28).Wrapped, out var benefit).Fill(22, 8, 370, 18),
                    Kit.Row(prizes.Select(prize => prize.Card)).Spaced(10).Pin(Alignment.Right, 66, 4),
                    Kit.Icon(Glyph.Right, 36).Pin(Alignment.Right, 20, 4))
                .Named("PurchaseButton").Tall(136).Shining().Controlled(out var purchase),
                Kit.Column(
                    PassRowLayout.Headings("Lv"),
                    Kit.List(out _, Row(out var row)).FlexDown().Take(out ScrollView scroll),
                    Row(out var final).Named("FinalLevel").Holding(Kit.Icon("icons/crown", 56).At(0, 50)),
                    ShopPieces.NightPanel(
                        Kit.Icon("icons/hourglass", 200).Bobbing(),
                        Kit.Text("pellinpass/settling", TextStyle.Light.Wrapped),
                        Kit.Label(TextStyle.Huge.In(Theme.Lantern), out var wait))
                    .Spaced(24).Padded(48).Fill().Touchable().Hidden().Out(out var settling))
                .Spaced(10).FlexDown())
            .Holding(
                Kit.RoundButton(Glyph.Question, Tone.Blue, 80).Named("GuideButton").Pin(Alignment.TopLeft, 16, 20).Controlled(out var help),
                Guide(out var closeGuide).Out(out var guide))
            .With(new PellinPassPopupDialog
            {
                TitleText = frame.Title, PeriodText = period, LevelText = level, LevelGuageText = progress, CalculatePeriodText = wait,
                LevelGuage = fill,
                GuideView = guide, CalculateView = settling, RewardScrollView = scroll, PurchaseButton = purchase, GuideButton = help,
                CloseGuideButton = closeGuide, BoxUIPrefab = row, FinalBoxUI = final, BenefitTitleText = benefit,
                RewardImage = prizes.ConvertAll(prize => prize.Picture), RewardGradeImage = prizes.ConvertAll(prize => prize.Grade),
                RewardCountText = prizes.ConvertAll(prize => prize.Count),
            });
    }

    [Template($"prefabs/popup/{nameof(PellinPassBenefitPopupDialog)}")]
    private static Node Premium()
    {
        var items = Enumerable.Range(0, PurchaseRewards - 1).Select(_ => Prize.Make(140)).ToList();
        // The product can be missing. The purse is then left out, and the button falls back to a
        // blank currency icon and an empty price.
        var product = AppContext.GameDataLogic.FindShopProduct(AppContext.GameDataLogic.PellinPassConfigs.Config.Product);
        // Both figures stand at the same place because the dialog shows only one of them: the
        // guest on sale, or the silhouette of the next. The count labels start with the one beside
        // the figure, followed by those of the two cards, which gives three, to be matched with
        // the rewards by position.
        return Kit.Page("pellinpass/benefit/title", "backdrops/library", out _,
                Kit.Stage(490,
                    Kit.Rays(440).At(-120, 0).Out(out var rays),
                    Kit.Figure((FigureData?)null, 1.35f).At(-120, -190).Take(out Figure guest),
                    Kit.Figure((FigureData?)null, 1.35f).At(-120, -190).Take(out Figure nextGuest),
                    Kit.Icon(84, out var grade).Pin(Alignment.TopLeft, 18, 18),
                    Kit.Label(TextStyle.Title, out var copies).At(36, -170),
                    Kit.Stack([Kit.Label(TextStyle.Prize, out var title).Sized(220, 56), .. items.Select(item => item.Card)]).At(206, 4)),
                BenefitPages(),
                Kit.Row(ShopPieces.Timer(400, out var time), product is null ? null : ShopPieces.Purse(product.PriceUnit)),
                Kit.Row(
                    PassPurchaseLayout.Button(product, Tone.Gold, out _).Named("PurchaseButton").Sized(480, 112).Shining()
                        .Controlled(out var purchase),
                    Kit.Tag(Tone.Green, Kit.Icon(Glyph.Tick, 52), Kit.Text("pellinpass/benefit/owned", TextStyle.Light)).Sized(480, 100)
                        .Out(out var owned),
                    Kit.Tag(Tone.Slate, Kit.Icon(Glyph.Clock, 52), Kit.Text("pellinpass/benefit/soon", TextStyle.Light)).Sized(480, 100)
                        .Out(out var closed)))
            .Holding(Sheet(
                Kit.Row(Kit.Icon("icons/season-pass", 150)),
                Kit.Text("pellinpass/benefit/ask", TextStyle.Body),
                Kit.Stat("common/limittime", out var timeLeft),
                Kit.EvenRow(
                    Kit.Button("common/button/cancel", Tone.Rose, out var cancel).Named("CloseAskViewButton"),
                    Kit.Button("common/button/buy", Tone.Green, out var confirm).Named("PurchaseOKButton"))).Out(out var question))
            .With(new PellinPassBenefitPopupDialog
            {
                PurchaseAskView = question, GhostGraphic = guest, GhostGraphicNext = nextGuest, GhostGradeImage = grade,
                GhostItemImage = items.ConvertAll(item => item.Picture), GhostItemGradeImage = items.ConvertAll(item => item.Grade),
                RewardCountText = [copies, .. items.Select(item => item.Count)], PurchaseTitle = title, Particle = rays,
                RemainTimeText = time,
                AskViewRemainTimeText = timeLeft, PurchaseComplete = owned, PurchaseDisable = closed, PurchaseButton = purchase,
                PurchaseOKButton = confirm, CloseAskViewButton = cancel,
            });
    }

    /// <summary>View 1 is that of a free reward; the others are premium.</summary>
    [Template("prefabs/rewardView/PellinPass{0:D3}")]
    private static Node RewardView(int number) =>
        RewardBoxLayout.Single(PassRowLayout.RewardSize).On(Kit.CardShape(number == 1 ? Tone.Slate : Tone.Purple));

    private static Node Row(out PellinPassRewardBoxUI row)
    {
        // These empty boxes are kept apart from the row's parts because the row component needs
        // them as the places for its free and premium reward views.
        var (free, premium) =
            (Kit.Box(PassRowLayout.RewardSize, PassRowLayout.RewardSize), Kit.Box(PassRowLayout.RewardSize, PassRowLayout.RewardSize));
        return PassRowLayout.Build(Holder(free), Holder(premium), out var parts, out _)
            .With(new PellinPassRewardBoxUI { Parts = parts, FreeRewardView = free, PremiumRewardView = premium }, out row);

        // A loaded view goes to its parent's origin, which must be the middle of the place.
        static Node Holder(Node place) => Kit.Box(PassRowLayout.RewardSize, PassRowLayout.RewardSize, place.At(0, 0));
    }

    /// <summary>
    /// The experience amounts come from the pass configuration while the template is built, so the
    /// guide matches the values in the data instead of repeating them in text.
    /// </summary>
    private static Node Guide(out ButtonControl close)
    {
        var earnings = AppContext.GameDataLogic.PellinPassConfigs.Config;
        return Sheet(
            Kit.Text("pellinpass/guide/title", TextStyle.Heading),
            Way("daily", "icons/daily-reward", earnings.DailyRewardExp),
            Way("puzzle", "icons/puzzle", earnings.PuzzleExp),
            Way("capture", "icons/capture", earnings.CaptureExp),
            Way("dungeon", "icons/lantern", earnings.CaptureDailyExp),
            Kit.Text("pellinpass/guide/text", TextStyle.Body.Sized(26)),
            Kit.Row(Kit.Button("common/button/ok", Tone.Green, out close).Named("CloseGuideButton")));

        // The topic picks the text and the amount gets a plus sign: "puzzle" with 20 reads
        // pellinpass/guide/puzzle and shows +20.
        static Node Way(string topic, string icon, int exp) =>
            Kit.Well(Kit.Icon(icon, 60), Kit.Text($"pellinpass/guide/{topic}", TextStyle.Body.Left).Flex(),
                Kit.Words($"+{exp}", TextStyle.Gain)).Tall(84);
    }

    /// <summary>
    /// The sheet starts hidden, so its dialog has to show it. The veil comes before the panel and
    /// so lies behind it.
    /// </summary>
    private static Node Sheet(params IEnumerable<Node?> content) =>
        Kit.Layer("Sheet", Kit.Veil(), Kit.Panel(content).Wide(600).At(0, 0).Popping()).Hidden();

    private static Node BenefitPages()
    {
        // The selection mark has to stay the first child of a tab, since
        // PellinPassBenefitViewUILogic switches child 0 to show the chosen page. The list is made
        // at once because the same tabs are both placed in the row and given their button
        // controls.
        var tabs = Benefits.Select(benefit =>
            Kit.Card(Tone.Slate, Kit.Selection(), Kit.Icon(benefit.Icon, 72).At(0, 3)).Named($"{benefit.Topic}Page").Sized(100)
                .Pressable()).ToList();
        var cover = Page("cover", Kit.Box(190, 220, ShopPieces.Standing(Cast.Pellin, 0.7f).At(0, -100)));
        // The cover is page 0 and has no tab, so the tab at index 0 opens page 1. Five benefits
        // therefore give six pages, and another page placed before them would shift each tab by
        // one.
        var pages = ShopPieces.Pages(
            680, 290, out var scroll, [cover, .. Benefits.Select(benefit => Page(benefit.Topic, Kit.Icon(benefit.Icon, 180)))]);
        var next = Kit.RoundButton(Glyph.Right, Tone.Blue, 84).Named("NextPageButton").Controlled(out var nextPage);
        // The half second replaces the component's own default of one second for a page change.
        pages.Named("Benefits").With(new PellinPassBenefitViewUILogic
        {
            ScrollRect = scroll, NextPageButton = nextPage, PageButton = tabs.ConvertAll(tab => tab.Add<ButtonControl>()),
            PageChangeTime = 0.5f,
        });
        return Kit.Column(pages, Kit.Row([.. tabs, next]).Spaced(14));

        // The cover uses this layout too, so it needs a heading and a text under its topic just
        // like the benefits.
        static Node Page(string topic, Node picture) =>
            Kit.Shape(Shapes.Panel(Tone.Cream, 30),
                picture.Pin(Alignment.Left, 26, 4),
                Kit.Text($"pellinpass/benefit/{topic}", TextStyle.Heading.Sized(34).Left).Sized(416, 56).Pin(Alignment.TopRight, 26, 34),
                Kit.Text($"pellinpass/benefit/{topic}/text", TextStyle.Body.Left).Fill(238, 92, 26, 36));
    }

    private sealed record Prize(Node Card, Image Picture, Image Grade, Label Count)
    {
        /// <summary>
        /// The grade icon grows with the card at 0.36 of its size: about 33 on the main popup's
        /// cards of 92 and about 50 on the premium popup's cards of 140.
        /// </summary>
        public static Prize Make(float size) => new(
            Kit.RewardCell(out var picture, out var count, size)
                .Holding(Kit.Icon(size * 0.36f, out var grade).Straddle(Alignment.TopLeft, 12, 12)),
            picture, grade, count);
    }
}

/// <summary>
/// Makes the priced button of a premium pass, filling in currency and price from the product, and
/// leaves it to the caller to attach a control.
/// </summary>
internal static class PassPurchaseLayout
{
    /// <summary>The button that sells a premium pass. It has no control yet.</summary>
    public static Node Button(ShopProductConfig? product, Tone tone, out Label price)
    {
        var button = Kit.PriceButton("pellinpass/benefit/buy", tone, out var currency, out price);
        currency.Sprite = GameResources.Instance.GetPossessionImage(product?.PriceUnit ?? PossessionType.None) ?? Kit.Blank;
        // A missing product makes the price null, which formats as an empty text. A real price
        // gets digit grouping and no decimals, such as 1,200 in an English culture.
        price.Text = $"{product?.Price:N0}";
        return button;
    }
}
