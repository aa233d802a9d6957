/*
 * Builds the raid's waiting scene from the duel's matching view, made once for a random partner
 * and once for a friend, and hands both to the scene logic with the cover.
 */
namespace Vesko.Online;

/// <summary>The duel's matching views in the attic, where the raid's bosses wait, under the raid's banner.</summary>
internal static class FightNetBossPuzzleWaitSceneLayout
{
    /// <summary>
    /// The cover comes last, after both views, and is grouped so the scene can fade it as one.
    /// </summary>
    [Template("scenes/" + FightNetBossPuzzleWaitScene.SceneUniqName)]
    private static Node Build() =>
        Kit.Scene(
                Kit.Backdrop("backdrops/attic"),
                Kit.Veil(Theme.Veil),
                Kit.Ribbon("fightpuzzle/net/boss/wait/title", out _).Pin(Alignment.Bottom, y: 60),
                FightNetPuzzleWaitSceneLayout.View(isFriend: false, out var normal, Words),
                FightNetPuzzleWaitSceneLayout.View(isFriend: true, out var friend, Words),
                Kit.Veil(Theme.Night).Named("Cover").Grouped(out var cover))
            .RunBy(new FightNetBossPuzzleWaitScene { ScreenViewCanvas = cover, ViewNormalLogic = normal, ViewFriendLogic = friend });

    private const string Words = "fightpuzzle/net/boss/wait";
}
