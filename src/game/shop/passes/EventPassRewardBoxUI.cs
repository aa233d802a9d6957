/*
 * Fills the shared pass row with the event pass's own data: ShowRewards paints what is fixed for a
 * level, StateOf reads the user's progress, and Claim sends the request. The base class decides
 * when each of them runs and turns the state into buttons and marks.
 */
namespace Vesko.Shop;

/// <summary>A level of the event pass, whose rewards can be claimed once its experience is reached.</summary>
public sealed class EventPassRewardBoxUI : PassLevelRow<EventPassLevelConfig>
{
    public required Node NormalView;
    public required Image NormalRewardIcon;
    public required Image PremiumRewardIcon;
    public required Label NormalCount;
    public required Label PremiumCount;

    /// <summary>The row shows its experience instead of its number.</summary>
    public bool IsShowExp;

    protected override void ShowRewards(EventPassLevelConfig level)
    {
        Parts.LevelText.Text = $"{(IsShowExp ? level.Exp : level.Level)}";
        NormalRewardIcon.SetImageWithReward(level.Reward);
        PremiumRewardIcon.SetImageWithReward(level.PremiumReward);
        (NormalCount.Text, PremiumCount.Text) = ($"{level.Reward.Count:N0}", $"{level.PremiumReward.Count:N0}");
        // A level without a valid free reward hides its free side.
        NormalView.SetActive(level.Reward.IsValid);
    }

    protected override PassRowState StateOf(EventPassLevelConfig level)
    {
        var pass = AppContext.NetLogic.EventPassInfo;
        // Only the row whose number equals the level reached is current, while every row at or
        // below the user's experience counts as reached.
        var isCurrent = AppContext.GameDataLogic.EventPassConfigs.GetLevelByExp(pass.Exp) == level.Level;
        return new PassRowState(
            pass.Exp >= level.Exp, isCurrent, pass.IsPremium, pass.IsGetReward(level.Level, false), pass.IsGetReward(level.Level, true));
    }

    protected override void Claim(int level, bool isPremium, Action<bool> answer) =>
        AppContext.NetLogic.OnExecuteEventPassGetReward(level, isPremium, answer);
}
