namespace Vell;

/// <summary>Something on screen that differs by language. Only active components hear of a change.</summary>
public abstract class LocalizedComponent : Component
{
    public virtual void OnChangeLanguage() { }

    /// <summary>The application's language when it is one of those listed, else the fallback.</summary>
    protected static InGameLanguage LanguageAmong(List<InGameLanguage> listed, InGameLanguage fallback) =>
        listed.Contains(Application.Language) ? Application.Language : fallback;
}

/// <summary>Hides its node in the languages that it does not list.</summary>
public sealed class LocalizedOnOffObejct : LocalizedComponent
{
    public List<InGameLanguage> UsingLanguage = [];

    public override void OnChangeLanguage() => Node.SetActive(UsingLanguage.Contains(Application.Language));

    protected override void OnStarted() => OnChangeLanguage();
}
