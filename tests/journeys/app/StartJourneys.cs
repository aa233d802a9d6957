/*
 * Plays the way from the launch to the lobby: the terms, the first start, the restore of a backup,
 * the update notice, and the errors that stop a start. Tests that must prepare something before
 * the launch, such as a language, a version document or a copy of the content, begin with
 * Unlaunched and launch the game themselves. When a test has several steps, the later one starts
 * from the profile the earlier one left. The last tests cover a restart, the change of day and
 * content read ahead into memory.
 */
namespace Vesko.Journeys;

public class StartJourneys
{
    /// <summary>
    /// Builds a new Journey at each use, so no two tests share one.
    /// </summary>
    private static Journey Unlaunched => new() { LaunchGame = false };

    [Fact]
    public void Without_a_browser_the_terms_button_gives_the_address() => Journey.Run(static player =>
    {
        // Reports each opened link as failed at once, as on a device without a browser, so the
        // game has to show the address itself.
        Device.LinkOpened += Device.ReportLinkFailed;
        player.Tap("TermsViewButton");
        player.SeesPart(GameSettings.Current.TermsUrl);
        player.Picture("start-terms-no-browser");
        player.Tap("ok");
        player.Tap("AgreeToggle");
        // The terms can still be accepted although the page never opened.
        Assert.True(player.CanTap("ConfirmButton"));
    });

    [Fact]
    public void A_new_player_agrees_and_starts_and_next_time_comes_in_through_the_title() => Journey.Run(
        static player =>
        {
            player.Wait(2.6f);
            player.Picture("intro-film");
            player.Sees("start/terms/message");
            Assert.False(player.CanTap("ConfirmButton"));
            player.Tap("TermsViewButton");
            Assert.Equal(GameSettings.Current.TermsUrl, Assert.Single(player.OpenedLinks).ToString());
            // Two taps bring the toggle back to off, so the button must be locked again; the third
            // tap leaves it on.
            player.Tap("AgreeToggle");
            player.Tap("AgreeToggle");
            Assert.False(player.CanTap("ConfirmButton"));
            player.Tap("AgreeToggle");
            player.Picture("start-terms");
            player.Tap("ConfirmButton");
            player.Picture("start-first");
            player.Tap("NewGameButton");
            player.Find<LoadingScene>();
            player.Picture("loading-tip");
            player.Find<MainScene>();
            // Kept for the second session, which checks that the same player comes back.
            player.Notes["id"] = AppContext.NetLogic.UserGameID!;
        },
        static player =>
        {
            player.Sees("common/msg/init");
            // The title must not take a tap while it is still loading; it does so only once the
            // message below asks for one.
            Assert.False(player.CanTap("TouchToStart"));
            player.Picture("title-loading", afterSeconds: 0.3f);
            player.Sees("common/msg/pressanybutton");
            player.Picture("title");
            player.Tap("TouchToStart");
            player.Find<MainScene>();
            Assert.StartsWith("qv", AppContext.NetLogic.UserGameID);
            Assert.Equal(player.Notes["id"], AppContext.GameCenter.GameCenterUserIDWithPlatformTag);
            Assert.False(AppContext.NetLogic.IsServerMaintenance);
        });

    [Theory]
    [InlineData("ko")]
    [InlineData("th")]
    [InlineData("id")]
    public void The_first_start_speaks_the_language_of_the_system(string language) => Unlaunched.Play(static (player, language) =>
    {
        // Set before the launch, so that the first start already finds this language.
        Device.SystemLanguage = language;
        player.Launch();
        player.Tap("AgreeToggle");
        player.Picture($"start-terms-{language}");
        player.Tap("ConfirmButton");
        // Looks into the restore screen and backs out again, so that it too is shown in this
        // language before a new game begins.
        player.Tap("TryRestoreButton");
        player.Tap("BackButton");
        player.Tap("NewGameButton");

        var loading = player.Find<LoadingScene>();
        // Builds each page from 1 to the configured count, with two-digit names such as 01 and 02,
        // so that all are tried and not just the one the loading scene shows.
        for (var page = 1; page <= AppContext.GameDataLogic.AppConfig.SceneLoadingPageCount; page++)
            Templates.Create($"prefabs/loading/{page:D2}", loading.MainView);
        player.Frames(2);
    }, language);

