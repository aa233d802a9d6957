namespace NetDatastructure;

// The ghost licence: its levels, its collect quests and its daily quests.
public sealed partial class UserGameDbAccessor
{
    public IUserGhostLicense GhostLicense => Db.GhostLicense;

    public IUserGhostLicenseQuest GhostLicenseQuest => Db.GhostLicenseQuest;

    public void OnUpdateGhostLicenseExp(int points)
    {
        var license = Edit().GhostLicense;
        if (points < 1)
        {
            license.Point += points;
            return;
        }

        if (license.Config?.Next is null)
        {
            license.Point = 0;
            return;
        }

        license.Point = (int)Math.Min((long)license.Point + points, int.MaxValue);
        if (GameDataLogic.GhostLicenseConfigs.CalcFindLicenseConfig(license.Level, license.Point) is not var (reached, leftOver))
            return;

        license.Level = reached.Level;
        license.Point = Math.Max(0, leftOver);
        license.AcquireDateTime = TimeManager.Now;
        SetRequireBackup();
    }

    /// <summary>Marks the rewards of that many further levels as taken; false when they have not all been reached.</summary>
    public bool OnUpdateGhostLicenseReward(int levels)
    {
        if (Db.GhostLicense.Level < Db.GhostLicense.RewardLevel + levels)
            return false;

        Edit().GhostLicense.RewardLevel += levels;
        return true;
    }

    /// <summary>Draws new collect quests when the last ones are done with; true when it did.</summary>
    public bool OnProcGhostLicenseCollectQuest()
    {
        if (!Db.GhostLicenseQuest.IsAvailableResetCollectQuest(Db.UserPellinPassInfo.IsPremium))
            return false;

        if (GameDataLogic.GhostLicenseConfigs.RandomPickCollectQuestGhost(GameDataLogic.GetFriendGhostToList()) is not { } ghosts)
            return false;

        Edit().GhostLicenseQuest.OnUpdateCollectQuest(ghosts);
        return true;
    }

    /// <summary>Marks a reward of the completed collection as taken; true when that brought new collect quests.</summary>
    public bool OnAcquireGhostLicenseCollectQuest(bool premium)
    {
        if (!Db.GhostLicenseQuest.IsCollectQuestCompleted)
            return false;

        if (premium)
            Edit().GhostLicenseQuest.IsCollectQuestAcquirePremiumReward = true;
        else
            Edit().GhostLicenseQuest.IsCollectQuestAcquireNormalReward = true;

        return OnProcGhostLicenseCollectQuest();
    }

    public bool OnCompletedGhostLicenseCollectQuest(int ghostNumber)
    {
        var quest = Db.GhostLicenseQuest.FindCollectQuest(ghostNumber);
        quest?.IsCompleted = true;
        return DirtyIf(quest is not null);
    }

    /// <summary>Starts the licence's daily quests afresh, but for those whose reward still waits.</summary>
    private void OnProcGhostLicenseDailyQuest()
    {
        if (!TimeManager.IsOneDayPasses(Db.GhostLicenseQuest.UpdateDailyQuestTime))
            return;

        var configs = GameDataLogic.GetIngameQuestListByGroup(QuestGroupType.GhostLicenseDaily)
            .Concat(GameDataLogic.GetIngameQuestListByGroup(QuestGroupType.GhostLicenseDailyPremium));
        foreach (var config in configs)
        {
            if (!config.IsAvailableActiveDate || FindQuest(config.UniqueNumber) is { State: QuestState.WaitCompleted })
                continue;

            OnRemoveIngameQuest(config.UniqueNumber);
            OnAppendIngameQuest(config.UniqueNumber, QuestState.Active);
        }

        Edit().GhostLicenseQuest.UpdateDailyQuestTime = TimeManager.Now;
    }
}
