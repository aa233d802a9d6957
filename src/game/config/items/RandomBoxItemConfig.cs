namespace Vesko.Config;

/// <summary>A box that draws from reward groups when it is opened. Its three lists are parallel.</summary>
[DataSerializable]
public sealed class RandomBoxItemConfig : ItemConfig
{
    [DataName("Group")] public List<int> Group { get; init; } = [];

    /// <summary>How many times each group is drawn.</summary>
    [DataName("Range")] public List<IntRange> Range { get; init; } = [];

    /// <summary>The chance that each group is drawn at all.</summary>
    [DataName("Percent")] public List<float> Percent { get; init; } = [];

    protected override ItemPosition? FixedPosition => ItemPosition.RandomBoxItem;

    /// <summary>The groups of one opening, each as many times as it is to be drawn.</summary>
    public List<int> GetRewardGroupList()
    {
        List<int> groups = [];
        foreach (var (group, times, percent) in Group.Zip(Range, Percent))
        {
            if (Roll() <= percent)
                groups.AddRange(Enumerable.Repeat(group, Math.Max(0, times.RandomPick())));
        }

        return groups;
    }

    public override void OnUpdateTranslations(Translations translations) => Name = translations.GetTextValue($"item/name/{ItemNumber}");

    /// <summary>A box's roll starts above zero, so that a chance of 0 never wins.</summary>
    internal static float Roll() => FloatRange.Make(0.1f, Weighted.Total).RandomPick();
}
