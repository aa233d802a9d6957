/*
 * Builds the barcode event's popups: the hub, the two lists, the keepsake notice, the guide and
 * the boxes about skipping it or buying tickets. Each template method assembles a node tree,
 * collects the controls that its dialog needs through out variables, and attaches the dialog
 * component last, when they are all assigned. The hub makes its quest rows here from fixed
 * numbers, while each list dialog receives a single row as its prefab. Helpers further down build
 * the guide's pages, the keepsake cells and the rows.
 */
using FinderRow = Vesko.Capture.BarcodeEventFirstTakeUserRewardPopupDialog.FirstFinderRow;

namespace Vesko.Capture;

internal static class BarcodeEventLayout
{
    /// <summary>
    /// Serves both as the end of the guide's template path and as the name that OpenGuide asks for,
    /// so the two cannot drift apart.
    /// </summary>
    private const string GuideName = "BarcodeModeGuidePopup";
    /// <summary>
    /// An item number that is also a file name: the ticket's pictures are looked up as
    /// sprites/etc.consumbl/2000010.
    /// </summary>
    private const int ScanTicket = 2000010;
    /// <summary>
    /// Given to the shop's buy button, and numbered apart from the ticket item itself.
    /// </summary>
    private const int ScanTicketProduct = 831;
    /// <summary>
    /// Sets how many ghost cards a product row has, and with them the length of both GhostImage and
    /// GhostImageLock.
    /// </summary>
    private const int GhostsPerProduct = 2;

    /// <summary>
    /// The order here is the order of the hub's sockets and of the pictures on the guide's third
    /// page. Each number needs a sprite of the same name.
    /// </summary>
    private static readonly int[] Keepsakes = [2000021, 2000022, 2000023];
    /// <summary>
    /// One hub row is built for each quest, from top to bottom in this order.
    /// </summary>
    private static readonly int[] Quests = [3801, 3802, 3803, 3804];

    [Template(BarcodeEventMainPopupDialog.TemplatePath)]
    private static Node Hub()
    {
        // Both lists are made at once with ToList because each is used twice, for the tree and for
        // the dialog. A lazy query would run the builders again and hand the dialog cells and rows
        // that are not the ones on screen.
        var keepsakes = Keepsakes.Select(Keepsake).ToList();
        var rows = Quests.Select(QuestRow).ToList();
        return Kit.WideDialog("banner/barcode", out _,
                Kit.Stage(220,
                    Kit.Figure(Cast.Ghost(18), 0.7f).At(-225, -92),
                    PossessionBoxLayout.Item(ScanTicket, out _).Pin(Alignment.TopLeft, 20, 16),
                    Kit.Text("barcode/keepsakes", TextStyle.Light.Sized(26)).Sized(400, 40).Pin(Alignment.TopRight, 24, 16),
                    Kit.Row(keepsakes.Select(Socket)).Pin(Alignment.BottomRight, 28, 28)),
                Kit.List(out _, rows.Select(row => row.Node)).Tall(420).Take(out ScrollView list),
                Kit.EvenRow(
                    Kit.SmallButton("barcode/findlist", Tone.Blue).Named("FindListButton").Controlled(out var finds),
                    Kit.SmallButton("barcode/firsttake", Tone.Purple).Named("FirstTakeButton").Controlled(out var finders)),
                ScanButton("barcode/scan").Named("BarcodeCaptureButton").Controlled(out var scan),
                Kit.RoundButton(Glyph.Question, Tone.Blue).Named("GuideButton").Straddle(Alignment.TopLeft, 26, 16).Calls(OpenGuide))
            .Holding(QuestRewardPanelLayout.Build(out var paid))
            .With(new BarcodeEventMainPopupDialog
            {
                KeepItemImage = keepsakes,
                QuestScrollView = list,
                QuestListViewUIs = rows,
                RewardView = paid,
                FindListButton = finds,
                FirstTakeButton = finders,
                BarcodeCaptureButton = scan,
                IsEnableMoveToCurQuest = true,
            });
    }

