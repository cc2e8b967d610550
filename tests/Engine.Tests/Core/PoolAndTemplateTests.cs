/*
 * Checks how templates become objects and how a pool reuses those objects. A Template pairs a path
 * with a build action, and host.Spawn runs that action and writes the FieldOverrides into the
 * components before their Awake. ObjectPool hands out copies in two ways: GetNextObject stays
 * within the preloaded copies and may take one back that is in use, while GetFreeObject builds
 * another instead. In both, a copy returns to the pool by being set inactive.
 */
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Tests.Core;

public class PoolAndTemplateTests
{
    public enum Mood { Calm, Angry }

    /// <summary>
    /// Has a field for each kind of conversion the override tests need: float, int, enum and list.
    /// </summary>
    private sealed class Stats : Script
    {
        public float speed = 1f;
        public int health = 3;
        public Mood mood = Mood.Calm;
        public List<int> steps = new();
        public float seenInAwake;
        /// <summary>
        /// Keeps the speed that Awake found, which shows whether an override came before it.
        /// </summary>
        protected internal override void Awake() => seenInAwake = speed;
    }

    /// <summary>
    /// Shares the field name speed with Stats, which makes the bare name ambiguous on an object
    /// that has both.
    /// </summary>
    private sealed class Other : Script
    {
        public float speed = 9f;
    }

    /// <summary>
    /// Makes a new Template per call, so a test keeps the result and uses that one instance for the
    /// pool and its requests.
    /// </summary>
    private static Template Spark() => new("Effects/Spark", o => o.AddComponent<Stats>());

    [Fact]
    public void Pool_hands_out_inactive_copies_in_rotation_and_takes_back_the_oldest()
    {
        using var host = TestHost.Make();
        var spark = Spark();
        var poolObj = host.CreateObject("pool");
        // Kept inactive while items is filled, so the pool becomes active with its list complete.
        poolObj.SetActive(false);
        var pool = poolObj.AddComponent<ObjectPool>();
        pool.items.Add(new PoolItem(spark, 3));
        poolObj.SetActive(true);

        var a = pool.GetNextObject(spark, true)!;
        var b = pool.GetNextObject(spark, true)!;
        // The second argument decides whether the copy comes out active. This one stays inactive
        // but is still a different copy from a and b.
        var c = pool.GetNextObject(spark, false)!;
        Assert.Equal(3, new[] { a, b, c }.Distinct().Count());
        Assert.True(a.ActiveSelf && b.ActiveSelf);
        Assert.False(c.ActiveSelf);

        b.SetActive(false);                                  // b went back to the pool
        var d = pool.GetNextObject(spark, true)!;
        Assert.Contains(d, new[] { b, c });                  // an inactive copy before any taken back
        // c came out inactive, so it is switched on by hand. With no inactive copy left, the next
        // request has to take one back.
        c.SetActive(true);
        var e = pool.GetNextObject(spark, true)!;
        Assert.Same(a, e);                                   // all out: the oldest hand-out comes back
        Assert.True(e.ActiveSelf);
    }

    [Fact]
    public void A_free_copy_is_never_one_in_use_the_pool_grows_instead()
    {
        using var host = TestHost.Make();
        var spark = Spark();
        var pool = host.CreateObject("pool").AddComponent<ObjectPool>();
        var out1 = pool.GetFreeObject(spark, preload: 2)!;        // not preloaded yet: two copies made
        var out2 = pool.GetFreeObject(spark)!;
        var out3 = pool.GetFreeObject(spark)!;                    // both out: a third is built, none taken back
        Assert.Equal(3, new[] { out1, out2, out3 }.Distinct().Count());
        Assert.True(out1.ActiveSelf && out2.ActiveSelf && out3.ActiveSelf);
        out2.SetActive(false);
        Assert.Same(out2, pool.GetFreeObject(spark));             // one back in the pool is used before growing
        // Counts the living objects built from this template. Still 3, so the last request built
        // nothing.
        Assert.Equal(3, host.ActiveScene.Objects.Count(o => o.Template == spark && o.IsAlive));
    }

