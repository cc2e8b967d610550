/*
 * Drives an Animator through the small logic controller of AnimationFixture and checks which
 * state, clip time, sprite and events come out. A test sets parameters or calls Play, then ticks
 * the host; a tick is 1/60 s and the clips run at 60 frames per second, so ticks count as clip
 * frames while speed and time scale are 1. Events are read from the EventEar on the same object,
 * in the order they fired. The combo test uses the sample controller file instead, and the
 * allocation test calls Advance directly, without the host.
 */
using Scrollbound.Engine.Animation;

namespace Scrollbound.Engine.Tests.Animation;

/// <summary>
/// xUnit runs test classes that share a collection name one after another, not side by side.
/// </summary>
[Collection("allocation")]
public class AnimatorTests
{
    /// <summary>
    /// The speeds 0.4 and 0.6 lie on either side of the 0.5 threshold. The conditions inside one
    /// transition must all hold, so count=3 without armed stays in Idle. With both set, Run also
    /// holds although speed is 0, because the way back to Idle needs count to differ from 3.
    /// </summary>
    [Theory]
    // parameter settings → state after one tick
    [InlineData("speed=0.4", "Idle")]
    [InlineData("speed=0.6", "Run")]
    [InlineData("count=3", "Idle")]
    [InlineData("count=3 armed=1", "Run")]
    [InlineData("armed=1 count=2", "Idle")]
    [InlineData("attack", "Attack")]
    [InlineData("hurt", "Hurt")]
    [InlineData("nosuch=1 speed=0.6", "Run")]
    public void Conditions_choose_the_state(string settings, string expected)
    {
        using var t = new AnimatedThing(AnimationFixture.Logic());
        // Settings are separated by spaces. "count=3 armed=1" becomes SetInt("count", 3) and
        // SetBool("armed", true).
        foreach (var s in settings.Split(' '))
        {
            var parts = s.Split('=');
            // A name without a value is a trigger, so there is nothing to parse.
            if (parts.Length == 1) { t.Animator.SetTrigger(parts[0]); continue; }
            float v = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            switch (parts[0])
            {
                case "count": t.Animator.SetInt("count", (int)v); break;
                case "armed": t.Animator.SetBool("armed", v != 0f); break;
                // Unknown names such as "nosuch" land here too; setting one must not keep the
                // speed setting after it from working.
                default: t.Animator.SetFloat(parts[0], v); break;
            }
        }
        t.Host.Tick();
        Assert.Equal(expected, t.State);
    }

