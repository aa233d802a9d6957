namespace Vesko.App;

/// <summary>The advertising networks in use. Their callbacks come on the main thread, and an error text is null on success.</summary>
public static class AdsSdk
{
    public static IVideoAdsSdk Video { get; set; } = new HouseVideoAds();

    public static IMobileAdsSdk Mobile { get; set; } = new HouseMobileAds();
}

/// <summary>A network of videos that are addressed by placement.</summary>
public interface IVideoAdsSdk
{
    bool IsStarted { get; }
    bool IsShowing { get; }

    void Start(Action<string?> done);
    void Load(string placementId, Action<string?> done);

    /// <summary>Ends in <paramref name="completed"/> or in <paramref name="failed"/>.</summary>
    void Show(string placementId, Action started, Action<AdsPlayResult> completed, Action<string> failed);
}

/// <summary>A network of full-screen adverts and banners that are addressed by unit.</summary>
public interface IMobileAdsSdk
{
    void Load(string unitId, Action<IFullScreenAd?, string?> done);

    /// <summary>Puts a banner along the bottom of the screen until it is disposed of.</summary>
    IDisposable ShowBanner(string unitId, Action<string?> loaded);
}

/// <summary>A loaded advert, good for one showing.</summary>
public interface IFullScreenAd : IDisposable
{
    bool CanShow { get; }

    /// <summary>Ends in <paramref name="closed"/> or in <paramref name="failed"/>.</summary>
    void Show(Action opened, Action? rewardEarned, Action closed, Action<string> failed);
}
