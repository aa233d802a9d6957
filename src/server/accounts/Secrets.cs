namespace Vesko.Server;

/// <summary>Makes unguessable texts, and the digests under which they are stored.</summary>
internal static class Secrets
{
    private const int HexDigits = 48;

    public static string New() => RandomNumberGenerator.GetHexString(HexDigits, lowercase: true);

    // No salt or stretching: these secrets are long and random, never chosen by a person.
    public static string Digest(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    public static bool Matches(string secret, string digest) =>
        CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(Digest(secret)), Encoding.ASCII.GetBytes(digest));
}
