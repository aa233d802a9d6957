/*
 * Accepts requests for full-screen adverts and banners, picks a network for each and hands the
 * outcome back to the caller. A full-screen request goes through Begin, Choose and Show; the
 * provider's answer comes back through OnResult and a short delay to Finish, which releases the
 * game and calls the caller. The request in progress is held in _ActiveAdsProvider, _Callback,
 * _LastPlacement and _LastAdsRewardType, and Begin refuses a new one while _ActiveAdsProvider is
 * set. CheckInit has to run first, because until then no provider is registered and requests fail.
 */
namespace Vesko.App;

/// <summary>Shows adverts. The game stands still and silent under a full-screen one, and each request gets exactly one result.</summary>
public sealed partial class AdvertisementLogic : AppContextBehaviour, IAdsProviderContext
{
    private const float ReportDelay = 0.5f;

    /// <summary>
    /// Insertion order is the order of preference in Choose and in the readiness checks.
    /// </summary>
    private readonly OrderedDictionary<AdsProvider, IAdsProvider> _AdsProvider = [];
    private readonly Dictionary<AdsProvider, AdvertisementAnalytics> _AdsProviderAnalytics = [];
    /// <summary>
    /// Doubles as the busy mark: set in Show and cleared as the last step of Finish.
    /// </summary>
    private IAdsProvider? _ActiveAdsProvider;
    private Action<AdsPlayResult>? _Callback;
    private string _LastPlacement = "";
    private AdsRewardType _LastAdsRewardType;

    public enum AdsRewardType
    {
        None,
        NoneReward,
        Reward,
    }

    public bool IsInitialized { get; private set; }

    /// <summary>A full-screen advert was started and its result is not yet reported.</summary>
    public bool IsShowing { get; private set; }

    public bool IsActivePlay => IsShowing;

    Component IAdsProviderContext.Behaviour => this;

    public override void CheckInit()
    {
        if (IsInitialized)
            return;

        foreach (var provider in new[] { VideoAdsProvider.TryInit(this), MobileAdsProvider.TryInit(this) })
        {
            _AdsProvider[provider.Provider] = provider;
            _AdsProviderAnalytics[provider.Provider] = new AdvertisementAnalytics(provider.Provider);
        }

        IsInitialized = true;
    }

    public IAdsProvider? GetProvider(AdsProvider network) => _AdsProvider.GetValueOrDefault(network);

    public AdvertisementAnalytics? GetProviderAnalytics(AdsProvider network) => _AdsProviderAnalytics.GetValueOrDefault(network);

    /// <summary>
    /// The search stops at the first ready provider. Asking the mobile provider also starts a load
    /// when it has no advert, so that load happens only if the video network is not ready.
    /// </summary>
    public bool IsReady(string placement) => _AdsProvider.Values.Any(provider => provider.IsReadyRewardedAd(placement));

    public bool IsReadyNoneReward(string placement) => _AdsProvider.Values.Any(provider => provider.IsReadyNoneReward(placement));

    public void OnFireAdvertisement(AdvertisementConfig config, Action<AdsPlayResult>? callback) =>
        OnFireAdvertisement(config.PlacementId, callback);

    /// <summary>Shows a rewarded advert.</summary>
    public void OnFireAdvertisement(string placement, Action<AdsPlayResult>? callback) => Begin(AdsRewardType.Reward, placement, callback);

    public void ShowAdvertisementNoneReward(string placement, Action<AdsPlayResult>? callback) =>
        Begin(AdsRewardType.NoneReward, placement, callback);

    public void ShowBanner(string placement, Action<AdsBannerResult>? callback = null)
    {
        if (GetProvider(AdsProvider.MobileAds) is { } provider)
            provider.ShowBanner(placement, callback);
        else
            callback?.Invoke(AdsBannerResult.Failed);
    }

    public void CloseBanner(string placement) => GetProvider(AdsProvider.MobileAds)?.CloseBanner(placement);

