namespace PlayHouse.Engine;

/// <summary>A set of physics layers as bits (layer n is bit n), with the project's layer names.</summary>
public struct LayerMask
{
    /// <summary>The project's layer names by index; empty names are unused layers.</summary>
    static readonly string[] Names = CreateNames();

    public int value;

    public LayerMask(int value) { this.value = value; }

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    public static string LayerToName(int layer) => layer >= 0 && layer < 32 ? Names[layer] : "";

    /// <summary>The index of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string layerName)
    {
        if (string.IsNullOrEmpty(layerName)) return -1;
        for (int i = 0; i < Names.Length; i++) if (Names[i] == layerName) return i;
        return -1;
    }

    /// <summary>The mask of the named layers; unknown names are skipped.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            var layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Names a layer (content may add its own layers at start-up).</summary>
    public static void SetLayerName(int layer, string layerName)
    {
        if (layer < 0 || layer >= 32) throw new ArgumentOutOfRangeException(nameof(layer));
        Names[layer] = layerName;
    }

    static string[] CreateNames()
    {
        var names = new string[32];
        Array.Fill(names, "");
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        names[10] = "Overlay";
        return names;
    }
}
