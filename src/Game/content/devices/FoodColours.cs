/*
 * Picks a crumb colour by looking up the last part of a picture's path in a fixed table, falling
 * back to the crust colour.
 */
using PlayHouse.Engine;

namespace PlayHouse.Content.Devices;

/// <summary>The colour of each food's crumbs, by its picture; anything else crumbles in a warm crust colour.</summary>
public static class FoodColours
{
    public static readonly Color Crust = Color.FromHex("#E0B07A");

    /// <summary>
    /// Keys are bare picture names without a folder and match by exact case, so a renamed picture
    /// needs its key renamed too or it silently gets Crust.
    /// </summary>
    private static readonly Dictionary<string, string> s_Colours = new()
    {
        ["apple"] = "#E53935", ["apple_green"] = "#8BC34A", ["banana"] = "#FFE082", ["orange"] = "#FFA726",
        ["pear"] = "#C5E1A5", ["grapes"] = "#9575CD", ["strawberry"] = "#EF5350", ["cherry"] = "#C62828",
        ["watermelon_slice"] = "#EF5350", ["pineapple"] = "#FFD54F", ["lemon"] = "#FFF176", ["carrot"] = "#FF8A3D",
        ["tomato"] = "#E53935", ["pepper"] = "#E53935", ["broccoli"] = "#66BB6A", ["cucumber"] = "#81C784",
        ["potato"] = "#D7B98E", ["cheese_wedge"] = "#FFD54F", ["egg"] = "#FFF8E1",
        ["bread_slice"] = "#F5DEB3", ["bread_slice_up"] = "#F5DEB3", ["toast_slice"] = "#C68B59", ["bread_loaf"] = "#E0B07A",
        ["cookie"] = "#C68B59", ["cookie_heart"] = "#F48FB1", ["cupcake"] = "#F8BBD0", ["candy"] = "#FF80AB",
        ["cake_slice"] = "#F8BBD0", ["donut"] = "#F48FB1", ["ice_cream"] = "#FFF3E0", ["cereal_box"] = "#FFCC80",
        ["honey_jar"] = "#FFB300", ["jam_jar"] = "#D81B60",
    };

    public static Color Of(string art)
    {
        // Cuts after the last slash, so "items/apple" and "apple" both find "apple"; a path ending
        // in a slash leaves an empty name, which is not in the table and gives Crust.
        var name = art.Contains('/', StringComparison.Ordinal) ? art[(art.LastIndexOf('/') + 1)..] : art;
        return s_Colours.TryGetValue(name, out var hex) ? Color.FromHex(hex) : Crust;
    }
}
