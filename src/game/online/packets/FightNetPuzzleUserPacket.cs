/*
 * Turns a player's loadout record into FlatBuffers tables and back, so that it can travel to the
 * other player. Write builds the root and calls WriteHero, WriteGhost and WritePartner for the
 * nested tables; Read takes the root table and mirrors this with ReadHero, ReadGhost and
 * ReadPartner. Fields are found by slot number alone, so a field's place in a writer's argument
 * list and the number in its reader must change together, and both players must use the same
 * layout.
 */
using Google.FlatBuffers;
using static netplay.packet.PacketField;

namespace netplay.packet;

/// <summary>The loadout on the wire. Each table's writer lists its fields in slot order, and its reader stands beside it.</summary>
internal static class FightNetPuzzleUserPacket
{
    // Slot 0, "is this player", is always false: the receiver knows better from the room.
    public static PacketField Write(FlatBufferBuilder builder, FightNetPuzzleUserInfo user) => builder.WriteTable(
        Bool(false),
        Int(user.MatchTier),
        user.Hero is { } hero ? WriteHero(builder, hero) : PacketWriting.Absent,
        builder.WriteTables(user.Ghost ?? [], ghost => WriteGhost(builder, ghost)),
        user.Partner is { } partner ? WritePartner(builder, partner) : PacketWriting.Absent);

    /// <summary>
    /// A missing hero or partner becomes null. The [_, ..] pattern matches only a list with at
    /// least one ghost, so an empty ghost list also arrives as null. Slot 0 is not read.
    /// </summary>
    public static FightNetPuzzleUserInfo Read(PacketTable table) => new()
    {
        MatchTier = table.Int(1),
        Hero = table.Child(2) is { } hero ? ReadHero(hero) : null,
        Ghost = table.Children(3) is [_, ..] ghosts ? ghosts.ConvertAll(ReadGhost) : null,
        Partner = table.Child(4) is { } partner ? ReadPartner(partner) : null,
    };

    /// <summary>
    /// C# evaluates the arguments before the call, so WriteInts runs before the hero's table is
    /// begun. FlatBuffers does not allow a vector to be started inside an open table.
    /// </summary>
    private static PacketField WriteHero(FlatBufferBuilder builder, NetPlayerHeroInfo hero) => builder.WriteTable(
        Short(hero.UniqNumber),
        Short(hero.Level),
        Short(hero.PassiveSkillLevel),
        Short(hero.ActiveSkillLevel),
        Short(hero.DamageAddPercentLevel),
        Int(hero.GhostBallDamage),
        builder.WriteInts(hero.Costume));

    private static NetPlayerHeroInfo ReadHero(PacketTable table) => new()
    {
        UniqNumber = table.UShort(0),
        Level = table.UShort(1),
        PassiveSkillLevel = table.UShort(2),
        ActiveSkillLevel = table.UShort(3),
        DamageAddPercentLevel = table.UShort(4),
        GhostBallDamage = table.Int(5),
        EquipCostume = table.Ints(6),
    };

    private static PacketField WriteGhost(FlatBufferBuilder builder, NetPlayerGhostInfo ghost) => builder.WriteTable(
        Short(ghost.GhostNumber),
        Short(ghost.ReinforceLevel),
        Short(ghost.Level),
        Short(ghost.Count),
        builder.WriteTablesIfAny(ghost.Items, item => builder.WriteTable(Int(item.ItemNumber), Short(item.Level))));

    private static NetPlayerGhostInfo ReadGhost(PacketTable table)
    {
        // ReinforceLevel is the one signed field, since it can be negative: -1 read with UShort
        // would come out as 65535.
        var ghost = new NetPlayerGhostInfo
        {
            GhostNumber = table.UShort(0),
            ReinforceLevel = table.Short(1),
            Level = table.UShort(2),
            Count = table.UShort(3),
        };
        foreach (var item in table.Children(4))
            ghost.InsertGhostRealItem(new NetPlayerGhostSlotItemInfo { ItemNumber = item.Int(0), Count = item.UShort(1) });

        return ghost;
    }

    private static PacketField WritePartner(FlatBufferBuilder builder, NetFightPlayerPartnerChar partner) => builder.WriteTable(
        Int(partner.UniqNumber),
        Short(partner.GradeLevel),
        Short(partner.Level),
        builder.WriteTablesIfAny(partner.ActiveSkill, skill => builder.WriteTable(Int(skill.UniqNumber), Short(skill.Level))),
        builder.WriteTablesIfAny(partner.ActiveItem, item => builder.WriteTable(Int(item.ItemNumber), Short(item.Level))));

    private static NetFightPlayerPartnerChar ReadPartner(PacketTable table)
    {
        // The single values are set first, then skills and items are added one by one in vector
        // order; an absent vector adds none.
        var partner = new NetFightPlayerPartnerChar { UniqNumber = table.Int(0), GradeLevel = table.UShort(1), Level = table.UShort(2) };
        foreach (var skill in table.Children(3))
            partner.AddActiveSkill(new NetFightPlayerPartnetCharSkill { UniqNumber = skill.Int(0), Level = skill.UShort(1) });
        foreach (var item in table.Children(4))
            partner.AddActiveSlotItem(new NetFightPlayerPartnetCharSlotItem { ItemNumber = item.Int(0), Level = item.UShort(1) });

        return partner;
    }
}
