namespace Scrollbound.Engine.Rendering;

/// <summary>
/// Sorting layers by name, in drawing order (first is drawn first). A name not declared yet is appended, so a
/// level that names its own layers after the game's physics layers still draws, above the declared ones.
/// </summary>
public sealed class SortingLayers
{
    public const string Default = "Default";
    private readonly List<string> _names = new() { "Background", Default, "Foreground", "Top" };

    public IReadOnlyList<string> Names => _names;

    /// <summary>The drawing index of a layer, adding it at the end when unknown.</summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < _names.Count; i++) if (string.Equals(_names[i], name, StringComparison.Ordinal)) return i;
        if (_names.Count >= 63) throw new InvalidOperationException($"too many sorting layers (adding '{name}'); at most 63");
        _names.Add(name);
        return _names.Count - 1;
    }

    /// <summary>Declares the full order at start-up (before renderers use them).</summary>
    public void SetOrder(params string[] names)
    {
        _names.Clear();
        foreach (var n in names) if (!_names.Contains(n)) _names.Add(n);
        if (!_names.Contains(Default)) _names.Insert(0, Default);
    }
}
