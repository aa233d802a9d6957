using System.Security.Cryptography;
using System.Text;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Parameters;

namespace Brin;

/// <summary>
/// The platform's cipher. Despite the names it is not AES but Rijndael with a 256-bit block, in CBC mode and padded with zeros.
/// The wire form is Base64 of the ciphertext, the vector and an HMAC of the ciphertext alone.
/// </summary>
public static class BrinCrypt
{
    public const int HMAC_SIZE = 32;
    public const int BlockSize = 32;

    public static string AESEncrypt256(string Input, string key, int ivSize)
    {
        var vector = new byte[ivSize];
        setRandIV(vector);
        var padded = new byte[(Encoding.UTF8.GetByteCount(Input) + BlockSize - 1) / BlockSize * BlockSize];
        Encoding.UTF8.GetBytes(Input, padded);
        var cipher = Transform(padded, getSha256Hash(key), vector, isEncrypting: true);
        return Convert.ToBase64String([.. cipher, .. vector, .. GenerateNewHMAC(key, cipher)]);
    }

    /// <returns>The plain text with its padding, or the empty text when the tag does not match.</returns>
    /// <exception cref="FormatException">The input is not a wire form.</exception>
    public static string AESDecrypt256(string Input, string key, int ivSize)
    {
        var bytes = Convert.FromBase64String(Input);
        var length = bytes.Length - ivSize - HMAC_SIZE;
        if (length < 0 || length % BlockSize != 0)
            throw new FormatException($"A message of {bytes.Length} bytes is not whole blocks, a vector and a tag.");

        var cipher = bytes[..length];
        if (!checkHmac(GenerateNewHMAC(key, cipher), bytes[^HMAC_SIZE..]))
            return "";

        return Encoding.UTF8.GetString(Transform(cipher, getSha256Hash(key), bytes[length..^HMAC_SIZE], isEncrypting: false));
    }

    public static byte[] getSha256Hash(string pw) => SHA256.HashData(Encoding.UTF8.GetBytes(pw));

    public static void setRandIV(byte[] arrIV) => RandomNumberGenerator.Fill(arrIV);

    public static byte[] GenerateNewHMAC(string pw, byte[] challenge) => HMACSHA256.HashData(getSha256Hash(pw), challenge);

    public static bool checkHmac(byte[] hmac, byte[] checkHmac) => CryptographicOperations.FixedTimeEquals(hmac, checkHmac);

    internal static byte[] Transform(byte[] blocks, byte[] key, byte[] vector, bool isEncrypting)
    {
        var cbc = new CbcBlockCipher(new RijndaelEngine(BlockSize * 8));
        cbc.Init(isEncrypting, new ParametersWithIV(new KeyParameter(key), vector));
        var output = new byte[blocks.Length];
        for (var offset = 0; offset < blocks.Length; offset += BlockSize)
            cbc.ProcessBlock(blocks, offset, output, offset);

        return output;
    }
}
