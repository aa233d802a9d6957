/*
 * Checks the fight figures that ghosts, heroes and partners get from config tables, owned records
 * and the game mode. Each test loads the same small tables before it builds a fighter, because the
 * builders look their rows up by number. The theories hand their rows to CheckGhost and CheckTeam
 * through Isolated, and both checks build their ghost record with the same helper. Expected values
 * are whole numbers cut down from fractions, so the point at which a sum is rounded matters.
 */
namespace Vesko.Tests;

public class FightStatTests
{
    /// <summary>
    /// The doubled dollar sign leaves single braces as plain JSON and makes only double braces
    /// insert text. As the string is a constant, the inserted Partners must be one too.
    /// </summary>
    private const string Tables = $$"""
        "FightPuzzleModeConfig": { "SkillEnergy": 100, "SkillCharge": 2 },
        "FriendGhostConfig": [
            { "UniqNum": 1, "Parent": 1, "Damage": 5, "HpRatio": 2.5, "SkillDmage": "30~50", "LvPropertyGroup": 1,
              "CriticalPer": 250, "CriticalProbPer": 120,
              "ItemAttribute": [
                { "Id": "PuzzleBossDamageAddPerToGhost", "FParm": 50 }, { "Id": "PuzzleSkillChargeAddPer", "FParm": 50 },
                { "Id": "PuzzleSkillAttackCount", "FParm": 1.9 }, { "Id": "PuzzleCreateBoostTrigger", "FParm": 10 },
                { "Id": "HeroCharMaxHpAddPer", "FParm": 5 }, { "Id": "PuzzleBossDamageAddPerToHero", "FParm": 20 }] }],
        "GhostLevelupProperty": [{ "Group": 1, "ReinforceLv": 0, "DamageLv": 1.25, "SkillDmageLv": "1.5~2.5" }],
        "FriendGhostSlotItem": [{ "UniqNum": 9, "Parent": 1, "Damage": 10, "DamageLv": 1, "AvailableMaxLevel": 4 }],
        "HeroCharConfig": [{ "UniqNum": 2, "Damage": 80, "DamageLv": 5, "PassiveDamage": 4, "PassiveDamageLv": 1, "ActiveDamage": 200,
            "ActiveDamageLv": 50, "Hp": 999, "HpLv": 5, "DamageAddPer": 10 }],
        "HeroCostumeConfig": [{ "Number": 7, "Attribute": [{ "Id": "HeroCharMaxHpAddPer", "FParm": 10 }] }],
        {{HoldingsTests.Partners}}
        """;

    /// <summary>
    /// Level -1 has no growth row, so hp is 5 x 2.5 = 12.5, cut to 12, and the items bring damage
    /// from 5 to 18. Row 0 adds 1.25 for each of the two levels above the first: 7.5 gives 18.75
    /// hp, cut to 18, and 20.5 damage, cut to 20. The skill range grows likewise by 3 and 5. The
    /// last row changes only the mode, which raises damage and hp but not the range.
    /// </summary>
    [Theory]
    [InlineData(FightPuzzleGameMode.Single, -1, 18, 12, "30~50")]
    [InlineData(FightPuzzleGameMode.Single, 0, 20, 18, "33~55")]
    [InlineData(FightPuzzleGameMode.NetBossFriend, 0, 30, 25, "33~55")]
    public void A_ghost_grows_by_its_reinforce_row_and_items_add_damage_only(
        FightPuzzleGameMode mode, int reinforceLevel, int damage, int hp, string skill) =>
        Isolated.Invoke(CheckGhost, mode, reinforceLevel, damage, hp, skill);

