using System.Numerics;
using Scrollbound.Game.Core;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Projectiles;
using Shooting = Scrollbound.Game.Enemies.SmartProjectileAttack.ShootingType;

namespace Scrollbound.Game.Tests.Enemies;

public class GroundedCannonTests
{
    private static SmartProjectileAttack Cannon(GroundedWorld w, Vector2 at, Shooting type, Scrollbound.Engine.Scene.Transform target)
    {
        var o = w.Host.Spawn(GroundedTemplates.Cannon, new Vector3(at, 0f));
        o.GetComponent<Cannon>()!.Enabled = false;                  // its own probe stays out of it: shots on demand
        var s = o.GetComponent<SmartProjectileAttack>()!;
        s.shootingType = type;
        s.shootingTarget = SmartProjectileAttack.ShootingTarget.FixedTarget;
        s.fixedTarget = target;
        return s;
    }

    // Level with the muzzle, to either side; the hero is far off, out of the cannon's sight.
    [Theory]
    [InlineData(Shooting.FixedAngle, 6f)]
    [InlineData(Shooting.FixedAngle, -6f)]
    [InlineData(Shooting.FixedForce, 6f)]
    [InlineData(Shooting.FixedForce, -5f)]
    public void The_arc_search_lands_the_shot_on_a_fixed_target(Shooting type, float dx)
    {
        using var w = new GroundedWorld();
        var target = w.Projectiles.Target(new Vector2(30f + dx, 2.3f), GameLayers.Player);
        var s = Cannon(w, new Vector2(30f, 2f), type, target.Transform);
        if (type == Shooting.FixedForce) s.force = 9f;
        w.Host.Tick();
        Assert.True(s.Shoot(null));
        Assert.False(s.Shoot(null));                               // loading: refused
        Assert.True(w.Host.TickUntil(() => target.Hits > 0, 240));
        Assert.Equal(30, target.Damages[0]);                        // the shell's direct hit, not its blast
        Assert.Equal(dx > 0f, s.cannonBody!.Right.X > 0f);          // the barrel points along the shot
        float a = s.LastAngle * MathF.PI / 180f;
        Assert.True(Vector2.Dot(s.cannonBody.Right, new Vector2(MathF.Cos(a), MathF.Sin(a))) > 0.9999f);
    }

    // Heights are from the muzzle, distances from the cannon; the hero is far off, out of the cannon's sight. A target
    // above the muzzle is the case the search once gave up on at its first sample (every arc then scored the same).
    public static TheoryData<Shooting, float, float> Heights_and_distances()
    {
        var data = new TheoryData<Shooting, float, float>();
        foreach (var type in new[] { Shooting.FixedAngle, Shooting.FixedForce })
            foreach (float dy in new[] { 4f, 2.5f, 0f, -0.8f })
                foreach (float dx in new[] { 4f, 8f, -6f })
                    data.Add(type, dx, dy);
        return data;
    }

    [Theory]
    [MemberData(nameof(Heights_and_distances))]
    public void The_arc_search_finds_a_target_above_level_with_or_below_the_muzzle(Shooting type, float dx, float dy)
    {
        using var w = new GroundedWorld();
        var spot = w.Host.CreateObject("spot");
        var s = Cannon(w, new Vector2(30f, 2f), type, spot.Transform);
        if (type == Shooting.FixedForce) s.force = 12f;
        var muzzle = s.firePoint!.Position2D;
        var target = w.Projectiles.Target(new Vector2(30f + dx, muzzle.Y + dy), GameLayers.Player, size: 0.5f);
        spot.Transform.Position = target.Transform.Position;
        w.Host.Tick();
        Assert.True(s.Shoot(null));
        Assert.True(w.Host.TickUntil(() => target.Hits > 0, 300), $"no hit; the search chose {s.LastAngle:0.#}° at {s.force:0.##} u/s");
        Assert.Equal(30, target.Damages[0]);                        // the shell itself, not a blast beside it
    }

    // Out of reach (steeper than a fixed angle can ever rise to, or farther than a fixed speed carries), the search
    // settles on the nearest arc it can throw instead of running on.
    [Theory]
    [InlineData(Shooting.FixedAngle, 2f, 6f)]
    [InlineData(Shooting.FixedForce, 30f, 1f)]
    public void Out_of_reach_the_search_keeps_the_nearest_arc(Shooting type, float dx, float dy)
    {
        using var w = new GroundedWorld();
        var spot = w.Host.CreateObject("spot");
        var s = Cannon(w, new Vector2(10f, 2f), type, spot.Transform);
        if (type == Shooting.FixedForce) s.force = 8f;
        var from = s.firePoint!.Position2D;
        var at = from + new Vector2(dx, dy);
        s.isTargetRight = true;
        float angle = s.Search(from, at);
        float Approach(float degrees, float speed) => SmartProjectileAttack.ClosestApproach(from, at, degrees, speed, s.stepCheck * 0.02f, -9.81f);
        float found = Approach(angle, s.force);
        Assert.True(found < Vector2.Distance(from, at) - 0.5f, $"the search stayed at the muzzle ({found:0.##})");
        if (type == Shooting.FixedAngle)
        {
            // Every stronger arc creeps nearer: it stops at its strongest launch, the nearest it can throw.
            Assert.True(s.force <= s.maxForce && s.force + s.stepForceCheck > s.maxForce, $"stopped at {s.force} u/s");
            Assert.True(found <= Approach(angle, s.force - s.stepForceCheck));
        }
        else
        {
            // It keeps the first arc past the nearest, as it does on a reachable target: one step back is the nearest.
            float step = s.stepAngleCheck, nearest = Approach(angle - step, s.force);
            Assert.True(nearest <= found && nearest <= Approach(angle - 2f * step, s.force));
        }
    }

