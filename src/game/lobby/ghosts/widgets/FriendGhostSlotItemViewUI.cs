/*
 * Shows one slot item either from its config or, with IsNeedUserHasItem, from what the player
 * owns. TryInitItem stores the item and may subscribe to item updates, but draws nothing;
 * OnUpdateView, called directly or by that event, does the drawing. IsNeedUpdate covers just the
 * pictures, while damage and level are written on each pass that reaches them. Disabling the view
 * drops both the item and the subscription.
 */
namespace Vesko.Lobby;

/// <summary>One of a ghost's slot items, as it is configured or as the player owns it.</summary>
public sealed class FriendGhostSlotItemViewUI : Component
{
    public required Image GradeImage;
    public required Image IconImage;

    /// <summary>The card under the icon, which takes the colour of the item's grade.</summary>
    public Image? CardImage;

    public Label? ItemNameText;
    public Label? DamageText;
    public Label? LevelText;
    public ButtonControl? SelectButton;

    public FriendGhostSlotItemConfig? SrcItemConfig { get; private set; }

    /// <summary>Shows the player's own item, and nothing while the player lacks it.</summary>
    public bool IsNeedUserHasItem { get; set; }

    public bool IsNeedUpdate { get; set; } = true;

    public bool IsRegisterUpdatCallback { get; private set; }

    public Action<FriendGhostSlotItemViewUI>? SelectionAction { get; set; }

    public FriendGhostSlotItemViewUI TryInitItem(FriendGhostSlotItemConfig? config, bool listen)
    {
        // The same item again changes nothing, the subscription included.
        if (config == SrcItemConfig)
            return this;

        (SrcItemConfig, IsNeedUpdate) = (config, true);
        Listen(listen);
        return this;
    }

    public void OnUpdateView()
    {
        if (SrcItemConfig is not { } config)
        {
            ShowPictures(false);
            return;
        }

        var owned = IsNeedUserHasItem ? AppContext.NetLogic.FindUserFriendGhostSlotItem(config.UniqNumber) : null;
        // Only a view that asks for the player's item can lack it; otherwise owned is null and the
        // config is shown.
        var isLacking = IsNeedUserHasItem && owned is null;
        SelectButton?.IsInteractable = !isLacking;
        LevelText?.Node.SetActive(owned is not null);
        if (isLacking)
        {
            ClearPictures();
            return;
        }

        if (IsNeedUpdate)
            ShowItem(config);

        // An owned item counts its own damage; without one, the configured damage and level 0 are
        // used.
        DamageText?.Text = $"{"common/attackpoint".Translated()} + {owned?.CalculateDamage() ?? config.Damage}";
        LevelText?.Text = config.ToShortLevelString(owned?.Level ?? 0);
    }

    public void DoCleanup()
    {
        SrcItemConfig = null;
        ClearPictures();
    }

    protected override void OnCreated()
    {
        ClearPictures();
        SelectButton?.action = () => SelectionAction?.Invoke(this);
    }

    protected override void OnDisabled()
    {
        // Clearing the item also makes the next TryInitItem with the same config count as new, so
        // that it can subscribe again.
        DoCleanup();
        Listen(false);
    }

    private void ShowItem(FriendGhostSlotItemConfig config)
    {
        IsNeedUpdate = false;
        GradeImage.Sprite = GameResources.Instance.GetGhostSlotItemGradeImage(config.Grade);
        CardImage?.Sprite = Kit.CardShape(Theme.ToneOf(config.Grade));
        IconImage.SetGhostSlotItemImage(config.UniqNumber);
        ItemNameText?.Text = config.Name;
        ShowPictures(true);
    }

    private void ClearPictures()
    {
        // The pictures are gone, so the item must be drawn in full once the player gains it.
        IsNeedUpdate = true;
        GradeImage.Sprite = IconImage.Sprite = Kit.Blank;
        ShowPictures(false);
    }

    private void ShowPictures(bool isShown)
    {
        GradeImage.Node.SetActive(isShown);
        IconImage.Node.SetActive(isShown);
        CardImage?.Node.SetActive(isShown);
    }

    private void Listen(bool listen)
    {
        // Subscribing twice would run OnUpdateView twice for each event, and a single removal
        // would leave one behind.
        if (listen == IsRegisterUpdatCallback)
            return;

        IsRegisterUpdatCallback = listen;
        if (listen)
            AppContext.NetLogic.OnUpdateFriendGhostSlotItem += OnUpdateView;
        else
            AppContext.NetLogic.OnUpdateFriendGhostSlotItem -= OnUpdateView;
    }
}
