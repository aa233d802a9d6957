/*
 * Runs a tower floor from payment to ranking. The start checks the floor and the ghosts before it
 * takes anything. A win goes through SettleTowerWin, which grants energy, hearts and rewards and
 * then offers the run to the ranking; a loss keeps only what was collected on the way. The ranking
 * request is answered later and on its own, so the floor's result never waits for it.
 */
namespace Vesko.Saves;

// The start and result of a ghost-tower floor, and the run's entry in the ranking.
public sealed partial class NetClientLogic
{
    /// <summary>
    /// The ranking works in tenths: a play time of 83.4 becomes 834.
    /// </summary>
    private const int TenthsPerSecond = 10;

    /// <summary>Takes the equipped ghosts' stamina and, unless an advert paid for the fight, the hearts.</summary>
    public void OnExeucteFigtPuzzleTower(int stage, bool isByAdvert, FightPuzzleStartupInfo start, Action<bool>? callback)
    {
        // TrySpend stands last because it is the only condition that changes something; a tired
        // ghost must not cost hearts. Stamina equal to the cost is enough, and a player without
        // equipped ghosts passes.
        if (!HasSave
            || Config.PuzzleTowerModeConfigs.GetPuzzleTowerStageConfig(stage) is not { } floor
            || GetEquipFriendGhost().Any(ghost => ghost.GhostStamina < floor.StaminaCost)
            || !(isByAdvert || TrySpend(PossessionType.Hart, floor.HeartCost)))
        {
            callback?.Invoke(false);
            return;
        }

        TireEquippedGhosts(floor.StaminaCost);
        dbAccessor.OnUpdateFightPuzzleTowerPlayLimitStageInfo(stage);
        FireNow(EventNotifyType.UpdatePossessions);
        callback?.Invoke(true);
    }

    /// <param name="callback">After a win it is also given the energy and the floor's rewards.</param>
    public void OnExecuteFightPuzzleTowerResult(
        FightPuzzleTowerResult result, Action<bool, InGameRewardInfo?, IReadOnlyList<InGameRewardInfo>?>? callback)
    {
        // The callback's first value says that the result was recorded, not that the floor was
        // won: a loss also answers true.
        if (!HasSave)
        {
            callback?.Invoke(false, null, null);
        }
        else if (result.IsSuccess)
        {
            var (energy, rewards) = SettleTowerWin(result);
            Commit();
            callback?.Invoke(true, energy, rewards);
        }
        else
        {
            QuestWorker.OnUpdateConditionFightPuzzleTowerResult(result, GetCurrentActiveHeroNumber());
            OnProcAcquireIngameReward(result.AcquireReward);
            Commit();
            callback?.Invoke(true, null, null);
        }
    }

    /// <summary>Sends a run that beats the stored one in some respect. Failures are ignored.</summary>
    public void OnExecuteUpdateUserPuzzleTowerRankData(FightPuzzleTowerResult result)
    {
        if (!HasSave || IsServerMaintenance || !IsGhostTowerRankSeasonAvailable)
            return;

        // Without an account the run is not sent now. The same call is handed over to be made
        // again, and it then repeats the checks above.
        if (!EnsureAccount(() => OnExecuteUpdateUserPuzzleTowerRankData(result), giveUp: () => { }))
            return;

        var best = UserPuzzleTowerModeInfo.GetScoreData();
        var time = result.PlayTime * TenthsPerSecond;
        // Against a stored run of stage 20 with 50 touches and time 900, stage 21 is sent whatever
        // its other values, and stage 20 with 48 touches is sent even if slower. Stage 19 is not
        // sent, nor is an exact tie.
        if (result.Stage < best.Stage || !(result.Stage > best.Stage || result.InputCount < best.TouchCount || time < best.Time))
            return;

        // This runs inside a win's settlement, ahead of its Commit and callback, so an exception
        // that escaped here would stop both.
        try
        {
            SendTowerScore(UserGhostTowerScoreBuilder.Make(result.Stage, (int)time, result.InputCount).Score);
        }
        catch (Exception error)
        {
            NetErrors.LogWithInner(error);
        }
    }

    /// <summary>
    /// Goes through the slots by number and does not check the stamina left; the tower start does
    /// that before it pays.
    /// </summary>
    private void TireEquippedGhosts(int stamina)
    {
        for (var slot = 0; slot < Const_Values.MAX_GHOST_EQUIP; slot++)
            dbAccessor.OnUpdateEquipFriendGhostStamina(slot, -stamina);
    }

