/*
 * Tests colour and alpha fades: their timing, replacement, stopping, completion callbacks and
 * memory use. Fades are started through the static Fade helpers on a host's renderer or on a plain
 * IAlphaTarget, and move on as the host ticks at 1/60 s. FadeSystem.For gives the host's own
 * system, whose Count shows whether finished fades have been removed.
 */
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Rendering.Fades;

namespace Scrollbound.Engine.Tests.Fades;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters for the allocation count
/// in the last test.
/// </summary>
[Collection("allocation")]
public class FadeTests
{
    /// <summary>
    /// A plain object outside the scene, showing that an alpha fade needs only the interface.
    /// </summary>
    private sealed class Group : IAlphaTarget
    {
        public float Alpha { get; set; } = 1f;
    }

    /// <summary>
    /// The renderer starts out opaque white, and the expected colours below are worked out from
    /// that.
    /// </summary>
    private static (GameHost Host, SpriteRenderer Renderer) Make()
    {
        var host = new GameHost();
        return (host, host.CreateObject("faded").AddComponent<SpriteRenderer>());
    }

    [Theory]
    // duration in seconds, real time → ticks it takes
    [InlineData(0.5f, false, 30)]
    [InlineData(0.2f, true, 12)]
    [InlineData(1f / 60f, false, 1)]
    [InlineData(2f, false, 120)]
    public void A_fade_reaches_its_target_exactly_at_the_end(float duration, bool realTime, int ticks)
    {
        var (host, r) = Make();
        var target = new Color(0.2f, 0.4f, 0.6f, 0.3f);
        int done = 0;
        Fade.To(host, r, target, duration, realTime, () => done++);
        // One tick short of the end the callback must not have run and the colour must still
        // differ. For the 1/60 s row this is zero ticks.
        host.Tick(ticks - 1);
        Assert.Equal(0, done);
        Assert.NotEqual(target, r.Color);
        host.Tick();
        Assert.Equal((target, 1), (r.Color, done));
        // Further ticks must neither move the colour nor call back a second time.
        host.Tick(5);
        Assert.Equal((target, 1, false), (r.Color, done, Fade.IsFading(host, r)));
    }

    [Fact]
    public void Half_way_is_half_the_colour_and_alpha_fades_move_alpha_targets()
    {
        var (host, r) = Make();
        var g = new Group();
        Fade.To(host, r, Color.Black, 1f);
        Fade.Alpha(host, g, 0f, 0.5f);
        // 15 ticks are 0.25 s: a quarter of the first fade, so red falls from 1 to 0.75, and half
        // of the second, so alpha is 0.5.
        host.Tick(15);
        Assert.Equal(0.75f, r.Color.R, 4);
        Assert.Equal(0.5f, g.Alpha, 4);
        Assert.Equal(1f, r.Color.A);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void Game_time_fades_stall_at_time_scale_0_and_real_time_ones_go_on(bool realTime, float alphaAfter)
    {
        var (host, r) = Make();
        host.Time.TimeScale = 0f;
        Fade.ColorAlpha(host, r, 0f, 0.25f, realTime);
        // The fade needs 15 ticks, so 60 are ample for real time; the game-time one has not moved
        // and is still running.
        host.Tick(60);
        Assert.Equal(alphaAfter, r.Color.A);
        Assert.Equal(!realTime, Fade.IsFading(host, r));
    }

    [Fact]
    public void A_new_fade_on_the_same_target_replaces_the_old_one_from_where_it_is()
    {
        var (host, r) = Make();
        var calls = new List<string>();
        Fade.To(host, r, Color.Black, 1f, onDone: () => calls.Add("first"));
        host.Tick(30);
        // Replacing drops the old fade without its callback, so "first" never reaches the list.
        Fade.To(host, r, Color.Red, 0.5f, onDone: () => calls.Add("second"));
        host.Tick(15);
        Assert.Equal(0.75f, r.Color.R, 3);      // from mid-grey (0.5) towards red's 1, half way
        Assert.Equal(0.25f, r.Color.G, 3);
        host.Tick(60);
        Assert.Equal((Color.Red, "second"), (r.Color, string.Join(',', calls)));
        Assert.Equal(0, FadeSystem.For(host).Count);
    }

    [Fact]
    public void Stop_leaves_the_target_where_it_is_without_completion()
    {
        var (host, r) = Make();
        bool done = false;
        Fade.To(host, r, Color.Clear, 1f, onDone: () => done = true);
        host.Tick(30);
        var mid = r.Color;
        // Returns whether a fade was running, so the second call gives false.
        Assert.True(Fade.Stop(host, r));
        Assert.False(Fade.Stop(host, r));
        host.Tick(60);
        Assert.Equal((mid, false), (r.Color, done));
    }

    [Fact]
    public void A_completion_may_chain_the_next_fade_and_destroyed_targets_end_quietly()
    {
        var (host, r) = Make();
        Fade.To(host, r, Color.Black, 0.1f, onDone: () => Fade.To(host, r, Color.White, 0.1f));
        // 0.1 s is 6 ticks. The callback starts the next fade in the very tick that ends the
        // first, and that new fade does not move until the following tick.
        host.Tick(6);
        Assert.Equal((Color.Black, true), (r.Color, Fade.IsFading(host, r)));
        host.Tick(6);
        Assert.Equal(Color.White, r.Color);

        bool done = false;
        Fade.To(host, r, Color.Black, 0.5f, onDone: () => done = true);
        // The fade ends with its target: it leaves the system's count and its callback is not run.
        host.Destroy(r.SceneObject);
        host.Tick(60);
        Assert.Equal((false, 0), (done, FadeSystem.For(host).Count));
    }

    [Fact]
    public void Running_fades_allocate_nothing_per_tick()
    {
        var (host, r) = Make();
        var groups = new Group[8];
        for (int i = 0; i < groups.Length; i++) groups[i] = new Group();
        var system = FadeSystem.For(host);
        // Created once outside Round, so callbacks add nothing to the measured allocations.
        Action noop = () => { };
        void Round()
        {
            system.To(r, Color.Black, 0.1f, realTime: true, onDone: noop);
            foreach (var g in groups) system.Alpha(g, 0f, 0.05f, realTime: true, onDone: noop);
            // Runs the system directly, leaving the rest of a host tick out of the count. Ten runs
            // outlast both fades, so a round ends with none active and the next can reuse their
            // storage.
            for (int i = 0; i < 10; i++) system.Run(TickPhase.Effects);
        }
        Round();
        Round();                                          // the pool has grown to its working size
        long allocated = Allocations.Least(() => { for (int round = 0; round < 20; round++) Round(); });
        Assert.Equal((0L, 0f, Color.Black), (allocated, groups[0].Alpha, r.Color));
    }
}
