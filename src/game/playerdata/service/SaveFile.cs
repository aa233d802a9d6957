using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Vesko.Saves;

/// <summary>
/// The save on disk: the file, and the copy from the write before it to fall back on. The save's text ends with a check
/// value of all that comes before it, since the cipher has none: a damaged block that still deciphers to text in the right
/// form would otherwise be played with a changed value. A save written before the check value has none, and is read as it is.
/// </summary>
public static partial class SaveFile
{
    public const string UserDbSetFn = "DbSet";
    public const string PreviousFn = UserDbSetFn + ".previous";

    /// <summary>Half a SHA-256 digest, in hexadecimal: chance alone will not match it.</summary>
    private const int CheckDigits = 32;

    private const string CheckName = "\"check\":";

    /// <summary>How much of the end of the text is searched for the check value's name, in characters.</summary>
    private const int CheckedEnd = 64;

    /// <summary>The names to try at start-up, the newer first.</summary>
    public static IReadOnlyList<string> Copies { get; } = [UserDbSetFn, PreviousFn];

    public static bool Exists => Copies.Any(Files.HasFile);

    private static DataFileManager Files => DataFileManager.Instance;

    /// <summary>
    /// The save in a copy; none when the copy is missing or damaged. Of a newer build's save only the metadata is read,
    /// since the rest may hold things that this build would take for damage.
    /// </summary>
    public static PlayerGameDbSet? Read(string copy)
    {
        if (ReadText(copy) is not { } text)
            return null;

        return ReadMetaData(text) is { IsFromNewerBuild: true } meta
            ? new PlayerGameDbSet { MetaData = meta }
            : UserGameDbAccessExtensions.ConvertUserDataFromJson(text);
    }

    /// <summary>The text of the save in a copy as it was written, without its check value; none when missing or damaged.</summary>
    public static string? ReadText(string copy) =>
        Files.ReadFile(copy, largest: long.MaxValue) is { } stored ? Checked(stored) : null;

    /// <summary>The player id that the newest readable copy names, read before the save is loaded; none without one.</summary>
    public static string? ReadUserID()
    {
        foreach (var copy in Copies)
        {
            if (ReadText(copy) is { } text && ReadHeading(text) is { } heading)
                return heading.UserInfo.UserID;
        }

        return null;
    }

    /// <summary>The first copy that is there but that the file system will not let be opened, as one left behind by another user.</summary>
    public static UnopenedFile? FirstUnopened() => Copies.Select(Files.TryOpen).FirstOrDefault(copy => copy is not null);

    /// <summary>A copy that is there but could not be opened at its last read, as one left behind by another user.</summary>
    public static UnopenedFile? UnopenedOf(string copy) => Files.UnopenedOf(copy);

    /// <summary>Has the next write keep a copy under another name, instead of replacing it or falling back on it.</summary>
    public static void SetAside(string copy) => Files.MarkUnreadable(copy);

    /// <summary>Replaces the save whole or not at all. What it held becomes the previous copy.</summary>
    public static void Write(string text) => Files.WriteFile(UserDbSetFn, WithCheck(text), keepOldAs: PreviousFn);

    /// <summary>As <see cref="Write"/>, on the disk's worker: later writes of any file land after it.</summary>
    /// <param name="then">Told on the main thread of the failure, or of none once the file holds the save.</param>
    public static void WriteOffFrame(string text, Action<Exception?> then) =>
        Files.WriteFileOffFrame(UserDbSetFn, WithCheck(text), PreviousFn, then);

    /// <summary>
    /// Why a write of the save failed, and says so in the log: the file system's refusal, of which the player is told too, in
    /// one line that names its cause; any other failure, a fault of the game's, whole.
    /// </summary>
    public static WriteRefusal FailureOf(Exception error)
    {
        if (!AtomicFile.IsRefusal(error))
        {
            Debug.LogException(error);
            return WriteRefusal.Other;
        }

        Debug.LogWarning($"The save could not be written: {error.Message}");
        return RefusalOf(error);
    }

    /// <summary>Why a write of the save was refused; a folder in place of either copy is named as such.</summary>
    private static WriteRefusal RefusalOf(Exception error) =>
        AtomicFile.RefusalOf(error, Util.AppDataFilePath(PreviousFn)) is WriteRefusal.NotAFile
            ? WriteRefusal.NotAFile
            : AtomicFile.RefusalOf(error, Util.AppDataFilePath(UserDbSetFn));

    /// <summary>
    /// The previous copy goes first, so that an interruption cannot bring an older save back. A write still on its way lands
    /// before, so that it cannot bring the save back either.
    /// </summary>
    public static void Remove()
    {
        DiskWriter.WaitUntilWritten();
        Files.RemoveFile(PreviousFn);
        Files.RemoveFile(UserDbSetFn);
    }

    /// <summary>The text with its check value as the last member of the outer object.</summary>
    private static string WithCheck(string text)
    {
        var end = text.LastIndexOf('}');
        if (end < 0)
            return text;

        var separator = text.AsSpan(..end).TrimEnd().EndsWith("{") ? "" : ",";
        return $"{text[..end]}{separator}{CheckName}\"{CheckOf(text)}\"{text[end..]}";
    }

    /// <summary>The text without its check value; none when the value does not match what it checks.</summary>
    private static string? Checked(string stored)
    {
        var member = CheckMember().Match(stored);

        // A save without the member is from before it; one whose end names it without a check value that can be read was
        // damaged there.
        if (!member.Success && !stored.AsSpan()[^Math.Min(stored.Length, CheckedEnd)..].Contains(CheckName, StringComparison.Ordinal))
            return stored;

        var text = member.Success ? stored.Remove(member.Index, member.Length) : stored;
        if (member.Success && member.Groups["value"].ValueSpan.Equals(CheckOf(text), StringComparison.Ordinal))
            return text;

        Debug.LogWarning("The save's check value does not match its content");
        return null;
    }

    private static string CheckOf(string text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)), 0, CheckDigits / 2);

    /// <summary>Exactly as <see cref="WithCheck"/> writes it, so that removing it gives back the text that was checked.</summary>
    [GeneratedRegex("""(?:,)?"check":"(?<value>[0-9a-f]{32})"(?=\}\s*\z)""")]
    private static partial Regex CheckMember();

    private static PlayerDBSetMetaData? ReadMetaData(string text) => ReadHeading(text)?.MetaData;

    private static Heading? ReadHeading(string text)
    {
        try
        {
            return JsonReader.ReadFromOwnFile<Heading>(text, JsonMembers.AllInstance);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>What is read of a save without reading it whole.</summary>
    [DataSerializable]
    private sealed class Heading
    {
        [DataName("meta")]
        public PlayerDBSetMetaData MetaData { get; set; } = new();

        [DataName("user")]
        public UserHeading UserInfo { get; set; } = new();
    }

    [DataSerializable]
    private sealed class UserHeading
    {
        [DataName("userid")]
        public string? UserID { get; set; }
    }
}
