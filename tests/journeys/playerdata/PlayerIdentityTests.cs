using static Vesko.Journeys.SaveProbe;

namespace Vesko.Journeys;

/// <summary>The player's id and the proof that the server holds it to outlive damage to the profile's secrets.</summary>
public sealed class PlayerIdentityTests
{
    private const string Coupon = "WELCOMEHOME";
    private const string ProofKey = "player-proof";

    private static readonly Journey Unlaunched = new() { LaunchGame = false };

    /// <summary>
    /// What the start logs, from the intro to the lobby, while both copies of the secrets cannot be opened: each line of the
    /// services, the store's three and the sign-in's one, and room for a few more.
    /// </summary>
    private const int StartLines = 16;

    private static string Secrets => Profile.PathOf("secrets.bin");

    public enum Damage
    {
        Emptied,
        Garbled,
    }

    [Theory]
    [InlineData(Damage.Emptied)]
    [InlineData(Damage.Garbled)]
    public void Secrets_damaged_right_after_the_proof_is_first_stored_keep_the_player_known_to_the_server(Damage damage) =>
        Unlaunched.Play(damage,
            static (player, damage) =>
            {
                MeetTheServer(player);
                var bytes = File.ReadAllBytes(Secrets);
                File.WriteAllBytes(Secrets, damage == Damage.Emptied ? [] : [.. bytes[..12], .. new byte[16], .. bytes[28..]]);
            },
            static (player, _) =>
            {
                player.StartServices();
                Assert.Equal(player.Notes["id"], AppContext.GameCenter.GameCenterUserID);
                // The server pays the same player again for a coupon taken today, and refuses the id with any other proof.
                Assert.Null(Redeem(player));
                Assert.Equal(player.Notes["proof"], SecureStore.Get(ProofKey));
            });

    [Fact]
    public void A_proof_that_is_lost_for_good_is_never_made_anew_and_its_loss_is_told_as_such() => Unlaunched.Play(
        static player =>
        {
            // The previous copy lacks the proof that the server holds the id to, as that of a store written before the copy
            // was kept whole could.
            MeetTheServer(player);
            SecureStore.Delete(ProofKey);
            File.Copy(Secrets, Secrets + ".previous", overwrite: true);
            File.WriteAllBytes(Secrets, []);
        },
        static player =>
        {
            player.StartServices();
            player.EnterLobby();
            player.Tap("FireSettingButton");
            player.Tap("CouponBtn");
            player.Type("InputControl", Coupon);
            player.Tap("ConfirmBtn");
            player.Sees("error/prooflost");
            player.Picture("proof-lost");
            Assert.Null(SecureStore.Get(ProofKey));
        });

    [Fact]
    public void Secrets_gone_and_not_given_up_send_nothing_that_needs_the_proof_and_say_why_once() => Unlaunched.Play(
        static player =>
        {
            MeetTheServer(player);
            Assert.True(AppContext.NetLogic.SaveUserIngameData(force: true));
            File.Delete(Secrets);
            File.Delete(Secrets + ".previous");
        },
        static player =>
        {
            List<string> warnings = [];
            Log.Written += entry => warnings.AddRange(entry.Level == LogLevel.Warning ? [entry.Message] : []);
            player.Launch();
            player.TapText("common/button/no");
            player.WaitUntil(() => !AppContext.GameCenter.IsConnecting);

            // Each of them, again and again, gets the same answer: no retry can mend it while the proof is gone.
            var missing = "error/proofmissing".Translated();
            for (var attempt = 0; attempt < 2; attempt++)
            {
                Assert.Equal(missing, player.AnswerOf<string?>(AppContext.NetLogic.OnExecuteInGameDataBackup));
                Assert.Equal(missing, Redeem(player, AppContext.NetLogic.UserGameID));
            }

            foreach (var language in (InGameLanguage[])[InGameLanguage.English, InGameLanguage.Korean, InGameLanguage.Thailand, InGameLanguage.Indonesian])
            {
                player.ReturnToLobbyIn(language);
                player.Tap("FireSettingButton");
                player.Tap("CouponBtn");
                player.Type("InputControl", Coupon);
                player.Tap("ConfirmBtn");
                player.Sees("error/proofmissing");
                player.Picture($"proof-missing-{language}");
                player.Back();
                player.Back();
                player.Back();
            }

            Assert.Null(SecureStore.Get(ProofKey));
            Assert.Single(warnings, line => line.Contains("proof", StringComparison.Ordinal));

            // The ban check needs no proof, so it still goes, and a ban still holds.
            var id = AppContext.NetLogic.UserGameID;
            player.Server.Admin.SetBanned(id!, true);
            Assert.False(player.AnswerOf<bool>(done => AppContext.NetSyncLogic.ExecuteVerifyVaildGameUser(id, done)));
        });

