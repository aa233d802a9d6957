/*
 * Makes an equipped ghost borrow another's figure through its config and checks that the fight,
 * the cut-in and the ghost's box all show that figure.
 */
namespace Vesko.Journeys;

public class CutInJourneys
{
    [Fact]
    public void A_ghost_that_borrows_anothers_figure_shows_it_in_its_cut_in_too() => Journey.InLobby(static player =>
    {
        const int borrowed = 30;
        var config = AppContext.GameDataLogic.FindFriendGhost(AppContext.NetLogic.GetEquipFriendGhost()[0].GhostNumber)!;
        // If the ghost had this figure already, the checks below would pass without any borrowing.
        Assert.NotEqual(borrowed, config.ResourcesNumber);
        // Must happen before the fight starts, as the fight loads its figures from this config.
        typeof(FriendGhostConfig).GetProperty(nameof(config.ResourcesNumber))!.SetValue(config, borrowed);

        var fight = player.StartFight(new FightPuzzleStartupInfo());
        var figure = GameResources.Instance.LoadSDGhostSkeletonDataAsset(borrowed);
        Assert.NotNull(figure);
        Assert.Same(figure, fight.SkillViewLogic.GetGhostCharAnimation(0)!.Data);
        Assert.Same(figure, fight.FriendGhostLogic[0].SkeletonAnim.Data);

        var portrait = fight.GhostCharBoxUIs[0].CharGraphic;
        Assert.Same(figure, portrait.Data);
        Assert.True(portrait.Node.LocalScale.X > 0, "The box shrank its ghost to nothing.");
    });
}