    [Fact]
    public void Parameters_read_back_and_unknown_names_are_harmless()
    {
        using var t = new AnimatedThing(AnimationFixture.Logic());
        var a = t.Animator;
        a.SetFloat("speed", 0.25f);
        a.SetInt("count", 7);
        a.SetBool("armed", true);
        // No parameter has this name, and the last call passes null. None of the three calls may
        // throw or disturb the values set above; reading an unknown float gives 0.
        a.SetTrigger("nosuch");
        a.ResetTrigger("nosuch");
        a.SetFloat(null!, 1f);
        Assert.Equal((0.25f, 7, true, 0f, false), (a.GetFloat("speed"), a.GetInt("count"), a.GetBool("armed"), a.GetFloat("nosuch"), a.HasParameter("nosuch")));

        // A second animator that never gets a controller: setting a trigger must not throw, it has
        // no state name, and a clip length is 0.
        var bare = t.Object.AddComponent<Animator>();
        bare.SetTrigger("hurt");
        Assert.Equal((0f, (string?)null), (bare.GetClipLength("Attack"), bare.CurrentStateName));
        // Twelve frames at 60 per second, 0.2 s.
        Assert.Equal(12 / 60f, a.GetClipLength("Attack"));
        Assert.Equal(0f, a.GetClipLength("NoSuchClip"));
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_that_uses_it_and_waits_until_then()
    {
        using var t = new AnimatedThing(AnimationFixture.Logic());
        // On the first tick Idle could go to Run or to Attack. Its transition to Run is listed
        // first and wins, so the trigger is not used up.
        t.Animator.SetFloat("speed", 1f);
        t.Animator.SetTrigger("attack");      // Run has no attack transition: the trigger waits
        t.Host.Tick(3);
        // GetBool also reads a trigger: true while it is pending, false once a transition has
        // consumed it.
        Assert.Equal(("Run", true), (t.State, t.Animator.GetBool("attack")));

        t.Animator.SetFloat("speed", 0f);
        t.Host.Tick();                        // Run → Idle, then Idle → Attack in the same tick, consuming it
        Assert.Equal(("Attack", false), (t.State, t.Animator.GetBool("attack")));

        t.Animator.SetTrigger("hurt");
        t.Host.Tick();
        Assert.Equal(("Hurt", false), (t.State, t.Animator.GetBool("hurt")));
        t.Host.Tick();
        Assert.Equal("Hurt", t.State);        // consumed: no restart, and any-state does not re-enter itself
        Assert.True(t.Animator.GetCurrentStateTime() > 0f);
    }

    /// <summary>
    /// The count is exit × 12 / (speed × time scale). The last row is 0.25 × 12 / 0.5 = 6, and the
    /// half time scale gives 12 / 0.5 = 24.
    /// </summary>
    [Theory]
    // exit time, animator speed, time scale → ticks until Attack (12 frames at 60 fps) hands back to Idle
    [InlineData(1f, 1f, 1f, 12)]
    [InlineData(0.5f, 1f, 1f, 6)]
    [InlineData(1f, 2f, 1f, 6)]
    [InlineData(1f, 1f, 0.5f, 24)]
    [InlineData(0.25f, 0.5f, 1f, 6)]
    public void Exit_times_hand_over_when_playback_reaches_them(float exit, float speed, float timeScale, int ticks)
    {
        using var t = new AnimatedThing(AnimationFixture.Logic(exit));
        t.Animator.Speed = speed;
        t.Host.Time.TimeScale = timeScale;
        t.Animator.Play("Attack");
        // Stopping one tick short pins the hand-over to an exact tick: still Attack here, Idle
        // after one more.
        t.Host.Tick(ticks - 1);
        Assert.Equal("Attack", t.State);
        // State time is counted in scaled seconds, not ticks: the last row has 5 / 60 × 0.5, about
        // 0.0417 s. The final argument compares to four decimals.
        Assert.Equal((ticks - 1) / 60f * speed * timeScale, t.Animator.GetCurrentStateTime(), 4);
        t.Host.Tick();
        Assert.Equal("Idle", t.State);
    }

    /// <summary>
    /// A scale of 4 moves the clip from frame 0 to 4 and crosses the events at 2 and 3; 6 also
    /// crosses 5. A scale of 30 runs past the end of the 12 frames, and the event at 9 must still
    /// be heard.
    /// </summary>
    [Theory]
    // time scale for one long tick, then what was heard; Attack's events sit at frames 2, 3, 5 and 9 of 12
    [InlineData(1f, "")]
    [InlineData(4f, "Check4Hit PlaySoundAttack(1)")]
    [InlineData(6f, "Check4Hit PlaySoundAttack(1) PlaySoundAttack(2)")]
    [InlineData(30f, "Check4Hit PlaySoundAttack(1) PlaySoundAttack(2) ComboEnd")]
    public void Events_skipped_by_a_long_tick_fire_once_each_in_order(float timeScale, string expected)
    {
        using var t = new AnimatedThing(AnimationFixture.Logic());
        t.Animator.Play("Attack");
        t.Host.Time.TimeScale = timeScale;    // one tick = timeScale frames of the clip
        t.Host.Tick();
        Assert.Equal(expected, string.Join(' ', t.Ear.Heard));
        t.Host.Time.TimeScale = 1f;
        // In the last row all four events have already fired, so these ticks must add nothing.
        t.Host.Tick(30);                       // the rest play out at normal speed, none twice
        Assert.Equal("Check4Hit PlaySoundAttack(1) PlaySoundAttack(2) ComboEnd", string.Join(' ', t.Ear.Heard));
    }

    [Fact]
    public void A_looping_clip_fires_its_events_once_per_pass()
    {
        using var t = new AnimatedThing(AnimationFixture.Logic());
        // Keeps the animator in Run; with speed at 0 the transition back to Idle would apply on
        // the first tick.
        t.Animator.SetFloat("speed", 1f);
        t.Animator.Play("Run");               // 2 frames at 60 fps, "Hit" at frame 1
        t.Host.Tick(10);
        // Ten ticks over a two-frame loop are five passes with one "Hit" each.
        Assert.Equal(5, t.Ear.Heard.Count);
    }

    [Theory]
    // how the clip is left → events heard
    [InlineData("trigger", "Check4Hit")]               // any-state "hurt" after frame 2
    [InlineData("exit", "Check4Hit PlaySoundAttack(1) PlaySoundAttack(2)")]  // one long tick crosses exit 0.5 with "chain" set
    [InlineData("play", "Check4Hit")]                   // an event's receiver plays another state
    public void No_event_fires_after_a_transition_left_the_clip(string how, string expected)
    {
        using var t = new AnimatedThing(AnimationFixture.Logic());
        t.Animator.Play("Attack");
        switch (how)
        {
            // The third tick would reach the event at frame 3. It is not heard, so the any-state
            // transition has to be taken before the clip moves on.
            case "trigger":
                t.Host.Tick(2);
                t.Animator.SetTrigger("hurt");
                t.Host.Tick(20);
                break;
            // The tick is worth 11 frames, but the exit at 0.5 is frame 6: the events at 2, 3 and
            // 5 fire, and the one at 9 does not although the tick reaches beyond it.
            case "exit":
                t.Animator.SetBool("chain", true);
                t.Host.Time.TimeScale = 11f;
                t.Host.Tick();
                break;
            // The handler switches state in the middle of a 30-frame advance, during the first
            // event. The three events still due belong to a clip that is no longer playing and
            // must be dropped.
            case "play":
                t.Ear.OnHeard = _ => t.Animator.Play("Idle");
                t.Host.Time.TimeScale = 30f;
                t.Host.Tick();
                break;
        }
        Assert.Equal(expected, string.Join(' ', t.Ear.Heard));
        Assert.NotEqual("Attack", t.State);
    }

    [Fact]
    public void Overrides_swap_clips_by_base_name_all_at_once()
    {
        using var t = new AnimatedThing(AnimationFixture.Logic());
        var a = t.Animator;
        // Moves the four-frame Idle to its middle, so the check on normalized time cannot pass
        // merely because both values are 0.
        t.Host.Tick(2);
        var idleB = new AnimationClipBuilder("Idle sword").Frames(AnimationFixture.Sprites("sword_idle", 8)).Fps(60).Loop().Build();
        var attackB = new AnimationClipBuilder("Attack sword").Frames(AnimationFixture.Sprites("sword_attack", 20)).Fps(60).Build();
        float normalized = a.NormalizedTime;
        // The pairs are keyed by the base clip's name; the replacements' own names, such as "Idle
        // sword", play no part in the match.
        a.ApplyOverrides(new (string, AnimationClip?)[] { ("Idle", idleB), ("Attack", attackB) });

        Assert.Same(idleB, a.CurrentClip);                      // at once, not at the next state entry
        // The fraction is kept, not the seconds: 0.5 was 2/60 s in the old clip and is 4/60 s in
        // the eight-frame one.
        Assert.Equal(normalized, a.NormalizedTime, 4);
        Assert.StartsWith("sword_idle_", t.Renderer.Sprite!.Name);
        // Still asked for by the base name, but answered with the length of the override.
        Assert.Equal(20 / 60f, a.GetClipLength("Attack"));
        var pairs = new List<(string, AnimationClip?)>();
        a.GetOverrides(pairs);
        // The list has one pair for each base clip, in the controller's order, with null where
        // nothing is overridden.
        Assert.Equal(new (string, AnimationClip?)[] { ("Idle", idleB), ("Run", null), ("Attack", attackB), ("Hurt", null) }, pairs);

        a.ApplyOverrides(new (string, AnimationClip?)[] { ("Idle", null), ("Nope", idleB) });   // null restores; unknown is reported
        Assert.Equal("Idle", a.CurrentClip!.Name);
        // A wrong name is written to the host's log and does not throw, and the valid pair in the
        // same call still takes effect.
        Assert.True(t.Host.Log.Recent.Contains("no base clip 'Nope'"));
    }

    [Fact]
    public void A_disabled_animator_freezes_its_pose_and_resumes_where_it_was_but_a_deactivated_one_restarts()
    {
        using var t = new AnimatedThing(AnimationFixture.Logic());
        t.Animator.Play("Attack");
        t.Host.Tick(3);
        // After three ticks the events at frames 2 and 3 have been heard; none of these values may
        // change while the animator is disabled.
        var (time, sprite, heard) = (t.Animator.GetCurrentStateTime(), t.Renderer.Sprite, t.Ear.Heard.Count);
        t.Animator.Enabled = false;
        // Set while disabled: the trigger is kept and takes effect on the first tick after
        // enabling.
        t.Animator.SetTrigger("hurt");
        t.Host.Tick(30);
        Assert.Equal((time, sprite, heard, "Attack"), (t.Animator.GetCurrentStateTime(), t.Renderer.Sprite, t.Ear.Heard.Count, t.State));
        t.Animator.Enabled = true;
        t.Host.Tick();
        Assert.Equal("Hurt", t.State);

        // Below the 0.5 threshold, so it changes no state; it is only a value that the restart
        // must set back to 0.
        t.Animator.SetFloat("speed", 0.3f);
        t.Object.SetActive(false);                          // a pooled copy going back restarts when shown again
        // No tick follows before the check, so the restart has to happen within the SetActive
        // calls.
        t.Object.SetActive(true);
        Assert.Equal(("Idle", 0f, 0f), (t.State, t.Animator.GetCurrentStateTime(), t.Animator.GetFloat("speed")));
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 10 / 60f)]
    public void Real_time_animators_run_while_the_time_scale_is_0(bool realTime, float expected)
    {
        using var t = new AnimatedThing(AnimationFixture.Logic());
        t.Animator.UpdateInRealTime = realTime;
        t.Host.Time.TimeScale = 0f;
        t.Host.Tick(10);
        // Ten ticks give 10/60 s, longer than the 4/60 s Idle clip: state time keeps counting
        // through loops and does not wrap.
        Assert.Equal(expected, t.Animator.GetCurrentStateTime(), 4);
    }

