/*
 * Takes the hearts for a single run and turns finished runs into records, quest progress and
 * rewards. The result methods share one path: refuse when there is no save, update it through
 * dbAccessor, feed the quests, grant the rewards, write, and only then answer true. The
 * apartment's floor reward differs, since it is mailed and its answer travels with the mail.
 * RollBonusBooster also serves the start of duels and raids, and the content log also serves story
 * stages.
 */
namespace Vesko.Saves;

// Starts and results of the single puzzle and the cursed apartment. A start spends without writing; its result writes.
public sealed partial class NetClientLogic
{
    /// <summary>Pays for a single run, which may jump to a later stage.</summary>
    public void OnExeucteFigtPuzzle(FightPuzzleStartupInfo start, int heartCost, Action<bool>? callback)
    {
        // Nothing is counted, rolled or fed to a quest unless the hearts could be taken.
        if (!TrySpend(PossessionType.Hart, heartCost))
        {
            callback?.Invoke(false);
            return;
        }

        FightPuzzleModeCount++;
        FireNow(EventNotifyType.UpdatePossessions);
        RollBonusBooster(start);
        // Stage 1 is the ordinary start. A jump to stage 30 for 3 hearts feeds 30, 1 and 3 to the
        // three quests; a free jump feeds only the first two.
        if (start.StartStage > 1)
        {
            FeedQuest(QuestConditionType.PuzzlePlayJumpingStage, start.StartStage);
            FeedQuest(QuestConditionType.PuzzlePlayJumpingStageCount, 1);
            if (heartCost > 0)
                FeedQuest(QuestConditionType.PuzzlePlayJumpingHeartUseCount, heartCost);
        }

        callback?.Invoke(true);
    }

    public void OnExecuteFightPuzzleResult(FightPuzzleResult result, Action<bool> callback)
    {
        if (!HasSave)
        {
            callback(false);
            return;
        }

        OnExecuteSendVellPlayContentLog("puzzle.normal");
        RequireBackupAfterEnoughPlays();
        // These comparisons must come before OnUpdateFightPuzzlPlay stores the run, or a new best
        // would be compared with itself. A flag that is set stays set: with a best of 5000, a run
        // of 5200 raises it, and a later run of 4000 does not lower it.
        IsSinglePuzzleBestScoreUpdated |= result.Score > GetCurrentHeroScore();
        IsSinglePuzzleBestStageUpdated |= result.Stage > GetCurrentHeroStage();
        IsNextMainSceneReviewPopup |= result.Score >= Config.AppConfig.ReviewRequirePuzzleScore && IsAvailableReviewPopup;
        dbAccessor.OnUpdateFightPuzzlPlay(result);
        QuestWorker.OnUpdateConditionFightPuzzleResult(result);
        // Read after the update, so it is the best score including this run, not the score of this
        // run.
        AppContext.GameCenter.ReportPuzzleScore(dbAccessor.UserFightPuzzleData.BestScore);
        AddPassExp(Config.PellinPassConfigs.Config.PuzzleExp, BuffAttributeIDs.SinglePuzzlePellinExpAddAbs);
        OnProcAcquireIngameReward(result.AcquireReward);
        Commit();
        callback(true);
    }

    /// <summary>The extra gold that the result screen's advert earned.</summary>
    public void OnExecuteFightPuzzleResultEx(int gold, Action<bool> callback)
    {
        if (!HasSave)
        {
            callback(false);
            return;
        }

        QuestWorker.OnUpdateConditionFightPuzzleResultEx(gold);
        // Wrapped as a reward so that it is granted in the same way as what the run itself
        // collected.
        OnProcAcquireIngameReward(new InGameRewardInfo(InGameRewardType.Gold, 0, gold));
        Commit();
        callback(true);
    }

