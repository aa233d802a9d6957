/*
 * Checks how the save is written, read back, recovered and left alone, by spoiling or blocking
 * files on the disk and watching what the game then shows and stores. A test mostly prepares the
 * copies with WriteSave and Spoil, or stops the next write with Block, then launches or saves and
 * compares messages, amounts and file bytes. Where a journey has several steps, the game is left
 * between them, and player.Notes carries values from one step to the next. Folders in place,
 * immutable flags and held disks must be lifted again before a later write can land.
 */
using static Vesko.Config.PossessionType;

namespace Vesko.Tests.Saves;

/// <summary>A player's weeks survive damage, a newer build, a full disk and every way of leaving the game.</summary>
public sealed class SavingTests
{
    /// <summary>
    /// LaunchGame is off so that a test can lay out the files first and then start the game itself,
    /// through StartServices, FireCheckInit or Launch.
    /// </summary>
    private static readonly Journey Unlaunched = new() { LaunchGame = false };

    /// <summary>
    /// The cases that Spoil produces. The first four change the raw bytes of the file; the other
    /// three write a text through DataFileManager, so the file still deciphers and only its content
    /// is wrong.
    /// </summary>
    public enum Damage
    {
        Emptied,
        CutInABlock,
        CutAtABlock,
        Garbled,
        NotASave,

        /// <summary>Deciphers to a save in the right form, with one value changed, as a damaged block now and then does.</summary>
        ValueChanged,

        /// <summary>Deciphers to a save in the right form whose check value is garbled.</summary>
        CheckGarbled,
    }

    /// <summary>
    /// Looked up at each use, so that a check after ExcuteApplicationRestart asks the logic in
    /// force then, not one remembered from before.
    /// </summary>
    private static NetClientLogic Net => AppContext.NetLogic;

    private static string Current => Util.AppDataFilePath(SaveFile.UserDbSetFn);

    /// <summary>
    /// Where a write leaves the copy it replaces: after writes of 100 and then 200 gold, this file
    /// holds 100 and Current holds 200.
    /// </summary>
    private static string Previous => Util.AppDataFilePath(SaveFile.PreviousFn);

    /// <summary>
    /// Before ExecuteNewbiStart nothing may be changed or written: adding gold returns 0, and even
    /// a forced save returns false. Beginning writes the file with the starting amounts, and a
    /// second beginning is refused, as it would start over a game already begun.
    /// </summary>
    [Fact]
    public void A_first_start_writes_nothing_until_the_player_begins() => Unlaunched.Play(static player =>
    {
        AppContext.FireCheckInit();
        Assert.True(Net.IsNewbiUser);
        Assert.Equal(0, Net.AddUserPossessionOf(Gold, 5));
        Assert.False(Net.SaveUserIngameData(force: true));
        Assert.False(SaveFile.Exists);

        Assert.True(Answer.Of<bool>(done => Net.ExecuteNewbiStart(done)));
        Assert.True(File.Exists(Current));
        Assert.Equal([5, 30, 100], ((PossessionType[])[Candy, Hart, CursedApartKey]).Select(Net.GetUserPossessionOf));
        Assert.True(Net.IsUserSimpleBooleanTrue(SimpleBooleanFlags.StartNewbieUser));
        Assert.False(Answer.Of<bool>(done => Net.ExecuteNewbiStart(done)));
    });

    /// <summary>
    /// The start must keep the exact bytes of the spoiled copy under .unreadable, play the previous
    /// copy and write it back. The copies held 200 and 100 gold, so finding 100 shows which one is
    /// played, and finding it in both files shows that the player has two good copies again.
    /// </summary>
    [Theory]
    [InlineData(Damage.Emptied)]
    [InlineData(Damage.CutInABlock)]
    [InlineData(Damage.CutAtABlock)]
    [InlineData(Damage.Garbled)]
    [InlineData(Damage.NotASave)]
    [InlineData(Damage.ValueChanged)]
    [InlineData(Damage.CheckGarbled)]
    public void A_damaged_save_is_kept_aside_and_the_one_before_it_is_played(Damage damage) => Unlaunched.Play(static (player, damage) =>
    {
        WriteSave(gold: 100);
        WriteSave(gold: 200);
        var damaged = Spoil(Current, damage);
        Start(player);
        player.Sees("error/saverecovered");

        Assert.False(Net.IsNewbiUser);
        Assert.Equal(100, Net.GetUserPossessionOf(Gold));
        Assert.Equal(damaged, File.ReadAllBytes(Current + ".unreadable"));
        Assert.All(SaveFile.Copies, copy => Assert.Equal(100, GoldIn(copy)));
    }, damage);

