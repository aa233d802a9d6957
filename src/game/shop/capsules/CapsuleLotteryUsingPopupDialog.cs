/*
 * Spends a held capsule coupon and shows what it gave. OpenDialog asks NetLogic to open the
 * capsule, and the dialog is created and filled through TryInit only in the callback, once rewards
 * have come. Open also hands OnTryOpenDialog to the dialog system; that method starts the same
 * path for the next held capsule, so the chain ends when NextCapsule is null.
 */
namespace Vesko.Shop;

/// <summary>Opens a capsule that the player holds, and after it every held capsule of a grade.</summary>
public sealed class CapsuleLotteryUsingPopupDialog : CapsuleContentsPopupDialog
{
    public const string TemplateName = "CapsuleLotteryFromGradeGroupPopupDialog";

    private const float LastCloseTime = 0.3f;

    public required ClipPlayer OpenAnimation;
    public required Image ClosedCapsuleImage;
    public required Image CapsuleIconImage;

    /// <summary>
    /// Null when the coupon list is null or holds no grade capsule with a count above zero.
    /// </summary>
    private static IUserIngameCoupon? NextCapsule =>
        AppContext.NetLogic.GetUserCoupons()?.FirstOrDefault(
            coupon => coupon is { Type: IngameCouponType.CapsuleLotteryFromGradeCoupon, Count: > 0 });

    public static void OpenDialog(IngameCouponType coupon, int identity)
    {
        if (AppContext.NetLogic.GetUserCouponCountOf(coupon, identity) <= 0)
            return;

        SceneLogic.OnFireBeginJob();
        AppContext.NetLogic.OnExecuteOpenCapsuleLotteryCoupon(coupon, identity, saveNow: true, rewards =>
        {
            if (rewards is null)
                Debug.LogError($"ERROR CapsuleLotteryUsingPopupDialog{coupon} {identity}");
            else
                Open()?.TryInit(coupon, identity, rewards);

            // Reached with or without rewards, so the job begun before the request is ended either
            // way.
            SceneLogic.OnFireEndJob();
        });
    }

    public static void OnTryOpenDialog()
    {
        if (NextCapsule is { } capsule)
            OpenDialog(capsule.Type, capsule.Identity);
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        // With another capsule left the dialog goes at once to make way for it; only the last one
        // takes 0.3.
        closeTime = NextCapsule is null ? LastCloseTime : 0;
    }

    private static CapsuleLotteryUsingPopupDialog? Open() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<CapsuleLotteryUsingPopupDialog>(
            $"prefabs/popup/{TemplateName}", TemplateName, null, OnTryOpenDialog);

    private void TryInit(IngameCouponType coupon, int identity, IReadOnlyList<InGameRewardInfo> rewards)
    {
        Fill(coupon, identity, rewards);
        (ClosedCapsuleImage.Sprite, CapsuleIconImage.Sprite) = (ClosedPicture, OpenedPicture);
        OpenAnimation.Play();
    }
}
