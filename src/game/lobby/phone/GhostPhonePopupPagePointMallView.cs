/*
 * Runs a shop where ghosts of one grade at a time are bought with ghost points. ShowGrade switches
 * the grade, refills the cells through Stock and resets the order. The order is the selected ghost
 * and the count, and SetOrder is the one method that changes them, redrawing the price, the marks
 * and the buy button with them. Buying asks first, then sends the order to the server, and
 * OnBought shows the result.
 */
using System.Globalization;

namespace Vesko.Lobby;

/// <summary>Sells friend ghosts for ghost points, grade by grade.</summary>
public sealed class GhostPhonePopupPagePointMallView : GhostPhonePopupPageView
{
    /// <summary>
    /// Upper limit of the count in one order, enforced in SetOrder.
    /// </summary>
    private const int MostAtOnce = 1000;
    private const GradePosition FirstGrade = GradePosition.B;

    public required Label MyPointText;
    public required Label PriceText;
    public required Label GhostGradeText;
    public required Label BuyCountText;
    public required Image LineImage;
    public required ButtonControl BuyButton;
    public required ButtonControl ResultCloseButton;

    /// <summary>By grade, as are <see cref="GradeMarks"/> and <see cref="LineColors"/>.</summary>
    public required ButtonControl[] GradeButton;

    public required Node[] GradeMarks;
    public required Color[] LineColors;
    public required ButtonControl CountUpButton;
    public required ButtonControl CountDownButton;
    public required ScrollView ScrollView;
    public required PhoneGhostCell GhostBoxUIPrefab;
    public required Node SoldOutView;
    public required Node ResultView;
    public required PhoneGhostCell ResultGhost;
    public required Label ResultCountText;
    public required Label ResultNameText;
    public required Node SaleTextView;
    public required GhostNameGuideBoxUI NameBoxUi;

    private readonly InHierarchyPrefabFactory<PhoneGhostCell> _GhostBoxUI = new();
    private GradePosition _CurrentGrade = GradePosition.UNKNOWN;
    private FriendGhostConfig? _SelectedGhost;
    private int _BuyCount = 1;

    public override GhostPhonePageViewType PageViewType => GhostPhonePageViewType.PointMallView;

    private static long Points => Player.GetUserPossessionOf(PossessionType.GhostPoint);

    /// <summary>
    /// An int product: with the limit of 1000 ghosts it stays in range for unit prices up to
    /// 2147483.
    /// </summary>
    private int Price => _BuyCount * UnitPrice;

    /// <summary>
    /// The price depends on the grade alone, not on the ghost. Any grade without a case of its own,
    /// UNKNOWN included, takes the SS price.
    /// </summary>
    private int UnitPrice => _CurrentGrade switch
    {
        GradePosition.C => AppContext.GameDataLogic.AppConfig.PointPriceGhostC,
        GradePosition.B => AppContext.GameDataLogic.AppConfig.PointPriceGhostB,
        GradePosition.A => AppContext.GameDataLogic.AppConfig.PointPriceGhostA,
        GradePosition.S => AppContext.GameDataLogic.AppConfig.PointPriceGhostS,
        _ => AppContext.GameDataLogic.AppConfig.PointPriceGhostSS,
    };

    public override void OnFireOpenPageView(IGhostPhonePopupContext context)
    {
        base.OnFireOpenPageView(context);
        ShowGrade(FirstGrade);
    }

    public override void OnFireClosePageView()
    {
        base.OnFireClosePageView();
        _GhostBoxUI.DoCleanup();
        // ShowGrade ignores the grade already shown, so without this reset a page closed on the
        // first grade would reopen with no cells.
        _CurrentGrade = GradePosition.UNKNOWN;
        ResultView.SetActive(false);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _GhostBoxUI.TryInit(GhostBoxUIPrefab);
        // Goes up only if the points cover one more ghost. At 300 each with 2 chosen, 800 points
        // are short of 900 and the count stays 2.
        CountUpButton.action = () => SetOrder(_SelectedGhost, Points >= Price + UnitPrice ? _BuyCount + 1 : _BuyCount);
        // Going below 1 needs no check here, as SetOrder clamps the count.
        CountDownButton.action = () => SetOrder(_SelectedGhost, _BuyCount - 1);
        BuyButton.action = OnFireBuy;
        ResultCloseButton.action = () => ResultView.SetActive(false);
        // The index is cast to the grade, so the buttons must stand in the order of the enum's
        // values.
        foreach (var (index, button) in GradeButton.Index())
            button.action = () => ShowGrade((GradePosition)index);
    }

