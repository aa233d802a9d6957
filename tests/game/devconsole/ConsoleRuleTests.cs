/*
 * Pins down rules of the developer console: how the log history fills, trims and clears, how a
 * stack trace is shortened, which block a button stands for and which coupons carry a reward. The
 * tests that touch LogHistory.Instance or the log run isolated, because that state is shared; the
 * others call static functions and need no isolation.
 */
using Vesko.DevConsole;

namespace Vesko.Tests;

public class ConsoleRuleTests
{
    [Fact]
    public void The_log_history_drops_its_oldest_hundred_once_past_a_thousand() => Isolated.Run(static () =>
    {
        var history = LogHistory.Instance;
        // The bound is inclusive, so entries 0 to 1000 are recorded: 1001 in all, and still
        // nothing is dropped.
        for (var i = 0; i <= LogHistory.MostEntries; i++)
            history.Record($"entry {i}", "", LogType.Log);
        Assert.Equal(1001, history.Count);

        history.Record("one more", "", LogType.Warning);

        // Entries 0 to 99 are gone: 1001 + 1 - 100 = 902.
        Assert.Equal(902, history.Count);
        Assert.Equal("entry 100", history[0].condition);
        Assert.Equal("one more", history[history.Count - 1].condition);
        // An index outside the history gives a blank error entry instead of throwing, at either
        // end.
        Assert.Equal(new LogHistory.Entry("", "", LogType.Error), history[history.Count]);
        Assert.Equal(new LogHistory.Entry("", "", LogType.Error), history[-1]);
    });

    [Fact]
    public void The_history_records_the_log_from_its_first_use_with_the_log_s_kinds() => Isolated.Run(static () =>
    {
        // Must come before the first use of Instance: the history starts listening there, so this
        // line is missing from it.
        Log.Info("before");
        var history = LogHistory.Instance;
        Log.Warning("a warning");
        Log.Info("a line");

        Assert.Equal(
            [("a warning", LogType.Warning), ("a line", LogType.Log)],
            history.Entries.Select(entry => (entry.condition, entry.type)));
        history.Clear();
        Assert.Equal(0, history.Count);
    });

    /// <summary>
    /// The short form needs a line feed after some text, so a trace of one line, or one that starts
    /// with a line feed, has an empty one.
    /// </summary>
    [Theory]
    [InlineData("x\nyz\n", "x\nyz", "x")]
    [InlineData("\n", "", "")]
    [InlineData("", "", "")]
    [InlineData("one line", "one line", "")]
    [InlineData("\nstarts with a line feed", "\nstarts with a line feed", "")]
    public void A_trace_loses_only_its_final_line_ending_and_its_short_form_is_its_first_line(string trace, string stored, string shortForm)
    {
        Assert.Equal(stored, LogHistory.TrimTrace(trace));
        Assert.Equal(shortForm, DevLogHistoryPieceUI.ShortTrace(LogHistory.TrimTrace(trace)));
    }

    /// <summary>
    /// The match respects case, and a name that fits no kind gives None.
    /// </summary>
    [Theory]
    [InlineData("ColorBomb", PuzzleBlockType.ColorBomb)]
    [InlineData("Color03", PuzzleBlockType.Color03)]
    [InlineData("HorizontalBomb2", PuzzleBlockType.HorizontalBomb)]
    [InlineData("Blocker", PuzzleBlockType.Blocker)]
    [InlineData("Off", PuzzleBlockType.None)]
    [InlineData("colorbomb", PuzzleBlockType.None)]
    public void A_block_button_chooses_the_kind_its_name_starts_with(string buttonName, PuzzleBlockType kind) =>
        Assert.Equal(kind, DevViewPuzzleFightBase.KindOfButton(buttonName));

    [Fact]
    public void Every_coupon_kind_the_page_lists_mails_its_own_reward_and_others_mail_nothing()
    {
        var listed = Enumerable.Range(1, 13).Select(kind => (IngameCouponType)kind).ToList();

        Assert.All(listed, kind => Assert.NotNull(DevViewIngameCoupon.RewardOf(kind)));
        // Distinct would shrink the count if two kinds shared a reward.
        Assert.Equal(listed.Count, listed.Select(DevViewIngameCoupon.RewardOf).Distinct().Count());
        Assert.Null(DevViewIngameCoupon.RewardOf(IngameCouponType.CapsuleLotteryFromCustomCoupon));
        Assert.Equal("UnKnown", DevViewIngameCoupon.LabelOf(IngameCouponType.None));
    }
}
