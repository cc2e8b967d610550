namespace Scrollbound.Game.Art;

/// <summary>
/// One of the hero's animation clips: its name (as the animation controller names it), frames per second,
/// whether it loops, the frame at which a swing hits or a throw lets go (−1 for none) and the poses.
/// <see cref="SpritesOf"/> names another clip whose pictures it shares.
/// </summary>
public sealed record HeroClip(string Name, float Fps, bool Loop, int ActionFrame, IReadOnlyList<HeroPose> Poses, string? SpritesOf = null)
{
    /// <summary>The atlas name of a frame: "hero/Idle/0".</summary>
    public string FrameName(int i) => $"hero/{SpritesOf ?? Name}/{i}";
}