    private void ShowGrade(GradePosition grade)
    {
        if (grade == _CurrentGrade)
            return;

        // Set before anything else because Price, used by SetOrder below, reads the unit price
        // from it.
        _CurrentGrade = grade;
        Stock(AppContext.GameDataLogic.GetFriendGhostToList(grade) ?? []);
        SaleTextView.SetActive(grade is GradePosition.C or GradePosition.B);
        GhostGradeText.Text = "common/fmt/ghostinfo".Translated(grade.ToGradeString());
        // A grade beyond the end of the colours leaves the line as it was.
        if ((int)grade < LineColors.Length)
            LineImage.Color = LineColors[(int)grade];
        foreach (var (index, mark) in GradeMarks.Index())
            mark.SetActive(index == (int)grade);

        // Comes after Stock, so that selection marks are also cleared on the cells just taken from
        // the factory. A ghost of the former grade must not stay selected, as it would be sold at
        // the new grade's price.
        SetOrder(null, 1);
    }

    private void Stock(IEnumerable<FriendGhostConfig> ghosts)
    {
        _GhostBoxUI.DoCleanup();
        // Only ghosts flagged for the point mall are sold; if none of the grade are, the sold-out
        // view appears.
        foreach (var ghost in ghosts.Where(ghost => ghost.Attribute.HasFlag(FriendGhostAttribute.GhostPointMall)))
        {
            var cell = _GhostBoxUI.Pop();
            cell.Show(ghost);
            // Keeps the count already chosen. The action reads it at the tap, not when the cell is
            // made.
            cell.action = () => SetOrder(ghost, _BuyCount);
        }

        SoldOutView.SetActive(_GhostBoxUI.LiveCount == 0);
        Layouts.Rebuild(ScrollView.Node);
        ScrollView.VerticalPosition = 1;
    }

    /// <summary>
    /// Stores the order and redraws all that depends on it, so callers need no refresh of their
    /// own. The count is clamped: 0 becomes 1 and 1001 becomes 1000. Null for the ghost means
    /// nothing is selected.
    /// </summary>
    private void SetOrder(FriendGhostConfig? ghost, int count)
    {
        (_SelectedGhost, _BuyCount) = (ghost, Math.Clamp(count, 1, MostAtOnce));
        MyPointText.Text = Points.ToString(CultureInfo.InvariantCulture);
        BuyCountText.Text = $"{_BuyCount:N0}";
        PriceText.Text = Price.ToString(CultureInfo.InvariantCulture);
        // Points equal to the price are enough. Without a ghost the button stays off however many
        // points there are.
        BuyButton.IsInteractable = ghost is not null && Points >= Price;
        _GhostBoxUI.ForEach(cell => cell.Select.SetActive(cell.GhostNumber == ghost?.UniqNumber));
        if (ghost is null)
            NameBoxUi.Clear();
        else
            NameBoxUi.SetFriendGhostInfo(ghost.UniqNumber);
    }

    private void OnFireBuy()
    {
        if (_SelectedGhost is not { } ghost)
            return;

        // The order is fixed now: a new day may close the page while the question is up.
        var (count, price) = (_BuyCount, Price);
        MessageBox.ShowYesNoMessageT("shop/msg/buycheck".Translated(), isConfirmed =>
        {
            if (isConfirmed)
                Player.OnExecuteGhostPointMallPurchase(ghost.UniqNumber, count, price, isBought => OnBought(isBought, ghost, count));
        });
    }

    private void OnBought(bool isBought, FriendGhostConfig ghost, int count)
    {
        // The answer can arrive after the page has closed. Only the display is skipped then.
        if (!isBought || !IsVisible)
            return;

        AudioFx.Instance.Play("fx/purchase");
        ResultView.SetActive(true);
        ResultGhost.Show(ghost);
        ResultCountText.Text = $"x{count:N0}";
        ResultNameText.Text = ghost.GhostName;
        // Clears the selection and reads the points again for the label.
        SetOrder(null, 1);
    }
}
