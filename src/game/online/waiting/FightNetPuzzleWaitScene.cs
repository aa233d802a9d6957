using RunnerState = NetPuzzleFightRunner.RUNNER_STATE;

namespace Vesko.Online;

/// <summary>
/// Between the entry dialogs and the duel: finds or waits for the opponent, shows both teams, loads the fight in the background
/// and, after a countdown, enters it on both devices together. Every way out but that one leaves the room and stops the runner.
/// </summary>
public sealed class FightNetPuzzleWaitScene : BaseSceneLogic, INetPuzzleConnectionCallbacks, INetPuzzleRoomCallbacks
{
    public const string SceneUniqName = "FightNetPuzzleWaitScene";

    private const string Music = "audio/bgm/netpuzzle";
    private const float CoverFadeTime = 0.5f;
    private const float LoadDelay = 2;

    /// <summary>How long a random room that this device made waits for someone to join it.</summary>
    private const float RoomWaitLimit = 30;

    /// <summary>How long the opponent may take to load the fight, once both teams are known.</summary>
    private const float LoadWaitLimit = 60;

    public required CanvasGroup ScreenViewCanvas;
    public required FightFuzzleNetMachingWaitViewLogic WaiteViewBattleLogic;
    public required FightFuzzleNetFriendMachingWaitViewLogic WaiteViewFriendLogic;

    private Routine? waitLimit, loadLimit;
    private bool isActive;

    /// <summary>The mode that the last <see cref="Load"/> asked for.</summary>
    public static FightPuzzleGameMode CurrentGameMode { get; private set; }

    public override IngameSceneIds SceneIds => IngameSceneIds.Scene_FightNetPuzzleWait;
    public override string SceneName => SceneUniqName;

    public bool IsActiveLogic => isActive && Exists && Node.ActiveInHierarchy && Enabled;
    public bool IsLoadedFightScene { get; private set; }
    public bool IsStartFight { get; private set; }
    public FightFuzzleNetMachingWaitViewLogic? CurrentView { get; private set; }
    public NetPuzzleFightRunner? Runner { get; private set; }

    public static void Load(SceneLogic? fromScene, FightPuzzleGameMode mode)
    {
        CurrentGameMode = mode;
        LoadLevel(fromScene, SceneUniqName);
    }

    /// <summary>The back key asks to leave, as the leave button does, while that button is shown.</summary>
    public override bool OnBackBtn()
    {
        if (base.OnBackBtn())
            return true;
        if (CurrentView is not { BackActionButton.Node.ActiveInHierarchy: true })
            return false;

        OnLeave();
        return true;
    }

    public void OnConnected() { }

    public void OnDisconnected()
    {
        if (!IsActiveLogic)
            return;

        OnFireEndJob();
        IsStartFight = false;
        Cleanup();
        MessageBox.ShowOKMessage("error/serverdisconnect".Translated(), GoToLobby);
    }

    public void OnCreatedRoom()
    {
        if (!IsActiveLogic || IsStartFight)
            return;

        RefreshView();
        if (Runner is { CurrentGameMode: not FightPuzzleGameMode.NetMatchFriend })
            waitLimit = StartRoutine(LimitRoomWait());
    }

    /// <summary>A random room that could not be made: the search has nowhere left to go.</summary>
    public void OnCreateRoomFailed(string error) => GiveUp(error);

    public void OnJoinedRoom() => RefreshView();

    public void OnJoinRoomFailed(string error) { }

    /// <summary>Each tier that had no room is followed by the next, or by a room of its own; any other failure ends the search.</summary>
    public void OnJoinRandomFailed(string message)
    {
        if (Runner?.LastRoomError is { } code and not NetPlayServiceErrorCode.NoRandomMatchFound)
            GiveUp(message);
    }

    /// <summary>The runner leaves a room by itself only when the match is off, such as for an opponent's unfit team.</summary>
    public void OnLeftRoom() => OnOpponentGone();

    public void OnPlayerEnteredRoom(int playerNumber)
    {
        if (!IsActiveLogic || IsStartFight)
            return;

        StopRoutine(waitLimit);
        RefreshView();
    }

    public void OnPlayerLeftRoom(int playerNumber) => OnOpponentGone();

    protected override void OnStarted()
    {
        base.OnStarted();
        AppContext.BGMLogic.SetMasterVolume(1);
        AppContext.BGMLogic.PlayAudio(Music);
        ScreenViewCanvas.Node.SetActive(true);
        ScreenViewCanvas.Alpha = 1;
        (IsStartFight, isActive) = (false, true);

        Runner = NetPlayServiceLogic.Instance.ServiceRun<NetPuzzleFightRunner>();
        if (Runner is null)
        {
            GiveUp("gamecenter/error/unknown".Translated());
            return;
        }

        Runner.OnUpdateStateChange += OnUpdateState;
        Runner.AddCallback(this);

        var isFriend = CurrentGameMode == FightPuzzleGameMode.NetMatchFriend;
        WaiteViewFriendLogic.Node.SetActive(isFriend);
        WaiteViewBattleLogic.Node.SetActive(!isFriend);
        CurrentView = isFriend ? WaiteViewFriendLogic : WaiteViewBattleLogic;
        CurrentView.BackButtonCallback = OnLeave;
        if (isFriend)
        {
            RefreshView();

            // The friend dialog made or joined the room already, and the runner may be well on.
            OnUpdateState(RunnerState.NONE, Runner.CurrentState);
            return;
        }

        Runner.OnFireSearchRoomBattle(null);
        RefreshView();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Cleanup();
        StopAllRoutines();
    }

