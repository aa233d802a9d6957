/*
 * Decides when the raid is over on this device, agrees on it with the other device, and reports
 * the totals to the game server. Checks come from the update hook, from the other player's
 * messages and from their leaving, and all pass through InternalOnFireCheckGameOver. That leads to
 * InternalOnGameOver, which sends this side's end, and to InternalOnProcCalcGameResult, which
 * waits until both ends are known or the other player has left. InternalOnGameResult then stops
 * the fight, lets go of the runner and asks the server for the reward. The sync flags record which
 * messages have gone out or come in, so the same path can be run again and again.
 */
namespace Vesko.Online;

// When the raid ends on this device, what the two devices tell each other of it, and the report to the game server.
public sealed partial class FightNetBossPuzzleScene
{
    /// <summary>
    /// An absent hero, an inactive partner and an empty ghost list all count as idle. Otherwise a
    /// side without one of them could never finish.
    /// </summary>
    private bool AreLocalCombatantsIdle =>
        !SkillViewLogic.IsCurrentActiveLogic
        && LocalHeroCharLogic is null or { IsIdle: true }
        && (!PartnerCharLogic.IsActiveLogic || PartnerCharLogic.IsIdle)
        && LocalFriendGhostLogic.All(static ghost => ghost.IsIdle);

    /// <summary>
    /// Takes the other side's figures as they stand instead of adding to them. The message sent
    /// from IsOver arrives with a move count of 0, which can be what ends the fight here, hence the
    /// check at the end.
    /// </summary>
    public void OnFireProxyUserFightState(NetSyncBossFightUserState state)
    {
        if (!IsAttached)
            return;

        (ProxyCurrentLimit, ProxyHeroAccumulateDamage) = (state.CurrentLimiteCount, state.AccumulateDamage);
        OnUpdateCurrentLimitCount();
        InternalOnUpdateAccumulateDamageView();
        InternalOnFireCheckGameOver();
    }

    public void OnFireProxyUserGameEnd(NetSyncBossFightEnd end)
    {
        if (!IsActiveLogic)
            return;

        // The flag is set before the check below, because IsOver and InternalOnProcCalcGameResult
        // both read it.
        Mark(SyncPropertyFlag.RECV_PROXY_USER_GAME_END);
        (ProxyCurrentLimit, ProxyHeroAccumulateDamage) = (end.CurrentLimiteCount, end.AccumulateDamage);
        ProxyCurrentLimitCountText.Text = $"{ProxyCurrentLimit}";
        // The result report needs this to work out the other player's points.
        ProxyPointBonusMultiple = end.PointBonusMultiple;
        OnUpdateCurrentLimitCount();
        InternalOnUpdateAccumulateDamageView();
        InternalOnFireCheckGameOver();
    }

    /// <summary>The host's word: its own total. This player keeps the total it counted itself.</summary>
    public void OnFireProxyUserGameResult(NetSyncBossFightResult result)
    {
        if (!IsAttached)
            return;

        // The host reports only after it has this side's end message, and that is sent once
        // IsGameOver is set here, so InternalOnGameResult does not turn the call away for that
        // reason.
        ProxyHeroAccumulateDamage = result.SenderAccumulateDamage;
        InternalOnUpdateAccumulateDamageView();
        InternalOnGameResult();
    }

    public void OnDisconnected()
    {
        if (!IsActiveLogic || !AppContext.IsAvailable)
            return;

        LeaveDisconnected(InternalOnClearCurrentGame, GoToLobby);
    }

    /// <summary>Before the fight, the other player's leaving ends it; during it, this player is told and plays on alone.</summary>
    public void OnPlayerLeftRoom(int playerNumber)
    {
        // This player's own leaving is ignored, and so is a second notice about the other player,
        // whose flag is set further down.
        if (!Exists || !IsAttached || playerNumber == _Runner!.ThisPlayerIndex || Has(BoolPropertyFlag.PROXY_USER_EXIT_GAME_ROOM))
            return;

        if (!IsGameStart)
        {
            OnPartnerGoneBeforeStart();
            return;
        }

        // With no moves left and the flag set, IsOver no longer waits for the other board. Their
        // last reported damage is kept and still counts in the result.
        ProxyCurrentLimit = 0;
        ProxyCurrentLimitCountText.Text = "0";
        Mark(BoolPropertyFlag.PROXY_USER_EXIT_GAME_ROOM);
        InternalOnFireCheckGameOver();
        TellProxyLeft();
    }

