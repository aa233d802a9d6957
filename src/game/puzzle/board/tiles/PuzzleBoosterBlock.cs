using static Vesko.Config.PuzzleBlockType;

namespace Vesko.Puzzle;

/// <summary>A combo and all the boosters that it consumes, the triggered one first.</summary>
public readonly record struct PuzzleComboMatch(PuzzleComboMatchType Type, List<PuzzleBoosterBlock> Boosters);

/// <summary>A tile that does something when it is tapped, or reached by another booster.</summary>
public abstract class PuzzleBoosterBlock : PuzzleBlockEntity
{
    private static readonly (int X, int Y)[] ComboReach = [(0, 0), (0, -1), (0, 1), (-1, 0), (1, 0)];

    public Node? MainView;

    /// <summary>Whether it helps to decide a combo; the weakest of many neighbours are only consumed.</summary>
    public bool IsContainCombo { get; private set; }

    public static bool IsNormalBomb(PuzzleBlockType kind) => kind is HorizontalBomb or VerticalBomb;

    public static bool IsValidTile(PuzzleStageLevelConfig level, int x, int y) => x >= 0 && x < level.Width && y >= 0 && y < level.Height;

    /// <summary>Adds the tile of a cell to a booster's area, if there is one left to destroy.</summary>
    public static void AddTile(List<PuzzleBlockEntity> tiles, IPuzzleBlockContext context, int x, int y)
    {
        if (TileAt(context, x, y) is { IsDestroy: false, BlockType.IsFixedBlock: false } tile && !tiles.Contains(tile))
            tiles.Add(tile);
    }

    public static PuzzleBoosterBlock? GetCombo(IPuzzleBlockContext context, int x, int y) =>
        TileAt(context, x, y) is PuzzleBoosterBlock { BlockType.IsComboBoosterBlock: true } booster ? booster : null;

    public override PuzzleBlockEntity OnInitialized(int index)
    {
        IsContainCombo = false;
        SetEnableRender(true);
        return base.OnInitialized(index);
    }

    public virtual void SetEnableRender(bool enable) => MainView?.SetActive(enable);

    /// <summary>Shows that the booster has been triggered.</summary>
    public virtual void OnExplodeBooster()
    {
    }

    /// <summary>Takes this booster and its neighbours out of play, and tells what they do together.</summary>
    public virtual PuzzleComboMatch? GetComboMatch(IPuzzleBlockContext context)
    {
        var (x, y) = context.CalcTileXY(TileIndex);
        var boosters = new List<PuzzleBoosterBlock>();
        foreach (var step in ComboReach)
        {
            if (GetCombo(context, x + step.X, y + step.Y) is not { IsDestroy: false } booster || (booster != this && !booster.IsAvailable))
                continue;

            booster.IsAvailable = false;
            boosters.Add(booster);
        }

        var strongest = boosters.OrderByDescending(booster => booster.BlockType).ToList();
        var combo = ComboOf([.. strongest.Select(booster => booster.BlockType)]);
        foreach (var booster in strongest.Take(combo == PuzzleComboMatchType.Bomb_Dynamite_Bomb_Match ? 3 : 2))
            booster.IsContainCombo = true;
        return new PuzzleComboMatch(combo, boosters);
    }

    private static PuzzleComboMatchType ComboOf(ReadOnlySpan<PuzzleBlockType> strongestFirst) => strongestFirst switch
    {
        [] or [_] => PuzzleComboMatchType.None,
        [ColorBomb, ColorBomb, ..] => PuzzleComboMatchType.Color_Color_Match,
        [ColorBomb, DynamiteBomb, ..] => PuzzleComboMatchType.Dynamite_Color_Match,
        [ColorBomb, ..] => PuzzleComboMatchType.Bomb_Color_Match,
        [DynamiteBomb, DynamiteBomb, ..] => PuzzleComboMatchType.Dynamite_Dynamite_Match,
        [DynamiteBomb, HorizontalBomb] => PuzzleComboMatchType.Bomb_Dynamite_H_Match,
        [DynamiteBomb, VerticalBomb] => PuzzleComboMatchType.Bomb_Dynamite_V_Match,
        [DynamiteBomb, ..] => PuzzleComboMatchType.Bomb_Dynamite_Bomb_Match,
        _ => PuzzleComboMatchType.Bomb_Bomb_Match,
    };

    private static PuzzleBlockEntity? TileAt(IPuzzleBlockContext context, int x, int y) =>
        IsValidTile(context.CurrentLevelConfig, x, y) ? context.GetBlockEntity(x + y * context.CurrentTileWidth) : null;
}
