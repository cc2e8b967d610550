/*
 * Checks how controller text becomes an AnimatorController and what is reported when it is wrong.
 * The error tests take valid text, either the sample file or the small UI controller below,
 * replace one fragment and expect an AnimatorControllerException that starts with the file name
 * and names the faulty item. Other tests read back a good controller, supply a clip from code, and
 * play the UI controller with the time scale at 0.
 */
using Scrollbound.Engine.Animation;

namespace Scrollbound.Engine.Tests.Animation;

public class ControllerLoadingTests
{
    /// <summary>
    /// Read once and shared by the rows of the bad-controller test; strings do not change, so each
    /// row edits its own copy.
    /// </summary>
    private static readonly string SampleText = File.ReadAllText(AnimationFixture.RepoFile("content/animation/sample.controller.json"));

    [Fact]
    public void Sample_loads_with_its_parameters_clips_and_states()
    {
        var c = AnimationFixture.Sample();
        // Collected by name so that the checks do not depend on the order of parameters in the
        // file.
        var types = new Dictionary<string, AnimatorParameterType>();
        foreach (var p in c.Parameters) types[p.Name] = p.Type;
        Assert.Equal(AnimatorParameterType.Float, types["speed"]);
        Assert.Equal(AnimatorParameterType.Int, types["combo_"]);
        Assert.Equal(AnimatorParameterType.Bool, types["isDoggingSkill"]);
        Assert.Equal(AnimatorParameterType.Trigger, types["hurt"]);
        // DefaultState is an index into States, not a name.
        Assert.Equal("Idle", c.States[c.DefaultState].Name);
        // Frames hold resolved sprites. LookUp makes a sprite with the name it is asked for, so
        // this also shows which name the file gives for the third frame.
        Assert.Equal("hero_combo1_2", c.GetClip("Combo 1")!.Frames[2]!.Name);
        Assert.Contains("Skill Dash", c.BaseClipNames);
        Assert.Equal(3, c.GetClip("Combo 1")!.Events.Count);
    }

