/*
 * Checks how the cursed mode picks the ghosts that fight for the player. PickupGhostOrderByDmage
 * is run on two saves, one with more ghosts than a party needs and one with too few, and its
 * answer is compared with the player's own list.
 */
using Vesko.Modes;

namespace Vesko.Tests.Modes;

public sealed class CursedPartyTests
{
    private const int PartySize = Const_Values.PUZZLE_CURSED_REQUIRE_GHOST_COUNT;

    [Fact]
    public void The_hardest_hitters_fight_strongest_first_and_a_tie_keeps_the_players_order() =>
        new Journey { LaunchGame = false }.Play(static player =>
        {
            player.StartServices(ReadySave.OwnsEverything);
            var owned = AppContext.NetLogic.GetUserFriendGhostList().Select(static ghost => ghost.GhostNumber).ToList();
            // With no ghost left over, the check on those left out would pass without testing
            // anything.
            Assert.True(owned.Count > PartySize, "The save should hold more ghosts than fight.");

            var party = IngameCursedApartmentExtensions.PickupGhostOrderByDmage(PartySize)!;
            Assert.Equal(PartySize, party.Count);
            for (var i = 1; i < party.Count; i++)
            {
                var (before, after) = (party[i - 1], party[i]);
                Assert.True(before.FightInfo.NormalDamage >= after.FightInfo.NormalDamage);
                // Equal damage must keep the order of the player's list, so the sort has to be
                // stable.
                if (before.FightInfo.NormalDamage == after.FightInfo.NormalDamage)
                    Assert.True(owned.IndexOf(before.Ghost.GhostNumber) < owned.IndexOf(after.Ghost.GhostNumber));
            }

            // Nobody left out hits harder than the weakest who fights.
            var weakest = party[^1].FightInfo.NormalDamage;
            var chosen = party.Select(static ghost => ghost.Ghost.GhostNumber).ToHashSet();
            // Damage is worked out afresh for each ghost left out; a tie with the weakest is
            // allowed.
            Assert.All(AppContext.NetLogic.GetUserFriendGhostList().Where(ghost => !chosen.Contains(ghost.GhostNumber)),
                ghost => Assert.True(new UserFightPuzzleCursedFriendGhost().BuildFromUserData(ghost).FightInfo.NormalDamage <= weakest));
        });

    [Fact]
    public void A_player_with_fewer_ghosts_than_a_party_has_none() =>
        new Journey { LaunchGame = false }.Play(static player =>
        {
            player.StartServices(ReadySave.PastTutorial);
            // At least one ghost is owned, so the null below comes from a party that is too small
            // and not from an empty list.
            Assert.InRange(AppContext.NetLogic.GetUserFriendGhostList().Count, 1, PartySize - 1);
            Assert.Null(IngameCursedApartmentExtensions.PickupGhostOrderByDmage(PartySize));
        });
}
