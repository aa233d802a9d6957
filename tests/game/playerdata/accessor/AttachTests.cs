/*
 * Checks what happens to a save when it is attached: gaps are filled, bad values cut, old rewards
 * mailed and daily limits renewed. Tests feed in JSON members or a prepared document, then compare
 * the repaired state, often after Restarted to prove that a second pass adds nothing. Failures
 * inside a step are collected in TestDocument.Errors and not thrown, so tests have to look there
 * to notice them. Configuration overrides are loaded before the save is attached. Two small quest
 * workers stand in for the quest logic, one to drop a quest and one to throw.
 */
namespace Vesko.Tests;

public class AttachTests
{
    [Fact]
    public void An_empty_save_is_made_playable_and_a_restart_changes_nothing_more() => Isolated.Run(static () =>
    {
        // Hero 9 and level -2 are both unusable, and attaching has to replace them with hero 1 and
        // level 1.
        var save = TestSave.Attach(""" "hero": 9, "license": { "lv": -2 } """);

        Assert.Equal([(0, 1), (1, 2), (2, 3)], save.EquipFriendGhost.Select(slot => (slot.SlotIndex, slot.GhostNumber)));
        Assert.All(save.GetUserFriendGhostList(),
            ghost => Assert.Equal((1, 0, 5, true), (ghost.Level, ghost.Count, ghost.GhostStamina, ghost.Using)));
        Assert.Equal((1, 5, 1), (save.CurrentHeroID, save.Dbset.UserHeros.Count, save.GhostLicense.Level));
        // Unlimited items are stored with a count of -1, so a plain test for a positive count
        // would miss them.
        Assert.Equal(5, save.FindConsumbleItems(ItemPosition.FightGhostAttack).Count(item => item is { Count: -1, IsUnlimited: true }));
        Assert.Equal(5, save.FindConsumbleItems(ItemPosition.FightGhostAscension).Count);
        Assert.True(save.IsVisibleNewHeroAcquireEffect && save.DailyReward.IsAvailable);
        Assert.True(save.UserFightNetBossPuzzleData.IsNeedUpdateFightProfile);
        Assert.NotEmpty(save.GhostLicenseQuest.CollectQuestList);
        Assert.NotEmpty(save.LotteryMachineSDGhostItem.GhostRange);
        Assert.NotNull(save.TryGetTodayGhostItemPickupList());

        var restarted = save.Restarted();
        // Comparing the serialised saves proves that the repairs are stable: a step that added
        // something on each start would show up here.
        Assert.Equal(save.ConvertUserDataToJsonOrNull(), restarted.ConvertUserDataToJsonOrNull());
        Assert.False(restarted.IsVisibleNewHeroAcquireEffect);
        // A step that threw would otherwise go unnoticed, because attaching carries on after it.
        Assert.Empty(TestDocument.Errors);
    });

    /// <summary>
    /// Row 1 keeps ghost 9, although it is missing from the owned list, and fills the gap with the
    /// owned 7. Row 2 drops the unknown 9999, and ghost 4 moves from index 1 to slot 0. Row 3 keeps
    /// ghost 3 once, so 5 moves up and 2 fills the last slot.
    /// </summary>
    [Theory]
    [InlineData(""" "equipfriend": [{ "number": 4 }, { "number": 9 }], "ghost": [{ "number": 4 }, { "number": 7 }] """, "4 9 7")]
    [InlineData(""" "equipfriend": [{ "number": 9999 }, { "number": 4, "index": 1 }], "ghost": [{ "number": 9999 }] """, "4 3 1")]
    [InlineData(""" "equipfriend": [{ "number": 3 }, { "number": 3 }, { "number": 5 }] """, "3 5 2")]
    public void The_team_is_filled_up_with_owned_and_known_ghosts(string members, string team) => Isolated.Run(static (members, team) =>
    {
        var save = TestSave.Attach(members);

        // Reads the number through the owned record, so a slot whose ghost is not owned would
        // leave a gap in the text.
        Assert.Equal(team, string.Join(' ', save.EquipFriendGhost.Select(slot => slot.UserGhost?.GhostNumber)));
        Assert.Equal([0, 1, 2], save.EquipFriendGhost.Select(slot => slot.SlotIndex));
        // The marks on the ghosts must agree with the slots; a dropped or repeated member may not
        // leave one behind or take one away.
        Assert.Equal(3, save.GetUserFriendGhostList().Count(ghost => ghost.Using));
    }, members, team);

