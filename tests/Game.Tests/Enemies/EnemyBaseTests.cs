/*
 * Takes one soldier at a time through damage, status effects, stagger, death and a continue, and
 * checks the soldier, its bar and the kill count afterwards. Each test builds its own
 * SoldierWorld, gets a soldier from Far, acts on it by direct calls and moves time on by ticking
 * the host, 60 ticks to the second. What the call itself settles, such as the kill count, is
 * asserted before the next tick; the removal of an object is asserted only after one.
 */
using System.Numerics;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Presentation;

namespace Scrollbound.Game.Tests.Enemies;

public class EnemyBaseTests
{
    /// <summary>
    /// Two ticks pass before the soldier is returned, so tests act on one that is already running;
    /// changes that must be in place earlier, such as dieBehavior, go through set.
    /// </summary>
    private static SmartEnemyGrounded Far(SoldierWorld w, string path = SoldierTemplates.Gunner, Action<SmartEnemyGrounded>? set = null)
    {
        var s = w.Soldier(path, new Vector2(30f, 2f), set: set);
        w.Host.Tick(2);
        return s;
    }

    [Fact]
    public void Damage_numbers_alternate_between_the_two_offsets_and_a_fraction_of_a_point_still_shows()
    {
        using var w = new SoldierWorld();
        var s = Far(w);
        var offsets = new List<float>();
        foreach (float d in new[] { 10f, 0.9f, 10f })
        {
            s.TakeDamage(d, Vector2.Zero, null, Vector2.Zero, BulletFeature.Normal);
            // No tick passes between the hits, so texts of earlier hits can still be in the scene;
            // Last picks the one this hit added.
            var text = w.Host.ActiveScene.Objects.Last(o => o.Template?.Path == PresentationTemplates.EnemyDamageText);
            offsets.Add(text.Transform.Position.X - s.Transform.Position.X);
        }
        Assert.Equal(new[] { -1f, 0f, -1f }, offsets.Select(x => MathF.Round(x, 1)));
        Assert.Equal(s.health - 20, s.currentHealth);   // the 0.9 took nothing
    }

    [Fact]
    public void The_bar_shows_the_health_left_after_a_hit_and_goes_with_the_last_point()
    {
        using var w = new SoldierWorld();
        var s = Far(w);
        var bar = s.healthBar!;
        // The half holds only while the soldier's full health is 90: the first 45 leaves 45 of 90,
        // the second leaves nothing.
        s.TakeDamage(45, Vector2.Zero, null, Vector3.Zero);
        Assert.Equal(0.5f, bar.healthBar!.LocalScale.X, 3);
        s.TakeDamage(45, Vector2.Zero, null, Vector3.Zero);
        w.Host.Tick();
        Assert.True(bar.IsDestroyed);
    }

    [Theory]
    [InlineData(StatusEffect.Freeze, 4f)]      // timeFreeze 5 − 1
    [InlineData(StatusEffect.Burning, 1f)]     // timeBurn 2 − 1
    [InlineData(StatusEffect.Shocking, 2f)]     // timeShocking in full
    public void Each_status_effect_lasts_its_time_and_is_not_extended_by_a_second_dose(StatusEffect effect, float seconds)
    {
        using var w = new SoldierWorld();
        var s = Far(w);
        void Apply()
        {
            if (effect == StatusEffect.Freeze) s.Freeze(null);
            else if (effect == StatusEffect.Burning) s.Burning(0.5f, null);
            else s.Shock(0.5f, null);
        }
        Apply();
        Assert.Equal(effect, s.enemyEffect);
        if (effect == StatusEffect.Freeze) Assert.False(s.anim!.Enabled);
        w.Host.Tick(30);
        Apply();                                   // ignored: the first timer runs on
        // Brackets the end of the effect by 3 ticks on either side. For Freeze, 30 + (240 - 33) =
        // 237 ticks is just short of 4 s, and 6 more make 243. Had the second dose restarted the
        // timer at tick 30, the effect would still be on at 243.
        w.Host.Tick((int)(seconds * 60f) - 33);
        Assert.Equal(effect, s.enemyEffect);
        w.Host.Tick(6);
        Assert.Equal(StatusEffect.None, s.enemyEffect);
        Assert.True(s.anim!.Enabled);              // a thawed soldier moves again
        Assert.Equal(s.health, s.currentHealth);   // less than a point a frame takes nothing
    }

    [Fact]
    public void Burn_and_shock_take_whole_points_every_frame_and_one_effect_clears_another()
    {
        using var w = new SoldierWorld();
        var s = Far(w);
        // The fraction is dropped each frame, not saved up: 1.5 over 10 ticks costs 10 points, not
        // 15.
        s.Burning(1.5f, null);
        w.Host.Tick(10);
        Assert.Equal(s.health - 10, s.currentHealth);
        s.Freeze(null);                            // freezing a burning soldier stops the burn at once
        float now = s.currentHealth;
        w.Host.Tick(10);
        Assert.Equal(now, s.currentHealth);
        s.Burning(1f, null);                       // and burning a frozen one ends the freeze
        Assert.Equal(StatusEffect.Burning, s.enemyEffect);
        s.canBeFreeze = false;
        s.Freeze(null);                            // not allowed: the burn still goes
        Assert.Equal(StatusEffect.None, s.enemyEffect);
    }

