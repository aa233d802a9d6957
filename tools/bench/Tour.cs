using Vesko.Server;
using Vesko.Testing;

namespace Vesko.Bench;

/// <summary>
/// A rich player's lobby with a server behind it, and the main dialogs opened from it by taps, as a player opens them.
/// Each frame of the tour goes through the caller, which may time it.
/// </summary>
internal static class Tour
{
    private const int LongestWaitFrames = 20 * EngineTime.FramesPerSecond;
    private const int ShortestSettlingFrames = EngineTime.FramesPerSecond;
    private const int QuietFrames = 20;
    private const int Mails = 12;

    /// <summary>The tower greets a player with its story the first time, and asks where to go every time.</summary>
    private static readonly string[] IntoTheTower = [Optional + "GhostTowerEventOpenPopup1/ExitButton", Optional + "MoveButton"];

    /// <summary>Each main dialog by the buttons that open it, one tap after another.</summary>
    public static readonly (string Name, string[] Taps)[] Dialogs =
    [
        ("mail", ["FireMailBoxButton"]),
        ("quests", ["FireQuestButton"]),
        ("shop", ["FireCommonShopButton"]),
        ("pass", ["FirePellinPassButton"]),
        ("events", ["EventButton"]),
        ("banners", ["LobbyBannerView/Strip"]),
        ("settings", ["FireSettingButton"]),
        ("bag", ["FireInventoryButton"]),
        ("phone", ["FireWrennaPhoneButton"]),
        ("hero", ["HeroInfoViewButton"]),
        ("costumes", ["FireHeroInfoViewCenterButton"]),
        ("photo", ["FireHeroPhotoViewButton"]),
        ("collection", ["FireGhostSchoolButton"]),
        ("partners", ["FirePartnerViewButton"]),
        ("adverts", ["FireFixedAdsButton"]),
        ("puzzle", ["FireFightPuzzleButton", "SingleModeBtn"]),
        ("capture", ["FireFightCaptureButton"]),
        ("map", ["FireWrennaPhoneButton", "DerevuDOButton"]),
        ("tower", ["GhostTowerButton", .. IntoTheTower]),
        ("tower ranking", ["GhostTowerButton", .. IntoTheTower, "RankPopupButton"]),
        ("energy shop", ["GhostTowerButton", .. IntoTheTower, "EnergyShopButton"]),
        ("apartment", ["FireFightCursedButton", "Apartment1/Building"]),
        ("story", ["FireFightPuzzleButton", "StoryModeBtn", "Chapter01/GoBtn/Button"]),
        ("mini-games", ["FireMinigameButton"]),
        ("online", ["FireFightPuzzleButton", "NetMatchNormalModeBtn"]),
        ("friend duel", ["FireFightPuzzleButton", "NetMatchFriendModeBtn"]),
    ];

    /// <summary>Marks a tap that is made only if its button shows within a few seconds.</summary>
    private const string Optional = "?";

    private const int OptionalWaitFrames = 3 * EngineTime.FramesPerSecond;

    /// <summary>Starts a server and the game on a save that owns everything, with mail waiting, and enters the lobby.</summary>
    public static LocalServer EnterLobby(Action frame)
    {
        var server = LocalServer.StartOnKeptPort(new ServerOptions { DataFolder = Profile.PathOf("server") });
        GameSettings.Current = GameSettings.Current with { GameServerUrl = server.Address };
        Game.Prepare();
        AppContext.FireCheckInit();
        var net = AppContext.NetLogic;
        if (!net.OnExecuteAttachLoadUserData(ReadySaves.Build(ReadySave.OwnsEverything)))
            throw new StartupException("The save to tour with could not be attached.");

        AppContext.GameCenter.SignInAsync(null);
        ClientVersionCheckUILogic.DownloadVersionChecksum(net.OnFireCheckVersionConfig);
        Until(frame, () => AppContext.GameCenter.IsConnected && net.IsConfirmVersionChecksum, "The game never signed in.");
        for (var i = 0; i < Mails; i++)
            net.OnExecuteSendMail($"A gift from the manor, number {i + 1}", MailFromGhost.Ghost_4, new(InGameRewardType.Gold, 0, 500), null);

        Scenes.Load(MainScene.SceneUniqName);
        Until(frame, () => Scenes.Find<MainScene>() is not null, "The lobby never loaded.");
        Settle(frame);
        CloseAll(frame, force: true);
        return server;
    }

    /// <summary>Taps through to the dialog and lets it settle: it has had a second, and nothing has been loading for a while.</summary>
    public static void Open((string Name, string[] Taps) dialog, Action frame)
    {
        foreach (var tap in dialog.Taps)
        {
            var optional = tap.StartsWith(Optional, StringComparison.Ordinal);
            var name = optional ? tap[Optional.Length..] : tap;
            var before = Openness();
            if (!Tap(name, frame, optional ? OptionalWaitFrames : LongestWaitFrames))
            {
                if (optional)
                    continue;
                throw new StartupException($"There is no button {name} to tap.");
            }

            Until(frame, () => Openness() != before || Scenes.Find<MainScene>() is null, $"Tapping {name} opened nothing.");
        }

        Settle(frame);
    }

