namespace Scrollbound.Engine.Physics;

/// <summary>
/// Marks its object as moved by a script that sets its transform (a ray-cast mover): its colliders sit on a
/// kinematic body, and trigger contacts are looked for from its side after every physics step. Movers add one
/// with <see cref="Ensure"/>.
/// </summary>
public sealed class KinematicMover : Scene.Component
{
    /// <summary>The object's mover marker, added when missing.</summary>
    public static KinematicMover Ensure(Scene.SceneObject obj) => obj.GetComponent<KinematicMover>() ?? obj.AddComponent<KinematicMover>();

    protected internal override void OnEnable() => PhysicsWorld.Of(this).AddMover(this);
    protected internal override void OnDisable() => PhysicsWorld.Of(this).RemoveMover(this);
}
