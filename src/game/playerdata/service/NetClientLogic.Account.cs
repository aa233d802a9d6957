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
            IsReqeustRegisterVellGameUser = false;
            SceneLogic.OnFireEndJob();
            if (HasSave)
                callback(reply.IsValid ? StoreAccount(reply) : null);
        });
    }

    private INetVellUserInfo? StoreAccount(ResponseRegisterUser reply)
    {
        try
        {
            dbAccessor.OnUpdateVellUserFromServer(reply);
            SaveUserIngameData(force: true);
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
