/*
 * Tries out the settings reached from the lobby: sound, language, coupon codes, and backing up and
 * restoring the save. Messages are matched by their translation keys, and the state behind them is
 * read from the logic, the speakers or the save on disk. The backup tests also stop the server or
 * start it with hardly any room, and name the errors to expect before the tap that causes them.
 * The dialog that sums up a fetched save is opened directly, with saves built for the purpose.
 */
namespace Vesko.Journeys;

public class SettingsJourneys
{
    private static NetClientLogic Net => AppContext.NetLogic;

    /// <summary>
    /// The gold held right now, to be compared with ReadySaves.Gold, the amount in the prepared
    /// save.
    /// </summary>
    private static int Gold => Net.GetUserPossessionOf(PossessionType.Gold);

    [Fact]
    public void Sound_and_each_language_can_be_switched() => Journey.InLobby(static player =>
    {
        player.Tap("FireSettingButton");
        player.Picture("settings", 1);
        // The button is named for the state it shows: tapping SoundOnBtn mutes, and SoundOffBtn
        // brings the sound back.
        player.Tap("SoundOnBtn");
        Assert.Equal(0, Speakers.Volume);
        player.Picture("settings-sound-off");
        player.Tap("SoundOffBtn");
        Assert.Equal(1, Speakers.Volume);

        player.Tap("LanguageBtn");
        // Thai is picked but left with Back. Applying afterwards without a new pick must keep
        // English, which shows that the abandoned choice was forgotten.
        player.Tap("TAButton");
        player.Picture("languages");
        player.Back();
        player.Tap("LanguageBtn");
        player.Tap("ApplayButton");
        player.WaitUntilGone<LanguageSettingPopupDialog>();
        Assert.Equal(InGameLanguage.English, Application.Language);

        (string, InGameLanguage)[] choices =
        [
            ("KrButton", InGameLanguage.Korean), ("TAButton", InGameLanguage.Thailand),
            ("INDButton", InGameLanguage.Indonesian), ("USButton", InGameLanguage.English),
        ];
        // Each choice differs from the language in force, and so each one sends the game back to
        // the start scene. English comes last because the test begins in it.
        foreach (var (button, language) in choices)
        {
            player.Tap("LanguageBtn");
            player.Tap(button);
            player.Tap("ApplayButton");
            player.Find<StartScene>();
            Assert.Equal(language, SaveProbe.OnDisk().UserInfo.Language);
            player.Wait(3);
            player.EnterLobby();
            player.Tap("FireSettingButton");
            player.Picture($"settings-{language}", 1);
        }
    });

    [Fact]
    public void A_coupon_is_good_once() => Journey.InLobby(static player =>
    {
        var mails = Net.UserMailCount;
        player.Tap("FireSettingButton");
        player.Tap("CouponBtn");
        // The ghost emoji in the middle must be dropped for the code to be accepted; WELCOMEHOME
        // is then refused below as already used.
        player.Type("InputControl", "WELCOME\U0001F47BHOME");
        player.Picture("coupon");
        player.Tap("ConfirmBtn");
        player.Sees("main/option/usecoupon");
        player.Tap("ok");
        // This coupon pays with two letters in the mailbox.
        Assert.Equal(mails + 2, Net.UserMailCount);

        player.Tap("CouponBtn");
        foreach (var (code, answer) in new[] { ("WELCOMEHOME", "error/alreadyuse"), ("BOO", "error/invaildcoupon"), ("TEA-TIME", "main/option/couponalert") })
        {
            player.Type("InputControl", code);
            player.Tap("ConfirmBtn");
            player.Sees(answer);
            player.Back();
            // A refused code is cleared from the field, so the next one is typed into an empty
            // field.
            Assert.Equal("", player.Find<InputField>().Text);
        }

        // The field stops at the longest code there is.
        player.Type("InputControl", new string('A', 44));
        // Of the 44 letters typed, 30 stay.
        Assert.Equal(new string('A', 30), player.Find<InputField>().Text);

        // None of the refused codes may have sent a letter.
        Assert.Equal(mails + 2, Net.UserMailCount);
    });

