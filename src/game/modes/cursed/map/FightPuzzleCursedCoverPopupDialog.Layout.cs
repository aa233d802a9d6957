/*
 * Builds the cover of two doors, title and key, and the single clip that opens it. The player has
 * no PlayOnEnable, so the clip waits for the dialog to start it, and the dialog closes when the
 * clip ends.
 */
namespace Vesko.Modes;

/// <summary>Two tall doors of the apartment, shut over the screen, creak apart on the street with the name above them.</summary>
internal static class FightPuzzleCursedCoverPopupDialogLayout
{
    /// <summary>
    /// Also sets how long the dialog stays. It must remain above 1.7, when the doors stop, and 1.6,
    /// when the fade begins.
    /// </summary>
    private const float Length = 2.2f;

    [Template(FightPuzzleCursedCoverPopupDialog.TemplatePath)]
    private static Node Build()
    {
        // The doors stand 360 apart but are 420 wide, so they overlap by 60 and leave no gap.
        var left = Kit.Shape(Assets.Sprite("cursed/door-puzzle")).Named("LeftDoor").Sized(420, 1320).At(-180, 0);
        var right = Kit.Shape(Assets.Sprite("cursed/door-puzzle")).Named("RightDoor").Sized(420, 1320).At(180, 0).Mirrored();
        var title = Kit.Ribbon("puzzlecursed/map/title", out _).At(0, 120);
        var key = Kit.Icon("icons/cursed-key", 140).Named("Key").At(0, -80);
        var cover = Kit.Layer("Cover", Kit.Veil(Theme.Night), left, right, title, key)
            .Grouped(out _);
        // The key finishes turning at 0.8, and only then do the doors move. Their repeated
        // position at 0.8 holds them still; without it they would drift apart from the start.
        var open = new Clip("open")
            .On(title).Scale((0, 0), (0.35f, 1, Ease.OutBack), (Length, 1))
            .On(key).Turn((0, 0), (0.5f, -20), (0.8f, 90, Ease.InOutQuad))
            .On(left).Position((0, -180, 0), (0.8f, -180, 0), (1.7f, -640, 0, Ease.InCubic))
            .On(right).Position((0, 180, 0), (0.8f, 180, 0), (1.7f, 640, 0, Ease.InCubic))
            .On(cover).Fade((0, 1), (1.6f, 1), (Length, 0))
            .Sounding(0.75f, "audio/storymode/door")
            .Lasting(Length);
        return Kit.Layer("CoverDialog", cover)
            .With(new ClipPlayer(open), out var player)
            .With(new FightPuzzleCursedCoverPopupDialog { PopupAnimation = player });
    }
}
