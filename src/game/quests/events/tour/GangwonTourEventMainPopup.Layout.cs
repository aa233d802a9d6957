/*
 * Builds the node tree of the tour dialog and attaches a GangwonTourEventMainPopup whose fields
 * point at the controls just made. Build pairs each tour item with the place at the same index in
 * Stops, and Stop makes its picture and hands the image back. Which images are grey and whether
 * the ghost shows is decided later, in the popup's OnWillOpen.
 */
namespace Vesko.Quests;

internal static class GangwonTourEventLayout
{
    private const float ItemSize = 104;

    /// <summary>The four stops along the road, from the mountains down to the sea.</summary>
    private static readonly Vector2[] Stops = [new(-230, -70), new(-80, -60), new(60, -82), new(196, -40)];

    [Template(GangwonTourEventMainPopup.TemplatePath)]
    private static Node Build()
    {
        var images = new Image[Stops.Length];
        // ToList runs the lambda now, which fills images before they are read below; left lazy,
        // the entries could still be null. Stops needs a place for each tour item, or the index
        // runs out of range.
        var stops = GangwonTourEventMainPopup.TourItems.Select((item, stop) => Stop(item, Stops[stop], out images[stop])).ToList();
        // The two ghost icons lie on the same spot. The popup toggles only the upper one, so the
        // lock picture beneath shows until the player has the ghost.
        return Kit.Dialog("tour/title", out _,
                Kit.Stage(290,
                    Kit.Shape(Assets.Sprite("quests/tour")).Fill(),
                    Kit.Layer("Stops", stops)),
                Kit.Well(
                    Kit.Box(150, 150,
                        Kit.Icon(GameResources.Instance.GetSprite($"ghost.sd.lock/{GangwonTourEventMainPopup.ClearGhost:000}"), 140).At(0, 0),
                        Kit.Icon(GameResources.Instance.GetSprite($"ghost.icon/g{GangwonTourEventMainPopup.ClearGhost:000}"), 140).At(0, 0)
                            .Named("ClearGhostImage").Bobbing(4).Take(out Image ghost)),
                    Kit.Text("tour/line", TextStyle.Body.Sized(26).Left.Wrapped).Flex())
                .Spaced(16).Tall(170),
                Kit.EvenRow(
                    Kit.Button("tour/scan", Tone.Teal, out var scan).Named("StartQRButton").Shining(),
                    Kit.Button("tour/map", Tone.Purple, out var map).Named("StartGeoButton")))
            .With(new GangwonTourEventMainPopup
            {
                GhostItemImage1 = images[0],
                GhostItemImage2 = images[1],
                GhostItemImage3 = images[2],
                GhostItemImage4 = images[3],
                ClearGhostImage = ghost,
                StartQRButton = scan,
                StartGeoButton = map,
            });
    }

    /// <summary>
    /// The last Bobbing value differs by item, to keep neighbours out of step: 1017 gives 2.3, 1018
    /// gives 2.6, 1019 gives 2.9 and 1020 gives 2.
    /// </summary>
    private static Node Stop(int item, Vector2 place, out Image image) =>
        Kit.Box(ItemSize, ItemSize,
            Kit.Glow(ItemSize * 1.6f, Theme.Lantern.WithAlpha(0.45f)),
            Kit.Shape(Shapes.Disc(Tone.Cream)).Fill(6),
            Kit.Icon($"ghost.slotitem/{item}", ItemSize * 0.72f).At(0, 0).Take(out image))
        .Named($"Stop{item}").At(place.X, place.Y).Bobbing(3, 2 + item % 4 * 0.3f);
}
