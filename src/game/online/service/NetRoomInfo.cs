namespace NetDatastructure;

/// <summary>A relay room, by its name.</summary>
public interface INetRoomInfo
{
    string RoomName { get; }
}

/// <summary>The room that this device is in, as the relay reported it on joining.</summary>
public sealed class NetRoomInfo : INetRoomInfo
{
    public string RoomName { get; set; } = "";

    /// <summary>Every room property, as text.</summary>
    public Dictionary<string, string> CustomProperties { get; set; } = [];

    public ListIndexer<NetRoomPlayer>? NetUsers { get; set; }

    public string? FindCustomProperties(string key) => CustomProperties.GetValueOrDefault(key);

    public bool InsertCustomProperties(string key, string value) => CustomProperties.TryAdd(key, value);

    public NetRoomPlayer? GetRoomUser(int playerNumber) => NetUsers is null ? null : NetUsers.GetValue(playerNumber);

    /// <summary>Puts the member in, in place of any with the same number.</summary>
    public NetRoomInfo SetUser(NetRoomPlayer player)
    {
        NetUsers ??= new ListIndexer<NetRoomPlayer>().Create([]);
        NetUsers.Delete(player.PlayerNumber);
        NetUsers.Add(player);
        return this;
    }

    public void ForEachUser(Action<NetRoomPlayer> action) => NetUsers?.Foreach(action);
}
