using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vesko.Engine;

/// <summary>
/// A small map of texts in the profile, written whole after each change, with the content it replaced kept as a previous
/// copy. A copy that cannot be read is set aside, and the other one is read instead; so is one that cannot be opened, once the
/// other has been read.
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

    /// <summary>
    /// A copy that is there but could not be opened, when no copy could be read: the player must let the game open it. Until
    /// then nothing is written, so that the copy is not replaced.
    /// </summary>
    public UnopenedFile? Unopened
    {
        get
        {
            _ = Values;
            return field;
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
    /// As <see cref="Set(string, string?)"/>, but the file is written on the disk's worker even where changes are otherwise
    /// written at once: for a step that needs the value on disk before it goes on, and can wait for it without holding the
    /// frame. The value holds in memory at once.
    /// </summary>
    /// <param name="then">Told on the main thread whether the file holds the change, once it has landed.</param>
    public void Set(string key, string? value, Action<bool> then)
    {
        // Written even when unchanged: an earlier write of the same value may still be on its way, and this one lands after it.
        if (value is null)
            Values.Remove(key);
        else
            Values[key] = value;
        Write(then);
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

    /// <summary>
    /// Whether a change is written on the disk's worker, so that the frame that made it does not wait for the disk; the writes
    /// keep their order, and a run that ends waits for them. Otherwise the change is on disk when the call returns.
    /// </summary>
    protected virtual bool IsWrittenOffFrame => true;

    /// <summary>Told when no copy could be read, after the unreadable ones have been set aside.</summary>
    /// <param name="unopened">A copy that is there but could not be opened, and stays where it is.</param>
    protected virtual void OnNothingRead(bool wereAnySetAside, UnopenedFile? unopened)
    {
    }

    /// <summary>Forgets what was read, so that the next use reads the files again.</summary>
    protected void Forget() => Values = null!;

    private Dictionary<string, string> Read()
    {
        // A folder in the place of a copy would keep that copy from ever being written again.
        var wereAnySetAside = false;
        foreach (var path in (string[])[FilePath, PreviousPath])
        {
            if (Directory.Exists(path))
                wereAnySetAside |= TrySetAside(path, "is a folder");
        }

        List<UnopenedFile> unopened = [];
        foreach (var path in (string[])[FilePath, PreviousPath])
        {
            if (!File.Exists(path))
                continue;

            try
            {
                var stored = AtomicFile.ReadAll(path);
                using var document = JsonDocument.Parse(Unseal(stored));
                var values = document.RootElement.EnumerateObject().ToDictionary(entry => entry.Name, entry => entry.Value.ToString());
                if (path == PreviousPath)
                {
                    Log.Warning($"{fileName} is read from its previous copy");
                    HasLostAny = true;
                }

                // A copy that could not be opened is kept as it was, out of the way of the one written in its place.
                foreach (var file in unopened.Where(file => file.Path is var copy && (copy == FilePath || copy == PreviousPath)))
                    TrySetAside(file.Path, "could not be opened");

                if (IsPreviousKeptWhole)
                    MakeOtherCopyWhole(path, stored);

                return values;
            }
            catch (UnopenedFileException exception)
            {
                Log.Warning(exception.Message);
                unopened.Add(exception.File);
            }
            catch (Exception exception)
                when (exception is JsonException or InvalidOperationException or ArgumentException or CryptographicException)
            {
                wereAnySetAside |= TrySetAside(path, $"could not be read ({exception.Message})");
            }
        }

        // Nothing is written over a copy that may be sound, until the player has let the game open it.
        var first = unopened.FirstOrDefault();
        Unopened = first;
        if (first is not null)
            Log.Warning($"Nothing of {fileName} is written in this run, as {first.Described}");

        OnNothingRead(wereAnySetAside, first);
        return [];
    }

    /// <returns>Whether it now lies aside; where it cannot be moved, it stays as it is.</returns>
    private static bool TrySetAside(string path, string problem)
    {
        try
        {
            Log.Warning($"{Path.GetFileName(path)} {problem}, and was set aside as {AtomicFile.SetAside(path)}");
            return true;
        }
        catch (Exception exception) when (AtomicFile.IsRefusal(exception))
        {
            Log.Warning($"{Path.GetFileName(path)} {problem}, and could not be set aside: {exception.Message}");
            return false;
        }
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
                if (!File.Exists(other) || !ReadOrSetAside(other).AsSpan().SequenceEqual(stored))
                    AtomicFile.Write(other, stored, ownerOnly: true);
            }
            catch (Exception exception) when (AtomicFile.IsRefusal(exception))
            {
                Log.Warning($"{Path.GetFileName(other)} could not be written: {exception.Message}");
            }
        }
    }

    /// <summary>The copy's content; none for one that cannot be opened, which is set aside so that it can be written anew.</summary>
    private static byte[] ReadOrSetAside(string path)
    {
        try
        {
            return AtomicFile.ReadAll(path);
        }
        catch (UnopenedFileException exception)
        {
            TrySetAside(path, $"could not be opened ({exception.InnerException?.Message})");
            return [];
        }
    }

    /// <returns>
    /// False when the file could not be written; one written off the frame tells its failure to the log. The file system's
    /// refusal, as on a full disk, is one line that names it, as a trace would say nothing more; any other failure is logged whole.
    /// </returns>
    /// <param name="then">Where given, the file is written off the frame, and this is told whether it landed.</param>
    private bool Write(Action<bool>? then = null)
    {
        if (IsWriteStopped)
        {
            then?.Invoke(true);
            return true;
        }

        if (Content() is not { } content)
        {
            then?.Invoke(false);
            return false;
        }

        if (IsWrittenOffFrame || then is not null)
        {
            DiskWriter.Enqueue(FilePath, () =>
            {
                if (WriteInOrder(content) is { } message)
                    throw new IOException(message);
            }, failure =>
            {
                if (failure is IOException)
                    Log.Warning(failure.Message);
                else if (failure is not null)
                    Log.Exception(failure, fileName);
                then?.Invoke(failure is null);
            });
            return true;
        }

        var failure = WriteInOrder(content);
        if (failure is not null)
            Log.Warning(failure);
        return failure is null;
    }

    /// <summary>What the file is to hold now, numbered in the order made; none while it may not be written, or could not be sealed.</summary>
    private (byte[] Bytes, long Number)? Content()
    {
        if (IsWriteStopped || !IsWritable || Unopened is not null)
            return null;

        var json = new JsonObject(Values.Select(entry => KeyValuePair.Create(entry.Key, (JsonNode?)entry.Value)));
        try
        {
            return (Seal(Encoding.UTF8.GetBytes(json.ToString())), ++made);
        }
        catch (Exception exception) when (AtomicFile.IsRefusal(exception))
        {
            // Sealing may first write what it seals under.
            Log.Warning($"{fileName} could not be written: {exception.Message}");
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
