/*
 * Two records of held items, one for consumables and one for materials, each pairing a guarded
 * count with a definition looked up by item number. The lookup is kept once it finds something and
 * repeated while it finds nothing, so set the number before reading the definition.
 */
namespace NetDatastructure;

/// <summary>A kind of consumable item that the player holds.</summary>
[DataSerializable]
public sealed class UserConsumbleItem : IUserConsumbleItem, IUserItemInfo, IKeyHint
{
    private GuardedInt _count;

    [DataName("number")] public int ItemNumber { get; set; }
    [DataName("count")] public int Count { get => _count; set => _count = value; }
    [DataName("unlimited")] public bool Unlimited { get; set; }

    public int _key => ItemNumber;
    /// <summary>
    /// Either the record's own flag or the item's definition makes it unlimited, so a count of 0
    /// can still be available.
    /// </summary>
    public bool IsUnlimited => Unlimited || Config is { IsDefaultUnlimited: true };
    public bool IsAvailable => Count >= 1 || IsUnlimited;
    public ItemConfig? Config => field ??= AppContext.GameDataLogic.FindGameItem(ItemNumber);

    public T? TryGetConfig<T>() where T : ItemConfig => Config as T;
}

/// <summary>A kind of material that the player holds.</summary>
[DataSerializable]
public sealed class UserCommonItem : IUserCommonItem, IUserItemInfo, IKeyHint
{
    private GuardedInt _count;

    [DataName("number")] public int ItemNumber { get; set; }
    [DataName("count")] public int Count { get => _count; set => _count = value; }

    public int _key => ItemNumber;
    public bool IsAvailable => Count > 0;
    public ItemConfig? Config => field ??= AppContext.GameDataLogic.FindGameItem(ItemNumber);
}
