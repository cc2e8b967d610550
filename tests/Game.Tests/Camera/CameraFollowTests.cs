/*
 * Drives the follow camera of a small hero world and checks how it leads, stops at limits, pans,
 * zooms and shakes. Each test builds its own HeroWorld over the same flat floor, presses keys or
 * calls a zone's contact methods by hand, ticks the host, then reads the camera back. At 60 ticks
 * to the second the tick counts stand for durations, so they must change together with the
 * camera's timings. View size and shakes are read from the Camera2D that sits beside the follow
 * script.
 */
using System.Numerics;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Tests.Player;

namespace Scrollbound.Game.Tests.Camera;

public class CameraFollowTests
{
    /// <summary>
    /// Nine empty rows and one solid row 80 wide; the tests start the hero at y 1, standing on top
    /// of it.
    /// </summary>
    private static readonly string[] Flat = ["", "", "", "", "", "", "", "", "", new string('#', 80)];

    private static Camera2D Cam(HeroWorld w) => w.Camera.GetComponent<Camera2D>()!;

    /// <summary>
    /// Multiplying by dir lets one inequality serve both directions: running left, both the
    /// look-ahead and dir are negative, so their product is positive again.
    /// </summary>
    [Theory]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.A, -1f)]
    public void Running_pushes_the_look_ahead_in_front_of_the_hero(Key key, float dir)
    {
        using var w = new HeroWorld(new Vector2(40f, 1f), Flat);
        w.Input.PressKey(key);
        w.Host.Tick(90);
        Assert.Equal(dir, w.Camera.lookAheadDirX);
        Assert.Equal(dir * w.Camera.lookAheadDstX, w.Camera.targetLookAheadX);
        // The target is already at the full distance, but the current value may still be on its
        // way after 1.5 seconds, so only more than half is required.
        Assert.True(w.Camera.currentLookAheadX * dir > 0.5f * w.Camera.lookAheadDstX);
        // The camera leads: the hero is behind the view's middle.
        Assert.True((w.Camera.Transform.Position.X - w.Feet.X) * dir > 0.5f);
    }

    [Fact]
    public void Small_steps_inside_the_focus_box_leave_the_camera_still()
    {
        using var w = new HeroWorld(new Vector2(40f, 1f), Flat);
        // The camera must have come to rest before x is taken, or its own settling would look like
        // a reaction to the steps.
        w.Host.Tick(60);
        float x = w.Camera.Transform.Position.X;
        w.Input.PressKey(Key.D);
        w.Host.Tick(2);   // a couple of frames' walk stays inside the box
        w.Input.ReleaseKey(Key.D);
        // Half a second more, so that a smoothed movement started late by the steps would still
        // show.
        w.Host.Tick(30);
        Assert.Equal(x, w.Camera.Transform.Position.X, 3);
    }

    // The view stops at the limits: the left limit plus half the view's width; a level narrower than the view
    // keeps the camera on its middle instead of failing.
    [Theory]
    [InlineData(0f, 80f, false)]
    [InlineData(3f, 80f, false)]
    [InlineData(30f, 36f, true)]
    public void The_view_stays_inside_the_level_limits(float left, float right, bool narrow)
    {
        using var w = new HeroWorld(new Vector2(33f, 1f), Flat);
        w.Camera._min.X = left;
        w.Camera._max.X = right;
        w.Host.Tick(30);
        float x = w.Camera.Transform.Position.X;
        // Limits 30 and 36 give a middle of 33.
        if (narrow) Assert.Equal((left + right) * 0.5f, x, 3);
        else
        {
            // Half a unit inside the left limit is nearer than half the view's width, so a camera
            // centred on the hero would show what lies beyond the limit. With left at 3 the hero
            // stands at 3.5, and the camera must stop at 3 plus the half width.
            w.Hero.Transform.Position = new Vector3(left + 0.5f, 1f, 0f);
            // The hero was moved by hand, not walked, so the focus is set anew at his new place
            // before the camera is judged.
            w.Camera.ResetFocus();
            w.Host.Tick(30);
            Assert.Equal(left + w.Camera.CameraHalfWidth, w.Camera.Transform.Position.X, 3);
        }
    }

    /// <summary>
    /// Walks through the look point's whole run in order: limit set and hero held, pan out, pan
    /// back, gate raised, a second's delay, then everything released. The switches turned off below
    /// leave out the right limit, the walk to a point and the music.
    /// </summary>
    [Fact]
    public void A_look_point_pans_to_its_target_and_back_once_with_the_hero_held()
    {
        using var w = new HeroWorld(new Vector2(20f, 1f), Flat);
        w.Host.Tick(30);
        var target = w.Host.CreateObject("Target");
        target.Transform.Position = new Vector3(60f, 4f, 0f);
        var minPos = w.Host.CreateObject("Min");
        minPos.Transform.Position = new Vector3(15f, 0f, 0f);
        var gate = w.Host.CreateObject("Gate");
        var look = w.Host.CreateObject("Look").AddComponent<CameraLookPoint>();
        look.targetCameraLook = target.Transform;
        look.limitMinPos = minPos.Transform;
        look.setCameraLimitMax = false;
        look.movePlayerToPoint = false;
        look.changeGameMusic = false;
        look.theGate = gate;
        w.Host.Tick(1);
        Assert.False(gate.ActiveSelf);   // hidden until raised
        // Taken before the contact, because the way back must end at this height.
        var start = w.Camera.Transform.Position;

        // The contact is reported by hand, so the hero need not walk there and stays at x 20.
        look.Entered(w.Hero.SceneObject);
        w.Host.Tick(1);
        Assert.Equal(15f, w.Camera._min.X);
        Assert.True(w.Hero.isFrozen);
        Assert.False(w.Camera.isFollowing);
        Assert.True(LevelContext.Of(w.Host).IsWaveWarningShown);

        // About 1 s at speed 1 to the target, then 0.5 s back to the new left limit's edge at the start height.
        Assert.True(w.Host.TickUntil(() => MathF.Abs(w.Camera.Transform.Position.X - 60f) < 1e-3f, 62));
        Assert.Equal(4f, w.Camera.Transform.Position.Y, 2);
        float back = 15f + w.Camera.CameraHalfWidth;
        Assert.True(w.Host.TickUntil(() => MathF.Abs(w.Camera.Transform.Position.X - back) < 1e-3f, 32));
        Assert.Equal(start.Y, w.Camera.Transform.Position.Y, 2);
        w.Host.Tick(1);
        Assert.True(gate.ActiveSelf);

        w.Host.Tick(61);   // the gate's delay
        Assert.False(look.IsRunning);
        Assert.True(w.Camera.isFollowing);
        Assert.False(w.Hero.isFrozen);
        Assert.False(LevelContext.Of(w.Host).IsWaveWarningShown);

        look.Entered(w.Hero.SceneObject);   // only the first contact counts
        Assert.False(look.IsRunning);
    }

    /// <summary>
    /// Stay stands for the contact repeated while the hero is inside. Only the first may set the
    /// size; otherwise a value changed in between would be overwritten on the next one.
    /// </summary>
    [Fact]
    public void A_zoom_zone_asks_once_on_the_way_in_and_lets_go_on_the_way_out()
    {
        using var w = new HeroWorld(new Vector2(20f, 1f), Flat);
        w.Input.PressKey(Key.Q);   // a player at the controls: no idle zoom
        var zone = w.Host.CreateObject("Zone").AddComponent<ZoomZone>();
        zone.Stay(w.Hero.SceneObject);
        w.Camera.ZoomSize = 9f;              // a second ask would put the zone's size back
        zone.Stay(w.Hero.SceneObject);
        Assert.True(w.Camera.isZooming);
        Assert.Equal(9f, w.Camera.ZoomSize);
        // The 9 was only a marker, so the zone's own size is put back for the camera to ease
        // towards.
        w.Camera.ZoomSize = zone.orthographicSize;
        // Five seconds is longer than the three idle seconds, which is why Q was pressed above and
        // is not released.
        w.Host.Tick(300);
        Assert.Equal(zone.orthographicSize, Cam(w).OrthographicSize, 1);
        zone.Left(w.Hero.SceneObject);
        Assert.False(w.Camera.isZooming);
        w.Host.Tick(120);
        Assert.Equal(w.Camera.maxSize, Cam(w).OrthographicSize, 2);
    }

    /// <summary>
    /// Ticks add up from the start: 170 are 2.83 seconds, just short of the limit, and 290 are 4.83
    /// seconds, which leaves about 1.8 seconds for the view to close in.
    /// </summary>
    [Fact]
    public void After_three_idle_seconds_the_view_closes_in_and_any_key_opens_it_again()
    {
        using var w = new HeroWorld(new Vector2(20f, 1f), Flat);
        float full = w.Camera.maxSize;
        Assert.Equal(full * 0.8f, w.Camera.minSize, 4);
        w.Host.Tick(170);                     // under 3 s: nothing yet
        Assert.Equal(full, Cam(w).OrthographicSize, 3);
        w.Host.Tick(120);
        Assert.True(Cam(w).OrthographicSize < full - 0.5f);
        w.Input.PressKey(Key.Q);              // any key, even one bound to nothing
        w.Host.Tick(30);
        Assert.Equal(0f, w.Camera.timeCounting);
        Assert.Equal(full, Cam(w).OrthographicSize, 2);
    }

    /// <summary>
    /// The shakes last 0.1 and 0.5 seconds, that is 6 and 30 ticks. At tick 12 only the longer one
    /// is left, and at tick 42 neither, so the offset must be back at exactly zero.
    /// </summary>
    [Fact]
    public void Shakes_asked_together_each_run_to_their_own_end()
    {
        using var w = new HeroWorld(new Vector2(20f, 1f), Flat);
        CameraEffects.ScreenShake(w.Hero, 0.1f, 60f, 1f);
        CameraEffects.ScreenShake(w.Hero, 0.5f);
        Assert.Equal(2, Cam(w).ActiveShakes);
        w.Host.Tick(12);
        Assert.Equal(1, Cam(w).ActiveShakes);
        Assert.NotEqual(Vector2.Zero, Cam(w).ShakeOffset);
        w.Host.Tick(30);
        Assert.Equal(0, Cam(w).ActiveShakes);
        Assert.Equal(Vector2.Zero, Cam(w).ShakeOffset);
    }
}
