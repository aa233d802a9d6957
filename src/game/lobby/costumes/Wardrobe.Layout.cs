/*
 * Builds the wardrobe page as a tree of nodes and hands its components their controls. Build puts
 * together the hint, the tabs and the shelves, Shelf builds a shelf around a grid, and Card builds
 * the card from which that grid is filled. They share one pattern: helpers give out controls
 * through out variables, and With attaches a component made from them. BuyDialog and EventMark are
 * not part of that tree; they are templates, created when their path is asked for. OverTab and
 * OverPanel keep the common bounds, so that pieces meant to cover each other do so exactly.
 */
using static Vesko.Lobby.HeroDetailLayout;

namespace Vesko.Lobby;

internal static class WardrobeLayout
{
    private const float TabWidth = 166;
    private const float TabHeight = 108;
    /// <summary>
    /// The width plus a gap of 8 makes 174, so the tabs start 0, 174, 348 and 522 to the right of
    /// Margin.
    /// </summary>
    private const float TabPitch = TabWidth + 8;
    /// <summary>
    /// The panel begins 108 + 8 = 116 below PageTop, which leaves a gap of 8 under the tabs.
    /// </summary>
    private const float PanelTop = PageTop + TabHeight + 8;
    /// <summary>
    /// Three cards with gaps of 12 take 3 * 204 + 2 * 12 = 636, the width of the row of hangers. A
    /// wider card or another column has to fit into the panel as well.
    /// </summary>
    private const float CardWidth = 204;
    private const float CardHeight = 372;
    private const int Columns = 3;

    /// <summary>The banner's card with the gap under it and the close button that stands over its corner.</summary>
    private const float SaleBannerWidth = 672, SaleBannerHeight = 190, SaleBannerScale = 0.86f;

    /// <summary>Right of the middle, since the portraits run down the left edge of the room.</summary>
    private const float SaleBannerShift = 46;

    /// <summary>
    /// The order of the children matters. The hint panel has the same bounds as the shelves and
    /// comes before them, so it is seen while no shelf is open and is covered by the one that
    /// opens. The tabs also come before the shelves, whose selection frames lie over them. The
    /// arguments are evaluated before With is called, so the out variables are set when the
    /// component is created.
    /// </summary>
    public static Node Build(out HeroDetailInfoUICostumeViewLogic logic) =>
        Kit.Layer("CostumeView",
            OverPanel(Kit.Shape(Shapes.Panel(Tone.Cream, 32), Hint())),
            Tab(CostumeCategory.Face, "face", 12001, out var faceButton),
            Tab(CostumeCategory.TopBody, "upbody", 13001, out var topButton),
            Tab(CostumeCategory.DownBody, "downbody", 14001, out var legsButton),
            Tab(CostumeCategory.Accessory, "acc", 25001, out var extrasButton),
            Shelf(CostumeCategory.Face, out var face),
            Shelf(CostumeCategory.TopBody, out var top),
            Shelf(CostumeCategory.DownBody, out var legs),
            Shelf(CostumeCategory.Accessory, out var extras))
        .With(
            new HeroDetailInfoUICostumeViewLogic
            {
                FaceView = face,
                TopBodyView = top,
                DownBodyView = legs,
                AccessoryView = extras,
                FaceViewButton = faceButton,
                TopBodyViewButton = topButton,
                DownBodyViewButton = legsButton,
                AccessoryViewButton = extrasButton,
            },
            out logic);

    /// <summary>It covers only the shelves, and leaves the hero in view to model the costume.</summary>
    [Template("prefabs/hero/HeroCostumeBuyPopupDialog")]
    private static Node BuyDialog()
    {
        // The bonus label lies inside its tinted ground, and the ground is taken out as an Image
        // of its own, so that the dialog can hide it when there is no bonus text. The ribbon and
        // the close button are held by the panel and straddle its edge, so they move with it.
        var panel = Kit.Panel(
                Kit.Row(
                    Kit.Stage(220, Kit.Rays(230), Kit.Icon(170, out var icon).At(0, 0).Bobbing(4)).Wide(220),
                    Kit.Column(
                        Kit.Label(TextStyle.Heading.Sized(34).Wrapped, out var name).Tall(92),
                        Kit.Shape(Shapes.Rounded(), Kit.Label(TextStyle.Gain.Sized(26).Wrapped, out var bonus).Named("Bonus")
                            .Fill(12, 4, 12, 4))
                            .Tinted(Theme.Sand).Tall(92).Take(out Image bonusGround))
                    .Spaced(8).Flex()),
                Kit.Row(Kit.PriceButton("common/button/buy", Tone.Green, out var currency, out var price).Named("PurchaseButton").Wide(320)
                    .Shining().Controlled(out var buy)))
            .Padded(36, 72, 36, 46).Wide(Theme.DialogWidth).At(0, -280).Popping()
            .Holding(
                Kit.Ribbon("main/hero/costume/tryon", out _).Straddle(Alignment.Top),
                Kit.CloseButton(out var exit).Straddle(Alignment.TopRight, 26, 16));
        // The veil starts 4 above PageTop, which leaves the hero above it undimmed. The panel
        // comes last and so lies over the blocker and the veil.
        return Kit.Layer("Overlay", Kit.Blocker(), Kit.Veil().Fill(0, PageTop - 4, 0, 0), panel).With(new HeroCostumeBuyPopupDialog
        {
            closeTime = 0,
            PriceUnitImage = currency,
            PriceValueText = price,
            PurchaseButton = buy,
            ExitButton = exit,
            ItemIcon = icon,
            NameText = name,
            AttrDescText = bonus,
            AttrDescBg = bonusGround,
        });
    }

