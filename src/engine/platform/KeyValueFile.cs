using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vesko.Engine;

/// <summary>A small map of texts in the profile, written whole after each change.</summary>
internal class KeyValueFile(string fileName)
{
    private string FilePath => Profile.PathOf(fileName);

    private Dictionary<string, string> Values => field ??= Read();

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

    public void Clear()
    {
        Values.Clear();
        Write();
    }

    protected virtual byte[] Seal(byte[] plain) => plain;

    protected virtual byte[] Unseal(byte[] stored) => stored;

    private Dictionary<string, string> Read()
    {
        if (!File.Exists(FilePath))
            return [];

        try
        {
            using var document = JsonDocument.Parse(Unseal(File.ReadAllBytes(FilePath)));
            return document.RootElement.EnumerateObject().ToDictionary(entry => entry.Name, entry => entry.Value.ToString());
        }
        catch (Exception exception)
            when (exception is JsonException or InvalidOperationException or ArgumentException or CryptographicException)
        {
            File.Move(FilePath, FilePath + ".unreadable", overwrite: true);
            Log.Warning($"{fileName} could not be read and was set aside: {exception.Message}");
            return [];
        }
    }

    private bool Write()
    {
        if (IsWriteStopped)
            return true;

        var json = new JsonObject(Values.Select(entry => KeyValuePair.Create(entry.Key, (JsonNode?)entry.Value)));
        try
        {
            AtomicFile.Write(FilePath, Seal(Encoding.UTF8.GetBytes(json.ToString())), ownerOnly: true);
            return true;
        }
        catch (Exception exception) when (AtomicFile.IsRefusal(exception))
        {
            Log.Error($"{fileName} could not be written: {exception.Message}");
            return false;
        }
    }
}
