/*
 * Stands in for an advertising network by answering each full-screen request inside the call, with
 * Finished while the provider is available and Failed otherwise.
 */
namespace Vesko.App;

/// <summary>Finishes every advert at once, with no network.</summary>
public sealed class DummyAdsprovider : AdsProviderBase
{
    public override AdsProvider Provider => AdsProvider.Dummy;

    /// <summary>
    /// No advert outlasts the call that asked for it, so there is never one on screen.
    /// </summary>
    public override bool IsShowing => false;

    public static IAdsProvider TryInit(IAdsProviderContext context) => Create<DummyAdsprovider>(context);

    public override bool IsReadyRewardedAd(string placement) => true;

    public override bool IsReadyNoneReward(string placement) => true;

    public override bool IsReadyBanner(string placement) => true;

    public override void ShowAdvertisement(string placement, Action<AdsPlayResult>? result) =>
        Finish($"DummyAdsprovider ShowAdvertisement = {placement}", result);

    public override void ShowAdvertisementNoneReward(string placement, Action<AdsPlayResult>? result) =>
        Finish($"DummyAdsprovider ShowAdvertisementNoneReward = {placement}", result);

    /// <summary>
    /// Reports Closed without looking at IsAvailable, unlike the full-screen adverts.
    /// </summary>
    public override void ShowBanner(string placement, Action<AdsBannerResult>? result) => result?.Invoke(AdsBannerResult.Closed);

    private void Finish(string logLine, Action<AdsPlayResult>? result)
    {
        if (IsAvailable)
            Debug.Log(logLine);
        // The readiness methods always say yes, so availability alone decides the result.
        result?.Invoke(IsAvailable ? AdsPlayResult.Finished : AdsPlayResult.Failed);
    }
}