    /// <summary>
    /// This path must stay the same as the one that HeroCostumeProductBoxUI passes to
    /// Templates.Find when it marks an event costume.
    /// </summary>
    [Template("prefabs/shop/costume/CostumeEventMark")]
    private static Node EventMark() =>
        Kit.Tag(Tone.Rose, Kit.Text("main/hero/costume/event", TextStyle.Small.Sized(20))).Tall(40).Pin(Alignment.TopLeft, 4, 4).Turned(8);

    /// <summary>
    /// Shared by the hint and the shelves, so that an open shelf covers the hint completely.
    /// </summary>
    private static Node OverPanel(Node node) => node.Fill(Margin, PanelTop, Margin, PageBottom);

    /// <summary>
    /// Used for a tab and again for the selection frame in its shelf, which therefore lands right
    /// on the tab. DownBody is 3 - 1 = 2 places from Face, so it stands 2 * 174 = 348 to the right
    /// of Margin.
    /// </summary>
    private static Node OverTab(Node node, CostumeCategory category) =>
        node.Sized(TabWidth, TabHeight).Pin(Alignment.TopLeft, Margin + (category - CostumeCategory.Face) * TabPitch, PageTop);

    private static Node Hint() =>
        Kit.Layer("Hint",
            Kit.Icon("icons/hand", 110).Pin(Alignment.Top, 130, 40).Bobbing(10, 0.9f),
            Kit.Shadow(190).At(-180, -176),
            Kit.Figure(Cast.Ghost(9), 1.3f).At(-180, -170),
            Kit.Text("main/hero/costume/hint", TextStyle.Heading.Wrapped).Sized(340, 230).At(130, -50));

    /// <summary>
    /// The topic completes the text key, so "upbody" reads main/hero/costume/upbody. The sample is
    /// a costume's item number, whose picture serves as the tab's icon.
    /// </summary>
    private static Node Tab(CostumeCategory category, string topic, int sample, out ButtonControl control)
    {
        var tab = Kit.Card(Tone.Slate,
            Kit.Icon(62, out var icon).Pin(Alignment.Top, y: 7),
            Kit.Text($"main/hero/costume/{topic}", TextStyle.Small.Sized(24)).Across(Alignment.Bottom, 34, 9, 8));
        icon.SetHeroCostumeImage(sample);
        return OverTab(tab, category).Named($"{category}ViewButton").Pressable().Controlled(out control);
    }

    private static Node Shelf(CostumeCategory category, out HeroCostumeProductCategoryView shelf)
    {
        var hangers = Kit.Row(Enumerable.Range(0, Columns).Select(_ => Hanger())).Spaced(12).Across(Alignment.Top, CardHeight, 10);
        // The insets follow from the sizes. The count label ends at 16 + 72 = 88, so the grid
        // starts at 92. In the sort button the icon ends at 14 + 44 = 58, so its label starts at
        // 60. The card built here becomes ProductBoxUIPrefab, from which the shelf's factory
        // supplies its cards.
        var panel = Kit.Shape(Shapes.Panel(Tone.Cream, 32),
            Kit.Label(TextStyle.Heading.Sized(28).Left, out var count).Sized(380, 72).Pin(Alignment.TopLeft, 32, 16),
            Kit.Shape(Shapes.Slab(Tone.Blue, 20),
                Kit.Icon("icons/sort", 44).Pin(Alignment.Left, 14, 3),
                Kit.Label(TextStyle.Light.Sized(26), out var order).Fill(60, 4, 12, 11))
            .Named("SortButton").Sized(240, Theme.TouchSize).Pin(Alignment.TopRight, 24, 18).Pressable().Controlled(out var sort),
            Kit.ScrollGrid(Columns, CardWidth, CardHeight, out var content, hangers, Card(out var card)).Fill(16, 92, 16, 18)
                .Take(out ScrollView scroll));
        content.Aligned(Alignment.Top);
        // The selection frame, the panel and the sale spot sit under one node, so that showing or
        // hiding the shelf takes them along. The frame's box starts at 0 by 0 because OverTab
        // gives it the size of a tab. SaleSpot subtracts the scaled height of the banner, 190 *
        // 0.86 = 163.4, to stand above the page.
        return Kit.Layer($"{category}View", OverTab(Kit.Box(0, 0, Kit.Selection()), category), OverPanel(panel),
                SaleSpot().Named($"{category}SaleSpot").Out(out var saleSpot))
            .With(
                new HeroCostumeProductCategoryView
                {
                    _Category = category,
                    SaleBannerSpot = saleSpot,
                    SortButton = sort,
                    ProductBoxUIPrefab = card,
                    ScrollRect = scroll,
                    SortText = order,
                    KeepCountValueText = count,
                },
                out shelf);
    }

