namespace Net;

/// <summary>
/// The messages of other players that could not be read. A player's first such message is logged whole, with its trace; the
/// rest are only counted, and the count is logged once, when that player's match is over, so that a broken or hostile copy
/// cannot fill this player's log.
/// </summary>
internal sealed class PeerFaults
{
    private readonly Dictionary<int, int> _counts = [];

    public void Report(string runner, int sender, int code, Exception error)
    {
        var count = _counts.GetValueOrDefault(sender) + 1;
        _counts[sender] = count;
        if (count == 1)
            Debug.LogError($"{runner} cannot read message {code} from player {sender}: {error.GetType().Name}: {error.Message}; "
                + $"what else that player sends that cannot be read is counted.\n{error.StackTrace}");
    }

    /// <summary>Logs the count of the player's faults, when there were more than the one logged, and forgets them.</summary>
    public void Close(string runner, int sender)
    {
        if (_counts.Remove(sender, out var count) && count > 1)
            Debug.LogWarning($"{runner} could not read {count} messages from player {sender} in all; the first is logged above.");
    }

    public void CloseAll(string runner)
    {
        foreach (var sender in _counts.Keys.ToArray())
            Close(runner, sender);
    }
}
