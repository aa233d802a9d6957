/*
 * Presents one fight and passes the player's item choices on to its context. OnPrepare supplies
 * the ghost and the context, which OnStartGamePrepare needs to fill the labels, build the boxes
 * and start the arrival. UpdateTimeLimitView then reads the remaining time from the context
 * whenever it is called, and DoCleanup ends the round. All tweens belong to this component, so one
 * KillTweens call stops them together.
 */
namespace Vesko.Capture;

/// <summary>The fight screen: who the ghost is, the time that is left, and the hero's attack items.</summary>
public sealed class FightCaptureFightUILogic : Component
{
    private const int RedSeconds = 9;
    private const float ArrivalTime = 0.5f;
    private const float ArrivalHeight = 100;

    public required CanvasGroup MainViewCanvas;
    public required Node GhostInfoMainView;

    /// <summary>Everything that only the player's own fight shows.</summary>
    public required Node InventoryView;
    public required FightItemInventoryBoxUI InventoryBoxUIPrefab;
    public required Label GhostNameText;
    public required Label GhostDescText;
    public required Label TimeLimitText;

    /// <summary>Holds the time that is left; hidden in a fight without a limit.</summary>
    public required Node TimeLimitView;
    public required Image GradeIconImage;
    public required HeroFightItemStatusViewUI FightItemStatusView;

    private readonly InHierarchyPrefabFactory<FightItemInventoryBoxUI> _inventoryBoxUI = new();
    private IFightCaptureFightLogicImplContext? _context;
    private CaptureGhostConfig? GhostConfig;
    /// <summary>
    /// The whole second last written to the label. It starts at -1, which differs even from the 0
    /// used without a context, so the first update is drawn.
    /// </summary>
    private int DisplayLimitTime = -1;

    /// <summary>
    /// Becomes true when the arrival has finished, not when it starts, so presses in the first half
    /// second are ignored. An unforced cleanup holds it until the fade out is complete.
    /// </summary>
    public bool IsActiveLogic { get; private set; }

    public void OnPrepare(CaptureGhostConfig ghost, IFightCaptureFightLogicImplContext context)
    {
        Node.SetActive(true);
        (GhostConfig, _context) = (ghost, context);
    }

    public void OnStartGamePrepare()
    {
        // DoCleanup clears GhostConfig, so each round needs a new OnPrepare before this does
        // anything.
        if (GhostConfig is null || _context is null)
            return;

        GhostNameText.Text = GhostConfig.Parent?.Name ?? "";
        GhostDescText.Text = GhostConfig.Parent?.SkillDesc ?? "";
        GradeIconImage.Sprite = GameResources.Instance.GetGhostGradeImage(GhostConfig.VisibleGrade);
        InventoryView.SetActive(_context.IsVisibleInventory);
        TimeLimitView.SetActive(!_context.IsUnLimitedTime);
        if (_context.IsVisibleInventory)
            InitFightItemInventory();

        MainViewCanvas.Alpha = 0;
        MainViewCanvas.TweenFade(1, ArrivalTime).For(this);
        GhostInfoMainView.AnchoredPosition = new Vector2(0, ArrivalHeight);
        GhostInfoMainView.TweenAnchoredY(0, ArrivalTime).Eased(Ease.Linear).For(this).OnComplete(() => IsActiveLogic = true);
        UpdateTimeLimitView();
    }

    public void InitFightItemInventory()
    {
        FightItemStatusView.Node.SetActive(true);
        _inventoryBoxUI.DoCleanup();
        AppContext.GameDataLogic.ForEachFightItem(item =>
        {
            if (ItemInventoryBox.IsForActiveHero(item))
                _inventoryBoxUI.Pop().SetupItem(item, OnAdvert, OnSelect, OnBuy);
        });
    }

    public void UpdateTimeLimitView()
    {
        // The fraction is cut off: 9.9 seconds left becomes 9 and is already red, while 10.0 is
        // still plain.
        var seconds = (int)(_context?.FightRemainLimitTime ?? 0);
        // Leaving early on an unchanged second lets the tick and the punch below happen once per
        // displayed number, however often this is called.
        if (seconds == DisplayLimitTime)
            return;

        DisplayLimitTime = seconds;
        var isRed = seconds <= RedSeconds;
        // Only the number stands inside the colour tag; the translated suffix keeps the label's
        // own colour.
        TimeLimitText.Text = string.Format(isRed ? "<color=#FF0000>{0}</color>" : "{0}", seconds) + "fightcapture/lefttime".Translated();
        if (!isRed)
            return;

        AudioFx.Instance.Play("fx/tick");
        TimeLimitText.Node.TweenPunchScale(0.2f, 0.3f);
    }

    /// <summary>Unless forced, the screen fades out first.</summary>
    public void DoCleanup(bool force)
    {
        GhostConfig = null;
        FightItemStatusView.Node.SetActive(false);
        // The arrival may still be fading the same canvas in, and its tween would compete with the
        // fade out below.
        this.KillTweens();
        if (force)
        {
            IsActiveLogic = false;
            return;
        }

        MainViewCanvas.TweenFade(0, 1).For(this).OnComplete(() =>
        {
            IsActiveLogic = false;
            Node.SetActive(false);
        });
    }

    protected override void OnCreated() => _inventoryBoxUI.TryInit(InventoryBoxUIPrefab);

    private void OnAdvert(ItemInventoryBox box)
    {
        // Selects the item after the advert even if the player owned some before, unlike the
        // ascension screen. OnSelect still ignores an item that is not owned.
        if (IsActiveLogic && box.Advert is { } advert)
            _context?.OnFireAdvertActionAsync(advert, _ => OnSelect(box));
    }

    private void OnSelect(ItemInventoryBox box)
    {
        if (IsActiveLogic && box.UserItem is { } item)
            _context?.OnSelectFightItem(item);
    }

    private void OnBuy(ItemInventoryBox box)
    {
        if (IsActiveLogic && _context is not null)
            ItemInventoryBox.OpenShop(_context);
    }
}
