using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.Enemies.Monsters;

/// <summary>
/// A rock an ambush lets fall: it hurts only while it falls or rolls. Once it lies still its sting (the child area
/// that hurts the hero) goes and it stays where it lies, so a rock on the ground is scenery the hero walks past
/// (rather than a ball his body shoves along in front of him).
/// </summary>
public sealed class FallingRock : Script
{
    /// <summary>Slower than this it counts as lying still, units/s.</summary>
    public const float RestSpeed = 0.3f;

    public RigidBody2D? rig;
    /// <summary>The area that hurts the hero.</summary>
    public SceneObject? sting;

    private bool _moved;

    /// <summary>Whether it has come to rest and stopped hurting (for tests).</summary>
    public bool IsHarmless => sting is { ActiveSelf: false };

    protected override void Awake() => rig ??= GetComponent<RigidBody2D>();

    protected override void FixedUpdate()
    {
        if (rig == null || sting == null || !sting.ActiveSelf) return;
        float speed = rig.Velocity.Length();
        if (speed > RestSpeed) _moved = true;
        else if (_moved && !rig.IsKinematic)
        {
            sting.SetActive(false);
            rig.Velocity = System.Numerics.Vector2.Zero;
            rig.IsKinematic = true;
        }
    }
}
