namespace Vesko.Server.Relay;

/// <summary>
/// A client's connection beneath its WebSocket, which counts every byte the client sends, pings and other control frames
/// among them, as the WebSocket answers those itself. A client that sends more than it may is read no further:
/// <see cref="Overrun"/> completes, and the read waits until it is cancelled or the stream closed.
/// </summary>
internal sealed class MeteredStream(Stream connection, RelayOptions options) : Stream
{
    private readonly SendAllowance _allowance = new(options.BurstBytes, options.BytesPerSecond, options.Clock);
    private readonly TaskCompletionSource _overrun = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly CancellationTokenSource _closed = new();

    public Task Overrun => _overrun.Task;

    public override bool CanRead => true;

    public override bool CanWrite => true;

    public override bool CanSeek => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        if (!_overrun.Task.IsCompleted)
        {
            var count = await connection.ReadAsync(buffer, cancellationToken);
            if (_allowance.Take(count, options.Clock.GetTimestamp()))
                return count;

            _overrun.TrySetResult();
        }

        using var stop = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken, _closed.Token);
        await Task.Delay(Timeout.Infinite, stop.Token);
        return 0;
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    /// <summary>The WebSocket reads only asynchronously; a blocking read could not be held back.</summary>
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default) =>
        connection.WriteAsync(buffer, cancellationToken);

    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        connection.WriteAsync(buffer, offset, count, cancellationToken);

    public override void Write(byte[] buffer, int offset, int count) => connection.Write(buffer, offset, count);

    public override Task FlushAsync(CancellationToken cancellationToken) => connection.FlushAsync(cancellationToken);

    public override void Flush() => connection.Flush();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _closed.Cancel();
            connection.Dispose();
        }

        base.Dispose(disposing);
    }

    public override async ValueTask DisposeAsync()
    {
        await _closed.CancelAsync();
        await connection.DisposeAsync();
        await base.DisposeAsync();
    }
}
