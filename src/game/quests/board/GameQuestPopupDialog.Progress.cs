/*
 * Draws the day's progress from the player's daily data and plays the scenes that change it.
 * OnUpdateProgressView is the centre: it writes the counts, gives way to the new day's scene if
 * one is due, and otherwise sets the stones and opens a reward that has become due. Those scenes
 * and popups lead back to it: a claimed quest sinks its stone, the refresh after that may open the
 * card popup, the card advances the gauge, and the refresh after that may open the final reward.
 * The reset scene and the gauge's rest share pendingStep, so starting one stops the other.
 */
namespace Vesko.Quests;

// The top of the board: a gravestone for each of today's quests, and the gauge that the reward cards fill.
public sealed partial class GameQuestPopupDialog
{
    public const string StoneStandingClip = "GraveStone_Nor";
    public const string StoneNextClip = "GraveStone_Select";
    public const string StoneClearedClip = "GraveStone_Clear";
    public const string GaugeAdvanceClip = "Reward_Finish_GetGhostMove";
    public const string GaugeIdleClip = "Reward_Finish_GetGhostMoveIdle";

    private const int PointsPerCard = 10;
    private const float GaugeTime = 0.1f;
    private const float ResetLockTime = 2;
    private const float ClipMargin = 0.1f;
    private const float AdvanceMargin = 0.01f;

    /// <summary>The share of the gauge's advance in which its points are counted.</summary>
    private const float CountingShare = 0.7f;

    public required Node GaugeMarker;
    public required Image QuestAdsButtonImage;
    public required Image QuestAdsButtonExtraImage;
    public required Label RemainTimeText;
    public required Label FinalRewardProgressCount;
    public required Label FinalRewardTotalCount;
    public required Label MiddleRewardProgressCount;
    public required Image FinalRewardProgressGauge;
    public required Node ProgressResetView;
    public required Node ProgressGaugeBase;
    public required ClipPlayer MiddleRewardCountAnim;
    public required ClipPlayer FinalRewardCountAnim;
    public required List<ClipPlayer> QuestTombstoneAnim;
    public required Node DailyCompleteAnimObject;
    public required Node DailyCompleteCountObject;

    private Routine? pendingStep;

    /// <summary>
    /// Read anew at each use, so a callback that runs after a claim sees the new counts, not those
    /// from when it was made.
    /// </summary>
    private static IUserQuestDailySystemInfo Daily => Player.UserQuestDailySystemData;
    private static QuestDailySystemConfig Rules => AppContext.GameDataLogic.QuestDailySystemConfig.Config;
    private static bool AreStonesCleared => Daily.CompletedQuestCount >= Rules.MiddleRewardQuestCount;
    private static string PointsText => $"{Daily.MiddleRewardCount * PointsPerCard}";

    /// <summary>
    /// The index starts at 0 and is padded to two digits: the second stone, index 1, plays
    /// GraveStone01_Clear.
    /// </summary>
    public static string StoneClearingClip(int index) => $"GraveStone{index:D2}_Clear";

    private void OnUpdateProgressView()
    {
        if (!IsLive)
            return;

        ShowCounts();
        // The reset scene ends with a call to this method, so the stones and rewards skipped here
        // are handled then.
        if (TryPlayDailyReset())
            return;

        ShowGravestones();
        OpenDueReward();
        // Must follow ShowCounts, because on a finished day it replaces the remaining time written
        // there. Cleared stones alone do not finish the day: the card must no longer be waiting to
        // be taken.
        ShowDayFinished(AreStonesCleared && !Daily.IsAvailableMiddleRewardDay);
        QuestAdsButtonImage.Material = QuestAdsButtonExtraImage.Material = AreStonesCleared ? GameResources.Instance.UIGrayMaterial : null;
    }

    private void ShowCounts()
    {
        var left = TimeManager.Now.Date.AddDays(1) - TimeManager.Now;
        var (hour, minute) = ("common/fmt/hour2".Translated(), "common/fmt/minute".Translated());
        RemainTimeText.Text = $"{"common/limittime".Translated()} {left.Hours}{hour} {left.Minutes}{minute}";

        // A refresh can come while the last tween still runs, and two tweens would pull the fill
        // to different values.
        FinalRewardProgressGauge.KillTweens();
        FinalRewardProgressGauge.TweenFill(Maths.Clamp01((float)Daily.MiddleRewardCount / Rules.TotalMiddleRewardCount), GaugeTime)
            .OnUpdate(PlaceGaugeMarker);
        FinalRewardProgressCount.Text = PointsText;
        FinalRewardTotalCount.Text = $"/{Rules.TotalMiddleRewardCount * PointsPerCard}";

        // Quests done beyond the needed number are not shown: with 3 needed, a count of 4 still
        // reads 3/3.
        var needed = Rules.MiddleRewardQuestCount;
        MiddleRewardProgressCount.Text = $"{Math.Min(Daily.CompletedQuestCount, needed)}/{needed}";
    }

