/*
 * Checks the sound components that decide for themselves when a track or loop is heard. Each test
 * builds objects in the fixture's host, moves them, advances the host by ticks, and then reads the
 * source's volume or the voices recorded by the audio back end. Because the loops look at distance
 * and movement only at intervals, a test must run past a check before it reads a volume. xUnit
 * creates a new instance of the class for each test, so no objects or voices carry over.
 */
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Presentation;

namespace Scrollbound.Game.Tests.Sound;

/// <summary>
/// xUnit runs the tests of one collection one after another, which keeps the allocation count below
/// apart from other tests in the same collection.
/// </summary>
[Collection("allocation")]
public sealed class SoundComponentTests : IDisposable
{
    private readonly SoundFixture _f = new();
    private readonly AudioClip _loop = SoundFixture.Clip("loop", 2f);

    public void Dispose() => _f.Dispose();

    // 0.1 s between checks is six ticks; seven make sure one has run.
    private const int PastOneCheck = 7;

    private SceneObject Zone(string name, Vector2 at)
    {
        var o = _f.Host.CreateObject(name);
        o.Transform.Position = new Vector3(at, 0f);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector2(2f, 2f);
        box.IsTrigger = true;
        return o;
    }

    /// <summary>
    /// Hero and enemy are built alike except for name, tag and start position, so a zone that
    /// reacts to just one of them goes by more than contact.
    /// </summary>
    private SceneObject Walker(string name, string tag, Vector2 at)
    {
        var o = _f.Host.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = new Vector3(at, 0f);
        o.AddComponent<BoxCollider>().Size = new Vector2(1f, 2f);
        KinematicMover.Ensure(o);
        return o;
    }

    private void Step(int ticks) => _f.Host.Tick(ticks);

    [Fact]
    public void The_music_changes_once_when_the_hero_walks_in_and_not_for_an_enemy()
    {
        var sm = _f.Manager();
        var bossTune = SoundFixture.Clip("music/boss", 5f);
        // Turned off first, so that the loop flag checked later must come from the music change.
        sm.musicAudio!.Loop = false;
        var change = Zone("music zone", new Vector2(10f, 0f)).AddComponent<ChangeGameMusic>();
        change.gameMusic = bossTune;
        var enemy = Walker("enemy", "Enemy", new Vector2(0f, 0f));
        var hero = Walker("hero", "Player", new Vector2(-5f, 0f));
        Step(3);

        enemy.SetPosition(new Vector2(10f, 0f));
        Step(3);
        Assert.False(change.isWorked);
        Assert.Null(sm.musicAudio.Clip);

        hero.SetPosition(new Vector2(10f, 0.5f));
        Step(3);
        Assert.True(change.isWorked);
        Assert.Same(bossTune, sm.musicAudio.Clip);
        Assert.True(_f.Audio.Last(bossTune).Loop);   // the new track loops
        // The back end adds a voice at every start, so an unchanged count after the second visit
        // means that the track was not even restarted.
        int plays = _f.Audio.Voices.Count;

        hero.SetPosition(new Vector2(-5f, 0f));
        Step(3);
        hero.SetPosition(new Vector2(10f, 0f));
        Step(3);
        Assert.Equal(plays, _f.Audio.Voices.Count);   // a second visit changes nothing
    }

    /// <summary>
    /// The volume is all or nothing: 0.6 at 3 and still 0.6 at 5.9, with no fading on the way. On
    /// the diagonal, each axis alone would be within 6, but the distance is not.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0f, 0f, 0f)]      // standing still: silent with the hero beside it
    [InlineData(true, 3f, 0f, 0f, 0.6f)]
    [InlineData(true, 5.9f, 0f, 0f, 0.6f)]
    [InlineData(true, 6f, 0f, 0f, 0f)]       // exactly the play distance: silent
    [InlineData(true, 3f, 0f, 50f, 0.6f)]    // only x and y count
    [InlineData(true, 4.3f, 4.3f, 0f, 0f)]   // 6.08 away on the diagonal
    public void A_moving_loop_is_heard_only_while_it_moves_near_the_hero(bool moving, float hx, float hy, float hz, float heard)
    {
        _f.Hero(new Vector3(hx, hy, hz));
        var o = _f.Host.CreateObject("grinder");
        var helper = o.AddComponent<PlaySoundWhenObjMovingHelper>();
        helper.soundScr!.Clip = _loop;   // as a template would have set it before creation
        helper.soundScr.Play();
        // 21 ticks span at least three checks. The position changes on each tick after the first,
        // so every later check finds new movement.
        for (int i = 0; i < 3 * PastOneCheck; i++)
        {
            // Moving in depth only: it moves, yet its x and y distance to the hero stays exact.
            if (moving) o.Transform.Position = new Vector3(0f, 0f, i * 0.01f);
            _f.Host.Tick();
        }
        Assert.Equal(heard, helper.soundScr.Volume, 3);
        // Silence is made by volume alone: the source keeps playing and looping in the silent
        // cases too.
        Assert.True(helper.soundScr.IsPlaying && helper.soundScr.Loop);
    }

