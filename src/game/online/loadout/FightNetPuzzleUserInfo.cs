using Google.FlatBuffers;
using netplay.packet;

namespace Net;

/// <summary>One player of an online fight and the team that they bring. The two players send it to each other before the fight.</summary>
public sealed class FightNetPuzzleUserInfo : IFightNetPuzzleUserInfo
{
    /// <summary>The friend ghosts of a team.</summary>
    public const int MaxGhosts = 3;

    /// <summary>0 in the boss raid.</summary>
    public int MatchTier { get; set; }

    /// <summary>The player's number in the relay room; -1 until it is known.</summary>
    public int PlayerNumber { get; set; } = -1;

    public bool IsThisPlayer { get; set; }

    /// <summary>The player's fight scene has loaded.</summary>
    public bool IsReadyFight { get; set; }

    public string UserId { get; set; } = "";
    public string UserNickName { get; set; } = "";
    public NetPlayerHeroInfo? Hero { get; set; }
    public List<NetPlayerGhostInfo>? Ghost { get; set; }
    public NetFightPlayerPartnerChar? Partner { get; set; }

    public int GhostBallDamage => Hero?.GhostBallDamage ?? 0;
    public IUserPartnerChar? PartnerChar => Partner;

    IUserHeroInfo? IFightNetPuzzleUserInfo.Hero => Hero;
    IReadOnlyList<INetFightUserGhostInfo>? IFightNetPuzzleUserInfo.Ghost => Ghost;

    /// <summary>
    /// Whether a fight can be set up from the loadout: a hero that the configuration knows, and no more ghosts than a team
    /// holds. Another player's loadout is refused before either player pays for the fight.
    /// </summary>
    public bool CheckInValid() => Hero is { Config: not null } && (Ghost?.Count ?? 0) <= MaxGhosts;

    public FightNetPuzzleUserInfo InsertGhost(NetPlayerGhostInfo? ghost)
    {
        if (ghost is not null)
            (Ghost ??= []).Add(ghost);

        return this;
    }

    public byte[] Serialize(FlatBufferBuilder builder)
    {
        builder.Clear();
        return builder.ToPayload(FightNetPuzzleUserPacket.Write(builder, this));
    }

    /// <summary>Takes the team from the payload and the identity from the room. A malformed payload throws and changes nothing.</summary>
    public FightNetPuzzleUserInfo Deserialize(NetRoomPlayer sender, byte[]? message)
    {
        var sent = FightNetPuzzleUserPacket.Read(PacketTable.Root(message));
        (MatchTier, Hero, Ghost, Partner) = (sent.MatchTier, sent.Hero, sent.Ghost, sent.Partner);
        (UserId, UserNickName) = (sender.UserId ?? "", sender.UserNickName ?? "");
        (PlayerNumber, IsThisPlayer) = (sender.PlayerNumber, !sender.IsProxy);
        return this;
    }
}
