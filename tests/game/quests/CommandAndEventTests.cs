/*
 * Covers three ways in which play reaches the rest of the game: commands passed along a chain of
 * receivers, reward drops chosen by kind of play and date, and events completed by a scanned code
 * or a capture. The chain is tested with a small Receiver that logs each question before it
 * answers. The other two tests create a QuestWorld first, to set up the tables and services that
 * they use.
 */
namespace Vesko.Tests;

public class CommandAndEventTests
{
    [Fact]
    public void A_command_goes_from_the_oldest_receiver_to_the_first_that_accepts_it()
    {
        var chain = new InGameCommandManager();
        List<string> asked = [];
        Receiver? leaving = null;
        // The lambda reads the variable only when asked, after the assignment is done. Removal
        // succeeds and returns true, so the negation makes this receiver decline while it takes
        // itself out of the chain during the walk.
        leaving = new(() => !chain.OnRemoveCommandReceiver(leaving!), "leaving", asked);
        var accepting = new Receiver(() => true, "accepting", asked);

        Receiver[] joining = [leaving, accepting, accepting, new(() => true, "late", asked)];
        // Joining twice is refused, hence the single false. ToList runs the additions once, before
        // the comparison; a lazy sequence could repeat them when enumerated again.
        Assert.Equal([true, true, false, true], joining.Select(chain.OnAddCommandReceiver).ToList());
        chain.OnFireCommand(IngameCommandVal.OpenURL, "1");
        chain.OnFireCommand("text", "2");

        // The first command passes the leaving receiver and stops at the accepting one, so the
        // late one is not asked; the second starts directly at the accepting one.
        Assert.Equal(["leaving 1", "accepting 1", "accepting 2"], asked);
        Assert.False(chain.OnRemoveCommandReceiver(leaving));
    }

    [Fact]
    public void Drops_come_only_from_the_running_records_of_the_kind_of_play() => Isolated.Run(static () =>
    {
        _ = new QuestWorld([], $"""
            'EventRewardDropConfigs': [
                {Drop(1, "'GhostCapture', 'NetBossPuzzle'", 100, "2030-04-01")},
                {Drop(2, "'GhostCapture'", 100, "2030-03-02")},
                {Drop(3, "'GhostCapture', 'GhostCaptureDailyDungeon'", -1, "2030-04-01")},
                {Drop(4, "'GhostCaptureGhostDetector', 'GhostCaptureGhostDetector'", 100, "2030-04-01")}]
            """);
        var service = new Node("drops").Add<InGameRewardDropServiceLogic>();
        service.CheckInit();

        // Drop 3 also lists this kind, but its percent of -1 keeps it out.
        Assert.Equal([1, 2], Groups(EventRewardDropCondition.GhostCapture));
        Assert.Equal([1], Groups(EventRewardDropCondition.NetBossPuzzle));
        // With no drop left to give, the answer is null and not an empty list.
        Assert.Null(Groups(EventRewardDropCondition.GhostCaptureDailyDungeon));
        // Drop 4 names its kind twice and must still be returned once.
        Assert.Equal([4], Groups(EventRewardDropCondition.GhostCaptureGhostDetector));
        // Drop 2 ends at exactly this moment, so the end date itself is already outside its
        // period.
        HandClock.Set("2030-03-02");
        Assert.Equal([1], Groups(EventRewardDropCondition.GhostCapture));

        List<int>? Groups(EventRewardDropCondition kind) =>
            service.TryPickIngameRewardDropItems(kind)?.ConvertAll(drop => drop.GroupNumber);

        static string Drop(int group, string conditions, int percent, string end) => $$"""
            { 'Group': {{group}}, 'Condition': [{{conditions}}], 'BeginDateTime': '2030-01-01', 'EndDateTime': '{{end}}',
              'Percent': {{percent}}, 'Reward': ['Gold'], 'RewardPercent': [100], 'RewardCount': ['5~5'], 'RewardIdentity': [0] }
            """;
    });

    [Fact]
    public void A_code_event_needs_its_exact_code_and_ends_with_its_ghost() => Isolated.Run(static () =>
    {
        _ = new QuestWorld([]);
        var events = AppContext.EventLogic;
        List<bool> answers = [];

        events.CurrentActiveEvent = Event(InGameEventType.QRAcquireRewardGhost, 3);
        // The comparison respects case: a wrong code answers false and leaves the event open for
        // another try.
        events.ProcCompletedByQRCodeDecode("boo", answers.Add);
        Assert.NotNull(events.CurrentActiveEvent);
        events.ProcCompletedByQRCodeDecode("Boo", answers.Add);
        Assert.Null(events.CurrentActiveEvent);
        // The matching code has ended the event without calling the callback, so the earlier false
        // is the only answer.
        Assert.Equal([false], answers);

        // Captured ghost 3 satisfies an event whose IntParm is 1, so the match does not go by the
        // ghost's own number. Won or lost, one capture uses the event up.
        foreach (var (species, isWon) in ((int, bool)[])[(1, true), (2, false)])
        {
            events.CurrentActiveEvent = Event(InGameEventType.QRFightCapture, species);
            Assert.Equal(isWon, events.ProcCompletedByFightCapture(new() { AcquireGhost = 3 }) is not null);
            Assert.Null(events.CurrentActiveEvent);
        }

        static InGameNativeEventConfig Event(InGameEventType type, int ghost) =>
            new() { EventType = type, IntParm = ghost, StringParm = "Boo", IsUsing = true, EndDateTime = DateTime.MaxValue };
    });

    private sealed class Receiver(Func<bool> accepts, string name, List<string> asked) : IIngameCommandReceiver
    {
        /// <summary>
        /// Both overloads end in the text form, so the log looks the same whichever way a command
        /// is fired.
        /// </summary>
        public bool OnFireCommand(IngameCommandVal command, string? param) => OnFireCommand(command.ToString(), param);

        public bool OnFireCommand(string command, string? param)
        {
            asked.Add($"{name} {param}");
            return accepts();
        }
    }
}