    /// <summary>
    /// Runs on each step of the fill's tween, so the marker travels with the gauge's edge. The
    /// offset is taken from the middle of the base: on a base 400 wide, a fill of 0.25 puts the
    /// marker at -100 and a full gauge at +200.
    /// </summary>
    private void PlaceGaugeMarker() => GaugeMarker.AnchoredPosition =
        ProgressGaugeBase.AnchoredPosition + new Vector2((FinalRewardProgressGauge.FillAmount - 0.5f) * ProgressGaugeBase.Size.X, 0);

    private void ShowGravestones()
    {
        foreach (var (index, stone) in QuestTombstoneAnim.Index())
        {
            // With one quest done, stone 0 is cleared, stone 1 is next and the later ones stand. A
            // clip that already plays is left alone, or each refresh would start it over.
            var clip = (index - Daily.CompletedQuestCount) switch { < 0 => StoneClearedClip, 0 => StoneNextClip, _ => StoneStandingClip };
            if (!stone.IsPlayingClip(clip))
                stone.Play(clip);
        }
    }

    private void ShowDayFinished(bool isFinished)
    {
        if (isFinished)
            RemainTimeText.Text = "fixedAd/todayend".Translated();

        DailyCompleteAnimObject.SetActive(isFinished);
        DailyCompleteCountObject.SetActive(!isFinished);
    }

    private void OpenDueReward()
    {
        if (AreStonesCleared && Daily.IsAvailableMiddleRewardDay)
            QuestDailySystemMiddleRewardPopupDialog.OpenPopup(AdvanceGauge);
        else if (Daily.MiddleRewardCount >= Rules.TotalMiddleRewardCount && Daily.IsAvailableFinalRewardDay)
            QuestDailySystemFinalRewardPopupDialog.OpenPopup(RefreshIfOpen);
    }

    private void RefreshIfOpen()
    {
        if (IsVisible)
            OnUpdateProgressView();
    }

    private bool TryPlayDailyReset()
    {
        var isReset = Daily.IsReset();
        ProgressResetView.SetActive(isReset);
        if (!isReset)
            return false;

        SetResetting(true);
        RunAlone(PlayDailyReset(ProgressResetView.Require<ClipPlayer>().LengthOf() + ClipMargin));
        return true;
    }

    /// <summary>
    /// The length covers the whole scene, including the lock: for 3.1 seconds, the stones and the
    /// back button return after 2, and the full refresh comes 1.1 later.
    /// </summary>
    private IEnumerator<Wait> PlayDailyReset(float length)
    {
        yield return Wait.Seconds(ResetLockTime);
        SetResetting(false);
        ShowGravestones();
        yield return Wait.Seconds(length - ResetLockTime);
        OnUpdateProgressView();
    }

    private void SetResetting(bool isResetting)
    {
        _EnableBackButton = !isResetting;
        QuestTombstoneAnim.ForEach(stone => stone.Node.SetActive(!isResetting));
    }

    /// <summary>Sinks the stones from <paramref name="first"/> up to today's count, and then shows the new progress.</summary>
    private void ClearGravestones(int first)
    {
        if (!IsLive)
            return;

        QuestRewardView.Hide();
        // The reward panel is already hidden by now, so a quest claimed beyond the needed number
        // still closes it, but sinks no stone.
        if (Daily.CompletedQuestCount > Rules.MiddleRewardQuestCount)
            return;

        var delay = 0f;
        // Covers the indexes from first up to the count less one: with 3 done and first at 1,
        // stones 1 and 2 sink. They start together, so the delay is the longest clip's length, not
        // the sum.
        foreach (var (index, stone) in QuestTombstoneAnim.Index().Take(Daily.CompletedQuestCount).Skip(first))
        {
            stone.Play(StoneClearingClip(index));
            delay = MathF.Max(delay, stone.LengthOf(StoneClearingClip(index)) + ClipMargin);
        }

        new Sequence(this).InsertCallback(delay, () =>
        {
            MiddleRewardCountAnim.Play();
            RefreshIfOpen();
        });
    }

    private void AdvanceGauge()
    {
        if (!IsLive)
            return;

        var length = FinalRewardCountAnim.LengthOf(GaugeAdvanceClip);
        FinalRewardCountAnim.Play(GaugeAdvanceClip);
        // PointsText already holds the new total, towards which the digits run. For a clip of 1
        // second they arrive after 0.7, before the clip ends.
        FinalRewardProgressCount.TweenDigits(PointsText, length * CountingShare);
        RunAlone(RestGauge(length + AdvanceMargin));
    }

    private IEnumerator<Wait> RestGauge(float delay)
    {
        yield return Wait.Seconds(delay);
        FinalRewardCountAnim.Play(GaugeIdleClip);
        OnUpdateProgressView();
    }

    private void RunAlone(IEnumerator<Wait> routine)
    {
        // Not all routines: the dialog's own fade is one too.
        StopRoutine(pendingStep);
        pendingStep = StartRoutine(routine);
    }
}
