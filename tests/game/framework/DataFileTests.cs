/*
 * Checks how data files are enciphered, replaced, kept aside and written in the background.
 * DataFileManager turns a name into a file with the ending .appdata in the profile folder,
 * enciphers it with the pass phrase of the current settings and reads it back. A file that could
 * not be read is renamed and kept when the next write replaces it. Off-frame writes go through
 * DiskWriter, and later reads, writes and removals of the same file must respect what is still
 * queued there.
 */
using System.Security.Cryptography;
using System.Text;
using CsCheck;

namespace Vesko.Tests;

public class DataFileTests
{
    /// <summary>
    /// The Korean letters tie down the text encoding as well as the cipher. In UTF-8 the text takes
    /// 22 bytes, which padding brings to 24, or 32 characters of Base64.
    /// </summary>
    private const string Plain = """Vesko 유령 {"a":"1"}""";

    // Made with: printf %s "$plain" | openssl enc -des-ede3-cbc -K "$key_hex" -iv "$vector_hex" | base64
    [Theory]
    [InlineData("abcdefghijklmnopqrstuvwx and the unused rest", "qi3QXsXeaaihvzSUV3anu1/TCqy+yUyp")]
    [InlineData("abc", "oYoiK5DaJcH40p9lrIamSQdyV6hv2i9U")]
    public void A_data_file_is_what_openssl_makes(string passPhrase, string expected) => Journey.Blank.Play(static (_, vector) =>
    {
        // The cipher takes a key of 24 bytes: the letters a to x fill it, and what follows them
        // has no effect. The second row covers a phrase that is too short to fill it.
        GameSettings.Current = new GameSettings { DataFilePassPhrase = vector.passPhrase };

        DataFileManager.Instance.WriteFile("Save", Plain);

        Assert.Equal(vector.expected, Convert.ToBase64String(File.ReadAllBytes(Profile.PathOf("Save.appdata"))));
        Assert.Equal(Plain, DataFileManager.Instance.ReadFile("Save"));
    }, (passPhrase, expected));

    /// <summary>
    /// Existing files open only with the phrase that wrote them, so a changed default would make
    /// them unreadable. The phrase is compared by its MD5 hash.
    /// </summary>
    [Fact]
    public void The_shipped_pass_phrase_never_changes() =>
        Assert.Equal("a9cd56c2483d5cd64d9271b94b0e87c4", new GameSettings().DataFilePassPhrase.GetMd5Hash());

    /// <summary>
    /// The cipher text is 24 bytes long, so places 0 to 23 cover it whole, and cutting at one of
    /// them always loses something. The noise starts at 1 because an XOR with 0 would leave the
    /// byte as it was.
    /// </summary>
    [Fact]
    public void Damaged_cipher_bytes_never_pass_for_the_original_and_fail_in_the_ways_that_are_caught() =>
        Gen.Select(Gen.Int[0, 23], Gen.Byte[1, 255], Gen.Bool).Sample((at, noise, truncate) =>
        {
            var cipher = new EncryptionHelper("phrase");
            using var file = new MemoryStream();
            cipher.Write(file, Plain);
            var bytes = truncate ? file.ToArray()[..at] : file.ToArray();
            if (!truncate)
                bytes[at] ^= noise;

            // Damage may go unnoticed by the cipher, but it must not yield the original text. If
            // it does, the assertion throws inside the recorder, and its exception fails the next
            // line because it is neither of the two permitted kinds.
            var error = Record.Exception(() => Assert.NotEqual(Plain, cipher.Read(new MemoryStream(bytes))));
            Assert.True(error is null or CryptographicException or DecoderFallbackException, error?.ToString());
        }, iter: 1000);

    [Fact]
    public void Unreadable_files_are_kept_aside_when_they_are_replaced() => Journey.Blank.Play(static player =>
    {
        var files = DataFileManager.Instance;
        Assert.Null(files.ReadFile("Save"));

        // The caller goes on without the file, so its failure is a warning and no error.
        List<LogLevel> failures = [];
        void Hear(LogEntry entry)
        {
            if (entry.Message.StartsWith("ReadFile failed! "))
                failures.Add(entry.Level);
        }

        // The listener is attached for this one read only, so failures further down are not
        // counted.
        Log.Written += Hear;
        files.WriteFileNoneEncryption("Save", "not enciphered");
        Assert.Null(files.ReadFile("Save"));
        Log.Written -= Hear;
        Assert.Equal([LogLevel.Warning], failures);
        files.WriteFile("Save", "{ cut short");
        // This file deciphers well but is not valid JSON. The failed parse marks it as unreadable
        // too, so the next write keeps it as the second copy.
        Assert.Throws<FormatException>(() => files.ReadJsonFile<JsonMapping.Point>("Save", JsonMembers.AllInstance));
        files.WriteFile("Save", "first");
        // "first" was readable, so it is replaced without a copy. That leaves the current file and
        // two copies, the three files counted at the end.
        files.WriteFile("Save", "second");

        Assert.Equal("second", files.ReadFile("Save"));
        Assert.Equal("not enciphered", File.ReadAllText(Profile.PathOf("Save.appdata.unreadable")));
        // This copy is still enciphered and must be read through the manager, while the first copy
        // was plain text from the start.
        Assert.Equal("{ cut short", files.ReadFilePath(Profile.PathOf("Save.appdata.unreadable2")));
        Assert.Equal(3, Directory.GetFiles(Profile.Folder, "Save*").Length);
    });

