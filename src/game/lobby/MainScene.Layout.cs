namespace Vesko.Lobby;

internal static class MainSceneLayout
{
    [Template("scenes/MainScene")]
    private static Node Scene() => Kit.Scene(Kit.Figure(Cast.Hero(1), 1.5f).At(0, -280)).RunBy(new MainScene());
}
