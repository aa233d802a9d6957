namespace Vesko.Http;

// The game server's queries. A callback's flag says whether the exchange worked; what the reply means is the caller's to judge.
public sealed partial class NetDataSyncLogic
{
    /// <summary>Sends a query in the account's name, fetching a token first when there is no usable one.</summary>
    public void OnExecuteAuthQueryCommand<ACK>(IQuery<ACK> query, Action<ACK, bool>? callback) where ACK : struct, IResponse
    {
        if (Dispatcher is null)
            return;

        if (!Device.IsReachable || CurrentCredentials is not { } account)
            callback?.Invoke(default, false);
        else if (IsAvailableVellAccess)
            SendWith(_VellAccessToken);
        else
            RenewToken(account, SendWith);

        void SendWith(NetUserAccessToken? token)
        {
            if (token is null)
                callback?.Invoke(default, false);
            else
                OnExecuteAuthQueryCommand(query, token.Token, callback);
        }
    }

    public void OnExecuteAuthQueryCommand<ACK>(IQuery<ACK> query, string? token, Action<ACK, bool>? callback)
        where ACK : struct, IResponse => SendCommand(chunk => chunk.CreateQueryVellAuthFunction(token, query.Function, query), callback);

    /// <summary>Sends a query that needs no account.</summary>
    public void OnExecuteQueryCommand<ACK>(IQuery<ACK> query, Action<ACK, bool>? callback) where ACK : struct, IResponse =>
        SendCommand(chunk => chunk.CreateQueryVellFunction(query.Function, query), callback);

    private static void SendCommand<ACK>(Func<WWWTransferChunk, WWWTransferChunk> fill, Action<ACK, bool>? callback) where ACK : struct =>
        Send<ACK?>(
            fill,
            result => ReadReply<ACK>(result),
            _ => null,
            callback is null ? null : reply => callback(reply.GetValueOrDefault(), reply.HasValue),
            NetErrors.LogWithInner);

    private static ACK ReadReply<ACK>(WWWTransferResult result) where ACK : struct =>
        result.ConvertFromVellFunction<ACK>(JsonMembers.PublicInstance);
}
