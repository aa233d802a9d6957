/*
 * Tests the content check from both sides: the shipped content must give no findings, and content
 * with a planted mistake must give the finding that names it. The planted mistakes are made in the
 * JSON nodes of a fresh ContentSources in memory, and AssertFinds then runs the check on it. Every
 * test body runs through Isolated.Run, because the check loads the document into the game. The
 * lambdas are static and capture nothing, so the theory passes its values in as an array.
 */
using Json = System.Text.Json.Nodes;

namespace Vesko.Tests;

public sealed class ContentTests
{
    /// <summary>
    /// Fixed because expected findings contain dates. Run checks what is open on this day and again
    /// five years later: a banner that expires on 2030-01-01 is still open on 2026-06-10 and is
    /// reported as closed on 2031-06-10.
    /// </summary>
    private static readonly DateTime SomeDay = new(2026, 6, 10);

    /// <summary>
    /// Takes its day from WallClock instead of SomeDay, so the result depends on when it runs.
    /// </summary>
    [Fact]
    public void The_shipped_content_has_no_mistakes() => Isolated.Run(static () =>
    {
        var check = new ContentCheck(new ContentSources(), NotThereYet.All);

        var findings = check.Run(WallClock.Now);

        // ExcusesUsed fills up during Run, so this difference means something only afterwards;
        // before it, every excuse would look needless.
        var needless = NotThereYet.All.Except(check.ExcusesUsed);
        findings.AddRange(needless.Select(line => $"NotThereYet.cs: \"{line}\" is there: delete the line"));
        // All findings go into the message, so one failed run shows the whole list of mistakes.
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    });

    /// <summary>
    /// Each case gives the path of the rows, the key to set in the first of them, the new value as
    /// JSON, and a part of the expected finding. A string value therefore carries its own quotes.
    /// The finding may name another row than the changed one: a LimitTime of 60 for the grade C
    /// ghost in row 0 is reported at row 3, the grade B ghost that no longer has more time.
    /// </summary>
    [Theory]
    [InlineData("HeroCharConfig", "Dammage", "12", "config/heroes.json: HeroCharConfig[0].Dammage: unknown key")]
    [InlineData("StoryModeStageGameConfig.Single", "Hp", "5", "config/story.json: StoryModeStageGameConfig[0].Single.Hp: unknown key")]
    [InlineData("HeroCharConfig", "Damage", "12.5", "HeroCharConfig[0].Damage: \"12.5\" cannot be read as Int32")]
    [InlineData("FriendGhostConfig", "Attribute", "\"RandomRewrd\"", "FriendGhostConfig[0].Attribute: \"RandomRewrd\" cannot be read")]
    [InlineData("FixedAdsConfig", "Advert", "99", "config/adverts.json: FixedAdsConfig[0].Advert: 99 is not among AdvertisementConfig")]
    [InlineData("SetItemRewardConfig.Reward", "reward", "\"FriendGhost\"", "Reward[0].reward: 0 is not among FriendGhostConfig")]
    [InlineData("FightItemConfig", "ItemNum", "900022", "FightItemConfig[0].ItemNum: 900022 is taken by ItemConfigs[0]")]
    [InlineData("TeamBattleConfig", "Season", "6", "config: TeamBattleConfig.Season: the code needs 5")]
    [InlineData("FriendGhostSlotItem", "Parent", "2", "CommonGhostConfig[0].UniqNum: a species has 4 slot items")]
    [InlineData("HeroCostumeConfig", "HeroID", "\"Orun\"", "HeroCostumeConfig[0]: its number must begin with that of its hero")]
    [InlineData("CursedApartStage", "Unique", "7", "CursedApartStage[0].Unique: the numbers must run from 1")]
    [InlineData("ItemConfigs", "ItemNum", "777", "texts: item/name/777: the configuration needs this text")]
    [InlineData("StoryModeStageStoryConfig", "Sequence", "77", "StoryModeStageStoryConfig[0]: missing text storymode/story/ment/1/77")]
    [InlineData("StoryModeStageStoryConfig", "ImageName", "\"nib\"", "StoryModeStageStoryConfig[0].ImageName: missing picture")]
    [InlineData("FriendGhostConfig", "ResNum", "777", "config/ghosts.json: FriendGhostConfig[0].ResNum: missing figure")]
    [InlineData("StoryModeStageStoryConfig", "SoundName", "\"moo\"", "[0].SoundName: missing sound audio/StoryMode/moo")]
    [InlineData("QRCodeEventConfig", "Prefab", "\"Nib\"", "[0].Prefab: missing template prefabs/event/Nib")]
    [InlineData("PuzzleTowerRepeatReward", "Percent", "[50, 30, 10]", "PuzzleTowerRepeatReward[0].Percent: the weights sum to 90")]
    [InlineData("DUZovodeGhostPick", "Percent", "0", "config/map.json: DUZovodeGhostPick[0].Percent: the weights sum to")]
    [InlineData("PuzzleFightBossScheduleConfig", "GhostNumber", "77", "config: on load: PuzzleFightBossScheduleConfig Error")]
    [InlineData("EventPassConfig", "StartTime", "\"2027-01-01 00:00\"", "EventPassConfig.EndTime: closed on 2026-06-10")]
    [InlineData("LobbyBannerConfig", "ExpireTime", "\"2030-01-01 00:00\"", "LobbyBannerConfig[0].ExpireTime: closed on 2031-06-10")]
    [InlineData("ShopProductConfig", "Purchase", "false", "config/shop.json: ShopProductConfig[0].Purchase: is not switched on")]
    [InlineData("QuestScript", "AcquireType", "\"None\"", "QuestScript[0].AcquireType: the quest cannot be paid")]
    [InlineData("QuestScript", "CompletedSwitch", "\"AutoCompleted\"", "QuestScript[0].CompletedSwitch: a daily quest is claimed by hand")]
    [InlineData("QuestScript", "ActiveConditionParm", "\"2601,77\"", "QuestScript[0].ActiveConditionParm: 77 is not among QuestScript")]
    [InlineData("QuestScript(Group=CollectItemEvent)", "GoalPoint", "3", "CompleteTriggerParm: the quest takes something other")]
    [InlineData("QuestScript(Group=SurpriseEvent)", "EndDateTime", "\"2035-01-01 00:00\"", "its dates do not cover its schedule's windows")]
    [InlineData("QuestDailySystemConfig", "BottomLevelCount", "7", "a list may draw 7 cards of level Bottom")]
    [InlineData("QuestSchedule", "TaskQuestGroup", "\"NewbieUser\"", "the group NewbieUser has a schedule already")]
    [InlineData("QuestSchedule.Schedule", "EndDateTime", "\"2026-02-15 00:00\"", "QuestSchedule[0]: a schedule needs quests, and windows")]
    [InlineData("QuestScript(IsRepeat=true)", "Condition", "\"CompleteQuestList\"", "IsRepeat: the quest would pay for ever")]
    [InlineData("CursedApartStage", "Stage", "9", "CursedApartStage[0].Stage: the code needs 1")]
    [InlineData("StoryModeStageConfig", "Chapter", "2", "StoryModeStageConfig[0]: a stage without a game is alone in its chapter")]
    [InlineData("StoryModeStageRewardConfig", "Stage", "1", "StoryModeStageRewardConfig[0]: a stage without a game has no reward")]
    [InlineData("PuzzleStageConfig", "Coin", "5000", "PuzzleStageConfig[0].Coin: more than 100 gold")]
    [InlineData("CaptureGhostConfig", "LimitTime", "60", "CaptureGhostConfig[3].LimitTime: a grade B ghost has no more time than a grade C one")]
    [InlineData("PuzzleTowerStageHeartReawardConfig", "Stage", "5", "row 1 of the floor list ends at floor 20, the last of group 1")]
    [InlineData("CaptureGhostDetectorConfig", "GenerateGhostCount", "\"1~5\"", "GenerateGhostCount: the detector finds at least 2")]
    public void A_mistake_in_a_row_is_named_by_file_and_key(string rows, string key, string value, string finding) =>
        Isolated.Run(
            static (string[] mistake) =>
            {
                var sources = new ContentSources();
                // The entry refers to the node inside the table, so the change reaches both later
                // calls of Select and the Document that the game loads. Setting a key that is
                // absent adds it, which is how the unknown keys get in. First throws when no row
                // matches, so a case whose path has gone stale fails instead of testing nothing.
                sources.Select(mistake[0]).First().Node[mistake[1]] = Json.JsonNode.Parse(mistake[2]);
                AssertFinds(sources, mistake[3]);
            },
            [rows, key, value, finding]);

