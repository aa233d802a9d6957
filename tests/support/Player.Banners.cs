namespace Vesko.Testing;

public sealed partial class Player
{
    /// <summary>Long enough for either list of banners to unfold or fold.</summary>
    private const float BannerListTime = 2;

    /// <summary>Unfolds the lobby's strip, unless it is open already, and taps a banner of it. The list stays open.</summary>
    public void FollowBanner(string name)
    {
        var view = Find<LobbyBannerViewUILogic>();
        if (!view.IsVerticalView)
        {
            Tap("LobbyBannerView/Strip");
            Wait(BannerListTime);
        }

        Tap($"LobbyBannerView/List/{name}");
    }

    /// <summary>Opens the lobby's event list and taps a banner of it.</summary>
    public void FollowEventBanner(string name)
    {
        Tap("EventButton");
        Wait(BannerListTime);
        Tap($"EventBannerView/{name}");
    }
}
