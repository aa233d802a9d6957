/*
 * Turns values from the content tables into resource names and reports each name that nothing
 * answers to. CheckResources pairs each list of needs with the lookup for its kind of resource.
 * The first Require runs the paths through sources.Select and fills the patterns, and the second
 * decides whether a missing name is excused or becomes a finding through Report. Run calls this
 * after CheckLoad even when the load failed, so the values come from the sources and not from the
 * loaded configuration. Besides the findings, the shared state it changes is ExcusesUsed.
 */
namespace Vesko.Tests;

// What the screens ask for when they show a row: each path's values, put into a pattern, name a resource that must exist.
// The texts that the records fetch for themselves are covered by the load.
internal sealed partial class ContentCheck
{
    /// <summary>
    /// Select splits at blanks, so the blank that ends the first literal keeps two paths apart.
    /// Without it they would fuse into one path that matches nothing, and a path without values
    /// passes silently instead of being reported.
    /// </summary>
    private const string Enemies = "PuzzleStageConfig.Ghost PuzzleTowerStageConfig.Ghost StoryModeStageGameConfig.Single.Ghost "
        + "StoryModeStageGameConfig.Tower.Ghost";

    private const string CursedEnemies = "FightPuzzleCursedStageConfig.EnemyCharNumber StoryModeStageGameConfig.Cursed.EnemyCharNumber";
    /// <summary>
    /// The same column holds two kinds of speaker, and the Type filter decides which names a number
    /// leads to: 5 needs ghost/name/005 in a Ghost row, but storymode/story/name/5 in an NPC row.
    /// </summary>
    private const string SpeakingGhosts = "StoryModeStageStoryConfig(Type=Ghost).NpcNum";
    private const string SpeakingPeople = "StoryModeStageStoryConfig(Type=NPC).NpcNum";
    private const string Capsules = "CapsuleLotteryFromGradeGroup.IconName CapsuleLotteryFromCustomPercent.IconName";
    private const string SecretGoods = "WrennaSecretShopConfig.ProductNumbers";

    /// <summary>
    /// Each pair is checked on its own, so a path whose rows need two texts stands here twice. The
    /// zeros in a pattern are the least number of digits: quest 7 asks for quest/name/07 and quest
    /// 6402 for quest/name/6402.
    /// </summary>
    private static readonly (string Path, string Pattern)[] TextsShown =
    [
        ($"{Ghosts} {Enemies} {CursedEnemies} {SpeakingGhosts}", "ghost/name/{0:000}"),
        (Costumes, "hero/costume/name/{0}"),
        (Quests, "quest/name/{0:00}"),
        (Quests, "quest/desc/{0:00}"),
        ("QuestScript.SendMsgNum", "quest/sendmsg/{0}"),
        (SpeakingPeople, "storymode/story/name/{0}"),
        ("StoryModeStageConfig.Chapter", "storymode/chapter/name/{0}"),
        ("ShopProductConfig.Category", "shop/place/{0}"),
        (SecretGoods, "wrennashop/msg/title/{0}"),
        (SecretGoods, "wrennashop/msg/list/{0}"),
        ("CapsuleLotteryMachineConfig.UniqueNum", "capsulelotteryfactory/machine/name/{0}"),
        ("CapsuleLotteryMachineConfig.UniqueNum", "capsulelotteryfactory/machine/desc/{0}"),
        ("CaptureGhostDetectorSeasonConfig.Season", "ghostdetector/season/name/{0:000}"),
        ("CursedApartMainStage.Group", "puzzlecursed/mainstage/name/{0:000}"),
        ("CursedApartGoldDoorStageConfig.UniqueNum", "puzzlecursed/golddoor/rewardinfo/{0:000}"),
        ("FightStoneGroupConfigs.GroupIndex", "fightstone/title/dungeon/{0:00}"),
    ];

