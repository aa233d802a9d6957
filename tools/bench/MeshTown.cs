using Vesko.Server;

namespace Vesko.Bench;

/// <summary>
/// The served town through the depth-tested pass, as the map scene's camera sees it from behind the hero: the mesh pass's
/// share of a map frame, still and while the camera circles the hero. Judge it against <c>floor_ms</c>.
/// </summary>
internal static class MeshTown
{
    [Benchmark("meshes")]
    private static void Run(Bench bench)
    {
        using var server = LocalServer.StartOnKeptPort(new ServerOptions { DataFolder = Profile.PathOf("server") });
        GameSettings.Current = GameSettings.Current with { GameServerUrl = server.Address };
        var start = new Coordinates(MapSceneSetup.StartupLatitude, MapSceneSetup.StartupLongitude);
        Coordinates.SetWorldOrigin(start, 1);
        var map = Node.Spawn("GeoMap").Add(new GeoMap { Layers = MapSceneSetup.Layers(), Labels = MapSceneSetup.Labels() });
        map.OnOriginSet(map, start);
        for (var frame = 0; frame < 3 || map.LoadingTileCount > 0; frame++)
        {
            if (frame > 6000)
                throw new TimeoutException("The town never finished loading.");
            Background.WaitUntilIdle(TimeSpan.FromSeconds(30));
            GameLoop.Step();
        }

        (WorldLook.Fog, WorldLook.FogColor, WorldLook.FogStart, WorldLook.FogEnd) = (true, Color.Hex(0xcfe3ef), 150, 520);
        WorldLook.Sky = new SkyMaterial();
        var camera = Node.Spawn("Camera").Add(new Camera { IsOrthographic = false, FieldOfView = 40, NearClip = 5, Background = Color.Black });
        var hero = new Vector3(0, 0, 0);
        void Look(float degrees)
        {
            var behind = Vector3.Transform(new Vector3(0, 0, -70), Maths.Euler(0, degrees, 0));
            camera.Node.Position = hero + behind + new Vector3(0, 65, 0);
            camera.Node.EulerAngles = new Vector3(43, degrees, 0);
        }

        Look(0);
        Bench.Report("meshes_renderers", MeshRenderer.All.Count);
        bench.MeasureFrames("meshes_still");
        var turn = 0f;
        bench.MeasureFrames("meshes_turning", () => Look(turn += 3));
    }
}
