namespace Vesko.App;

internal static class LoadingSceneLayout
{
    [Template("scenes/Loading")]
    private static Node Scene() =>
        Kit.Scene(
            Kit.Layer("Picture").Out(out var picture),
            Kit.Gauge(Tone.Gold, out var bar).Wide(480).Pin(Alignment.Bottom, y: 130),
            Kit.Label(TextStyle.Small, out var status).Across(Alignment.Bottom, 40, y: 80))
        .With(new LoadingScene { MainView = picture, ProgressBar = bar, StatusText = status });
}
