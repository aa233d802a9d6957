namespace NetDatastructure;

/// <summary>A member of a relay room.</summary>
public sealed class NetRoomPlayer : IKeyHint
{
    public int PlayerNumber { get; set; }

    /// <summary>The member is not this device.</summary>
    public bool IsProxy { get; set; }

    public bool IsMaster { get; set; }

    /// <summary>The member is still in the room.</summary>
    public bool IsExist { get; set; }

    public string? UserId { get; set; }
    public string? UserNickName { get; set; }

    public int _key => PlayerNumber;
}
