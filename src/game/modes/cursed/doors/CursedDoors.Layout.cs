/*
 * Builds the node trees of two dialogs, the capture room's and the gold door's. Each template
 * method catches its widgets in out variables while the arguments of Kit.Dialog are evaluated,
 * then attaches the dialog component with its required fields set from them. Texts, pictures and
 * costs stay blank here, for the dialog's TryInit to fill in. GhostRoom scales its figure by
 * height / 400, so the capture room's 320 gives 0.8, and Slot supplies both reward rows of the
 * gold door.
 */
namespace Vesko.Modes;

/// <summary>The start dialogs of the apartment's capture rooms and gold doors.</summary>
internal static class CursedDoorsLayout
{
    /// <summary>
    /// Length of both reward rows. The dialog walks its slots, not the door's rewards, so a fourth
    /// reward would have no place to show until this grows.
    /// </summary>
    private const int DoorSlots = 3;
    private const float SlotSize = 118;

    /// <summary>
    /// Passing null as the title leaves frame.Title empty, and the dialog writes the main stage's
    /// name there. The lock layer shares a box with the start button and so lies over it; TryInit
    /// sets it on or off each time.
    /// </summary>
    [Template(FightPuzzleCursedCaptureStartPopupDialog.TemplatePath)]
    private static Node CaptureStart() =>
        Kit.Dialog(null, out var frame,
            Kit.Label(TextStyle.Heading.Sized(28), out var stage).Named("StageNumber"),
            GhostRoom(320, Theme.Moonlight.WithAlpha(0.5f), out var ghost, out var grade),
            Kit.Label(TextStyle.Heading.Sized(34), out var name).Named("EnemyName"),
            // Sized for the longest language, whose two pills would otherwise stand out of the panel.
            Kit.Row(
                    Kit.Pill(Kit.Icon("icons/cursed-key", 36), Kit.Label(TextStyle.Small.Sized(22), out var cost).Named("Cost")),
                    Kit.Pill(Kit.Icon("icons/capture", 36), Kit.Label(TextStyle.Small.Sized(22), out var limit).Named("Limit")))
                .Spaced(8),
            Kit.Box(360, Theme.ButtonHeight,
                Kit.Button("puzzlecursed/capture/start", Tone.Blue, out var start).Named("StageStartButton").Fill(),
                Kit.Layer("Locked", Kit.Icon(Glyph.Lock, 64).Pin(Alignment.Left, 20)).Out(out var locked)))
        .With(new FightPuzzleCursedCaptureStartPopupDialog
        {
            CharGraphic = ghost,
            EnemyGradeImage = grade,
            StageNumberText = stage,
            StageNameText = frame.Title,
            EnemyNameText = name,
            UseKeyCountText = cost,
            StageLimitCountText = limit,
            LockView = locked,
            StageStartButton = start,
        });

    /// <summary>A ghost haunting its room, in a glow of its colour, with its grade in the corner.</summary>
    public static Node GhostRoom(float height, Color glow, out Figure ghost, out Image grade, params IEnumerable<Node?> extra) =>
        Kit.Stage(height,
        [
            Kit.Glow(height + 60, glow).At(0, 10),
            Kit.Figure(data: null, height / 400).At(0, -height * 0.42f).Take(out ghost),
            Kit.Icon(72, out grade).Named("Grade").Pin(Alignment.TopLeft, 16, 16),
            .. extra,
        ]);

    /// <summary>
    /// The opened layer and the "done" tag both start hidden and serve different moments: TryInit
    /// shows the tag on a door opened earlier, while OpenDoor shows the layer when the door opens
    /// now.
    /// </summary>
    [Template(FightPuzzleCursedGoldDoorPopupDialog.TemplatePath)]
    private static Node GoldDoor()
    {
        // ToArray matters: each array goes both into the tree and into the component. A lazy query
        // would build fresh slots at every enumeration, and the dialog would fill nodes that are
        // not on screen.
        var shut = Enumerable.Range(1, DoorSlots).Select(slot => Slot(slot)).ToArray();
        // A second set of nodes, since the shut row and the opened row have different parents in
        // the same tree.
        var opened = Enumerable.Range(1, DoorSlots).Select(slot => Slot(slot)).ToArray();
        // Tied to the opened layer with PlayOnEnable, so setting RewardView active is what starts
        // the growth from 0.4 to full size and the chest sound; the dialog never calls Play for
        // it.
        var reveal = new Clip("open").Scale((0, 0.4f), (0.4f, 1, Ease.OutBack)).Sounding(0, "fx/chest_open");
        return Kit.Dialog(null, out var frame,
                Kit.Label(TextStyle.Heading.Sized(28), out var stage).Named("StageNumber"),
                Kit.Stage(330,
                    Kit.Glow(380, Theme.Lantern.WithAlpha(0.6f)).At(0, 0).Pulsing(0.05f, 3),
                    Kit.Shape(Assets.Sprite("cursed/door-gold")).Sized(200, 260).At(0, 0),
                    Kit.Layer("Opened",
                            Kit.Veil(Theme.Night.WithAlpha(0.55f)),
                            Kit.Rays(420).At(0, 0),
                            Kit.Row(opened).Spaced(14).At(0, 0),
                            Kit.Confetti().At(0, 60))
                        .Hidden().With(new ClipPlayer(reveal) { PlayOnEnable = true }).Out(out var rewardView),
                    Kit.Tag(Tone.Rose, Kit.Text("puzzlecursed/golddoor/done", TextStyle.Light.Sized(28))).Tall(56).Turned(-8)
                        .At(0, -40).Hidden().Out(out var done)),
                Kit.Text("puzzlecursed/golddoor/behind", TextStyle.Note),
                Kit.Row(shut).Spaced(14),
                Kit.Label(TextStyle.Body, out var info).Named("RewardInfo"),
                Kit.Pill(Kit.Icon("icons/cursed-key", 40), Kit.Label(TextStyle.Small.Sized(24), out var cost).Named("Cost")),
                Kit.EvenRow(
                    Kit.Button("common/button/close", Tone.Slate, out var close).Named("CloseButton"),
                    Kit.Button("puzzlecursed/golddoor/open", Tone.Gold, out var get).Named("GetButton")))
            .With(new FightPuzzleCursedGoldDoorPopupDialog
            {
                AptNameText = frame.Title,
                StageNameText = stage,
                CostText = cost,
                RewardInfoText = info,
                GetButton = get,
                CloseButton = close,
                DisableRewardView = done,
                RewardView = rewardView,
                RewardDefaultList = shut,
                RewardResultList = opened,
            });
    }

    /// <summary>
    /// The number serves only the node's name, such as "Slot2". The two images are discarded here,
    /// so whoever fills a slot must reach them through the node, and renaming "Icon" or "Grade" can
    /// break that lookup. The icon measures 118 * 0.72, about 85.
    /// </summary>
    private static Node Slot(int number) =>
        Kit.Box(SlotSize, SlotSize,
                Kit.Card(Tone.Slate).Fill(),
                Kit.Icon(SlotSize * 0.72f, out _).Named("Icon").At(0, 0),
                Kit.Icon(40, out _).Named("Grade").Straddle(Alignment.TopLeft, 12, 12))
            .Named($"Slot{number}");
}
