namespace Vesko.Saves;

/// <summary>The save on disk: the file, and the copy from the write before it to fall back on.</summary>
public static class SaveFile
{
    public const string UserDbSetFn = "DbSet";
    public const string PreviousFn = UserDbSetFn + ".previous";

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
        if (Files.ReadFile(copy, largest: long.MaxValue) is not { } text)
            return null;

        return ReadMetaData(text) is { IsFromNewerBuild: true } meta
            ? new PlayerGameDbSet { MetaData = meta }
            : UserGameDbAccessExtensions.ConvertUserDataFromJson(text);
    }

    /// <summary>Has the next write keep a copy under another name, instead of replacing it or falling back on it.</summary>
    public static void SetAside(string copy) => Files.MarkUnreadable(copy);

    /// <summary>Replaces the save whole or not at all. What it held becomes the previous copy.</summary>
    public static void Write(string text) => Files.WriteFile(UserDbSetFn, text, keepOldAs: PreviousFn);

    /// <summary>Why a write of the save was refused; a folder in place of either copy is named as such.</summary>
    public static WriteRefusal RefusalOf(Exception error) =>
        AtomicFile.RefusalOf(error, Util.AppDataFilePath(PreviousFn)) is WriteRefusal.NotAFile
            ? WriteRefusal.NotAFile
            : AtomicFile.RefusalOf(error, Util.AppDataFilePath(UserDbSetFn));

    /// <summary>The previous copy goes first, so that an interruption cannot bring an older save back.</summary>
    public static void Remove()
    {
        Files.RemoveFile(PreviousFn);
        Files.RemoveFile(UserDbSetFn);
    }

    private static PlayerDBSetMetaData? ReadMetaData(string text)
    {
        try
        {
            return JsonReader.ReadFromOwnFile<Heading>(text, JsonMembers.AllInstance)?.MetaData;
        }
        catch (FormatException)
        {
            return null;
        }
    }

    [DataSerializable]
    private sealed class Heading
    {
        [DataName("meta")]
        public PlayerDBSetMetaData MetaData { get; set; } = new();
    }
}
