/*
 * Registers the cursed map's scene: a night backdrop run by a FightPuzzleCursedMapScene.
 */
namespace Vesko.Modes;

internal static class FightPuzzleCursedMapSceneLayout
{
    [Template("scenes/" + FightPuzzleCursedMapScene.SceneUniqName)]
    private static Node Build() => Kit.Scene(Kit.Backdrop("backdrops/lobby-night")).RunBy(new FightPuzzleCursedMapScene());
}
