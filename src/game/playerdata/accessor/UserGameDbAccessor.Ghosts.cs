/*
 * Holds the player's ghosts, their slot items and the slots that take ghosts into fights, each in
 * an index that finds records by number. Gains and spending share one entry point, where the sign
 * of the count picks the path and null means the change was refused. Changes to levels, items or
 * slots also set the sync flags and mark the line-up when an equipped ghost is concerned, which is
 * what the boss raid transfer is built from. Slots are filled from the first upwards, and a ghost
 * sits in at most one.
 */
namespace NetDatastructure;

// Friend ghosts, the slots that take them into fights, and their slot items.
public sealed partial class UserGameDbAccessor
{
    private const int NotReinforced = -1;

    private readonly ListIndexer<UserFriendGhost> IdUserFriendGhost = new();
    private readonly ListIndexer<UserFriendGhostSlotItem> IdUserFriendGhostSlotItem = new();

    /// <summary>Keyed by the ghost's number; a record's position is its slot.</summary>
    private readonly ListIndexer<UserEquipFriendGhost> IdUserEquipFriendGhost = new();

    public IReadOnlyList<IUserEquipFriendGhost> EquipFriendGhost => IdUserEquipFriendGhost.RefTable;

    public int CurrentFriendGhostCount => IdUserFriendGhost.Count;

    public IReadOnlyList<IUserFriendGhost> GetUserFriendGhostList() => IdUserFriendGhost.RefTable;

    /// <summary>
    /// A ghost without configuration counts towards no group.
    /// </summary>
    public int GetFriendGhostCount(FriendGhostGroup group) => IdUserFriendGhost.RefTable.Count(ghost => ghost.Config?.Group == group);

    public IUserFriendGhost? FindFriendGhost(int number) => InternalFindFriendGhost(number);

    public IUserFriendGhostSlotItem? FindFriendGhostSlotItem(int itemNumber) => InternalFindFriendGhostSlotItem(itemNumber);

    public IUserFriendGhost? FindEquipFriendGhostByIndex(int index) => InternalFindEquipFriendGhostByIndex(index);

    public bool IsEquipFriendGhost(int number) => IdUserEquipFriendGhost.HasValue(number);

    public void ForEachEquipFriendGhost(Action<IUserEquipFriendGhost> action) => IdUserEquipFriendGhost.Foreach(action);

    /// <summary>Gains or spends copies; none when too few are held. The first copy becomes the ghost and is not counted.</summary>
    public IUserFriendGhost? OnUpdateFriendGhost(int number, int count)
    {
        SetDirty();
        return count < 0 ? SpendGhost(number, count) : GainGhost(number, count);
    }

    /// <summary>Also adds levels. A ghost that is new starts at that level.</summary>
    public IUserFriendGhost? OnUpdateFriendGhost(int number, int level, int count)
    {
        // Read before the gain, because a new ghost is created at level 1. Adding 5 levels to a
        // ghost not yet owned gives 0 + 5 = 5; reading afterwards would give 6.
        var levelBefore = FindFriendGhost(number)?.Level ?? 0;
        if (OnUpdateFriendGhost(number, count) is not UserFriendGhost ghost)
            return null;

        ghost.Level = Math.Max(1, Changed(levelBefore, level));
        MarkGrown(ghost);
        return ghost;
    }

    public IUserFriendGhost? OnUpdateFriendGhostReinforceLevelUp(int number, int level)
    {
        SetDirty();
        if (InternalFindFriendGhost(number) is not { Config: { } config } ghost)
            return null;

        // Kept between NotReinforced and the configured maximum. With a maximum of 5, level 4 plus
        // 3 ends at 5, and level 0 minus 3 ends at -1. A ghost without configuration has no
        // maximum and was refused above.
        ghost.ReinforceLevel = Math.Max(NotReinforced, Math.Min(ghost.ReinforceLevel + level, config.MaxReinforceLevel));
        MarkGrown(ghost);
        return ghost;
    }

    public IUserFriendGhost? OnUpdateEquipFriendGhostStamina(int slotIndex, int stamina)
    {
        SetDirty();
        var ghost = InternalFindEquipFriendGhostByIndex(slotIndex);
        // An empty slot skips the whole assignment and null is returned. Gains stop at the
        // maximum.
        ghost?.GhostStamina = Math.Min(Changed(ghost.GhostStamina, stamina), Const_Values.MAX_GHOST_STAMINA);
        return ghost;
    }

