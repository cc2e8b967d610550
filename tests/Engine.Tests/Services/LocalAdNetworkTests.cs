/*
 * Exercises the local ad network from its settings text to the events of a shown ad. The first
 * tests parse altered JSON and check that the error names the file and the field, and one checks
 * the fill rule alone. The others drive a Rig, which joins a host, a network and one list of
 * events. Time moves only through Host.Tick, so a test loads, ticks past the load time, shows,
 * ticks again and compares the list. An event is heard a tick after its cause, so reading the list
 * too early finds it missing.
 */
using Scrollbound.Engine.Services.Ads;

namespace Scrollbound.Engine.Tests.Services;

public class LocalAdNetworkTests
{
    /// <summary>
    /// The formats differ in showSeconds (8, 5, 4) and closableAfter (0, 2, 1). The parsing cases
    /// use this text to find their place, and the timing tests below take their expected seconds
    /// from it, so changing a number here means changing them too.
    /// </summary>
    private const string Good = """
        {
          "rewarded":     { "unit": "r", "fill": "always", "loadSeconds": 0.5, "showSeconds": 8, "closableAfter": 0, "failOnShow": false },
          "interstitial": { "unit": "i", "fill": "always", "loadSeconds": 0.5, "showSeconds": 5, "closableAfter": 2, "failOnShow": false },
          "appOpen":      { "unit": "a", "fill": "always", "loadSeconds": 0.5, "showSeconds": 4, "closableAfter": 1, "failOnShow": false }
        }
        """;

    /// <summary>
    /// Each case swaps one piece of the valid sample for a bad one: an unknown fill word, a number
    /// out of range, a blank or missing unit, a wrong type or an unknown field. The closableAfter
    /// case asks for 9 in a format that shows for only 5 seconds.
    /// </summary>
    [Theory]
    [InlineData("\"fill\": \"always\", \"loadSeconds\": 0.5, \"showSeconds\": 8", "\"fill\": \"sometimes\", \"loadSeconds\": 0.5, \"showSeconds\": 8", "rewarded.fill")]
    [InlineData("\"fill\": \"always\", \"loadSeconds\": 0.5, \"showSeconds\": 5", "\"fill\": \"every 0\", \"loadSeconds\": 0.5, \"showSeconds\": 5", "interstitial.fill")]
    [InlineData("\"showSeconds\": 8", "\"showSeconds\": 0", "rewarded.showSeconds")]
    [InlineData("\"loadSeconds\": 0.5, \"showSeconds\": 4", "\"loadSeconds\": -1, \"showSeconds\": 4", "appOpen.loadSeconds")]
    [InlineData("\"closableAfter\": 2", "\"closableAfter\": 9", "interstitial.closableAfter")]
    [InlineData("\"unit\": \"a\"", "\"unit\": \" \"", "appOpen.unit")]
    [InlineData("\"unit\": \"r\",", "", "rewarded.unit")]
    [InlineData("\"failOnShow\": false", "\"failOnShow\": \"no\"", "appOpen.failOnShow")]
    [InlineData("\"unit\": \"i\"", "\"unit\": \"i\", \"colour\": 1", "interstitial.colour")]
    public void A_wrong_settings_file_names_the_file_and_the_field(string from, string to, string field)
    {
        string json = Good.Replace("\r\n", "\n");
        int at = json.IndexOf(from, StringComparison.Ordinal);
        // The same text can occur in several formats: "failOnShow": false is in all three, and a
        // plain search would hit rewarded first. Starting at the section the case names makes the
        // damage land where the expected field says.
        if (field.StartsWith("interstitial", StringComparison.Ordinal)) at = json.IndexOf(from, json.IndexOf("\"interstitial\"", StringComparison.Ordinal), StringComparison.Ordinal);
        if (field.StartsWith("appOpen", StringComparison.Ordinal)) at = json.IndexOf(from, json.IndexOf("\"appOpen\"", StringComparison.Ordinal), StringComparison.Ordinal);
        Assert.True(at >= 0, "the case's text is in the sample");
        // Only the occurrence at this index is replaced. string.Replace would damage every match,
        // and the error could then name another format.
        json = json[..at] + to + json[(at + from.Length)..];
        var e = Assert.Throws<AdSettingsException>(() => AdNetworkSettings.Parse(json, "data/ads.json"));
        Assert.StartsWith($"data/ads.json: {field}: ", e.Message);
    }

