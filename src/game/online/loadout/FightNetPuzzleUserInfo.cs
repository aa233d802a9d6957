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

    /// <summary>The loadout as its payload. The "is this player" field is always sent false: the receiver knows better from the room.</summary>
    public byte[] Serialize(FlatBufferBuilder builder)
    {
        builder.Clear();
        var hero = Hero is { } sent ? WriteHero(builder, sent) : default;
        var ghosts = FightNetPuzzleUserPacket.CreateGhostVector(builder, [.. (Ghost ?? []).Select(ghost => WriteGhost(builder, ghost))]);
        var partner = Partner is { } partnerChar ? WritePartner(builder, partnerChar) : default;
        return builder.ToPayload(FightNetPuzzleUserPacket.CreateFightNetPuzzleUserPacket(builder, false, MatchTier, hero, ghosts, partner));
    }

    /// <summary>Takes the team from the payload and the identity from the room. A malformed payload throws and changes nothing.</summary>
    public FightNetPuzzleUserInfo Deserialize(NetRoomPlayer sender, byte[]? message)
    {
        var packet = FightNetPuzzleUserPacket.GetRootAsFightNetPuzzleUserPacket(message.ToPacketBuffer());
        var partner = packet.PartnerChar is { } partnerChar ? ReadPartner(partnerChar) : null;
        var hero = packet.Hero is { } sentHero ? ReadHero(sentHero) : null;
        var ghosts = PacketVectors.ListOrNone(packet.GhostLength, index => ReadGhost(packet.Ghost(index)));

        (MatchTier, Hero, Ghost, Partner) = (packet.MatchTier, hero, ghosts, partner);
        (UserId, UserNickName) = (sender.UserId ?? "", sender.UserNickName ?? "");
        (PlayerNumber, IsThisPlayer) = (sender.PlayerNumber, !sender.IsProxy);
        return this;
    }

    private static Offset<NetUserHeroPacket> WriteHero(FlatBufferBuilder builder, NetPlayerHeroInfo hero)
    {
        var costume = NetUserHeroPacket.CreateCostumeVector(builder, hero.Costume);
        return NetUserHeroPacket.CreateNetUserHeroPacket(builder, (ushort)hero.UniqNumber, (ushort)hero.Level,
            (ushort)hero.PassiveSkillLevel, (ushort)hero.ActiveSkillLevel, (ushort)hero.DamageAddPercentLevel, hero.GhostBallDamage, costume);
    }

    private static NetPlayerHeroInfo ReadHero(NetUserHeroPacket hero) => new()
    {
        UniqNumber = hero.UniqNumber,
        ActiveSkillLevel = hero.ActiveSkillLevel,
        PassiveSkillLevel = hero.PassiveSkillLevel,
        Level = hero.Level,
        GhostBallDamage = hero.GhostballDamage,
        DamageAddPercentLevel = hero.DamageAddPerLevel,
        EquipCostume = PacketVectors.List(hero.CostumeLength, hero.Costume),
    };

    /// <summary>A ghost without slot items is sent without their vector.</summary>
    private static Offset<NetUserGhostPacket> WriteGhost(FlatBufferBuilder builder, NetPlayerGhostInfo ghost)
    {
        var items = ghost.Items is [_, ..] owned
            ? NetUserGhostPacket.CreateItemsVector(builder,
                [.. owned.Select(item => NetUserGhostItemPacket.CreateNetUserGhostItemPacket(builder, item.ItemNumber, (ushort)item.Level))])
            : default;
        return NetUserGhostPacket.CreateNetUserGhostPacket(
            builder, (ushort)ghost.GhostNumber, (short)ghost.ReinforceLevel, (ushort)ghost.Level, (ushort)ghost.Count, items);
    }

    private static NetPlayerGhostInfo ReadGhost(NetUserGhostPacket sent)
    {
        var ghost = new NetPlayerGhostInfo { GhostNumber = sent.GhostNumber, Level = sent.Level, Count = sent.Count, ReinforceLevel = sent.ReinforceLevel };
        for (var index = 0; index < sent.ItemsLength; index++)
        {
            var item = sent.Items(index);
            ghost.InsertGhostRealItem(new NetPlayerGhostSlotItemInfo { ItemNumber = item.ItemNumber, Count = item.Level });
        }

        return ghost;
    }

    /// <summary>Skills and slot items are sent only when the partner has some.</summary>
    private static Offset<NetUserPartnerCharPacket> WritePartner(FlatBufferBuilder builder, NetFightPlayerPartnerChar partner)
    {
        var skills = partner.ActiveSkill is [_, ..]
            ? NetUserPartnerCharPacket.CreateActiveSkillVector(builder,
                [.. partner.ActiveSkill.Select(skill => NetUserPartnerSkillPacket.CreateNetUserPartnerSkillPacket(builder, skill.UniqNumber, (ushort)skill.Level))])
            : default;
        var items = partner.ActiveItem is [_, ..]
            ? NetUserPartnerCharPacket.CreateActiveItemVector(builder,
                [.. partner.ActiveItem.Select(item => NetUserPartnerItemPacket.CreateNetUserPartnerItemPacket(builder, item.ItemNumber, (ushort)item.Level))])
            : default;
        return NetUserPartnerCharPacket.CreateNetUserPartnerCharPacket(
            builder, partner.UniqNumber, (ushort)partner.GradeLevel, (ushort)partner.Level, skills, items);
    }

    private static NetFightPlayerPartnerChar ReadPartner(NetUserPartnerCharPacket sent)
    {
        var partner = new NetFightPlayerPartnerChar { UniqNumber = sent.UniqNumber, GradeLevel = sent.GradeLevel, Level = sent.Level };
        for (var index = 0; index < sent.ActiveItemLength; index++)
        {
            var item = sent.ActiveItem(index);
            partner.AddActiveSlotItem(new NetFightPlayerPartnetCharSlotItem { ItemNumber = item.ItemNumber, Level = item.Level });
        }
        for (var index = 0; index < sent.ActiveSkillLength; index++)
        {
            var skill = sent.ActiveSkill(index);
            partner.AddActiveSkill(new NetFightPlayerPartnetCharSkill { UniqNumber = skill.UniqNumber, Level = skill.Level });
        }

        return partner;
    }
}
