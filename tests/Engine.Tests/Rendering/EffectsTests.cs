/*
 * Checks particle emitters and afterimage trails by ticking a host and counting what is alive.
 * Emitter builds an emitter with a burst of ten and a lifetime of half a second, and tests
 * override what they need. Times are given in ticks, 60 to the second, mostly with a tick of
 * margin around a limit.
 */
using System.Numerics;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Engine.Tests.Rendering;

public class EffectsTests
{
    private static ParticleEmitter Emitter(GameHost host, bool playOnEnable = true)
    {
        var o = host.CreateObject("fx");
        // The object is inactive while the emitter is set up, because activation is what fires the
        // burst. Otherwise it would play before these values were in place.
        o.SetActive(false);
        var e = o.AddComponent<ParticleEmitter>();
        e.Burst = 10; e.Rate = 0f; e.LifetimeMin = e.LifetimeMax = 0.5f; e.PlayOnEnable = playOnEnable;
        o.SetActive(true);
        return e;
    }

    [Fact]
    public void A_burst_lives_its_lifetime_then_is_gone()
    {
        using var host = new GameHost();
        var e = Emitter(host);
        Assert.Equal(10, e.ParticleCount);
        // Half a second is 30 ticks: at 29 the particles are still alive, and at 31 they must be
        // gone.
        host.Tick(29);
        Assert.Equal(10, e.ParticleCount);
        host.Tick(2);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void A_pooled_effect_replays_each_time_it_is_activated()
    {
        using var host = new GameHost();
        var e = Emitter(host);
        // Outlasts the first burst, so the ten particles counted below come from the second
        // activation.
        host.Tick(40);
        e.SceneObject.SetActive(false);
        e.SceneObject.SetActive(true);
        Assert.Equal(10, e.ParticleCount);
    }

    [Fact]
    public void Rate_emits_over_time_and_stops_when_emission_is_off()
    {
        using var host = new GameHost();
        var e = Emitter(host, playOnEnable: false);
        // 60 a second over 30 ticks makes 30 particles, give or take one for rounding. The
        // lifetime of 10 s keeps them from expiring during the test.
        e.Burst = 0; e.Rate = 60f; e.LifetimeMin = e.LifetimeMax = 10f;
        e.Emitting = true;
        host.Tick(30);
        Assert.InRange(e.ParticleCount, 29, 31);
        e.Emitting = false;
        host.Tick(30);
        Assert.InRange(e.ParticleCount, 29, 31);
    }

    [Fact]
    public void Gravity_pulls_particles_and_colour_moves_over_life()
    {
        using var host = new GameHost();
        var e = Emitter(host, playOnEnable: false);
        e.SpeedMin = e.SpeedMax = 0f; e.Gravity = -10f; e.LifetimeMin = e.LifetimeMax = 1f;
        e.StartColor = Color.White; e.EndColor = Color.Black;
        e.Emit(1);
        // Half a second of falling from rest at -10 gives about -1.25, and half the lifetime puts
        // the colour midway between white and black.
        host.Tick(30);
        var p = e.Particles[0];
        Assert.True(p.Position.Y < -1f, $"y {p.Position.Y}");
        Assert.Equal(0.5f, e.ColorAt(p).R, 1);
    }

    [Fact]
    public void The_afterimage_trail_keeps_at_most_its_size_and_fades_out()
    {
        using var host = new GameHost();
        var o = host.CreateObject("dasher");
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = new Sprite("s", new Texture("t", 8, 8), new Rect(0, 0, 8, 8));
        sr.SortingOrder = 4;
        var trail = o.AddComponent<AfterimageTrail>();
        trail.Spacing = 2; trail.TrailSize = 3; trail.FadeSeconds = 1f;
        // 20 ticks are well short of the one second fade, so it is the size limit that holds the
        // count at three.
        for (int i = 0; i < 20; i++) { o.Transform.Position = new Vector3(i * 0.1f, 0f, 0f); host.Tick(); }
        Assert.Equal(3, trail.LiveCopies);
        var copies = new List<SpriteRenderer>();
        host.FindObjectsOfType(copies);
        // Copies sit one order below their owner's 4 and so draw behind it. The search also finds
        // the owner's renderer, which is filtered out.
        Assert.All(copies.Where(c => c != sr), c => Assert.Equal(3, c.SortingOrder));
        trail.Emitting = false;
        host.Tick(61);
        Assert.Equal(0, trail.LiveCopies);
    }
}
