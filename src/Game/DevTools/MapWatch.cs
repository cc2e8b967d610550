using System.Diagnostics;
using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.LevelObjects;
using Scrollbound.Game.LevelObjects.Collectibles;

namespace Scrollbound.Game.DevTools;

/// <summary>
/// <c>--watch</c>: while a level plays, its map file and the tileset files it uses are watched, and a change on
/// disk is put into the running level in place. The hero stays where he stands (at the nearest checkpoint when
/// that spot is now inside the ground), the camera stays, and a pickup the hero took stays taken; the rest of the
/// map (enemies, traps, platforms) starts again as the new file has it. A map that no longer loads leaves the old
/// level running and shows the loader's one line over it until a save loads again.
/// <para>Editors save in more than one step (Tiled writes a temporary file and renames it over the map), so the
/// folders are watched rather than the files, and a change is taken once the files have been quiet for
/// <see cref="QuietMilliseconds"/>. The new map is checked and read on a thread of the watch's own, with the game's
/// own check (<see cref="LevelChecker"/>, as levelcheck and the game's start use); the tick only swaps it in.</para>
/// </summary>
public sealed class MapWatch : IEngineSystem
{
    /// <summary>How long the files must be quiet before a change is read.</summary>
    public const int QuietMilliseconds = 120;

    private readonly GameHost _host;
    private readonly object _gate = new();
    private readonly AutoResetEvent _wake = new(false);
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Thread _worker;
    private readonly LevelChecker _checker = new();
    private readonly List<FileSystemWatcher> _watchers = new();
    private readonly HashSet<string> _files = new(StringComparer.Ordinal);
    // The map ids of the running map's pickups and the objects they were, to tell which the hero took.
    private readonly List<(int Id, SceneObject Object)> _pickups = new();
    private volatile bool _stopping;
    private LevelManager? _manager;
    private string? _mapFile;
    private string? _checkFile;   // the map file as the worker reads it (set under the gate)
    private long _changedAt;
    private int _version;
    private (int Version, TiledMap? Map, string? Error)? _result;
    private MapWatchBanner? _banner;

    private MapWatch(GameHost host)
    {
        _host = host;
        _worker = new Thread(Work) { IsBackground = true, Name = "map watch" };
        _worker.Start();
    }

    /// <summary>Watches the maps of this host's levels from now on.</summary>
    public static MapWatch Install(GameHost host) => host.GetSystem<MapWatch>() ?? host.AddSystem(new MapWatch(host));

    /// <summary>The map file watched now (with its tilesets), or null while no level map runs.</summary>
    public string? MapFile => _mapFile;
    /// <summary>How many times the running level took a changed map.</summary>
    public int Reloads { get; private set; }
    /// <summary>The line shown over the level for a map that does not load, or null.</summary>
    public string? Error { get; private set; }

    void IEngineSystem.Run(TickPhase phase)
    {
        if (phase != TickPhase.TickStart) return;
        var manager = LevelContext.Of(_host).Manager;
        if (!ReferenceEquals(manager, _manager)) Follow(manager);
        (int Version, TiledMap? Map, string? Error)? result;
        lock (_gate)
        {
            result = _result;
            _result = null;
        }
        if (result is not { } r || r.Version != _version || _manager == null || _manager.IsDestroyed) return;
        if (r.Error != null) ShowError(r.Error);
        else Take(r.Map!);
    }

    // ---- which files ----

    /// <summary>The running level changed (a new scene, or none): watch its files instead.</summary>
    private void Follow(LevelManager? manager)
    {
        _manager = manager;
        _banner = null;   // it belonged to the scene that went
        Error = null;
        var level = manager?.Loaded;
        _mapFile = level != null ? Path.GetFullPath(level.File) : null;
        Watch(level);
        RememberPickups(level);
    }

