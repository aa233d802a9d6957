namespace Vesko.App;

public enum AdsProvider
{
    None,
    VideoAds,
    MobileAds,
    Dummy,
    NumValues,
}

public enum AdsPlayResult
{
    /// <summary>It was not shown, or broke off.</summary>
    Failed,

    /// <summary>It was shown and closed early.</summary>
    Skipped,

    Finished,
}

public enum AdsBannerResult
{
    Failed,
    Closed,
}

/// <summary>What a provider sees of the advertisement service.</summary>
public interface IAdsProviderContext
{
    Component Behaviour { get; }

    /// <summary>The provider's full-screen advert has opened, so nothing need watch over it any more.</summary>
    void OnProcNoneCheckShowAds();
}

/// <summary>One advertising network. Each full-screen show that it accepts ends in exactly one result.</summary>
public interface IAdsProvider
{
    bool IsShowing { get; }

    /// <summary>It can take a new advert.</summary>
    bool IsAvailable { get; }

    /// <summary>A show was handed to the network and has not started yet.</summary>
    bool IsWaitShowing { get; }

    AdsProvider Provider { get; }

    IAdsProvider Initialize(IAdsProviderContext context);
    bool IsReadyRewardedAd(string placement);
    bool IsReadyBanner(string placement);
    bool IsReadyNoneReward(string placement);
    void ShowAdvertisement(string placement, Action<AdsPlayResult>? result);
    void ShowAdvertisementNoneReward(string placement, Action<AdsPlayResult>? result);
    void ShowBanner(string placement, Action<AdsBannerResult>? result);
    void CloseBanner(string placement);
    void SetUsing(bool use);

    /// <summary>Forgets the advert in progress without reporting it.</summary>
    void StopCurrentAction();
}
