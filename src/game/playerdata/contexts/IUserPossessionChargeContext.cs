namespace Vesko.Saves;

/// <summary>What a timed refill needs to know of the save.</summary>
public interface IUserPossessionChargeContext
{
    IUserPossessionContext Context { get; }

    /// <summary>When the refill's running period began; none for a possession that does not refill.</summary>
    DateTime? GetLastChargeDateTime(UserPossessionChargeLogic logic);
}
