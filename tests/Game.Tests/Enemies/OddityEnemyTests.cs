using System.Numerics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Enemies.Oddities;

namespace Scrollbound.Game.Tests.Enemies;

/// <summary>
/// The special enemies' timed steps and edge cases, each on a bare field: the hornet's sting rate and when it does
/// not sting, the spider's drop and climb times, the mole that cannot be hit while hidden, the frog that turns at
/// a wall and is held by a freezing mine, the cart that turns at its end point and never without one.
/// </summary>
public class OddityEnemyTests
{
    private static T Place<T>(GroundedWorld w, string path, Vector2 at, Action<T>? set = null) where T : Script
    {
        var e = w.Host.Spawn(path, new Vector3(at, 0f)).GetComponent<T>()!;
        set?.Invoke(e);
        return e;
    }

    // (how the hero is, stings counted in one second of touching)
    public static TheoryData<string, int> Stings => new()
    {
        { "in the open", 5 },
        { "in god mode", 0 },
        { "hiding", 0 },
    };

    [Theory]
    [MemberData(nameof(Stings))]
    public void A_hovering_hornet_stings_at_most_five_times_a_second_and_never_a_hidden_or_invulnerable_hero(string hero, int expected)
    {
        using var w = new GroundedWorld(heroAt: new Vector2(10f, 2f));
        if (hero == "in god mode") w.Hero.GodMode = true;
        var flyer = Place<PatrolFlyer>(w, OddityTemplates.Flyer, new Vector2(10f, 2.6f), f =>
        {
            f.speedX = 0f;
            f.speedY = 0f;
            f.contactDamage = 1;
        });
        w.Host.Tick(2);
        if (hero == "hiding") w.Hero.SceneObject.Layer = GameLayers.HidingZone;
        int stings = 0;
        float last = flyer.lastContactTime;
        // One second of steady contact, starting just after a sting could have landed.
        for (int t = 0; t < 60; t++)
        {
            w.Host.Tick();
            if (hero == "hiding") w.Hero.SceneObject.Layer = GameLayers.HidingZone;
            if (flyer.lastContactTime != last) stings++;
            last = flyer.lastContactTime;
        }
        Assert.InRange(stings, expected == 0 ? 0 : expected - 1, expected);
    }

    [Fact]
    public void A_spider_with_the_default_speeds_drops_in_a_fifth_of_a_second_and_climbs_in_half_a_second()
    {
        using var w = new GroundedWorld(heroAt: new Vector2(2f, 2f));
        var spider = Place<ThreadSpider>(w, OddityTemplates.Spider, new Vector2(20f, 9f));
        int Until(Func<float, bool> y)
        {
            for (int t = 1; t < 600; t++)
            {
                w.Host.Tick();
                if (y(spider.Transform.Position.Y)) return t;
            }
            return -1;
        }
        Until(y => y < 9f);                         // the first frame of the drop
        int drop = Until(y => y <= 6f + 1e-4f) + 1;  // frames moving down, the first included
        Until(y => y > 6f + 1e-4f);                 // the wait at the bottom is over
        int climb = Until(y => y >= 9f - 1e-4f) + 1;
        Assert.InRange(drop / 60f, 0.2f - 1.5f / 60f, 0.2f + 1.5f / 60f);
        Assert.InRange(climb / 60f, 0.5f - 1.5f / 60f, 0.5f + 1.5f / 60f);
        Assert.True(spider.cycleRunning);
    }

    [Fact]
    public void A_hidden_mole_cannot_be_hit_and_is_up_for_two_seconds_after_it_sees_the_hero()
    {
        using var w = new GroundedWorld(heroAt: new Vector2(2f, 2f));
        var mole = Place<PopUpThrower>(w, OddityTemplates.Thrower, new Vector2(12f, 2f));
        w.Host.Tick(30);
        mole.TakeDamage(30, Vector2.Zero, null, Vector3.Zero);
        Assert.False(mole.IsShown);
        Assert.Equal(mole.health, mole.currentHealth);

        w.Hero.Transform.Position = new Vector3(8f, 2f, 0f);
        int up = 0, shownFrames = 0;
        bool threw = false;
        for (int t = 0; t < 300 && (up == 0 || mole.IsShown); t++)
        {
            w.Host.Tick();
            if (mole.IsShown) { up = up == 0 ? t : up; shownFrames++; }
            threw |= w.Active(OddityTemplates.ThrownStone).Count > 0;
        }
        Assert.InRange(shownFrames / 60f, 2f - 2f / 60f, 2f + 2f / 60f);
        Assert.True(threw, "it threw no stone while it was up");

        // The next show: now it is hittable.
        w.Host.TickUntil(() => mole.IsShown, 300);
        mole.TakeDamage(30, Vector2.Zero, null, Vector3.Zero);
        Assert.Equal(mole.health - 30f, mole.currentHealth);
    }

