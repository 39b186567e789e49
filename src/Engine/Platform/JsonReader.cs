using System.Text.Json;

namespace PlayHouse.Engine;

/// <summary>
/// Reads any JSON into plain values: objects as <c>Dictionary&lt;string, object?&gt;</c>, arrays as
/// <c>List&lt;object?&gt;</c>, whole numbers as long, other numbers as double, strings, bools and null.
/// </summary>
public static class JsonReader
{
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The value of the text; null with an error line when it is not JSON.</summary>
    public static object? Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Error("JSON text could not be read: the text is empty");
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(json, Options);
            return Convert(document.RootElement);
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            Log.Error("JSON text could not be read: " + e.Message);
            return null;
        }
    }

    private static object? Convert(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var map = new Dictionary<string, object?>();
                foreach (var member in element.EnumerateObject())
                    map[member.Name] = Convert(member.Value);
                return map;
            case JsonValueKind.Array:
                var list = new List<object?>(element.GetArrayLength());
                foreach (var item in element.EnumerateArray())
                    list.Add(Convert(item));
                return list;
            case JsonValueKind.String:
                return element.GetString();
            case JsonValueKind.Number:
                if (element.TryGetInt64(out var whole))
                    return whole;
                return element.GetDouble();
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
                return false;
            default:
                return null;
        }
    }
}
