namespace Vesko.Tests.Online;

public sealed class MatchingViewTests
{
    private static readonly Journey Stage = new() { LaunchGame = false };

    /// <summary>
    /// Once the rival is found, the crossed swords pulse in the gap between the two halves and the busy overlay's wisps turn
    /// at the screen's middle while the fight loads: the rival-found words must stay clear of both, over the swords' glow.
    /// </summary>
    [Fact]
    public void The_rival_found_words_stay_clear_of_the_pulsing_swords_and_the_busy_wisps() => Stage.Play(static player =>
    {
        var root = FightNetPuzzleWaitSceneLayout.View(isFriend: false, out var view);
        var busy = Templates.Create("prefabs/common/JobScreenUI");
        Kit.Scene(root, busy).SetParent(null);
        root.SetActive(true);
        view.MainCanvas.Alpha = 1;
        view.ViewAnimation.Play(FightFuzzleNetMachingWaitViewLogic.LoopClip);
        var (found, versus) = (root.Find("Found")!, root.Find("Versus")!);
        var (swords, wisps) = (versus.Find("Icon")!, busy.Find("Icon")!.ScreenRect());

        for (var frame = 0; frame < 80; frame++)
        {
            player.Frames(1);
            var words = found.ScreenRect();
            Assert.False(words.Overlaps(swords.ScreenRect()), $"At frame {frame} the swords {swords.ScreenRect()} reach into the words {words}.");
            Assert.False(words.Overlaps(wisps), $"The busy wisps {wisps} turn over the words {words}.");
        }

        Assert.True(found.SiblingIndex > versus.SiblingIndex, "The swords' glow is drawn over the words.");
    });
}
