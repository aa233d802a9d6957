/*
 * Takes a relay client from its HTTP request to the end of its connection. Answer checks the
 * handshake, then claims a place in the address's share and a seat in the hub, in that order, and
 * gives back what it claimed if a later step refuses. Upgrade takes over the connection, meters
 * its bytes, wraps it in a WebSocket and adds a peer to the hub. ReadAsync then reads one frame at
 * a time into a single buffer, and Handle decodes each and calls the hub. However the reading
 * ends, the peer is removed and closed before the socket is disposed and the seat given back.
 */
using System.Net;
using System.Net.WebSockets;
using Microsoft.AspNetCore.Http.Features;

namespace Vesko.Server.Relay;

/// <summary>
/// The relay's WebSocket endpoint. Each client greets it, then asks for rooms and sends events. A frame that cannot be
/// read, that is too long, or that comes far too fast, and bytes that come far too fast, end that client's connection
/// and touch no one else.
/// </summary>
/// <param name="refusalPause">How long a client refused at the relay's cap or its address's share waits to be told so.</param>
internal sealed class RelayEndpoint(RelayHub hub, TimeSpan refusalPause = default)
{
    public const string Path = "/relay";

    /// <summary>
    /// Counted in characters of the decoded text, not in bytes of the frame.
    /// </summary>
    private const int MaxTextLength = 256;

    public async Task Answer(HttpContext context)
    {
        var upgrade = context.Features.Get<IHttpUpgradeFeature>();
        if (upgrade is not { IsUpgradableRequest: true } || RelayHandshake.AcceptOf(context.Request) is not { } accept)
        {
            // A request that names another version, say 8, gets 426 and the version to use
            // instead; one that names none, or is malformed in some other way, gets 400.
            var isOtherVersion = upgrade is { IsUpgradableRequest: true } && RelayHandshake.IsOtherVersion(context.Request);
            if (isOtherVersion)
                context.Response.Headers.SecWebSocketVersion = RelayHandshake.Version;
            context.Response.StatusCode = isOtherVersion ? StatusCodes.Status426UpgradeRequired : StatusCodes.Status400BadRequest;
            hub.Log.Refused(context.Request.Method, context.Request.Path.ToString(), context.Response.StatusCode);
            return;
        }

        // The client's address, or the relay, holds as many relay clients as it takes; the client may try again later.
        var share = context.Features.Get<AddressShares.Share>();
        // Without a share, nothing is counted for the address here and only the hub's own limit
        // applies.
        if (share is not null && !share.TryUpgrade())
        {
            hub.Aftermath.Dropped();
            hub.Log.WriteSpaced(ServerLogLevel.Warning, "relay refused for its address",
                $"Relay client {AddressOf(context)} refused: its address holds {share.Most} relay clients already.");
            await TryLater(context);
            return;
        }

        // The share's address comes first, so that the hub goes by the same address as the share
        // did.
        if (!hub.TrySeat(share?.Address ?? context.Connection.RemoteIpAddress ?? IPAddress.None, AddressOf(context), out var seat))
        {
            // The place in the share was taken just above and would otherwise stay counted for a
            // client that never got in.
            share?.Unupgrade();
            await TryLater(context);
            return;
        }

        // The seat is held from here on, so it is given back even where the upgrade fails before a
        // peer exists.
        try
        {
            await Upgrade(context, upgrade, accept, share, seat);
        }
        finally
        {
            hub.Unseat(seat);
        }
    }

