/*
 * Checks how the hero moves by driving a HeroWorld of text-row terrain and reading his state back.
 * Each test builds its own world, whose constructor has already run two ticks, so a hero put on
 * the ground has settled and one put in the air is falling. Moves start either from key input,
 * which takes effect as ticks run, or from direct calls such as Jump, Dash and Kill, whose effect
 * can be read before the next tick. Sixty ticks make a second, and the expected numbers rest on
 * the default tuning unless a test replaces it first.
 */
using System.Numerics;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Level;
using Scrollbound.Game.Player;

namespace Scrollbound.Game.Tests.Player;

public class LocomotionTests
{
    /// <summary>
    /// Rows run from top to bottom: the last one is the cell row at y 0, so feet on the ground are
    /// at y 1.
    /// </summary>
    private static readonly string[] Flat = ["", "", "", "", "", "", "", "", "", "##############################"];

    // Press and release in one frame rises one unit, a held jump three (less half a frame's rise: the
    // velocity is integrated once per frame). A key tap lasts at least one tick, so it rises a little more.
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(40, 3f)]
    public void A_tap_and_a_held_jump_reach_their_heights(int holdTicks, float height)
    {
        using var w = new HeroWorld(new Vector2(5f, 1f), Flat);
        w.Hero.tuning = w.Hero.tuning with { JumpsPerTakeOff = 1 };
        float ground = w.Feet.Y;
        w.Hero.Jump();
        if (holdTicks == 0) w.Hero.JumpOff();
        // The full jump peaks after 15 / 37.5 = 0.4 s, or 24 ticks, so a 40-tick hold outlasts the
        // climb and the JumpOff below comes too late to lower the top.
        float top = w.TickTrackingTop(holdTicks);
        w.Hero.JumpOff();
        top = MathF.Max(top, w.TickTrackingTop(60));
        // Half a frame's rise is 15 / 60 / 2 = 0.125 for the held jump, which the 0.15 allowance
        // covers.
        Assert.InRange(top - ground, height - 0.15f, height + 0.02f);
        Assert.True(w.Hero.isGrounded);
    }

    [Fact]
    public void Jump_constants_follow_the_authored_heights()
    {
        using var w = new HeroWorld(new Vector2(5f, 1f), Flat);
        // A take-off speed v rises v² / (2 × 37.5): 15 gives 225 / 75 = 3 units, and the square
        // root of 75 gives 1.
        Assert.Equal(-37.5f, w.Hero.gravity, 4);
        Assert.Equal(15f, w.Hero.maxJumpVelocity, 4);
        Assert.Equal(MathF.Sqrt(75f), w.Hero.minJumpVelocity, 4);
    }

    [Theory]
    [InlineData(1, false, 0)]  // one jump: no air jump at all
    [InlineData(2, false, 1)]  // two: exactly one, however often pressed
    [InlineData(1, true, 0)]   // a dash refills the counter to 1, which the first press spends
    [InlineData(2, true, 1)]
    public void Air_jumps_are_counted_from_the_take_off(int numberOfJumpMax, bool dashFirst, int expectedAirJumps)
    {
        using var w = new HeroWorld(new Vector2(5f, 1f), Flat);
        w.Hero.tuning = w.Hero.tuning with { JumpsPerTakeOff = numberOfJumpMax };
        w.Input.TapKey(Key.Space);
        w.Host.Tick(10);
        // The default dash lasts 14 ticks, so it is over before the presses begin.
        if (dashFirst) { w.Hero.Dash(); w.Host.Tick(16); }
        int airJumps = 0;
        for (int press = 0; press < 3; press++)
        {
            w.Host.Tick(3);
            float before = w.Hero.velocity.Y;
            w.Hero.Jump();
            // An air jump sets the upward speed to exactly minJumpVelocity. The three ticks before
            // each press let gravity move the speed off that value, so one jump is not counted
            // twice.
            if (w.Hero.velocity.Y == w.Hero.minJumpVelocity && before != w.Hero.minJumpVelocity) airJumps++;
        }
        Assert.Equal(expectedAirJumps, airJumps);
    }

    [Fact]
    public void Walking_off_a_ledge_gives_no_air_jump()
    {
        // The ledge top is at y 4 and ends at x 6; the floor is three units lower, which leaves
        // him airborne for both presses.
        using var w = new HeroWorld(new Vector2(3f, 4f), ["", "", "", "", "", "######", "######", "######", "##############"]);
        w.Hero.tuning = w.Hero.tuning with { JumpsPerTakeOff = 2 };
        w.Input.PressKey(Key.D);
        Assert.True(w.Host.TickUntil(() => !w.Hero.isGrounded, 120));
        w.Host.Tick(2);
        w.Hero.Jump();
        Assert.True(w.Hero.velocity.Y < 0f);
        Assert.True(w.Hero.numberOfJumpLeft < 0);
        w.Hero.Jump();
        Assert.True(w.Hero.velocity.Y < 0f);
    }

    // A wall two tiles right of the hero's column, high enough to slide on.
    private static readonly string[] Wall = ["", "", ".........#", ".........#", ".........#", ".........#", ".........#", ".........#", ".........#", "##########"];

    [Theory]
    [InlineData(true, true)]     // falling while pushing toward the wall starts a slide
    [InlineData(false, false)]   // merely falling past it does not
    public void A_slide_starts_only_when_pushing_into_the_wall_while_falling(bool push, bool slides)
    {
        // He is half a unit wide, so at x 8.7 his side is 0.05 from the wall face at x 9, with
        // five units to fall.
        using var w = new HeroWorld(new Vector2(8.7f, 6f), Wall);
        w.Host.Tick(1);
        if (push) w.Input.PressKey(Key.D);
        bool slid = w.Host.TickUntil(() => w.Hero.wallSliding, 40);
        Assert.Equal(slides, slid);
    }

    [Fact]
    public void After_letting_go_by_waiting_the_wall_can_be_grabbed_again_only_after_a_pause()
    {
        using var w = new HeroWorld(new Vector2(8.7f, 7f), Wall);
        w.Input.PressKey(Key.D);
        Assert.True(w.Host.TickUntil(() => w.Hero.wallSliding, 40));
        w.Input.ReleaseKey(Key.D);
        Assert.True(w.Host.TickUntil(() => !w.Hero.wallSliding, 40));   // the stick time runs out
        // Between sliding and Ready there is a pause in which the wall can't be grabbed.
        Assert.False(w.Hero.wallGrab == WallGrab.Ready || w.Hero.wallSliding);
        Assert.True(w.Host.TickUntil(() => w.Hero.wallGrab == WallGrab.Ready, 20));  // the 0.2 s regrab delay
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(0.6f)]
    public void A_dash_into_a_wall_ends_flush_against_it(float gap)
    {
        // Subtracting half his width makes the gap run from his side, not his centre, to the wall.
        using var w = new HeroWorld(new Vector2(9f - gap - 0.25f, 1f), Wall);
        w.Hero.Dash();
        Assert.True(w.Host.TickUntil(() => !w.Hero.isDashing, 30));
        var box = w.Hero.controller!.boxcollider!.Bounds;
        Assert.InRange(9f - box.Max.X, -0.001f, 0.02f);
        // Y is the same on both sides, so this only demands that X and Z are zero.
        Assert.Equal(Vector3.Zero with { Y = w.Hero.velocity.Y }, w.Hero.velocity with { Y = w.Hero.velocity.Y });
    }

    [Theory]
    [InlineData(new[] { "", "", "", "", "", "....lh######", "############" }, 1f)]   // a 2:1 slope, one unit up
    [InlineData(new[] { "", "", "", "", "", "..../#######", "############" }, 1f)]   // 45°
    public void Slopes_are_climbed(string[] rows, float rise)
    {
        using var w = new HeroWorld(new Vector2(2f, 1f), rows);
        float start = w.Feet.Y;
        w.Input.PressKey(Key.D);
        w.Host.Tick(90);
        Assert.Equal(rise, w.Feet.Y - start, 2);
        // Past x 8 he is beyond the slope and on the flat top, so the rise is complete.
        Assert.True(w.Feet.X > 8f);
    }

    [Fact]
    public void Holding_down_drops_through_a_one_way_platform()
    {
        using var w = new HeroWorld(new Vector2(3f, 4f), ["", "", "", "", "", "======", "", "", "##########"]);
        Assert.Equal(4f, w.Feet.Y, 2);
        w.Input.PressKey(Key.S);
        w.Host.Tick(60);
        Assert.Equal(1f, w.Feet.Y, 2);
    }

    [Fact]
    public void Kill_stops_the_hero_with_the_death_hop_once()
    {
        using var w = new HeroWorld(new Vector2(5f, 1f), Flat);
        w.Hero.Kill();
        // No tick has run since Kill, so gravity has not yet touched the hop's speed of 7.
        Assert.Equal((false, true, 0, 7f), (w.Hero.isPlaying, w.Hero.isDead, w.Hero.Health, w.Hero.velocity.Y));
        w.Hero.velocity = Vector3.Zero;
        w.Hero.Kill();   // ignored unless playing
        Assert.Equal(0f, w.Hero.velocity.Y);
    }

    [Fact]
    public void The_keyboard_moves_only_while_playing_and_the_arrows_work_too()
    {
        using var w = new HeroWorld(new Vector2(5f, 1f), Flat);
        w.Input.PressKey(Key.Left);
        w.Host.Tick(2);
        Assert.Equal((-1f, false), (w.Hero.input.X, w.Hero.isFacingRight));
        w.Input.ReleaseKey(Key.Left);
        w.Host.Tick(1);
        Assert.Equal(0f, w.Hero.input.X);
        w.Hero.PausePlayer(true);
        w.Input.PressKey(Key.D);
        w.Host.Tick(2);
        Assert.Equal(0f, w.Hero.input.X);
    }

    [Fact]
    public void A_long_fall_ends_in_a_hard_landing_that_holds_the_hero_still()
    {
        using var w = new HeroWorld(new Vector2(5f, 30f), Flat);
        Assert.True(w.Host.TickUntil(() => w.Hero.isGrounded, 200));
        w.Host.Tick(1);
        Assert.True(w.Hero.forceStanding);
        // The default hold is 60 ticks, so 65 outlast it.
        w.Host.Tick(65);
        Assert.False(w.Hero.forceStanding);
    }

    [Theory]
    [InlineData(ControlScheme.Runner, true)]
    [InlineData(ControlScheme.Platform, false)]
    public void Runner_levels_make_the_hero_run_by_himself(ControlScheme type, bool runs)
    {
        using var w = new HeroWorld(new Vector2(5f, 1f), Flat);
        // The map type must be in the scene before OnLevelStart, which makes him run with no key
        // pressed.
        w.Host.CreateObject("Level Map Type").AddComponent<LevelMapType>().controllerType = type;
        w.Hero.OnLevelStart();
        w.Host.Tick(30);
        Assert.Equal(runs, w.Hero.velocity.X > 4f);
        w.Hero.OnVictory();
        Assert.False(w.Hero.forceRunning);
    }

    [Fact]
    public void A_frozen_hero_neither_reads_keys_nor_moves()
    {
        using var w = new HeroWorld(new Vector2(5f, 1f), Flat);
        w.Hero.Frozen(true);
        w.Input.PressKey(Key.D);
        w.Host.Tick(20);
        // This world is built without art, so a missing animator counts as a disabled one.
        Assert.Equal((5f, Vector3.Zero, false), (w.Feet.X, w.Hero.velocity, w.Hero.anim?.Enabled ?? false));
        w.Hero.Frozen(false);
        // D is still down from before, so he runs as soon as he thaws.
        w.Host.Tick(20);
        Assert.True(w.Feet.X > 5.5f);
    }
}
