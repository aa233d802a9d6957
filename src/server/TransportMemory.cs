using System.Buffers;
using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Microsoft.AspNetCore.Connections;

namespace Vesko.Server;

/// <summary>
/// The blocks that the transport reads connections into and writes them from. Each pool keeps the blocks that come back
/// only while it still needs them: every <see cref="TrimInterval"/> it lets go of as many as lay unused through the whole of
/// the last one, so what a burst of clients made it allocate is garbage again within two intervals of its end, where the
/// framework's own pool gives back a small part of it every ten seconds. <see cref="LetGoIdle"/> lets go of every unused
/// block at once, before the memory after a flood is collected.
/// </summary>
internal sealed class TransportMemory : IMemoryPoolFactory<byte>, IDisposable
{
    /// <summary>A block's size, what the transport reads at once into one segment of a connection's buffer.</summary>
    public const int BlockSize = 4096;

    public static readonly TimeSpan TrimInterval = TimeSpan.FromSeconds(10);

    private readonly ConcurrentDictionary<Pool, byte> _pools = new();
    private readonly ITimer _trimmer;
    private long _allocatedBytes;

    public TransportMemory(TimeProvider clock)
    {
        _trimmer = clock.CreateTimer(_ => Trim(), null, TrimInterval, TrimInterval);
    }

    /// <summary>The bytes of every block that the pools have allocated.</summary>
    public long AllocatedBytes => Interlocked.Read(ref _allocatedBytes);

    /// <summary>The bytes of the blocks that the pools keep unused.</summary>
    public long IdleBytes => _pools.Keys.Sum(pool => (long)pool.IdleCount) * BlockSize;

    public MemoryPool<byte> Create(MemoryPoolOptions? options = null)
    {
        var pool = new Pool(this);
        _pools.TryAdd(pool, 0);
        return pool;
    }

    /// <summary>Lets go of every block that is not in use now.</summary>
    public void LetGoIdle()
    {
        foreach (var pool in _pools.Keys)
            pool.LetGo(int.MaxValue);
    }

    public void Dispose() => _trimmer.Dispose();

    private void Trim()
    {
        foreach (var pool in _pools.Keys)
            pool.LetGo(pool.TakeLeastIdle());
    }

    private sealed class Pool(TransportMemory owner) : MemoryPool<byte>
    {
        private readonly ConcurrentQueue<Block> _idle = new();
        private int _idleCount;

        // The fewest blocks that lay unused at any moment since the last trim: those were never needed in that while.
        private int _leastIdle;
        private bool _isDisposed;

        public override int MaxBufferSize => BlockSize;

        public int IdleCount => Volatile.Read(ref _idleCount);

        public override IMemoryOwner<byte> Rent(int size = -1)
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThan(size, BlockSize);
            if (!_idle.TryDequeue(out var block))
            {
                Volatile.Write(ref _leastIdle, 0);
                Interlocked.Add(ref owner._allocatedBytes, BlockSize);
                return new Block(this);
            }

            LowerLeastIdle(Interlocked.Decrement(ref _idleCount));
            block.Rented();
            return block;
        }

        public void Return(Block block)
        {
            if (Volatile.Read(ref _isDisposed))
                return;

            _idle.Enqueue(block);
            Interlocked.Increment(ref _idleCount);
        }

        /// <summary>The fewest blocks unused since the last call, counting again from those unused now.</summary>
        public int TakeLeastIdle() => Interlocked.Exchange(ref _leastIdle, IdleCount);

        public void LetGo(int count)
        {
            for (var left = count; left > 0 && _idle.TryDequeue(out _); left--)
                Interlocked.Decrement(ref _idleCount);
            LowerLeastIdle(IdleCount);
        }

        // Lowers it atomically, as a rent that emptied the pool meanwhile may have lowered it further.
        private void LowerLeastIdle(int idle)
        {
            for (var least = Volatile.Read(ref _leastIdle); idle < least;)
            {
                var seen = Interlocked.CompareExchange(ref _leastIdle, idle, least);
                if (seen == least)
                    break;
                least = seen;
            }
        }

        protected override void Dispose(bool disposing)
        {
            Volatile.Write(ref _isDisposed, true);
            owner._pools.TryRemove(this, out _);
            _idle.Clear();
            Volatile.Write(ref _idleCount, 0);
        }
    }

    /// <summary>
    /// A block on the heap for pinned objects, as the sockets hand its memory to the system for each read and write. It
    /// goes back to its pool once for each time that it was rented, so that a renter who disposes it twice before it is
    /// rented again cannot have it handed to two renters at once.
    /// </summary>
    private sealed class Block(Pool pool) : IMemoryOwner<byte>
    {
        private int _isRented = 1;

        public Memory<byte> Memory { get; } = MemoryMarshal.CreateFromPinnedArray(
            GC.AllocateUninitializedArray<byte>(BlockSize, pinned: true), 0, BlockSize);

        public void Rented() => Volatile.Write(ref _isRented, 1);

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _isRented, 0) == 1)
                pool.Return(this);
        }
    }
}
