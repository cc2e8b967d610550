using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Camera;

/// <summary>
/// An area where the level camera takes a size of its own (closer in a cave, wider over a drop) for as long as
/// the hero is inside; it asks once on the way in and lets go on the way out.
/// </summary>
public sealed class ZoomZone : Script
{
    /// <summary>The camera's half height inside the zone.</summary>
    public float orthographicSize = 2.5f;
    public bool isZooming;

    protected override void OnTriggerEnter(Collider other) => Stay(other.SceneObject);
    protected override void OnTriggerStay(Collider other) => Stay(other.SceneObject);
    protected override void OnTriggerExit(Collider other) => Left(other.SceneObject);

    internal void Stay(SceneObject other)
    {
        if (isZooming || !SoundHero.IsHero(other) || LevelContext.Of(this).Camera is not { } cam) return;
        cam.ZoomIn(orthographicSize);
        isZooming = true;
    }

    internal void Left(SceneObject other)
    {
        if (!SoundHero.IsHero(other) || LevelContext.Of(this).Camera is not { } cam) return;
        cam.ZoomOut();
        isZooming = false;
    }
}
