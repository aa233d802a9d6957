/*
 * Lays out the dialog for jumping to a later stage: a scrolling list of stages above the booster
 * shelf, with the purse and the buy panel laid over it. One row is built as the template, and the
 * dialog gets a row from it for each jump in the table. The dialog component comes last, once the
 * controls it requires exist.
 */
namespace Vesko.Puzzle;

internal static class FightPuzzleStartupSingleJumpingPopupDialogLayout
{
    [Template(FightPuzzleStartupSingleJumpingPopupDialog.TemplatePath)]
    private static Node Build()
    {
        var root = Kit.Dialog("fightpuzzle/jump/title", out var frame,
            Kit.Text("fightpuzzle/jump/hint", TextStyle.Body),
            Kit.List(out var content, Row(out var row)).Tall(408).Take(out ScrollView stages),
            BoosterShelfLayout.Build(out var box));
        // The opening clip fades the content as a whole, which goes through this group.
        content.Grouped(out _);
        // The keys hold the list invisible until 0.15 and bring it to full at 0.5. PlayOnEnable is
        // off because the dialog plays the clip itself and waits for its end before taking input.
        var arrival = new Clip("open").On(content).Fade((0, 0), (0.15f, 0), (0.5f, 1));
        return root
            .Holding(BoosterShelfLayout.Purse(), BoosterShelfLayout.BuyPanel(out var buy))
            .With(new ClipPlayer(arrival) { PlayOnEnable = false }, out var opening)
            .With(new FightPuzzleStartupSingleJumpingPopupDialog
            {
                MainView = frame.Panel.Wide(616),
                ItemBuyUI = buy,
                ItemBoxTemplate = box,
                RowTemplate = row,
                JumpingStageView = stages,
                OpenAnimation = opening,
            });
    }

    /// <summary>
    /// The insets keep the parts of the button apart: the cost takes 12 to 72 from the right edge
    /// and the heart 76 to 124, so the stage text stops at 128. The outer advert box is what gets
    /// hidden, not just the button in it.
    /// </summary>
    private static Node Row(out JumpingStageRow row) =>
        Kit.Row(
            Kit.GreyingButton(Tone.Purple, out var start,
                    Kit.Icon(92, out var enemy).Pin(Alignment.Left, 16, 4),
                    Kit.Label(TextStyle.Light.Sized(36).Left, out var stage).Named("Stage").Fill(118, 16, 128, 62),
                    Kit.Label(TextStyle.Small.Left, out var score).Fill(118, 66, 124, 26),
                    Kit.Icon("icons/heart", 48).Pin(Alignment.Right, 76, 4),
                    Kit.Label(TextStyle.Light.Left, out var cost).Named("Cost").Sized(60, 44).Pin(Alignment.Right, 12, 4),
                    Kit.Icon(Glyph.Lock, 58).Named("Lock").Pin(Alignment.Left, 60, -18).Out(out var padlock))
                .Named("StartButton").Sized(300, 126).Flex(),
            Kit.Box(96, 126, Kit.Button(Tone.Green, Kit.Icon("icons/video", 62).At(0, 5)).Named("Btn").Fill().Controlled(out var advert))
                .Named("AD").Out(out var advertView))
        .Named("JumpRow").Spaced(8).Tall(126)
        .With(
            new JumpingStageRow
            {
                StartButton = start,
                StageText = stage,
                CostText = cost,
                ScoreText = score,
                EnemyIcon = enemy,
                Lock = padlock,
                AdView = advertView,
                AdButton = advert,
            },
            out row);
}
