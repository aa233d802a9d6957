namespace Vesko.Saves;

/// <summary>The game service that the player signed in with. Saves and the server hold its number.</summary>
public enum UserLoginPlatform
{
    None,
    IOSGameCenter,
    AOSGooglePlay,
    NumValues,
}
