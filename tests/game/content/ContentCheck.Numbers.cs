/*
 * Checks the numbers by which content rows are identified and refer to each other. CheckNumbers
 * goes through three lists of paths: numbers that must be unique, numbers that must run without
 * gaps, and references whose values must exist in a target. CheckRewards does the same for rewards
 * and prices, where the kind beside an identity decides the target; CheckMembers calls it while
 * walking the keys. References of both sorts end in Require, which looks the value up in a set
 * cached for each target, and the quest checks use it too.
 */
namespace Vesko.Tests;

// Rows name each other by number or grade. Paths are those of ContentSources.Select.
internal sealed partial class ContentCheck
{
    /// <summary>
    /// These paths are constants so that they can be built into other constants, as in
    /// CaptureItems, and so that the static lists of the whole partial class can use them whatever
    /// order their initialisers run in.
    /// </summary>
    private const string Ghosts = "FriendGhostConfig.UniqNum";
    private const string GhostGrades = "FriendGhostConfig.Grade";
    private const string CaptureGhosts = "CaptureGhostConfig.UniqNum";
    private const string GhostGear = "FriendGhostSlotItem.UniqNum";
    private const string Partners = "PartnerCharConfig.UniqNum";
    private const string Products = "ShopProductConfig.Product";
    private const string Costumes = "HeroCostumeConfig.Number";
    private const string PlainItems = "ItemConfigs.ItemNum";
    private const string AttackItems = "FightItemConfig.ItemNum";
    private const string AscensionItems = "FightAscensionItemConfig.ItemNum";
    /// <summary>
    /// A space joins two paths into one target, and a value found under either will do. Require
    /// prints the space as " or " in its report.
    /// </summary>
    private const string CaptureItems = $"{AttackItems} {AscensionItems}";
    private const string Boosters = "FightPuzzleItemConfig.ItemNum";
    private const string Boxes = "RandomBoxItemConfig.ItemNum";
    private const string Sets = "SetItemRewardConfig.ItemNum";
    private const string Quests = "QuestScript.Number";
    private const string Floors = "PuzzleTowerStageConfig.Stage";

    /// <summary>
    /// Numbers must be unique within one entry of this list, not across entries. The kinds of item
    /// stand together in one entry because they share one range of numbers: a box may not reuse the
    /// number of a plain item.
    /// </summary>
    private static readonly string[] UniqueNumbers =
    [
        Ghosts, CaptureGhosts, GhostGear, Partners, Products, Costumes, Quests, Floors,
        $"{PlainItems} {CaptureItems} {Boosters} {Boxes} {Sets}", "AdvertisementConfig.UniqNumber", "PartnerCharSkillConfig.UniqNum",
        "PartnerCharItemConfig.UniqNum", "FriendGhostCombineRecipe.UniqNum", "StoryModeStageConfig.Stage", "QuestSchedule.UniqueNum",
    ];

    /// <summary>The game walks these by adding one, from the first number given here.</summary>
    private static readonly (string Path, int First)[] Runs =
    [
        ("PuzzleStageConfig.Stage", 1), (Floors, 1), ("CursedApartStage.Unique", 1), ("GhostLicenseConfig.Level", 1),
        ("PellinPassLevelConfig.Level", 1), ("EventPassLevelConfig.Level", 1), ("FixedAdsConfig.UniqueNumber", 1),
        ("PuzzleRankingRewardConfig.ID", 1), ("PuzzleStageRewardConfig.ID", 1), ("HeroLevelUpCost.Level", 1),
        ("LobbyBannerConfig.Index", 0),
    ];

