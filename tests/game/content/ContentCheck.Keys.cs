/*
 * Walks the content's JSON beside the config record types and reports keys, shapes and values that
 * do not fit them. CheckKeys starts from the members of GameConfigs; CheckMembers and CheckValue
 * then call each other down through nested objects, with KeysOf supplying the keys a type accepts.
 * On the way, members that hold kinds of reward are passed to CheckRewards with the row they
 * belong to.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Vesko.Tests;

// The reader skips a key that it does not know and reads a malformed value as 0, so both are checked against the records.
internal sealed partial class ContentCheck
{
    private void CheckKeys()
    {
        var known = KeysOf(typeof(GameConfigs));
        // The top level has no row around it, so null is passed and the reward check is left out
        // there.
        CheckMembers(sources.Tables.Select(table => (table.Key, table.Value)), known, row: null);
        foreach (var table in known.Keys.Where(table => !sources.Select(table).Any() && !IsExcused(table)))
            Report($"config: {table}", "no file has this table");
    }

    private void CheckMembers(IEnumerable<(string Name, Entry Value)> members, Dictionary<string, Type> known, Entry? row)
    {
        foreach (var (name, value) in members)
        {
            if (!known.TryGetValue(name, out var type))
            {
                // Without a type there is nothing to compare the contents with, so an unknown key
                // is reported once and what lies below it is not visited.
                Report(value, "unknown key");
                continue;
            }

            var isList = Util.IsGenericList(type);
            // Values are checked against what a list holds or a nullable wraps: List<int> and int?
            // both give int.
            var itemType = isList ? type.GenericTypeArguments[0] : Nullable.GetUnderlyingType(type) ?? type;
            if (isList != (value.Node.GetValueKind() == JsonValueKind.Array))
                Report(value, isList ? "must be a list" : "must not be a list");

            value.Items.ForEach(item => CheckValue(item, itemType));
            if (row is not null && IsKindOfReward(itemType))
                CheckRewards(row, name, value);
        }
    }

    private void CheckValue(Entry value, Type type)
    {
        // An object is descended into and becomes the row for its members. Plain text given where
        // a record is expected goes to IsReadableAs, matches no arm there and is reported.
        if (KeysOf(type) is { Count: > 0 } known && value.Node.GetValueKind() == JsonValueKind.Object)
            CheckMembers(value.Members, known, value);
        else if (!IsReadableAs(type, value.Text))
            Report(value, $"\"{value.Text}\" cannot be read as {type.Name}");
    }

    /// <summary>
    /// The enum arm must come first, since the others go by type name. A range needs both ends:
    /// "3~7" passes and "3" does not.
    /// </summary>
    private static bool IsReadableAs(Type type, string text) => type.Name switch
    {
        _ when type.IsEnum => IsMemberOf(type, text),
        nameof(String) => true,
        nameof(Boolean) => text is "true" or "false",
        nameof(Int32) or nameof(Int64) or nameof(UInt64) => Regex.IsMatch(text, @"^-?\d+$"),
        nameof(Single) => Regex.IsMatch(text, @"^-?[\d.]+$"),
        nameof(IntRange) or nameof(LongRange) or nameof(ULongRange) or nameof(FloatRange) => Regex.IsMatch(text, @"^-?[\d.]+~-?[\d.]+$"),
        nameof(Int2) => Regex.IsMatch(text, @"^-?\d+,-?\d+$"),
        nameof(DateTime) => TimeOf(text) is not null,
        _ => false,
    };

    /// <summary>
    /// The name in a DataNameAttribute replaces the member's own, and case is ignored. Only a flags
    /// enum may join words with "|", and then each word must be known.
    /// </summary>
    private static bool IsMemberOf(Type type, string text)
    {
        var names = type.GetFields()
            .Select(member => ((DataNameAttribute?)Attribute.GetCustomAttribute(member, typeof(DataNameAttribute)))?.Name ?? member.Name);
        var words = type.IsDefined(typeof(FlagsAttribute), inherit: false) ? text.Split('|') : [text];
        return !words.Except(names, StringComparer.OrdinalIgnoreCase).Any();
    }

    private static Dictionary<string, Type> KeysOf(Type type)
    {
        Dictionary<string, Type> keys = [];
        if (!type.IsEnum)
            Util.EnumFields(type, Add, JsonMembers.AllInstance);

        return keys;

        // A member without a key reads from its owner's own level.
        void Add(FieldProp member)
        {
            if (member.attr.Name.Length > 0)
                keys[member.attr.Name] = member.FieldType;
            else
                Util.EnumFields(member.FieldType, Add, JsonMembers.AllInstance);
        }
    }
}
