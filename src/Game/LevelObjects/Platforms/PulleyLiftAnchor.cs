using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.LevelObjects.Platforms;

/// <summary>
/// Gives a pulley lift the point it follows: an object of its own at the lift's spot, which the pulley moves
/// up and down, so the lift carries whoever rides it the way every moving platform does. Added before the
/// platform script, so the platform knows at its set-up that it follows and needs no path.
/// </summary>
public sealed class PulleyLiftAnchor : Script
{
    protected override void Awake()
    {
        var platform = GetComponent<MovingPlatform>();
        if (platform == null || platform.followTarget != null) return;
        var anchor = SceneObject.Scene.CreateObject(SceneObject.Name + " (hanger)");
        anchor.Transform.Position = Transform.Position;
        platform.followTarget = anchor.Transform;
    }
}
