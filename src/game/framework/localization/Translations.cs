using System.Diagnostics.CodeAnalysis;

namespace Vell;

/// <summary>The texts of the current language. A look-up never fails: a key without a text shows as itself.</summary>
public sealed class Translations : Component
{
    private readonly TranslationsData data = new();

    /// <summary>Raised after each successful load, when the localized components on screen have been refreshed.</summary>
    public event Action? OnUpdated;

    public static Translations Instance
    {
        get
        {
            if (field is null)
            {
                var node = Node.Spawn("Translations");
                node.KeepAcrossScenes();
                (field = node.Add<Translations>()).Init();
            }

            return field;
        }
    }

    /// <summary>The language of the loaded table; a failed load leaves it as it was.</summary>
    public InGameLanguage CurrentLanguage { get; set; }

    public string CurrentFontName => GetFontName(CurrentLanguage);

    public bool IsLoaded => LoadCount > 0;

    public bool IsLoading => data.IsLoading;

    public int LoadCount => data.LoadCount;

    public string LoadingError => data.LoadingError;

    public TranslationsMetaData MetaData => data.MetaData;

    public int NumEntries => data.Data.Count;

    /// <summary>The name of a language's face. Labels need none set: the engine picks the system font for each character.</summary>
    public static string GetFontName(InGameLanguage language) => language switch
    {
        InGameLanguage.Thailand => "NotoSansThai-Black",
        InGameLanguage.Korean => "HU_VeskoFont_SB",
        _ => "NotoSansCJKsc-Black",
    };

    public void Init()
    {
        if (!IsLoaded)
            LoadData(Application.Language);
    }

    /// <summary>Reaching this through <see cref="Instance"/> is what makes sure that the table exists.</summary>
    public void CheckInit() { }

    public void LoadData(InGameLanguage language, bool fromNetwork = false)
    {
        if (language != CurrentLanguage)
            new TranslationsLoader(data, baseUrl: "", language).StartLoading(this, fromNetwork, () => FireOnUpdated(language));
    }

    /// <summary>The text of a key, whatever its letter case, or the key itself.</summary>
    public string GetTextValue(string key)
    {
        if (data.Data.TryGetValue(key, out var text))
            return text;

        if (key.Length > 0)
            Assets.ReportMissing("text", key);
        return key;
    }

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetTextValue(string key, string? defaultValue) => data.Data.GetValueOrDefault(key) ?? defaultValue;

    /// <summary>The key's text with the arguments in place of {0}, {1} and so on.</summary>
    public string Format(string key, params ReadOnlySpan<object?> args) => string.Format(GetTextValue(key), args);

    private void FireOnUpdated(InGameLanguage language)
    {
        CurrentLanguage = language;
        foreach (var component in Scenes.FindAll<LocalizedComponent>())
            component.OnChangeLanguage();

        OnUpdated?.Invoke();
    }
}
