namespace Vesko.App;

/// <summary>Keeps a full-screen panel clear of notches and rounded corners.</summary>
public sealed class FullScreenSafeAreaHelper : Component
{
    /// <summary>Anchors the panel to an area of the screen, unless that starts outside it.</summary>
    public void Apply(Rect safeArea)
    {
        if (safeArea.Min is { X: >= 0, Y: >= 0 })
            (Node.AnchorMin, Node.AnchorMax) = (safeArea.Min / Screen.Size, safeArea.Max / Screen.Size);
    }

    protected override void OnStarted()
    {
        Node.Fill();
        FollowScreen();
        Application.OnAddUpdateScreenSafeAreaCallback(FollowScreen);
    }

    protected override void OnDestroyed() => Application.OnRemoveUpdateScreenSafeAreaCallback(FollowScreen);

    private void FollowScreen() => Apply(Application.ScreenSafeArea);
}
