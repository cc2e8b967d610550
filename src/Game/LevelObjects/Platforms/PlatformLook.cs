using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Art;

namespace Scrollbound.Game.LevelObjects.Platforms;

/// <summary>
/// Draws a platform's deck at the size of its box: planks, a stone slab or a metal lift deck. The look is a map
/// property (<c>PlatformLook.look</c>); without art (tests, level checks) nothing is drawn.
/// </summary>
public sealed class PlatformLook : Script
{
    public PlatformArt.Look look = PlatformArt.Look.Plank;
    /// <summary>Where the pictures come from; null draws nothing.</summary>
    public PlatformArt? art;
    /// <summary>Drawing order of the deck (the hero draws at 10).</summary>
    public int sortingOrder = 4;

    protected override void Start()
    {
        var box = GetComponent<BoxCollider>();
        if (art == null || box == null) return;
        var sr = GetComponent<SpriteRenderer>() ?? SceneObject.AddComponent<SpriteRenderer>();
        sr.Sprite = art.Deck(look, box.Size);
        sr.SortingOrder = sortingOrder;
    }
}