    /// <summary>
    /// The first session backs up, changes, restores and finally deletes the save; the second
    /// starts the game without one and fetches the backup.
    /// </summary>
    [Fact]
    public void A_backup_restores_a_changed_save_and_a_deleted_one() => new Journey { LaunchGame = false }.Play(
        static player =>
        {
            player.StartServices(ReadySave.OwnsEverything);
            player.EnterLobby();
            player.Tap("FireSettingButton");
            player.Tap("SaveGameBtn");
            player.Sees("gamecenter/msg/saved");
            Assert.False(player.CanTap("SaveGameBtn"));

            // Makes the save differ from its backup, so that cancelling (1000 less) and loading
            // (the full amount) can be told apart.
            Net.AddUserPossessionOf(PossessionType.Gold, -1000);
            player.Tap("LoadGameBtn");
            player.Tap("CancelButton");
            Assert.Equal(ReadySaves.Gold - 1000, Gold);
            player.Tap("LoadGameBtn");
            player.Tap("YesButton");
            player.WaitUntilGone<GameSettingPopupDialog>();
            player.Find<MainScene>();
            Assert.Equal(ReadySaves.Gold, Gold);
            Net.OnExecuteRemoveUserData();
        },
        static player =>
        {
            player.Launch();
            // The buttons in the order a player without a save meets them, from the terms to
            // confirming the restore.
            foreach (var button in new[] { "AgreeToggle", "ConfirmButton", "TryRestoreButton", "RestoreButton", "YesButton" })
                player.Tap(button);
            player.Find<MainScene>();
            Assert.Equal(ReadySaves.Gold, Gold);
        });

    [Fact]
    public void A_fetched_save_is_summed_up_and_one_from_a_newer_build_cannot_be_loaded() => Journey.InLobby(static player =>
    {
        var refusals = 0;
        var save = ReadySaves.Build(ReadySave.OwnsEverything);
        var newer = ReadySaves.Build(ReadySave.OwnsEverything);
        // The second part of the version is the build number, here one above the running build.
        newer.MetaData.AppVersion = $"2.0.1 {Application.CurrentBuildVersion + 1}";

        // The loadable save comes round again after the refused one, to show that the dialog does
        // not stay locked.
        foreach (var (fetched, isLoadable) in new[] { (save, true), (newer, false), (save, true) })
        {
            // The callback gets false whenever the dialog is cancelled, for loadable saves too,
            // hence three refusals at the end.
            LoadGameDataPopupDialog.OpenPopup(fetched, isLoaded => refusals += isLoaded ? 0 : 1);
            var dialog = player.Find<LoadGameDataPopupDialog>();
            player.Picture(isLoadable ? "load-save" : "load-save-newer", 1);
            Assert.Equal(isLoadable, player.CanTap("YesButton"));
            Assert.Equal(isLoadable, dialog.UserDataViewText.Text.Contains($"{ReadySaves.Gold:N0}"));
            player.Back();
            // Back must not close the dialog; only its own buttons give the caller an answer.
            Assert.Same(dialog, player.Find<LoadGameDataPopupDialog>());
            player.Tap("CancelButton");
            player.WaitUntilGone<LoadGameDataPopupDialog>();
        }

        Assert.Equal(3, refusals);
    });

    [Theory, InEveryLanguage]
    public void A_backup_to_a_server_with_a_full_disk_says_so(InGameLanguage language) => new Journey { Save = ReadySave.PastTutorial }.Play(
        static (player, language) =>
    {
        var name = player.SpeakIn(language);
        player.Tap("FireSettingButton");
        player.Wait(1);
        // The server is exchanged only once the settings are open, so the start of the game still
        // meets one with room.
        player.StopServer();
        player.StartServer(largestDatabase: 1);
        player.ExpectError("The server cannot store");
        player.ExpectError("msg=[Url=");

        player.Tap("SaveGameBtn");

        player.Sees("error/servercannotstore");
        player.Picture($"backup-server-full-{name}");
        // The error alone is not enough: the message of success must not appear beside it.
        Assert.False(player.IsShown(Target.Text("gamecenter/msg/saved")));
    }, language);

    [Fact]
    public void A_failed_backup_is_not_called_saved() => Journey.InLobby(static player =>
    {
        player.Tap("FireSettingButton");
        player.Wait(1);
        player.StopServer();
        player.ExpectError("msg=[Url=");
        player.Tap("SaveGameBtn");
        // Some dialog with an ok button must come, and the next check makes sure that it is not
        // the one reporting success.
        player.SeesNode("ok");
        Assert.False(player.IsShown(Target.Text("gamecenter/msg/saved")));
        player.Tap("ok");

        Device.IsReachable = false;
        player.Tap("CouponBtn");
        player.Sees("error/notreachable");
        // Without a connection the coupon dialog must not open at all.
        Assert.Empty(player.FindAll<InGameUseCouponDialog>());
    });
}
