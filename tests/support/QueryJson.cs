using System.Collections;
using System.Reflection;
using System.Text.Json.Nodes;
using JsonArray = System.Text.Json.Nodes.JsonArray;
using JsonNode = System.Text.Json.Nodes.JsonNode;
using JsonObject = System.Text.Json.Nodes.JsonObject;

namespace Vesko.Testing;

/// <summary>
/// Writes a query that a test makes up, mostly of an anonymous type, as JSON. The serializer keeps what it learns of each type
/// it writes for the life of the process, in its shared default options: a query's type is this copy's own, and would hold the
/// whole copy of the game there after its act. So the query's properties are read here, and only nodes and plain values reach
/// the serializer.
/// </summary>
internal static class QueryJson
{
    public static string Write(object? query) => (ToNode(query) ?? new JsonObject()).ToJsonString();

    private static JsonNode? ToNode(object? value) => value switch
    {
        null => null,
        JsonNode node => node,
        string text => JsonValue.Create(text),
        bool flag => JsonValue.Create(flag),
        Enum choice => JsonValue.Create(Convert.ToInt64(choice)),
        int or long or short or byte => JsonValue.Create(Convert.ToInt64(value)),
        float or double or decimal => JsonValue.Create(Convert.ToDecimal(value)),
        IEnumerable items => new JsonArray([.. items.Cast<object?>().Select(ToNode)]),
        _ => new JsonObject(value.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(static property => property.GetIndexParameters().Length == 0)
            .Select(property => KeyValuePair.Create(property.Name, ToNode(property.GetValue(value))))),
    };
}
