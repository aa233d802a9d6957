/*
 * Sends a typed coupon code to the platform and turns the numeric answer into an error text, while
 * the item comes as Base64 text that the reader still has to decode.
 */
namespace NetDatastructure;

/// <summary>Redeems a coupon code, as the player typed it.</summary>
[DataSerializable]
public struct NetConfirmCouponQuery
{
    public const string Function = "confirmCoupon";

    [DataName("coupon")]
    public string? Coupon { get; set; }

    [DataName("userId")]
    public string? UserGameID { get; set; }
}

[DataSerializable]
public struct NetConfirmCouponResult
{
    /// <summary>
    /// The reply's number is cast to this enum, so the order of the members is part of the
    /// exchange: 3 must stay InValidCoupon.
    /// </summary>
    public enum ERROR_CODE
    {
        Success,
        AlreadyUse,
        AlreadyPromotionUse,
        InValidCoupon,
    }

    [DataName("success")]
    public bool IsSuccess { get; set; }

    [DataName("detail")]
    public int ReturnCode { get; set; }

    /// <summary>A <see cref="NetCouponDatastructure"/> as Base64 of its JSON.</summary>
    [DataName("item")]
    public string? Base64String { get; set; }

    public readonly ERROR_CODE ErrorCode => (ERROR_CODE)ReturnCode;

    /// <summary>
    /// A number outside the enum, such as 7, survives the cast and ends as Unknown.
    /// </summary>
    public readonly string? Error => ErrorCode switch
    {
        ERROR_CODE.Success => null,
        ERROR_CODE.AlreadyUse or ERROR_CODE.AlreadyPromotionUse => NetErrors.CouponUsed,
        ERROR_CODE.InValidCoupon => NetErrors.CouponInvalid,
        _ => NetErrors.Unknown,
    };
}
