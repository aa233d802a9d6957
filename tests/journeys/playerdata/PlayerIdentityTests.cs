using static Vesko.Journeys.SaveProbe;

namespace Vesko.Journeys;

/// <summary>The player's id and the proof that the server holds it to outlive damage to the profile's secrets.</summary>
public sealed class PlayerIdentityTests
{
    private const string Coupon = "WELCOMEHOME";
    private const string ProofKey = "player-proof";

    private static readonly Journey Unlaunched = new() { LaunchGame = false };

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
            player.AllowError("GameCenterLogic");
            player.AllowError("sign-in ended with InternalError");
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

    [Fact]
    public void Secrets_that_cannot_be_opened_make_no_new_proof_and_a_back_up_names_them() =>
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
                player.AllowError("GameCenterLogic");
                player.AllowError("sign-in ended with InternalError");
                player.Launch();
                const string Closed = "The game may not open secrets.bin in its data folder";
                player.SeesPart(Closed);
                player.TapText("common/button/ok");
                player.WaitUntil(() => !AppContext.GameCenter.IsConnecting);
                player.EnterLobby();
                player.Tap("FireSettingButton");
                player.Tap("SaveGameBtn");
                player.SeesPart(Closed);
                player.Picture("back-up-secrets-unopened");
                Assert.Null(SecureStore.Get(ProofKey));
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
