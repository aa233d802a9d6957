/*
 * Holds the types that the JSON tests read and write. Each DataName gives the key under which a
 * member is stored, and DataSerializable marks the types that the reader may build. Everything
 * brings the member kinds together, so one generated record exercises the conversions at once.
 */
namespace Vesko.Tests.JsonMapping;

[Flags]
public enum Marks
{
    [DataName("X")] First = 1,
    [DataName("Y")] Second = 2,
    /// <summary>
    /// Without a DataName this flag can be found by its declared name alone.
    /// </summary>
    Third = 4,
}

[DataSerializable]
public struct Point
{
    [DataName("n")] public int Number { get; set; }
}

[DataSerializable]
public sealed class Box<T>
{
    [DataName("v")] public T? Value;
}

/// <summary>A record with a member of every kind.</summary>
[DataSerializable]
public sealed class Everything
{
    [DataName("flag")] public bool Flag;
    /// <summary>
    /// The slash stands for nesting: this member and the next two share one object, as in {
    /// "numbers": { "int": 1 } }.
    /// </summary>
    [DataName("numbers/int")] public int Int;
    [DataName("numbers/ulong")] public ulong ULong;
    [DataName("numbers/gold")] public GuardedLong Gold;
    [DataName("real")] public float Real;
    [DataName("text")] public string? Text;
    [DataName("when")] public DateTime When;
    [DataName("cell")] public Int2 Cell;
    [DataName("range")] public IntRange Range;
    [DataName("language")] public InGameLanguage Language;
    [DataName("marks")] public Marks Marks;
    [DataName("bytes")] public byte[]? Bytes;
    [DataName("maybe")] public int? Maybe;
    [DataName("points")] public List<Point> Points = [];
    [DataName("map")] public Dictionary<int, bool> Map = [];
    /// <summary>
    /// The setter is private, yet the reader must still be able to replace the value.
    /// </summary>
    [DataName("inner")] public Box<short>? Inner { get; private set; } = new();
}
