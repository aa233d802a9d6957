/*
 * Carries one friend ghost and its slot items as plain numbers that can be saved or sent, and
 * looks its configuration up when asked. One Build copies a transferred profile ghost together
 * with its items; the other copies a ghost from the save without them, and the caller adds them
 * through InsertGhostItem. It serves as both the fight's view of a ghost and the ghost itself,
 * which is why Ghost returns this.
 */
namespace NetDatastructure;

/// <summary>A ghost in a loadout or a leaderboard profile, with its slot items.</summary>
[DataSerializable]
public sealed class NetPlayerGhostInfo : INetFightUserGhostInfo, IUserFriendGhost
{
    [DataName("number")] public int GhostNumber { get; set; }
    [DataName("lv")] public int Level { get; set; }
    [DataName("count")] public int Count { get; set; }
    [DataName("reinforce")] public int ReinforceLevel { get; set; }
    /// <summary>
    /// Null until the first item is added, so readers must allow for null as well as an empty list.
    /// </summary>
    [DataName("items")] public List<NetPlayerGhostSlotItemInfo>? Items { get; set; }

    public IUserFriendGhost Ghost => this;
    public int GhostStamina => 0;
    public bool Using => true;
    /// <summary>
    /// Level 0 already counts as active; only a negative level does not. The level therefore has to
    /// keep its sign when it is sent.
    /// </summary>
    public bool IsActiveReinforce => ReinforceLevel >= 0;
    public FriendGhostConfig? Config => field ??= AppContext.GameDataLogic.FindFriendGhost(GhostNumber);

    IReadOnlyList<IUserFriendGhostSlotItem>? INetFightUserGhostInfo.Items => Items;

    /// <summary>
    /// Takes the level as it comes, without the cap of the other Build. The items are copied into a
    /// new list; a missing list stays null.
    /// </summary>
    public static NetPlayerGhostInfo Build(TransferUserGhost ghost) => new()
    {
        GhostNumber = ghost.GhostNumber,
        Level = ghost.Level,
        Count = ghost.Count,
        ReinforceLevel = ghost.ReinforceLevel,
        Items = ghost.Items?.ConvertAll(NetPlayerGhostSlotItemInfo.Build),
    };

    /// <summary>A copy without slot items, its level held to the ghost's limit.</summary>
    public static NetPlayerGhostInfo Build(IUserFriendGhost ghost) => new()
    {
        GhostNumber = ghost.GhostNumber,
        Level = Math.Min(ghost.Level, ghost.Config?.MaxLevel ?? ghost.Level),
        Count = ghost.Count,
        ReinforceLevel = ghost.ReinforceLevel,
    };

    public LevelUpCost? GetNextLevelUpCost() => Config?.GetLevelupCostAfter(Level);

    public GhostReinforceLevelUpCostConfig? GetNextReinforceLevelUpCost() => Config?.GetReinforceLevelUpCostAfter(ReinforceLevel);

    /// <summary>
    /// The first match wins, since adding does not check for duplicates.
    /// </summary>
    public NetPlayerGhostSlotItemInfo? FindSlotItem(int number) => Items?.Find(item => item.ItemNumber == number);

    /// <summary>Adds a copy of one of the player's own items.</summary>
    public NetPlayerGhostInfo InsertGhostItem(IUserFriendGhostSlotItem? item) =>
        item is null ? this : InsertGhostRealItem(new NetPlayerGhostSlotItemInfo { ItemNumber = item.ItemNumber, Count = item.Level });

    /// <summary>
    /// Stores the given object itself, not a copy, and returns this ghost for chaining. Null is
    /// ignored.
    /// </summary>
    public NetPlayerGhostInfo InsertGhostRealItem(NetPlayerGhostSlotItemInfo? item)
    {
        if (item is not null)
            (Items ??= []).Add(item);

        return this;
    }
}

/// <summary>A slot item of a ghost in a loadout or a profile.</summary>
[DataSerializable]
public sealed class NetPlayerGhostSlotItemInfo : UserFriendGhostSlotItem
{
    public static NetPlayerGhostSlotItemInfo Build(TransferUserGhostSlotItem item) =>
        new() { ItemNumber = item.ItemNumber, Count = item.Count };

    /// <summary>
    /// The inverse of Build: number and count go back unchanged.
    /// </summary>
    public TransferUserGhostSlotItem ToTransfer() => new() { ItemNumber = ItemNumber, Count = Count };
}
