/*
 * Pins down in which tick input arrives and how a run is kept as text. The timing tests queue
 * events on a host, advance it by ticks or by real time and read what a script's Update or the
 * host saw. The replay tests run one loop twice, first with live events and a recorder attached,
 * then on a new host fed by an InputReplayer from the parsed text, and compare the outcomes. The
 * rest give InputScript.Parse written text and check its errors, its header lines and the way
 * settings travel into a store and back.
 */
using System.Numerics;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Storage;
using Scrollbound.Engine.Tests.Storage;

namespace Scrollbound.Engine.Tests.Core;

public class InputTests
{
    /// <summary>
    /// Logs what Update sees, stamped with the frame number. The checks run in the order down,
    /// held, up, which is the order the expected list relies on within one frame.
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
        // Uses up frame 1, so the tap lands in frame 2. Its release is held back to frame 3, where
        // the key no longer counts as held, and frame 4 logs nothing.
        host.Tick();
        host.Input.TapKey(Key.Space);
        host.Tick(3);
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
        // The press edge shows in the first of the four ticks only, while the key stays held
        // through all four.
        Assert.Single(w.seen, s => s.StartsWith("down", StringComparison.Ordinal));
        Assert.Equal(4, w.seen.Count(s => s.StartsWith("held", StringComparison.Ordinal)));
        // One second covers 60 ticks of 1/60 s, but a single call runs no more than 5.
        Assert.Equal(5, host.AdvanceRealTime(1.0));   // more than 5 ticks behind: the rest is dropped
    }

    /// <summary>
    /// The time given covers 4 ticks, so the result is the limit kept between 0 and 4.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]   // a run that stops after a tick count: a slow frame's catch-up ends at the count
    [InlineData(0, 0)]   // the count is reached: nothing more runs
    [InlineData(-2, 0)]
    [InlineData(9, 4)]   // a limit beyond what the time covers changes nothing
    public void A_catch_up_never_runs_past_its_tick_limit(int limit, int ran)
    {
        using var host = TestHost.Make();
        // Taken before the run so that the check does not depend on where the frame count starts.
        int start = host.Time.FrameCount;
        Assert.Equal(ran, host.AdvanceRealTime(4.0 / 60.0, limit));
        Assert.Equal(start + ran, host.Time.FrameCount);
        // The held-back time is gone, not run on the next call.
        Assert.Equal(0, host.AdvanceRealTime(0.0));
    }

    [Fact]
    public void Pointers_are_tracked_separately_and_any_key_covers_both()
    {
        using var host = TestHost.Make();
        host.Input.PointerDown(0, new Vector2(100, 200));
        host.Input.PointerDown(1, new Vector2(1800, 900));
        host.Tick();
        Assert.Equal(2, host.Input.Pointers.Count);
        // No key is down here: pointers alone make AnyKey true.
        Assert.True(host.Input.AnyKey);
        Assert.True(host.Input.GetPointer(1)!.WentDown);
        host.Input.PointerUp(0, new Vector2(100, 200));
        host.Input.PointerDown(0, new Vector2(120, 200)); // a second press of the same finger waits a tick
        host.Tick();
        // The pointer can still be looked up in the tick of its release. The second press of the
        // same id shows one tick later, with its own position.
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
            // Draws from the seeded random in each update, so the final position depends on the
            // seed, on the number of ticks and on the ticks in which the arrows were held.
            Transform.LocalPosition += new Vector3(dx * 0.1f + Random.Range(-0.01f, 0.01f), 0, 0);
            if (Input.GetKeyDown(Key.Space)) taps++;
        }
    }

    [Fact]
    public void Replaying_a_recorded_script_gives_the_same_final_state()
    {
        (Vector3 pos, int taps, InputScript script) Run(InputScript? replay, int seed)
        {
            using var host = TestHost.Make(seed);
            // Attached only in the live run. In a replay the input comes from the script and the
            // recorder stays idle.
            var recorder = new InputRecorder(seed, new InputScriptStart("test-map", "sample"));
            if (replay != null) host.Input.AddSource(new InputReplayer(replay));
            else recorder.Attach(host.Input);
            var m = host.CreateObject("m").AddComponent<Mover>();
            for (int t = 0; t < 200; t++)
            {
                if (replay == null)
                {
                    // Presses land between ticks at irregular moments, two of them within one gap.
                    if (t == 10) host.Input.PressKey(Key.Right);
                    // Three events share one gap. The two taps of Space have to be spread over
                    // several ticks, or the second press would be lost and the count would not
                    // reach 2.
                    if (t == 60) { host.Input.ReleaseKey(Key.Right); host.Input.TapKey(Key.Space); host.Input.TapKey(Key.Space); }
                    if (t == 90) host.Input.PressKey(Key.Left);
                    if (t == 150) host.Input.ReleaseKey(Key.Left);
                }
                host.Tick();
            }
            // The values are read before the host is disposed, which happens as the function
            // returns.
            return (m.Transform.Position, m.taps, recorder.Script);
        }

        var first = Run(null, 1234);
        var text = first.script.Write();
        var parsed = InputScript.Parse(text);
        Assert.Equal(1234, parsed.Seed);
        Assert.Equal("test-map", parsed.Start.Kind);
        // Takes the seed from the parsed text, so the replay also depends on the seed surviving
        // the writing.
        var second = Run(parsed, parsed.Seed);
        // Compared exactly, without a tolerance: the replay has to draw the same numbers and add
        // them in the same order.
        Assert.Equal(first.pos, second.pos);
        Assert.Equal(2, first.taps);
        Assert.Equal(first.taps, second.taps);
    }

    /// <summary>
    /// Each row breaks one rule. Event ticks may not go down, and focus lines share that order with
    /// key lines. Header lines such as set and bind may not follow an event. Values are strict:
    /// 99999999999 does not fit an int, "5 6" is taken as one value and refused, 0,5 is no number
    /// because of its comma, and NaN is outside the range of an axis.
    /// </summary>
    [Theory]
    [InlineData("", "empty input script")]
    [InlineData("scrollbound-input 9\n", "format version 9 is not supported")]
    [InlineData("scrollbound-input 1\nstart level x\n", "level needs a whole number")]
    [InlineData("scrollbound-input 1\n5 keydown Spacebar\n", "keydown needs a key name")]
    [InlineData("scrollbound-input 1\n5 keydown Space\n4 keyup Space\n", "must be in order")]
    [InlineData("scrollbound-input 1\n5 wiggle\n", "unknown event kind 'wiggle'")]
    [InlineData("scrollbound-input 1\nads maybe\n", "ads needs 'on' or 'off'")]
    [InlineData("scrollbound-input 1\nset Coins\n", "set needs 'KEY int N', 'KEY float X' or 'KEY string TEXT'")]
    [InlineData("scrollbound-input 1\nset Coins long 5\n", "set needs 'KEY int N'")]
    [InlineData("scrollbound-input 1\nset Coins int 5.5\n", "set Coins int needs one whole number, got '5.5'")]
    [InlineData("scrollbound-input 1\nset Coins int 99999999999\n", "set Coins int needs one whole number")]
    [InlineData("scrollbound-input 1\nset Coins int 5 6\n", "set Coins int needs one whole number, got '5 6'")]
    [InlineData("scrollbound-input 1\nset Volume float 0,5\n", "set Volume float needs one number")]
    [InlineData("scrollbound-input 1\nset Volume float\n", "set Volume float needs one number")]
    [InlineData("scrollbound-input 1\n5 keydown D\nset Coins int 5\n", "set lines belong to the header")]
    [InlineData("scrollbound-input 1\n5 focus lost\n", "focus needs 'on' or 'off'")]
    [InlineData("scrollbound-input 1\n5 minimised\n", "minimised needs 'on' or 'off'")]
    [InlineData("scrollbound-input 1\n9 focus off\n5 keydown D\n", "must be in order")]
    [InlineData("scrollbound-input 1\n5 padaxis LeftX\n", "padaxis needs an axis")]
    [InlineData("scrollbound-input 1\n5 padaxis LeftZ 0.5\n", "padaxis needs an axis")]
    [InlineData("scrollbound-input 1\n5 padaxis LeftX 1.5\n", "a value from -1 to 1")]
    [InlineData("scrollbound-input 1\n5 padaxis LeftX NaN\n", "a value from -1 to 1")]
    [InlineData("scrollbound-input 1\n5 pad maybe\n", "pad needs 'on' or 'off'")]
    [InlineData("scrollbound-input 1\nbind jump key\n", "bind needs 'ACTION key KEY' or 'ACTION pad BUTTON'")]
    [InlineData("scrollbound-input 1\nbind jump foot Space\n", "bind needs 'ACTION key KEY'")]
    [InlineData("scrollbound-input 1\nbind jump key Spacebar\n", "bind jump key needs a key name such as Space")]
    [InlineData("scrollbound-input 1\nbind jump key PadA\n", "bind jump key needs a key name")]
    [InlineData("scrollbound-input 1\nbind jump pad Space\n", "bind jump pad needs a pad button such as PadA")]
    [InlineData("scrollbound-input 1\n5 keydown D\nbind jump key W\n", "bind lines belong to the header")]
    [InlineData("scrollbound-input 1\nonscreen sometimes\n", "onscreen needs 'auto', 'on' or 'off'")]
    [InlineData("scrollbound-input 1\nticks 0\n", "ticks needs one whole number of at least 1")]
    [InlineData("scrollbound-input 1\nticks many\n", "ticks needs one whole number of at least 1")]
    public void Broken_input_scripts_say_where_and_what(string text, string problem)
    {
        // The second argument is the name that the message opens with, so that a reader can tell
        // which script is broken.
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
        // The line under test goes between the header and the first event, where header lines have
        // to stand. Without it, ads are off.
        var parsed = InputScript.Parse("scrollbound-input 1\nseed 3\nstart test-map hazards\n" + line + "130 keydown D\n");
        Assert.Equal((ads, ads), (parsed.Ads, InputScript.Parse(parsed.Write()).Ads));
    }

    [Fact]
    public void The_run_so_far_carries_its_length_and_notes_and_recording_goes_on_untouched()
    {
        using var host = new GameHost();
        var recorder = new InputRecorder(4, new InputScriptStart("level", "2"));
        // Attaches to the whole host, which also supplies the tick count written below.
        recorder.Attach(host);
        host.Tick(30);
        // Injected after 30 ticks, so the event is stamped 30. The 90 ticks that follow bring the
        // length to 120.
        host.Input.Inject(InputEvent.Down(Key.D));
        host.Tick(90);
        var soFar = recorder.SoFar();
        // A note with a line break becomes two lines in the text, each with its own # so that the
        // parser does not take it for a header line.
        soFar.Notes.Add("why it was saved\nin two lines");
        string text = soFar.Write();
        Assert.StartsWith("scrollbound-input 1\n# why it was saved\n# in two lines\nseed 4\nstart level 2\nticks 120\n", text);
        var read = InputScript.Parse(text);
        Assert.Equal((120, 30), (read.Ticks, read.Events.Single().Tick));
        // The length and the note belong to the result of SoFar only. The recorder's own script
        // stays without them and can go on recording.
        Assert.Null(recorder.Script.Ticks);
        Assert.Empty(recorder.Script.Notes);
    }

    [Fact]
    public void Set_lines_survive_writing_and_parsing_and_land_in_the_store()
    {
        // After "string" one space separates and the rest is the value, inner spaces and #
        // included. CountryCode has two spaces there, so its value begins with a space.
        var text = """
            scrollbound-input 1
            seed 3
            start level 1
            set LevelHighest int 10
            set Coins int -5000
            set HP0UpgradeItemPower float 0.1
            set Tiny float 1E-45
            set CountryCode string  two  spaces, a # and a back\slash
            set Empty string
            set Coins int 7
            130 keydown D
            """;
        var parsed = InputScript.Parse(text, "grown.txt");
        var again = InputScript.Parse(parsed.Write(), "written.txt");
        Assert.Equal(parsed.Settings, again.Settings);
        Assert.Single(again.Events);

        // Declared before the store because using variables are disposed in reverse order: the
        // store closes before its folder goes.
        using var dir = new TempFolder();
        using var store = new StoreFixture(dir.Path);
        store.Settings.SetString("LevelHighest", "was a string");   // a set line also replaces a key of another type
        again.ApplySettings(store.Settings);
        var s = store.Settings;
        Assert.Equal((10, 7), (s.GetInt("LevelHighest"), s.GetInt("Coins")));   // the last line for a key wins
        // Compares the bits, so a float that lost even its last digit in the text would fail.
        Assert.Equal(BitConverter.SingleToInt32Bits(0.1f), BitConverter.SingleToInt32Bits(s.GetFloat("HP0UpgradeItemPower")));
        // 1E-45 reads as the smallest positive float, which a less exact text form could turn into
        // 0.
        Assert.Equal(float.Epsilon, s.GetFloat("Tiny"));
        Assert.Equal(" two  spaces, a # and a back\\slash", s.GetString("CountryCode"));
        // The fallback "absent" tells a key stored with an empty text from a key that is missing.
        Assert.Equal((SettingKind.String, ""), (s.KindOf("Empty")!.Value, s.GetString("Empty", "absent")));

        // Recording reads them back from a store: only the keys it holds, in the order asked for.
        var recorded = new InputScript();
        // NotThere is skipped without an error, and the order follows this list, not the store.
        recorded.PresetFrom(s, ["Coins", "NotThere", "HP0UpgradeItemPower", "CountryCode", "Empty"]);
        Assert.Equal(["Coins", "HP0UpgradeItemPower", "CountryCode", "Empty"], recorded.Settings.Select(x => x.Key));
        Assert.Equal(recorded.Settings, InputScript.Parse(recorded.Write()).Settings);
    }

    /// <summary>Stops the game clock while the app is away, as the game's pause does, and notes what it heard.</summary>
    private sealed class AwayWatcher : Script
    {
        public readonly List<string> heard = new();
        protected internal override void OnApplicationFocus(bool focused)
        {
            heard.Add($"focus {focused} after {Time.FrameCount}");
            // Stops game time but not the ticks: FrameCount goes on while TimeExact stands still.
            Host.Time.TimeScale = focused ? 1f : 0f;
        }
        /// <summary>
        /// Only notes the event. The clock here depends on focus alone.
        /// </summary>
        protected internal override void OnApplicationPause(bool paused) => heard.Add($"pause {paused} after {Time.FrameCount}");
    }

    [Fact]
    public void Window_events_are_recorded_and_replayed_between_the_same_ticks()
    {
        (List<string> heard, double gameTime, InputScript script) Run(InputScript? replay)
        {
            using var host = TestHost.Make();
            var recorder = new InputRecorder(1, InputScriptStart.Default);
            // Recorder and replayer are attached to the host and not to its Input, because focus
            // and pause are raised on the host.
            if (replay != null) new InputReplayer(replay).Attach(host);
            else recorder.Attach(host);
            var w = host.CreateObject("w").AddComponent<AwayWatcher>();
            for (int t = 0; t < 200; t++)
            {
                if (replay == null)
                {
                    // Between two ticks, as the window raises them.
                    if (t == 40) host.RaiseFocus(false);
                    if (t == 70) host.RaiseFocus(true);
                    // Two events in one gap. Their order has to survive the text, as the list of
                    // what was heard is compared in order.
                    if (t == 90) { host.RaisePause(true); host.RaiseFocus(false); }
                    if (t == 120) { host.RaisePause(false); host.RaiseFocus(true); }
                }
                host.Tick();
            }
            return (w.heard, host.Time.TimeExact, recorder.Script);
        }

        var first = Run(null);
        var text = first.script.Write();
        Assert.Contains("40 focus off\n", text);
        Assert.Contains("90 minimised on\n90 focus off\n", text);
        Assert.Contains("120 minimised off\n", text);
        var second = Run(InputScript.Parse(text));
        Assert.Equal(first.heard, second.heard);
        Assert.Equal(["focus False after 40", "focus True after 70", "pause True after 90", "focus False after 90",
            "pause False after 120", "focus True after 120"], second.heard);
        // The clock stopped for the same ticks: an event raised inside a tick would have let one more run on.
        Assert.Equal(first.gameTime, second.gameTime);
        // The focus is away for ticks 40 to 69 and 90 to 119, 30 each. That leaves 140 of 200
        // ticks, or about 2.333 seconds of game time.
        Assert.Equal((200 - 30 - 30) / 60.0, second.gameTime, 9);
    }
}
