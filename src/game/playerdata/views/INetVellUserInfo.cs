namespace Vesko.Saves;

/// <summary>The player's account on the game server.</summary>
public interface INetVellUserInfo
{
    uint UserAuthNumber { get; }

    uint UserGameNumber { get; }

    string Password { get; }

    bool IsVaild { get; }
}
