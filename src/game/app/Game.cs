namespace Vesko.App;

/// <summary>Where the game begins, once the window or a test has chosen the profile folder.</summary>
public static class Game
{
    /// <summary>
    /// Files that the game may hold open at once without its table of them growing in play: it holds some 250 in the lobby,
    /// just under the 256 at which the table would grow next.
    /// </summary>
    private const int OpenFilesRoom = 1024;

    public static void Start()
    {
        Prepare();
        Scenes.Load(IntroScene.SceneUniqName);
    }

    /// <summary>What happens once, before the first scene.</summary>
    public static void Prepare()
    {
        FileTable.MakeRoom(OpenFilesRoom);
        Content.ReadAhead();
        Device.CloseHandler = AppContext.MayCloseAtOnce;
        DebugFlagChecker.InstallDebugFlag();
        Vesko.DevConsole.DevConsoleOpener.InstallIfSwitchedOn();
        Application.SettingAudioVolume();
        OnlineServicesLogic.Instance.CheckInit();
    }
}
