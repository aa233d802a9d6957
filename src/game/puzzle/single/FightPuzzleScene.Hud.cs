/*
 * Counts the score up on screen and announces new records. Gains from the fight arrive in
 * OnUpdateAcquireScore, while the stage code shares ShowAlarmOnce, which lets an alarm through
 * once per scene and queues it behind one still playing.
 */
namespace Vesko.Puzzle;

// Score and record alarms.
public sealed partial class FightPuzzleScene
{
    public const string ScoreTrigger = "OnFire";

    private const float ScoreCountTime = 1;

    private readonly HashSet<ClipPlayer> shownAlarms = [];
    private ClipPlayer? _NewRecordAnimation;

    private void OnUpdateAcquireScore(FightPuzzleAcquireScoreInfo info)
    {
        if (IsStoryMode)
            return;

        AcquireScoreView.OnAcquireScore(info.Score, info.SrcTilePos);
        // During a running count the tween is replaced without another pop; it aims at the full
        // total, so no gain is lost.
        if (GameScoreText.IsTweening())
            GameScoreText.KillTweens();
        else
            GameScoreText.Node.Require<Animator>().SetTrigger(ScoreTrigger);

        int total = FightLogic.GameState.Score;
        GameScoreText.TweenDigits($"{total:N0}", ScoreCountTime);
        if (info.Score >= 1 && total > Net.GetCurrentHeroScore())
            ShowAlarmOnce(NewScoreAlarmView);
    }

    private void ShowAlarmOnce(ClipPlayer alarm)
    {
        if (shownAlarms.Add(alarm))
            StartRoutine(ShowInTurn(alarm));
    }

    private IEnumerator<Wait> ShowInTurn(ClipPlayer alarm)
    {
        yield return Wait.While(() => _NewRecordAnimation is { IsPlaying: true });
        // Claimed as soon as the wait ends, so that another waiting alarm sees this one playing.
        _NewRecordAnimation = alarm;
        alarm.Node.SetActive(true);
        alarm.Play(onEnd: () => alarm.Node.SetActive(false));
    }
}
