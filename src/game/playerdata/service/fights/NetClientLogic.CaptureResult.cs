/*
 * Settles a finished capture fight in one pass through OnExecuteFightCapturePlayResult. The drops
 * are granted first, since a failed grant of a valid result refuses the whole call. After that the
 * quests are fed and, when the caught ghost is found in the configuration, the review count, ghost
 * points and mode record follow. The private helpers only change state and feed quests; the single
 * Commit near the end covers them all, so a new step belongs before it.
 */
using static Datastructure.FightCaptureStartupMode;

namespace Vesko.Saves;

// What a capture fight brings: the ghost and its drops, ghost points, and the record of the mode it was entered by.
public sealed partial class NetClientLogic
{
    private const int CapturesForReview = 3;
    /// <summary>
    /// Compared with &gt;=, so the order of the GradePosition members decides which ghosts qualify.
    /// </summary>
    private const GradePosition GradeForReview = GradePosition.S;

    public void OnExecuteFightCapturePlayResult(FightCaptureResult result, Action<bool> callback)
    {
        if (!HasSave)
        {
            callback(false);
            return;
        }

        RequireBackupAfterEnoughPlays();
        if (result.StartupMode == DerevuDO)
            OnExecuteSendVellPlayContentLog("derevudo.play");

        // A fight that caught no ghost may have nothing to grant, and still counts.
        if (!OnProcAcquireIngameReward(result.ToList()) && result.IsValid)
        {
            // Leaves before any quest, point or record is touched, so a valid result whose rewards
            // were not granted does not count as a play.
            callback(false);
            return;
        }

        FeedCaptureResult(result);
        // Without a known ghost the review count, points and mode record are skipped, while the
        // quests above and the play count below still go ahead.
        if (Config.FindFriendGhost(result.AcquireGhost) is { } ghost)
        {
            CountCaptureForReview(ghost);
            GrantGhostPoints(result, ghost);
            RecordCapture(result, ghost);
        }

        FeedEventDrops(result);
        dbAccessor.OnUpdateFightCapturePlayResult(1);
        // The total is read after the accessor has been updated, so the report carries the state
        // this fight left behind.
        AppContext.GameCenter.ReportCaptureAchievement(dbAccessor.AccFightCaptureGhostCount);
        Commit();
        callback(true);
    }

    /// <summary>The player has looked at the new ghosts.</summary>
    public void OnExeucteGhostSchoolPopup(Action<bool> callback)
    {
        IsNewAcquireFriendGhost = false;
        callback(true);
    }

    /// <summary>
    /// Grants nothing itself: it only tells the quests of consumable drops, and other kinds of
    /// event reward are passed over.
    /// </summary>
    private static void FeedEventDrops(FightCaptureResult result)
    {
        foreach (var drop in result.EventReward.Where(drop => drop.Reward.IsEtcConsumbleItem))
        {
            QuestWorker.OnUpdateConditionFightCaptureDropItem(drop.Reward);
            QuestWorker.OnUpdateConditionHasConsumbleItem();
        }
    }

    private void FeedCaptureResult(FightCaptureResult result)
    {
        QuestWorker.OnUpdateConditionFightCaptureGhost(result.AcquireGhost, result.AcquireGhostCount);
        QuestWorker.OnUpdateConditionFightCapturePlay(1);
        FeedQuest(QuestConditionType.SpecificGhostCaptureStart, result.CaptureGhost);
        // Modes not listed here feed only the general quests above.
        switch (result.StartupMode)
        {
            case GhostDetector:
                FeedQuest(QuestConditionType.CaptureDetectorPlayCount, 1);
                break;
            case NormalMode:
                FeedHeroQuest(QuestConditionType.SpecificHeroCapturePlayCount, GetCurrentActiveHeroNumber(), result.IsHeroExtraChar);
                break;
            case DailyDungeon:
                FeedHeroQuest(QuestConditionType.SpecificHeroCaptureDailyPlayCount, GetCurrentActiveHeroNumber(), result.IsHeroExtraChar);
                break;
        }
    }

    private void CountCaptureForReview(FriendGhostConfig ghost)
    {
        CaptureSuccessCount++;
        // An ordinary ghost needs the third capture, while one of grade S or above qualifies at
        // once. While the popup is unavailable the count is kept and goes on rising, so the first
        // capture after it becomes available can trigger it.
        if ((CaptureSuccessCount >= CapturesForReview || ghost.Grade >= GradeForReview) && IsAvailableReviewPopup)
        {
            CaptureSuccessCount = 0;
            IsNextMainSceneReviewPopup = true;
        }
    }

