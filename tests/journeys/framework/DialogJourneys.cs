/*
 * Plays two test dialogs, Shop and Prize, through stacking, raising, closing and a change of
 * language. The scene and the dialogs are built here as templates, and Open asks for a dialog by
 * the same path its template carries. Both dialogs have an OpenOther button that calls Open for
 * the other one, which lets the journey go back and forth between them.
 */
namespace Vesko.Journeys;

public class DialogJourneys
{
    [Fact]
    public void Dialogs_stack_rise_and_close_by_tap_and_by_escape_and_follow_the_language() => Journey.Blank.Play(static player =>
    {
        Scenes.Load("DialogTest");
        player.Tap("OpenShop");
        player.Tap("Shop/OpenOther");
        player.Picture("dialogs-stacked");
        Assert.Equal("Prize", DialogUISystem.Instance.CurrentDialog?.DialogName);
        Assert.False(player.CanTap("Shop/OpenOther"));

        // Shop is already open beneath Prize, so this raises it instead of adding a third dialog:
        // the count stays at 2.
        player.Tap("Prize/OpenOther");
        player.Wait(1);
        Assert.Equal(("Shop", 2), (DialogUISystem.Instance.CurrentDialog?.DialogName, DialogUISystem.CurrentOpenDialogCount));
        Assert.False(player.CanTap("Prize/OpenOther"));

        // The box takes the back key before the dialogs do, so both are still open after it.
        MessageBox.ShowOKMessage("The kettle is on.");
        player.Back();
        player.SeesNo("The kettle is on.");
        Assert.Equal(2, DialogUISystem.CurrentOpenDialogCount);

        player.Back();
        player.SeesNoNode("Shop");
        player.Sees("Claim");
        player.Tap("Prize/Korean");
        player.Sees("받기");

        // The prize dialog refuses the back key.
        player.Back();
        player.Wait(1);
        player.Tap("Prize/Dismiss");
        player.SeesNoNode("Prize");

        // The shop was hidden while the language changed.
        player.Tap("OpenShop");
        Assert.Equal("구매", player.TextOf("Shop/Title"));
        player.Picture("dialogs-korean");
        player.Tap(player.Find<DialogCloseButton>());
        player.SeesNoNode("Shop");
        // Shop was asked for three times and Prize once, so two children mean that reopening adds
        // no further node.
        Assert.Equal(2, DialogUISystem.Instance.Node.Children.Count);
    });

    private static void Open(string name) => DialogUISystem.Instance.OpenDialogWithPrefab<TestDialog>($"tests/dialogs/{name}", name);

    [Template("scenes/DialogTest")]
    private static Node BuildScene() =>
        Kit.Scene(Button("OpenShop", "common/button/play", () => Open("Shop"))).RunBy(new TestScene());

    [Template("tests/dialogs/Shop")]
    private static Node BuildShop() => BuildDialog("common/button/buy", other: "Prize", new TestDialog());

    [Template("tests/dialogs/Prize")]
    private static Node BuildPrize() => BuildDialog("common/button/claim", other: "Shop", new TestDialog { RefusesBackKey = true });

    /// <summary>
    /// The dialog is passed in so that Dismiss calls CloseDialog on the very instance that With
    /// attaches.
    /// </summary>
    private static Node BuildDialog(string titleKey, string other, TestDialog dialog) =>
        Kit.Dialog(titleKey,
            Button("OpenOther", "common/button/next", () => Open(other)),
            Button("Korean", "common/button/select", () => Translations.Instance.LoadData(Application.Language = InGameLanguage.Korean)),
            Button("Dismiss", "common/button/close", dialog.CloseDialog))
        .With(dialog);

    private static Node Button(string name, string key, Action action) =>
        Kit.Button(key, Tone.Green).Named(name).With(new ButtonControl { action = action });

    private sealed class TestScene : SceneLogic
    {
        public override IngameSceneIds SceneIds => IngameSceneIds.None;

        public override string SceneName => "DialogTest";
    }

    private sealed class TestDialog : DialogUI
    {
        public bool RefusesBackKey;

        /// <summary>
        /// False keeps the dialog open on the back key; Dismiss still closes it, since it calls
        /// CloseDialog directly.
        /// </summary>
        public override bool OnFireCloseDialogFromBackButton() => !RefusesBackKey;
    }
}
