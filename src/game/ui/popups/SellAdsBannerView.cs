/*
 * Shows a shop offer over a screen, by chance and when the player holds little enough of what is
 * offered. OpenView makes the checks, fetches the screen's banner from a shared table and has Show
 * pick the view for the offer. CloseView hides the views, runs the caller's callback and fades the
 * banner out, but keeps its node for the next time. ClearInstance destroys the banners and empties
 * the table.
 */
namespace Vesko.UI;

/// <summary>Now and then points a player who is short of something to the shop. A screen keeps one, found by the screen's name.</summary>
public sealed class SellAdsBannerView : Component
{
    private const float FadeTime = 0.5f;

    /// <summary>
    /// Keyed by the parent's name, so two parents of the same name share one banner. An entry can
    /// outlive its node, which is why readers check that the banner still exists.
    /// </summary>
    private static readonly Dictionary<string, SellAdsBannerView> _liveObjects = [];

    /// <summary>For gold, big candy and jewels; each holds a "GoButton" and a "BackButton".</summary>
    public List<Node> AdsViews = [];

    private Action? _closeCallBack;

    private CanvasGroup Group => field ??= Node.GetOrAdd<CanvasGroup>();

    /// <summary>Shows the banner by chance, unless the player holds more than <paramref name="conditionValue"/> of what it offers.</summary>
    public static SellAdsBannerView? OpenView(Node parent, SellAdsBannerViewType type, int conditionValue, Action? closeAction = null)
    {
        // A missing config and one of type None both mean that there is nothing to show.
        if (AppContext.GameDataLogic.FindSellAdsBannerViewConfig(type) is not { ViewType: not SellAdsBannerViewType.None } config)
            return null;
        // With a conditionValue of 100, a player holding 100 may still see the banner, and one
        // holding 101 does not. An offer with no possession type skips this test.
        if (config.GetPossessionType() is not PossessionType.None and var offered && AppContext.NetLogic.GetUserPossessionOf(offered) > conditionValue)
            return null;
        // A Percent of 30 lets rolls up to 30 through. The roll comes first, so a failed one
        // builds no banner.
        if (Rng.Range(0f, 100f) > config.Percent || BannerOf(parent) is not { } banner)
            return null;

        banner.Node.MoveToFront();
        banner.Node.SetActive(true);
        banner.Show(config, closeAction);
        return banner;
    }

    public static void CloseLastView(Node parent)
    {
        if (parent.ActiveInHierarchy)
            _liveObjects.GetValueOrDefault(parent.Name).IfAlive()?.CloseView();
    }

    public static void ClearInstance()
    {
        foreach (var banner in _liveObjects.Values)
            banner.IfAlive()?.Node.Destroy();
        _liveObjects.Clear();
    }

    public void CloseView()
    {
        if (!Node.ActiveInHierarchy)
            return;

        HideViews();
        // Takes the callback out as it calls it, so a second CloseView during the fade does not
        // run it again.
        Interlocked.Exchange(ref _closeCallBack, null)?.Invoke();
        Group.KillTweens();
        // The node stays active until the fade ends.
        Group.TweenFade(0, FadeTime).OnComplete(() => Node.SetActive(false));
    }

    private static SellAdsBannerView? BannerOf(Node parent)
    {
        // The first request for a name builds the banner under the parent and keeps it; without a
        // template the result is null.
        if (!_liveObjects.TryGetValue(parent.Name, out var kept))
            return Templates.Find("prefabs/ui/SellAdsBannerView")?.Create<SellAdsBannerView>(parent) is { } made ? _liveObjects[parent.Name] = made : null;
        if (kept.Exists)
            return kept;

        // A banner that is gone clears the whole table, and nothing is shown this time. The next
        // request builds a new one.
        ClearInstance();
        return null;
    }

    /// <summary>
    /// The index is a position in AdsViews, so the list must keep this order. Other items ask for a
    /// fourth view.
    /// </summary>
    private static (int ViewIndex, IngameShopProductViewType Page) OfferOf(InGameRewardType item) => item switch
    {
        InGameRewardType.Gold => (0, IngameShopProductViewType.GOLD),
        InGameRewardType.BigCandy => (1, IngameShopProductViewType.BIG_CANDY),
        InGameRewardType.Jewel => (2, IngameShopProductViewType.JEWEL),
        _ => (3, IngameShopProductViewType.NONE),
    };

    private void Show(SellAdsBannerViewConfig config, Action? closeAction)
    {
        if (AppContext.TutorialLogic.IsActiveTutorial)
        {
            CloseView();
            return;
        }

        // Stored before the view is looked up, so that CloseView still runs it when the list has
        // no view at that index.
        _closeCallBack = closeAction;
        var (index, page) = OfferOf(config.ItemType);
        if (AdsViews.ElementAtOrDefault(index) is not { } view)
        {
            CloseView();
            return;
        }

        HideViews();
        view.SetActive(true);
        view.FindChildComponent<ButtonControl>("GoButton")?.action = () => GoShopping(page);
        view.FindChildComponent<ButtonControl>("BackButton")?.action = CloseView;
        // Ends a fade-out that may still be running from the last close, before fading in.
        Group.KillTweens();
        Group.TweenFade(1, FadeTime);
    }

    private void GoShopping(IngameShopProductViewType page)
    {
        if (!Node.ActiveInHierarchy)
            return;

        // Closing comes first, so the caller's callback has run by the time the shop opens. With
        // NONE the button just closes the banner.
        CloseView();
        if (page != IngameShopProductViewType.NONE)
            IngameCommonShopPopupDialog.OpenPopup(page, null);
    }

    private void HideViews() => AdsViews.ForEach(view => view.SetActive(false));
}
