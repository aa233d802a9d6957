/*
 * Builds the node tree that the mission dialog's logic works on: a title, a line of text, a list
 * with one template box, and a reward notice over it. Build hands the close button, the box and
 * the notice to the logic as references. The logic finds everything deeper by node path, so a name
 * changed here must change in its Find calls too, or that part silently stays unfilled.
 */
namespace KELM;

internal static class DerevuDoMissionPopupLayout
{
    [Template(DerevuDoMissionPopupDialog.TemplatePath)]
    private static Node Build() =>
        Kit.WideDialog("derevudo/mission/title", out var frame,
                Kit.Text("derevudo/mission/line", TextStyle.Body.Sized(26)),
                Kit.List(out _, Box().Out(out var box)).Tall(700))
            .Holding(Notice(out var notice))
            .With(new DerevuDoMissionPopupDialog { ExitButton = frame.Close, MissionBoxTemplate = box, RewardActionView = notice });

    /// <summary>
    /// The logic clones this box for the configured grades, so it carries no texts or sprites of
    /// its own. Parts built inside Kit helpers get their names last, through Adjusted and Renamed,
    /// because the logic looks for them as Bar, RewardIcon and RewardCount.
    /// </summary>
    private static Node Box() =>
        Kit.Strip(
                Kit.Icon(96, out _).Named("Grade").Pin(Alignment.Left, 14, 0),
                new Node("InBase").Fill(124, 0, 0, 0).Holding(
                    Kit.Label(TextStyle.Body.Sized(26).Left.Wrapped, out _).Named("Desc").Fill(0, 14, 128, 84),
                    Kit.Gauge(Tone.Green, out var fill).Named("Progress").Sized(196, 38).Pin(Alignment.BottomLeft, 0, 24),
                    Kit.RewardCell(out var icon, out var count, 100).Named("RewardView").Pin(Alignment.Right, 14, 0),
                    Kit.Button("derevudo/mission/take", Tone.Gold).Named("Btn_Take").Sized(140, 62).Pin(Alignment.BottomRight, 124, 14)
                        .Controlled(out _)))
            .Named("MissionBox").Tall(184)
            .Adjusted(fill).Renamed(icon, "RewardIcon").Renamed(count, "RewardCount");

    /// <summary>The gauge's fill is the bar the logic finds, and it carries the count.</summary>
    private static Node Adjusted(this Node box, Image fill)
    {
        // Hanging the count label under the renamed fill yields the path
        // InBase/Progress/Bar/ValueText.
        fill.Node.Name = "Bar";
        fill.Node.Holding(Kit.Label(TextStyle.Light.Sized(24), out _).Named("ValueText").Fill());
        return box;
    }

    private static Node Notice(out Node view) =>
        Kit.Layer("RewardActionView",
                Kit.Veil(),
                Kit.Panel(
                        Kit.Ribbon("derevudo/mission/done", out _).Straddle(Alignment.Top),
                        Kit.Well(
                                Kit.Icon(110, out _).Named("RewardIcon"),
                                Kit.Label(TextStyle.Value.Sized(40), out _).Named("RewardCount").Wide(140))
                            .Named("Item1").Tall(140),
                        Kit.Label(TextStyle.Body.Sized(30), out _).Named("Message"),
                        Kit.Button("common/button/ok", Tone.Green, out _).Named("ok"))
                    .Named("MainView").Padded(36, 72, 36, 46).Wide(Theme.DialogWidth).At(0, -20).Popping())
            .Out(out view);

    /// <summary>
    /// Renames the part's own node but returns the box, so that calls can be chained on the box.
    /// </summary>
    private static Node Renamed(this Node view, Component part, string name)
    {
        part.Node.Name = name;
        return view;
    }
}
