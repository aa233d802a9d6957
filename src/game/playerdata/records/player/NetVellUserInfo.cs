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

    /// <returns>Whether the account is now usable.</returns>
    public bool OnUpdateFromServer(ResponseRegisterUser reply)
    {
        Store(reply.AuthNumber, reply.GameUserNumber, reply.Password ?? "");
        return IsVaild;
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
