/*
 * Drives the player save accessor through the changes that play makes to it: items, ghosts, mails,
 * licence, pass, shop windows, and the raid and tower profiles. A body runs as a static lambda
 * inside Isolated.Run, so theory values are handed over as arguments, not captured. It attaches a
 * save from a few JSON members, calls the update methods, and asserts on both what they return and
 * the state read back. Restarted gives an accessor that has loaded the save again, which shows
 * what was persisted. Time moves only when HandClock is set, so the order of clock changes and
 * calls matters.
 */
namespace Vesko.Tests;

public class AccessorTests
{
    /// <summary>
    /// Must be an item that belongs to FightPuzzleItem, because the theory also looks it up by that
    /// position.
    /// </summary>
    private const int Booster = 10001;

    /// <summary>
    /// A null in the last column means that the record is gone. Limited: 2 - 3 is refused, 2 - 2
    /// removes the record, and 2 + int.MaxValue stops at int.MaxValue instead of wrapping.
    /// Unlimited: 4 - 4 is accepted but leaves 4, while -1 + 1 gives 0 and the item is still held.
    /// </summary>
    [Theory]
    [InlineData(2, false, -3, false, 2)]
    [InlineData(2, false, int.MinValue, false, 2)]
    [InlineData(2, false, -2, true, null)]
    [InlineData(2, false, int.MaxValue, true, int.MaxValue)]
    [InlineData(-1, true, -1, false, -1)]
    [InlineData(-1, true, 1, true, 0)]
    [InlineData(4, true, -4, true, 4)]
    public void An_item_is_spent_only_when_held_and_an_unlimited_one_is_never_lost(
        int held, bool unlimited, int change, bool isAccepted, int? left) => Isolated.Run(static row =>
    {
        // The flag is spelled out by hand because a C# bool formats as "True", which is not valid
        // JSON.
        var save = TestSave.Attach($$"""
            "consumble": [{ "number": {{Booster}}, "count": {{row.held}}, "unlimited": {{(row.unlimited ? "true" : "false")}} }]
            """);

        Assert.Equal(row.isAccepted, save.OnUpdateConsumbleItem(Booster, row.change));

        Assert.Equal(row.left, save.FindConsumbleItem(Booster)?.Count);
        // Possession follows the record, not the count: the unlimited item with count 0 is still
        // held.
        Assert.Equal(row.left is not null, save.HasConsumbleItem(ItemPosition.FightPuzzleItem));
    }, (held, unlimited, change, isAccepted, left));

    [Fact]
    public void The_first_copy_becomes_the_ghost_and_only_the_others_can_be_spent() => Isolated.Run(static () =>
    {
        var save = TestSave.Attach(""" "licensequest": { "collect": [{ "num": 7 }] } """);

        // One of the three copies turns into the ghost, so 2 remain to spend; level 1,
        // reinforcement -1 and stamina 5 are the starting values.
        var ghost = save.OnUpdateFriendGhost(7, 3)!;
        Assert.Equal((2, 1, -1, 5), (ghost.Count, ghost.Level, ghost.ReinforceLevel, ghost.GhostStamina));
        Assert.True(save.GhostLicenseQuest.IsCollectQuestCompleted);
        // Asking for 3 with 2 left returns null, and the level that came with the request must not
        // be applied either.
        Assert.Null(save.OnUpdateFriendGhost(7, level: 1, count: -3));
        Assert.Equal((2, 1), (ghost.Count, ghost.Level));
        // For an owned ghost the level is added, 1 + 2 = 3, and the existing object is changed in
        // place.
        Assert.Same(ghost, save.OnUpdateFriendGhost(7, level: 2, count: -2));
        Assert.Equal((0, 3), (ghost.Count, ghost.Level));
        // For a new ghost the level is taken as given, so the result is 2 and not 1 + 2.
        Assert.Equal(2, save.OnUpdateFriendGhost(8, level: 2, count: 1)?.Level);
        // Reinforcement is clamped at both ends: 99 stops at the configured maximum, and -99 stops
        // at -1.
        Assert.Equal(ghost.Config?.MaxReinforceLevel, save.OnUpdateFriendGhostReinforceLevelUp(7, 99)?.ReinforceLevel);
        Assert.Equal(-1, save.OnUpdateFriendGhostReinforceLevelUp(7, -99)?.ReinforceLevel);
    });

