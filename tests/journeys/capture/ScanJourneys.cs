/*
 * Plays the barcode hunt, the barcode trail and the QR tour through the running game, feeding the
 * scanners picture files where a player would hold a code up to a camera. A test reaches a scanner
 * through an event banner or by loading its scene, answers the camera question or grants the
 * permission beforehand, and waits for IsActiveScanLogic as the sign that scanning has begun. It
 * then drops a file, mostly one made by CodePhotos, and reads the outcome from the texts on the
 * screen, the decoder's events or the player's state behind Net. Tests that count answers
 * subscribe to the decoder before the first drop, because its events are not repeated for a late
 * listener.
 */
using SkiaSharp;

namespace Vesko.Journeys;

public sealed class ScanJourneys
{
    private const int ScanTicket = 2000010;
    private const int AmberKeepsake = 2000021;
    private const string Tea = "2002601000012";
    private const string FirstTrailStop = "2002601001019";

    /// <summary>
    /// Asks AppContext on each use, so a helper called in a later start of the game works on the
    /// logic of that start.
    /// </summary>
    private static NetClientLogic Net => AppContext.NetLogic;

    private static BarcodeCaptureConfigManagement Tables => AppContext.GameDataLogic.BarcodeCaptureConfigs;

    /// <summary>
    /// A save without an entry for the ticket counts as 0, which lets the test wait for the
    /// purchase with a plain comparison.
    /// </summary>
    private static int Tickets => Net.FindUserConsumbleItem(ScanTicket)?.Count ?? 0;

    /// <summary>
    /// Runs the hunt in the order a player meets it: guide, empty-handed attempt, shop, scan,
    /// capture, quest rewards, list of finds. The steps build on one another. The quest claims need
    /// the capture and the keepsake, and the capture needs the ticket.
    /// </summary>
    [Theory]
    [MemberData(nameof(CaptureEntryJourneys.Languages), MemberType = typeof(CaptureEntryJourneys))]
    public void The_barcode_hunt_sells_a_ticket_scans_a_photo_into_a_capture_and_pays_its_quests(string language) =>
        new Journey { LaunchGame = false }.Play(static (player, language) =>
        {
            CaptureEntryJourneys.EnterLobby(player, language);
            // Both currencies are filled before the shop opens, so the purchase below does not
            // depend on what a fresh save holds.
            Net.AddUserPossessionOf(PossessionType.Jewel, 500);
            Net.AddUserPossessionOf(PossessionType.Gold, 50_000);
            player.FollowEventBanner("BarcodeBanner");
            player.Picture($"barcode-hunt-{language}");
            player.Tap("GuideButton");
            player.Picture($"barcode-guide-{language}");
            player.Tap("NextButton");
            player.Tap("NextButton");
            player.Sees("barcode/guide/3");
            player.Back();
            player.Tap("yes");

            // Without a ticket the button brings up a notice in place of the scanner, and saying
            // yes to it leads to the shop.
            player.Tap("BarcodeCaptureButton");
            player.Sees("barcode/capture/noitem");
            player.Tap("yes");
            player.Picture($"barcode-shop-{language}");
            player.Tap("BuyTicketButton");
            player.Tap("yes");
            // The purchase is answered after the tap returns, so the test waits for the ticket
            // itself before it leaves the shop.
            player.WaitUntil(() => Tickets > 0);
            player.DismissPopups();
            player.FollowEventBanner("BarcodeBanner");
            SaveProbe.Give(InGameRewardType.EtcConsumbleItem, ScanTicket, 1);
            // Counted after both the bought and the given ticket are in, so it is at least 2. The
            // check after the fight expects one less, which also shows that the unlisted photo
            // cost nothing.
            var tickets = Tickets;
            player.Tap("BarcodeCaptureButton");
            AllowCamera(player);
            player.Sees("scan/drop");
            player.Picture($"scan-barcode-{language}");

            // A trail code means nothing to the hunt. The scanner says so and stays open, so the
            // next drop needs no restart.
            player.DropFile(CodePhotos.Snap(FirstTrailStop, 0));
            player.Sees("scan/unlisted");
            player.Picture($"scan-unlisted-{language}");
            player.DropFile(CodePhotos.Snap(Tea, 100));
            player.Sees("scan/found");
            player.Picture($"scan-found-{language}");
            player.Find<FightCaptureScene>();
            player.FightGhost();
            Assert.Equal(tickets - 1, Tickets);
            // The find is recorded under the barcode, and the list of finds further down relies on
            // that record.
            Assert.True(Net.IsExistBarcodeCaptureInfo(Tea));

            player.Tap("ReTryButton");
            // Trying again leads back to a running scanner, for which a ticket is still left from
            // the two above.
            player.Find<BarcodeScanScene>(scene => scene.IsActiveScanLogic);
            LeaveScanner(player);
            SaveProbe.Give(InGameRewardType.EtcConsumbleItem, AmberKeepsake, 1);
            // AnswerOf turns the callback into a value to wait for, so the registration is
            // finished before the banner is opened again.
            player.AnswerOf<bool>(answer => Net.OnExecuteBarcodeCaptureRegisterFirstTakeUser(AmberKeepsake, (ok, _) => answer(ok)));
            player.FollowEventBanner("BarcodeBanner");
            player.Tap("Quest3801/ClaimButton");
            player.Tap("RewardView/ok");
            Assert.Equal(QuestState.Completed, Net.FindUserQuestStatus(3801));
            // One keepsake is held, so the item with the next number, 2000022, must not be on
            // show.
            Assert.False(player.IsShown($"Keepsake{AmberKeepsake + 1}"));
            player.Tap($"Keepsake{AmberKeepsake}");
            player.Picture($"barcode-keepsake-{language}");
            player.Tap("OkButton");

            player.Tap("FindListButton");
            player.Picture($"barcode-finds-{language}");
            // One product has been scanned, so of the three rows the first shows its picture and
            // the other two keep theirs hidden.
            Assert.Equal([true, false, false], player.FindAll<BarcodeEventFindViewUI>().Select(row => row.ProductImage.Node.ActiveSelf));
            player.Tap("Product/ClaimButton");
            player.Tap("RewardView/ok");
            Assert.Equal(QuestState.Completed, Net.FindUserQuestStatus(4001));
            player.Back();
            player.Tap("FirstTakeButton");
            player.SeesNode("FirstUserInfo/Hero01");
            player.Sees("barcode/firsttake/nobody");
            player.Picture($"barcode-first-finders-{language}");
        }, language);

