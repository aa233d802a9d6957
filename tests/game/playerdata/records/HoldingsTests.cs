/*
 * Checks what a player can hold: amounts with limits, partners with their skills and items, and
 * hero costumes by slot. The partner and costume tests load their own configuration tables first,
 * since unlocking and slots are looked up there. The partner test also writes the save and reads
 * it back, because the links from a partner to its skills and items have to be rebuilt after
 * loading.
 */
namespace Vesko.Tests;

public class HoldingsTests
{
    /// <summary>
    /// Skill 11 opens at grade 1, skills 12 and 13 at grade 2. The Json members hold JSON inside a
    /// string, so their inner quotes must stay escaped.
    /// </summary>
    internal const string Partners = """
        "PartnerCharConfig": [{ "UniqNum": 1, "GradeGroup": 1, "Damage": 100, "DamageLv": 10, "Hp": 50, "TCount": 20 }],
        "PartnerCharGradeConfig": [{ "GroupNumber": 1, "GradeLv": 1, "AddDamage": 5 }, { "GroupNumber": 1, "GradeLv": 2, "AddDamage": 30 }],
        "PartnerCharItemConfig": [{ "UniqNum": 21, "CharNum": 1, "Damage": 7, "DamageLv": 3 }],
        "PartnerCharSkillConfig": [
            { "UniqNum": 11, "CharNum": 1, "UnLock": 1, "Skill": "SinglePartnerDamageAddPer", "Json": "{\"Float\":10}" },
            { "UniqNum": 12, "CharNum": 1, "UnLock": 2, "Skill": "FightAtDamagePer",
              "Json": "{\"Count\":8,\"DamagePer\":50,\"ProbPer\":25}" },
            { "UniqNum": 13, "CharNum": 1, "UnLock": 2, "Skill": "PvPHeroHpAddPer", "Json": "{\"Float\":3}" }]
        """;

    /// <summary>
    /// Keys stop at 10,000,000 and coupons at 9999, and neither falls below 0. For example,
    /// 9,999,999 + 5 gives 10,000,000 keys. With int.MaxValue, a plain 32-bit sum with 20 would
    /// wrap to a negative number and end at 0 instead of the limit.
    /// </summary>
    [Theory]
    [InlineData(20, -50, 0, 0)]
    [InlineData(20, 5, 25, 25)]
    [InlineData(9_999_999, 5, 10_000_000, 9999)]
    [InlineData(20, int.MaxValue, 10_000_000, 9999)]
    [InlineData(20, int.MinValue, 0, 0)]
    public void Amounts_stop_at_their_limits_and_never_wrap(int held, int change, int keys, int couponCount) =>
        Isolated.Invoke(CheckLimits, held, change, keys, couponCount);

    [Fact]
    public void A_partner_is_unlocked_by_grades_and_keeps_its_links_after_loading() => Isolated.Run(static () =>
    {
        TestDocument.Load(Partners);
        var save = new PlayerGameDbSet();
        var system = save.PartnerCharacterSystem;

        // Refused because the configuration has no partner 99. The next call is refused because
        // pieces cannot be taken from a partner not yet held.
        Assert.Null(system.OnUpdateChar(99, 1));
        Assert.Null(system.OnUpdateChar(1, -1));
        // The item is given before its partner exists; it must still be found in ActiveItem at the
        // end.
        system.OnUpdatePartnerCharSlotItem(21, 2);
        var partner = Assert.IsType<UserPartnerChar>(system.OnUpdateChar(1, 3));
        // Taking 4 of 3 pieces is refused as a whole, and PieceCount is still 3 below.
        Assert.Null(system.OnUpdateChar(1, -4));
        // Holding pieces is not enough to make a partner active. The first grade unlocks it and,
        // as no other call does so, also makes it the active one.
        Assert.Null(system.OnUpdateActiveChar(1));

        system.OnUpdateCharGradeLevel(1, 1);
        Assert.Equal((1, 3, 1), (partner.Level, partner.PieceCount, system.ActiveCharacterNumber));
        Assert.Equal([11], partner.ActiveSkill.Select(skill => skill.UniqNumber));

        system.OnUpdateCharGradeLevel(1, 1);
        // A second record for partner 1 is forced into the list. Loading must keep the first, with
        // level 1, and drop the one with level 40.
        system.Character.Add(new UserPartnerChar { UniqNumber = 1, Level = 40 });
        var loaded = UserGameDbAccessExtensions.ConvertUserDataFromJson(save.ConvertUserDataToJsonOrNull());
        partner = Assert.Single(loaded!.PartnerCharacterSystem.OnUpdateBuildUserData().Character);
        Assert.Equal((1, 2), (partner.Level, partner.GradeLevel));
        Assert.Equal([11, 12, 13], partner.ActiveSkill.Select(skill => skill.UniqNumber));
        Assert.Equal(2, Assert.Single(partner.ActiveItem).Count);
    });

    [Fact]
    public void A_costume_takes_the_place_of_the_last_and_only_optional_ones_come_off() => Isolated.Run(static () =>
    {
        TestDocument.Load("""
            "HeroCostumeConfig": [
                { "Number": 1, "Slot": "TopBody" }, { "Number": 2, "Slot": "TopBody" }, { "Number": 3, "Slot": "Hat", "EmptySlot": true }]
            """);
        UserHeroCostumeInfo coat = new() { ItemNumber = 1 }, cape = new() { ItemNumber = 2 }, hat = new() { ItemNumber = 3 };
        var hero = new UserHeroInfo();

        foreach (var costume in new[] { coat, hat, cape, cape })
            hero.OnEquipCostume(costume, equip: true);
        // The cape pushes out the coat, which shares its slot, and goes to the end of the list
        // behind the hat. Equipping it a second time adds nothing.
        Assert.Equal([3, 2], hero.Costume);
        Assert.Equal([0, 0, 0, 2, 0, 3, 0, 0], hero.ToCostumeNumbers());

        // Has no effect, because the cape's slot is not marked EmptySlot and may not be left bare.
        // The hat's slot is, so the next call takes it off.
        hero.OnEquipCostume(cape, equip: false);
        hero.OnEquipCostume(hat, equip: false);
        Assert.Equal([2], hero.Costume);
        Assert.Equal((false, true, false), (coat.Using, cape.Using, hat.Using));
    });

    private static void CheckLimits(int held, int change, int keys, int couponCount)
    {
        const IngameCouponType Coupon = IngameCouponType.GhostSelectItemS;
        var info = new PlayerGameInfo();
        info.Possessions.SetPossessionOf(PossessionType.CursedApartKey, held);
        info.Coupons.SetCouponsOf(Coupon, 4, held);

        info.Possessions.AddPossessionOf(PossessionType.CursedApartKey, change);

        Assert.Equal(keys, info.Possessions.GetPossessionOf(PossessionType.CursedApartKey));
        Assert.Equal(couponCount, info.Coupons.AddCouponsOf(Coupon, 4, change));
        // This count is no sum of the coupons: it is 1 for 25 as for 9999, and 0 only when none
        // are left.
        Assert.Equal(Math.Sign(couponCount), info.Coupons.GetCouponsAllCountOf(Coupon));
    }
}
