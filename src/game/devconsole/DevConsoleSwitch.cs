namespace Vesko.DevConsole;

/// <summary>
/// Whether this run is a developer's: the play command's developer option, or the developer's switch file in the data
/// folder. Only then do the key and the button open the console.
/// </summary>
public static class DevConsoleSwitch
{
    public const Key OpenKey = Key.F12;

    private static SceneLoad? opening;

    /// <summary>Set by the play command's developer option.</summary>
    public static bool IsRequested { get; set; }

    public static bool IsOn => IsRequested || DebugFlagChecker.IsInstalled;

    /// <summary>Switched on, not blocked for this run, and neither open nor on its way.</summary>
    public static bool CanOpen =>
        IsOn && !DevConsoleScene.IsBlocked && !DevConsoleScene.IsActiveSceneLogic && opening is not { IsDone: false }
        && !Scenes.IsLoaded(DevConsoleScene.SceneUniqName);

    /// <summary>Loads the console over whatever runs. False when it may not open now.</summary>
    public static bool TryOpen()
    {
        if (!CanOpen)
            return false;

        opening = Scenes.LoadInBackground(DevConsoleScene.SceneUniqName, additive: true);
        return true;
    }
}

/// <summary>Kept across scenes in a developer's run: opens the console by its key, or by a small button at the screen's left edge.</summary>
public sealed class DevConsoleOpener : SingletonBehaviour<DevConsoleOpener>
{
    public const string ButtonTemplate = "prefabs/devconsole/DevConsoleOpenButton";

    private Node? button;

    /// <summary>Starts the opener when the run is a developer's; otherwise nothing can open the console.</summary>
    public static void InstallIfSwitchedOn()
    {
        if (DevConsoleSwitch.IsOn)
            Instance.CheckInit();
    }

    protected override void Init()
    {
        button = Templates.Create(ButtonTemplate, Node);
        button.GetInChildren<ButtonControl>()?.action = static () => DevConsoleSwitch.TryOpen();
    }

    protected override void OnFrame()
    {
        button?.SetActive(DevConsoleSwitch.CanOpen);
        if (Input.WentDown(DevConsoleSwitch.OpenKey))
            DevConsoleSwitch.TryOpen();
    }
}
