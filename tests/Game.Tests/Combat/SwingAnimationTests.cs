/*
 * Plays melee swings through the hero's real controller file, with an enemy standing at the melee
 * point to count the blows. Animate has to run first, because the clips' events are what strike
 * and what close the combo. The cases then press the attack key or call MeleeAttack, tick the
 * host, and compare the animator's state with the hero's combo counter, which must return to rest
 * together.
 */
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Core;
using Scrollbound.Game.Player;
using Scrollbound.Game.Tests.Player;
using Scrollbound.TestSupport;
using Hero = Scrollbound.Game.Player.Player;

namespace Scrollbound.Game.Tests.Combat;

/// <summary>The swings as the hero's own controller plays them: its events land the blows and end the combo.</summary>
[Collection("allocation")]
public class SwingAnimationTests
{
    private static Animator Animate(HeroWorld w)
    {
        var clips = HeroAnimations.BaseClips(null);
        var animator = w.Hero.SceneObject.AddComponent<Animator>();
        // The states and transitions come from the shipped JSON, while the clips are the baked
        // ones handed in.
        animator.Controller = AnimatorController.Load(System.IO.Path.Combine(ContentPaths.Root(), "animation", "hero.controller.json"), bakedClips: clips);
        w.Hero.anim = animator;
        return animator;
    }

    [Theory]
    [InlineData(1, new[] { "Combo 1" })]
    [InlineData(2, new[] { "Combo 1", "Combo 2" })]
    [InlineData(3, new[] { "Combo 1", "Combo 2", "ComboEnd" })]
    [InlineData(5, new[] { "Combo 1", "Combo 2", "ComboEnd" })]   // presses past the longest combo are refused
    public void Each_press_plays_one_swing_that_strikes_once_and_the_last_ends_the_combo(int presses, string[] swings)
    {
        using var w = CombatFixture.World();
        var animator = Animate(w);
        var enemy = CombatFixture.Place(w, w.Hero.meleeAttack!.MeleePoint!.Position2D);
        var states = new List<string>();
        for (int t = 0; t < 90; t++)
        {
            // One tap every fourth tick: three presses land on ticks 0, 4 and 8, early enough to
            // chain into one combo.
            if (t < presses * 4 && t % 4 == 0) w.Input.TapKey(Key.J);
            w.Host.Tick();
            // Idle is skipped and a state is noted only when it differs from the last one noted,
            // so a swing lasting many ticks gives one entry.
            if (animator.CurrentStateName is { } s && s != "Idle" && (states.Count == 0 || states[^1] != s)) states.Add(s);
        }
        Assert.Equal(swings, states);
        // One hit for each swing: a blow landing twice, or a refused press that still struck,
        // would break the equality.
        Assert.Equal(swings.Length, enemy.hits);
        Assert.Equal((0, 0, "Idle"), (w.Hero.meleeAttack.currentCombo, animator.GetInt(Hero.AnimCombo), animator.CurrentStateName));
    }

    [Fact]
    public void A_swing_cut_short_by_a_hit_does_not_leave_the_combo_stuck()
    {
        using var w = CombatFixture.World();
        var animator = Animate(w);
        var enemy = CombatFixture.Place(w, w.Hero.meleeAttack!.MeleePoint!.Position2D);
        w.Input.TapKey(Key.J);
        // Two ticks enter the first swing but stop short of its blow, which is why the hits are
        // still zero further down.
        w.Host.Tick(2);
        Assert.Equal("Combo 1", animator.CurrentStateName);
        // The hurt pose takes over before the clip can reach its closing event, so the combo has
        // to be cleared without it.
        animator.SetTrigger(Hero.AnimHurt);
        bool swungAgain = false;
        for (int t = 0; t < 60; t++)
        {
            w.Host.Tick();
            swungAgain |= animator.CurrentStateName == "Combo 1";
        }
        // No phantom swing after the hurt pose, and the next press starts a fresh combo.
        Assert.Equal((false, 0, 0, "Idle"), (swungAgain, enemy.hits, w.Hero.meleeAttack.currentCombo, animator.CurrentStateName));
        w.Input.TapKey(Key.J);
        w.Host.Tick(2);
        Assert.Equal(("Combo 1", 1), (animator.CurrentStateName, w.Hero.meleeAttack.currentCombo));
    }

    [Fact]
    public void Swinging_at_an_enemy_allocates_nothing_once_warmed_up()
    {
        using var w = CombatFixture.World();
        Animate(w);
        var enemy = CombatFixture.Place(w, w.Hero.meleeAttack!.MeleePoint!.Position2D);
        void Swings()
        {
            // Calls the attack directly, leaving key input out of the measurement; the 40 ticks
            // after it let the combo finish, so every round starts from rest.
            for (int i = 0; i < 3; i++) { w.Hero.MeleeAttack(); w.Host.Tick(4); }
            w.Host.Tick(40);
        }
        // The first round pays for one-time allocations before measuring starts.
        Swings();
        Assert.Equal(0, Allocations.Least(Swings));
        // Two rounds of three blows make at least six, which proves that the measured swings
        // really struck.
        Assert.True(enemy.hits >= 6);
    }
}
