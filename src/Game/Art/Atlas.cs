using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Art;

/// <summary>A baked atlas: one texture and its sprites by name ("hero/Idle/0").</summary>
public sealed class Atlas
{
    private readonly Dictionary<string, Sprite> _sprites;

    internal Atlas(Texture texture, Dictionary<string, Sprite> sprites)
    {
        Texture = texture;
        _sprites = sprites;
    }

    public Texture Texture { get; }
    public IReadOnlyDictionary<string, Sprite> Sprites => _sprites;

    /// <summary>A sprite by name; a clear error names what is missing.</summary>
    public Sprite this[string name] => _sprites.TryGetValue(name, out var s) ? s
        : throw new KeyNotFoundException($"atlas '{Texture.Name}' has no sprite '{name}'");

    public bool TryGet(string name, out Sprite sprite) => _sprites.TryGetValue(name, out sprite!);

    /// <summary>The frames of a clip, "hero/Idle" → "hero/Idle/0", "hero/Idle/1" … in order.</summary>
    public Sprite[] Clip(string clip)
    {
        var frames = new List<Sprite>();
        for (int i = 0; _sprites.TryGetValue($"{clip}/{i}", out var s); i++) frames.Add(s);
        if (frames.Count == 0) throw new KeyNotFoundException($"atlas '{Texture.Name}' has no clip '{clip}'");
        return frames.ToArray();
    }
}