    /// <summary>
    /// Goes round the trail stop by stop in the order of the table. A round starts a scan, captures
    /// the stop's ghost and comes back to the trail's dialog, where the next round begins.
    /// </summary>
    [Theory]
    [MemberData(nameof(CaptureEntryJourneys.Languages), MemberType = typeof(CaptureEntryJourneys))]
    public void The_trail_gives_each_ghost_once_and_its_prize_for_all_four(string language) =>
        new Journey { LaunchGame = false }.Play(static (player, language) =>
        {
            CaptureEntryJourneys.EnterLobby(player, language);
            // Granted beforehand, so StartButton leads straight to a running scanner and the
            // rounds below have no question to answer.
            PlatformUtils.RequestUserPermissionWebCam();
            player.FollowEventBanner("BarcodeTrailBanner");
            player.Picture($"trail-welcome-{language}");
            player.Tap("OkButton");
            foreach (var notice in (string[])["GuideButton", "MiniMapButton"])
            {
                player.Tap(notice);
                player.Picture($"trail-{notice}-{language}");
                player.Tap("OkButton");
            }

            foreach (var (index, stop) in Tables.EventBarcodeCaptureConfigs.Index())
            {
                player.Picture($"trail-{index}-{language}");
                // Checked at the head of each round, so the last check comes with one stop still
                // open: the prize must stay shut until then.
                Assert.False(player.CanTap("RewardButton"));
                player.Tap("StartButton");
                player.Find<BarcodeScanScene>(scene => scene.IsActiveScanLogic);
                // In the second round the first stop's code has been used. Dropping it must bring
                // a notice and no fight, and the same scan must then still accept the code of the
                // current stop.
                if (index == 1)
                {
                    player.DropFile(CodePhotos.PrintOf(FirstTrailStop));
                    player.Sees("trail/spent/line");
                    player.Tap("OkButton");
                    // The pause gives a wrongly repeated reading of the same still time to bring
                    // the notice back before SeesNo looks for it.
                    player.Wait(1);
                    player.SeesNo("trail/spent/line");
                }

                player.DropFile(CodePhotos.PrintOf(stop.Barcode));
                player.Find<FightCaptureScene>();
                player.FightGhost();
                player.Find<FightCaptureResultPopupDialog>();
                // A trail ghost is given once, so its result offers no second try, unlike the
                // result in the hunt.
                Assert.False(player.IsShown("ReTryButton"));
                player.Tap("ExitButton");
                player.Find<OfflineBarcodeEventMainPopupDialog>();
                Assert.NotNull(Net.FindUserFriendGhost(stop.Ghost));

                // Coming home, the lobby may play an advert or ask for a review.
                player.Wait(5);
                if (player.IsShown(nameof(StoreReviewPopupDialog)))
                    player.Back();
            }

            player.Tap("RewardButton");
            player.Picture($"trail-prize-{language}");
            player.Tap("OkButton");
            player.Sees("event/levelup/get");
            // Taking the prize shuts the button again, so it cannot be claimed twice.
            Assert.False(player.CanTap("RewardButton"));
            // The prize arrives by mail, so it is looked for there and not among the player's
            // possessions.
            Assert.Contains(Tables.EventPlayConfig.Rewards[0], SaveProbe.MailedRewards());
        }, language);

    /// <summary>
    /// Checks the hint and the answer to a picture without a code, and that such a picture does not
    /// end the scan.
    /// </summary>
    [Theory]
    [MemberData(nameof(CaptureEntryJourneys.Languages), MemberType = typeof(CaptureEntryJourneys))]
    public void The_QR_scanner_explains_itself_and_answers_a_picture_without_a_code(string language) =>
        new Journey { LaunchGame = false }.Play(static (player, language) =>
        {
            CaptureEntryJourneys.EnterLobby(player, language);
            AskForQrScanner(player);
            AllowCamera(player);
            var scene = player.Find<QRCodeScanScene>(scene => scene.IsActiveScanLogic);
            player.Sees("scan/qr/hint");
            player.Picture($"scan-qr-{language}");

            player.DropFile(CodePhotos.SnapBlankCard());
            player.Sees("scan/nocode");
            player.Picture($"scan-qr-nocode-{language}", 0.5f);
            // The note goes away by itself. The scanner is checked after that, when a stop caused
            // by the failed reading would have shown.
            player.SeesNo("scan/nocode");
            Assert.True(scene.IsActiveScanLogic, "A picture without a code stopped the scanner.");
            LeaveScanner(player);
        }, language);

