/*
 * Checks how character numbers are worked out from level and grade, first in the bare formula and
 * then through whole documents. Apart from the formula's theory, the tests run inside
 * Isolated.Run, load a small document through TestDocument.Load and query the linked objects that
 * come back. Rows are given out of order on purpose, so the expected values show which results
 * depend on document order.
 */
namespace Vesko.Tests.Config;

public class CharacterConfigTests
{
    /// <summary>
    /// With a level multiplier of zero the stat gains levelAdd per level above baseLevel: 10 + 2 *
    /// (5 - 1) = 18. A negative gain is ignored, and a level below baseLevel gives 0. Grade
    /// multiplies by a power: 100 * 1.5^2 = 225 at grade 3. A level multiplier takes the place of
    /// the plain stat: 100 * 0.1 * 10 + 0.99 * 10 = 109.9, cut to 109.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 0, 0, 0, 2, 0, 10)]
    [InlineData(10, 1, 5, 0, 0, 2, 1, 18)]
    [InlineData(10, 1, 5, 0, 0, -2, 1, 10)]
    [InlineData(100, 3, 1, 1.5f, 0, 0, 0, 225)]
    [InlineData(100, 1, 2, 0, 0, 1, 3, 0)]
    [InlineData(100, 1, 1, 0, 0.1f, 0, 1, 0)]
    [InlineData(100, 1, 11, 0, 0.1f, 0.99f, 1, 109)]
    public void A_stat_grows_by_grade_then_by_level(
        int stat, int grade, int level, float gradeMul, float levelMul, float levelAdd, int baseLevel, int expected) =>
        Assert.Equal(expected, LevelUpProperty.LevelUpInt(stat, grade, level, new LevelUpProp(gradeMul, levelMul, levelAdd, baseLevel)));

    [Fact]
    public void Heroes_get_their_default_costumes_and_the_highest_level_of_each_cost_table() => Isolated.Run(static () =>
    {
        var heroes = TestDocument.Load("""
            "HeroCharConfig": [{ "UniqNum": 2, "ActiveDamage": 100, "ActiveDamageLv": 15 }],
            "HeroLevelUpCost": [{ "Level": 3 }, { "Level": 1 }, { "Level": 2, "PriceUnit": "Gold", "Price": 20 }],
            "HeroCostumeConfig": [
              { "HeroID": "Mavel", "Number": 21, "Slot": "Tattoo", "Default": true, "Coverage": ["cheek"], "PartsName": ["star"] },
              { "HeroID": "Mavel", "Number": 22 }
            ]
            """).HeroCharConfigsGroup;
        var mavel = heroes.FindHeroChar(2)!;
        List<int> wardrobe = [];
        heroes.ForEachHeroCostume(2, costume => wardrobe.Add(costume.ItemNumber));

        // The highest level is found although the rows are unsorted, and a cost table that is
        // absent counts as level 1.
        Assert.Equal((3, 1), (heroes.MaxHeroLevel, heroes.MaxActiveSkillLevel));
        Assert.Equal(20, heroes.FindHeroLevelUpCost(2)?.Price);
        // 100 + 15 * (5 - 1) = 160.
        Assert.Equal(160, mavel.CalcActiveSkillValue(5));
        Assert.Equal([21, 22], wardrobe);
        var worn = Assert.Single(mavel.DefaultCostume);
        Assert.Equal((HeroCostumeSlot.Tattoo01, new("cheek", "star")), (worn.Slot, Assert.Single(worn.Coverage)));
    });

    [Fact]
    public void Partner_grade_steps_follow_the_document_rather_than_their_numbers() => Isolated.Run(static () =>
    {
        var partner = TestDocument.Load("""
            "PartnerCharConfig": [{ "UniqNum": 1, "GradeGroup": 3, "Damage": 10, "DamageLv": 2 }],
            "PartnerCharGradeConfig": [
              { "GroupNumber": 3, "GradeLv": 2, "AddDamage": 100, "CharLevel": "11~20" },
              { "GroupNumber": 4, "GradeLv": 1, "CharLevel": "1~99" },
              { "GroupNumber": 3, "GradeLv": 1, "CharLevel": "1~10" }
            ]
            """).PartnerCharacterSytemConfg.FindCharacter(1)!;

        // Grade 2 stands first in the document, so its next step is grade 1.
        Assert.Equal([(null, 1), (2, null)], partner.GradeGroup.Select(step => (step.Previous?.GradeLevel, step.Next?.GradeLevel)));
        // The last step's range, 1~10, sets the maximum level. Grade 2 at level 5 gives 10 + 2 * 4
        // + 100 = 118, and a grade without a row gives 0.
        Assert.Equal((10, 118, 0), (partner.MaxLevel, partner.GetFightDamage(2, 5), partner.GetFightDamage(3, 5)));
    });

    [Fact]
    public void A_partner_skill_reads_its_own_parameters_and_grows_with_its_level() => Isolated.Run(static () =>
    {
        var skills = TestDocument.Load("""
            "PartnerCharConfig": [{ "UniqNum": 1 }],
            "PartnerCharSkillConfig": [
              { "UniqNum": 1, "CharNum": 1, "Skill": "FightAtDamagePer",
                "Json": "{\"Block\":\"Gold\",\"Count\":3,\"DamagePer\":50,\"DamageLv\":5,\"ProbPer\":20,\"ProbPerLv\":2}" },
              { "UniqNum": 2, "CharNum": 1, "Skill": "CaptureGoldAddPer", "Json": "{\"Float\":1.1,\"LevelUp\":0.1}" }
            ]
            """).PartnerCharacterSytemConfg.FindCharacter(1)!.Skill;
        var (trigger, bonus) = (skills[0].SkillProperty, skills[1].SkillProperty);

        // Level 3 adds two steps: 50 + 2 * 5 = 60 and 20 + 2 * 2 = 24.
        Assert.Equal(new(PuzzleBlockType.Gold, 3, 60, 24), trigger.TryConvertApplyProperty<PartnerSkillPropertyFightTrigger>(3));
        Assert.Equal("3: 20% for 50%", trigger.ToDescString("{count}: {prob}% for {property}%", 1));
        Assert.Null(bonus.TryConvertApplyProperty<PartnerSkillPropertyFightTrigger>(1));
        // 1.1 + 2 * 0.1 is shown as 1.3, while the integer form cuts 1.9 at level 9 to 1.
        Assert.Equal(("+1.3%", 1), (bonus.ToDescString("+{property}%", 3), bonus.TryGetLevelUpPropertyInteger(9)));
    });
}
