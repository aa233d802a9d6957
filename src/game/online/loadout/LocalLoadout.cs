/*
 * Turns the saved active hero, equipped friend ghosts and active partner into one
 * FightNetPuzzleUserInfo for the given fight mode. Build passes the saved hero and ghosts to
 * TierOf for the match tier, copies them into the loadout's own types, then adds the ghost ball
 * damage and the slot items, which those copies leave out. TierOf sums the ScoreOf overloads and
 * looks the total up in the game data. No result is kept here, so a loadout shows the save as it
 * was when Build ran.
 */
namespace Net;

/// <summary>Puts together the loadout of the player at this device, from the save.</summary>
public static class LocalLoadout
{
    /// <summary>
    /// Used when no configured tier matches the team's score.
    /// </summary>
    private const int LowestTier = 1;
    private const int GhostBallMultiplier = 2;

    /// <summary>The game services' id, or one made from the installation's for a player who is not signed in.</summary>
    public static string UserId => AppContext.GameCenter.GameCenterUserID is { Length: > 0 } id ? id : "dummy" + Device.UniqueIdentifier;

    private static NetClientLogic Save => AppContext.NetLogic;

    public static FightNetPuzzleUserInfo Build(FightPuzzleGameMode mode)
    {
        var hero = Save.FindUserHero(Save.GetCurrentActiveHeroNumber());
        var ghosts = Save.GetEquipFriendGhost();
        var loadout = new FightNetPuzzleUserInfo
        {
            IsThisPlayer = true,
            UserId = UserId,
            UserNickName = AppContext.GameCenter.GameCenterUserNickName ?? "",
            MatchTier = mode.IsBossRaid() ? 0 : TierOf(hero, ghosts),
            Hero = hero is null ? null : NetPlayerHeroInfo.Build(hero),
            Partner = Save.GetCurrentActivePartnerChar() is { } partner ? NetFightPlayerPartnerChar.Build(partner) : null,
        };
        // Without a hero the right side is not evaluated at all, so the walk over the heroes is
        // skipped. A highest skill damage of 150 gives 300.
        loadout.Hero?.GhostBallDamage = GhostBallMultiplier * HighestSkillDamage(mode);
        foreach (var ghost in ghosts)
        {
            // This copy starts without slot items, hence the inner loop. The tier was scored from
            // the saved ghost, before the copy's level is capped.
            var copy = NetPlayerGhostInfo.Build(ghost);
            foreach (var item in OwnedItemsOf(ghost))
                copy.InsertGhostItem(item);

            loadout.InsertGhost(copy);
        }

        return loadout;
    }

    /// <summary>
    /// Compares the heroes in the save, not just the active one, each built for this mode; 0 when
    /// there are none.
    /// </summary>
    private static int HighestSkillDamage(FightPuzzleGameMode mode)
    {
        var highest = 0;
        Save.ForEachHeroInfo(hero =>
            highest = Math.Max(highest, new HeroCharFightInfo(hero.UniqNumber).BuildForFightData(mode).SkillDamage));
        return highest;
    }

    /// <summary>
    /// The ghost's configuration decides which items are looked up; those the save does not have
    /// come back null and are dropped by OfType.
    /// </summary>
    private static IEnumerable<IUserFriendGhostSlotItem> OwnedItemsOf(IUserFriendGhost ghost) => (ghost.Config?.SlotItems ?? [])
        .Select(slot => Save.FindUserFriendGhostSlotItem(slot.UniqNumber))
        .OfType<IUserFriendGhostSlotItem>();

    /// <summary>Players are matched with others whose teams score about the same.</summary>
    private static int TierOf(IUserHeroInfo? hero, List<IUserFriendGhost> ghosts) =>
        AppContext.GameDataLogic.FindPuzzlePlayerTier((hero is null ? 0 : ScoreOf(hero)) + ghosts.Sum(ScoreOf))?.Grade ?? LowestTier;

    private static int ScoreOf(IUserHeroInfo hero)
    {
        var data = AppContext.GameDataLogic;
        return (data.FindPuzzleHeroLevelTier(hero.Level)?.Score ?? 0)
            + (data.FindPuzzleHeroPassiveSkillTier(hero.PassiveSkillLevel)?.Score ?? 0);
    }

    /// <summary>
    /// Level 10, grade 20, reinforcement 5 and items scoring 3 and 4 make 42. An unknown level or
    /// configuration adds 0.
    /// </summary>
    private static int ScoreOf(IUserFriendGhost ghost)
    {
        var data = AppContext.GameDataLogic;
        return (data.FindPuzzleGhostLevelTier(ghost.Level)?.Score ?? 0)
            + (ghost.Config is { } config ? data.FindFightPuzzleGhostGradeTierConfig(config.Grade).Score : 0)
            + data.FindFightPuzzleGhostReinforceTierConfig(ghost.ReinforceLevel).Score
            + OwnedItemsOf(ghost).Sum(ScoreOf);
    }

    private static int ScoreOf(IUserFriendGhostSlotItem item)
    {
        var data = AppContext.GameDataLogic;
        return (item.Config is { } config ? data.FindFightPuzzleGhostItemGradeTierConfig(config.Grade).Score : 0)
            + (data.FindFightPuzzleGhostItemLevelTierConfig(item.Level)?.Score ?? 0);
    }
}
