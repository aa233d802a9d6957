namespace Vesko.Shop;

/// <summary>One tab of the shop: a scrolling column of shelves, stocked from the top as the tab opens and in the frames after.</summary>
public abstract class IngameCommonShopTabView : Component
{
    /// <summary>Enough for the first screen of a tab that opens at its top; each later frame stocks one more.</summary>
    private const int ShelvesStockedOnOpening = 2;

    public required ScrollView ScrollRectView;

    private readonly List<ShopShelf> _shelves = [];
    private bool isOpen;
    private bool isStocked;

    public abstract IngameShopTabType TabType { get; }

    public bool IsVisible => isOpen && Node.ActiveInHierarchy;

    public void OnFireOpen(IngameShopProductViewType subView)
    {
        isOpen = true;
        Node.SetActive(true);
        OnOpened();

        // A tab that opens at a shelf needs all above it in place to find it, and its tools may be new.
        var shelf = FindShelf(subView) is { ActiveSelf: true } found ? found : null;
        isStocked = false;
        StockShelves(shelf is null ? ShelvesStockedOnOpening : int.MaxValue);
        if (shelf is not null)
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

    protected override void OnFrame()
    {
        if (IsVisible && !isStocked)
            StockShelves(1);
    }

    protected abstract Node? FindShelf(IngameShopProductViewType group);

    /// <summary>Stocks up to so many shelves, from the top; notes when none is left.</summary>
    private void StockShelves(int count)
    {
        Node.GetAllInChildren(_shelves, includeInactive: true);
        foreach (var shelf in _shelves)
        {
            if (shelf.IsStocked)
                continue;
            if (count-- == 0)
            {
                _shelves.Clear();
                return;
            }

            shelf.Stock();
        }

        _shelves.Clear();
        isStocked = true;
    }
}
