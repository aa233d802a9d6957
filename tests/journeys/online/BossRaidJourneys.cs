using JsonArray = System.Text.Json.Nodes.JsonArray;
using JsonObject = System.Text.Json.Nodes.JsonObject;

namespace Vesko.Journeys;

public class BossRaidJourneys
{
    /// <summary>Raiders who fought the first boss before the player, with their best hit. The second name is markup that a label must not obey.</summary>
    private static readonly (string Name, long Damage, int Hero, int[] Ghosts)[] Raiders =
    [
        ("Marigold", 4_200, 2, [3, 5, 7]), ("<b>Oskar</b>", 3_100, 1, [2, 4]), ("Pimwadee", 2_600, 3, [1, 6, 8]),
        ("Hyeon-woo", 1_900, 4, [9]), ("Ayu", 1_200, 5, [10, 11, 12]),
    ];

    private static NetClientLogic Net => AppContext.NetLogic;

    private static PuzzleNetFightBossModeConfigManagement Raids => AppContext.GameDataLogic.PuzzleFightBossModeConfigManagement;

    [Theory]
    [InlineData(InGameLanguage.English)]
    [InlineData(InGameLanguage.Korean)]
    [InlineData(InGameLanguage.Thailand)]
    [InlineData(InGameLanguage.Indonesian)]
    public void The_stage_list_leads_to_the_boss_its_gauge_boxes_and_bonus(InGameLanguage language) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static (player, language) =>
        {
            var name = language.ToString().ToLowerInvariant();
            Translations.Instance.LoadData(language);
            SeedRaiders(player);
            ReportOwnFight(player, 2_500);

            player.FollowEventBanner("BossRaidBanner");
            var entry = player.Find<PuzzleBossScheduleStartPopupDialog>();
            player.WaitUntil(() => entry.IsVisible);
            player.Picture($"raid-entry-{name}");
            player.Tap("Btn_Go");

            var stages = player.Find<PuzzleBossScheduleListViewPopupDialog>();
            player.WaitUntil(() => stages.PlayData is not null);
            player.Picture($"raid-stages-{name}", 1);
            player.Tap("Stage1/Go/Btn");

            var play = player.Find<PuzzleBossSchedulePlayViewPopupDialog>();
            player.WaitUntil(() => play.IsVisible && play.CurrentFight is not null);
            player.Picture($"raid-play-{name}", 1.2f);
        }, language);

    private static void SeedRaiders(Player player)
    {
        foreach (var (index, (name, damage, hero, ghosts)) in Raiders.Index())
        {
            var token = player.SignInRival($"raid-rival-{index}", name);
            var state = player.CallAsRival(token, "bosspuzzle/fightInfo");
            var fight = new JsonObject
            {
                ["heronum"] = hero,
                ["ghost01"] = ghosts.ElementAtOrDefault(0),
                ["ghost02"] = ghosts.ElementAtOrDefault(1),
                ["ghost03"] = ghosts.ElementAtOrDefault(2),
                ["name"] = name,
                ["hero"] = new JsonObject { ["number"] = hero, ["level"] = 12 + index, ["passive"] = 3, ["active"] = 2 },
                ["ghost"] = new JsonArray([.. ghosts.Select(ghost => new JsonObject
                {
                    ["number"] = ghost, ["lv"] = 5 + ghost, ["count"] = 1, ["reinforce"] = ghost % 3,
                    ["item01"] = 0, ["item02"] = 0, ["item03"] = 0, ["item04"] = 0,
                })]),
            };
            player.CallAsRival(token, "bosspuzzle/fightupdate", new JsonObject
            {
                ["sequence"] = state["sequence"]!.ToString(),
                ["boss"] = state["boss"]!.ToString(),
                ["curpoint"] = damage,
                ["point"] = damage,
                ["upoint"] = damage,
                ["host"] = true,
                ["fight"] = fight,
            });
        }
    }

    /// <summary>Reports a raid fight of the player's own, as the fight scene would once a raid is over.</summary>
    private static void ReportOwnFight(Player player, ulong points)
    {
        Assert.NotNull(player.AnswerOf<IUserFightNetBossPuzzlePlayData?>(Net.OnExecuteGetNetBossPuzzlePlayerInfo));
        var raid = Net.UserFightNetBossPuzzleData;
        var result = new NetFightBossPuzzleResult
        {
            Fight = new FightNetBossPuzzleFightInfo(FightPuzzleGameMode.NetBossNormal, raid.SequenceNumber, raid.BossNumber),
            Gold = 120,
            LocalAccumulatePoint = points,
            AccumulateDamage = points,
            IsHostActor = true,
            LocalPlayer = LocalLoadout.Build(FightPuzzleGameMode.NetBossNormal),
        };
        Assert.NotNull(player.AnswerOf<NetFightBossPuzzleResult?>(answer => Net.OnExecuteBossFightPuzzleResult(result, answer)));
    }
}