    /// <summary>Unwinds what is open, or loads the lobby again where a tap left it, and lets it settle.</summary>
    public static void ReturnToLobby(Action frame)
    {
        if (Scenes.Find<MainScene>() is null || SceneLogic.Current is not MainScene)
        {
            MainScene.Load(SceneLogic.Current, defaultLoadingScene: true);
            Until(frame, () => Scenes.Find<MainScene>() is not null && SceneLogic.Current is MainScene, "The lobby never came back.");
            Settle(frame);
        }

        CloseAll(frame, force: true);
    }

    /// <summary>Goes back, as with the back key, until the lobby stands alone.</summary>
    public static void CloseAll(Action frame, bool force = false)
    {
        for (var presses = 0; Openness() != default; presses++)
        {
            if (presses > LongestWaitFrames)
                throw new StartupException($"The lobby could not be unwound: {Openness()}.");
            if (force || presses % EngineTime.FramesPerSecond == 0)
                Back(force);
            frame();
        }

        Settle(frame);
    }

    /// <summary>Runs frames until no load or picture has been pending for a while, and a second has passed.</summary>
    public static void Settle(Action frame)
    {
        for (int count = 0, quiet = 0; count < ShortestSettlingFrames || quiet < QuietFrames; count++)
        {
            frame();
            quiet = Background.IsIdle ? quiet + 1 : 0;
        }
    }

    /// <summary>Runs frames until the condition holds.</summary>
    public static void Until(Action frame, Func<bool> condition, string failure)
    {
        for (var count = 0; !condition(); count++)
        {
            if (count > LongestWaitFrames)
                throw new StartupException(failure);
            frame();
        }
    }

    /// <summary>Waits, at most so many frames, until the button is shown and nothing covers it, and taps its middle.</summary>
    private static bool Tap(string path, Action frame, int frames)
    {
        Node? button = null;
        for (var count = 0; (button = Find(path)) is null || !IsUncovered(button); count++)
        {
            if (count > frames)
                return false;
            frame();
        }

        InputFeed.MovePointer(button.ScreenRect().Center);
        InputFeed.PressPointer();
        frame();
        InputFeed.ReleasePointer();
        frame();
        return true;
    }

    private static bool IsUncovered(Node button) =>
        DrawOrder.TopAt(button.ScreenRect().Center)?.Node is { } top && (top == button || top.IsWithin(button));

    private static void Back(bool force)
    {
        // A frame takes a key's press and its release one at a time. Pressed again before both were taken, the presses pile
        // up while a list still unfolds, outlast the unwinding, and each asks or answers over the lobby whether to quit.
        if (!InputFeed.IsEmpty)
            return;

        if (!force)
        {
            InputFeed.PressKey(Key.Escape);
            InputFeed.ReleaseKey(Key.Escape);
            return;
        }

        // Some greetings do not take the back key.
        if (!MessageBox.CloseLastMessageBox() && DialogUISystem.Instance.CurrentDialog is BigSalePackagePopupDialog sale)
            sale.Leave();
        else if (DialogUISystem.CurrentOpenDialogCount > 0)
            DialogUISystem.Instance.CloseLastDialog();
        else
            InputFeed.PressKey(Key.Escape);
        InputFeed.ReleaseKey(Key.Escape);
    }

    /// <summary>What is open over the lobby; the default when nothing is.</summary>
    private static (int Dialogs, bool Hero, bool Photo, bool Banners, bool Events) Openness() =>
        Scenes.Find<MainScene>() is not { } lobby
            ? default
            : (DialogUISystem.CurrentOpenDialogCount, lobby.HeroDetaileInfoView.IsActiveLogic, lobby.HeroPhotoView.IsActiveView,
                lobby.LobbyBannerView.IsVerticalView, lobby.EventBannerView.IsActiveView);

    /// <summary>The first active node of that name, under the named ancestor if any ("Dialog/Button").</summary>
    private static Node? Find(string path)
    {
        var names = path.Split('/');
        return Scenes.All.SelectMany(scene => scene.Roots).SelectMany(root => root.Subtree())
            .FirstOrDefault(node => node.Name == names[^1] && node.ActiveInHierarchy && (names.Length == 1 || HasAncestor(node, names[0])));
    }

    private static bool HasAncestor(Node node, string name)
    {
        for (var above = node.Parent; above is not null; above = above.Parent)
        {
            if (above.Name == name)
                return true;
        }

        return false;
    }
}