    /// <summary>
    /// Where a sale banner lies: on the floor of the room, at the hero's feet, clear of the portraits, the side buttons, the
    /// shelf and the tabs. The banner is made for a whole screen's width, so the room holds it a little smaller.
    /// </summary>
    private static Node SaleSpot() =>
        Kit.Box(SaleBannerWidth, SaleBannerHeight).Scaled(SaleBannerScale)
            .Pin(Alignment.Top, SaleBannerShift, PageTop - Margin / 2 - SaleBannerHeight * SaleBannerScale);

    /// <summary>
    /// Has the size of a card, so the two must change together.
    /// </summary>
    private static Node Hanger() =>
        Kit.Shape(Shapes.Rounded(24), Kit.Icon("wardrobe/hanger", 130).At(0, 40)).Tinted(Theme.Sand).Sized(CardWidth, CardHeight);

    /// <summary>
    /// The worn, owned and for-sale footers lie in the same place, and OnUpdateView shows the one
    /// that fits the state. The health and damage lines fill the general bonus line and cover its
    /// caption, so the caption is what remains when neither is active.
    /// </summary>
    private static Node Card(out HeroCostumeProductBoxUI card) =>
        Kit.Card(Tone.Slate,
            Kit.Selection().Holding(Footer(Tone.Gold, Kit.Icon(Glyph.Tick, 34), Caption("main/hero/costume/worn"))).Out(out var worn),
            Kit.Glow(220, Theme.Moonlight.WithAlpha(0.6f)).At(0, 92),
            Kit.Icon(148, out var icon).At(0, 92),
            Kit.Label(TextStyle.Small.Sized(24).Wrapped, out var name).Across(Alignment.Top, 64, 174, 10),
            Bonus("kit/star", Kit.Text("main/hero/costume/bonus", TextStyle.Small)).Across(Alignment.Bottom, 42, 90, 14).Out(out var bonus)
                .Holding(
                    Bonus("icons/heart", Kit.Label(TextStyle.Small, out var health)).Fill().Out(out var healthLine),
                    Bonus("icons/raid", Kit.Label(TextStyle.Small, out var damage)).Fill().Out(out var damageLine)),
            Footer(Tone.Blue, Caption("main/hero/costume/wear")).Out(out var owned),
            Footer(Tone.Green, Kit.Icon(38, out var currency), Kit.Label(TextStyle.Light.Sized(26), out var price)).Out(out var forSale))
        .Named("CostumeCard").Pressable().Controlled(out var select)
        .With(
            new HeroCostumeProductBoxUI
            {
                PriceUnitImage = currency,
                IconImage = icon,
                NameText = name,
                PriceValueText = price,
                AttrDescHPText = health,
                AttrDescGiantGhostDamageText = damage,
                AttrDescView = bonus,
                AttrDescHPView = healthLine,
                AttrDescGiantGhostDamageView = damageLine,
                HasItemView = owned,
                NoneHasItemView = forSale,
                EquipHasItemView = worn,
                SelectButtonControl = select,
            },
            out card);

    private static Node Caption(string key) => Kit.Text(key, TextStyle.Light.Sized(26));

    /// <summary>
    /// The text starts at 38, just where the icon ends: 6 + 32. A larger icon needs a larger inset.
    /// </summary>
    private static Node Bonus(string icon, Node text) =>
        Kit.Shape(Shapes.Rounded(), Kit.Icon(icon, 32).Pin(Alignment.Left, 6), text.Fill(38, 2, 6, 2)).Tinted(Theme.Night);

    /// <summary>
    /// Fixes height and position for the three footers of a card, so that a change of state swaps
    /// them without a jump.
    /// </summary>
    private static Node Footer(Tone tone, params IEnumerable<Node?> face) =>
        Kit.Row(face).Spaced(6).Padded(8, 2, 8, 9).On(Shapes.Slab(tone, 18)).Across(Alignment.Bottom, 64, 20, 14);
}
