namespace Vesko.Modes;

/// <summary>A band of ranks and the first reward that it earns when the season ends.</summary>
public sealed class GhostTowerRankRewardRow : Component
{
    public required Image RewardIcon;
    public required Label RewardCount, Num;

    public void Show(InGameRewardInfo reward, string ranks)
    {
        RewardIcon.SetImageWithReward(reward);
        RewardCount.Text = $"{reward.Count:N0}";
        Num.Text = ranks;
    }
}
