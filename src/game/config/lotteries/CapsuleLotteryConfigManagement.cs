/*
 * Keeps two tables of coupon lotteries, one drawing from listed rewards and one from a grade
 * group, and finds a lottery by its number. OnAfterParsing fills one index per table, and the two
 * Find methods read them, so it has to run before any lookup. The caller chooses the table, since
 * neither method falls back to the other.
 */
namespace Vesko.Config;

/// <summary>The lotteries that capsule coupons open, by the coupon's identity.</summary>
[DataSerializable]
public sealed class CapsuleLotteryConfigManagement : IGameConfigParser
{
    [DataName("CapsuleLotteryFromCustomPercent")] public List<CapsuleLotteryFromCustomPercent> LotteryFromCustomPercent { get; init; } = [];
    [DataName("CapsuleLotteryFromGradeGroup")] public List<CapsuleLotteryFromGradeGroup> LotteryFromGradeGroup { get; init; } = [];

    public ListIndexer<CapsuleLotteryFromCustomPercent> IdLotteryFromCustomPercent { get; } = new();

    public ListIndexer<CapsuleLotteryFromGradeGroup> IdLotteryFromGradeGroup { get; } = new();

    public IReadOnlyList<CapsuleLotteryFromGradeGroup> LotteryFromGradeGroupList => LotteryFromGradeGroup;

    public void OnAfterParsing(GameConfigs configs)
    {
        IdLotteryFromCustomPercent.Create(LotteryFromCustomPercent);
        IdLotteryFromGradeGroup.Create(LotteryFromGradeGroup);
        // The check looks at the weights of the draw counts and merely logs a wrong sum; the
        // lottery stays in its index.
        LotteryFromCustomPercent.ForEach(lottery => lottery.CheckPercents());
        LotteryFromGradeGroup.ForEach(lottery => lottery.CheckPercents());
    }

    public CapsuleLotteryFromCustomPercent? FindLotteryFromCustomPercent(int number) => IdLotteryFromCustomPercent.GetValue(number);

    public CapsuleLotteryFromGradeGroup? FindLotteryFromGradeGroup(int number) => IdLotteryFromGradeGroup.GetValue(number);
}
