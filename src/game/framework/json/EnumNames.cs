using System.Collections.Concurrent;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Vell.JsonIO;

/// <summary>The JSON names of one enumeration's members.</summary>
internal sealed partial class EnumNames
{
    private static readonly ConcurrentDictionary<Type, EnumNames> Known = new();

    private readonly Type type;
    private readonly Dictionary<string, string> marksByName = [];
    private readonly Dictionary<string, object> valuesByMark = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, long> bitsByWord = new(StringComparer.OrdinalIgnoreCase);

    private EnumNames(Type type)
    {
        this.type = type;
        IsFlagSet = type.IsDefined(typeof(FlagsAttribute), inherit: false);

        // The names come in ascending order of value, so the lowest member wins a shared mark.
        foreach (var name in Enum.GetNames(type))
        {
            var value = Enum.Parse(type, name);
            var marks = type.GetField(name)?.GetCustomAttributes<DataNameAttribute>() ?? [];
            AddWord(name, value);
            foreach (var mark in marks)
            {
                marksByName.TryAdd(name, mark.Name);
                valuesByMark.TryAdd(mark.Name, value);
                AddWord(mark.Name, value);
            }
        }
    }

    public bool IsFlagSet { get; }

    [GeneratedRegex(@"\w+")]
    private static partial Regex Words { get; }

    public static EnumNames Of(Type type) => Known.GetOrAdd(type, static type => new EnumNames(type));

    /// <summary>A value that no member names is written as its number.</summary>
    public string TextOf(object value)
    {
        var names = value.ToString() ?? "";
        return IsFlagSet ? string.Join('|', names.Split(", ").Select(JsonName)) : JsonName(names);
    }

    public object? FindByMark(string text) => valuesByMark.GetValueOrDefault(text);

    /// <summary>Joins the bits of every word that is a member's name or mark; other words add nothing.</summary>
    public object ParseFlags(string text) =>
        Enum.ToObject(type, Words.Matches(text).Aggregate(0L, (bits, word) => bits | bitsByWord.GetValueOrDefault(word.Value)));

    private string JsonName(string name) => marksByName.GetValueOrDefault(name, name);

    private void AddWord(string word, object value)
    {
        if (!IsFlagSet)
            return;

        var bits = Type.GetTypeCode(type) == TypeCode.UInt64 ? (long)Convert.ToUInt64(value) : Convert.ToInt64(value);
        bitsByWord[word] = bitsByWord.GetValueOrDefault(word) | bits;
    }
}