    [Fact]
    public void Levels_are_cut_to_the_limits_and_repeated_records_are_dropped() => Isolated.Run(static () =>
    {
        // Levels far above the limits, the same number twice, and a captured code that the save
        // must not keep. The repeated records carry different counts, to show which of them
        // survives.
        var save = TestSave.Attach("""
            "heros": [{ "number": 1, "level": 800, "active": 800, "passive": 800, "costume": [12001] }],
            "costume": [{ "number": 12001 }, { "number": 12001 }],
            "ghost": [{ "number": 4, "Level": 900, "forcelv": 70, "count": 2 }, { "number": 4, "count": 50 }],
            "partnersystem": { "character": [{ "number": 1, "count": 3 }, { "number": 1, "count": 9 }] },
            "barcodecapture": { "capture": [987654] }
            """);

        var (limits, hero, ghost) = (save.GameDataLogic.HeroCharConfigsGroup, save.FindHero(1)!, save.FindFriendGhost(4)!);
        Assert.Equal((limits.MaxHeroLevel, limits.MaxActiveSkillLevel), (hero.Level, hero.ActiveSkillLevel));
        // Count 2 comes from the first record; the second, with 50, is neither used nor added.
        Assert.Equal((ghost.Config!.MaxLevel, ghost.Config.MaxReinforceLevel, 2), (ghost.Level, ghost.ReinforceLevel, ghost.Count));
        // The costume record says nothing about being worn; that follows from the list of hero 1.
        Assert.True(save.FindHeroCostume(12001)?.Using);
        Assert.Equal(3, save.FindPartnerChar(1)?.PieceCount);
        Assert.False(save.IsExistBarcodeCaptureInfo(987654));
        Assert.Empty(TestDocument.Errors);
    });

    [Fact]
    public void A_step_that_fails_does_not_stop_those_after_it() => Isolated.Run(static () =>
    {
        // With no tower energy configured, the step that settles old tower stars has nothing to
        // read and fails on the stage below.
        TestSave.LoadConfig(""" "PuzzleTowerConfig": { "ClearRewardTowerEnergy": [] } """);

        var save = TestSave.Attach(TestSave.Read("""
            "puzzletower": { "towerstage": [{ "stage": 1, "star": 1 }] },
            "partnersystem": { "character": [{ "number": 1, "count": 3 }] }
            """));

        // Exactly one error shows that the broken step was reported and that the others ran
        // through.
        Assert.StartsWith("msg=[", Assert.Single(TestDocument.Errors));
        Assert.Equal(3, save.FindPartnerChar(1)?.PieceCount);
    });

    [Fact]
    public void A_save_without_a_version_or_from_a_newer_build_is_refused() => Isolated.Run(static () =>
    {
        var accessor = new UserGameDbAccessor(TestSave.LoadConfig());
        var newer = TestSave.Read();
        // The number after the space is one above the running build, which is enough for the save
        // to count as newer.
        newer.MetaData.AppVersion = $"2.0.1 {Application.CurrentBuildVersion + 1}";

        Assert.Null(accessor.UpdateUserData(new PlayerGameDbSet(), null));
        Assert.Null(accessor.UpdateUserData(newer, null));
        // The accessor must not become valid from a save that it refused.
        Assert.False(accessor.IsValid);
    });

