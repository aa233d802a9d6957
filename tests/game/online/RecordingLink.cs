/*
 * Turns each room request and event into a short line of text in Requests, in the order of the
 * calls, and raises no callback of its own. A test therefore plays the relay by setting the two
 * state flags and calling the runner directly.
 */
namespace Vesko.Tests.Online;

/// <summary>
/// Connected and out of a room unless told otherwise; it writes down each request. Not connected, it keeps the connect
/// completion for the test to answer.
/// </summary>
internal sealed class RecordingLink : INetServiceProxyImpl
{
    public List<string> Requests { get; } = [];

    /// <summary>
    /// The last filter passed to OnCreateRoom, kept whole because its line in Requests leaves out
    /// the player limit, the open flag and the properties. Null until a room is asked for.
    /// </summary>
    public NetMatchCreateRoomFilter? Created { get; private set; }

    /// <summary>
    /// Changed by the test alone: a recorded create, join or leave does not touch it.
    /// </summary>
    public bool IsInRoomNow { get; set; }

    public bool IsConnectedNow { get; set; } = true;

    /// <summary>
    /// Holds one completion: a later connect replaces it, and calling it does not clear it.
    /// </summary>
    public Action<bool>? PendingConnect { get; private set; }

    public bool IsConnected() => IsConnectedNow;
    public bool IsInRoom() => IsInRoomNow;
    public void AddCallback(INetServiceProxyCallback callback) { }
    public void RemoveCallback(INetServiceProxyCallback callback) { }

    /// <summary>
    /// True says only that the request was taken; the outcome comes through the completion, at once
    /// or when the test calls it.
    /// </summary>
    public bool OnFireConnect(string userId, string nickName, Action<bool>? completion)
    {
        if (IsConnectedNow)
            completion?.Invoke(true);
        else
            PendingConnect = completion;
        return true;
    }

    public void OnFireDisConnect() { }
    public void OnFireUpdateSync() { }
    public void OnFireDestroy() { }
    public void OnJoinRandomRoom(NetMatchSearchFilter filter) => Requests.Add($"random {filter.Lobby} {filter.Key}={filter.Value}");

    public void OnCreateRoom(NetMatchCreateRoomFilter filter)
    {
        Created = filter;
        Requests.Add($"create {filter.RoomName ?? "-"} {filter.Lobby} {filter.Key}={filter.Value}");
    }

    public void OnJoinRoom(NetMatchJoinFilter filter) => Requests.Add($"join {filter.RoomName}");
    public void OnLeaveRoom() => Requests.Add("leave");

    public bool OnForwardMessageToAllRoomUser(byte code, byte[]? message)
    {
        Requests.Add($"event {code}");
        return true;
    }
}
