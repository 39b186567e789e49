using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using PlayHouse.Kit.Graphics;

namespace PlayHouse.Content.House;

/// <summary>
/// Soft shadows on the floor under the furniture that stands on it: a flat oval whose edge fades
/// out, so the pieces sit on the floor instead of floating in front of the wall.
/// </summary>
public static class FurnitureShadows
{
    const int Corners = 20;
    const float MinWidth = 0.7f;
    /// <summary>How far a piece's foot may be from the floor line and still stand on it.</summary>
    const float FootBelow = 0.12f, FootAbove = 0.3f;
    const float Depth = 0.15f;
    const float SoftEdge = 0.2f;
    /// <summary>Just behind the piece, in front of the room's wall and floor.</summary>
    const float BehindPiece = 0.15f;
    static readonly Color Shade = new(0.16f, 0.1f, 0.22f, 0.34f);

    public static void Build(GameObject house)
    {
        for (int f = 0; f < HouseBuilder.Floors; f++)
        {
            var floor = house.transform.Find("Floor " + f);
            if (floor == null) continue;
            var line = HouseBuilder.BaseY(f) + HouseBuilder.StandHeight;
            foreach (var furniture in FurnitureOf(floor))
                foreach (var piece in PiecesOn(furniture, line))
                    Shadow(furniture, piece, line);
        }
    }

    static IEnumerable<Transform> FurnitureOf(Transform floor)
    {
        for (int i = 0; i < floor.childCount; i++)
            if (floor.GetChild(i).Find("Furniture") is { } furniture) yield return furniture;
    }

    // Pictures that only stand there (things that can be picked up carry their own look and move).
    static List<SpriteRenderer> PiecesOn(Transform furniture, float line)
    {
        var found = new List<SpriteRenderer>();
        for (int i = 0; i < furniture.childCount; i++)
        {
            var c = furniture.GetChild(i);
            if (c.GetComponent<SpriteRenderer>() is not { } sr || sr.sprite == null || c.GetComponent<Dragable>() != null) continue;
            var b = sr.bounds;
            if (b.size.x < MinWidth || b.min.y < line - FootBelow || b.min.y > line + FootAbove) continue;
            found.Add(sr);
        }
        return found;
    }

    static void Shadow(Transform furniture, SpriteRenderer piece, float line)
    {
        var b = piece.bounds;
        var half = b.size.x * 0.46f;
        var centre = furniture.InverseTransformPoint(new Vector3(b.center.x, line + 0.04f, piece.transform.position.z + BehindPiece));
        var go = Make.Object(piece.name + " shadow", furniture).At(centre.x, centre.y, centre.z);
        // Anticlockwise, so the soft band lies outside the oval.
        for (int i = 0; i < Corners; i++)
        {
            var a = i * MathF.PI * 2f / Corners;
            Make.Object("c" + i, go).At(MathF.Cos(a) * half, MathF.Sin(a) * Depth);
        }
        go.Add<ColorPolygonEx>(p =>
        {
            p.m_CCW = true;
            p.m_Width = SoftEdge;
            p.m_Color = Shade;
            p.m_ColorTo = Shade;
        });
    }
}
