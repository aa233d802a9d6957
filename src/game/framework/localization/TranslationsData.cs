namespace Vell;

/// <summary>The header of a translation table.</summary>
[DataSerializable]
public struct TranslationsMetaData
{
    [DataName("version")] public int version;
    [DataName("updated")] public DateTime updatedAt;
    [DataName("download")] public DateTime downloadAt;
    [DataName("language")] public string? language;

    public override readonly string ToString() =>
        $"Ver:{version} Update:{updatedAt:yyyy-MM-dd-HH:mm} Download:{downloadAt:yyyy-MM-dd-HH:mm}";
}

/// <summary>The texts of one language, by key. Every load reuses it, and a failed load leaves the texts as they were.</summary>
public sealed class TranslationsData
{
    public int LoadCount { get; private set; }

    public bool IsLoading { get; set; }

    public string LoadingError { get; set; } = "";

    public TranslationsMetaData MetaData { get; private set; }

    public Dictionary<string, string> Data { get; } = new(StringComparer.OrdinalIgnoreCase);

    public void AddData(string key, string text) => Data[key.Trim().ToLowerInvariant()] = text;

    /// <summary>Replaces the texts with those of a table file, whose rows are a key, a text and an optional override.</summary>
    public bool LoadFromString(string? text)
    {
        if (string.IsNullOrEmpty(text) || Parse(text) is not { } document)
            return false;

        Data.Clear();
        if (JsonReader.LoadObject(document["meta"], MetaData, typeof(TranslationsMetaData), JsonMembers.PublicInstance) is { } header)
            MetaData = (TranslationsMetaData)header;

        foreach (var row in document["translations"]?.Children ?? [])
        {
            var chosen = row[2]?.Value is { Length: > 0 } replacement ? replacement : row[1]?.Value;
            if (!string.IsNullOrEmpty(chosen))
                AddData(row[0]?.Value ?? "", chosen);
        }

        LoadCount++;
        return true;
    }

    private JsonNode? Parse(string text)
    {
        try
        {
            if (JsonNode.Parse(text) is { } document)
                return document;

            Debug.LogError(text);
            LoadingError = "Parsing error!!";
        }
        catch (FormatException error)
        {
            Debug.LogError(error);
            LoadingError = $"error!! {error}";
        }

        return null;
    }
}
