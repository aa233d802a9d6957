namespace Vesko.Tests.Online;

public sealed class MoveTallyTests
{
    [Fact]
    public void A_move_counts_the_heros_tiles_and_each_ghost_in_the_order_that_its_colour_first_came() => TestBoard.Stage.Play(static player =>
    {
        // The colours of slot 1, slot 0, the hero, slot 0 (a tile already destroyed), slot 2, the hero, slot 0 and the hero.
        var board = new TestBoard(player).Start("3212 4121");
        var tiles = board.Logic.TileEntities.OfType<PuzzleBlockEntity>().ToList();
        tiles[3].IsDestroy = true;

        Kit.Scene(Kit.Layer("Floor",
            CombatantLayout.FriendGhost(out var first),
            CombatantLayout.FriendGhost(out var second),
            CombatantLayout.FriendGhost(out var empty),
            CombatantLayout.Partner(200, out var partner))).SetParent(null);
        var mode = FightPuzzleGameMode.NetMatchFriend;
        first.TryInit(1, new FriendGhostCharFightInfo(1).BuildForFightData(mode), new NotingFightScene(), mode);
        second.TryInit(2, new FriendGhostCharFightInfo(2).BuildForFightData(mode), new NotingFightScene(), mode);

        // Each tile rolls its own critical: an entry is critical when any of its tiles was, and its damage is their sum. The
        // same move is counted again and again, so that the rolls come out every way.
        var tally = new NetMoveTally();
        for (var round = 0; round < 200; round++)
        {
            tally.Tally(tiles, [first, second, empty], partner);

            // Slot 2 holds no ghost, and the partner, never set up, sets nothing off.
            Assert.Equal(3, tally.HeroTiles);
            Assert.Empty(tally.ReservedPartnerAttack);
            var attacks = tally.GhostAttacks;
            Assert.Equal([(1, 1), (0, 2)], attacks.Select(static attack => (attack.GhostIndex, attack.DestroyBlockCount)));
            foreach (var (attack, ghost) in attacks.Zip([second, first]))
            {
                var (plain, critical) = (ghost.OnGetNormalAttackDamage(1, false), ghost.OnGetNormalAttackDamage(1, true));
                Assert.True(critical > plain, "A critical tile should strike harder, or this case shows nothing.");
                var criticalTiles = (attack.Damage - attack.DestroyBlockCount * plain) / (critical - plain);
                Assert.Equal(attack.DestroyBlockCount * plain + criticalTiles * (critical - plain), attack.Damage);
                Assert.InRange(criticalTiles, 0, attack.DestroyBlockCount);
                Assert.Equal(criticalTiles > 0, attack.IsCritical);
                Assert.False(attack.IsSkillAttack);
            }
        }

        tally.Clear();
        Assert.Equal((0, 0), (tally.HeroTiles, tally.GhostCount));
    });
}