    [Fact]
    public void A_ghost_takes_one_slot_and_frees_the_one_that_was_in_it() => Isolated.Run(static () =>
    {
        var save = TestSave.Attach();
        // Ghosts 1, 2 and 3 already fill slots 0 to 2, so ghost 7 is owned but in no slot.
        save.OnUpdateFriendGhost(7, 1);

        // Refused in turn: ghost 2 already sits in slot 1, slots 3 and -1 lie outside 0 to 2, and
        // ghost 8 is not owned.
        Assert.All([(0, 2), (3, 7), (-1, 7), (0, 8)],
            ((int Slot, int Ghost) refused) => Assert.Null(save.OnEquipFriendGhost(refused.Slot, refused.Ghost)));
        Assert.True(save.OnEquipFriendGhost(1, 7)?.Using);

        Assert.Equal([1, 7, 3], save.Restarted().EquipFriendGhost.Select(slot => slot.GhostNumber));
        Assert.False(save.FindFriendGhost(2)!.Using || save.IsEquipFriendGhost(2));
        // The same request was refused above while ghost 2 was in slot 1; it works once the slot
        // has been taken over.
        Assert.NotNull(save.OnEquipFriendGhost(0, 2));
    });

    [Fact]
    public void Mails_of_one_instant_keep_apart_and_a_platform_mail_comes_once() => Isolated.Run(static () =>
    {
        var save = TestSave.Attach();
        var gold = new InGameRewardInfo(InGameRewardType.Gold, 0, 5);
        var letter = new NetUserMailFromServer("a1", MailFromGhost.Ghost_4, "Hello", gold);
        var delivered = save.OnProcInsertMail(letter)!;
        var first = save.OnProcInsertMail("", MailFromGhost.Ghost_1, gold);
        save.OnProcInsertMail("", MailFromGhost.Ghost_1, gold);
        save.OnProcInsertMail("", MailFromGhost.Ghost_1, gold);
        // Removing the two oldest mails before the next insert catches numbers derived from the
        // list length: with 3 and 4 left, length + 1 would give 3 again.
        save.OnProcRemoveMail(delivered.UniqNumber);
        save.OnProcRemoveMail(first.UniqNumber);

        save.OnProcInsertMail("", MailFromGhost.Ghost_1, gold);

        Assert.Equal(3, save.GetUserMailList().DistinctBy(mail => mail.UniqNumber).Count());
        // The letter was removed before the restart, so its arrival has to be remembered apart
        // from the mail list.
        Assert.Null(save.Restarted().OnProcInsertMail(letter));
    });

    [Fact]
    public void Licence_points_buy_levels_and_are_not_kept_at_the_top() => Isolated.Run(static () =>
    {
        var save = TestSave.Attach();
        var levels = save.GameDataLogic.GhostLicenseConfigs.LicenseConfig;
        // Starts from a backed-up state, so that the flag checked below can only come from the
        // licence updates.
        save.OnBackupData();

        // One point short of level 2, so nothing is bought and no backup is asked for.
        save.OnUpdateGhostLicenseExp(levels[1].Point - 1);
        Assert.Equal((1, false), (save.GhostLicense.Level, save.IsRequireBackup));
        // The total is now the price of levels 2 and 3 plus 7: (levels[1].Point - 1) +
        // (levels[2].Point + 8). Both are paid in one call and 7 points stay.
        save.OnUpdateGhostLicenseExp(levels[2].Point + 8);
        Assert.Equal((3, 7, true), (save.GhostLicense.Level, save.GhostLicense.Point, save.IsRequireBackup));
        Assert.False(save.OnUpdateGhostLicenseReward(3));
        // Added to the 7 points already held, this would overflow an int sum; the result must be
        // the top level with nothing left over.
        save.OnUpdateGhostLicenseExp(int.MaxValue);
        save.OnUpdateGhostLicenseExp(1);
        Assert.Equal((levels[^1].Level, 0), (save.GhostLicense.Level, save.GhostLicense.Point));
    });