    /// <summary>
    /// Comes back without a name or an action; the caller adds them, as Hub does with Named and
    /// Controlled.
    /// </summary>
    public static Node ScanButton(string key) =>
        Kit.Button(Tone.Green, Kit.Row(Kit.Icon("icons/barcode", 68), Kit.Text(key, TextStyle.Title.Sized(36))).Fill(18, 6, 18, 16))
            .Tall(108).Shining();

    /// <summary>
    /// The list is built with one product row, which the dialog also gets as FindViewPrefab. The
    /// row carries no product or quest number of its own.
    /// </summary>
    [Template(BarcodeEventFindListPopupDialog.TemplatePath)]
    private static Node FindList() =>
        Kit.WideDialog("barcode/findlist", out _, Kit.List(out _, Product(out var row)).Tall(900).Take(out ScrollView list))
            .Holding(QuestRewardPanelLayout.Build(out var paid))
            .With(new BarcodeEventFindListPopupDialog { QuestScrollView = list, FindViewPrefab = row, RewardView = paid });

    /// <summary>
    /// Put together like the find list, but around a Finder row, handed over as QuestViewPrefab.
    /// </summary>
    [Template(BarcodeEventFirstTakeUserRewardPopupDialog.TemplatePath)]
    private static Node FirstFinders() =>
        Kit.WideDialog("barcode/firsttake", out _, Kit.List(out _, Finder(out var row)).Tall(900).Take(out ScrollView list))
            .Holding(QuestRewardPanelLayout.Build(out var paid))
            .With(new BarcodeEventFirstTakeUserRewardPopupDialog { QuestScrollView = list, QuestViewPrefab = row, RewardView = paid });

    /// <summary>
    /// The product, ghost, item and both names are built without content, and the dialog gets a
    /// reference to each to fill in. The cast on null gives the empty figure a type, which a bare
    /// null does not have.
    /// </summary>
    [Template(BarcodeEventStoneTakeGuidePopupDialog.TemplatePath)]
    private static Node ItemGuide() =>
        Kit.Dialog("barcode/keepsake", out _,
            Kit.Stage(340,
                Kit.Icon(150, out var product).At(-180, 10),
                Kit.Icon(Glyph.Right, 56).At(-50, 10),
                Kit.Figure((FigureData?)null, 0.9f).At(125, -95).Take(out Figure ghost),
                Kit.Label(TextStyle.Light, out var ghostName).Sized(300, 44).At(120, -134)),
            Kit.Well(Kit.Icon(96, out var item), Kit.Label(TextStyle.Heading.Left, out var itemName).Flex()).Tall(120),
            Kit.Text("barcode/keepsake/line", TextStyle.Body),
            CaptureNoticeLayout.OkButton())
        .With(new BarcodeEventStoneTakeGuidePopupDialog
        {
            ProductImage = product,
            GhostFigure = ghost,
            GhostName = ghostName,
            ItemImage = item,
            ItemName = itemName,
        });

    [Template(BarcodeModeTutorialPopupDialog.Folder + GuideName)]
    private static Node Guide()
    {
        // The pages all fill the same box, and this layout hides none of them, so showing one at a
        // time rests on the dialog, which gets them in this order as ViewList. Another page also
        // needs a text under the next number, such as barcode/guide/4.
        List<Node> pages =
        [
            Page(1, Kit.Icon("sprites/barcode/2002601000012", 200), Kit.Icon("icons/barcode", 170)),
            Page(2, Kit.Icon($"sprites/etc.consumbl/{ScanTicket}", 170), Kit.Icon(Cast.Ghost(2)?.Portrait, 220)),
            Page(3, Keepsakes.Select(item => Kit.Icon($"sprites/etc.consumbl/{item}", 150))),
        ];
        return Kit.Dialog("banner/barcode", Kit.Box(568, 480, pages), Kit.Button("common/button/next", Tone.Green, out var next)
            .Named("NextButton"))
            .With(new BarcodeModeTutorialPopupDialog { ViewList = pages, NextButton = next });
    }

