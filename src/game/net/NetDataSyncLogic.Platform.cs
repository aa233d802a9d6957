/*
 * Asks the publisher platform about bans, coupons and mail. Each operation gives Send a request
 * from PlatformRequest, a reader for the reply and a fallback for failures, and what the reader or
 * fallback returns goes to the callback. Coupon contents and mail rewards arrive as JSON in
 * Base64, which Decode unpacks. ErrorText supplies the texts for callbacks that take an error,
 * those of the backup operations included.
 */
using System.Text;

namespace Vesko.Http;

// The publisher platform's ban check, coupons and mail. An error is a translated text.
public sealed partial class NetDataSyncLogic
{
    private const int MailPageSize = 10;

    /// <summary>Calls back false only when the platform says that the player is banned.</summary>
    public void ExecuteVerifyVaildGameUser(string? userId, Action<bool>? callback) => Send(
        PlatformRequest(GetBannedUserQuery.Function, new GetBannedUserQuery { UserGameID = userId }, isProofNeeded: false),
        result => ReadPlatformReply<GetBannedUserResult>(result).IsValid,
        _ => true,
        callback,
        Debug.LogException);

    public void ExecuteConfirmCoupon(string? userId, string? coupon, Action<string?, NetCouponDatastructure?>? callback)
    {
        // An empty coupon is answered here only when a request could be sent at all. Otherwise
        // Send decides, so without a network the player reads that the server is not reachable,
        // not that the coupon is empty.
        if (Dispatcher is not null && Device.IsReachable && string.IsNullOrEmpty(coupon))
        {
            callback?.Invoke(NetErrors.CouponEmpty, null);
            return;
        }

        Send<(string? Error, NetCouponDatastructure? Content)>(
            PlatformRequest(NetConfirmCouponQuery.Function, new NetConfirmCouponQuery { Coupon = coupon, UserGameID = userId }),
            result => ReadCoupon(ReadPlatformReply<NetConfirmCouponResult>(result)),
            failure => (ErrorText(failure), null),
            outcome => callback?.Invoke(outcome.Error, outcome.Content),
            Debug.LogException);
    }

    /// <summary>Calls back with the unconfirmed mail of the first page, or with none when there is no mail or no answer.</summary>
    public void ExecuteGetMailBoxList(string? userId, Action<List<NetUserMailFromServer>?>? callback) => Send(
        PlatformRequest(NetGetMailListQuery.Function, new NetGetMailListQuery { UserGameID = userId, Count = MailPageSize, Page = 1 }),
        result => ReadPlatformReply<NetGetMailListResult>(result).Mail is [_, ..] page ? ReadMail(page) : null,
        _ => null,
        callback,
        Debug.LogException);

    /// <summary>
    /// False with no error means that the platform answered but did not confirm; false with an
    /// error means that the exchange failed.
    /// </summary>
    public void ExecuteConfirmMailBox(string? mailId, Action<string?, bool>? callback) => Send<(string? Error, bool IsConfirmed)>(
        PlatformRequest(NetConfirmMailQuery.Function, new NetConfirmMailQuery { Id = mailId }),
        result => (null, ReadPlatformReply<NetConfirmMailResult>(result).IsSuccess),
        failure => (ErrorText(failure), false),
        outcome => callback?.Invoke(outcome.Error, outcome.IsConfirmed),
        Debug.LogException);

    /// <summary>
    /// Contents that cannot be decoded throw from here into the guard of Send, and the caller gets
    /// the text for an unknown error.
    /// </summary>
    private static (string?, NetCouponDatastructure?) ReadCoupon(NetConfirmCouponResult reply) =>
        reply is { IsSuccess: true, ErrorCode: NetConfirmCouponResult.ERROR_CODE.Success }
            ? (null, Decode<NetCouponDatastructure>(reply.Base64String))
            : (reply.Error, null);

    /// <summary>
    /// The list may be shorter than the page, or empty. Of three entries, one already confirmed and
    /// one unreadable, a single mail remains. A page without entries never gets here and is
    /// reported as null.
    /// </summary>
    private static List<NetUserMailFromServer> ReadMail(List<NetGetMailListResult.NetMailInfo> page)
    {
        var mails = new List<NetUserMailFromServer>(page.Count);
        foreach (var entry in page.Where(entry => !string.IsNullOrEmpty(entry.Base64String)))
        {
            // The guard stands inside the loop so that one broken entry costs only itself. Without
            // it the exception would reach Send and the whole page would be lost.
            try
            {
                if (Decode<InGameRewardInfo>(entry.Base64String) is { IsValid: true } reward && !entry.IsConfirmation)
                    mails.Add(new NetUserMailFromServer(entry.Id, MailFromGhost.Ghost_4, entry.Message, reward));
            }
            catch (Exception error)
            {
                Debug.LogException(error);
            }
        }

        return mails;
    }

    /// <summary>
    /// Throws on text that is not Base64. ReadMail catches that for each entry, while ReadCoupon
    /// leaves it to Send.
    /// </summary>
    private static T? Decode<T>(string? base64) =>
        JsonReader.ReadFromString<T>(Encoding.UTF8.GetString(Convert.FromBase64String(base64 ?? "")), JsonMembers.PublicInstance);

    /// <param name="isProofNeeded">False for the one function that the platform answers without the player's proof: the ban check.</param>
    private static Func<WWWTransferChunk, WWWTransferChunk> PlatformRequest<T>(
        string function, T query, JsonMembers flags = JsonMembers.PublicInstance, bool isProofNeeded = true) where T : struct =>
        chunk => chunk.CreateQueryPWFunction(function, query, flags).WithProof(isProofNeeded);

    /// <summary>
    /// For replies whose public members are enough; loading a backup converts its reply itself,
    /// with AllInstance.
    /// </summary>
    private static T ReadPlatformReply<T>(WWWTransferResult result) where T : struct =>
        result.ConvertFromPWFunction<T>(JsonMembers.PublicInstance);

    /// <summary>
    /// An odd status and an exception share the text for an unknown error.
    /// ExecuteLoadUserDataFromPW filters out the odd status before it asks.
    /// </summary>
    private static string ErrorText(Failure failure) => failure switch
    {
        Failure.NoNetwork => NetErrors.NotReachable,
        Failure.ServerError => NetErrors.ServerError,
        Failure.ProofRefused => NetErrors.ProofRefused,
        Failure.ProofMissing => NetErrors.ProofMissing,
        Failure.CannotStore => NetErrors.CannotStore,
        _ => NetErrors.Unknown,
    };
}
