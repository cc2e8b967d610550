using System.Diagnostics.CodeAnalysis;

namespace Scrollbound.Engine.Audio;

/// <summary>
/// The sounds a level map may name for a clip field ("water-loop", "music/level-5"), per host. The game hands it
/// its sound kit once; the kit is asked for only when a map first names a sound, so checking maps that name
/// none never waits for the sounds to be made.
/// </summary>
public sealed class ClipCatalogue
{
    private Func<IReadOnlyDictionary<string, AudioClip>>? _source;
    private IReadOnlyDictionary<string, AudioClip>? _clips;

    /// <summary>The host's catalogue, made empty on first use.</summary>
    public static ClipCatalogue Of(GameHost host) => host.GetFeature(static _ => new ClipCatalogue());

    /// <summary>Where the named clips come from (asked at most once, on the first look-up).</summary>
    public void Use(Func<IReadOnlyDictionary<string, AudioClip>> clips)
    {
        _source = clips;
        _clips = null;
    }

    public bool TryGet(string name, [MaybeNullWhen(false)] out AudioClip clip)
    {
        _clips ??= _source?.Invoke();
        clip = null;
        return _clips != null && _clips.TryGetValue(name, out clip);
    }
}
