using System.Net;
using System.Net.Sockets;

namespace Vesko.Testing;

/// <summary>
/// Passes connections on to a server on this machine. While it holds, it keeps what the server answers from the client, as
/// when a game is killed after the server has answered and before the game has read the answer. Gone silent, it passes
/// nothing either way and keeps both ends open, as a line that goes dead without a word: neither end hears a close, not even
/// the other end's, until the proxy itself is disposed.
/// </summary>
public sealed class HoldingProxy : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly int _serverPort;
    private long _heldBytes;
    private bool _isSilent;

    public HoldingProxy(string serverAddress)
    {
        _serverPort = new Uri(serverAddress).Port;
        _listener.Start();
        _ = AcceptAll();
    }

    /// <summary>The proxy's address, to use in place of the server's.</summary>
    public string Address => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    public bool IsHolding { get; set; }

    public bool IsSilent
    {
        get => Volatile.Read(ref _isSilent);
        set => Volatile.Write(ref _isSilent, value);
    }

    /// <summary>Bytes that the server sent and the client never got.</summary>
    public long HeldBytes => Interlocked.Read(ref _heldBytes);

    /// <summary>Closes every connection passed on and takes no more, as a cut line would; once is enough.</summary>
    public void Dispose()
    {
        if (_stop.IsCancellationRequested)
            return;

        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }

    private async Task AcceptAll()
    {
        try
        {
            while (true)
                _ = Pass(await _listener.AcceptTcpClientAsync(_stop.Token));
        }
        catch (Exception error) when (error is OperationCanceledException or ObjectDisposedException or SocketException)
        {
        }
    }

    private async Task Pass(TcpClient client)
    {
        using var _ = client;
        using var server = new TcpClient();
        try
        {
            await server.ConnectAsync(IPAddress.Loopback, _serverPort, _stop.Token);
            await Task.WhenAny(Pump(client.GetStream(), server.GetStream(), isAnswer: false), Pump(server.GetStream(), client.GetStream(), isAnswer: true));

            // A dead line tells neither end that the other has closed.
            if (IsSilent)
                await Task.Delay(Timeout.Infinite, _stop.Token);
        }
        catch (Exception error) when (error is OperationCanceledException or ObjectDisposedException or IOException or SocketException)
        {
        }
    }

    private async Task Pump(NetworkStream from, NetworkStream to, bool isAnswer)
    {
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await from.ReadAsync(buffer, _stop.Token)) > 0)
        {
            if (IsSilent || (isAnswer && IsHolding))
            {
                if (isAnswer)
                    Interlocked.Add(ref _heldBytes, read);
            }
            else
                await to.WriteAsync(buffer.AsMemory(0, read), _stop.Token);
        }
    }
}
