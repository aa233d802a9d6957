namespace Vesko.Tests;

/// <summary>
/// A fight scene that only takes notes of what lands on its enemy: "hit", "critical" or "skill" with the damage, and "end"
/// when an attack is over. Every attack aims at the same point and every request is refused.
/// </summary>
internal class NotingFightScene : IFightPuzzleSceneContext
{
    public List<string> Reports { get; } = [];

    public virtual Vector3 GetEnemyAttackPosByHero(int index, IFightCharacterInfo by) => Vector3.UnitX;
    public Vector3 GetEnemyAttackPosByPartner(int index, IFightPartnerCharacterInfo by) => Vector3.UnitX;
    public Vector3 GetEnemyAttackPosByGhost(int index, IFightCharacterInfo by) => Vector3.UnitX;

    public void OnFireEnemyAttackByHero(int damage, IFightCharacterInfo by, Vector3 at) => Reports.Add($"hit {damage}");
    public void OnFireEnemyAttackByGhost(int damage, bool critical, IFightCharacterInfo by, Vector3 at) =>
        Reports.Add($"{(critical ? "critical" : "hit")} {damage}");
    public void OnFireEnemyAttackByPartner(int damage, IFightPartnerCharacterInfo by, Vector3 at) => Reports.Add($"hit {damage}");
    public void OnFireEnemySkillAttackByHero(int damage, IFightCharacterInfo by, Vector3 at) => Reports.Add($"skill {damage}");
    public void OnFireEnemySkillAttackByGhost(int damage, IFightCharacterInfo by, Vector3 at) => Reports.Add($"skill {damage}");
    public virtual void OnFireEnemyAttackByGhostBallChar(FightPuzzleGhostBallCharLogic by, int damage, Vector3 at) => Reports.Add($"hit {damage}");

    public void OnEndFireEnemyAttackByHero(IFightCharacterInfo by) => Reports.Add("end");
    public void OnEndFireEnemyAttackByGhost(IFightCharacterInfo by) => Reports.Add("end");
    public void OnEndFireEnemyAttackByPartner(IFightPartnerCharacterInfo by) => Reports.Add("end");
    public void OnEndFireEnemyAttackByGhostBallChar(FightPuzzleGhostBallCharLogic by) => Reports.Add("end");

    public bool OnFireGhostCharSkillAction(int slot, IFightCharacterInfo by) => false;
    public bool OnFireHeroCharSkillAction(IFightCharacterInfo by) => false;
    public bool OnExecuteUseConsumbleItem(int itemNumber, int count) => false;
}