    private static readonly (string Path, string Pattern)[] Pictures =
    [
        (GhostGear, "ghost.slotitem/{0:000}"),
        ("PartnerCharItemConfig.UniqNum", "partner.slotitem/{0:000}"),
        ("PartnerCharSkillConfig.UniqNum", "partner.skillIcon/{0:000}"),
        ("ItemConfigs(ItemPosition=EtcConsumbleItem).ItemNum", "sprites/etc.consumbl/{0:000000}"),
        (CaptureItems, "textures/hero_item/consumbleItem/{0:0000}"),
        (Boosters, "sprites/puzzle.usingitem/{0:0000}"),
        (Boxes, "sprites/randomboxitem.icon/{0:0000000}"),
        (Sets, "sprites/setitem.icon/{0:0000000}"),
        (Capsules, "sprites/capsule/{0}"),
        (Capsules, "sprites/capsule/{0}_Open"),
        ("DailyDungeonGhostGroup.GroupNum", "sprites/dailydungeon/m{0:000}"),
        ("CaptureGhostDetectorSeasonConfig.Season", "sprites/GhostDetectorSeason/Season{0:00}"),
        ("FriendGhostCombineRecipe.UniqNum", "sprites/combine/recipe/combine{0:00}"),
        ("GhostLicenseConfig.Level", "sprites/capture.icon/CaptureLvIcon_{0}"),
        ("PuzzleBossRewardGroupConfig.Grade", "sprites/puzzleboss/rewardbox/RewardBox_{0}_01"),
        ("PuzzleBossRewardGroupConfig.Grade", "sprites/puzzleboss/rewardbox/RewardBox_{0}_02"),
        ("PuzzleFightBossConfig.StartupResources", "puzzle/bg/raid/{0:00}"),
        ("CapsuleLotteryMachineConfig.UniqueNum", "machines/{0:00}"),
        ("BarcodeConfig.Barcode", "sprites/barcode/{0}"),
        ("HeroCharConfig.UniqNum", "sprites/hero.frame/{0:00}"),
        ("HeroCharConfig.UniqNum", "skills/heroes/{0:00}"),
        ("StoryModeStageStoryConfig.ImageName", "sprites/storymode/stagestory_object/{0}"),
    ];

    /// <summary>
    /// A number may be padded differently within one name, as folder and file follow their own
    /// widths: partner 7 needs partnerchar/skelrig/007/07_SkeletonData.
    /// </summary>
    private static readonly (string Path, string Pattern)[] Figures =
    [
        ($"{Ghosts} FriendGhostConfig.ResNum PuzzleRankingRewardConfig.GhostID PuzzleStageRewardConfig.GhostID",
            "ghost.sd/{0:000}/{0:000}_sd_SkeletonData"),
        ($"{CaptureGhosts} {Enemies} {CursedEnemies} {SpeakingGhosts} PuzzleTowerStageGhostBossConfig.ShowGhost",
            "ghost/{0:000}/ar/{0:000}_ar_SkeletonData"),
        ("HeroCharConfig.UniqNum", "hero/{0:00}/{0:00}_SkeletonData"),
        (Partners, "partnerchar/skelrig/{0:000}/{0:00}_SkeletonData"),
        (SpeakingPeople, "storymode.npc/{0:00}/{0:00}_SkeletonData"),
    ];

    private static readonly (string Path, string Pattern)[] Sounds = [("StoryModeStageStoryConfig.SoundName", "audio/StoryMode/{0}")];

