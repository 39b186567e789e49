using System.Text;

namespace PlayHouse.Kit;

public static class EpochTime
{
    /// <summary>Whole seconds since 1970-01-01 UTC.</summary>
    public static int GetTime() => (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds();
}

public static class StringConverter
{
    /// <summary>Base64 of UTF-16 little-endian text, back to text; empty when the input is not Base64.</summary>
    public static string ConvertFromURL(string str)
    {
        try { return Encoding.Unicode.GetString(System.Convert.FromBase64String(str)); }
        catch (FormatException) { return ""; }
    }
}
