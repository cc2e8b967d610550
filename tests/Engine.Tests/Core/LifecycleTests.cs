/*
 * Pins down the order and timing of script life-cycle steps, destruction, look-ups and scene
 * loads. The tests build a host, attach scripts, advance it with Tick and compare a journal filled
 * by Probe scripts, so the order of entries is the result under test. A tick adds 1/60 s of game
 * time at time scale 1 and a physics step falls due at 0.02 s, so tick counts shape the expected
 * lists. A probe must get its journal before AddComponent if Awake and OnEnable are to show in it.
 */
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Object_created_in_scene_runs_steps_in_order()
    {
        using var host = TestHost.Make();
        var journal = new List<string>();
        var p = host.CreateObject("a").AddComponent<Probe>();
        p.journal = journal;
        // Awake and OnEnable already ran on AddComponent, before the journal was handed over.
        Assert.Empty(journal);

        host.Tick(); // tick 1: game time 1/60 < 0.02, no physics step yet
        Assert.Equal(new[] { "p.Start", "p.Update", "p.Late" }, journal);
        // Clearing here lets the next comparison show that Start is not repeated on the second
        // tick.
        journal.Clear();
        host.Tick(); // tick 2: 2/60 ≥ 0.02 → one physics step before the frame step
        Assert.Equal(new[] { "p.Fixed", "p.Update", "p.Late" }, journal);
    }

    [Fact]
    public void Spawned_mid_tick_is_awoken_at_once_and_starts_next_tick()
    {
        using var host = TestHost.Make();
        var journal = new List<string>();
        var spawner = host.CreateObject("spawner").AddComponent<SpawnOnFirstUpdate>();
        spawner.journal = journal;
        host.Tick();
        Assert.Equal(new[] { "child.Awake", "child.OnEnable" }, journal);
        journal.Clear();
        host.Tick();
        // A physics step is due in this second tick, yet Start must still be the child's first
        // entry. The rest is checked loosely, since only the place of Start matters.
        Assert.Equal("child.Start", journal[0]);
        Assert.Contains("child.Update", journal);
    }

    private sealed class SpawnOnFirstUpdate : Script
    {
        public List<string> journal = new();
        private bool _done;
        protected internal override void Update()
        {
            if (_done) return;
            // Set before the spawn, so later updates return early and only one child is created.
            _done = true;
            var o = Host.CreateObject("child");
            // The journal and label are set in the initialiser because AddComponent wakes the
            // probe at once on an active object.
            var p = new Probe { journal = journal, label = "child" };
            o.AddComponent(p);
        }
    }

    [Fact]
    public void Disabled_at_creation_starts_only_when_first_enabled_and_reenable_does_not_restart()
    {
        using var host = TestHost.Make();
        var journal = new List<string>();
        var o = host.CreateObject("a", null);
        // The object is inactive before the probe is added, which holds Awake back. Disabling the
        // probe and then activating the object separates the two conditions: Awake needs only an
        // active object, while OnEnable and Start also need an enabled script.
        o.SetActive(false);
        var p = new Probe { journal = journal };
        o.AddComponent(p);
        p.Enabled = false;
        o.SetActive(true);
        Assert.Equal(new[] { "p.Awake" }, journal);
        host.Tick(3);
        Assert.Equal(new[] { "p.Awake" }, journal);

        p.Enabled = true;
        host.Tick();
        journal.RemoveAll(s => s == "p.Fixed");   // whether a physics step falls in this tick is not the point
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.Late" }, journal);

        journal.Clear();
        // The tick spent disabled adds nothing to the journal. Enabling again gives OnEnable and
        // then Update with no second Start, because Start runs once in a script's life.
        p.Enabled = false;
        host.Tick();
        p.Enabled = true;
        host.Tick();
        journal.RemoveAll(s => s == "p.Fixed");
        Assert.Equal(new[] { "p.OnDisable", "p.OnEnable", "p.Update", "p.Late" }, journal);
    }

    [Fact]
    public void Inactive_object_awakens_on_first_activation_and_children_follow_parent()
    {
        using var host = TestHost.Make();
        var journal = new List<string>();
        var parent = host.CreateObject("parent");
        var child = host.CreateObject("child", parent.Transform);
        // Deactivating the parent leaves the child's own flag alone: ActiveSelf stays true while
        // ActiveInHierarchy turns false, and it is the latter that keeps Awake from running.
        parent.SetActive(false);
        child.AddComponent(new Probe { journal = journal, label = "c" });
        Assert.Empty(journal);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, journal);
        parent.SetActive(false);
        Assert.Equal("c.OnDisable", journal[^1]);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_tick()
    {
        using var host = TestHost.Make();
        var journal = new List<string>();
        var victim = host.CreateObject("victim");
        victim.AddComponent(new Probe { journal = journal, label = "v" });
        var child = host.CreateObject("child", victim.Transform);
        var killer = host.CreateObject("killer").AddComponent<Killer>();
        // The target can be set after AddComponent because Killer reads it only in Update, which
        // waits for the tick.
        killer.target = victim;
        host.Tick();

        Assert.True(killer.sawAliveAfterDestroy);
        Assert.True(victim.IsDestroyed);
        // The child was never passed to Destroy; it goes down with its parent.
        Assert.True(child.IsDestroyed);
        Assert.Null(host.Find("victim"));
        // The victim's first frame: Start and Update ran (created before the killer), no after-motion step
        // once destroy was pending, then the disable and destroy steps at the end of the tick.
        Assert.Equal(new[] { "v.Awake", "v.OnEnable", "v.Start", "v.Update", "v.OnDisable", "v.OnDestroy" }, journal);
    }

    /// <summary>
    /// Destroys its target during Update and records at once whether the target still looks alive,
    /// which the test could not see from outside the tick.
    /// </summary>
    private sealed class Killer : Script
    {
        public SceneObject? target;
        public bool sawAliveAfterDestroy;
        protected internal override void Update()
        {
            // Once the target is gone a further update must stop here, or it would overwrite
            // sawAliveAfterDestroy with false.
            if (target == null || target.IsDestroyed) return;
            Destroy(target);
            // Between the call and the end of the tick the target must still be undestroyed and
            // findable by name, but already marked as pending.
            sawAliveAfterDestroy = !target.IsDestroyed && host_find(target.Name) == target && target.IsDestroyPending;
        }
        private SceneObject? host_find(string name) => Host.Find(name);
    }

    [Fact]
    public void Destroy_after_delay_uses_game_time()
    {
        using var host = TestHost.Make();
        var o = host.CreateObject("o");
        host.Destroy(o, 0.5f);
        // 29 ticks are 0.483 s, just short of the 0.5 s delay. The 100 ticks at time scale 0 add
        // no game time, and two more ticks bring the total to 31/60 = 0.517 s, past the delay.
        host.Tick(29);
        Assert.False(o.IsDestroyed);
        host.Time.TimeScale = 0f;
        host.Tick(100);
        Assert.False(o.IsDestroyed);
        host.Time.TimeScale = 1f;
        host.Tick(2);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Components_can_be_added_and_removed_at_run_time()
    {
        using var host = TestHost.Make();
        var journal = new List<string>();
        var o = host.CreateObject("o");
        var p = new Probe { journal = journal };
        o.AddComponent(p);
        host.Tick();
        // Called outside a tick, the removal still waits for the end of the next one. Only the
        // component goes; its object lives on.
        host.Destroy(p);
        Assert.Same(p, o.GetComponent<Probe>()); // still there until the end of the tick
        host.Tick();
        Assert.Null(o.GetComponent<Probe>());
        Assert.True(p.IsDestroyed);
        Assert.Equal(new[] { "p.OnDisable", "p.OnDestroy" }, journal.TakeLast(2));
        Assert.False(o.IsDestroyed);
    }

    [Fact]
    public void Look_ups_by_type_interface_tag_and_name_skip_inactive_objects()
    {
        using var host = TestHost.Make();
        var a = host.CreateObject("a");
        a.Tag = "Player";
        a.AddComponent<Listener>();
        var b = host.CreateObject("b");
        b.AddComponent<Listener>().Enabled = false;   // disabled component on an active object still counts
        var c = host.CreateObject("c");
        c.AddComponent<Listener>();
        c.SetActive(false);
        var child = host.CreateObject("deep", b.Transform);
        child.AddComponent<Listener>();

        // The search is by interface. It finds the listeners on a, b and deep, and leaves out c,
        // whose object is inactive.
        var found = new List<IMarker>();
        host.FindObjectsOfType(found);
        Assert.Equal(3, found.Count);
        Assert.Same(a, host.FindWithTag("Player"));
        Assert.Null(host.Find("c"));
        Assert.Same(b.GetComponent<Listener>(), b.GetComponentInChildren<Listener>()); // own component first
        // The new object has no Listener of its own, so the search climbs and must stop at the
        // nearest parent, deep, before it reaches b, which has one too.
        var grandChild = host.CreateObject("g", child.Transform);
        Assert.Same(child.GetComponent<Listener>(), grandChild.GetComponentInParent<IMarker>());
        Assert.IsType<Listener>(a.GetComponent<IMarker>());
        Assert.Same(a.GetComponent<Listener>(), host.FindObjectOfType<Listener>()); // first in creation order
    }

    private interface IMarker { }
    /// <summary>
    /// Implements IMarker so that the same component can be looked up by class and by interface.
    /// </summary>
    private sealed class Listener : Script, IMarker { }

    [Fact]
    public void Keep_alive_objects_survive_scene_loads_and_time_scale_resets()
    {
        using var host = TestHost.Make();
        host.Scenes.Register("One", s => s.CreateObject("level-one-thing"));
        host.Scenes.Register("Two", s => s.CreateObject("level-two-thing"));
        host.Scenes.LoadNow("One");
        var keeper = host.CreateObject("keeper");
        // Marked while scene One is active, so the load of Two destroys that scene's own object
        // but passes over this one.
        host.KeepAlive(keeper);
        var local = host.Find("level-one-thing")!;
        // A stopped clock is left behind on purpose here: the load has to put the scale back to 1.
        host.Time.TimeScale = 0f;

        host.Scenes.Load("Two"); // outside a tick: at once
        Assert.True(local.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.Same(keeper, host.Find("keeper"));
        Assert.NotNull(host.Find("level-two-thing"));
        Assert.Equal(1f, host.Time.TimeScale);
    }

    [Fact]
    public void Asynchronous_load_reports_progress_and_waits_for_activation()
    {
        using var host = TestHost.Make();
        host.Scenes.Register("Menu", _ => { });
        host.Scenes.Register("Level", s => s.CreateObject("level"));
        host.Scenes.LoadNow("Menu");
        var op = host.Scenes.LoadAsync("Level");
        // Holding activation back keeps the load from finishing however many ticks pass.
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        // Progress climbs no further than 0.9 while activation is held, and has reached that cap
        // by the sixth tick. The menu stays the active scene until then; 1 is reported only after
        // the switch, in the tick that follows permission.
        for (int i = 0; i < 6; i++) { host.Tick(); seen.Add(op.Progress); }
        Assert.All(seen, p => Assert.InRange(p, 0f, 0.9f));
        Assert.Equal(0.9f, seen[^1], 5);
        Assert.Equal("Menu", host.ActiveScene.Name);
        op.AllowSceneActivation = true;
        host.Tick();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Level", host.ActiveScene.Name);
    }
}
