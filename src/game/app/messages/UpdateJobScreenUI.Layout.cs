/*
 * Builds the busy overlay as one fading group whose wisps icon UpdateJobScreenUI turns;
 * LoadScreenUI finds it by this template path.
 */
namespace Vesko.App;

internal static class UpdateJobScreenUILayout
{
    [Template("prefabs/common/JobScreenUI")]
    private static Node Build() =>
        Kit.Layer("Busy",
            Kit.Veil(Theme.Shade.WithAlpha(0.45f)),
            Kit.Glow(300, Theme.Moonlight.WithAlpha(0.35f)),
            Kit.Icon("kit/wisps", 150).At(0, 0).Take(out Image wisps))
        .Grouped(out var group)
        .With(new UpdateJobScreenUI { MainCanvasView = group, ProgressBarImage = wisps });
}