    [Fact]
    public void Shells_come_from_the_pool_and_leave_what_they_stuck_in_when_reused()
    {
        using var w = new GroundedWorld();
        var spot = w.Host.CreateObject("spot");
        spot.Transform.Position = new Vector3(36f, 2f, 0f);        // on the floor: every shell hits the ground
        var s = Cannon(w, new Vector2(30f, 2f), Shooting.FixedAngle, spot.Transform);
        s.shootRate = 0.3f;
        w.Host.Tick();
        int shots = 0;
        float seen = -1f;
        for (int t = 0; t < 900 && shots < 7; t++)
        {
            s.Shoot(null);
            w.Host.Tick();
            if (s.LastArrow == null || s.lastShoot == seen) continue;
            seen = s.lastShoot;
            shots++;
            Assert.Null(s.LastArrow.Transform.Parent);             // re-armed: out of the ground it stuck in
        }
        Assert.Equal(7, shots);
        Assert.Equal(4, w.Copies(GroundedTemplates.CannonShell));   // the preloaded copies, nothing built per shot
    }

    [Fact]
    public void The_cannon_fires_at_the_hero_when_he_comes_in_range_and_not_while_he_hides()
    {
        using var w = new GroundedWorld(heroAt: new Vector2(2f, 2f));
        w.Host.Spawn(GroundedTemplates.HidingBush, new Vector3(2f, 2.6f, 0f));
        var cannon = w.Host.Spawn(GroundedTemplates.Cannon, new Vector3(10f, 2f, 0f));
        var s = cannon.GetComponent<SmartProjectileAttack>()!;
        w.Host.Tick(120);
        Assert.Null(s.LastArrow);                                   // hidden in the bush: unseen
        w.Host.Input.PressKey(Scrollbound.Engine.Input.Key.D);
        w.Host.Tick(20);
        w.Host.Input.ReleaseKey(Scrollbound.Engine.Input.Key.D);
        Assert.True(w.Host.TickUntil(() => s.LastArrow != null, 60));
    }
}

[Collection("allocation")]
public class GroundedAllocationTests
{
    [Fact]
    public void Patrolling_probing_striking_and_cannon_shots_allocate_nothing_per_tick()
    {
        using var w = new GroundedWorld(heroAt: new Vector2(1f, 2f));
        // Walking the whole window: a turn rebuilds the body's box in the physics world (its corners swap order
        // under the mirror), which allocates once per turn, not per tick.
        w.Enemy(GroundedTemplates.Melee, new Vector2(15f, 2f), set: e => e.localLimitLeft = e.localLimitRight = 12f);
        w.Enemy(GroundedTemplates.Crossbow, new Vector2(25f, 2f), set: e => e.localLimitLeft = e.localLimitRight = 12f);
        // A strike that misses (a stand-in the probe sees, out of the strike's reach, never hurt) repeats all along.
        var striker = w.Enemy(GroundedTemplates.Melee, new Vector2(6f, 2f), set: e => { e.attackRate = 0.3f; e.meleeAttackZone = 0.1f; e.moveSpeed = 0f; });
        // The launcher's own work only: search, barrel, reload. A shell's flight, landing and blast belong to the
        // arrow and the physics world (switching a pooled body on re-adds it there).
        var spot = w.Host.CreateObject("spot");
        spot.Transform.Position = new Vector3(37f, 2f, 0f);
        var cannon = w.Host.Spawn(GroundedTemplates.Cannon, new Vector3(32f, 2f, 0f));
        cannon.GetComponent<Cannon>()!.Enabled = false;
        var s = cannon.GetComponent<SmartProjectileAttack>()!;
        s.shootingTarget = SmartProjectileAttack.ShootingTarget.FixedTarget;
        s.fixedTarget = spot.Transform;
        s.shootRate = 0.2f;
        s.arrow = null;
        var decoy = w.Projectiles.Target(new Vector2(7.4f, 2.6f), GameLayers.Player);
        void Step() { s.Shoot(null); w.Host.Tick(); }
        for (int i = 0; i < 240; i++) Step();                      // caches, pools and every clip warmed up
        long least = Scrollbound.TestSupport.Allocations.Least(() => { for (int i = 0; i < 60; i++) Step(); });
        // No object per tick (that would be 24 bytes or more each tick); a few bytes over the window remain from
        // occasional growth below the game, which this does not chase.
        Assert.True(least < 60, $"{least} bytes over 60 ticks");
        Assert.Equal(0, decoy.Hits);
        Assert.True(striker.attackRateCounter <= 0.3f);
    }
}
