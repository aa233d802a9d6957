using System.Runtime.InteropServices;

namespace Vesko.Engine.Tests;

public class NativeHeapTests
{
    /// <summary>The GNU C library marks a block that has pages of its own in the size word just before it.</summary>
    private const long IsMapped = 0x2;

    [LinuxFact]
    public void A_large_block_has_pages_of_its_own_even_after_a_larger_one_was_freed()
    {
        NativeHeap.MapLargeBlocksApart();

        // Left alone, freeing this would raise the threshold past the next blocks, which would all come out of the heap. Blocks
        // that other tests of this host freed may still fill the first few, so only one of a good number must be mapped.
        Marshal.FreeHGlobal(Marshal.AllocHGlobal(8 << 20));
        var pictures = new List<nint>();
        var small = Marshal.AllocHGlobal(1 << 10);
        try
        {
            do
                pictures.Add(Marshal.AllocHGlobal(1 << 20));
            while (!IsMappedApart(pictures[^1]) && pictures.Count < 64);

            Assert.True(IsMappedApart(pictures[^1]), "No picture-sized block got pages of its own.");
            Assert.False(IsMappedApart(small));
        }
        finally
        {
            pictures.ForEach(Marshal.FreeHGlobal);
            Marshal.FreeHGlobal(small);
        }
    }

    private static bool IsMappedApart(nint block) => (Marshal.ReadInt64(block, -sizeof(long)) & IsMapped) != 0;
}
