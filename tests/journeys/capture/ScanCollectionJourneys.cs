using SkiaSharp;

namespace Vesko.Journeys;

public sealed class ScanCollectionJourneys
{
    /// <summary>
    /// Each photograph is read into the pixels of the one before and into the brightness that the decoder keeps, so that a drop
    /// leaves the collector none of its large objects, whose budget a few drops used up and whose collection then fell in the
    /// frames after the next; and nothing asks for a collection meanwhile, least of all one that stops the game. The game's own
    /// counts are read, not the process's: the other journeys' hosts collect when their games end, and allocate meanwhile.
    /// </summary>
    [Fact]
    public void Dropped_photographs_are_read_into_the_memory_of_the_last_and_ask_for_no_collection() => Journey.InLobby(static player =>
    {
        const int Drops = 4;
        var lobbyLeftBehind = Collector.InBackground;
        ScanJourneys.OpenQrScanner(player);
        var camera = player.Find<WebCamControl>();
        var reads = 0;
        player.Find<QRCodeDecodeLogic>().OnStillRead += _ => reads++;
        using var print = SKImage.FromEncodedData(CodePhotos.QrPrint("VESKO-PHOTO-ONLY"u8.ToArray()).ToPng());
        var path = Profile.PathOf("photograph.jpg");
        File.WriteAllBytes(path, CodePhotos.Photograph(print, new(4000, 3000), 1400, degrees: -12).ToJpeg(90));
        ScanJourneys.Show(player, camera, path);
        player.WaitUntil(() => reads == 1);

        // What the lobby left behind is collected once the scanner's scene has settled; the drops are counted from then on.
        player.WaitUntil(() => Collector.InBackground > lobbyLeftBehind);
        var (stopping, background) = (Collector.Stopping, Collector.InBackground);

        // The least of a few drops, so that some other work of the game off the main thread in one of them is not counted.
        var least = long.MaxValue;
        for (var drop = 2; drop <= Drops + 1; drop++)
        {
            var allocated = Background.Allocated;
            ScanJourneys.Show(player, camera, path);
            player.WaitUntil(() => reads == drop);
            least = Math.Min(least, Background.Allocated - allocated);
        }

        // The still is read at 2000x1500: its pixels are 12 MB, and its brightness 3 MB; the decoder's black and white copy of
        // it is 0.4 MB, and the rest of the reading a few hundred kilobytes.
        Assert.True(least < 2000 * 1500, $"A drop allocated {least / 1e6:0.0} MB off the main thread.");
        Assert.True(Collector.Stopping == stopping, $"{Collector.Stopping - stopping} collections stopped the game for {Drops} drops.");
        Assert.True(Collector.InBackground == background, $"{Collector.InBackground - background} collections were asked for {Drops} drops.");
    });
}
