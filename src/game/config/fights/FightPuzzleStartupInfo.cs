namespace Datastructure;

/// <summary>Everything that a puzzle fight of any mode starts from.</summary>
public sealed class FightPuzzleStartupInfo
{
    public FightPuzzleGameMode GameMode { get; set; } = FightPuzzleGameMode.Single;
    public int StartStage { get; set; } = 1;
    public int StartScore { get; set; }

    /// <summary>The boosters chosen from the inventory.</summary>
    public HashSet<int> UsingItemList { get; } = [];

    /// <summary>The boosters given for this fight alone, which cost no inventory.</summary>
    public HashSet<int> BonusUsingItemList { get; } = [];

    public FightNetPuzzleInfo? NetFight { get; set; }
    public FightNetBossPuzzleInfo? NetBossFight { get; set; }
    public FightPuzzleTowerInfo? TowerInfo { get; set; }
    public FightPuzzleCursedInfo? CursedFight { get; set; }

    /// <summary>The move limit.</summary>
    public int LimitCount { get; set; } = 20;

    /// <summary>Seeds the board. An online duel uses the room's seed, so that both players get the same tiles.</summary>
    public int BlockRandomSeed { get; set; } = NewSeed();

    public IFightPuzzleSceneContext? Context { get; set; }
    public bool IsStoryMode { get; set; }
    public bool IsContainUsingItems => UsingItemList.Count > 0 || BonusUsingItemList.Count > 0;

    public void AppendUsingItem(int itemNumber) => UsingItemList.Add(itemNumber);

    public void AppendBonusUsingItem(int itemNumber) => BonusUsingItemList.Add(itemNumber);

    public void RemoveUsingItem(int itemNumber) => UsingItemList.Remove(itemNumber);

    public void RemoveBonusUsingItem(int itemNumber) => BonusUsingItemList.Remove(itemNumber);

    public bool IsContainUsingItem(int itemNumber) => BonusUsingItemList.Contains(itemNumber) || UsingItemList.Contains(itemNumber);

    /// <summary>Spends a chosen booster: the one from the inventory first, then the free one.</summary>
    public bool OnExecuteUsingItem(int itemNumber)
    {
        if (Context is null)
            return false;

        return UsingItemList.Remove(itemNumber) ? Context.OnExecuteUseConsumbleItem(itemNumber, 1) : BonusUsingItemList.Remove(itemNumber);
    }

    /// <summary>Prepares for another game. The mode, start score, move limit and raid data stay.</summary>
    public void DoClearCurrentGame()
    {
        BlockRandomSeed = NewSeed();
        StartStage = 1;
        UsingItemList.Clear();
        BonusUsingItemList.Clear();
        NetFight = null;
        Context = null;
        TowerInfo = null;
        CursedFight = null;
        IsStoryMode = false;
    }

    private static int NewSeed() => Rng.Range(0, int.MaxValue);
}
