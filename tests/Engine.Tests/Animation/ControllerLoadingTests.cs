using Scrollbound.Engine.Animation;

namespace Scrollbound.Engine.Tests.Animation;

public class ControllerLoadingTests
{
    private static readonly string SampleText = File.ReadAllText(AnimationFixture.RepoFile("content/animation/sample.controller.json"));

    [Fact]
    public void Sample_loads_with_its_parameters_clips_and_states()
    {
        var c = AnimationFixture.Sample();
        var types = new Dictionary<string, AnimatorParameterType>();
        foreach (var p in c.Parameters) types[p.Name] = p.Type;
        Assert.Equal(AnimatorParameterType.Float, types["speed"]);
        Assert.Equal(AnimatorParameterType.Int, types["combo_"]);
        Assert.Equal(AnimatorParameterType.Bool, types["isDoggingSkill"]);
        Assert.Equal(AnimatorParameterType.Trigger, types["hurt"]);
        Assert.Equal("Idle", c.States[c.DefaultState].Name);
        Assert.Equal("hero_combo1_2", c.GetClip("Combo 1")!.Frames[2]!.Name);
        Assert.Contains("Skill Dash", c.BaseClipNames);
        Assert.Equal(3, c.GetClip("Combo 1")!.Events.Count);
    }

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
        Assert.Contains(find, SampleText);
        var text = SampleText.Replace(find, replace, StringComparison.Ordinal);
        var e = Assert.Throws<AnimatorControllerException>(() => AnimatorController.Parse(text, "sample.controller.json", AnimationFixture.LookUp));
        Assert.StartsWith("sample.controller.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Clips_baked_elsewhere_satisfy_states_and_a_missing_file_is_named()
    {
        var idle = new AnimationClipBuilder("Idle").Frames(AnimationFixture.Sprites("kit_idle", 3)).Fps(6).Loop().Build();
        var c = AnimatorController.Parse("""{ "states": [ { "name": "Idle" } ] }""", "kit.controller.json",
            bakedClips: new Dictionary<string, AnimationClip> { ["Idle"] = idle });
        Assert.Same(idle, c.GetClip("Idle"));
        Assert.Equal(0.5f, idle.Length);

        var e = Assert.Throws<AnimatorControllerException>(() => AnimatorController.Load("no/such.controller.json"));
        Assert.StartsWith("no/such.controller.json: ", e.Message);
    }
}
