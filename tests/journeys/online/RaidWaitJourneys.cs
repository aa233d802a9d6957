namespace Vesko.Journeys;

/// <summary>The search for a raid partner, where every way out leads back to the raid page of the ghost phone.</summary>
public class RaidWaitJourneys
{
    private static NetClientLogic Net => AppContext.NetLogic;

    private static NetPuzzleBossFightRunner? Runner =>
        NetPlayServiceLogic.Instance.Runners.Values.OfType<NetPuzzleBossFightRunner>().FirstOrDefault();

    /// <summary>The relay's answers that leave the search nowhere to go: a refused random room, or a join refused for another reason than no match.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_raid_search_that_the_relay_refuses_says_why_and_returns_to_the_raid_page_at_no_cost(bool isRoomRefused) =>
        new Journey { Save = ReadySave.OwnsEverything }.Play(static (player, isRoomRefused) =>
        {
            player.PacesFrames = true;
            var hearts = Net.GetUserPossessionOf(PossessionType.Hart);
            var wait = player.StartRaid();
            player.WaitUntil(() => wait.CurrentView is { IsNeedUpdateThisPlayerInfo: false }, seconds: 30);

            player.SeesSearchRefused(wait.Runner!, isRoomRefused);
            Assert.False(Runner?.IsRunning ?? false);
            player.Tap("ok");
            player.Find<GhostPhonePopupPagePuzzleMultiPlayView>();
            Assert.IsType<MainScene>(SceneLogic.Current);
            Assert.Equal(hearts, Net.GetUserPossessionOf(PossessionType.Hart));
        }, isRoomRefused);
}
