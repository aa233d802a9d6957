namespace Vesko.Config;

/// <summary>The odds of the machines that draw partner pieces and partner equipment.</summary>
[DataSerializable]
public sealed class PartnerLotteryMachineConfig : IGameConfigParser
{
    [DataName("CharPercent")] public List<float> PartnerCharPercent { get; init; } = [];
    [DataName("CharGrade")] public List<GradePosition> PartnerCharGrade { get; init; } = [];
    [DataName("CharCount")] public List<int> PartnerCharCount { get; init; } = [];
    [DataName("CharCountPercent")] public List<float> PartnerCharCountPercent { get; init; } = [];
    [DataName("ItemPercent")] public List<float> PartnerItemPercent { get; init; } = [];
    [DataName("ItemGrade")] public List<GradePosition> PartnerItemGrade { get; init; } = [];
    [DataName("ItemCount")] public List<int> PartnerItemCount { get; init; } = [];
    [DataName("ItemCountPercent")] public List<float> PartnerItemCountPercent { get; init; } = [];

    private static PartnerCharSytemConfig Partners => AppContext.GameDataLogic.PartnerCharacterSytemConfg;

    /// <summary>One partner and a number of its pieces for each draw.</summary>
    public List<(int Number, int Count)> PickRandomPartnerChar(int drawCount) => Draw(
        drawCount, PartnerCharGrade, PartnerCharPercent, PartnerCharCount, PartnerCharCountPercent,
        grade => Partners.PartnerCharRandomPickUp(grade, null)?.UniqNumber);

    /// <summary>One piece of equipment and its amount for each draw.</summary>
    public List<(int Number, int Count)> PickRandomPartnerCharItem(int drawCount) => Draw(
        drawCount, PartnerItemGrade, PartnerItemPercent, PartnerItemCount, PartnerItemCountPercent,
        grade => Partners.PartnerCharSlotItemRandomPickUp(grade, null)?.UniqNumber);

    private static List<(int Number, int Count)> Draw(
        int drawCount, List<GradePosition> grades, List<float> gradeOdds, List<int> amounts, List<float> amountOdds,
        Func<GradePosition, int?> pickOfGrade)
    {
        List<(int Number, int Count)> prizes = [];
        for (var i = 0; i < drawCount; i++)
        {
            if (Weighted.Pick(grades, gradeOdds, Weighted.RollInt()) is { } grade
                && pickOfGrade(grade) is { } number
                && Weighted.IndexOf(amountOdds, Weighted.RollInt()) is >= 0 and var index)
            {
                prizes.Add((number, index < amounts.Count ? amounts[index] : 1));
            }
        }

        // A coupon is never wasted: every draw that missed is made good from the lowest grade.
        while (prizes.Count < drawCount && pickOfGrade(GradePosition.C) is { } consolation)
            prizes.Add((consolation, 1));
        return prizes;
    }
}
