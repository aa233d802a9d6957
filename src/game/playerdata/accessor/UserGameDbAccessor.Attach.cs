namespace NetDatastructure;

// Taking a save into use, and renewing it when the day changes.
public sealed partial class UserGameDbAccessor
{
    /// <summary>Indexes and repairs the save. None when it is no save, comes from a newer build, or cannot be indexed.</summary>
    public UserGameDbAccessor? UpdateUserData(PlayerGameDbSet? save, IIngameQuestWorkerLogicContext? questWorker)
    {
        if (gameData is null || save is not { IsValid: true } || save.MetaData.IsFromNewerBuild)
            return null;

        _attached = save;
        IsDirty = false;
        QuestWorkerContext = questWorker;
        if (!Attempt(BuildIndexes))
        {
            _attached = null;
            Clear();
            return null;
        }

        Attempt(() => Db.GhostLicenseQuest.UpdateUserData());
        Attempt(() => Db.FightNetBossPuzzle.UpdateTime = DateTime.MinValue);
        Attempt(() =>
        {
            Db.CursedApartment.SetContext(GameDataLogic);
            Db.CursedApartment.OnUpdateBuildUserData();
        });
        return OnUpdateBuildUserData();
    }

    /// <summary>Stamps the login date, and renews the save when it was last entered on an earlier day.</summary>
    public void OnConfirmLastLoginDateTime()
    {
        var lastLogin = Db.UserInfo.LastLoginDate;
        Edit().UserInfo.LastLoginDate = TimeManager.Now;
        if (TimeManager.IsOneDayPasses(lastLogin))
            OnProcOneDayPassJob();
    }

    /// <summary>Renews what lasts a day. Each step runs even when one before it fails, as the day is not renewed again.</summary>
    public void OnProcOneDayPassJob()
    {
        SetDirty();
        Action[] steps =
        [
            OnProcUpdateMinigameData,
            OnUpdateFixedAdsInfo,
            TryUpdateDailyReward,
            OnUpdateQuestDailySystemInfo,
            OnUpdatePellinPassSeason,
            () => OnUpdateTodayGhostPickupInfo(force: true),
            OnProcCapsuleLotteryFactoryReset,
            OnProcIngameQuest,
            () => OnUpdatePellinPassAddExp(GameDataLogic.PellinPassConfigs.Config.DailyRewardExp, oncePerDay: true),
            () => GameDataLogic.AppConfig.ShopDuplicateCountResetProduct.ForEach(product => OnDeleteDuplicateShopProduct(product)),
            () => Db.UserCaptureDailyDungeonData.Clear(),
            () => Db.UserPuzzleTowerModeInfo.OnProcPlayLimitStageInfoClear(),
            RefillGhostStamina,
            () => Db.CursedApartment.OnUpdateBuildUserData(),
            () => Preferences.Set(TowerLastCountSetting, 0),
        ];
        foreach (var step in steps)
            Attempt(step);
    }

    /// <summary>Runs a step on a save that may hold anything. A failure is logged and does not stop the steps after it.</summary>
    private static bool Attempt(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception error)
        {
            Debug.LogError($"msg=[{error.Message}],trace=[{error.StackTrace}]");
            return false;
        }
    }

    private void BuildIndexes()
    {
        Db.OnAfterDeserialize();
        Db.UserEquipFriendGhosts.WithoutRepeatedKeys().RemoveAll(slot => GameDataLogic.FindFriendGhost(slot.GhostNumber) is null);
        Db.BarcodeCaptureInfo.BarcodeCaptureNumList
            .RemoveAll(number => GameDataLogic.BarcodeCaptureConfigs.GetBarcodeCaptureConfig(number) is null);
        Db.BigSalePackageData.CheckRemove();

        IdUserHeros.Create(Db.UserHeros.WithoutRepeatedKeys());
        IdUserConsumbleItem.Create(Db.UserConsumbleItems.WithoutRepeatedKeys());
        IdUserFriendGhost.Create(Db.UserFriendGhosts.WithoutRepeatedKeys());
        IdUserFriendGhostSlotItem.Create(Db.UserFriendGhostSlotItems.WithoutRepeatedKeys());
        IdUserEquipFriendGhost.Create(Db.UserEquipFriendGhosts);
        IdUserHeroCostume.Create(Db.UserHeroCostume.WithoutRepeatedKeys());
        IdUserBuyShopProduct.Create(Db.UserBuyShopProduct.WithoutRepeatedKeys());
        IdUserQuestInfos.Create(Db.UserQuests.WithoutRepeatedKeys());
        IdUserMail.Create(Db.UserMail);
        IdUserLocalLoginRewardInfos.Create(Db.UserLocalLoginRewardInfos.WithoutRepeatedKeys());
        IdUserCommonItem.Create(Db.UserCommonItems.WithoutRepeatedKeys());

        UserConsumbleItemByPosition.Clear();
        IdUserConsumbleItem.Foreach(item => PositionListOf(item)?.Add(item));
    }
}
