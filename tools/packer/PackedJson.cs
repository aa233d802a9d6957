using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Vesko.Packer;

/// <summary>The form of every packed file: one compact JSON object in UTF-8.</summary>
internal static class PackedJson
{
    public static byte[] Object(Action<Utf8JsonWriter> writeEntries)
    {
        var bytes = new ArrayBufferWriter<byte>();
        using var writer = new Utf8JsonWriter(bytes, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        writer.WriteStartObject();
        writeEntries(writer);
        writer.WriteEndObject();
        writer.Flush();
        return bytes.WrittenSpan.ToArray();
    }

    /// <summary>The entry of an object, or null when the element is no object or the entry is missing or of another kind.</summary>
    public static JsonElement? Entry(this JsonElement element, string key, JsonValueKind kind) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(key, out var entry) && entry.ValueKind == kind ? entry : null;
}
