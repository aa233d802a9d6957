namespace Vesko.Testing;

public static class BackgroundWork
{
    /// <summary>
    /// How long a test waits for the game's background work to come to rest before it calls it hung. A test host runs many
    /// tests at once, whose work shares one thread pool: on a machine busy at four times its cores, the pictures and figures
    /// of one test have waited most of 10 s behind the others'.
    /// </summary>
    public static readonly TimeSpan Longest = TimeSpan.FromMinutes(1);
}
