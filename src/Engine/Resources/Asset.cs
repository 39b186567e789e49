namespace PlayHouse.Engine;

/// <summary>Shared content (sprites, clips, templates, text): referenced, never cloned by Instantiate.</summary>
public abstract class Asset : EngineObject { }

/// <summary>A text resource (the game's JSON files).</summary>
public sealed class TextAsset : Asset
{
    readonly byte[] _bytes;

    public TextAsset(string name, string text) { this.name = name; this.text = text; _bytes = System.Text.Encoding.UTF8.GetBytes(text); }
    public TextAsset(string name, byte[] bytes) { this.name = name; _bytes = bytes; text = System.Text.Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF'); }

    public string text { get; }
    public byte[] bytes => _bytes;
    public override string ToString() => text;
}

/// <summary>
/// A named factory that builds a fresh object tree (what the game instantiates by resource name).
/// Awake of the whole tree runs after it is built, before Instantiate returns.
/// </summary>
public sealed class Template : Asset
{
    readonly Func<GameObject> _build;

    public Template(string name, Func<GameObject> build) { this.name = name; _build = build; }

    internal GameObject Build(Transform? parent, bool worldPositionStays)
    {
        var lifecycle = World.Current.Lifecycle;
        lifecycle.BeginDefer();
        GameObject go;
        try
        {
            go = _build();
            if (parent != null) go.transform.SetParent(parent, worldPositionStays);
        }
        finally { lifecycle.EndDefer(); }
        return go;
    }
}
