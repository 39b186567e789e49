using PlayHouse.Engine;
using PlayHouse.Content.House;
using PlayHouse.Kit;
using PlayHouse.Kit.Graphics;

namespace PlayHouse.Content.Characters;

/// <summary>
/// A soft shadow on the floor under a character. It stays on the floor when the character is lifted
/// or sits, growing fainter and smaller the higher the feet are, and does nothing while the character
/// stands still.
/// </summary>
public class CharacterShadow : Behaviour
{
    public const float HalfWidth = 0.45f;
    public const float Depth = 0.12f;
    public const float SoftEdge = 0.16f;
    /// <summary>Feet this high above the floor leave no shadow.</summary>
    public const float FadeHeight = 1.6f;
    const int Corners = 18;
    static readonly Color Shade = new(0.16f, 0.1f, 0.22f, 0.34f);

    public Transform? character;
    public Vector3 soles;
    public ColorPolygonEx? polygon;
    [NonSerialized] Vector3 _lastRoot = new(float.NaN, 0f, 0f);

    /// <summary>Gives every character of the cast its shadow, kept beside it in the house.</summary>
    public static void Build(GameObject house)
    {
        foreach (var member in Cast.All)
        {
            var root = Misc.FindByName(house.transform, CharacterRigs.ObjectName(member.name), true);
            if (root == null || !RigData.All.TryGetValue(member.name, out var rig)) continue;
            var go = Make.Object(root.name + " shadow", house);
            for (int i = 0; i < Corners; i++)
            {
                var a = i * MathF.PI * 2f / Corners;
                Make.Object("c" + i, go).At(MathF.Cos(a) * HalfWidth, MathF.Sin(a) * Depth);
            }
            var poly = go.Add<ColorPolygonEx>(p =>
            {
                // Anticlockwise: the soft band lies outside the oval.
                p.m_CCW = true;
                p.m_Width = SoftEdge;
                p.m_Color = p.m_ColorTo = Shade;
                p.m_AutoRebuilding = new[] { AutoRebuildType.ColorUpdate };
            });
            var feet = rig.At("feet");
            go.Add<CharacterShadow>(s =>
            {
                s.character = root;
                s.soles = new Vector3(feet.x, feet.y, 0f);
                s.polygon = poly;
            });
        }
    }

    /// <summary>
    /// Where a shadow of feet at this height lies: on the floor strip under them (feet on the strip
    /// stand on it), or on the strip's back edge when they are above it.
    /// </summary>
    public static float GroundBelow(float y)
    {
        var f = Math.Clamp((int)MathF.Floor((y - HouseBuilder.BaseY(0) + 0.1f) / HouseBuilder.FloorHeight), 0, HouseBuilder.Floors - 1);
        var floorBase = HouseBuilder.BaseY(f);
        return Math.Clamp(y, floorBase + FurnitureKit.FloorFront, floorBase + FurnitureKit.FloorBack);
    }

    protected override void LateUpdate()
    {
        if (character == null || polygon == null) return;
        var root = character.position;
        if (root == _lastRoot) return;
        _lastRoot = root;
        var feet = character.TransformPoint(soles);
        var line = GroundBelow(feet.y);
        var up = Mathf.Clamp01((feet.y - line) / FadeHeight);
        // Just behind the character, so it falls on the floor and not over what stands behind.
        transform.position = new Vector3(feet.x, line + 0.03f, root.z + 0.2f);
        var shrink = 1f - 0.4f * up;
        transform.localScale = new Vector3(shrink, shrink, 1f);
        var c = new Color(Shade.r, Shade.g, Shade.b, Shade.a * (1f - up));
        polygon.SetColors(c, c);
        gameObject.layer = character.gameObject.layer;
    }
}
