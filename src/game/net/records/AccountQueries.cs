/*
 * Signs a player in to the game server in two steps. QueryRegisterUser gets the account's auth
 * number, user number and password, and QueryTokenCreate takes those same three values and gets
 * the access token. The enums name the numeric codes, and IsValid in the replies tells whether the
 * step succeeded.
 */
namespace NetDatastructure;

/// <summary>Asks for the game-server account of a game-services id. Sent without a token.</summary>
[DataSerializable]
public struct QueryRegisterUser : IQuery<ResponseRegisterUser>
{
    public readonly string Function => "user/register";

    [DataName("id")]
    public string? GameCenterID { get; set; }

    [DataName("platform")]
    public int Platform { get; set; }

    [DataName("name")]
    public string? NickName { get; set; }
}

[DataSerializable]
public struct ResponseRegisterUser : IResponse
{
    /// <summary>
    /// Members take their numbers from their order. UNKNOWN_ERROR is 0, so the default record that
    /// an empty reply gives is not valid.
    /// </summary>
    public enum RESULT_CODE
    {
        UNKNOWN_ERROR,
        SUCCESS,
        ALREADY_USER,
    }

    [DataName("code")]
    public int ResultCode { get; set; }

    [DataName("auth")]
    public uint AuthNumber { get; set; }

    [DataName("usernum")]
    public uint GameUserNumber { get; set; }

    [DataName("password")]
    public string? Password { get; set; }

    [DataName("isNewUser")]
    public bool IsNewUser { get; set; }

    public readonly RESULT_CODE Result => (RESULT_CODE)ResultCode;

    public readonly bool IsValid => Result == RESULT_CODE.SUCCESS;
}

/// <summary>Trades an account's password for an access token. Sent without a token.</summary>
[DataSerializable]
public struct QueryTokenCreate : IQuery<ResponseTokenCreate>
{
    public readonly string Function => "token/generate";

    [DataName("auth")]
    public uint AuthNumber { get; set; }

    [DataName("usernum")]
    public uint GameUserNumber { get; set; }

    [DataName("password")]
    public string? Password { get; set; }

    /// <summary>
    /// To be checked before sending: a default ResponseRegisterUser has 0, 0 and null, and a query
    /// filled from it fails here.
    /// </summary>
    public readonly bool IsValid => AuthNumber != 0 && GameUserNumber != 0 && !string.IsNullOrEmpty(Password);
}

[DataSerializable]
public struct ResponseTokenCreate : IResponse
{
    public enum RESULT_CODE
    {
        UNKNOWN_ERROR,
        SUCCESS,
        INVALID_USER,
        INVALID_PASS,
    }

    [DataName("code")]
    public int ResultCode { get; set; }

    [DataName("token")]
    public NetUserAccessToken? Token { get; set; }

    public readonly RESULT_CODE Result => (RESULT_CODE)ResultCode;

    /// <summary>
    /// A success code without a token fails too, so Token is not null once this is true.
    /// </summary>
    public readonly bool IsValid => Result == RESULT_CODE.SUCCESS && Token is not null;
}
