using System.Text.Json.Nodes;
using JsonArray = System.Text.Json.Nodes.JsonArray;
using JsonNode = System.Text.Json.Nodes.JsonNode;
using JsonObject = System.Text.Json.Nodes.JsonObject;

namespace Vesko.Testing;

// What the save must always be: without negative amounts, and read back as it was written.
public sealed partial class Monkey
{
    /// <summary>The members of the save that hold amounts, which are never below zero.</summary>
    private static readonly string[] AmountNames = ["count", "possessions", "coupons"];

    /// <summary>Fails on a currency below zero in the save in memory. Cheap enough for every action.</summary>
    public void CheckAmounts()
    {
        if (!AppContext.IsAvailable || AppContext.NetLogic is not { IsActiveLogic: true } net)
            return;

        for (var type = PossessionType.Gold; type < PossessionType.NumValues; type++)
        {
            if (net.GetUserPossessionOf(type) < 0)
                player.Fail($"The player has {net.GetUserPossessionOf(type)} of {type}.");
        }
    }

    /// <summary>Writes the save, reads it back, and fails if any amount in it is negative or if it reads as something else.</summary>
    public void CheckSaveFile()
    {
        if (!AppContext.IsAvailable || !AppContext.NetLogic.SaveUserIngameData(force: true))
            return;
        CheckFileOnDisk();
    }

    /// <summary>Fails if the file holds a negative amount or does not read back as it was written. Nothing to check without one.</summary>
    public void CheckFileOnDisk()
    {
        if (SaveFile.ReadText(SaveFile.UserDbSetFn) is not { } text)
            return;

        var written = JsonNode.Parse(text)!.AsObject();
        if (Negatives(written, "").FirstOrDefault() is { } negative)
            player.Fail($"The save holds a negative amount at {negative}.");

        var reread = SaveFile.Read(SaveFile.UserDbSetFn)?.ConvertUserDataToJsonOrNull();
        if (reread is null)
            player.Fail("The save does not read back.");
        var read = JsonNode.Parse(reread)!.AsObject();
        written.Remove("meta");
        read.Remove("meta");
        if (written.ToJsonString() != read.ToJsonString())
            player.Fail($"The save reads back otherwise than it was written:\n{FirstDifference(written, read, "")}");
    }

    private static IEnumerable<string> Negatives(JsonNode? node, string path) => node switch
    {
        JsonObject members => members.SelectMany(member => AmountNames.Contains(member.Key) && IsNegative(member.Value)
            ? [$"{path}/{member.Key}"]
            : Negatives(member.Value, $"{path}/{member.Key}")),
        JsonArray items => items.SelectMany((item, index) => Negatives(item, $"{path}[{index}]")),
        _ => [],
    };

    private static bool IsNegative(JsonNode? node) => node switch
    {
        JsonValue value => value.TryGetValue<long>(out var number) && number < 0,
        JsonArray items => items.Any(item => item is JsonValue value && value.TryGetValue<long>(out var number) && number < 0),
        _ => false,
    };

    private static string FirstDifference(JsonNode? written, JsonNode? read, string path)
    {
        if (written is JsonObject a && read is JsonObject b)
        {
            foreach (var key in a.Select(member => member.Key).Union(b.Select(member => member.Key)))
            {
                if (a[key]?.ToJsonString() != b[key]?.ToJsonString())
                    return FirstDifference(a[key], b[key], $"{path}/{key}");
            }
        }

        if (written is JsonArray x && read is JsonArray y && x.Count == y.Count)
        {
            for (var index = 0; index < x.Count; index++)
            {
                if (x[index]?.ToJsonString() != y[index]?.ToJsonString())
                    return FirstDifference(x[index], y[index], $"{path}[{index}]");
            }
        }

        return $"{path}: written {Shorten(written)}, read {Shorten(read)}";

        static string Shorten(JsonNode? node) =>
            node?.ToJsonString() is { } text ? text.Length > 200 ? text[..200] + "…" : text : "nothing";
    }
}
