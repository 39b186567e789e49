/*
 * Converters that let a JSON read accept mismatched scalars for string and bool members. The
 * serializer calls Read with the reader on the value's token, and each converter picks its result
 * from the token type alone. Objects, arrays and other unusable values raise JsonException, which
 * Json.TryRead turns into a failed read.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace PlayHouse.Engine;

/// <summary>
/// Hand-written and server JSON is loose about scalars ("Version": 12 for a text, "Enabled": 1 for
/// a flag); these read such values instead of failing the whole record. Writing stays standard.
/// </summary>
internal sealed class LenientStringConverter : JsonConverter<string>
{
    /// <summary>
    /// Sends null tokens and null values through this converter, so the null branches in Read and
    /// Write are reached.
    /// </summary>
    public override bool HandleNull => true;

    /// <summary>
    /// A number keeps its source spelling because its raw bytes are copied: 1.50 becomes "1.50",
    /// not "1.5".
    /// </summary>
    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType switch
        {
            JsonTokenType.String => reader.GetString(),
            JsonTokenType.Number => System.Text.Encoding.UTF8.GetString(reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan),
            JsonTokenType.True => "true",
            JsonTokenType.False => "false",
            JsonTokenType.Null => null,
            _ => throw new JsonException("expected a text, found " + reader.TokenType),
        };

    public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options)
    {
        if (value == null)
            writer.WriteNullValue();
        else
            writer.WriteStringValue(value);
    }
}

internal sealed class LenientBoolConverter : JsonConverter<bool>
{
    public override bool Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.True:
                return true;
            case JsonTokenType.False:
                return false;
            // A number that does not fit a long, such as 1.5, fails this guard and ends at the
            // throw.
            case JsonTokenType.Number when reader.TryGetInt64(out var number):
                return number != 0;
            case JsonTokenType.String:
                var text = reader.GetString()?.Trim();
                // Case is ignored, so " TRUE " gives true; "0" fails here and becomes false below,
                // while "yes" fails both and throws.
                if (bool.TryParse(text, out var flag))
                    return flag;
                if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var digits))
                    return digits != 0;
                break;
        }
        throw new JsonException("expected true or false, found " + reader.TokenType);
    }

    public override void Write(Utf8JsonWriter writer, bool value, JsonSerializerOptions options) => writer.WriteBooleanValue(value);
}
