namespace Vesko.Online;

/// <summary>The combatants of one player's side in an online fight, as laid out on the screen.</summary>
public sealed record NetFightSide(
    FightPuzzleFriendGhostLogic[] FriendGhosts,
    Node HeroView,
    CharStatusUI? HeroStatus,
    FightPuzzlePartnerCharLogic Partner,
    FightPuzzleGhostBallCharLogic GhostBall);

/// <summary>The boxes and views under the board that only this player's side has.</summary>
public sealed record NetFightLocalHud(
    FightPuzzleCharBoxUI[] GhostBoxes,
    FightPuzzleHeroBoxUI HeroBox,
    FightPuzzleCharSkillViewLogic SkillView,
    FightPuzzlePartnerActiveSkillStatusView PartnerStatus);

/// <summary>
/// Sets up one player's side from their loadout: ghosts, hero, partner and ghost ball. The other player's side is marked as
/// proxy objects, which act only on that player's messages.
/// </summary>
public static class NetFightSideSetup
{
    /// <summary>The side's hero, or none when the loadout's hero has no template.</summary>
    public static FightPuzzleHeroCharLogic? SetUp(IFightNetPuzzleUserInfo player, NetFightSide side, NetFightLocalHud hud,
        IFightPuzzleSceneContext scene, FightPuzzleGameMode mode)
    {
        var isProxy = !player.IsThisPlayer;
        foreach (var (slot, ghost) in (player.Ghost ?? []).Take(side.FriendGhosts.Length).Index())
        {
            var stats = new FriendGhostCharFightInfo(ghost.Ghost.GhostNumber) { IsProxyObject = isProxy }.BuildForFightData(mode, ghost);
            stats.IsProxyObject = isProxy;
            side.FriendGhosts[slot].TryInit(slot + 1, stats, scene, mode);
            if (isProxy)
                continue;

            hud.GhostBoxes[slot].TryInit(stats, slot + 1, scene);
            hud.GhostBoxes[slot].AvailableSkillCallback = static _ => { };
            hud.SkillView.OnPrepareGhostChar(slot, side.FriendGhosts[slot]);
        }

        var hero = SetUpHero(player, side, scene, mode, isProxy);
        SetUpPartner(player, side, hud, scene, mode, isProxy);
        side.GhostBall.TryInit(scene, player.GhostBallDamage, isProxy);
        if (isProxy || hero?.CharFightInfo is not { } heroStats)
            return hero;

        hud.HeroBox.TryInit(heroStats, scene, hero.IsHeroExtraChar);
        hud.HeroBox.AvailableSkillCallback += static _ => { };
        hud.SkillView.OnPrepareHeroChar(hero);
        return hero;
    }

    private static FightPuzzleHeroCharLogic? SetUpHero(IFightNetPuzzleUserInfo player, NetFightSide side, IFightPuzzleSceneContext scene,
        FightPuzzleGameMode mode, bool isProxy)
    {
        if (player.Hero is not { } hero)
            return null;

        var ghosts = (player.Ghost ?? []).Select(static ghost => ghost.Ghost);
        var stats = new HeroCharFightInfo(hero.UniqNumber) { IsProxyObject = isProxy }.BuildForFightData(mode, hero, ghosts, player.PartnerChar);
        stats.IsProxyObject = isProxy;
        var isExtra = InGameUtilExtensions.IsAvailableExtraChar(hero.UniqNumber, TimeManager.Now);
        var logic = FightPuzzleHeroCharLogic.LoadHeroLogic(new FightPuzzleHeroCharSetting(mode, stats, side.HeroStatus, side.HeroView, scene,
            isExtra));
        logic?.IsProxyObject = isProxy;
        if (logic is null)
            Debug.LogError($"The hero {hero.UniqNumber} has no template.");
        return logic;
    }

    private static void SetUpPartner(IFightNetPuzzleUserInfo player, NetFightSide side, NetFightLocalHud hud, IFightPuzzleSceneContext scene,
        FightPuzzleGameMode mode, bool isProxy)
    {
        if (player.PartnerChar is not { } owned)
        {
            side.Partner.DoCleanup();
            if (!isProxy)
                hud.PartnerStatus.DoCleanup();
            return;
        }

        var stats = new PartnerCharFightInfo(owned.UniqNumber).BuildForFightDataFromUser(mode, owned, isProxy);
        side.Partner.TryInit(stats, scene, mode);
        if (!isProxy)
            hud.PartnerStatus.OnPrepare(side.Partner.TriggerCheckerList);
    }
}
