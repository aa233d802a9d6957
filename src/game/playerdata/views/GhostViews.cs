namespace NetDatastructure;

/// <summary>A ghost that the player owns.</summary>
public interface IUserFriendGhost
{
    int GhostNumber { get; }
    int Count { get; }
    int Level { get; }
    int ReinforceLevel { get; }
    int GhostStamina { get; }
    bool Using { get; }
    bool IsActiveReinforce { get; }
    FriendGhostConfig? Config { get; }

    LevelUpCost? GetNextLevelUpCost();
    GhostReinforceLevelUpCostConfig? GetNextReinforceLevelUpCost();
}

/// <summary>One of the slots of the player's ghost team.</summary>
public interface IUserEquipFriendGhost
{
    int SlotIndex { get; }
    int GhostNumber { get; }
    FriendGhostConfig? Config { get; }
    IUserFriendGhost? UserGhost { get; }
}

/// <summary>A ghost slot item that the player owns.</summary>
public interface IUserFriendGhostSlotItem
{
    int ItemNumber { get; }
    int Level { get; }
    bool IsNeedNetSync { get; }
    FriendGhostSlotItemConfig? Config { get; }

    int CalculateDamage();
}
