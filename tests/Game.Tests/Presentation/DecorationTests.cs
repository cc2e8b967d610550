/*
 * Ticks small decorative components on a GameHost and checks what they leave on their object:
 * scale, line points, texture offset, current sprite or an animator flag. xUnit makes a new
 * instance of the class for each case, so a case starts with its own host, which Dispose ends.
 * Where a component needs its fields filled in first, the object is built switched off, configured
 * and then switched on, so the component starts with its final values. Times are written as ticks,
 * 60 to a second. The door switch tests use a sound fixture instead of a bare host because they
 * also count the voices played.
 */
using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Presentation.Decorations;
using Scrollbound.Game.Tests.Sound;

namespace Scrollbound.Game.Tests.Presentation;

public sealed class DecorationTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    private Camera2D Camera(float x)
    {
        var o = _host.CreateObject("Main Camera");
        o.Tag = "MainCamera";
        o.Transform.Position = new Vector3(x, 0f, -10f);
        return o.AddComponent<Camera2D>();
    }

    [Fact]
    public void A_pulse_with_the_defaults_is_back_at_one_every_one_and_a_half_seconds()
    {
        var o = _host.CreateObject("arrow");
        o.AddComponent<AutoScale>();
        // Three cycles, 270 ticks in all, so an error that adds up from pulse to pulse shows. The
        // swing of 0.2 averages about 0.003 a tick going up and 0.007 coming down, so the
        // tolerance of 0.01 forgives roughly one tick of timing.
        for (int cycle = 1; cycle <= 3; cycle++)
        {
            _host.Tick(60);   // 1 s up …
            Assert.Equal(1.2f, o.Transform.LocalScale.X, 0.01f);
            _host.Tick(30);   // … and 0.5 s down
            Assert.Equal(Vector3.One.X, o.Transform.LocalScale.X, 0.01f);
            Assert.Equal(1f, o.Transform.LocalScale.Z, 0.01f);
        }
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 0)]   // one marker left: no line at all
    [InlineData(3, 0)]
    public void A_line_runs_through_the_markers_still_active(int switchedOff, int points)
    {
        var paths = _host.CreateObject("Paths");
        var markers = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            markers[i] = _host.CreateObject("m" + i, paths.Transform);
            markers[i].Transform.Position = new Vector3(i * 2f, i, 0f);
        }
        var o = _host.CreateObject("rope");
        // Off until Paths and updateOnPlay are set, so that the helper does not start without its
        // markers.
        o.SetActive(false);
        var helper = o.AddComponent<DrawLineHelper>();
        helper.Paths = paths.Transform;
        helper.updateOnPlay = true;
        o.SetActive(true);
        _host.Tick();
        var line = o.GetComponent<LineRenderer>()!;
        Assert.Equal(3, line.PointCount);

        // Switches off from the last marker backwards, so the ones left are markers[0] up to
        // markers[points - 1] and the loop below can compare by index. With one off, points 0 and
        // 1 remain at (0,0) and (2,1); with two or three off there are no points to compare.
        for (int i = 0; i < switchedOff; i++) markers[2 - i].SetActive(false);
        _host.Tick();
        Assert.Equal(points, line.PointCount);
        for (int i = 0; i < points; i++) Assert.Equal(markers[i].Transform.Position2D, line.GetPosition(i));
    }

    [Fact]
    public void A_line_not_updated_in_play_is_drawn_once_closed_and_left_alone()
    {
        var o = _host.CreateObject("fence");
        o.SetActive(false);
        o.Transform.Position = new Vector3(10f, 0f, 0f);
        var helper = o.AddComponent<DrawLineHelper>();
        // The waypoints are local: with the object at x = 10, the point (1,1) is expected at
        // (11,1). closeLine repeats the first point at the end, so three waypoints give four line
        // points.
        helper.localWaypoints.AddRange(new[] { Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(1f, 1f, 0f) });
        helper.closeLine = true;
        o.SetActive(true);
        _host.Tick();
        var line = o.GetComponent<LineRenderer>()!;
        Assert.Equal(new[] { new Vector2(10f, 0f), new Vector2(11f, 0f), new Vector2(11f, 1f), new Vector2(10f, 0f) },
            Enumerable.Range(0, line.PointCount).Select(line.GetPosition));
        // The helper has removed itself while the line it drew stays on the object, so nothing of
        // it is left to redraw.
        Assert.Null(o.GetComponent<DrawLineHelper>());
    }

    [Theory]
    [InlineData(0.1f, 25f, 0.5f)]
    [InlineData(0.1f, -25f, -0.5f)]   // the remainder keeps the sign of the distance
    [InlineData(0.3f, 10f, 0f)]
    [InlineData(0.05f, -3f, -0.15f)]
    public void A_background_layer_slides_its_texture_by_the_distance_the_camera_moved(float speed, float moved, float offset)
    {
        // Starts away from zero so that position and distance give different answers: moving 25 at
        // speed 0.1 gives 2.5, remainder 0.5, whereas the absolute position 32 would give 3.2,
        // remainder 0.2.
        var cam = Camera(7f);
        var layer = _host.CreateObject("far").AddComponent<SpriteRenderer>();
        // A vertical offset that must survive: the camera also rises by 3 below, and only X may
        // follow it.
        layer.TextureOffset = new Vector2(0f, 0.25f);
        var o = _host.CreateObject("bg");
        o.SetActive(false);
        var bg = o.AddComponent<BackGroundController>();
        bg.Background = layer;
        bg.speedBG = speed;
        // The layer has to note the camera's starting point on activation, because the camera
        // moves before the first tick.
        o.SetActive(true);

        cam.Transform.Position += new Vector3(moved, 3f, 0f);
        _host.Tick();
        Assert.Equal(offset, layer.TextureOffset.X, 1e-4f);
        Assert.Equal(0.25f, layer.TextureOffset.Y);
    }

    [Fact]
    public void Water_flows_by_speed_times_game_time_wrapped()
    {
        var sr = _host.CreateObject("water").AddComponent<SpriteRenderer>();
        var water = sr.SceneObject.AddComponent<WaterScrollingEffect>();
        water.speed = 0.3f;
        _host.Tick(240);   // 4 s: 1.2 widths
        // One tick of flow is 0.3 / 60 = 0.005, so this tolerance is tight enough to notice a
        // single tick too many or too few.
        Assert.Equal(0.2f, sr.TextureOffset.X, 1e-3f);
    }

    [Fact]
    public void A_flip_book_shows_its_pictures_in_turn_and_starts_over()
    {
        var tex = new Texture("t", 1, 1);
        var frames = Enumerable.Range(0, 3).Select(i => new Sprite("f" + i, tex, new Rect(0, 0, 1, 1))).ToArray();
        var o = _host.CreateObject("torch");
        o.SetActive(false);
        var sr = o.AddComponent<SpriteRenderer>();
        var anim = o.AddComponent<SimpleAnimation>();
        anim.spriters = frames;
        o.SetActive(true);
        var seen = new List<string>();
        for (int i = 0; i < 48; i++)
        {
            _host.Tick();
            // Adds a name only when the picture changes, so one held for several ticks counts
            // once; ticks without a sprite are skipped.
            if (sr.Sprite != null && (seen.Count == 0 || seen[^1] != sr.Sprite.Name)) seen.Add(sr.Sprite.Name);
        }
        // 0.8 s at 0.1 s a picture after a start of at most 0.1 s: at least seven changes, in order.
        Assert.True(seen.Count >= 7, string.Join(",", seen));
        // The fourth entry has to be f0 again, the fifth f1, and so on.
        for (int i = 0; i < seen.Count; i++) Assert.Equal("f" + i % 3, seen[i]);
    }
}

