namespace Vesko.Minigames;

/// <summary>The house's reward tables, each walked in order against one roll from 0 to 100.</summary>
public static class PellinHouseRewards
{
    /// <summary>What a box of the group holds; the empty reward, which makes no box, when the roll outruns the table.</summary>
    public static InGameRewardInfo Draw(IReadOnlyList<PellinHouseRewardConfig> rows, float roll) =>
        Weighted.Find(rows, row => row.Percent, roll)?.Reward ?? new InGameRewardInfo(InGameRewardType.None, 0, 0);

    public static InGameRewardInfo Draw(int group) => Draw(AppContext.GameDataLogic.GetPellinHouseRewards(group), Weighted.RollReal());
}
