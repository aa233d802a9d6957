namespace Vesko.Config;

/// <summary>What the lobby's two kinds of banner share.</summary>
public abstract class BannerConfig
{
    [DataName("Index")] public int Index { get; init; }

    /// <summary>The name of the banner's template.</summary>
    [DataName("Name")] public string ObjectName { get; init; } = "";

    /// <summary>False keeps the banner to the Korean game.</summary>
    [DataName("GlobalAvailable")] public bool GlobalAvailable { get; init; } = true;

    protected bool IsShownInCurrentLanguage => GlobalAvailable || Translations.Instance.CurrentLanguage == InGameLanguage.Korean;
}
