/*
 * Builds the node trees for the capture's fight, ascension and failure screens, and a layer of
 * hidden model nodes. Each public method returns the root node and, through its out parameter, the
 * component that runs it, with its references already filled from the out variables caught along
 * the way. The three screens start hidden, so that they can be built ahead and shown when needed.
 * Both item boxes come from Box, which makes the common card and its ItemBoxFace; AttackBox and
 * AscensionBox add their own details and component.
 */
namespace Vesko.Capture;

/// <summary>What lies over the room during the fight, the ascension and a failure.</summary>
internal static class CaptureScreensLayout
{
    /// <summary>
    /// Some labels take their width from this one: the count gets 228 - 96 = 132, and the ascension
    /// text 228 - 92 = 136. Changing it moves them along with the card.
    /// </summary>
    private const float BoxWidth = 228;
    /// <summary>
    /// Also the height of the shelf, so that a box fills it from top to bottom.
    /// </summary>
    private const float BoxHeight = 146;

    public static Node Fight(out FightCaptureFightUILogic screen)
    {
        // The ghost's card and the clock share this layer, but the clock is also caught as
        // timeView, so it can be switched without the card.
        var info = Kit.Layer("GhostInfo",
            Kit.Row(
                    Kit.Icon(84, out var grade),
                    Kit.Column(
                        Kit.Label(TextStyle.Light.Sized(36).Left, out var name).Tall(46),
                        Kit.Row(
                                Kit.Icon("icons/skill", 30).Named("SkillIcon"),
                                Kit.Label(TextStyle.Small.In(Theme.Lilac).Left.Wrapped, out var desc).Flex())
                            .Spaced(6).Tall(60)).Spaced(0).Flex())
                .Padded(16, 8, 16, 8).On(Shapes.Flat(Theme.Dusk, Theme.Night, Theme.Violet, 26))
                .Sized(592, 128).Pin(Alignment.TopRight, 16, 16),
            Kit.Row(Kit.Icon("icons/hourglass", 58), Kit.Label(TextStyle.Heading.Sized(38), out var time).Flex())
                .Named("Time").Spaced(4).Padded(16, 4, 20, 12).On(Shapes.Panel(Tone.Cream, 26)).Sized(270, 80).Pin(Alignment.Top, y: 154).Out(out var timeView));
        // The shelf starts with a single hidden box, the same one that is handed over below as
        // InventoryBoxUIPrefab. Nothing is seen on the shelf until a box is shown.
        var inventory = Kit.Layer("Inventory",
            ActiveItem(out var status).Pin(Alignment.BottomLeft, 14, 298),
            Kit.Text("fightcapture/hint/throw", TextStyle.Prize.Sized(32).Right).Sized(460, 50).Pin(Alignment.BottomRight, 20, 300),
            Shelf(AttackBox(out var box)));
        return Kit.Layer("FightScreen", info, inventory).Grouped(out var group).Hidden()
            .With(new FightCaptureFightUILogic
            {
                MainViewCanvas = group,
                GhostInfoMainView = info,
                InventoryView = inventory,
                InventoryBoxUIPrefab = box,
                GhostNameText = name,
                GhostDescText = desc,
                TimeLimitText = time,
                TimeLimitView = timeView,
                GradeIconImage = grade,
                FightItemStatusView = status,
            }, out screen);
    }

    /// <summary>
    /// The darkness image belongs to the caller: it is only passed on to the component and not
    /// placed in this tree, so the caller decides what it covers. The prompt and the inventory are
    /// separate nodes and can be shown one without the other.
    /// </summary>
    public static Node Ascension(Image darkness, out FightCaptureAscensionUILogic screen) =>
        Kit.Layer("AscensionScreen",
                Kit.Stack(
                        Kit.Text("fightcapture/ascension/title", TextStyle.Huge.In(Theme.Lantern)).Sized(660, 84),
                        Kit.Text("fightcapture/ascension/hint", TextStyle.Light.Wrapped).Sized(620, 84))
                    .Spaced(0).Sized(660, 170).At(0, 440).Popping().Out(out var prompt),
                Kit.Layer("Inventory", Shelf(AscensionBox(out var box))).Out(out var inventory))
            .Grouped(out var group).Hidden()
            .With(new FightCaptureAscensionUILogic
            {
                MainViewCanvas = group,
                InventoryView = inventory,
                InventoryBoxUIPrefab = box,
                WebCamFadeInOutImage = darkness,
                PromptView = prompt,
            }, out screen);

