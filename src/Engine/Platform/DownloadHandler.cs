using System.Text;

namespace PlayHouse.Engine;

/// <summary>The body of a finished web request.</summary>
public sealed class DownloadHandler
{
    private Encoding _encoding = Encoding.UTF8;
    private string? _text;

    /// <summary>The received bytes; empty until the request is done.</summary>
    public byte[] data { get; private set; } = Array.Empty<byte>();

    /// <summary>The received bytes as text, in the answer's character set (UTF-8 when it names none).</summary>
    public string text => _text ??= _encoding.GetString(data);

    internal void Set(byte[] bytes, string? charSet)
    {
        data = bytes;
        _text = null;
        _encoding = Encoding.UTF8;
        if (string.IsNullOrWhiteSpace(charSet))
            return;
        try
        {
            _encoding = Encoding.GetEncoding(charSet.Trim().Trim('"'));
        }
        catch (ArgumentException)
        {
            // An unknown character set: UTF-8 is the best guess.
        }
    }
}
