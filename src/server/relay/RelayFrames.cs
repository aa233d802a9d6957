namespace Vesko.Server.Relay;

/// <summary>The relay's answers to room requests, as its clients know them.</summary>
internal static class ReturnCode
{
    public const short InvalidOperation = -2;
    public const short JoinFailedPeerAlreadyJoined = 32750;
    public const short GameDoesNotExist = 32758;
    public const short NoRandomMatchFound = 32760;
    public const short GameClosed = 32764;
    public const short GameFull = 32765;
    public const short GameIdAlreadyExists = 32766;
}