    [Fact]
    public void A_second_pass_is_kept_for_the_next_season_and_pays_then() => Isolated.Run(static () =>
    {
        var save = TestSave.Attach();
        var passes = save.GameDataLogic.PellinPassConfigs;
        var season = passes.GetCurrentSeasonInfo()!;
        // The return value tells whether the pass was put aside: false for the first, which is
        // used now, true for the second.
        Assert.False(save.OnUpdatePellinPassPurchase());
        Assert.True(save.OnUpdatePellinPassPurchase());
        save.OnUpdatePellinPassAddExp(9_999_999);
        Assert.Equal(passes.IdLevelConfig.RefTable[^1].Exp, save.UserPellinPassInfo.Exp);

        // From the reward limit day on, an addition leaves 0, even though the experience stood at
        // the top before.
        HandClock.Set(season.RewardLimitDay);
        save.OnUpdatePellinPassAddExp(1);
        Assert.Equal(0, save.UserPellinPassInfo.Exp);

        HandClock.Set(season.EndTime.AddHours(1));
        // Confirming the login is what moves the save into the next season, where the stored pass
        // is used up: premium is on and the count is back to 0.
        save.OnConfirmLastLoginDateTime();
        var ghost = passes.GetCurrentSeasonInfo()!.GetRewards().Find(reward => reward.IsFriendGhost);
        Assert.Equal((true, 0), (save.UserPellinPassInfo.IsPremium, save.UserPellinPassInfo.Count));
        // One less than the reward count, because the first copy becomes the ghost itself.
        Assert.Equal(ghost.Count - 1, save.Restarted().FindFriendGhost(ghost.Identity)?.Count);
    });

    [Fact]
    public void Factory_experience_stops_at_the_top_level() => Isolated.Run(static () =>
    {
        var top = TestSave.LoadConfig().CapsuleLotteryFactoryConfigsManagement.LevelConfig[^1].Exp;
        // Starts one point below the top, so the first use reaches it and the second has no room;
        // the use count still goes to 2.
        var save = TestSave.Attach($$""" "capsulelotteryfactory": { "exp": {{top - 1}} } """);

        save.OnUpdateUseCapsuleLotteryFactoryMachine(1);
        save.OnUpdateUseCapsuleLotteryFactoryMachine(1);

        Assert.Equal((top, 2), (save.UserCapsuleLotteryFactoryInfo.Exp, save.UserCapsuleLotteryFactoryInfo.GetMachineUseCount(1)));
    });

    [Fact]
    public void A_scheduled_product_sells_once_in_each_window() => Isolated.Run(static () =>
    {
        var save = TestSave.Attach();
        var product = save.GameDataLogic.PurchaseScheduleGroupConfigsManagement.GroupScheduleConfigs[0];
        // Leaves the clock at the given time, so the purchase below takes place at the start of
        // the first window.
        bool IsOnSaleAt(DateTime time)
        {
            HandClock.Set(time);
            return save.IsAvailablePurchaseScheduleGroup(product.ProductNum);
        }

        Assert.True(IsOnSaleAt(product.Schedule[0].BeginDateTime));
        save.OnUpdatePurchaseScheduleGroup(product.Group, product.ProductNum);
        Assert.False(IsOnSaleAt(product.Schedule[0].EndDateTime));
        // Relies on the configured windows lying more than a day apart, so that this moment falls
        // between them.
        Assert.False(IsOnSaleAt(product.Schedule[0].EndDateTime.AddDays(1)));
        Assert.True(IsOnSaleAt(product.Schedule[1].BeginDateTime));
    });

