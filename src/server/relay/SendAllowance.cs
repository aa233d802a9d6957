namespace Vesko.Server.Relay;

/// <summary>What a client may still send: a burst at once, refilled at a steady rate. Taken from by one reader at a time.</summary>
internal sealed class SendAllowance(int burst, int perSecond, TimeProvider clock)
{
    private double _left = burst;
    private long _lastRefill = clock.GetTimestamp();

    /// <summary>False once the client has sent more than it may.</summary>
    public bool Take(int amount, long now)
    {
        _left = Math.Min(burst, _left + clock.GetElapsedTime(_lastRefill, now).TotalSeconds * perSecond) - amount;
        _lastRefill = now;
        return _left >= 0;
    }
}
