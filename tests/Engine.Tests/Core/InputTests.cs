/*
 * Checks how input that arrives between ticks is handed to scripts, and how a recorded run is
 * stored and replayed. Tests push key and pointer events into host.Input, then tick the host, and
 * a small Script notes what it sees in Update. An event becomes visible in the next tick that
 * runs, and a second change to the same key or pointer waits for a later one, so quick taps are
 * not lost. InputRecorder, InputScript and InputReplayer carry those events through text and back
 * into a new host.
 */
using System.Numerics;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Tests.Core;

public class InputTests
{
    /// <summary>
    /// Logs the three key queries with the frame number, in the order down, held, up, so one string
    /// list shows both which tick saw an edge and whether the key counted as held in it.
    /// </summary>
    private sealed class KeyWatcher : Script
    {
        public List<string> seen = new();
        protected internal override void Update()
        {
            if (Input.GetKeyDown(Key.Space)) seen.Add($"down@{Time.FrameCount}");
            if (Input.GetKey(Key.Space)) seen.Add($"held@{Time.FrameCount}");
            if (Input.GetKeyUp(Key.Space)) seen.Add($"up@{Time.FrameCount}");
        }
    }

    [Fact]
    public void A_tap_between_two_ticks_is_a_press_in_one_tick_and_a_release_in_the_next()
    {
        using var host = TestHost.Make();
        var w = host.CreateObject("w").AddComponent<KeyWatcher>();
        host.Tick();
        host.Input.TapKey(Key.Space);
        host.Tick(3);
        // The first tick is frame 1, before the tap. Frame 2 sees the press and counts the key as
        // held; frame 3 sees only the release, when it is no longer held.
        Assert.Equal(new[] { "down@2", "held@2", "up@3" }, w.seen);
    }

    [Fact]
    public void A_catch_up_of_several_ticks_delivers_each_edge_once()
    {
        using var host = TestHost.Make();
        var w = host.CreateObject("w").AddComponent<KeyWatcher>();
        host.Tick();
        host.Input.PressKey(Key.Space);
        int ran = host.AdvanceRealTime(4.0 / 60.0);   // the window fell behind: 4 ticks in one go
        Assert.Equal(4, ran);
        Assert.Single(w.seen, s => s.StartsWith("down", StringComparison.Ordinal));
        // The tick with the press counts as held too, so four ticks give four entries but only one
        // down.
        Assert.Equal(4, w.seen.Count(s => s.StartsWith("held", StringComparison.Ordinal)));
        // One second is worth 60 ticks, but a single call runs at most 5.
        Assert.Equal(5, host.AdvanceRealTime(1.0));   // more than 5 ticks behind: the rest is dropped
    }

    [Fact]
    public void Pointers_are_tracked_separately_and_any_key_covers_both()
    {
        using var host = TestHost.Make();
        host.Input.PointerDown(0, new Vector2(100, 200));
        host.Input.PointerDown(1, new Vector2(1800, 900));
        host.Tick();
        Assert.Equal(2, host.Input.Pointers.Count);
        // No key is pressed here: pointers alone make AnyKey true.
        Assert.True(host.Input.AnyKey);
        Assert.True(host.Input.GetPointer(1)!.WentDown);
        host.Input.PointerUp(0, new Vector2(100, 200));
        host.Input.PointerDown(0, new Vector2(120, 200)); // a second press of the same finger waits a tick
        host.Tick();
        // The release and the new press came in the same gap. The release takes this tick, and the
        // press with its new position shows in the next.
        Assert.True(host.Input.GetPointer(0)!.WentUp);
        host.Tick();
        Assert.True(host.Input.GetPointer(0)!.WentDown);
        Assert.Equal(new Vector2(120, 200), host.Input.GetPointer(0)!.Position);
    }

    /// <summary>A small game: move with the arrows, jitter from the seeded random, count taps of Space.</summary>
    private sealed class Mover : Script
    {
        public int taps;
        protected internal override void Update()
        {
            float dx = (Input.GetKey(Key.Right) ? 1 : 0) - (Input.GetKey(Key.Left) ? 1 : 0);
            // Draws a random number in each tick even without input, so a replay matches only if
            // the seed and the number of ticks do as well.
            Transform.LocalPosition += new Vector3(dx * 0.1f + Random.Range(-0.01f, 0.01f), 0, 0);
            if (Input.GetKeyDown(Key.Space)) taps++;
        }
    }

