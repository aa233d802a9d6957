/*
 * Lays out the phone's case and screen, the home page and the tower page, and holds the builders
 * that the other page layouts call. Phone leaves an empty Pages layer, which the dialog receives
 * as PageViewParent and fills with page templates on demand. A page layout collects its controls
 * through out parameters and attaches its component with With as the last step, when those
 * variables have been set. Page puts its header after the body, so that the header lies on top,
 * and starts the body 112 units down to clear it.
 */
namespace Vesko.Lobby;

/// <summary>The phone's case, its home page, and the pieces that its pages share.</summary>
internal static partial class GhostPhoneLayout
{
    /// <summary>
    /// Completed by the name of the dialog or of a page type to give a template's path.
    /// GhostPhonePopupDialog forms the same path from its own TemplateFolder, so the two constants
    /// must stay equal.
    /// </summary>
    private const string Folder = "prefabs/popup/ghostphone/";
    /// <summary>
    /// Used both for the bar's height and for the space kept above the pages, so that no page
    /// header slides under the bar.
    /// </summary>
    private const float StatusBarHeight = 56;
    private const float HeaderHeight = 96;
    private const float ScreenRadius = 44;

    /// <summary>
    /// The screen is the 672 by 1204 case less margins of 24, 24, 24 and 46, so 624 by 1134, and
    /// the pages get 1078 of that height below the status bar. The dark shape behind it has margins
    /// smaller by 5, which leaves an even rim. The mask sits on the screen alone, so pages are
    /// clipped at its round corners while the side keys and the close button can stick out of the
    /// case.
    /// </summary>
    [Template(Folder + nameof(GhostPhonePopupDialog))]
    private static Node Phone() =>
        Kit.Overlay(
            Kit.Box(672, 1204,
                SideKey().Pin(Alignment.TopLeft, -10, 190),
                SideKey().Pin(Alignment.TopLeft, -10, 300),
                SideKey().Pin(Alignment.TopRight, -10, 240),
                Kit.Shape(Shapes.Panel(Tone.Teal, 68)).Fill(),
                Kit.Shape(Shapes.Rounded(ScreenRadius + Theme.Outline)).Tinted(Theme.Ink).Fill(19, 19, 19, 41),
                Kit.Layer("Screen",
                    Kit.Backdrop("phone/wallpaper"),
                    Kit.Layer("Pages").Fill(0, StatusBarHeight, 0, 0).Out(out var pages),
                    StatusBar(out var clock))
                .Fill(24, 24, 24, 46).With(new Mask { CornerRadius = ScreenRadius }),
                Kit.CloseButton(out var exit).Straddle(Alignment.TopRight, 26, 22))
            .Named("Phone").At(0, -12).Popping())
        .With(new GhostPhonePopupDialog { ExitButton = exit, CurrnetTimeText = clock, PageViewParent = pages });