    private (InGameRewardInfo Energy, IReadOnlyList<InGameRewardInfo>? Rewards) SettleTowerWin(FightPuzzleTowerResult result)
    {
        var tower = Config.PuzzleTowerModeConfigs;
        var energyCount = tower.GetPuzzleTowerRepeatReward(result.Stage);
        // Must be asked before the win is stored below, or no clear would look like the first.
        // With 7 as the highest cleared floor, a repeat reward of 2 and a first-clear reward of 5,
        // winning floor 8 gives 7 energy and winning floor 7 again gives 2.
        if (UserPuzzleTowerModeInfo.ClearStage < result.Stage)
        {
            GrantTowerHearts(result.Stage);
            energyCount += tower.GetPuzzleTowerFirstClearEnergyReward();
        }

        dbAccessor.OnUpdateFightPuzzleTowerPlayResult(result);
        QuestWorker.OnUpdateConditionFightPuzzleTowerResult(result, GetCurrentActiveHeroNumber());
        var rewards = tower.GetPuzzleTowerStageReward(result.Stage);
        OnProcAcquireIngameReward(rewards);
        // A run without input still earns the floor's rewards, but not what it collected.
        if (result.InputCount > 0)
            OnProcAcquireIngameReward(result.AcquireReward);

        // With no energy to give, the caller receives INVALID rather than null.
        var energy = energyCount >= 1 ? new InGameRewardInfo(InGameRewardType.TowerEnergy, 0, energyCount) : InGameRewardInfo.INVALID;
        OnProcAcquireIngameReward(energy);
        if (UserInfo.IsValid)
            OnExecuteUpdateUserPuzzleTowerRankData(result);

        return (energy, rewards);
    }

    /// <summary>The first clear of some floors gives hearts and raises their refill's cap.</summary>
    private void GrantTowerHearts(int stage)
    {
        var tower = Config.PuzzleTowerModeConfigs;
        if (!tower.IsHeartRewardStage(stage))
            return;

        // The cap is set from the base each time, not raised from its last value: with a base of
        // 5, a floor that adds 2 makes it 7, and a later one that adds 3 makes it 8. It is kept in
        // the save and also given to the running refill, if there is one.
        var extraLimit = tower.GetStageHeartChargeAddCount(stage);
        GrantPossession(PossessionType.Hart, tower.GetStageHeartRewardCount(stage));
        dbAccessor.UserGameInfo.HartChargeLimitAdd = extraLimit;
        HartChargeLogic?.SetLimitCount(Const_Values.HEART_CHARGE_LIMIT_COUNT + extraLimit);
    }

    private void SendTowerScore(long score)
    {
        // Remembered because the reply comes later. If another save is attached by then, the score
        // belongs to the old one and is dropped.
        var accessor = dbAccessor;
        var profile = accessor.TryBuildPuzzleTowerPuzzleTowerUserProfile(score);
        var query = new QueryUpdatePuzzleTowerRankingData
        {
            UserNumber = GameUserNumber,
            UserNick = UserInfo.UserNickName,
            ScoreData = score,
            Profile = JsonWriter.WriteToString(profile, JsonMembers.PropertiesOnly),
            ConturyCode = (int)AppContext.Translation.CurrentLanguage,
            Version = Const_Values.PUZZLE_TOWER_LEADERBOARD_QUERY_VERSION,
        };
        AppContext.NetSyncLogic.OnExecuteAuthQueryCommand(query, (reply, isExchanged) =>
        {
            if (isExchanged && reply.IsValid && Attached == accessor)
                StoreTowerScore(reply, score, profile);
        });
    }

    private void StoreTowerScore(ResponseUpdatePuzzleTowerRankingData reply, long sentScore, TransferUserFightPuzzleTowerProfile profile)
    {
        if (profile.UserNum == 0)
        {
            Debug.LogErrorFormat("Server Send Wrong Data...! Date : {0}", TimeManager.Now);
            return;
        }

        // When the server refuses the score, its own value is stored instead, so later runs are
        // compared with what the ranking really holds. The profile is recorded only when it was
        // accepted.
        var isAccepted = reply.Result == ResponseUpdatePuzzleTowerRankingData.RESULT_CODE.SUCCESS;
        UserPuzzleTowerModeInfo.SetPuzzleTowerScoreData(isAccepted ? sentScore : reply.ScoreData);
        if (isAccepted)
            dbAccessor.OnUpdatePuzzleTowerUserProfileTransfer(profile);

        dbAccessor.SetDirty();
    }
}
