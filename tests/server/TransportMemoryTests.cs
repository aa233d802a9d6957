using System.Buffers;

namespace Vesko.Server.Tests;

public sealed class TransportMemoryTests
{
    /// <summary>
    /// A pool that 100 blocks came back to lets go, at each trim, of as many as lay unused through the whole interval
    /// before it; blocks rented again within it are kept for the next, and none is let go at the first trim, which has
    /// not yet watched a whole interval.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(30, 70)]
    [InlineData(100, 0)]
    public void A_pool_lets_go_of_the_blocks_that_lay_unused_through_a_whole_interval(int rentedBetween, int letGo)
    {
        var clock = new HeldClock();
        using var memory = new TransportMemory(clock);
        using var pool = memory.Create();
        var blocks = Enumerable.Range(0, 100).Select(_ => pool.Rent()).ToList();
        blocks.ForEach(block => block.Dispose());

        clock.Milliseconds += (long)TransportMemory.TrimInterval.TotalMilliseconds;
        Assert.Equal((100 * 4096L, 100 * 4096L), (memory.AllocatedBytes, memory.IdleBytes));

        var again = Enumerable.Range(0, rentedBetween).Select(_ => pool.Rent()).ToList();
        again.ForEach(block => block.Dispose());
        clock.Milliseconds += (long)TransportMemory.TrimInterval.TotalMilliseconds;
        Assert.Equal((100 * 4096L, (100 - letGo) * 4096L), (memory.AllocatedBytes, memory.IdleBytes));

        // What is still kept goes at the next trim, unless it is used again, and a block let go is allocated anew.
        clock.Milliseconds += (long)TransportMemory.TrimInterval.TotalMilliseconds;
        using var fresh = pool.Rent();
        Assert.Equal((100 * 4096L + 4096, 0L), (memory.AllocatedBytes, memory.IdleBytes));
    }

    [Fact]
    public void Letting_go_of_idle_blocks_keeps_those_in_use_and_a_pool_rents_no_larger_block_than_it_has()
    {
        using var memory = new TransportMemory(new HeldClock());
        using var pool = memory.Create();
        var used = pool.Rent();
        pool.Rent().Dispose();
        pool.Rent(16).Dispose();
        Assert.Equal(4096, memory.IdleBytes);

        memory.LetGoIdle();
        used.Dispose();
        Assert.Equal(4096, memory.IdleBytes);
        Assert.Equal(4096, pool.Rent().Memory.Length);
        Assert.Throws<ArgumentOutOfRangeException>(() => pool.Rent(4097));
    }
}
