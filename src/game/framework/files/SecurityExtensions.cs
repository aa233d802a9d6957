using System.Security.Cryptography;
using System.Text;

namespace Vell.Security;

/// <summary>Digests of texts, and an authenticated AES-256 text cipher.</summary>
public static class SecurityExtensions
{
    private const int TagLength = 16;

    /// <summary>The MD5 digest of the text's UTF-8 bytes, as 32 lower-case hexadecimal digits.</summary>
    public static string GetMd5Hash(this string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    public static byte[] GetSha256Hash(this string text) => SHA256.HashData(Encoding.UTF8.GetBytes(text));

    public static byte[] GenerateNewHMAC(string password, ReadOnlySpan<byte> bytes) => HMACSHA256.HashData(password.GetSha256Hash(), bytes);

    /// <summary>Whether the computed value starts with the tag; takes the same time wherever they differ.</summary>
    public static bool CheckHmac(ReadOnlySpan<byte> tag, ReadOnlySpan<byte> computed) =>
        computed.Length >= tag.Length && CryptographicOperations.FixedTimeEquals(tag, computed[..tag.Length]);

    public static void SetRandIV(Span<byte> buffer) => RandomNumberGenerator.Fill(buffer);

    /// <summary>Base64 of the cipher bytes, a fresh vector and a tag over the cipher bytes.</summary>
    public static string AESEncrypt256(string text, string password, int vectorLength)
    {
        var vector = new byte[vectorLength];
        SetRandIV(vector);
        using var aes = CreateAes(password);
        var cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(text), vector, PaddingMode.Zeros);
        return Convert.ToBase64String([.. cipher, .. vector, .. GenerateNewHMAC(password, cipher)[..TagLength]]);
    }

    /// <summary>The text, or null when the tag does not match.</summary>
    /// <exception cref="FormatException">The message is not Base64, or too short to hold a vector and a tag.</exception>
    public static string? AESDecrypt256(string text, string password, int vectorLength)
    {
        ReadOnlySpan<byte> message = Convert.FromBase64String(text);
        var cipherLength = message.Length - vectorLength - TagLength;
        if (cipherLength < 0)
            throw new FormatException("The enciphered text is too short.");

        var cipher = message[..cipherLength];
        if (!CheckHmac(message[^TagLength..], GenerateNewHMAC(password, cipher)))
            return null;

        using var aes = CreateAes(password);
        return Encoding.UTF8.GetString(aes.DecryptCbc(cipher, message.Slice(cipherLength, vectorLength), PaddingMode.Zeros)).Trim('\0');
    }

    private static Aes CreateAes(string password)
    {
        var aes = Aes.Create();
        aes.Key = password.GetSha256Hash();
        return aes;
    }
}
