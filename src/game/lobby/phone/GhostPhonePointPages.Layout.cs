/*
 * Builds the point mall and the point history. The mall stacks grade tabs, a shelf of ghosts, a
 * name box and a purchase row, and lays a hidden result view over the page; the history is a list
 * of chat bubbles with a pass button over its foot. Both gather their controls through out
 * parameters while the tree is built and then pass them to the page component, along with the
 * cell, bubble and date label that serve as its prefabs.
 */
namespace Vesko.Lobby;

internal static partial class GhostPhoneLayout
{
    private const float BubbleWidth = 470;

    [Template(Folder + nameof(GhostPhonePageViewType.PointMallView))]
    private static Node Mall()
    {
        // One colour per grade tab: the length sets how many tabs and marks are built, and the
        // index is cast to GradePosition. Adding a colour therefore adds a tab, and the order must
        // follow that enum.
        Color[] lineColors = [Color.Hex(0x949494), Color.Hex(0x1C5CFF), Color.Hex(0xFFC000), Color.Hex(0xC21CFD), Color.Hex(0xE42F2F)];
        // Both arrays are filled while the tabs are enumerated, since the Select that writes to
        // them is lazy, so they must not be read before the page is built.
        var (tabs, marks) = (new ButtonControl[lineColors.Length], new Node[lineColors.Length]);
        var page = Page("ghostphone/title/mall", Tone.Rose, out var back,
            Kit.EvenRow(tabs.Select((_, index) => GradeTab((GradePosition)index, out tabs[index], out marks[index]))).Spaced(8),
            Kit.Row(
                Kit.Label(TextStyle.Heading.Left, out var gradeName),
                Kit.Tag(Tone.Rose, Kit.Text("ghostphone/mall/sale", TextStyle.Small)).Pulsing(0.04f).Out(out var sale),
                Kit.Spacer(),
                Points(out var points))
            .Spaced(12).Tall(54),
            Kit.Shape(Shapes.Rounded(3)).Tall(8).Take(out Image line),
            Kit.ScrollGrid(3, 180, 180, out _, GhostCell(180, out var cell)).Take(out ScrollView shelf).FlexDown()
                .Holding(Kit.EmptyState("ghostphone/mall/empty").Hidden().Out(out var soldOut)),
            GhostNameGuideBoxLayout.Build(out var nameBox),
            Kit.Row(
                Kit.RoundButton(Glyph.Minus, Tone.Blue).Named("CountDownButton").Controlled(out var fewer),
                Kit.Pill(Kit.Label(TextStyle.Light, out var count).Flex()).Named("BuyCount").Sized(120, 60),
                Kit.RoundButton(Glyph.Plus, Tone.Blue).Named("CountUpButton").Controlled(out var more),
                Kit.PriceButton("common/button/buy", Tone.Green, out var currency, out var price)
                    .Named("BuyButton").Flex().Controlled(out var buy))
            .Spaced(12));
        // The price button gives out its currency icon without a sprite for this page, so it is
        // set here to the same one that Points uses.
        currency.Sprite = Assets.Sprite("icons/ghost-point");

        // Later children lie over earlier ones: first the veil, then the rays, the cell, the burst
        // and the texts. The cell is the shelf's GhostCell at 280 instead of 180, with a count
        // laid over its foot.
        var result = Kit.Layer("ResultView",
            DeepVeil(),
            Kit.Rays(680).At(0, 110),
            GhostCell(280, out var bought).At(0, 110).Popping(silent: true)
                .Holding(Kit.Label(TextStyle.Huge.Sized(52).Right, out var boughtCount).Across(Alignment.Bottom, 68, y: 10, margin: 18)),
            Kit.Burst().At(0, 110),
            Kit.Label(TextStyle.Title, out var boughtName).Sized(560, 70).At(0, -100),
            Kit.Button("common/button/ok", Tone.Green, out var closeResult).Named("ResultCloseButton").At(0, -230));
        // Held by the page rather than placed in its column, the result view can cover the header
        // too.
        return page.Holding(result.Hidden()).With(new GhostPhonePopupPagePointMallView
        {
            BackButton = back,
            MyPointText = points,
            PriceText = price,
            GhostGradeText = gradeName,
            BuyCountText = count,
            LineImage = line,
            LineColors = lineColors,
            BuyButton = buy,
            GradeButton = tabs,
            GradeMarks = marks,
            CountUpButton = more,
            CountDownButton = fewer,
            ScrollView = shelf,
            GhostBoxUIPrefab = cell,
            SoldOutView = soldOut,
            SaleTextView = sale,
            NameBoxUi = nameBox,
            ResultView = result,
            ResultGhost = bought,
            ResultCountText = boughtCount,
            ResultNameText = boughtName,
            ResultCloseButton = closeResult,
        });
    }