    [Fact]
    public void Old_rank_rewards_and_tower_stars_are_mailed_once() => Isolated.Run(static () =>
    {
        // Only "1,0" under index 2 leads to a mail: hero 2 has a score of 0, hero 7 has none, and
        // "1,1" yields nothing. The restart attaches the save a second time, so a reward that was
        // mailed again would appear twice.
        var save = TestSave.Attach("""
            "puzzle": { "heroscore": ["1,99999999", "2,0"] },
            "puzzlereward": [{ "Index": 2, "Receive": ["1,0", "2,0", "7,0"] }, { "Index": 1, "Receive": ["1,1"] }],
            "puzzletower": { "towerstage": [{ "star": 1 }, { "star": 2 }, { "star": 3 }] }
            """).Restarted();

        var energy = save.GameDataLogic.PuzzleTowerModeConfigs.Config.ClearRewardTowerEnergy;
        // The three stages are settled in one mail: together they are owed the second energy entry
        // once and the third twice.
        var owed = new InGameRewardInfo(InGameRewardType.TowerEnergy, 0, energy[1] + 2 * energy[2]);
        Assert.Equal(
            [.. save.GameDataLogic.FindPuzzleRankingRewardConfig(2)!.Rewards, owed],
            save.GetUserMailList().Select(mail => mail.Reward));
        // Hero 1 is moved up to the reward just mailed, while hero 2 stays at 0.
        Assert.Equal((2, 0), (save.UserFightPuzzleData.GetHeroRewardIndex(1), save.UserFightPuzzleData.GetHeroRewardIndex(2)));
        // Three recorded stages put the player on the fourth.
        Assert.Equal(4, save.UserPuzzleTowerModeInfo.CurrentStage);
    });

    [Fact]
    public void A_restart_forgets_an_old_team_but_not_the_rewards_that_were_taken() => Isolated.Run(static () =>
    {
        var save = TestSave.Attach(""" "uteambattle": { "season": 4, "team": 1, "point": 90 } """);
        // The stored team is from season 4 and no longer counts, so the server has to assign one
        // before rewards can be taken.
        Assert.False(save.UserTeamBattle.IsAvailableTeam);

        save.OnUpdateUserTeamBattleFromServer(new ResponseUserTeamBattle { ResultCode = 1, Team = 2, AchievePoint = 40 });
        save.OnUpdateTeamBattlePointReward(3);
        // Later calls must go to the restarted accessor, as the old one no longer stands for the
        // current session.
        save = save.Restarted();
        Assert.Equal(3, save.UserTeamBattle.LastAcquireRewardSubLevel);

        save.OnUpdateTeamBattleSeasonOffReward(Const_Values.TEAMBATTLE_SEASON_NUM);
        Assert.Equal(Const_Values.TEAMBATTLE_SEASON_NUM, save.Restarted().UserTeamBattle.RewardSeasonNum);
    });

    /// <summary>
    /// An empty registered address leaves the account valid; only a different one makes it invalid.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("http://elsewhere", false)]
    public void The_account_is_kept_unless_it_belongs_to_another_server(string registeredWith, bool isKept) =>
        Isolated.Run(static (registeredWith, isKept) =>
        {
            var save = TestSave.Attach();
            save.OnUpdateVellUserFromServer(new ResponseRegisterUser { AuthNumber = 1, GameUserNumber = 2, Password = "word" }, _ => { });
            // Lets pending writes finish first, so that none of them lands after the address is
            // replaced on the next line.
            DiskWriter.WaitUntilWritten();
            Preferences.Set("vell.s.address", registeredWith);

            Assert.Equal(isKept, save.Restarted().UserInfo.VellGameUserInfo.IsVaild);
        }, registeredWith, isKept);

