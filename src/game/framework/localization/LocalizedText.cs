namespace Vell;

/// <summary>Shows a key's text in the label of its node. With no key, the label keeps its own.</summary>
public class LocalizedText : LocalizedComponent
{
    public string localizedKey = "";

    private InGameLanguage shownLanguage;

    public override void OnChangeLanguage()
    {
        if (localizedKey.Length == 0)
            return;

        Node.Get<Label>()?.Text = Translate(Translations.Instance);
        shownLanguage = Translations.Instance.CurrentLanguage;
    }

    protected virtual string Translate(Translations translations) => translations.GetTextValue(localizedKey);

    // At once, so that a layout forced in this frame measures the real text; and again if the language changed while it was hidden.
    protected override void OnEnabled()
    {
        if (localizedKey.Length > 0 && shownLanguage != Translations.Instance.CurrentLanguage)
            OnChangeLanguage();
    }

    protected override void OnStarted() => OnChangeLanguage();
}

/// <summary>A localized text with one parameter.</summary>
public sealed class LocalizedTextEx : LocalizedText
{
    /// <summary>Stands for {0}; while it is empty, the text shows as it is stored.</summary>
    public string InputParam = "";

    protected override string Translate(Translations translations) =>
        InputParam.Length == 0 ? base.Translate(translations) : translations.Format(localizedKey, InputParam);
}

/// <summary>Shows one of several texts, picked anew each time it appears.</summary>
public sealed class LocalizedTextRandom : LocalizedComponent
{
    public List<string> LocalizedKey = [];

    public string? PickTranslationKey() => LocalizedKey.PickRandom();

    public override void OnChangeLanguage()
    {
        if (PickTranslationKey() is { Length: > 0 } key)
            Node.Get<Label>()?.Text = Translations.Instance.GetTextValue(key);
    }

    protected override void OnEnabled() => OnChangeLanguage();
}
