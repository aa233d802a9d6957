namespace Vesko.Testing;

/// <summary>
/// A program from outside that tests check the game against. Where it is missing, as when another install held the system's
/// package lock while ./test set up, a test fails saying which program it wanted and how to install it.
/// </summary>
public static class OutsideTool
{
    /// <summary>Debian keeps some programs among the system's, which a user's PATH may leave out.</summary>
    private static readonly string[] SystemFolders = ["/usr/sbin", "/sbin"];

    /// <summary>The program's full path, found on the PATH or among the system's programs.</summary>
    public static string Find(string program, string package) =>
        FindIn(Environment.GetEnvironmentVariable("PATH"), program)
        ?? throw new InvalidOperationException(Missing(program, package));

    private static string? FindIn(string? path, string program) =>
        (path ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries).Concat(SystemFolders)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(file => File.Exists(file) && (File.GetUnixFileMode(file) & UnixFileMode.UserExecute) != 0);

    private static string Missing(string program, string package) =>
        $"{program} is not installed, and this test runs it. Install it with \"sudo apt-get install {package}\", "
        + "or run ./test, which installs it with the other test packages once no other install holds the package lock.";
}