    [Theory]
    [InlineData(0, false)]
    [InlineData(5000, true)]
    public void A_new_boss_brings_the_reward_for_the_last_when_it_was_fought(int points, bool isRewarded) =>
        Isolated.Run(static (points, isRewarded) =>
        {
            var save = TestSave.Attach($$""" "netbosspuzzle": { "sequence": 4, "bossnum": 1, "point": {{points}} } """);

            // Sequence 5 replaces the saved 4, which clears the points; whether a reward is due
            // must therefore be settled from the old points first.
            save.OnUpdateUserFightBossPuzzleInfoFromServer(new() { ResultCode = 1, SequenceNumber = 5, BossNumber = 2, CurrentHP = 70 });

            var raid = save.UserFightNetBossPuzzleData;
            Assert.Equal((5, 2, 0ul), (raid.SequenceNumber, raid.BossNumber, raid.AccumulatePoint));
            Assert.Equal(isRewarded, save.OnUpdateAcquireNetBossPuzzleReward());
            // The reward can be collected once, so the second request fails in both rows.
            Assert.False(save.OnUpdateAcquireNetBossPuzzleReward());
        }, points, isRewarded);

    [Fact]
    public void The_tower_profile_shows_the_team_and_a_partner_once_there_is_one() => Isolated.Run(static () =>
    {
        var save = TestSave.Attach();
        // Stays set for the rest of the body, so both profiles are built with the device
        // unreachable.
        Device.IsReachable = false;
        Assert.Null(save.TryBuildPuzzleTowerPuzzleTowerUserProfile(7).Partner);
        save.OnUpdatePartnerChar(2, 0);
        save.OnUpdatePartnerCharGradeLevel(2, 1);
        // The network logic gets the loaded save before the second profile is built, the one whose
        // damage values are checked.
        Assert.True(AppContext.NetLogic.OnExecuteAttachLoadUserData(save.Dbset));

        var profile = save.TryBuildPuzzleTowerPuzzleTowerUserProfile(7);

        Assert.Equal((7, 1, 2), (profile.ScoreData, profile.Hero?.UniqNumber, profile.Partner?.UniqNumber));
        Assert.Equal([1, 2, 3], profile.Ghost!.Where(ghost => ghost.Damage > 0).Select(ghost => ghost.UniqNumber));
        Assert.True(profile is { Hero.Damage: > 0, Partner.Damage: > 0 });
    });

    [Fact]
    public void The_raid_profile_carries_only_what_the_server_lacks() => Isolated.Run(static () =>
    {
        const int Hours = 24;
        var save = TestSave.Attach(""" "user": { "userid": "p1", "name": "Ada" } """);
        var whole = save.TryBuildBossPuzzleUserProfileTransfer(Hours)!;
        Assert.Equal(("Ada", 3, 8), (whole.UserName, whole.Ghost?.Count, whole.Hero?.Costume?.Count));

        // Records the profile as transferred; without this call the next build would not come back
        // null.
        save.OnUpdateBossPuzzleUserProfileTransfer(whole);
        Assert.Null(save.TryBuildBossPuzzleUserProfileTransfer(Hours));

        var item = save.FindFriendGhost(2)!.Config!.SlotItems[1].UniqNumber;
        save.OnUpdateFriendGhostSlotItem(item, 2);
        var change = save.TryBuildBossPuzzleUserProfileTransfer(Hours)!;
        var ghost = Assert.Single(change.Ghost!);
        // Null marks what the server already has. The team's slot numbers are sent along even
        // though only ghost 2 changed.
        Assert.Equal((null, null, 3), (change.UserName, change.Hero, change.GhostIndex3));
        // SlotItems[1] is the second slot, so the item appears in ItemNum02 and ItemNum01 stays 0.
        Assert.Equal((2, 0, item, 2), (ghost.GhostNumber, ghost.ItemNum01, ghost.ItemNum02, Assert.Single(change.GhostItems!).Count));

        // More than 24 hours have passed since the transfer, so the full team of three is sent
        // again instead of the one changed ghost.
        HandClock.Set("2026-06-12 12:00");
        Assert.Equal(3, save.TryBuildBossPuzzleUserProfileTransfer(Hours)?.Ghost?.Count);
    });
}