    [Template(Folder + nameof(GhostPhonePageViewType.MainHomeView))]
    private static Node Home()
    {
        // Indexed by page type and filled by Link. Page types without an icon here, such as
        // MainHomeView, keep null, so a reader must check the slot.
        var buttons = new ButtonControl?[(int)GhostPhonePageViewType.NumValues];
        return Kit.Layer("Page",
            Kit.Column(
                Kit.Panel(
                    License(),
                    Kit.Row(Kit.Text("ghostphone/home/since", TextStyle.Note), Kit.Label(TextStyle.Value.Sized(24), out var since))
                        .Spaced(10).Tall(32))
                .Spaced(6).Padded(28, 22, 28, 30),
                Kit.Grid(4, 136, 164,
                    Link(GhostPhonePageViewType.DailyQuestView, "icons/quests", "ghostphone/app/daily", Tone.Green)
                        .Holding(AppBadge(out var newDaily)),
                    Link(GhostPhonePageViewType.CollectQuestView, "icons/search", "ghostphone/app/collect", Tone.Blue)
                        .Holding(AppBadge(out var newCollect)),
                    Link(GhostPhonePageViewType.LicenseRewardView, "icons/licence", "ghostphone/app/license", Tone.Gold)
                        .Holding(AppBadge(out var newReward)),
                    Link(GhostPhonePageViewType.PointMallView, "icons/ghost-point", "ghostphone/app/mall", Tone.Rose),
                    Link(GhostPhonePageViewType.PointHistoryView, "icons/chat", "ghostphone/app/history", Tone.Teal),
                    Link(GhostPhonePageViewType.GhostTowerView, "icons/tower", "main/tower", Tone.Purple),
                    Link(GhostPhonePageViewType.ToonView, "icons/comic", "ghostphone/app/comic", Tone.Orange),
                    Link(GhostPhonePageViewType.OtherGamesView, "icons/mini-games", "ghostphone/app/games", Tone.Slate),
                    App("icons/barcode", "ghostphone/app/barcode", Tone.Silver).Named("BarcodeModeButton").Controlled(out var barcode)
                        .Holding(AppBadge(out var newBarcode)),
                    App("icons/map", "ghostphone/app/map", Tone.Green).Named("DerevuDOButton").Controlled(out var map)))
            .Spaced(28).Aligned(Alignment.Top).Fill(20, 16, 20, 0),
            Kit.Glow(460, Theme.Moonlight.WithAlpha(0.35f)).Pin(Alignment.BottomRight, -90, -50),
            Kit.Figure(Cast.Wrenna, 1.15f).Pin(Alignment.BottomRight, 140, 24),
            Kit.Strip(Kit.Text("ghostphone/home/hello", TextStyle.Body.Sized(26)).Flex())
                .Sized(320, 160).Pin(Alignment.BottomLeft, 24, 110).Bobbing(4))
        .With(new GhostPhonePopupPageHomeView
        {
            AcquireDateText = since,
            PageButtons = buttons,
            BarcodeModeButton = barcode,
            DerevuDOButton = map,
            DailyNewImage = newDaily,
            CollectNewImage = newCollect,
            RewardNewImage = newReward,
            BarcodeModeNewImage = newBarcode,
        });

        // Runs while the grid's arguments are evaluated, which is before With hands the array to
        // the page. The node is named after the page type, for example ToonViewButton.
        Node Link(GhostPhonePageViewType page, string icon, string key, Tone tone) =>
            App(icon, key, tone).Named($"{page}Button").Controlled(out buttons[(int)page]);
    }

    /// <summary>
    /// Has no header and so no back button; the dialog's back action leads home from it.
    /// </summary>
    [Template(Folder + nameof(GhostPhonePageViewType.GhostTowerView))]
    private static Node Tower() => Kit.Layer("Page", Kit.Icon("icons/tower", 320).At(0, 0)).With(new GhostPhonePopupPageGhostTowerView());

    private static Node SideKey() => Kit.Shape(Shapes.Flat(Tone.Teal.Lip, Tone.Teal.Lip, Theme.Ink, 8)).Sized(24, 90);

    /// <summary>
    /// The clock label goes to the dialog, which starts the PhoneClock routine on it when the phone
    /// opens.
    /// </summary>
    private static Node StatusBar(out Label clock) =>
        Kit.Layer("StatusBar",
            Kit.Veil(Theme.Shade.WithAlpha(0.6f)),
            Kit.Label(TextStyle.Small.Sized(24).Left, out clock).Sized(160, 40).Pin(Alignment.Left, 34),
            Kit.Shape(Shapes.Rounded(14)).Tinted(Theme.Shade).Sized(150, 28).At(0, 0),
            Kit.Icon("phone/signal", 96).Pin(Alignment.Right, 56))
        .Across(Alignment.Top, StatusBarHeight);

    /// <summary>
    /// The 136 by 164 box matches the cell size of the home grid, so the two have to change
    /// together. The caller adds the name and the control.
    /// </summary>
    private static Node App(string icon, string key, Tone tone) =>
        Kit.Box(136, 164,
            Kit.Shape(Shapes.Slab(tone), Kit.Icon(icon, 88).At(0, 4)).Sized(118).Pin(Alignment.Top),
            Kit.Text(key, TextStyle.Small.Sized(23)).Across(Alignment.Bottom, 40, y: 4, margin: -4))
        .Pressable();

    private static Node AppBadge(out Node badge) => Kit.Badge(out badge).Straddle(Alignment.TopRight, 16, 8);

