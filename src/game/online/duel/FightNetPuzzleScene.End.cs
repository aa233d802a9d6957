namespace Vesko.Online;

// When the duel ends on this device, what the two devices tell each other of it, and the host's word on who won.
public sealed partial class FightNetPuzzleScene
{
    private bool IsLocalHeroDown => HeroHp <= 0;

    private bool IsProxyHeroDown => (ProxyHeroCharLogic?.CurrentHp ?? 0) <= 0;

    private bool AreLocalCombatantsIdle =>
        !SkillViewLogic.IsCurrentActiveLogic
        && HeroCharLogic is null or { IsIdle: true }
        && (!PartnerCharLogic.IsActiveLogic || PartnerCharLogic.IsIdle)
        && FriendGhostLogic.All(static ghost => ghost.IsIdle);

    /// <summary>Nothing to do: the other player's end arrives as a message.</summary>
    public void OnFireCheckProxyUserGameOver() { }

    public void OnFireProxyUserFightState(NetSyncFightUserState state)
    {
        if (!ShowProxyLimit(state.CurrentLimiteCount))
            return;

        if (state.CurrentHeroHp > 0)
        {
            InternalOnFireCheckGameOver();
            return;
        }

        if (ProxyHeroCharLogic is { IsDead: false } proxy)
            proxy.OnFireDamage(proxy.CurrentHp, false);
        OnGameOver();
    }

    public void OnFireProxyUserGameEnd(NetSyncFightEnd end)
    {
        if (!IsActiveLogic)
            return;

        Mark(SyncPropertyFlag.RECV_PROXY_USER_GAME_END);
        ProxyCurrentLimit = end.CurrentLimiteCount;
        CurrentProxyLimitCountText.Text = $"{ProxyCurrentLimit}";
        if (end.CurrentHeroHp <= 0)
            ProxyHeroCharLogic?.SetCurrentHp(end.CurrentHeroHp);
        OnGameOver();
    }

    /// <summary>The host's result, for the other device once its duel has begun. A host takes none: it decides alone.</summary>
    public void OnFireProxyUserGameResult(NetSyncFightResult result)
    {
        if (!IsActiveLogic || !IsGameStart || Runner is not { IsHostPlayer: false })
            return;

        HeroCharLogic?.SetCurrentHp(result.ProxyHeroHP);
        ProxyHeroCharLogic?.SetCurrentHp(result.SenderHeroHP);
        OnGameResult(result);
    }

    public void OnDisconnected()
    {
        if (!IsActiveLogic)
            return;

        LeaveDisconnected(OnClearCurrentGame, () => MainScene.Load(this, defaultLoadingScene: true));
    }

    public void OnPlayerLeftRoom(int playerNumber)
    {
        if (!IsActiveLogic || playerNumber == Runner?.ThisPlayerIndex || Has(BoolPropertyFlag.PROXY_USER_EXIT_GAME_ROOM))
            return;

        if (!IsGameStart)
        {
            LeaveBeforeStart(OnClearCurrentGame, () => MainScene.Load(this, defaultLoadingScene: true));
            return;
        }

        ProxyCurrentLimit = 0;
        CurrentProxyLimitCountText.Text = "0";
        InGameBoolPropertyFlags |= BoolPropertyFlag.PROXY_USER_EXIT_GAME_ROOM;
        Mark(SyncPropertyFlag.RECV_PROXY_USER_GAME_END);
        InternalOnFireCheckGameOver();
        TellProxyLeft();
    }

    protected override void OnUpdateApplyGravity()
    {
        if (!IsGameOver)
            InternalOnFireCheckGameOver();
    }

    /// <summary>Ends the fight on this device when time is up, a hero is down, or the moves are used up and every attack is home.</summary>
    protected override void InternalOnFireCheckGameOver()
    {
        if (!IsActiveLogic || !IsGameStart)
            return;

        if (NoTimeLeft || IsLocalHeroDown || (Has(BoolPropertyFlag.PROXY_USER_EXIT_GAME_ROOM) && IsProxyHeroDown))
        {
            OnGameOver();
            return;
        }

        FightLogic.OnFireCheckEndGame();
        if (!FightLogic.IsGameOver || !AreLocalCombatantsIdle)
            return;

        if (CurrentLimit < 1)
        {
            LimiteCountOverView.SetActive(true);
            PartnerSkillStatusView.DoCleanup();
        }

        OnGameOver();
    }

