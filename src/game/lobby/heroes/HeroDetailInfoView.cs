/*
 * Runs the hero screen: it opens and closes it, switches between hero and partner, and keeps
 * figures, pages and tab colours in step. OpenView and the tabs lead to OpenHeroView or
 * OpenPartnerView, which update the figures first, then colour the tabs, close the old page and
 * open the new one. Pages and figures are made when a hero is first shown and are then kept by
 * hero number. Which hero is active is decided by the net logic, while CurrentHeroNumber is the
 * hero this screen last opened a page for.
 */
namespace Vesko.Lobby;

/// <summary>The screen inside the lobby on which the hero and the partner stand, over a page of stats, costumes or partners.</summary>
public sealed class HeroDetailInfoView : Component
{
    // Despite the names, "on" is the hero's turn in the middle and "off" the partner's.
    public const string HeroInFrontClip = "Partner_CharView_PartnerOn";
    public const string PartnerInFrontClip = "Partner_CharView_PartnerOff";

    public required Color BarBaseColor;
    public required Color ShopViewColor;

    /// <summary>Indexed by hero number less one.</summary>
    public required List<Color> HeroSignatureColor;

    public required Image PartnerSelectBarImage;
    public required Image HeroSelectBarImage;
    public required HeroDetailInfoViewLgoic ViewLogicPrefab;
    public required PartnerDetailInfoViewLogic PartnerViewLogic;
    public required ButtonControl ExitButton;
    public required ButtonControl PartnerViewButton;
    public required ButtonControl HeroViewButton;
    public required Node HeroCharView;
    public required Node HeroExtraCharEffectView;
    public required PartnerCharAnimationUiControl PartnerView;
    public required ClipPlayer CharViewPositionAnim;
    public Node? HeroOpenEffectView;

    /// <summary>
    /// Pages by hero number, cloned from the template on first use and then used again.
    /// </summary>
    private readonly Dictionary<int, HeroDetailInfoViewLgoic> _ViewLogic = [];
    /// <summary>
    /// Loaded figures by hero number. A failed load is not stored, so it is tried again the next
    /// time.
    /// </summary>
    private readonly Dictionary<int, HeroDetailInfoCharView> DicHeroCharView = [];
    private HeroDetailInfoViewLgoic? _CurrentViewLogic;
    private Action? _PreCloseAction;
    private ViewCategory _currentView;
    private bool _IsActiveLogic;

    public enum ViewCategory
    {
        None,
        HeroFightView,
        HeroCostumeView,
        PartnerCharView,
    }

    /// <summary>
    /// The flag alone is not enough: the node may have been destroyed or switched off from
    /// elsewhere while it is still set.
    /// </summary>
    public bool IsActiveLogic => _IsActiveLogic && Exists && IsActiveAndEnabled;
    public bool IsCloseBackButtonAction { get; set; } = true;
    /// <summary>
    /// -1 while no hero page has been opened. No hero has this number, so the next opening passes
    /// the check for repeats and loads the figure.
    /// </summary>
    public int CurrentHeroNumber { get; set; } = -1;
    public HeroDetailInfoCharView? CharView { get; set; }

    private static int ActiveHero => AppContext.NetLogic.GetCurrentActiveHeroNumber();

    public void OpenView(Action? closeAction, ViewCategory view)
    {
        if (IsActiveLogic)
            return;

        // The flag and the node have to be on before a page is opened, because OpenHeroView and
        // OpenPartnerView do nothing while IsActiveLogic is false.
        _IsActiveLogic = true;
        Node.SetActive(true);
        (_PreCloseAction, _CurrentViewLogic) = (closeAction, null);
        if (view is ViewCategory.PartnerCharView)
            OpenPartnerView();
        else if (view is not ViewCategory.None)
            OpenHeroView(ActiveHero, view);
    }

    public void CloseView(bool force)
    {
        if (!IsActiveLogic)
            return;

        // Runs while the screen is still active and its state is unchanged, before the fields are
        // reset.
        _PreCloseAction?.Invoke();
        (_IsActiveLogic, CurrentHeroNumber, _currentView) = (false, -1, ViewCategory.None);
        HideFigures();
        HeroOpenEffectView?.SetActive(false);
        _CurrentViewLogic?.CloseViewLogic(force);
        _CurrentViewLogic = null;
        PartnerViewLogic.CloseViewLogic(false);
        Node.SetActive(false);
    }

    protected override void OnCreated()
    {
        ViewLogicPrefab.Node.SetActive(false);
        HeroViewButton.action = OpenActiveHero;
        PartnerViewButton.action = OpenPartnerView;
        ExitButton.action = () => CloseView(force: true);
        PartnerViewLogic.TryInit(OpenActiveHero);
        // If OpenView has already set the flag when this runs, hiding the node would shut the
        // screen that is being opened.
        if (!_IsActiveLogic)
            Node.SetActive(false);
    }

    private void OpenActiveHero() => OpenHeroView(ActiveHero, ViewCategory.HeroFightView);

