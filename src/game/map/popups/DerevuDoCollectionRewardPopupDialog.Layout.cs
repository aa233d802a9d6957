/*
 * Builds the reward dialog's tree: a row of reward cells, the claim button and a full-screen layer
 * for the prize. Build passes the cells, both close buttons and the layer's clip to the
 * DerevuDoCollectionRewardPopupDialog, which fills the cells on opening and shows the layer after
 * a successful claim.
 */
namespace KELM;

internal static class DerevuDoCollectionRewardPopupLayout
{
    /// <summary>
    /// Also the most rewards that can be shown, because the dialog walks the cells and not the
    /// rewards.
    /// </summary>
    private const int Cells = 3;

    [Template(DerevuDoCollectionRewardPopupDialog.TemplatePath)]
    private static Node Build()
    {
        var cells = new (Image, Label)[Cells];
        // Each cell stores its icon and label at its own index, so the array order matches the row
        // from left to right.
        var row = Kit.Row(Enumerable.Range(0, Cells).Select(index =>
        {
            var cell = Kit.RewardCell(out var icon, out var count, 132);
            cells[index] = (icon, count);
            return cell;
        })).Spaced(16).Named("Rewards");
        return Kit.Dialog("derevudo/reward/title", out var frame,
                Kit.Stage(220,
                    Kit.Rays(420).At(0, -10),
                    Kit.Icon("icons/gift", 170).At(0, -20).Bobbing(6)),
                Kit.Text("derevudo/reward/line", TextStyle.Body.Sized(28)),
                row,
                Kit.Row(Kit.Button("derevudo/reward/take", Tone.Green, out var take).Named("RewardButton").Shining()))
            .Holding(Received(out var received, out var clips, out var close))
            .With(new DerevuDoCollectionRewardPopupDialog
            {
                RewardButton = take,
                RewardViewPopup = received,
                RewardAnimation = clips,
                ExitButton = [frame.Close, close],
                RewardCells = cells,
            });
    }

    /// <summary>
    /// Its button is the dialog's second exit. The clip scales the gift from 0 to 1.2 at 0.35, then
    /// back to 1 at 0.6, so it overshoots before settling.
    /// </summary>
    private static Node Received(out Node view, out ClipPlayer clips, out ButtonControl close) =>
        Kit.Layer("RewardViewPopup",
                // The whole screen goes over to the prize: the dialog it was opened from must not show through.
                Kit.Veil(Theme.Shade.WithAlpha(0.94f)),
                Kit.Confetti(),
                Kit.Rays(640).At(0, 60),
                Kit.Icon("icons/gift", 260).Named("Gift").At(0, 60),
                Kit.Text("derevudo/reward/done", TextStyle.Title.Sized(44)).Across(Alignment.Center, 80, y: -140, margin: 60),
                Kit.Row(Kit.Button("common/button/ok", Tone.Green, out close).Named("ok")).Pin(Alignment.Center, 0, -300))
            .Out(out view)
            .With(new ClipPlayer(new Clip("open").On("Gift").Scale((0, 0), (0.35f, 1.2f, Ease.OutBack), (0.6f, 1))), out clips);
}
