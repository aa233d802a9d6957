namespace Vesko.Http;

/// <summary>What a failed server operation tells the player, in the current language.</summary>
internal static class NetErrors
{
    public static string NotReachable => Text("error/notreachable");

    public static string ServerError => Text("error/servererror");

    public static string ProofRefused => Text("error/proofrefused");

    /// <summary>
    /// A store found missing is asked about at every start, and the player may start over; one read from its previous copy
    /// is not, and only the copy set aside can bring the proof back. One that cannot be opened is named, as at the start.
    /// </summary>
    public static string ProofMissing => SecureStore.Unopened is { } closed
        ? NetClientLogic.UnopenedText(closed)
        : Text(SecureStore.IsUnreadable ? "error/proofmissing" : "error/prooflost");

    public static string Unknown => Text("error/unknown");

    public static string CannotStore => Text("error/servercannotstore");

    public static string NotSaved => Text("error/save");

    public static string NoData => Text("error/nonedata");

    public static string DataError => Text("error/dataerror2");

    public static string DataConvert => Text("error/dataconvert");

    public static string InvalidSave => Text("error/invaildsave2");

    public static string CouponEmpty => Text("error/coupon");

    public static string CouponUsed => Text("error/alreadyuse");

    public static string CouponInvalid => Text("error/invaildcoupon");

    public static void LogWithInner(Exception error) =>
        Debug.LogError($"msg=[{error.Message}],\n trace=[{error.StackTrace}]\n inner=[{error.InnerException}]");

    private static string Text(string key) => Translations.Instance.GetTextValue(key);
}
