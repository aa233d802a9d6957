/*
 * Resolves boosters that go off together. DestroyBoosterComboMatch draws the members to the
 * leader, waits, starts the resolutions that ResolutionsOf names for the combo, and then removes
 * the members. Combos of rockets and dynamite become several line clears or one double blast,
 * which reuse the routines of single boosters. A colour bomb paired with a rocket or dynamite
 * first turns its targets into boosters and then triggers them through DestroyBooster. Each
 * routine holds its own count in CurrentlyAwardingBoosters, so the turn stays open until the last
 * has ended.
 */
using static Vesko.Puzzle.PuzzleComboMatchType;

namespace Vesko.Puzzle;

// What neighbouring boosters do together.
public sealed partial class FightPuzzleLogic
{
    private const float GatherTime = 0.2f;
    private const float ColorLineChargeTime = 0.7f;
    private const float ChainInterval = 0.3f;

    private IEnumerator<Wait> DestroyBoosterComboMatch(PuzzleBoosterBlock booster, PuzzleComboMatch combo)
    {
        // All of this is taken before the wait, because members can fall or be destroyed while
        // they gather.
        var (leader, startIndex, members) = (new TileLife(booster), booster.TileIndex, LivesOf(combo.Boosters));
        // The shot stays at its default when no colour bomb takes part; the resolutions of those
        // combos do not use it.
        var colorBomb = combo.Boosters.OfType<PuzzleColorBomb>().FirstOrDefault()?.Shot ?? default;
        Gather(leader, combo.Boosters);
        CurrentlyAwardingBoosters++;
        yield return Wait.Seconds(GatherTime);

        // Follows the leader if it has fallen meanwhile, and falls back on its old cell if it has
        // gone.
        var index = leader.Standing?.TileIndex ?? startIndex;
        foreach (var resolution in ResolutionsOf(combo.Type, index, colorBomb))
            StartRoutine(resolution);

        // The members are spent on the combo: they are neither reported nor counted.
        foreach (var member in members)
        {
            if (member.Standing is not { } tile)
                continue;

            tile.Explode();
            RemoveTile(tile);
        }

        CurrentlyAwardingBoosters--;
    }

    /// <summary>
    /// Slides for as long as the combo waits, so the members arrive and vanish just as the
    /// resolutions start. The leader is looked up again on arrival, since it may have gone by then.
    /// </summary>
    private void Gather(TileLife leader, List<PuzzleBoosterBlock> boosters)
    {
        var meetingPoint = leader.Tile.Node.Position;
        Pools.BoosterSpawnParticlesPool.GetObjectAt(meetingPoint);
        foreach (var member in boosters.Where(member => member != leader.Tile))
        {
            member.Sorting.SortingOrder = CurrentTileHieght + 1;
            member.SlideTo(meetingPoint, GatherTime, Ease.OutQuart, () =>
            {
                (leader.Standing as PuzzleBoosterBlock)?.SetEnableRender(false);
                member.SetEnableRender(false);
            });
        }
    }

    /// <summary>
    /// Each line is a resolution with its own bonus. A tile where two lines cross scores only for
    /// the one that reaches it first.
    /// </summary>
    private IEnumerable<IEnumerator<Wait>> ResolutionsOf(PuzzleComboMatchType combo, int index, ColorBombShot colorBomb) => combo switch
    {
        Bomb_Bomb_Match => Lines(index, reach: 0, rows: true, columns: true),
        Bomb_Dynamite_V_Match => Lines(index, reach: 1, rows: false, columns: true),
        Bomb_Dynamite_H_Match => Lines(index, reach: 1, rows: true, columns: false),
        Bomb_Dynamite_Bomb_Match => Lines(index, reach: 1, rows: true, columns: true),
        Dynamite_Dynamite_Match => [DestroyDynamiteBomb(index, isDouble: true)],
        Color_Color_Match => [DestroyColorBomb(colorBomb, isDouble: true)],
        Bomb_Color_Match => [DestroyColorBombMatch(colorBomb)],
        Dynamite_Color_Match => [DestroyColorDynamiteMatch(colorBomb)],
        _ => [],
    };

