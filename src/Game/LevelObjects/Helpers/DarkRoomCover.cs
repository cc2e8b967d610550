using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Art;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.LevelObjects.Helpers;

/// <summary>
/// Paints a dark room's cover at the size of its area in the level's theme, at the first step (the theme is known
/// once the map has loaded), then removes itself.
/// </summary>
public sealed class DarkRoomCover : Script
{
    protected override void Start()
    {
        var sr = GetComponent<SpriteRenderer>();
        var box = GetComponent<BoxCollider>();
        if (sr != null && box != null)
            sr.Sprite = FallingArt.Shared.Cover(box.Size, LevelContext.Of(this).Manager?.Theme ?? Themes.Default);
        Destroy(this);
    }
}