    [Fact]
    public void Pool_gives_null_and_one_log_line_for_a_template_it_did_not_preload()
    {
        using var host = TestHost.Make();
        var pool = host.CreateObject("pool").AddComponent<ObjectPool>();
        var stranger = new Template("Effects/Unknown", _ => { });
        Assert.Null(pool.GetNextObject(stranger, true));
        // The log is filtered by the template's path, which the message has to name.
        Assert.Single(host.Log.Recent.Entries, e => e.Message.Contains("Effects/Unknown", StringComparison.Ordinal));
    }

    [Fact]
    public void A_pool_serves_only_its_own_scene_and_host_and_goes_with_its_scene()
    {
        // Two hosts live side by side, so a pool lookup shared between hosts would show up here.
        using var first = TestHost.Make();
        using var second = TestHost.Make();
        first.Scenes.Register("Next", _ => { });
        var pool = first.CreateObject("pool").AddComponent<ObjectPool>();
        var user = first.CreateObject("user").AddComponent<Other>();
        var kept = first.CreateObject("kept").AddComponent<Other>();
        // Moves the object out of the running scene's lifetime, so it outlasts the load below.
        first.KeepAlive(kept.SceneObject);
        var stranger = second.CreateObject("stranger").AddComponent<Other>();

        Assert.Same(pool, ObjectPool.Of(user));
        Assert.Same(pool, ObjectPool.Of(kept));        // a kept-alive object works for the running scene
        Assert.Same(pool, ObjectPool.Of(first));
        Assert.Null(ObjectPool.Of(stranger));          // another host never sees it
        Assert.Null(ObjectPool.Of(second));
        // The keep-alive scene has no pool of its own, although an object kept in it finds the
        // pool of the running scene.
        Assert.Null(ObjectPool.Of(first.Scenes.KeepAlive));

        first.Scenes.LoadNow("Next");
        Assert.Null(ObjectPool.Of(first));
        // The kept object is still there, but the pool went with the old scene and Next has none.
        Assert.Null(ObjectPool.Of(kept));
    }

    [Fact]
    public void Overrides_reach_fields_before_awake_and_copies_keep_them()
    {
        using var host = TestHost.Make();
        var t = host.Templates.Register("Enemies/Walker", o => { o.AddComponent<Stats>(); host.CreateObject("gun", o.Transform); });
        // The values come as double, long, string and a list of objects, and are converted to the
        // field types: 7L becomes the int 7 and "Angry" becomes Mood.Angry.
        var overrides = new FieldOverrides().Set("speed", 2.5).Set("health", 7L).Set("mood", "Angry").Set("steps", new List<object> { 1L, 2L });
        var o = host.Spawn(t, new Vector3(3, 4, 0), null, null, overrides);
        var s = o.GetComponent<Stats>()!;
        Assert.Equal((2.5f, 7, Mood.Angry, 2.5f), (s.speed, s.health, s.mood, s.seenInAwake));
        Assert.Equal(new[] { 1, 2 }, s.steps);
        // The name is the last part of the template's path.
        Assert.Equal("Walker", o.Name);
        Assert.Equal(1, o.Transform.ChildCount);

        // Copies the living object and not its template, so the overridden health of 7 and the
        // position come along.
        var copy = host.Instantiate(o);
        Assert.Equal(7, copy.GetComponent<Stats>()!.health);
        Assert.Equal(new Vector3(3, 4, 0), copy.Transform.Position);
        // The id is worked out from the path alone, so it can be computed without the template.
        Assert.Equal(Template.StableId("Enemies/Walker"), t.Id);
        Assert.Same(t, host.Templates.ById(t.Id));
    }