    [Fact]
    public void Frames_and_property_curves_make_the_pose()
    {
        using var t = new AnimatedThing(AnimationFixture.Logic());
        t.Host.Tick(2);
        Assert.Equal("idle_2", t.Renderer.Sprite!.Name);

        // Each curve has keys at 0 and 0.5 s, so after 15 ticks, 0.25 s, the values lie midway
        // between them.
        var pop = new AnimationClipBuilder("Pop").Fps(60)
            .Key(AnimatedProperty.ScaleX, 0f, 1f).Key(AnimatedProperty.ScaleX, 0.5f, 2f)
            .Key(AnimatedProperty.OffsetY, 0f, 0f).Key(AnimatedProperty.OffsetY, 0.5f, 1f)
            .Key(AnimatedProperty.Alpha, 0f, 1f).Key(AnimatedProperty.Alpha, 0.5f, 0f).Build();
        // OffsetY is added to this position and does not replace it: 1 + 0.5 gives the 1.5 checked
        // below. X has no curve and must stay at 3.
        t.Transform().LocalPosition = new System.Numerics.Vector3(3f, 1f, 0f);
        t.Animator.ApplyOverrides(new (string, AnimationClip?)[] { ("Idle", pop) });
        t.Animator.Play("Idle");
        t.Host.Tick(15);                                     // a quarter second: half way
        Assert.Equal(1.5f, t.Transform().LocalScale.X, 4);
        Assert.Equal(1.5f, t.Transform().LocalPosition.Y, 4);
        Assert.Equal(3f, t.Transform().LocalPosition.X, 4);
        Assert.Equal(0.5f, t.Renderer.Color.A, 4);           // alpha goes to the renderer when nothing else is named

        t.Animator.ApplyOverrides(new (string, AnimationClip?)[] { ("Idle", null) });
        // Taking the override away restores scale, position and alpha at once, without a tick.
        Assert.Equal((1f, 1f, 1f), (t.Transform().LocalScale.X, t.Transform().LocalPosition.Y, t.Renderer.Color.A));   // back at rest
    }

