using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vesko.Engine;

/// <summary>
/// A small map of texts in the profile, written whole after each change, with the content it replaced kept as a previous
/// copy. A copy that cannot be read is set aside, and the other one is read instead.
/// </summary>
internal class KeyValueFile(string fileName)
{
    private readonly object writing = new();

    /// <summary>The number of the last content made, and of the last one written.</summary>
    private long made;

    private long written;

    protected string FilePath => Profile.PathOf(fileName);

    protected string PreviousPath => FilePath + ".previous";

    private Dictionary<string, string> Values
    {
        get => field ??= Read();
        set;
    }

    /// <summary>Whether what was read came from the previous copy, or any copy has been set aside, now or at an earlier start.</summary>
    public bool HasLostAny
    {
        get
        {
            _ = Values;
            return field || AtomicFile.HasSetAside(FilePath) || AtomicFile.HasSetAside(PreviousPath);
        }
        private set;
    }

    /// <summary>Once set, changes are kept in memory and never reach the file.</summary>
    public bool IsWriteStopped { get; set; }

    public string? Get(string key) => Values.GetValueOrDefault(key);

    /// <summary>Stores a value, or with none removes the key. False when the file could not be written.</summary>
    public bool Set(string key, string? value)
    {
        if (value is null)
            return !Values.Remove(key) || Write();
        if (Get(key) == value)
            return true;

        Values[key] = value;
        return Write();
    }

    /// <summary>
    /// Stores a value at once and writes the file on a worker, for a change made in a frame that must not wait for the disk:
    /// flushing a file to it takes milliseconds, and far longer while other programs write. The writes stay in order with
    /// those of <see cref="Set"/>, and a run that ends before this one is done keeps the file as it was.
    /// </summary>
    public void SetInBackground(string key, string value)
    {
        if (Get(key) == value)
            return;

        Values[key] = value;
        if (Content() is not { } content)
            return;

        Background.Run(() => WriteInOrder(content), failure =>
        {
            if (failure is not null)
                Log.Error(failure);
        });
    }

    public void Clear()
    {
        Values.Clear();
        Write();
    }

    protected virtual byte[] Seal(byte[] plain) => plain;

    protected virtual byte[] Unseal(byte[] stored) => stored;

    /// <summary>
    /// Whether the previous copy is written again after each change, so that it holds all that the file holds and a damaged
    /// file loses nothing: for a file that changes rarely and of which every value counts. Otherwise it holds what the last
    /// write replaced.
    /// </summary>
    protected virtual bool IsPreviousKeptWhole => false;

    /// <summary>Whether the file may be written now; while not, changes stay in memory only.</summary>
    protected virtual bool IsWritable => true;

    /// <summary>Told when no copy could be read, after the unreadable ones have been set aside.</summary>
    protected virtual void OnNothingRead(bool wereAnySetAside)
    {
    }

    /// <summary>Forgets what was read, so that the next use reads the files again.</summary>
    protected void Forget() => Values = null!;

    private Dictionary<string, string> Read()
    {
        var wereAnySetAside = false;
        foreach (var path in (string[])[FilePath, PreviousPath])
        {
            if (!File.Exists(path))
                continue;

            try
            {
                var stored = File.ReadAllBytes(path);
                using var document = JsonDocument.Parse(Unseal(stored));
                var values = document.RootElement.EnumerateObject().ToDictionary(entry => entry.Name, entry => entry.Value.ToString());
                if (path == PreviousPath)
                {
                    Log.Warning($"{fileName} is read from its previous copy");
                    HasLostAny = true;
                }

                if (IsPreviousKeptWhole)
                    MakeOtherCopyWhole(path, stored);

                return values;
            }
            catch (Exception exception)
                when (exception is JsonException or InvalidOperationException or ArgumentException or CryptographicException)
            {
                Log.Warning($"{Path.GetFileName(path)} could not be read and was set aside as {AtomicFile.SetAside(path)}: {exception.Message}");
                wereAnySetAside = true;
            }
        }

        OnNothingRead(wereAnySetAside);
        return [];
    }

    /// <summary>
    /// Writes the copy that was not read when it differs from the one that was: the previous copy, as one that an earlier
    /// build kept holds only what its last write replaced; or the file, as one set aside or lost would otherwise never be
    /// written again while nothing changes, and the store would stand on one copy.
    /// </summary>
    private void MakeOtherCopyWhole(string read, byte[] stored)
    {
        if (IsWriteStopped)
            return;

        var other = read == FilePath ? PreviousPath : FilePath;
        lock (writing)
        {
            try
            {
                if (!File.Exists(other) || !File.ReadAllBytes(other).AsSpan().SequenceEqual(stored))
                    AtomicFile.Write(other, stored, ownerOnly: true);
            }
            catch (Exception exception) when (AtomicFile.IsRefusal(exception))
            {
                Log.Warning($"{Path.GetFileName(other)} could not be written: {exception.Message}");
            }
        }
    }

    private bool Write()
    {
        if (IsWriteStopped)
            return true;
        if (Content() is not { } content)
            return false;

        var failure = WriteInOrder(content);
        if (failure is not null)
            Log.Error(failure);
        return failure is null;
    }

    /// <summary>What the file is to hold now, numbered in the order made; none while it may not be written, or could not be sealed.</summary>
    private (byte[] Bytes, long Number)? Content()
    {
        if (IsWriteStopped || !IsWritable)
            return null;

        var json = new JsonObject(Values.Select(entry => KeyValuePair.Create(entry.Key, (JsonNode?)entry.Value)));
        try
        {
            return (Seal(Encoding.UTF8.GetBytes(json.ToString())), ++made);
        }
        catch (Exception exception) when (AtomicFile.IsRefusal(exception))
        {
            // Sealing may first write what it seals under.
            Log.Error($"{fileName} could not be written: {exception.Message}");
            return null;
        }
    }

    /// <summary>Writes the content unless a later one is on disk already; on any thread. The failure's message, if any.</summary>
    private string? WriteInOrder((byte[] Bytes, long Number) content)
    {
        lock (writing)
        {
            if (content.Number <= written)
                return null;

            try
            {
                AtomicFile.Write(FilePath, content.Bytes, ownerOnly: true, keepOldAs: PreviousPath);
                if (IsPreviousKeptWhole)
                    AtomicFile.Write(PreviousPath, content.Bytes, ownerOnly: true);

                written = content.Number;
                return null;
            }
            catch (Exception exception) when (AtomicFile.IsRefusal(exception))
            {
                return $"{fileName} could not be written: {exception.Message}";
            }
        }
    }
}
