/*
 * Builds the node trees of the two dialogs in which a capsule opens, one for a machine's draw and
 * one for a held coupon. Each template creates a DrawStage, has Contents add the "Result" view and
 * hand back its parts, then has Opening turn that view into a timed clip. The parts go into the
 * dialog component last, so Contents must run before the clips and the component are made.
 */
namespace Vesko.Shop;

internal static class CapsuleContentsLayout
{
    private const float RevealTime = 1.2f;

    /// <summary>
    /// Both path patterns lead to this builder, and the number is padded to three digits: machine 7
    /// has a path ending in "_007".
    /// </summary>
    [Template(CapsuleLotteryFactoryPopupDialog.Folder + "FactoryMachineResultPopup_{0:D3}")]
    [Template(CapsuleLotteryFactoryPopupDialog.Folder + "EventFactoryMachineResultPopup_{0:D3}")]
    private static Node FromMachine(int machine)
    {
        var stage = new DrawStage(null);
        var closed = stage.View("Closed",
            DrawStage.Headline(Kit.Text($"capsulelotteryfactory/machine/name/{machine}", TextStyle.Title.Sized(52))),
            DrawStage.Button("capsulelotteryfactory/open", "OpenButton", out var open).Shining());
        var result = Contents(stage, new ButtonControl(), out var shell, out var box, out var close);
        var clips = new ClipPlayer(
            stage.Wobbling(CapsuleLotteryFactoryResultPopupDialog.IdleClip, closed),
            Opening(CapsuleLotteryFactoryResultPopupDialog.OpenClip, stage, result),
            Opening(CapsuleLotteryFactoryResultPopupDialog.EventClip, stage, result));
        return stage.Build().With(clips).With(new CapsuleLotteryFactoryResultPopupDialog
        {
            LightEffect = stage.Lights, ItemViewPrefab = box, ViewAnimation = clips, PickCapsuleIconImage = stage.Capsule,
            ResultCapsuleIconImage = shell, OpenButton = open, CloseButton = close, openTime = 0.2f,
        });
    }

    [Template($"prefabs/popup/{CapsuleLotteryUsingPopupDialog.TemplateName}")]
    private static Node Held()
    {
        var stage = new DrawStage(null);
        // The close control is discarded because this dialog is given no close field; the button's
        // behaviour comes from DialogCloseButton alone.
        var result = Contents(stage, new DialogCloseButton(), out var shell, out var box, out _);
        var clips = new ClipPlayer(Opening("Open", stage, result));
        return stage.Build().With(clips).With(new CapsuleLotteryUsingPopupDialog
        {
            LightEffect = stage.Lights, ItemViewPrefab = box, OpenAnimation = clips, ClosedCapsuleImage = stage.Capsule,
            CapsuleIconImage = shell, openTime = 0,
        });
    }

    private static Node Contents(
        DrawStage stage, ButtonControl control, out Image shell, out CapsuleResultBoxUI box, out ButtonControl close)
    {
        // This card is a pattern, not a prize: the dialog receives it as ItemViewPrefab and takes
        // one box from its pool per reward.
        var card = Kit.RewardCell(out var icon, out var count, 170).Holding(Kit.Icon(76, out var ghost).Straddle(Alignment.TopLeft, 18, 14))
            .With(new CapsuleResultBoxUI { Icon = icon, Count = count, Ghost = ghost }, out box);
        (count.FontSize, count.Node.SizeDelta) = (36, count.Node.SizeDelta with { Y = 54 });
        var prizes = Kit.Grid(3, 170, 170, card).Named("Prizes").Spaced(28).At(0, -200);
        prizes.Require<GridLayout>().AlignLastRow = true;
        return stage.View("Result",
            DrawStage.Headline(Kit.Text("shop/draw/result", TextStyle.Title.Sized(52))),
            Kit.Icon(380, out shell).Named("Shell").At(0, 150),
            prizes,
            Kit.Button("common/button/ok", Tone.Green).Named("CloseButton").Sized(340, 108).Pin(Alignment.Bottom, y: 70)
                .With(control, out close));
    }

    /// <summary>
    /// The children are found by the names Contents gives them, so renaming "Shell", "Prizes" or
    /// "CloseButton" there breaks the clip. With RevealTime at 1.2, the reward sound falls at 1.55
    /// seconds and the close button appears at 2.0.
    /// </summary>
    private static Clip Opening(string name, DrawStage stage, Node result) =>
        DrawStage.PopInTurn(stage.Opening(name, RevealTime, result), RevealTime, 0.35f, [result.Find("Shell")!, result.Find("Prizes")!])
            .Sounding(RevealTime + 0.35f, "fx/reward").On("Result/CloseButton").ShowAt(RevealTime + 0.8f);
}
