namespace Vesko.Saves;

/// <summary>Amounts for a counter to show: the save's, or what the running fight has won.</summary>
public interface IUserPossessionContext
{
    event Action OnUpdatePossessionInfo;

    int GetUserPossessionOf(PossessionType type);
}
