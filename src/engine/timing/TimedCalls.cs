/*
 * Holds delayed calls in one list that RunDue goes through once a frame, and lets a running action
 * add or cancel calls by only flagging the cancelled ones until the pass is over.
 */
namespace Vesko.Engine;

/// <summary>Delayed and repeating calls of components.</summary>
internal static class TimedCalls
{
    private static readonly List<Call> Calls = [];

    public static void Add(Component owner, Action action, float seconds, float? interval) =>
        Calls.Add(new Call(owner, action, interval) { Due = EngineTime.After(seconds) });

    public static void Cancel(Component owner, Action? action)
    {
        foreach (var call in Calls)
            call.IsOver |= call.Matches(owner, action);
    }

    public static void RunDue()
    {
        // The count is taken beforehand, so a call added by an action waits for the next pass.
        for (int i = 0, count = Calls.Count; i < count; i++)
        {
            var call = Calls[i];
            call.IsOver |= !call.Owner.Exists;
            if (call.IsOver || EngineTime.Elapsed < call.Due)
                continue;

            // Decided before the action runs, so that a Cancel from within it stands; a null or
            // zero interval means one run.
            call.IsOver = call.Interval is not > 0f;
            call.Due += call.Interval ?? 0f;
            Log.Guard(call.Action, call.Owner);
        }

        Calls.RemoveAll(static call => call.IsOver);
    }

    private sealed record Call(Component Owner, Action Action, float? Interval)
    {
        public double Due { get; set; }
        public bool IsOver { get; set; }

        public bool Matches(Component owner, Action? action) => Owner == owner && (action is null || Action == action);
    }
}