    [Fact]
    public void A_restore_without_a_backup_says_so_and_leaves_the_choice_open() => Journey.Run(static player =>
    {
        AskForRestore(player);
        player.Sees("error/nonedata");
        player.Picture("start-no-backup");
        // After the error the player goes back and tries again; the warning must appear once more,
        // which shows that the choice is still open.
        player.Tap("BackButton");
        player.Tap("TryRestoreButton");
        player.Sees("start/first/warning");
    });

    [Fact]
    public void A_deleted_save_comes_back_from_its_backup() => Unlaunched.Play(
        static player =>
        {
            var isDone = false;
            // isDone turns true only if the backup ends without an error, so a failed backup never
            // satisfies the wait below.
            player.StartServices(ReadySave.OwnsEverything).OnExecuteInGameDataBackup(error => isDone = error is null);
            player.WaitUntil(() => isDone);
        },
        static player =>
        {
            // The save has to go before the launch, or the game would find it and not offer a
            // first start.
            SaveFile.Remove();
            player.Launch();
            AskForRestore(player);
            // The first offer is declined, and the player must still count as new; only the second
            // is accepted.
            player.Tap("CancelButton");
            Assert.True(AppContext.NetLogic.IsNewbiUser);

            player.Tap("RestoreButton");
            // N0 writes the amount with group separators, as in 12,345, the way the offer shows
            // it.
            player.SeesPart($"{ReadySaves.Gold:N0}");
            player.Picture("start-backup-found");
            player.Back();
            // The button must still be there after the back key, so that key alone does not end
            // the restore.
            player.Tap("YesButton");
            player.Find<MainScene>();
            Assert.Equal(ReadySaves.Gold, AppContext.NetLogic.GetUserPossessionOf(PossessionType.Gold));
        });

    [Fact]
    public void An_optional_update_can_be_skipped_even_after_a_look_at_the_store() => Unlaunched.Play(static player =>
    {
        // The using keeps the site up until the test ends, so the version check can reach it.
        using var site = LaunchWithVersionDocument(player, """{ "AOS": 340, "AAOS": 339 }""");
        player.Sees("start/update/optional");
        player.Picture("update-optional");
        player.Tap("UpdateButton");
        // The tap on the update button did not take the player away from the game, so the notice
        // must still offer to skip.
        player.Tap("SkipUpdateButton");
        player.Sees("start/terms/message");
        Assert.True(AppContext.IsAvailable);
        Assert.True(AppContext.NetLogic.IsServerMaintenance);
    });

    [Theory]
    [InlineData("ko", "optional")]
    [InlineData("th", "optional")]
    [InlineData("id", "optional")]
    [InlineData("ko", "forced")]
    [InlineData("th", "forced")]
    [InlineData("id", "forced")]
    public void The_update_notice_speaks_the_language_of_the_system(string language, string kind) => Unlaunched.Play(
        static (player, choice) =>
        {
            Device.SystemLanguage = choice.language;
            // The numbers decide the notice: 340 with 339 gives the optional one, 341 with 340 the
            // forced one. The same kind then picks the message and the picture's name.
            using var site = LaunchWithVersionDocument(
                player, choice.kind == "forced" ? """{ "AOS": 341, "AAOS": 340 }""" : """{ "AOS": 340, "AAOS": 339 }""");
            player.Sees($"start/update/{choice.kind}");
            player.Picture($"update-{choice.kind}-{choice.language}");
        },
        (language, kind));

