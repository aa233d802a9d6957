/*
 * Builds the dialog shown before a capture fight: the ghost's stage, its name, the cost and the
 * fight button, with a bar of the user's possessions alongside. The finished controls go to a
 * DerevuDoFightCapturePreparePopupDialog, which fills them on opening.
 */
namespace KELM;

internal static class DerevuDoFightCapturePreparePopupLayout
{
    [Template(DerevuDoFightCapturePreparePopupDialog.TemplatePath)]
    private static Node Build() =>
        Kit.Dialog("derevudo/prepare/title", out var frame,
            Kit.Stage(300,
                Kit.Glow(360, Theme.Lantern).At(0, -20),
                Kit.Shadow(180).At(0, -128),
                Kit.Figure((FigureData?)null, 0.9f).At(0, -122).Take(out Figure ghost),
                Kit.Icon(96, out var grade).Pin(Alignment.TopLeft, 8, 8)),
            Kit.Label(TextStyle.Title.Sized(38), out var name).Tall(56),
            Kit.Text("derevudo/prepare/line", TextStyle.Body.Sized(28)),
            Kit.Well(
                Cost("CandyCostView", "icons/candy", out var candy, out var candyCost),
                Cost("BigCandyCostView", "icons/big-candy", out var bigCandy, out var bigCandyCost).Hidden()).Tall(96),
            Kit.Row(Kit.Button("derevudo/prepare/fight", Tone.Green, out var fight).Named("FightBtn").Shining()))
        .Holding(PossessionBoxLayout.Bar(PossessionType.Candy, PossessionType.BigCandy, PossessionType.Jewel))
        .With(new DerevuDoFightCapturePreparePopupDialog
        {
            CancelBtn = frame.Close,
            FightBtn = fight,
            GhostGraphic = ghost,
            GradeIconImage = grade,
            CandyCostView = candy,
            BigCandyCostView = bigCandy,
            FightCandyCostText = candyCost,
            FightBigCandyCostText = bigCandyCost,
            GhostNameText = name,
        });

    /// <summary>
    /// Makes one cost row and returns both its node and its label, because the dialog switches
    /// whole rows but writes only the text. Build makes one row per currency and starts with big
    /// candy hidden; opening the dialog then shows the row that matches the price.
    /// </summary>
    private static Node Cost(string name, string icon, out Node view, out Label text) =>
        Kit.Row(Kit.Icon(icon, 72), Kit.Label(TextStyle.Value.Sized(34), out text).Wide(260))
            .Named(name).Out(out view);
}
