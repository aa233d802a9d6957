namespace Vesko.Saves;

/// <summary>Read access to the save. Every answer is null, 0 or false while there is none.</summary>
public interface IUserDatabaseReadContext
{
    // TODO(NetClientLogic): the quest, partner, hero, equip-slot, barcode and licence reads.
    IUserConsumbleItem? FindUserConsumbleItem(int itemNumber);
    IUserFriendGhost? FindUserFriendGhost(int ghostNumber);
    int GetUserPossessionOf(PossessionType type);
}
