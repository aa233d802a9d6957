namespace Vesko.Puzzle;

/// <summary>A tile. Its object comes from a pool and lives many lives; nothing of one life survives into the next.</summary>
public class PuzzleBlockEntity : Component
{
    public const string BlockTag = "Block";

    public Signal OnSpawn = new();
    public Signal OnExplode = new();
    public required PuzzleBlockType type;
    public required SortingGroup Sorting;
    public Animator? Animator;

    private Tween? slide;

    public PuzzleBlockType BlockType => type;
    public int TileIndex { get; private set; }

    /// <summary>Set once the tile is done for, though it may stay in its cell a moment longer.</summary>
    public bool IsDestroy { get; set; }

    /// <summary>False once a trigger, a combo or a double colour bomb has taken the tile: it cannot be tapped and scores nothing.</summary>
    public bool IsAvailable { get; set; }

    /// <summary>Changes each time the object leaves the board.</summary>
    public int Life { get; private set; }

    public bool IsSliding => slide is { IsActive: true };

    public virtual PuzzleBlockEntity OnInitialized(int index)
    {
        TileIndex = index;
        IsDestroy = false;
        IsAvailable = true;
        Node.LocalScale = Vector3.One;
        return this;
    }

    public virtual void OnSwapTileIndex(int index) => TileIndex = index;

    public virtual void Spawn() => OnSpawn.Raise();

    public virtual void Explode() => OnExplode.Raise();

    public void Animate(string trigger)
    {
        if (Node.ActiveInHierarchy)
            Animator?.SetTrigger(trigger);
    }

    /// <summary>Moves to a world position, giving up any move under way.</summary>
    public void SlideTo(Vector3 position, float seconds, Ease ease, Action onArrived)
    {
        slide?.Kill();
        slide = Node.TweenMove(position, seconds).Eased(ease).OnComplete(onArrived);
    }

    public void FallTo(Vector3 position, float seconds) => SlideTo(position, seconds, Ease.InQuad, Land);

    public void ReturnToPool() => Node.Require<PooledObject>().Return();

    protected override void OnEnabled() => ResetPose();

    protected override void OnDisabled()
    {
        Life++;
        slide?.Kill();
        ResetPose();
    }

    private void Land()
    {
        Animate(TileTriggers.Falling);
        BoardSounds.Play("puzzle/land");
    }

    private void ResetPose() => (Node.LocalScale, Node.LocalRotation) = (Vector3.One, Quaternion.Identity);
}

/// <summary>What the board tells a tile's animator.</summary>
public static class TileTriggers
{
    public const string NoMatches = "NoMatches";
    public const string Reset = "Reset";
    public const string SuggestedMatch = "SuggestedMatch";
    public const string Falling = "Falling";

    /// <summary>A booster is about to take the tile.</summary>
    public const string Doomed = "Doomed";
}

/// <summary>One life of a tile. Whoever holds a tile across a wait holds this, since the object may be another tile by then.</summary>
public readonly record struct TileLife(PuzzleBlockEntity Tile, int Life)
{
    public TileLife(PuzzleBlockEntity tile) : this(tile, tile.Life)
    {
    }

    /// <summary>The tile, while it is on the board and not destroyed.</summary>
    public PuzzleBlockEntity? Standing => Tile.Life == Life && !Tile.IsDestroy ? Tile : null;
}