    [Fact]
    public void A_new_day_renews_the_daily_limits_once() => Isolated.Run(static () =>
    {
        var save = TestSave.Attach();
        var dailyProduct = save.GameDataLogic.AppConfig.ShopDuplicateCountResetProduct[0];
        var attendanceExp = save.GameDataLogic.PellinPassConfigs.Config.DailyRewardExp;
        // The first login of the day has to be confirmed before anything is used; otherwise the
        // confirmation at 23:59 would be the one that renews the limits.
        save.OnConfirmLastLoginDateTime();
        save.OnIncreaseDuplicateShopProduct(dailyProduct, 1);
        // Product 601 is not renewed daily, so its count must outlive the change of day.
        save.OnIncreaseDuplicateShopProduct(601, 1);
        save.OnUpdateCaptureDailyDungeon(isFree: true, 1);
        save.OnUpdateUseCapsuleLotteryFactoryMachine(1);
        save.OnUpdateTryFightMinigame(MinigameKind.Thornak, isFree: false);
        save.OnUpdateFightPuzzleTowerPlayLimitStageInfo(10);
        save.OnUpdateQuestDailySystemQuestComplete();
        save.OnProcFixedAdsReward(1, hasDayChanged: false);
        save.OnUpdateEquipFriendGhostStamina(0, -1);
        // Each entry is 1 after a single use and 0 once renewed. Stamina counts down, so it is
        // turned into the amount missing from the maximum.
        int[] UsedToday() =>
        [
            save.GetDuplicateShopProduct(dailyProduct),
            save.UserCaptureDailyDungeon.TodayFreePlayCount,
            save.UserCapsuleLotteryFactoryInfo.GetMachineUseCount(1),
            save.GetMinigameTodayPlayCount(MinigameKind.Thornak),
            save.UserPuzzleTowerModeInfo.GetBossStagePlayCount(10),
            save.UserQuestDailySystemData.CompletedQuestCount,
            save.UserFixedAdsInfo.Number,
            Const_Values.MAX_GHOST_STAMINA - save.FindEquipFriendGhostByIndex(0)!.GhostStamina,
        ];

        // Still the same date: a second confirmation may neither clear a count nor pay the
        // attendance experience again.
        HandClock.Set("2026-06-10 23:59");
        save.OnConfirmLastLoginDateTime();
        Assert.All(UsedToday(), count => Assert.Equal(1, count));
        Assert.Equal(attendanceExp, save.UserPellinPassInfo.Exp);

        // One minute later the date differs. The change of date renews the limits, not 24 hours
        // gone by.
        HandClock.Set("2026-06-11 00:00");
        save.OnConfirmLastLoginDateTime();
        Assert.All(UsedToday(), count => Assert.Equal(0, count));
        Assert.Equal((2 * attendanceExp, 1), (save.UserPellinPassInfo.Exp, save.GetDuplicateShopProduct(601)));
    });

    [Fact]
    public void A_new_day_renews_the_rest_when_one_of_its_steps_fails() => Isolated.Run(static () =>
    {
        TestSave.LoadConfig();
        // The worker throws whenever quests are confirmed, so the quest step fails while the shop,
        // stamina and tower steps still have to do their work.
        var save = TestSave.Attach(TestSave.Read(), new QuestWorkerThatFails());
        var dailyProduct = save.GameDataLogic.AppConfig.ShopDuplicateCountResetProduct[0];
        save.OnIncreaseDuplicateShopProduct(dailyProduct, 1);
        save.OnUpdateEquipFriendGhostStamina(0, -1);
        Preferences.Set(UserGameDbAccessor.TowerLastCountSetting, 4);

        HandClock.Set("2026-06-11 00:00");
        save.OnConfirmLastLoginDateTime();

        Assert.Equal(
            (0, Const_Values.MAX_GHOST_STAMINA),
            (save.GetDuplicateShopProduct(dailyProduct), save.FindEquipFriendGhostByIndex(0)!.GhostStamina));
        Assert.Equal(0, Preferences.GetInt(UserGameDbAccessor.TowerLastCountSetting));
        // Both failed confirmations are recorded; neither exception reaches the caller.
        Assert.Equal(2, TestDocument.Errors.Count(error => error.Contains("quest engine is down")));
    });

    /// <summary>
    /// Day 3 of group 1 is left alone. Day 7 ends a group: 1 leads to 2, and 2 starts over at day
    /// 0. The unknown group 77 falls back to group 1, day 0, and its saved day is dropped.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1, 3)]
    [InlineData(1, 7, 2, 0)]
    [InlineData(2, 7, 2, 0)]
    [InlineData(77, 3, 1, 0)]
    public void Attendance_goes_on_through_its_groups(int group, int day, int nextGroup, int nextDay) => Isolated.Run(static row =>
    {
        var daily = TestSave.Attach($$""" "dailyreward": { "group": {{row.group}}, "seq": {{row.day}} } """).DailyReward;

        Assert.Equal((row.nextGroup, row.nextDay, true), (daily.GroupNumber, daily.SequenceNumber, daily.IsAvailable));
    }, (group, day, nextGroup, nextDay));

