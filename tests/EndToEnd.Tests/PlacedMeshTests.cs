/*
 * Checks that a PlacedMesh, which keeps its vertices between calls, notices whatever changes what
 * is drawn. Each case lets one instance follow a small scene, makes one named change and lets it
 * follow again. A second instance that has seen nothing but the final state then supplies the
 * expected vertices and hash. The hash must also differ from the one before the change.
 */
using PlayHouse.Engine;
using PlayHouse.Engine.Desktop;

namespace PlayHouse.EndToEnd.Tests;

/// <summary>A mesh's kept vertices follow every change that alters what is drawn, and match a fresh placing.</summary>
public class PlacedMeshTests
{
    static readonly TextureRegion Page = new(7, 0.25f, 0.5f, 0.75f, 1f);

    /// <summary>
    /// Each name needs its case in the switch below: a name without one changes nothing and fails
    /// at the last assertion.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "vertices", "colours", "uvs", "triangles", "fewer vertices", "own move", "parent move", "parent scale",
        "tint", "material alpha", "texture offset", "texture scale", "region", "another mesh", "another material",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void KeptVerticesFollowEveryChange(string change)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var go = new GameObject("shape");
        go.transform.SetParent(parent.transform, false);
        // Off the parent's origin, so a parent scale moves the shape as well as stretching it:
        // under (2, 0.5, 1) its first corner goes from (1, 2) to (2, 1).
        go.transform.localPosition = new Vector3(1, 2, 0);
        var mesh = Square();
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = new Material { color = new Color(1f, 0.5f, 0.5f, 1f) };
        var region = Page;

        var kept = new PlacedMesh();
        kept.Follow(r, mesh, region);
        var hashBefore = kept.Hash;
        switch (change)
        {
            case "vertices": mesh.vertices = [new(0, 0, 0), new(3, 0, 0), new(3, 1, 0), new(0, 1, 0)]; break;
            case "colours": mesh.colors32 = [new(255, 0, 0, 255), new(0, 255, 0, 255), new(0, 0, 255, 255), new(9, 9, 9, 128)]; break;
            case "uvs": mesh.uv = [new(0.5f, 0), new(1, 0), new(1, 1), new(0.5f, 1)]; break;
            // The same two triangles wound the other way: positions, colours and uvs stay, and
            // just the order of the corners differs.
            case "triangles": mesh.triangles = [0, 2, 1, 0, 3, 2]; break;
            case "fewer vertices":
                // Triangles first: the old list names vertex 3, which would no longer exist once
                // three vertices are left.
                mesh.triangles = [0, 1, 2];
                mesh.vertices = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0)];
                break;
            case "own move": go.transform.localPosition = new Vector3(-4, 0, 0); break;
            // The shape's own local position stays (1, 2, 0) here; its place in the world becomes
            // (1, 11, 0).
            case "parent move": parent.transform.position = new Vector3(0, 9, 0); break;
            case "parent scale": parent.transform.localScale = new Vector3(2, 0.5f, 1); break;
            // Alters the material in place, so comparing material references would miss it;
            // "another material" covers the swap.
            case "tint": r.sharedMaterial.color = new Color(0.2f, 1f, 0.2f, 1f); break;
            case "material alpha": r.sharedMaterial.SetFloat("_Alpha", 0.5f); break;
            case "texture offset": r.sharedMaterial.mainTextureOffset = new Vector2(0.25f, 0f); break;
            case "texture scale": r.sharedMaterial.mainTextureScale = new Vector2(0.5f, 0.5f); break;
            case "region": region = new TextureRegion(8, 0f, 0f, 0.5f, 0.5f); break;
            // The filter still holds the old mesh; the new one reaches Follow as its argument.
            case "another mesh": mesh = Square(new Vector3(5, 5, 0)); break;
            case "another material": r.sharedMaterial = new Material { color = new Color(0f, 0f, 1f, 0.5f) }; break;
        }
        kept.Follow(r, mesh, region);

        var fresh = new PlacedMesh();
        fresh.Follow(r, mesh, region);
        Assert.Equal(fresh.Vertices.ToArray(), kept.Vertices.ToArray());
        Assert.Equal(fresh.Hash, kept.Hash);
        // The frame's signature sees the change.
        Assert.NotEqual(hashBefore, kept.Hash);
    }

    /// <summary>
    /// A unit square with its first corner at the given point, cut along the diagonal from corner 0
    /// to corner 2.
    /// </summary>
    static Mesh Square(Vector3 at = default) => new()
    {
        vertices = [at, at + new Vector3(1, 0, 0), at + new Vector3(1, 1, 0), at + new Vector3(0, 1, 0)],
        uv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
        colors32 = [new(255, 255, 255, 255), new(255, 255, 255, 255), new(255, 255, 255, 255), new(255, 255, 255, 255)],
        triangles = [0, 1, 2, 0, 2, 3],
    };
}
