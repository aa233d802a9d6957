namespace Vesko.Saves;

// Unlocking one action for keys, stamina, jewels, candy or an advert.
public sealed partial class NetClientLogic
{
    /// <summary>Seconds after which the overlay before an advert lowers itself.</summary>
    private const float AdvertOverlayLimit = 5;

    /// <summary>Pays the keys of a capture door, of which a few may be entered each day.</summary>
    public void OnExecuteCaptureCursedApartment(int stage, Action<bool>? callback) => EnterDoor(
        stage,
        _ => UserCursedApartment.GetCaptureDailyLimitCount(stage) < Const_Values.PUZZLE_CURSED_CAPTURE_LIMIT_COUNT
            && dbAccessor.OnUpdateCursedApartmentDailyCaptureLimit(stage),
        callback);

    public void OnExecutePuzzleCursedApartment(int stage, Action<bool>? callback) => EnterDoor(stage, _ => true, callback);

    /// <summary>Pays the keys of a gold door, takes what lies behind it and clears it, and hands that to the disk at once.</summary>
    public void OnExecuteGoldGateCursedApartment(int stage, Action<bool>? callback) =>
        EnterDoor(stage, OpenGoldDoor, HandedOverBeforeAnswer(callback));

    /// <summary>Gives the ghost in a slot as much of the held stamina as it has room for.</summary>
    public void OnExecuteEquipGhostStaminaCharge(int slotIndex, Action<bool>? callback) =>
        Transact(() => ChargeStamina(slotIndex), callback);

    /// <summary>Pays for one more reward of the stone break, which the caller grants.</summary>
    /// <param name="jewelRepeatCount">The repeats already bought with jewels.</param>
    public void OnExecuteFightStoneRewardRepeat(int jewelRepeatCount, bool isAds, Action<bool>? callback)
    {
        var prices = Config.FightStoneLevelConfig.JewelRewardCost;
        var isOnOffer = jewelRepeatCount >= 0 && jewelRepeatCount < prices.Count;
        if (isAds)
            PlayRewardedAdvert(allowPremiumSkip: true, callback);
        else
            Transact(() => isOnOffer && TrySpend(PossessionType.Jewel, prices[jewelRepeatCount]), callback);
    }

    /// <summary>Switches the ghost detector on again. Calls back with the season that it shows, or -1.</summary>
    public void OnExecuteActiveFightCaptureGhostDetector(bool isAds, Action<int>? callback)
    {
        if (isAds)
            PlayRewardedAdvert(allowPremiumSkip: true, Finish);
        else
            Finish(TrySpend(PossessionType.Candy, Config.FightCaptureGhostDetectorConfig.ReactivateCandyCost));

        void Finish(bool isPaid)
        {
            var season = isPaid && HasSave ? ActivateDetector() : NoDetectorSeason;
            callback?.Invoke(season);
        }
    }

    /// <summary>Shows an advert that earns nothing.</summary>
    /// <param name="checkHasNoads">A player who has bought their freedom from adverts is spared it.</param>
    public void OnExecuteShowAdvertisementNoneReward(string placement, bool checkHasNoads, Action<AdsPlayResult>? callback)
    {
        if (!IsActiveLogic || (checkHasNoads && HasNoAdsItem))
        {
            callback?.Invoke(AdsPlayResult.Finished);
            return;
        }

        SceneLogic.OnFireBeginJob(autoHide: AdvertOverlayLimit);
        AppContext.AdsLogic.ShowAdvertisementNoneReward(placement, outcome =>
        {
            if (!IsActiveLogic)
                return;

            SceneLogic.OnFireEndJob();
            callback?.Invoke(outcome);
        });
    }

    private void PlayRewardedAdvert(bool allowPremiumSkip, Action<bool>? callback) =>
        OnExecuteAdvertisementSingleAsync(Const_Values.DEFAULT_ADS_VIDEO_NAME, showError: true, allowPremiumSkip, callback);

    /// <summary>Like the start of any fight, it leaves the write to the result; a gold door, which pays at once, hands it over.</summary>
    private void EnterDoor(int stage, Func<FightStageConfig, bool> open, Action<bool>? callback)
    {
        var isEntered = Config.CursedApartConfigManagement.FindStage(stage) is { } door
            && CanSpend(PossessionType.CursedApartKey, door.FightCostCursedKey)
            && open(door)
            && TrySpend(PossessionType.CursedApartKey, door.FightCostCursedKey);
        if (isEntered)
            OnFireEventNotify();

        callback?.Invoke(isEntered);
    }

    /// <summary>Only the next door can be recorded as cleared; any other would pay again and again.</summary>
    private bool OpenGoldDoor(FightStageConfig door) =>
        door.FightMode == FightCursedApartmentMode.GoldDoor
        && door.UniqueNumber == UserCursedApartment.LastClearStageUniqueNumber + 1
        && OnProcAcquireIngameReward(Config.CursedApartConfigManagement.FindGoldDoorStage(door.FightModeIntParam01)?.Reward)
        && dbAccessor.OnUpdateCursedApartmentStageClear(door.UniqueNumber, force: false);

    private bool ChargeStamina(int slotIndex)
    {
        var room = Const_Values.MAX_GHOST_STAMINA - FindUserFriendGhostByIndex(slotIndex)?.GhostStamina ?? 0;
        var amount = Math.Min(room, GetUserPossessionOf(PossessionType.GhostStamina));
        if (amount < 1)
            return false;

        TrySpend(PossessionType.GhostStamina, amount);
        dbAccessor.OnUpdateEquipFriendGhostStamina(slotIndex, amount);
        return true;
    }

    private int ActivateDetector()
    {
        var season = Config.FightCaptureModeConfigs.PickupGhostSeasonNumber(ignore: NoDetectorSeason);
        dbAccessor.OnUpdateFightCaptureGhostDetector(season);
        dbAccessor.SetRequireBackup();
        OnFireEventNotify();
        SaveUserIngameDataOffFrame(force: true);
        return season;
    }
}
