/*
 * Builds the node trees of the barcode trail: the hub dialog and its notices, each tied by a
 * Template attribute to the path under which it is opened. Hub catches its controls in out
 * variables while the tree is made, then fills the required members of a new Trail with them. Slot
 * and Room both count stops from 1 to StopCount and share the Number badge, so hub and map agree.
 * Prizes draws the same configured rewards in the hub and in the reward notice.
 */
using Trail = Vesko.Capture.OfflineBarcodeEventMainPopupDialog;

namespace Vesko.Capture;

internal static class OfflineBarcodeEventLayout
{
    /// <summary>
    /// Goes before the notice names, which start below this folder. The hub's TemplatePath already
    /// contains it and is used as it is.
    /// </summary>
    private const string Notices = "prefabs/popup/";
    /// <summary>
    /// Sets the number of hub slots and of map rooms alike. The dialog pairs its config rows with
    /// the slots, so a fifth row with a ghost would find no slot.
    /// </summary>
    private const int StopCount = 4;

    [Template(Trail.TemplatePath)]
    private static Node Hub()
    {
        // ToList is needed because the slots are walked twice, for the grid and for
        // CaptureViewList. A lazy query would run Slot again and hand the dialog slots that are
        // not in the tree.
        var slots = Enumerable.Range(1, StopCount).Select(Slot).ToList();
        return Kit.Dialog("banner/trail",
                Kit.Grid(2, 278, 236, slots.Select(slot => slot.Node)),
                Kit.Well(
                    Prizes(92),
                    Kit.Column(
                        Kit.Label(TextStyle.Value.Sized(24), out var state).Tall(34),
                        Kit.SmallButton("common/button/claim", Tone.Gold).Named("RewardButton").Controlled(out var reward))
                    .Spaced(4).Flex())
                .Tall(134),
                Kit.EvenRow(
                    Kit.SmallButton("trail/guide", Tone.Blue).Named("GuideButton").Controlled(out var guide),
                    Kit.SmallButton("trail/map", Tone.Purple).Named("MiniMapButton").Controlled(out var map)),
                BarcodeEventLayout.ScanButton("barcode/scan").Named("StartButton").Controlled(out var start))
            .With(new Trail
            {
                CaptureViewList = slots,
                StartButton = start,
                RewardButton = reward,
                GuideButton = guide,
                MiniMapButton = map,
                RewardInfoText = state,
            });
    }

    [Template(Notices + Trail.WelcomeNotice)]
    private static Node Welcome() => CaptureNoticeLayout.Build("banner/trail", Cast.Vesko?.Showing("face", "cheer"), "trail/welcome");

    [Template(Notices + Trail.GuideNotice)]
    private static Node Guide() => CaptureNoticeLayout.Build("trail/guide", Cast.Wrenna, "trail/guide/line");

    [Template(Notices + BarcodeScanScene.SpentCodeNotice)]
    private static Node SpentCode() => CaptureNoticeLayout.Build("trail/spent", Cast.Vesko?.Showing("face", "dizzy"), "trail/spent/line");

    [Template(Notices + Trail.RewardNotice)]
    private static Node Reward() =>
        CaptureNoticeLayout.Build("trail/done", Cast.Vesko?.Showing("face", "cheer"), "trail/done/line", Prizes(130))
            .Holding(Kit.Confetti());

    /// <summary>
    /// This notice does not go through CaptureNoticeLayout.Build, so it attaches the
    /// CommonNoticePopupDialog itself; the map button opens it through that class.
    /// </summary>
    [Template(Notices + Trail.MiniMapNotice)]
    private static Node MiniMap() =>
        Kit.Dialog("trail/map",
            Kit.Grid(2, 278, 186, Enumerable.Range(1, StopCount).Select(Room)),
            Kit.Text("trail/map/line", TextStyle.Body),
            CaptureNoticeLayout.OkButton())
        .With(new CommonNoticePopupDialog());

    /// <summary>
    /// The cards are made from the event config while the template is being built, so the config
    /// must be loaded by then. The size is the only difference between the two uses.
    /// </summary>
    private static Node Prizes(float size) =>
        Kit.Row(AppContext.GameDataLogic.BarcodeCaptureConfigs.EventPlayConfig.Rewards.Select(reward =>
        {
            var card = Kit.RewardCell(out var icon, out var count, size);
            icon.SetImageWithReward(reward);
            // N0 groups the digits by the current culture: 1500 reads 1,500 in English.
            count.Text = $"{reward.Count:N0}";
            return card;
        })).Spaced(8);

    private static Node Number(int stop) =>
        Kit.Shape(Shapes.Disc(Tone.Gold), Kit.Words($"{stop}", TextStyle.Light).Fill(4, 0, 4, 6)).Sized(54).Pin(Alignment.TopLeft, 10, 10);

    /// <summary>
    /// The two resource names pad the stop differently: stop 3 takes the picture m003 but the name
    /// key ending in 03.
    /// </summary>
    private static Node Room(int stop) =>
        Kit.Box(278, 186,
            Kit.Shape(Assets.Sprite($"sprites/dailydungeon/m{stop:D3}")).Across(Alignment.Top, 139),
            Number(stop),
            Kit.Icon("icons/barcode", 64).Pin(Alignment.TopRight, 14, 62).Bobbing(4),
            Kit.Text($"dailydungeon/name/{stop:D2}", TextStyle.Value.Sized(26)).Across(Alignment.Bottom, 42));

    /// <summary>
    /// Makes both looks of a stop, hidden and cleared, in one stage. The figure has no data and the
    /// outline no picture yet; GhostSlot.Show supplies both and picks the layer. The number lies
    /// outside the two layers, so it stays visible in either state.
    /// </summary>
    private static Trail.GhostSlot Slot(int stop)
    {
        Kit.Stage(236,
                Kit.Layer("HiddenBase", Kit.Icon(170, out var outline).At(0, 0), Kit.Icon(Glyph.Question, 60).At(0, -6))
                    .Out(out var hidden),
                Kit.Layer("ClearBase",
                    Kit.Figure((FigureData?)null, 0.74f).At(0, -98).Take(out Figure ghost),
                    Kit.Icon(Glyph.Tick, 56).Pin(Alignment.BottomRight, 12, 12))
                .Out(out var clear),
                Number(stop))
            .Named($"Stop{stop}")
            .With(new Trail.GhostSlot { ClearBase = clear, HiddenBase = hidden, Ghost = ghost, Outline = outline }, out var slot);
        return slot;
    }
}
