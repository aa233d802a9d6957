namespace Vesko.App;

/// <summary>Where the game begins, once the window or a test has chosen the profile folder.</summary>
public static class Game
{
    public static void Start()
    {
        Prepare();
        Scenes.Load(IntroScene.SceneUniqName);
    }

    /// <summary>What happens once, before the first scene.</summary>
    public static void Prepare()
    {
        Device.CloseHandler = AppContext.MayCloseAtOnce;
        DebugFlagChecker.InstallDebugFlag();
        Vesko.DevConsole.DevConsoleOpener.InstallIfSwitchedOn();
        Application.SettingAudioVolume();
        OnlineServicesLogic.Instance.CheckInit();
    }
}