    /// <summary>
    /// Each row holds a fragment of the sample, its replacement and a part of the expected message.
    /// The two "looping" rows break the file in the same way and check different parts of one
    /// message: the clip and the unknown field.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": \"Hurt\", \"transitions\"", "{ \"name\": \"Hurt\", \"clip\": \"Ouch\", \"transitions\"", "state 'Hurt': clip 'Ouch' is missing")]
    [InlineData("\"param\": \"hurt\", \"op\": \"trigger\"", "\"param\": \"hurted\", \"op\": \"trigger\"", "any state: transition 0 (to 'Hurt'): condition on 'hurted': there is no parameter named 'hurted'")]
    [InlineData("\"to\": \"Throw\"", "\"to\": \"Thorw\"", "any state: transition 1 goes to 'Thorw', which is not a state")]
    [InlineData("\"defaultState\": \"Idle\"", "\"defaultState\": \"Sleep\"", "the default state 'Sleep' is not a state")]
    [InlineData("{ \"param\": \"speed\", \"op\": \"less\", \"value\": 0.1 }", "{ \"param\": \"speed\", \"op\": \"ifNot\" }", "state 'Walk': transition 0 (to 'Idle'): condition on 'speed': op 'ifNot' does not apply to a float parameter")]
    [InlineData("{ \"param\": \"combo_\", \"op\": \"equals\", \"value\": 1 }", "{ \"param\": \"combo_\", \"op\": \"equals\", \"value\": 1.5 }", "condition on 'combo_': an int parameter compares with a whole number")]
    [InlineData("\"hero_throw_2\"", "\"missing_throw_2\"", "clip 'Throw': frame 2 names sprite 'missing_throw_2', which does not exist")]
    [InlineData("{ \"frame\": 5, \"call\": \"ComboEnd\" }", "{ \"frame\": 9, \"call\": \"ComboEnd\" }", "clip 'Combo 1': event 'ComboEnd' is at frame 9, but the clip has 6 frames")]
    [InlineData("\"duration\": 0", "\"duration\": 0.1", "state 'Combo 1': transition 1 (to 'Idle'): the duration must be 0")]
    [InlineData("\"fps\": 8, \"loop\": true", "\"fps\": 8, \"looping\": true", "clip 'Idle'")]
    [InlineData("\"fps\": 8, \"loop\": true", "\"fps\": 8, \"looping\": true", "unknown field 'looping'")]
    [InlineData("\"type\": \"int\"", "\"type\": \"integer\"", "parameter 'combo_': unknown type 'integer'")]
    [InlineData("{ \"to\": \"Idle\", \"when\": [ { \"param\": \"isGrounded\" } ] }", "{ \"to\": \"Idle\" }", "state 'Jump': transition 0 (to 'Idle') has neither conditions nor an exit time")]
    [InlineData("\"anyState\": [", "\"anyState\": [[", "not valid JSON")]
    public void Bad_controller_names_the_file_and_the_item(string find, string replace, string expected)
    {
        // Replace does nothing when the fragment is absent. This check makes an edited sample file
        // fail here with a clear cause, not later as an exception that was not thrown.
        Assert.Contains(find, SampleText);
        // Changes every occurrence of the fragment, so where it appears more than once the
        // expected text names the item that is reported.
        var text = SampleText.Replace(find, replace, StringComparison.Ordinal);
        // LookUp returns null for names that start with "missing", which is what makes the
        // 'missing_throw_2' row fail.
        var e = Assert.Throws<AnimatorControllerException>(() => AnimatorController.Parse(text, "sample.controller.json", AnimationFixture.LookUp));
        Assert.StartsWith("sample.controller.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Clips_baked_elsewhere_satisfy_states_and_a_missing_file_is_named()
    {
        var idle = new AnimationClipBuilder("Idle").Frames(AnimationFixture.Sprites("kit_idle", 3)).Fps(6).Loop().Build();
        // The text has no clips, and the state names none, so the state looks for a clip with its
        // own name and finds it in the dictionary. The same instance must come back, not a copy.
        var c = AnimatorController.Parse("""{ "states": [ { "name": "Idle" } ] }""", "kit.controller.json",
            bakedClips: new Dictionary<string, AnimationClip> { ["Idle"] = idle });
        Assert.Same(idle, c.GetClip("Idle"));
        // Three frames at 6 per second.
        Assert.Equal(0.5f, idle.Length);

        // A missing file must surface as the loader's own exception with the path in front, as a
        // parse error does, and not as a plain file exception.
        var e = Assert.Throws<AnimatorControllerException>(() => AnimatorController.Load("no/such.controller.json"));
        Assert.StartsWith("no/such.controller.json: ", e.Message);
    }

    /// <summary>
    /// A controller without sprites. Shown has only a stated length, while Collect takes its 0.4 s
    /// from its last keys. Its event lies at that same moment, so it must fire before the exit at 1
    /// leaves the clip. Gone reuses the clip of Shown and has no transitions, so it is a final
    /// state.
    /// </summary>
    private const string UiController = """
        {
          "parameters": [ { "name": "collect", "type": "trigger" }, { "name": "isCollected", "type": "bool" } ],
          "clips": [
            { "name": "Shown", "length": 1, "loop": true },
            { "name": "Collect", "curves": [
                { "property": "scaleX", "keys": [[0, 1], [0.2, 1.5], [0.4, 0]] },
                { "property": "alpha", "keys": [[0, 1], [0.4, 0]] } ],
              "events": [ { "time": 0.4, "call": "Hit" } ] }
          ],
          "states": [
            { "name": "Shown", "transitions": [ { "to": "Collect", "when": [ { "param": "collect" } ] } ] },
            { "name": "Collect", "transitions": [ { "to": "Gone", "when": [ { "param": "isCollected" } ], "exitTime": 1 } ] },
            { "name": "Gone", "clip": "Shown" }
          ]
        }
        """;

    [Fact]
    public void A_ui_controller_moves_properties_and_runs_in_real_time()
    {
        using var t = new AnimatedThing(AnimatorController.Parse(UiController, "slot.controller.json"));
        var alpha = t.Object.AddComponent<AlphaProbe>();
        // With a target set, the alpha curve drives this component; without one it would go to the
        // sprite renderer.
        t.Animator.AlphaTarget = alpha;                    // a fading group beside the image
        t.Animator.UpdateInRealTime = true;
        t.Host.Time.TimeScale = 0f;                       // paused: the UI still animates
        t.Animator.SetTrigger("collect");
        // Set early on purpose: the condition already holds, so only the exit time keeps Collect
        // playing to its end.
        t.Animator.SetBool("isCollected", true);
        t.Host.Tick(12);                                   // 0.2 s into Collect
        Assert.Equal(("Collect", 0.4f), (t.State, t.Animator.GetClipLength("Collect")));
        // 0.2 s is exactly the middle key of the scale curve, and half way along the alpha curve
        // from 1 to 0.
        Assert.Equal(1.5f, t.Object.Transform.LocalScale.X, 3);
        Assert.Equal(0.5f, alpha.Alpha, 3);
        t.Host.Tick(12);
        // After 24 ticks, 0.4 s, the curves end at 0, yet both values read 1: Gone plays a clip
        // without curves, so scale and alpha return to rest.
        Assert.Equal(("Gone", "Hit", 1f, 1f), (t.State, string.Join(' ', t.Ear.Heard), t.Object.Transform.LocalScale.X, alpha.Alpha));
    }

    /// <summary>
    /// In the first row the key times become 0, 0.4, 0.2. The third key goes back in time and is
    /// reported as key 2, counted from zero. In the last row an event may be placed by frame or by
    /// time, but not by both.
    /// </summary>
    [Theory]
    [InlineData("[0.2, 1.5], [0.4, 0]", "[0.4, 1.5], [0.2, 0]", "clip 'Collect': curve 'scaleX': key 2 is out of time order")]
    [InlineData("\"property\": \"alpha\"", "\"property\": \"tint\"", "clip 'Collect': unknown curve property 'tint'")]
    [InlineData("{ \"time\": 0.4, \"call\": \"Hit\" }", "{ \"time\": 0.4, \"frame\": 1, \"call\": \"Hit\" }", "clip 'Collect': event 'Hit' has both a frame and a time")]
    public void Bad_curves_and_timed_events_are_named(string find, string replace, string expected)
    {
        Assert.Contains(find, UiController);
        var e = Assert.Throws<AnimatorControllerException>(() => AnimatorController.Parse(UiController.Replace(find, replace, StringComparison.Ordinal), "slot.controller.json"));
        // Stricter than the sample's check: the clip and the fault must follow directly after the
        // file name.
        Assert.StartsWith("slot.controller.json: " + expected, e.Message);
    }
}
