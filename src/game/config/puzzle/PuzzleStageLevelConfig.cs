namespace Vesko.Config;

/// <summary>The starting layout of a board. Each is a small file of its own.</summary>
[DataSerializable]
public sealed class PuzzleStageLevelConfig
{
    [DataName("Identity")] public int Identity { get; init; }
    [DataName("Width")] public int Width { get; init; }
    [DataName("Height")] public int Height { get; init; }
    [DataName("LimitValue")] public int LimitValue { get; init; }

    /// <summary>Row by row from the top left: the cell (x, y) is entry x + y * Width.</summary>
    [DataName("Tiles")] public List<PuzzleLevelTile> Tiles { get; init; } = [];

    /// <summary>The kinds from which random cells are filled.</summary>
    [DataName("AvailableRandomBlockRange")] public List<PuzzleBlockType> AvailableRandomBlockRange { get; init; } = [];

    [DataName("AvailableBoosters")] public Dictionary<PuzzleBoosterBlockType, bool> AvailableBoosters { get; init; } = [];

    /// <summary>Reads the level of that number; null when there is none.</summary>
    public static PuzzleStageLevelConfig? LoadConfig(int identity)
    {
        var path = $"data/puzzle/levels/{identity}.json";
        return Content.Exists(path)
            ? JsonReader.ReadFromString<PuzzleStageLevelConfig>(Content.ReadText(path), JsonMembers.AllInstance)
            : null;
    }
}

[DataSerializable]
public struct PuzzleLevelTile
{
    [DataName("Type")] public PuzzleBlockType type { get; init; }
}
