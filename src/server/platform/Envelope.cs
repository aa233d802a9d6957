using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Parameters;

namespace Vesko.Server;

/// <summary>
/// The platform's wire form: Base64 of the ciphertext, the vector and an HMAC of the ciphertext. The cipher is Rijndael
/// with a 256-bit block, in CBC mode, padded with zeros.
/// </summary>
internal sealed class Envelope(string keyText)
{
    private const int Block = 32;
    private const int Tag = 32;

    private readonly byte[] _key = SHA256.HashData(Encoding.UTF8.GetBytes(keyText));

    public string Seal(string text)
    {
        var data = new byte[(Encoding.UTF8.GetByteCount(text) + Block - 1) / Block * Block];
        Encoding.UTF8.GetBytes(text, data);
        var vector = RandomNumberGenerator.GetBytes(Block);
        var cipher = Transform(data, vector, isEncrypting: true);
        return Convert.ToBase64String([.. cipher, .. vector, .. HMACSHA256.HashData(_key, cipher)]);
    }

    /// <exception cref="Refusal">The text was not sealed with this key.</exception>
    public string Open(string wireForm)
    {
        var bytes = new byte[wireForm.Length];
        Refusal.Unless(Convert.TryFromBase64String(wireForm, bytes, out var length) && length >= Block + Tag && length % Block == 0);
        var cipher = bytes[..(length - Block - Tag)];
        Refusal.Unless(CryptographicOperations.FixedTimeEquals(HMACSHA256.HashData(_key, cipher), bytes.AsSpan(length - Tag, Tag)));
        return Encoding.UTF8.GetString(Transform(cipher, bytes[cipher.Length..(length - Tag)], isEncrypting: false)).TrimEnd('\0');
    }

    private byte[] Transform(byte[] input, byte[] vector, bool isEncrypting)
    {
        var cbc = new CbcBlockCipher(new RijndaelEngine(Block * 8));
        cbc.Init(isEncrypting, new ParametersWithIV(new KeyParameter(_key), vector));
        var output = new byte[input.Length];
        for (var offset = 0; offset < input.Length; offset += Block)
            cbc.ProcessBlock(input, offset, output, offset);

        return output;
    }
}
