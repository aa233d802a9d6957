namespace Vesko.App;

/// <summary>Opens the page on which a player shares the game's video.</summary>
public static class SocialShareService
{
    /// <summary>Nobody learns whether the player shared it, so the callback is always told true.</summary>
    public static void OnFireOpenWebShareLink(InGameLanguage language, Action<bool>? callback)
    {
        var address = language switch
        {
            InGameLanguage.English or InGameLanguage.Indonesian => GameSettings.Current.ShareUrl,
            InGameLanguage.Korean => GameSettings.Current.KoreanShareUrl,
            InGameLanguage.Thailand => GameSettings.Current.ThaiShareUrl,
            _ => null,
        };
        if (address is not null)
            Application.OpenURL(address);
        callback?.Invoke(true);
    }
}