    [Fact]
    public void Mistakes_in_texts_and_boards_are_named_too() => Isolated.Run(static () =>
    {
        // All the mistakes are planted in one document, which works because AssertFinds looks for
        // each expected finding separately.
        var sources = new ContentSources();
        sources.Texts.Single(text => text.Key == "hero/active/fmt/01").Node["ko"] = "{1}";
        sources.Boards[0].Node["Rows"] = new Json.JsonArray("???");
        // The zero-width space splits a compound that must stay whole; the check finds it only
        // once such spaces are removed.
        sources.Texts.Single(text => text.Key == "common/healthpoint").Node["th"] = "พลัง\u200Bชีวิต";
        // The break points between the other words are allowed. The pattern takes a single digit
        // before the space, so the finding quotes '5 ครั้ง' although the text says 15.
        sources.Texts.Single(text => text.Key == "quest/desc/6402").Node["th"] = "ชนะ\u200Bการ\u200Bดวล 15 ครั้ง";
        sources.Texts.RemoveAll(text => text.Key == "ghost/sd/name/005");
        // Gives ghost 22 the name that ghost 21 has; the finding is expected at 21, not at the
        // text changed here.
        sources.Texts.Single(text => text.Key == "ghost/sd/name/022").Node["ko"] = "밀항 선장";

        AssertFinds(
            sources,
            "texts/heroes.json: hero/active/fmt/01.ko: its placeholders differ",
            "levels/boards.json: [0]: a board is 9 by 9",
            "texts/hero-screens.json: common/healthpoint.th: พลังชีวิต is split by a break point",
            "texts/quest-list.json: quest/desc/6402.th: '5 ครั้ง' may break between the number and its word",
            "texts/ghosts.json: ghost/name/005.en: \"Suitcase Ghost\" names species 5 and ghost 5",
            "texts/ghosts.json: ghost/sd/name/021.ko: \"밀항 선장\" names ghost 21 and ghost 22");
    });

    /// <summary>
    /// Passes when every expected part occurs in some finding. Further findings are allowed, since
    /// one mistake can set off several checks.
    /// </summary>
    private static void AssertFinds(ContentSources sources, params string[] expected)
    {
        // No excuses are passed, so a line in NotThereYet cannot hide a planted mistake.
        var findings = new ContentCheck(sources, excuses: []).Run(SomeDay);
        Assert.All(expected, part => Assert.Contains(findings, finding => finding.Contains(part)));
    }
}
