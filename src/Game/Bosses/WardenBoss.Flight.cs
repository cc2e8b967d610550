using System.Collections;
using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Game.Level;
using Scrollbound.Game.Projectiles;

namespace Scrollbound.Game.Bosses;

// The three flying attacks: up to a hover point, then a dive at the hero, a stone throw or a ring of embers from
// there, and down again. The flight sets his position directly: no gravity, no collisions.
public sealed partial class WardenBoss
{
    /// <summary>The pause at the hover point before a throw or a ring of embers, and after it: [min, max] seconds.</summary>
    public const float HoverBeforeMin = 0.5f, HoverBeforeMax = 2f, HoverAfterMin = 0.5f, HoverAfterMax = 1f;
    /// <summary>The reach of the dive's impact round his middle, units.</summary>
    public const float DiveImpactRadius = 1f;
    /// <summary>How far the dive's aim looks for the ground behind the hero, units.</summary>
    public const float DiveAimReach = 100f;
    /// <summary>Volume of the dive's wind-up sound.</summary>
    public const float DiveWindUpVolume = 0.7f;

    /// <summary>
    /// A flying attack: up to a random hover point, then the stone throw (<paramref name="throwStone"/>), the ring of
    /// embers (<paramref name="throwSpreadBullet"/>) or, with neither, the dive; then he lands.
    /// </summary>
    public void FlyingAttackCoAction(bool throwStone, bool throwSpreadBullet) => StartSequence(FlyingCo(throwStone, throwSpreadBullet));

    private IEnumerator FlyingCo(bool throwStone, bool spread)
    {
        isFlying = true;
        var level = LevelContext.Of(this);
        Tell(BossTells.Flight, TellSeconds);
        animator?.SetBool("isFlying", true);
        if (_hoverAt.Length > 0)
        {
            var point = _hoverAt[Stream.Range(0, _hoverAt.Length)];
            while (Vector3.Distance(Transform.Position, point) >= ArriveDistance)
            {
                if (Hero is { } h) FaceHero(h);
                Transform.Position = Engine.Maths.MoveTowards(Transform.Position, point, flySpeed * Time.DeltaTime);
                yield return null;
            }
        }

        if (spread)
        {
            yield return Wait.Seconds(Stream.Range(HoverBeforeMin, HoverBeforeMax));
            if (Hero is { } h) FaceHero(h);
            Tell(BossTells.Fire, TellSeconds);
            animator?.SetTrigger("SkillSpread");
            yield return Wait.Seconds(Stream.Range(HoverAfterMin, HoverAfterMax));
        }
        else if (throwStone)
        {
            yield return Wait.Seconds(Stream.Range(HoverBeforeMin, HoverBeforeMax));
            if (Hero is { } h) FaceHero(h);
            ThrowStoneCoAction();
            yield return Wait.Seconds(Stream.Range(HoverAfterMin, HoverAfterMax));
        }
        else
        {
            isDiveWindingUp = true;
            level.Sound?.PlaySfx(diveWindUpSound, DiveWindUpVolume);
            var middle = centerPoint ?? Transform;
            PooledEffect.Place(this, diveWindUpEffect, middle.Position);
            Tell(BossTells.Flight, diveWindUpSeconds);
            yield return Wait.Seconds(diveWindUpSeconds);
            var hero = Hero;
            if (hero is { isPlaying: true } && level.Game is { } gm)
            {
                FaceHero(hero);
                var from = middle.Position2D;
                var heroMiddle = (hero.centerPoint ?? hero.Transform).Position2D;
                var toward = heroMiddle - from;
                diveTarget = toward != Vector2.Zero && PhysicsWorld.Of(this).Raycast(from, Vector2.Normalize(toward), DiveAimReach, gm.groundLayer, out var ground)
                    ? ground.Point : heroMiddle;
                level.Sound?.PlaySfx(diveSound);
                animator?.SetBool("isFlyingAttack", true);
                var goal = new Vector3(diveTarget, 0f);
                while (Vector3.Distance(Transform.Position, goal) >= ArriveDistance)
                {
                    Transform.Position = Engine.Maths.MoveTowards(Transform.Position, goal, diveSpeed * Time.DeltaTime);
                    yield return null;
                }
                PooledEffect.Place(this, diveImpactEffect, middle.Position);
                level.Sound?.PlaySfx(diveImpactSound);
                if (PhysicsWorld.Of(this).OverlapCircle(middle.Position2D, DiveImpactRadius, gm.playerLayer, out var struck))
                    hero.TakeDamage(diveDamage, PunchForce, SceneObject, new Vector3(struck.Point, 0f));
            }
        }
        Land();
    }

    /// <summary>Back under gravity: the flight's bools off, still, no longer flying or winding up.</summary>
    private void Land()
    {
        animator?.SetBool("isFlying", false);
        animator?.SetBool("isFlyingAttack", false);
        velocity = Vector3.Zero;
        isFlying = false;
        isDiveWindingUp = false;
    }

    /// <summary>Animation event of the ring of embers: a pooled ring placed at him, switched on (it fires as it wakes).</summary>
    [Authored("AnimSpreadAttack")]
    public void ReleaseSpreadShot()
    {
        if (isDead) return;
        PooledEffect.Place(this, spreadShot, (centerPoint ?? Transform).Position);
        LevelContext.Of(this).Sound?.PlaySfx(spreadShotSound, HurtVolume);
    }
}
