namespace Vesko.Modes;

/// <summary>What the apartment's battle offers its enemy and its ghosts, besides what every puzzle fight offers.</summary>
public interface IFightPuzzleCursedSceneContext
{
    /// <summary>The tile of a colour group, for the plate under its ghosts; null for a kind that has no group.</summary>
    Sprite? FindFriendGhostBlockSprite(PuzzleBlockType type);

    /// <summary>The enemy's normal attack falls on the active hero and up to <paramref name="count"/> others.</summary>
    void OnFireEnemyCharNormalAttack(int damage, int count);

    /// <summary>The enemy's skill falls on the whole party.</summary>
    void OnFireEnemyCharSkillAttack(int damage);
}

public enum FightPuzzleCharKind
{
    Hero,
    FriendGhost,
    Partner,
}

/// <summary>A member of the party that the enemy can hit.</summary>
public interface IFightPuzzleCursedCharLogic
{
    FightPuzzleCharKind FightChar { get; }

    /// <summary>Where the damage it takes pops up.</summary>
    Node HeadView { get; }

    int PosIndex { get; }

    /// <summary>Nothing playing and nothing waiting.</summary>
    bool IsIdle { get; }

    bool IsDead { get; }

    bool IsActiveLogic { get; }

    int UniqNumber { get; }

    /// <summary>Takes a hit, and tells how many hit points it cost.</summary>
    int OnFireDamage(int damage);

    void OnFireDeadState();
}