    [Fact]
    public void A_save_written_before_its_check_value_loads_and_gets_one_at_the_next_write() => Unlaunched.Play(static player =>
    {
        var save = ReadySaves.Build(ReadySave.PastTutorial);
        save.UserGameInfo.Possessions.SetPossessionOf(Gold, 300);
        // Written past SaveFile.Write, which would put a check value in.
        DataFileManager.Instance.WriteFile(SaveFile.UserDbSetFn, save.ConvertUserDataToJsonOrNull()!);
        Start(player);

        Assert.Equal(300, Net.GetUserPossessionOf(Gold));
        Assert.True(Net.SaveUserIngameData(force: true));
        // ReadFile gives the deciphered text, so the field can be looked for by name. GoldIn then
        // reads the same file with its check value in place.
        Assert.Contains("\"check\":", DataFileManager.Instance.ReadFile(SaveFile.UserDbSetFn));
        Assert.Equal(300, GoldIn(SaveFile.UserDbSetFn));
    });

    [Fact]
    public void With_both_copies_damaged_the_player_is_told_and_a_new_game_destroys_neither() => Unlaunched.Play(static player =>
    {
        WriteSave(gold: 100);
        WriteSave(gold: 200);
        // The copies are spoiled in different ways, so that neither set of bytes can be mistaken
        // for the other when the files set aside are compared.
        var (current, previous) = (Spoil(Current, Damage.Garbled), Spoil(Previous, Damage.CutInABlock));
        Start(player);
        player.Sees("error/savedamaged");
        player.Picture("save-damaged");

        Assert.True(Net.IsNewbiUser);
        // Beginning anew and saving once more makes two writes, enough to push both old files out
        // of the two copies. What was set aside must come through that unchanged.
        Assert.True(Answer.Of<bool>(done => Net.ExecuteNewbiStart(done)));
        Net.SaveUserIngameData(force: true);
        Assert.Equal(current, File.ReadAllBytes(Current + ".unreadable"));
        Assert.Equal(previous, File.ReadAllBytes(Previous + ".unreadable"));
    });

    [Fact]
    public void A_newer_builds_save_is_never_touched_even_when_this_build_cannot_read_it() => Unlaunched.Play(
        static player =>
        {
            WriteSave(gold: 100);
            // Apart from its version, this text has no user data and a hero that is a plain
            // string, so it cannot be read as a save of this build. The 9000 in its app-version is
            // the number that the expected error repeats.
            SaveFile.Write("""{"meta":{"version":"7","app-version":"3.0.1 9000"},"hero":"the sixth"}""");
            // Compared only in the second step, when the game has been left, so that a save made
            // on the way out would be noticed too.
            player.Notes["file"] = File.ReadAllBytes(Current);
            player.ExpectError("Version Error9000/");
            player.Launch();

            player.Sees("error/invaildversion");
            player.Picture("save-from-newer-build");
            // The player must not count as new, since beginning a game writes the save file. For
            // the same reason a beginning is refused here even when it is forced.
            Assert.False(Net.IsNewbiUser);
            Assert.False(Answer.Of<bool>(done => Net.ExecuteNewbiStart(done, force: true)));
        },
        static player => Assert.Equal((byte[])player.Notes["file"], File.ReadAllBytes(Current)));

    /// <summary>
    /// The old file holds 900 gold. Whole, it is imported. On a full disk the import cannot be
    /// written, yet the player still has the 900. Without its last nine bytes it is of no use, and
    /// the player starts as new with 0 gold.
    /// </summary>
    [Theory]
    [InlineData("whole", false, 900)]
    [InlineData("on a full disk", false, 900)]
    [InlineData("cut short", true, 0)]
    public void An_old_format_save_is_imported_once_or_gives_way_to_a_new_game(string state, bool isNew, int gold) => Unlaunched.Play(
        static (player, row) =>
        {
            var file = new OldObject("PlayerData", ("playerInfo", new OldObject("Info", ("gold", 900)))).ToFile();
            var path = Util.FilePath(NetLegacySystem.UserPlayDataExtensions.LocalFileName);
            File.WriteAllBytes(path, row.state == "cut short" ? file[..^9] : file);
            if (row.state == "on a full disk")
                FillTheDisk();

            Start(player);
            Assert.Equal((row.isNew, row.gold), (Net.IsNewbiUser, Net.GetUserPossessionOf(Gold)));
        },
        (state, isNew, gold));

    /// <summary>
    /// What Block puts in the way of a write. Each has its own notice for the player and its own
    /// words in the log.
    /// </summary>
    public enum Obstacle
    {
        FullDisk,
        ReadOnlyPlace,
        FolderInPlace,
    }