    /// <summary>
    /// A QR code may carry raw bytes in another encoding than UTF-8. The test drops such a code and
    /// compares the text the decoder settles on with the expected characters.
    /// </summary>
    [Fact]
    public void A_QR_code_whose_text_is_in_Shift_JIS_reads_right() => Journey.InLobby(static player =>
    {
        const string Text = "ゆうれい屋敷へようこそ";
        // The 11 characters of Text at two bytes each, 22 bytes in all. Written out as bytes, they
        // need no encoder, and .NET offers Shift_JIS only after a provider is registered.
        byte[] shiftJis = [0x82, 0xE4, 0x82, 0xA4, 0x82, 0xEA, 0x82, 0xA2, 0x89, 0xAE, 0x95, 0x7E, 0x82, 0xD6, 0x82, 0xE6, 0x82, 0xA4, 0x82, 0xB1, 0x82, 0xBB];
        var scene = OpenQrScanner(player);
        var path = Profile.PathOf("shift-jis.png");
        File.WriteAllBytes(path, CodePhotos.QrPrint(shiftJis).ToPng());

        player.DropFile(path);
        // DecodeResult is null until something has been read, and the decoding goes on beside the
        // frames, so the test waits for a value before comparing.
        player.WaitUntil(() => player.Find<QRCodeDecodeLogic>().DecodeResult is not null);
        Assert.Equal(Text, player.Find<QRCodeDecodeLogic>().DecodeResult);
        Assert.True(scene.IsActiveScanLogic, "A code that starts no capture stopped the scanner.");
    });

    /// <summary>Photographs of codes that no table knows, so that each leaves the scanner open for the next.</summary>
    private static IEnumerable<(string Name, Pixels Photo)> PhotographSet()
    {
        byte[] shiftJis = [0x82, 0xE4, 0x82, 0xA4, 0x82, 0xEA, 0x82, 0xA2, 0x89, 0xAE, 0x95, 0x7E, 0x82, 0xD6, 0x82, 0xE6, 0x82, 0xA4, 0x82, 0xB1, 0x82, 0xBB];
        (string Name, Pixels Print)[] prints =
        [
            ("qr", CodePhotos.QrPrint("VESKO-PHOTO-ONLY"u8.ToArray())),
            ("shift-jis", CodePhotos.QrPrint(shiftJis)),
            ("ean", CodePhotos.Print(new ZXing.OneD.EAN13Writer().encode("200260109999", ZXing.BarcodeFormat.EAN_13, 420, 160))),
        ];
        // Three prints in seven conditions make 21 photographs, the total that the final share is
        // reckoned from.
        foreach (var (name, print) in prints)
        {
            // A function and not a variable, so each photograph starts from a newly decoded image
            // and does not depend on what became of the one before.
            SKImage Image() => SKImage.FromEncodedData(print.ToPng());
            yield return ($"{name} turned", CodePhotos.Photograph(Image(), new(1200, 1000), 640, degrees: 33, blur: 1.2f));
            yield return ($"{name} leaning", CodePhotos.Photograph(Image(), new(1200, 1000), 640, degrees: 8, lean: 0.35f));
            yield return ($"{name} blurred", CodePhotos.Photograph(Image(), new(1200, 1000), 700, blur: 3));
            yield return ($"{name} grainy", CodePhotos.Photograph(Image(), new(1200, 1000), 640, degrees: -12, grain: 60));
            yield return ($"{name} dim", CodePhotos.Photograph(Image(), new(1200, 1000), 640, degrees: 5, contrast: 0.25f));
            // A small picture with a code to match, which has few pixels for each module.
            yield return ($"{name} small", CodePhotos.Photograph(Image(), new(320, 260), 200, degrees: 4));
            // The code lies away from the middle of a picture far larger than the others, so a
            // reading that looks at the centre alone would miss it.
            yield return ($"{name} large", CodePhotos.Photograph(Image(), new(3600, 2700), 1500, degrees: -20, blur: 2.5f, offCentre: 700));
        }
    }

    /// <summary>
    /// Uses the ZXing library as the yardstick. Whatever it can read from a file, the game must
    /// read when the same file is dropped. Photographs that defeat the library are counted but do
    /// not fail the test by themselves.
    /// </summary>
    [Fact]
    public void A_dropped_photograph_is_read_whenever_the_library_reads_its_file() => Journey.InLobby(static player =>
    {
        var scene = OpenQrScanner(player);
        var decoder = player.Find<QRCodeDecodeLogic>();
        List<bool> stills = [];
        List<string> texts = [];
        // Gets one flag for a still that has been read through: true with a code, false without.
        // That gives the loop an answer to wait for even when nothing was found.
        decoder.OnStillRead += stills.Add;
        decoder.OnDecodeResult += texts.Add;
        var library = new ZXing.BarcodeReaderGeneric { AutoRotate = true, Options = { TryHarder = true, TryInverted = true } };
        List<string> missed = [];
        var (byLibrary, byDrop, total) = (0, 0, 0);
        foreach (var (name, photo) in PhotographSet())
        {
            var path = Profile.PathOf($"{name.Replace(' ', '-')}.jpg");
            File.WriteAllBytes(path, photo.ToJpeg(85));
            // Decoded back from the written JPEG, so the library judges the same lossy pixels as
            // the game and not the cleaner photograph from before the compression.
            var file = Pixels.Decode(File.ReadAllBytes(path))!;
            var isReadByLibrary = library.Decode(file.Rgba, file.Width, file.Height, ZXing.RGBLuminanceSource.BitmapFormat.RGB32) is not null;

            // Remembered before the drop, so the growth of the list by one is the answer to this
            // photograph and not to the one before.
            var count = stills.Count;
            // A drop made during a reading takes that reading's place, so the decoder must be idle
            // before the next file goes in.
            player.WaitUntil(() => !decoder.IsDecoding && !decoder.IsPaused);
            player.DropFile(path);
            player.WaitUntil(() => stills.Count > count);
            (total, byLibrary, byDrop) = (total + 1, byLibrary + (isReadByLibrary ? 1 : 0), byDrop + (stills[^1] ? 1 : 0));
            // Counts against the game only where the library did better. A photograph that neither
            // could read leaves the list as it was.
            if (isReadByLibrary && !stills[^1])
                missed.Add(name);
        }

        // A UPC-A code is its own 12 digits, not an EAN-13 number with a leading 0 that the barcode scanner would take.
        var upc = CodePhotos.Print(new ZXing.OneD.UPCAWriter().encode("03600029145", ZXing.BarcodeFormat.UPC_A, 420, 160));
        File.WriteAllBytes(Profile.PathOf("upc.jpg"), CodePhotos.Photograph(SKImage.FromEncodedData(upc.ToPng()), new(1200, 1000), 640, degrees: 10).ToJpeg(85));
        player.WaitUntil(() => !decoder.IsDecoding && !decoder.IsPaused);
        player.DropFile(Profile.PathOf("upc.jpg"));
        // The writer was given 11 digits and adds the check digit 2, which makes the 12 digits
        // awaited here.
        player.WaitUntil(() => texts.Contains("036000291452"));
        Assert.DoesNotContain("0036000291452", texts);

        Assert.True(scene.IsActiveScanLogic);
        Assert.True(missed.Count == 0, $"Of {total} photographs the library read {byLibrary} and the drop path {byDrop}; it missed {string.Join(", ", missed)}");
        // Keeps the check above from passing emptily, since a library that read nothing would
        // leave nothing missed. For 21 photographs the bound is 21 * 2 / 3 = 14.
        Assert.True(byDrop >= total * 2 / 3, $"Of {total} photographs the library read {byLibrary} and the drop path {byDrop}");
    });