    [Fact]
    public void A_forced_update_leads_only_to_the_store_and_quits_on_the_way_back() => Unlaunched.Play(static player =>
    {
        using var site = LaunchWithVersionDocument(player, """{ "AOS": 341, "AAOS": 340 }""");
        player.Sees("start/update/forced");
        player.Picture("update-forced");
        // The back key must not get the player past a forced update, and there must be no button
        // for skipping it either.
        player.Back();
        player.SeesNoNode("SkipUpdateButton");

        player.Tap("UpdateButton");
        // Nothing takes the focus after the first tap, so the game must not quit by itself in
        // these six seconds.
        player.Wait(6);
        Assert.True(AppContext.IsAvailable, "No page took the focus, so the game goes on.");

        player.Tap("UpdateButton");
        // The earlier tap may have opened a link as well, so the last one is checked.
        Assert.Equal(GameSettings.Current.StorePageUrl, player.OpenedLinks[^1].ToString());
        // Checked before stepping away, so the quit that follows can only come from the player's
        // return.
        Assert.False(Device.IsQuitRequested);
        player.StepAway(TimeSpan.FromMinutes(1));
        Assert.True(Device.IsQuitRequested);
    });

    [Fact]
    public void A_version_check_that_hangs_is_given_up() => Unlaunched.Play(static player =>
    {
        using var site = LaunchWithVersionDocument(player, null);
        // The time must have come from the server first, so that what hangs afterwards is the
        // version check and not the clock.
        player.WaitUntil(() => TimeManager.Instance.IsSyncTimeFromServer);
        // The hanging check would otherwise hold up a player that waits for background work.
        player.WaitsForBackground = false;
        player.Sees("start/checking");
        player.Picture("start-checking", afterSeconds: 3);
        player.Sees("start/terms/message");
        // No checksum shows that the start went on without a version document, not that one
        // arrived late.
        Assert.Null(AppContext.NetLogic.ServerVersionChecksum);
        player.AllowError("msg=[Url=");
    });

    [Fact]
    public void Without_a_time_source_the_only_way_on_is_out() => new Journey { StartServer = false }.Play(static player =>
    {
        player.ExpectError("msg=[Url=");
        player.Sees("error/notconnect");
        player.Picture("start-no-connection");
        player.Tap("ok");
        Assert.True(Device.IsQuitRequested);
    });

    [Fact]
    public void A_configuration_with_the_wrong_digest_stops_the_start_before_the_save_is_touched() => Unlaunched.Play(
        static player => player.StartServices(),
        static player =>
        {
            // Only a space is added at the end: the JSON still reads the same, but its digest no
            // longer matches.
            UseEditedConfiguration();
            var save = Util.AppDataFilePath(SaveFile.UserDbSetFn);
            // Read before the launch and compared byte for byte at the end, so even a save
            // rewritten with other bytes would be noticed.
            var before = File.ReadAllBytes(save);
            player.ExpectError("ERROR Config Hash Not Match");
            player.Launch();
            player.Sees("Config Hash Not Match");
            player.Picture("start-wrong-digest");
            // Gives the start three seconds in which it could wrongly go on to the title.
            player.Wait(3);
            player.SeesNo("common/msg/pressanybutton");
            Assert.False(AppContext.NetLogic.IsInitializeUserInGameData);
            Assert.False(AppContext.NetLogic.IsConfirmVersionChecksum);
            Assert.Equal(before, File.ReadAllBytes(save));
        });

    [Fact]
    public void A_fatal_error_from_before_the_title_stops_the_start_too() => Unlaunched.Play(static player =>
    {
        // Raised while no screen exists to show it, so the error must be kept until the launch and
        // still stop the start.
        SceneLogic.OnFireFatalError("The roof has fallen in");
        player.Launch();
        player.Sees("The roof has fallen in");
        player.Wait(3);
        Assert.False(AppContext.NetLogic.IsConfirmVersionChecksum);
    });

