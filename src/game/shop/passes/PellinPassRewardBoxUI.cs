/*
 * Fills one level's row with its free and premium rewards and tells the base row how the player
 * stands towards them. The state is worked out from the user's pass record, and a claim goes to
 * the network logic, which replies through the callback.
 */
namespace Vesko.Shop;

/// <summary>A level of the season pass, whose rewards can be claimed from the moment the player is on it.</summary>
public sealed class PellinPassRewardBoxUI : PassLevelRow<PellinPassLevelConfig>
{
    private const string ViewFamily = "PellinPass";

    public required Node FreeRewardView;
    public required Node PremiumRewardView;

    protected override void ShowRewards(PellinPassLevelConfig level)
    {
        Parts.LevelText.Text = $"{level.Level}";
        SingleRewardViewBoxUI.LoadProductPrefab(ViewFamily, FreeRewardView, level.FreePrefabNum, level.Reward);
        SingleRewardViewBoxUI.LoadProductPrefab(ViewFamily, PremiumRewardView, level.PremiumPrefabNum, level.PremiumReward);
    }

    /// <summary>
    /// Compares the level reached by the player's experience with this row's. At level 5, row 3 is
    /// reached but not current, row 5 is both, and row 6 is neither.
    /// </summary>
    protected override PassRowState StateOf(PellinPassLevelConfig level)
    {
        var pass = AppContext.NetLogic.UserPellinPassInfo;
        var current = AppContext.GameDataLogic.PellinPassConfigs.GetLevelByExp(pass.Exp);
        return new PassRowState(
            current >= level.Level, current == level.Level, pass.IsPremium, pass.IsGetReward(
                level.Level, false), pass.IsGetReward(level.Level, true));
    }

    protected override void Claim(int level, bool isPremium, Action<bool> answer) =>
        AppContext.NetLogic.OnExecutePellinPassGetReward(level, isPremium, answer);
}
