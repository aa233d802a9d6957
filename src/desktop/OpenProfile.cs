using Vesko.App;
using Vesko.Engine;

namespace Vesko.Desktop;

/// <summary>A profile folder in use. It is locked against a second copy of the game, which would overwrite this one's saves.</summary>
internal sealed class OpenProfile(FileStream held) : IDisposable
{
    private const string LockFile = "profile.lock";
    private const string LogFile = "game.log";

    /// <summary>The codes for "another process has it open" on Linux, macOS and Windows.</summary>
    private static readonly int[] InUseCodes = [11, 35, unchecked((int)0x80070020)];

    /// <summary>Claims a folder, reads its settings and starts its log.</summary>
    /// <exception cref="StartupException">It is in use, cannot be written to, or has bad settings.</exception>
    public static OpenProfile At(string folder)
    {
        // A folder by one of these names would be taken for a data folder that cannot be written to, or for no settings.
        string[] ownFiles = [GameSettings.FileName, LockFile, LogFile];
        if (ownFiles.Select(name => Path.Join(folder, name)).FirstOrDefault(Directory.Exists) is { } misplaced)
        {
            throw new StartupException(
                $"'{misplaced}' is a folder, where the game keeps a file of that name. Move it away, or use --data-dir.");
        }

        // The file being opened, for a refusal: one that is there may be closed to this user in a folder that is writable.
        var opening = Path.Join(folder, GameSettings.FileName);
        try
        {
            GameSettings.Current = GameSettings.Load(folder);
            Profile.Folder = folder;
            opening = Profile.PathOf(LockFile);
            var held = new FileStream(opening, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

            // The log is moved aside and written anew, so only its folder can refuse it.
            opening = "";
            Log.OpenFile(Profile.PathOf(LogFile));
            AppDomain.CurrentDomain.UnhandledException += (_, crash) => Log.Exception((Exception)crash.ExceptionObject);
            return new OpenProfile(held);
        }
        catch (InvalidDataException error)
        {
            throw new StartupException(error.Message, error);
        }
        catch (IOException error) when (InUseCodes.Contains(error.HResult))
        {
            throw new StartupException($"Another copy of the game is using '{folder}'. Close it, or use --data-dir.", error);
        }
        catch (Exception error) when (AtomicFile.IsRefusal(error) && File.Exists(opening) && !AtomicFile.IsReadOnlyDisk(error))
        {
            throw new StartupException(AtomicFile.UnopenedOf(error, opening).Why is ReadRefusal.NotReadable
                ? $"The game may not open '{opening}'. Let it read and write the file, or use --data-dir."
                : $"'{opening}' cannot be read: {error.Message}", error);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartupException($"The data folder '{folder}' cannot be written to: {error.Message}", error);
        }
    }

    public void Dispose() => held.Dispose();
}
