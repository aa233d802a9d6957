using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Vesko.Testing;

namespace Vesko.Server.Tests;

/// <summary>
/// The nginx web server as an operator puts it in front of a server: it passes every request on, WebSocket upgrades too, and
/// adds the address that it took each one from to X-Forwarded-For. It runs in the foreground on a folder of its own and
/// connects to the server from <see cref="Source"/>, so that the test can tell its connections from everyone else's.
/// </summary>
internal sealed class ReverseProxy : IDisposable
{
    private readonly Process _process;
    private readonly string _folder;

    private ReverseProxy(Process process, string folder, int port) => (_process, _folder, Address) = (process, folder, new Uri($"http://127.0.0.1:{port}"));

    /// <summary>The loopback address that the proxy's own connections to the server come from.</summary>
    public static IPAddress Source { get; } = IPAddress.Parse("127.0.0.9");

    /// <summary>Where clients reach the server through the proxy.</summary>
    public Uri Address { get; }

    public Uri RelayAddress => new($"ws://{Address.Authority}/relay");

    public static async Task<ReverseProxy> Start(LocalServer server)
    {
        var folder = Directory.CreateTempSubdirectory("vesko-proxy-").FullName;
        var port = FreePort();
        var configuration = Path.Combine(folder, "nginx.conf");
        File.WriteAllText(configuration, $$"""
            daemon off;
            master_process off;
            worker_processes 1;
            pid {{folder}}/nginx.pid;
            error_log stderr warn;
            events { worker_connections 8192; }
            http {
                access_log off;
                client_body_temp_path {{folder}}/body;
                proxy_temp_path {{folder}}/proxy;
                fastcgi_temp_path {{folder}}/fastcgi;
                uwsgi_temp_path {{folder}}/uwsgi;
                scgi_temp_path {{folder}}/scgi;
                map $http_upgrade $connection_upgrade { default upgrade; '' close; }
                server {
                    listen 127.0.0.1:{{port}};
                    location / {
                        proxy_pass http://127.0.0.1:{{server.Port}};
                        proxy_bind {{Source}};
                        proxy_http_version 1.1;
                        proxy_set_header Host $host;
                        proxy_set_header X-Forwarded-For $proxy_add_x_forwarded_for;
                        proxy_set_header Upgrade $http_upgrade;
                        proxy_set_header Connection $connection_upgrade;
                    }
                }
            }
            """);

        var process = Process.Start(new ProcessStartInfo(OutsideTool.Find("nginx", "nginx"), ["-e", "stderr", "-p", folder, "-c", configuration])
        {
            RedirectStandardError = true,
        })!;
        var errors = process.StandardError.ReadToEndAsync();
        var proxy = new ReverseProxy(process, folder, port);
        for (var patience = Stopwatch.StartNew(); !await proxy.Listens();)
        {
            if (process.HasExited || patience.Elapsed > RelayTestClient.Patience)
            {
                proxy.Dispose();
                Assert.Fail($"nginx did not start: {await errors}");
            }

            await Task.Delay(20);
        }

        return proxy;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    private async Task<bool> Listens()
    {
        using var tcp = new TcpClient();
        try
        {
            await tcp.ConnectAsync(IPAddress.Loopback, Address.Port);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
