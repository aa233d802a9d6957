namespace Vesko.Journeys;

public class LobbyJourneys
{
    [Fact]
    public void The_sky_follows_the_hour() => Journey.InLobby(static player =>
    {
        player.SeesNode("Backdrop/day");
        player.Picture("lobby-day");
        player.JumpClock(TimeSpan.FromHours(10));
        MainScene.Load(SceneLogic.Current, true);
        player.SeesNode("Backdrop/night");
        player.Wait(2);
        player.Picture("lobby");
    });
}
