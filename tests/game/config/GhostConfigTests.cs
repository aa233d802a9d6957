/*
 * Checks how ghost tables are joined into linked objects and how picks, unlocks, recipe payments
 * and level rewards are decided from them. The linking and random tests share one document, so a
 * change to its rows can move the expected values of both. The other tests build small inputs of
 * their own, with private records playing the player's holdings and the remote override.
 */
namespace Vesko.Tests.Config;

public class GhostConfigTests
{
    /// <summary>
    /// Several rows are irregular on purpose: capture source 1 names ghost 999, which has no row,
    /// the slot items are listed in reverse, level 2 has two prices, and neither the capture
    /// chances (40) nor the pick percentages (90) reach 100.
    /// </summary>
    private const string Ghosts = """
        "CommonGhostConfig": [{ "UniqNum": 1 }, { "UniqNum": 2 }],
        "FriendGhostConfig": [
          { "UniqNum": 101, "Parent": 1, "Grade": "A+", "LvCostGroup": 1, "LvReinforceGroup": 1,
            "Attribute": "RandomReward|GhostDetector" },
          { "UniqNum": 102, "Parent": 1, "Grade": "A+" },
          { "UniqNum": 103, "Parent": 2, "Grade": "S", "LvCostGroup": 1 }
        ],
        "FriendGhostSlotItem": [
          { "UniqNum": 12, "Parent": 1, "SlotIndex": 2 },
          { "UniqNum": 11, "Parent": 1, "SlotIndex": 1, "Damage": 10, "DamageLv": 3, "AvailableMaxLevel": 5 }
        ],
        "FriendGhostLvUpConfig": [{ "Group": 1, "Level": 2, "Price": 50 }, { "Group": 1, "Level": 2, "Price": 99 }],
        "GhostReinforceLevelUpCost": [{ "Group": 1, "Level": 1, "Identity": 7, "Count": 4 }],
        "CaptureGhostConfig": [{ "UniqNum": 1, "Parent": 1, "AcquireGhost": [101, 102, 999], "AcquireGhostProb": [10, 30, 0] }],
        "FriendGhostCombineRecipe": [
          { "UniqNum": 1, "CombineGhost": 102, "CombineSource": [{ "price": "FriendGhost", "Identity": 101, "count": 3 }] }
        ],
        "DUZovodeGhost": [{ "Number": 101 }, { "Number": 103 }],
        "DUZovodeGhostPick": [{ "Grade": "A+", "Percent": 60 }, { "Grade": "S", "Percent": 30 }]
        """;

    [Fact]
    public void Ghosts_are_linked_to_their_species_items_costs_captures_and_recipes() => Isolated.Run(static () =>
    {
        var data = TestDocument.Load(Ghosts);
        var (source, made, bare) = (data.FindFriendGhost(101)!, data.FindFriendGhost(102)!, data.FindFriendGhost(103)!);

        // Neither the unknown ghost 999 nor the second price for level 2 counts as an error.
        Assert.Empty(TestDocument.Errors);
        Assert.Equal([source, made], source.Parent?.ChildFriendGhosts);
        Assert.Equal([source, made], data.GetFriendGhostToList(GradePosition.A_PLUS));
        Assert.Equal([11, 12], source.SlotItems.Select(item => item.UniqNumber));
        // The level is held between 1 and AvailableMaxLevel: 0 gives 10, 3 gives 10 + 3 * 2 = 16,
        // and 9 is taken as 5 and gives 10 + 3 * 4 = 22.
        Assert.Equal([10, 16, 22], new[] { 0, 3, 9 }.Select(source.SlotItems[0].CalculateDamage));
        // Of two rows for the same level the first one counts, so the price is 50 and not 99.
        Assert.Equal(50, source.GetLevelupCost(2)?.Price);
        Assert.Equal(new IngamePriceInfo(IngamePriceType.EtcConsumbleItem, 7, 4), source.GetReinforceLevelUpCost(1)?.Cost);
        // Ghost 103 names cost group 1 as well but gets no cost, so the group number alone is not
        // enough.
        Assert.Null(bare.GetLevelupCost(2));
        Assert.Same(data.FindCaptureGhostConfig(1), Assert.Single(made.ParentCaptureGhosts));
        // A recipe is linked from both ends: from the ghost it makes and from the ghost it
        // consumes.
        Assert.Same(data.FindFriendGhostCombieRecipe(1), made.FromCombineRecipe);
        Assert.Same(made.FromCombineRecipe, source.CombineRecipeSoruce);
    });

