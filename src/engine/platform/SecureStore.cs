using System.Security.Cryptography;

namespace Vesko.Engine;

/// <summary>
/// Secrets by key, enciphered under a random key of the profile. Only the owner can read either file, and each has a
/// previous copy. What cannot be read is set aside, never replaced: until the player chooses to start over, nothing is
/// stored, so no new identity can take the old one's place.
/// </summary>
public static class SecureStore
{
    private static readonly SealedFile Store = new();

    public static string? Get(string key) => Store.Get(key);

    /// <summary>False when the secret could not be stored.</summary>
    public static bool Set(string key, string value) => Store.Set(key, value);

    public static void Delete(string key) => Store.Set(key, null);

    /// <summary>
    /// Stores the secret, or with none forgets it, on the disk's worker: for a secret that a later exchange with the server
    /// relies on, where that exchange can wait for it without holding the frame. The secret holds in memory at once.
    /// </summary>
    /// <param name="then">Told on the main thread whether the store now holds it on disk.</param>
    public static void SetOffFrame(string key, string? value, Action<bool> then) => Store.Set(key, value, then);

    /// <summary>
    /// Whether the profile held secrets that could not be read. They lie beside it under names ending in ".unreadable", and
    /// can be put back by hand.
    /// </summary>
    public static bool IsUnreadable => Store.IsUnreadable;

    /// <summary>
    /// Whether any secret may have been lost: the store was read from its previous copy, or a copy was set aside, now or at
    /// an earlier start, or the store is missing although the profile held secrets, or it cannot be opened. A secret that is
    /// missing then may have been stored once, and what it stood for cannot be made anew.
    /// </summary>
    public static bool HasLostAny => Store.HasLostAny || Store.IsMissing || Store.Unopened is not null;

    /// <summary>
    /// For a store that is missing although the profile's other files say it held secrets: nothing is stored until the
    /// player starts over, as with a store that cannot be read.
    /// </summary>
    public static void ReportMissing() => Store.ReportMissing();

    /// <summary>
    /// A file of the store that is there but could not be opened, when that left no secret to read: the store is then
    /// unreadable until the player lets the game open it, and starting over is refused, as it would replace the file.
    /// </summary>
    public static UnopenedFile? Unopened => Store.Unopened;

    /// <summary>Whether the store is unreadable because it was missing, rather than damaged.</summary>
    public static bool IsMissing => Store.IsMissing;

    /// <summary>Gives up the secrets that could not be read, and lets new ones be made. Their set-aside copies stay.</summary>
    public static void StartOver() => Store.StartOver();

    /// <summary>Stored as nonce, tag, cipher text.</summary>
    private sealed class SealedFile() : KeyValueFile("secrets.bin")
    {
        private const int KeySize = 32;
        private const int NonceSize = 12;
        private const int TagSize = 16;
        private const int HeaderSize = NonceSize + TagSize;

        /// <summary>The key that opened the store, or that a new store is sealed under.</summary>
        private byte[]? key;

        private bool isStartingOver;

        public bool IsMissing { get; private set; }

        public bool IsUnreadable
        {
            get
            {
                Get("");
                return field;
            }
            private set;
        }

        private string KeyPath => Profile.PathOf("secrets.key");

        private string PreviousKeyPath => KeyPath + ".previous";

        protected override bool IsWritable => !IsUnreadable;

        // The store is small and seldom changes, and a secret lost with it locks the player out of the server.
        protected override bool IsPreviousKeptWhole => true;

        // A secret is stored for an exchange with the server that follows at once, as the id that it is told: it must be on
        // disk before the server hears of it, or a run that ends between the two would lose what the server keeps. One whose
        // exchange can wait is stored with SetOffFrame instead.
        protected override bool IsWrittenOffFrame => false;

        public void StartOver()
        {
            if (!IsUnreadable || Unopened is not null)
                return;

            SetAsideKeys();
            isStartingOver = true;
            (IsUnreadable, IsMissing) = (false, false);
            key = null;
        }

        public void ReportMissing()
        {
            if (isStartingOver || IsUnreadable)
                return;

            Log.Warning("The profile's secrets are missing; nothing is stored until the player starts over");
            (IsUnreadable, IsMissing) = (true, true);
        }

        protected override byte[] Seal(byte[] plain)
        {
            var stored = new byte[HeaderSize + plain.Length];
            RandomNumberGenerator.Fill(stored.AsSpan(..NonceSize));
            using var cipher = new AesGcm(key ??= KnownKeys().FirstOrDefault() ?? NewKey(), TagSize);
            cipher.Encrypt(stored.AsSpan(..NonceSize), plain, stored.AsSpan(HeaderSize..), stored.AsSpan(NonceSize..HeaderSize));
            return stored;
        }