    /// <summary>
    /// A value is never bent to fit: 2.5 for an int field is refused, not rounded. A bare field
    /// name has to match exactly one component, and Component.field settles a clash.
    /// </summary>
    [Theory]
    [InlineData("sped", 1.0, "no component of the object has a public field 'sped'")]
    [InlineData("health", 2.5, "expects a whole number")]
    [InlineData("health", "lots", "expects a whole number (int), got String \"lots\"")]
    [InlineData("mood", "Sleepy", "expects one of Calm, Angry")]
    [InlineData("speed", 1.0, "several components have it (Stats, Other)")]
    [InlineData("Other.speed", "fast", "expects a number (float)")]
    [InlineData("Missing.speed", 1.0, "the object has no component Missing")]
    public void Bad_overrides_name_the_template_and_field(string field, object value, string problem)
    {
        using var host = TestHost.Make();
        var t = new Template("Enemies/Both", o => { o.AddComponent<Stats>(); o.AddComponent<Other>(); });
        var err = Assert.Throws<TemplateFieldException>(() => host.Spawn(t, overrides: new FieldOverrides().Set(field, value)));
        Assert.StartsWith($"template 'Enemies/Both': field '{field}': ", err.Message);
        Assert.Contains(problem, err.Message);
        Assert.Empty(host.ActiveScene.Objects); // the half-built copy is gone
    }

    private sealed class Sounds : Script
    {
        public Template? effect = null;
        public AudioClip? loop = null;
        public List<AudioClip> steps = new();
    }

    /// <summary>
    /// An empty problem marks a row that has to succeed.
    /// </summary>
    [Theory]
    [InlineData("effect", "Effects/Spark", "")]
    [InlineData("loop", "hum", "")]
    [InlineData("effect", "Effects/Nope", "expects a template's path, and no template \"Effects/Nope\" is registered")]
    [InlineData("loop", "Effects/Spark", "expects a sound's name, and there is no sound \"Effects/Spark\"")]
    [InlineData("effect", 3L, "expects Template, got Int64 3")]
    public void Template_and_sound_fields_take_names(string field, object value, string problem)
    {
        using var host = TestHost.Make();
        // Registered with the host because a template field is looked up by path there. The
        // template t below is spawned directly and needs no registration.
        var spark = host.Templates.Register("Effects/Spark", o => o.AddComponent<Stats>());
        var hum = new AudioClip("hum", new float[10]);
        var tick = new AudioClip("tick", new float[10]);
        ClipCatalogue.Of(host).Use(() => new Dictionary<string, AudioClip> { ["hum"] = hum, ["tick"] = tick });
        var t = new Template("Decor/Hum", o => o.AddComponent<Sounds>());
        var overrides = new FieldOverrides().Set(field, value);
        if (problem.Length > 0)
        {
            var err = Assert.Throws<TemplateFieldException>(() => host.Spawn(t, overrides: overrides));
            // The whole message is compared here, not just a part of it.
            Assert.Equal($"template 'Decor/Hum': field '{field}': {problem}", err.Message);
            return;
        }
        // The list is added only in the rows that succeed, so a failing row has just one bad field
        // to report.
        var s = host.Spawn(t, overrides: overrides.Set("steps", new List<object> { "tick", "hum" })).GetComponent<Sounds>()!;
        if (field == "effect") Assert.Same(spark, s.effect);
        else Assert.Same(hum, s.loop);
        Assert.Equal(new[] { tick, hum }, s.steps);   // numbered list items by name too
    }

    [Fact]
    public void Qualified_names_pick_one_component()
    {
        using var host = TestHost.Make();
        var t = new Template("Enemies/Both", o => { o.AddComponent<Stats>(); o.AddComponent<Other>(); });
        // The whole numbers 4 and 5 are accepted for float fields.
        var o = host.Spawn(t, overrides: new FieldOverrides().Set("Other.speed", 4).Set("Stats.speed", 5));
        Assert.Equal(4f, o.GetComponent<Other>()!.speed);
        Assert.Equal(5f, o.GetComponent<Stats>()!.speed);
    }
}