    [Fact]
    public void The_sample_hero_controller_chains_its_combo_on_the_int_parameter()
    {
        using var t = new AnimatedThing(AnimationFixture.Sample());
        t.Animator.SetInt("combo_", 1);
        t.Host.Tick();
        Assert.Equal("Combo 1", t.State);
        t.Animator.SetInt("combo_", 2);
        // 0.32 s is 19.2 ticks. The tick that entered Combo 1 already counts as playing time, so
        // these 19 make 20 and pass the exit.
        t.Host.Tick(19);                                     // Combo 1 is 0.4 s; its exit to Combo 2 is at 0.8 → 0.32 s
        // ComboEnd is missing because it sits at frame 5 of 6, about 0.333 s, later than the exit
        // at 0.32 s.
        Assert.Equal(("Combo 2", "Check4Hit PlaySoundAttack(1)"), (t.State, string.Join(' ', t.Ear.Heard)));
        // With no third step asked for, Combo 2 plays to its end, so its ComboEnd is heard before
        // Idle.
        t.Animator.SetInt("combo_", 0);
        t.Host.Tick(24);
        Assert.Equal(("Idle", "Check4Hit PlaySoundAttack(1) Check4Hit PlaySoundAttack(2) ComboEnd"), (t.State, string.Join(' ', t.Ear.Heard)));
    }

