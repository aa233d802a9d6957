/*
 * Guards a show in two stages that share one watchdog handle: the first timeout hands the request
 * to the other network, the second ends it as failed. OnProcNoneCheckShowAds cancels whichever
 * stage is waiting.
 */
namespace Vesko.App;

// An advert that never opens would leave the game frozen and mute: the other network gets one try, and then the request fails.
public sealed partial class AdvertisementLogic
{
    /// <summary>
    /// Seconds allowed to each network, so a request that neither opens fails after about 10.
    /// </summary>
    private const float OpenTimeout = 5;
    private const float FallbackReportDelay = 1;

    private Routine? watchdog;

    public void OnProcNoneCheckShowAds()
    {
        if (watchdog is not null)
            StopRoutine(watchdog);
        watchdog = null;
    }

    private IEnumerator<Wait> ProcCheckShowingAdsProvider(IAdsProvider provider)
    {
        yield return Wait.Seconds(OpenTimeout);
        Debug.Log($"=== CheckAdsShowing ==> {provider.IsShowing} / {IsShowing} / {_LastPlacement} / {_ActiveAdsProvider is not null} ===");
        provider.StopCurrentAction();
        // This routine is already past its wait, so the handle is dropped before a later cancel
        // could try to stop it.
        watchdog = null;

        var other = GetProvider(provider.Provider == AdsProvider.VideoAds ? AdsProvider.MobileAds : AdsProvider.VideoAds);
        if (other is null || !CanShow(other, _LastAdsRewardType, _LastPlacement))
        {
            Finish(AdsPlayResult.Failed);
            yield break;
        }

        // Armed before the show starts, so a cancel made during that call already finds this
        // second stage.
        watchdog = StartRoutine(ProcCheckFailShowingAdsProvider(other));
        Show(other, FallbackReportDelay);
    }

    private IEnumerator<Wait> ProcCheckFailShowingAdsProvider(IAdsProvider provider)
    {
        yield return Wait.Seconds(OpenTimeout);
        Debug.Log("====== ProcCheckFailShowingAdsProvider ======");
        provider.StopCurrentAction();
        watchdog = null;
        Finish(AdsPlayResult.Failed);
    }
}
