using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Enemies.Oddities;

/// <summary>
/// An enemy that keeps hopping forward: it crouches, leaps (the jump clip's event), lands, rests a random while and
/// hops again, turning round when it takes off against a wall. Everything else — hits, the bar, freezing, burning,
/// shocking and its death — is the soldiers' base (<see cref="Enemy"/>); a frozen hopper stops, since its crouch
/// clip stops with it.
/// </summary>
/// <remarks>
/// Map properties: <c>jumpForce[0]</c>/<c>[1]</c> (horizontal and vertical take-off speed), <c>moveRightFirst</c>,
/// <c>waitMin</c>, <c>waitMax</c> (the rest between hops, seconds), <c>health</c>, <c>gravity</c>, <c>dieBehavior</c>,
/// <c>canBeFreeze</c>, <c>timeFreeze</c>.
/// </remarks>
public sealed class JumpingEnemy : Enemy
{
    /// <summary>Take-off speed: horizontal and vertical, units/s.</summary>
    public Vector2 jumpForce = new(6f, 8f);
    public bool moveRightFirst = true;
    public AudioClip? jumpSound;
    /// <summary>The way the next hop goes: (1, 0) or (−1, 0).</summary>
    public Vector2 direction;
    /// <summary>The rest between landing and the next hop, seconds.</summary>
    public float waitMin = 1f, waitMax = 2f;

    private Sequence? _jumping;
    // A wall met since the last take-off. A hop stopped by a wall can come down a little short of it, farther than
    // the mover's resting look for walls reaches, so the hop remembers it.
    private bool _metWall;

    /// <summary>Hops made (for the test ground's checks).</summary>
    public int JumpCount { get; private set; }

    public JumpingEnemy() => hitBehavior = HitReaction.None;

    protected override void Start()
    {
        base.Start();
        direction = moveRightFirst ? Vector2.UnitX : -Vector2.UnitX;
        Face();
        _jumping = StartSequence(JumpLoopCo());
    }

    private bool Grounded => controller != null && controller.collisions.below;

    private IEnumerator JumpLoopCo()
    {
        // Not before play begins: a hop under the start banner would be missed.
        while (LevelContext.Of(this).Game is { State: not GameState.Playing }) yield return null;
        while (true)
        {
            AnimSetTrigger("jump");
            while (Grounded) yield return null;
            while (!Grounded) yield return null;
            yield return Wait.Seconds(Random.Range(waitMin, waitMax));
        }
    }

    /// <summary>Animation event of the crouch: the leap, away from a wall it stands against.</summary>
    public void AnimJump()
    {
        if (isDead) return;
        if (_metWall || (controller != null && (controller.collisions.left || controller.collisions.right))) direction = -direction;
        _metWall = false;
        Face();
        velocity = new Vector3(direction.X * jumpForce.X, jumpForce.Y, 0f);
        JumpCount++;
        LevelContext.Of(this).Sound?.PlaySfx(jumpSound);
    }

    private void Face() => Transform.LocalYaw = direction.X >= 0f ? 0f : 180f;

    protected override void LateUpdate()
    {
        if (controller == null) return;
        float dt = Time.DeltaTime;
        // A body keeps falling: to the ground, or through it after a fall-out death (its mover's collisions off).
        velocity.Y -= gravity * dt;
        controller.Move(velocity * dt);
        if (controller.collisions.left || controller.collisions.right) _metWall = true;
        if (controller.collisions.above || controller.collisions.below) velocity = Vector3.Zero;
        if (isDead) return;
        AnimSetBool("isGrounded", controller.collisions.below);
    }

    protected override void OnDying(DeathStyle style)
    {
        base.OnDying(style);
        StopSequence(_jumping);
        _jumping = null;
        AnimSetTrigger("die");
    }
}
