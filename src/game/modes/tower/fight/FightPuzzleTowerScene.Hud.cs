namespace Vesko.Modes;

// The clock, the moves gauge and the stars that the moves left are worth.
public sealed partial class FightPuzzleTowerScene
{
    private const float ClockInterval = 0.1f;
    private const float GaugeTime = 0.1f;

    /// <summary>Time until the clock is shown again.</summary>
    private float CurrentLimitInterval = ClockInterval;

    /// <summary>The clock is written ten times a second, not every frame.</summary>
    private void TickClock(float seconds)
    {
        CurrentFightTime += seconds;
        if (IsStoryMode)
            return;

        CurrentLimitInterval -= seconds;
        if (CurrentLimitInterval > 0)
            return;

        CurrentLimitInterval = ClockInterval;
        CurrentTimeText.Text = $"{CurrentFightTime:F1}";
    }

    protected override void OnMovesChanged()
    {
        if (IsStoryMode)
            return;

        CurrentLimitGauge.KillTweens();
        CurrentLimitGauge.TweenFill(_StageLogic.GetRemainLimitRate(CurrentLimit), GaugeTime);
        var stars = _StageLogic.GetStarCount(CurrentLimit);
        if (stars == CurrentStarCount)
            return;

        if (StarIcon.ElementAtOrDefault(CurrentStarCount - 1) is { } lost)
            lost.Node.SetActive(false);
        StarAnimation.ElementAtOrDefault(CurrentStarCount - 1)?.Stop();
        StarAnimation.ElementAtOrDefault(stars - 1)?.Play();
        CurrentStarCount = stars;
    }
}
