/*
 * Plays dialogs, scenes and screen fades frame by frame on a blank Journey. StartScene supplies
 * the scene and popup canvas that DialogUISystem needs, and Open asks that system for the
 * "tests/Probe" template. The Probe and the callbacks passed by Open write to one hooks list, so
 * its order shows the order of the dialog's life. Closing takes effect in two stages: the count
 * drops at once, while the node stays active until its fade ends.
 */
namespace Vesko.Tests;

public class SceneAndDialogTests
{
    [Fact]
    public void A_dialog_closed_while_it_fades_in_never_opens_and_refuses_to_until_it_is_hidden() => Journey.Blank.Play(static player =>
    {
        StartScene();
        List<string> hooks = [];
        var dialog = Open("A", hooks);
        // Fifteen frames bring the fade half way, to alpha 0.5, so the close below falls in the
        // middle of it.
        player.Frames(15);
        var alpha = dialog.DialogCanvas.Alpha;
        Assert.Equal(0.5f, alpha, 0.01f);

        dialog.CloseDialog();
        // The closing hooks run inside CloseDialog itself. "open" is missing because the fade-in
        // did not finish, and alpha stays where the close found it.
        Assert.Equal(["before", "will open", "will close", "after close"], hooks);
        Assert.Equal((alpha, 0), (dialog.DialogCanvas.Alpha, DialogUISystem.CurrentOpenDialogCount));

        hooks.Clear();
        // The dialog is still fading out, so this request is refused: the "before" callback runs,
        // but no "will open" follows. The "close" comes from the fade-out that was already under
        // way.
        Open("A", hooks);
        player.Wait(1);
        Assert.Equal(["before", "close"], hooks);
        Assert.False(dialog.Node.ActiveSelf);

        hooks.Clear();
        // Once hidden, the same instance is handed out again and goes through a full opening.
        Assert.Same(dialog, Open("A", hooks));
        player.Wait(1);
        Assert.Equal(["before", "will open", "open"], hooks);
    });

    [Fact]
    public void A_dialog_asks_for_the_heaps_free_pages_to_go_back_once_it_is_hidden_and_not_before() => Journey.Blank.Play(static player =>
    {
        StartScene();
        var dialog = Open("A");
        player.Wait(1);
        // Taken as a baseline, since the counter may already have been raised; the checks below
        // compare against it.
        var asked = NativeHeap.GiveBacksAsked;

        dialog.CloseDialog();
        player.Frames(6);
        Assert.True(dialog.Node.ActiveSelf, "The dialog was to be still fading out.");
        Assert.Equal(asked, NativeHeap.GiveBacksAsked);

        player.Wait(1);
        Assert.False(dialog.Node.ActiveSelf);
        Assert.Equal(asked + 1, NativeHeap.GiveBacksAsked);
    });

    [Fact]
    public void A_dialog_closed_out_of_sight_or_destroyed_does_not_jam_the_stack() => Journey.Blank.Play(static player =>
    {
        StartScene();
        var (hidden, destroyed) = (Open("A"), Open("B"));
        player.Wait(1);

        // An inactive node is closed and the other is destroyed without being closed. Both must
        // leave the open count, or the stack would go on holding dialogs that cannot finish.
        hidden.Node.SetActive(false);
        hidden.CloseDialog();
        destroyed.Node.DestroyNow();

        Assert.Equal((0, false), (DialogUISystem.CurrentOpenDialogCount, DialogUISystem.Instance.UsingBlurPostEffect));
        Assert.True(Open("A").IsVisible);
        Assert.NotSame(destroyed, Open("B"));
    });

    [Fact]
    public void Dialogs_above_one_that_asks_for_it_are_stacked_by_order_and_depth() => Journey.Blank.Play(static player =>
    {
        StartScene();
        var bottom = Open("A");
        // The bottom dialog asks for order 10 and depth -10. Those opened above it get orders 12
        // and 15, and a local Z of -11 each.
        bottom.Node.With(new DialogUINeedSortingOrder { _SortingOrder = 10 });
        bottom.Node.With(new DialogUINeedPositionZOrder { _NeedPositionZOrder = -10 });
        Probe[] above = [Open("B"), Open("C")];

        Assert.Equal([12, 15], above.Select(dialog => dialog.Node.Require<Canvas>().SortingOrder));
        Assert.Equal([-11, -11], above.Select(dialog => dialog.Node.LocalPosition.Z));

        // The lobby command closes the open dialogs. The count falls at once, but the wait is
        // needed because a dialog still fading out refuses to open.
        SceneLogic.Current?.OnFireCommand(IngameCommandVal.GoMainLobby, "");
        Assert.Equal(0, DialogUISystem.CurrentOpenDialogCount);
        player.Wait(1);
        var alone = Open("B").Node;
        // B was given a Canvas while stacked and keeps it when reused, with the sorting override
        // off and depth back at 0. D, first opened with nothing below that asks for order, gets
        // none.
        Assert.Equal((false, 0), (alone.Require<Canvas>().OverrideSorting, alone.LocalPosition.Z));
        Assert.Null(Open("D").Node.Get<Canvas>());
    });

