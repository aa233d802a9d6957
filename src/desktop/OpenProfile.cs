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
        try
        {
            GameSettings.Current = GameSettings.Load(folder);
            Profile.Folder = folder;
            var held = new FileStream(Profile.PathOf(LockFile), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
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
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartupException($"The data folder '{folder}' cannot be written to: {error.Message}", error);
        }
    }

    public void Dispose() => held.Dispose();
}