    [Fact]
    public void Random_picks_keep_to_their_grade_flags_and_chances() => Isolated.Run(static () =>
    {
        var data = TestDocument.Load(Ghosts);
        Rng.Seed(1);

        // The 60 % that the chances leave over go to the first entry.
        var captured = Enumerable.Range(0, 2000).Select(_ => data.FindCaptureGhostConfig(1)!.PickupAcquireFriendGhost()).ToList();
        Assert.Equal([101, 102], captured.Distinct().Order());
        // Ghost 102 has a 30 % chance, so about 600 of 2000 picks; the range leaves room for a
        // different random sequence.
        Assert.InRange(captured.Count(ghost => ghost == 102), 530, 670);

        // The list holds the ghosts to leave out. When it covers the whole grade the pick is null
        // rather than a ghost of another grade.
        Assert.Equal(102, data.FriendGhostRandomPickup(GradePosition.A_PLUS, [101])?.UniqNumber);
        Assert.Null(data.FriendGhostRandomPickup(GradePosition.A_PLUS, [101, 102]));
        // The percentages add up in order and include their upper bound: up to 60 is A+, above
        // that up to 90 is S, and 91 hits nothing.
        float[] rolls = [60, 60.01f, 91];
        Assert.Equal([101, 103, null], rolls.Select(roll => data.DUZovodeIngameConfigs.RandPickGhostFromPercent(roll)?.UniqNumber));

        InGameRewardInfo[] rewards = [new(InGameRewardType.FriendGhostRandomA_Plus, 0, 2), new(InGameRewardType.FriendGhostRandomS, 0, 1)];
        // Only ghost 101 carries RandomReward, so the A+ reward becomes that ghost with its count
        // kept, and the S reward, having no candidate, is dropped.
        Assert.Equal([new InGameRewardInfo(InGameRewardType.FriendGhost, 101, 2)], rewards.Normalize());
    });

    /// <summary>
    /// A ghost that is not locked by default stays available whatever the override says; a locked
    /// one needs both its own permission and the unlock.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    [InlineData(true, true, true, true)]
    public void Only_a_ghost_that_allows_it_is_unlocked_by_an_override(bool locked, bool allowed, bool unlock, bool available)
    {
        var ghost = new CaptureGhostConfig { IsLockDefault = locked, IsConfigOverride = allowed };

        ghost.OnUpdateConfigOverride(new Override(unlock));

        Assert.Equal(available, ghost.IsAvailableCapture);
    }

    /// <summary>
    /// The cost is the sum of the counts times the number of combinations, held against 6 gold. Two
    /// sources of 4 fail together though each alone is affordable. 4 * 2^30 is 2^32, which wraps to
    /// 0 in an int and must still be refused. Zero combinations pass, but a negative number, a
    /// source with count 0 and a recipe without sources do not.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3 }, 2, true)]
    [InlineData(new[] { 3 }, 3, false)]
    [InlineData(new[] { 3, 3 }, 1, true)]
    [InlineData(new[] { 4, 4 }, 1, false)]
    [InlineData(new[] { 4 }, 1 << 30, false)]
    [InlineData(new[] { 3 }, -1, false)]
    [InlineData(new[] { 3 }, 0, true)]
    [InlineData(new[] { 0 }, 1, false)]
    [InlineData(new int[0], 1, false)]
    public void Six_gold_pay_for_a_recipe_only_when_they_cover_all_its_sources_together(int[] prices, int times, bool available) =>
        Isolated.Run(static (prices, times, available) =>
        {
            var sources = string.Join(',', prices.Select((count, i) => $$"""{ "price": "Gold", "Identity": {{i}}, "count": {{count}} }"""));
            var recipe = TestDocument.Load($$"""
                "FriendGhostConfig": [{ "UniqNum": 1 }],
                "FriendGhostCombineRecipe": [{ "UniqNum": 1, "CombineGhost": 1, "CombineSource": [{{sources}}] }]
                """).FindFriendGhostCombieRecipe(1);

            Assert.Equal(available, recipe?.IsAvailableCombineFromUserDatabase(new Purse(6), times));
        }, prices, times, available);

    [Fact]
    public void Level_rewards_hold_the_first_row_that_is_on_offer_at_load_time() => Isolated.Run(static () =>
    {
        // The clock must be set before the load, since that is when the rows on offer are chosen.
        WallClock.Provider = new JourneyClock(new DateTimeOffset(2030, 6, 1, 0, 0, 0, TimeSpan.Zero));
        static string Row(int gold, int from) => $$"""
            { "GhostUniqNum": 12, "Level": 5, "RewardType": ["Gold"], "RewardIdentity": [0], "RewardCount": [{{gold}}],
              "BeginDateTime": "{{from}}-01-01 00:00:00", "EndDateTime": "2040-01-01 00:00:00" }
            """;

        var data = TestDocument.Load($""" "FriendGhostLevelUpRewardConfig": [{Row(1, 2031)}, {Row(2, 2030)}, {Row(3, 2030)}] """);

        Assert.Equal(2, data.FindFriendGhostLevelUpRewardConfig(12, 5)?.RewardInfoList[0].Count);
        // Row 1 starts in 2031 and is passed over without an error; row 3 meets the key already
        // taken by row 2 and is logged.
        Assert.Equal(["already key =[12][5]"], TestDocument.Errors);
    });

    private sealed record Override(bool IsUnlock) : ICaptureConfigOverride;

    private sealed record Purse(int Gold) : ICombineHoldings
    {
        public int GetUserPossessionOf(PossessionType type) => type == PossessionType.Gold ? Gold : 0;

        public IUserConsumbleItem? FindUserConsumbleItem(int itemNumber) => null;

        public IUserFriendGhost? FindUserFriendGhost(int ghostNumber) => null;
    }
}