    /// <summary>
    /// Small pictures can need enlarging before they are read, yet some are right only at their own
    /// size. The set holds both kinds and expects the exact text for each, so a wrong reading fails
    /// as surely as none.
    /// </summary>
    [Fact]
    public void A_small_dropped_picture_is_read_at_its_own_size_or_enlarged_and_one_without_a_code_is_answered() => Journey.InLobby(static player =>
    {
        var scene = OpenQrScanner(player);
        var decoder = player.Find<QRCodeDecodeLogic>();
        List<string> texts = [];
        decoder.OnDecodeResult += texts.Add;
        var qr = CodePhotos.QrPrint("VESKO-PHOTO-ONLY"u8.ToArray(), side: 64);
        // With a width of 0 the writer falls back to the least width the code needs, one pixel to
        // a bar module. The writer also adds the check digit 5 to the 11 digits.
        var upc = CodePhotos.Print(new ZXing.OneD.UPCAWriter().encode("96014479258", ZXing.BarcodeFormat.UPC_A, 0, 60));
        (string Name, Pixels Picture, string Text)[] ownSize =
        [
            ("upc", CodePhotos.Photograph(SKImage.FromEncodedData(upc.ToPng()), new(294, 220), 276, degrees: -11, blur: 1, lean: 0.08f, grain: 10), "960144792585"),
            ("double-qr", CodePhotos.Photograph(DoubleQrPrint("https://vesko.example/tour/harbour", "INNER", 200), new(200, 200), 200), "https://vesko.example/tour/harbour"),
        ];

        // The library reads these right at their own size. Enlarged to the camera's square, the barcode's blurred bars pass for
        // an 8-digit code, and the small code over the middle of the large one is read in its place.
        var library = new ZXing.BarcodeReaderGeneric { AutoRotate = true, Options = { TryHarder = true, TryInverted = true } };
        // Proves the premise first: if the library could not read these pictures at their own
        // size, a failure in the loop below would say nothing about the game.
        Assert.All(ownSize, photo =>
            Assert.Equal(photo.Text, library.Decode(photo.Picture.Rgba, photo.Picture.Width, photo.Picture.Height, ZXing.RGBLuminanceSource.BitmapFormat.RGB32)?.Text));
        (string Name, Pixels Picture, string Text)[] smalls =
        [
            ("qr", qr, "VESKO-PHOTO-ONLY"),
            ("qr-photo", CodePhotos.Photograph(SKImage.FromEncodedData(qr.ToPng()), new(96, 84), span: 72, degrees: 7, blur: 0.6f), "VESKO-PHOTO-ONLY"),
            ("ean", CodePhotos.Print(new ZXing.OneD.EAN13Writer().encode("200260109999", ZXing.BarcodeFormat.EAN_13, 190, 48)), "2002601099993"),
            .. ownSize,
        ];
        foreach (var (name, picture, text) in smalls)
        {
            var path = Profile.PathOf($"small-{name}.png");
            File.WriteAllBytes(path, picture.ToPng());
            // The texts pile up over the whole loop, so the answer to this picture is recognised
            // by the list growing past its earlier length.
            var count = texts.Count;
            player.WaitUntil(() => !decoder.IsDecoding);
            player.DropFile(path);
            player.WaitUntil(() => texts.Count > count);
            Assert.Equal(text, texts[^1]);
        }

        // Each byte of the picture is 240, an even light grey without an edge that could pass for
        // a code.
        var card = new Pixels(48, 36, Enumerable.Repeat((byte)240, 48 * 36 * Pixels.BytesPerPixel).ToArray());
        File.WriteAllBytes(Profile.PathOf("small-card.png"), card.ToPng());
        player.DropFile(Profile.PathOf("small-card.png"));
        player.Sees("scan/nocode");
        // The text about the missing camera returns once the dropped picture has left the screen,
        // which shows that the scanner is back in its resting state.
        player.Sees("scan/nocamera");
        Assert.True(scene.IsActiveScanLogic);
    });

