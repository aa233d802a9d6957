namespace Vesko.Modes;

/// <summary>A ghost of the player's that fights in the apartment, with the slot items the player owns for it and its cursed-mode stats.</summary>
public sealed class UserFightPuzzleCursedFriendGhost : IUserFightPuzzleCursedFriendGhost, INetFightUserGhostInfo
{
    /// <summary>A ghost has four slot items at most.</summary>
    private const int SlotCount = 4;

    private List<IUserFriendGhostSlotItem>? items;

    public IUserFriendGhost Ghost { get; private set; } = null!;

    public IReadOnlyList<IUserFriendGhostSlotItem>? Items => items;

    public FriendGhostCharFightInfo FightInfo { get; private set; } = null!;

    public PuzzleBlockType BlockType { get; set; } = PuzzleBlockType.None;

    /// <summary>Takes the player's ghost, its owned slot items in the configuration's order, and builds its stats for the mode.</summary>
    public UserFightPuzzleCursedFriendGhost BuildFromUserData(IUserFriendGhost ghost)
    {
        if (!AppContext.IsAvailable)
            return this;

        Ghost = ghost;
        foreach (var slot in AppContext.GameDataLogic.FindFriendGhost(ghost.GhostNumber)?.SlotItems ?? [])
        {
            if (AppContext.NetLogic.FindUserFriendGhostSlotItem(slot.UniqNumber) is { } owned)
                (items ??= new(SlotCount)).Add(owned);
        }

        FightInfo = new FriendGhostCharFightInfo(ghost.GhostNumber).BuildForFightData(FightPuzzleGameMode.Cursed, this);
        return this;
    }
}

/// <summary>Who fights in the apartment when nobody has chosen.</summary>
public static class IngameCursedApartmentExtensions
{
    /// <summary>
    /// The <paramref name="count"/> ghosts of the player's that hit hardest in this mode, slot items included; on a tie the one
    /// listed first. Null for a player who owns fewer.
    /// </summary>
    public static List<UserFightPuzzleCursedFriendGhost>? PickupGhostOrderByDmage(int count)
    {
        if (!AppContext.IsAvailable)
            return null;

        var owned = AppContext.NetLogic.GetUserFriendGhostList();
        if (owned.Count < count)
            return null;

        // OrderByDescending is a stable sort.
        return [.. owned.Select(ghost => new UserFightPuzzleCursedFriendGhost().BuildFromUserData(ghost))
            .OrderByDescending(ghost => ghost.FightInfo.NormalDamage)
            .Take(count)];
    }
}
