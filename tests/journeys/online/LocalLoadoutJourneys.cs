/*
 * Builds the local player's fight loadout from a save, with services started but no game launched,
 * and checks it against damage figures computed separately from the same save.
 */
namespace Vesko.Journeys;

public class LocalLoadoutJourneys
{
    [Fact]
    public void The_players_loadout_fights_with_the_numbers_of_their_save() => new Journey { LaunchGame = false }.Play(static player =>
    {
        const FightPuzzleGameMode Mode = FightPuzzleGameMode.NetMatchBattle;
        player.StartServices(ReadySave.OwnsEverything);
        var team = AppContext.NetLogic.GetEquipFriendGhost();

        var loadout = LocalLoadout.Build(Mode);

        Assert.True(loadout is { IsThisPlayer: true, MatchTier: >= 1, UserId.Length: > 0, Partner.ActiveItem.Count: > 0, Ghost.Count: 3 });
        // A ghost rebuilt from its loadout entry must deal the same damage, in the same order, as
        // one built from the save.
        Assert.Equal(
            team.Select(ghost => new FriendGhostCharFightInfo(ghost.GhostNumber).BuildForFightData(Mode).NormalDamage),
            loadout.Ghost.Select(ghost => new FriendGhostCharFightInfo(ghost.GhostNumber).BuildForFightData(Mode, ghost).NormalDamage));
        Assert.All(loadout.Ghost, ghost => Assert.Equal(ghost.Config?.SlotItems.Count, ghost.Items?.Count));
        var strongest = Enumerable.Range(1, 5).Max(hero => new HeroCharFightInfo(hero).BuildForFightData(Mode).SkillDamage);
        // Ghost ball damage is twice the best skill damage among heroes 1 to 5.
        Assert.Equal(2 * strongest, loadout.GhostBallDamage);
        Assert.Equal(0, LocalLoadout.Build(FightPuzzleGameMode.NetBossNormal).MatchTier);
    });
}