    /// <summary>A QR code printed with another, a quarter of its size, over its middle, which its error correction reads past.</summary>
    private static SKImage DoubleQrPrint(string outer, string inner, int side)
    {
        // Level H can restore about 30 percent of a code's codewords. The inner print takes a
        // quarter of the side, so a sixteenth of the area, which leaves the outer code readable.
        var hints = new Dictionary<ZXing.EncodeHintType, object>
        {
            [ZXing.EncodeHintType.MARGIN] = 2,
            [ZXing.EncodeHintType.ERROR_CORRECTION] = ZXing.QrCode.Internal.ErrorCorrectionLevel.H,
        };
        // Sizes of 0 give one pixel to a module. The drawing below does the enlarging, and Nearest
        // keeps the edges of the modules sharp.
        using var outerPrint = SKImage.FromEncodedData(CodePhotos.Print(new ZXing.QrCode.QRCodeWriter().encode(outer, ZXing.BarcodeFormat.QR_CODE, 0, 0, hints)).ToPng());
        hints = new() { [ZXing.EncodeHintType.MARGIN] = 1 };
        using var innerPrint = SKImage.FromEncodedData(CodePhotos.Print(new ZXing.QrCode.QRCodeWriter().encode(inner, ZXing.BarcodeFormat.QR_CODE, 0, 0, hints)).ToPng());
        using var surface = SKSurface.Create(new SKImageInfo(side, side));
        surface.Canvas.Clear(SKColors.White);
        surface.Canvas.DrawImage(outerPrint, SKRect.Create(side, side), new SKSamplingOptions(SKFilterMode.Nearest));
        // For a side of 200 this is 50. The inner print then starts at (200 - 50) / 2 = 75 and
        // covers 75 to 125 both ways.
        var middle = side / 4f;
        surface.Canvas.DrawImage(innerPrint, SKRect.Create((side - middle) / 2, (side - middle) / 2, middle, middle), new SKSamplingOptions(SKFilterMode.Linear));
        // A snapshot stays valid after its surface is disposed, so the using above does not harm
        // the image. It belongs to the caller.
        return surface.Snapshot();
    }

    /// <summary>
    /// Follows two ways a picture leaves the screen: its time runs out, or another drop replaces
    /// it. Both must free the copy that was shown, and the first must also let go of the decoded
    /// still.
    /// </summary>
    [Fact]
    public void A_dropped_picture_is_freed_once_it_leaves_the_screen() => Journey.InLobby(static player =>
    {
        OpenQrScanner(player);
        var camera = player.Find<WebCamControl>();

        // Show hands back the still as a weak reference, so this method does not itself keep alive
        // what it expects to be collected.
        var (still, shown) = Show(player, camera, CodePhotos.SnapBlankCard());
        player.Sees("scan/nocamera");
        player.Wait(0.2f);
        // IsAlive turns false only after a collection has run, so one is forced here, once the
        // picture has gone and a few more frames have passed.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(still.IsAlive, "The decoded still outlived its reading.");
        // Reading the pixels of a freed sprite throws, which is how the tests here tell a freed
        // copy from a living one.
        Assert.Throws<ObjectDisposedException>(shown.ToPixels);

        var (_, replaced) = Show(player, camera, CodePhotos.SnapBlankCard());
        // Dropped as soon as the one before is on the screen, so that one goes by replacement and
        // not because its time ran out.
        Show(player, camera, CodePhotos.SnapBlankCard());
        Assert.Throws<ObjectDisposedException>(replaced.ToPixels);
    });

    /// <summary>
    /// Drops a 12-megapixel photograph and measures what the main thread spends until it is shown.
    /// Scaling it there would hold up the frame, so the work has to be done elsewhere.
    /// </summary>
    [Fact]
    public void A_large_photograph_is_put_on_the_screen_without_the_main_thread_shrinking_it() => Journey.InLobby(static player =>
    {
        OpenQrScanner(player);
        var camera = player.Find<WebCamControl>();
        var print = SKImage.FromEncodedData(CodePhotos.QrPrint("VESKO-PHOTO-ONLY"u8.ToArray()).ToPng());
        var path = Profile.PathOf("photograph.jpg");
        File.WriteAllBytes(path, CodePhotos.Photograph(print, new(4000, 3000), 1400, degrees: -12).ToJpeg(90));

        player.DropFile(path);
        // Read after the drop, so the span holds just the frames up to the still's appearance.
        var before = MainThreadTime();
        player.WaitUntil(() => camera.Still is not null);
        var spent = MainThreadTime() - before;

        // Shrinking the 2000x1500 still into the copy on the screen takes a tenth of a second or more of one core.
        Assert.Equal(new Vector2(1024, 768), camera.RenderImage.Sprite!.Size);
        // The limit of 30 ms lies well under the tenth of a second that shrinking would take, so
        // ordinary frame work passes and a shrink on this thread does not.
        Assert.True(spent < TimeSpan.FromMilliseconds(30), $"The frame that showed the photograph took {spent.TotalMilliseconds:0} ms of the main thread.");
    });

    /// <summary>How long this thread has run on a core, as the system counts it; the time on the wall where it does not say.</summary>
    private static TimeSpan MainThreadTime()
    {
        // Linux keeps these counters for the thread that reads them, so two readings can be
        // compared only when taken on the same thread.
        const string Counters = "/proc/thread-self/schedstat";
        // The first number is the time on a core in nanoseconds, and a tick is 100 of them:
        // 2,500,000 ns become 25,000 ticks, or 2.5 ms. Elsewhere the wall clock stands in, which
        // also counts time spent waiting.
        return File.Exists(Counters)
            ? TimeSpan.FromTicks(long.Parse(File.ReadAllText(Counters).Split(' ')[0]) / TimeSpan.NanosecondsPerTick)
            : TimeSpan.FromMilliseconds(Environment.TickCount64);
    }

