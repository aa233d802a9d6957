/*
 * Drives the game's network calls against a test server and checks what comes back, next to two
 * tests of the cipher that need no server. The server tests play a journey: they build a Wire on
 * the player, start an operation on its Net and let Await turn the callback into a return value.
 * They prepare and inspect the server's side through player.Server.Admin, and use "ann" as the
 * main player. Restore, at the end, is the shared way to load that player's backup.
 */
using Brin;
using Vesko.Server;

namespace Vesko.Tests.Net;

public sealed class PlatformTests
{
    private const string Key = "any old key";

    [Fact]
    public void The_cipher_matches_the_published_Rijndael_vector_for_a_256_bit_block()
    {
        // Key, plain text and vector are 32 bytes each. With one block and a vector of zeros,
        // chaining has nothing to mix in, and the 32 bytes expected back show that Transform adds
        // no padding of its own.
        var key = Convert.FromHexString("2b7e151628aed2a6abf7158809cf4f3c762e7160f38b4da56a784d9045190cfe");
        var plain = Convert.FromHexString("3243f6a8885a308d313198a2e03707344a4093822299f31d0082efa98ec4e6c8");

        var cipher = BrinCrypt.Transform(plain, key, vector: new byte[32], isEncrypting: true);

        Assert.Equal("a49406115dfb30a40418aafa4869b7c6a886ff31602a7dd19c889dc64f7e4e7a", Convert.ToHexStringLower(cipher));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(32, 32)]
    [InlineData(33, 64)]
    public void The_wire_form_is_zero_padded_and_guarded_by_its_tag(int length, int padded)
    {
        // Text is filled up to a multiple of 32 and a full block gains nothing: 0 stays 0, 32
        // stays 32 and 33 becomes 64. The wire form carries 64 bytes more, so 33 characters make
        // 128 bytes.
        var text = new string('g', length);
        var wireForm = BrinCrypt.AESEncrypt256(text, Key, 32);
        var bytes = Convert.FromBase64String(wireForm);
        Assert.Equal(padded + 64, bytes.Length);
        // Decrypting does not strip the padding: 33 letters come back followed by 31 NUL
        // characters, which a caller has to expect.
        Assert.Equal(text.PadRight(padded, '\0'), BrinCrypt.AESDecrypt256(wireForm, Key, 32));

        // One flipped bit yields an empty string rather than an exception. Dropping a byte instead
        // leaves a length that is no multiple of 32, and that throws.
        bytes[0] ^= 1;
        Assert.Equal("", BrinCrypt.AESDecrypt256(Convert.ToBase64String(bytes), Key, 32));
        Assert.Throws<FormatException>(() => BrinCrypt.AESDecrypt256(Convert.ToBase64String(bytes[1..]), Key, 32));
    }

    [Fact]
    public void The_newest_backup_lands_last_and_is_restored_after_a_restart() => Wire.Journey.Play(
        static player =>
        {
            var wire = new Wire(player);
            // Code 1 goes with having no backup at all; the unreadable backup further down gives
            // code 0.
            Assert.Equal((Wire.Text("error/nonedata"), 1, null), Restore(wire));

            List<string?> errors = [];
            var save = new Save();
            // The three saves are sent without waiting in between, so their order is under test
            // too. The first is large, which would let a later, smaller one overtake it if they
            // were not kept in sequence.
            foreach (var note in new[] { new string('x', 300_000), "second", "유령 👻" })
            {
                save.Dbset.UnconfirmedMailIds = [note];
                wire.Net.ExecuteSaveUserDataToPW("ann", save, errors.Add);
            }

            player.WaitUntil(() => errors.Count == 3);
            Assert.All(errors, Assert.Null);
            // The large save was sent first and is found at index 2, so the list ends with the
            // oldest backup and earlier ones are kept.
            Assert.True(player.Server.Admin.ListBackups("ann")[2].Length > 300_000);
        },
        static player =>
        {
            var wire = new Wire(player);
            Assert.Equal(["유령 👻"], Restore(wire).Save?.UnconfirmedMailIds);

            // This set skips OnProcNewbieUser, which Save applies by default. The upload is
            // accepted all the same, and the failure shows up when the backup is loaded.
            var unversioned = new Save { Dbset = new PlayerGameDbSet() };
            Assert.Null(wire.Await<string?>(done => wire.Net.ExecuteSaveUserDataToPW("ann", unversioned, done)));
            Assert.Equal((Wire.Text("error/dataconvert"), 0, null), Restore(wire));
        });

    [Fact]
    public void A_whole_save_comes_back_from_its_backup_unchanged() => Wire.Journey.Play(static player =>
    {
        var wire = new Wire(player);
        var save = new Save();
        save.Dbset.UserGameInfo.Possessions.AddPossessionOf(PossessionType.Gold, 12_345);
        Assert.Null(wire.Await<string?>(done => wire.Net.ExecuteSaveUserDataToPW("ann", save, done)));

        var restored = new Save { Dbset = Restore(wire).Save! };

        // Comparing the two JSON texts alone would also pass if the writer left the gold out of
        // both, so the amount must be seen in the text first.
        Assert.Contains("12345", restored.ConvertUserDataToJsonOrNull());
        Assert.Equal(save.ConvertUserDataToJsonOrNull(), restored.ConvertUserDataToJsonOrNull());
    });

