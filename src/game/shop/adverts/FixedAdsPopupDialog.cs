/*
 * Runs the advert dialog as three tabs, of which ViewType names the current one. OnCreated ties
 * the buttons to OnChangeView and gives each view its type by its place in the list. A caller may
 * choose the tab through OpenPopup; otherwise OnWillOpen chooses by what the player lacks. ShowTab
 * then brings the buttons and views into line, and closing clears the choice.
 */
namespace Vesko.Shop;

/// <summary>
/// The values serve as indexes into AdvertView, so a new tab goes before NumValues and at the same
/// place in the template's list.
/// </summary>
public enum AdsViewType
{
    Fixed,
    Heart,
    Candy,

    /// <summary>No tab has been chosen.</summary>
    NumValues,
}

/// <summary>One tab of the advert rewards.</summary>
public interface IAdsSelectView
{
    AdsViewType Type { get; }

    void TryInit(AdsViewType type);
}

/// <summary>Rewards for watching adverts: the daily ladder, and hearts or candy for a player who has run out.</summary>
public sealed class FixedAdsPopupDialog : DialogUI
{
    public const string TemplatePath = $"prefabs/popup/{nameof(FixedAdsPopupDialog)}";

    public required Node MainView;

    /// <summary>By <see cref="AdsViewType"/>.</summary>
    public required List<Node> AdvertView;

    public required ButtonControl FixedBtn;
    public required ButtonControl HeartBtn;
    public required ButtonControl CandyBtn;
    public required Node FixedBtnBG;
    public required Node HeartBtnBG;
    public required Node CandyBtnBG;

    /// <summary>
    /// Asks about the ladder alone; a lack of hearts or candy does not count.
    /// </summary>
    public static bool IsAvailableShowAds => AdvertLadder.Today.IsDue;

    public AdsViewType ViewType { get; private set; } = AdsViewType.NumValues;

    public static FixedAdsPopupDialog? OpenPopup(AdsViewType type) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<FixedAdsPopupDialog>(
            TemplatePath, nameof(FixedAdsPopupDialog), dialog => dialog.OnChangeView(type));

    [VellContentRunner(0)]
    public static void OpenPopupQuick(string? type)
    {
        // TryParse also accepts numbers, so "7" parses and only IsDefined turns it away.
        // "NumValues" passes both tests, but OnChangeView ignores it and the dialog picks its own
        // tab.
        if (Enum.TryParse<AdsViewType>(type, out var view) && Enum.IsDefined(view))
            OpenPopup(view);
    }

    /// <summary>The tab of whatever the player has run out of, or else the ladder.</summary>
    public static AdsViewType OnCheckPopupType() =>
        AppContext.NetLogic.GetUserPossessionOf(PossessionType.Hart) < 1 ? AdsViewType.Heart
        : AppContext.NetLogic.GetUserPossessionOf(PossessionType.Candy) < 1 ? AdsViewType.Candy
        : AdsViewType.Fixed;

    public void OnChangeView(AdsViewType type)
    {
        if (type == AdsViewType.NumValues || type == ViewType)
            return;

        ViewType = type;
        // Before the dialog is visible the choice is only stored, and OnWillOpen shows it.
        if (IsVisible)
            ShowTab();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        FixedBtn.action = () => OnChangeView(AdsViewType.Fixed);
        HeartBtn.action = () => OnChangeView(AdsViewType.Heart);
        CandyBtn.action = () => OnChangeView(AdsViewType.Candy);
        foreach (var (index, view) in AdvertView.Index())
            view.Require<IAdsSelectView>().TryInit((AdsViewType)index);
    }

    protected override void OnWillOpen()
    {
        // A tab already chosen by the caller is kept.
        if (ViewType == AdsViewType.NumValues)
            ViewType = OnCheckPopupType();

        ShowTab();
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        // Without this, a dialog opened again would keep its old tab instead of checking what the
        // player lacks.
        ViewType = AdsViewType.NumValues;
    }

    private void ShowTab()
    {
        FixedBtnBG.SetActive(ViewType == AdsViewType.Fixed);
        HeartBtnBG.SetActive(ViewType == AdsViewType.Heart);
        CandyBtnBG.SetActive(ViewType == AdsViewType.Candy);
        // Activating a view runs its OnEnabled, so a tab reads fresh data each time it is switched
        // to.
        foreach (var (index, view) in AdvertView.Index())
            view.SetActive(index == (int)ViewType);
    }
}
