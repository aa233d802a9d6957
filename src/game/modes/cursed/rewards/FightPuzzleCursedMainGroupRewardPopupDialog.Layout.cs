/*
 * Lays out the dialog for a building's reward and, as separate templates, the picture for each
 * main stage. Build leaves an empty box that becomes MainView; the dialog then creates the picture
 * for its main stage inside it. The "Taken" layer starts hidden and is shown by the dialog when
 * the claim succeeds.
 */
namespace Vesko.Modes;

internal static class FightPuzzleCursedMainGroupRewardPopupDialogLayout
{
    /// <summary>
    /// Four cells of 116 with three gaps of 14 take 506 of the picture's 560 units; a fifth would
    /// need 636. Further rewards are left out of the picture.
    /// </summary>
    private const int MostRewards = 4;

    [Template(FightPuzzleCursedMainGroupRewardPopupDialog.TemplatePath)]
    private static Node Build()
    {
        // Grows from half size to 1.1 within 0.35 seconds and settles at 1 by 1.6. The clip ends
        // at 1.8, when the dialog hides the layer again.
        var celebrate = new Clip("taken").Scale((0, 0.5f), (0.35f, 1.1f, Ease.OutBack), (1.6f, 1)).Lasting(1.8f).Sounding(0, "fx/reward");
        return Kit.Dialog("puzzlecursed/groupreward/title",
                Kit.Box(560, 420).Named("Picture").Out(out var picture),
                Kit.Text("puzzlecursed/groupreward/line", TextStyle.Note),
                Kit.Button("common/button/claim", Tone.Green, out var claim).Named("RewardButton"),
                Kit.Layer("Taken",
                        Kit.Rays(520).At(0, 60),
                        Kit.Confetti().At(0, 200),
                        Kit.Tag(Tone.Green, Kit.Icon("icons/mail", 44), Kit.Text("puzzlecursed/groupreward/sent", TextStyle.Light.Sized(28)))
                            .Tall(60).At(0, 60))
                    .Hidden().With(new ClipPlayer(celebrate), out var taken))
            .With(new FightPuzzleCursedMainGroupRewardPopupDialog { RewardButton = claim, RewardView = taken, MainView = picture });
    }

    /// <summary>The building's reward: its front with the name on a sign, and what it pays laid out before it.</summary>
    [Template("prefabs/popup/CursedAPT/groupreward/{0:D3}")]
    private static Node? Picture(int mainStage)
    {
        // A number missing from the configuration yields no picture, and the dialog's TryInit
        // refuses when it has none.
        if (AppContext.GameDataLogic.CursedApartConfigManagement.FindMainStage(mainStage) is not { } main)
            return null;

        // CursedRewardSlot.Fill finds the children by the names "Icon", "Num" and "Grade"; a
        // renamed one would be skipped without an error.
        var cells = main.ClearRewards.Take(MostRewards).Select(reward =>
            Kit.Box(116, 116,
                    Kit.Card(Tone.Slate).Fill(),
                    Kit.Icon(84, out var icon).Named("Icon").At(0, 8),
                    Kit.Label(TextStyle.Small.Sized(24).Right, out var count).Named("Num").Across(Alignment.Bottom, 32, y: 6, margin: 8),
                    Kit.Icon(40, out _).Named("Grade").Straddle(Alignment.TopLeft, 10, 10))
                .With(new CursedRewardSlotView { Reward = reward }));
        return Kit.Box(560, 420,
                // The roof stays below the dialog's title, which hangs over the top of the panel.
                Kit.Glow(480, Theme.Lantern.WithAlpha(0.45f)).At(0, 50),
                Kit.Shape(Assets.Sprite("cursed/building")).Sized(166, 300).At(0, 50),
                Kit.Icon("icons/chest", 110).At(110, 0).Bobbing(6, 2.6f),
                Kit.Row(cells).Spaced(14).Pin(Alignment.Bottom))
            .Named($"{mainStage:D3}");
    }
}