    [Fact]
    public void A_coupon_pays_each_player_once_and_again_only_to_a_retry_within_a_day() => Wire.Journey.Play(static player =>
    {
        var wire = new Wire(player);
        // A reward without a middle number gets index 0: "FriendGhostRndA:1" becomes
        // (FriendGhostRandomA, 0, 1), while "FriendGhost:12:2" becomes (FriendGhost, 12, 2).
        player.Server.Admin.CreateCoupon("Boo", "Surprise!", [Reward.Parse("FriendGhostRndA:1"), Reward.Parse("FriendGhost:12:2")]);

        // Case and surrounding spaces in the typed code do not matter.
        var (error, coupon) = Redeem("ann", " boo ");

        Assert.Equal((null, "Surprise!"), (error, coupon?.Message));
        Assert.Equal([new(InGameRewardType.FriendGhostRandomA, 0, 1), new(InGameRewardType.FriendGhost, 12, 2)], coupon!.Rewards);
        // A repeat inside the day gets the same rewards again instead of an error; once the clock
        // has moved on by a day, the code counts as used.
        Assert.Equal(coupon.Rewards, Redeem("ann", "BOO").Item2?.Rewards);
        player.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal((Wire.Text("error/alreadyuse"), null), Redeem("ann", "BOO"));
        Assert.Equal((Wire.Text("error/invaildcoupon"), null), Redeem("ann", "' OR 1=1 --"));
        Assert.Equal((Wire.Text("error/coupon"), null), Redeem("ann", ""));
        // Uses are counted per player, so "BOO" still pays bob. The other three codes are not
        // created here; the server must know them already.
        Assert.All(["BOO", "WELCOMEHOME", "TEATIME", "SWEETTOOTH"], code => Assert.True(Redeem("bob", code).Item2?.Rewards![0].IsValid));

        (string?, NetCouponDatastructure?) Redeem(string id, string code) =>
            wire.Await<string?, NetCouponDatastructure?>(done => wire.Net.ExecuteConfirmCoupon(id, code, done));
    });

    [Fact]
    public void A_server_whose_disk_is_full_is_told_as_one_that_cannot_store_not_as_one_that_does_not_answer() =>
        Wire.Journey.Play(static player =>
        {
            var wire = new Wire(player);
            player.StopServer();
            player.StartServer(largestDatabase: 1);
            // Two errors are expected, and both are announced before the request that causes them.
            player.ExpectError("The server cannot store");
            player.ExpectError("msg=[Url=");
            var save = new Save();
            save.Dbset.UnconfirmedMailIds = [new string('x', 300_000)];

            var backup = wire.Await<string?>(done => wire.Net.ExecuteSaveUserDataToPW("ann", save, done));
            Assert.Equal(Wire.Text("error/servercannotstore"), backup);
        });

    [Fact]
    public void Mail_is_offered_until_it_is_confirmed() => Wire.Journey.Play(static player =>
    {
        var wire = new Wire(player);
        // An empty box has two forms: null before the player was sent any mail, and an empty list
        // once the mail has been confirmed.
        Assert.Null(MailBox());
        player.Server.Admin.SendMail("ann", "For you", Reward.Parse("Jewel:5"));

        var mail = Assert.Single(MailBox()!);

        // The id comes from the server, so it is copied from the mail itself; the remaining fields
        // are compared by value.
        Assert.Equal(new NetUserMailFromServer(mail.Id, MailFromGhost.Ghost_4, "For you", new(InGameRewardType.Jewel, 0, 5)), mail);
        Assert.Equal((null, true), wire.Await<string?, bool>(done => wire.Net.ExecuteConfirmMailBox(mail.Id, done)));
        Assert.Empty(MailBox()!);

        List<NetUserMailFromServer>? MailBox() =>
            wire.Await<List<NetUserMailFromServer>?>(done => wire.Net.ExecuteGetMailBoxList("ann", done));
    });

    [Fact]
    public void Only_an_answered_ban_check_can_stop_a_player() => Wire.Journey.Play(static player =>
    {
        var wire = new Wire(player);
        Assert.True(MayPlay());
        player.Server.Admin.SetBanned("ann", true);
        Assert.False(MayPlay());

        player.StopServer();
        player.ExpectError("msg=[Url=");
        // The ban still stands on the server, but a check without an answer lets the player in, so
        // an outage locks nobody out.
        Assert.True(MayPlay());

        bool MayPlay() => wire.Await<bool>(done => wire.Net.ExecuteVerifyVaildGameUser("ann", done));
    });

    /// <summary>
    /// Await hands over a single outcome, so the three callback arguments are packed into one
    /// tuple.
    /// </summary>
    private static (string? Error, int Code, PlayerGameDbSet? Save) Restore(Wire wire) =>
        wire.Await<(string?, int, PlayerGameDbSet?)>(done =>
            wire.Net.ExecuteLoadUserDataFromPW("ann", (error, code, save) => done((error, code, save))));
}
