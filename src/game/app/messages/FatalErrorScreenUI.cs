namespace Vesko.App;

/// <summary>Says why the game cannot go on. The only way out is to quit.</summary>
public sealed class FatalErrorScreenUI : Component
{
    public required Node MainView;
    public required Label Message;
    public required ButtonControl ExitButton;

    /// <summary>Each error adds a view of its own, above everything else under the parent.</summary>
    public static void FireFatalError(string error, Node? parent)
    {
        if (parent is null || Templates.Find("prefabs/ui/FatalErrorScreenUI")?.Create<FatalErrorScreenUI>(parent) is not { } view)
            return;

        view.Node.Name = nameof(FatalErrorScreenUI);
        view.Node.MoveToFront();
        view.Node.ResetPose();
        view.FireOpenUI(error);
    }

    public void FireOpenUI(string error)
    {
        Node.SetActive(true);
        Message.Text = error;
        if (Node.ActiveInHierarchy)
            MainView.TweenArrival();
    }

    protected override void OnCreated() => ExitButton.action = Device.RequestQuit;
}