    [Fact]
    public void A_moving_loop_falls_silent_when_its_object_stops()
    {
        _f.Hero(new Vector3(1f, 0f, 0f));
        var o = _f.Host.CreateObject("platform");
        var helper = o.AddComponent<PlaySoundWhenObjMovingHelper>();
        for (int i = 0; i < PastOneCheck; i++) { o.Transform.Position = new Vector3(i * 0.05f, 0f, 0f); _f.Host.Tick(); }
        Assert.Equal(0.6f, helper.soundScr!.Volume);
        // The first check after the stop can still find the last move, made since the check before
        // it. Only the next one finds the object at rest, so one interval would not be enough.
        Step(2 * PastOneCheck);
        Assert.Equal(0f, helper.soundScr.Volume);
    }

    [Theory]
    [InlineData(3f, 0f, 0.6f)]
    [InlineData(5.9f, 0f, 0.6f)]
    [InlineData(6f, 0f, 0f)]
    [InlineData(3f, 6f, 0f)]      // the depth counts for this one
    public void A_range_loop_is_heard_only_while_the_hero_is_near(float dx, float dz, float heard)
    {
        // Starts far out of range, so the loop is first seen silent and the later volume must come
        // from the hero's approach.
        var hero = _f.Hero(new Vector3(100f, 0f, 0f));
        var helper = _f.Host.CreateObject("waterfall").AddComponent<PlaySoundWhenPlayerInRange>();
        helper.volume = 0.6f;
        Step(PastOneCheck);
        Assert.Equal(0f, helper.soundScr!.Volume);
        hero.Transform.Position = new Vector3(dx, 0f, dz);
        Step(PastOneCheck);
        Assert.Equal(heard, helper.soundScr.Volume, 3);
    }

    [Fact]
    public void Range_loops_ignore_the_sound_switch()
    {
        // Switched off before the manager is created, so the manager never sees the sound switched
        // on.
        _f.Profile.isSound = false;
        _f.Manager();
        _f.Hero(Vector3.Zero);
        var helper = _f.Host.CreateObject("fire").AddComponent<PlaySoundWhenPlayerInRange>();
        helper.volume = 0.8f;
        Step(PastOneCheck);
        Assert.Equal(0.8f, helper.soundScr!.Volume);
    }

    [Fact]
    public void A_3d_loop_starts_on_the_objects_own_source_at_creation()
    {
        var o = _f.Host.CreateObject("torch");
        var source = o.AddComponent<AudioSource>();
        source.Loop = true;
        source.Volume = 0.3f;
        // The clip is set before the component is added, because playback starts within
        // AddComponent; no tick runs in this test. The source is already there to be adopted, and
        // keeps its own volume and loop flag.
        var sound = new Sound3DObject { loop3DSound = _loop };
        o.AddComponent(sound);
        Assert.Same(source, sound.ascr);
        Assert.Same(_loop, source.Clip);
        Assert.True(source.IsPlaying);
        Assert.Equal((true, 0.3f), (_f.Audio.Last(_loop).Loop, _f.Audio.Last(_loop).Volume));
    }

    [Fact]
    public void The_range_checks_allocate_nothing_per_tick()
    {
        _f.Hero(new Vector3(1f, 0f, 0f));
        var o = _f.Host.CreateObject("platform");
        o.AddComponent<PlaySoundWhenObjMovingHelper>().movingSound = _loop;
        _f.Host.CreateObject("fire").AddComponent<PlaySoundWhenPlayerInRange>().movingSound = _loop;
        // Lets the components start and run their first checks, so that one-time allocations fall
        // outside the measurement.
        Step(30);
        Assert.Equal(0, Allocations.Least(() =>
        {
            // 120 ticks cover about 20 checks. The platform keeps moving and stays within 1 of the
            // hero, so the audible case is the one measured.
            for (int i = 0; i < 120; i++) { o.Transform.Position = new Vector3(i * 0.01f, 0f, 0f); _f.Host.Tick(); }
        }));
    }
}
