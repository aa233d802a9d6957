namespace Vell;

public static partial class PlatformUtils
{
    private const int JpegQuality = 100;
    private const string JpegExtension = ".jpg";

    // Saves run on worker threads; two of one name must not both take the same free name.
    private static readonly Lock GalleryGate = new();

    private static string GalleryFolder =>
        GameSettings.Current.GalleryFolder is { Length: > 0 } folder
            ? folder
            : Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify);

    /// <summary>Despite its name, saves a still picture: as a JPEG in the album's folder, beside any other of the same name.</summary>
    public static void SaveVideoToGallery(Pixels picture, string album, string fileName, Action<bool>? callback)
    {
        var folder = Path.Join(GalleryFolder, PlainName(album));
        var name = Path.GetFileNameWithoutExtension(PlainName(fileName));
        Background.Run(() => TrySave(picture, folder, name), saved => callback?.Invoke(saved));
    }

    private static bool TrySave(Pixels picture, string folder, string name)
    {
        try
        {
            var jpeg = picture.ToJpeg(JpegQuality);
            lock (GalleryGate)
            {
                Directory.CreateDirectory(folder);
                var path = Path.Join(folder, name + JpegExtension);
                for (var copy = 2; File.Exists(path); copy++)
                    path = Path.Join(folder, $"{name} ({copy}){JpegExtension}");

                AtomicFile.Write(path, jpeg);
            }

            return true;
        }
        catch (Exception error)
        {
            Debug.LogError(error.Message + error.StackTrace);
            return false;
        }
    }

    // Album names are translated texts; none may lead out of the gallery.
    private static string PlainName(string name) => string.Join('_', name.Split(Path.GetInvalidFileNameChars())).Trim('.');
}
