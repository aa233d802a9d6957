namespace Vesko.Shop;

/// <summary>The pages of the premium's benefits. The cover gives way to the first of them by itself.</summary>
public sealed class PellinPassBenefitViewUILogic : PagedScrollView
{
    private const float CoverTime = 3;

    public required ButtonControl NextPageButton;

    /// <summary>For the pages after the cover. The first child of each marks it as chosen.</summary>
    public required List<ButtonControl> PageButton;

    public float PageChangeTime = 1;

    public void OnFireChangePage(int index, bool direct) => MoveTo(index, direct ? 0 : PageChangeTime);

    protected override void OnCreated()
    {
        NextPageButton.action = () => ShowPage(CurrentIndex + 1);
        foreach (var (index, button) in PageButton.Index())
            button.action = () => ShowPage(index + 1);
    }

    protected override void OnEnabled()
    {
        OnFireChangePage(0, direct: true);
        CallLater(CoverTime, () => ShowPage(1));
    }

    protected override void ShowPage(int index) => OnFireChangePage(index, direct: false);

    protected override void MarkPage(int index)
    {
        for (var button = 0; button < PageButton.Count; button++)
            PageButton[button].Node.Children[0].SetActive(button + 1 == index);
    }
}