    /// <summary>
    /// Keeps the decoder busy with a picture that is slow to search and drops a second one
    /// meanwhile. The first reading must be given up without a sign, so one text and one flag
    /// arrive in all.
    /// </summary>
    [Fact]
    public void A_picture_dropped_while_another_is_read_is_the_only_one_answered() => Journey.InLobby(static player =>
    {
        OpenQrScanner(player);
        var decoder = player.Find<QRCodeDecodeLogic>();
        List<bool> stills = [];
        List<string> texts = [];
        decoder.OnStillRead += stills.Add;
        decoder.OnDecodeResult += texts.Add;

        // Specks of ink, each a few pixels wide, look like the corners of many codes and keep the thorough search busy.
        var (width, height, speck) = (2048, 1536, 5);
        // A fixed seed gives the same specks on each run, so the time the search takes does not
        // hang on a lucky pattern.
        var random = new Random(3);
        var grain = new byte[width * height * Pixels.BytesPerPixel];
        for (var y = 0; y < height; y += speck)
        {
            for (var x = 0; x < width; x += speck)
            {
                var shade = random.Next(2) == 0 ? byte.MinValue : byte.MaxValue;
                // The specks at the right and lower edges are cut to fit. The last column starts
                // at 2045 and is 3 pixels wide, and the last row starts at 1535 and is 1 pixel
                // high.
                for (var row = y; row < Math.Min(y + speck, height); row++)
                    grain.AsSpan((row * width + x) * Pixels.BytesPerPixel, Math.Min(speck, width - x) * Pixels.BytesPerPixel).Fill(shade);
            }
        }

        File.WriteAllBytes(Profile.PathOf("grain.png"), new Pixels(width, height, grain).ToPng());
        File.WriteAllBytes(Profile.PathOf("home.png"), CodePhotos.QrPrint("VESKO-TOUR-HOME"u8.ToArray()).ToPng());
        player.DropFile(Profile.PathOf("grain.png"));
        // The second drop has to meet a reading under way, so the test first sees the first one
        // begin.
        player.WaitUntil(() => decoder.IsDecoding);
        (player.WaitsForBackground, player.PacesFrames) = (false, true);
        player.DropFile(Profile.PathOf("home.png"));
        // If the grain were finished by now, nothing would have been interrupted and the checks
        // below would pass without proving anything.
        Assert.True(decoder.IsDecoding, "The grain was read before the next drop came.");

        player.WaitUntil(() => texts.Count > 0);
        // Leaves time for a late answer from the abandoned picture, which would show up as a
        // second entry in either list.
        player.Wait(0.5f);
        Assert.Equal(["VESKO-TOUR-HOME"], texts);
        Assert.Equal([true], stills);
    });

    /// <summary>
    /// A still whose code starts a capture must stay in view while the scene changes, and must not
    /// be freed early or kept past the scene.
    /// </summary>
    [Fact]
    public void A_still_stays_on_the_screen_as_its_code_starts_a_capture_and_is_freed_with_the_scene() => Journey.InLobby(static player =>
    {
        var scene = OpenQrScanner(player);
        var camera = player.Find<WebCamControl>();

        var (_, shown) = Show(player, camera, CodePhotos.Snap("VESKO-TOUR-FOREST", 20));
        // The scan stops as soon as the code is accepted. The checks that follow fall between that
        // moment and the scene change.
        player.WaitUntil(() => !scene.IsActiveScanLogic);
        Assert.True(camera.RenderImage.Node.ActiveSelf);
        Assert.Same(shown, camera.RenderImage.Sprite);
        // ToPixels would throw on a freed sprite, so this shows that the copy is alive as well as
        // unchanged in size.
        Assert.Equal(shown.Size, new Vector2(shown.ToPixels().Width, shown.ToPixels().Height));

        player.Find<FightCaptureScene>();
        Assert.Throws<ObjectDisposedException>(shown.ToPixels);
    });

    /// <summary>Drops a picture and waits until the camera's place shows it: the still, held weakly, and its copy on the screen.</summary>
    internal static (WeakReference Still, Sprite Shown) Show(Player player, WebCamControl camera, string path)
    {
        // An earlier still may be on show, so a still that is merely not null would not prove that
        // this drop has arrived.
        var before = camera.Still;
        player.DropFile(path);
        player.WaitUntil(() => camera.Still is not null && camera.Still != before);
        return (new WeakReference(camera.Still), camera.RenderImage.Sprite!);
    }

    /// <summary>
    /// Feeds the scanner files it must refuse, a picture without a code and a code that starts
    /// nothing. The real code comes last, so the capture also proves that none of these left the
    /// scanner stuck.
    /// </summary>
    [Fact]
    public void A_QR_photo_starts_a_capture_after_bad_files_and_a_code_of_another_kind() => Journey.InLobby(static player =>
    {
        var scene = OpenQrScanner(player);
        File.WriteAllText(Profile.PathOf("notes.png"), "Not a picture.");
        using (var huge = File.Create(Profile.PathOf("huge.png")))
        {
            // Starts as a proper picture of a working code and is then stretched to 40 << 20
            // bytes, 41,943,040, so its size is what gets it refused and not its contents.
            huge.Write(File.ReadAllBytes(CodePhotos.PrintOf("VESKO-TOUR-PEAK")));
            huge.SetLength(40 << 20);
        }

        // The four bad cases are a text under a picture's name, a file that is too large, a path
        // with no file and a folder. All get the same note.
        foreach (
            var path in (string[])[Profile.PathOf("notes.png"), Profile.PathOf("huge.png"), Profile.PathOf("gone.png"), Profile.Folder])
        {
            player.DropFile(path);
            player.Sees("scan/badfile");
            // The note must be gone before the next drop, or the next round could take the old one
            // for its own.
            player.SeesNo("scan/badfile");
        }

        // The game's own screen makes a sound picture with no code in it, so it gets a different
        // note from the bad files.
        File.WriteAllBytes(Profile.PathOf("screen.png"), Snapshot.Take().ToPng());
        player.DropFile(Profile.PathOf("screen.png"));
        player.Sees("scan/nocode");
        player.Sees("scan/nocamera");
        SweepsPastTheTexts(player);

        // Handed to the scene directly, past the decoder, to test the scene's own choice between
        // codes that start a capture and codes that do not.
        scene.OnQRCodeDecode("VESKO-TOUR-HOME");
        Assert.True(scene.IsActiveScanLogic, "A code that starts no capture stopped the scanner.");
        player.DropFile(CodePhotos.Snap("VESKO-TOUR-FOREST", 33));
        player.Find<FightCaptureScene>();
        player.PlayCapture();
        player.Picture("capture-result-qr", 1.5f);
        Assert.NotNull(Net.FindUserFriendGhostSlotItem(1018));
    });

