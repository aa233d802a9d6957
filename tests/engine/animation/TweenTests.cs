/*
 * Steps the game loop by hand and checks where tweens and sequences have brought their nodes, when
 * their callbacks run and when they end. Expected values count frames at 60 to the second, so a
 * tween of 0.5 s takes 30 steps. Where the order of callbacks matters, they append to a list that
 * is compared whole at the end.
 */
namespace Vesko.Engine.Tests;

public class TweenTests
{
    /// <summary>
    /// Over a thousandth of the time the eased value may move at most 0.03 either way, so a jump
    /// fails while a curve that runs backwards for a while passes.
    /// </summary>
    [Fact]
    public void Every_easing_runs_unbroken_from_0_to_1() =>
        Assert.All(Enum.GetValues<Ease>().Except([Ease.Step]), ease =>
            Assert.All(Enumerable.Range(0, 1000), i => Assert.InRange(ease.At((i + 1) / 1000f) - ease.At(i / 1000f), -0.03f, 0.03f)));

    [Fact]
    public void A_tween_reads_its_start_after_the_delay_and_ends_exactly_on_time() => Isolated.Run(static () =>
    {
        var node = Node.Spawn("Coin");
        var completions = 0;
        var tween = node.TweenLocalMoveX(10f, 0.5f).Relative().Eased(Ease.Linear).After(0.5f).OnComplete(() => completions++);

        GameLoop.Step(10);
        // Only 10 of the delay's 30 frames are over, so this position becomes the start that the
        // relative move adds to. After 35 more, frame 45 is 15 into the tween's 30: 100 + 10 ×
        // 15/30 = 105. The y of 7 must survive a tween of x alone.
        node.LocalPosition = new Vector3(100f, 7f, 0f);
        GameLoop.Step(35);
        Assert.Equal(105f, node.LocalPosition.X, 0.01f);
        GameLoop.Step(14);
        Assert.True(node.IsTweening());
        GameLoop.Step();

        Assert.Equal((new Vector3(110f, 7f, 0f), 1, false), (node.LocalPosition, completions, tween.IsActive));
    });

    [Fact]
    public void A_tween_begun_within_a_frame_counts_its_time_from_then_and_one_begun_between_frames_from_the_next_frame() =>
        Isolated.Run(static () =>
        {
            // Made between frames: the next frame is its first step, so 0.3 s take 18 frames from here.
            var between = Node.Spawn("Between");
            between.TweenLocalMoveX(18f, 0.3f).Eased(Ease.Linear);
            GameLoop.Step();
            Assert.Equal(1f, between.LocalPosition.X, 0.01f);

            // Made by a timed call inside a frame: that frame shows its start, and the fade still lasts 18 frames more.
            var within = Node.Spawn("Within");
            var host = Node.Spawn("Host").Add(new Starter(() => within.TweenLocalMoveX(18f, 0.3f).Eased(Ease.Linear)));
            GameLoop.Step();
            var fade = host.Started!;
            Assert.Equal(0f, within.LocalPosition.X);
            GameLoop.Step(17);
            Assert.True(fade.IsActive);
            Assert.Equal(17f, within.LocalPosition.X, 0.01f);
            GameLoop.Step();
            Assert.Equal((18f, false), (within.LocalPosition.X, fade.IsActive));
        });

    [Fact]
    public void A_looping_sequence_repeats_its_calls_and_starts_each_pass_afresh() => Isolated.Run(static () =>
    {
        var node = Node.Spawn("Card");
        List<float> seen = [];
        // A pass takes 0.4 s: 0.2 for the longer of the joined tweens, 0.1 of interval and 0.1 for
        // the last move. Two passes are 48 frames, within the 60 stepped.
        new Sequence()
            .AppendCallback(() => seen.Add(node.LocalPosition.X))
            .Append(node.TweenLocalMoveX(4f, 0.1f)).Join(node.TweenScale(2f, 0.2f))
            .AppendCallback(() => seen.Add(node.LocalScale.X))
            .AppendInterval(0.1f)
            .Append(node.TweenLocalMoveX(5f, 0.1f).Relative())
            .Loops(2).OnComplete(() => seen.Add(node.LocalPosition.X));

        GameLoop.Step(60);

        // The third entry is 0, not 9, because the second pass starts from the node's first
        // position; each pass then ends at 4 + 5 = 9.
        Assert.Equal([0f, 2f, 0f, 2f, 9f], seen);
    });