    [Fact]
    public void A_restart_comes_back_to_the_title_with_one_of_each_service() => Journey.InLobby(static player =>
    {
        var before = AppContext.NetLogic;
        AppContext.ExcuteApplicationRestart();
        player.Find<IntroScene>();
        player.Tap("TouchToStart");
        player.Find<MainScene>();
        // Single proves that the old service is gone, and NotSame that the one left is new.
        Assert.NotSame(before, Assert.Single(player.FindAll<NetClientLogic>()));
        Assert.Same(AppContext.QuestWorker, Assert.Single(player.FindAll<IngameQuestWorkerLogic>()));
        Assert.True(AppContext.BuffSystem.IsActiveLogic);
    });

    [Fact]
    public void Midnight_brings_one_new_day() => Journey.InLobby(static player =>
    {
        var days = 0;
        TimeManager.Instance.OnChangeUpdateDateDay += _ => days++;
        AppContext.NetLogic.TodayGamePlayCount = 3;
        // Jumps to two seconds before midnight. After one second the day is unchanged; three more
        // lead two seconds past it, which must bring exactly one new day and set the play count
        // from 3 to 0.
        player.JumpClock(TimeManager.FindRemain24h() - TimeSpan.FromSeconds(2));
        player.Wait(1);
        Assert.Equal((0, 3), (days, AppContext.NetLogic.TodayGamePlayCount));
        player.Wait(3);
        Assert.Equal((1, 0), (days, AppContext.NetLogic.TodayGamePlayCount));
    });

    /// <summary>
    /// Goes from the terms of a first start to the request for a backup. The terms must be on
    /// screen when it is called, and the caller deals with the answer.
    /// </summary>
    private static void AskForRestore(Player player)
    {
        player.Tap("AgreeToggle");
        player.Tap("ConfirmButton");
        player.Tap("TryRestoreButton");
        player.Tap("RestoreButton");
    }

    /// <summary>
    /// The override must be written before the launch, since the game is sent to the site through
    /// it. The caller owns the returned site and has to dispose of it. The doubled dollar sign
    /// keeps single braces as plain JSON and fills in only the double ones.
    /// </summary>
    private static OnePageSite LaunchWithVersionDocument(Player player, string? document)
    {
        var site = new OnePageSite(document);
        Util.WriteTextFile("DebugFlag", $$"""{ "VersionInfoOverrideUrl": "{{site.Url}}" }""");
        player.Launch();
        return site;
    }

    [Fact]
    public void Screens_opened_for_the_first_time_take_their_content_from_memory() => Unlaunched.Play(static player =>
    {
        var copy = UseCopiedContent();
        player.StartServices(ReadySave.OwnsEverything);
        // Waits until everything has been read, because the folder is deleted next and a file not
        // yet in memory would be lost.
        Assert.True(Content.WaitUntilReadAhead(TimeSpan.FromMinutes(5)), "The content was never read ahead.");

        // What a screen reads from the disk from here on is missing, and fails the journey.
        Directory.Delete(copy, recursive: true);
        player.EnterLobby();
        player.Tap("FireMailBoxButton");
        player.Find<MailBoxPopupDialog>();
        player.DismissPopups();
        player.Tap("FireFightCursedButton");
        player.Tap("Apartment1/Building");
        player.Find<FightPuzzleCursedSubPuzzleStageBoxUI>();
        player.Picture("apartment-from-memory", 1);
    });

    /// <summary>
    /// The argument is evaluated first, so the space goes into the copy and the real content stays
    /// as it is.
    /// </summary>
    private static void UseEditedConfiguration() => File.AppendAllText(Path.Join(UseCopiedContent(), "data", "gameconfig.json"), " ");

    /// <summary>Has the game read its content from a copy in the profile from now on, and gives the copy's folder.</summary>
    private static string UseCopiedContent()
    {
        var copy = Profile.PathOf("content");
        // Keeps the folder structure below the root. A target that already exists makes File.Copy
        // throw, so this works once per profile.
        foreach (var file in Directory.EnumerateFiles(Content.Root, "*", SearchOption.AllDirectories))
        {
            var target = Path.Join(copy, Path.GetRelativePath(Content.Root, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        // Changed only after the loop, which still needs the old root to find the files and their
        // relative paths.
        Content.Root = copy;
        return copy;
    }
}
