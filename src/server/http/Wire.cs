using System.Text.Encodings.Web;

namespace Vesko.Server;

/// <summary>
/// The JSON that the game speaks: keys in lower case unless a record says otherwise, and every scalar a string.
/// </summary>
internal static class Wire
{
    /// <summary>The most that one request may add to a total; it keeps the totals far from overflowing.</summary>
    public const long LargestAmount = 100_000_000_000;

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = new LowerCase(),
        NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.WriteAsString,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new BooleanText(), new MinuteText() },
    };

    /// <exception cref="Refusal">The text is not such a record.</exception>
    public static T Read<T>(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options) ?? throw Refusal.Malformed;
        }
        catch (JsonException)
        {
            throw Refusal.Malformed;
        }
    }

    public static string Write(object record) => JsonSerializer.Serialize(record, Options);

    public static string WriteBase64(object record) => Convert.ToBase64String(JsonSerializer.SerializeToUtf8Bytes(record, Options));

    public static bool IsAmount(long value) => value is >= 0 and <= LargestAmount;

    /// <summary>The game reads a date as its local time.</summary>
    public static DateTime WallTime(this TimeProvider clock, DateTimeOffset moment) =>
        TimeZoneInfo.ConvertTime(moment, clock.LocalTimeZone).DateTime;

    private sealed class LowerCase : JsonNamingPolicy
    {
        public override string ConvertName(string name) => name.ToLowerInvariant();
    }

    private sealed class BooleanText : JsonConverter<bool>
    {
        public override bool Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.String)
                return reader.GetBoolean();

            return bool.TryParse(reader.GetString(), out var value) ? value : throw new JsonException();
        }

        public override void Write(Utf8JsonWriter writer, bool value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value ? "true" : "false");
    }

    private sealed class MinuteText : JsonConverter<DateTime>
    {
        public override DateTime Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            throw new NotSupportedException("No query carries a date.");

        public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture));
    }
}
