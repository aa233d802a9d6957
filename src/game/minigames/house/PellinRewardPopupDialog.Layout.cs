/*
 * Builds the reward box dialog and the two views that can show its prize, one for a ghost and one
 * for gold or jewels. The dialog loads one of those views into RewardView, and the two clips here
 * then take the stage from the closed chest to the revealed prize. The clips find their targets by
 * node path, so the names Stage, Chest, Lid and Prize must match on both sides.
 */
namespace Vesko.Minigames;

internal static class PellinRewardPopupDialogLayout
{
    [Template(PellinRewardPopupDialog.TemplatePath)]
    private static Node Build()
    {
        // The dialog places the loaded view at y 138 inside this node, which cancels the -138 here
        // and centres the view on the prize layer.
        var rewardView = Kit.Box(520, 10).Named("RewardView").At(0, -138);
        var chest = Kit.Layer("Chest",
                Kit.Icon("minigames/gift-box", 230).Named("Box").At(0, -36),
                Kit.Icon("minigames/gift-lid", 230).Named("Lid").At(0, 70),
                Kit.Text("pellinhouse/box/line", TextStyle.Light.Wrapped.Sized(26)).Sized(520, 70).Pin(Alignment.Bottom, y: 10))
            .Fill();
        // Closed sets a start value for each property that RewardGet moves, so playing it restores
        // the chest after an earlier opening. In RewardGet the chest shakes until 0.32 seconds,
        // the lid flies off from 0.3 to 0.6, and the prize grows from 0.4, overshoots to 1.15 at
        // 0.8 and settles at 1 after one second.
        var animation = new ClipPlayer(
            new Clip(PellinRewardPopupDialog.ClosedClip)
                .On("Stage/Chest").Fade((0, 1)).Scale((0, 1))
                .On("Stage/Chest/Lid").Move((0, 0, 0)).Turn((0, 0)).Fade((0, 1))
                .On("Stage/Prize").Scale((0, 0)).Fade((0, 0)),
            new Clip(PellinRewardPopupDialog.RewardGetClip)
                .On("Stage/Chest").Scale((0, 1), (0.08f, 1.1f), (0.16f, 0.95f), (0.24f, 1.08f), (0.32f, 1)).Fade((0.5f, 1), (0.8f, 0))
                .On("Stage/Chest/Lid").Move((0.3f, 0, 0), (0.6f, 60, 220, Ease.OutQuad)).Turn((0.3f, 0), (0.6f, -40)).Fade((0.45f, 1), (0.7f, 0))
                .On("Stage/Prize").Scale((0.4f, 0), (0.8f, 1.15f, Ease.OutBack), (1f, 1)).Fade((0.4f, 0), (0.6f, 1))
                .Sounding(0.35f, "fx/chest_open").Sounding(0.7f, "fx/reveal"));
        // The chest comes last on the stage and so hides the prize until it fades. Both buttons
        // share one spot, and the dialog shows one at a time.
        var dialog = Kit.Dialog("pellinhouse/box/title", out var frame,
                Kit.Stage(440,
                    Kit.Rays(460).At(0, 0),
                    Kit.Layer("Prize", rewardView, Kit.Confetti().At(0, 160)).Fill(),
                    chest).Named("Stage"),
                Kit.Box(260, Theme.ButtonHeight,
                        Kit.Button("pellinhouse/box/open", Tone.Gold, out var open).Named("BoxOpenBtn").At(0, 0).Shining(),
                        Kit.Button("common/button/ok", Tone.Green, out var confirm).Named("ConfirmButton").At(0, 0))
                    .Named("Buttons"));
        // The group covers the whole panel; the dialog fades it out on confirm.
        frame.Panel.Grouped(out var group).With(animation);
        // The box is closed only by its own button, once opened.
        frame.Close.Node.SetActive(false);
        return dialog.With(new PellinRewardPopupDialog
            {
                MainView = group,
                RewardView = rewardView,
                ConfirmButton = confirm,
                BoxOpenBtn = open,
                Animation = animation,
            });
    }

    /// <summary>
    /// The figure has no data yet; the dialog passes the drawn reward to the view through
    /// SetupProduct after loading it.
    /// </summary>
    [Template(PellinBoxRewardGhostUI.TemplatePath)]
    private static Node Ghost() =>
        Kit.Box(520, 400,
                Kit.Shadow(160).At(0, -40),
                Kit.Figure((FigureData?)null, 0.85f).At(0, -40).Take(out Figure figure),
                Kit.Icon(64, out var grade).Pin(Alignment.TopLeft, 110, 10),
                Kit.Label(TextStyle.Title.Sized(34), out var name).Sized(500, 50).Pin(Alignment.Bottom, y: 62),
                Kit.Label(TextStyle.Light.Wrapped.Sized(24), out var message).Sized(500, 60).Pin(Alignment.Bottom, y: 4))
            .Named("RewardGhostView")
            .With(new PellinBoxRewardGhostUI { GhostGradeIcon = grade, GhostImage = figure, GhostName = name, MessageText = message });

    [Template(PellinBoxRewardPossessionUI.TemplatePath)]
    private static Node Possession() =>
        Kit.Box(520, 400,
                Kit.Glow(260, Theme.Lantern.WithAlpha(0.6f)).At(0, 40),
                Kit.Icon("icons/gift", 190).At(0, 40).Take(out Image icon).Bobbing(),
                Kit.Label(TextStyle.Light.Wrapped.Sized(28), out var message).Sized(500, 80).Pin(Alignment.Bottom, y: 10))
            .Named("RewardPossessionView")
            .With(new PellinBoxRewardPossessionUI
            {
                RewardItemIcon = icon,
                MessageText = message,
                RewardIconList = [Assets.Sprite("icons/gold"), Assets.Sprite("icons/jewel")],
            });
}
