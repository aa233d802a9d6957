namespace Net;

/// <summary>
/// The messages of other players that were not taken: unreadable, or one more of what a match takes once. A player's first
/// such message is logged whole; the rest are only counted, and the count is logged once, when that player's match is over,
/// so that a broken or hostile copy cannot fill this player's log.
/// </summary>
internal sealed class PeerFaults
{
    private readonly Dictionary<int, int> _counts = [];

    /// <summary>A message that cannot be read: logged as an error, with the trace of where reading it failed.</summary>
    public void Report(string runner, int sender, int code, Exception error)
    {
        if (IsFirst(sender))
            Debug.LogError($"{runner} cannot read message {code} from player {sender}: {error.GetType().Name}: {error.Message}; "
                + $"what else that player sends and is not taken is counted.\n{error.StackTrace}");
    }

    /// <summary>A message that can be read and is not wanted: logged as a warning.</summary>
    public void Refuse(string runner, int sender, string reason)
    {
        if (IsFirst(sender))
            Debug.LogWarning($"{runner} did not take a message from player {sender}: {reason}; "
                + "what else that player sends and is not taken is counted.");
    }

    /// <summary>Logs the count of the player's messages not taken, when there were more than the one logged, and forgets them.</summary>
    public void Close(string runner, int sender)
    {
        if (_counts.Remove(sender, out var count) && count > 1)
            Debug.LogWarning($"{runner} did not take {count} messages from player {sender} in all; the first is logged above.");
    }

    public void CloseAll(string runner)
    {
        foreach (var sender in _counts.Keys.ToArray())
            Close(runner, sender);
    }

    private bool IsFirst(int sender)
    {
        var count = _counts.GetValueOrDefault(sender) + 1;
        _counts[sender] = count;
        return count == 1;
    }
}
