namespace NetDatastructure;

/// <summary>Who the player is.</summary>
public interface IPlayerInfo
{
    UserLoginPlatform Platform { get; }
    string? UserID { get; }
    string? UserNickName { get; }
    DateTime LastLoginDate { get; set; }
    InGameLanguage Language { get; set; }
    INetVellUserInfo VellGameUserInfo { get; }

    /// <summary>Whether the player has both an id and a nickname.</summary>
    bool IsValid { get; }
}

/// <summary>Any kind of item that the player holds.</summary>
public interface IUserItemInfo
{
    int ItemNumber { get; }
}

/// <summary>A kind of material that the player holds.</summary>
public interface IUserCommonItem
{
    int ItemNumber { get; }
    int Count { get; }
    ItemConfig? Config { get; }
    bool IsAvailable { get; }
}

/// <summary>The player's coupons of one kind.</summary>
public interface IUserIngameCoupon
{
    IngameCouponType Type { get; }
    int Identity { get; }
    int Count { get; }
}

/// <summary>The latest gains of ghost points, oldest first.</summary>
public interface IGhostPointAcquireHistory
{
    IReadOnlyList<GhostPointAcquireHistoryEntry> HistoryList { get; }
}
