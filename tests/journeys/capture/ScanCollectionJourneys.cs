namespace Vesko.Journeys;

public sealed class ScanCollectionJourneys
{
    [Fact]
    public void Dropped_pictures_are_collected_in_the_background_rather_than_stopping_the_game_for_each() => Journey.InLobby(static player =>
    {
        const int Drops = 4;
        ScanJourneys.OpenQrScanner(player);
        var camera = player.Find<WebCamControl>();
        var path = CodePhotos.SnapBlankCard();
        ScanJourneys.Show(player, camera, path);
        var (stopping, background) = (Collector.Stopping, Collector.InBackground);

        // Each drop frees the picture it replaces. What the game asks of the collector is counted, not what the process's
        // collector did: the other journeys' hosts collect when their games end, and the runtime chooses collections of its own.
        for (var drop = 0; drop < Drops; drop++)
            ScanJourneys.Show(player, camera, path);
        Assert.True(Collector.Stopping == stopping, $"{Collector.Stopping - stopping} collections stopped the game for {Drops} drops.");
        Assert.InRange(Collector.InBackground - background, 1, Drops);
    });
}