public sealed class AutoSetBoolAnimTests : IDisposable
{
    private readonly SoundFixture _f = new();
    private readonly AudioClip _open = SoundFixture.Clip("open", 0.1f), _close = SoundFixture.Clip("close", 0.1f);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The smallest controller that carries the "open" flag: one state, no transitions, since the
    /// tests read only the parameter. The flag starts at 0 (false), so a true reading after the
    /// first tick was written by the switch.
    /// </summary>
    private static AnimatorController DoorController()
    {
        var clip = new AnimationClipBuilder("idle").BlankFrames(1).Build();
        return new AnimatorController("door", [new AnimatorParameter("open", AnimatorParameterType.Bool, 0f)],
            [new AnimatorState("idle", "idle", 1f, Array.Empty<AnimatorTransition>())], Array.Empty<AnimatorTransition>(), 0,
            new Dictionary<string, AnimationClip> { ["idle"] = clip });
    }

    [Theory]
    [InlineData(4f, true)]
    [InlineData(9.9f, true)]
    [InlineData(10f, false)]   // strictly closer than the range
    [InlineData(30f, false)]
    public void The_switch_flips_first_at_three_seconds_then_every_two_and_sounds_only_near_the_hero(float heroDistance, bool heard)
    {
        _f.Manager();
        // The hero stands 5 deep in Z, which must not count: at 9.9 across, the full 3D distance
        // would be about 11.1 and out of range, yet that case expects sound.
        _f.Hero(new Vector3(heroDistance, 0f, 5f));
        var o = _f.Host.CreateObject("door");
        o.SetActive(false);
        var anim = o.AddComponent<Animator>();
        anim.Controller = DoorController();
        var door = o.AddComponent<AutoSetBoolAnim>();
        door.soundOpen = _open;
        door.soundClose = _close;
        o.SetActive(true);

        // (ticks from now, expected value): just before and after 3, 5 and 7 s
        var checks = new[] { (1, true), (178, true), (183, false), (298, false), (303, true), (418, true), (423, false) };
        int at = 0;
        foreach (var (tick, open) in checks)
        {
            // The table holds absolute ticks, so only the difference from the previous check is
            // run.
            _f.Host.Tick(tick - at);
            at = tick;
            Assert.Equal(open, anim.GetBool("open"));
        }
        int Plays(AudioClip c) => _f.Audio.Voices.Count(v => v.Clip == c);
        // Closing at 3 s and 7 s and opening at 5 s make two close sounds and one open; the open
        // state at the start is silent. The count works at the end because the recorded voices
        // include clips that finished long before.
        Assert.Equal(heard ? (1, 2) : (0, 0), (Plays(_open), Plays(_close)));
    }
}
