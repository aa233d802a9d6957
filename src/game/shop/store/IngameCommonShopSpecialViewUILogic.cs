namespace Vesko.Shop;

/// <summary>The banners of the special ghosts, which turn by themselves until they are dragged.</summary>
public sealed class IngameCommonShopSpecialViewUILogic : PagedScrollView
{
    private const float MoveTime = 1;
    private const float RestTime = 4;

    public required Toggle PaginationTogglePrefab;

    private readonly InHierarchyPrefabFactory<Toggle> dots = new();

    /// <summary>A page that does not exist picks a random one.</summary>
    public void OnChangePage(int page) => ShowPage(page < 0 || page > PageCount ? Rng.Range(0, PageCount) : page);

    protected override void OnCreated()
    {
        dots.TryInit(PaginationTogglePrefab);
        for (var page = 0; page < PageCount; page++)
            AddDot(page);
    }

    protected override void OnEnabled() => ShowPage(CurrentIndex);

    protected override void ShowPage(int index) => MoveTo(index, MoveTime, () => CallLater(RestTime, ProcBannerPageChange));

    protected override void MarkPage(int index)
    {
        for (var page = 0; page < dots.LiveCount; page++)
            dots.Live[page].SetWithoutNotify(page == index);
    }

    private void AddDot(int page) => dots.Pop().Changed.Add(_ => OnChangePage(page));

    private void ProcBannerPageChange() => ShowPage(CurrentIndex + 1);
}
