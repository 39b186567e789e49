using System.Globalization;

namespace PlayHouse.Engine;

/// <summary>
/// Times written to files: ISO 8601 in UTC with the invariant culture, so a Thai or Persian
/// calendar on the machine never writes another year and every line sorts and parses the same.
/// </summary>
public static class Timestamp
{
    public const string Format = "yyyy-MM-ddTHH:mm:ss.fffZ";

    public static string Now => Of(DateTime.UtcNow);

    public static string Of(DateTime time) => time.ToUniversalTime().ToString(Format, CultureInfo.InvariantCulture);
}
