/*
 * Answers the platform's calls, all of which arrive as one form whose data field is a sealed JSON
 * query. Answer opens and checks the form, picks a handler by function name and seals the
 * handler's reply with the same key. Handlers that read or change a player's belongings first
 * demand proof for that player; the ban check only passes the proof on. Expected failures come
 * back as sealed outcomes, while refused requests leave as exceptions and get no sealed reply.
 */
namespace Vesko.Server;

/// <summary>The publisher platform: backups, coupons, mail and bans, behind one enciphered form.</summary>
internal sealed class PlatformService(string key, Players players, Backups backups, Coupons coupons, PostOffice post)
{
    public const int LargestForm = 8 * 1024 * 1024;

    private const string ServiceName = "veskee";
    private const int NoError = 0;
    private const int NoBackup = 1;
    private const int CouponUsed = 1;
    private const int CouponUnknown = 3;
    private const int Banned = 0;
    private const int InGoodStanding = 1;
    private const int LargestMailPage = 100;

    private readonly Envelope _envelope = new(key);

    public string Answer(string body, string proof)
    {
        // Fields are split at the first "=" only, which leaves the padding of Base64 in the value.
        // A missing field yields no values rather than an error, and of a repeated one the first
        // counts.
        var form = ReadForm(body);
        // Missing data becomes empty text, which Open refuses as too short.
        var json = _envelope.Open(form["data"].FirstOrDefault(""));
        Refusal.Unless(form["serviceName"].FirstOrDefault() == ServiceName);
        // The length counts UTF-16 characters of the opened text, not bytes, so "é" counts as 1.
        Refusal.Unless(int.TryParse(form["length"].FirstOrDefault(), out var length) && length == json.Length);
        // Restore already returns finished JSON text. Passing it through Wire.Write like the
        // others would turn it into a quoted string.
        return _envelope.Seal(form["function"].FirstOrDefault() switch
        {
            "userDataBackup" => Wire.Write(Backup(Wire.Read<BackupQuery>(json), proof)),
            "userDataRestore" => Restore(Wire.Read<RestoreQuery>(json), proof),
            "confirmCoupon" => Wire.Write(Redeem(Wire.Read<CouponQuery>(json), proof)),
            "getMailList" => Wire.Write(ListMail(Wire.Read<MailListQuery>(json), proof)),
            "confirmMail" => Wire.Write(ConfirmMail(Wire.Read<ConfirmMailQuery>(json), proof)),
            "getBannedUser" => Wire.Write(CheckBan(Wire.Read<BanQuery>(json), proof)),
            _ => throw Refusal.Malformed,
        });
    }

    // The game does not percent-encode, so a stock form parser would turn the "+" of Base64 into a blank.
    private static ILookup<string, string> ReadForm(string body) => body.Split('&', count: 16)
        .Select(field => field.Split('=', count: 2))
        .Where(pair => pair.Length == 2)
        .ToLookup(pair => pair[0], pair => pair[1]);

    private Outcome Backup(BackupQuery query, string proof)
    {
        players.RequireProof(query.Uid, proof);
        // Missing data has the kind Undefined and is refused too. Restore pastes the stored text
        // into its reply unquoted, so it has to be a complete JSON object.
        Refusal.Unless(query.Data.ValueKind == JsonValueKind.Object);
        backups.Store(query.Uid, query.Data.GetRawText());
        return new Outcome(true, NoError);
    }

    private string Restore(RestoreQuery query, string proof)
    {
        players.RequireProof(query.Uid, proof);

        // Joined as text, so that the save comes back exactly as it was sent.
        return backups.Find(query.Uid, age: 0) is { } save
            ? $$"""{"success":"true","info":"{{NoError}}","detail":{{save}}}"""
            : Wire.Write(new Outcome(false, NoBackup));
    }

    private CouponOutcome Redeem(CouponQuery query, string proof)
    {
        players.RequireProof(query.UserId, proof);
        // Checked before TryUse, so that an unknown code leaves no use behind.
        if (coupons.Find(query.Coupon) is not { } coupon)
            return new CouponOutcome(false, CouponUnknown);

        // True for a first use and also for a repeat within the grace period, which then gets the
        // same rewards again. Only a later repeat is answered with CouponUsed.
        return coupons.TryUse(query.Coupon, query.UserId)
            ? new CouponOutcome(true, NoError, Wire.WriteBase64(coupon))
            : new CouponOutcome(false, CouponUsed);
    }

    private MailPage ListMail(MailListQuery query, string proof)
    {
        players.RequireProof(query.UserId, proof);
        Refusal.Unless(query is { Count: > 0 and <= LargestMailPage, Page: > 0 });
        // Pages count from 1: page 3 with 20 letters skips 40. The 1L makes the product a long,
        // since a large page number times 100 would overflow an int.
        return new MailPage(post.List(query.UserId, skip: (query.Page - 1L) * query.Count, query.Count));
    }

    private Outcome ConfirmMail(ConfirmMailQuery query, string proof)
    {
        // The query names no player, so the letter has to be found first to know whose proof to
        // demand.
        if (post.AddresseeOf(query.MailId) is not { } addressee)
            return new Outcome(false);

        players.RequireProof(addressee, proof);
        // Confirming has to come before deleting, because afterwards there would be no row to
        // update and a first confirmation would be reported as false.
        var isFirstConfirmation = post.TryConfirm(query.MailId);
        if (query.IsDelete)
            post.Delete(query.MailId);

        // A repeated request can still delete the letter, but it reports false.
        return new Outcome(isFirstConfirmation);
    }

    // Answered without a proof as well, because the game lets a player through when the check is refused.
    private Outcome CheckBan(BanQuery query, string proof)
    {
        players.Meet(query.UserId, proof);
        // Success is true in both cases; the ban shows only in the info, 0 for banned and 1 for
        // good standing.
        return new Outcome(true, players.IsBanned(query.UserId) ? Banned : InGoodStanding);
    }

    private sealed record BackupQuery(string Uid, JsonElement Data);

    private sealed record RestoreQuery(string Uid);

    private sealed record CouponQuery(string Coupon, [property: JsonPropertyName("userId")] string UserId);

    private sealed record MailListQuery(
        [property: JsonPropertyName("userId")] string UserId, [property: JsonPropertyName("listCount")] int Count, int Page);

    private sealed record ConfirmMailQuery(
        [property: JsonPropertyName("mailId")] string MailId, [property: JsonPropertyName("IsDel")] bool IsDelete);

    private sealed record BanQuery([property: JsonPropertyName("userId")] string UserId);

    private sealed record Outcome(bool Success, int? Info = null);

    /// <summary>
    /// The item is the coupon's message and rewards in Base64, and is null unless the coupon pays.
    /// </summary>
    private sealed record CouponOutcome(bool Success, int Detail, string? Item = null);

    private sealed record MailPage(List<Letter> Result);
}