    private void OpenHeroView(int hero, ViewCategory view)
    {
        if (!IsActiveLogic || (hero == CurrentHeroNumber && view == _currentView))
            return;

        _currentView = view;
        // Has to run before CurrentHeroNumber is set, because the difference between the two
        // numbers is what makes it load a figure. On a change from hero 1 to 3, the active hero is
        // 3 and the current one still 1, so figure 3 is loaded.
        UpdateFigures();
        ColorTabs(view);
        CurrentHeroNumber = hero;
        // Needed even if the hero stays the same: a page that is still active would ignore
        // OpenViewLogic.
        _CurrentViewLogic?.CloseViewLogic(false);
        PartnerViewLogic.CloseViewLogic(false);
        _CurrentViewLogic = ViewLogicOf(hero);
        _CurrentViewLogic.OpenViewLogic(view);
        AppContext.TutorialLogic.TryExecOpenHeroDetail();
    }

    /// <summary>
    /// Leaves CurrentHeroNumber alone. If the screen was opened straight on the partner it stays
    /// -1, and the hero tab can then open the hero's page as new.
    /// </summary>
    private void OpenPartnerView()
    {
        if (!IsActiveLogic || _currentView is ViewCategory.PartnerCharView)
            return;

        _currentView = ViewCategory.PartnerCharView;
        UpdateFigures();
        ColorTabs(_currentView);
        _CurrentViewLogic?.CloseViewLogic(false);
        PartnerViewLogic.OpenViewLogic(_currentView, PartnerView);
    }

    private HeroDetailInfoViewLgoic ViewLogicOf(int hero)
    {
        if (!_ViewLogic.TryGetValue(hero, out var logic))
        {
            logic = _ViewLogic[hero] = ViewLogicPrefab.Clone(ViewLogicPrefab.Node.Parent);
            logic.Node.Name = $"HeroDetailInfoViewLgoic{hero}";
        }

        logic.Node.SetActive(true);
        logic.OnTryPrepare(hero, SwitchHero, ColorTabs);
        // Passed on at each opening, since OnTryPrepare skips a hero it already knows and would
        // not bring in a new figure.
        logic.UpdateCharView(CharView);
        return logic;
    }

    private void SwitchHero(int hero)
    {
        if (!IsActiveLogic || hero == CurrentHeroNumber)
            return;

        // The page changes in the callback, not at the press, because the figures and tab colours
        // are taken from the active hero in the net logic.
        AppContext.NetLogic.OnExecuteCurrentActiveHero(hero, isOwned =>
        {
            if (isOwned)
                OpenHeroView(hero, ViewCategory.HeroFightView);
            else
                MessageBox.ShowOKMessage("common/msg/noneacquire".Translated());
        });
    }

    private void HideFigures()
    {
        CharView?.CloseView();
        CharView?.Node.SetActive(false);
        PartnerView.VisibleRender(false);
    }

    /// <summary>
    /// Brings the figures in line with _currentView, which must be set beforehand. The one whose
    /// turn it is moves to the front, and the hero's weapon is shown just on the hero's pages.
    /// </summary>
    private void UpdateFigures()
    {
        if (ActiveHero != CurrentHeroNumber)
            LoadHeroFigure(ActiveHero);

        var isPartnerView = _currentView is ViewCategory.PartnerCharView;
        CharView?.OpenView(isWeaponShown: !isPartnerView);
        var clip = isPartnerView ? PartnerInFrontClip : HeroInFrontClip;
        // Skips a clip that is already the current one, so going from one hero to another does not
        // repeat the slide.
        if (CharViewPositionAnim.Current?.Name != clip)
            CharViewPositionAnim.Play(clip);

        var partner = AppContext.NetLogic.GetCurrentActivePartnerNumber();
        // The partner page shows the partner's node whatever the number; a hero page needs a
        // number above 0.
        var showsPartner = isPartnerView || partner > 0;
        PartnerView.Node.SetActive(showsPartner);
        PartnerView.SetPartnerInfo(partner);
        PartnerView.VisibleRender(showsPartner);
        (isPartnerView ? PartnerView.Node : HeroCharView).MoveToFront();
    }

    private void LoadHeroFigure(int hero)
    {
        CharView?.CloseView();
        CharView?.Node.SetActive(false);
        CharView = DicHeroCharView.GetValueOrDefault(hero) ?? HeroDetailInfoCharView.TryLoadPrefab(hero, HeroCharView);
        // The effects of earlier heroes stay under this node, so they are switched off before the
        // new hero's effect may be switched on.
        HeroExtraCharEffectView.Children.ForEach(effect => effect.SetActive(false));
        if (CharView is null)
            return;

        DicHeroCharView[hero] = CharView;
        CharView.Node.SetActive(true);
        if (InGameUtilExtensions.IsAvailableExtraChar(hero, TimeManager.Now))
            HeroDetailInfoCharView.TryLoadExtraEffectPrefab(hero, HeroExtraCharEffectView)?.Node.SetActive(true);
    }

    /// <summary>
    /// Also handed to the pages as their callback, so a change between stats and costumes recolours
    /// the tabs. Hero 3 takes the colour at index 2; a number outside the list gives the default
    /// colour instead of an exception. For None both bars keep their colours.
    /// </summary>
    private void ColorTabs(ViewCategory view)
    {
        var signature = HeroSignatureColor.ElementAtOrDefault(ActiveHero - 1);
        (PartnerSelectBarImage.Color, HeroSelectBarImage.Color) = view switch
        {
            ViewCategory.HeroFightView => (BarBaseColor, signature),
            ViewCategory.HeroCostumeView => (BarBaseColor, ShopViewColor),
            ViewCategory.PartnerCharView => (signature, BarBaseColor),
            _ => (PartnerSelectBarImage.Color, HeroSelectBarImage.Color),
        };
    }
}
