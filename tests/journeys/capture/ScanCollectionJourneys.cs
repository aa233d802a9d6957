namespace Vesko.Journeys;

/// <summary>
/// Counts the collections of the whole process, so it runs alone: the other journeys' hosts collect when their games end.
/// </summary>
[Collection(nameof(ScanCollectionJourneys))]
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
        var (blocking, background) = (GC.GetGCMemoryInfo(GCKind.FullBlocking).Index, GC.GetGCMemoryInfo(GCKind.Background).Index);

        // Each drop frees the picture it replaces. A collection that stopped the game for it was a long frame after every drop;
        // the runtime may still choose one of its own now and then.
        for (var drop = 0; drop < Drops; drop++)
            ScanJourneys.Show(player, camera, path);
        player.WaitUntil(() => GC.GetGCMemoryInfo(GCKind.Background).Index > background);
        var stopped = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index - blocking;
        Assert.True(stopped < Drops, $"{stopped} collections stopped the game for {Drops} drops.");
    });
}

[CollectionDefinition(nameof(ScanCollectionJourneys), DisableParallelization = true)]
public sealed class ScanCollectionJourneysAlone;
