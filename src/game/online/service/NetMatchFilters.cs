namespace Net;

/// <summary>A random join: a room of that size in the lobby whose matched property has the value.</summary>
public class NetMatchSearchFilter
{
    public string Lobby { get; set; } = "";

    /// <summary>The one room property matched on; empty for none.</summary>
    public string Key { get; set; } = "";

    public int Value { get; set; }

    public int MaxPlayer { get; set; }
}

/// <summary>A join by room name. An empty lobby is the default one.</summary>
public sealed class NetMatchJoinFilter
{
    public string Lobby { get; set; } = "";

    public string RoomName { get; set; } = "";
}

/// <summary>A new room: listed in the lobby, matched by the key, of that size, with further text properties.</summary>
public sealed class NetMatchCreateRoomFilter : NetMatchSearchFilter
{
    /// <summary>Null for one that the relay makes up.</summary>
    public string? RoomName { get; set; }

    /// <summary>Open and visible both.</summary>
    public bool IsOpen { get; set; }

    public Dictionary<string, string> CustomProperties { get; set; } = [];

    public string? FindCustomProperties(string key) => CustomProperties.GetValueOrDefault(key);

    /// <summary>Adds the pair when the key is absent.</summary>
    public bool InsertCustomProperties(string key, string value) => CustomProperties.TryAdd(key, value);
}
