using System.Runtime.InteropServices;

namespace Vesko.Engine.Tests;

public class NativeHeapTests
{
    /// <summary>The GNU C library marks a block that has pages of its own in the size word just before it.</summary>
    private const long IsMapped = 0x2;

    [Fact]
    public void A_large_block_has_pages_of_its_own_even_after_a_larger_one_was_freed()
    {
        if (!OperatingSystem.IsLinux())
            return;

        NativeHeap.MapLargeBlocksApart();

        // Left alone, freeing this would raise the threshold past the next block, which would come out of the heap.
        Marshal.FreeHGlobal(Marshal.AllocHGlobal(8 << 20));
        var picture = Marshal.AllocHGlobal(1 << 20);
        var small = Marshal.AllocHGlobal(1 << 10);
        try
        {
            Assert.Equal(IsMapped, Marshal.ReadInt64(picture, -sizeof(long)) & IsMapped);
            Assert.Equal(0, Marshal.ReadInt64(small, -sizeof(long)) & IsMapped);
        }
        finally
        {
            Marshal.FreeHGlobal(picture);
            Marshal.FreeHGlobal(small);
        }
    }
}