    /// <summary>
    /// The start names the closed store in a few lines, once each, without a stack trace: the sign-in is not tried again and
    /// again for a cause that no attempt can mend.
    /// </summary>
    [Fact]
    public void Secrets_that_cannot_be_opened_make_no_new_proof_are_named_in_a_few_lines_and_each_back_up_names_them() =>
        new Journey { LaunchGame = false, IsUnprivileged = true }.Play(
            static player =>
            {
                MeetTheServer(player);
                Assert.True(AppContext.NetLogic.SaveUserIngameData(force: true));
                foreach (var copy in (string[])[Secrets, Secrets + ".previous"])
                    Unopenable.CloseOff(copy);
            },
            static player =>
            {
                List<LogEntry> start = [];
                Log.Written += start.Add;
                player.Launch();
                const string Closed = "The game may not open secrets.bin in its data folder";
                player.SeesPart(Closed);
                player.TapText("common/button/ok");
                player.WaitUntil(() => !AppContext.GameCenter.IsConnecting);
                player.EnterLobby();
                Log.Written -= start.Add;

                var lines = start.Sum(entry => entry.ToString().Split('\n').Length);
                Assert.True(lines <= StartLines, $"The start took {lines} lines of the log:\n{string.Join('\n', start)}");
                Assert.All(start, entry => Assert.Equal("", entry.StackTrace));
                const string SignInRefused = "The game services cannot sign in: secrets.bin may not be opened";
                Assert.Single(start, entry => entry.Message.StartsWith(SignInRefused, StringComparison.Ordinal));
                Assert.DoesNotContain(start, entry => entry.Message.Contains("lost", StringComparison.Ordinal));

                // Each tap is answered, and each time the box says why.
                player.Tap("FireSettingButton");
                for (var tap = 1; tap <= 3; tap++)
                {
                    player.Tap("SaveGameBtn");
                    player.SeesPart(Closed);
                    if (tap == 1)
                        player.Picture("back-up-secrets-unopened");
                    player.TapText("common/button/ok");
                    player.SeesNoNode(Target.Text("common/button/ok"));
                }

                player.Picture("back-up-offered-again-secrets-unopened");

                Assert.Null(SecureStore.Get(ProofKey));
                foreach (var copy in (string[])[Secrets, Secrets + ".previous"])
                    Unopenable.Reopen(copy);
            },
            static player =>
            {
                player.Launch();
                player.WaitUntil(() => AppContext.GameCenter.IsConnected);
                player.EnterLobby();
                player.Tap("FireSettingButton");
                player.Tap("SaveGameBtn");
                player.Sees("gamecenter/msg/saved");
                Assert.Equal(player.Notes["proof"], SecureStore.Get(ProofKey));
            });

    /// <summary>Signs in and sends a first request that names the player, which binds their proof to their id.</summary>
    private static void MeetTheServer(Player player)
    {
        player.StartServices();
        Assert.Null(Redeem(player));
        player.Notes["id"] = AppContext.GameCenter.GameCenterUserID!;
        player.Notes["proof"] = SecureStore.Get(ProofKey)!;
    }

    /// <returns>The error that the player would be shown; none when the coupon was taken.</returns>
    private static string? Redeem(Player player, string? id = null) =>
        player.AnswerOf<string?>(done => AppContext.NetSyncLogic.ExecuteConfirmCoupon(
            id ?? AppContext.GameCenter.GameCenterUserIDWithPlatformTag, Coupon, (error, _) => done(error)));
}