    [Fact]
    public void A_data_file_above_its_size_is_refused_unread_and_kept_but_a_save_never_is() => Journey.Blank.Play(static player =>
    {
        var files = DataFileManager.Instance;
        // The text alone is as long as the limit, and the padding of the cipher adds at least one
        // byte, so the file ends up above it.
        var large = new string('x', (int)DataFileManager.LargestDataFile);
        files.WriteFile("Words", large);
        files.WriteFile(SaveFile.UserDbSetFn, large);

        Assert.Null(files.ReadFile("Words"));
        // The limit belongs to the read and not to the file: a caller that passes a higher one
        // gets the whole text.
        Assert.Equal(large, files.ReadFile(SaveFile.UserDbSetFn, largest: long.MaxValue));
        files.WriteFile("Words", "small");
        Assert.True(new FileInfo(Profile.PathOf("Words.appdata.unreadable")).Length > DataFileManager.LargestDataFile);

        // Nor when only its player id is read, before it is loaded.
        var save = $$"""{"user":{"userid":"g1"},"pad":"{{large}}"}""";
        SaveFile.Write(save);
        Assert.Equal("g1", SaveFile.ReadUserID());
        // A refused read would make this second write set the old save aside, so the absence of
        // such a copy shows that reading the id did not refuse the file.
        SaveFile.Write(save);
        Assert.Empty(Directory.GetFiles(Profile.Folder, "DbSet*.unreadable*"));
    });

    [Fact]
    public void A_write_that_fails_leaves_the_old_file_whole() => Journey.Blank.Play(static _ =>
    {
        DataFileManager.Instance.WriteFile("Save", "old");
        // A folder in the place of the temporary file makes the write fail before the real file is
        // touched.
        Directory.CreateDirectory(Profile.PathOf("Save.appdata.tmp"));

        Assert.True(AtomicFile.IsRefusal(Record.Exception(() => DataFileManager.Instance.WriteFile("Save", "new"))));
        Assert.Equal("old", DataFileManager.Instance.ReadFile("Save"));
    });

    [Fact]
    public void A_file_still_on_its_way_to_the_disk_is_read_replaced_and_removed_as_its_newest_content() => Journey.Blank.Play(static _ =>
    {
        var files = DataFileManager.Instance;
        files.WriteFile("Area", "old");

        WhileTheDiskIsBusy(() => files.WriteFileOffFrame("Area", "new"));
        Assert.Equal("new", files.ReadFile("Area"));

        // The older content must not land over the newer, nor bring back a file that is gone.
        WhileTheDiskIsBusy(() => files.WriteFileOffFrame("Area", "older"));
        files.WriteFile("Area", "newest");
        // Waiting gives a late write of "older" the time to land; without it the check could pass
        // too early.
        DiskWriter.WaitUntilWritten();
        Assert.Equal("newest", files.ReadFile("Area"));

        // The write is still queued when the file is removed, so the removal must also outlive
        // that write.
        WhileTheDiskIsBusy(() => files.WriteFileOffFrame("Area", "gone"));
        files.RemoveFile("Area");
        DiskWriter.WaitUntilWritten();
        Assert.False(files.HasFile("Area"));
    });

    /// <summary>Asks for writes behind one of another file that the disk takes only a moment later, as a busy disk does.</summary>
    private static void WhileTheDiskIsBusy(Action asks)
    {
        var isHeld = new ManualResetEventSlim();
        var released = new ManualResetEventSlim();
        DiskWriter.Enqueue("elsewhere", () =>
        {
            isHeld.Set();
            released.Wait();
        });
        // The writer must be inside the blocking job before anything else is asked for, so that
        // the new writes are sure to queue behind it.
        isHeld.Wait();
        asks();
        Assert.True(DiskWriter.IsBusy);
        // The release comes from another thread after 200 ms. The caller can therefore begin its
        // next read, write or removal while the disk is still held, and may wait for the disk
        // without blocking its own release.
        _ = Task.Delay(200).ContinueWith(_ => released.Set(), TaskScheduler.Default);
    }

    [Fact]
    public void A_pattern_removes_every_file_that_matches() => Journey.Blank.Play(static _ =>
    {
        string[] names = ["Area1", "Area2", "Save"];
        names.ForEach(name => DataFileManager.Instance.WriteFile(name, ""));

        DataFileManager.Instance.RemoveFile("Area*");
        // A name that matches nothing is not an error.
        DataFileManager.Instance.RemoveFile("Missing");

        Assert.Equal(["Save"], names.Where(DataFileManager.Instance.HasFile));
    });

    [Fact]
    public void An_authenticated_text_opens_only_untouched_and_with_its_password()
    {
        var sealedText = SecurityExtensions.AESEncrypt256(Plain, "key", 16);
        var tampered = Convert.FromBase64String(sealedText);
        tampered[0] ^= 1;

        Assert.Equal(Plain, SecurityExtensions.AESDecrypt256(sealedText, "key", 16));
        // Sealing the same text twice must give different results, so sealed texts cannot be
        // compared to find out whether their contents are equal.
        Assert.NotEqual(sealedText, SecurityExtensions.AESEncrypt256(Plain, "key", 16));
        Assert.Null(SecurityExtensions.AESDecrypt256(sealedText, "other", 16));
        Assert.Null(SecurityExtensions.AESDecrypt256(Convert.ToBase64String(tampered), "key", 16));
        // "AAAA" decodes to three bytes, too few for a sealed text. That is an error of form and
        // throws, while a wrong password or a changed byte gives null.
        Assert.Throws<FormatException>(() => SecurityExtensions.AESDecrypt256("AAAA", "key", 16));
    }
}
