namespace Vesko.App;

/// <summary>The community's forum, which opens in the browser. It is offered only when device and game are both in Korean.</summary>
public static class CommunityLoungeService
{
    public static bool IsActiveLogic { get; private set; }

    private static bool IsOffered =>
        GameSettings.Current.LoungeUrl.Length > 0 && Device.IsReachable
        && GetCurrentLanguage() == InGameLanguage.Korean && Application.Language == InGameLanguage.Korean;

    private static bool IsSwitchedOn =>
        AppContext.IsAvailable && AppContext.NetLogic.ServerVersionChecksum is { AvailableCommunityLounge: true };

    public static void InitStartup()
    {
        if (!IsOffered)
            return;

        Debug.Log("The community lounge has started.");
        IsActiveLogic = true;
    }

    public static void FireOpenHome() => Open("home");

    public static void FireOpenBoard(int menuID) => Open($"board/{menuID}");

    public static void FireOpenFeed(long feedId, bool isTempFeedId) => Open($"feed/{feedId}{(isTempFeedId ? "?temp=1" : "")}");

    /// <summary>The language of the device, as the lounge sees it.</summary>
    public static InGameLanguage GetCurrentLanguage() => InGameUtilExtensions.ToInGameLanguage(Device.SystemLanguage);

    private static void Open(string page)
    {
        if (!IsSwitchedOn)
            return;

        var isOpened = IsActiveLogic && IsOffered && Application.OpenURL($"{GameSettings.Current.LoungeUrl}/{page}");
        Debug.Log($"The lounge page {page} {(isOpened ? "was opened" : "could not be opened")}.");
    }
}