    [Fact]
    public void A_frog_that_lands_against_a_wall_hops_the_other_way_next_time()
    {
        // A floor with a wall two cells high at x 14.
        string[] rows = [.. Enumerable.Repeat("", 12), new string(' ', 14) + "##", new string(' ', 14) + "##", new string('#', 40), new string('#', 40)];
        using var w = new GroundedWorld(rows, heroAt: new Vector2(1f, 2f));
        var frog = Place<JumpingEnemy>(w, OddityTemplates.Jumper, new Vector2(12f, 2f), f =>
        {
            f.waitMin = f.waitMax = 0.3f;
            f.health = 1e6f;
        });
        Assert.True(w.Host.TickUntil(() => frog.JumpCount == 1, 300));
        Assert.Equal(1f, frog.direction.X);
        Assert.True(w.Host.TickUntil(() => frog.JumpCount == 2, 300));
        Assert.Equal(-1f, frog.direction.X);
        Assert.True(frog.velocity.X < 0f);
    }

    [Fact]
    public void A_frog_frozen_by_a_freezing_mine_stops_hopping_until_it_thaws()
    {
        using var w = new GroundedWorld(heroAt: new Vector2(1f, 2f));
        var frog = Place<JumpingEnemy>(w, OddityTemplates.Jumper, new Vector2(20f, 2f), f =>
        {
            f.waitMin = f.waitMax = 0.2f;
            f.health = 1e6f;
        });
        Assert.True(w.Host.TickUntil(() => frog.JumpCount == 1 && frog.controller!.collisions.below, 300));
        // A mine where it landed, set off.
        var mine = Place<Scrollbound.Game.LevelObjects.Miner>(w, Scrollbound.Game.Enemies.SoldierTemplates.Mine, frog.Transform.Position2D,
            m => m.canFreezeEnemy = true);
        w.Host.Tick();
        mine.TakeDamage(1, Vector2.Zero, null, Vector3.Zero);
        w.Host.Tick();
        Assert.Equal(Scrollbound.Game.Enemies.StatusEffect.Freeze, frog.enemyEffect);
        int hops = frog.JumpCount;
        // Frozen for timeFreeze − 1 s (the soldiers' rule), with its crouch clip stopped.
        w.Host.Tick((int)((frog.timeFreeze - 1f) * 60f) - 10);
        Assert.Equal(hops, frog.JumpCount);
        Assert.True(w.Host.TickUntil(() => frog.JumpCount > hops, 120), "the thawed frog never hopped again");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cart_turns_at_its_end_point_and_is_gone_back_at_the_start_but_without_one_it_never_turns(bool withEnd)
    {
        using var w = new GroundedWorld(heroAt: new Vector2(1f, 2f));
        var end = w.Host.CreateObject("end");
        end.Transform.Position = new Vector3(20f, 2f, 0f);
        var cart = Place<TrackCharger>(w, OddityTemplates.Charger, new Vector2(10f, 2f), c => { });
        // The end point is read when it is made, as a map gives it; set it, then wake the cart as a trigger would.
        cart.SceneObject.SetActive(false);
        cart.endPoint = withEnd ? end : null;
        cart.endPosition = end.Transform.Position;
        cart.SceneObject.SetActive(true);
        w.Host.Tick(5 * 60);
        if (withEnd)
        {
            Assert.Equal(1, cart.ReturnCount);
            Assert.False(cart.SceneObject.ActiveSelf);
        }
        else
        {
            Assert.False(cart.isMovingBack);
            Assert.True(cart.Transform.Position.X > 10f + 10f * 4.5f);
        }
    }
}
