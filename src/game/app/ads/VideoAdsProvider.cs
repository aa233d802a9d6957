/*
 * Shows video adverts, both rewarded and not, through one path. Starting the network loads two
 * placements, and LoadedPlacementID records which of them can be shown. ShowAdvertisement hands
 * the SDK three callbacks: the start uses up the placement and tells the context, while completion
 * or failure reports the result.
 */
namespace Vesko.App;

/// <summary>The video network. A placement is loaded again only after a view that ran to its end.</summary>
public sealed class VideoAdsProvider : AdsProviderBase
{
    private readonly IVideoAdsSdk sdk = AdsSdk.Video;
    private readonly HashSet<string> LoadedPlacementID = [];

    public override AdsProvider Provider => AdsProvider.VideoAds;

    public override bool IsShowing => sdk.IsShowing;

    public static IAdsProvider TryInit(IAdsProviderContext context) => Create<VideoAdsProvider>(context);

    public static string AdsUnitIdFormPlacement(string placement) =>
        placement is Const_Values.DEFAULT_ADS_VIDEO_NAME or Const_Values.DEFAULT_ADS_NONEREWARD ? placement : InvalidId;

    /// <summary>
    /// A plain lookup that starts no load, unlike the same question put to MobileAdsProvider.
    /// </summary>
    public override bool IsReadyRewardedAd(string placement) => sdk.IsStarted && LoadedPlacementID.Contains(placement);

    public override bool IsReadyNoneReward(string placement) => IsReadyRewardedAd(placement);

    public override void ShowAdvertisementNoneReward(string placement, Action<AdsPlayResult>? result) =>
        ShowAdvertisement(placement, result);

    public override void ShowAdvertisement(string placement, Action<AdsPlayResult>? result)
    {
        if (!IsReadyRewardedAd(placement) || !IsAvailable)
        {
            result?.Invoke(AdsPlayResult.Failed);
            return;
        }

        (Callback, IsWaitShowing) = (result, true);
        Debug.Log($"Showing the video advert {placement}.");
        sdk.Show(
            placement,
            () => OnShowStarted(placement),
            state => OnShowCompleted(placement, state),
            error => OnShowFailed(placement, error));
    }

    protected override void StartNetwork() => sdk.Start(error =>
    {
        if (error is not null)
        {
            Debug.Log($"The video network did not start: {error}");
            // A network that did not start is taken out of use, and nothing is loaded.
            SetUsing(false);
            return;
        }

        Load(AdsUnitIdFormPlacement(Const_Values.DEFAULT_ADS_VIDEO_NAME));
        Load(AdsUnitIdFormPlacement(Const_Values.DEFAULT_ADS_NONEREWARD));
    });

    private void Load(string placementId) => sdk.Load(placementId, error =>
    {
        // Only a successful load makes the placement ready; after an error it stays absent from
        // the set.
        if (error is null)
            LoadedPlacementID.Add(placementId);
        else
            Debug.Log($"The video advert {placementId} did not load: {error}");
    });

    private void OnShowStarted(string placementId)
    {
        IsWaitShowing = false;
        // Removed at the start rather than on request, so a show that fails before starting leaves
        // its placement marked as loaded.
        LoadedPlacementID.Remove(placementId);
        Context?.OnProcNoneCheckShowAds();
    }

    private void OnShowCompleted(string placementId, AdsPlayResult state)
    {
        Debug.Log($"The video advert {placementId} ended: {state}");
        Report(state);
        // After Skipped the placement is not loaded again, so IsReadyRewardedAd stays false for
        // it. After Finished it is ready once the new load succeeds.
        if (state == AdsPlayResult.Finished)
            Load(placementId);
    }

    private void OnShowFailed(string placementId, string error)
    {
        Debug.LogError($"The video advert {placementId} failed: {error}");
        Report(AdsPlayResult.Failed);
    }
}