    /// <summary>
    /// Two saves fail while the notice is open and it shows once; after it is closed, another
    /// failure shows it again. The 50 and then 1 gold never reach the disk meanwhile, so the save
    /// that lands at last must hold 51: a refused change stays due.
    /// </summary>
    [Theory]
    [InlineData(nameof(Obstacle.FullDisk), "error/savewrite/space", "No space left")]
    [InlineData(nameof(Obstacle.ReadOnlyPlace), "error/savewrite/access", "denied")]
    [InlineData(nameof(Obstacle.FolderInPlace), "error/savewrite/folder", "DbSet")]
    public void A_save_that_cannot_be_written_names_the_cause_once_a_notice_and_is_tried_again(
        string obstacle, string notice, string logged) => new Journey { Save = ReadySave.PastTutorial }.Play(static (player, row) =>
    {
        // The player is told, so each failed write is one line of the log that names the cause, with no stack trace.
        List<LogEntry> failures = [];
        Log.Written += entry =>
            failures.AddRange(entry.Message.StartsWith("The save could not be written", StringComparison.Ordinal) ? [entry] : []);
        var obstacle = Enum.Parse<Obstacle>(row.obstacle);
        var before = File.ReadAllBytes(Current);
        Block(obstacle);
        Net.AddUserPossessionOf(Gold, 50);
        Assert.False(Net.SaveUserIngameData());
        // A link stops one write only, so the obstacle is laid again before each attempt. A folder
        // already in place is left as it is.
        Block(obstacle);
        Assert.False(Net.SaveUserIngameData());

        player.Sees(row.notice);
        // Sees alone would not tell one notice from two, so the labels that carry this text are
        // counted.
        Assert.Single(player.FindAll<Label>(), label => label.PlainText == row.notice.Translated());
        player.Picture($"save-refused-{obstacle}");
        player.TapText("common/button/ok");
        player.SeesNo(row.notice);

        // The next failed operation is told again, and the quit dialog says what quitting would lose.
        Block(obstacle);
        Net.AddUserPossessionOf(Gold, 1);
        Assert.False(Net.SaveUserIngameData());
        player.Sees(row.notice);
        player.TapText("common/button/ok");
        AppExitPopupDialog.OpenPopup();
        player.Sees("start/exit/unsaved");
        player.Picture($"quit-unsaved-{obstacle}");
        player.TapText("start/exit/stay");

        // This does something only for the folder, as the links of the other two obstacles went
        // with the writes they stopped.
        Unblock(obstacle, before);
        // No change is made before this save, so it writes what the refused ones left pending. Its
        // success clears the reason, and with it the warning in the quit dialog.
        Assert.True(Net.SaveUserIngameData());
        Assert.Equal(51, GoldIn(SaveFile.UserDbSetFn));
        Assert.Null(Net.UnsavedBecause);
        AppExitPopupDialog.OpenPopup();
        player.Sees("start/exit/message");
        player.SeesNo("start/exit/unsaved");

        // One entry for each of the three refused saves, although the player saw only two notices.
        Assert.Equal(3, failures.Count);
        Assert.All(failures, entry =>
        {
            Assert.Equal((LogLevel.Warning, "", 1), (entry.Level, entry.StackTrace, entry.ToString().Split('\n').Length));
            Assert.Contains(row.logged, entry.Message, StringComparison.Ordinal);
        });
    }, (obstacle, notice, logged));

