/*
 * Fetches one language's table into the TranslationsData that it shares with Translations.
 * StartLoading picks the built-in table or a download, and both end in LoadFromString, which
 * parses the text, resets the loading state and only then calls back. A table that does not parse
 * leaves the earlier texts in place and brings no callback.
 */
namespace Vell;

/// <summary>One load of one language's table: built in, cached in a data file, or from the network.</summary>
public sealed class TranslationsLoader(TranslationsData data, string baseUrl, InGameLanguage lang)
{
    private Action? onUpdated;

    public string DataUrl { get; } = $"{baseUrl}&lang={lang.ToString().ToLowerInvariant()}";

    public string JsonDataFileName { get; } = $"TranslationsData_{lang}";

    private string? LocalAssetText => Content.ReadText($"translations/{lang}.json");

    /// <summary>A built-in table is loaded before this returns; a download runs as a routine on the host.</summary>
    public void StartLoading(Component host, bool fromNetwork, Action? onUpdated)
    {
        // Set before either branch, because a built-in table loads and calls back within this
        // call.
        this.onUpdated = onUpdated;
        if (fromNetwork)
        {
            data.IsLoading = true;
            data.LoadingError = "";
            host.StartRoutine(DownloadConfig());
        }
        else if (!LoadFromAssetFile())
        {
            Debug.LogError($"The texts for {lang} could not be loaded.");
        }
    }

    /// <summary>
    /// Without a SystemData instance, or a table from it, the content file is read directly.
    /// </summary>
    public bool LoadFromAssetFile() => LoadFromString(SystemData.Instance?.TryGetTranslations(lang) ?? LocalAssetText);

    public bool LoadFromLocalAssetFile() => LoadFromString(LocalAssetText);

    public bool LoadFromFile() => LoadFromString(DataFileManager.Instance.ReadFile(JsonDataFileName));

    public bool LoadFromString(string? text)
    {
        if (!data.LoadFromString(text))
            return false;

        data.IsLoading = false;
        data.LoadingError = "";
        onUpdated?.Invoke();
        return true;
    }

    public void WriteToFile(string text) => DataFileManager.Instance.WriteFile(JsonDataFileName, text);

    public IEnumerator<Wait> DownloadConfig()
    {
        Debug.Log($"<color=aqua>Download Translations.. {lang}</color>");
        var download = new TextDownload(DataUrl);
        // Waits outside the try, since C# allows no yield return in a try block that has a catch.
        yield return download.Finished;

        data.IsLoading = false;
        try
        {
            // Text is written to the data file only after it has parsed, so a broken download does
            // not replace the cached table.
            if (download.Text is not { } text)
                data.LoadingError = $"{download.Error}";
            else if (LoadFromString(text))
                WriteToFile(text);
        }
        catch (Exception error)
        {
            data.LoadingError = error.ToString();
        }
    }
}
