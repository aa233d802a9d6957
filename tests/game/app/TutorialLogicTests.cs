/*
 * Plays the lobby tutorial against a small document of three steps. A forced new start makes the
 * tutorial unfinished again, two steps are cleared, and the logic must then choose the next step,
 * build its guide and track it until exit. The nested Probe stands in as the guide and records
 * which step fired it.
 */
namespace Vesko.Tests.App;

public class TutorialLogicTests
{
    [Fact]
    public void The_lobby_runs_its_first_uncleared_step_once_that_step_s_conditions_are_met() => Journey.InLobby(static player =>
    {
        var tutorial = AppContext.TutorialLogic;
        Assert.False(tutorial.TryExecMainScene(), "A save past the tutorial has nothing left to learn.");

        AppContext.NetLogic.ExecuteNewbiStart(null, force: true);
        AppContext.NetLogic.OnExecuteClearTutorial(TutorialDefFlags.FirstLobby | TutorialDefFlags.GoFightPuzzle, null);

        // The filler rows of the small document have no texts.
        player.AllowError("Missing text");
        TestDocument.Load("""
            "TutorialConfigs": [
                { "Type": "FirstLobby", "Prefab": "Probe" },
                { "Type": "GoFightCapture", "Condition": "FirstLobby", "Prefab": "Probe" },
                { "Type": "MainLobby", "Condition": "GoFightCapture", "Prefab": "Probe" }]
            """);
        // Each is refused for its own reason: None is no step, FirstLobby is already cleared,
        // MainLobby waits for GoFightCapture, and GhostSchool has no row.
        TutorialDefFlags[] refused =
            [TutorialDefFlags.None, TutorialDefFlags.FirstLobby, TutorialDefFlags.MainLobby, TutorialDefFlags.GhostSchool];
        Assert.DoesNotContain(refused, tutorial.ExecTutorial);

        Assert.True(tutorial.TryExecMainScene());
        // A single guide also shows that the refused attempts built none.
        var guide = Assert.Single(Scenes.FindAll<Probe>());
        Assert.Equal((TutorialDefFlags.GoFightCapture, true), (guide.FiredFor, tutorial.IsActiveTutorial));

        tutorial.OnFireMainViewVisible(false);
        Assert.False(CanvasGroup.AllowsInteraction(guide.Node));
        tutorial.OnExitTutorial(guide);
        Assert.False(tutorial.IsActiveTutorial);
    });

    /// <summary>
    /// The rows' "Probe" prefab leads to this path, so the guide is built here.
    /// </summary>
    [Template("prefabs/tutorial/Probe")]
    private static Node BuildProbe() => new Node("Probe").With(new Probe());

    private sealed class Probe : IngameTutorialGuideBase
    {
        public TutorialDefFlags? FiredFor { get; private set; }

        /// <summary>
        /// Reads the step at the moment of firing, so Config must be assigned before OnFire.
        /// </summary>
        public override void OnFire() => FiredFor = Config?.Type;

        protected override void OnTryInit() { }

        protected override void DoClenaup() { }
    }
}
