/*
 * Keeps overall bests next to bests and reward indexes for each hero. OnUpdate takes in a finished
 * fight: it compares the result with the old bests, then raises them. All four pair lists are read
 * through ValueOf and written through Raise, which keep one pair for each hero and act on the
 * first match.
 */
namespace NetDatastructure;

/// <summary>The bests of the single puzzle. The lists hold (hero, value) pairs; asking for a hero's value enters the hero with 0.</summary>
[DataSerializable]
public sealed class UserFightPuzzlePlayData : IUserFightPuzzlePlayData
{
    private GuardedLong _bestScore;

    [DataName("score")] public long BestScore { get => _bestScore; set => _bestScore = value; }
    [DataName("stage")] public int BestStage { get; set; }
    [DataName("heroscore")] public List<Int2> HeroScore { get; set; } = [];
    [DataName("herostage")] public List<Int2> HeroStage { get; set; } = [];
    [DataName("rewardhighest")] public List<Int2> HighestRewardRank { get; set; } = [];
    [DataName("rewardstage")] public List<Int2> HighestRewardStage { get; set; } = [];
    [DataName("acccplay")] public int AccPlayCount { get; set; }

    public int GetHeroScore(int hero) => ValueOf(HeroScore, hero);

    public int GetHeroStage(int hero) => ValueOf(HeroStage, hero);

    public int GetHeroRewardIndex(int hero) => ValueOf(HighestRewardRank, hero);

    public int GetStageRewardIndex(int hero) => ValueOf(HighestRewardStage, hero);

    /// <summary>Never lowers the index.</summary>
    public void SetHeroRewardIndex(int hero, int value) => Raise(HighestRewardRank, hero, value);

    /// <summary>Never lowers the index.</summary>
    public void SetStageRewardIndex(int hero, int value) => Raise(HighestRewardStage, hero, value);

    /// <returns>Whether the fight beat any best.</returns>
    public bool OnUpdate(FightPuzzleResult result)
    {
        var (hero, score, stage) = (result.Hero, result.Score.Value, result.Stage.Value);
        var heroScore = GetHeroScore(hero);
        var heroStage = GetHeroStage(hero);
        // Must be worked out before the bests are raised below, or nothing would ever beat them.
        // With an overall best of 900 and a hero best of 300, a score of 500 raises only the
        // hero's and still answers true. Equalling a best does not count.
        var improved = score > BestScore || score > heroScore || stage > BestStage || stage > heroStage;

        AccPlayCount++;
        BestScore = Math.Max(BestScore, score);
        BestStage = Math.Max(BestStage, stage);
        Raise(HeroScore, hero, score);
        Raise(HeroStage, hero, stage);
        return improved;
    }

    /// <summary>
    /// Since a read can add a pair, do not call this while enumerating the same list.
    /// </summary>
    private static int ValueOf(List<Int2> pairs, int hero)
    {
        var index = pairs.FindIndex(pair => pair.x == hero);
        if (index >= 0)
            return pairs[index].y;

        pairs.Add(new Int2(hero, 0));
        return 0;
    }

    /// <summary>
    /// With (3, 5) stored, a value of 4 for hero 3 changes nothing and 7 replaces the pair with (3,
    /// 7). A hero not yet listed is added with the value as given.
    /// </summary>
    private static void Raise(List<Int2> pairs, int hero, int value)
    {
        var index = pairs.FindIndex(pair => pair.x == hero);
        if (index < 0)
            pairs.Add(new Int2(hero, value));
        else if (value > pairs[index].y)
            pairs[index] = new Int2(hero, value);
    }
}

/// <summary>A rank reward as older saves kept it; converted when the save is attached.</summary>
[DataSerializable]
public sealed class UserPuzzleRewardInfo
{
    [DataName("Index")] public int RewardIndex { get; set; }

    /// <summary>(hero, state) pairs.</summary>
    [DataName("Receive")] public List<Int2> ReceiveStatus { get; set; } = [];

    public bool IsAvailable { get; set; }
}
