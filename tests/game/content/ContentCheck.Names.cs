namespace Vesko.Tests;

// A hunt names the species and the collection names each ghost, so a ghost that bears its species' name, or another ghost's,
// is listed as one the player has met when they have not.
internal sealed partial class ContentCheck
{
    private void CheckGhostNames()
    {
        var texts = sources.Texts.ToDictionary(text => text.Key);
        var species = sources.Select("CommonGhostConfig").Select(row => ($"species {row["UniqNum"]?.Text}", $"ghost/name/{Number(row, "UniqNum"):D3}"));

        // A ghost without a name of its own goes by its species' name.
        var ghosts = sources.Select("FriendGhostConfig").Select(row =>
        {
            var own = $"ghost/sd/name/{Number(row, "UniqNum"):000}";
            return ($"ghost {row["UniqNum"]?.Text}", texts.ContainsKey(own) ? own : $"ghost/name/{Number(row, "Parent"):D3}");
        });

        var names = species.Concat(ghosts)
            .SelectMany(named => texts.GetValueOrDefault(named.Item2)?.Members.Select(name => (Who: named.Item1, Language: name.Name, Name: name.Value)) ?? [])
            .GroupBy(named => (named.Language, Text: named.Name.Text.Replace("\u200B", "")));
        foreach (var shared in names.Where(group => group.Count() > 1))
            Report(shared.First().Name, $"\"{shared.Key.Text}\" names {string.Join(" and ", shared.Select(named => named.Who))}");
    }

    private static int Number(Entry row, string key) => int.TryParse(row[key]?.Text, out var number) ? number : 0;
}
