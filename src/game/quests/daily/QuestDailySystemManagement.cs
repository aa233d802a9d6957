/*
 * Holds the configured reward cards and final rewards, and draws random card lists for the daily
 * quests. OnAfterParsing has to run first, because it builds both the lookup by number and the
 * lists of numbers per level that the draw relies on.
 */
namespace Datastructure.Quest;

/// <summary>The daily quests' reward cards and final rewards.</summary>
[DataSerializable]
public sealed class QuestDailySystemManagement : IGameConfigParser
{
    private Dictionary<QuestDailySystemMiddleRewardLevel, List<int>> _MiddleRewardNumByLevel = [];

    [DataName("QuestDailySystemMidReward")] private List<QuestDailySystemMidReward> _MiddleReward = [];
    [DataName("QuestDailySystemFinalReward")] private List<QuestDailySystemFinalReward> _FinalRewardConfig = [];

    [DataName("QuestDailySystemConfig")] public QuestDailySystemConfig Config { get; init; } = new();

    public ListIndexer<QuestDailySystemMidReward> IdMiddleReward { get; } = new();

    public IReadOnlyList<QuestDailySystemFinalReward> FinalReward => _FinalRewardConfig;

    public void OnAfterParsing(GameConfigs configs)
    {
        _MiddleRewardNumByLevel = _MiddleReward
            .GroupBy(card => card.Level, card => card.UniqueNumber)
            .ToDictionary(level => level.Key, level => level.ToList());
        IdMiddleReward.Create(_MiddleReward);
    }

    public QuestDailySystemMidReward? getMiddleRewardInfo(int number) => IdMiddleReward.GetValue(number);

    /// <summary>Draws the card numbers of a new list, shuffled. A level with too few cards fills up with the number 0.</summary>
    public IReadOnlyList<int> getRandomMiddleRewardList()
    {
        // The range gives a new random value on each read, so one value is kept for both uses
        // below. With 9 cards in a list, 5 at the bottom and 2 drawn for the middle, the top gets
        // 9 - 2 - 5 = 2.
        var middleCount = Config.MiddleLevelCount;
        List<int> cards = [];
        Draw(cards, QuestDailySystemMiddleRewardLevel.Bottom, Config.BottomLevelCount);
        Draw(cards, QuestDailySystemMiddleRewardLevel.Middle, middleCount);
        Draw(cards, QuestDailySystemMiddleRewardLevel.Top, Config.MiddleRewardListCount - middleCount - Config.BottomLevelCount);
        return [.. cards.Randomize()];
    }

    private void Draw(List<int> cards, QuestDailySystemMiddleRewardLevel level, int count)
    {
        // A level without any configured card adds nothing, which makes the list shorter by count.
        if (!_MiddleRewardNumByLevel.TryGetValue(level, out var numbers))
            return;

        // Picks are made from a copy, so the numbers kept for the level stay complete for the next
        // list.
        List<int> pool = [.. numbers];
        for (var i = 0; i < count; i++)
            cards.Add(pool.PickupRandom());
    }
}
