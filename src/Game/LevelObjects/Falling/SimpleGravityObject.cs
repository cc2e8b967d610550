using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Motion;

namespace Scrollbound.Game.LevelObjects.Falling;

/// <summary>
/// A crate: a loose box moved by its own ray-cast mover under <see cref="gravity"/>. A hit knocks it sideways (away
/// from whoever struck it) and it slides to rest; whatever it rests on that reacts to being stood on hears it every
/// frame it rests there (<see cref="IStandOnEvent"/>), which is how a crate holds a floor switch down, and a pulley
/// platform counts it as a load at once. The hero never slides down its sides.
/// </summary>
/// <remarks>
/// Map properties (type "Falling/Crate", a point at its foot): <c>gravity</c> (35 units/s²), <c>canBeHit</c>,
/// <c>forceBeHit</c> (class property, members <c>X</c>, <c>Y</c>: the speed a hit gives it, 2 across).
/// </remarks>
public sealed class SimpleGravityObject : Script, ICanTakeDamage
{
    /// <summary>Seconds the sideways slide takes to settle on the ground, and in the air.</summary>
    public const float SettleGrounded = 0.1f, SettleAirborne = 0.2f;

    public AudioClip? soundHit;
    /// <summary>Downward acceleration, units per second squared.</summary>
    public float gravity = 35f;
    /// <summary>Units per second.</summary>
    public Vector3 velocity;
    /// <summary>State of the sideways damping.</summary>
    public float velocityXSmoothing;
    /// <summary>Its mover, found at creation.</summary>
    public Controller2D? controller;
    /// <summary>Hits knock it about.</summary>
    public bool canBeHit = true;
    /// <summary>The speed a hit gives it, across (and up), away from the striker.</summary>
    public Vector2 forceBeHit = new(2f, 0f);

    protected override void Awake() => controller = GetComponent<Controller2D>();

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        bool grounded = controller != null && controller.collisions.below;
        velocity.X = Engine.Maths.SmoothDamp(velocity.X, 0f, ref velocityXSmoothing, grounded ? SettleGrounded : SettleAirborne, dt);
        velocity.Y -= gravity * dt;
    }

    protected override void LateUpdate()
    {
        if (controller == null) return;
        controller.Move(velocity * Time.DeltaTime, false);
        ref var col = ref controller.collisions;
        if (col.above || col.below) velocity.Y = 0f;
        if (col.below) CheckBelow();
    }

    /// <summary>Sets its speed at once (a throw, a push).</summary>
    public void AddForce(Vector2 force) => velocity = new Vector3(force.X, force.Y, 0f);

    /// <summary>What it rests on hears it, every frame it rests there (a floor switch, a spring, a bridge).</summary>
    public void CheckBelow()
    {
        if (controller!.collisions.ClosestHit.Collider is not { } c) return;
        c.SceneObject.GetComponent<IStandOnEvent>()?.StandOnEvent(SceneObject);
    }

    /// <summary>A hit sends it away from the striker at <see cref="forceBeHit"/>; the damage itself is ignored.</summary>
    public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint)
    {
        if (!canBeHit) return;
        float dir = instigator != null && instigator.Transform.Position.X > Transform.Position.X ? -1f : 1f;
        velocity = new Vector3(forceBeHit.X * dir, forceBeHit.Y * dir, 0f);
        LevelContext.Of(this).Sound?.PlaySfx(soundHit);
    }
}