    private void GrantGhostPoints(FightCaptureResult result, FriendGhostConfig ghost)
    {
        var earned = Config.FightCaptureModeConfigs.GetGhostPoint(result, (int)ghost.Grade, IsPellinPassPremium);
        var (points, bonus) = (earned.x, earned.y);
        // The buff raises the base points only and never the bonus. With 0 points and a bonus of 3
        // it is not applied, and 3 are granted.
        if (points >= 1 && Buff(BuffAttributeIDs.CaptureGhostPointAddAbs) is > 0 and var percent)
            points += MathUtil.PercentToInt(points, percent);

        // Leaving here also skips the pass experience and the history entry, so a capture that
        // earns no points adds neither.
        if (points < 1 && bonus < 1)
            return;

        GrantPossession(PossessionType.GhostPoint, points + bonus);
        // Captures by other modes keep their points but bring no pass experience and no history
        // entry.
        if (result.StartupMode is not (NormalMode or GhostDetector or DerevuDO or DailyDungeon))
            return;

        var pass = Config.PellinPassConfigs.Config;
        if (result.StartupMode == DailyDungeon)
            AddPassExp(pass.CaptureDailyExp, BuffAttributeIDs.DailyCapturePellinExpAddAbs);
        else
            AddPassExp(pass.CaptureExp, BuffAttributeIDs.CapturePellinExpAddAbs);

        // The daily dungeon is matched first, so an autopilot capture there is still entered as a
        // daily one. Points are stored with the buff included and apart from the bonus.
        dbAccessor.OnInsertGhostPointAcquireCondition(new GhostPointAcquireHistoryEntry
        {
            DateTime = TimeManager.Now,
            Condition = result switch
            {
                { StartupMode: DailyDungeon } => GhostPointAcquireCondition.FightDailyCapture,
                { CaptureMode: FightCaptureModeKind.AutoPilotMode } => GhostPointAcquireCondition.FightCaptureByBigCandy,
                _ => GhostPointAcquireCondition.FightCaptureByCandy,
            },
            TValue = (int)ghost.Grade,
            Point = points,
            BonusPoint = bonus,
        });
    }

    private void RecordCapture(FightCaptureResult result, FriendGhostConfig ghost)
    {
        var barcodes = Config.BarcodeCaptureConfigs;
        // What the number means depends on the mode: a stage, an event capture or a barcode
        // capture. Zero or less matches none of those cases, so nothing is recorded.
        var number = result.StartIntParm;
        switch (result.StartupMode)
        {
            case DerevuDO:
                dbAccessor.OnUpdateDUZovodeCapturePlay(ghost);
                break;
            case CursedApartment when number > 0:
                dbAccessor.OnUpdateCursedApartmentStageClear(number, force: false);
                break;
            case EventBarcodeMode when number > 0 && barcodes.GetEventBarcodeCaptureConfig(number) is not null:
                dbAccessor.OnUpdateEventBarcodeCaptureInfo(number);
                break;
            case BarcodeMode when number > 0 && barcodes.GetBarcodeCaptureConfig(number) is { } capture:
                RecordBarcodeCapture(capture);
                break;
        }
    }

    private void RecordBarcodeCapture(BarcodeCaptureConfig capture)
    {
        // When the accessor reports no update, neither the barcode quests nor the first-taker
        // registration runs.
        if (!dbAccessor.OnUpdateBarcodeCaptureInfo(capture.UniqueNum))
            return;

        var barcodes = Config.BarcodeCaptureConfigs;
        FeedQuest(QuestConditionType.BarcodeCaptureSuccessProduct, barcodes.GetBarcodeConfig(capture.Barcode)?.UniqueNum ?? 0);
        FeedQuest(QuestConditionType.BarcodeCaptureSuccessNumber, capture.UniqueNum);
        // A missing or empty list counts as untaken. Otherwise there must be room and this
        // identity must not be listed: with 5 rewards, 4 other takers leave one open and 5 close
        // it.
        var isUntaken = BarcodeCaptureInfo.FirstTakeItemUserList is not { Count: > 0 } takers
            || (takers.Count < barcodes.TotalRewardCount && !takers.ContainsKey(capture.Identity));
        if (isUntaken && capture.Identity >= 1)
            OnExecuteBarcodeCaptureRegisterFirstTakeUser(capture.Identity, null);
    }
}
