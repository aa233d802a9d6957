/*
 * Implements the video and mobile network interfaces with the game's own advert, answering starts
 * and loads inside the call. Both kinds of full-screen advert go through HouseAdvert.Show, which
 * fails a request while another advert is on screen. The video side turns the watched flag into
 * Finished or Skipped, and the mobile side turns it into a reward call followed by a close call.
 */
namespace Vesko.App;

/// <summary>The video network of a desktop: every placement is the house advert.</summary>
internal sealed class HouseVideoAds : IVideoAdsSdk
{
    public bool IsStarted { get; private set; }

    public bool IsShowing => HouseAdvert.IsOnScreen;

    public void Start(Action<string?> done)
    {
        // Set before the callback, so that code run by it already sees a started network.
        IsStarted = true;
        done(null);
    }

    public void Load(string placementId, Action<string?> done) => done(null);

    public void Show(string placementId, Action started, Action<AdsPlayResult> completed, Action<string> failed) =>
        HouseAdvert.Show(started, isWatched => completed(isWatched ? AdsPlayResult.Finished : AdsPlayResult.Skipped), failed);
}

/// <summary>The mobile network of a desktop: the house advert and the house banner.</summary>
internal sealed class HouseMobileAds : IMobileAdsSdk
{
    public void Load(string unitId, Action<IFullScreenAd?, string?> done)
    {
        if (unitId.StartsWith("house/", StringComparison.Ordinal))
            done(new FullScreenAd(), null);
        else
            done(null, $"there is no unit \"{unitId}\"");
    }

    public IDisposable ShowBanner(string unitId, Action<string?> loaded)
    {
        var banner = new Banner(HouseAdvert.CreateAboveScenes("prefabs/ads/HouseBanner"));
        loaded(null);
        return banner;
    }

    private sealed class Banner(Node node) : IDisposable
    {
        public void Dispose() => node.Destroy();
    }

    private sealed class FullScreenAd : IFullScreenAd
    {
        public bool CanShow { get; private set; } = true;

        public void Show(Action opened, Action? rewardEarned, Action closed, Action<string> failed)
        {
            // An advert serves one show. It is used up even if that show fails, so the owner has
            // to load another.
            CanShow = false;
            HouseAdvert.Show(opened, OnClosed, failed);

            void OnClosed(bool isWatched)
            {
                // The reward must come before the close, because MobileAdsProvider chooses between
                // Finished and Skipped when it hears of the close.
                if (isWatched)
                    rewardEarned?.Invoke();
                closed();
            }
        }

        public void Dispose() => CanShow = false;
    }
}
