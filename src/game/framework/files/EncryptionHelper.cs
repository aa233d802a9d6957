using System.Security.Cryptography;
using System.Text;

namespace Vell.IO;

/// <summary>The cipher of the data files: Triple DES in CBC mode with PKCS#7 padding, no header, one vector for every file.</summary>
public sealed class EncryptionHelper(string passPhrase)
{
    private const int KeyLength = 24;
    private const int VectorLength = 8;

    // The format has no check value, so bytes that are not UTF-8 are the best sign of damage or of another pass phrase.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly TripleDES algorithm = TripleDES.Create();
    private readonly byte[] key = MakeKey(passPhrase);
    private readonly byte[] vector = MakeIV(passPhrase);

    public static byte[] MakeKey(string passPhrase) => Prefix(passPhrase, KeyLength);

    public static byte[] MakeIV(string passPhrase) => Prefix(passPhrase, VectorLength);

    public string ReadFile(string path)
    {
        using var file = File.OpenRead(path);
        return Read(file);
    }

    /// <summary>Replaces the file whole or not at all.</summary>
    public void WriteFile(string path, string text, string? keepOldAs = null) =>
        AtomicFile.Write(path, Encipher(text), keepOldAs: keepOldAs);

    /// <summary>As <see cref="WriteFile"/>, with the write in turn on the disk's worker; the text is enciphered here.</summary>
    /// <param name="then">Told on the main thread of the failure, or of none once the file holds the text.</param>
    public void WriteFileOffFrame(string path, string text, string? keepOldAs, Action<Exception?>? then) =>
        DiskWriter.Write(path, Encipher(text), keepOldAs: keepOldAs, then: then);

    public string Read(Stream stream)
    {
        using var cipher = new MemoryStream();
        stream.CopyTo(cipher);
        if (cipher.Length == 0)
            throw new CryptographicException("The file is empty.");

        using var decryptor = algorithm.CreateDecryptor(key, vector);
        return StrictUtf8.GetString(decryptor.TransformFinalBlock(cipher.GetBuffer(), 0, (int)cipher.Length));
    }

    public void Write(Stream stream, string text) => stream.Write(Encipher(text));

    private static byte[] Prefix(string passPhrase, int length) => Encoding.ASCII.GetBytes(passPhrase.PadRight(length, '0')[..length]);

    private byte[] Encipher(string text)
    {
        var plain = Encoding.UTF8.GetBytes(text);
        using var encryptor = algorithm.CreateEncryptor(key, vector);
        return encryptor.TransformFinalBlock(plain, 0, plain.Length);
    }
}
