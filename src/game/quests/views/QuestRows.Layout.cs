/*
 * Builds the rows, tiles, marker and progress bar that show quests, and wires each to its control.
 * A builder lays out the nodes, catches the ones that change through out variables, and hands them
 * to the control, which it returns through its own out parameter. Detail and the two tile builders
 * start their state views hidden, so none of these is seen until something activates it. Detail
 * and Tile take a quest number: a real one also sets isAutoTryInit, while NoQuest leaves the
 * binding to the dialog. The private helpers keep the claim button, the signs and the tile frame
 * alike across the builders.
 */
namespace Vesko.Quests;

/// <summary>The rows and cards from which event screens are put together.</summary>
internal static class QuestRowLayout
{
    public const float TileWidth = 196;
    /// <summary>
    /// The parts of a tile are placed by fixed offsets that must fit this height. From the top, the
    /// reward card takes 16 to 128 and the text 130 to 210, which leaves 90 for the button box,
    /// itself raised 18 from the bottom. AutoTile has no button and takes Theme.TouchSize off the
    /// height.
    /// </summary>
    public const float TileHeight = 300;

    /// <summary>
    /// Fixed, so that the text column beside the box keeps its width whichever of the lock, buttons
    /// or tick is showing.
    /// </summary>
    private const float ButtonWidth = 140;
    private const int NoQuest = QuestInfoViewControlBase.NoQuest;

    /// <summary>A row of a list, 570 units wide or more. Given a quest it binds itself; otherwise its dialog binds it.</summary>
    public static Node Detail(out FireActionQuestInfoDetailViewUI row, int quest = NoQuest)
    {
        // The same hidden nodes go into the row and into RewardView, so the control fills the
        // cards that are on screen. Their number follows the reward panel's SlotCount.
        List<Node> slots = [.. Enumerable.Range(0, QuestRewardPanelLayout.SlotCount).Select(_ => QuestRewardPanelLayout.Slot(76).Hidden())];
        // The lock, go button, claim button and tick lie in one box, one for each quest state, and
        // are meant to be shown one at a time. Each button is handed over twice: its node as the
        // view of a state, and its control for the press.
        return Kit.Strip(
            Kit.Column(
                Kit.Label(TextStyle.Heading.Sized(26).Left.Wrapped, out var name),
                Kit.Row(Progress(out var bar, out var count).Flex()).Spaced(6).Tall(76).Holding(slots))
            .Spaced(6).Flex(),
            Kit.Box(ButtonWidth, Theme.TouchSize,
                Sign(Glyph.Lock).Out(out var locked),
                Kit.SmallButton("common/button/go", Tone.Blue).Named("MoveButton").Fill().Hidden().Controlled(out var move),
                ClaimButton(out var claim).Fill(),
                Sign(Glyph.Tick).Out(out var done)))
        .Named(NameOf(quest)).Spaced(12)
        .With(
            new FireActionQuestInfoDetailViewUI
            {
                _QuestNumber = quest,
                isAutoTryInit = quest != NoQuest,
                NoneActiveObj = locked,
                QuestActiveObj = move.Node,
                WaitCompletedObj = claim.Node,
                CompletedObj = done,
                QuestActionButton = claim,
                QuestName = name,
                ProgressCount = count,
                ProgressBar = bar,
                RewardView = slots,
                MoveButton = move,
            },
            out row);
    }

    /// <summary>A tile with one reward and a button. Tied to a quest, it tells the player that the reward was mailed.</summary>
    public static Node Tile(out FireActionQuestInfoViewUi tile, int quest = NoQuest) =>
        TileFrame(
            TileReward(),
            Kit.Layer("ConditionInfoImg", TileText(out _).Named("Count")),
            Kit.Box(160, Theme.TouchSize,
                Sign(Glyph.Lock).Out(out var locked),
                Kit.Text("event/levelup/ongoing", TextStyle.Note).Fill().Hidden().Out(out var running),
                ClaimButton(out var claim).Fill(),
                Sign(Glyph.Tick).Out(out var done))
            .Pin(Alignment.Bottom, y: 18))
        .Named(NameOf(quest))
        .With(
            new FireActionQuestInfoViewUi
            {
                _QuestNumber = quest,
                isAutoTryInit = quest != NoQuest,
                NoneActiveObj = locked,
                QuestActiveObj = running,
                WaitCompletedObj = claim.Node,
                CompletedObj = done,
                QuestActionButton = claim,
            },
            out tile);

