using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Hero = Scrollbound.Game.Player.Player;

namespace Scrollbound.Game.LevelObjects;

/// <summary>
/// Hurts the hero while he stays in its area (spikes, thorns, a hot stone), at most once per
/// <see cref="rateDamage"/>, pushing him away first. Optionally it can be jumped on: then it bounces him and is
/// hurt itself instead.
/// </summary>
public sealed class GiveDamageToPlayer : Script
{
    public bool isDestroyWhenHitPlayer;
    public Template? DestroyFx;
    public int DamageToPlayer = 35;
    public float rateDamage = 0.2f;
    public Vector2 pushPlayerBack = new(8f, 5f);
    public float nextDamage = float.NegativeInfinity;
    public bool canBeKillOnHead;
    public Vector2 pushPlayerBeJumpOn = new(0f, 6f);
    public int damageOnHead;
    public Transform? headPoint;

    protected override void OnTriggerStay(Collider other)
    {
        var hero = other.GetComponent<Hero>();
        if (hero == null || !hero.isPlaying) return;
        float now = Host.Time.Time;
        if (now < nextDamage + rateDamage) return;
        nextDamage = now;

        var heroPos = hero.Transform.Position;
        float headY = (headPoint ?? Transform).Position.Y;
        if (canBeKillOnHead && heroPos.Y > headY)
        {
            hero.SetForce(pushPlayerBeJumpOn, false);
            DamageReceiver.Of(SceneObject)?.TakeDamage(damageOnHead, Vector2.Zero, SceneObject, Vector3.Zero);
            return;
        }
        if (DamageToPlayer == 0) return;

        // Away from the hazard, and up when he was falling onto it (down when he was rising into it).
        var push = new Vector2(Sign(heroPos.X - Transform.Position.X) * pushPlayerBack.X, -Sign(hero.velocity.Y) * pushPlayerBack.Y);
        hero.SetForce(push, false);
        hero.TakeDamage(DamageToPlayer, Vector2.Zero, SceneObject, Vector3.Zero);

        if (isDestroyWhenHitPlayer)
        {
            if (DestroyFx != null) Host.Spawn(DestroyFx, Transform.Position);
            Host.Destroy(SceneObject);
        }
    }

    private static float Sign(float v) => v < 0f ? -1f : 1f;
}