    /// <summary>
    /// Decides the end, once the duel has begun on this device: before that no time has run, and none is left by the clock,
    /// so that the other player's end would end a duel never played. Their end is kept for when it has begun.
    /// </summary>
    private void OnGameOver()
    {
        if (!IsActiveLogic || !IsGameStart || Runner is not { } runner)
            return;

        if (!IsGameOver)
        {
            IsGameOver = IsLocalHeroDown || NoTimeLeft || DecideWithTimeLeft(runner);
            if (!IsGameOver)
                return;
        }
        else
        {
            OnFireCalcGameResult();
        }

        FightLogic.IsAvailableInput = false;
        if (Mark(SyncPropertyFlag.SEND_LOCAL_USER_GAME_END))
            runner.OnFireLocalUserGameEnd(new NetSyncFightEnd { CurrentLimiteCount = FightLogic.CurrentLimit, CurrentHeroHp = HeroHp });
        OnFireCalcGameResult();
    }

    /// <summary>With time left, the fight is over once the other hero is down, or once both players' moves are used up.</summary>
    private bool DecideWithTimeLeft(NetPuzzleFightRunner runner)
    {
        if (Has(SyncPropertyFlag.RECV_PROXY_USER_GAME_END) && IsProxyHeroDown)
            return true;
        if (!FightLogic.IsGameOver)
            return false;

        if (Mark(SyncPropertyFlag.SEND_LIMITE_COUNT_OVER))
            runner.OnFireLocalUserFightState(new NetSyncFightUserState { CurrentLimiteCount = 0, CurrentHeroHp = HeroHp });
        return ProxyCurrentLimit < 1;
    }

    /// <summary>Once both ends are in, the host decides, ties its own; with the other player gone, this device decides alone.</summary>
    private void OnFireCalcGameResult()
    {
        if (!IsGameOver || !IsActiveLogic || Runner is not { } runner)
            return;

        var hasLeft = Has(BoolPropertyFlag.PROXY_USER_EXIT_GAME_ROOM);
        if ((Has(SyncPropertyFlag.CALC_GAME_RESULT) && !hasLeft)
            || !Has(SyncPropertyFlag.SEND_LOCAL_USER_GAME_END) || !Has(SyncPropertyFlag.RECV_PROXY_USER_GAME_END))
            return;

        Mark(SyncPropertyFlag.CALC_GAME_RESULT);
        if (!runner.IsHostPlayer && !hasLeft)
            return;

        var (local, proxy) = (HeroHp, ProxyHeroCharLogic?.CurrentHp ?? 0);
        var winner = local < proxy ? runner.GetNetProxyPlayer()?.PlayerNumber ?? -1 : runner.GetNetThisPlayer()?.PlayerNumber ?? -1;
        var result = new NetSyncFightResult { WinPlayerNumber = winner, SenderHeroHP = local, ProxyHeroHP = proxy };
        if (runner.IsHostPlayer && !hasLeft)
            runner.OnFireNotifyGameResult(result);
        OnGameResult(result);
    }

    private void OnGameResult(NetSyncFightResult message)
    {
        if (Runner is not { } runner)
            return;

        IsLogicOn = false;
        PartnerSkillStatusView.DoCleanup();
        StopAllRoutines();
        ProxyLeftView.SetActive(false);
        var result = new NetFightPuzzleResult
        {
            GameMode = runner.CurrentGameMode,
            Gold = FightLogic.GameState.Gold,
            User = runner.GetNetThisPlayer(),
            IsWin = runner.ThisPlayerIndex == message.WinPlayerNumber,
            IsHeroExtraChar = HeroCharLogic?.IsHeroExtraChar ?? false,
        };
        runner.RemoveCallback(this);
        Runner = null;

        AppContext.NetLogic.OnExecuteFightPuzzleNetMatchResult(result, settled =>
        {
            if (settled is not { } shown)
            {
                MessageBox.ShowOKMessage("error/purchaseerror".Translated(), () => MainScene.Load(this, defaultLoadingScene: true));
                return;
            }

            CloseBanner();
            AppContext.BGMLogic.PlayAudio(ResultMusic);
            ResultPopupDialog.TryInit(shown);
            ResultPopupDialog.OpenDialog();
        });
    }

    /// <summary>The leave button goes home at once, without a question: the other player is not kept waiting for an answer.</summary>
    private void OnLeave()
    {
        OnClearCurrentGame();
        MainScene.Load(this, defaultLoadingScene: true);
    }

    private void OnLeaveWithMessage(string key)
    {
        OnClearCurrentGame();
        MessageBox.ShowOKMessage(key.Translated(), () => MainScene.Load(this, defaultLoadingScene: true));
    }

    /// <summary>Lets go of the fight: the room is left and the runner stopped, unless the game is quitting.</summary>
    private void OnClearCurrentGame()
    {
        StopAllRoutines();
        (IsLogicOn, IsGameStart) = (false, false);
        if (AppContext.IsApplicationQuit)
            return;

        if (Runner is { } runner)
        {
            runner.RemoveCallback(this);
            runner.OnLeaveRoom();
            Runner = null;
        }

        NetPlayServiceLogic.Instance.StopRun();
    }
}