    /// <summary>
    /// The ghost's figure is built without data and has to be given some before the panel is shown.
    /// The ribbon is held by the panel, not by the overlay, so it follows whatever is done to
    /// MainView. The captured-screen image is taken from the overlay itself and therefore lies
    /// behind the panel.
    /// </summary>
    public static Node Failure(out FaileGhostCaptureUI screen) =>
        Kit.Overlay(
                Kit.Panel(
                        Kit.Stage(330, Kit.Figure(data: null, 1.1f).At(0, -140).Take(out Figure ghost)),
                        Kit.Text("fightcapture/failed/text", TextStyle.Body),
                        Kit.Row(Kit.Button("common/button/ok", Tone.Green, out var ok).Named("OkButton")))
                    .Spaced(24).Padded(36, 72, 36, 46).Wide(580).At(0, -20).Out(out var panel)
                    .Holding(Kit.Ribbon("fightcapture/failed/title", out _).Straddle(Alignment.Top)))
            .Named("Failure").Take(out CapturedScreenImage blur).Grouped(out var group).Hidden()
            .With(new LocalizedAudioClip { AudioList = ["capture/escaped"], UsingLanguage = [InGameLanguage.English] }, out var sound)
            .With(new FaileGhostCaptureUI
            {
                MainCanvas = group,
                SkeletonGraphic01 = ghost,
                MainView = panel,
                OkButton = ok,
                FxAudioClip = sound,
                CapturedImage = blur,
            }, out screen);

    /// <summary>
    /// Holds the two models that the component knows as CharStatusPrefab and FightItemSwapPrefab.
    /// Each is hidden on its own while the layer stays on, so a node placed in the layer can be
    /// seen without showing the models.
    /// </summary>
    public static Node Pools(out FightInGameUILogic pools)
    {
        // Made ahead of the status because it is used twice: Status receives it as an argument,
        // and the resulting node then holds it as a child.
        var marks = Kit.Box(300, 50).At(0, -140);
        var status = FightHudLayout.Status(Tone.Rose, marks, out _).Holding(marks).Wide(280).Scaled(1.5f).At(0, 360).Hidden();
        // The dissolve control works on the icon's own image, so the icon has to be made first to
        // yield it.
        var copy = Kit.Icon(92, out var image).At(0, 0).With(new DissolveUIControl { rawImage = image }).Hidden();
        return Kit.Layer("Pools", status, copy)
            .With(new FightInGameUILogic { CharStatusPrefab = status, FightItemSwapPrefab = copy }, out pools);
    }

    /// <summary>
    /// Spans the bottom edge, 10 units above it, with 8 units between neighbouring boxes.
    /// </summary>
    private static Node Shelf(Node box) => Kit.Row(box).Spaced(8).Across(Alignment.Bottom, BoxHeight, y: 10);

    /// <summary>
    /// The component and the hidden state belong to the outer box, while MainView is the pill
    /// inside it. Turning on MainView alone shows nothing as long as the outer box is off.
    /// </summary>
    private static Node ActiveItem(out HeroFightItemStatusViewUI status)
    {
        // Icon and figure are both centred in the same small box, so they overlap when both are
        // visible.
        var view = Kit.Pill(
                Kit.Box(46, 46, Kit.Icon(50, out var icon).At(0, 0), Kit.Figure(Cast.CaptureItems, 0.4f).At(0, 0).Take(out Figure figure)),
                Kit.Label(TextStyle.Small, out var count).Flex())
            .Padded(10, 4, 14, 4).Fill();
        return Kit.Box(210, 50, view).Named("ActiveItem").Hidden()
            .With(new HeroFightItemStatusViewUI { MainView = view, ItemIconImage = icon, CountText = count, ItemGraphic = figure },
                out status);
    }

