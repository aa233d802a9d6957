namespace Vesko.Tests.Config;

/// <summary>Reads one table of the configuration from a few lines of JSON, in which ' stands for ".</summary>
internal static class Table
{
    public static T Read<T>(string json) =>
        JsonReader.ReadFromString<T>(json.Replace('\'', '"'), JsonMembers.AllInstance) ?? throw new ArgumentException(json);

    /// <summary>Reads the table and runs its hook against a root, by default an empty one.</summary>
    public static T Load<T>(string json, GameConfigs? root = null) where T : IGameConfigParser
    {
        var table = Read<T>(json);
        table.OnAfterParsing(root ?? new GameConfigs());
        return table;
    }

    /// <summary>A list that collects the errors logged from now on.</summary>
    public static List<string> WatchErrors()
    {
        List<string> errors = [];
        Log.Written += entry =>
        {
            if (entry.Level == LogLevel.Error)
                errors.Add(entry.Message);
        };
        return errors;
    }

    /// <summary>The outcomes of many draws from a fixed seed.</summary>
    public static List<T> Draws<T>(Func<T> draw, int times = 2000)
    {
        Rng.Seed(7);
        return [.. Enumerable.Range(0, times).Select(_ => draw())];
    }
}