    /// <summary>Gains or spends copies; none when too few are held. An item stays in the save when none is left.</summary>
    public IUserFriendGhostSlotItem? OnUpdateFriendGhostSlotItem(int itemNumber, int count)
    {
        SetDirty();
        var item = InternalFindFriendGhostSlotItem(itemNumber);
        // Only a positive count can create a record. A count of 0 for an item not held gives null
        // instead of an empty record.
        if (count <= 0 && (item is null || IsOverspent(item.Count, count)))
            return null;

        item ??= IdUserFriendGhostSlotItem.Add(new UserFriendGhostSlotItem { ItemNumber = itemNumber });
        item.Count = Changed(item.Count, count);
        item.IsNeedNetSync = true;
        // The item matters to the line-up only when the configuration of an equipped ghost lists
        // it.
        if (EquipFriendGhost.Any(slot => slot.Config?.SlotItems.Any(worn => worn.UniqNumber == itemNumber) == true))
            MarkFightProfile();

        return item;
    }

    /// <summary>Puts an owned ghost that sits in no slot into one. Slots come into being in ascending order.</summary>
    public IUserFriendGhost? OnEquipFriendGhost(int slotIndex, int number)
    {
        SetDirty();
        // An index equal to the count opens the next slot; a higher one would leave a gap. With
        // two slots, 0 and 1 are reused, 2 is added and 3 is refused.
        if (slotIndex is < 0 or >= Const_Values.MAX_GHOST_EQUIP || slotIndex > IdUserEquipFriendGhost.Count)
            return null;

        if (InternalFindFriendGhost(number) is not { } ghost || IsEquipFriendGhost(number))
            return null;

        var slot = IdUserEquipFriendGhost.GetAt(slotIndex) ?? IdUserEquipFriendGhost.Add(new() { SlotIndex = slotIndex });
        // The ghost leaving the slot is released first, while the slot still holds its number. The
        // index is then moved to the new number before the slot itself is overwritten.
        InternalFindFriendGhost(slot.GhostNumber)?.OnProcEquipCancel();
        IdUserEquipFriendGhost.Swap(slot, number);
        slot.GhostNumber = number;
        slot.UserGhost = ghost;
        ghost.OnProcEquip();
        MarkFightProfile();
        return ghost;
    }

    private UserFriendGhost? InternalFindFriendGhost(int number) => IdUserFriendGhost.GetValue(number);

    private UserFriendGhostSlotItem? InternalFindFriendGhostSlotItem(int itemNumber) => IdUserFriendGhostSlotItem.GetValue(itemNumber);

    /// <summary>
    /// Null for a negative index, a slot not yet opened, or a slot whose ghost is not owned.
    /// </summary>
    private UserFriendGhost? InternalFindEquipFriendGhostByIndex(int index) =>
        index >= 0 && IdUserEquipFriendGhost.GetAt(index) is { } slot ? InternalFindFriendGhost(slot.GhostNumber) : null;

    /// <summary>
    /// Expects a negative count, so adding it lowers the copies: 3 held and -2 leaves 1. The ghost
    /// itself stays in the save.
    /// </summary>
    private UserFriendGhost? SpendGhost(int number, int count)
    {
        if (InternalFindFriendGhost(number) is not { } ghost || IsOverspent(ghost.Count, count))
            return null;

        ghost.Count += count;
        ghost.IsNeedNetSync = true;
        return ghost;
    }

    private UserFriendGhost GainGhost(int number, int count)
    {
        // A ghost already owned takes the full count as copies. For a new one the first copy is
        // used up: a count of 3 leaves 2, and a count of 0 still creates the ghost, with 0 copies.
        if (InternalFindFriendGhost(number) is { } ghost)
        {
            ghost.Count = Changed(ghost.Count, count);
        }
        else
        {
            ghost = IdUserFriendGhost.Add(new UserFriendGhost
            {
                GhostNumber = number,
                Level = 1,
                Count = Math.Max(0, count - 1),
                GhostStamina = Const_Values.MAX_GHOST_STAMINA,
            });
            // Event pass experience comes only with a ghost's first gain, while the licence quest
            // below is told of repeated gains too.
            OnUpdateEventPassAddExp(number);
        }

        OnCompletedGhostLicenseCollectQuest(number);
        return ghost;
    }

    /// <summary>
    /// The ghost's own flag is set even outside the slots, so that its growth is still known if it
    /// is equipped later.
    /// </summary>
    private void MarkGrown(UserFriendGhost ghost)
    {
        ghost.IsNeedNetSync = true;
        if (IsEquipFriendGhost(ghost.GhostNumber))
            MarkFightProfile();
    }

    /// <summary>
    /// Covers all owned ghosts, not just the equipped ones, as a step of the daily renewal.
    /// </summary>
    private void RefillGhostStamina() => IdUserFriendGhost.Foreach(ghost => ghost.GhostStamina = Const_Values.MAX_GHOST_STAMINA);
}
