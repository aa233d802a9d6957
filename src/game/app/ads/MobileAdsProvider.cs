/*
 * Serves rewarded adverts, interstitials and banners from the mobile SDK, with one slot for each
 * kind of full-screen advert. Request is the centre: it returns the slot's advert if that can be
 * shown, and otherwise starts a load and returns nothing. A show stores the caller's callback, and
 * the SDK's events then lead through OnOpened to one of the closed or failed handlers, which
 * report the result. After a close the handler asks for the next advert, so that one is loading
 * before it is needed.
 */
namespace Vesko.App;

/// <summary>The network of rewarded adverts, interstitials and banners. Asking for an advert that is not there starts a load.</summary>
public sealed class MobileAdsProvider : AdsProviderBase
{
    private readonly IMobileAdsSdk sdk = AdsSdk.Mobile;
    private readonly Slot RewardAd = new();
    private readonly Slot Interstitial = new();
    private IDisposable? Banner;
    private bool _IsShowing;

    /// <summary>The player has earned the reward of the advert on screen.</summary>
    private bool _WaitRewarded;

    public override AdsProvider Provider => AdsProvider.MobileAds;

    public override bool IsShowing => _IsShowing;

    public static IAdsProvider TryInit(IAdsProviderContext context) => Create<MobileAdsProvider>(context);

    /// <summary>
    /// Placements other than these three map to InvalidId.
    /// </summary>
    public static string AdsUnitIdFormPlacement(string placement) => placement switch
    {
        Const_Values.DEFAULT_ADS_VIDEO_NAME => "house/rewarded",
        Const_Values.DEFAULT_ADS_NONEREWARD => "house/interstitial",
        Const_Values.DEFAULT_ADS_BANNER_NAME => "house/banner",
        _ => InvalidId,
    };

    /// <summary>
    /// Asking has a side effect: a no also starts a load, so a later call may answer yes.
    /// </summary>
    public override bool IsReadyRewardedAd(string placement) => Request(RewardAd, placement) is not null;

    public override bool IsReadyNoneReward(string placement) => Request(Interstitial, placement) is not null;

    public override void ShowAdvertisement(string placement, Action<AdsPlayResult>? result)
    {
        if (Request(RewardAd, placement) is not { } advert || !IsAvailable)
        {
            result?.Invoke(AdsPlayResult.Failed);
            return;
        }

        // Stored before Show, since the SDK may call the handlers before Show returns.
        Callback = result;
        Debug.Log($"Showing the rewarded advert {placement}.");
        advert.Show(OnOpened, () => _WaitRewarded = true, OnRewardedClosed, OnFullScreenFailed);
    }

    public override void ShowAdvertisementNoneReward(string placement, Action<AdsPlayResult>? result)
    {
        // Testing IsShowing first leaves the slot alone while an advert is open; otherwise the
        // spent advert would be disposed of during its own show.
        if (IsShowing || Request(Interstitial, placement) is not { } advert)
        {
            result?.Invoke(AdsPlayResult.Failed);
            return;
        }

        Callback = result;
        Debug.Log($"Showing the interstitial {placement}.");
        advert.Show(OnOpened, null, OnInterstitialClosed, OnFullScreenFailed);
    }

    /// <summary>The network reports nothing about a banner, so <paramref name="result"/> is never called.</summary>
    public override void ShowBanner(string placement, Action<AdsBannerResult>? result)
    {
        // Disposes of the previous banner whatever its placement was, so at most one is held.
        CloseBanner(placement);
        Banner = sdk.ShowBanner(AdsUnitIdFormPlacement(placement), error => Debug.Log($"The banner {placement}: {error ?? "loaded"}"));
    }

    public override void CloseBanner(string placement)
    {
        Banner?.Dispose();
        Banner = null;
    }

    public override void StopCurrentAction()
    {
        base.StopCurrentAction();
        _IsShowing = _WaitRewarded = false;
    }

    protected override void StartNetwork()
    {
        Request(RewardAd, Const_Values.DEFAULT_ADS_VIDEO_NAME);
        Request(Interstitial, Const_Values.DEFAULT_ADS_NONEREWARD);
    }

    /// <summary>The slot's advert if it can be shown; otherwise none, and a new one starts to load.</summary>
    private IFullScreenAd? Request(Slot slot, string placement)
    {
        if (slot.Advert is { CanShow: true })
            return slot.Advert;

        // An advert that can no longer be shown is released before its replacement is requested.
        slot.Advert?.Dispose();
        slot.Advert = null;
        // The answer may come inside Load, as it does with HouseMobileAds. The slot is then
        // already filled, but this call still returns null and only the next one finds the advert.
        sdk.Load(AdsUnitIdFormPlacement(placement), (advert, error) =>
        {
            if (advert is null)
                Debug.Log($"The advert {placement} did not load: {error}");
            else
                slot.Advert = advert;
        });
        return null;
    }

    private void OnOpened()
    {
        _IsShowing = true;
        Context?.OnProcNoneCheckShowAds();
    }

    private void OnRewardedClosed()
    {
        // An earned reward gives Finished. Without it, an advert that had opened gives Skipped,
        // and one that never opened gives Failed.
        Report(_WaitRewarded ? AdsPlayResult.Finished : _IsShowing ? AdsPlayResult.Skipped : AdsPlayResult.Failed);
        Request(RewardAd, Const_Values.DEFAULT_ADS_VIDEO_NAME);
    }

    private void OnInterstitialClosed()
    {
        // There is no reward to lose here, so a close counts as Finished however early it came.
        Report(AdsPlayResult.Finished);
        Request(Interstitial, Const_Values.DEFAULT_ADS_NONEREWARD);
    }

    private void OnFullScreenFailed(string error)
    {
        Report(AdsPlayResult.Failed);
        Debug.Log($"The advert failed: {error}");
    }

    /// <summary>
    /// A class rather than a plain field, so that the load callback can fill the same holder that
    /// Request was given.
    /// </summary>
    private sealed class Slot
    {
        public IFullScreenAd? Advert { get; set; }
    }
}
