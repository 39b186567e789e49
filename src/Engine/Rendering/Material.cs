/*
 * Describes how a surface is tinted and textured, with plain fields plus two tables keyed by
 * case-sensitive names. The property "_Color" is an alias for the color field and never enters the
 * tables. DrawAlpha combines that field's alpha with an optional "_Alpha" float, so 0.5 and 0.5
 * give 0.25.
 */
namespace PlayHouse.Engine;

/// <summary>Colour, main texture with its offset and scale, and named float values.</summary>
public sealed class Material : Asset
{
    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public Color color = Color.white;
    public Texture2D? mainTexture;
    public Vector2 mainTextureOffset;
    public Vector2 mainTextureScale = Vector2.one;
    public string shaderName = "Sprites/Default";

    public Material() { name = "Material"; }

    /// <summary>
    /// Copies the table entries one by one, so later SetFloat or SetColor calls on either material
    /// leave the other alone; the texture is shared by reference.
    /// </summary>
    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        mainTexture = source.mainTexture;
        mainTextureOffset = source.mainTextureOffset;
        mainTextureScale = source.mainTextureScale;
        shaderName = source.shaderName;
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
    }

    public void SetFloat(string property, float value) => _floats[property] = value;
    public float GetFloat(string property) => _floats.TryGetValue(property, out var v) ? v : 0f;

    public void SetColor(string property, Color value)
    {
        if (property == "_Color") color = value;
        else _colors[property] = value;
    }
    public Color GetColor(string property) => property == "_Color" ? color : _colors.TryGetValue(property, out var c) ? c : Color.clear;

    /// <summary>
    /// Reports "_MainTex" as present even while mainTexture is null.
    /// </summary>
    public bool HasProperty(string property)
        => property is "_Color" or "_MainTex" || _floats.ContainsKey(property) || _colors.ContainsKey(property);

    /// <summary>Opacity the backend multiplies in: the colour's alpha times the "_Alpha" value when set.</summary>
    public float DrawAlpha => _floats.TryGetValue("_Alpha", out var a) ? color.a * a : color.a;
}
