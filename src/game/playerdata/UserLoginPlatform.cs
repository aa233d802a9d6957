namespace Vesko.Saves;

/// <summary>The game service that the player signed in with.</summary>
public enum UserLoginPlatform
{
    [DataName("None")] None,
    [DataName("IOSGameCenter")] IOSGameCenter,
    [DataName("AOSGooglePlay")] AOSGooglePlay,
    NumValues,
}
