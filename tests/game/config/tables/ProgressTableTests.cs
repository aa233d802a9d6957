/*
 * Covers the tables behind a player's progress: translated names, licence quests, timed sales,
 * factory levels and rows whose values are combined into one reward or price. Where a name depends
 * on a text, the table is read first and OnUpdateTranslations is then called with
 * Translations.Instance, which these tests use only after TestDocument.Load. Random picks go
 * through Table.Draws, which seeds the generator before drawing, so a run can be repeated.
 */
using static Vesko.Tests.Config.Table;

namespace Vesko.Tests.Config;

public sealed class ProgressTableTests
{
    [Fact]
    public void Translated_names_write_their_number_zero_padded_into_the_key() => Isolated.Run(static () =>
    {
        TestDocument.Load();
        var texts = Translations.Instance;
        // The number is padded to three digits, 7 to 007, and a longer one such as 1234 is kept
        // whole. The expected text is fetched under the same key, so the test fixes the key and
        // not the wording.
        foreach (var (number, key) in new[] { (7, "common/msg/loginreward/007"), (1234, "common/msg/loginreward/1234") })
        {
            var reward = Read<LocalGameLoginRewardConfig>($"{{'UniqNumber':{number}}}");
            reward.OnUpdateTranslations(texts);
            Assert.Equal(texts.GetTextValue(key), reward.Message);
        }

        // The key uses DPLevel and not Level: licence 1 has DPLevel 5 and reads name 05. Two
        // digits are used here, as for the group name below, which needs no OnUpdateTranslations
        // call.
        var licence = Load<GhostLicenseManagement>("{'GhostLicenseConfig':[{'Level':1,'DPLevel':5},{'Level':2,'DPLevel':12}]}");
        licence.OnUpdateTranslations(texts);
        Assert.Equal(texts.GetTextValue("ghostlicense/name/05"), licence.GetLicenseConfig(1)!.Name);
        Assert.Equal(texts.GetTextValue("ghostlicense/name/12"), licence.GetLicenseConfig(2)!.Name);
        Assert.Equal(texts.GetTextValue("fightstone/title/dungeon/03"), Read<FightStoneGroupConfig>("{'GroupIndex':3}").Name);
    });

    /// <summary>
    /// Experience comes first in the list and the single ghost second. Grades with no reward type
    /// of their own, here SSS and A+, fall back to the C ghost instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("B", InGameRewardType.FriendGhostRandomB)]
    [InlineData("SS", InGameRewardType.FriendGhostRandomSS)]
    [InlineData("SSS", InGameRewardType.FriendGhostRandomC)]
    [InlineData("A+", InGameRewardType.FriendGhostRandomC)]
    public void A_collect_quest_pays_licence_experience_then_a_ghost_of_its_grade(string grade, InGameRewardType ghost)
    {
        var quest = Read<GhostLicenseCollectQuestConfig>(
            $"{{'NormalRewardGhost':'{grade}','NormalRewardEXP':30,'PremiumRewardGhost':'S','PremiumRewardEXP':90}}");
        Assert.Equal([new(InGameRewardType.GhostLicenseExp, 0, 30), new(ghost, 0, 1)], quest.NormalRewardToInGameReward());
        Assert.Equal(
            [new(InGameRewardType.GhostLicenseExp, 0, 90), new(InGameRewardType.FriendGhostRandomS, 0, 1)],
            quest.PremiumRewardToInGameReward());
    }

    [Fact]
    public void A_collect_quest_asks_for_different_flagged_ghosts()
    {
        // Numbers 4 and 8 get the attribute None, which leaves six candidates for three places.
        var ghosts = Enumerable.Range(1, 8)
            .Select(number => Read<FriendGhostConfig>($"{{'UniqNum':{number},'Attribute':'{(number % 4 == 0 ? "None" : "GhostCollectQuest")}'}}"))
            .ToList();
        var licence = Load<GhostLicenseManagement>("{'GhostLicenseConfig':[{'Level':1}],'GhostLicenseQuestConfig':{'QuestGhostCount':3}}");

        // Two hundred draws make a repeated or unflagged ghost very likely to appear if the filter
        // or the distinct pick is lost.
        foreach (var picked in Draws(() => licence.RandomPickCollectQuestGhost(ghosts)!, 200))
        {
            Assert.Equal(3, picked.Distinct().Count());
            Assert.All(picked, number => Assert.NotEqual(0, number % 4));
        }

        // Without GhostLicenseQuestConfig there is no count to pick, and the result is null, not
        // an empty list.
        var none = Load<GhostLicenseManagement>("{'GhostLicenseConfig':[{'Level':1}]}");
        Assert.Null(none.RandomPickCollectQuestGhost(ghosts));
    }

