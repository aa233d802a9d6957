/*
 * Runs each booster from its trigger to its score. DestroyBooster spends the booster and starts
 * one routine for it, or hands it to the combo code. The routines follow one pattern: take the
 * area, raise CurrentlyAwardingBoosters, wait for the effect, destroy what still stands, award the
 * score, which lowers the counter, and start a fall cycle. Boosters caught in an area go back
 * through DestroyBooster, which makes the chains. While the counter is above zero, no fall cycle
 * can finish the turn, so each raise needs its matching drop.
 */
using Direction = Vesko.Puzzle.PuzzleBomb.Direction;

namespace Vesko.Puzzle;

// What single boosters do. A resolution takes its area at once and destroys it later, skipping what has gone meanwhile.
public sealed partial class FightPuzzleLogic
{
    private const float Beat = 0.05f;
    /// <summary>
    /// Equals the time that the rocket's clip spends drawing back, so the first tile bursts as the
    /// rocket sets off.
    /// </summary>
    private const float RocketWindUp = 0.2f;
    private const float DoubleFuseTime = 1;
    /// <summary>
    /// Matches the moment at which the rainbow wheel lets go.
    /// </summary>
    private const float ColorChargeTime = 1;
    private const float GhostBallDelay = 0.2f;
    private const float EnergyShakeTime = 0.5f;
    private const float EnergyFxTime = 1;

    /// <summary>How far a blast rocks the view, in world units.</summary>
    private const float SmallJolt = 0.06f, BigJolt = 0.14f;

    /// <summary>Triggers a booster: as a combo if it has neighbours to combine with, else alone.</summary>
    public void DestroyBooster(PuzzleBlockEntity tile)
    {
        // A spent booster is turned away here, so one that is reached by two blasts still goes off
        // once.
        if (tile is not PuzzleBoosterBlock { IsAvailable: true } booster)
            return;

        if (GameMode is FightPuzzleGameMode.Single or FightPuzzleGameMode.NetMatchBattle)
            AppContext.QuestWorker.OnUpdateConditionFightPuzzleDestroyBooster(GameMode, booster.BlockType, 1);

        // Cleared before any routine starts, so that a chain leading back here finds the booster
        // spent. A blast that meets it later just removes it and counts 0.
        booster.IsAvailable = false;
        var combo = booster.GetComboMatch(this);
        booster.OnExplodeBooster();
        // The combo arm comes first and ignores the booster's type, so a combo wins over what the
        // booster would do alone. The second bomb arm takes whatever is not horizontal, and the
        // last arm whatever no other arm has named.
        StartRoutine(booster switch
        {
            _ when combo is { Type: not PuzzleComboMatchType.None } match => DestroyBoosterComboMatch(booster, match),
            PuzzleBomb { BombDirection: Direction.Horizontal } => DestroyHorizontalBomb(booster.TileIndex),
            PuzzleBomb => DestroyVerticalBomb(booster.TileIndex),
            PuzzleDynamiteBomb => DestroyDynamiteBomb(booster.TileIndex, isDouble: false),
            PuzzleColorBomb bomb => DestroyColorBomb(bomb.Shot, isDouble: false),
            PuzzleEnergyChargeBomb => DestroyEnergyChargeBoom(booster),
            _ => DestroyCollectableBoom(booster),
        });
    }

    /// <summary>
    /// The wrappers let a routine ask after a wait whether a tile is still there: Standing gives
    /// null once it has gone.
    /// </summary>
    private static List<TileLife> LivesOf(IEnumerable<PuzzleBlockEntity> area) => [.. area.Select(static tile => new TileLife(tile))];

    private IEnumerator<Wait> DestroyHorizontalBomb(int index) => ClearLine(index, Direction.Horizontal);

    private IEnumerator<Wait> DestroyVerticalBomb(int index) => ClearLine(index, Direction.Vertical);