    /// <summary>A cream page under a coloured header. Its content is a column; more can be laid over it.</summary>
    private static Node Page(string titleKey, Tone tone, out ButtonControl back, params IEnumerable<Node?> content) =>
        Kit.Layer("Page",
            Kit.Veil(Tone.Cream.Top),
            Kit.Column(content).Named("Body").Spaced(14).Aligned(Alignment.Top).Fill(20, HeaderHeight + 16, 20, 22),
            Kit.Shape(Shapes.Flat(tone.Top, tone.Bottom, Theme.Ink, 4),
                Kit.RoundButton(Glyph.Left, Tone.Slate).Named("BackButton").Pin(Alignment.Left, 22).Controlled(out back),
                Kit.Text(titleKey, TextStyle.Title.Sized(38)).Fill(104, 4, 104, 4))
            .Across(Alignment.Top, HeaderHeight, margin: -6));

    /// <summary>
    /// The component sits on the row itself and refreshes through its own events, so the home page
    /// is not given any of these labels.
    /// </summary>
    private static Node License() =>
        Kit.Row(
            Kit.Icon(124, out var badge).Bobbing(3),
            Kit.Column(
                Kit.Text("ghostphone/license/card", TextStyle.Note.Left).Tall(30),
                Kit.Label(TextStyle.Heading.Sized(38).Left, out var name).Tall(50),
                Kit.Gauge(Tone.Gold, out var fill, Kit.Label(TextStyle.Small, out var experience).Fill()).Tall(38))
            .Spaced(2).Flex())
        .Named("License")
        .With(new GhostPhoneLicenseShortInfoUi { LicenseIcon = badge, LicenseNameText = name, EXPGaugeImage = fill, EXPText = experience });

    /// <summary>
    /// The parts scale with the size: at 180 the icon is 144 and the grade 57.6, at 280 they are
    /// 224 and 89.6. The selection frame and its hand stay hidden until a page activates Select.
    /// </summary>
    private static Node GhostCell(float size, out PhoneGhostCell cell) =>
        Kit.Card(Tone.Slate,
            Kit.Icon(size * 0.8f, out var icon).At(0, size * 0.03f),
            Kit.Icon(size * 0.32f, out var grade).Named("Grade").Pin(Alignment.TopLeft, -2, -2),
            Kit.Selection().Holding(Kit.Icon("icons/hand", 72).Turned(25).Straddle(Alignment.BottomRight, 32, 34).Bobbing(4, 0.9f))
                .Named("Select").Hidden().Out(out var select))
        .Named("Ghost").Sized(size).Take(out Image card).Pressable()
        .With(new PhoneGhostCell { Card = card, Icon = icon, Grade = grade, Select = select }, out cell);

    /// <summary>
    /// The counter's icon is not passed on, so its sprite must be set here; callers receive just
    /// the amount to write.
    /// </summary>
    private static Node Points(out Label amount)
    {
        var counter = Kit.Counter(out var icon, out amount).Named("Points").Wide(190);
        icon.Sprite = Assets.Sprite("icons/ghost-point");
        return counter;
    }

    private static Node ClaimButton(out ButtonControl control) =>
        Kit.SmallButton("common/button/claim", Tone.Green).Named("Btn_Get").Shining(20).At(0, 0).Controlled(out control);

    private static Node PassButton(out ButtonControl control) =>
        Kit.Shape(Shapes.Slab(Tone.Purple, 20),
            Kit.Icon(Glyph.Lock, 36).Pin(Alignment.Left, 14, 3),
            Kit.Text("main/pass", TextStyle.Light.Sized(26)).Fill(50, 4, 12, 11))
        .Named("PassButton").Sized(160, Theme.TouchSize + 4).At(0, 0).Pressable().Controlled(out control);

    private static Node DeepVeil() => Kit.Veil(Theme.Shade.WithAlpha(0.9f));

    /// <summary>
    /// Starts hidden, so its owner has to activate it on completion.
    /// </summary>
    private static Node Tick() => Kit.Icon(Glyph.Tick, 64).Named("CompleteIcon").At(0, 0).Hidden();
}
