/*
 * Runs one shelf of costume cards for one hero. OnOpenView stocks the shelf when the hero changes,
 * refreshes the cards and then sorts them, and the sort sends the cards gliding to their new
 * places. A tap is answered by the card's CurrentState: wearing and taking off go through Wear to
 * the player's data and then to the hero model, while a costume not yet owned is put on the model
 * alone and offered in the buy dialog. Changes that succeed end in OnUpdateView, which brings the
 * card states and the count up to date.
 */
using static Vesko.Lobby.HeroCostumeProductBoxUI;

namespace Vesko.Lobby;

/// <summary>One shelf of the wardrobe. A tap on a card wears the costume, takes it off, or tries it on to be bought.</summary>
public sealed class HeroCostumeProductCategoryView : Component
{
    private const string SortSetting = "CostumeSort";
    /// <summary>
    /// Outlasts the card's move of one second by a quarter, so the cards have landed when scrolling
    /// returns.
    /// </summary>
    private const float ScrollLockTime = 1.25f;

    public required ButtonControl SortButton;
    public CostumeCategory _Category;
    public required HeroCostumeProductBoxUI ProductBoxUIPrefab;
    public required ScrollView ScrollRect;
    public required Label SortText;
    public required Label KeepCountValueText;

    /// <summary>The part of the screen that a sale banner may cover without hiding a control.</summary>
    public required Node SaleBannerSpot;

    private readonly InHierarchyPrefabFactory<HeroCostumeProductBoxUI> _BoxUIs = new();
    /// <summary>
    /// The live cards of _BoxUIs in display order; Stock must refill it after the factory has been
    /// cleaned up.
    /// </summary>
    private readonly List<HeroCostumeProductBoxUI> _BoxUIList = [];
    private HeroCostumeWearUtil? _CharWearUtil;

    /// <summary>
    /// The number is stored in the preferences, so reordering the values would change what a saved
    /// setting means. NumValue has to stay last, because it is the length of the cycle.
    /// </summary>
    public enum SortType
    {
        NewProduct,
        KeepItem,
        NoneKeepItem,
        NumValue,
    }

    /// <summary>A stored setting that all shelves share.</summary>
    public static SortType CurrentSortType
    {
        get => (SortType)Preferences.GetInt(SortSetting);
        set => Preferences.Set(SortSetting, (int)value);
    }

    /// <summary>
    /// Starts at -1, so that the first real hero number differs from it and stocks the shelf.
    /// </summary>
    public int HeroNumber { get; private set; } = -1;
    public bool IsActiveView { get; private set; }

    private static NetClientLogic Player => AppContext.NetLogic;

    private string? CountKey => _Category switch
    {
        CostumeCategory.Face => "main/hero/costume/facecount",
        CostumeCategory.TopBody => "main/hero/costume/upbodycount",
        CostumeCategory.DownBody => "main/hero/costume/downbodycount",
        CostumeCategory.Accessory => "main/hero/costume/acccount",
        _ => null,
    };

    public static int SortByItemNumber(HeroCostumeProductBoxUI a, HeroCostumeProductBoxUI b) => Compare(a, b, 0);

    public static int SortBySlot(HeroCostumeProductBoxUI a, HeroCostumeProductBoxUI b) =>
        Compare(a, b, Nullable.Compare(a.Costume?.Slot, b.Costume?.Slot));

    /// <summary>
    /// Equip (2) comes before Keep (1) and NoneKeep (0): for a worn a and an owned b, 1 - 2 = -1
    /// puts a first. Unknown is the highest value, but Compare sends hidden cards last before it
    /// looks at the rank.
    /// </summary>
    public static int SortByKeepItem(HeroCostumeProductBoxUI a, HeroCostumeProductBoxUI b) =>
        Compare(a, b, b.CurrentState - a.CurrentState);

    public static int SortByNoneKeepItem(HeroCostumeProductBoxUI a, HeroCostumeProductBoxUI b) =>
        Compare(a, b, a.CurrentState - b.CurrentState);

    /// <summary>
    /// A slot that is missing here belongs to no shelf, and Stock passes over its costumes.
    /// </summary>
    public bool IsContainCategory(HeroCostumeSlot slot) => _Category switch
    {
        CostumeCategory.Face => slot is HeroCostumeSlot.Mouth or HeroCostumeSlot.Eyebrow or HeroCostumeSlot.Tattoo01,
        CostumeCategory.TopBody => slot is HeroCostumeSlot.TopBody,
        CostumeCategory.DownBody => slot is HeroCostumeSlot.DownBody,
        CostumeCategory.Accessory => slot is HeroCostumeSlot.Hat or HeroCostumeSlot.Glasses or HeroCostumeSlot.hand,
        _ => false,
    };

