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

    [Fact]
    public void A_block_disposed_twice_goes_back_once_and_one_given_back_to_a_disposed_pool_is_not_kept()
    {
        using var memory = new TransportMemory(new HeldClock());
        var pool = memory.Create();
        var block = pool.Rent();
        block.Dispose();
        block.Dispose();
        Assert.Equal(4096, memory.IdleBytes);

        using var first = pool.Rent();
        using var second = pool.Rent();
        Assert.False(first.Memory.Span.Overlaps(second.Memory.Span), "One block was rented to two renters at once.");

        var late = pool.Rent();
        pool.Dispose();
        late.Dispose();
        Assert.Equal(0, memory.IdleBytes);
    }

    /// <summary>
    /// The transport rents and returns from many threads at once while the pools trim: no block is ever in two renters'
    /// hands, and once they are done the pool's count of its unused blocks is what it holds.
    /// </summary>
    [Fact]
    public async Task Blocks_rented_and_returned_from_many_threads_while_trimming_are_never_shared_and_stay_counted()
    {
        var clock = new HeldClock();
        using var memory = new TransportMemory(clock);
        using var pool = memory.Create();
        var shared = 0;
        using var done = new CancellationTokenSource();
        var trimming = Task.Run(() =>
        {
            while (!done.IsCancellationRequested)
            {
                clock.Milliseconds += (long)TransportMemory.TrimInterval.TotalMilliseconds;
                memory.LetGoIdle();
            }
        });

        await Task.WhenAll(Enumerable.Range(1, 8).Select(renter => Task.Run(() =>
        {
            for (var round = 0; round < 20_000; round++)
            {
                var blocks = Enumerable.Range(0, 1 + round % 3).Select(_ => pool.Rent()).ToList();
                foreach (var block in blocks)
                    block.Memory.Span.Fill((byte)renter);
                Thread.Yield();
                foreach (var block in blocks)
                {
                    if (block.Memory.Span.IndexOfAnyExcept((byte)renter) >= 0)
                        Interlocked.Increment(ref shared);
                    block.Dispose();
                }
            }
        })));
        await done.CancelAsync();
        await trimming;

        Assert.Equal(0, shared);
        var (allocated, idle) = (memory.AllocatedBytes, memory.IdleBytes);
        var kept = Enumerable.Range(0, (int)(idle / 4096)).Select(_ => pool.Rent()).ToList();
        Assert.Equal(allocated, memory.AllocatedBytes);
        Assert.Equal(0, memory.IdleBytes);
        using var fresh = pool.Rent();
        Assert.Equal(allocated + 4096, memory.AllocatedBytes);
    }
}
