namespace Scrollbound.Game.Art;

/// <summary>
/// The clip frames of the characters other than the hero: the hero's poses painted in a character's look
/// (<see cref="CharacterLook"/>), packed into an atlas of its own under the hero's frame names ("hero/Idle/0"), so
/// the hero's clip bakes and controller serve every character unchanged. The hero's own frames are the art book's;
/// another look is painted the first time something asks for it (some tens of milliseconds) and kept for the
/// process, the same bytes every time.
/// </summary>
public static class CharacterArt
{
    private static readonly Dictionary<string, Atlas> Baked = new(StringComparer.Ordinal);

    /// <summary>The frames of a look: the art book's hero atlas for the hero, else the look's own.</summary>
    public static Atlas For(CharacterLook look, ArtBook book)
    {
        if (look.IsHero) return book.Hero;
        lock (Baked)
        {
            if (Baked.TryGetValue(look.Icon, out var atlas)) return atlas;
            atlas = Bake(look);
            Baked[look.Icon] = atlas;
            return atlas;
        }
    }

    /// <summary>Paints every hero frame in <paramref name="look"/>.</summary>
    public static Atlas Bake(CharacterLook look)
    {
        var builder = new AtlasBuilder("character/" + look.Icon, 1024);
        foreach (var clip in HeroClips.All.Concat(HeroClips.Weapons))
        {
            if (clip.SpritesOf != null) continue;
            for (int i = 0; i < clip.Poses.Count; i++) builder.Add(clip.FrameName(i), HeroPainter.Paint(clip.Poses[i], look), ArtBook.HeroPivot);
        }
        return builder.Bake();
    }
}
