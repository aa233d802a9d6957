namespace Vesko.Journeys;

public sealed class StreetNameJourneys
{
    /// <summary>The window that the map is read in: the screen's 1280 units in 922 pixels.</summary>
    private const float WindowPixelsPerUnit = 922f / 1280;

    private static Journey Unlaunched => new() { LaunchGame = false };

    /// <summary>
    /// Every name of the tiles round the start, seen as it is when the hero stands on it: its letters at least so many
    /// pixels of the window to an em at the default view and at the widest one, and the whole name inside the screen. The
    /// pictures show the longest name at both views, drawn at the window's size.
    /// </summary>
    [Fact]
    public void Street_names_read_by_the_hero_at_the_default_and_the_widest_view_and_every_one_is_kept() => Unlaunched.Play(static player =>
    {
        MapPopupJourneys.OpenQuietMap(player, "en");
        var hunt = player.Find<DUZovodeIngameLogic>();
        player.WaitUntil(() => hunt is { IsRunning: true, IsLoadingMap: false, Ghosts.Count: > 0 }, 60);
        var map = player.Find<GeoMap>();
        var names = map.GoTileList.SelectMany(tile => tile.ParsedLayers ?? []).Where(layer => layer.LabelsLayer is not null)
            .Sum(layer => layer.GoFeatures.Count(feature => !string.IsNullOrEmpty(feature.Name)));
        var labels = player.FindAll<WorldLabel>().Where(label => label.Node.ActiveInHierarchy && label.Text.Length > 0).ToList();
        Assert.True(names > 20, $"The town's tiles name {names} streets.");
        Assert.Equal(names, labels.Count);

        var camera = hunt.MainCamera!;
        var (view, position) = (camera.FieldOfView, camera.Node.Position);
        var offset = position - hunt.ActiveHeroLogic!.Node.Position;
        var widest = labels.MaxBy(label => label.Width)!;
        foreach (var (fieldOfView, picture) in new[] { (view, "map-street-names"), (80f, "map-street-names-widest") })
        {
            (camera.FieldOfView, camera.Node.Position) = (fieldOfView, widest.Node.Position + offset);
            player.Picture(picture, 0, WindowPixelsPerUnit);
        }

        foreach (var (fieldOfView, leastEm) in new[] { (view, 26f), (80f, 16f) })
        {
            camera.FieldOfView = fieldOfView;
            foreach (var label in labels)
            {
                camera.Node.Position = label.Node.Position + offset;
                var em = label.FontSize * WorldLabel.UnitsPerFontSize * label.CharacterSize;
                var height = Shown(camera, label, new Vector3(0, em / 2, 0));
                var width = Shown(camera, label, new Vector3(label.Width / 2, 0, 0));
                Assert.True(height >= leastEm, $"{label.Text} at a view of {fieldOfView} degrees is {height:F1} pixels to an em.");
                Assert.True(width < Screen.Width * WindowPixelsPerUnit, $"{label.Text} is {width:F0} pixels wide.");
            }
        }

        (camera.FieldOfView, camera.Node.Position) = (view, position);
    });

    /// <summary>How long a stretch of the label's plane, either side of its centre, looks in pixels of the window.</summary>
    private static float Shown(Camera camera, WorldLabel label, Vector3 half)
    {
        var (from, to) = (camera.WorldToScreen(label.Node.TransformPoint(-half)), camera.WorldToScreen(label.Node.TransformPoint(half)));
        return Vector2.Distance(from.XY(), to.XY()) * WindowPixelsPerUnit;
    }
}