    /// <summary>
    /// Clears a line tile by tile behind the rocket. Nine plain tiles take 0.2 + 9 × 0.05 = 0.65
    /// seconds.
    /// </summary>
    private IEnumerator<Wait> ClearLine(int index, Direction direction)
    {
        var area = LivesOf(PuzzleBomb.CalcResolve(direction, this, CalcTileXY(index)));
        // Leaves before the counter is raised, so an empty area cannot hold up the turn.
        if (area.Count == 0)
            yield break;

        PuzzleBomb.ShowFx(direction, this, CalcTileXY(index));
        CurrentlyAwardingBoosters++;
        yield return Wait.Seconds(RocketWindUp);

        Announce(area, withDelay: true);
        var counted = 0;
        foreach (var life in area)
        {
            if (life.Standing is not { } tile)
                continue;

            // A rocket of the same direction would only clear this line again.
            if (tile is PuzzleBoosterBlock { IsAvailable: true } && (tile as PuzzleBomb)?.BombDirection != direction)
            {
                // The triggered booster runs its own routine and brings its own score, so it is
                // not counted here and costs this rocket no beat.
                DestroyBooster(tile);
                continue;
            }

            counted += Blast(tile);
            yield return Wait.Seconds(Beat);
        }

        // The bonus is paid once per line, on top of the score for the tiles that counted.
        Award(FightPuzzleConfig.BonusScoreBoostBomb + ScoreOf(counted), index);
        StartFallCycle();
    }

    private IEnumerator<Wait> DestroyDynamiteBomb(int index, bool isDouble)
    {
        var area = LivesOf(PuzzleDynamiteBomb.CalcResolve(this, index, isDouble));
        if (area.Count == 0)
            yield break;

        PuzzleDynamiteBomb.ShowFx(this, index, isDouble);
        // The area was taken in this same step, so Tile can be used without asking whether it
        // still stands.
        if (isDouble)
            area.ForEach(static life => life.Tile.Animate(TileTriggers.Doomed));
        CurrentlyAwardingBoosters++;
        yield return Wait.Seconds(isDouble ? DoubleFuseTime : Beat);

        Jolt(isDouble ? BigJolt : SmallJolt);
        // The blast runs while the argument is worked out, so boosters in the area are triggered
        // before Award lowers the counter.
        Award(FightPuzzleConfig.BonusScoreBoostDynamiteBomb + ScoreOf(BlastAtOnce(area)), index);
        yield return Wait.Seconds(Beat);
        StartFallCycle();
    }

    private IEnumerator<Wait> DestroyColorBomb(ColorBombShot sourceBomb, bool isDouble)
    {
        var area = LivesOf(PuzzleColorBomb.CalcResolve(this, sourceBomb, isDouble));
        if (area.Count == 0)
            yield break;

        PuzzleColorBomb.ShowFx(this, sourceBomb.Index);
        SeekOut(area, sourceBomb.Index, withWisps: !isDouble);
        CurrentlyAwardingBoosters++;
        yield return Wait.Seconds(ColorChargeTime);

        Jolt(isDouble ? BigJolt : SmallJolt);
        // The bomb may have fallen or gone during the charge. The score shows where it stands now,
        // or else where it was set off.
        var cell = sourceBomb.Bomb.Standing?.TileIndex ?? sourceBomb.Index;
        Award(FightPuzzleConfig.BonusScoreBoostColorBomb + ScoreOf(BlastAtOnce(area)), cell);
        yield return Wait.Seconds(Beat);
        StartFallCycle();
    }

    /// <summary>
    /// Has no area: it pays a flat bonus and removes only itself.
    /// </summary>
    private IEnumerator<Wait> DestroyCollectableBoom(PuzzleBoosterBlock sourceBomb)
    {
        CurrentlyAwardingBoosters++;
        sourceBomb.IsDestroy = true;
        Pools.BoosterDestroyParticlePool.GetObjectAt(sourceBomb.Node.Position);
        yield return Wait.Seconds(GhostBallDelay);

        Award(FightPuzzleConfig.BonusScoreGhostBall, sourceBomb.TileIndex);
        DestroyTileEntity(sourceBomb);
        StartFallCycle();
    }

