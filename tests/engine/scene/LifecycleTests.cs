/*
 * Pins down when component hooks run, how a frame survives faults, and how scenes and templates
 * are built by name. Recorder appends each hook call to a list that the test owns, so the order
 * can be compared after stepping GameLoop by hand. Attic and Shelf are reached through the names
 * in their Template attributes.
 */
namespace Vesko.Engine.Tests;

public class LifecycleTests
{
    private sealed class Recorder(string name, List<string> log) : Component
    {
        protected override void OnCreated() => log.Add($"{name} created");
        protected override void OnEnabled() => log.Add($"{name} enabled");
        protected override void OnStarted() => log.Add($"{name} started");
        protected override void OnFixedStep() => log.Add($"{name} fixed");
        protected override void OnFrame() => log.Add($"{name} frame");
        protected override void OnLateFrame() => log.Add($"{name} late");
        protected override void OnEndOfFrame() => log.Add($"{name} end");
        protected override void OnDisabled() => log.Add($"{name} disabled");
        protected override void OnDestroyed() => log.Add($"{name} destroyed");
    }

    private sealed class Thrower : Component
    {
        protected override void OnFrame() => throw new InvalidOperationException("boo");
    }

    public sealed class Needy : Component
    {
        public required Node Target;
    }

    [Template("scenes/Attic")]
    private static Node Attic() => new Node().Holding(new Node("Trunk"));

    /// <summary>
    /// The number in the name becomes books: "Shelf02" builds two children, while "Shelf09" returns
    /// null, which Find reports as no such template.
    /// </summary>
    [Template("tests/Shelf{0:D2}")]
    private static Node? Shelf(int books) => books > 3 ? null : new Node().Holding(Enumerable.Range(0, books).Select(_ => new Node()));

    [Fact]
    public void A_component_sleeps_until_its_node_is_live_and_then_runs_its_hooks_in_order() => Isolated.Run(static () =>
    {
        List<string> log = [];
        var node = new Node().With(new Recorder("a", log));
        Assert.Empty(log);

        // Setting a null parent makes the node live; until then the log stays empty.
        node.SetParent(null);
        Assert.Equal(["a created", "a enabled"], log);

        log.Clear();
        node.Destroy();
        // Destroy only marks the node here: it still gets its start and one full frame, and is
        // disabled and destroyed after the end hook.
        Assert.True(node.IsAlive());
        GameLoop.Step(2);
        Assert.Equal(["a started", "a fixed", "a frame", "a late", "a end", "a disabled", "a destroyed"], log);
        Assert.False(node.IsAlive());
    });

    [Fact]
    public void Hiding_a_parent_disables_at_once_and_showing_it_neither_creates_nor_starts_again() => Isolated.Run(static () =>
    {
        List<string> log = [];
        var child = new Node().With(new Recorder("on", log)).With(new Recorder("off", log) { Enabled = false });
        var parent = Node.Spawn("Parent").Holding(child);
        Assert.Contains("off created", log);
        // This step uses up the "started" entry before the log is cleared, so a second start would
        // show up below.
        GameLoop.Step();

        log.Clear();
        parent.SetActive(false);
        Assert.True(child is { ActiveSelf: true, ActiveInHierarchy: false });
        GameLoop.Step();
        parent.SetActive(true);
        GameLoop.Step();
        // The step taken while hidden logs nothing, and "off" stays silent throughout because its
        // own Enabled is false.
        Assert.Equal(["on disabled", "on enabled", "on fixed", "on frame", "on late", "on end"], log);
    });

    [Fact]
    public void Faults_are_logged_and_the_frame_goes_on() => Isolated.Run(static () =>
    {
        List<string> log = [];
        Log.Written += entry => log.Add(entry.Message);
        // Add<Needy>() leaves Target unset, which is reported in the log rather than thrown.
        // Recorder shares that list, so "next frame" proves the component after Thrower still ran.
        Node.Spawn("Host").With(new Thrower()).With(new Recorder("next", log)).Add<Needy>();
        GameLoop.Step();

        Assert.Contains(log, line => line.Contains("boo"));
        Assert.Contains(log, line => line.Contains("required field Target"));
        Assert.Contains("next frame", log);
    });

    [Fact]
    public void A_held_load_waits_and_then_replaces_all_but_the_kept_nodes() => Isolated.Run(static () =>
    {
        var (old, kept) = (Node.Spawn("Old"), Node.Spawn("Kept"));
        kept.KeepAcrossScenes();
        Scenes.LoadInBackground("Attic").Abandon();
        var load = Scenes.LoadInBackground("attic");
        load.AllowActivation = false;
        GameLoop.Step(5);
        // While activation is held, progress stops at 0.9 and the old nodes remain.
        Assert.Equal((0.9f, true), (load.Progress, old.Exists));

        load.AllowActivation = true;
        GameLoop.Step();
        Assert.Equal((true, false, true, "Attic"), (load.IsDone, old.Exists, kept.Exists, Scenes.Active.Name));
        Assert.NotNull(Scenes.FindNode("Trunk"));
    });

    [Fact]
    public void A_template_family_builds_the_members_that_exist() => Isolated.Run(static () =>
    {
        var shelf = Templates.Get("TESTS/shelf02");
        Assert.NotSame(shelf.Build(), shelf.Build());
        Assert.Equal(2, shelf.Create().Children.Count);
        Assert.Null(Templates.Find("tests/Shelf09"));
        // "XY" does not fit the numeric placeholder, so the lookup yields null instead of
        // throwing.
        Assert.Null(Templates.Find("tests/ShelfXY"));
    });
}
