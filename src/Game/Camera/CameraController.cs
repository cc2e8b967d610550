using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Camera;

/// <summary>
/// A loose follow camera for story and background scenes: it drifts toward a point just right of its target
/// (the object named "Character" unless one is set), a little further back than the level camera.
/// </summary>
public sealed class CameraController : Script
{
    public const string DefaultTargetName = "Character";

    public Transform? target;
    public float trackingSpeed = 2f;

    protected override void Start()
    {
        target ??= SceneObject.Scene.Find(DefaultTargetName)?.Transform;
    }

    protected override void Update()
    {
        if (target == null) return;
        var want = new Vector3(target.Position.X + 1f, target.Position.Y, -15f);
        Transform.Position = Vector3.Lerp(Transform.Position, want, Maths.Clamp01(trackingSpeed * 3f * Time.DeltaTime));
    }
}