    /// <summary>
    /// The welcome bubble has a fixed text, so only its time label is handed on. The pass button
    /// goes out both as a control and as a node, so that it can be hidden as well as pressed.
    /// </summary>
    [Template(Folder + nameof(GhostPhonePageViewType.PointHistoryView))]
    private static Node History() =>
        Page("ghostphone/title/history", Tone.Teal, out var back,
            Kit.Well(Kit.Text("ghostphone/history/total", TextStyle.Body.Left).Flex(), Points(out var points)),
            Kit.List(out _,
                Bubble(164, Kit.Text("ghostphone/history/welcome", TextStyle.Value.Sized(24).Left.Wrapped), out var welcome),
                Kit.Label(TextStyle.Note, out var date).Named("Date").Tall(44),
                Bubble(124, Kit.Words("", TextStyle.Value.Sized(24).Left.Wrapped), out var bubble))
            .Take(out ScrollView list).FlexDown())
        .Holding(
            Kit.Button(Tone.Purple,
                Kit.Icon("icons/season-pass", 84).Pin(Alignment.Left, 18, 4),
                Kit.Text("ghostphone/history/pass", TextStyle.Light.Sized(26).Wrapped).Fill(112, 6, 20, 16))
            .Named("PassButton").Across(Alignment.Bottom, 108, y: 20, margin: 20).Shining().Controlled(out var pass))
        .With(new GhostPhonePopupPagePointHistoryView
        {
            BackButton = back,
            PointText = points,
            AcquireTimeText = welcome.CheckTime,
            PellinPassButton = pass,
            PellinPassView = pass.Node,
            HistoryUIPrefab = bubble,
            DateUIPrefab = date,
            ScrollView = list,
            TalkBoxWidth = BubbleWidth,
            TalkBoxHeight_1 = 128,
            TalkBoxHeight_2 = 160,
        });

    /// <summary>
    /// The gold slab fills the slate one and is given out as the mark, so showing or hiding that
    /// one node changes the tab's look.
    /// </summary>
    private static Node GradeTab(GradePosition grade, out ButtonControl control, out Node selected) =>
        Kit.Shape(Shapes.Slab(Tone.Slate, 20),
            Kit.Shape(Shapes.Slab(Tone.Gold, 20)).Named("Selected").Fill().Out(out selected),
            Kit.Words(grade.ToGradeString(), TextStyle.Light.Sized(34)).Fill(6, 2, 6, 10))
        .Named($"Grade{grade}Button").Sized(100, Theme.TouchSize).Pressable().Controlled(out control);

    /// <summary>
    /// The message node must carry a Label, since Take reads one from it as Info. Its bottom margin
    /// of 40 leaves room for the time. The width is also given to the history page as TalkBoxWidth,
    /// so the two stay equal.
    /// </summary>
    private static Node Bubble(float height, Node message, out PhoneBubble bubble) =>
        Kit.Row(
            Kit.Shape(Shapes.Disc(Tone.Teal), Kit.Icon(Cast.Wrenna?.Portrait, 70).At(0, 3)).Sized(88),
            Kit.Shape(Shapes.Panel(Tone.Cream with { Top = Color.White }, 22),
                message.Named("Info").Fill(20, 10, 18, 40).Take(out Label info),
                Kit.Label(TextStyle.Note.Sized(20).Right, out var time).Named("CheckTime").Across(Alignment.Bottom, 28, y: 14, margin: 18))
            .Named("TalkBox").Sized(BubbleWidth, height).Out(out var box))
        .Named("Message").Spaced(10).Aligned(Alignment.TopLeft)
        .With(new PhoneBubble { TalkBox = box, Info = info, CheckTime = time }, out bubble);
}
