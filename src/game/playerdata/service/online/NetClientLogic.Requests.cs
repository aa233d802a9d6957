namespace Vesko.Saves;

// The frame of an operation that asks the game server.
public sealed partial class NetClientLogic
{
    private const string BadReply = "Error : Server Response Not Vaild";

    private bool IsOnline => HasSave && Device.IsReachable;

    /// <summary>The player's number on the game server; 0 without an account.</summary>
    private uint GameUserNumber => UserInfo.VellGameUserInfo.UserGameNumber;

    /// <summary>What was fetched at that time may still be answered from the record.</summary>
    private static bool IsFresh(DateTime fetched, int seconds) => (TimeManager.Now - fetched).TotalSeconds <= seconds;

    /// <summary>As <see cref="IsOnline"/>, but a player without a network is told so in passing.</summary>
    private bool IsOnlineOrSaySo()
    {
        if (HasSave && !Device.IsReachable)
            MessageBox.ShowMessage(NetErrors.NotReachable);

        return IsOnline;
    }

    /// <summary>
    /// True when there is an account to ask with. If not, one is registered and the operation is either run again from its
    /// start, since its conditions may no longer hold by then, or given up.
    /// </summary>
    private bool EnsureAccount(Action retry, Action giveUp)
    {
        if (UserInfo.VellGameUserInfo.IsVaild)
            return true;

        OnExecuteGetOrRegisterVellGameUser(account => (account is null ? giveUp : retry)());
        return false;
    }

    /// <summary>Sends a query in the account's name and answers exactly once.</summary>
    /// <param name="apply">Makes the answer from the reply, which is the default record when the exchange failed.</param>
    /// <param name="failure">The answer when the save that asked is no longer the attached one, or the reply cannot be applied.</param>
    /// <param name="loggedAs">The reply's name in the log, when a failed exchange is worth a line.</param>
    private void Ask<TReply, TAnswer>(
        IQuery<TReply> query, Func<TReply, TAnswer> apply, TAnswer failure, Action<TAnswer>? callback, string? loggedAs = null)
        where TReply : struct, IResponse
    {
        var asker = dbAccessor;
        AppContext.NetSyncLogic.OnExecuteAuthQueryCommand(query, (reply, isExchanged) =>
        {
            if (!isExchanged && loggedAs is not null)
                Debug.LogError($"{BadReply} - {loggedAs}");

            var answer = Attached == asker ? Apply(reply) : failure;
            callback?.Invoke(answer);
        });

        TAnswer Apply(TReply reply)
        {
            try
            {
                return apply(reply);
            }
            catch (Exception error)
            {
                NetErrors.LogWithInner(error);
                return failure;
            }
        }
    }

    /// <summary>As <see cref="Ask"/>, under the busy overlay.</summary>
    private void AskWhileBusy<TReply, TAnswer>(
        IQuery<TReply> query, Func<TReply, TAnswer> apply, TAnswer failure, Action<TAnswer>? callback, string? loggedAs = null)
        where TReply : struct, IResponse
    {
        BeginJob();
        Ask(query, apply, failure, Finish, loggedAs);

        void Finish(TAnswer answer)
        {
            SceneLogic.OnFireEndJob();
            callback?.Invoke(answer);
        }
    }
}
