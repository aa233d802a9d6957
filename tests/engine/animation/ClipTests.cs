/*
 * Tests clips, animators, particles, films and typed text by stepping the game loop and checking
 * what has happened by then. Each test runs its static body through Isolated, builds a few nodes,
 * starts something and steps by frames. Sixty frames make a second, so the step counts follow from
 * the times given in the clips. Fighter notes its calls in order, which shows both which events
 * came and in what sequence.
 */
namespace Vesko.Engine.Tests;

public class ClipTests
{
    [Fact]
    public void A_clone_animates_its_own_nodes_and_calls_its_own_component() => Isolated.Run(static () =>
    {
        var (arm, spark, fighter) = (new Node("Arm") { AnchoredPosition = new Vector2(5, 5) }, new Node("Spark"), new Fighter());
        // The event at 0.5 is given before the one at 0, yet calls come by time. They are bound to
        // the original's fighter and arm, so the clone has to find its own counterparts.
        var skill = new Clip("skill")
            .On(arm).Move((0, 0, 0), (0.5f, 40, 0, Ease.Linear), (1, 10, 0)).Scale((0, 1), (1, 2, Ease.OutBack))
            .On("Spark").ShowAt(0.5f).Fade((0, 1), (1, 0))
            .Event(0.5f, fighter.Hit, 7).Event(0, fighter.Hit, 1).Send(1, static (Fighter self) => self.Hit(9));
        var original = Node.Spawn("Hero").Holding(arm, spark).With(fighter).With(new ClipPlayer(skill));
        var copy = original.Clone();
        var hits = copy.Require<Fighter>().Hits;

        copy.Require<ClipPlayer>().Play(onEnd: () => hits.Add(-1));
        // ShowAt(0.5f) hides the node from the start of play until its time comes.
        Assert.False(copy.Find("Spark")!.ActiveSelf);
        GameLoop.Step(30);
        Assert.Equal([1, 7], hits);
        GameLoop.Step(30);

        Assert.Equal([1, 7, 9, -1], hits);
        // 15 is the arm's own 5 plus the 10 of the last key, as moves are offsets from where the
        // node stood.
        Assert.Equal((new Vector2(15, 5), true), (copy.Find("Arm")!.AnchoredPosition, copy.Find("Spark")!.ActiveSelf));
        Assert.Equal((new Vector2(5, 5), 0), (arm.AnchoredPosition, fighter.Hits.Count));
        copy.Require<ClipPlayer>().Rewind();
        Assert.Equal(new Vector2(5, 5), copy.Find("Arm")!.AnchoredPosition);
    });

    [Fact]
    public void Events_come_on_every_loop_and_stop_when_one_of_them_hides_the_player() => Isolated.Run(static () =>
    {
        var fighter = new Fighter();
        var player = new ClipPlayer(
            new Clip("loop").Event(0, fighter.Hit, 1).Event(0.1f, fighter.Hit, 2).Looping(),
            new Clip("leave").Event(0.1f, fighter.Leave).Event(0.1f, fighter.Hit, 3));
        Node.Spawn("Hero").With(fighter).With(player);

        // At this speed one step covers a quarter of a second, two and a half rounds of the 0.1
        // second loop, which gives 1, 2, 1, 2, 1.
        player.Speed = 15f;
        player.Play("loop");
        GameLoop.Step();
        player.Play("leave", onEnd: () => fighter.Hit(4));
        GameLoop.Step(5);

        // Leave hides the node, so neither the 3 due at the same moment nor the 4 meant for the
        // clip's end is added.
        Assert.Equal([1, 2, 1, 2, 1], fighter.Hits);
        Assert.False(player.IsPlaying);
    });

    [Fact]
    public void An_animator_follows_triggers_ends_and_parameters() => Isolated.Run(static () =>
    {
        var template = new Node().With(new Animator(new Clip("idle"), new Clip("pop").Lasting(0.1f), new Clip("gold"))
            .OnTrigger("OnFire", "pop", from: "idle").After("pop", "idle").OnInt("Grade", 3, "gold"));
        var animator = template.Clone(Node.Spawn("Scene")).Require<Animator>();
        Assert.Equal("idle", animator.State);

        animator.SetTrigger("OnFire");
        GameLoop.Step(6);
        // Six steps are the clip's 0.1 second and still find it in "pop"; by the ninth, After has
        // taken it back to "idle".
        Assert.Equal("pop", animator.State);
        GameLoop.Step(3);
        Assert.Equal("idle", animator.State);
        animator.SetInt("Grade", 3);
        GameLoop.Step();
        Assert.Equal("gold", animator.State);
    });