    /// <summary>
    /// Refusing the camera must leave a scanner that still works on dropped files, with texts that
    /// fit a camera that is off.
    /// </summary>
    [Theory]
    [MemberData(nameof(CaptureEntryJourneys.Languages), MemberType = typeof(CaptureEntryJourneys))]
    public void A_QR_scanner_whose_camera_is_kept_off_reads_a_dropped_code_into_a_capture(string language) =>
        new Journey { LaunchGame = false }.Play(static (player, language) =>
        {
            CaptureEntryJourneys.EnterLobby(player, language);
            AskForQrScanner(player);
            player.Sees("permission/camera/simple");
            player.Tap("SkipButton");
            player.Find<QRCodeScanScene>(scene => scene.IsActiveScanLogic);
            player.Sees("scan/cameraoff");
            player.Sees("scan/qr/hint/off");
            // The notes and hints meant for a usable camera must give way to their counterparts
            // for one that is off, not stand beside them.
            player.SeesNo("scan/nocamera");
            player.SeesNo("scan/qr/hint");
            player.SeesNo("scan/drop");
            SweepsPastTheTexts(player);
            player.Picture($"scan-qr-cameraoff-{language}");

            player.DropFile(CodePhotos.PrintOf("VESKO-TOUR-FOREST"));
            player.Find<FightCaptureScene>();
            player.PlayCapture();
            player.Find<FightCaptureResultPopupDialog>();
            Assert.NotNull(Net.FindUserFriendGhostSlotItem(1018));
            // Reading a picture goes round the camera, so it must not change the player's refusal.
            Assert.False(PlatformUtils.HasUserAuthorizationWebCam, "Reading a picture allowed the camera.");
        }, language);

    /// <summary>
    /// The drop waits for the answer, whichever it is, and neither answers the question nor acts behind it. The back key on the
    /// question answers Not now.
    /// </summary>
    [Theory]
    [InlineData("SkipButton")]
    [InlineData("PermissionButton")]
    [InlineData("Back")]
    public void A_code_dropped_while_the_camera_question_is_open_is_read_once_it_is_answered(string answer) =>
        new Journey { LaunchGame = false }.Play(static (player, answer) =>
        {
            CaptureEntryJourneys.EnterLobby(player, "en");
            var stop = Tables.EventBarcodeCaptureConfigs[0];
            player.FollowEventBanner("BarcodeTrailBanner");
            player.Tap("OkButton");
            player.Tap("StartButton");
            player.Sees("permission/camera/simple");
            player.DropFile(CodePhotos.PrintOf(stop.Barcode));
            // Time for the waiting file to do harm. The question must still be open afterwards,
            // and the scan not begun.
            player.Wait(1);
            player.Sees("permission/camera/simple");
            Assert.False(player.Find<BarcodeScanScene>().IsActiveScanLogic, "The scan began before the question was answered.");

            if (answer == "Back")
                player.Back();
            else
                player.Tap(answer);
            player.Find<FightCaptureScene>();
            player.FightGhost();
            player.Find<FightCaptureResultPopupDialog>();
            Assert.NotNull(Net.FindUserFriendGhost(stop.Ghost));
            // Just one of the three answers grants the permission, and the dropped code is read
            // after any of them.
            Assert.Equal(answer == "PermissionButton", PlatformUtils.HasUserAuthorizationWebCam);
        }, answer);