    public void OnExecuteFightPuzzleCursedResult(FightPuzzleCursedResult result, Action<bool>? callback)
    {
        // The update also decides whether the result counts: when it returns false, no quest is
        // fed and no reward is granted.
        if (!HasSave || !dbAccessor.OnUpdateCursedApartmentFightPuzzleResult(result.FightStageNumber, result.EnemyRemainHP))
        {
            callback?.Invoke(false);
            return;
        }

        FeedQuest(QuestConditionType.CursedAptPlayStageWithEquipCostume, result.CursedApartStage);
        FeedQuest(QuestConditionType.CursedAptPlayCount, 1);
        // An extra form has its own quest number, so a hero's two forms are passed on separately.
        foreach (var (hero, isExtra) in result.Hero)
            FeedHeroQuest(QuestConditionType.SpecificHeroCursedAptPlayCount, hero, isExtra);

        // The quests above count each accepted play; only a cleared stage gets this far.
        if (result.IsClear)
        {
            dbAccessor.OnUpdateCursedApartmentStageClear(result.CursedApartStage, force: false);
            FeedQuest(QuestConditionType.CursedAptClearCountWithEquipCostume, 1);
        }

        OnProcAcquireIngameReward(result.AcquireReward);
        OnFireEventNotify();
        SaveUserIngameDataOffFrame(force: true);
        callback?.Invoke(true);
    }

    /// <summary>Mails the reward for a cleared floor of the apartment, once.</summary>
    public void OnExecuteCursedApartmentMainStageReward(int mainStage, Action<bool>? callback)
    {
        // The order matters. The floor is looked up before the reward is marked as taken, so an
        // unknown floor leaves no mark, and the mark is set before the mail goes out, so a second
        // call sends nothing.
        if (HasSave
            && Config.CursedApartConfigManagement.FindMainStage(mainStage) is { } stage
            && dbAccessor.OnUpdateCursedApartmentMainStageReward(mainStage))
            SendMails(stage.ClearReward, Text("puzzlecursed/msg/grouprewardmail"), MailFromGhost.Ghost_4, WrittenBeforeAnswer(callback));
        else
            callback?.Invoke(false);
    }

    /// <summary>Tells the game server what was played, without waiting for its answer.</summary>
    public void OnExecuteSendVellPlayContentLog(string key)
    {
        // While the device is offline the entry is dropped, not kept for later.
        if (AppContext.IsAvailable && Device.IsReachable)
            AppContext.NetSyncLogic.OnExecuteQueryCommand(new QueryVellPlayContentLog { Key = key }, null);
    }

    /// <summary>With the chance that the buffs give, the fight starts with a free booster.</summary>
    private static void RollBonusBooster(FightPuzzleStartupInfo start)
    {
        // With a chance of 25, a roll of 20 gives a booster and a roll of 40 does not. If none can
        // be picked, the start stays as it is.
        if (Buff(BuffAttributeIDs.PuzzleUsingItemGenPer) >= Weighted.RollReal() && Config.PuzzleUsingItemList().PickRandom() is { } booster)
            start.AppendBonusUsingItem(booster.ItemNumber);
    }

    private static void FeedHeroQuest(QuestConditionType condition, int hero, bool isExtraForm) =>
        FeedQuest(condition, QuestHeroes.NumberOf(hero, isExtraForm), 1);

    /// <summary>
    /// The buff is a flat addition: 10 experience with a buff of 3 adds 13.
    /// </summary>
    private void AddPassExp(int exp, BuffAttributeIDs bonus) => dbAccessor.OnUpdatePellinPassAddExp(exp + BuffAsInt(bonus));

    private void RequireBackupAfterEnoughPlays()
    {
        // With a requirement of 10, a count of 9 changes nothing, while 10 asks for a backup and
        // starts again from zero.
        if (CheckDataBackupGamePlayCount < Config.AppConfig.DataBackupRequirementGamePlayCount)
            return;

        CheckDataBackupGamePlayCount = 0;
        dbAccessor.SetRequireBackup();
    }
}
