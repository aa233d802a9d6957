namespace Net;

/// <summary>Why the room service could not start an online fight.</summary>
public enum NetPlayServiceErrorCode
{
    None,
    UnknownError,
    NoRandomMatchFound,
    GameClosed,
    ServerFull,
    GameFull,
    GameDoesNotExist,
    MaxCcuReached,
    GameIdAlreadyExists,
    JoinFailedPeerAlreadyJoined,
    JoinFailedFoundInactiveJoiner,
    JoinFailedFoundActiveJoiner,
}
