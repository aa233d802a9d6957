namespace Datastructure;

/// <summary>The reads of the save that tell whether the player can pay for a recipe.</summary>
public interface ICombineHoldings
{
    IUserConsumbleItem? FindUserConsumbleItem(int itemNumber);
    IUserFriendGhost? FindUserFriendGhost(int ghostNumber);
    int GetUserPossessionOf(PossessionType type);
}