    private void Watch(LoadedLevel? level)
    {
        foreach (var w in _watchers) w.Dispose();
        _watchers.Clear();
        lock (_gate)
        {
            _version++;
            _result = null;
            _files.Clear();
            _checkFile = null;
            if (level == null) return;
            _checkFile = Path.GetFullPath(level.File);
            _files.Add(_checkFile);
            foreach (var t in level.Tilesets) if (t.Source != null) _files.Add(Path.GetFullPath(t.Source));
        }
        foreach (var folder in _files.Select(Path.GetDirectoryName).Distinct())
        {
            if (folder == null || !Directory.Exists(folder)) continue;
            try
            {
                var w = new FileSystemWatcher(folder)
                {
                    NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite | NotifyFilters.Size | NotifyFilters.CreationTime,
                    IncludeSubdirectories = false,
                };
                w.Changed += OnFileEvent;
                w.Created += OnFileEvent;
                w.Deleted += OnFileEvent;
                w.Renamed += OnFileEvent;
                w.Error += (_, e) => _host.Dispatcher.Post(() => _host.Log.Warn("watch", $"watching {folder} failed: {e.GetException().Message}"));
                w.EnableRaisingEvents = true;
                _watchers.Add(w);
            }
            catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException or PlatformNotSupportedException)
            {
                _host.Log.Warn("watch", $"cannot watch {folder}: {e.Message}");
            }
        }
        _host.Log.Info("watch", $"watching {string.Join(", ", _files)}");
    }

    // On the watcher's thread: a file of the folder changed; note it when it is one of ours (a rename onto it too).
    private void OnFileEvent(object sender, FileSystemEventArgs e)
    {
        lock (_gate)
        {
            bool ours = _files.Contains(e.FullPath) || (e is RenamedEventArgs r && _files.Contains(r.OldFullPath));
            if (!ours) return;
            _changedAt = _clock.ElapsedMilliseconds;
        }
        _wake.Set();
    }

    // ---- reading, off the tick ----

    private void Work()
    {
        while (true)
        {
            _wake.WaitOne();
            if (_stopping) return;
            // Wait for the files to be quiet: an editor's save is several events.
            while (true)
            {
                long quiet;
                lock (_gate) quiet = _clock.ElapsedMilliseconds - _changedAt;
                if (quiet >= QuietMilliseconds) break;
                Thread.Sleep((int)Math.Max(1, QuietMilliseconds - quiet));
                if (_stopping) return;
            }
            string? file;
            int version;
            lock (_gate)
            {
                file = _checkFile;
                version = _version;
            }
            if (file == null) continue;
            var result = Read(file);
            lock (_gate) _result = (version, result.Map, result.Error);
        }
    }

    /// <summary>The map as the game would play it, or the one line it refuses it with.</summary>
    private (TiledMap? Map, string? Error) Read(string file)
    {
        try
        {
            if (_checker.Check(file) is { } problem) return (null, problem);
            return (TiledReader.ReadMap(file), null);
        }
        catch (LevelLoadException e) { return (null, e.Message); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A fault of the game's while it tried the map: said, and the old level goes on.
            return (null, $"{file}: {LevelLoadException.Describe(e)}");
        }
    }

    /// <summary>
    /// Reads, checks and puts in the watched map now, on the calling thread, as a save would (tests and tools);
    /// false, with the line shown, when it does not load.
    /// </summary>
    public bool ReloadNow()
    {
        if (_manager == null || _mapFile == null) return false;
        var (map, error) = Read(_mapFile);
        if (error != null) { ShowError(error); return false; }
        int before = Reloads;
        Take(map!);
        return Reloads > before;
    }

    // ---- putting it in, on the tick ----

    private void Take(TiledMap map)
    {
        var manager = _manager!;
        var level = LevelContext.Of(manager);
        var hero = level.Game?.Player;
        var taken = new HashSet<int>();
        foreach (var (id, obj) in _pickups) if (obj.IsDestroyed) taken.Add(id);   // collected pickups destroy themselves; the tick that did it is over

        LoadedLevel loaded;
        try { loaded = manager.Replace(map); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            ShowError(e is LevelLoadException le ? le.Message : $"{map.File}: {LevelLoadException.Describe(e)}");
            return;
        }
        foreach (var o in loaded.Objects)
            if (taken.Contains(o.Source.Id) && IsPickup(o.SceneObject) && !o.SceneObject.IsDestroyed) _host.DestroyImmediate(o.SceneObject);
        RememberPickups(loaded);
        if (hero != null && !hero.IsDestroyed) KeepHeroOut(hero, level, loaded);
        // The new objects missed the level's start; a level under way tells them, as it told the old ones.
        if (level.Game is { } game && game.State != GameState.Menu) TellLevelStarted(loaded);

        Reloads++;
        ClearError();
        if (RunRecording.Of(_host) is { } recording) recording.MapReloaded = true;
        _host.Log.Info("watch", $"{map.File}: reloaded ({loaded.Objects.Count} objects)");
    }

    private void RememberPickups(LoadedLevel? level)
    {
        _pickups.Clear();
        if (level == null) return;
        foreach (var o in level.Objects) if (IsPickup(o.SceneObject)) _pickups.Add((o.Source.Id, o.SceneObject));
    }

    /// <summary>What the hero takes away by touching it: coins and the other pickups, scrolls, keys, power-ups, weapons.</summary>
    private static bool IsPickup(SceneObject o) =>
        o.GetComponent<Pickup>() != null || o.GetComponent<ScrollItem>() != null || o.GetComponent<KeyItem>() != null
        || o.GetComponent<WeaponItem>() != null || o.GetComponent<GodItemProp>() != null || o.GetComponent<SpeedItem>() != null
        || o.GetComponent<MagnetItem>() != null;

    /// <summary>How far (world units, across) the hero's box is shrunk before asking whether the ground covers him.</summary>
    public const float StuckMargin = 0.1f;

    /// <summary>A hero the new ground now covers goes to the nearest checkpoint (the start when there is none).</summary>
    private static void KeepHeroOut(Player.Player hero, LevelContext level, LoadedLevel loaded)
    {
        var box = hero.controller?.boxcollider;
        if (box == null) return;
        // His box a little smaller than it is: standing on the ground, or against a wall, touches it without being in it.
        var bounds = box.Bounds.Expand(-StuckMargin);
        if (!PhysicsWorld.Of(hero).OverlapBox(bounds.Center, bounds.Size, 0f, LayerMask.Of(GameLayers.Ground), out _)) return;
        Vector2 at = hero.Transform.Position2D;
        SceneObject? best = null;
        foreach (var o in loaded.Objects)
        {
            var obj = o.SceneObject;
            if (obj.IsDestroyed || !obj.CompareTag("Checkpoint")) continue;
            if (best == null || Vector2.DistanceSquared(obj.Transform.Position2D, at) < Vector2.DistanceSquared(best.Transform.Position2D, at)) best = obj;
        }
        best ??= loaded.Objects.Select(o => o.SceneObject).FirstOrDefault(o => !o.IsDestroyed && o.CompareTag("StartPoint"));
        if (best == null) return;
        var spot = best.CompareTag("Checkpoint") && level.Game is { } game
            ? GameManager.RespawnPoint(hero.CheckpointGround(best.Transform.Position2D, game))
            : best.Transform.Position2D;
        hero.Transform.Position = new Vector3(spot, 0f);
        hero.velocity = Vector3.Zero;
    }

    private void TellLevelStarted(LoadedLevel loaded)
    {
        var listeners = new List<IListener>();
        foreach (var o in loaded.Objects)
        {
            if (o.SceneObject.IsDestroyed || !o.SceneObject.ActiveInHierarchy) continue;
            o.SceneObject.GetComponentsInChildren(listeners);
        }
        foreach (var l in listeners)
        {
            if (l is Script { IsActiveAndEnabled: false }) continue;
            try { l.OnLevelStart(); }
            catch (Exception e) when (_host.CatchScriptExceptions) { _host.ReportScriptFailure("watch", $"IPlay of {l} failed: {e}", e); }
        }
    }

    // ---- the line over the level ----

    private void ShowError(string line)
    {
        Error = line;
        _host.Log.Warn("watch", "the map was not reloaded: " + line);
        if (_manager == null) return;
        if (_banner == null || _banner.IsDestroyed) _banner = MapWatchBanner.Build(_manager.SceneObject.Scene);
        _banner.Show(line);
    }

    private void ClearError()
    {
        Error = null;
        if (_banner is { IsDestroyed: false }) _banner.Hide();
    }

    void IEngineSystem.OnShutdown()
    {
        _stopping = true;
        _wake.Set();
        foreach (var w in _watchers) w.Dispose();
        _watchers.Clear();
        _worker.Join(2000);
        _checker.Dispose();
    }
}
