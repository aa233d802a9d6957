namespace Vesko.Testing;

public sealed partial class Player
{
    /// <summary>
    /// Does what the intro and the title do, with no scene: starts the services on the profile's save, or else on a ready one,
    /// signs in, and fetches the server's status record if the server runs.
    /// </summary>
    public NetClientLogic StartServices(ReadySave save = ReadySave.PastTutorial)
    {
        EnsureServerAddress();
        Vesko.App.Game.Prepare();
        AppContext.FireCheckInit();
        var net = AppContext.NetLogic;
        if (net.IsNewbiUser && !net.OnExecuteAttachLoadUserData(ReadySaves.Build(save)))
            Fail($"The ready save {save} could not be attached.");

        AppContext.GameCenter.SignInAsync(null);
        if (_server is not null)
            ClientVersionCheckUILogic.DownloadVersionChecksum(net.OnFireCheckVersionConfig);

        WaitUntil(() => AppContext.GameCenter.IsConnected && (_server is null || net.IsConfirmVersionChecksum));
        return net;
    }

    /// <summary>Goes straight to the lobby, once the services run, and dismisses the popups that greet the player there.</summary>
    public void EnterLobby(bool keepPopups = false)
    {
        Scenes.Load(MainScene.SceneUniqName);
        Find<MainScene>();
        Frames(2);
        if (!keepPopups)
            DismissPopups();
    }

    /// <summary>
    /// Reads the game in a language from here on and builds the lobby anew in it, as the settings' choice of a language does,
    /// so that no text the lobby wrote once at its start stays in the language before.
    /// </summary>
    public void ReturnToLobbyIn(InGameLanguage language)
    {
        Translations.Instance.LoadData(Application.Language = language);
        EnterLobby();
    }

    /// <summary>Closes every message and dialog, whether or not it would take the back key.</summary>
    public void DismissPopups() => WaitUntil(() =>
    {
        if (MessageBox.CloseLastMessageBox())
            return false;

        (DialogUISystem.Instance.CurrentDialog as BigSalePackagePopupDialog)?.Leave();
        DialogUISystem.Instance.CloseLastDialog();
        return !FindAll<DialogUI>().Any();
    });

    internal void LaunchInLobby(ReadySave save)
    {
        StartServices(save);
        EnterLobby();
    }
}