    [Fact]
    public void Quest_upkeep_hands_out_daily_quests_and_keeps_a_licence_reward_that_waits() => Isolated.Run(static () =>
    {
        // Loaded before attaching, so that these four quests are the whole script and no schedule
        // adds to them.
        TestSave.LoadConfig($"""
            "QuestSchedule": [],
            "QuestScript": [{Quest(1, "Normal")}, {Quest(2, "FightPuzzle")},
                {Quest(3, "GhostLicenseDaily")}, {Quest(4, "GhostLicenseDaily")}]
            """);
        // Quest 99 is in the save but not in the script, and the worker names it for removal.
        var worker = new QuestWorkerThatDrops(99);

        var save = TestSave.Attach(
            TestSave.Read("""
                "quest": [
                    { "num": 1, "state": 2, "point": 1 }, { "num": 99, "state": 2 },
                    { "num": 3, "state": 3, "point": 5 }, { "num": 4, "state": 2, "point": 4 }
                ]
                """),
            worker);
        save.OnProcIngameQuest();

        // Quest 1 keeps its point, and 2 is handed out new. Quest 3 has reached its goal of 5 and
        // waits for its reward, so it is kept; 4 stopped at 4 and begins again at 0. The list is
        // sorted because its order is not part of the check.
        Assert.Equal([(1, 1), (2, 0), (3, 5), (4, 0)],
            save.GetUserQuestList().Select(quest => (quest.UniqueNumber, quest.AchievePoint)).Order());
        // Attaching and the upkeep call together ask the worker just once.
        Assert.Equal((1, true), (worker.Confirmations, worker.IsAvailableUserData));

        // The period spans the dates the clock is set to, so the quests are open. The goal of 5
        // separates quest 3, which has met it, from quest 4 with 4 points.
        static string Quest(int number, string group) => $$"""
            { "Number": {{number}}, "Group": "{{group}}", "Enable": true,
              "BeginDateTime": "2026-01-01 00:00", "EndDateTime": "2027-01-01 00:00",
              "Condition": "PuzzlePlayCount", "GoalPoint": 5, "RewardType": ["Gold"], "RewardIdentity": [0], "RewardCount": [10] }
            """;
    });

    /// <summary>
    /// Names one fixed quest for removal and counts how often it is asked, so a test can tell
    /// whether the answer was acted on and whether it was requested more than once.
    /// </summary>
    private sealed class QuestWorkerThatDrops(int number) : IIngameQuestWorkerLogicContext
    {
        public int Confirmations { get; private set; }

        public bool IsAvailableUserData { get; private set; }

        /// <summary>
        /// Ignores the quests; being called at all is what marks the user data as available.
        /// </summary>
        public void OnUpdateFromUserData(IReadOnlyList<IUserQuestInfo>? quests) => IsAvailableUserData = true;

        public bool OnFireConfirmUserInGameQuest(IReadOnlyList<IUserQuestInfo>? quests, out HashSet<int> remove)
        {
            Confirmations++;
            remove = [number];
            return true;
        }
    }

    /// <summary>
    /// Fails only when quests are confirmed. Taking over the user data does nothing, so an error
    /// with its message can come from no other call.
    /// </summary>
    private sealed class QuestWorkerThatFails : IIngameQuestWorkerLogicContext
    {
        public bool IsAvailableUserData => false;

        public void OnUpdateFromUserData(IReadOnlyList<IUserQuestInfo>? quests)
        {
        }

        public bool OnFireConfirmUserInGameQuest(IReadOnlyList<IUserQuestInfo>? quests, out HashSet<int> remove) =>
            throw new InvalidOperationException("The quest engine is down.");
    }
}
