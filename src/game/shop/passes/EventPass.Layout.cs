/*
 * Builds the event pass page, the menu with the button for it, its purchase question and the
 * random box dialog from the event and shop configs. Each dialog builder hands its component the
 * nodes that it has to control. Goal writes the same text for the page and the menu, and Row makes
 * the pattern for the page's reward list.
 */
namespace Vesko.Shop;

internal static class EventPassLayout
{
    /// <summary>The box of the tea-leaf event.</summary>
    public const string TeaBox = "EventRandomBoxPopupDialog_03";

    /// <summary>
    /// Read from the config at each use, so a template takes the values that hold when it is built.
    /// </summary>
    private static EventPassConfig Event => AppContext.GameDataLogic.EventPassConfigs.Config;

    /// <summary>Gives a button the mark of a waiting reward.</summary>
    public static Node Marked(Node button) =>
        button.Holding(Kit.Badge(out var badge).Straddle(Alignment.TopRight, 22, 22))
            .With(new EventPassStateViewControl { NewIcon = badge });

    [Template(EventPassMainPopupDialog.TemplatePath)]
    private static Node Pass()
    {
        // Null when the shop has no such product. The page then leaves out the purse, and the null
        // goes on to PassPurchaseLayout.Button.
        var product = AppContext.GameDataLogic.FindShopProduct(Event.Product);
        // CheckParam picks the ghost both here and in Goal, so the figure and the name in the text
        // belong together. The offer and owned texts share a row and go to the dialog as
        // NormalView and PremiumView. The one row in the list is the pattern for RewardViewPrefab,
        // not a reward itself.
        return Kit.Page("eventpass/title", "backdrops/parlour", out _,
            ShopPieces.NightPanel(
                Kit.Box(0, 180,
                    Kit.Glow(260, Theme.Lantern.WithAlpha(0.5f)).At(-236, 0),
                    ShopPieces.Standing(Cast.Ghost(Event.CheckParam), 0.7f).At(-236, -88),
                    Goal(TextStyle.Light.Sized(26).Wrapped).Sized(450, 110).At(96, 36),
                    Kit.Pill(Kit.Icon("icons/exp", 40), Kit.Label(TextStyle.Prize, out var exp).Flex()).Wide(190).At(0, -58),
                    product is null ? null : ShopPieces.Purse(product.PriceUnit).At(200, -58))),
            PassRowLayout.Headings("EXP"),
            Kit.List(out _, Row(out var row)).FlexDown().Take(out ScrollView scroll),
            ShopPieces.NightPanel(
                Kit.Row(
                    Kit.Text("eventpass/offer", TextStyle.Light.Sized(26).Wrapped).Sized(330, 100).Out(out var offer),
                    Kit.Text("pellinpass/benefit/owned", TextStyle.Prize.Wrapped).Sized(330, 100).Out(out var owned),
                    PassPurchaseLayout.Button(product, Tone.Green, out var price).Named("PurchaseButton").Wide(300)
                        .Controlled(out var purchase))))
        .With(new EventPassMainPopupDialog
        {
            NormalView = offer, PremiumView = owned, PurchaseButton = purchase, PriceText = price, ExpText = exp, RewardScrollView = scroll,
            RewardViewPrefab = row,
        });
    }

    /// <summary>
    /// The badge goes straight to the dialog as EventPassNewIcon, where Marked gives its badge to
    /// an EventPassStateViewControl.
    /// </summary>
    [Template(EventPassSelectPopupDialog.TemplatePath)]
    private static Node Menu() =>
        Kit.Dialog("eventpass/title",
            Kit.Stage(340, Kit.Rays(340), ShopPieces.Standing(Cast.Ghost(Event.CheckParam), 1.1f).At(0, -140)),
            Goal(TextStyle.Body),
            Kit.Row(Kit.Button("eventpass/open", Tone.Green, out var open).Named("EventPassButton").Wide(360).Shining()
                .Holding(Kit.Badge(out var badge))))
        .With(new EventPassSelectPopupDialog { EventPassNewIcon = badge, EventPassButton = open });

