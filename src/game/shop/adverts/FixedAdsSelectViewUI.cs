/*
 * Shows the day's ladder of adverts and the reward for each one watched. Refresh takes a snapshot
 * of the player's place and draws everything from it, while a repeating call updates the countdown
 * and refreshes when the next step falls due. Watch runs the advert, and ShowReward then plays the
 * clip for its multiple. The collect button calls Refresh, which closes the overlay and takes a
 * new snapshot. BlockingImg is up from the press until the clip ends or the advert fails.
 */
namespace Vesko.Shop;

/// <summary>The day's ladder of adverts, each of whose rewards may be doubled or tripled.</summary>
public sealed class FixedAdsSelectViewUI : Component, IAdsSelectView
{
    public const string RestClip = "FixedAdsPopup_Ad01_On";

    /// <summary>
    /// Indexed by the multiple less one, so GetMultiple must give 1, 2 or 3; anything else would
    /// throw in ShowReward.
    /// </summary>
    private static readonly Color[] MultipleTints = [Color.Hex(0xA4C500), Color.Hex(0x00EB00), Color.Hex(0xFFEB00)];

    /// <summary>Holds a row for each step, named by its index in two digits.</summary>
    public required Node ListView;

    public required Node RewardView;
    public required ClipPlayer MultipleAnim;
    public required ButtonControl ShowButton;
    public required ButtonControl GetButton;
    public required Image AdsIcon;
    public required Label InfoText_1;
    public required Label InfoText_2;
    public required Image RewardIcon;
    public required Label RewardCount;
    public required Label MultipleText;
    public required Node BlockingImg;
    public float CheckTime = 1;

    private List<RewardControl> rows = [];

    // Stays as it was while a reward is on show, so that the clock cannot take the reward off the screen.
    private AdvertLadder ladder;

    public AdsViewType Type { get; private set; }

    /// <summary>
    /// What the screen last showed, which OnUpdateTime compares with the clock.
    /// </summary>
    public bool IsPossibleReward { get; private set; }

    public bool IsFinishAll => ladder.IsFinished;

    /// <summary>
    /// The layout names its clips through this too, so the two cannot drift apart.
    /// </summary>
    public static string MultipleClip(int multiple) => $"FixedAdsPopup_Ad01_x{multiple}";

    public void TryInit(AdsViewType type)
    {
        Type = type;
        (ShowButton.action, GetButton.action) = (Watch, Refresh);
        var steps = AppContext.GameDataLogic.FixedAdsConfigs;
        // ListView must already hold a row for every step, since a missing one would only fail
        // later, in Show.
        rows = [.. steps.Select((step, index) => new RewardControl(ListView.Find($"{index:00}")!, step))];
    }

    protected override void OnEnabled()
    {
        // Clears what an interrupted watch may have left: if the view was disabled meanwhile, the
        // advert's callback returns without lowering the blocker.
        BlockingImg.SetActive(false);
        RewardView.SetActive(false);
        Refresh();
        // The first call waits a full interval because Refresh has just drawn the view.
        CallRepeating(CheckTime, CheckTime, OnUpdateTime);
    }

    protected override void OnDisabled() => CancelCalls();

    private static InGameRewardInfo? RewardOf(FixedAdsConfig step) =>
        AppContext.GameDataLogic.FindAdvertisement(step.AdvertNum)?.FindFirstReward();

    private void Refresh()
    {
        MultipleAnim.Play(RestClip);
        ladder = AdvertLadder.Today;
        // With two taken, rows 0 and 1 are ticked and row 2 is current. Once all are taken, no
        // index matches and no row is marked as current.
        foreach (var (index, row) in rows.Index())
            row.Show(isCurrent: index == ladder.Taken, isTaken: index < ladder.Taken);

        IsPossibleReward = ladder.IsDue;
        ShowButton.IsInteractable = IsPossibleReward;
        AdsIcon.Material = IsPossibleReward ? null : GameResources.Instance.UIGrayMaterial;
        InfoText_1.Text = IsFinishAll ? "fixedAd/todayend".Translated()
            : IsPossibleReward ? "fixedAd/rewardround".Translated(ladder.Next?.UniqueNumber)
            : "fixedAd/Adlefttime".Translated();
        InfoText_2.Text = "fixedAd/seeAdvertisement".Translated();
        ShowCountdown();
    }

    private void OnUpdateTime()
    {
        // The snapshot is fixed but its wait is measured against the present time, so this turns
        // true without a new snapshot. With a wait of 300 seconds, the step is due once less than
        // one second is left.
        if (ladder.IsDue != IsPossibleReward)
            Refresh();
        else
            ShowCountdown();
    }

    private void ShowCountdown()
    {
        // Only a player who is waiting sees the time; otherwise the caption set by Refresh stays.
        if (!IsPossibleReward && !IsFinishAll)
            InfoText_2.Text = ladder.Wait.ToDayHourMinuteSecondString();
    }

    private void Watch()
    {
        if (!IsPossibleReward || ladder.Next is not { } step)
            return;

        // Drawn once, before the advert, so that the multiple sent with the request is the one
        // shown afterwards.
        var multiple = step.GetMultiple();
        BlockingImg.SetActive(true);
        AppContext.NetLogic.OnExecuteFixedAdvertisementAsync(step, multiple, isRewarded =>
        {
            if (!IsActiveAndEnabled)
                return;

            if (isRewarded)
            {
                ShowReward(step, multiple);
                return;
            }

            // After a failure the snapshot may belong to a day that has passed, and is then taken
            // anew.
            if (TimeManager.IsOneDayPasses(ladder.LastTime))
                Refresh();

            BlockingImg.SetActive(false);
        });
    }

    private void ShowReward(FixedAdsConfig step, int multiple)
    {
        // The blocker stays up until the clip ends, so the collect button cannot cut it short.
        MultipleAnim.Play(MultipleClip(multiple), () => BlockingImg.SetActive(false));
        (MultipleText.Text, MultipleText.Color) = ($"x{multiple}", MultipleTints[multiple - 1]);
        // Without a configured reward the clip still plays, but the icon and count keep their
        // earlier contents.
        if (RewardOf(step) is not { } reward)
            return;

        RewardIcon.SetImageWithReward(reward);
        RewardCount.Text = $"{reward.Count:N0}";
    }

    /// <summary>The row of one step.</summary>
    private sealed class RewardControl(Node row, FixedAdsConfig step)
    {
        public void Show(bool isCurrent, bool isTaken)
        {
            row.Find("Point")?.SetActive(isCurrent);
            row.Find("Get")?.SetActive(isTaken);
            row.Find("RewardCount")?.SetActive(!isTaken);
            row.FindChildComponent<Label>("Text")?.Text = $"{step.UniqueNumber} {"common/fmt/time".Translated()}";
            // The marks and the step's number are set even when the step has no reward to show.
            if (RewardOf(step) is not { } reward)
                return;

            row.FindChildComponent<Label>("RewardCount")?.Text = $"{reward.Count:N0}";
            row.FindChildComponent<Image>("RewardIcon")?.SetImageWithReward(reward);
        }
    }
}
