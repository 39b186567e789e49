using PlayHouse.Engine;

namespace PlayHouse.Content;

/// <summary>
/// A small fluent helper for scene data written in code:
/// <c>Make.Object("Title", root).At(0, 2).Picture("ui/logo", 6f, 2f, Art.Box, Palette.Sun)</c>.
/// </summary>
public static class Make
{
    public static GameObject Object(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null)
            go.transform.SetParent(parent, false);
        return go;
    }

    public static GameObject Object(string name, GameObject parent) => Object(name, parent.transform);

    public static GameObject At(this GameObject go, float x, float y, float z = 0f)
    {
        go.transform.localPosition = new Vector3(x, y, z);
        return go;
    }

    public static GameObject Scaled(this GameObject go, float x, float y)
    {
        go.transform.localScale = new Vector3(x, y, 1f);
        return go;
    }

    public static GameObject Scaled(this GameObject go, float s) => go.Scaled(s, s);

    public static GameObject Layer(this GameObject go, int layer)
    {
        go.layer = layer;
        return go;
    }

    public static GameObject Inactive(this GameObject go)
    {
        go.SetActive(false);
        return go;
    }

    /// <summary>Adds a component, sets it up and goes on with the object.</summary>
    public static GameObject With<T>(this GameObject go, Action<T>? setup = null) where T : Component, new()
    {
        var c = go.AddComponent<T>();
        setup?.Invoke(c);
        return go;
    }

    /// <summary>Adds a component and hands it back, for fields that other components point at.</summary>
    public static T Add<T>(this GameObject go, Action<T>? setup = null) where T : Component, new()
    {
        var c = go.AddComponent<T>();
        setup?.Invoke(c);
        return c;
    }

    public static GameObject Sprite(this GameObject go, Sprite? sprite, Color color, int order = 0)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.color = color;
        r.sortingOrder = order;
        return go;
    }

    /// <summary>
    /// A child "Image" showing the art content/art/<paramref name="art"/>.svg fitted into width x
    /// height around its pivot, or null while that picture is not drawn.
    /// </summary>
    public static GameObject? ArtPicture(this GameObject go, string art, float width, float height, int order = 0)
    {
        var sprite = Art.Svg(art);
        if (sprite == null)
            return null;
        var size = sprite.bounds.size;
        float fit = Math.Min(width / Math.Max(size.x, 0.01f), height / Math.Max(size.y, 0.01f));
        return Object("Image", go).Layer(go.layer).Scaled(fit).Sprite(sprite, Color.white, order);
    }

    /// <summary>A child "Image" with a plain shape of width x height in one colour.</summary>
    public static GameObject Shape(this GameObject go, Sprite shape, float width, float height, Color color, int order = 0)
    {
        return Object("Image", go).Layer(go.layer).Scaled(width, height).Sprite(shape, color, order);
    }

    /// <summary>The art when it is drawn, else the plain shape.</summary>
    public static GameObject Picture(this GameObject go, string art, float width, float height, Sprite fallback, Color fallbackColor, int order = 0)
    {
        return go.ArtPicture(art, width, height, order) ?? go.Shape(fallback, width, height, fallbackColor, order);
    }
}
