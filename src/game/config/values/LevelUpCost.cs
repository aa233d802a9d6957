namespace Datastructure;

/// <summary>What reaching a level costs.</summary>
public interface ILevelUpCost
{
    int Level { get; }
    PossessionType PriceUnit { get; }
    int Price { get; }

    /// <summary>A second requirement, whose kind depends on the table: for a ghost, copies of that ghost.</summary>
    int Cost { get; }

    bool IsValid { get; }
}

/// <summary>A row of a level-up cost table; its level is the one that the payment leads to.</summary>
[DataSerializable]
public sealed class LevelUpCost : ILevelUpCost, IKeyHint
{
    [DataName("Level")] public int Level { get; init; }
    [DataName("PriceUnit")] public PossessionType PriceUnit { get; init; }
    [DataName("Price")] public int Price { get; init; }
    [DataName("Cost")] public int Cost { get; init; }

    public int _key => Level;
    public bool IsValid => Level >= 1 && AsksForSomething(PriceUnit, Price, Cost);

    internal static bool AsksForSomething(PossessionType unit, int price, int cost) =>
        (price > 0 && unit != PossessionType.None) || cost > 0;
}

/// <summary>One cost for every level of a range.</summary>
[DataSerializable]
public sealed class LevelUpRangeCost
{
    [DataName("Level")] public IntRange LevelRange { get; init; }
    [DataName("PriceUnit")] public PossessionType PriceUnit { get; init; }
    [DataName("Price")] public int Price { get; init; }
    [DataName("Cost")] public int Cost { get; init; }

    public bool IsValid => LevelUpCost.AsksForSomething(PriceUnit, Price, Cost);
}

/// <summary>A level-up cost that was worked out rather than listed.</summary>
[DataSerializable]
public record struct LevelUpCostData : ILevelUpCost
{
    public static readonly LevelUpCostData INVALID = new() { Level = -1 };

    [DataName("Level")] public int Level { get; set; }
    [DataName("PriceUnit")] public PossessionType PriceUnit { get; set; }
    [DataName("Price")] public int Price { get; set; }
    [DataName("Cost")] public int Cost { get; set; }

    public readonly bool IsValid => Level >= 1 && LevelUpCost.AsksForSomething(PriceUnit, Price, Cost);
}
