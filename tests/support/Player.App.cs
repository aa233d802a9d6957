using Vesko.Relay;
using Vesko.Server;

namespace Vesko.Testing;

public sealed partial class Player
{
    private LocalServer? _server;

    /// <summary>The running server; its <c>Admin</c> sends mail, makes coupons and the like.</summary>
    public LocalServer Server => _server ?? throw new InvalidOperationException("The server is not running.");

    public bool IsServerRunning => _server is not null;

    /// <summary>Starts the game as the desktop entry point does. A journey has done so already unless it says otherwise.</summary>
    public void Launch()
    {
        EnsureServerAddress();
        Vesko.App.Game.Start();
        Step();
    }

    /// <summary>Starts the server, or brings it back with its data on the address it had.</summary>
    /// <param name="largestDatabase">Bytes past which its disk counts as full.</param>
    /// <param name="relay">The relay's limits, when not those of play.</param>
    public void StartServer(long? largestDatabase = null, Vesko.Server.Relay.RelayOptions? relay = null)
    {
        var options = new ServerOptions
        {
            DataFolder = Profile.PathOf("server"),
            Clock = Clock,
            Log = new ServerLog(ServerLogLevel.Error, _watchdog.Report) { Record = (ServerLogLevel.Debug, _watchdog.KeepServerLine) },
            LargestDatabase = largestDatabase,
            Relay = relay ?? new(),
        };
        _server ??= LocalServer.StartOnKeptPort(options);
        GameSettings.Current = GameSettings.Current with { GameServerUrl = _server.Address };
    }

    /// <summary>
    /// Takes the server away, as when the connection is lost. The last frame's requests are answered first, so that what fails
    /// afterwards is what the journey does next, however slowly the machine ran the frame.
    /// </summary>
    public void StopServer()
    {
        if (WaitsForBackground)
            FinishBackgroundWork();
        DropServer();
    }

    private void DropServer()
    {
        _server?.Dispose();
        _server = null;
    }

    /// <summary>Minimises the window, lets the wall clock run on, and comes back.</summary>
    public void StepAway(TimeSpan span)
    {
        GameLoop.SetFocus(false);
        GameLoop.SetPaused(true);
        FinishBackgroundWork();
        Clock.Advance(span);
        GameLoop.SetPaused(false);
        GameLoop.SetFocus(true);
        Step();
    }

    /// <summary>
    /// While on, this copy's link to the relay beats from its own timer, as while the window is minimised, with nothing else of
    /// a pause: for a copy that runs no frame while it waits for another copy, which a busy machine can bring there later than
    /// the relay's patience. A game in play runs its frames meanwhile; without the beats, the relay drops the held copy as one
    /// that hangs.
    /// </summary>
    public void BeatWithoutFrames(bool isOn) =>
        ((NetServiceProxyImplRelay)NetPlayServiceLogic.Instance.Proxy!).BeatsWithoutFrames = isOn;

    /// <summary>
    /// Tells, as soon as this copy's link has written it to the relay's socket, of each frame that is not a beat: by its kind,
    /// and an event by its code as well ("RaiseEvent 3"). Told on the link's own thread; null tells no more.
    /// </summary>
    public void TellsFramesWritten(Action<string>? tell) =>
        ((NetServiceProxyImplRelay)NetPlayServiceLogic.Instance.Proxy!).FrameWritten = tell is null ? null : frame =>
        {
            var kind = (FrameKind)frame[0];
            if (kind != FrameKind.Beat)
                tell(kind == FrameKind.RaiseEvent ? $"{kind} {frame[1]}" : kind.ToString());
        };

    /// <summary>Without a server the game still needs an address, at which nobody answers.</summary>
    private void EnsureServerAddress()
    {
        if (GameSettings.Current.GameServerUrl != "")
            return;

        StartServer();
        DropServer();
    }

    private void Quit()
    {
        GameLoop.Quit();
        if (WaitsForBackground)
            FinishBackgroundWork();
    }
}
