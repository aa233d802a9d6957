namespace Vesko.Saves;

// The account in whose name the game server is asked.
public sealed partial class NetClientLogic
{
    /// <summary>A registration is on its way.</summary>
    public bool IsReqeustRegisterVellGameUser { get; private set; }

    /// <summary>Gives the stored account, registering one first when there is none; none when that cannot be done now.</summary>
    public void OnExecuteGetOrRegisterVellGameUser(Action<INetVellUserInfo?> callback)
    {
        if (!HasSave || IsReqeustRegisterVellGameUser || !Device.IsReachable)
        {
            callback(null);
        }
        else if (!UserInfo.IsValid)
        {
            MessageBox.ShowOKMessage(Text("gamecenter/needlogin/aos2"));
            callback(null);
        }
        else if (UserInfo.VellGameUserInfo is { IsVaild: true } account)
        {
            AppContext.NetSyncLogic.SetVellUserInfo(account);
            callback(account);
        }
        else
        {
            Register(callback);
        }
    }

    private void Register(Action<INetVellUserInfo?> callback)
    {
        BeginJob();
        IsReqeustRegisterVellGameUser = true;
        var user = UserInfo;
        var query = new QueryRegisterUser { GameCenterID = user.UserID, Platform = (int)user.Platform, NickName = user.UserNickName };
        AppContext.NetSyncLogic.ExecuteRegisterGameUser(query, reply =>
        {
            if (HasSave && reply.IsValid)
                StoreAccount(reply, Registered);
            else
                Registered(null);
        });

        void Registered(INetVellUserInfo? account)
        {
            IsReqeustRegisterVellGameUser = false;
            SceneLogic.OnFireEndJob();
            if (HasSave)
                callback(account);
        }
    }

    /// <summary>
    /// Keeps the account that the server issued, and tells it once the store's write has landed: the exchange that it is
    /// asked for names it, and must not be made while that write is still on its way. A write that failed tells it all the
    /// same, and the account serves the rest of the run: a start that finds no account registers again, and the server
    /// answers that with the same account under a new password, so a disk that refuses the secret costs the player no online
    /// play and nothing kept on the server. The disk is waited for off the frame, with the job screen up and the registration
    /// still under way. The save is written after it, and nothing waits for that, as the account is no part of it.
    /// </summary>
    private void StoreAccount(ResponseRegisterUser reply, Action<INetVellUserInfo?> then)
    {
        var isTold = false;
        void Tell(INetVellUserInfo? account)
        {
            if (!isTold)
            {
                isTold = true;
                then(account);
            }
        }

        try
        {
            dbAccessor.OnUpdateVellUserFromServer(reply, isOnDisk => Tell(TakeStoredAccount(isOnDisk)));
        }
        catch (Exception error)
        {
            NetErrors.LogWithInner(error);
            Tell(null);
        }
    }

    /// <summary>
    /// The account once the store has landed, handed to the requests; none if the save has gone meanwhile. This runs a frame
    /// or more after the reply, so a fault here is caught as one while the reply is applied: the registration must still end.
    /// </summary>
    /// <param name="isOnDisk">Whether the store on disk holds the account, or only the running game does.</param>
    private INetVellUserInfo? TakeStoredAccount(bool isOnDisk)
    {
        try
        {
            if (!HasSave)
                return null;

            if (!isOnDisk)
                Debug.LogWarning("The game server's account could not be kept on disk: this run uses it, and the next start registers again");

            SaveUserIngameDataOffFrame(force: true);
            var account = UserInfo.VellGameUserInfo;
            AppContext.NetSyncLogic.SetVellUserInfo(account);
            return account.IsVaild ? account : null;
        }
        catch (Exception error)
        {
            NetErrors.LogWithInner(error);
            return null;
        }
    }
}
