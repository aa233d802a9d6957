using System.Runtime.InteropServices;

namespace Vesko.Engine;

/// <summary>
/// Gives the C heap's free pages back to the system once a scene has been entered. The pictures, textures and sounds of the scene
/// left behind are freed by then, but the C allocator keeps their pages unless told, and the game would seem to grow with each scene.
/// </summary>
internal static partial class NativeHeap
{
    private static bool canTrim = OperatingSystem.IsLinux();

    public static void Trim(Scene _)
    {
        if (!canTrim)
            return;

        try
        {
            TrimCHeap(0);
        }
        catch (EntryPointNotFoundException)
        {
            // Only the GNU C library can do it.
            canTrim = false;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int TrimCHeap(nuint pad);
}
