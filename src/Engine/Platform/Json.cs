using System.Text.Json;
using System.Text.Json.Serialization;

namespace PlayHouse.Engine;

/// <summary>
/// The JSON mapper for plain records: public fields and properties, names matched without regard
/// to case, unknown members ignored, members missing from the text keep their defaults.
/// </summary>
public static class Json
{
    private static readonly JsonSerializerOptions Reading = CreateReadingOptions();
    private static readonly JsonSerializerOptions Compact = CreateWritingOptions(false);
    private static readonly JsonSerializerOptions Pretty = CreateWritingOptions(true);

    /// <summary>The record in <paramref name="json"/>, or default with an error line naming the type.</summary>
    public static T? FromJson<T>(string? json)
    {
        if (TryRead(json, typeof(T), out var value, out var problem))
            return (T?)value;
        Log.Error("JSON for " + typeof(T).Name + " could not be read: " + problem);
        return default;
    }

    /// <summary>Like <see cref="FromJson{T}"/> without the log line, for callers that report the failure themselves.</summary>
    public static bool TryFromJson<T>(string? json, out T? value)
    {
        var ok = TryRead(json, typeof(T), out var read, out _);
        value = ok ? (T?)read : default;
        return ok;
    }

    /// <summary>The text of a value; null with an error line when it cannot be written.</summary>
    public static string? ToJson(object? value, bool pretty = false)
    {
        try
        {
            return JsonSerializer.Serialize(value, value?.GetType() ?? typeof(object), pretty ? Pretty : Compact);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException or JsonException)
        {
            Log.Error("JSON for " + (value?.GetType().Name ?? "null") + " could not be written: " + e.Message);
            return null;
        }
    }

    private static bool TryRead(string? json, Type type, out object? value, out string problem)
    {
        value = null;
        if (string.IsNullOrWhiteSpace(json))
        {
            problem = "the text is empty";
            return false;
        }
        try
        {
            value = JsonSerializer.Deserialize(json, type, Reading);
            problem = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException)
        {
            problem = e.Message;
            return false;
        }
    }

    // Enums are read from names or numbers and written as numbers, which every reader understands.
    private static JsonSerializerOptions CreateReadingOptions() => new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Converters = { new JsonStringEnumConverter(), new LenientStringConverter(), new LenientBoolConverter() },
    };

    private static JsonSerializerOptions CreateWritingOptions(bool indented) => new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        ReferenceHandler = ReferenceHandler.IgnoreCycles,
        WriteIndented = indented,
    };
}
