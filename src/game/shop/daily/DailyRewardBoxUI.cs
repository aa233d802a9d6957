/*
 * Shows one day's reward, whose config TryInit must store before OnUpdateView compares it with the
 * player's record to choose between the tick, the claim button and neither.
 */
namespace Vesko.Shop;

/// <summary>One day of the attendance calendar.</summary>
public sealed class DailyRewardBoxUI : Component
{
    public required Node AlreadyReceivedView;
    public required ButtonControl ReceiveButton;
    public required Label SequenceNumberText;
    public required Label CountText;
    public required Image RewardIcon;

    private DailyRewardConfig? _config;

    public int SequenceNumber => _config?.Sequence ?? 0;

    public DailyRewardBoxUI TryInit(DailyRewardConfig day, Action receive)
    {
        _config = day;
        SequenceNumberText.Text = "common/msg/dailysequence".Translated(day.Sequence);
        RewardIcon.SetImageWithReward(day.Rewards[0]);
        CountText.Text = $"{day.Rewards[0].Count:N0}";
        ReceiveButton.action = () =>
        {
            // Hidden before the claim is sent, so a second press cannot send another.
            ReceiveButton.Node.SetActive(false);
            receive();
        };
        return this;
    }

    public DailyRewardBoxUI? OnUpdateView()
    {
        if (_config is null)
            return null;

        var record = AppContext.NetLogic.UserDailyReward;
        var isOwnGroup = record.GroupNumber == _config.GroupNumber;
        // With the record at day 3 of this group, days 1 to 3 are ticked, and day 4 alone gets the
        // button, once IsOneDayPasses accepts the last confirmation.
        AlreadyReceivedView.SetActive(isOwnGroup && record.SequenceNumber >= SequenceNumber);
        ReceiveButton.Node.SetActive(
            isOwnGroup && TimeManager.IsOneDayPasses(record.Confirm) && record.SequenceNumber + 1 == SequenceNumber);
        return this;
    }
}
