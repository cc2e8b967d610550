using System.Diagnostics;
using System.Numerics;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Engine.Services;

namespace Scrollbound.Engine;

/// <summary>How a host is set up.</summary>
public sealed class GameHostOptions
{
    /// <summary>Seed of the host's random numbers.</summary>
    public int Seed { get; init; } = 1;
    /// <summary>Catch and log exceptions thrown by scripts (the game) instead of letting them through (tests).</summary>
    public bool CatchScriptExceptions { get; init; }
    /// <summary>No window, no audio device.</summary>
    public bool Headless { get; init; } = true;
    /// <summary>The player's data folder (saves, device id, logs); null means the platform default.</summary>
    public string? DataDirectory { get; init; }
}

/// <summary>
/// Everything one running game needs: clocks, random numbers, input, scenes, templates, the scheduler and the
/// engine systems. Nothing here is process-wide, so a test can build a host, step it tick by tick and drop it.
/// One tick runs: posted work; input; UI events; 0–2 physics steps (scripts' physics step, bodies, contacts);
/// first-run steps and the frame step; delayed calls and timed sequences; animation; the after-motion step;
/// effects; end-of-frame waiters; deferred destroys; a pending scene load.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly List<IEngineSystem> _systems = new();
    private readonly Dictionary<Type, object> _features = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<(SceneObject Obj, double Due)> _delayedDestroys = new();
    private readonly List<SceneObject> _destroyBatch = new();
    private long _order;
    private double _realAccumulator;
    private readonly Stopwatch _tickWatch = new();

    public GameHost(GameHostOptions? options = null)
    {
        Options = options ?? new GameHostOptions();
        CatchScriptExceptions = Options.CatchScriptExceptions;
        Log = new Logger();
        Dispatcher = new Dispatcher(Log);
        Random = new GameRandom(Options.Seed);
        Lifecycle = new Lifecycle(this);
        Sequences = new SequenceRunner(this);
        Invokes = new InvokeScheduler(this);
        Scenes = new SceneManager(this);
    }

    public GameHostOptions Options { get; }
    public GameTime Time { get; } = new();
    public GameRandom Random { get; }
    public InputState Input { get; } = new();
    public Logger Log { get; }
    /// <summary>Wall-clock dates and times; tests pin it.</summary>
    public Clock Clock { get; } = new();
    public Dispatcher Dispatcher { get; }
    public LayerTable Layers { get; } = new();
    public TemplateLibrary Templates { get; } = new();
    public SceneManager Scenes { get; }
    public SequenceRunner Sequences { get; }
    public InvokeScheduler Invokes { get; }
    /// <summary>Tick timings, recorded by <see cref="Tick"/>.</summary>
    public TickStats Stats { get; } = new();
    /// <summary>Ticks a run takes to warm up (loading, first-use caches, the JIT): 10 s.</summary>
    public const int WarmUpTicks = 600;
    /// <summary>The same timings over the ticks after the first <see cref="WarmUpTicks"/> only.</summary>
    public TickStats WarmStats { get; } = new(WarmUpTicks, warmTicksOnly: true);
    internal Lifecycle Lifecycle { get; }

    /// <summary>The running scene.</summary>
    public Scene.Scene ActiveScene => Scenes.Active;
    /// <summary>Whether script exceptions are caught and logged.</summary>
    public bool CatchScriptExceptions { get; set; }
    /// <summary>Inside <see cref="Tick"/>.</summary>
    public bool InTick { get; private set; }
    /// <summary>Set by <see cref="Quit"/>; the window or runner stops after the tick.</summary>
    public bool QuitRequested { get; private set; }
    /// <summary>The fraction of a physics step accumulated (for drawing bodies between their last two poses).</summary>
    public float PhysicsAlpha => (float)(Time.FixedAccumulator / GameTime.FixedStep);
    /// <summary>Game-defined values for the stats line (level, state), null until the game sets them.</summary>
    public Func<(int? Level, string? State)>? StatusProvider { get; set; }

    /// <summary>Raised on app pause (true) / resume (false), after scripts were told.</summary>
    public event Action<bool>? Paused;
    /// <summary>Raised on focus gained (true) / lost (false), after scripts were told.</summary>
    public event Action<bool>? FocusChanged;
    /// <summary>Raised once when quitting, after scripts were told.</summary>
    public event Action? Quitting;
    /// <summary>
    /// Raised just before each tick, with the number the tick will have: the moment between two ticks at which
    /// the window reports its focus and minimise changes, so a replay raises its recorded ones here.
    /// </summary>
    public event Action<int>? TickStarting;
    /// <summary>
    /// Raised after the script guard caught and logged a script's exception (see <see cref="CatchScriptExceptions"/>),
    /// with the exception and the tick it happened in: the game keeps running, and a listener may keep evidence
    /// (the run's input so far) for the fault to be replayed.
    /// </summary>
    public event Action<Exception, int>? ScriptFailed;

    /// <summary>
    /// The script guard's one way out: logs what failed (category and message as before) and tells
    /// <see cref="ScriptFailed"/>. A listener that throws is logged, never let through the guard.
    /// </summary>
    public void ReportScriptFailure(string category, string message, Exception e)
    {
        Log.Error(category, message);
        var handlers = ScriptFailed;
        if (handlers == null) return;
        try { handlers(e, Time.FrameCount); }
        catch (Exception inner) { Log.Error("script", $"a listener of script failures failed: {inner}"); }
    }

    internal long NextOrder() => ++_order;

    // ---- systems ----

    /// <summary>Adds an engine system; systems run in the order added.</summary>
    public T AddSystem<T>(T system) where T : IEngineSystem
    {
        _systems.Add(system);
        system.OnSceneLoaded(Scenes.KeepAlive);
        system.OnSceneLoaded(Scenes.Active);
        return system;
    }

    public T? GetSystem<T>() where T : class
    {
        foreach (var s in _systems) if (s is T t) return t;
        return null;
    }

    // ---- per-host data ----

    /// <summary>
    /// Per-host data that the game or an engine service keeps (the game's run-long services, the player's
    /// profile …), made by <paramref name="create"/> on first use and kept for the host's life: one dictionary
    /// look-up per call. Pass a static lambda so the call allocates nothing.
    /// </summary>
    public T GetFeature<T>(Func<GameHost, T> create) where T : class
    {
        if (_features.TryGetValue(typeof(T), out var f)) return (T)f;
        var made = create(this);
        _features[typeof(T)] = made;
        return made;
    }

    /// <summary>The per-host data of type T if something made it, else null.</summary>
    public T? TryGetFeature<T>() where T : class => _features.TryGetValue(typeof(T), out var f) ? (T)f : null;

    private void RunSystems(TickPhase phase)
    {
        for (int i = 0; i < _systems.Count; i++) _systems[i].Run(phase);
    }

    // ---- the tick ----

    /// <summary>Runs exactly one tick (1/60 s of real time).</summary>
    public void Tick()
    {
        if (InTick) throw new InvalidOperationException("Tick called from inside a tick");
        TickStarting?.Invoke(Time.FrameCount + 1);
        InTick = true;
        _tickWatch.Restart();
        try
        {
            var t = Time;
            t.FrameCount++;
            t.UnscaledExact += GameTime.TickSeconds;
            t.UnscaledTime = (float)t.UnscaledExact;
            t.UnscaledDeltaTime = (float)GameTime.TickSeconds;
            double dt = t.TimeScale * t.GameSpeed * GameTime.TickSeconds;
            t.TimeExact += dt;
            t.Time = (float)t.TimeExact;

            Dispatcher.Drain();
            RunSystems(TickPhase.TickStart);
            Input.BeginTick(t.FrameCount);
            RunSystems(TickPhase.Input);
            RunSystems(TickPhase.UiEvents);

            Lifecycle.RunStarts();
            t.FixedAccumulator += dt;
            int steps = 0;
            while (t.FixedAccumulator + 1e-9 >= GameTime.FixedStep && steps < 8)
            {
                t.FixedAccumulator -= GameTime.FixedStep;
                if (t.FixedAccumulator < 0) t.FixedAccumulator = 0;
                steps++;
                t.FixedTime += GameTime.FixedStep;
                t.InFixedStep = true;
                t.DeltaTime = GameTime.FixedStep;
                Lifecycle.RunStep(Lifecycle.FixedUpdates, 0);
                RunSystems(TickPhase.PhysicsStep);
                Sequences.RunAfterPhysicsStep();
                t.InFixedStep = false;
                Lifecycle.RunStarts();
            }
            if (steps == 8) t.FixedAccumulator = 0; // a huge time scale must not spiral

            t.DeltaTime = (float)dt;
            Lifecycle.RunStarts();
            Lifecycle.RunStep(Lifecycle.Updates, 1);
            Invokes.RunTick();
            Sequences.RunTick();
            RunSystems(TickPhase.Animation);
            Lifecycle.RunStep(Lifecycle.LateUpdates, 2);
            RunSystems(TickPhase.Effects);
            Sequences.RunEndOfFrame();
            ProcessDestroys();
            Scenes.ProcessPending();
            RunSystems(TickPhase.TickEnd);
        }
        finally
        {
            InTick = false;
            double ms = _tickWatch.Elapsed.TotalMilliseconds;
            LastTickMs = ms;
            Stats.Record(ms);
            WarmStats.Record(ms);
        }
    }

    /// <summary>How long the last finished tick took, in real milliseconds (the frame-time overlay shows it).</summary>
    public double LastTickMs { get; private set; }

    /// <summary>
    /// The real seconds between the last two displayed frames, as the window passed them to <see cref="AdvanceRealTime"/>;
    /// 0 in a run without a window.
    /// </summary>
    public double LastFrameSeconds { get; private set; }

    /// <summary>Runs n ticks.</summary>
    public void Tick(int n) { for (int i = 0; i < n; i++) Tick(); }

    /// <summary>Runs ticks until a condition holds or a limit is reached; returns whether it held.</summary>
    public bool TickUntil(Func<bool> condition, int maxTicks)
    {
        for (int i = 0; i < maxTicks; i++)
        {
            if (condition()) return true;
            Tick();
        }
        return condition();
    }

    /// <summary>
    /// For a window: adds real elapsed time and runs the ticks it covers, at most 5; time beyond that is dropped.
    /// <paramref name="tickLimit"/> caps the ticks run (a run that stops after a given number of ticks must not
    /// overshoot it when a slow frame catches up several at once); the time it holds back is dropped too.
    /// Returns the number of ticks run.
    /// </summary>
    public int AdvanceRealTime(double seconds, int tickLimit = int.MaxValue)
    {
        LastFrameSeconds = seconds;
        _realAccumulator += Math.Max(0, seconds);
        int n = (int)(_realAccumulator / GameTime.TickSeconds + 1e-9);
        if (n > GameTime.MaxCatchUpTicks)
        {
            n = GameTime.MaxCatchUpTicks;
            _realAccumulator = 0;
        }
        else _realAccumulator -= n * GameTime.TickSeconds;
        if (_realAccumulator < 0) _realAccumulator = 0;
        if (n > tickLimit)
        {
            n = Math.Max(0, tickLimit);
            _realAccumulator = 0;
        }
        for (int i = 0; i < n && !QuitRequested; i++) Tick();
        return n;
    }

    // ---- objects ----

    /// <summary>Creates an empty active object in the running scene.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null) =>
        (parent?.SceneObject.Scene ?? ActiveScene).CreateObject(name, parent);

    /// <summary>
    /// Builds a copy of a template in the running scene: at the given world position and rotation (or the
    /// template's own), under a parent if given, with field overrides applied before it first runs.
    /// </summary>
    public SceneObject Spawn(Template template, Vector3? position = null, Vector3? eulerAngles = null,
        Transform? parent = null, FieldOverrides? overrides = null, bool? active = null)
    {
        var scene = parent?.SceneObject.Scene ?? ActiveScene;
        var root = template.BuildSuspended(scene);
        try
        {
            if (overrides != null && overrides.Count > 0)
            {
                overrides.ApplyTo(root, template.Path);
                root.Overrides = overrides;
            }
        }
        catch
        {
            DestroyImmediate(root);
            throw;
        }
        if (parent != null)
        {
            root.Transform.SetParent(parent, worldPositionStays: false);
            if (position == null) root.Transform.LocalPosition = template.Position;
        }
        if (position != null) root.Transform.Position = position.Value;
        if (eulerAngles != null) root.Transform.EulerAngles = eulerAngles.Value;
        if (active != null) root.SetActive(active.Value);
        root.Suspended = false;
        root.RefreshActive();
        return root;
    }

    /// <summary>Spawns the template registered under a resource path.</summary>
    public SceneObject Spawn(string templatePath, Vector3? position = null, Vector3? eulerAngles = null, Transform? parent = null, FieldOverrides? overrides = null) =>
        Spawn(Templates.Get(templatePath), position, eulerAngles, parent, overrides);

    /// <summary>A fresh copy of a live object, rebuilt from its template and overrides.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3? position = null, Vector3? eulerAngles = null, Transform? parent = null)
    {
        if (original.Template == null)
            throw new InvalidOperationException($"'{original.Name}' was not built from a template, so it cannot be copied");
        return Spawn(original.Template, position ?? original.Transform.Position, eulerAngles ?? original.Transform.EulerAngles, parent, original.Overrides);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public void KeepAlive(SceneObject root)
    {
        if (root.Transform.Parent != null) root.Transform.SetParent(null);
        root.MoveToScene(Scenes.KeepAlive);
    }

    /// <summary>Destroys an object at the end of this tick (or after a delay in game seconds).</summary>
    public void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj == null || obj.Destroyed) return;
        if (delay > 0f) { _delayedDestroys.Add((obj, Scheduling.Deadline.Due(Time.TimeExact, delay))); return; }
        if (obj.DestroyPending) return;
        obj.DestroyPending = true;
        _destroyQueue.Add(obj);
    }

    /// <summary>Removes a component at the end of this tick.</summary>
    public void Destroy(Component? component)
    {
        if (component == null || component.Destroyed || component.DestroyPending) return;
        component.DestroyPending = true;
        _componentDestroyQueue.Add(component);
    }

    /// <summary>Destroys at once (scene teardown, failed builds, tests).</summary>
    public void DestroyImmediate(SceneObject obj)
    {
        if (obj.Destroyed) return;
        obj.Dying = true;
        obj.RefreshActive();   // disable steps run here, depth first
        DestroyTree(obj);
        obj.Transform.DetachFromParentForDestroy();
    }

    private void DestroyTree(SceneObject obj)
    {
        obj.Dying = true;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++) Lifecycle.DestroyComponent(comps[i]);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) DestroyTree(children[i].SceneObject);
        obj.MarkDestroyed();
        obj.Scene.NoteDestroyed(obj);
    }

    private void ProcessDestroys()
    {
        if (_delayedDestroys.Count > 0)
        {
            double now = Time.TimeExact;
            for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                var (o, due) = _delayedDestroys[i];
                if (o.Destroyed) { _delayedDestroys.RemoveAt(i); continue; }
                if (due <= now) { _delayedDestroys.RemoveAt(i); Destroy(o); }
            }
        }
        while (_componentDestroyQueue.Count > 0)
        {
            var c = _componentDestroyQueue[^1];
            _componentDestroyQueue.RemoveAt(_componentDestroyQueue.Count - 1);
            if (c.Destroyed) continue;
            Lifecycle.DestroyComponent(c);
            c.SceneObject.RemoveComponentNow(c);
        }
        while (_destroyQueue.Count > 0)
        {
            _destroyBatch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            for (int i = 0; i < _destroyBatch.Count; i++) DestroyImmediate(_destroyBatch[i]);
            _destroyBatch.Clear();
        }
        ActiveScene.Compact();
    }

    // ---- look-ups over the running scene and the keep-alive scene ----

    public SceneObject? Find(string name) => ActiveScene.Find(name) ?? Scenes.KeepAlive.Find(name);
    public SceneObject? FindWithTag(string tag) => ActiveScene.FindWithTag(tag) ?? Scenes.KeepAlive.FindWithTag(tag);

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        ActiveScene.FindObjectOfType<T>(includeInactive) ?? Scenes.KeepAlive.FindObjectOfType<T>(includeInactive);

    /// <summary>Every T (class or interface) on active objects of both scenes, in creation order per scene.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ActiveScene.FindObjectsOfType(results, includeInactive);
        Scenes.KeepAlive.FindObjectsOfType(results, includeInactive);
    }

    // ---- application events ----

    /// <summary>
    /// The app was paused or resumed; every active script hears it. The desktop back end raises it only when the
    /// window is minimised (true) and restored from minimised (false), never for a mere focus change, so resuming
    /// is the desktop's "back in the foreground".
    /// </summary>
    public void RaisePause(bool paused)
    {
        ForEachScript(s => s.OnApplicationPause(paused));
        Paused?.Invoke(paused);
    }

    /// <summary>The window gained or lost focus; every active script hears it.</summary>
    public void RaiseFocus(bool focused)
    {
        if (!focused) Input.ReleaseAll();
        ForEachScript(s => s.OnApplicationFocus(focused));
        FocusChanged?.Invoke(focused);
    }

    /// <summary>Asks the app to quit after this tick; scripts and listeners hear it once.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        ForEachScript(s => s.OnApplicationQuit());
        Quitting?.Invoke();
    }

    private readonly List<Script> _scriptScratch = new();

    private void ForEachScript(Action<Script> call)
    {
        _scriptScratch.Clear();
        FindObjectsOfType(_scriptScratch);
        foreach (var s in _scriptScratch)
        {
            if (!s.IsActiveAndEnabled) continue;
            try { call(s); }
            catch (Exception e) when (CatchScriptExceptions) { ReportScriptFailure("script", $"application event of {s} failed: {e}", e); }
        }
        _scriptScratch.Clear();
    }

    // ---- scenes ----

    internal void UnloadScene(Scene.Scene scene)
    {
        foreach (var s in _systems) s.OnSceneUnloading(scene);
        var roots = scene.RootObjects.ToArray();
        foreach (var r in roots) DestroyImmediate(r);
        _destroyQueue.RemoveAll(o => o.Destroyed);
        _delayedDestroys.RemoveAll(d => d.Obj.Destroyed);
        scene.Compact();
        scene.IsLoaded = false;
    }

    internal void NotifySceneLoaded(Scene.Scene scene)
    {
        foreach (var s in _systems) s.OnSceneLoaded(scene);
    }

    private bool _disposed;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var s in _systems) s.OnShutdown();
    }
}
