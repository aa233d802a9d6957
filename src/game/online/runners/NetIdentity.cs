namespace Net;

/// <summary>Who this player is at the relay.</summary>
public static class NetIdentity
{
    private const int NickNameLength = 10;

    /// <summary>The game services' id, or one made from the profile's own.</summary>
    public static string UserId => LocalLoadout.UserId;

    public static string NickName => AppContext.GameCenter.GameCenterUserNickName is { Length: > 0 } name
        ? name
        : Device.UniqueIdentifier[..Math.Min(NickNameLength, Device.UniqueIdentifier.Length)];
}
