/*
 * Runs the lobby's banner strip and the list that it unfolds into. OnStarted collects the
 * available banners and makes the first turn; from then on each finished turn schedules the next,
 * so the turning is a chain that Unfold breaks and Fold starts again. A tap reaches
 * OnFireBannerAction, which unfolds the list or, when it is already open, lets the tapped banner
 * act. The same banner nodes serve both views and are moved between Strip and List.
 * _isAnimationPlaying keeps the two routines from overlapping.
 */
namespace Vesko.UI;

/// <summary>The lobby's strip of banners. It turns by itself, and a tap unfolds it into a list from which one can be followed.</summary>
public sealed class LobbyBannerViewUILogic : Component, ILobbyBannerUiContentsContext
{
    private const string StepSound = "fx/button";

    public required Node VerticalBannerViewObj;
    public required ButtonControl BannerViewCloseButton;
    public required Node BannerParentObj;
    public required ScrollView VerticalScrollRect;
    public required ScrollView HorizontalScrollRect;
    public required Toggle PaginationTogglePrefab;
    public required ButtonControl ClosePanel;
    public float BannerRotateIntervalTime = 4;
    public float BannerMoveAnimTime = 1;
    public float BannerOpenIntervalTime = 0.1f;
    public float BannerFadeInTime = 1;
    public float BannerFadeOutTime = 0.6f;

    private readonly List<BannerEntry> _BannerList = [];
    /// <summary>
    /// Set while Unfold or Fold moves banners between the parents. Taps and closing are ignored
    /// meanwhile, since both routines change the same children.
    /// </summary>
    private bool _isAnimationPlaying;

    /// <summary>
    /// Stays within 0 to Count - 1, and indexes both _BannerList and, while folded, the children of
    /// Strip.
    /// </summary>
    public int CurrentIndex { get; private set; }

    public bool IsVerticalView { get; private set; }

    private CanvasGroup _verticalBannerCanvas => field ??= VerticalBannerViewObj.GetOrAdd<CanvasGroup>();

    private Node Strip => HorizontalScrollRect.Content;

    private Node List => VerticalScrollRect.Content;

    public void OnUpdateView()
    {
        if (!AppContext.IsAvailable || !AppContext.NetLogic.IsActiveLogic || !Exists)
            return;

        foreach (var entry in _BannerList)
            entry.Banner.OnUpdateView();
    }

    public void OnFireBannerAction(ILobbyBannerUiContentsControl sender)
    {
        if (_isAnimationPlaying)
            return;

        if (IsVerticalView)
            sender.OnFire();
        else
            StartRoutine(Unfold(sender));
    }

    public void OnCloseView()
    {
        if (IsVerticalView && !_isAnimationPlaying)
            StartRoutine(Fold());
    }

    protected override void OnStarted()
    {
        foreach (var config in AppContext.GameDataLogic.LobbyBannerConfigs.Where(config => config.IsAvailable))
            AddBanner(config);

        // With no banners the random start and the modulo in OnFireChangeBanner would have nothing
        // to work on, so the whole view hides and no turn is ever scheduled.
        if (_BannerList.Count == 0)
        {
            Node.SetActive(false);
            return;
        }

        PaginationTogglePrefab.Node.SetActive(false);
        BannerViewCloseButton.action = ClosePanel.action = OnCloseView;
        Strip.CalculateLayoutWidthFromLayout();
        VerticalBannerViewObj.SetActive(false);
        OnFireChangeBanner(Rng.Range(0, _BannerList.Count));
    }

    private void AddBanner(LobbyBannerConfig config)
    {
        // Banners are built beforehand and matched by node name. A config whose ObjectName has no
        // node under BannerParentObj is skipped and gets no page mark.
        if (BannerParentObj.FindChildComponent<ILobbyBannerUiContentsControl>(config.ObjectName) is not { } banner)
            return;

        banner.TryInit(config, this);
        banner.Node.SetParent(Strip);
        var mark = PaginationTogglePrefab.Clone(PaginationTogglePrefab.Node.Parent);
        mark.Node.SetActive(true);
        mark.IsOn = false;
        _BannerList.Add(new BannerEntry(banner, mark));
    }