    private void OnUpdateState(RunnerState previous, RunnerState state)
    {
        if (!IsActiveLogic || IsStartFight)
            return;

        switch (state)
        {
            case RunnerState.SCENE_LOADING_PREPARE:
                RefreshView();
                loadLimit ??= StartRoutine(LimitLoadWait());
                StartRoutine(LoadWhenAlone());
                break;
            case RunnerState.SCENE_LOADING_END:
                StopRoutine(loadLimit);
                OnFireEndJob();
                CurrentView?.OnFireStartFightAnimation(() =>
                {
                    if (!IsActiveLogic || IsStartFight)
                        return;

                    StopTweens();
                    IsStartFight = true;
                });
                break;
        }
    }

    private void RefreshView()
    {
        if (!IsActiveLogic || CurrentView is not { } view || Runner is not { IsActiveLogic: true } runner)
            return;

        if (runner.GetNetThisPlayer() is { } local && view.IsNeedUpdateThisPlayerInfo)
        {
            ScreenViewCanvas.TweenFade(0, CoverFadeTime).OnComplete(() => ScreenViewCanvas.Node.SetActive(false));
            view.OnFireStartup();
            view.UpdateRoomInfoView(runner.CurrentRoomInfo, CurrentGameMode);
            view.OnUpdateLocalHeroView(local);
            view.OnFireStartFindUserAnimation();
        }

        if (runner.GetNetProxyPlayer() is { } proxy && view.IsNeedUpdateOtherPlayerInfo)
        {
            OnFireBeginJob(0.1f);
            view.UpdateRoomInfoView(runner.CurrentRoomInfo, CurrentGameMode);
            view.OnUpdateProxyHeroView(proxy);
            view.OnFireStartFightPrepareAnimation();
        }
    }

    /// <summary>Loads the fight once this scene is the only one, and enters it when the countdown ends.</summary>
    private IEnumerator<Wait> LoadWhenAlone()
    {
        yield return Wait.Seconds(LoadDelay);
        while (Scenes.All.Count(static scene => scene != Scenes.Lasting) > 1)
            yield return Wait.EndOfFrame;

        IsLoadedFightScene = false;
        if (Runner is not { } runner)
            yield break;

        runner.OnFireFightSceneLoadingStart();
        var load = Scenes.LoadInBackground(FightNetPuzzleScene.SceneUniqName);
        load.AllowActivation = false;
        while (!IsLoadedFightScene)
        {
            if (load.Progress >= SceneLoad.Ready)
            {
                IsLoadedFightScene = true;
                runner.OnFireFightSceneLoadingEnd();
                break;
            }

            yield return Wait.Frame;
        }

        yield return Wait.Until(() => IsStartFight || !IsActiveLogic);
        if (!IsStartFight)
        {
            load.Abandon();
            yield break;
        }

        load.AllowActivation = true;
        yield return Wait.Until(() => load.IsDone);
    }

    private IEnumerator<Wait> LimitRoomWait()
    {
        yield return Wait.Seconds(RoomWaitLimit);
        GiveUp(NetPlayServiceErrorCode.NoRandomMatchFound.NetFightErrorToString());
    }

    private IEnumerator<Wait> LimitLoadWait()
    {
        yield return Wait.Seconds(LoadWaitLimit);
        OnOpponentGone();
    }

    /// <summary>Shows why the match is off, and goes home.</summary>
    private void GiveUp(string message)
    {
        if (!IsActiveLogic || IsStartFight)
            return;

        OnFireEndJob();
        Cleanup();
        MessageBox.ShowOKMessage(message, () => MainScene.Load(Current, defaultLoadingScene: false));
    }

    private void OnOpponentGone()
    {
        if (!IsActiveLogic || IsStartFight)
            return;

        OnFireEndJob();
        Cleanup();
        MessageBox.ShowOKMessage("error/playerout".Translated(), GoToLobby);
    }

    private void OnLeave()
    {
        if (!IsActiveLogic)
            return;

        MessageBox.ShowYesNoMessageT("fightcapture/exitgame".Translated(), leaves =>
        {
            if (!leaves || !IsActiveLogic)
                return;

            IsStartFight = false;
            Cleanup();
            MainScene.Load(Current, defaultLoadingScene: false);
        });
    }

    private void StopTweens()
    {
        ScreenViewCanvas.KillTweens();
        foreach (var view in (FightFuzzleNetMachingWaitViewLogic[])[WaiteViewBattleLogic, WaiteViewFriendLogic])
        {
            view.MainCanvas.KillTweens();
            view.ProxyUserViewCanvas.KillTweens();
        }
    }

    private void GoToLobby() => MainScene.Load(Current, defaultLoadingScene: true);

    /// <summary>Lets go of the runner; unless the fight is being entered, the room and the runner go too.</summary>
    private void Cleanup()
    {
        if (!isActive)
            return;

        isActive = false;
        if (Runner is { } runner)
        {
            runner.OnUpdateStateChange -= OnUpdateState;
            runner.RemoveCallback(this);
            if (!IsStartFight)
                runner.OnLeaveRoom();
        }

        Runner = null;
        if (!IsStartFight)
            NetPlayServiceLogic.Instance.StopRun();
        AppContext.BGMLogic.StopAudio();
    }
}