    /// <summary>The clears of the lines through a cell, and of those up to <paramref name="reach"/> beside them.</summary>
    private IEnumerable<IEnumerator<Wait>> Lines(int index, int reach, bool rows, bool columns)
    {
        var (x, y) = CalcTileXY(index);
        // With a reach of 1, rows and columns together give up to six lines. In the corner cell
        // (0, 0) the offset -1 is off the board, which leaves two rows and two columns.
        for (var offset = -reach; offset <= reach; offset++)
        {
            if (rows && IsOnBoard(x, y + offset))
                yield return DestroyHorizontalBomb(IndexOf(x, y + offset));
            if (columns && IsOnBoard(x + offset, y))
                yield return DestroyVerticalBomb(IndexOf(x + offset, y));
        }
    }

    /// <summary>
    /// The count raised here is lowered at the end of TurnIntoBoosters, which must therefore run to
    /// its end.
    /// </summary>
    private IEnumerator<Wait> DestroyColorBombMatch(ColorBombShot sourceBomb)
    {
        CurrentlyAwardingBoosters++;
        PuzzleColorBomb.ShowFx(this, sourceBomb.Index);
        yield return Wait.Seconds(ColorLineChargeTime);
        // Draws anew for each target, so one combo makes a mix of rows and columns.
        yield return Wait.For(TurnIntoBoosters(sourceBomb, static () =>
            Rng.Range(0, 2) == 0 ? PuzzleBoosterBlockType.HorizontalBomb : PuzzleBoosterBlockType.VerticalBomb));
    }

    private IEnumerator<Wait> DestroyColorDynamiteMatch(ColorBombShot sourceBomb)
    {
        CurrentlyAwardingBoosters++;
        yield return Wait.For(TurnIntoBoosters(sourceBomb, static () => PuzzleBoosterBlockType.DynamiteBomb));
    }

    /// <summary>Turns a colour bomb's targets into boosters one by one, sets them off one by one, and ends the resolution.</summary>
    private IEnumerator<Wait> TurnIntoBoosters(ColorBombShot sourceBomb, Func<PuzzleBoosterBlockType> nextKind)
    {
        var area = LivesOf(PuzzleColorBomb.CalcResolve(this, sourceBomb, isDouble: false));
        // An empty area reports nothing but does not leave early, because the caller's count still
        // has to be lowered below.
        if (area.Count > 0)
            Announce(area, withDelay: false);

        var created = new List<TileLife>();
        foreach (var life in area)
        {
            // Read before the tile is destroyed. For the bomb itself, which no longer stands, it
            // gives the cell where it was set off.
            var cell = life.Standing?.TileIndex ?? sourceBomb.Index;
            if (life.Standing is { } tile)
                DestroyTileEntity(tile);
            else if (life != sourceBomb.Bomb || tiles[cell] is not null)
                continue;

            // The bomb's own cell gets a booster too, though the combo has emptied it by now.
            created.Add(new TileLife(CreateBooster(sourceBomb.Target, nextKind(), cell)));
            yield return Wait.Seconds(Beat);
        }

        // Starts only once all the boosters are made. One that an earlier blast has set off or
        // removed is skipped without a pause, so eight of them take at most 2.4 seconds.
        foreach (var life in created)
        {
            if (life.Standing is not { IsAvailable: true } booster)
                continue;

            DestroyBooster(booster);
            yield return Wait.Seconds(ChainInterval);
        }

        if (created.Count > 0)
            yield return Wait.Seconds(Beat);
        // No score is awarded for the turned tiles here; the new boosters bring theirs through
        // their own routines.
        CurrentlyAwardingBoosters--;
        StartFallCycle();
    }
}