    [Fact]
    public void Tweens_end_silently_when_killed_or_orphaned_and_a_fault_ends_only_its_own() => Isolated.Run(static () =>
    {
        var (killed, finished, doomed) = (Node.Spawn("Killed"), Node.Spawn("Finished"), Node.Spawn("Doomed"));
        List<string> seen = [];
        // Whatever is logged counts as a fault, so the single "fault" expected also shows that
        // kills and orphans log nothing.
        Log.Written += _ => seen.Add("fault");
        foreach (var node in new[] { killed, finished, doomed })
            node.TweenScale(3f, 1f).OnComplete(() => seen.Add(node.Name));
        new Sequence().Append(doomed.TweenMoveX(1f, 0.5f)).AppendCallback(() => seen.Add("orphan"));
        Sequence? stopping = null;
        // The callback reads the variable only when the loop runs it, by which time the sequence
        // has been assigned.
        stopping = new Sequence().AppendCallback(() => stopping?.Kill()).AppendCallback(() => seen.Add("after its kill"));
        // Throws when its value is first set; were the tween not ended by that, the later frames
        // would add more faults.
        Tween.Float(0f, 1f, 1f, _ => throw new InvalidOperationException());
        Tween.Call(0.5f, () => seen.Add("call"));

        GameLoop.Step();
        killed.KillTweens();
        finished.KillTweens(complete: true);
        doomed.DestroyNow();
        GameLoop.Step(90);

        Assert.Equal(["fault", "Finished", "call"], seen);
        Assert.Equal(3f, finished.LocalScale.X);
    });

    [Fact]
    public void Shakes_and_yoyos_come_home_jumps_arc_and_turns_take_the_short_way() => Isolated.Run(static () =>
    {
        var (shaken, jumper, dial) = (Node.Spawn("Shaken"), Node.Spawn("Jumper"), Node.Spawn("Dial"));
        shaken.TweenShake(1f, 12f, 12);
        shaken.TweenScale(2f, 0.5f).Loops(2, LoopMode.Yoyo);
        jumper.TweenJump(new Vector3(4f, 0f, 0f), 3f, 1, 1f);
        // From 0 to 340 degrees the short way is 20 backwards, so halfway stands at -10, read as
        // 350; the long way would show 170.
        dial.TweenLocalRotate(new Vector3(0f, 0f, 340f), 1f).Eased(Ease.Linear);

        GameLoop.Step(30);
        Assert.NotEqual(Vector3.Zero, shaken.LocalPosition);
        // Halfway through its only jump the node is at the top of the arc, the full height of 3.
        Assert.Equal(3f, jumper.Position.Y, 0.01f);
        Assert.Equal(350f, dial.LocalEulerAngles.Z, 0.1f);
        GameLoop.Step(30);

        Assert.Equal((Vector3.Zero, Vector3.One), (shaken.LocalPosition, shaken.LocalScale));
        Assert.Equal(new Vector3(4f, 0f, 0f), jumper.Position);
    });

    /// <summary>Starts a tween from its first frame's hook, as a screen does.</summary>
    private sealed class Starter(Func<Tween> start) : Component
    {
        public Tween? Started { get; private set; }

        /// <summary>
        /// The hook runs again in later frames; ??= keeps the first tween and starts no other.
        /// </summary>
        protected override void OnFrame() => Started ??= start();
    }
}
