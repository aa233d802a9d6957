namespace Vesko.Saves;

/// <summary>Read access to the save. Every answer is null, 0 or false while there is none.</summary>
public interface IUserDatabaseReadContext : ICombineHoldings
{
    // TODO(NetClientLogic): the quest, partner, hero, equip-slot, barcode and licence reads.
}
