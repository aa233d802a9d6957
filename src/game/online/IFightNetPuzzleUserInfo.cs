namespace NetDatastructure;

/// <summary>One player of an online fight and the team that they bring.</summary>
public interface IFightNetPuzzleUserInfo
{
    bool IsThisPlayer { get; }
    bool IsReadyFight { get; }
    string UserId { get; }
    string UserNickName { get; }
    int MatchTier { get; }
    int PlayerNumber { get; }
    int GhostBallDamage { get; }
    IUserHeroInfo? Hero { get; }
    IUserPartnerChar? PartnerChar { get; }
    IReadOnlyList<INetFightUserGhostInfo>? Ghost { get; }
}

/// <summary>A fighting ghost with the slot items owned for it.</summary>
public interface INetFightUserGhostInfo
{
    IUserFriendGhost Ghost { get; }
    IReadOnlyList<IUserFriendGhostSlotItem>? Items { get; }
}
