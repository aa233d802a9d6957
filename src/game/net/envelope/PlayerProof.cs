using System.Security.Cryptography;

namespace Vesko.Http;

/// <summary>
/// This profile's secret. A player id is shown in the settings and sent to opponents, so a request that names the player by
/// id alone also carries this, and the server holds the id to the proof that first came with it.
/// </summary>
public static class PlayerProof
{
    public const string Header = "X-Player-Proof";

    private const string StoreKey = "player-proof";
    private const int HexDigits = 64;

    /// <exception cref="IOException">A new secret could not be stored. Sending it would lock the player out at the next start.</exception>
    public static WWWTransferChunk WithProof(this WWWTransferChunk chunk)
    {
        (chunk.Head ??= [])[Header] = SecureStore.Get(StoreKey) ?? CreateSecret();
        return chunk;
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
