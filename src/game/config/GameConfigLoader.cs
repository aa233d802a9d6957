namespace Vesko.Config;

/// <summary>Fills a configuration root from the text of the document. It never throws: a failure is left in the root's error.</summary>
public sealed class GameConfigLoader(GameConfigs configs)
{
    public const string GameConfigFilePath = "data/gameconfig";
    public const string JsonDataFile = "override.gameconfig";

    /// <summary>Loads the document that is packaged with the game.</summary>
    public bool StartLoading() => LoadFromString(Content.ReadText($"{GameConfigFilePath}.json"));

    /// <summary>Loads the document from the configured address instead, and keeps a copy of one that loads.</summary>
    public IEnumerator<Wait> DownloadConfig(Action<bool> completion)
    {
        Debug.Log("<color=aqua>Download config..</color>");
        var download = new TextDownload(GameSettings.Current.GameDataTableUrl);
        yield return download.Finished;

        completion(download.Text is { } text && LoadFromString(text) && TryStore(text));
    }

    public bool LoadFromString(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            configs.LoadingError = "null text!";
            return false;
        }

        JsonNode? document;
        try
        {
            document = JsonNode.Parse(text);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            configs.LoadingError = $"error! {e}";
            return false;
        }

        if (document is null)
            return Fail("Parsing error!");

        if (document["ConfigInfo"] is not { IsNull: false } info)
            return Fail("GameConfigLoader: ConfigInfo is Null !! ");

        var version = JsonReader.ToInt(info["Version"]);
        if (version != Const_Values.MODEL_VERSION)
            return Fail($"GameConfigLoader: model version is not correct! {version}");

        return Fill(document, text);
    }

    private bool Fill(JsonNode document, string text)
    {
        try
        {
            JsonReader.LoadObject(document, configs, typeof(GameConfigs), JsonMembers.AllInstance);
            configs.OnAfterParsing();
        }
        catch (Exception e)
        {
            return Fail(e.Message + e.StackTrace);
        }

        // Start-up trusts the digest, so only a fully linked document gets one.
        configs.ConfigsHash = SecurityExtensions.GetMd5Hash(text);
        return true;
    }

    private bool TryStore(string text)
    {
        try
        {
            DataFileManager.Instance.WriteFile(JsonDataFile, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            configs.LoadingError = e.ToString();
            Debug.LogError($"[{configs.LoadingError}] msg=[{e.Message}],\n trace=[{e.StackTrace}]");
            return false;
        }
    }

    private bool Fail(string error)
    {
        configs.LoadingError = error;
        Debug.LogError(error);
        return false;
    }
}
