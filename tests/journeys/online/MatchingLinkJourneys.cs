namespace Vesko.Journeys;

/// <summary>
/// A guest whose relay link goes between joining a friend's room and its matching scene, which is still loading and so not
/// yet listening: the host is another copy of the game, and the link goes with the relay itself.
/// </summary>
[Collection(nameof(DuelPeerJourneys))]
public class MatchingLinkJourneys
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_guest_whose_link_goes_while_its_matching_scene_loads_is_told_so_as_soon_as_the_scene_is_there(bool isRaid) =>
        new Journey { Save = ReadySave.OwnsEverything }.Play(isRaid, static (player, isRaid) =>
        {
            player.PacesFrames = true;
            using var host = PeerGame.Start("host", player.Server.Address, folder: Profile.PathOf("host"));
            if (isRaid)
            {
                player.Asks(host, "start-raid cloak make", "waiting raid");
                player.TapIntoRaid("cloak", makesRoom: false);
            }
            else
            {
                player.Asks(host, "duel", "running duel");
                player.Asks(host, "create cloak", "create True ");
                player.Tap("FireFightPuzzleButton");
                player.Tap("NetMatchFriendModeBtn");
                player.Type("RoomNameInput", "cloak");
                player.Tap("JoinRoomButton");
            }

            // The room is joined and the lobby gone: the game is between scenes.
            player.WaitUntil(() => SceneLogic.Current is null, seconds: 30);
            player.StopServer();
            player.WaitUntil(() => NetPlayServiceLogic.Instance.Proxy?.IsConnected() == false, seconds: 5);
            Assert.Null(SceneLogic.Current);

            // The next scene says why, at once.
            player.WaitUntil(() => SceneLogic.Current is not null, seconds: 10);
            var arrived = player.Clock.GetTimestamp();
            player.WaitUntil(() => player.IsShown(Target.Text("error/serverdisconnect")) || SceneLogic.Current is MainScene, seconds: 5);
            Assert.True(player.IsShown(Target.Text("error/serverdisconnect")), $"{SceneLogic.Current?.SceneName} said nothing of the link.");
            Assert.True(player.Clock.GetElapsedTime(arrived) < TimeSpan.FromSeconds(1), "The matching scene said nothing at first.");
            player.Picture(isRaid ? "raid-guest-link-gone" : "duel-guest-link-gone");
            player.Tap("ok");
            player.WaitUntil(() => SceneLogic.Current is MainScene, seconds: 30);
            Assert.All(NetPlayServiceLogic.Instance.Runners.Values, static runner => Assert.False(runner.IsRunning));
        });
}