    [Fact]
    public void A_dialog_that_cannot_be_made_is_an_error_line_and_no_dialog() => Journey.Blank.Play(static player =>
    {
        // Without a scene the request fails before the path matters. Once there is one, the two
        // other failures are a path with no template and a template that carries no dialog. The
        // expected line is announced before the call that writes it.
        player.ExpectError("OpenDialogWithPrefab : False");
        Assert.Null(DialogUISystem.Instance.OpenDialogWithPrefab<Probe>("tests/Probe", "A"));

        StartScene();
        player.ExpectError("tests/Nothing");
        Assert.Null(DialogUISystem.Instance.OpenDialogWithPrefab<Probe>("tests/Nothing", "A"));
        player.ExpectError("DialogUI Is NULL");
        Assert.Null(DialogUISystem.Instance.OpenDialogWithPrefab<Probe>("tests/NoDialog", "A"));
    });

    [Fact]
    public void A_scene_saves_once_for_each_time_it_loses_the_player() => Journey.Blank.Play(static _ =>
    {
        var scene = StartScene();

        // Losing focus saves and regaining it does not, which makes 2 after the second loss.
        // Destroying the scene while focus is already lost adds no third save.
        GameLoop.SetFocus(false);
        GameLoop.SetFocus(true);
        GameLoop.SetFocus(false);
        scene.Node.DestroyNow();

        Assert.Equal((2, null), (scene.Saves, SceneLogic.Current));
    });

    [Fact]
    public void A_reversed_fade_goes_on_from_where_it_is_and_drops_the_first_end_action() => Journey.Blank.Play(static player =>
    {
        var canvas = Node.Spawn("Canvas").Add<Canvas>();
        List<string> ends = [];
        // A fade of 1 second is half done after 30 frames, so the reversed one has about 30 left.
        // After 28 nothing has ended; 6 more pass the end.
        FadeInOutScreen.StartFadeIn(canvas, 1, () => ends.Add("in"));
        player.Frames(30);

        // The end action starts another fade on the same canvas. With length 0 it ends too,
        // recording "chained" and leaving no sheet behind.
        FadeInOutScreen.StartFadeOut(canvas, 1, () => FadeInOutScreen.StartFadeIn(canvas, 0, () => ends.Add("chained")));
        // A single child shows that the second fade took over the sheet of the first.
        var sheet = Assert.Single(canvas.Node.Children).Require<Image>();
        Assert.Equal(0.5f, sheet.Alpha, 0.01f);
        player.Frames(28);
        Assert.Empty(ends);

        player.Frames(6);
        Assert.Equal(["chained"], ends);
        Assert.Empty(canvas.Node.Children);
    });

    private static TestScene StartScene() => Node.Spawn("Scene").Add(new TestScene { popupCanvas = Node.Spawn("Popups").Add<Canvas>() });

    /// <summary>
    /// The callback gives the Probe its list before the opening hooks run; a null list also clears
    /// the one left from an earlier opening. IsType fails on null, so tests that expect no dialog
    /// call the system directly.
    /// </summary>
    private static Probe Open(string name, List<string>? hooks = null) => Assert.IsType<Probe>(
        DialogUISystem.Instance.OpenDialogWithPrefab<Probe>(
            "tests/Probe", name, dialog => (dialog.Hooks = hooks)?.Add("before"), () => hooks?.Add("after close")));

    [Template("tests/Probe")]
    private static Node BuildProbe() => new Node().With(new Probe());

    [Template("tests/NoDialog")]
    private static Node BuildEmpty() => new();

    private sealed class TestScene : SceneLogic
    {
        public override IngameSceneIds SceneIds => IngameSceneIds.Scene_Main;

        public override string SceneName => "Test";

        public int Saves { get; private set; }

        public override void SaveData()
        {
            base.SaveData();
            Saves++;
        }
    }

    private sealed class Probe : DialogUI
    {
        public List<string>? Hooks { get; set; }

        protected override void OnWillOpen() => Hooks?.Add("will open");

        protected override void OnOpen() => Hooks?.Add("open");

        protected override void OnWillClose()
        {
            base.OnWillClose();
            Hooks?.Add("will close");
        }

        protected override void OnClose()
        {
            base.OnClose();
            Hooks?.Add("close");
        }
    }
}
