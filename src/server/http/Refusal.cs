using System.Diagnostics.CodeAnalysis;

namespace Vesko.Server;

/// <summary>Ends a request with a 4xx status and undoes whatever it had changed.</summary>
internal sealed class Refusal(int status) : Exception($"Refused with status {status}.")
{
    public int Status => status;

    public static Refusal Malformed => new(StatusCodes.Status400BadRequest);

    public static void Unless([DoesNotReturnIf(false)] bool isWellFormed)
    {
        if (!isWellFormed)
            throw Malformed;
    }
}
