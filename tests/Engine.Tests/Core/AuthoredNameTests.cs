/*
 * Declares small scripts, a record, an enumeration and an interface whose code names differ from
 * their authored names, then checks each road by which a name comes in. Overrides pass through
 * Spawn into a component's members, messages go through SendMessage and MessageBinding, and
 * enumeration values through AuthoredNames and the JSON converter. The tests pair a name that must
 * bind with the code name that must not. A member without the Authored attribute answers to its
 * own name.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;

namespace Scrollbound.Engine.Tests.Core;

/// <summary>
/// Code names may change, authored names may not: every reader that looks a name up (field overrides, records,
/// enumeration values, messages and animation events, designer tables) takes the authored one and only that.
/// </summary>
public class AuthoredNameTests
{
    /// <summary>
    /// The converter sits on the type, so plain JsonSerializer calls use authored names without any
    /// options. Fall has no attribute and keeps its own name.
    /// </summary>
    [JsonConverter(typeof(AuthoredEnumJsonConverter<DeathStyle>))]
    public enum DeathStyle
    {
        Fall,
        [Authored("BLOWUP")] BlowUp,
    }

    /// <summary>
    /// A record filled from a dictionary by the override test. The data must spell the first key
    /// "lenght", as the attribute does; Turns goes by its code name.
    /// </summary>
    public sealed class Hitch
    {
        [Authored("lenght")] public float Length;
        public int Turns;
    }

    /// <summary>
    /// The authored class name is the one that counts in a "Component.field" override and in the
    /// list of components in an error: OldWalker, not Walker.
    /// </summary>
    [Authored("OldWalker")]
    private sealed class Walker : Script
    {
        [Authored("moveSped")] public float moveSpeed = 1f;
        public DeathStyle death = DeathStyle.Fall;
        public Hitch? hitch = null;
        /// <summary>
        /// A property, where the members above are fields: overrides have to reach both.
        /// </summary>
        [Authored("isGrounedAhead")] public bool GroundedAhead { get; set; }
        public readonly List<string> heard = new();

        [Authored("Check4Hit")] public void CheckForHit() => heard.Add("hit check");
        public void Stopped() => heard.Add("stopped");
        [Authored("Hurt")] public void TakeDamage(int amount) => heard.Add($"hurt {amount}");
    }

    /// <summary>
    /// Its code name moveSped equals the authored name of Walker's moveSpeed. With both components
    /// on one object, the component prefix tells the two apart.
    /// </summary>
    private sealed class Other : Script
    {
        public float moveSped = 9f;
    }

    public interface ILevelEvents
    {
        /// <summary>
        /// Has a default body, so a class may implement the interface without writing the method,
        /// as QuietListener does.
        /// </summary>
        [Authored("IPlay")] void OnLevelStart() { }
    }

    private sealed class Listener : Script, ILevelEvents
    {
        public int starts;
        /// <summary>
        /// An explicit implementation is not a public method of the class, so a message can find it
        /// only by way of the interface.
        /// </summary>
        void ILevelEvents.OnLevelStart() => starts++;
    }

    private sealed class QuietListener : Script, ILevelEvents
    {
    }

    /// <summary>
    /// The authored name of pace is also the code name of speed, so a look-up of "speed" has two
    /// answers.
    /// </summary>
    private sealed class Clash : Script
    {
        [Authored("speed")] public float pace = 1f;
        public float speed = 2f;
    }

    private static SceneObject Spawn(GameHost host, FieldOverrides overrides, bool both = false) =>
        host.Spawn(new Template("Enemies/Walker", o => { o.AddComponent<Walker>(); if (both) o.AddComponent<Other>(); }), overrides: overrides);

    [Fact]
    public void Overrides_set_fields_properties_enum_values_and_record_members_by_their_authored_names()
    {
        // The values arrive as a data file would give them and are converted: 2.5 is a double for
        // a float field, 2L a long for an int, "BLOWUP" a string for the enumeration.
        using var host = TestHost.Make();
        var w = Spawn(host, new FieldOverrides()
            .Set("moveSped", 2.5).Set("death", "BLOWUP").Set("isGrounedAhead", true)
            .Set("hitch", new Dictionary<string, object?> { ["lenght"] = 1.5, ["Turns"] = 2L })).GetComponent<Walker>()!;
        Assert.Equal((2.5f, DeathStyle.BlowUp, true), (w.moveSpeed, w.death, w.GroundedAhead));
        Assert.Equal((1.5f, 2), (w.hitch!.Length, w.hitch.Turns));

        // Component.field takes the class's authored name.
        var both = Spawn(host, new FieldOverrides().Set("OldWalker.moveSped", 3.0).Set("Other.moveSped", 4.0), both: true);
        Assert.Equal((3f, 4f), (both.GetComponent<Walker>()!.moveSpeed, both.GetComponent<Other>()!.moveSped));
    }

    [Theory]
    [InlineData("moveSpeed", 1.0, "no component of the object has a public field 'moveSpeed' (components: OldWalker)")]
    [InlineData("death", "BlowUp", "expects one of Fall, BLOWUP, got \"BlowUp\"")]
    [InlineData("death", "1", "expects one of Fall, BLOWUP")]
    [InlineData("GroundedAhead", true, "no component of the object has a public field 'GroundedAhead'")]
    [InlineData("Walker.moveSped", 1.0, "the object has no component Walker")]
    public void Code_names_do_not_bind_where_an_authored_name_is_given(string field, object value, string problem)
    {
        // The spawn itself must throw. The row with "1" matters because Enum.Parse would accept a
        // number as text; here it is refused like any unknown name.
        using var host = TestHost.Make();
        var err = Assert.Throws<TemplateFieldException>(() => Spawn(host, new FieldOverrides().Set(field, value)));
        Assert.Contains(problem, err.Message);
    }

    [Fact]
    public void Messages_and_events_reach_methods_by_authored_name_and_interface_methods_through_their_implementers()
    {
        using var host = TestHost.Make();
        var o = host.CreateObject("walker");
        var w = o.AddComponent<Walker>();
        var listener = o.AddComponent<Listener>();
        o.AddComponent<QuietListener>();   // takes the default body
        o.SendMessage("Check4Hit");
        o.SendMessage("CheckForHit");      // the code name: nobody answers
        o.SendMessage("Stopped");
        o.SendMessage("Hurt", 4);
        o.SendMessage("IPlay");
        o.SendMessage("OnLevelStart");
        Assert.Equal(new[] { "hit check", "stopped", "hurt 4" }, w.heard);
        // IPlay and OnLevelStart were both sent, so a count of 1 shows that only the authored name
        // arrived.
        Assert.Equal(1, listener.starts);
        Assert.True(MessageBinding.Receives(typeof(QuietListener), "IPlay"));
        Assert.True(MessageBinding.Receives<int>(typeof(Walker), "Hurt"));
        // The parameter is part of the match: TakeDamage needs an int, so Hurt sent without one
        // has no receiver.
        Assert.False(MessageBinding.Receives(typeof(Walker), "Hurt"));
    }

    [Fact]
    public void Enumeration_values_read_and_write_their_authored_names()
    {
        Assert.Equal(("Fall", "BLOWUP"), (AuthoredNames.Of(DeathStyle.Fall), AuthoredNames.Of(DeathStyle.BlowUp)));
        // A value with no member has no authored name and comes out as its number.
        Assert.Equal("7", AuthoredNames.Of((DeathStyle)7));
        Assert.True(AuthoredNames.TryParse("BLOWUP", out DeathStyle d) && d == DeathStyle.BlowUp);
        Assert.False(AuthoredNames.TryParse("BlowUp", out DeathStyle _));

        Assert.Equal("\"BLOWUP\"", JsonSerializer.Serialize(DeathStyle.BlowUp));
        Assert.Equal(DeathStyle.BlowUp, JsonSerializer.Deserialize<DeathStyle>("\"BLOWUP\""));
        var err = Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<DeathStyle>("\"BlowUp\""));
        Assert.Contains("expects one of Fall, BLOWUP", err.Message);
    }

    [Fact]
    public void Two_members_answering_to_one_authored_name_are_a_mistake_said_at_once()
    {
        var err = Assert.Throws<InvalidOperationException>(() => AuthoredNames.FindSettable(typeof(Clash), "speed"));
        Assert.Contains("both answer to the authored name 'speed'", err.Message);
    }
}