    [Fact]
    public void Particles_report_their_stop_once_those_below_have_gone_too() => Isolated.Run(static () =>
    {
        // The flash's own particles last 0.1 second, but the smoke below is given off for 0.5 and
        // each puff lives 0.5, so the last goes after about sixty steps. The checks at 51 and 81
        // steps lie on either side.
        var flash = new Particles { Burst = 5, Lifetime = (0.1f, 0.1f), PlayOnEnable = false };
        var smoke = new Particles { Rate = 30, Duration = 0.5f, Lifetime = (0.5f, 0.5f), PlayOnEnable = false };
        Node.Spawn("Blast").With(flash).Holding(new Node("Smoke").With(smoke));
        var stops = 0;
        flash.Stopped += () => stops++;

        flash.Play();
        GameLoop.Step();
        Assert.Equal(5, flash.Count);
        GameLoop.Step(50);
        Assert.Equal((0, true), (stops, flash.IsPlaying));
        GameLoop.Step(30);
        Assert.Equal((1, false), (stops, flash.IsPlaying));
    });

    [Fact]
    public void Particles_switched_off_in_flight_report_their_stop_once() => Isolated.Run(static () =>
    {
        var sparks = new Particles { Burst = 5, Lifetime = (1f, 1f), PlayOnEnable = false };
        var tray = Node.Spawn("Tray");
        var spark = Node.Spawn("Spark", tray).With(sparks);
        var stops = 0;

        // As a pooled effect does: it puts itself away when it ends.
        sparks.Stopped += () =>
        {
            stops++;
            spark.SetActive(false);
        };
        // Nothing has played yet, so hiding the node has no stop to report.
        spark.SetActive(false);
        Assert.Equal(0, stops);

        spark.SetActive(true);
        sparks.Play();
        GameLoop.Step(5);
        // Hiding the parent stops the sparks at once, and the handler hides their node while that
        // is still going on. This must not raise a second stop.
        tray.SetActive(false);
        Assert.Equal((1, 0, false), (stops, sparks.Count, sparks.IsPlaying));

        tray.SetActive(true);
        // Ninety steps outlast the one-second lifetime, so a stop still pending would show up
        // here.
        GameLoop.Step(90);
        Assert.Equal((1, false), (stops, spark.ActiveSelf));
    });

    [Fact]
    public void A_film_plays_to_its_end_and_a_missing_one_fails() => Isolated.Run(static () =>
    {
        var video = Node.Spawn("Screen").Add<VideoPlayer>();
        List<string> seen = [];
        video.Started += () => seen.Add("started");
        video.Ended += () => seen.Add("ended");
        video.Failed += _ => seen.Add("failed");

        // There is no film yet, which gives the "failed".
        video.Play();
        video.Film = new Template("film", static () => new Node().With(new ClipPlayer(new Clip("film").Lasting(0.5f))));
        video.Play();
        // Thirty steps are the film's half second, just enough to reach its end.
        GameLoop.Step(30);

        Assert.Equal(["failed", "started", "ended"], seen);
    });

    [Fact]
    public void Typed_text_never_splits_a_tag_or_a_letter_from_its_marks() => Isolated.Run(static () =>
    {
        var label = Node.Spawn("Speech").Add<Label>();
        List<string> seen = [];
        label.TweenText("a<size=30>ผี</size>b", 1f).OnUpdate(() => seen.Add(label.Text));

        GameLoop.Step(60);

        // A tag appears together with the letter after it, and the Thai consonant with its vowel
        // mark counts as one letter. Many frames show the same text, hence Distinct.
        Assert.Equal(["", "a", "a<size=30>ผี", "a<size=30>ผี</size>b"], seen.Distinct());
    });

    private sealed class Fighter : Component
    {
        public List<int> Hits { get; } = [];

        public void Hit(int damage) => Hits.Add(damage);

        public void Leave() => Node.SetActive(false);
    }
}