    /// <summary>
    /// Each value found under Sources must occur under Target. A filter in brackets narrows a path
    /// to the rows where it holds, which matters when the meaning of a column depends on another:
    /// IntParam01 of CursedApartStage is looked up in a different table for each FightMode. A pair
    /// can also be listed in both directions, as with ghosts and the ways to acquire them, so that
    /// neither side has a number the other lacks. A new column that holds a reference is unchecked
    /// until it is added here.
    /// </summary>
    private static readonly (string Target, string[] Sources)[] References =
    [
        (Ghosts,
        [
            "CaptureGhostConfig.AcquireGhost", "FriendGhostCombineRecipe.CombineGhost", "FriendGhostLevelUpRewardConfig.GhostUniqNum",
            .. Under("GhostSelectCouponConfig", "GhostList_S", "GhostList_SS", "GhostList_S_Plus"),
            .. Under("LotteryMachineConfig", "SdGhostRange", "SdFixedGhostRange"),
            "BarcodeCaptureConfig.Ghost", "EventBarcodeCaptureConfig.Ghost", "PuzzleTowerStageConfig.RewardGhost",
            "FightStoneConfig.GhostRange", "FightStoneGroupConfigs.GhostRange", "DUZovodeGhost.Number",
            "QRCodeEventConfig(Type=QRAcquireRewardGhost).IntParm", "EventPassConfig.CheckParam",
        ]),

        // Every ghost can be obtained, and those that a capture draws directly have a figure to be caught as.
        ("CaptureGhostConfig.AcquireGhost FriendGhostCombineRecipe.CombineGhost", [Ghosts]),
        ("CaptureGhostConfig.AcquireGhost", ["DailyDungeonGhostGroup.Ghost"]),
        ("CommonGhostConfig.UniqNum", ["FriendGhostConfig.Parent", "FriendGhostSlotItem.Parent", "CaptureGhostConfig.Parent"]),
        ("FriendGhostSlotItem.Parent", ["FriendGhostConfig.Parent"]),
        (CaptureGhosts, ["CommonGhostConfig.UniqNum", "CursedApartStage(FightMode=Capture).IntParam01"]),
        ("FriendGhostLvUpConfig.Group", ["FriendGhostConfig.LvCostGroup"]),
        ("GhostReinforceLevelUpCost.Group", ["FriendGhostConfig.LvReinforceGroup"]),
        ("GhostLevelupProperty.Group", ["FriendGhostConfig.LvPropertyGroup"]),
        (GhostGear, ["QRCodeEventConfig(Type=QRFightCapture).IntParm"]),
        (GhostGrades, ["TodayGhostPickupConfig.Grade", "DUZovodeGhostPick.Grade", "CapsuleLotteryFromGradeGroup.GradePosition"]),
        ("CaptureGhostConfig(CaptureGroup=Default).Grade", Under("FightCaptureModeConfig", "NormalGhostGrade", "BigCandyFriendGhostGrade")),
        ("FriendGhostSlotItem.Grade", ["FightCaptureDropRewardGroup.Grade"]),
        ("PartnerCharConfig.Grade", ["PartnerLotteryMachineConfig.CharGrade"]),
        ("PartnerCharItemConfig.Grade", ["PartnerLotteryMachineConfig.ItemGrade"]),
        (Partners,
        [
            "PartnerCharSkillConfig.CharNum", "PartnerCharItemConfig.CharNum",
            .. Under("PartnerFixedLotteryPercentConfig", "FixedNum", "RandomNum"),
        ]),
        (Products,
        [
            .. Under("ConfigInfo", "ComeBackUserShopProduct", "ShopDuplicateCountResetProduct"),
            "HeroCostumeConfig.ShopProduct", "BigSalePackageConfig.ShopProduct", "WrennaSecretShopConfig.ProductNumbers",
            "PurchaseScheduleGroupConfig.ProductNum", "PellinPassConfig.Product", "EventPassConfig.Product",
            "PuzzleFightBossModeConfig.RewardReopenProductNum",
        ]),
        (Costumes, ["HeroEventCostumeConfig.CostumeNum"]),
        (PlainItems,
        [
            .. Under("NPCGaugeBattleConfig", "InputItem", "OutputItem"),
            .. Under("RaffleTicketEventConfig", "InputItem", "RaffleTicketItem"),
            "GhostReinforceLevelUpCost.Identity", "EventRandomBoxItemGroupConfig.ExchangeItem", "BarcodeCapturePlayConfig.UseItem",
        ]),
        (AttackItems, [.. ForEachHero("DefaultFightItem"), "FightCaptureModeConfig.ChargeFightItemList"]),
        (AscensionItems, [.. ForEachHero("DefaultAscensionItem"), "FightCaptureModeConfig.ChargeCaptureItemList"]),
        ("AdvertisementConfig.UniqNumber",
        [
            "ConfigInfo.AdsHeartNum", "ConfigInfo.AdsCandyNum", "FixedAdsConfig.Advert", "FightItemConfig.Advert",
            "FightAscensionItemConfig.Advert",
        ]),
        ("FightCaptureDropRewardGroup.Group",
        [
            .. ForEachRoad("RewardItemGroup"), "FightCaptureSpecialDropConfig.GroupNumber",
            .. Under("FightAscensionItemConfig", "NormalModeRewardItemGroup", "DetectorModeRewardItemGroup"),
        ]),
        ("FightCaptureGhostDropConfig.GroupNumber",
        [
            .. ForEachRoad("RewardGhostGroup"),
            .. Under("FightAscensionItemConfig", "NormalModeRewardGhostGroup", "GhostDetectorRewardGhostGroup"),
        ]),
        ("CaptureGhostDetectorSeasonConfig.Season", ["FightCaptureModeConfig.SeasonGroup", "FriendGhostConfig.SeasonSequence"]),
        ("RandomBoxGroupConfig.Group", ["RandomBoxItemConfig.Group"]),
        ("EventRandomBoxItemRewardConfig.Group", ["EventRandomBoxItemGroupConfig.Group"]),
        ("EventRandomBoxItemGroupConfig.Group",
        [
            "NPCGaugeBattleConfig.RandomBoxGroup", "RaffleTicketEventConfig.RandomBoxItemEvent",
            "BarcodeCapturePlayConfig.RandomItemBoxEventNum",
        ]),
        ("BarcodeConfig.Barcode", ["BarcodeCaptureConfig.Barcode"]),
        ("PuzzleStageConfig.Stage", ["PuzzleJumpingStageConfig.Stage", "PuzzleStageRewardConfig.Stage"]),
        (Floors, ["PuzzleTowerStageHeartReawardConfig.Stage", "PuzzleTowerStageGhostBossConfig.Stage"]),
        ("PuzzleTowerRepeatReward.Group", ["PuzzleTowerStageConfig.Group"]),
        ("CursedApartMainStage.Group", ["CursedApartStage.Group"]),
        ("FightPuzzleCursedStageConfig.UniqueNumber", ["CursedApartStage(FightMode=Puzzle).IntParam01"]),
        ("CursedApartGoldDoorStageConfig.UniqueNum", ["CursedApartStage(FightMode=GoldDoor).IntParam01"]),
        ("StoryModeStageStoryConfig.UniqueNum", Under("StoryModeStageConfig", "StartStory", "EndStory")),
        ("StoryModeStageGameConfig.Single.Stage", ["StoryModeStageConfig(Type=Single).Stage"]),
        ("StoryModeStageGameConfig.Tower.Stage", ["StoryModeStageConfig(Type=Tower).Stage"]),
        ("StoryModeStageGameConfig.Cursed.UniqueNumber", ["StoryModeStageConfig(Type=Cursed).Stage"]),
        ("StoryModeStageRewardConfig.Stage", ["StoryModeStageGameConfig.Stage"]),
        ("PuzzleBossRewardConfig.Group", ["PuzzleFightBossConfig.RewardGroup"]),
        ("PuzzleBossRewardGroupConfig.Group", ["PuzzleFightBossConfig.RewardGroup", "PuzzleBossRewardConfig.Reward"]),
        ("RewardRange.Grade", ["WinReward.Grade", "LoseReward.Grade"]),
        ("NPCGaugeBattleRewardConfig.Group", ["NPCGaugeBattleConfig.RewardGroup"]),
        ("DailyRewardsGroupConfig.Group", ["DailyRewardConfig.Group"]),
        ("CapsuleLotteryMachineScheduleConfig.UniqueNum", ["CapsuleLotteryMachineConfig(IsEvent=true).UniqueNum"]),
        ("PellinHouseRewardConfigs.Group",
            Under("PellinHouseLevelConfig", "NormalRewardGroup", "FeverRewardGroup", "BoxRewardGroup", "FeverFixedRewardGroup")),
        (Quests,
        [
            .. Under("ConfigInfo", "ComeBackUserQuest", "NewbieUserQuest", "NewbieUserQuestII"),
            .. Under("BarcodeConfig", "QuestA", "QuestB"),
        ]),
        ("QuestSchedule.UniqueNum", ["EventBannerConfig(EventBannerType=Quest).IntParam"]),
    ];

