/*
 * Keeps the board readable and playable. ChangeImageColorBlockMatch gives each colour tile the
 * picture that fits the size of its group. CountIdleTime adds up the time without a tap and then
 * calls FireHighlightRandomMatch, which animates a random group or, if there is neither a group
 * nor a booster, pauses the game and starts RegenerateLevel. DropHint ends a hint and restarts the
 * count. GroupOf lends out one shared list, so its result must be used up before the next call.
 */
namespace Vesko.Puzzle;

// The board's helps: pictures that tell a group's worth, a hint after a pause, and a new roll when nothing can be tapped.
public sealed partial class FightPuzzleLogic
{
    private const float RegenerateDelay = 2;

    /// <summary>The largest group that shows each picture; anything larger shows the last.</summary>
    private static readonly (int Size, int Picture)[] _colorBlockNeededMatches = [(4, 0), (6, 1), (8, 2), (10, 3), (13, 4), (14, 5)];

    /// <summary>
    /// Separate from the shared list, because a hint has to survive later searches until DropHint.
    /// </summary>
    private readonly List<PuzzleBlockEntity> _suggestedMatchBlocks = [];
    private readonly List<PuzzleBlockEntity> group = [];
    private readonly HashSet<PuzzleBlockEntity> pictured = [];

    /// <summary>
    /// While this is set, no second hint is given.
    /// </summary>
    public bool IsSuggestedMatch { get; private set; }

    /// <summary>Seconds since the last tap or hint.</summary>
    public float AccTime { get; private set; }

    public void ChangeImageColorBlockMatch()
    {
        pictured.Clear();
        foreach (var tile in tiles)
        {
            // Members of a group already handled are passed over, so a group of ten is searched
            // once and not ten times.
            if (tile is not PuzzleColorBlock { BlockType.IsColorBlock: true } first || pictured.Contains(first))
                continue;

            var members = GroupOf(first);
            // A tile without partners gets an empty group, so the loop below would miss it. This
            // call gives it the plain picture.
            OnProcColorBlockMatchState(first, members.Count);
            foreach (var member in members)
            {
                OnProcColorBlockMatchState((PuzzleColorBlock)member, members.Count);
                pictured.Add(member);
            }
        }
    }

    /// <summary>Replaces every colour and gold tile after a pause. Boosters stay, and no move is spent.</summary>
    public IEnumerator<Wait> RegenerateLevel(Action? callback)
    {
        yield return Wait.Seconds(RegenerateDelay);
        for (var x = 0; x < CurrentTileWidth; x++)
        {
            for (var y = 0; y < CurrentTileHieght; y++)
            {
                if (tiles[IndexOf(x, y)] is not PuzzleColorBlock old)
                    continue;

                // Empties the cell first, then fills the same cell, so nothing has to fall.
                RemoveTile(old);
                CreateTile(PuzzleBlockType.RandomBlock, IndexOf(x, y)).Animate(TileTriggers.Falling);
            }
        }

        BoardSounds.Play("puzzle/shuffle");
        ChangeImageColorBlockMatch();
        callback?.Invoke();
    }

    private void OnProcColorBlockMatchState(PuzzleColorBlock entity, int count)
    {
        // Finds the first entry whose size is not below the count. A count of 5 passes 4 and stops
        // at 6, which gives picture 1; a count of 20 stops at the last entry, as the bound keeps
        // the step inside the table.
        var step = 0;
        while (step < _colorBlockNeededMatches.Length - 1 && _colorBlockNeededMatches[step].Size < count)
            step++;

        var picture = _colorBlockNeededMatches[step].Picture;
        // True from five tiles up, where the picture is no longer the plain one.
        entity.IsActiveColorMatch = picture != 0;
        entity.Renderer.Sprite = entity.BlockType switch
        {
            PuzzleBlockType.Color01 => PurpleBlockSprites[picture],
            PuzzleBlockType.Color02 => OrangeBlockSprites[picture],
            PuzzleBlockType.Color03 => BlueBlockSprites[picture],
            _ => GreenBlockSprites[picture],
        };
    }

    /// <summary>The list is only good until the next call.</summary>
    private List<PuzzleBlockEntity> GroupOf(PuzzleBlockEntity tile)
    {
        group.Clear();
        GetMatches(tile, group);
        return group;
    }

    private void CountIdleTime()
    {
        // Time does not count while a dialog is open, but what has been counted so far is kept.
        if (DialogUISystem.CurrentOpenDialogCount > 0)
            return;

        AccTime += GameClock.DeltaTime;
        if (AccTime < TimeBetweenMatchSuggestions)
            return;

        AccTime = 0;
        FireHighlightRandomMatch();
    }

    private void FireHighlightRandomMatch()
    {
        if (IsSuggestedMatch)
            return;

        // Lists tiles and not groups, so larger groups are hinted at more often: a group of six
        // beside one of two is picked six times in eight.
        var grouped = tiles.OfType<PuzzleColorBlock>().Where(tile => GroupOf(tile).Count > 0).ToList();
        if (grouped.Count > 0)
        {
            GetMatches(grouped[Rng.Range(0, grouped.Count)], _suggestedMatchBlocks);
            _suggestedMatchBlocks.ForEach(static tile => tile.Animate(TileTriggers.SuggestedMatch));
            IsSuggestedMatch = true;
        }
        else if (CurrentlyAwardingBoosters == 0 && !tiles.Exists(static tile => tile is PuzzleBoosterBlock))
        {
            // Set before the routine begins, so the game stays paused through its delay; the
            // callback lifts it.
            IsGamePaused = true;
            OnUpdateRegenerateLevel?.Invoke(true);
            StartRoutine(RegenerateLevel(() => IsGamePaused = false));
        }
    }

    private void DropHint()
    {
        (IsSuggestedMatch, AccTime) = (false, 0);
        // The tiles must be reset before the list is cleared, or they would go on with the hint's
        // animation.
        _suggestedMatchBlocks.ForEach(static tile => tile.Animate(TileTriggers.Reset));
        _suggestedMatchBlocks.Clear();
    }
}
