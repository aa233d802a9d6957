/*
 * Drives the ascension part of a fight as a fixed series of calls. OnPrepare stores the context
 * and leaves the view transparent, InitFightItemInventory fills the boxes, and OnStartGame reveals
 * them and opens the input. The boxes report presses to OnAdvert, OnSelect and OnBuy, which reach
 * the context only while IsActiveLogic is true. OnFireCaptureSuccess closes the input and fades
 * the view, and DoCleanup stops the tweens and removes the darkness.
 */
namespace Vesko.Capture;

/// <summary>The ascension screen: the room darkens round the beaten ghost, and the hero's ascension items are offered.</summary>
public sealed class FightCaptureAscensionUILogic : Component
{
    private const float Darkness = 0.8f;
    private const float FadeTime = 2;
    private const float ArrivalDepth = 50;

    public required CanvasGroup MainViewCanvas;
    public required Node InventoryView;
    public required FightAscensionItemInventoryBoxUI InventoryBoxUIPrefab;
    public required Image WebCamFadeInOutImage;

    /// <summary>Asks for the throw.</summary>
    public required Node PromptView;

    private readonly InHierarchyPrefabFactory<FightAscensionItemInventoryBoxUI> _inventoryBoxUI = new();
    private IFightCaptureFightLogicImplContext? _context;

    public bool IsActiveLogic { get; private set; }

    public void OnPrepare(IFightCaptureFightLogicImplContext context)
    {
        _context = context;
        Node.SetActive(true);
        (MainViewCanvas.Alpha, MainViewCanvas.BlocksRaycasts) = (0, false);
    }

    public void InitFightItemInventory()
    {
        // Cleared first, so that a repeated call refills the list instead of adding to it.
        _inventoryBoxUI.DoCleanup();
        AppContext.GameDataLogic.ForEachFightAscensionItem(item =>
        {
            if (ItemInventoryBox.IsForActiveHero(item))
                _inventoryBoxUI.Pop().SetupItem(item, OnAdvert, OnSelect, OnBuy);
        });
    }

    public void OnStartGame()
    {
        IsActiveLogic = true;
        (MainViewCanvas.Alpha, MainViewCanvas.BlocksRaycasts) = (1, true);
        PromptView.SetActive(true);
        InventoryView.AnchoredPosition = new Vector2(0, -ArrivalDepth);
        InventoryView.TweenAnchoredY(0, 0.5f).Eased(Ease.Linear).For(this);
        (WebCamFadeInOutImage.Enabled, WebCamFadeInOutImage.Alpha) = (true, 0);
        WebCamFadeInOutImage.TweenFade(Darkness, FadeTime).For(this);
    }

    public void OnItemThrown() => PromptView.SetActive(false);

    public void OnFireCaptureSuccess()
    {
        // Set before the fade, so that presses on the boxes during its two seconds are dropped.
        IsActiveLogic = false;
        MainViewCanvas.TweenFade(0, FadeTime).For(this);
    }

    public void DoCleanup()
    {
        this.KillTweens();
        IsActiveLogic = WebCamFadeInOutImage.Enabled = false;
    }

    protected override void OnCreated() => _inventoryBoxUI.TryInit(InventoryBoxUIPrefab);

    private void OnAdvert(ItemInventoryBox box)
    {
        if (!IsActiveLogic || box.Advert is not { } advert)
            return;

        // Read before the advert runs, because its reward can change what the player owns. Only a
        // first copy is selected; a refill leaves the current choice alone. OnSelect checks
        // UserItem again, so an advert that granted nothing selects nothing.
        var wasOwned = box.UserItem is not null;
        _context?.OnFireAdvertActionAsync(advert, _ =>
        {
            if (!wasOwned)
                OnSelect(box);
        });
    }

    private void OnSelect(ItemInventoryBox box)
    {
        if (IsActiveLogic && box.UserItem is { } item)
            _context?.OnSelectAscensionItem(item);
    }

    private void OnBuy(ItemInventoryBox box)
    {
        // The pattern also fails for a null context. Once an ascension item is active, the shop no
        // longer opens.
        if (IsActiveLogic && _context is { IsActiveAscensionItem: false })
            ItemInventoryBox.OpenShop(_context);
    }
}