    /// <summary>
    /// The clock running out and the last hit landing bring no message of their own, so the check
    /// is repeated here until the game is over.
    /// </summary>
    protected override void OnUpdateApplyGravity()
    {
        if (IsActiveLogic && !IsGameOver)
            InternalOnFireCheckGameOver();
    }

    /// <summary>Once the time is up, or the board is done and every one of this side's hits has landed, the end is decided.</summary>
    protected override void InternalOnFireCheckGameOver()
    {
        if (!IsActiveLogic || !IsGameStart)
            return;

        // When time is up the end does not wait for attacks still being played. Otherwise the
        // board must be done and the fighters idle.
        if (!NoTimeLeft)
        {
            FightLogic.OnFireCheckEndGame();
            if (!FightLogic.IsGameOver || !AreLocalCombatantsIdle)
                return;

            // The board can also be over with moves left, and then the out-of-moves view is not
            // shown.
            if (LocalCurrentLimit <= 0)
            {
                LocalLimiteCountOverView.SetActive(true);
                PartnerSkillStatusView.DoCleanup();
            }
        }

        // The shown total lags behind the counted one while hits are in flight. With 900 counted
        // and 700 shown when time runs out, it jumps to 900 here.
        LocalHeroAccumulateDamage = SyncLocalHeroAccumulateDamage;
        InternalOnUpdateAccumulateDamageView();
        InternalOnGameOver();
    }

    private void InternalOnGameOver()
    {
        if (!IsActiveLogic || _Runner is not { } runner)
            return;

        // A later check, after the end was already decided, only moves the result along.
        if (IsGameOver)
        {
            InternalOnProcCalcGameResult();
            if (!IsGameOver)
                return;
        }
        else
        {
            IsGameOver = IsOver(runner);
            if (!IsGameOver)
                return;
        }

        FightLogic.IsAvailableInput = false;
        // This method runs again on later checks, so the result of Mark gates the message.
        if (Mark(SyncPropertyFlag.SEND_LOCAL_USER_GAME_END))
        {
            runner.OnForwardFireLocalUserGameEnd(new NetSyncBossFightEnd
            {
                CurrentLimiteCount = FightLogic.CurrentLimit,
                AccumulateDamage = SyncLocalHeroAccumulateDamage,
                PointBonusMultiple = LocalPointBonusMultiple,
            });
        }

        // When the call above has already done the work, this one stops at the CALC_GAME_RESULT
        // flag or at the cleared runner.
        InternalOnProcCalcGameResult();
    }

    /// <summary>Both boards done, the time up, or this board done once the other player has ended or left.</summary>
    private bool IsOver(NetPuzzleBossFightRunner runner)
    {
        // Running out of time ends the fight whatever moves remain on either board.
        if ((LocalCurrentLimit <= 0 && ProxyCurrentLimit <= 0) || NoTimeLeft)
            return true;
        if (LocalCurrentLimit <= 0 && (Has(SyncPropertyFlag.RECV_PROXY_USER_GAME_END) || Has(BoolPropertyFlag.PROXY_USER_EXIT_GAME_ROOM)))
            return true;
        if (!FightLogic.IsGameOver)
            return false;

        // This board is done but the other may not be. With 3 moves left over there, the zero is
        // sent and the answer is false; once their count reaches 0, it turns true.
        if (Mark(SyncPropertyFlag.SEND_LIMITE_COUNT_OVER))
            runner.OnForwardFireLocalUserFightState(new NetSyncBossFightUserState { CurrentLimiteCount = 0, AccumulateDamage = SyncLocalHeroAccumulateDamage });
        return ProxyCurrentLimit <= 0;
    }

    /// <summary>Once both ends are known the host reports both totals; the other player waits for that, unless the host left.</summary>
    private void InternalOnProcCalcGameResult()
    {
        if (!IsGameOver || !IsActiveLogic || _Runner is not { } runner)
            return;

        var hasLeft = Has(BoolPropertyFlag.PROXY_USER_EXIT_GAME_ROOM);
        // The flag stops a second pass, except after the other player has left: a guest still
        // waiting for the host's word would then wait forever.
        if (Has(SyncPropertyFlag.CALC_GAME_RESULT) && !hasLeft)
            return;

        // Both ends must be known, so that the host reports final totals.
        if (Has(SyncPropertyFlag.RECV_PROXY_USER_GAME_END) && Has(SyncPropertyFlag.SEND_LOCAL_USER_GAME_END))
        {
            Mark(SyncPropertyFlag.CALC_GAME_RESULT);
            if (runner.IsHostPlayer)
            {
                runner.OnForwardFireNotifyGameResult(new NetSyncBossFightResult
                {
                    SenderAccumulateDamage = SyncLocalHeroAccumulateDamage,
                    ProxyAccumulateDamage = ProxyHeroAccumulateDamage,
                });
                InternalOnGameResult();
            }
            else if (hasLeft)
            {
                InternalOnGameResult();
            }

            // A guest whose host is still present goes on from here in OnFireProxyUserGameResult.
            return;
        }

        // The other player left before both ends were known, so the fight is settled with the last
        // totals received from them.
        if (hasLeft)
            InternalOnGameResult();
    }

