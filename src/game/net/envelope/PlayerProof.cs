using System.Security.Cryptography;

namespace Vesko.Http;

/// <summary>
/// This profile's secret. A player id is shown in the settings and sent to opponents, so a request that names the player by
/// id alone also carries this, and the server holds the id to the proof that first came with it. So a proof is made with
/// a new id, and for an id only while the store has lost nothing: once it has, the proof that the server holds may lie only
/// in the files set aside, and a new one would be refused. A request then goes without, and its refusal is told as such.
/// </summary>
public static class PlayerProof
{
    public const string Header = "X-Player-Proof";

    private const string StoreKey = "player-proof";
    private const int HexDigits = 64;

    /// <exception cref="IOException">A new secret could not be stored. Sending it would lock the player out at the next start.</exception>
    public static WWWTransferChunk WithProof(this WWWTransferChunk chunk)
    {
        if ((SecureStore.Get(StoreKey) ?? (SecureStore.HasLostAny ? null : CreateSecret())) is { } proof)
            (chunk.Head ??= [])[Header] = proof;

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
}