    [Theory]
    [InlineData(DeathStyle.Normal, BulletFeature.Normal, true)]
    [InlineData(DeathStyle.FallOut, BulletFeature.Normal, true)]
    [InlineData(DeathStyle.BlowUp, BulletFeature.Normal, false)]
    [InlineData(DeathStyle.Normal, BulletFeature.Explosion, false)]
    public void Deaths_are_counted_as_kills_unless_the_body_is_blown_up(DeathStyle die, BulletFeature kind, bool counted)
    {
        using var w = new SoldierWorld();
        var s = Far(w, set: s => s.dieBehavior = die);
        // 500 is far beyond the soldier's health, so one hit kills. The last case keeps the Normal
        // style and is blown up by the Explosion feature alone.
        s.TakeDamage(500f, Vector2.Zero, null, Vector2.Zero, kind);
        Assert.Equal(counted ? 1 : 0, w.Manager.numberEnemyKill);
        w.Host.Tick();
        Assert.Equal(!counted, s.SceneObject.IsDestroyed);   // blown up: gone at once
        if (die == DeathStyle.FallOut)
        {
            Assert.False(s.controller!.HandlePhysic);
            Assert.True(s.Transform.Position.Y > 2f);   // pops up first
        }
        if (!counted) return;
        Assert.Equal(EnemyState.Death, s.enemyState);
        // With the tick above this makes 126, just past the 120 ticks of 2 s.
        w.Host.Tick(125);
        Assert.True(s.SceneObject.IsDestroyed);            // the body goes 2 s later
    }

    [Fact]
    public void A_bomber_shot_dead_blows_up_at_once_uncounted()
    {
        using var w = new SoldierWorld();
        var s = Far(w, SoldierTemplates.Bomber);
        s.TakeDamage(500, Vector2.Zero, null, Vector3.Zero);
        // No tick has run since the hit, so the blast must happen inside TakeDamage itself.
        Assert.True(s.GetComponent<EnemyBomberAttack>()!.isBlewUp);
        Assert.Equal(0, w.Manager.numberEnemyKill);
    }

    [Theory]
    [InlineData(StatusEffect.Freeze)]
    [InlineData(StatusEffect.Burning)]
    public void A_frozen_soldier_shatters_at_once_and_a_burning_one_lies_until_its_fire_is_out(StatusEffect effect)
    {
        using var w = new SoldierWorld();
        var s = Far(w);
        // A burn of 0 does no damage of its own, so the blow below is what kills, with the effect
        // still on.
        if (effect == StatusEffect.Freeze) s.Freeze(null); else s.Burning(0f, null);
        s.TakeDamage(500, Vector2.Zero, null, Vector3.Zero);
        w.Host.Tick();
        Assert.Equal(effect == StatusEffect.Burning, s.SceneObject.ActiveInHierarchy);
        if (effect == StatusEffect.Freeze) return;
        // 1 + 58 = 59 ticks is just inside the burn's second, and 4 more make 63, just past it.
        w.Host.Tick(58);
        Assert.False(s.SceneObject.IsDestroyed);
        w.Host.Tick(4);
        Assert.True(s.SceneObject.IsDestroyed);             // the burn's end, 1 s after it began
    }

    [Fact]
    public void A_continue_brings_the_living_back_to_their_patrol_and_leaves_the_dead_dead()
    {
        using var w = new SoldierWorld();
        var alive = Far(w);
        var dead = w.Soldier(SoldierTemplates.Brute, new Vector2(34f, 2f));
        w.Host.Tick(2);
        dead.TakeDamage(500, Vector2.Zero, null, Vector3.Zero);
        // Called on the living soldier directly to put it in the stopped state that Continue has
        // to undo.
        alive.OnGameOver();
        Assert.Equal(EnemyState.Idle, alive.enemyState);
        w.Manager.Continue();
        Assert.Equal(EnemyState.Walk, alive.enemyState);
        Assert.True(alive.isPlaying);
        Assert.Equal(EnemyState.Death, dead.enemyState);
        Assert.False(dead.isPlaying);
        Assert.True(dead.isDead);
    }

    [Fact]
    public void A_hit_staggers_the_soldier_and_it_chases_the_hero_after()
    {
        using var w = new SoldierWorld();
        var s = Far(w, SoldierTemplates.Brute);
        s.TakeDamage(10, Vector2.Zero, w.Hero.SceneObject, Vector3.Zero);
        Assert.True(s.isSocking);
        Assert.True(s.isPlayerDetected);                    // ChasePlayer
        float x = s.Transform.Position.X;
        // Stops 2 ticks short of the stagger's end, where the soldier must not have moved; the 4
        // ticks further down carry it 2 past the end.
        w.Host.Tick((int)(s.sockingTime * 60f) - 2);
        Assert.Equal(x, s.Transform.Position.X, 3);
        w.Host.Tick(4);
        Assert.False(s.isSocking);
    }
}
