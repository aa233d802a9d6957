namespace Vesko.Config;

/// <summary>What both kinds of capsule lottery share: a number of draws, each with a weighted amount.</summary>
public abstract class CapsuleLottery : IKeyHint
{
    [DataName("Count")] protected List<EntryPickupCount> _Count = [];

    [DataName("UniqueNum")] public int UniqueNumber { get; init; }

    /// <summary>Draws made by one coupon.</summary>
    [DataName("LotteryCount")] public int LotteryCount { get; init; }

    [DataName("IconName")] public string? IconResName { get; init; }

    public IReadOnlyList<EntryPickupCount> Count => _Count;

    int IKeyHint._key => UniqueNumber;

    public int GetPickCount() =>
        Weighted.IndexOf(_Count, entry => entry.Percent, Weighted.RollReal()) is >= 0 and var index ? _Count[index].Count : 1;

    internal void CheckPercents() => CheckPercents(UniqueNumber, _Count.ConvertAll(entry => entry.Percent));

    /// <summary>Logs weights that do not add up. The factory's machines report theirs in the same words.</summary>
    internal static void CheckPercents(int number, List<float> percents)
    {
        if (percents.Count > 0 && percents.Sum() is not Weighted.Total and var total)
            Debug.LogErrorFormat("CapsuleLotteryFromGradeGroup Percent=[{0}]=[{1}]", number, total);
    }

    [DataSerializable]
    public struct EntryPickupCount
    {
        [DataName("Count")] public int Count { get; init; }
        [DataName("Percent")] public float Percent { get; init; }
    }
}
