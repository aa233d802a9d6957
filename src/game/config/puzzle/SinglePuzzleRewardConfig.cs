namespace Vesko.Config;

/// <summary>One rung of a reward ladder of the single-player puzzle.</summary>
public abstract class SinglePuzzleRewardConfig : RewardListRecord, IKeyHint
{
    private List<InGameRewardInfo> RewardInfoList = [];

    [DataName("ID")] public int Index { get; init; }

    /// <summary>The ghost shown on the rung.</summary>
    [DataName("GhostID")] public int GhostID { get; init; }

    public IReadOnlyList<InGameRewardInfo> Rewards => RewardInfoList;

    public string Name { get; private set; } = "";

    /// <summary>The rung's place on screen, counted from the top.</summary>
    public int VisualIndex { get; private set; }

    int IKeyHint._key => Index;

    public void ForEachReward(Action<InGameRewardInfo> action) => RewardInfoList.ForEach(action);

    internal void OnAfterParsing(int rungCount)
    {
        RewardInfoList = TakeRewards();
        VisualIndex = rungCount - Index + 1;
    }

    internal void OnUpdateTranslations(Translations translations) =>
        Name = translations.GetTextValue($"singlepuzzle/reward/rank/name/{Index:D3}");
}

/// <summary>A rung reached by the best score.</summary>
[DataSerializable]
public sealed class SinglePuzzleRankRewardConfig : SinglePuzzleRewardConfig
{
    [DataName("RequirePoint")] public int RequireScore { get; init; }
}

/// <summary>A rung reached by the best stage.</summary>
[DataSerializable]
public sealed class SinglePuzzleStageRewardConfig : SinglePuzzleRewardConfig
{
    [DataName("Stage")] public int RequireStage { get; init; }
}
