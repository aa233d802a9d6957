using System.Security.Cryptography;

namespace Vesko.Http;

/// <summary>
/// This profile's secret. A player id is shown in the settings and sent to opponents, so a request that names the player by
/// id alone also carries this, and the server holds the id to the proof that first came with it. So a proof is made with
/// a new id, and for an id only while the store has lost nothing: once it has, the proof that the server holds may lie only
/// in the files set aside, and a new one would be refused. A request that needs the proof is then not sent at all, since
/// the server would refuse it too, and the player is told that the sign-in is missing.
/// </summary>
public static class PlayerProof
{
    public const string Header = "X-Player-Proof";

    private const string StoreKey = "player-proof";
    private const int HexDigits = 64;

    /// <summary>Whether this run has logged that requests go unsent for want of the proof.</summary>
    private static bool isMissingLogged;

    /// <param name="isNeeded">Whether the server refuses the request without the proof; one that it answers all the same goes without.</param>
    /// <exception cref="IOException">A new secret could not be stored. Sending it would lock the player out at the next start.</exception>
    /// <exception cref="MissingException">The request needs the proof, which the profile has lost.</exception>
    public static WWWTransferChunk WithProof(this WWWTransferChunk chunk, bool isNeeded = true)
    {
        if ((SecureStore.Get(StoreKey) ?? (SecureStore.HasLostAny ? null : CreateSecret())) is { } proof)
            (chunk.Head ??= [])[Header] = proof;
        else if (isNeeded)
            throw Missing();

        return chunk;
    }

    /// <summary>For a player id about to be made: the proof goes first, so that no id is ever stored without one.</summary>
    /// <returns>False when it could not be stored.</returns>
    public static bool PrepareForNewId()
    {
        if (SecureStore.Get(StoreKey) is not null)
            return true;

        try
        {
            CreateSecret();
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static string CreateSecret()
    {
        var secret = RandomNumberGenerator.GetHexString(HexDigits);
        if (SecureStore.Set(StoreKey, secret))
            return secret;

        SecureStore.Delete(StoreKey);
        throw new IOException("The profile's secret could not be stored.");
    }

    private static MissingException Missing()
    {
        if (!isMissingLogged)
        {
            isMissingLogged = true;
            var cause = SecureStore.Unopened is { } closed ? closed.Described : "the profile has lost it";
            Log.Warning($"Requests that need the player's proof are not sent: {cause}, and the server would refuse a new one");
        }

        return new MissingException();
    }

    /// <summary>A request that needs the proof, which the profile has lost; the same holds until the player starts over.</summary>
    public sealed class MissingException() : Exception("The profile has lost the player's proof.");
}
