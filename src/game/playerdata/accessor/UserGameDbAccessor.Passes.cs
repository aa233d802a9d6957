namespace NetDatastructure;

// The season pass and the event pass.
public sealed partial class UserGameDbAccessor
{
    public IUserPellinPassData UserPellinPassInfo => Db.UserPellinPassInfo;

    public IUserEventPassData EventPassInfo => Db.EventPassInfo;

    /// <summary>The player's record belongs to the configured season.</summary>
    public bool HasJoinedEventPass => GameDataLogic.EventPassConfigs.Config.Season == Db.EventPassInfo.Season;

    /// <summary>The running season, when it is the one that the player's record belongs to.</summary>
    private PellinPassSeasonConfig? JoinedPassSeason =>
        GameDataLogic.PellinPassConfigs.GetCurrentSeasonInfo() is { } season && season.Season == UserPellinPassInfo.Season ? season : null;

    /// <summary>Starts a new season for the player. A premium pass that was bought ahead pays its purchase rewards now.</summary>
    public void OnUpdatePellinPassSeason()
    {
        if (GameDataLogic.PellinPassConfigs.GetCurrentSeasonInfo() is not { } season)
            return;

        if (RequireBackupIf(Db.UserPellinPassInfo.CheckStart(season.Season, out var keptPremium)) && keptPremium)
            season.GetRewards().ForEach(GivePassPurchaseReward);
    }

    public void OnUpdatePellinPassAddExp(int exp, bool oncePerDay = false)
    {
        if (JoinedPassSeason is not { } season)
            return;

        var pass = Db.UserPellinPassInfo;
        if (season.RewardLimitDay <= TimeManager.Now)
        {
            pass.Exp = 0;
            return;
        }

        if (oncePerDay)
        {
            if (!TimeManager.IsOneDayPasses(pass.AttendanceTime))
                return;

            pass.AttendanceTime = TimeManager.Now;
        }

        AddPassExp(pass, GameDataLogic.PellinPassConfigs, exp);
    }

    public void OnUpdatePellinPassGetReward(int level, bool premium)
    {
        if (JoinedPassSeason is not null)
            Edit().UserPellinPassInfo.GetReward(level, premium);
    }

    /// <summary>Makes the pass premium. True when it was so already, and the purchase is kept for a later season.</summary>
    public bool OnUpdatePellinPassPurchase() => Purchase(Edit().UserPellinPassInfo);

    public void OnUpdatePellinPassShow() => Edit().UserPellinPassInfo.IsFirstShow = false;

    public void OnUpdateEventPassSeason() => RequireBackupIf(Db.EventPassInfo.CheckStart(GameDataLogic.EventPassConfigs.Config.Season));

    /// <summary>Pays experience when that is the ghost which the event asks for.</summary>
    public void OnUpdateEventPassAddExp(int ghostNumber)
    {
        var config = GameDataLogic.EventPassConfigs.Config;
        if (!HasJoinedEventPass || ghostNumber != config.CheckParam)
            return;

        var pass = Db.EventPassInfo;
        if (!TimeManager.Now.IsWithin(config.StartTime, config.EndTime))
        {
            pass.Exp = 0;
            return;
        }

        if (TimeManager.IsOneDayPasses(pass.AttendanceTime))
            pass.AttendanceTime = TimeManager.Now;

        AddPassExp(pass, GameDataLogic.EventPassConfigs, config.Exp);
    }

    public void OnUpdateEventPassGetReward(int level, bool premium)
    {
        if (HasJoinedEventPass)
            Edit().EventPassInfo.GetReward(level, premium);
    }

    /// <inheritdoc cref="OnUpdatePellinPassPurchase"/>
    public bool OnUpdateEventPassPurchase() => Purchase(Edit().EventPassInfo);

    private static bool Purchase(IPassProgress pass)
    {
        var wasPremium = pass.IsPremium;
        if (wasPremium)
            pass.Count += 1;
        else
            pass.PurchaseTime = TimeManager.Now;

        return wasPremium;
    }

    /// <summary>Adds experience, but no more than reaching the top level takes.</summary>
    private void AddPassExp<TLevel>(IPassProgress pass, PassManagement<TLevel> levels, int exp) where TLevel : PassLevelConfig
    {
        SetDirty();
        if (levels.GetLevelConfigByExp(pass.Exp + exp) is { } level && levels.IsMaxLevel(level.Level))
            pass.Exp = level.Exp;
        else
            pass.AddExp(exp);
    }

    private void GivePassPurchaseReward(InGameRewardInfo reward)
    {
        if (reward.IsFriendGhost && GameDataLogic.FindFriendGhost(reward.Identity) is { } ghost)
        {
            AppContext.NetLogic.MarkNewGhost(ghost);
            OnUpdateFriendGhost(reward.Identity, reward.Count);
            AppContext.QuestWorker.OnUpdateConditionAcquireGhost(ghost, reward.Count);
        }
        else if (reward.IsFriendGhostSlotItem && GameDataLogic.FindFriendGhostSlotItem(reward.Identity) is { } item)
        {
            OnUpdateFriendGhostSlotItem(item.UniqNumber, reward.Count);
            AppContext.QuestWorker.OnUpdateConditionAcquireGhostSlotItem(item);
        }
    }
}
