namespace Vesko.Http;

// The game-server account and its access token.
public sealed partial class NetDataSyncLogic
{
    private const int TransferFailed = -1;

    private NetUserAccessToken? _VellAccessToken;
    private Credentials? _tokenOwner;
    private Action<bool>? _authenticationCallback;

    public INetVellUserInfo? VellUserInfo { get; private set; }

    /// <summary>A token counts only for the account it was issued to.</summary>
    public bool IsAvailableVellAccess => _VellAccessToken is { IsAvailable: true } && _tokenOwner == CurrentCredentials;

    // A copy, because the save may change the account record in place.
    private Credentials? CurrentCredentials =>
        VellUserInfo is { } account ? new Credentials(account.UserAuthNumber, account.UserGameNumber, account.Password) : null;

    public void SetVellUserInfo(INetVellUserInfo? account) => VellUserInfo = account;

    /// <summary>The callback is told true for each new token, and false when the server refuses the account or its password.</summary>
    public void SetAuthenticationCallback(Action<bool>? callback) => _authenticationCallback = callback;

    public void ExecuteRegisterGameUser(QueryRegisterUser query, Action<ResponseRegisterUser>? callback) => Send(
        chunk => chunk.CreateQueryVellFunction(query.Function, query).WithProof(),
        ReadReply<ResponseRegisterUser>,
        _ => new ResponseRegisterUser { ResultCode = TransferFailed },
        callback,
        NetErrors.LogWithInner);

    /// <summary>Only asks for a token; it is the authenticated commands that keep one.</summary>
    public void ExecuteTryGetAuthentication(QueryTokenCreate query, Action<ResponseTokenCreate>? callback) => Send(
        chunk => chunk.CreateQueryVellFunction(query.Function, query),
        ReadReply<ResponseTokenCreate>,
        _ => new ResponseTokenCreate { ResultCode = TransferFailed },
        callback,
        NetErrors.LogWithInner);

    /// <param name="then">Given the new token, or none.</param>
    private void RenewToken(Credentials account, Action<NetUserAccessToken?> then)
    {
        var query = new QueryTokenCreate { AuthNumber = account.Auth, GameUserNumber = account.User, Password = account.Password };
        ExecuteTryGetAuthentication(query, reply => then(account == CurrentCredentials ? Accept(reply, account) : null));
    }

    private NetUserAccessToken? Accept(ResponseTokenCreate reply, Credentials account)
    {
        if (reply.IsValid)
        {
            _VellAccessToken = reply.Token;
            _tokenOwner = account;
            _authenticationCallback?.Invoke(true);
            return reply.Token;
        }

        if (reply.Result is ResponseTokenCreate.RESULT_CODE.INVALID_USER or ResponseTokenCreate.RESULT_CODE.INVALID_PASS)
            _authenticationCallback?.Invoke(false);

        return null;
    }

    private readonly record struct Credentials(uint Auth, uint User, string? Password);
}