        /// <summary>Tries the key, then its previous copy, and puts back the one that opens the store.</summary>
        protected override byte[] Unseal(byte[] stored)
        {
            if (stored.Length < HeaderSize)
                throw new CryptographicException("The store is too short.");

            var cipherText = stored.AsSpan(HeaderSize..);
            var plain = new byte[cipherText.Length];
            foreach (var candidate in KnownKeys())
            {
                try
                {
                    using var cipher = new AesGcm(candidate, TagSize);
                    cipher.Decrypt(stored.AsSpan(..NonceSize), cipherText, stored.AsSpan(NonceSize..HeaderSize), plain);
                }
                catch (AuthenticationTagMismatchException)
                {
                    continue;
                }

                // A copy that holds the key stays where it is; a damaged or strange one goes aside, and the key takes its
                // place. A profile from before the key had a copy gets one here too.
                if (!HoldsKey(KeyPath, candidate) || !HoldsKey(PreviousKeyPath, candidate))
                    MakeKeyWhole(candidate);

                key = candidate;
                return plain;
            }

            // A key that cannot be opened may be the one that fits: the store is then out of reach, not damaged.
            foreach (var path in KeyPaths.Where(File.Exists))
                _ = AtomicFile.ReadAll(path);

            throw new CryptographicException("No key of the profile opens the store.");
        }

        /// <summary>
        /// With a store that was set aside, now or at an earlier start, the keys go aside with it and nothing more is
        /// stored. A profile without either is new, and gets a key at the first write.
        /// </summary>
        protected override void OnNothingRead(bool wereAnySetAside, UnopenedFile? unopened)
        {
            if (isStartingOver)
                return;

            // The keys stay beside a store that may be sound, for when it can be opened again.
            if (unopened is not null)
            {
                IsUnreadable = true;
                return;
            }

            if (wereAnySetAside || AtomicFile.HasSetAside(FilePath) || AtomicFile.HasSetAside(PreviousPath))
            {
                SetAsideKeys();
                IsUnreadable = true;
                Log.Warning("The profile's secrets could not be read; nothing is stored until the player starts over");
            }
        }

        private string[] KeyPaths => [KeyPath, PreviousKeyPath];

        private IEnumerable<byte[]> KnownKeys() => KeyPaths.Select(ReadKey).OfType<byte[]>().DistinctBy(Convert.ToHexString);

        /// <summary>None for a copy that is missing, damaged or cannot be opened.</summary>
        private static byte[]? ReadKey(string path)
        {
            try
            {
                return new FileInfo(path) is { Exists: true, Length: KeySize } ? AtomicFile.ReadAll(path) : null;
            }
            catch (UnopenedFileException)
            {
                return null;
            }
        }

        /// <summary>Only for a profile without secrets: a key in the way, damaged or unused, is set aside first.</summary>
        private byte[] NewKey()
        {
            SetAsideKeys();
            var made = RandomNumberGenerator.GetBytes(KeySize);
            RestoreKey(made);
            return made;
        }

        /// <summary>
        /// Puts the key on both copies again. Where the profile refuses that, the store is read all the same under the key that
        /// opened it, and a copy that could not be moved aside is not written over.
        /// </summary>
        private void MakeKeyWhole(byte[] value)
        {
            try
            {
                SetAsideKeys(except: value);
                RestoreKey(value);
            }
            catch (Exception exception) when (AtomicFile.IsRefusal(exception))
            {
                Log.Warning($"The key of the profile's secrets could not be put back on both copies: {exception.Message}");
            }
        }

        private void RestoreKey(byte[] value)
        {
            AtomicFile.Write(KeyPath, value, ownerOnly: true);
            AtomicFile.Write(PreviousKeyPath, value, ownerOnly: true);
        }

        private static bool HoldsKey(string path, byte[] value) => ReadKey(path) is { } held && held.SequenceEqual(value);

        /// <param name="except">A key whose copies are sound, and stay.</param>
        /// <remarks>A folder in the place of a copy goes aside too, or the key could never be written there.</remarks>
        private void SetAsideKeys(byte[]? except = null)
        {
            foreach (var path in KeyPaths)
            {
                if (Path.Exists(path) && (except is null || !HoldsKey(path, except)))
                    Log.Warning($"{Path.GetFileName(path)} is kept as {AtomicFile.SetAside(path)}");
            }
        }
    }
}