    private void OnFireChangeBanner(int index)
    {
        // The old mark goes off before the new one goes on: with a single banner both are the same
        // mark, which must end up on.
        _BannerList[CurrentIndex].Pagination.IsOn = false;
        // Wraps past the end: with 5 banners, index 5 becomes 0.
        CurrentIndex = index % _BannerList.Count;
        _BannerList[CurrentIndex].Pagination.IsOn = true;

        Strip.KillTweens();
        Strip.TweenAnchoredX(StripOffset(), BannerMoveAnimTime).Eased(Ease.InOutSine).OnComplete(ScheduleNextPage);
    }

    /// <summary>
    /// Pages lie side by side to the right, so the strip moves left: page 2 at a width of 500 gives
    /// -1000. This holds only while the banners are equally wide.
    /// </summary>
    private float StripOffset() => -CurrentIndex * Strip.Children[CurrentIndex].Size.X;

    private void ScheduleNextPage() => CallLater(BannerRotateIntervalTime, ProcBannerPageChange);

    private void ProcBannerPageChange()
    {
        if (IsActiveAndEnabled)
            OnFireChangeBanner(CurrentIndex + 1);
    }

    private IEnumerator<Wait> Unfold(ILobbyBannerUiContentsControl sender)
    {
        Node.MoveToFront();
        IsVerticalView = _isAnimationPlaying = true;

        // A turn in progress would schedule the next one as it ends.
        Strip.KillTweens();
        // Finishes a half-done turn at once. It has to happen before the banners leave, because
        // StripOffset reads the width from the children of Strip.
        Strip.AnchoredPosition = Strip.AnchoredPosition with { X = StripOffset() };
        CancelCalls();

        VerticalBannerViewObj.SetActive(true);
        var others = _BannerList.Select(entry => entry.Banner.Node).Where(banner => banner != sender.Node).ToList();
        sender.Node.SetParent(List);
        foreach (var banner in others)
        {
            banner.SetActive(false);
            banner.SetParent(List);
        }

        List.CalculateLayoutHeightFromLayout();
        VerticalScrollRect.VerticalPosition = 1;
        // Fold lets go of _isAnimationPlaying before its fade-out ends. Without this, the end of
        // that fade would hide the sheet that has just been opened again.
        _verticalBannerCanvas.KillTweens();
        _verticalBannerCanvas.Alpha = 0;
        _verticalBannerCanvas.TweenFade(1, BannerFadeInTime);

        foreach (var banner in others)
        {
            yield return Wait.Seconds(BannerOpenIntervalTime);
            AudioFx.Instance.Play(StepSound);
            banner.SetActive(true);
        }

        // One wait per other banner plus this one: 12 banners at 0.1 seconds take about 1.2
        // seconds before the list can be closed or a banner followed.
        yield return Wait.Seconds(BannerOpenIntervalTime);
        BannerViewCloseButton.Node.SetActive(true);
        _isAnimationPlaying = false;
    }

    private IEnumerator<Wait> Fold()
    {
        (IsVerticalView, _isAnimationPlaying) = (false, true);
        BannerViewCloseButton.Node.SetActive(false);
        // Takes banners from the bottom up. The loop ends because SetParent removes each one from
        // List.
        while (List.Children is [.., var last])
        {
            yield return Wait.Seconds(BannerOpenIntervalTime);
            last.SetParent(Strip);
            AudioFx.Instance.Play(StepSound);
        }

        _verticalBannerCanvas.KillTweens();
        _verticalBannerCanvas.TweenFade(0, BannerFadeOutTime).OnComplete(() => VerticalBannerViewObj.SetActive(false));
        // The banners came back in reverse. Bringing each to the front by ascending BaseIndex
        // leaves the highest one last, which restores the order of the pages.
        foreach (var entry in _BannerList.OrderBy(entry => entry.Banner.BaseIndex))
            entry.Banner.Node.MoveToFront();

        // Unfold cancelled the pending turn, so the chain has to be started again here.
        ScheduleNextPage();
        _isAnimationPlaying = false;
    }

    private readonly record struct BannerEntry(ILobbyBannerUiContentsControl Banner, Toggle Pagination);
}