    [Fact]
    public void A_missing_format_and_broken_json_name_the_file()
    {
        // Cutting before the comma in front of appOpen and closing the brace leaves valid JSON
        // with two formats, so the error comes from the missing member and not from the syntax.
        string withoutAppOpen = Good[..Good.IndexOf(",\n  \"appOpen\"", StringComparison.Ordinal)] + "}";
        Assert.StartsWith("x.json: appOpen: is missing", Assert.Throws<AdSettingsException>(() => AdNetworkSettings.Parse(withoutAppOpen, "x.json")).Message);
        Assert.StartsWith("x.json: not valid JSON", Assert.Throws<AdSettingsException>(() => AdNetworkSettings.Parse("{", "x.json")).Message);
    }

    /// <summary>
    /// Request numbers start at 1, so for requests 1 to 4 "every 3" answers only the third, giving
    /// 0010.
    /// </summary>
    [Theory]
    [InlineData("always", "1111")]
    [InlineData("never", "0000")]
    [InlineData("every 3", "0010")]
    public void Fill_decides_which_load_requests_are_answered(string fill, string expected)
    {
        Assert.True(AdFill.TryParse(fill, out var f));
        Assert.Equal(expected, string.Concat(Enumerable.Range(1, 4).Select(n => f.Fills(n) ? '1' : '0')));
    }

    private sealed class Rig
    {
        public readonly GameHost Host = new();
        public readonly LocalAdNetwork Network;
        public readonly List<string> Events = new();

        /// <summary>
        /// The handlers are attached before a test can call Load, so the list starts with the first
        /// event. The failure handlers drop their second argument; tests compare the kind of ad
        /// only.
        /// </summary>
        public Rig()
        {
            Network = LocalAdNetwork.Install(Host, AdNetworkSettings.Parse(Good, "ads.json"));
            Network.Loaded += k => Events.Add("loaded " + k);
            Network.LoadFailed += (k, _) => Events.Add("load failed " + k);
            Network.Opened += k => Events.Add("opened " + k);
            Network.RewardedStarted += () => Events.Add("started");
            Network.RewardGranted += p => Events.Add("granted " + p);
            Network.ShowFailed += (k, _) => Events.Add("show failed " + k);
            Network.Closed += k => Events.Add("closed " + k);
            Network.RewardedAvailabilityChanged += a => Events.Add("available " + a);
        }

        /// <summary>
        /// Turns seconds into ticks at 60 a second. Rounding keeps float error from losing a tick:
        /// 0.6 gives 36 and 7.95 gives 477.
        /// </summary>
        public void Ticks(float seconds) => Host.Tick((int)MathF.Round(seconds * 60f));
    }

    [Fact]
    public void Events_come_on_the_main_thread_at_the_next_tick_never_inside_the_call()
    {
        var rig = new Rig();
        rig.Network.Load(AdKind.Interstitial);
        // Half a second is 30 ticks, exactly the sample's load time. The ad is ready on the last
        // of them, while its event still waits for one more tick.
        rig.Ticks(0.5f);
        Assert.True(rig.Network.IsReady(AdKind.Interstitial));
        Assert.Empty(rig.Events);          // ready at this tick, heard at the next
        rig.Host.Tick();
        // The list is compared right after Show, before a tick, to prove that the opened event is
        // not raised inside the call.
        rig.Network.Show(AdKind.Interstitial);
        Assert.Equal(["loaded Interstitial"], rig.Events);
        rig.Host.Tick();
        Assert.Equal(["loaded Interstitial", "opened Interstitial"], rig.Events);
    }

