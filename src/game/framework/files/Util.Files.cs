using System.Text;

namespace Vell.JsonIO;

public static partial class Util
{
    private const string DataFileExtension = ".appdata";

    public static string FilePath(string localName) => Path.Join(Profile.Folder, localName);

    public static string AppDataFilePath(string localName) => FilePath(localName + DataFileExtension);

    /// <summary>The text of a data file that is not enciphered; empty when there is no such file.</summary>
    public static string ReadTextFile(string localName) =>
        AppDataFilePath(localName) is var path && File.Exists(path) ? File.ReadAllText(path) : "";

    public static void WriteTextFile(string localName, string text) =>
        AtomicFile.Write(AppDataFilePath(localName), Encoding.UTF8.GetBytes(text));
}