    /// <summary>
    /// The score is paid and the counter lowered as the effect starts, but the tile keeps its cell
    /// for another second. Its column can therefore fall only after 1.5 seconds.
    /// </summary>
    private IEnumerator<Wait> DestroyEnergyChargeBoom(PuzzleBoosterBlock sourceBomb)
    {
        CurrentlyAwardingBoosters++;
        sourceBomb.IsDestroy = true;
        yield return Wait.Seconds(EnergyShakeTime);

        PuzzleEnergyChargeBomb.ShowFx(this, sourceBomb.TileIndex);
        Award(FightPuzzleConfig.BonusScoreEnergyChargeBoom, sourceBomb.TileIndex);
        yield return Wait.Seconds(EnergyFxTime);

        DestroyTileEntity(sourceBomb);
        StartFallCycle();
    }

    /// <summary>Destroys an area within one frame, triggering the boosters in it, and tells how many tiles score.</summary>
    private int BlastAtOnce(List<TileLife> area)
    {
        // Has to come before the loop, because only tiles that still stand are reported.
        Announce(area, withDelay: false);
        var counted = 0;
        foreach (var life in area)
        {
            if (life.Standing is PuzzleBoosterBlock { IsAvailable: true } booster)
                DestroyBooster(booster);
            else if (life.Standing is { } tile)
                counted += Blast(tile);
        }

        return counted;
    }

    /// <summary>Destroys a tile; 1 if it scores, 0 if something had taken it already.</summary>
    private int Blast(PuzzleBlockEntity tile)
    {
        // Read before the tile is destroyed, as it decides the score. A tile that was already
        // spent is still removed but adds nothing.
        var counts = tile.IsAvailable;
        DestroyTileEntity(tile);
        return counts ? 1 : 0;
    }

    /// <summary>
    /// OfType drops the nulls of tiles that have gone since the area was taken.
    /// </summary>
    private void Announce(List<TileLife> area, bool withDelay) =>
        OnUpdateReservedDestroyBlock?.Invoke([.. area.Select(static life => life.Standing).OfType<PuzzleBlockEntity>()], withDelay);

    /// <summary>Ends a resolution with its score.</summary>
    private void Award(int score, int index)
    {
        OnAddScore(score, GetTilePostion(index));
        // Closes the raise made at the start of the routine. If a path missed it, fall cycles
        // would stop short of ending the turn, and a stuck board would not be rolled anew.
        CurrentlyAwardingBoosters--;
    }

    /// <summary>Makes a colour bomb's targets tremble, and sends a wisp to each.</summary>
    private void SeekOut(List<TileLife> area, int bombIndex, bool withWisps)
    {
        for (var i = 0; i < area.Count; i++)
        {
            var tile = area[i].Tile;
            tile.Animate(TileTriggers.Doomed);
            if (withWisps)
            {
                // Spreads the arrivals over the charge. With ten targets the first wisp takes 0.35
                // seconds and the last 0.845, so each lands before the burst at 1 second. The cast
                // keeps the division from rounding down to 0.
                var seconds = Maths.Lerp(0.35f, 0.9f, (float)i / area.Count) * ColorChargeTime;
                Pools.ThrowWisp(tile.BlockType, GetTilePostion(bombIndex), GetTilePostion(tile.TileIndex), RowPitch, seconds);
            }
        }
    }

    private void Jolt(float strength)
    {
        // Finishes a shake that is still running, so the new one does not start from a displaced
        // camera.
        TargetCamera.Node.KillTweens(complete: true);
        TargetCamera.Node.TweenShake(0.3f, strength, vibrato: 30);
    }
}
