/*
 * Builds the level-up dialog from the numbers in EventGhosts: a row of tabs, a box with the pages
 * on top of each other, and the end date. Position ties the parts together: tab, page and ghost
 * number at the same index belong to each other, since the dialog gives each tab its index and
 * looks the page up by it. Ghost names, figures and levels are empty here; the dialog's OnCreated
 * fills the tabs and ShowView fills a page.
 */
namespace Vesko.Quests;

internal static class FriendGhostLevelupEventLayout
{
    private const float BoxWidth = 150;
    /// <summary>
    /// Sets the height of the shelf as well as of the box, so the two change together.
    /// </summary>
    private const float BoxHeight = 214;

    /// <summary>The ghosts of the event, one tab and one page each.</summary>
    private static readonly int[] EventGhosts = [1, 2, 3];

    [Template(FriendGhostLevelupEventPopupDialog.TemplatePath)]
    private static Node Build()
    {
        var tabs = new FriendGhostLevelUpSwitchButton[EventGhosts.Length];
        // ToList runs the lazy Select here, once. That fills the tabs array through the out
        // arguments before it is copied into GhostButtons below; a second enumeration would build
        // a second set of tabs.
        var tabNodes = EventGhosts.Select((_, index) => Tab(index, out tabs[index])).ToList();
        // The list is read twice, for the nodes in the box and for UiViews. Left lazy, each read
        // would build its own pages, and the dialog would drive pages that are not on screen.
        var pages = EventGhosts.Select((_, index) => Page(index)).ToList();
        return Kit.WideDialog("banner/levelup", out _,
                Kit.EvenRow(tabNodes).Spaced(10).Tall(Theme.TouchSize),
                Kit.Box(640, 604, pages.Select(page => page.Node)).Named("Pages"),
                Kit.Row(Kit.Icon(Glyph.Clock, 40), Kit.Label(TextStyle.Body.Sized(26) with { Wrap = false }, out var end).Named("EndDateText"))
                    .Spaced(8).Tall(44))
            .With(new FriendGhostLevelupEventPopupDialog
            {
                UiViews = pages,
                GhostButtons = [.. tabs],
                EndDateText = end,
                EventGhostNumber = EventGhosts,
            });
    }

    /// <summary>
    /// The gold slab carries the button and the slate one lies over it until the tab is selected.
    /// Names count from 1, so index 0 gives GhostTab1.
    /// </summary>
    private static Node Tab(int index, out FriendGhostLevelUpSwitchButton tab) =>
        Kit.Shape(Shapes.Slab(Tone.Gold, 20),
                Kit.Shape(Shapes.Slab(Tone.Slate, 20)).Named("InactiveBg").Fill().Touchable().Out(out var inactive),
                Kit.Label(TextStyle.Light.Sized(26), out var name).Fill(10, 4, 10, 11))
            .Named($"GhostTab{index + 1}").Tall(Theme.TouchSize).Pressable().Controlled(out var button)
            .With(new FriendGhostLevelUpSwitchButton { InactiveBg = inactive, GhostName = name, SwitchButton = button }, out tab);

    /// <summary>
    /// The page starts hidden and both figures start without data; ShowView turns the node on, and
    /// the view's TryInit loads the figures for the ghost.
    /// </summary>
    private static FriendGhostLevelupEventUIView Page(int index)
    {
        Kit.Column(
                Kit.Stage(360,
                    Kit.Figure((FigureData?)null, 0.62f).At(150, -150).Take(out Figure capture),
                    Kit.Shadow(170).At(-170, -150),
                    Kit.Figure((FigureData?)null, 1.05f).At(-170, -146).Take(out Figure small),
                    Kit.Icon(64, out var grade).Pin(Alignment.TopLeft, 16, 16),
                    Kit.Tag(Tone.Purple, Kit.Text("common/leveltext", TextStyle.Light.Sized(28)), Kit.Label(TextStyle.Light.Sized(28), out var level)).Spaced(0)
                        .Named("ActiveView").Pin(Alignment.TopLeft, 92, 22).Out(out var active),
                    Kit.Shape(Shapes.Panel(Tone.Cream with { Top = Color.White }, 22),
                            Kit.Label(TextStyle.Note.In(Theme.Ink), out var talk).Fill(16, 10, 16, 16))
                        .Named("TalkBox").Sized(300, 104).Pin(Alignment.TopRight, 16, 16).Out(out var talkBox)),
                Kit.Text("event/levelup/hint", TextStyle.Note).Tall(30),
                Kit.Shelf(out _, RewardBox(out var box)).Tall(BoxHeight).Take(out ScrollView shelf))
            .Spaced(8).Named($"Page{index + 1}").Fill().Hidden().Grouped(out var canvas)
            .With(new FriendGhostLevelupEventUIView
            {
                RewardBoxTemplate = box,
                MainCanvas = canvas,
                ScrollViewRect = shelf,
                TalkText = talk,
                TalkBox = talkBox,
                LevelText = level,
                GhostGradeImage = grade,
                ActiveView = active,
                SmallFigure = small,
                CaptureFigure = capture,
            }, out var page);
        // The caller reaches the node tree through page.Node, so the component is all that needs
        // returning.
        return page;
    }

    /// <summary>
    /// Builds the one box that the page's factory takes as its template. Down its height of 214,
    /// the tag takes 38, the reward cell starts at 40 and with its 138 reaches 178, which leaves 36
    /// for the line at the bottom. A change to one size has to keep that sum.
    /// </summary>
    private static Node RewardBox(out FriendGhostLevelupRewardBoxUI box) =>
        Kit.Box(BoxWidth, BoxHeight,
                Kit.Tag(Tone.Purple, Kit.Label(TextStyle.Small.Sized(22), out var target)).Padded(12, 2, 12, 6).Tall(38).Pin(Alignment.Top),
                Kit.RewardCell(out var icon, out var count, 138).Pin(Alignment.Top, y: 40).Holding(
                    Kit.Icon(46, out var charGrade).Straddle(Alignment.TopLeft, 10, 10),
                    Kit.Icon(46, out var itemGrade).Straddle(Alignment.TopLeft, 10, 10),
                    Kit.Cover(Glyph.Tick).Named("CompletedView").Hidden().Out(out var done)),
                Kit.Text("event/levelup/ongoing", TextStyle.Note.Sized(20)).Named("ActiveView").Across(Alignment.Bottom, 30).Out(out var ongoing))
            .Named("RewardBox")
            .With(new FriendGhostLevelupRewardBoxUI
            {
                CharGradeIconImage = charGrade,
                ItemGradeIconImage = itemGrade,
                RewardIconImage = icon,
                TargetLevelText = target,
                RewardCountText = count,
                ActiveView = ongoing,
                CompletedView = done,
            }, out box);
}
