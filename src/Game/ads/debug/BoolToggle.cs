namespace Zumora.Services.Ads.Debugging;

/// <summary>A set of string keys that are switched on and off one at a time.</summary>
public class BoolToggle
{
    public List<string> Toggle = new();

    /// <summary>Switches <paramref name="key"/>: on when it was off, off when it was on.</summary>
    public void SetToggle(string key)
    {
        if (!Toggle.Remove(key))
            Toggle.Add(key);
    }

    public bool GetToggle(string key) => Toggle.Contains(key);
}