    /// <summary>Reports the fight to the game server, then shows what it paid.</summary>
    private void InternalOnGameResult()
    {
        // The runner is cleared further down, so a second call ends here and the fight is reported
        // once.
        if (_Runner is not { } runner || !IsActiveLogic || !IsGameOver)
            return;

        IsLogicOn = false;
        EmoticonControlViewLogic.DoCleanup();
        PartnerSkillStatusView.DoCleanup();
        // Group attacks still being played out are stopped with the other routines.
        StopAllRoutines();
        AttrDescView.SetActive(false);

        var multiple = AppContext.GameDataLogic.PuzzleFightBossModeConfigManagement.ModeConfig.PointBonusMultipleByAds;
        // The report uses this player's counted total, not the shown one, and reads the fight and
        // both players from the runner, so it must be built before the runner is let go.
        var result = new NetFightBossPuzzleResult
        {
            Fight = runner.CurrentFight,
            Gold = FightLogic.GameState.Gold,
            LocalAccumulatePoint = RaidTotals.Points(SyncLocalHeroAccumulateDamage, LocalPointBonusMultiple, multiple),
            ProxyAccumulatePoint = RaidTotals.Points(ProxyHeroAccumulateDamage, ProxyPointBonusMultiple, multiple),
            AccumulateDamage = RaidTotals.Damage(SyncLocalHeroAccumulateDamage, ProxyHeroAccumulateDamage),
            IsHostActor = runner.IsHostPlayer,
            IsLocalPointBonusMultiple = LocalPointBonusMultiple,
            IsProxyPointBonusMultiple = ProxyPointBonusMultiple,
            IsHeroExtraChar = LocalHeroCharLogic?.IsHeroExtraChar ?? false,
            LocalPlayer = runner.LocalUserInfo,
            ProxyPlayer = runner.ProxyUserInfo,
        };
        Result = result;

        OnFireBeginJob(0.1f);
        AppContext.BGMLogic.SetMasterVolume(1);
        AppContext.BGMLogic.PlayAudio(ResultMusic);
        LocalLimiteCountOverView.SetActive(false);
        ProxyLeftView.SetActive(false);
        CloseBanner();
        runner.RemoveCallback(this);
        // From here on InternalOnClearCurrentGame skips leaving the room and only stops the run.
        _Runner = null;

        AppContext.NetLogic.OnExecuteBossFightPuzzleResult(result, answered =>
        {
            OnFireEndJob();
            // Without an answer there is no reward to show, so the player goes to the lobby after
            // the message. Otherwise closing the result leads to the raid page.
            if (answered is not { } paid)
            {
                MessageBox.ShowOKMessage("error/purchaseerror".Translated(), GoToLobby);
                return;
            }

            ResultPopupDialog.TryInit(result, paid);
            ResultPopupDialog.OpenDialog(() => GoToRaidPage(defaultLoadingScene: false));
        });
    }

    private void InternalOnUpdateAccumulateDamageView()
    {
        if (!IsActiveLogic)
            return;

        LocalAccumulateDamageText.Text = $"{LocalHeroAccumulateDamage:N0}";
        ProxyAccumulateDamageText.Text = $"{ProxyHeroAccumulateDamage:N0}";
    }

    /// <summary>Lets go of the fight: the room is left and the runner stopped, unless the game is quitting.</summary>
    private void InternalOnClearCurrentGame()
    {
        StopAllRoutines();
        (IsLogicOn, IsGameStart) = (false, false);
        CurrentStartupInfo?.DoClearCurrentGame();
        CurrentStartupInfo = null;
        if (!AppContext.IsAvailable || AppContext.IsApplicationQuit)
            return;

        if (_Runner is { } runner)
        {
            // The callback is removed first, so that leaving the room is not reported back to this
            // scene.
            runner.RemoveCallback(this);
            runner.OnLeaveRoom();
            _Runner = null;
        }

        NetPlayServiceLogic.Instance.StopRun();
    }
}
