namespace NetDatastructure;

/// <summary>The account that the game server issued. Every change goes straight to the secure store.</summary>
[DataSerializable]
public sealed class NetVellUserInfo : INetVellUserInfo
{
    private const string StoreKey = "vellgameuser";

    [DataName("authnumber")] public uint UserAuthNumber { get; private set; }
    [DataName("gamenumber")] public uint UserGameNumber { get; private set; }
    [DataName("password")] public string Password { get; private set; } = "";

    public bool IsVaild => UserGameNumber != 0 && UserAuthNumber != 0 && Password.Length > 0;

    /// <summary>The installation's account, or a cleared record when it has none.</summary>
    public static NetVellUserInfo Load() =>
        JsonReader.ReadFromOwnFile<NetVellUserInfo>(SecureStore.Get(StoreKey), JsonMembers.PublicInstance) ?? new();

    /// <summary>
    /// Takes the account that the server issued once the store's write of it has landed, off the frame: nothing is asked in
    /// its name while that write is on its way. Until then the account held before stands. It is taken whether or not the
    /// disk took it: held in memory, where a later write of the store takes it along, it serves the rest of the run, and a
    /// start that finds none registers again.
    /// </summary>
    /// <param name="taken">Told on the main thread once the account is taken, with whether the store on disk holds it.</param>
    /// <returns>Whether the issued account is usable, as it will be once taken.</returns>
    public bool OnUpdateFromServer(ResponseRegisterUser reply, Action<bool> taken)
    {
        var issued = new NetVellUserInfo { UserAuthNumber = reply.AuthNumber, UserGameNumber = reply.GameUserNumber, Password = reply.Password ?? "" };
        SecureStore.SetOffFrame(StoreKey, issued.IsVaild ? JsonWriter.WriteToString(issued, JsonMembers.PublicInstance) : null, isOnDisk =>
        {
            (UserAuthNumber, UserGameNumber, Password) = (issued.UserAuthNumber, issued.UserGameNumber, issued.Password);
            taken(isOnDisk);
        });
        return issued.IsVaild;
    }

    public void Clear() => Store(0, 0, "");

    internal void Store(uint authNumber, uint gameNumber, string password)
    {
        (UserAuthNumber, UserGameNumber, Password) = (authNumber, gameNumber, password);
        if (IsVaild)
            SecureStore.Set(StoreKey, JsonWriter.WriteToString(this, JsonMembers.PublicInstance));
        else
            SecureStore.Delete(StoreKey);
    }
}
