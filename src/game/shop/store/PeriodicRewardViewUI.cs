/*
 * Switches a free gift between a countdown and a button. Check adds the period to the time of the
 * last taking, compares the result with now, shows one of the two views, and books itself again
 * only while the gift is not due. Take asks the net logic for the gift, and on success books the
 * Check that starts the countdown again. Disabling cancels booked checks, and enabling starts them
 * anew.
 */
namespace Vesko.Shop;

/// <summary>A free gift that comes back every few hours: a button when it is due, and a countdown until then.</summary>
public sealed class PeriodicRewardViewUI : Component
{
    private const float FirstCheckDelay = 0.1f;

    public required ButtonControl RewardButton;
    public required Node ProgressInfo;
    public required Label PeriodText;
    public int RewardNumber;
    public float CheckTime = 1;

    private PeriodicRewardConfig? config;

    public bool IsAvailable { get; private set; }

    /// <summary>Hours and minutes, and for the last minute minutes and seconds.</summary>
    public static string FormatWait(TimeSpan wait) =>
        wait.TotalMinutes > 1 ? $"{(int)wait.TotalHours:D2}:{wait.Minutes:D2}" : $"{wait.Minutes:D2}:{wait.Seconds:D2}";

    protected override void OnCreated()
    {
        // Without a number, config stays null, so Check returns without booking another run.
        if (RewardNumber == 0)
        {
            Debug.LogError($"Periodic Reward is invalid!! RewardNumber = {RewardNumber}");
            return;
        }

        config = AppContext.GameDataLogic.FindPeriodicReward(RewardNumber);
        RewardButton.action = Take;
    }

    protected override void OnEnabled() => CallLater(FirstCheckDelay, Check);

    protected override void OnDisabled() => CancelCalls();

    private void Check()
    {
        if (!AppContext.IsAvailable || config is null)
            return;

        // Taken at 10:00 with a period of 4 and read at 12:30, the wait is 1:30. Zero or less
        // means due.
        var wait = AppContext.NetLogic.UserPeriodicRewardInfo.GetRecievedTime(RewardNumber).AddHours(config.Period) - TimeManager.Now;
        IsAvailable = wait <= TimeSpan.Zero;
        // FormatWait gives 02:05 for two hours and five minutes, 00:01 for 90 seconds and 00:45
        // for 45 seconds.
        PeriodText.Text = IsAvailable ? "common/msg/getreward".Translated() : FormatWait(wait);
        ProgressInfo.SetActive(!IsAvailable);
        RewardButton.Node.SetActive(IsAvailable);
        if (!IsAvailable)
            CallLater(CheckTime, Check);
    }

    private void Take()
    {
        if (!IsAvailable || config is not { } gift)
            return;

        AppContext.NetLogic.OnExecuteGetPeriodicReward(RewardNumber, (isTaken, needsMessage) =>
        {
            // The answer may come after the view was disabled; the next OnEnabled then does the
            // check.
            if (!isTaken || !IsActiveAndEnabled)
                return;

            AudioFx.Instance.Play("fx/reward");
            if (needsMessage)
                MessageBox.ShowOKMessage((gift.IsEnableMail ? "common/msg/rewardmail" : "common/msg/rewarddirect").Translated());

            CallLater(FirstCheckDelay, Check);
        });
    }
}