    private async Task Upgrade(HttpContext context, IHttpUpgradeFeature upgrade, string accept, AddressShares.Share? share, RelaySeat seat)
    {
        // Both headers must be set before UpgradeAsync, which sends the response's head.
        context.Response.Headers.Upgrade = "websocket";
        context.Response.Headers.SecWebSocketAccept = accept;
        Stream connection;
        try
        {
            // This can throw though the request was upgradable, for instance at the web server's
            // own limit on upgraded connections. Once the response has started no other status can
            // be sent, so the filter lets the error through then.
            connection = await upgrade.UpgradeAsync();
        }
        catch (InvalidOperationException error) when (!context.Response.HasStarted)
        {
            share?.Unupgrade();
            hub.Log.WriteSpaced(ServerLogLevel.Warning, "relay refused", $"Relay client {AddressOf(context)} refused: {error.Message}");
            // Takes back the two handshake headers, which must not go out with a refusal.
            context.Response.Headers.Clear();
            AddressShares.TryLater(context);
            return;
        }

        // The relay beats of its own, so the WebSocket's keep-alive would add nothing.
        await using var metered = new MeteredStream(connection, hub.Options);
        using var socket = WebSocket.CreateFromStream(metered, new WebSocketCreationOptions { IsServer = true, KeepAliveInterval = TimeSpan.Zero });
        var peer = new RelayPeer(socket, hub.Options, hub.Log, AddressOf(context));
        // After an overrun the metered read only waits, so the loop in ReadAsync cannot notice it
        // and the drop has to come from here. For a client that stays within its allowance the
        // task never completes and this never runs.
        _ = metered.Overrun.ContinueWith(_ =>
            {
                peer.Drop("The client sends more bytes than the relay takes.");
                hub.Aftermath.Dropped();
            },
            CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        // A text from Add is the reason for turning the client away. The code still goes on to the
        // try below, so that its finally removes the peer and waits for its closing in this case
        // too.
        if (hub.Add(peer, seat) is { } turnedAway)
            peer.Drop(turnedAway, ServerLogLevel.Debug, RelayPeer.CloseGrace);

        try
        {
            await ReadAsync(socket, peer);
        }
        finally
        {
            // The order matters: the peer leaves the hub first, then is dropped, which may be its
            // second drop, and its closing is awaited, as the socket and the stream beneath it are
            // disposed as soon as this method returns.
            hub.Remove(peer);
            peer.Drop("Closed.", ServerLogLevel.Debug);
            await peer.Closed;
        }
    }

    /// <summary>
    /// Tells a refused client to try later once the pause is over, or at once as the relay stops; nothing where the client
    /// went meanwhile.
    /// </summary>
    private async Task TryLater(HttpContext context)
    {
        if (refusalPause > TimeSpan.Zero)
        {
            // Either token ends the pause early, and the filter below tells which. If both have
            // fired, the client counts as gone and nothing is sent.
            using var pause = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, hub.Stopping);
            try
            {
                await Task.Delay(refusalPause, hub.Options.Clock, pause.Token);
            }
            catch (OperationCanceledException) when (!context.RequestAborted.IsCancellationRequested)
            {
                // The relay is stopping: the answer goes now.
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }

        AddressShares.TryLater(context);
    }

    /// <summary>
    /// Reads until the client closes, breaks a rule or is dropped. It removes nothing itself: the
    /// finally in Upgrade does that after every way out.
    /// </summary>
    private async Task ReadAsync(WebSocket socket, RelayPeer peer)
    {
        // One buffer serves all of the client's frames, so a frame's bytes hold only until the
        // next is received.
        var buffer = new byte[hub.Options.MaxFrame];
        try
        {
            while (!peer.IsDropped)
            {
                var received = await socket.ReceiveFrame(buffer, peer.Stopping);
                if (received.IsTooLong)
                {
                    peer.Drop($"A frame is longer than {buffer.Length} bytes.");
                    return;
                }

                if (received.IsClose)
                    return;

                if (received.Type != WebSocketMessageType.Binary)
                {
                    peer.Drop("The relay speaks binary frames only.");
                    return;
                }

                // Asked once for each binary frame and before it is decoded, so frames that cannot
                // be read count as well.
                if (!peer.Heard())
                {
                    peer.Drop("The client sends far too fast.");
                    return;
                }

                try
                {
                    // Runs to its end before the next frame is received, so a client's requests
                    // reach the hub in the order sent.
                    Handle(peer, buffer.AsSpan(0, received.Length));
                }
                catch (Exception error) when (error is InvalidDataException or OverflowException)
                {
                    // There is no return here: the loop's condition ends the reading after the
                    // drop.
                    peer.Drop($"A frame cannot be read: {error.Message}");
                }
            }
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException)
        {
            // Gone, or dropped.
        }
    }

    /// <summary>
    /// Each case reads its fields in the order they are sent and calls End before it acts, so a
    /// frame that fails to decode has changed nothing in the hub. A new case should keep to that.
    /// </summary>
    private void Handle(RelayPeer peer, ReadOnlySpan<byte> frame)
    {
        var reader = new FrameReader(frame);
        // The cast takes any byte; a value that names no kind ends in the default case, or, before
        // the greeting, in the check below.
        var kind = (FrameKind)reader.Byte();
        if (peer.Realm is null && kind != FrameKind.Hello)
            throw new InvalidDataException("The client must greet first.");

        switch (kind)
        {
            case FrameKind.Hello:
                var (application, version, region) = (Text(ref reader), Text(ref reader), Text(ref reader));
                var (userId, nickname) = (Text(ref reader), Text(ref reader));
                reader.End();
                if (application.Length == 0)
                    throw new InvalidDataException("The greeting names no application.");

                // Application, version and region make one key, such as "game\n1.0\neu". Only the
                // application must not be empty.
                hub.Greet(peer, $"{application}\n{version}\n{region}", userId, nickname);
                break;
            case FrameKind.Beat:
                reader.End();
                peer.Send(new FrameWriter(FrameKind.BeatBack).ToArray());
                break;
            case FrameKind.CreateRoom:
                hub.Create(peer, ReadRoomRequest(ref reader));
                break;
            case FrameKind.JoinRandom:
                // A size of 0 asks for a room of any size and an empty key for any value; the hub
                // answers such a join at once when no room fits, rather than holding it.
                var (lobby, maxPlayers, key, value) = (Text(ref reader), reader.Byte(), Text(ref reader), reader.Int());
                reader.End();
                hub.JoinRandom(peer, lobby, maxPlayers, key, value);
                break;
            case FrameKind.JoinRoom:
                var name = Text(ref reader);
                reader.End();
                hub.Join(peer, name);
                break;
            case FrameKind.LeaveRoom:
                reader.End();
                hub.Leave(peer);
                break;
            case FrameKind.RaiseEvent:
                // Read only to step over it: it goes on to the hub within the forwarded bytes.
                reader.Byte();
                var length = reader.SkipPayload();
                reader.End();
                if (length > hub.Options.MaxPayload)
                    throw new InvalidDataException($"An event payload is longer than {hub.Options.MaxPayload} bytes.");

                // Only the kind byte is cut off; the rest goes on as the client encoded it. The
                // span lies over the reading buffer, so Forward must copy what is to outlast the
                // call.
                hub.Forward(peer, frame[1..]);
                break;
            case FrameKind.SetOpen:
                var isOpen = reader.Bool();
                reader.End();
                hub.SetOpen(peer, isOpen);
                break;
            default:
                throw new InvalidDataException($"There is no frame of kind {(byte)kind}.");
        }
    }

    /// <summary>
    /// The reader is passed by ref so that its position moves on from field to field, here and in
    /// Text.
    /// </summary>
    private static RoomRequest ReadRoomRequest(ref FrameReader reader)
    {
        var (name, lobby, maxPlayers, isOpen, isVisible) = (Text(ref reader), Text(ref reader), reader.Byte(), reader.Bool(), reader.Bool());
        var properties = new List<(string, object)>();
        // The count is read once, as the loop starts, and is a single byte, so at most 255
        // properties follow.
        for (var count = reader.Byte(); count > 0; count--)
        {
            var key = Text(ref reader);
            // A flag before each value tells its type: true for a text, false for an int. The
            // hub's random joins match int values only.
            properties.Add((key, reader.Bool() ? Text(ref reader) : reader.Int()));
        }

        var listed = new List<string>();
        // These keys are not compared with the properties above, so one may name a property that
        // the request does not hold.
        for (var count = reader.Byte(); count > 0; count--)
            listed.Add(Text(ref reader));
        reader.End();
        return new RoomRequest(name, lobby, maxPlayers, isOpen, isVisible, properties, listed);
    }

    /// <summary>
    /// The client's address and port, an IPv4 client of a server bound to both families as plain IPv4; a proxy that forwards
    /// the address alone leaves the port unknown.
    /// </summary>
    private static string AddressOf(HttpContext context)
    {
        var address = context.Connection.RemoteIpAddress is { } remote ? AddressShares.Plain(remote) : null;
        // With neither an address nor a port known, this is an empty text.
        return context.Connection.RemotePort == 0 ? $"{address}" : $"{address}:{context.Connection.RemotePort}";
    }

    private static string Text(ref FrameReader reader)
    {
        // The limit applies once the text is decoded: 256 characters pass and 257 throw, which
        // ReadAsync turns into a drop.
        var text = reader.Text();
        return text.Length <= MaxTextLength ? text : throw new InvalidDataException($"A text is longer than {MaxTextLength} characters.");
    }
}
