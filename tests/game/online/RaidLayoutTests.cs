/*
 * Checks the raid popups' templates against the child paths that their screens look up. Lookups
 * holds one row per child, and StateView supplies the rows that two of the templates share. The
 * test builds each row's template inside a played journey, lets Holds judge the child, and
 * collects the failures, so that one run names them all. The stage list and the reward boxes are
 * checked differently: their nodes are reached through references on the popup's own component,
 * and Holds then looks below them.
 */
namespace Vesko.Tests.Online;

/// <summary>
/// The raid's screens fill their views by the names of the views' children, which the compiler cannot check: each of those
/// names must lead to a child of the right kind in the templates.
/// </summary>
public sealed class RaidLayoutTests
{
    /// <summary>
    /// The journey does not launch the game, so the test calls Prepare itself before it builds any
    /// template.
    /// </summary>
    private static readonly Journey Stage = new() { LaunchGame = false };

    /// <summary>
    /// The view is searched for from the template's root and the child from the view, so a slash in
    /// the third column goes down a level: Rect/Btn_Start is Btn_Start under Rect under
    /// FightViewNormal. A child that a screen newly looks up is checked only once it has a row
    /// here.
    /// </summary>
    private static readonly (string Template, string View, string Child, Type Kind)[] Lookups =
    [
        .. StateView("prefabs/popup/ghostphone/PuzzleMultiPlayView"),
        .. StateView(PuzzleBossSchedulePlayViewPopupDialog.TemplatePath),
        ("prefabs/popup/ghostphone/PuzzleMultiPlayView", "JoinView", "Btn_Yes", typeof(ButtonControl)),
        ("prefabs/popup/ghostphone/PuzzleMultiPlayView", "JoinView", "Btn_No", typeof(ButtonControl)),
        ("prefabs/popup/ghostphone/PuzzleMultiPlayView", "FightView", "Btn_Friend", typeof(ButtonControl)),
        ("prefabs/popup/ghostphone/PuzzleMultiPlayView", "FightView", "Btn_Guide", typeof(ButtonControl)),
        ("prefabs/popup/ghostphone/PuzzleMultiPlayView", "FightView", "Btn_Rank", typeof(ButtonControl)),
        ("prefabs/popup/ghostphone/PuzzleMultiPlayView", "FightViewNormal", "Btn_Start", typeof(ButtonControl)),
        ("prefabs/popup/ghostphone/PuzzleMultiPlayView", "FightViewFriend", "Info", typeof(Label)),
        ("prefabs/popup/ghostphone/PuzzleMultiPlayView", "FightViewFriend", "InputField", typeof(InputField)),
        ("prefabs/popup/ghostphone/PuzzleMultiPlayView", "FightViewFriend", "Btn_MakeRoom", typeof(ButtonControl)),
        ("prefabs/popup/ghostphone/PuzzleMultiPlayView", "FightViewFriend", "Btn_Join", typeof(ButtonControl)),
        ("prefabs/popup/ghostphone/PuzzleMultiPlayView", "FightViewFriend", "Btn_Close", typeof(ButtonControl)),
        ("prefabs/popup/ghostphone/PuzzleMultiPlayView", "GuideView", "Btn_Ok", typeof(ButtonControl)),
        (PuzzleBossSchedulePlayViewPopupDialog.TemplatePath, "FightViewNormal", "Rect/Btn_Start", typeof(ButtonControl)),
        (PuzzleBossSchedulePlayViewPopupDialog.TemplatePath, "SafeArea", "Btn_Guide", typeof(ButtonControl)),
        (PuzzleBossSchedulePlayViewPopupDialog.TemplatePath, "GuideFirst", "Btn_Ok", typeof(ButtonControl)),
        (PuzzleBossSchedulePlayViewPopupDialog.TemplatePath, "GuideSecond", "Btn_Ok", typeof(ButtonControl)),
    ];

    /// <summary>
    /// Gives the same seventeen paths for whichever template is passed, each with that template in
    /// front. ApplyState asks for a plain Node, which Holds takes to mean that the child need only
    /// exist.
    /// </summary>
    private static IEnumerable<(string, string, string, Type)> StateView(string template) =>
    [
        (template, "FightView", "Title", typeof(Label)),
        (template, "FightView", "GaugeBase/Info", typeof(Label)),
        (template, "FightView", "GaugeBase/Gauge", typeof(Image)),
        (template, "FightView", "RewardBase/Count", typeof(Label)),
        (template, "FightView", "RewardBase/RewardIcon", typeof(ButtonControl)),
        (template, "FightView", "RewardBase/Coupon/Text", typeof(Label)),
        (template, "FightView", "Contribute", typeof(Label)),
        (template, "FightView", "MyContributeGauge/Gauge", typeof(Image)),
        (template, "FightView", "MyContributeGauge/GaugeNum", typeof(Label)),
        (template, "FightView", "PointMultiple/BtnAcquire", typeof(ButtonControl)),
        (template, "FightView", "PointMultiple/ApplyState", typeof(Node)),
        (template, "FightView", "Btn_Random", typeof(ButtonControl)),
        (template, "FightViewNormal", "Info", typeof(Label)),
        (template, "FightViewNormal", "ContributeBase/Contribute", typeof(Label)),
        (template, "FightViewNormal", "Emblem/Boss", typeof(Figure)),
        (template, "FightViewNormal", "Btn_Close", typeof(ButtonControl)),
        (template, "AttrDesc", "GiantGhostDamage/DescText", typeof(Label)),
    ];

    [Fact]
    public void Every_child_that_the_raid_screens_look_up_is_where_they_look() => Stage.Play(static player =>
    {
        Vesko.App.Game.Prepare();
        var holder = new Node("Holder");
        // The query is lazy and runs inside Assert.Empty. Each row builds its template afresh
        // under the one holder, and a view that is not found reaches Holds as null and so counts
        // as missing, just like a missing child.
        var missing = Lookups
            .Where(lookup => !Holds(Templates.Create(lookup.Template, holder).Find(lookup.View), lookup.Child, lookup.Kind))
            .Select(static lookup => $"{lookup.Template}: {lookup.View}/{lookup.Child}");
        Assert.Empty(missing);

        // Each boss in the stage list is found by its children too.
        var list = Templates.Create(PuzzleBossScheduleListViewPopupDialog.TemplatePath, holder).Require<PuzzleBossScheduleListViewPopupDialog>();
        // Lock, Clear and Go need only exist in a row, while the name and the button below them
        // must also carry a component of their kind.
        Assert.All(list.GhostViewObjects, static row =>
        {
            Assert.All((string[])["Lock", "Clear", "Go"], name => Assert.NotNull(row.Find(name)));
            Assert.True(Holds(row, "NameBase/GhostName", typeof(Label)));
            Assert.True(Holds(row, "Go/Btn", typeof(ButtonControl)));
        });

        var boxes = Templates.Create(PuzzleBossRewardInfoPopupDialog.TemplatePath, holder).Require<PuzzleBossRewardInfoPopupDialog>();
        Assert.True(Holds(boxes.RewardBoxUi, "Icon", typeof(Image)) && Holds(boxes.RewardBoxUi, "Grade", typeof(Image)));
    });

    /// <summary>
    /// A null view or a child that is not found gives false through the pattern. Node is a case of
    /// its own because it is the thing being searched for and not one of its components; any other
    /// kind must match a component on the node, and IsInstanceOfType lets a derived type pass.
    /// </summary>
    private static bool Holds(Node? view, string child, Type kind) =>
        view?.Find(child) is { } node && (kind == typeof(Node) || node.Components.Any(kind.IsInstanceOfType));
}
