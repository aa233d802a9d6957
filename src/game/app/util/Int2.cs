namespace Vesko.App;

/// <summary>A pair of integers: a board cell, an index with its score, a ghost with its count.</summary>
public record struct Int2(int x, int y)
{
    public static Int2 zero => default;

    public override readonly string ToString() => $"{x},{y}";
}
