/*
 * Holds the player's consumable and common items and the numbers of the items selected for fights
 * and ascension. A consumable is indexed twice, by number and by the position from its Config, and
 * both indexes must change together: AddConsumbleItem fills them and OnUpdateConsumbleItem empties
 * them. Common items have the number index only. Selecting an item goes through
 * FindSelectableItem, which leaves the earlier choice in place when it finds none.
 */
namespace NetDatastructure;

// Consumable and common items, and the two items chosen for capture fights.
public sealed partial class UserGameDbAccessor
{
    private const int UnlimitedCount = -1;

    private readonly ListIndexer<UserConsumbleItem> IdUserConsumbleItem = new();
    private readonly ListIndexer<UserCommonItem> IdUserCommonItem = new();
    /// <summary>
    /// Filled as positions are asked for, so a missing key only means that nobody has looked there
    /// yet.
    /// </summary>
    private readonly Dictionary<ItemPosition, IndexList<UserConsumbleItem>> UserConsumbleItemByPosition = [];

    public int CurrentSelectFightItemNum => Db.ActiveUserFightItem;

    public int CurrentSelectAscensionItemNum => Db.ActiveUserAscensionItem;

    public IUserConsumbleItem? FindConsumbleItem(int itemNumber) => InternalFindConsumbleItem(itemNumber);

    public IUserCommonItem? FindCommonItem(int itemNumber) => InternalFindCommonItem(itemNumber);

    public IReadOnlyList<IUserConsumbleItem> FindConsumbleItems(ItemPosition position) =>
        InternalFindConsumbleItemIndexer(position).ItemList;

    public bool HasConsumbleItem(ItemPosition position) => !InternalFindConsumbleItemIndexer(position).IsEmpty;

    public void ForeachUserConsumbleItem(Action<IUserConsumbleItem> action) => IdUserConsumbleItem.Foreach(action);

    /// <summary>Gains or spends copies; false when too few are held. An item that is used up leaves the save.</summary>
    public bool OnUpdateConsumbleItem(int itemNumber, int count)
    {
        SetDirty();
        var item = InternalFindConsumbleItem(itemNumber);
        // A count of 0 takes this path too, so it fails for an item that is not held instead of
        // creating an empty one.
        if (count < 1)
        {
            if (item is null || IsOverspent(item.Count, count))
                return false;

            // A spend that passed the check above succeeds here without lowering the count.
            if (item.Unlimited)
                return true;
        }

        item ??= AddConsumbleItem(new UserConsumbleItem { ItemNumber = itemNumber });
        item.Count = Changed(item.Count, count);
        // An unlimited item may have a count below 1, such as the -1 it is created with, so the
        // count alone must not remove it.
        if (item.Count < 1 && !item.Unlimited)
        {
            IdUserConsumbleItem.Delete(itemNumber);
            // Without this the used-up item would still show in FindConsumbleItems and
            // HasConsumbleItem.
            PositionListOf(item)?.Delete(itemNumber);
        }

        return true;
    }

    public bool OnInsertUnlimitedConsumbleItem(int itemNumber)
    {
        SetDirty();
        // An item already held keeps its count and only gains the flag; a new one starts at -1.
        FindOrAddUnlimitedItem(itemNumber).Unlimited = true;
        return true;
    }

    /// <inheritdoc cref="OnUpdateConsumbleItem"/>
    public bool OnUpdateCommonItem(int itemNumber, int count)
    {
        SetDirty();
        var item = InternalFindCommonItem(itemNumber);
        if (count < 1 && (item is null || IsOverspent(item.Count, count)))
            return false;

        item ??= IdUserCommonItem.Add(new UserCommonItem { ItemNumber = itemNumber });
        item.Count = Changed(item.Count, count);
        // Common items have no unlimited kind, so holding 3 and spending 3 removes the entry.
        if (item.Count < 1)
            IdUserCommonItem.Delete(itemNumber);

        return true;
    }

    public IUserConsumbleItem? OnUpdateSelectFightItem(int itemNumber)
    {
        SetDirty();
        var item = FindSelectableItem(itemNumber);
        if (item is not null)
            Db.ActiveUserFightItem = itemNumber;

        return item;
    }

    public IUserConsumbleItem? OnUpdateSelectAscensionItem(int itemNumber)
    {
        SetDirty();
        var item = FindSelectableItem(itemNumber);
        if (item is not null)
            Db.ActiveUserAscensionItem = itemNumber;

        return item;
    }

    private UserConsumbleItem? InternalFindConsumbleItem(int itemNumber) => IdUserConsumbleItem.GetValue(itemNumber);

    private UserCommonItem? InternalFindCommonItem(int itemNumber) => IdUserCommonItem.GetValue(itemNumber);

    /// <summary>
    /// Stores an empty list for a position not seen before, so callers need no null check, but even
    /// a plain query can add a key to the dictionary.
    /// </summary>
    private IndexList<UserConsumbleItem> InternalFindConsumbleItemIndexer(ItemPosition position)
    {
        if (!UserConsumbleItemByPosition.TryGetValue(position, out var items))
            UserConsumbleItemByPosition[position] = items = new();

        return items;
    }

    /// <summary>
    /// Null for an item without a Config: it has no position and is found by number only.
    /// </summary>
    private IndexList<UserConsumbleItem>? PositionListOf(UserConsumbleItem item) =>
        item.Config is { } config ? InternalFindConsumbleItemIndexer(config.Position) : null;

    /// <summary>
    /// Numbers below 1 are turned away before the lookup, so 0 cannot be used to clear a selection.
    /// </summary>
    private UserConsumbleItem? FindSelectableItem(int itemNumber) =>
        itemNumber >= 1 && InternalFindConsumbleItem(itemNumber) is { IsAvailable: true } item ? item : null;

    private UserConsumbleItem FindOrAddUnlimitedItem(int itemNumber) =>
        InternalFindConsumbleItem(itemNumber)
        ?? AddConsumbleItem(new UserConsumbleItem { ItemNumber = itemNumber, Count = UnlimitedCount, Unlimited = true });

    private UserConsumbleItem AddConsumbleItem(UserConsumbleItem item)
    {
        PositionListOf(item)?.Add(item);
        return IdUserConsumbleItem.Add(item);
    }
}