    /// <summary>
    /// The yes button carries the word for skipping, so a yes here means leaving the guide.
    /// </summary>
    [Template(BarcodeModeTutorialPopupDialog.SkipBoxPath)]
    private static Node SkipGuide() =>
        MessageBoxLayout.YesNo("common/button/skip", "common/button/no", Kit.Row(Kit.Icon(Cast.Wrenna?.Portrait, 170)));

    [Template(BarcodeEventMainPopupDialog.GoShopBoxPath)]
    private static Node GoShop() =>
        MessageBoxLayout.YesNo("common/button/go", "common/button/no", Kit.Row(Kit.Icon($"sprites/etc.consumbl/{ScanTicket}", 170)));

    /// <summary>
    /// The handles of the buy button and the ticket count are discarded, and the dialog component
    /// is given no references. What ties the button to the ticket is the product number passed to
    /// its builder.
    /// </summary>
    [Template("prefabs/popup/" + BarcodeEventMainPopupDialog.ShopNotice)]
    private static Node TicketShop() =>
        Kit.Dialog("barcode/shop",
            Kit.Stage(300,
                Kit.Rays(300),
                Kit.Icon($"sprites/etc.consumbl/{ScanTicket}", 190).At(0, 0).Bobbing(),
                PossessionBoxLayout.Item(ScanTicket, out _).Pin(Alignment.TopRight, 20, 16)),
            Kit.Text("barcode/shop/line", TextStyle.Body),
            Kit.Row(ShopBuyButtonLayout.Build(out _, ScanTicketProduct).Named("BuyTicketButton").Sized(300, Theme.ButtonHeight)))
        .Holding(PossessionBoxLayout.Bar())
        .With(new CommonNoticePopupDialog());

    /// <summary>
    /// Passes the bare name, whereas the template is registered under Folder followed by that name.
    /// </summary>
    private static void OpenGuide() => BarcodeModeTutorialPopupDialog.OpenPopup(GuideName);

    /// <summary>
    /// The number only picks the text, while a page's place in the guide comes from its position in
    /// the list.
    /// </summary>
    private static Node Page(int number, params IEnumerable<Node> pictures) =>
        Kit.Column(Kit.Stage(320, Kit.Row(pictures).Spaced(24).At(0, 0).Bobbing()), Kit.Text($"barcode/guide/{number}", TextStyle.Body)
            .Tall(140)).Fill();

    /// <summary>
    /// Returns the component instead of the node because Hub needs both: the component goes to the
    /// dialog, and Socket reaches the node through it.
    /// </summary>
    private static EtcConsumbleItemBoxUI Keepsake(int item)
    {
        Kit.RewardCell(out var icon, out var count).Named($"Keepsake{item}").At(0, 0).Pressable().Controlled(out _)
            .With(new EtcConsumbleItemBoxUI { ItemNumber = item, IconImage = icon, ValueText = count }, out var box);
        return box;
    }

    /// <summary>
    /// The faint picture is an icon of its own beside the cell, so it stays in the socket even when
    /// the cell is hidden.
    /// </summary>
    private static Node Socket(EtcConsumbleItemBoxUI keepsake) =>
        Kit.Socket(120).Holding(Kit.Icon($"sprites/etc.consumbl/{keepsake.ItemNumber}", 80).Tinted(Theme.Shade.WithAlpha(0.25f))
            .At(0, 0), keepsake.Node);

    /// <summary>
    /// The node that Detail returns can be dropped, as Hub takes it from the row. The quest is
    /// fixed here by its number, unlike in the product and finder rows, which call Detail without
    /// one.
    /// </summary>
    private static FireActionQuestInfoDetailViewUI QuestRow(int quest)
    {
        QuestRowLayout.Detail(out var row, quest);
        return row;
    }

    /// <summary>
    /// The sand-coloured card that product and finder rows share, so a change of spacing or padding
    /// here alters both lists.
    /// </summary>
    private static Node Group(params IEnumerable<Node?> content) =>
        Kit.Column(content).Spaced(8).Padded(12).On(Shapes.Rounded(26), Theme.Sand);

