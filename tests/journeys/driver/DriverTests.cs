/*
 * Plays short journeys through the driver and checks what it does with input, faults, restarts,
 * background work and the unloading of a finished act. The acts are static and get their Player as
 * an argument, so a value that must outlive an act, or reach the next one, travels in Notes.
 * Scenes are built by the helpers at the end, which hang everything under one node named Canvas.
 * Tests of failing journeys catch the XunitException that Play throws and read its message, which
 * ends with the path of a picture.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Xunit.Sdk;

namespace Vesko.Journeys;

public class DriverTests
{
    /// <summary>
    /// Only the unloading test waits this long. The test of a deliberate hold passes zero, since
    /// that hold lasts until it is released.
    /// </summary>
    private static readonly TimeSpan LongestLingering = TimeSpan.FromSeconds(10);

    /// <summary>How long a failed check goes on collecting, to tell whether the hold ends.</summary>
    private static readonly TimeSpan LookingOn = TimeSpan.FromSeconds(30);

    [Fact]
    public void The_player_scrolls_to_a_row_taps_it_and_types() => Journey.Blank.Play(static player =>
    {
        var top = new Vector2(0.5f, 1);
        var rows = new Node("Rows") { AnchorMin = top, AnchorMax = top, Pivot = top }.With(new ColumnLayout { Spacing = 10 });
        // The label itself is kept, not just its node, because the input field must be told which
        // label shows its text.
        var name = Text("", 400).Require<Label>();
        (name.Align, name.Color) = (Alignment.Left, Color.Black);
        var field = Panel("Name", 420, 80).Holding(name.Node).With(new InputField { TextLabel = name });
        var status = Text("Nobody", 400);
        Show(new Node("Page").With(new ColumnLayout { Spacing = 30 }).Holding(
            status, field, Panel("List", 420, 400).With(new Mask()).With(new ScrollView { Content = rows }).Holding(rows)));
        foreach (var number in Enumerable.Range(1, 40))
        {
            rows.Holding(new Node($"Row{number}") { Size = new(400, 80) }.Holding(TakeButton(out var take)));
            // The field is read when the button is tapped, not when the row is made, so the status
            // proves both the typing and which row was hit.
            take.Clicked.Add(() => status.Require<Label>().Text = $"{field.Require<InputField>().Text} took {number}");
        }

        player.Type("Name", "Wisp");
        // Rows are 80 high and 10 apart, so row 33 starts 32 * 90 = 2880 below the first, in a
        // list that shows 400. The tap lands only if the player scrolls there. The path is needed
        // because forty nodes are named Take.
        player.Tap("List/Row33/Take");
        player.Sees("Wisp took 33");
        player.Drag("List", new Vector2(0, -150));
        // Typing replaces what the field held: the status below must read Ember, not WispEmber.
        player.Type("Name", "Ember");
        player.Picture("driver", afterSeconds: 0.1f);
        // The index counts from zero, so 1 is the button of row 2.
        player.Tap(Target.Nth("Take", 1));
        player.Sees("Ember took 2");
        player.SeesNo("Nobody");
    });

    [Theory]
    [InlineData("exception", "InvalidOperationException: boo")]
    [InlineData("logged error", "Error in the log: boo")]
    [InlineData("error in the background", "InvalidOperationException: boo")]
    [InlineData("error that never comes", "The expected error never came: boo")]
    [InlineData("picture", "Missing picture: no/such")]
    [InlineData("text", "Missing text: no/such")]
    [InlineData("sound", "Missing sound: no/such")]
    [InlineData("template", "Missing template: no/such")]
    [InlineData("long text", "does not fit Canvas/Text")]
    [InlineData("absent", "Cannot find 'Give'")]
    [InlineData("hidden", "'Canvas/Take' is hidden")]
    [InlineData("covered", "is covered by 'Canvas/Veil'")]
    [InlineData("off screen", "is off screen")]
    [InlineData("switched off", "is not interactable")]
    [InlineData("assertion", "Texts: \"Take\"\nControls: Take")]
    public void A_journey_fails_and_says_why(string fault, string message)
    {
        // The fault is handed to Provoke as an argument of the act, and each one must surface as
        // the same exception type with its own message.
        var failure = Assert.Throws<XunitException>(() => Journey.Blank.Play(Provoke, fault));

        Assert.Contains(message, failure.Message);
        // Takes all that follows the last marker, so the path must close the message. Without the
        // marker the whole message would be tried as a path, and the check would fail.
        Assert.True(File.Exists(failure.Message.Split("Picture: ")[^1]));
    }

    /// <summary>
    /// A failed journey with another copy of the game tells what the relay did with the copy and its room, below the errors
    /// that the journey's server log lets through, and what the copy said, was told and how it stood: here the copy is killed,
    /// and its socket closes, or frozen, and the relay drops it for its silence with what it counted.
    /// </summary>
    [Theory]
    [InlineData(false, "ended at \\S+ with code 137 \\(signal 9\\)", "killed",
        "left the room tea, which goes with its last member\\.\n.* dropped: Closed\\.")]
    [InlineData(true, "let go at \\S+, stopped until then, ended at \\S+ with code 0", "frozen",
        "was last heard \\d+\\.\\d\\d s ago, the sweep before this \\d+\\.\\d\\d s ago\\.\n.* left the room tea, which goes with its last member\\.\n.* dropped: Nothing was heard")]
    public void A_failed_journey_tells_what_the_relay_and_the_other_copy_of_the_game_did_last(bool isFrozen, string end, string upset, string relay)
    {
        var failure = Assert.Throws<XunitException>(() => Journey.Blank.Play(static (player, isFrozen) =>
        {
            player.PacesFrames = true;
            // A frozen process keeps its socket open, so only silence gives it away. Two seconds
            // leaves ample room within the 30 that the act waits below.
            player.StartServer(relay: new() { SilenceLimit = TimeSpan.FromSeconds(2) });
            using var other = PeerGame.Start("other", player.Server.Address, folder: Profile.PathOf("other"));
            other.Ask("duel", "running duel");
            other.Ask("create tea", "create True ");
            // The copy must be in its room before it is stopped, or the relay would have no room
            // to report as left.
            other.Expect("joined 1 host tea");
            if (isFrozen)
                other.Freeze();
            else
                other.Kill();
            // Failing before the relay has dropped both the client and the room would leave the
            // lines checked below out of the message.
            player.WaitUntil(() => player.Server.RelayLoad == (0, 0), seconds: 30);
            player.Fail("On purpose, once the room has gone.");
        }, isFrozen));

        // Group 2 is the id in brackets after the relay client. The repeated group steps only over
        // indented lines, which keeps the match within the server's section. With no match the
        // value is empty, which the next line catches.
        var userId = Regex.Match(failure.Message, @"\nServer:\n(  .*\n)*  \S+ Relay client \S+ \((\S+)\) made the room tea\.\n").Groups[2].Value;
        Assert.NotEqual("", userId);
        // A dot does not match a line break, so the lines named in the relay pattern must follow
        // each other directly, beginning with one that bears this id.
        Assert.Matches($@"\(({userId})\) {relay}", failure.Message);
        // The end must stand on the peer's own line. Code 137 of the killed copy is 128 plus
        // signal 9.
        Assert.Matches($@"\nThe peer 'other' \({userId}\): [^\n]*{end}[^\n]*\. It said:\n", failure.Message);
        // Checks the order too: the request, then the answer, then the mark of what was done to
        // the copy.
        Assert.Matches($@"\n  \S+ << create tea\n(  .*\n)*  \S+ joined 1 host tea\n(  .*\n)*  \S+ << \({upset}\)\n", failure.Message);
        Assert.True(File.Exists(failure.Message.Split("Picture: ")[^1]), failure.Message);
    }

    [Fact]
    public void A_text_is_seen_by_its_key_in_the_current_language_or_by_a_pattern() => Journey.Blank.Play(static player =>
    {
        Device.SystemLanguage = "th";
        // The label holds the translation, not the key, so seeing it by its key means looking the
        // key up in the language set above.
        var message = Show(Text(Translations.Instance.GetTextValue("error/nonedata"), 700));
        Show(Text("Floor <color=#00FF00>12</color>", 700));

        player.Sees("error/nonedata");
        // The placeholder stands for the 12, and the colour tags do not count. The next check
        // shows that a part of a text is not enough.
        player.Sees("Floor {0}");
        Assert.False(player.IsShown(Target.Text("Floor")));

        // The node stays active and in the scene, but a fully transparent text does not count as
        // shown.
        message.Add<CanvasGroup>().Alpha = 0;
        Assert.False(player.IsShown(Target.Text("error/nonedata")));
    });

    [Fact]
    public void An_expected_error_passes() => Journey.Blank.Play(static player =>
    {
        // Has to come before the error is logged. Part of the logged text is enough to match.
        player.ExpectError("boo");
        Log.Error("a loud boo");
    });

    [Fact]
    public void A_restart_keeps_the_data_the_clock_and_the_servers_address_and_nothing_else() => new Journey { LaunchGame = false }.Play(
        static player =>
        {
            player.Notes["address"] = player.Server.Address;
            // Each act draws its first number here, and the second must equal the first. Another
            // draw added before either one would break that.
            player.Notes["roll"] = Rng.Value;
            player.Notes["start"] = WallClock.UtcNow;
            Preferences.Set("candles", 3);
            Show(Panel("Veil", 10, 10));
            player.Wait(2);
            player.JumpClock(TimeSpan.FromDays(1));
        },
        static player =>
        {
            Assert.Equal(3, Preferences.GetInt("candles"));
            Assert.Equal(player.Notes["address"], player.Server.Address);
            Assert.Equal(player.Notes["roll"], Rng.Value);
            // Two seconds waited and a day of 86,400 jumped make 86,402, so the restart itself may
            // add no more than the tolerance.
            Assert.Equal(86_402, (WallClock.UtcNow - (DateTime)player.Notes["start"]).TotalSeconds, 0.1);
            Assert.False(player.IsShown("Veil"));
        });

    [Fact]
    public void No_frame_starts_before_background_work_is_done_unless_the_test_says_so() => Journey.Blank.Play(static player =>
    {
        var done = 0;
        Background.Run(() => Thread.Sleep(100), () => done++);
        // One frame is far shorter than the 100 ms of work, so the callback has run by now only if
        // the frame waited for it.
        player.Frames(1);
        Assert.Equal(1, done);

        using var gate = new ManualResetEventSlim();
        // The gate opens further down on this same thread, so a frame that waited for this work
        // would never start.
        player.WaitsForBackground = false;
        Background.Run(gate.Wait, () => done++);
        player.Wait(1);
        Assert.Equal(1, done);

        // Opened before waiting is turned on again, so that the next frame waits for work that can
        // end.
        gate.Set();
        player.WaitsForBackground = true;
        player.Frames(1);
        Assert.Equal(2, done);
    });

    [Fact]
    public void A_finished_act_leaves_its_copy_of_the_game_to_be_collected()
    {
        var notes = new Dictionary<string, object> { ["games"] = new List<WeakReference>() };
        new Journey { Save = ReadySave.PastTutorial, Notes = notes }.Play(Remember, Remember);
        var games = (List<WeakReference>)notes["games"];
        // Whatever else the acts left in the notes must not keep their copies alive. The list is
        // taken out first and holds only weak references.
        notes.Clear();

        // Work of the act's that is still finishing on a pool thread holds its copy for a moment; a hold that lasts is a leak.
        // A type lives as long as its load context's code and statics: if it stays, something shared still holds them.
        if (!SharedHolders.LetGo(games, LongestLingering))
            Assert.Fail($"Something outside the act still holds its game.\n{SharedHolders.WhyHeld(games, LookingOn)}");

        static void Remember(Player player)
        {
            // Comparing the game's own things teaches the shared assertion library their types, as does a sequence of a
            // shared type that a query over them makes, and a rival's query, of a type of the act's own, is one that the
            // shared serializer would learn.
            var scene = player.Find<MainScene>();
            Assert.Equal([scene], new List<MainScene> { scene });
            Assert.Equal([true], new List<MainScene> { scene }.Select(static shown => shown.Enabled));
            var games = (List<WeakReference>)player.Notes["games"];
            // The count is 0 in the first act and 1 in the second, which gives each rival its own
            // name. The reference is therefore added afterwards.
            player.SignInRival($"wisp{games.Count}", "Wisp");
            player.Picture("lobby-before-unload");
            games.Add(new WeakReference(typeof(MainScene)));
        }
    }

    [Theory]
    [InlineData("timer", "a timer")]
    [InlineData("process event", "the process's events")]
    public void A_held_copy_is_told_by_the_shared_holder_that_holds_it(string holder, string told)
    {
        var notes = new Dictionary<string, object>();
        // One holder can reach another's objects, as a busy host's timers reach the process's events, and others share its
        // delegates: each holder is told for its own, with only the act's methods.
        using var other = new Timer(static _ => { }, AppDomain.CurrentDomain, TimeSpan.FromHours(1), Timeout.InfiniteTimeSpan);
        EventHandler shared = static (_, _) => { };
        AppDomain.CurrentDomain.ProcessExit += shared;
        // The event is static and would keep the handler for the rest of the process if the test
        // did not take it off.
        using var unsubscribe = new Unsubscribing(shared);
        (Journey.Blank with { Notes = notes }).Play(Hold, holder);
        try
        {
            List<WeakReference> held = [(WeakReference)notes["held"]];
            Assert.False(SharedHolders.LetGo(held, TimeSpan.Zero));

            var said = SharedHolders.WhyHeld(held, TimeSpan.Zero);
            // A lambda's method name contains that of the test around it. No comma may stand in
            // the list, so a holder told with a second method does not match.
            var path = $"\\n  {told} .* = [^,\\n]*{nameof(A_held_copy_is_told_by_the_shared_holder_that_holds_it)}[^,\\n]*\\n";
            Assert.True(Regex.IsMatch(said, path), said);
            Assert.Contains("It was still held", said);
            Assert.DoesNotContain("Not looked at", said);
        }
        finally
        {
            ((Action)notes["release"])();
        }

        static void Hold(Player player, string holder)
        {
            player.Notes["held"] = new WeakReference(typeof(Player));
            switch (holder)
            {
                case "timer":
                    // Due in an hour and never repeated, so it does not fire during the test, yet
                    // the pending timer holds the callback and with it the act's code.
                    var timer = new Timer(static _ => Log.Error("boo"), null, TimeSpan.FromHours(1), Timeout.InfiniteTimeSpan);
                    // The delegate also keeps the timer object reachable, so it is not finalized,
                    // and the hold ended, before the test looks.
                    player.Notes["release"] = (Action)timer.Dispose;
                    break;
                default:
                    EventHandler quit = static (_, _) => Log.Error("boo");
                    AppDomain.CurrentDomain.ProcessExit += quit;
                    player.Notes["release"] = (Action)(() => AppDomain.CurrentDomain.ProcessExit -= quit);
                    break;
            }
        }
    }

    private sealed class Unsubscribing(EventHandler handler) : IDisposable
    {
        public void Dispose() => AppDomain.CurrentDomain.ProcessExit -= handler;
    }

    /// <summary>
    /// Shows a button, arranges one fault and then taps. Some faults strike at once, while the
    /// exception waits for the click, and a hidden, covered, moved or disabled button makes the tap
    /// itself fail. After an expected error that never comes the tap succeeds, and the journey
    /// fails for the missing error.
    /// </summary>
    private static void Provoke(Player player, string fault)
    {
        var node = Show(TakeButton(out var button));
        Action provoke = fault switch
        {
            "exception" => () => button.Clicked.Add(() => throw new InvalidOperationException("boo")),
            "logged error" => () => Log.Error("boo"),
            "error in the background" => () => Background.Run(() => throw new InvalidOperationException("boo")),
            "error that never comes" => () => player.ExpectError("boo"),
            "picture" => () => Assets.Sprite("no/such"),
            "text" => () => Translations.Instance.GetTextValue("no/such"),
            "sound" => () => AudioClip.Load("no/such"),
            "template" => () => Templates.Find("no/such"),
            "long text" => () => Show(Text("The kettle sings when nobody is in the kitchen", 60)),
            "absent" => () => player.Tap("Give"),
            "hidden" => () => node.SetActive(false),
            "covered" => () => Show(Panel("Veil", 720, 1280)),
            "off screen" => () => node.AnchoredPosition = new Vector2(900, 0),
            "switched off" => () => button.Interactable = false,
            _ => () => Assert.Fail("boo"),
        };
        provoke();
        player.Tap("Take");
    }

    private static Node Show(Node node)
    {
        // The first call makes the canvas and later ones add to it, so a veil shown after the
        // button lies over it, and failures name paths such as Canvas/Take.
        node.SetParent(Scenes.FindNode("Canvas") ?? Node.Spawn("Canvas").With(new Canvas()));
        return node;
    }

    private static Node Panel(string name, float width, float height) => new Node(name) { Size = new(width, height) }.With(new Image());

    private static Node Text(string text, float width) =>
        new Node("Text") { Size = new(width, 60) }.With(new Label { Text = text, FontSize = 32 });

    /// <summary>
    /// Returns the node for nesting and hands out the button for its clicks. Node and label both
    /// read Take, so the button can be found by name and its text appears in a failure's list of
    /// texts.
    /// </summary>
    private static Node TakeButton(out Button button) =>
        new Node("Take") { Size = new(200, 80) }
            .With(new Image { Color = Color.Black })
            .With(new Button(), out button)
            .Holding(Text("Take", 200));
}
