/*
 * Holds what the capsule dialogs share: the coupon in use, its identity and the rewards it gave. A
 * derived dialog calls Fill, which stores them, sets the light by grade and shows one pooled box
 * per reward. The picture properties read the stored coupon, so they are meaningful only between
 * Fill and OnWillClose, which resets it.
 */
namespace Vesko.Shop;

/// <summary>A dialog in which a capsule opens and its contents are laid out.</summary>
public abstract class CapsuleContentsPopupDialog : DrawPopupDialog
{
    private const int ReservedBoxes = 10;

    public required CapsuleResultBoxUI ItemViewPrefab;

    private readonly InHierarchyPrefabFactory<CapsuleResultBoxUI> boxes = new();

    public IngameCouponType UsingCoupon { get; private set; }

    public int UsingCouponIdentity { get; private set; }

    public IReadOnlyList<InGameRewardInfo> ResultItems { get; private set; } = [];

    protected Sprite? ClosedPicture => GameResources.Instance.GetCouponIcon(UsingCoupon, UsingCouponIdentity);

    protected Sprite? OpenedPicture => UsingCoupon is IngameCouponType.CapsuleLotteryFromCustomCoupon
        ? GameResources.Instance.GetCapsuleLotteryOpenIconFromCustom(UsingCouponIdentity)
        : GameResources.Instance.GetCapsuleLotteryOpenIconFromGradeGroup(UsingCouponIdentity);

    protected override void OnCreated()
    {
        base.OnCreated();
        boxes.TryInit(ItemViewPrefab).SetReserved(ReservedBoxes);
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        (UsingCoupon, UsingCouponIdentity, ResultItems) = (IngameCouponType.None, 0, []);
    }

    protected void Fill(IngameCouponType coupon, int identity, IReadOnlyList<InGameRewardInfo> rewards)
    {
        (UsingCoupon, UsingCouponIdentity, ResultItems) = (coupon, identity, rewards);
        // Grade coupons alone have a grade; for other kinds, or an identity with no lottery, null
        // goes to both the light and the boxes.
        var grade = coupon is IngameCouponType.CapsuleLotteryFromGradeCoupon
            ? AppContext.GameDataLogic.CapsuleLotteryConfigsManagement.FindLotteryFromGradeGroup(identity)?.Position
            : null;
        ShowLight(IsHighGrade(grade));
        // Boxes of an earlier fill go back first, or a second call would add to them.
        boxes.DoCleanup();
        foreach (var reward in rewards)
        {
            var box = boxes.Pop();
            // Moving each box in turn makes the child order follow the reward order, whichever box
            // the pool hands out.
            box.Node.MoveToFront();
            box.Show(reward, grade);
        }
    }
}
