namespace Vesko.Tests;

/// <summary>
/// Everything that the content check lets pass although it is missing, by the start of its name. Whoever adds one of these
/// deletes its line; a test fails while a line excuses nothing.
/// </summary>
internal static class NotThereYet
{
    public static readonly string[] All =
    [
        // Templates
    ];
}
