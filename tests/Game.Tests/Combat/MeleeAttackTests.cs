/*
 * Checks the hero's sword: how presses climb the combo, when a swing is refused, and whom a strike
 * hurts. Attack and ComboEnd move the combo step, the hero's own MeleeAttack guards it and writes
 * the step to his animator, and Check4Hit deals the strike. No animation drives these here, so the
 * tests call ComboEnd and Check4Hit themselves.
 */
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Core;
using Scrollbound.Game.Player;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Tests.Player;
using Hero = Scrollbound.Game.Player.Player;

namespace Scrollbound.Game.Tests.Combat;

public class MeleeAttackTests
{
    [Fact]
    public void The_combo_climbs_to_its_longest_refuses_past_it_and_ComboEnd_starts_it_over()
    {
        using var w = CombatFixture.World();
        var m = w.Hero.meleeAttack!;
        m.combo = 2;
        // Starts the sum at zero: each accepted press adds comboTime, and no tick runs in between
        // to count it down.
        m.timer = 0f;
        var steps = new List<int>();
        for (int i = 0; i < 3; i++) { m.Attack(); steps.Add(m.currentCombo); }
        Assert.Equal([1, 2, 2], steps);
        Assert.Equal(2 * m.comboTime, m.timer, 4);   // the refused press adds no time
        m.ComboEnd();
        Assert.Equal(0, m.currentCombo);
        m.Attack();
        Assert.Equal(1, m.currentCombo);
    }

    /// <summary>
    /// Each name picks a branch of the switch below. An unknown name falls into the default and
    /// tests the switched-off case, so a new name needs its own case.
    /// </summary>
    public static TheoryData<string> RefusedSwings => new() { "not playing", "on a wall", "switched off" };

    [Theory]
    [MemberData(nameof(RefusedSwings))]
    public void The_hero_refuses_a_swing_while_not_playing_on_a_wall_or_switched_off(string why)
    {
        using var w = CombatFixture.World();
        switch (why)
        {
            case "not playing": w.Hero.PausePlayer(true); break;
            case "on a wall": w.Hero.PutOnWall(); break;
            default: w.Hero.allowMeleeAttack = false; break;
        }
        w.Hero.MeleeAttack();
        // A refused swing leaves no trace: the combo stays at 0 and the hero is not held in place.
        Assert.Equal((0, false), (w.Hero.meleeAttack!.currentCombo, w.Hero.forceStanding));
    }

    [Fact]
    public void A_swing_writes_the_combo_step_and_holds_the_hero_on_the_ground()
    {
        using var w = CombatFixture.World();
        var probe = w.Host.CreateObject("probe").AddComponent<Animator>();
        probe.Controller = CombatFixture.ParameterProbe();
        // The probe must replace the hero's animator before the first swing, so that the combo
        // step is written where it can be read back.
        w.Hero.anim = probe;
        w.Hero.MeleeAttack();
        w.Hero.MeleeAttack();
        Assert.Equal((2, true), (probe.GetInt(Hero.AnimCombo), w.Hero.forceStanding));
        w.Hero.meleeAttack!.ComboEnd();
        Assert.Equal(0, probe.GetInt(Hero.AnimCombo));
    }

    [Theory]
    [InlineData(false, 1)]   // only the first damageable thing in range
    [InlineData(true, 2)]    // everything in range
    public void A_strike_hurts_enemies_in_range_with_the_sword_bonus_and_shakes_the_camera(bool multiDamage, int expectedHurt)
    {
        using var w = CombatFixture.World();
        // The fraction is dropped, not rounded: 7.6 adds 7 to the damage below, where rounding
        // would add 8.
        PlayerProfile.Of(w.Host).UpgradeItemPower(UpgradeStat.Sword, 7.6f);
        var hero = Spawned(w);
        var m = hero.meleeAttack!;
        m.multiDamage = multiDamage;
        var centre = m.MeleePoint!.Position2D;
        // Two enemies stand close to the strike's centre. The friend stands right on it but on the
        // player's layer, and the last enemy is 3 units off, so layer and range are each tested
        // alone.
        var a = CombatFixture.Place(w, centre + new Vector2(0.2f, 0f));
        var b = CombatFixture.Place(w, centre + new Vector2(-0.2f, 0.1f));
        var friend = CombatFixture.Place(w, centre, GameLayers.Player);
        var far = CombatFixture.Place(w, centre + new Vector2(3f, 0f));
        w.Host.Tick();
        m.Check4Hit();
        w.Host.Tick();
        Assert.Equal(expectedHurt, a.hits + b.hits);
        // With a single hit it is left open which of the two is struck; the other's damage stays
        // 0, so the larger value is the one dealt.
        Assert.Equal(m.damageToGive + 7, Math.Max(a.lastDamage, b.lastDamage));
        Assert.Equal((0, 0), (friend.hits, far.hits));
        Assert.NotEqual(Vector2.Zero, w.Camera.GetComponent<Camera2D>()!.ShakeOffset);
    }

    /// <summary>
    /// The bullet starts at speed 7 and collides only with the player. The strike turns the speed
    /// to −7 and adds the enemies' layer while keeping the player's. The bullet can take damage
    /// itself, so hurt staying 0 shows that it was batted and not struck.
    /// </summary>
    [Fact]
    public void A_strike_bats_an_enemy_bullet_back_at_the_enemies_and_hurts_nothing()
    {
        using var w = CombatFixture.World();
        var m = w.Hero.meleeAttack!;
        var bullet = w.Host.Spawn(CombatFixture.BulletTemplate(w.Host), new Vector3(m.MeleePoint!.Position2D, 0f)).GetComponent<TestBullet>()!;
        w.Host.Tick();
        m.Check4Hit();
        Assert.Equal(-7f, bullet.Speed);
        Assert.True(bullet.LayerCollision.Contains(GameLayers.Enemies));
        Assert.True(bullet.LayerCollision.Contains(GameLayers.Player));
        Assert.Equal(0, bullet.hurt);
    }

    // A hero spawned after the upgrade was bought reads the bonus when first enabled, as a level start does.
    private static Hero Spawned(HeroWorld w)
    {
        // The world's first hero is switched off to leave the field to the new one. Callers must
        // use the returned hero, since w.Hero still names the old one.
        w.Hero.SceneObject.SetActive(false);
        var o = w.Host.Spawn(HeroTemplate.Register(w.Host), new Vector3(3f, 1f, 0f));
        w.Host.Tick();
        return o.GetComponent<Hero>()!;
    }
}
