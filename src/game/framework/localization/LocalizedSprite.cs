namespace Vell.Localized;

/// <summary>Shows the picture "PATH_en", "PATH_kr" and so on in the image of its node.</summary>
public sealed class LocalizedSprite : LocalizedComponent
{
    public string AssetFilePath = "";

    /// <summary>For languages without a picture of their own; None shows no picture.</summary>
    public InGameLanguage DefaultLanguage;

    public List<InGameLanguage> UsingLanguage = [];

    public string FilePath => AssetFilePath;

    public InGameLanguage Default => DefaultLanguage;

    public bool ContainsInGameLanguage(InGameLanguage language) => UsingLanguage.Contains(language);

    public Sprite? LoadSprite() =>
        LanguageAmong(UsingLanguage, DefaultLanguage) is not InGameLanguage.None and var language
            ? GameResources.Instance.GetSprite($"{AssetFilePath}_{language.ToPreFix()}")
            : null;

    public override void OnChangeLanguage()
    {
        if (!Node.ActiveSelf || AssetFilePath.Length == 0 || Node.Get<Image>() is not { } image)
            return;

        image.Sprite = LoadSprite();
        image.Enabled = image.Sprite is not null;
    }

    protected override void OnStarted() => OnChangeLanguage();
}
