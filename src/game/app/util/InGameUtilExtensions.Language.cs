namespace Vesko.App;

public static partial class InGameUtilExtensions
{
    /// <summary>The game's language for a system language's two-letter code; English for those a player cannot choose.</summary>
    public static InGameLanguage ToInGameLanguage(string systemLanguage) => systemLanguage switch
    {
        "ko" => InGameLanguage.Korean,
        "th" => InGameLanguage.Thailand,
        "id" => InGameLanguage.Indonesian,
        _ => InGameLanguage.English,
    };

    /// <summary>The language's mark in the names of localized pictures and sounds.</summary>
    public static string ToPreFix(this InGameLanguage language) => language switch
    {
        InGameLanguage.Korean => "kr",
        InGameLanguage.Thailand => "tha",
        InGameLanguage.Indonesian => "ind",
        _ => "en",
    };
}
