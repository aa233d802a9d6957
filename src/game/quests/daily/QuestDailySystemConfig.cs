namespace Datastructure.Quest;

/// <summary>What the daily quests ask for their reward cards, and how a list of cards is made up.</summary>
[DataSerializable]
public sealed class QuestDailySystemConfig
{
    /// <summary>Cards to take for the final reward.</summary>
    [DataName("TotalMiddleRewardCount")] public int TotalMiddleRewardCount { get; init; }

    /// <summary>Quests to complete in a day for a card.</summary>
    [DataName("MiddleRewardQuestCount")] public int MiddleRewardQuestCount { get; init; }

    /// <summary>Cards in one list.</summary>
    [DataName("MiddleRewardListCount")] public int MiddleRewardListCount { get; init; }

    [DataName("BottomLevelCount")] public int BottomLevelCount { get; init; }
    [DataName("MidLevelCountRange")] public IntRange MiddleLevelCountRange { get; init; }

    /// <summary>Extra cards a day for adverts.</summary>
    [DataName("TodayAddRewardCount")] public int TodayAddRewardCount { get; init; }

    /// <summary>Cards to take from a list before it may be changed.</summary>
    [DataName("MidRewardChangeAvailableCount")] public int MidRewardChangeAvailableCount { get; init; }

    /// <summary>Drawn anew on every read.</summary>
    public int MiddleLevelCount => MiddleLevelCountRange.RandomPick();
}

/// <summary>A reward card.</summary>
[DataSerializable]
public sealed class QuestDailySystemMidReward : SingleRewardRecord, IKeyHint
{
    [DataName("Number")] public int UniqueNumber { get; init; }
    [DataName("Level")] public QuestDailySystemMiddleRewardLevel Level { get; init; }

    int IKeyHint._key => UniqueNumber;
}

public enum QuestDailySystemMiddleRewardLevel
{
    [DataName("Top")] Top,
    [DataName("Middle")] Middle,
    [DataName("Bottom")] Bottom,
}

/// <summary>One of the final rewards that the player chooses from.</summary>
[DataSerializable]
public sealed class QuestDailySystemFinalReward : SingleRewardRecord;