    [Fact]
    public void A_sale_group_shows_its_first_open_product_and_a_factory_level_without_a_row_reads_as_zeros()
    {
        var sales = Load<PurchaseScheduleGroupConfigManagement>("""
            {'PurchaseScheduleGroupConfig':[
                {'Group':7,'ProductNum':1,'Schedule':[{'BeginTime':'2030-01-01','EndTime':'2030-01-02'}]},
                {'Group':7,'ProductNum':2,'Schedule':[{'BeginTime':'2030-01-01','EndTime':'2030-12-31'}]},
                {'Group':7,'ProductNum':3,'Schedule':[{'BeginTime':'2030-01-01','EndTime':'2030-12-31'}]},
                {'Group':8,'ProductNum':4}]}
            """);
        // On this day product 1 has ended while 2 and 3 are both open, so the earlier row wins.
        // Group 8 has a row without a schedule and group 9 has no row; both give null.
        Assert.Equal(2, sales.FindCurrentScheduleConfig(7, new DateTime(2030, 6, 1))?.ProductNum);
        Assert.Null(sales.FindCurrentScheduleConfig(8, new DateTime(2030, 6, 1)));
        Assert.Null(sales.FindCurrentScheduleConfig(9, new DateTime(2030, 6, 1)));

        var factory = Read<CapsuleLotteryFactoryConfigManagement>("{'CapsuleLotteryFactoryLevelConfig':[{'Level':1,'Exp':100},{'Level':2,'Exp':300}]}");
        Assert.Equal(300, factory.GetLevelInfoByLevel(2)?.Exp);
        // A level missing from a filled table gives a default row, whereas a table without level
        // rows, as in the last assertion, gives null. Callers have to handle both.
        Assert.Equal(new CapsuleLotteryMachineLevelConfig(), factory.GetLevelInfoByLevel(7));
        // Experience beyond the last threshold still answers with the last row.
        Assert.Equal(300, factory.GetLevelInfoByExp(999)?.Exp);
        Assert.Null(Read<CapsuleLotteryFactoryConfigManagement>("{}").GetLevelInfoByLevel(7));
    }

    [Fact]
    public void Members_kept_behind_underscores_load_from_the_document() => Isolated.Run(static () =>
    {
        var machine = Read<CapsuleLotteryMachineConfig>(
            "{'RewardCapsule':[{'Reward':'Gold','Identity':0,'Percent':100}],'PriceType':'GhostPoint','PriceIdentity':0,'PriceCount':60}");
        Assert.Equal(new(IngamePriceType.GhostPoint, 0, 60), machine.Price);
        // The capsule row names no count, and the reward gets an amount of 1. Its weight of 100
        // leaves one possible outcome, and Single would throw on a second.
        Assert.Equal(new(InGameRewardType.Gold, 0, 1), Draws(() => machine.GetPickReward(), 20).Distinct().Single());

        var licence = Load<GhostLicenseManagement>("{'GhostLicenseConfig':[{'Level':1,'Reward':[{'reward':'Jewel','count':20}]}]}");
        Assert.Equal([new(InGameRewardType.Jewel, 0, 20)], licence.GetLicenseConfig(1)!.Rewards);

        TestDocument.Load();
        var step = Load<InGameTutorialConfig>("{'Type':'FirstLobby','Message':['tutorial/none/1','tutorial/none/2']}");
        step.OnUpdateTranslations(Translations.Instance);
        // The message keys come back unchanged as the texts. A step without a message list goes
        // through the same call and keeps null.
        Assert.Equal(["tutorial/none/1", "tutorial/none/2"], step.Message);
        var silent = Load<InGameTutorialConfig>("{'Type':'MainLobby'}");
        silent.OnUpdateTranslations(Translations.Instance);
        Assert.Null(silent.Message);
    });
}
