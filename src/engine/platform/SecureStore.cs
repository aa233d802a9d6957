using System.Security.Cryptography;

namespace Vesko.Engine;

/// <summary>Secrets by key, enciphered under a random key of the profile. Only the owner can read either file.</summary>
public static class SecureStore
{
    private static readonly SealedFile Store = new();

    public static string? Get(string key) => Store.Get(key);

    /// <summary>False when the secret could not be stored.</summary>
    public static bool Set(string key, string value) => Store.Set(key, value);

    public static void Delete(string key) => Store.Set(key, null);

    /// <summary>Stored as nonce, tag, cipher text.</summary>
    private sealed class SealedFile() : KeyValueFile("secrets.bin")
    {
        private const int KeySize = 32;
        private const int NonceSize = 12;
        private const int TagSize = 16;
        private const int HeaderSize = NonceSize + TagSize;

        protected override byte[] Seal(byte[] plain)
        {
            var stored = new byte[HeaderSize + plain.Length];
            RandomNumberGenerator.Fill(stored.AsSpan(..NonceSize));
            using var cipher = Cipher();
            cipher.Encrypt(stored.AsSpan(..NonceSize), plain, stored.AsSpan(HeaderSize..), stored.AsSpan(NonceSize..HeaderSize));
            return stored;
        }

        protected override byte[] Unseal(byte[] stored)
        {
            var cipherText = stored.AsSpan(HeaderSize..);
            var plain = new byte[cipherText.Length];
            using var cipher = Cipher();
            cipher.Decrypt(stored.AsSpan(..NonceSize), cipherText, stored.AsSpan(NonceSize..HeaderSize), plain);
            return plain;
        }

        private static AesGcm Cipher()
        {
            var keyFile = new FileInfo(Profile.PathOf("secrets.key"));
            if (keyFile is not { Exists: true, Length: KeySize })
                AtomicFile.Write(keyFile.FullName, RandomNumberGenerator.GetBytes(KeySize), ownerOnly: true);
            return new AesGcm(File.ReadAllBytes(keyFile.FullName), TagSize);
        }
    }
}