    public void OnOpenView(int hero, HeroCostumeWearUtil? dresser)
    {
        (_CharWearUtil, IsActiveView) = (dresser, true);
        // The node must be active before the refresh, or the cards would read as Unknown. The
        // refresh comes before the sort, which ranks by state, and the layout before it too,
        // because the sort takes the present positions as starting points.
        Node.SetActive(true);
        if (hero != HeroNumber)
            Stock(hero);

        OnUpdateView();
        OnUpdateContentLayoutGroup();
        OnProcSortingCoustumeList(CurrentSortType);
    }

    public void OnCloseView()
    {
        if (!IsActiveView)
            return;

        IsActiveView = false;
        SellAdsBannerView.CloseLastView(SaleBannerSpot);
        Node.SetActive(false);
    }

    public void OnUpdateView()
    {
        OnUpdateSortButtonText();
        foreach (var card in _BoxUIList)
        {
            card.OnCheckActiveSelf();
            card.OnUpdateView();
        }

        // Hidden cards are Unknown and so not counted as owned, but they are part of the total: 10
        // cards with 2 hidden and 3 owned give 3 and 10.
        var owned = _BoxUIList.Count(card => card.CurrentState is CostumeState.Keep or CostumeState.Equip);
        if (CountKey is { } key)
            KeepCountValueText.Text = key.Translated(owned, _BoxUIList.Count);
    }

    public void OnUpdateSortButtonText() => SortText.Text = CurrentSortType switch
    {
        SortType.NewProduct => "main/hero/costume/sort/brandnew".Translated(),
        SortType.KeepItem => "main/hero/costume/sort/possess".Translated(),
        SortType.NoneKeepItem => "main/hero/costume/sort/nonepossess".Translated(),
        _ => SortText.Text,
    };

    public void OnUpdateContentLayoutGroup() => Layouts.Rebuild(ScrollRect.Content);

    public void OnFireSortingButtonAction()
    {
        // The remainder closes the cycle: after NoneKeepItem (2) comes 3 % 3 = 0, NewProduct.
        CurrentSortType = (SortType)(((int)CurrentSortType + 1) % (int)SortType.NumValue);
        OnUpdateSortButtonText();
        OnProcSortingCoustumeList(CurrentSortType);
    }

    /// <summary>Sorts the cards, which then move to their new places while the shelf holds still.</summary>
    public void OnProcSortingCoustumeList(SortType type)
    {
        (ScrollRect.Enabled, ScrollRect.VerticalPosition) = (false, 1);
        Comparison<HeroCostumeProductBoxUI>? order = type switch
        {
            SortType.NewProduct => SortBySlot,
            SortType.KeepItem => SortByKeepItem,
            SortType.NoneKeepItem => SortByNoneKeepItem,
            _ => null,
        };
        // List.Sort is not stable; Compare falls back on the item number, which keeps cards of
        // equal rank in a fixed order.
        if (order is not null)
            _BoxUIList.Sort(order);

        // The grid says where each card belongs; the card then goes back and makes its own way there.
        var starts = _BoxUIList.ConvertAll(card => card.Node.AnchoredPosition);
        // Moving the cards to the front one after another leaves them in list order among their
        // siblings, and the rebuild lays them out in that order.
        _BoxUIList.ForEach(card => card.Node.MoveToFront());
        OnUpdateContentLayoutGroup();
        // The starts were taken after the sort, so both lists pair up by index. The right side of
        // the tuple is read first: a card laid out at x 216 that came from x 0 stores 216 as its
        // goal and is put back at 0.
        foreach (var (card, start) in _BoxUIList.Zip(starts))
        {
            (card.SortingPosition, card.Node.AnchoredPosition) = (card.Node.AnchoredPosition, start);
            card.OnFireMoveBoxUIPosition();
        }

        // Drops the timer of an earlier sort. Without this, a second sort one second after the
        // first would be unlocked after a quarter of a second, with its cards still moving.
        CancelCalls();
        CallLater(ScrollLockTime, FireScrollbarEnable);
    }

