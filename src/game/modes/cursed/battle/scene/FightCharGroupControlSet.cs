namespace Vesko.Modes;

/// <summary>The combatants of one tile kind: a hero at most, and any number of ghosts. Destroying its tiles sends them all in.</summary>
public sealed class FightCharGroupControlSet
{
    public PuzzleBlockType Block { get; private set; } = PuzzleBlockType.None;
    public FightPuzzleCursedHeroCharLogic? Hero { get; set; }
    public List<FightPuzzleCursedFriendGhostLogic> Ghost { get; } = [];

    public FightCharGroupControlSet Init(PuzzleBlockType block)
    {
        (Hero, Block) = (null, block);
        Ghost.Clear();
        return this;
    }

    public void DoCleanup() => Init(PuzzleBlockType.None);

    public void DoCleanupGhost() => Ghost.Clear();

    public void OnUpdateDestroyBlock(int count)
    {
        if (Hero is { IsDead: false })
        {
            Hero.FireChargeSkill(count);
            Hero.OnFireAttack(count);
        }

        foreach (var ghost in Ghost)
        {
            if (!ghost.IsDead)
                ghost.OnFireAttackFromCount(count);
        }
    }

    public void OnUpdateFullSkillCharge() => Hero?.SetFullSkillCharge();
}