    [Fact]
    public void Replaying_a_recorded_script_gives_the_same_final_state()
    {
        (Vector3 pos, int taps, InputScript script) Run(InputScript? replay, int seed)
        {
            // The seed goes to both the host and the recorder, so the script carries what is
            // needed to repeat the random jitter.
            using var host = TestHost.Make(seed);
            var recorder = new InputRecorder(seed, new InputScriptStart("test-map", "sample"));
            // A run either replays or records. In a replay the recorder stays unattached, and the
            // key events in the loop below are skipped so that the script is the only source of
            // input.
            if (replay != null) host.Input.AddSource(new InputReplayer(replay));
            else recorder.Attach(host.Input);
            var m = host.CreateObject("m").AddComponent<Mover>();
            for (int t = 0; t < 200; t++)
            {
                if (replay == null)
                {
                    // Presses land between ticks at irregular moments, two of them within one gap.
                    if (t == 10) host.Input.PressKey(Key.Right);
                    // Two full taps in one gap must still count as two presses, which is why the
                    // test expects taps to be 2.
                    if (t == 60) { host.Input.ReleaseKey(Key.Right); host.Input.TapKey(Key.Space); host.Input.TapKey(Key.Space); }
                    if (t == 90) host.Input.PressKey(Key.Left);
                    if (t == 150) host.Input.ReleaseKey(Key.Left);
                }
                // Comes after the key events of the same step, so those events belong to this tick
                // in both the recording and the replay.
                host.Tick();
            }
            return (m.Transform.Position, m.taps, recorder.Script);
        }

        // The script goes through text and back before the replay, so the written format is tested
        // along with the playback. The second run takes its seed from the parsed script.
        var first = Run(null, 1234);
        var text = first.script.Write();
        var parsed = InputScript.Parse(text);
        Assert.Equal(1234, parsed.Seed);
        Assert.Equal("test-map", parsed.Start.Kind);
        var second = Run(parsed, parsed.Seed);
        // Exact equality is intended: a single event delivered a tick early or late would shift
        // the position by about 0.1.
        Assert.Equal(first.pos, second.pos);
        Assert.Equal(2, first.taps);
        Assert.Equal(first.taps, second.taps);
    }

    /// <summary>
    /// Each row breaks one rule: the text must have a header with a supported version, a level
    /// start needs a number, key names must be known ones, and event ticks may not go backwards, as
    /// 5 followed by 4 does.
    /// </summary>
    [Theory]
    [InlineData("", "empty input script")]
    [InlineData("scrollbound-input 9\n", "format version 9 is not supported")]
    [InlineData("scrollbound-input 1\nstart level x\n", "level needs a whole number")]
    [InlineData("scrollbound-input 1\n5 keydown Spacebar\n", "keydown needs a key name")]
    [InlineData("scrollbound-input 1\n5 keydown Space\n4 keyup Space\n", "must be in order")]
    [InlineData("scrollbound-input 1\n5 wiggle\n", "unknown event kind 'wiggle'")]
    [InlineData("scrollbound-input 1\nads maybe\n", "ads needs 'on' or 'off'")]
    public void Broken_input_scripts_say_where_and_what(string text, string problem)
    {
        // The second argument is only a name for messages; the text itself is passed in and no
        // file is read.
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "run.input"));
        Assert.StartsWith("run.input", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("ads on\n", true)]
    [InlineData("ads off\n", false)]
    public void A_script_asks_for_ads_in_its_header_and_keeps_the_ask_when_written(string line, bool ads)
    {
        // The line under test brings its own line break, so the empty case leaves a header with no
        // ads line, which reads as off.
        var parsed = InputScript.Parse("scrollbound-input 1\nseed 3\nstart test-map hazards\n" + line + "130 keydown D\n");
        // The second value comes from writing the script and parsing it again, so a setting lost
        // by Write would show here.
        Assert.Equal((ads, ads), (parsed.Ads, InputScript.Parse(parsed.Write()).Ads));
    }
}
