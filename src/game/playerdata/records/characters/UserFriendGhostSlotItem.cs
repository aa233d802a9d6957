/*
 * Holds how many copies of one slot item the player has and reads the level and the damage from
 * that count. Both need only the count and the config found by ItemNumber.
 */
namespace NetDatastructure;

/// <summary>A ghost slot item that the player owns. Each copy is one level.</summary>
[DataSerializable]
public class UserFriendGhostSlotItem : IUserFriendGhostSlotItem, IKeyHint
{
    private GuardedInt _count;

    [DataName("number")] public int ItemNumber { get; set; }
    [DataName("count")] public int Count { get => _count; set => _count = value; }
    [DataName("sync")] public bool IsNeedNetSync { get; set; } = true;

    public int _key => ItemNumber;
    public int Level => Count;
    /// <summary>
    /// The lookup runs on first use and its result is kept; a null is not kept, so it is tried
    /// again.
    /// </summary>
    public FriendGhostSlotItemConfig? Config => field ??= AppContext.GameDataLogic.FindFriendGhostSlotItem(ItemNumber);

    public static bool Compare(IUserFriendGhostSlotItem? a, IUserFriendGhostSlotItem? b) =>
        a is not null && b is not null && a.ItemNumber == b.ItemNumber && a.Level == b.Level;

    public int CalculateDamage() => Config?.CalculateDamage(Count) ?? 0;
}
