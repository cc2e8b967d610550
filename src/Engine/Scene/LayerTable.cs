namespace Scrollbound.Engine.Scene;

/// <summary>The names of the 32 physics layers; layer 0 is "Default". The game fills in its own names.</summary>
public sealed class LayerTable
{
    private readonly string[] _names = new string[32];

    public LayerTable()
    {
        for (int i = 0; i < 32; i++) _names[i] = "";
        _names[0] = "Default";
    }

    /// <summary>Names a layer.</summary>
    public void Set(int layer, string name)
    {
        if (layer < 0 || layer > 31) throw new ArgumentOutOfRangeException(nameof(layer));
        for (int i = 0; i < 32; i++)
            if (i != layer && _names[i] == name && name.Length > 0)
                throw new ArgumentException($"layer name '{name}' is already used by layer {i}", nameof(name));
        _names[layer] = name;
    }

    /// <summary>The layer number of a name, or −1.</summary>
    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < 32; i++) if (_names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of a layer ("" when unnamed).</summary>
    public string LayerToName(int layer) => layer >= 0 && layer < 32 ? _names[layer] : "";

    /// <summary>The layer number of a name; a clear error when the name is unknown.</summary>
    public int Require(string name)
    {
        int l = NameToLayer(name);
        if (l < 0) throw new KeyNotFoundException($"no layer is named '{name}'");
        return l;
    }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public LayerMask GetMask(params string[] names)
    {
        int m = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0) m |= 1 << l;
        }
        return new LayerMask(m);
    }
}
