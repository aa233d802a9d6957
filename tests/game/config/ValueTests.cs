/*
 * Checks small value types whose rules hold without a full document: reward kinds, reward
 * equality, raid seasons and chosen boosters. Inputs are built by hand or read from a line of
 * JSON, and the booster test uses a proxy that counts calls in place of the puzzle scene.
 */
using System.Reflection;
using static Datastructure.NetFightBossPuzzsleSeason;

namespace Vesko.Tests.Config;

public class ValueTests
{
    [Fact]
    public void Reward_kinds_keep_the_numbers_that_the_server_and_old_saves_use()
    {
        static IEnumerable<int> Kinds(Func<InGameRewardInfo, bool> test) =>
            Enumerable.Range(0, 60).Where(kind => test(new InGameRewardInfo(kind, 0, 1)));

        // Kinds 0 to 59 are tried, so both ends of the valid range are crossed. Range takes a
        // start and a count, so Range(15, 8) below means 15 to 22. Renumbering a kind breaks these
        // lists.
        Assert.Equal(Enumerable.Range(1, 55), Kinds(reward => reward.IsValid));
        Assert.Equal([7, 8, 9, 10, 11, 12, 41, 42, 43], Kinds(reward => reward.IsPossession));
        Assert.Equal([14, 24, 25, 26, 27, 31, 35, 36, 37, 38, 39, 40, 44, 45], Kinds(reward => reward.IsCoupon));
        Assert.Equal([5, .. Enumerable.Range(15, 8)], Kinds(reward => reward.IsFriendGhost));
        Assert.Equal([4, .. Enumerable.Range(46, 8)], Kinds(reward => reward.IsFriendGhostSlotItem));
    }

    [Fact]
    public void A_reward_survives_JSON_and_its_marks_do_not_count_for_equality() => Isolated.Run(static () =>
    {
        const string json = """{ "reward": "CursedApartKey", "Identity": 0, "count": 3, "flag": "unlimited" }""";
        var plain = new InGameRewardInfo(InGameRewardType.CursedApartmentKey, 0, 3);

        var read = JsonReader.ReadFromString<InGameRewardInfo>(json, JsonMembers.PublicInstance);

        Assert.True(read.HasAttribute(InGameRewardAttribute.Unlimited));
        // The set holds one entry only if both Equals and GetHashCode leave the flag out.
        Assert.Single(new HashSet<InGameRewardInfo> { plain, read });
    });

    /// <summary>
    /// Sequence 0 on the server fails whatever the client has. An older client is refused, an equal
    /// one may play up to and including the end, and a newer one even after it.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 0, AvailableState.FAILED_UNKNOWN)]
    [InlineData(7, 6, 0, AvailableState.FAILED_SEQUENCE)]
    [InlineData(7, 7, 0, AvailableState.AVAILABLE)]
    [InlineData(7, 7, 1, AvailableState.FAILED_DATETIME)]
    [InlineData(7, 8, 1, AvailableState.AVAILABLE)]
    public void A_raid_season_is_open_until_its_end_or_to_a_newer_client(int server, int client, int secondsLate, AvailableState state)
    {
        var end = new DateTime(2030, 1, 1);
        var season = new NetFightBossPuzzsleSeason { Sequence = server, AvailableDateTimeUTC = end };

        Assert.Equal(state, season.GetAvailableState(end.AddSeconds(secondsLate), client));
    }

    [Fact]
    public void A_booster_chosen_twice_is_paid_for_once_and_then_comes_free() => Isolated.Run(static () =>
    {
        var start = new FightPuzzleStartupInfo();
        start.AppendUsingItem(10001);
        start.AppendBonusUsingItem(10001);
        // Without a context the use fails, and it must not consume either of the two entries.
        Assert.False(start.OnExecuteUsingItem(10001));

        start.Context = DispatchProxy.Create<IFightPuzzleSceneContext, SpendingScene>();

        // The first use is paid, the second is free, and the third finds nothing left.
        Assert.Equal([true, true, false], Enumerable.Repeat(10001, 3).Select(start.OnExecuteUsingItem).ToList());
        Assert.Equal(1, SpendingScene.Spent);
    });

    /// <summary>
    /// DispatchProxy derives a class from this one at run time, so it must stay unsealed and keep a
    /// public parameterless constructor.
    /// </summary>
    public class SpendingScene : DispatchProxy
    {
        public static int Spent { get; private set; }

        /// <summary>
        /// Each call on the interface lands here, is counted and answers true, which suits only
        /// members that return bool.
        /// </summary>
        protected override object Invoke(MethodInfo? method, object?[]? arguments) => ++Spent > 0;
    }
}
