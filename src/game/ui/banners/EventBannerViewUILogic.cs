/*
 * Gathers the banners that have a config row and keeps the lobby button, its alarm and the sheet
 * in step with their events. OnStarted fills _bannerList once, and CheckEvents then refreshes it
 * through OnUpdateView on a timer. Open and Close are routines that move the banners one after
 * another; IsActiveView flips at the start of either, before its first wait. Taps on a banner come
 * back through OnFireBannerAction.
 */
namespace Vesko.UI;

/// <summary>The lobby's event button and the list of running events that it opens. With no event running, neither shows.</summary>
public sealed class EventBannerViewUILogic : Component, IEventBannerUiContentsContext
{
    private const float CheckInterval = 60;

    public required Node EventBannerViewObj;
    public required Node AlarmIconView;
    public required ButtonControl ViewOpenButton;
    public required ButtonControl ViewCloseButton;
    public required ButtonControl ClosePanel;
    public required Node BannerParentObj;
    public required ScrollView ScrollView;
    public float BannerOpenIntervalTime = 0.1f;
    public float BannerCloseIntervalTime = 0.1f;
    public float BannerFadeInTime = 1;
    public float BannerFadeOutTime = 0.6f;

    private readonly List<IEventBannerUiContentsControl> _bannerList = [];

    public bool IsActiveView { get; private set; }

    /// <summary>
    /// False until OnStarted has found a banner, and again once CheckEvents has faded out a list
    /// with no event left; OnUpdateView does nothing meanwhile.
    /// </summary>
    public bool IsActiveLogic { get; private set; }

    /// <summary>
    /// Its fade doubles as a lock: while it runs, requests to open or close are dropped, not
    /// queued.
    /// </summary>
    private CanvasGroup _bannerViewCanvasGroup => field ??= EventBannerViewObj.GetOrAdd<CanvasGroup>();

    public void OnUpdateView()
    {
        if (!AppContext.IsAvailable || !AppContext.NetLogic.IsActiveLogic || !Exists || !IsActiveLogic)
            return;

        var hasAlarm = false;
        // The |= calls Refresh for each banner even after an alarm is found; a short-circuiting ||
        // would leave the later ones stale.
        foreach (var banner in _bannerList)
            hasAlarm |= Refresh(banner);

        Node.SetActive(_bannerList.Exists(static banner => banner.IsAvailable));
        AlarmIconView.SetActive(hasAlarm);
    }

    public void OnFireOpenView()
    {
        // Counted before the check below, so a tap that opens nothing still adds a point.
        AppContext.QuestWorker.OnUpdateAchievePoint(QuestConditionType.CheckEventCount, 1);
        if (!IsActiveView && !_bannerViewCanvasGroup.IsTweening())
            Restart(Open());
    }

    public void OnFireCloseView()
    {
        if (IsActiveView && !_bannerViewCanvasGroup.IsTweening())
            Restart(Close());
    }

    public void OnFireBannerAction(IEventBannerUiContentsControl sender)
    {
        if (!IsActiveView)
            return;

        // The event may have ended since the last timed check; the tap then only refreshes the
        // list.
        if (!sender.IsAvailable)
        {
            OnUpdateView();
            return;
        }

        // Closing first doesn't spoil OnFire, which needs the banner's IsVisible: Close waits one
        // interval before it hides the first banner.
        OnFireCloseView();
        sender.OnFire();
    }

    protected override void OnStarted()
    {
        foreach (var config in AppContext.GameDataLogic.EventBannerConfigs)
            AddBanner(config);

        if (_bannerList.Count == 0)
        {
            Node.SetActive(false);
            return;
        }

        // However many banners there are, their cascade takes no longer than the list's fade.
        BannerOpenIntervalTime = Math.Min(BannerOpenIntervalTime, BannerFadeInTime / _bannerList.Count);
        // With 12 banners this gives 0.6 / 12 = 0.05 seconds each; with 4 the quotient is 0.15, so
        // the default 0.1 stands.
        BannerCloseIntervalTime = Math.Min(BannerCloseIntervalTime, BannerFadeOutTime / _bannerList.Count);

        ViewOpenButton.action = OnFireOpenView;
        ClosePanel.action = ViewCloseButton.action = OnFireCloseView;
        CallLater(CheckInterval, CheckEvents);
        _bannerViewCanvasGroup.Alpha = 0;
        EventBannerViewObj.SetActive(false);
        AlarmIconView.SetActive(false);
        // Has to precede OnUpdateView, which returns early while this is false.
        IsActiveLogic = true;
        OnUpdateView();
    }

    private void AddBanner(EventBannerConfig config)
    {
        if (BannerParentObj.Find(config.ObjectName) is not { } node || node.Get<IEventBannerUiContentsControl>()?.TryInit(config, this) is not { } banner)
            return;

        // Done in config order, this leaves the nodes in the same order as _bannerList, which both
        // cascades follow.
        node.MoveToFront();
        node.SetActive(banner.IsAvailable);
        _bannerList.Add(banner);
    }

    /// <summary>Shows or hides a banner as its event stands, and tells whether it wants the alarm.</summary>
    private bool Refresh(IEventBannerUiContentsControl banner)
    {
        if (IsActiveView)
        {
            banner.SetVisible(banner.IsAvailable);
            return banner.OnUpdateView();
        }

        // In a folded list an ended event's banner goes at once, without a clip. One whose event
        // has begun waits for Open to show it.
        if (!banner.IsAvailable)
            banner.SetVisible(false, force: true);
        return banner.IsVisibleShowAlarmIcon();
    }

    private void Restart(IEnumerator<Wait> sequence)
    {
        StopAllRoutines();
        StartRoutine(sequence);
    }

    private IEnumerator<Wait> Open()
    {
        Node.MoveToFront();
        IsActiveView = true;
        EventBannerViewObj.SetActive(true);
        _bannerViewCanvasGroup.TweenFade(1, BannerFadeInTime);
        ScrollView.VerticalPosition = 1;
        yield return Wait.Seconds(BannerOpenIntervalTime);

        foreach (var banner in _bannerList)
        {
            if (!banner.IsAvailable)
            {
                banner.SetVisible(false, force: true);
                continue;
            }

            yield return Wait.Seconds(BannerOpenIntervalTime);
            // Comes before OnUpdateView, which leaves the mark alone while the banner isn't
            // visible.
            banner.SetVisible(true);
            banner.OnUpdateView();
        }
    }

    private IEnumerator<Wait> Close()
    {
        // Cleared before the first wait, so taps on banners that are still leaving are ignored.
        // The sheet fades only after the cascade: 10 banners take 10 x 0.06 seconds and the fade
        // 0.6, about 1.2 in all.
        IsActiveView = false;
        for (var i = _bannerList.Count - 1; i >= 0; i--)
        {
            yield return Wait.Seconds(BannerCloseIntervalTime);
            _bannerList[i].SetVisible(false);
        }

        _bannerViewCanvasGroup.TweenFade(0, BannerFadeOutTime).OnComplete(() => EventBannerViewObj.SetActive(false));
    }

    private void CheckEvents()
    {
        OnUpdateView();
        // The timer renews itself only while some event is available; otherwise the fade below
        // ends with the whole view switched off.
        if (_bannerList.Exists(static banner => banner.IsAvailable))
        {
            CallLater(CheckInterval, CheckEvents);
            return;
        }

        _bannerViewCanvasGroup.TweenFade(0, BannerFadeOutTime).OnComplete(() =>
        {
            Node.SetActive(false);
            IsActiveLogic = IsActiveView = false;
        });
    }
}