    [Fact]
    public void Ticking_and_setting_parameters_allocates_nothing()
    {
        using var t = new AnimatedThing(AnimationFixture.Logic());
        var a = t.Animator;
        // One round visits Run, Attack and Hurt, so transitions, events and exits are all covered.
        // The steps of 0.5 s and 1 s are longer than Attack (0.2 s) and Hurt (0.1 s), so each
        // round finds its way back to Idle and the next takes the same path.
        void Round()
        {
            a.SetFloat("speed", 1f); a.SetTrigger("nosuch"); a.Advance(1 / 60f); a.Advance(1 / 60f);
            a.SetFloat("speed", 0f); a.SetTrigger("attack"); a.Advance(0.5f); a.SetTrigger("hurt"); a.Advance(1f);
            a.GetInt("count"); a.GetCurrentStateTime();
        }
        // A first round outside the measurement takes the one-time costs, such as compiling the
        // methods.
        Round();
        t.Ear.Heard.Clear();
        // Clear keeps the list's capacity, so the listener's own Add calls do not allocate while
        // the rounds are measured.
        Assert.Equal(0, Allocations.Least(() => { for (int i = 0; i < 100; i++) { Round(); t.Ear.Heard.Clear(); } }));
    }
}

internal static class AnimatedThingExtensions
{
    public static Scene.Transform Transform(this AnimatedThing t) => t.Object.Transform;
}