    /// <summary>
    /// A fault of the game's own is no cause that a line could name: it is logged whole, and so fails a run that meets it, and
    /// the player is told as of any save that did not land.
    /// </summary>
    [Fact]
    public void A_save_that_a_fault_of_the_games_keeps_off_the_disk_is_logged_whole_and_told() =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static player =>
        {
            // Announced beforehand, because an error that is logged without this fails the run.
            player.ExpectError("The writer tripped");
            var before = File.ReadAllBytes(Current);
            // The fault lasts only for this block, so that the last save of the test can reach the
            // disk.
            using (new FaultyDisk("The writer tripped"))
            {
                Net.AddUserPossessionOf(Gold, 50);
                Assert.False(Net.SaveUserIngameData());
            }

            Assert.Equal(WriteRefusal.Other, Net.UnsavedBecause);
            Assert.Equal(before, File.ReadAllBytes(Current));
            player.Sees("error/savewrite");
            player.TapText("common/button/ok");
            AppExitPopupDialog.OpenPopup();
            player.Sees("start/exit/unsaved");
            player.TapText("start/exit/stay");
            Assert.True(Net.SaveUserIngameData());
        });

    /// <summary>
    /// Needs root, which alone may set the immutable flag. With the flag on both the folder and the
    /// log, neither the save nor the warning about it can be written; the game must go on and still
    /// tell the player.
    /// </summary>
    [AsRootFact]
    public void A_profile_made_immutable_while_the_game_runs_leaves_the_game_and_the_saves_notice_standing() =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static player =>
        {
            var log = Profile.PathOf("game.log");
            var folder = Path.GetDirectoryName(Current)!;
            // The log is opened and given a line before it is closed to changes, so that the end
            // of the test can tell a log left as it was from one that never worked.
            Log.OpenFile(log);
            Log.Info("The log is written");
            Immutable.Set(log);
            Immutable.Set(folder);
            try
            {
                Net.AddUserPossessionOf(Gold, 50);
                Assert.False(Net.SaveUserIngameData());
                player.Sees("error/savewrite/access");
                player.Picture("save-refused-immutable");
                player.TapText("common/button/ok");
                player.SeesNo("error/savewrite/access");
            }
            finally
            {
                // Cleared even when a check fails, since nobody, root included, can change or
                // delete immutable files, and they would outlast the test.
                Immutable.Clear(folder);
                Immutable.Clear(log);
            }

            Assert.True(Net.SaveUserIngameData());
            // The warning of the refused save is missing, as the log took no change then. The cut
            // drops the 20 characters that stand before the level in each line.
            Assert.Equal(["Info: The log is written"], File.ReadLines(log).Select(line => line[20..]));
        });

    /// <summary>
    /// One gold is added before each way of leaving, with no save asked for. The pause is checked
    /// in the file (1), the restart in the logic that has loaded it (2), and the quit by the next
    /// step, which starts the services again and finds 3.
    /// </summary>
    [Fact]
    public void Unwritten_changes_are_saved_on_pause_on_restart_and_on_quit() => Unlaunched.Play(
        static player =>
        {
            player.StartServices();
            Net.AddUserPossessionOf(Gold, 1);
            player.StepAway(TimeSpan.FromSeconds(1));
            Assert.Equal(1, GoldIn(SaveFile.UserDbSetFn));

            Net.AddUserPossessionOf(Gold, 1);
            AppContext.ExcuteApplicationRestart();
            Assert.Equal(2, Net.GetUserPossessionOf(Gold));
            Net.AddUserPossessionOf(Gold, 1);
        },
        static player => Assert.Equal(3, player.StartServices().GetUserPossessionOf(Gold)));

    /// <summary>
    /// The gold added after the wipe is an unwritten change, which leaving the game would otherwise
    /// save. The second step sees that no file came back.
    /// </summary>
    [Fact]
    public void A_wiped_save_stays_gone() => Unlaunched.Play(
        static player =>
        {
            player.StartServices().SaveUserIngameData(force: true);
            Net.OnExecuteRemoveUserData();
            Net.AddUserPossessionOf(Gold, 1);
        },
        static player => Assert.False(SaveFile.Exists));

    /// <summary>A waited save first tells the writes on their way, and one of their outcomes may wipe the save.</summary>
    [Fact]
    public void A_save_wiped_while_a_waited_save_tells_the_writes_before_it_is_not_written_again() => Unlaunched.Play(static player =>
    {
        player.StartServices().SaveUserIngameData(force: true);
        // The job itself does nothing; what counts is its outcome, which is told while the forced
        // save below waits. The wipe thus falls after that save was asked for and before it
        // writes, and the save must return false.
        DiskWriter.Enqueue("an outcome that wipes the save", () => { }, _ => Net.OnExecuteRemoveUserData());
        Net.AddUserPossessionOf(Gold, 1);

        Assert.False(Net.SaveUserIngameData(force: true));
        Assert.False(SaveFile.Exists);
    });

    /// <summary>
    /// The failure comes after the restored save has replaced the old one in memory, so everything
    /// that followed the change must be turned back: the file, the gold, the language, the quests
    /// and the refill of hearts.
    /// </summary>
    [Fact]
    public void A_restore_that_fails_half_way_puts_everything_back() => Unlaunched.Play(static player =>
    {
        player.StartServices(ReadySave.OwnsEverything).SaveUserIngameData();
        var before = File.ReadAllBytes(Current);
        var restored = ReadySaves.Build(ReadySave.PastTutorial);
        // Differs from the language of the running save, so that the check for English below can
        // fail if the language is not put back.
        restored.UserInfo.Language = InGameLanguage.Korean;

        // The restored save's hearts are refilled after it has taken the old one's place.
        Net.OnUpdateUserPossessions += Throw;
        player.ExpectError("in the middle");
        Assert.False(Answer.Of<bool>(done => Net.ExecuteExtraLoadDataStart(restored, done)));
        Net.OnUpdateUserPossessions -= Throw;

        Assert.Equal(before, File.ReadAllBytes(Current));
        Assert.Equal(ReadySaves.Gold, Net.GetUserPossessionOf(Gold));
        Assert.Equal(InGameLanguage.English, AppContext.Translation.CurrentLanguage);
        Assert.True(AppContext.QuestWorker.IsActiveLogic);
        Assert.NotNull(Net.HartChargeLogic);

        static void Throw() => throw new InvalidOperationException("in the middle");
    });

    /// <summary>
    /// Using the coupon makes a backup due. With the server stopped the attempt fails and it stays
    /// due; once the server runs, a save sends it and the mark is cleared.
    /// </summary>
    [Fact]
    public void A_backup_that_fails_stays_due_and_one_that_works_can_be_restored() => Unlaunched.Play(static player =>
    {
        player.StartServices();
        player.StopServer();
        player.ExpectError("msg=[Url=");
        Net.AddUserCouponOf(IngameCouponType.GhostSelectItemS, 0, 1);
        Net.OnProcUseGhostSelectCoupon(IngameCouponType.GhostSelectItemS, 40, null);
        // The backup runs over several frames, so its result is read only after a few have passed.
        player.Frames(3);
        Assert.True(Net.IsRequireBackup);

        player.StartServer();
        Net.AddUserPossessionOf(Gold, 77);
        Net.SaveUserIngameData();
        player.Frames(3);
        Assert.False(Net.IsRequireBackup);

        // Added after the backup, so it must be gone once that is restored: 77 gold, not 1077. The
        // ghost chosen before the backup must still be there.
        Net.AddUserPossessionOf(Gold, 1000);
        PlayerGameDbSet? backup = null;
        Net.OnExecuteInGameDataRestore((_, save) => backup = save);
        player.WaitUntil(() => backup is not null);
        Assert.True(Answer.Of<bool>(done => Net.ExecuteExtraLoadDataStart(backup, done)));
        Assert.Equal(77, GoldIn(SaveFile.UserDbSetFn));
        Assert.NotNull(Net.FindUserFriendGhost(40));
    });

    /// <summary>
    /// FireCheckInit loads the save without the launch, so no sign-in has taken place, and the
    /// answer is the text that asks for one.
    /// </summary>
    [Fact]
    public void A_backup_without_a_sign_in_says_so() => Unlaunched.Play(static player =>
    {
        WriteSave(gold: 1);
        AppContext.FireCheckInit();
        Assert.Equal("gamecenter/needlogin/aos".Translated(), Answer.Of<string?>(Net.OnExecuteInGameDataBackup));
    });

    /// <summary>
    /// KeysDamaged empties the key files while the store stays; StoreGone deletes the store while
    /// the keys stay.
    /// </summary>
    public enum SecretsLoss
    {
        KeysDamaged,
        StoreGone,
    }

    /// <summary>
    /// The first step notes the player's id and spoils the secrets. The second answers no: no
    /// sign-in follows, and a save still carries the old id. The third is asked again, as no
    /// settled nothing, and answers yes: a new id is made and saved.
    /// </summary>
    [Theory]
    [InlineData(SecretsLoss.KeysDamaged, "error/secretsunreadable", "secrets-unreadable")]
    [InlineData(SecretsLoss.StoreGone, "error/secretsmissing", "secrets-missing")]
    public void Lost_secrets_are_told_and_the_save_keeps_its_id_until_the_player_starts_over(SecretsLoss loss, string question, string picture) =>
        Unlaunched.Play((IsKeys: loss == SecretsLoss.KeysDamaged, Question: question, Picture: picture),
            static (player, row) =>
            {
                player.StartServices();
                player.Notes["id"] = AppContext.GameCenter.GameCenterUserIDWithPlatformTag!;
                Assert.True(Net.SaveUserIngameData(force: true));
                foreach (var name in row.IsKeys ? KeyFiles : StoreFiles)
                {
                    if (row.IsKeys)
                        File.WriteAllBytes(Profile.PathOf(name), []);
                    else
                        File.Delete(Profile.PathOf(name));
                }
            },
            static (player, row) =>
            {
                player.Launch();
                player.Sees(row.Question);
                player.Picture(row.Picture);
                player.TapText("common/button/no");
                // IsConnected is false while connecting too, so the check below means something
                // only once the attempt has ended.
                player.WaitUntil(() => !AppContext.GameCenter.IsConnecting);
                Assert.False(AppContext.GameCenter.IsConnected);
                Assert.True(Net.SaveUserIngameData(force: true));
                Assert.Equal(player.Notes["id"], SavedId());
                Assert.Equal(row.IsKeys, File.Exists(Profile.PathOf("secrets.bin.unreadable")));
            },
            static (player, row) =>
            {
                player.Launch();
                player.Sees(row.Question);
                player.TapText("common/button/yes");
                player.WaitUntil(() => AppContext.GameCenter.IsConnected);
                Assert.True(Net.SaveUserIngameData(force: true));
                Assert.NotEqual(player.Notes["id"], SavedId());
                Assert.Equal(AppContext.GameCenter.GameCenterUserIDWithPlatformTag, SavedId());
                // Two launches have met the damaged keys by now, but the store may be set aside
                // only once. Where it was deleted there is nothing to set aside.
                Assert.Equal(row.IsKeys ? 1 : 0, Directory.GetFiles(Profile.Folder, "secrets.bin.unreadable*").Length);
            });

    /// <summary>The named file is closed, and the other copy too where the row says so.</summary>
    [Theory]
    [InlineData("secrets.bin", "secrets.bin.previous", true, "unopened-secrets")]
    [InlineData("preferences.json", "preferences.json.previous", true, "unopened-settings")]
    [InlineData("DbSet.appdata", "DbSet.previous.appdata", true, "unopened-save")]
    [InlineData("DbSet.appdata", "DbSet.previous.appdata", false, "unopened-save-file")]
    [InlineData("DbSet.previous.appdata", "DbSet.appdata", false, "unopened-save-copy")]
    public void Files_of_the_profile_that_cannot_be_opened_are_named_to_the_player_and_left_as_they_are(
        string named, string other, bool isOtherClosed, string picture) =>
        new Journey { LaunchGame = false, IsUnprivileged = true }.Play(
            (Named: named, Other: other, IsOtherClosed: isOtherClosed, Picture: picture),
            static (player, row) =>
            {
                // Settings and save are each written twice, so that a previous copy of them exists
                // as well. The wait lets the first round reach the disk before the second follows.
                player.StartServices();
                Preferences.Set("achievement/first", 1);
                Net.AddUserPossessionOf(Gold, 1000);
                Assert.True(Net.SaveUserIngameData(force: true));
                DiskWriter.WaitUntilWritten();
                Preferences.Set("achievement/first", 2);
                Net.AddUserPossessionOf(Gold, 1000);
                Assert.True(Net.SaveUserIngameData(force: true));
                string[] files = [row.Named, row.Other];
                player.Notes["files"] = files.Select(Profile.PathOf).ToArray();
                // Read before the files are closed, since afterwards the test could not open them
                // either.
                player.Notes["kept"] = files.Select(Profile.PathOf).Select(File.ReadAllBytes).ToArray();
                foreach (var file in row.IsOtherClosed ? files : [row.Named])
                    Unopenable.CloseOff(Profile.PathOf(file));
            },
            static (player, row) =>
            {
                player.AllowError("ReadFile failed!");
                player.Launch();
                player.SeesPart($"The game may not open {row.Named} in its data folder");
                player.Picture(row.Picture);
                // These messages stand for files that are damaged, and would mislead here, where
                // the content is whole and only access is missing.
                player.SeesNo("error/secretsunreadable");
                player.SeesNo("error/savedamaged");
                player.SeesNo("error/saverecovered");
                // Each of the three stores is now asked to write, which must not replace a file
                // that could not be opened.
                Net.SaveUserIngameData(force: true);
                Preferences.Set("achievement/second", 1);
                SecureStore.Set("id", "another");

                // Nothing was set aside, replaced or started over: the files are as they were.
                var files = (string[])player.Notes["files"];
                Assert.Empty(Directory.GetFileSystemEntries(Profile.Folder, "*.unreadable*"));
                foreach (var file in files)
                    Unopenable.Reopen(file);
                Assert.Equal((byte[][])player.Notes["kept"], files.Select(File.ReadAllBytes));
            });

    /// <summary>A save that may name the player's id cannot be read, so no new id may be made while the secrets are gone.</summary>
    [Fact]
    public void A_save_that_cannot_be_opened_makes_no_new_id_where_the_secrets_are_missing() =>
        new Journey { LaunchGame = false, IsUnprivileged = true }.Play(
            static player =>
            {
                player.StartServices();
                Assert.True(Net.SaveUserIngameData(force: true));
                // Saved twice so that the previous copy exists too, as the loop below closes both.
                Assert.True(Net.SaveUserIngameData(force: true));
                foreach (var file in Directory.GetFiles(Profile.Folder, "secrets.*"))
                    File.Delete(file);
                foreach (var copy in SaveFile.Copies)
                    Unopenable.CloseOff(Util.AppDataFilePath(copy));
            },
            static player =>
            {
                player.AllowError("ReadFile failed!");
                player.Launch();
                player.SeesPart("The game may not open DbSet.appdata in its data folder");
                // No sign-in, no stored id and no new secrets file: a fresh id made here could
                // differ from the one in the unread save.
                Assert.False(AppContext.GameCenter.IsConnected);
                Assert.Null(SecureStore.Get(LocalGameServices.PlayerIdKey));
                Assert.Empty(Directory.GetFiles(Profile.Folder, "secrets.*"));
            });

    /// <summary>
    /// The file opens but its read fails, as on a failing disk: here it leads to the process's own memory, whose first page
    /// no read reaches. The previous copy reads well, and is not played in its place.
    /// </summary>
    [Fact]
    public void A_save_that_opens_but_cannot_be_read_is_named_and_its_previous_copy_is_not_played() =>
        Unlaunched.Play(
            static player =>
            {
                // Two saves give the previous copy 1000 gold, so it could well be played. The test
                // is that it is not, since the newer copy may be read again later.
                player.StartServices();
                Net.AddUserPossessionOf(Gold, 1000);
                Assert.True(Net.SaveUserIngameData(force: true));
                Net.AddUserPossessionOf(Gold, 1000);
                Assert.True(Net.SaveUserIngameData(force: true));
                player.Notes["previous"] = File.ReadAllBytes(Util.AppDataFilePath(SaveFile.PreviousFn));
                // A link cannot be made where a file exists, so the save is deleted first.
                File.Delete(Current);
                File.CreateSymbolicLink(Current, "/proc/self/mem");
            },
            static player =>
            {
                player.AllowError("ReadFile failed!");
                player.Launch();
                player.SeesPart("DbSet.appdata in the game's data folder could not be read from the disk");
                player.SeesNo("error/saverecovered");
                // This save is refused, as writing it would put a file in place of the unread one.
                // The checks below confirm that the link still stands and the previous copy has
                // the same bytes.
                Assert.False(Net.SaveUserIngameData(force: true));

                Assert.Empty(Directory.GetFileSystemEntries(Profile.Folder, "*.unreadable*"));
                Assert.Equal("/proc/self/mem", new FileInfo(Current).LinkTarget);
                Assert.Equal((byte[])player.Notes["previous"], File.ReadAllBytes(Util.AppDataFilePath(SaveFile.PreviousFn)));
            });

    /// <summary>
    /// A file is listed with its previous copy, here and in StoreFiles, because damage to one alone
    /// could be made good from the other.
    /// </summary>
    private static readonly string[] KeyFiles = ["secrets.key", "secrets.key.previous"];

    private static readonly string[] StoreFiles = ["secrets.bin", "secrets.bin.previous"];

    /// <summary>
    /// Taken from the file and not from memory, so callers must have saved first. An unreadable
    /// save throws and fails the test.
    /// </summary>
    private static string? SavedId() => SaveFile.Read(SaveFile.UserDbSetFn)!.UserInfo.UserID;

    /// <summary>
    /// While a change cannot be saved, a close opens the dialog in place of quitting. Once the save
    /// has landed, the same request quits with no question.
    /// </summary>
    [Fact]
    public void A_close_while_the_save_cannot_be_written_warns_and_lets_the_player_choose() =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static player =>
        {
            var before = File.ReadAllBytes(Current);
            Block(Obstacle.FolderInPlace);
            Net.AddUserPossessionOf(Gold, 50);
            Assert.False(Net.SaveUserIngameData());
            player.TapText("common/button/ok");

            // The window's close button, and the signal to end, both come as a close.
            foreach (var close in new Func<bool>[] { Device.RequestClose, Device.RequestEnd })
            {
                // The request returns true in either case, so the outcome shows only after
                // AnswerClose, in the dialog and IsQuitRequested. The dialog stays open between
                // the rounds, so the second request meets it already there.
                Assert.True(close());
                Device.AnswerClose();
                player.Sees("start/exit/unsaved");
                Assert.False(Device.IsQuitRequested);
            }

            player.Picture("close-unsaved");
            player.TapText("start/exit/stay");
            // The dialog must be gone before the next close, or that one would meet the old
            // warning.
            player.WaitUntilGone<AppExitPopupDialog>();

            Unblock(Obstacle.FolderInPlace, before);
            Assert.True(Net.SaveUserIngameData());
            Assert.True(Device.RequestClose());
            Device.AnswerClose();
            Assert.True(Device.IsQuitRequested);
        });

    /// <summary>
    /// SaveUserIngameData must not return when its own write is done if another was lined up while
    /// it waited. Its outcome adds one gold and hands over a save to a held disk, so the call may
    /// return only after the release, with that gold in the file.
    /// </summary>
    [Fact]
    public void A_waited_save_returns_only_once_a_save_handed_over_while_it_waits_has_landed() =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static player =>
        {
            Assert.True(Net.SaveUserIngameData(force: true));
            var gold = Net.GetUserPossessionOf(Gold);
            var isLetGo = false;
            HeldDisk? disk = null;
            Timer? letGo = null;

            // An outcome told while the save waits hands over a save of its own, as the registration's does, and the disk
            // takes that one only a while later.
            DiskWriter.Enqueue("an outcome that saves", () => { }, _ =>
            {
                // From here the disk takes no write until Release, so the save handed over next
                // stays in line.
                disk = new HeldDisk();
                Net.AddUserPossessionOf(Gold, 1);
                Net.SaveUserIngameDataOffFrame();
                letGo = new Timer(_ =>
                {
                    // Set before the release, since the waiting save may return as soon as the
                    // disk is free and must then find it true. The timer runs on another thread,
                    // hence Volatile.
                    Volatile.Write(ref isLetGo, true);
                    disk.Release();
                }, null, TimeSpan.FromMilliseconds(300), Timeout.InfiniteTimeSpan);
            });
            try
            {
                Assert.True(Net.SaveUserIngameData());
                Assert.True(Volatile.Read(ref isLetGo), "The save said it was written while a save handed over meanwhile was in line.");
                Assert.Equal(gold + 1, GoldIn(SaveFile.UserDbSetFn));
            }
            finally
            {
                // If a check fails before the timer fires, the disk would stay held and later
                // writes would wait for it.
                letGo?.Dispose();
                disk?.Release();
            }
        });

    /// <summary>
    /// Two saves are under way: the older waits on the held disk, the newer is refused. When the
    /// older one lands it succeeds, but it lacks the last gold, so its success must not clear the
    /// reason that the newer one left.
    /// </summary>
    [AsRootFact]
    public void An_older_write_that_lands_after_a_newer_save_was_refused_leaves_the_warning_standing() =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static player =>
        {
            var folder = Path.GetDirectoryName(Current)!;
            using (new HeldDisk())
            {
                Net.AddUserPossessionOf(Gold, 1);
                Net.SaveUserIngameDataOffFrame();

                // The next save first sets the current copy aside, which a folder that takes no change refuses on the spot.
                SaveFile.SetAside(SaveFile.UserDbSetFn);
                Immutable.Set(folder);
                try
                {
                    Net.AddUserPossessionOf(Gold, 1);
                    Net.SaveUserIngameDataOffFrame();
                }
                finally
                {
                    // The folder is opened again before the disk is released at the end of the
                    // using block, so that the older write can land.
                    Immutable.Clear(folder);
                }

                Assert.Equal(WriteRefusal.NotWritable, Net.UnsavedBecause);
            }

            // The older write has landed by the time this returns, and the refusal of the newer
            // one must still be reported.
            Assert.Equal(WriteRefusal.NotWritable, Net.WaitForWritesThenTellUnsaved());
            player.Sees("error/savewrite/access");
            player.TapText("common/button/ok");
            AppExitPopupDialog.OpenPopup();
            player.Sees("start/exit/unsaved");
            player.TapText("start/exit/stay");

            // This save holds the newest amounts, so now the reason may go.
            Assert.True(Net.SaveUserIngameData());
            Assert.Null(Net.WaitForWritesThenTellUnsaved());
            Assert.Equal(Net.GetUserPossessionOf(Gold), GoldIn(SaveFile.UserDbSetFn));
        });

    /// <summary>
    /// Reads the copy from the disk, so it shows what was written and not what the game has in
    /// memory. A copy that cannot be read throws, which fails the test.
    /// </summary>
    internal static int GoldIn(string copy) => SaveFile.Read(copy)!.UserGameInfo.Possessions.GetPossessionOf(Gold);

    /// <summary>
    /// Finding the StartScene makes sure that the launch got as far as that before a test looks for
    /// messages.
    /// </summary>
    private static void Start(Player player)
    {
        player.Launch();
        player.Find<StartScene>();
    }

    /// <summary>For the next write only.</summary>
    private static void FillTheDisk() => File.CreateSymbolicLink(Current + ".tmp", "/dev/full");

    /// <summary>Keeps the next write from reaching the file, as a full disk, a place without write access or a folder would.</summary>
    private static void Block(Obstacle obstacle)
    {
        // The links work because a save is first written to a .tmp file beside its place. On Linux
        // a write to /dev/full fails for lack of space, and /sys/kernel/notes cannot be opened for
        // writing.
        if (obstacle == Obstacle.FullDisk)
            FillTheDisk();
        else if (obstacle == Obstacle.ReadOnlyPlace)
            File.CreateSymbolicLink(Current + ".tmp", "/sys/kernel/notes");
        else if (!Directory.Exists(Current))
        {
            // The file has to go before a folder can take its name, which is why Unblock is given
            // the bytes to put back. The check above lets a test call Block repeatedly.
            File.Delete(Current);
            Directory.CreateDirectory(Current);
        }
    }

    private static void Unblock(Obstacle obstacle, byte[] save)
    {
        // The links need no clearing, as each is gone after the write it stopped.
        if (obstacle != Obstacle.FolderInPlace)
            return;

        // Throws if the folder is not empty, so a refused write that left something inside would
        // come to light.
        Directory.Delete(Current);
        File.WriteAllBytes(Current, save);
    }

    private static void WriteSave(int gold)
    {
        var save = ReadySaves.Build(ReadySave.PastTutorial);
        save.UserGameInfo.Possessions.SetPossessionOf(Gold, gold);
        SaveFile.Write(save.ConvertUserDataToJsonOrNull()!);
    }

    /// <summary>
    /// Damages the file in place and returns its new bytes, which a test can compare with the file
    /// later set aside.
    /// </summary>
    private static byte[] Spoil(string path, Damage damage)
    {
        var bytes = File.ReadAllBytes(path);
        // About half the length and a multiple of 8: a file of 1000 bytes gives 62 * 8 = 496.
        // CutAtABlock then keeps 496 bytes and CutInABlock 499. Garbled keeps the length and turns
        // 64 bytes from there into zeros, so the file must reach at least that far.
        var middleBlock = bytes.Length / 16 * 8;
        if (damage == Damage.NotASave)
            DataFileManager.Instance.WriteFilePath(path, """{"shopping":["tea"]}""");
        else if (damage == Damage.ValueChanged)
        {
            // The text is changed and written back with its old check value, which no longer fits
            // the new amount. Nothing else in the save looks wrong.
            var save = System.Text.Json.Nodes.JsonNode.Parse(DataFileManager.Instance.ReadFilePath(path)!)!;
            save["userGame"]!["possessions"]!["possessions"]![(int)Gold] = 5000;
            DataFileManager.Instance.WriteFilePath(path, save.ToJsonString());
        }
        else if (damage == Damage.CheckGarbled)
        {
            var text = DataFileManager.Instance.ReadFilePath(path)!;
            // The search text is 9 characters long, so this is where the value itself begins. Its
            // 32 characters are replaced by as many others, which leaves the text in the right
            // form.
            var value = text.LastIndexOf("\"check\":\"", StringComparison.Ordinal) + 9;
            DataFileManager.Instance.WriteFilePath(path, $"{text[..value]}{new string('K', 32)}{text[(value + 32)..]}");
        }
        else
            File.WriteAllBytes(path, damage switch
            {
                Damage.Emptied => [],
                Damage.CutInABlock => bytes[..(middleBlock + 3)],
                Damage.CutAtABlock => bytes[..middleBlock],
                _ => [.. bytes[..middleBlock], .. new byte[64], .. bytes[(middleBlock + 64)..]],
            });

        return File.ReadAllBytes(path);
    }
}
