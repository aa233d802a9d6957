namespace Vesko.Testing;

// The way back to the lobby, which every screen must leave open.
public sealed partial class Monkey
{
    private const int MostStepsHome = 60;

    /// <summary>The names of the buttons that lead out of a screen, the likelier first.</summary>
    private static readonly string[] WaysOut =
        ["close", "back", "exit", "lobby", "home", "yes", "ok", "confirm", "touchtostart", "skip", "next", "leave", "cancel", "no"];

    /// <summary>Whether the lobby is on top with nothing over it.</summary>
    public static bool IsInLobby =>
        SceneLogic.Current is MainScene { IsActiveAndEnabled: true, FireMailBoxButton.Node: var mail }
        && DialogUISystem.CurrentOpenDialogCount == 0
        && Scenes.Find<MessageBox>() is null
        && mail.Get<Control>() is { IsUsable: true }
        && Stage.WhyUnreachable(mail) is null;

    /// <summary>Whether the lobby has to be reachable now: once the player has seen it and while no tutorial leads the way.</summary>
    public bool MustReachLobby => HasSeenLobby && !AppContext.TutorialLogic.IsActiveTutorial;

    public bool HasSeenLobby { get; set; }

    /// <summary>Goes back to the lobby if it must be reachable, and fails if it is not.</summary>
    public string GoHome()
    {
        HasSeenLobby |= IsInLobby;
        if (!MustReachLobby)
            return "looked for the lobby, which cannot be asked for yet";
        if (!TryReachLobby())
            player.Fail("The lobby cannot be reached from here.");
        return "went back to the lobby";
    }

    /// <summary>
    /// Presses the back key until the lobby is on top. Where the key leads round in a circle, as to a question that it also
    /// answers with no, it taps the likeliest way out instead.
    /// </summary>
    public bool TryReachLobby()
    {
        HashSet<(string?, int, string?, int)> seen = [];
        for (var step = 0; step < MostStepsHome; step++)
        {
            if (!player.IsServerRunning)
                player.StartServer();
            if (IsInLobby || Device.IsQuitRequested)
                return true;

            if (seen.Add(Situation()))
                player.Back();
            else if (WayOut() is { } button)
                player.TapAt(button.ScreenRect().Center);
            player.Wait(0.5f);
        }

        return IsInLobby;
    }

    private static Node? WayOut()
    {
        // Quitting is no way to the lobby.
        var touchables = Touchables().FindAll(node => node.GetInParent<AppExitPopupDialog>() is null);
        foreach (var word in WaysOut)
        {
            if (touchables.Find(node => node.Name.Contains(word, StringComparison.OrdinalIgnoreCase)) is { } button)
                return button;
        }

        return touchables.FirstOrDefault();
    }

    private static (string?, int, string?, int) Situation() =>
        (SceneLogic.Current?.GetType().Name, DialogUISystem.CurrentOpenDialogCount,
         Scenes.Find<DialogUISystem>()?.CurrentDialog?.DialogName, Scenes.FindAll<MessageBox>().Count);
}
