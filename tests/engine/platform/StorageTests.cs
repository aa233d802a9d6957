/*
 * Checks how settings, secrets and content live through restarts, damage, closed files and refused
 * writes. One Isolated.Run or Unopenable.Run plays one start of the game: its body points
 * Profile.Folder at the test's folder before touching a store, and between runs the test reads or
 * spoils the files. The secrets are kept in secrets.bin and their key in secrets.key, each with a
 * .previous copy; when one copy fails, the other is read and the pair is made equal again where
 * the folder allows. Settings are written by DiskWriter, which a test waits for before reading
 * their file inside a run.
 */
namespace Vesko.Engine.Tests;

public sealed class StorageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the folder starts empty; Dispose can
    /// delete it only if the test has given back the rights it took away.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("vesko-storage").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Settings_and_secrets_survive_a_restart_and_secrets_are_not_in_the_clear()
    {
        Isolated.Run(static folder =>
        {
            Profile.Folder = folder;
            Preferences.Set("volume", 0.5f);
            SecureStore.Set("proof", "under-the-mat");
        }, folder);

        // Looks through every file, the key's too, for the secret as plain text.
        Assert.All(Directory.GetFiles(folder), file => Assert.DoesNotContain("under-the-mat", File.ReadAllText(file)));
        // File.GetUnixFileMode throws on Windows; elsewhere the key may be read and written by its
        // owner alone.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, "secrets.key")));

        Isolated.Run(static folder =>
        {
            Profile.Folder = folder;
            Assert.Equal((0.5f, "under-the-mat"), (Preferences.GetFloat("volume"), SecureStore.Get("proof")));
        }, folder);
    }

    [Fact]
    public void A_setting_holds_at_once_and_reaches_the_file_after_the_writes_before_it_without_the_frame_waiting()
    {
        Isolated.Run(static folder =>
        {
            Profile.Folder = folder;
            Preferences.Set("volume", 0.25f);
            // Lets the first value land, so that the bytes taken next are those of a finished file
            // and a change in them later could only come from the held writes.
            DiskWriter.WaitUntilWritten();
            var before = File.ReadAllBytes(Profile.PathOf("preferences.json"));

            // A disk that takes no write for now: the setting still holds at once, and the file waits.
            using var disk = new HeldDisk();
            Preferences.Set("volume", 0.5f);
            Preferences.Set("guide", 2);
            Assert.Equal((2, 0.5f), (Preferences.GetInt("guide"), Preferences.GetFloat("volume")));
            Assert.Equal(before, File.ReadAllBytes(Profile.PathOf("preferences.json")));
            disk.Release();
            DiskWriter.WaitUntilWritten();
            Assert.Contains("guide", File.ReadAllText(Profile.PathOf("preferences.json")));
            Preferences.Set("guide", 3);
        }, folder);

        // The last change reaches the file before the run is over.
        Isolated.Run(static folder =>
        {
            Profile.Folder = folder;
            Assert.Equal((3, 0.5f), (Preferences.GetInt("guide"), Preferences.GetFloat("volume")));
        }, folder);
    }

    [Fact]
    public void A_secret_stored_off_the_frame_holds_at_once_and_is_told_only_once_both_copies_have_it()
    {
        Isolated.Run(static folder =>
        {
            Profile.Folder = folder;
            SecureStore.Set("proof", "under-the-mat");
            var before = File.ReadAllBytes(Profile.PathOf("secrets.bin"));
            List<bool> told = [];
            // Leaving the block lets the writes go, so the wait below has something it can finish.
            using (new HeldDisk())
            {
                SecureStore.SetOffFrame("account", "behind-the-clock", told.Add);
                // Null takes the secret away: Get gives null at once, and the next start finds it
                // missing too.
                SecureStore.SetOffFrame("proof", null, told.Add);
                Assert.Equal(("behind-the-clock", null), (SecureStore.Get("account"), SecureStore.Get("proof")));
                Assert.Empty(told);
                Assert.Equal(before, File.ReadAllBytes(Profile.PathOf("secrets.bin")));
            }

            DiskWriter.WaitUntilWritten();
            Assert.Equal([true, true], told);
        }, folder);

        // The previous copy holds it as well.
        File.Delete(Path.Combine(folder, "secrets.bin"));
        // With secrets.bin deleted, both changes can only come from secrets.bin.previous, the null
        // as well as the new account.
        Isolated.Run(static folder =>
        {
            Profile.Folder = folder;
            Assert.Equal(("behind-the-clock", null), (SecureStore.Get("account"), SecureStore.Get("proof")));
        }, folder);
    }

    [Fact]
    public void Damaged_files_are_set_aside() => Isolated.Run(static folder =>
    {
        Profile.Folder = folder;
        // JSON cut off before its value, and a store of five characters: the setting falls back to
        // the default of 3, the secret to null, and each file leaves one .unreadable.
        File.WriteAllText(Profile.PathOf("preferences.json"), "{\"volume\": ");
        File.WriteAllText(Profile.PathOf("secrets.bin"), "short");

        Assert.Equal((3, null), (Preferences.GetInt("volume", 3), SecureStore.Get("proof")));
        Assert.Equal(2, Directory.GetFiles(folder, "*.unreadable").Length);
    }, folder);

    /// <summary>
    /// Names a damage that picks both the file and what is written into it; public because a public
    /// test method takes it as a parameter.
    /// </summary>
    public enum SecretsDamage
    {
        KeyEmptied,
        KeyReplaced,
        PreviousKeyReplaced,
        StoreGarbled,
        StoreEmptied,
    }

    [Theory]
    [InlineData(SecretsDamage.KeyEmptied)]
    [InlineData(SecretsDamage.KeyReplaced)]
    [InlineData(SecretsDamage.PreviousKeyReplaced)]
    [InlineData(SecretsDamage.StoreGarbled)]
    [InlineData(SecretsDamage.StoreEmptied)]
    public void Damaged_secrets_are_read_from_their_previous_copies(SecretsDamage damage)
    {
        StoreSecrets(folder, ("id", "g1"), ("proof", "under-the-mat"));
        var damaged = damage switch
        {
            SecretsDamage.KeyEmptied or SecretsDamage.KeyReplaced => "secrets.key",
            SecretsDamage.PreviousKeyReplaced => "secrets.key.previous",
            _ => "secrets.bin",
        };
        var path = Path.Combine(folder, damaged);
        var bytes = File.ReadAllBytes(path);
        // Emptied leaves no bytes, replaced as many zeros as the file had, and garbled zeroes
        // bytes 20 to 27 while the rest stays the same, so the length alone cannot give it away.
        bytes = damage switch
        {
            SecretsDamage.KeyEmptied or SecretsDamage.StoreEmptied => [],
            SecretsDamage.KeyReplaced or SecretsDamage.PreviousKeyReplaced => new byte[bytes.Length],
            _ => [.. bytes[..20], .. new byte[8], .. bytes[28..]],
        };
        File.WriteAllBytes(path, bytes);

        // The key opens both copies of the store, and the store's previous copy holds all that it held, the last secret too.
        Isolated.Run(static folder =>
        {
            Profile.Folder = folder;
            // Both secrets must come back whichever copy was hurt, and IsUnreadable stays false
            // because one good key and one good store were left.
            Assert.Equal(("g1", "under-the-mat"), (SecureStore.Get("id"), SecureStore.Get("proof")));
            Assert.False(SecureStore.IsUnreadable);
            Assert.True(SecureStore.Set("proof", "under-the-pot"));
        }, folder);

        // Only the damaged file lies aside, as it was; a copy that still holds the key keeps its name.
        Assert.Equal([damaged + ".unreadable"], Directory.GetFiles(folder, "*.unreadable*").Select(Path.GetFileName));
        Assert.Equal(bytes, File.ReadAllBytes(path + ".unreadable"));
        Assert.Equal(File.ReadAllBytes(Path.Combine(folder, "secrets.key")), File.ReadAllBytes(Path.Combine(folder, "secrets.key.previous")));

        Isolated.Run(static folder =>
        {
            Profile.Folder = folder;
            Assert.Equal(("g1", "under-the-pot"), (SecureStore.Get("id"), SecureStore.Get("proof")));
        }, folder);
    }

    [Fact]
    public void A_previous_copy_of_the_secrets_that_lacks_the_last_one_is_made_whole_when_the_store_is_read()
    {
        // An earlier build kept as the previous copy only what the last write replaced: here, the id without the proof.
        StoreSecrets(folder, ("id", "g1"));
        // Taken between the two writes, when the store held the id alone; put back as the previous
        // copy, it makes a pair whose halves differ.
        var idOnly = File.ReadAllBytes(Path.Combine(folder, "secrets.bin"));
        StoreSecrets(folder, ("proof", "under-the-mat"));
        File.WriteAllBytes(Path.Combine(folder, "secrets.bin.previous"), idOnly);

        Isolated.Run(static folder =>
        {
            Profile.Folder = folder;
            // Asks for the id, which both copies hold: opening the store must be enough to bring
            // the previous copy up to date, without a Set.
            Assert.Equal("g1", SecureStore.Get("id"));
        }, folder);
        // Emptying the main file leaves the mended previous copy as the only source of the proof.
        File.WriteAllBytes(Path.Combine(folder, "secrets.bin"), []);

        Isolated.Run(static folder =>
        {
            Profile.Folder = folder;
            Assert.Equal(("g1", "under-the-mat"), (SecureStore.Get("id"), SecureStore.Get("proof")));
        }, folder);
    }

    [Fact]
    public void Secrets_read_from_their_previous_copy_stand_on_two_copies_again_without_a_change()
    {
        StoreSecrets(folder, ("id", "g1"), ("proof", "under-the-mat"));
        // Order matters: the first round leaves secrets.bin rewritten from its previous copy, and
        // the second then damages that previous copy, so each file has to restore the other once.
        foreach (var damaged in (string[])["secrets.bin", "secrets.bin.previous"])
        {
            // A start that only reads, as every start does once the secrets are made.
            File.WriteAllBytes(Path.Combine(folder, damaged), "damaged"u8.ToArray());
            Isolated.Run(static folder =>
            {
                Profile.Folder = folder;
                Assert.Equal(("g1", "under-the-mat"), (SecureStore.Get("id"), SecureStore.Get("proof")));
            }, folder);

            Assert.Equal(File.ReadAllBytes(Path.Combine(folder, "secrets.bin")), File.ReadAllBytes(Path.Combine(folder, "secrets.bin.previous")));
        }

        // A damaged previous copy beside a sound file is only written over.
        Assert.Equal(["secrets.bin.unreadable"], Directory.GetFiles(folder, "*.unreadable*").Select(Path.GetFileName));
    }

    [Fact]
    public void Secrets_that_cannot_be_read_are_kept_and_replaced_only_when_the_player_starts_over()
    {
        StoreSecrets(folder, ("id", "g1"));
        foreach (var name in (string[])["secrets.key", "secrets.key.previous"])
            File.WriteAllBytes(Path.Combine(folder, name), new byte[32]);

        // Taken by content because the names change when the files are set aside.
        var kept = Directory.GetFiles(folder, "secrets.*").Select(File.ReadAllBytes).ToList();
        // The second start finds what the first one left and must still report the store
        // unreadable rather than take the profile for a new one.
        for (var start = 0; start < 2; start++)
        {
            Isolated.Run(static folder =>
            {
                Profile.Folder = folder;
                Assert.True(SecureStore.IsUnreadable);
                Assert.Null(SecureStore.Get("id"));
                Assert.False(SecureStore.Set("id", "g2"));
            }, folder);
        }

        Assert.All(Directory.GetFiles(folder, "secrets.*"), file => Assert.Contains(".unreadable", file));
        // Byte arrays have no order and the files may be listed differently under their new names,
        // so both sides are turned into hex strings and sorted.
        Assert.Equal(kept.Select(Convert.ToHexString).Order(),
            Directory.GetFiles(folder, "secrets.*.unreadable*").Select(File.ReadAllBytes).Select(Convert.ToHexString).Order());

        Isolated.Run(static folder =>
        {
            Profile.Folder = folder;
            // StartOver comes first, as the same Set returned false in the runs before it.
            SecureStore.StartOver();
            Assert.True(SecureStore.Set("id", "g2"));
        }, folder);

        Isolated.Run(static folder =>
        {
            Profile.Folder = folder;
            Assert.Equal("g2", SecureStore.Get("id"));
            Assert.False(SecureStore.IsUnreadable);
        }, folder);
        // Starting over adds a new store beside the old files and removes none of them.
        Assert.Equal(kept.Count, Directory.GetFiles(folder, "secrets.*.unreadable*").Length);
    }

    [Fact]
    public void A_new_profile_gets_a_key_and_a_previous_copy_of_it() => Isolated.Run(static folder =>
    {
        Profile.Folder = folder;
        // A folder with no files counts as new, not as unreadable.
        Assert.False(SecureStore.IsUnreadable);
        Assert.True(SecureStore.Set("id", "g1"));
        Assert.True(SecureStore.Set("id", "g2"));
        Assert.Equal(File.ReadAllBytes(Profile.PathOf("secrets.key")), File.ReadAllBytes(Profile.PathOf("secrets.key.previous")));
        Assert.True(File.Exists(Profile.PathOf("secrets.bin.previous")));
    }, folder);

    [Fact]
    public void A_key_without_a_copy_gets_one_when_it_opens_the_store()
    {
        StoreSecrets(folder, ("id", "g1"));
        // Only the copy of the key is gone, and a read alone has to write it again.
        File.Delete(Path.Combine(folder, "secrets.key.previous"));
        Isolated.Run(static folder =>
        {
            Profile.Folder = folder;
            Assert.Equal("g1", SecureStore.Get("id"));
        }, folder);

        Assert.Equal(File.ReadAllBytes(Path.Combine(folder, "secrets.key")), File.ReadAllBytes(Path.Combine(folder, "secrets.key.previous")));
    }

    [Theory]
    [InlineData("secrets.bin")]
    [InlineData("secrets.bin.previous")]
    [InlineData("secrets.key")]
    [InlineData("secrets.key.previous")]
    public void Secrets_with_a_copy_that_cannot_be_opened_are_read_from_the_other_and_stand_on_two_copies_again(string closed)
    {
        StoreSecrets(folder, ("id", "g1"), ("proof", "under-the-mat"));
        var path = Path.Combine(folder, closed);
        // Taken before the file is closed off, to compare with what is found once it is reopened.
        var bytes = File.ReadAllBytes(path);
        Unopenable.CloseOff(path);

        Unopenable.Run(static folder =>
        {
            Profile.Folder = folder;
            Assert.Equal(("g1", "under-the-mat"), (SecureStore.Get("id"), SecureStore.Get("proof")));
            // Unopened stays null when the other copy could be read; it is set when neither can
            // be.
            Assert.Null(SecureStore.Unopened);
            Assert.False(SecureStore.IsUnreadable);
        }, folder);

        // The closed copy lies aside as it was, and a readable one has taken its place.
        Unopenable.Reopen(path + ".unreadable");
        Assert.Equal(bytes, File.ReadAllBytes(path + ".unreadable"));
        foreach (var (file, copy) in (ReadOnlySpan<(string, string)>)[("secrets.bin", "secrets.bin.previous"), ("secrets.key", "secrets.key.previous")])
            Assert.Equal(File.ReadAllBytes(Path.Combine(folder, file)), File.ReadAllBytes(Path.Combine(folder, copy)));

        Unopenable.Run(static folder =>
        {
            Profile.Folder = folder;
            Assert.True(SecureStore.Set("proof", "under-the-pot"));
            Assert.Equal("g1", SecureStore.Get("id"));
        }, folder);
    }

    /// <summary>A copy closed off in a folder that refuses to move it, as a profile left read-only by another user would be.</summary>
    [Theory]
    [InlineData("secrets.bin")]
    [InlineData("secrets.key")]
    [InlineData("secrets.key.previous")]
    public void Secrets_with_a_copy_that_cannot_be_opened_nor_moved_are_read_from_the_other_and_the_copy_is_kept(string closed)
    {
        StoreSecrets(folder, ("id", "g1"));
        var kept = Directory.GetFiles(folder).ToDictionary(file => Path.GetFileName(file), File.ReadAllBytes);
        Unopenable.CloseOff(Path.Combine(folder, closed));

        Unopenable.Run(static folder =>
        {
            // Without write permission on the folder, a user other than root can rename, create or
            // delete nothing in it, so neither setting aside nor a fresh copy is possible and only
            // the reading is left.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            try
            {
                Profile.Folder = folder;
                Assert.Equal("g1", SecureStore.Get("id"));
                Assert.False(SecureStore.IsUnreadable);
            }
            finally
            {
                // Put back whatever happens, or Dispose could not delete what is in the folder.
                File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }, folder);

        Unopenable.Reopen(Path.Combine(folder, closed));
        Assert.Equal(kept.Keys.Order(), Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        Assert.All(kept, file => Assert.Equal(file.Value, File.ReadAllBytes(Path.Combine(folder, file.Key))));
    }

    [Theory]
    [InlineData("secrets.bin", "secrets.bin.previous")]
    [InlineData("secrets.key", "secrets.key.previous")]
    public void Secrets_that_cannot_be_opened_at_all_are_left_as_they_are_and_read_once_they_can_be(string closed, string alsoClosed)
    {
        StoreSecrets(folder, ("id", "g1"));
        var kept = Directory.GetFiles(folder).ToDictionary(file => Path.GetFileName(file), File.ReadAllBytes);
        Unopenable.CloseOff(Path.Combine(folder, closed));
        Unopenable.CloseOff(Path.Combine(folder, alsoClosed));

        Unopenable.Run(static (folder, closed) =>
        {
            Profile.Folder = folder;
            Assert.Null(SecureStore.Get("id"));
            Assert.True(SecureStore.IsUnreadable);
            // Unopened names the main file of the closed pair, not its previous copy, with the
            // reason.
            Assert.Equal((ReadRefusal.NotReadable, closed), (SecureStore.Unopened?.Why, Path.GetFileName(SecureStore.Unopened?.Path)));

            // Neither a new secret nor starting over may replace a store that is only out of reach.
            SecureStore.StartOver();
            Assert.False(SecureStore.Set("id", "g2"));
        }, folder, closed);

        Assert.Equal(kept.Keys.Order(), Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        foreach (var name in kept.Keys)
            Unopenable.Reopen(Path.Combine(folder, name));

        Assert.All(kept, file => Assert.Equal(file.Value, File.ReadAllBytes(Path.Combine(folder, file.Key))));
        Unopenable.Run(static folder =>
        {
            Profile.Folder = folder;
            Assert.Equal("g1", SecureStore.Get("id"));
            // Being out of reach for a while is not a loss.
            Assert.False(SecureStore.HasLostAny);
        }, folder);
    }

    [Fact]
    public void Settings_that_cannot_be_opened_are_read_from_their_previous_copy_or_else_left_as_they_are()
    {
        Isolated.Run(static folder =>
        {
            Profile.Folder = folder;
            Preferences.Set("volume", 1);
            // Keeps the two writes apart: a write still waiting gives way to a newer one for the
            // same file, and then 1 might never reach the disk to become the previous copy.
            DiskWriter.WaitUntilWritten();
            Preferences.Set("volume", 2);
        }, folder);

        var settings = Path.Combine(folder, "preferences.json");
        Unopenable.CloseOff(settings);
        Unopenable.Run(static folder =>
        {
            Profile.Folder = folder;
            // The previous copy is one change behind, so it gives 1 and not 2.
            Assert.Equal(1, Preferences.GetInt("volume"));
            Assert.Null(Preferences.Unopened);
            // Ends up in a new preferences.json, since the closed one is set aside.
            Preferences.Set("volume", 3);
        }, folder);
        Assert.Contains("3", File.ReadAllText(settings));
        Assert.Equal(["preferences.json.unreadable"], Directory.GetFiles(folder, "*.unreadable*").Select(Path.GetFileName));

        // With no copy to read, the settings play on from memory and the file is kept for when it can be opened.
        File.Delete(settings + ".previous");
        Unopenable.CloseOff(settings);
        Unopenable.Run(static folder =>
        {
            Profile.Folder = folder;
            // Here no copy can be read, so Unopened tells which file and why, and the 4 set next
            // lives in memory alone.
            Assert.Equal((ReadRefusal.NotReadable, "preferences.json"), (Preferences.Unopened?.Why, Path.GetFileName(Preferences.Unopened?.Path)));
            Preferences.Set("volume", 4);
            Assert.Equal(4, Preferences.GetInt("volume"));
        }, folder);

        Unopenable.Reopen(settings);
        // The file still holds 3, so the 4 was not written over it.
        Assert.Contains("3", File.ReadAllText(settings));
        Assert.False(File.Exists(settings + ".previous"));
    }

    [Theory]
    [InlineData("secrets.bin")]
    [InlineData("secrets.bin.previous")]
    [InlineData("secrets.key")]
    [InlineData("secrets.key.previous")]
    public void A_folder_in_the_place_of_a_copy_of_the_secrets_is_set_aside_and_the_copy_written_again(string name)
    {
        StoreSecrets(folder, ("id", "g1"));
        var path = Path.Combine(folder, name);
        File.Delete(path);
        Directory.CreateDirectory(path);
        // A file inside shows later that the folder was moved whole and not emptied.
        File.WriteAllText(Path.Combine(path, "note.txt"), "kept");

        // A key stands on its other copy, and nothing is lost; a store read from one copy may have lost its last change.
        Isolated.Run(static (folder, name) =>
        {
            Profile.Folder = folder;
            Assert.Equal("g1", SecureStore.Get("id"));
            // The prefix fits secrets.bin and secrets.bin.previous, so either half of the store
            // gives true and either key false.
            Assert.Equal(name.StartsWith("secrets.bin", StringComparison.Ordinal), SecureStore.HasLostAny);
        }, folder, name);

        Assert.Equal("kept", File.ReadAllText(Path.Combine(path + ".unreadable", "note.txt")));
        foreach (var copy in (string[])["secrets.bin", "secrets.key"])
            Assert.Equal(File.ReadAllBytes(Path.Combine(folder, copy)), File.ReadAllBytes(Path.Combine(folder, copy + ".previous")));
    }

    [Fact]
    public void A_folder_that_is_the_only_copy_of_the_key_is_set_aside_for_a_new_one()
    {
        // There is no store and no other key here, so a new key costs nothing and Set may go
        // ahead.
        Directory.CreateDirectory(Path.Combine(folder, "secrets.key"));
        Isolated.Run(static folder =>
        {
            Profile.Folder = folder;
            Assert.True(SecureStore.Set("id", "g1"));
        }, folder);

        Assert.True(Directory.Exists(Path.Combine(folder, "secrets.key.unreadable")));
        Isolated.Run(static folder =>
        {
            Profile.Folder = folder;
            Assert.Equal("g1", SecureStore.Get("id"));
        }, folder);
    }

    /// <summary>The file system's refusal needs no trace to be understood: each is one line that names it.</summary>
    [Fact]
    public void A_write_that_a_full_disk_refuses_is_one_line_of_the_log() => Isolated.Run(static folder =>
    {
        Profile.Folder = folder;
        List<LogEntry> logged = [];
        Log.Written += logged.Add;
        Assert.True(SecureStore.Set("proof", "under-the-mat"));
        // Earlier writes are finished and their entries cleared, so that the three counted below
        // come from the refused writes alone.
        DiskWriter.WaitUntilWritten();
        logged.Clear();

        // These writes go through a .tmp file first, and a link there to /dev/full, a device that
        // answers writes with a no-space error, plays the full disk.
        foreach (var name in (string[])["preferences.json", "secrets.bin", "cache.bin"])
            File.CreateSymbolicLink(Profile.PathOf(name + ".tmp"), "/dev/full");
        Preferences.Set("volume", 0.5f);
        Assert.False(SecureStore.Set("proof", "under-the-stone"));
        DiskWriter.Write(Profile.PathOf("cache.bin"), [1, 2, 3]);
        DiskWriter.WaitUntilWritten();

        Assert.Equal(3, logged.Count);
        Assert.All(logged, entry =>
        {
            Assert.Equal((LogLevel.Warning, ""), (entry.Level, entry.StackTrace));
            Assert.Contains("could not be written: No space left on device", entry.Message, StringComparison.Ordinal);
        });
        // The refused write costs only the file: the setting keeps its new value in memory.
        Assert.Equal(0.5f, Preferences.GetFloat("volume"));
    }, folder);

    /// <summary>A write that fails by a fault of the game's own has no cause that a line could name: it is logged whole.</summary>
    [Fact]
    public void A_write_that_fails_by_a_fault_of_the_games_is_logged_with_its_trace() => Isolated.Run(static folder =>
    {
        Profile.Folder = folder;
        List<LogEntry> logged = [];
        Log.Written += logged.Add;
        // No wait follows, so both failures must have been logged by the time the disk is disposed
        // of.
        using (new FaultyDisk("The writer tripped"))
        {
            Preferences.Set("volume", 0.5f);
            DiskWriter.Write(Profile.PathOf("cache.bin"), [1, 2, 3]);
        }

        Assert.Equal(2, logged.Count);
        Assert.All(logged, entry =>
        {
            Assert.Equal(LogLevel.Exception, entry.Level);
            // The trace opens with the exception's type and message, unlike a full disk's, whose
            // trace is empty and whose level is Warning.
            Assert.StartsWith("System.InvalidOperationException: The writer tripped\n", entry.StackTrace, StringComparison.Ordinal);
        });
    }, folder);

    [AsRootFact]
    public void A_new_store_in_a_profile_made_immutable_is_refused_rather_than_thrown()
    {
        try
        {
            Isolated.Run(static folder =>
            {
                Profile.Folder = folder;
                // The profile is still empty, so Set has to create files, which an immutable
                // folder refuses even to root.
                Immutable.Set(folder);
                Assert.False(SecureStore.Set("proof", "under-the-mat"));
            }, folder);
        }
        finally
        {
            // Outside the run, so the mark is lifted even if the run throws; Dispose could not
            // delete the folder otherwise.
            Immutable.Clear(folder);
        }

        Assert.Empty(Directory.GetFiles(folder));
    }

    /// <summary>Each secret in a write of its own, in a run of its own.</summary>
    private static void StoreSecrets(string folder, params (string Key, string Value)[] secrets)
    {
        // A run for each secret makes each later one a change to a store read from disk, as across
        // restarts.
        foreach (var (key, value) in secrets)
        {
            Isolated.Run(static (folder, key, value) =>
            {
                Profile.Folder = folder;
                Assert.True(SecureStore.Set(key, value));
            }, folder, key, value);
        }
    }

    [Fact]
    public void Content_ignores_case_and_cannot_be_left() => Isolated.Run(static folder =>
    {
        // The root lies one level below the test's folder, which leaves secret.txt just outside
        // it.
        Content.Root = Directory.CreateDirectory(Path.Combine(folder, "content")).FullName;
        File.WriteAllText(Path.Combine(Content.Root, "Note.txt"), "inside");
        File.WriteAllText(Path.Combine(folder, "secret.txt"), "outside");

        Assert.Equal("inside", Content.ReadText("note.TXT"));
        Assert.Null(Content.ReadText("../secret.txt"));
        // Path.Combine returns a rooted second path as it is, so an absolute path is another way
        // out that must give null.
        Assert.Null(Content.ReadText(Path.Combine(folder, "secret.txt")));
    }, folder);

    /// <summary>
    /// A file address, a bare program path and a scheme other than the web's must each be refused
    /// with false.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/comic", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("market://details?id=x", false)]
    public void Only_web_links_open(string address, bool opens) =>
        Isolated.Run(static (address, opens) => Assert.Equal(opens, Device.OpenLink(address)), address, opens);
}