    /// <summary>
    /// The sword and the damage figure keep to the left part of the card, so the advert and buy
    /// buttons can sit inside it, 40 below the top edge.
    /// </summary>
    private static Node AttackBox(out FightItemInventoryBoxUI box) =>
        Box(offerTop: 40, out var face,
                Kit.Icon("icons/sword", 34).Pin(Alignment.TopLeft, 84, 54),
                Kit.Label(TextStyle.Prize.Sized(28).Left, out var damage).Sized(50, 40).Pin(Alignment.TopLeft, 118, 50))
            .With(new FightItemInventoryBoxUI { Face = face, Damage = damage }, out box);

    /// <summary>
    /// The negative offerTop lifts the advert and buy buttons out of the text's way. The text runs
    /// from 84 to 220 across and starts 42 down, while a button covers 160 to 224 across; at -48 it
    /// reaches only from 48 above the card's top edge to 16 below it.
    /// </summary>
    private static Node AscensionBox(out FightAscensionItemInventoryBoxUI box) =>
        Box(offerTop: -48, out var face,
                Kit.Label(TextStyle.Small.Sized(20).Left.Wrapped, out var desc).Sized(BoxWidth - 92, 60).Pin(Alignment.TopLeft, 84, 42))
            .With(new FightAscensionItemInventoryBoxUI { Face = face, Desc = desc }, out box);

    /// <summary>
    /// Makes what both kinds of box have in common. The details go inside the card and so belong to
    /// the area of SelectButton, while the advert and buy buttons lie beside the card and have
    /// controls of their own. offerTop is their distance from the top edge; a negative one puts
    /// them above it.
    /// </summary>
    private static Node Box(float offerTop, out ItemBoxFace face, params IEnumerable<Node> details)
    {
        var card = Kit.Card(Tone.Slate,
                Kit.Label(TextStyle.Small, out var name).Across(Alignment.Top, 32, y: 10, margin: 12),
                Kit.Icon(76, out var icon).Pin(Alignment.BottomLeft, 8, 22),
                Kit.Label(TextStyle.Small.Left, out var count).Sized(BoxWidth - 96, 30).Pin(Alignment.BottomLeft, 86, 16))
            .Holding(details).Named("SelectButton").Fill().Pressable().Controlled(out var select);
        var advert = Kit.Shape(Shapes.Disc(Tone.Blue), Kit.Icon("icons/video", 36).At(0, 2)).Named("AdvertButton").Sized(64).Pressable();
        var buy = Kit.RoundButton(Glyph.Plus, Tone.Green, 64).Named("BuyButton");
        // Both buttons are pinned to the same spot and neither is hidden here, so they overlap if
        // both are left on when the box is shown.
        advert.Pin(Alignment.TopRight, 4, offerTop).Controlled(out var advertControl);
        buy.Pin(Alignment.TopRight, 4, offerTop).Controlled(out var buyControl);
        // ItemFrame is the card's own image, and the two frame shapes are the looks it can take.
        // The inactive one has the Slate tone the card is built with, so a new box already looks
        // inactive.
        face = new ItemBoxFace
        {
            IconImage = icon,
            ItemFrame = card.Require<Image>(),
            ItemName = name,
            ItemCount = count,
            AdvertButton = advertControl,
            SelectButton = select,
            BuyButton = buyControl,
            ActiveItemFrame = Kit.CardShape(Tone.Purple),
            InActiveItemFrame = Kit.CardShape(Tone.Slate),
        };
        // The face is attached to the outer node, and the callers then add their own component to
        // that same node, so the two sit side by side.
        return Kit.Box(BoxWidth, BoxHeight, card, advert, buy).With(face).Hidden();
    }
}
