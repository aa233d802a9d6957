/*
 * Lists the ghosts that one type of select coupon can be traded for, and goes through the player's
 * coupons one after another. TryInit fills the rows for a type; a press on a row asks first, then
 * requests the trade. After a grant, UseNextCoupon refills the same dialog for the next coupon
 * held, or closes it and has NetLogic check for reward popups.
 */
using static Vesko.Config.IngameCouponType;

namespace Vesko.UI;

/// <summary>Trades each select coupon that the player holds for a ghost of their choice.</summary>
public sealed class GhostSelectCouponPopupDialog : DialogUI
{
    private const string PopupName = nameof(GhostSelectCouponPopupDialog);

    /// <summary>
    /// The first type here with a coupon left is used next: with one SS and one S_Period held, the
    /// SS coupon comes first.
    /// </summary>
    private static readonly IngameCouponType[] OrderOfUse = [GhostSelectItemS, GhostSelectItemSS, GhostSelectItemSPlus, GhostSelectItemS_Period];

    public required Node BG_SS;
    public required Node BG_SPlus;
    public required ScrollView ScrollRect;
    public required GhostSelectBoxUI GhostSelectBoxUIPrefab;
    public required ButtonControl LaterButton;

    private IngameCouponType _CouponType;

    /// <summary>
    /// Made on first use, since it needs the template row that the layout sets.
    /// </summary>
    private InHierarchyPrefabFactory<GhostSelectBoxUI> GhostSelectBoxUIs =>
        field ??= new InHierarchyPrefabFactory<GhostSelectBoxUI>().TryInit(GhostSelectBoxUIPrefab);

    public static void OpenPopup(IngameCouponType type) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<GhostSelectCouponPopupDialog>($"prefabs/popup/{PopupName}", PopupName, dialog => dialog.TryInit(type));

    public override bool OnBackButtonCloseAction() => false;

    public void TryInit(IngameCouponType type)
    {
        // For a second coupon of the same type the rows already fit, so the list and its scroll
        // position are kept.
        if (type == _CouponType)
            return;

        _CouponType = type;
        GhostSelectBoxUIs.DoCleanup();
        var data = AppContext.GameDataLogic;
        var offer = data.GhostSelectCouponConfigs;
        // A type with no offer gives an empty list, and ghost numbers without a config are dropped
        // by OfType.
        var ghosts = (offer.GetFriendGhostByCouponType(type) ?? []).Select(data.FindFriendGhost).OfType<FriendGhostConfig>();
        // OrderBy keeps the order of equal ranks, so Reverse puts ties in the opposite of their
        // configured order: A, B and C with ranks 2, 1 and 2 come out as B, C, A.
        foreach (var ghost in ghosts.Reverse().OrderBy(static ghost => ghost.Rank))
        {
            var row = GhostSelectBoxUIs.Pop();
            row.Show(ghost, offer.GetGhostCount(type), offer.GetGhostItemCount(type));
            row.SelectButton.action = () => AskToSelect(ghost.UniqNumber);
        }

        // The height has to be worked out after the rows are in, and the scroll position set after
        // that, as it depends on the height.
        ScrollRect.Content.CalculateLayoutHeightFromLayout();
        ScrollRect.VerticalPosition = 1;
        BG_SS.SetActive(type == GhostSelectItemSS);
        BG_SPlus.SetActive(type == GhostSelectItemSPlus);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        LaterButton.action = CloseDialog;
    }

    private void AskToSelect(int ghostNumber) => MessageBox.ShowYesNoMessageT("shop/msg/askghostselect".Translated(), isYes =>
    {
        // The dialog may have closed while the question was open, so a yes counts only if it is
        // still active.
        if (isYes && IsActiveAndEnabled)
            AppContext.NetLogic.OnExecuteUseGhostSelectCoupon(_CouponType, ghostNumber, OnSelected);
    });

    private void OnSelected(bool isGranted)
    {
        // Without a grant the dialog stays as it is, and the player can choose again.
        if (isGranted)
            MessageBox.ShowOKMessage("common/msg/getghost".Translated(), UseNextCoupon);
    }

    private void UseNextCoupon()
    {
        // Find returns the enum's zero value when no type matches, and the test below relies on
        // that being None.
        var next = Array.Find(OrderOfUse, static type => AppContext.NetLogic.GetUserCouponCountOf(type, 0) > 0);
        if (next != None)
        {
            TryInit(next);
            return;
        }

        CloseDialog();
        AppContext.NetLogic.OnCheckRewardPopup();
    }
}