    /// <summary>
    /// Puts a staged webcam behind the scanner and goes through refusal on a phone, refusal on a
    /// desktop and permission. The device must stay shut until it is allowed and be closed again on
    /// leaving.
    /// </summary>
    [Fact]
    public void The_webcam_opens_only_when_allowed_and_is_read_in_the_middle() => Journey.InLobby(static player =>
    {
        // The code lies well to one side of the 1280-pixel view, outside the middle that the
        // scanner reads, so this first view must give no answer.
        var webcam = new StagedWebcam { View = CodePhotos.Photograph(FirstTrailStop, new(1280, 720), span: 340, offCentre: 420) };
        Webcam.Driver = webcam;

        // A phone has no other way to scan, and sends the player home.
        Application.IsMobilePlatform = true;
        BarcodeScanScene.Load(SceneLogic.Current, FightCaptureStartupMode.BarcodeMode);
        player.Tap("SkipButton");
        player.Sees("permission/common/camera");
        Assert.False(webcam.IsOpen);
        player.Tap("ok");

        // A desktop keeps the scanner for dropped pictures, with the camera off.
        Application.IsMobilePlatform = false;
        BarcodeScanScene.Load(player.Find<MainScene>(), FightCaptureStartupMode.BarcodeMode);
        player.Tap("SkipButton");
        player.Find<BarcodeScanScene>(scene => scene.IsActiveScanLogic);
        player.Sees("scan/cameraoff");
        player.Sees("scan/barcode/hint/off");
        player.SeesNo("scan/barcode/hint");
        SweepsPastTheTexts(player);
        player.Picture("scan-barcode-cameraoff");
        Assert.False(webcam.IsOpen);
        LeaveScanner(player);

        BarcodeScanScene.Load(player.Find<MainScene>(), FightCaptureStartupMode.BarcodeMode);
        AllowCamera(player);
        var scene = player.Find<BarcodeScanScene>(scene => scene.IsActiveScanLogic);
        List<bool> answered = [];
        // Notes for each reading whether the animation for an unusable code is showing at that
        // moment.
        scene.DecodeLogic.OnDecodeResult += _ => answered.Add(scene.UnavailableDecodeAnim.Node.ActiveSelf);
        player.Wait(1);
        Assert.Empty(answered);
        // With the picture of a working camera on show the line has to appear, so here the number
        // of frames matters as well as the clear path.
        Assert.True(SweepsPastTheTexts(player) > 0, "The scan line does not sweep the camera's picture.");

        // The same code now lies in the middle, slightly turned and blurred, and readings begin to
        // come in.
        webcam.View = CodePhotos.Photograph(FirstTrailStop, new(1280, 720), span: 360, degrees: 8, blur: 0.7f);
        player.WaitUntil(() => answered.Count == 12);
        // The code stays in view and is read again and again. Of the 12 flags those at places 0
        // and 10 must be true and the other ten false, so the animation does not start anew with
        // each reading.
        Assert.Equal([0, 10], answered.Index().Where(reading => reading.Item).Select(reading => reading.Index));
        player.Picture("scan-webcam", 0);
        LeaveScanner(player);
        Assert.False(webcam.IsOpen);
    });

    /// <summary>
    /// Gathers the codes from the barcode table, the trail and the QR events, and checks that the
    /// print made for each one reads back as the same text.
    /// </summary>
    [Fact]
    public void Every_code_that_starts_a_capture_has_a_print_that_reads_back() => Journey.InLobby(static player =>
    {
        List<string> codes = [.. Tables.BarcodeConfigs.Select(row => row.Barcode),
            .. Tables.EventBarcodeCaptureConfigs.Select(row => row.Barcode)];
        AppContext.GameDataLogic.ForEachInGameQREventConfig(row =>
        {
            // Keeps the QR events that lead to a capture and have a text; a row with a null text
            // has nothing to print.
            if (row is { EventType: InGameEventType.QRFightCapture, StringParm: { } text })
                codes.Add(text);
        });
        PlatformUtils.RequestUserPermissionWebCam();
        QRCodeScanScene.Load(SceneLogic.Current);
        var scene = player.Find<QRCodeScanScene>(scene => scene.IsActiveScanLogic);
        // With the scene's own handler taken off, a code that is read starts no capture, and one
        // scanner can stay open for the whole list.
        scene.DecodeLogic.OnDecodeResult -= scene.OnQRCodeDecode;
        foreach (var code in codes)
        {
            player.DropFile(CodePhotos.PrintOf(code));
            player.Wait(1);
            Assert.Equal(code, scene.DecodeLogic.DecodeResult);
        }
    });

    private static void AllowCamera(Player player) => player.Tap("PermissionButton");

    /// <summary>
    /// Watches the scan line through a whole sweep, and fails where it crosses a text in the window, where it reads as struck
    /// through; gives the number of frames in which the line showed.
    /// </summary>
    private static int SweepsPastTheTexts(Player player)
    {
        var window = player.SeesNode("Viewfinder");
        var line = window.Find("Marks/ScanLine")!;
        var frames = 0;
        // Time is added up from the frames themselves, so the loop covers one full sweep at
        // whatever pace the frames run.
        for (var swept = 0f; swept < CodeScanLayout.SweepSeconds; swept += EngineTime.Delta)
        {
            player.Frames();
            // Frames in which the line is hidden use up sweep time but are left out of the result.
            // Where the camera is off, callers ignore the count.
            if (!player.IsShown(line))
                continue;
            frames++;
            // Empty and hidden labels are passed over, since a line across them strikes nothing
            // through.
            var crossed = window.GetAllInChildren<Label>()
                .FirstOrDefault(text => text.PlainText != "" && player.IsShown(text) && text.Node.ScreenRect().Overlaps(line.ScreenRect()));
            Assert.True(crossed is null, $"The scan line crosses \"{crossed?.PlainText.Replace('\n', ' ')}\".");
        }

        return frames;
    }

    /// <summary>Follows the tour event's banner to the QR scanner, which asks for the camera.</summary>
    private static void AskForQrScanner(Player player)
    {
        player.FollowEventBanner("QrBanner");
        player.Tap("TourEventPopupDialog/StartButton");
    }

    /// <summary>Follows the tour event's banner into the QR scanner, allows the camera and waits until it scans.</summary>
    internal static QRCodeScanScene OpenQrScanner(Player player)
    {
        AskForQrScanner(player);
        AllowCamera(player);
        // Waits for the scan to begin and not just for the scene, because a test may drop a file
        // as soon as it has the scene in hand.
        return player.Find<QRCodeScanScene>(scene => scene.IsActiveScanLogic);
    }

    private static void LeaveScanner(Player player)
    {
        // Going back asks for confirmation first. The popups that meet the player in the lobby are
        // closed too, so the next step starts from a clear screen.
        player.Back();
        player.Sees("fightcapture/exitgame");
        player.Tap("yes");
        player.Find<MainScene>();
        player.DismissPopups();
    }
}
