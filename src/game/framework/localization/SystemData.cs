namespace Vell;

/// <summary>The framework's built-in data, made once a run from the template "SystemData".</summary>
public sealed class SystemData : Component
{
    private const string TemplatePath = "SystemData";

    private static SystemData? instance;
    private static bool wasDestroyed;

    /// <summary>The content paths of the built-in tables, English first, in the order of <see cref="InGameLanguage"/>.</summary>
    public List<string> _Translations = [];

    /// <summary>Null once the instance has been destroyed.</summary>
    public static SystemData? Instance => instance is null && !wasDestroyed ? Templates.Create<SystemData>(TemplatePath) : instance;

    /// <summary>The download address of the configuration document.</summary>
    public string gameDatatableUrl => GameSettings.Current.GameDataTableUrl;

    /// <summary>The text of a language's built-in table, if there is one.</summary>
    public string? TryGetTranslations(InGameLanguage language) =>
        Node.ActiveSelf && _Translations.ElementAtOrDefault(language - InGameLanguage.English) is { } path ? Content.ReadText(path) : null;

    protected override void OnCreated()
    {
        if (instance is not null || wasDestroyed)
        {
            Node.SetActive(false);
            return;
        }

        instance = this;
        Node.Name = "Vell.SystemData";
        Node.KeepAcrossScenes();
        Debug.Log("Vell.SystemData.Awake");
    }

    protected override void OnDestroyed()
    {
        if (instance != this)
            return;

        Debug.Log("Vell.SystemData.OnDestroy");
        wasDestroyed = true;
        instance = null;
    }

    [Template(TemplatePath)]
    private static Node Build()
    {
        var languages = Enum.GetValues<InGameLanguage>().Except([InGameLanguage.None, InGameLanguage.NumValues]);
        return new Node().With(new SystemData { _Translations = [.. languages.Select(language => $"translations/{language}.json")] });
    }
}