    [Fact]
    public void A_ghosts_attributes_apply_once_however_often_it_is_built() => Isolated.Run(static () =>
    {
        TestDocument.Load(Tables);
        // The same object is built twice; a second build that added to the first would raise the
        // attack count and the charge bonus checked below.
        var ghost = new FriendGhostCharFightInfo(1) { IsProxyObject = true }
            .BuildForFightData(FightPuzzleGameMode.Single, Ghost(0))
            .BuildForFightData(FightPuzzleGameMode.Single, Ghost(0));

        Assert.Equal((2, true), (ghost.SkillAttackCount, ghost.IsProxyObject));
        // The attribute's value of 10 is the threshold, and reaching it exactly is enough.
        Assert.Equal([true, false], [ghost.IsAvailbleTriggerCreateBoost(10), ghost.IsAvailbleTriggerCreateBoost(9)]);
        Assert.Equal((true, 42), (ghost.OnFireNormalAttackCriticalDamage(), ghost.GetNormalAttackCriticalDamage(21)));

        // One charge gives 30 x 2 x 1.5 = 90, from the table's SkillCharge and its 50 percent
        // bonus. The next would make 180 but stops at the full 100, and only then is the skill
        // available.
        ghost.OnFireSkillCharge(30);
        Assert.Equal((90f, false), (ghost.CurrentSkillEnergy, ghost.IsAvailableActiveSkill));
        ghost.OnFireSkillCharge(30);
        Assert.Equal((100f, true), (ghost.CurrentSkillEnergy, ghost.IsAvailableActiveSkill));
    });

    /// <summary>
    /// Hero damage is 90 at level 3 plus 5 from the passive skill, times 1.1: 104.5, cut to 104.
    /// Against the net boss the ghost's 20 percent joins the hero's 10, so 95 x 1.3 = 123.5 gives
    /// 123. Hp is 1009 plus 10 percent and 5 percent, each cut separately: 1009 + 100 + 50 = 1159.
    /// </summary>
    [Theory]
    [InlineData(FightPuzzleGameMode.Single, 104, 1159, 165)]
    [InlineData(FightPuzzleGameMode.GhostTower, 104, 1159, 150)]
    [InlineData(FightPuzzleGameMode.NetMatchBattle, 104, 1189, 150)]
    [InlineData(FightPuzzleGameMode.NetBossNormal, 123, 1159, 150)]
    public void Hero_and_partner_get_the_bonuses_of_their_mode(FightPuzzleGameMode mode, int heroDamage, int heroHp, int partnerDamage) =>
        Isolated.Invoke(CheckTeam, mode, heroDamage, heroHp, partnerDamage);

    /// <summary>
    /// The first item's count of 6 lies above the table's AvailableMaxLevel of 4, and the second
    /// item leaves its count at the default.
    /// </summary>
    private static NetPlayerGhostInfo Ghost(int reinforceLevel) => new()
    {
        GhostNumber = 1,
        Level = 3,
        ReinforceLevel = reinforceLevel,
        Items = [new() { ItemNumber = 9, Count = 6 }, new() { ItemNumber = 9 }],
    };

    private static void CheckGhost(FightPuzzleGameMode mode, int reinforceLevel, int damage, int hp, string skill)
    {
        TestDocument.Load(Tables);

        var ghost = new FriendGhostCharFightInfo(1).BuildForFightData(mode, Ghost(reinforceLevel));

        Assert.Equal((damage, hp, skill), (ghost.NormalDamage, ghost.CurrentHp, ghost.SkillDamageRangeToShortString()));
    }

    private static void CheckTeam(FightPuzzleGameMode mode, int heroDamage, int heroHp, int partnerDamage)
    {
        TestDocument.Load(Tables);
        var partners = new UserPartnerCharacterSystem();
        partners.OnUpdateChar(1, 0);
        partners.OnUpdateCharGradeLevel(1, 2);
        partners.OnUpdatePartnerCharSlotItem(21, level: 1, count: 1);
        var owned = partners.OnUpdatePartnerChar(1, level: 1, count: 0);
        var record = new UserHeroInfo { UniqNumber = 2, Level = 3, PassiveSkillLevel = 2, ActiveSkillLevel = 2, EquipCostume = [7] };

        var hero = new HeroCharFightInfo(2).BuildForFightData(mode, record, [Ghost(0)], owned);
        var partner = new PartnerCharFightInfo(1).BuildForFightDataFromUser(mode, owned, isproxy: false);

        // Skill damage is 200 + 50 for the active skill at level 2, plus the 95 of normal damage
        // before percentages, which makes 345 in all four modes.
        Assert.Equal((heroDamage, 345, heroHp, 1009), (hero.NormalDamage, hero.SkillDamage, hero.MaxHp, hero.DefaultHp));
        // The second trigger does half the damage in integer division, so 165 gives 82.
        Assert.Equal(
            [(1, 20, partnerDamage, 100f), (12, 8, partnerDamage / 2, 25f)],
            partner.FightTrigger.Select(trigger => (trigger.UniqueNumber, trigger.GoalPoint, trigger.Damage, trigger.ProbabilityPercent)));
    }
}