    private static Node Product(out BarcodeEventFindViewUI row)
    {
        // Ghosts and question marks all start hidden. They are kept in lists because each is used
        // twice, in the cards and in the component.
        List<Node> ghosts = [.. Enumerable.Range(0, GhostsPerProduct).Select(_ => Kit.Icon(Kit.Blank, 112).At(0, 3).Hidden())];
        // Made from the ghosts so that the counts agree: Zip stops at the shorter list, and entry
        // 1 of GhostImage and of GhostImageLock must belong to the same card.
        List<Node> locks = [.. ghosts.Select(_ => Kit.Icon(Glyph.Question, 64).At(0, 3).Hidden())];
        // The product's picture and its shaded twin have the same size and place, so they cover
        // each other exactly; the component holds both, and the padlock, to choose between them.
        // The ghost cards are added after the arrow, one for each pair.
        return Group(
                Kit.Row(
                    Kit.Shape(Shapes.Disc(Tone.Gold), Kit.Label(TextStyle.Light, out var index).Fill(4, 0, 4, 6)).Sized(64),
                    Kit.Card(Tone.Cream,
                        Kit.Icon(116, out var product).At(0, 3),
                        Kit.Icon(116, out var outline).Tinted(Theme.Shade.WithAlpha(0.45f)).At(0, 3),
                        Kit.Icon(Glyph.Lock, 52).At(0, 0).Out(out var padlock))
                    .Sized(144),
                    Kit.Icon(Glyph.Right, 44))
                .Holding(ghosts.Zip(locks, (ghost, mark) => Kit.Card(Tone.Slate, ghost, mark).Sized(144))),
                QuestRowLayout.Detail(out var productQuest),
                QuestRowLayout.Detail(out var ghostQuest))
            .Named("Product")
            .With(
                new BarcodeEventFindViewUI
                {
                    Index = index,
                    ProductImage = product,
                    ProductIDisImage = outline,
                    ProductImageLock = padlock,
                    GhostImage = [.. ghosts.Select(ghost => ghost.Require<Image>())],
                    GhostImageLock = locks,
                    QuestProcuct = productQuest,
                    QuestGhostCapture = ghostQuest,
                },
                out row);
    }

    private static Node Finder(out FinderRow row)
    {
        // Every hero gets an icon in the row, in the order of Cast.HeroNumbers, which is also the
        // order of HeroImage. The names have two digits, so hero 3 is Hero03.
        List<Node> heroes = [.. Cast.HeroNumbers.Select(hero => Kit.Icon(Cast.Hero(hero)?.Portrait, 56).Named($"Hero{hero:D2}"))];
        Kit.Label(TextStyle.Value.Left, out var nickname).Named("UserNickName").Flex();
        // A nickname is the player's own text, so any markup in it is shown as typed instead of
        // being applied.
        nickname.RichText = false;
        // The finder's details and the line for nobody are both built visible, and the row
        // component gets both to switch. Each is 56 tall, so showing one in place of the other
        // keeps the row's height.
        return Group(
                Kit.Row(
                    Kit.Card(Tone.Slate, Kit.Icon(84, out var item).At(0, 3)).Sized(112),
                    Kit.Column(
                        Kit.Label(TextStyle.Heading.Left, out var name).Tall(44),
                        Kit.Row(heroes).Spaced(8).Holding(nickname.Node).Named("FirstUserInfo").Tall(56).Out(out var found),
                        Kit.Text("barcode/firsttake/nobody", TextStyle.Note.Sized(24).Left).Named("DisFirstUserInfo").Tall(56)
                            .Out(out var unfound))
                    .Spaced(2).Flex()),
                QuestRowLayout.Detail(out var quest))
            .Named("Finder")
            .With(
                new FinderRow
                {
                    Quest = quest,
                    ItemImage = item,
                    ItemName = name,
                    FirstUserInfo = found,
                    DisFirstUserInfo = unfound,
                    UserNickName = nickname,
                    HeroImage = heroes,
                },
                out row);
    }
}
