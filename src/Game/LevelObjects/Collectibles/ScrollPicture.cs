using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.LevelObjects.Collectibles;

/// <summary>Shows the picture of the scroll's own colour (by its <see cref="ScrollItem.ID"/>), so one map type serves all three.</summary>
public sealed class ScrollPicture : Script
{
    public Sprite[] pictures = System.Array.Empty<Sprite>();

    protected override void Awake()
    {
        var sr = GetComponent<SpriteRenderer>();
        var scroll = GetComponent<ScrollItem>();
        if (sr == null || scroll == null || pictures.Length == 0) return;
        sr.Sprite = pictures[Math.Clamp(scroll.ID - 1, 0, pictures.Length - 1)];
    }
}
