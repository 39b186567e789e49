using PlayHouse.Engine;
using PlayHouse.Kit.Animation;

namespace PlayHouse.Kit.Graphics;

/// <summary>
/// Scene-building tool: doubles the corners of a polygon drawn by child objects, putting a point on
/// the smooth curve between every two corners, so a rough outline becomes a rounded one.
/// </summary>
public class TransformPolygonRounderEx : Behaviour
{
    public void Round()
    {
        var n = transform.childCount;
        if (n == 0) return;
        var old = new Transform[n];
        var world = new Vector3[n];
        for (var i = 0; i < n; i++) old[i] = transform.GetChild(i);
        for (var i = 0; i < n; i++) world[i] = old[i].position;
        foreach (var c in old) c.SetParent(null, true);

        var ring = new Vector3[4];
        for (var j = 0; j < n; j++)
        {
            Add((2 * j).ToString(System.Globalization.CultureInfo.InvariantCulture), world[j]);
            for (var k = 0; k < 4; k++) ring[k] = world[((j - 1 + k) % n + n) % n];
            Add((2 * j + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Hermite.Hermite3D(ring, 0, 0.5f, 0.05f, 0.5f));
        }
        foreach (var c in old) DestroyImmediate(c.gameObject);
    }

    void Add(string name, Vector3 worldPosition)
    {
        var t = new GameObject(name).transform;
        t.SetParent(transform, false);
        t.position = worldPosition;
    }
}
