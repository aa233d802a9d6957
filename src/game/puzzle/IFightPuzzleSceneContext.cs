namespace Vesko.Puzzle;

/// <summary>What a puzzle fight offers its combatants. Positions are in world space.</summary>
public interface IFightPuzzleSceneContext
{
    Vector3 GetEnemyAttackPosByHero(int index, IFightCharacterInfo attacker);
    Vector3 GetEnemyAttackPosByPartner(int index, IFightPartnerCharacterInfo attacker);
    Vector3 GetEnemyAttackPosByGhost(int index, IFightCharacterInfo attacker);

    void OnFireEnemyAttackByHero(int damage, IFightCharacterInfo attacker, Vector3 position);
    void OnFireEnemyAttackByGhost(int damage, bool critical, IFightCharacterInfo attacker, Vector3 position);
    void OnFireEnemyAttackByPartner(int damage, IFightPartnerCharacterInfo attacker, Vector3 position);
    void OnFireEnemySkillAttackByHero(int damage, IFightCharacterInfo attacker, Vector3 position);
    void OnFireEnemySkillAttackByGhost(int damage, IFightCharacterInfo attacker, Vector3 position);
    void OnFireEnemyAttackByGhostBallChar(FightPuzzleGhostBallCharLogic ghostBall, int damage, Vector3 position);

    void OnEndFireEnemyAttackByHero(IFightCharacterInfo attacker);
    void OnEndFireEnemyAttackByGhost(IFightCharacterInfo attacker);
    void OnEndFireEnemyAttackByPartner(IFightPartnerCharacterInfo attacker);
    void OnEndFireEnemyAttackByGhostBallChar(FightPuzzleGhostBallCharLogic ghostBall);

    /// <summary>Asks to use the skill of the ghost in slot 1 to 3; true when the fight accepts.</summary>
    bool OnFireGhostCharSkillAction(int slot, IFightCharacterInfo attacker);

    bool OnFireHeroCharSkillAction(IFightCharacterInfo attacker);

    /// <summary>Spends an item from the inventory.</summary>
    bool OnExecuteUseConsumbleItem(int itemNumber, int count);
}