    /// <summary>
    /// Holds the texts found under each target, filled on first use by Require. Nothing here clears
    /// it, so the sources must not change once checking has begun.
    /// </summary>
    private readonly Dictionary<string, HashSet<string>> _valuesByPath = [];

    private void CheckNumbers()
    {
        // The grouping is done inside SelectMany, path by path, so equal numbers under two
        // different entries do not collide.
        foreach (var repeated in UniqueNumbers.SelectMany(path => sources.Select(path).GroupBy(number => number.Text)))
        {
            // The first holder keeps the number and the later ones are reported against it: three
            // rows with 7 give two reports.
            foreach (var again in repeated.Skip(1))
                Report(again, $"{again.Text} is taken by {repeated.First().Key}");
        }

        foreach (var (path, first) in Runs)
        {
            // The position in the sources decides what is expected, so the rows must also be in
            // order. With 1, 2, 4, 5 and a first number of 1, index 2 expects 3 and finds 4. Only
            // this first stray is reported, because one gap shifts all that follow. A table
            // without rows passes.
            if (sources.Select(path).Where((number, i) => number.Text != $"{first + i}").FirstOrDefault() is { } stray)
                Report(stray, $"the numbers must run from {first} without gaps");
        }

        foreach (var (target, paths) in References)
        {
            // 0 is "none".
            foreach (var number in paths.SelectMany(sources.Select).Where(number => number.Text != "0"))
                Require(number, number.Text, target);
        }
    }

