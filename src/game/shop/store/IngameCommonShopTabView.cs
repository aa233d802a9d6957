namespace Vesko.Shop;

/// <summary>One tab of the shop: a scrolling column of shelves.</summary>
public abstract class IngameCommonShopTabView : Component
{
    public required ScrollView ScrollRectView;

    private bool isOpen;

    public abstract IngameShopTabType TabType { get; }

    public bool IsVisible => isOpen && Node.ActiveInHierarchy;

    public void OnFireOpen(IngameShopProductViewType subView)
    {
        isOpen = true;
        Node.SetActive(true);
        OnOpened();
        if (FindShelf(subView) is { ActiveSelf: true } shelf)
            ScrollRectView.Reveal(shelf, centre: true);
        else
            ScrollRectView.VerticalPosition = 1;
    }

    public virtual void OnFireClose()
    {
        isOpen = false;
        Node.SetActive(false);
    }

    protected virtual void OnOpened()
    {
    }

    protected abstract Node? FindShelf(IngameShopProductViewType group);
}
