namespace Vesko.Lobby;

/// <summary>Ties a card to its slot and to the numbers that it shows. The collection sorts these.</summary>
public sealed class FriendGhostBoxUIHelperInfo(FriendGhostBoxUI boxUI)
{
    public int SlotIndex { get; set; }

    public FriendGhostBoxUI BoxUI => boxUI;

    public FriendGhostCharFightInfo? FightInfo { get; set; }

    /// <summary>The player's ghost, once the card has drawn it.</summary>
    public IUserFriendGhost? UserGhost => FightInfo?.UserFriendGhostInfo;

    public bool IsUsing => UserGhost is { Using: true };

    public bool IsValid => FightInfo is not null;
}