    public void FireScrollbarEnable() => ScrollRect.Enabled = Node.ActiveInHierarchy;

    public void OnFireClickCostumeBoxUI(HeroCostumeProductBoxUI card)
    {
        if (!IsActiveView || !card.Node.ActiveInHierarchy)
            return;

        switch (card.CurrentState)
        {
            case CostumeState.Equip:
                TakeOff(card);
                break;
            case CostumeState.Keep:
                OnFireEquipCostume(card);
                break;
            case CostumeState.NoneKeep:
                OnFirePurchaseCostume(card);
                break;
        }

        // This closes a banner left from an earlier try-on. The banner of the present one opens
        // later, when the player leaves the dialog, so it is not affected.
        SellAdsBannerView.CloseLastView(SaleBannerSpot);
    }

    public void OnFireEquipCostume(HeroCostumeProductBoxUI card)
    {
        if (card.Costume is { } costume)
            Wear(costume, true);
    }

    public void OnFirePurchaseCostume(HeroCostumeProductBoxUI card)
    {
        if (card.Costume is not { IsPurchase: true } costume)
            return;

        // This dresses the model alone and sends no request, so EndTryOn can undo it from the
        // player's data.
        _CharWearUtil?.OnEquipCostume(costume);
        HeroCostumeBuyPopupDialog.OpenPopup(costume, isBought =>
        {
            if (isBought)
                OnUpdateView();
            else
                EndTryOn(costume);
        });
    }

    protected override void OnCreated()
    {
        _BoxUIs.TryInit(ProductBoxUIPrefab);
        SortButton.action = OnFireSortingButtonAction;
    }

    /// <summary>Hidden cards go last. Two hidden cards, and two of equal rank, go newest first.</summary>
    private static int Compare(HeroCostumeProductBoxUI a, HeroCostumeProductBoxUI b, int byRank) =>
        (a.Node.ActiveSelf, b.Node.ActiveSelf) switch
        {
            (false, true) => 1,
            (true, false) => -1,
            (true, true) when byRank != 0 => byRank,
            _ => Nullable.Compare(b.Costume?.ItemNumber, a.Costume?.ItemNumber),
        };

    private void Stock(int hero)
    {
        HeroNumber = hero;
        // The old hero's cards go back first; otherwise they would still be among the live cards
        // copied below.
        _BoxUIs.DoCleanup();
        AppContext.GameDataLogic.HeroCharConfigsGroup.ForEachHeroCostume(hero, costume =>
        {
            if (IsContainCategory(costume.Slot))
                _BoxUIs.Pop().TryInit(costume, OnFireClickCostumeBoxUI);
        });
        _BoxUIList.Clear();
        _BoxUIList.AddRange(_BoxUIs.Live);
        _BoxUIList.Sort(SortBySlot);
    }

    private void TakeOff(HeroCostumeProductBoxUI card)
    {
        // A costume whose slot may not be left empty stays on, and the player gets a message
        // instead.
        if (card.Costume is { IsAvailableEmptySlot: true } costume)
            Wear(costume, false);
        else
            MessageBox.ShowMessage("main/hero/costume/unequipdefault".Translated());
    }

    /// <summary>
    /// The model changes after the request has succeeded, so it does not show something the
    /// player's data lacks. The whole shelf is refreshed because the costume worn before may have
    /// changed its state too.
    /// </summary>
    private void Wear(HeroCostumeConfig costume, bool wear) => Player.OnExecuteHeroCostumeUsing(costume.ItemNumber, wear, isDone =>
    {
        if (!isDone)
            return;

        AudioFx.Instance.Play("fx/equip");
        if (wear)
            _CharWearUtil?.OnEquipCostume(costume);
        else
            _CharWearUtil?.OnEquipEmptyCostume(costume);
        OnUpdateView();
    });

    private void EndTryOn(HeroCostumeConfig tried)
    {
        // The player's data still holds what the hero wore before the try-on. If nothing is worn
        // in that slot, or the hero is not found, the slot is emptied on the model.
        if (Player.FindUserHero(HeroNumber)?.GetEquipCostume(tried.Slot) is { } worn)
            _CharWearUtil?.OnEquipCostume(worn.ItemNumber);
        else
            _CharWearUtil?.OnEquipEmptyCostume(tried);
        SellAdsBannerView.OpenView(SaleBannerSpot, SellAdsBannerViewType.Costume_Jewel, tried.Price);
    }
}
