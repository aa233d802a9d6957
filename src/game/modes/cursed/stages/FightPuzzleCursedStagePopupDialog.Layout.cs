namespace Vesko.Modes;

/// <summary>The building seen from the street: floors of three doors, the first floor at the bottom, climbing up as rooms are cleared.</summary>
internal static class FightPuzzleCursedStagePopupDialogLayout
{
    // The hero stands 100 units right of its door's middle, and reaches about 125 units out: doors stand far enough apart for it
    // to fit between them, and each floor leans left so that it also fits beside the last door.
    private const float Door = 132, FloorGap = 26, DoorGap = 62, HeroRoom = 28;

    // A building of five rooms shows its two floors whole; a taller one scrolls.
    private const float RoomsHeight = 400;

    [Template(FightPuzzleCursedStagePopupDialog.TemplatePath)]
    private static Node Build()
    {
        var floors = Enumerable.Range(0, FightPuzzleCursedStagePopupDialog.Floors)
            .Select(floor => Kit.Row().Named($"Floor{floor + 1:D2}").Spaced(DoorGap).Padded(0, 0, HeroRoom, 0))
            .ToList();
        var templates = Kit.Box(0, 0,
                PuzzleBox(out var puzzle),
                CaptureBox(out var capture),
                GoldDoorBox(out var gold))
            .Named("Templates");

        // The highest floor comes first, so that the ground floor lies at the bottom of the list.
        var building = Kit.Column([templates, .. Enumerable.Reverse(floors)]).Spaced(FloorGap).Padded(0, 20, 0, 20).Aligned(Alignment.Bottom);
        var scroll = Kit.Scroll(building).Named("Rooms").Sized(620, RoomsHeight);
        scroll.Take(out ScrollView view);
        var hero = HeroViewLayout.Build(0.26f, out _).Named("Character").At(0, 0).Hidden();
        return Kit.WideDialog(null, out var frame,
                Kit.Pill(Kit.Icon(Glyph.Clock, 36), Kit.Text("puzzlecursed/stage/reset", TextStyle.Small.Sized(22)),
                    Kit.Label(TextStyle.Small.Sized(22), out var reset).Named("ResetTime")).Tall(48),
                Kit.Well(scroll).Padded(8),
                hero)
            .With(new FightPuzzleCursedStagePopupDialog
            {
                MainStageName = frame.Title,
                RewardResetTimeText = reset,
                CharacterView = hero,
                StageScrollView = view,
                FloorViews = floors,
                PuzzleBoxTemplate = puzzle,
                CaptureBoxTemplate = capture,
                GoldDoorBoxTemplate = gold,
            });
    }

    private static Node PuzzleBox(out FightPuzzleCursedSubPuzzleStageBoxUI box)
    {
        var door = Room("cursed/door-puzzle", out var button, out var number, out var locked, out var open, out var done,
            Kit.Icon("icons/puzzle", 56).At(0, 10));
        return door.Named("PuzzleRoom").With(
            new FightPuzzleCursedSubPuzzleStageBoxUI { StageButton = button, StageText = number, LockView = locked, OpenView = open, CompleteView = done },
            out box);
    }

    private static Node CaptureBox(out FightPuzzleCursedSubCaptureStageBoxUI box)
    {
        var door = Room("cursed/door-capture", out var button, out var number, out var locked, out var open, out var done,
            Kit.Icon(74, out var ghost).Named("GhostIcon").At(0, 14),
            Kit.Label(TextStyle.Small.Sized(20), out var limit).Named("DailyLimit").Across(Alignment.Bottom, 28, y: -30));
        return door.Named("CaptureRoom").With(
            new FightPuzzleCursedSubCaptureStageBoxUI
            {
                StageButton = button,
                StageText = number,
                LockView = locked,
                OpenView = open,
                CompleteView = done,
                DailyLimitText = limit,
                GhostIcon = ghost,
            },
            out box);
    }

    private static Node GoldDoorBox(out FightPuzzleCursedSubGoldDoorStageBoxUI box)
    {
        var door = Room("cursed/door-gold", out var button, out var number, out var locked, out var open, out var done,
            Kit.Icon("icons/chest", 60).At(0, 6));
        return door.Named("GoldRoom").With(
            new FightPuzzleCursedSubGoldDoorStageBoxUI { StageButton = button, StageText = number, LockView = locked, OpenView = open, CompleteView = done },
            out box);
    }

    /// <summary>A door with its number on a plate; it glows while it is the one to open, and bears a tick once cleared.</summary>
    private static Node Room(string picture, out ButtonControl button, out Label number, out Node locked, out Node open, out Node done,
        params Node[] inside) =>
        Kit.Box(Door, Door + 30,
            Kit.Glow(260, Theme.Lantern).Named("Open").At(0, 10).Pulsing(0.06f).Out(out open),
            Kit.Shape(Assets.Sprite(picture)).Named("Door").Fill(0, 0, 0, 30).Pressable().Controlled(out button)
                .Holding(inside),
            Kit.Tag(Tone.Cream, Kit.Label(TextStyle.Heading.Sized(26), out number).Named("Number")).Tall(44).Straddle(Alignment.Top, y: 4),
            Kit.Layer("Locked", Kit.Shape(Assets.Sprite(picture)).Fill(0, 0, 0, 30).Tinted(Theme.Night.WithAlpha(0.7f)),
                Kit.Icon(Glyph.Lock, 70).At(0, 10)).Out(out locked),
            Kit.Icon(Glyph.Tick, 64).Named("Cleared").Straddle(Alignment.BottomRight, 22, 72).Out(out done));
}
