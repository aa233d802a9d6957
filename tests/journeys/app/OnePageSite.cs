/*
 * Listens from construction on a port the system picks, which Url reports. Serve handles one
 * client at a time on a background task until Dispose stops the listener and the pending accept
 * fails.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vesko.Journeys;

/// <summary>A web host on the loopback that answers every request with one document, or with no document never answers.</summary>
internal sealed class OnePageSite : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);

    public OnePageSite(string? document)
    {
        listener.Start();
        if (document is not null)
            _ = Task.Run(() => Serve(document));
    }

    public string Url => $"http://{listener.LocalEndpoint}/";

    public void Dispose() => listener.Dispose();

    private async Task Serve(string document)
    {
        while (true)
        {
            using var client = await listener.AcceptTcpClientAsync();
            using var request = new StreamReader(client.GetStream());
            // Reads up to the blank line after the headers, or to the end if the client hangs up.
            while (await request.ReadLineAsync() is { Length: > 0 })
                continue;

            // The length counts bytes, not characters: "é" adds two.
            var reply = $"HTTP/1.1 200 OK\r\nContent-Length: {Encoding.UTF8.GetByteCount(document)}\r\nConnection: close\r\n\r\n{document}";
            await client.GetStream().WriteAsync(Encoding.UTF8.GetBytes(reply));
        }
    }
}