    private static bool CanShow(IAdsProvider provider, AdsRewardType kind, string placement) =>
        (kind == AdsRewardType.Reward ? provider.IsReadyRewardedAd(placement) : provider.IsReadyNoneReward(placement))
        && provider.IsAvailable;

    /// <remarks>Holding marks the advert's screen as ours, so that the pause it causes is not taken for the player
    /// leaving; releasing leaves that mark to the player data's resume, which clears it.</remarks>
    private static void HoldGame(bool isHeld)
    {
        GameClock.SetScales(isHeld ? 0 : 1);
        Application.IsAudioPause = isHeld;
        if (isHeld)
            Application.IsActiveForeground = true;
    }

    private void Begin(AdsRewardType kind, string placement, Action<AdsPlayResult>? callback)
    {
        // The busy test comes first, so a refused request neither asks the providers nor starts a
        // load. Refusal answers inside this call, without the delay and without holding the game.
        if (_ActiveAdsProvider is not null || Choose(kind, placement) is not { } provider)
        {
            callback?.Invoke(AdsPlayResult.Failed);
            return;
        }

        HoldGame(true);
        // Counts attempts, so an advert that later fails or is skipped is included.
        if (kind == AdsRewardType.Reward)
            _AdsProviderAnalytics[provider.Provider].RewardAdsTryCount++;
        (IsShowing, _Callback, _LastPlacement, _LastAdsRewardType) = (true, callback, placement, kind);
        // Both the state above and this routine come before Show: Show reads the placement and
        // kind from the fields, and a provider may report its opening before its show method
        // returns.
        watchdog = StartRoutine(ProcCheckShowingAdsProvider(provider));
        Show(provider, ReportDelay);
    }

    private IAdsProvider? Choose(AdsRewardType kind, string placement)
    {
        // Adverts without a reward prefer the mobile network, although the video network is
        // registered first.
        if (kind == AdsRewardType.NoneReward && GetProvider(AdsProvider.MobileAds) is { IsShowing: false } first
            && CanShow(first, kind, placement))
            return first;

        // The search ends at the first provider that is showing. If the video network is showing,
        // the mobile one behind it is not tried; if only the mobile one is showing, the video
        // network still is.
        return _AdsProvider.Values
            .TakeWhile(provider => !provider.IsShowing)
            .FirstOrDefault(provider => CanShow(provider, kind, placement));
    }

    private void Show(IAdsProvider provider, float reportDelay)
    {
        _ActiveAdsProvider = provider;
        if (_LastAdsRewardType == AdsRewardType.Reward)
            provider.ShowAdvertisement(_LastPlacement, OnResult);
        else
            provider.ShowAdvertisementNoneReward(_LastPlacement, OnResult);

        void OnResult(AdsPlayResult result)
        {
            // A result can arrive without the advert having opened, so the watch is ended here as
            // well.
            OnProcNoneCheckShowAds();
            StartRoutine(OnProcDelayAdsCallback(result, reportDelay));
        }
    }

    private IEnumerator<Wait> OnProcDelayAdsCallback(AdsPlayResult result, float delay)
    {
        yield return Wait.Seconds(delay);
        Debug.Log($" ==== OnProcDelayAdsCall {_Callback is not null}");
        Finish(result);
    }

    private void Finish(AdsPlayResult result)
    {
        // The clock and sound are restored before the callback, so the caller's code runs in a
        // moving game.
        HoldGame(false);
        IsShowing = false;

        // Still busy while the caller is told, and free afterwards even if the caller throws.
        Log.Guard(() => _Callback?.Invoke(result));
        (_Callback, _ActiveAdsProvider, _LastAdsRewardType, _LastPlacement) = (null, null, AdsRewardType.None, "");
    }

    /// <summary>How many rewarded adverts were started on one network in this run.</summary>
    public sealed record AdvertisementAnalytics(AdsProvider Provider)
    {
        public int RewardAdsTryCount { get; set; }
    }
}