    [Theory]
    [InlineData(AdKind.Interstitial, 5f, "closed Interstitial")]
    [InlineData(AdKind.Rewarded, 8f, "granted p,closed Rewarded")]
    [InlineData(AdKind.AppOpen, 4f, "closed AppOpen")]
    public void A_house_ad_closes_itself_at_the_end_of_its_countdown(AdKind kind, float seconds, string ending)
    {
        var rig = new Rig();
        rig.Network.Load(kind);
        // 36 ticks are 6 more than the load needs, so the ad is ready and its loaded event has
        // been delivered before Show.
        rig.Ticks(0.6f);
        rig.Network.Show(kind, "p");
        // Stops 3 ticks short of the end, then goes 6 further. For the rewarded ad that is 477 of
        // 480 ticks, then 483, which leaves room for the tick that delivers the closing events.
        rig.Ticks(seconds - 0.05f);
        Assert.Equal(kind, rig.Network.Showing);
        rig.Events.Clear();
        rig.Ticks(0.1f);
        Assert.Null(rig.Network.Showing);
        Assert.Equal(ending, string.Join(",", rig.Events));
    }

    /// <summary>
    /// Rewarded may be closed from second 0, so half a second in it closes without a grant.
    /// Interstitial allows it from second 2, so 1.5 is refused and 2.5 accepted.
    /// </summary>
    [Theory]
    [InlineData(AdKind.Rewarded, 0.5f, true, "closed Rewarded")]          // closed early: a skip, no reward
    [InlineData(AdKind.Interstitial, 1.5f, false, "")]                    // not yet closable
    [InlineData(AdKind.Interstitial, 2.5f, true, "closed Interstitial")]
    public void The_player_closes_an_ad_once_it_allows_it(AdKind kind, float after, bool closes, string ending)
    {
        var rig = new Rig();
        rig.Network.Load(kind);
        rig.Ticks(0.6f);
        rig.Network.Show(kind, "p");
        rig.Ticks(after);
        rig.Events.Clear();
        // Close tells at once whether it took effect; the closed event follows at the next tick. A
        // refused call leaves the list empty.
        Assert.Equal(closes, rig.Network.Close());
        rig.Host.Tick();
        Assert.Equal(ending, string.Join(",", rig.Events));
    }

    [Fact]
    public void A_paused_app_holds_the_countdown()
    {
        var rig = new Rig();
        rig.Network.Load(AdKind.Interstitial);
        rig.Ticks(0.6f);
        rig.Network.Show(AdKind.Interstitial);
        rig.Ticks(1f);
        rig.Network.SetAppPaused(true);
        // Thirty seconds would end the 5-second ad if they counted. Only the one second before the
        // pause does, which leaves 4, compared to one decimal.
        rig.Ticks(30f);
        rig.Network.SetAppPaused(false);
        Assert.Equal(4f, rig.Network.SecondsLeft, 1);
    }

    /// <summary>
    /// Script alone makes the ad ready in the last three cases: the test never calls Load for them,
    /// yet the list opens with the loaded event. The show then uses the ad up, so availability
    /// turns False before the ad opens or fails. Three ticks are enough for the whole run, although
    /// the sample gives rewarded ads 8 seconds.
    /// </summary>
    [Theory]
    [InlineData(AdScript.NotReady, "load failed Rewarded")]
    [InlineData(AdScript.FailOnShow, "loaded Rewarded,available True,available False,show failed Rewarded")]
    [InlineData(AdScript.Reward, "loaded Rewarded,available True,available False,opened Rewarded,started,granted p,closed Rewarded")]
    [InlineData(AdScript.Skip, "loaded Rewarded,available True,available False,opened Rewarded,started,closed Rewarded")]
    public void A_scripted_ad_ignores_the_file(AdScript script, string events)
    {
        var rig = new Rig();
        rig.Network.Script(AdKind.Rewarded, script);
        if (script == AdScript.NotReady) rig.Network.Load(AdKind.Rewarded);
        rig.Host.Tick(2);
        rig.Network.Show(AdKind.Rewarded, "p");
        rig.Host.Tick(3);
        // In the NotReady case the load has failed, so the Show call adds a failure of its own
        // after it.
        Assert.Equal(events + (script == AdScript.NotReady ? ",show failed Rewarded" : ""), string.Join(",", rig.Events));
    }
}
