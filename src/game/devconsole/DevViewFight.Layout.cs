/*
 * Builds the console's five fight pages from one shared layout. Single, Tower, Cursed, Duel and
 * Raid differ only in a title and in a factory that creates their view; Build lays out the
 * heading, warning, message and block-kind buttons, then hands those nodes to the factory and
 * attaches the view it returns to the page. The buttons get no action here: what one chooses is
 * carried by its name under the BlockChangeBtnView node.
 */
namespace Vesko.DevConsole;

internal static class DevViewFightLayout
{
    /// <summary>Each button is named as the block kind it chooses; the last, named as no kind, switches the change off.</summary>
    private static readonly (string Name, string Caption)[] Kinds =
    [
        ("Color01", "Colour 1"), ("Color02", "Colour 2"), ("Color03", "Colour 3"), ("Color04", "Colour 4"), ("Gold", "Gold"),
        ("RandomBlock", "Random"), ("Collectable", "Collect"), ("HorizontalBomb", "Row bomb"), ("VerticalBomb", "Column bomb"),
        ("DynamiteBomb", "Dynamite"), ("ColorBomb", "Colour bomb"), ("EnergyChargeBomb", "Energy"), ("Blocker", "Blocker"), ("Off", "Off"),
    ];

    // The panel fits its content, and so keeps above the board, which fills the lower part of a fight.
    public static Node Single() => Build<DevViewPuzzleFight>("Single fight",
        static (group, buttons, warning, message) => new() { MainCanvas = group, BlockChangeBtnView = buttons, WaringView = warning, ViewMessage = message });

    public static Node Tower() => Build<DevViewPuzzleTowerFight>("Tower fight",
        static (group, buttons, warning, message) => new() { MainCanvas = group, BlockChangeBtnView = buttons, WaringView = warning, ViewMessage = message });

    public static Node Cursed() => Build<DevViewPuzzleCursedFight>("Cursed fight",
        static (group, buttons, warning, message) => new() { MainCanvas = group, BlockChangeBtnView = buttons, WaringView = warning, ViewMessage = message });

    public static Node Duel() => Build<DevViewNetPuzzleFight>("Online duel",
        static (group, buttons, warning, message) => new() { MainCanvas = group, BlockChangeBtnView = buttons, WaringView = warning, ViewMessage = message });

    public static Node Raid() => Build<DevViewNetBossPuzzleFight>("Online raid",
        static (group, buttons, warning, message) => new() { MainCanvas = group, BlockChangeBtnView = buttons, WaringView = warning, ViewMessage = message });

    /// <summary>
    /// The factory runs last because the nodes it needs are filled in by the out variables while
    /// the panel is built. The grid sets the 14 kinds four to a row, so there are four rows with
    /// two buttons in the last; its height is 4 x 46 for the rows plus 36 for the three gaps, 220
    /// in all. Two more kinds still fit, and a seventeenth needs a fifth row and a larger height.
    /// </summary>
    private static Node Build<T>(string title, Func<CanvasGroup, Node, Node, Label, T> make) where T : DevViewPuzzleFightBase
    {
        // The view type's name becomes the page's name, the same text that the information page
        // passes by nameof to its page buttons.
        var page = Kit.Layer(typeof(T).Name,
                Kit.Panel(
                        Kit.Words(title, TextStyle.Heading.Sized(30)).Tall(38),
                        Kit.Words("Open the console over this fight to use this page.", TextStyle.Note).Named("WaringView").Out(out var warning).Tall(60),
                        DevKit.Free(DevKit.Line.Sized(20), out var message, isMarkedUp: true).Named("ViewMessage").Tall(100),
                        Kit.Grid(4, 150, 46, Kinds.Select(KindButton)).Named("BlockChangeBtnView").Out(out var buttons).Tall(46 * 4 + 36))
                    .Padded(20, 18, 20, 26).Aligned(Alignment.Top).Named("Panel").Wide(Screen.Width - 28).Pin(Alignment.Top, y: 112))
            .Grouped(out var group);
        return page.With(make(group, buttons, warning, message));
    }

    /// <summary>
    /// Sized to the same 150 by 46 as the grid's cells, so a change of one needs the other.
    /// </summary>
    private static Node KindButton((string Name, string Caption) kind) =>
        Kit.Button(kind.Name == "Off" ? Tone.Rose : Tone.Purple, Kit.Words(kind.Caption, TextStyle.Small.Sized(20)).Fill(4, 2, 4, 8))
            .Named(kind.Name).Sized(150, 46).Controlled(out _);
}
