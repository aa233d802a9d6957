namespace Vesko.Config;

/// <summary>The starting layout of a board. Each is a small file of its own.</summary>
[DataSerializable]
public sealed class PuzzleStageLevelConfig
{
    [DataName("Identity")]
    public int Identity { get; set; }

    [DataName("Width")]
    public int Width { get; set; }

    [DataName("Height")]
    public int Height { get; set; }

    [DataName("LimitValue")]
    public int LimitValue { get; set; }

    /// <summary>Row by row from the top left: the cell (x, y) is entry x + y * Width.</summary>
    [DataName("Tiles")]
    public List<PuzzleLevelTile> Tiles { get; set; } = [];

    /// <summary>The kinds from which random cells are filled.</summary>
    [DataName("AvailableRandomBlockRange")]
    public List<PuzzleBlockType> AvailableRandomBlockRange { get; set; } = [];

    [DataName("AvailableBoosters")]
    public Dictionary<PuzzleBoosterBlockType, bool> AvailableBoosters { get; set; } = [];

    /// <summary>Reads the level of that number; null when there is none.</summary>
    public static PuzzleStageLevelConfig? LoadConfig(int identity)
    {
        var path = $"data/puzzle/levels/{identity}.json";
        return Content.Exists(path) ? JsonReader.ReadFromString<PuzzleStageLevelConfig>(Content.ReadText(path), JsonMembers.AllInstance) : null;
    }
}

[DataSerializable]
public struct PuzzleLevelTile
{
    [DataName("Type")]
    public PuzzleBlockType type { get; set; }
}
