/*
 * Checks the hero's health, god mode, boosts, magnet, teleport and hazards by running the
 * "hazards" test map tick by tick. A test gets a level that already plays from Playing, acts on
 * the hero directly or puts an object in his way, advances the host and reads the outcome from the
 * hero, the manager or the profile. The host runs 60 ticks a second, so tick counts stand for
 * times, and the ticks between two hits decide whether blinking still shields him. The last test
 * skips Playing and lets a recorded input script play the whole map instead.
 */
using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.LevelObjects;
using Scrollbound.Game.Player;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Tests.Level;

namespace Scrollbound.Game.Tests.Health;

public class HealthTests
{
    /// <summary>Counts the hits it takes.</summary>
    private sealed class Target : Script, ICanTakeDamage
    {
        /// <summary>
        /// Hits counts the calls and Total sums the damage, so a test can tell two hits of 50 from
        /// one of 100.
        /// </summary>
        public int Hits, Total;
        public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint) { Hits++; Total += damage; }
    }

    /// <summary>
    /// The caller owns the fixture and must dispose it. The coins are cleared after the level has
    /// begun to play and before any hit, because a death with enough coins leads to the continue
    /// offer and not to the Dead state.
    /// </summary>
    private static LevelFixture Playing()
    {
        var f = LevelFixture.TestMap("hazards");
        f.TickUntilPlaying();
        f.Profile.SavedCoins = 0;   // a death ends the run: no continue offer in the way
        return f;
    }

    /// <summary>
    /// Makes a bare object without a collider: it touches nothing by itself and serves as an
    /// instigator or as a base for components. The layer matters where god mode tells enemies from
    /// other things.
    /// </summary>
    private static SceneObject Thing(LevelFixture f, Vector3 at, int layer = 0)
    {
        var o = f.Host.CreateObject("thing");
        o.Layer = layer;
        o.Transform.Position = at;
        return o;
    }

    /// <summary>
    /// Only the row without a shield goes past the early return, since the blink timing applies to
    /// a hit that landed: 100 - 35 = 65.
    /// </summary>
    [Theory]
    [InlineData(false, false, 65)]   // a hit leaves 65 and starts blinking
    [InlineData(true, false, 100)]   // blinking: ignored
    [InlineData(false, true, 100)]   // god mode: ignored
    public void A_35_hit_on_100_health(bool blinking, bool god, int after)
    {
        using var f = Playing();
        var hero = f.Hero;
        // No tick passes between raising the shield and the hit, so neither can run out before it
        // is tested.
        if (blinking) hero.StartBlinking(0.5f);
        if (god) hero.InitGodmode();
        hero.TakeDamage(35, Vector2.Zero, null, Vector3.Zero);
        Assert.Equal(after, hero.Health);
        if (blinking || god) return;
        Assert.True(hero.isBlinking);
        hero.TakeDamage(35, Vector2.Zero, null, Vector3.Zero);   // a second hit while blinking
        Assert.Equal(65, hero.Health);
        f.Host.Tick(23);   // 0.38 s: still blinking (two cycles of 0.2 s)
        Assert.True(hero.isBlinking);
        f.Host.Tick(1);    // the four 0.1 s phases are over after 24 ticks
        Assert.False(hero.isBlinking);
    }

    /// <summary>
    /// The sign is the point: an instigator at +2 on X gives a velocity of -10, one at -2 gives
    /// +10.
    /// </summary>
    [Theory]
    [InlineData(2f, -10f)]    // the instigator on the right knocks him left
    [InlineData(-2f, 10f)]
    public void The_killing_hit_calls_the_game_over_once_and_knocks_back(float instigatorDx, float expectedVx)
    {
        using var f = Playing();
        var hero = f.Hero;
        // Read before the hits, so the final check measures the rise and does not depend on where
        // the count starts.
        int attempts = f.Profile.Attempt;
        var spikes = Thing(f, hero.Transform.Position + new Vector3(instigatorDx, 0f, 0f));
        hero.TakeDamage(40, Vector2.Zero, spikes, Vector3.Zero);
        Assert.Equal(0f, hero.velocity.X);   // a survived hit does not push
        // The first hit leaves 60 health and starts a blink of 24 ticks. Waiting 40 lets it run
        // out; without the wait the killing hit would be ignored.
        f.Host.Tick(40);
        hero.TakeDamage(200, Vector2.Zero, spikes, Vector3.Zero);
        Assert.Equal(expectedVx, hero.velocity.X);
        Assert.Equal(0f, hero.velocity.Y);   // the knock-back replaces the death hop
        Assert.True(hero.isDead);
        Assert.Equal(GameState.Dead, f.Manager.State);
        hero.TakeDamage(200, Vector2.Zero, spikes, Vector3.Zero);   // dead: ignored
        Assert.Equal(attempts + 1, f.Profile.Attempt);
    }

    /// <summary>
    /// The rows work out as 100 - 35 + 20 = 85, then 65 + 50 = 115 cut to 100, and healing at full
    /// health, which stays at 100.
    /// </summary>
    [Theory]
    [InlineData(35, 20, 85)]
    [InlineData(35, 50, 100)]   // never above the maximum
    [InlineData(0, 10, 100)]
    public void Healing_is_clamped(int damage, int heal, int expected)
    {
        using var f = Playing();
        // With 0 damage the call is left out, so that row heals a hero who was never hit.
        if (damage > 0) f.Hero.TakeDamage(damage, Vector2.Zero, null, Vector3.Zero);
        f.Hero.GiveHealth(heal, null);
        Assert.Equal(expected, f.Hero.Health);
    }

    [Fact]
    public void God_mode_hits_an_enemy_back_at_most_every_half_second_and_spares_other_things()
    {
        using var f = Playing();
        var hero = f.Hero;
        hero.InitGodmode();
        // Both targets can take damage and stand on the hero; they differ in the layer alone, so
        // the layer must decide who is hit back.
        var enemy = Thing(f, hero.Transform.Position, GameLayers.Enemies).AddComponent<Target>();
        var trap = Thing(f, hero.Transform.Position).AddComponent<Target>();
        for (int i = 0; i < 60; i++)   // touching every tick for one second
        {
            hero.TakeDamage(10, Vector2.Zero, enemy.SceneObject, Vector3.Zero);
            hero.TakeDamage(10, Vector2.Zero, trap.SceneObject, Vector3.Zero);
            f.Host.Tick();
        }
        // Sixty ticks of contact give two counter-hits, one per half second. They total 100, so
        // what the enemy takes is not the 10 it dealt each time.
        Assert.Equal(2, enemy.Hits);
        Assert.Equal(100, enemy.Total);
        Assert.Equal(0, trap.Hits);
        Assert.Equal(100, hero.Health);
        Assert.True(hero.GodMode);
        // The loop has used 60 ticks and this adds 359, which makes 419, one short of the 420 at
        // which god mode ends.
        f.Host.Tick(60 * 6 - 1);   // 35 cycles of 0.2 s in all: still on a tick before 7 s
        Assert.True(hero.GodMode);
        f.Host.Tick(1);            // and over at 7 s (420 ticks)
        Assert.False(hero.GodMode);
    }

    [Fact]
    public void A_speed_boost_ends_after_its_time()
    {
        using var f = Playing();
        f.Hero.SpeedBoost(1.5f, 1f, true);
        Assert.Equal(1.5f, f.Hero.mulSpeedc);
        Assert.True(f.Hero.ghostTrail!.allowGhost);
        // The checks at 55 and 65 ticks (0.92 s and 1.08 s) lie on either side of the one-second
        // boost, with a few ticks to spare.
        f.Host.Tick(55);
        Assert.Equal(1.5f, f.Hero.mulSpeedc);
        f.Host.Tick(10);
        Assert.Equal(1f, f.Hero.mulSpeedc);
        Assert.False(f.Hero.ghostTrail.allowGhost);
    }

    [Fact]
    public void The_magnet_pulls_coins_in_range_only_while_it_works()
    {
        using var f = Playing();
        // This is his position, taken once; the distances below hold because he is given no input
        // and stays there.
        var hero = f.Hero.Transform.Position;
        var near = f.Host.Spawn(HazardTemplates.Coin, hero + new Vector3(2.5f, 1f, 0f));
        var far = f.Host.Spawn(HazardTemplates.Coin, hero + new Vector3(-8f, 1f, 0f));
        f.Host.Tick(10);
        Assert.Equal(hero + new Vector3(2.5f, 1f, 0f), near.Transform.Position);   // not working yet
        f.Level.Magnet!.ActiveMagnet(10f);
        f.Host.Tick(20);
        // The near coin starts about 2.69 units away (2.5 across, 1 up), so under 2.5 means it has
        // moved towards him. The far one, about 8.06 away, must not move at all.
        Assert.True(Vector3.Distance(near.Transform.Position, hero) < 2.5f);
        Assert.Equal(hero + new Vector3(-8f, 1f, 0f), far.Transform.Position);
        f.Host.Tick(60);
        Assert.True(near.IsDestroyed);   // pulled in and collected
    }

    [Fact]
    public void A_teleport_fades_out_moves_waits_and_fades_in()
    {
        using var f = Playing();
        var hero = f.Hero;
        var dest = hero.Transform.Position + new Vector3(10f, 0f, 0f);
        hero.Teleport(dest, 1.2f);
        Assert.False(hero.isPlaying);
        f.Host.Tick(21);   // a third of a second to fade out
        Assert.Equal(dest.X, hero.Transform.Position.X);
        // This makes 111 ticks since the call, with the hero still held; the next 20 reach 131, by
        // which time he must be free and fully opaque.
        f.Host.Tick(60 + 30);   // waiting, then fading in: still not his own
        Assert.False(hero.isPlaying);
        f.Host.Tick(20);
        Assert.True(hero.isPlaying);
        Assert.Equal(1f, hero.imageCharacterSprite!.Color.A);
    }

    [Theory]
    [InlineData(0, false, 0)]   // no charge left: refused, the count stays at 0
    [InlineData(2, true, 1)]
    public void The_god_button_spends_a_charge_only_when_one_is_left(int stored, bool god, int left)
    {
        using var f = Playing();
        // The stored count is set before the press because the button decides by it. The row with
        // 0 also shows that a refused press does not take the count to -1.
        f.Profile.GodItems = stored;
        f.Host.FindObjectOfType<GodActiveUI>()!.Active();
        Assert.Equal(god, f.Hero.GodMode);
        Assert.Equal(left, f.Profile.GodItems);
    }

    [Theory]
    [InlineData(true, false, GodObstacles.Through, true)]   // killAnything kills the hero the normal way
    [InlineData(false, false, GodObstacles.Through, true)]
    [InlineData(true, true, GodObstacles.Through, false)]   // god mode passes through
    [InlineData(true, true, GodObstacles.GetKill, true)]
    public void A_deadly_obstacle_kills_the_hero_through_the_death_decision(bool killAnything, bool god, GodObstacles obstacles, bool dies)
    {
        using var f = Playing();
        var hero = f.Hero;
        // The obstacle setting matters only in god mode: Through lets him survive, GetKill does
        // not. The rows without god mode die although theirs says Through.
        hero.godObstacles = obstacles;
        if (god) hero.InitGodmode();
        int attempts = f.Profile.Attempt;
        var zone = Thing(f, hero.Transform.Position + new Vector3(0f, 0.5f, 0f));
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Centred half a unit above his position, the box reaches from 0.5 below it to 1.5 above,
        // so he is inside from the first tick.
        box.Size = new Vector2(2f, 2f);
        zone.AddComponent<KillPlayerOnTouch>().killAnything = killAnything;
        f.Host.Tick(5);
        // A kill must go through the hero's own death and not switch his object off, even with
        // killAnything set; the magnet's object has to stay active too.
        Assert.True(hero.SceneObject.ActiveSelf);
        Assert.Equal(dies, hero.isDead);
        Assert.Equal(attempts + (dies ? 1 : 0), f.Profile.Attempt);
        Assert.True(f.Level.Magnet!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Spikes_push_the_hero_away_and_hurt_him_once_per_blink()
    {
        using var f = Playing();
        var hero = f.Hero;
        var spikes = f.Host.Spawn(HazardTemplates.Spikes, hero.Transform.Position + new Vector3(0.3f, 0.3f, 0f));
        // Two ticks in contact still cost just 35, because the first hit starts the blink that
        // covers the second tick.
        f.Host.Tick(2);
        Assert.Equal(65, hero.Health);
        Assert.True(hero.velocity.X < 0f);   // away from the spikes on his right
        Assert.NotNull(spikes);
    }
    [Fact]
    public void A_god_item_kept_for_later_adds_three_charges_and_shows_the_god_button()
    {
        using var f = Playing();
        f.Profile.GodItems = 0;
        var ui = f.Host.FindObjectOfType<GodActiveUI>()!;
        ui.godBtn = f.Host.CreateObject("GodButton");
        // The button's visibility follows the stored count on a tick, so one must pass before it
        // can be seen hidden at 0 charges.
        f.Host.Tick();
        Assert.False(ui.godBtn.ActiveSelf);
        // Spawned three units away so that useImmediately can be cleared before he touches it;
        // moved onto him afterwards, it is stored and not used up.
        var item = f.Host.Spawn(HazardTemplates.GodItem, f.Hero.Transform.Position + new Vector3(3f, 0.5f, 0f));
        item.GetComponent<GodItemProp>()!.useImmediately = false;
        item.Transform.Position = f.Hero.Transform.Position + new Vector3(0f, 0.5f, 0f);
        f.Host.Tick(3);
        Assert.Equal(3, f.Profile.GodItems);
        Assert.False(f.Hero.GodMode);
        Assert.True(ui.godBtn.ActiveSelf);
        Assert.True(item.IsDestroyed);
    }
    [Fact]
    public void The_hazards_replay_reaches_the_finish_through_god_mode_and_the_teleporter()
    {
        var script = Engine.Input.InputScript.Load(Path.Combine(ContentPaths.Root(), "replays", "hazards.txt"));
        using var f = LevelFixture.TestMap("hazards", script);
        // The 1200 ticks are 20 seconds counted from the scene's load, so they include the start
        // screen's delay.
        f.Host.Tick(1200);   // the cliff drop and the look point's pan hold the run up for about 4.5 s
        Assert.Equal(GameState.Finish, f.Manager.State);
        Assert.Equal(3, f.Profile.GodItems);
        Assert.Equal(f.Hero.maxHealth, f.Hero.Health);   // the spikes were jumped, the lava crossed in god mode
    }
}
