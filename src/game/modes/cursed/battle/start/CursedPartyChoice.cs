namespace Vesko.Modes;

/// <summary>
/// The party that a dialog offers for a cursed fight: the player's strongest ghosts in their boxes, and the heroes picked from
/// five, the active hero always among them and four the most.
/// </summary>
public sealed class CursedPartyChoice
{
    private readonly InHierarchyPrefabFactory<FightPuzzleCursedFriendGhostShortInfoUI> ghostBoxes = new();
    private IReadOnlyList<Node> checks = [];

    /// <summary>The chosen heroes, in the order chosen.</summary>
    public List<int> Heroes { get; } = [];

    /// <summary>The ghosts that will fight, strongest first.</summary>
    public List<UserFightPuzzleCursedFriendGhost> Ghosts { get; private set; } = [];

    public bool IsFull => Heroes.Count == Const_Values.PUZZLE_CURSED_HERO_COUNT;

    /// <summary>Binds hero button n (heroes 1 to 5 in order) to <paramref name="onSelect"/> of n.</summary>
    public void TryInit(FightPuzzleCursedFriendGhostShortInfoUI ghostBoxTemplate, IReadOnlyList<ButtonControl> heroButtons,
        IReadOnlyList<Node> heroChecks, Action<int> onSelect)
    {
        ghostBoxes.TryInit(ghostBoxTemplate);
        checks = heroChecks;
        for (var i = 0; i < heroButtons.Count; i++)
        {
            var hero = i + 1;
            heroButtons[i].action = () => onSelect(hero);
        }
    }

    /// <summary>Takes the player's strongest ghosts and shows each in a box.</summary>
    public void ShowGhosts()
    {
        Ghosts = IngameCursedApartmentExtensions.PickupGhostOrderByDmage(Const_Values.PUZZLE_CURSED_REQUIRE_GHOST_COUNT) ?? [];
        ghostBoxes.DoCleanup();
        foreach (var ghost in Ghosts)
        {
            if (ghost.Ghost.GhostNumber > 0)
                ghostBoxes.Pop().TryInit(ghost);
        }
    }

    /// <summary>Chooses or unchooses a hero; the active hero stays chosen, and a fifth is not taken.</summary>
    public void Select(int hero)
    {
        if (Heroes.Contains(hero))
        {
            if (hero == AppContext.NetLogic.GetCurrentActiveHeroNumber())
                return;

            Heroes.Remove(hero);
            Check(hero, false);
        }
        else
        {
            var taken = !IsFull;
            if (taken)
                Heroes.Add(hero);
            Check(hero, taken);
        }
    }

    /// <summary>Frees the ghost boxes and forgets the heroes, their check marks hidden.</summary>
    public void Clear()
    {
        ghostBoxes.DoCleanup();
        Heroes.Clear();
        foreach (var check in checks)
            check.SetActive(false);
    }

    private void Check(int hero, bool on) => checks.ElementAtOrDefault(hero - 1)?.SetActive(on);
}
