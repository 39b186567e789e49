/*
 * Holds shared colours as named static fields, each parsed from a hex string when the class is
 * initialised and fixed from then on, so a screen that reads a name here follows any change made
 * to its value.
 */
using PlayHouse.Engine;

namespace PlayHouse.Content;

/// <summary>The house colours the shell's screens use.</summary>
public static class Palette
{
    /// <summary>
    /// The six digits are red, green and blue in pairs: BF, E6 and FF give 191, 230 and 255. The
    /// fields are readonly, so a screen that needs another shade must make its own Color.
    /// </summary>
    public static readonly Color Sky = Color.FromHex("#BFE6FF");
    public static readonly Color SkyLight = Color.FromHex("#E9F7FF");
    public static readonly Color Grass = Color.FromHex("#8CCB5E");
    public static readonly Color Outline = Color.FromHex("#4A3B35");
    public static readonly Color TextDark = Color.FromHex("#3D2E28");
    public static readonly Color TextLight = Color.FromHex("#FFF8EE");
    public static readonly Color Coral = Color.FromHex("#FF8A65");
    public static readonly Color Sun = Color.FromHex("#FFC94D");
    public static readonly Color Teal = Color.FromHex("#5CC3B4");
    public static readonly Color Blue = Color.FromHex("#7FA7E8");
    public static readonly Color Violet = Color.FromHex("#C58BE0");
    public static readonly Color Pink = Color.FromHex("#F46F8E");
    public static readonly Color Lime = Color.FromHex("#9BD46A");
    public static readonly Color Peach = Color.FromHex("#F9E0C7");
    public static readonly Color Mint = Color.FromHex("#DDEFD9");
    public static readonly Color SkyWall = Color.FromHex("#D9E6F7");
    public static readonly Color Rose = Color.FromHex("#F6D9E8");
    public static readonly Color Butter = Color.FromHex("#FFF1B8");
    public static readonly Color Roof = Color.FromHex("#C96A4F");
}
