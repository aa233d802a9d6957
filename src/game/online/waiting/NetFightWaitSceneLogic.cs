namespace Vesko.Online;

/// <summary>
/// What the duel's and the raid's wait scenes share: find or wait for the other player, show both teams, load the fight
/// in the background and, after a countdown, enter it on both devices together. Every way out but that one leaves the
/// room and stops the runner. The scenes add which runner they drive, how it searches and where a failure goes.
/// </summary>
public abstract class NetFightWaitSceneLogic<TConnection, TRoom, TFight>
    : BaseSceneLogic, INetFightConnectionCallbacks, INetFightRoomCallbacks
    where TConnection : class, INetFightConnectionCallbacks
    where TRoom : class, INetFightRoomCallbacks
    where TFight : class, INetFightStartCallbacks
{
    private const string Music = "audio/bgm/netpuzzle";
    private const float CoverFadeTime = 0.5f;
    private const float LoadDelay = 2;

    /// <summary>How long a random room that this device made waits for someone to join it.</summary>
    private const float RoomWaitLimit = 30;

    /// <summary>How long the other player may take to load the fight, once both teams are known.</summary>
    private const float LoadWaitLimit = 60;

    public required CanvasGroup ScreenViewCanvas;

    private Routine? waitLimit, loadLimit;
    private bool isActive;

    // The question whether to leave, while it is open; the busy overlay, which would cover its buttons, waits for its answer.
    private MessageBox? leaveQuestion;
    private bool isBusyDue;

    public bool IsActiveLogic => isActive && Exists && Node.ActiveInHierarchy && Enabled;
    public bool IsLoadedFightScene { get; private set; }
    public bool IsStartFight { get; private set; }
    public FightFuzzleNetMachingWaitViewLogic? CurrentView { get; private set; }
    public NetFightRunnerFrame<TConnection, TRoom, TFight>? Runner { get; private set; }

    /// <summary>The view of a random match and the view of a friend's room.</summary>
    protected abstract FightFuzzleNetMachingWaitViewLogic RandomView { get; }

    protected abstract FightFuzzleNetMachingWaitViewLogic FriendView { get; }

    /// <summary>The mode of the fight being matched, which the room view shows.</summary>
    protected abstract FightPuzzleGameMode GameMode { get; }

    protected abstract string FightSceneName { get; }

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

    /// <summary>
    /// Once the fight scene may take over, it is the one to say so: it reads the lost link as it starts, and this scene,
    /// which can no longer hold it back, keeps the runner for it as it does for the other player's leaving.
    /// </summary>
    public void OnDisconnected()
    {
        if (!IsActiveLogic || IsStartFight)
            return;

        OnFireEndJob();
        ScreenViewCanvas.Node.SetActive(false);
        Cleanup();
        MessageBox.ShowOKMessage("error/serverdisconnect".Translated(), () => GoHome(afterMatch: true));
    }

    public void OnCreatedRoom()
    {
        if (!IsActiveLogic || IsStartFight)
            return;

        RefreshView();
        if (GameMode is not (FightPuzzleGameMode.NetMatchFriend or FightPuzzleGameMode.NetBossFriend))
            waitLimit = StartRoutine(LimitRoomWait());
    }

    /// <summary>A random room that could not be made: the search has nowhere left to go.</summary>
    public void OnCreateRoomFailed(string error) => GiveUp(error);

    public void OnJoinedRoom() => RefreshView();

    public void OnJoinRoomFailed(string error) { }

    /// <summary>A search that found no room goes on with another try or a room of its own; any other failure ends it.</summary>
    public void OnJoinRandomFailed(string message)
    {
        if (Runner?.LastRoomError is { } code and not NetPlayServiceErrorCode.NoRandomMatchFound)
            GiveUp(message);
    }

    /// <summary>The runner leaves a room by itself only when the match is off, such as for the other player's unfit team.</summary>
    public void OnLeftRoom() => OnOpponentGone();

    public void OnPlayerEnteredRoom(int playerNumber)
    {
        if (!IsActiveLogic || IsStartFight)
            return;

        StopRoutine(waitLimit);
        RefreshView();
    }

    public void OnPlayerLeftRoom(int playerNumber) => OnOpponentGone();

    /// <summary>The scene's runner, from the room service; none when the service cannot run one.</summary>
    protected abstract NetFightRunnerFrame<TConnection, TRoom, TFight>? RunRunner();

    /// <summary>Starts the search of a random match; false when there is nothing valid to search for.</summary>
    protected abstract bool StartRandomSearch();

    /// <summary>Whether a friend's room can be followed: it was made or joined before this scene, over a live connection.</summary>
    protected virtual bool CanFollowFriendRoom() => true;

    /// <summary>Where the scene goes when it starts with nothing to match.</summary>
    protected abstract void OnNothingToMatch();

    protected abstract void TellLoadingStarted();

    protected abstract void TellLoadingEnded();

    /// <summary>Back to the lobby; <paramref name="afterMatch"/> when the other player had been found or the link lost.</summary>
    protected abstract void GoHome(bool afterMatch);

    /// <summary>Forgets what the scene kept of the fight, once it lets go of the runner.</summary>
    protected virtual void OnCleanedUp() { }

    protected override void OnCreated()
    {
        base.OnCreated();
        RandomView.Node.SetActive(false);
        FriendView.Node.SetActive(false);
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        AppContext.BGMLogic.SetMasterVolume(1);
        AppContext.BGMLogic.PlayAudio(Music);
        ScreenViewCanvas.Node.SetActive(true);
        ScreenViewCanvas.Alpha = 1;
        (IsStartFight, isActive) = (false, true);

        Runner = RunRunner();
        if (Runner is null)
        {
            OnNothingToMatch();
            return;
        }

        Runner.OnUpdateStateChange += OnUpdateState;
        Runner.AddCallback(this);

        // A friend's room was made or joined before this scene, and the link can go with it while this scene loads, when the
        // runner has nobody to tell. A random search has yet to begin here, and connects again first.
        var isFriend = GameMode is FightPuzzleGameMode.NetMatchFriend or FightPuzzleGameMode.NetBossFriend;
        if (isFriend && Runner.IsLinkLost)
        {
            OnDisconnected();
            return;
        }

        if (isFriend && !CanFollowFriendRoom())
        {
            OnNothingToMatch();
            return;
        }

        FriendView.Node.SetActive(isFriend);
        RandomView.Node.SetActive(!isFriend);
        CurrentView = isFriend ? FriendView : RandomView;
        CurrentView.BackButtonCallback = OnLeave;
        if (isFriend)
        {
            RefreshView();

            // The other player may have gone as this scene loaded, when only the runner heard of it.
            if (Runner.IsOtherPlayerGone)
            {
                OnOpponentGone();
                return;
            }

            // The friend dialog made or joined the room already, and the runner may be well on.
            OnUpdateState(NetFightRunnerFrame<TConnection, TRoom, TFight>.RUNNER_STATE.NONE, Runner.CurrentState);
            return;
        }

        if (!StartRandomSearch())
        {
            OnNothingToMatch();
            return;
        }

        RefreshView();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Cleanup();
        StopAllRoutines();
    }

    /// <summary>Leaves quietly, as after an answered question: the room and the runner go.</summary>
    protected void LeaveQuietly()
    {
        IsStartFight = false;
        Cleanup();
    }

    /// <summary>Shows why the match is off, and goes home.</summary>
    protected void GiveUp(string message)
    {
        if (!IsActiveLogic || IsStartFight)
            return;

        OnFireEndJob();
        Cleanup();
        MessageBox.ShowOKMessage(message, () => GoHome(afterMatch: false));
    }

    private void OnUpdateState(
        NetFightRunnerFrame<TConnection, TRoom, TFight>.RUNNER_STATE previous, NetFightRunnerFrame<TConnection, TRoom, TFight>.RUNNER_STATE state)
    {
        if (!IsActiveLogic || IsStartFight)
            return;

        switch (state)
        {
            case NetFightRunnerFrame<TConnection, TRoom, TFight>.RUNNER_STATE.SCENE_LOADING_PREPARE:
                RefreshView();
                loadLimit ??= StartRoutine(LimitLoadWait());
                StartRoutine(LoadWhenAlone());
                break;
            case NetFightRunnerFrame<TConnection, TRoom, TFight>.RUNNER_STATE.SCENE_LOADING_END:
                StopRoutine(loadLimit);
                isBusyDue = false;
                OnFireEndJob();
                CurrentView?.OnFireStartFightAnimation(() =>
                {
                    if (!IsActiveLogic || IsStartFight)
                        return;

                    StopTweens();
                    IsStartFight = true;

                    // The fight is being entered: it is too late to leave from here.
                    leaveQuestion?.CloseDialog();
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
            view.UpdateRoomInfoView(runner.CurrentRoomInfo, GameMode);
            view.OnUpdateLocalHeroView(local);
            view.OnFireStartFindUserAnimation();
        }

        if (runner.GetNetProxyPlayer() is { } proxy && view.IsNeedUpdateOtherPlayerInfo)
        {
            if (leaveQuestion is null)
                OnFireBeginJob(0.1f);
            else
                isBusyDue = true;
            view.UpdateRoomInfoView(runner.CurrentRoomInfo, GameMode);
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
        if (Runner is null || FightSceneName.Length == 0)
            yield break;

        TellLoadingStarted();
        var load = Scenes.LoadInBackground(FightSceneName);
        load.AllowActivation = false;
        while (!IsLoadedFightScene)
        {
            if (load.Progress >= SceneLoad.Ready)
            {
                IsLoadedFightScene = true;
                TellLoadingEnded();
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

    /// <summary>A player whose fight never loads is as good as gone: its message would otherwise be awaited for ever.</summary>
    private IEnumerator<Wait> LimitLoadWait()
    {
        yield return Wait.Seconds(LoadWaitLimit);
        OnOpponentGone();
    }

    private void OnOpponentGone()
    {
        if (!IsActiveLogic || IsStartFight)
            return;

        OnFireEndJob();
        Cleanup();
        MessageBox.ShowOKMessage("error/playerout".Translated(), () => GoHome(afterMatch: true));
    }

    private void OnLeave()
    {
        if (!IsActiveLogic || leaveQuestion is not null)
            return;

        // A Yes tapped as the other player arrives still leaves: no busy overlay comes over the question until it is answered.
        leaveQuestion = MessageBox.ShowYesNoMessageT("fightcapture/exitgame".Translated(), "prefabs/ui/YesNoMessageBox", leaves =>
        {
            leaveQuestion = null;
            if (!IsActiveLogic || IsStartFight)
                return;

            if (leaves)
            {
                LeaveQuietly();
                GoHome(afterMatch: false);
            }
            else if (isBusyDue)
            {
                isBusyDue = false;
                OnFireBeginJob(0.1f);
            }
        });
    }

    private void StopTweens()
    {
        ScreenViewCanvas.KillTweens();
        foreach (var view in (FightFuzzleNetMachingWaitViewLogic[])[RandomView, FriendView])
        {
            view.MainCanvas.KillTweens();
            view.ProxyUserViewCanvas.KillTweens();
        }
    }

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
        OnCleanedUp();
    }
}