    /// <summary>
    /// A yes-or-no box under a path of its own, so that this question can carry the pass icon and a
    /// buy label.
    /// </summary>
    [Template(EventPassMainPopupDialog.QuestionPath)]
    private static Node Question() =>
        MessageBoxLayout.YesNo("common/button/buy", "common/button/cancel", Kit.Icon("icons/event-pass", 160));

    /// <summary>
    /// The two digits are the group: TeaBox ends in 03, so it asks for group 3. A group without a
    /// config gives null.
    /// </summary>
    [Template("prefabs/popup/EventRandomBoxPopupDialog_{0:D2}")]
    private static Node? RandomBox(int group)
    {
        var data = AppContext.GameDataLogic;
        if (data.GetEventRandomItemBoxGroupConfig(group) is not { } exchange)
            return null;

        // The price is ExchangeCount of the exchange item: with a count of 10, the button shows
        // that item's picture and 10.
        var trade = Kit.PriceButton("eventbox/trade", Tone.Green, out var token, out var price).Named("GetButton").Wide(340)
            .Controlled(out var get);
        (token.Sprite, price.Text) = (GameResources.Instance.GetEtcConsumbleItemImage(exchange.ExchangeItem), $"{exchange.ExchangeCount}");
        // A group without a reward list gets an empty row of prizes, and the dialog is still
        // built.
        var prizes = data.Configs.RandomBoxItemConfigManagement.GetEventRandomBoxItemRewardList(group) ?? [];
        // Each prize stands above its chance. Percent is printed as it is, so 5 reads 5% and 0.05
        // reads 0.05%; the config has to hold percentages, not fractions of one.
        return Kit.Dialog("eventbox/title",
            Kit.Stage(300,
                Kit.Rays(300),
                Kit.Icon("sprites/randomboxitem.icon/6000047", 220).At(0, -6).Bobbing(),
                PossessionBoxLayout.Item(exchange.ExchangeItem, out _).Pin(Alignment.TopRight, 14, 14)),
            Kit.Words("eventbox/text".Translated(data.FindGameItem(exchange.ExchangeItem)?.Name), TextStyle.Body),
            Kit.Row(prizes.Select(prize => Kit.Stack(
                Kit.Card(Tone.Slate, ProductPictures.Reward(new InGameRewardInfo(prize.Reward, prize.Identity, prize.Count), 84).At(0, 4))
                    .Sized(116),
                Kit.Words($"{prize.Percent}%", TextStyle.Value.Sized(26))).Spaced(2))),
            Kit.Row(trade))
        .With(new EventRandomBoxPopupDialog { EventGroup = group, GetButton = get });
    }

    /// <summary>
    /// Fills the text with the ghost's name and Event.Exp. A ghost that is not found passes on a
    /// null name.
    /// </summary>
    private static Node Goal(TextStyle style) =>
        Kit.Words("eventpass/goal".Translated(AppContext.GameDataLogic.FindFriendGhost(Event.CheckParam)?.GhostName, Event.Exp), style);

    /// <summary>
    /// Returns the node for the list and, through row, its component for the dialog to use as the
    /// pattern. IsShowExp goes with the EXP heading that the page puts above the list.
    /// </summary>
    private static Node Row(out EventPassRewardBoxUI row) =>
        PassRowLayout.Build(
            Kit.RewardCell(out var freeIcon, out var freeCount, PassRowLayout.RewardSize),
            Kit.RewardCell(out var premiumIcon, out var premiumCount, PassRowLayout.RewardSize),
            out var parts,
            out var freeSide)
        .With(
            new EventPassRewardBoxUI
            {
                Parts = parts, NormalView = freeSide, NormalRewardIcon = freeIcon, PremiumRewardIcon = premiumIcon, NormalCount = freeCount,
                PremiumCount = premiumCount, IsShowExp = true,
            },
            out row);
}
