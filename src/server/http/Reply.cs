namespace Vesko.Server;

/// <summary>A game-server reply. By itself, it carries only a result code.</summary>
internal record Reply(int Code = Reply.Success)
{
    public const int Failure = 0;
    public const int Success = 1;

    public static Reply Done { get; } = new();

    public static Reply Failed { get; } = new(Failure);
}

/// <summary>A query of which the server reads nothing.</summary>
internal sealed record EmptyQuery;

/// <summary>Asks for the profile of the player with this number.</summary>
internal sealed record ProfileQuery(long UserNum);