    /// <summary>
    /// The widths differ between neighbours too: enemy 5 opens EnermyChar05 in the ordinary puzzle
    /// folder but EnermyChar005 in the cursed one, so a pattern cannot be copied from one to the
    /// other.
    /// </summary>
    private static readonly (string Path, string Pattern)[] TemplatesOpened =
    [
        ("TutorialConfigs.Prefab", "prefabs/tutorial/{0}"),
        (Enemies, "puzzlefight/ghost/enermy/EnermyChar{0:00}"),
        ("HeroCharConfig.UniqNum", "puzzlefight/hero/HeroLogic{0:00}"),
        (CursedEnemies, "prefabs/puzzlecursed/enermy/EnermyChar{0:000}"),
        ("FightPuzzleCursedStageConfig.StageBG StoryModeStageGameConfig.Cursed.StageBG", "prefabs/puzzlecursed/bg/BG{0:00}"),
        ("StoryModeStageConfig.Chapter", "prefabs/popup/StoryMode/ChapterView/Chapter{0:00}"),
        (CaptureGhosts, "prefabs/fight/ghost/Char{0:00}"),
        (AttackItems, "prefabs/fight/fightItemGroup/{0:0000}"),
        (AscensionItems, "prefabs/fight/captureItem/{0:0000}"),
        ("PuzzleFightBossConfig.Resources", "prefabs/puzzlenetfightboss/enemy/FieldView{0:00}"),
        ("PuzzleFightBossConfig.StartupResources", "prefabs/popup/ghostphone/bosspuzzle/BG{0:00}"),
        ("PuzzleFightBossConfig.RewardResources", "prefabs/popup/ghostphone/PuzzleBossReward/PuzzleBossReward_{0:000}"),
        ("ShopProductConfig.IconPrefeb", "prefabs/shop/product/{0:0000}"),
        ("BigSalePackageConfig.Prefab", "prefabs/shop/bigsale/{0:00}"),
        (SecretGoods, "prefabs/popup/wrennasecretshop/WrennaShopInfoView_{0:000}"),
        ("PellinPassLevelConfig.FreePrefabNum PellinPassLevelConfig.PremiumPrefabNum", "prefabs/rewardView/PellinPass{0:000}"),
        (Boxes, "prefabs/randomboxitemview/RandomRewardBox{0}"),
        ("SetItemRewardConfig.PrefabName", "prefabs/setitemview/{0}"),
        ("TodayGhostPickupPriceConfig.Prefab TodayGhostItemPickupPriceConfig.Prefab",
            "prefabs/popup/ghosttower/GhostLotteryRewardPopup_{0}"),
        ("LocalGameLoginRewardConfig(IsShowPopup=true).UniqNumber", "prefabs/popup/LocalGameLoginRewardPopupDialog_{0}"),
        ("TimeLimitNoticeConfig.UniqueNum", "prefabs/popup/TimeLimitNoticePopup_{0:00}"),
        ("EventBannerConfig.StringParam", "prefabs/popup/groupquest/{0}"),
        ("EventRewardDropConfigs.Group", "prefabs/ingamedrop/view/{0:000}"),
        ("QRCodeEventConfig.Prefab", "prefabs/event/{0}"),
    ];

    private void CheckResources()
    {
        // Keys are compared without regard to case, so a text whose key differs from the pattern
        // only in case counts as present.
        var texts = sources.Texts.Select(text => text.Key).ToHashSet(StringComparer.OrdinalIgnoreCase);
        Require("text", TextsShown, texts.Contains);
        Require("picture", Pictures, path => GameResources.Instance.GetSprite(path) is not null);
        Require("figure", Figures, path => Cast.FigureAt(path) is not null);
        Require("sound", Sounds, path => AudioClip.Find(path) is not null);
        Require("template", TemplatesOpened, Templates.Exists);

        // A story line's text is named by two values of its row, which the one-value patterns
        // cannot express. Both go in as written, without padding: UniqueNum 1 and Sequence 77 need
        // storymode/story/ment/1/77. The finding names the whole row, since either value may be
        // the wrong one.
        foreach (var cut in sources.Select("StoryModeStageStoryConfig"))
            Require("text", cut, $"storymode/story/ment/{cut["UniqueNum"]?.Text}/{cut["Sequence"]?.Text}", texts.Contains);
    }

    /// <summary>
    /// Expands every need into names and hands them on one by one. A row that lacks the key, or has
    /// null there, yields no value and is passed over; a list yields each of its items.
    /// </summary>
    private void Require(string kind, (string Path, string Pattern)[] needs, Func<string, bool> exists)
    {
        foreach (var (path, pattern) in needs)
        {
            // A value repeated within one need is looked up once, and its finding names the first
            // place that holds it. Only a number obeys the zeros of a pattern: 7 in {0:000}
            // becomes 007, while a word is put in unchanged because strings ignore the format. A
            // number too large for int is treated as a word as well.
            foreach (var value in sources.Select(path).DistinctBy(value => value.Text))
                Require(kind, value, string.Format(pattern, int.TryParse(value.Text, out var number) ? number : value.Text), exists);
        }
    }

    private void Require(string kind, Entry place, string name, Func<string, bool> exists)
    {
        // The order matters: IsExcused notes the excuse as used, so it may be asked only about a
        // name that is really missing. Asked first, it would mark excuses for resources that
        // exist, and the test that reports needless lines would no longer find them.
        if (!exists(name) && !IsExcused(name))
            Report(place, $"missing {kind} {name}");
    }
}