    /// <summary>A tile for a quest that pays by itself. Only a dialog without a reward panel fills it.</summary>
    public static Node AutoTile(out AutoCompleteQuestInfoViewUi tile) =>
        TileFrame(
            Kit.RewardCell(out var icon, out var count, 112).Pin(Alignment.Top, y: 16).Holding(
                Kit.Icon(44, out var itemGrade).Straddle(Alignment.TopLeft, 8, 8),
                Kit.Icon(44, out var ghostGrade).Straddle(Alignment.TopLeft, 8, 8)),
            TileText(out var description),
            Kit.Cover(Glyph.Tick).Hidden().Out(out var done))
        .Named(NameOf(NoQuest)).Tall(TileHeight - Theme.TouchSize)
        .With(
            new AutoCompleteQuestInfoViewUi
            {
                CompletedObj = done,
                RewardItemIcon = icon,
                RewardItemGrade = itemGrade,
                RewardGhostGrade = ghostGrade,
                RewardCountText = count,
                QuestDesc = description,
            },
            out tile);

    /// <summary>A layer that holds the tag which follows a list's running quest, at an offset from that row's pivot.</summary>
    public static Node Marker(float x, float y, out GroupQuestCheckViewControl marker) =>
        Kit.Layer("Marker", Kit.Tag(Tone.Rose, Kit.Label(TextStyle.Small, out var text)).At(0, 0).Hidden().Out(out var tag))
            .With(
                new GroupQuestCheckViewControl
                {
                    QuestProgressView = tag,
                    QuestProgressText = text,
                    ProgressViewPosition = new Vector3(x, y, 0),
                    IsFollowingProgressView = true,
                },
                out marker);

    /// <summary>A quest's bar with its points written over it.</summary>
    public static Node Progress(out Image bar, out Label count) =>
        Kit.Gauge(Tone.Green, out bar, Kit.Label(TextStyle.Small, out count).Fill(8, 0, 8, 0)).Sized(120, 40);

    /// <summary>
    /// Starts hidden like the signs. Callers pass control.Node as the view for a finished quest, so
    /// showing that state is what brings the button up.
    /// </summary>
    private static Node ClaimButton(out ButtonControl control) =>
        Kit.SmallButton("common/button/claim", Tone.Green).Named("ClaimButton").Shining(20).Hidden().Controlled(out control);

    private static Node Sign(Glyph glyph) => Kit.Icon(glyph, 60).At(0, 0).Hidden();

    /// <summary>
    /// Children may be null, as the element type allows. AutoTile sets its smaller height after
    /// this size has been applied.
    /// </summary>
    private static Node TileFrame(params IEnumerable<Node?> children) =>
        Kit.Shape(Shapes.Panel(Tone.Cream with { Top = Color.White }, 22), children).Sized(TileWidth, TileHeight);

    /// <summary>
    /// The offset of 130 clears the reward card, which ends at 16 + 112 = 128. A larger card would
    /// run into the text unless this moves too.
    /// </summary>
    private static Node TileText(out Label text) =>
        Kit.Label(TextStyle.Note.In(Theme.Ink), out text).Across(Alignment.Top, 80, y: 130, margin: 10);

    /// <summary>
    /// Quest 12 gives "Quest12". Rows without a quest all share "QuestRow", so a search by that
    /// name cannot tell them apart.
    /// </summary>
    private static string NameOf(int quest) => quest == NoQuest ? "QuestRow" : $"Quest{quest}";

    private static Node TileReward()
    {
        // Neither the icon nor the count is handed to the tile's control, unlike in AutoTile. The
        // names set here are therefore what is left to find them by, and should not be changed
        // without checking who searches for them.
        var card = Kit.RewardCell(out var icon, out var count, 112).Named("IconBase").Pin(Alignment.Top, y: 16);
        (icon.Node.Name, count.Node.Name) = ("Img", "RewardNum");
        return Kit.Layer("RewardInfoBase", card);
    }
}