    /// <summary>
    /// CheckMembers asks this about the type of a member, or of its elements if it is a list, to
    /// decide whether the row needs CheckRewards. An enum of reward kinds that is not named here
    /// gets no check of its identities.
    /// </summary>
    private static bool IsKindOfReward(Type type) =>
        type == typeof(InGameRewardType) || type == typeof(ShopItemSrcPos) || type == typeof(IngamePriceType);

    /// <summary>Rewards and prices are written in many shapes, but always as kinds with their identities beside them.</summary>
    private void CheckRewards(Entry row, string kindKey, Entry kinds)
    {
        // The key of the kinds tells which key of the same row holds the identities. A key not
        // named here falls to the last arm, where RewardIdentity wins over Identity if the row has
        // both.
        var identities = kindKey switch
        {
            "PremiumReward" => row["PremiumIdentity"],
            "PriceType" => row["PriceIdentity"],
            "ItemPos" => row["ItemNumber"],
            _ => row["RewardIdentity"] ?? row["Identity"],
        };

        foreach (var (i, kind) in kinds.Items.Index())
        {
            // Kinds and identities are paired by position, and a list that is too short gives
            // null. With three kinds and two identities, the third kind is looked up as "0" and
            // the report points at the kind, as there is no identity to point at.
            var identity = identities?.Items.ElementAtOrDefault(i);
            // Unlike in CheckNumbers, 0 is not exempt: a kind that has a table must name a row in
            // it. Kinds for which TableOf gives null are not looked up.
            if (TableOf(kind.Text) is { } table)
                Require(identity ?? kind, identity?.Text ?? "0", table);
        }
    }

    /// <summary>
    /// Gives the target in which the identity of a kind must be found, or null if there is none to
    /// check. Some kinds have two spellings because the reward and price enums are checked through
    /// the same switch. A kind missing here is passed over in silence, so a new one that names rows
    /// must be added.
    /// </summary>
    private static string? TableOf(string kind) => kind switch
    {
        "FriendGhost" or "Ghost" => Ghosts,
        "FriendGhostSlotItem" or "GhostSlotItem" => GhostGear,
        "UnlockCapture" => CaptureGhosts,
        "HeroConsumbleItem" => CaptureItems,
        "HeroCostume" => Costumes,
        "EtcConsumbleItem" or "NoAdsItem" => PlainItems,
        "PuzzleUsing" => Boosters,
        "SetItem" => Sets,
        "RandomBoxItem" => Boxes,
        "PartnerCharPiece" => Partners,
        "PartnerCharSlotItem" => "PartnerCharItemConfig.UniqNum",
        "CapsuleLotteryFromGradeCoupon" => "CapsuleLotteryFromGradeGroup.UniqueNum",
        "CapsuleLotteryFromCustomCoupon" => "CapsuleLotteryFromCustomPercent.UniqueNum",
        _ when kind.StartsWith("LotteryFixedPartner") => "PartnerFixedLotteryPercentConfig.UniqueNum",
        _ => null,
    };

    /// <summary>
    /// The comparison is by text, so "07" does not match a row numbered "7". The place is only
    /// where the report points and has no part in the lookup.
    /// </summary>
    private void Require(Entry place, string value, string target)
    {
        // The whole target string is the cache key, so joined or filtered paths have sets of their
        // own.
        if (!_valuesByPath.TryGetValue(target, out var values))
            _valuesByPath[target] = values = [.. sources.Select(target).Select(entry => entry.Text)];

        if (!values.Contains(value))
            Report(place, $"{value} is not among {target.Replace(" ", " or ")}");
    }

    /// <summary>
    /// Builds full paths from one table and several keys: "T" with "A" and "B" gives "T.A" and
    /// "T.B". The parameter takes either separate arguments or a ready sequence, as ForEachHero
    /// passes.
    /// </summary>
    private static string[] Under(string table, params IEnumerable<string> keys) => [.. keys.Select(key => $"{table}.{key}")];

    /// <summary>
    /// The range drops the first and last names of HeroIds, which GetNames orders by value, so four
    /// members leave the middle two. A hero added after the present last member would bring that
    /// member into the paths and be left out itself.
    /// </summary>
    private static string[] ForEachHero(string key) =>
        Under("FightCaptureModeConfig", Enum.GetNames<HeroIds>()[1..^1].Select(hero => key + hero));

    /// <summary>
    /// The five prefixes are the ways into a capture that have keys of their own in this table;
    /// each is put before the given key.
    /// </summary>
    private static string[] ForEachRoad(string key) => Under(
        "FightCaptureModeConfig", $"BigCandy{key}", $"DailyDungeon{key}", $"CursedApartment{key}", $"BarcodeMode{key}", $"QRMode{key}");
}
