using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.LevelObjects.Falling;

/// <summary>
/// A loose physics body (a boulder) that falls and rolls by the physics alone, and is back where it started, still
/// and upright, when the hero continues after a death, with the kind of body it was given (so a boulder held up in
/// the air by a wake trigger falls again from there).
/// </summary>
/// <remarks>
/// Map type "Falling/Object" (a point: its middle). It takes part in the level's continue; the named messages
/// "IOnStopMovingOn" / "IOnStopMovingOff" hold it where it is and let it go on.
/// </remarks>
public sealed class FallingObject : Script, IListener
{
    public Vector2 originalPos;
    public RigidBody2D? rig;
    /// <summary>It was moving up or down when a stop held it, so it falls on once the stop ends.</summary>
    public bool isFalling;

    private RigidBodyType _startType = RigidBodyType.Dynamic;

    protected override void Awake()
    {
        originalPos = Transform.Position2D;
        rig = GetComponent<RigidBody2D>();
        if (rig != null) _startType = rig.BodyType;
    }

    /// <summary>Back at its start, still and upright, with its own kind of body.</summary>
    public void OnContinue()
    {
        Transform.Position = new Vector3(originalPos, Transform.Position.Z);
        Transform.EulerAngles = Vector3.Zero;
        if (rig == null) return;
        rig.BodyType = RigidBodyType.Kinematic;   // clears both velocities
        rig.BodyType = _startType;
        isFalling = false;
    }

    public void IOnStopMovingOn()
    {
        if (rig == null) return;
        isFalling = rig.Velocity.Y != 0f;
        rig.BodyType = RigidBodyType.Kinematic;
    }

    public void IOnStopMovingOff()
    {
        if (rig != null && isFalling) rig.BodyType = RigidBodyType.Dynamic;
    }
}
