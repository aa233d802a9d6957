using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Vesko.Testing;

/// <summary>
/// Files that the game is not let open, as one left behind by a run as another user is: mode 000, read by a user who is not
/// root. Root reads such a file all the same, so under root the body runs on a thread of its own whose file-system identity
/// is an ordinary user's, which the kernel checks as it would that user's, without root's right to pass by a file's mode.
/// </summary>
/// <remarks>
/// That identity belongs to the one thread, and the rest of the test process stays root, as other tests run in it at the same
/// time. So only what the body does on its own thread is refused: a file opened on a worker that it starts, or by a task that
/// continues on the thread pool, is opened as root. The game reads the profile at its start on the main thread, which is this
/// one; where a test's point is a read on a worker, that test runs as an ordinary user, or the program is started as one.
/// </remarks>
public static class Unopenable
{
    private const uint Nobody = 65534;

    /// <summary>Takes away every right on a file; <see cref="Reopen"/> gives its owner's back.</summary>
    public static void CloseOff(string path) => File.SetUnixFileMode(path, UnixFileMode.None);

    public static void Reopen(string path) => File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);

    /// <summary>Runs an isolated body as a user who owns <paramref name="folder"/> and what it holds, and so is let into it.</summary>
    public static void Run(Action<string> body, string folder) => Invoke(folder, body, folder);

    public static void Run(Action<string, string> body, string folder, string argument) => Invoke(folder, body, folder, argument);

    /// <summary>As <see cref="Isolated.Invoke"/>, as that user.</summary>
    public static object? Invoke(string folder, Delegate body, params object?[] arguments)
    {
        if (!Environment.IsPrivilegedProcess)
            return Isolated.Invoke(body, arguments);

        GiveToNobody(folder);
        object? result = null;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        Unprivileged.Value.Add(() =>
        {
            try
            {
                Assert.True(IsUnprivileged());
                result = Isolated.Invoke(body, arguments);
            }
            catch (Exception error)
            {
                failure = ExceptionDispatchInfo.Capture(error);
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        failure?.Throw();
        return result;
    }

    /// <summary>
    /// One thread for every such body, which never ends: a thread that ends after an isolated copy it ran in has been
    /// collected takes a live copy's statics with it.
    /// </summary>
    private static readonly Lazy<BlockingCollection<Action>> Unprivileged = new(() =>
    {
        var bodies = new BlockingCollection<Action>();
        using var started = new ManualResetEventSlim();
        var thread = new Thread(() =>
        {
            // Per thread, unlike the user id itself: the rest of the test process stays root.
            SetFileSystemGroup(Nobody);
            SetFileSystemUser(Nobody);
            started.Set();
            foreach (var body in bodies.GetConsumingEnumerable())
                body();
        }) { IsBackground = true, Name = "Unprivileged files" };
        thread.Start();
        started.Wait();
        return bodies;
    });

    /// <summary>
    /// Does what the test itself writes outside the profile, such as a picture of the screen, as the user who runs the tests,
    /// on a thread that plays as the ordinary user too.
    /// </summary>
    public static void AsTestUser(Action write)
    {
        if (!Environment.IsPrivilegedProcess || !IsUnprivileged())
        {
            write();
            return;
        }

        SetFileSystemUser(0);
        SetFileSystemGroup(0);
        try
        {
            write();
        }
        finally
        {
            SetFileSystemGroup(Nobody);
            SetFileSystemUser(Nobody);
        }
    }

    /// <summary>
    /// Has the files that the game writes on the disk's worker written as the ordinary user too, where this thread plays as one:
    /// a process has one user, but here only the playing thread takes the ordinary user's identity.
    /// </summary>
    public static void WriteOffFrameAsThisThread()
    {
        if (!Environment.IsPrivilegedProcess || !IsUnprivileged())
            return;

        Vesko.Engine.DiskWriter.RunWrite = static write =>
        {
            SetFileSystemGroup(Nobody);
            SetFileSystemUser(Nobody);
            try
            {
                write();
            }
            finally
            {
                SetFileSystemUser(0);
                SetFileSystemGroup(0);
            }
        };
    }

    /// <summary>Whether the thread's file-system identity is the ordinary user's; asking with an invalid id changes nothing.</summary>
    private static bool IsUnprivileged() => SetFileSystemUser(uint.MaxValue) == Nobody;

    private static void GiveToNobody(string folder)
    {
        using var chown = Process.Start("chown", ["-R", $"{Nobody}:{Nobody}", folder]);
        chown.WaitForExit();
        Assert.Equal(0, chown.ExitCode);
    }

    // Both take and give back plain integers, so nothing is marshalled.
    [DllImport("libc", EntryPoint = "setfsuid")]
    private static extern uint SetFileSystemUser(uint user);

    [DllImport("libc", EntryPoint = "setfsgid")]
    private static extern uint SetFileSystemGroup(uint group);
}
