using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Projectiles;

namespace Scrollbound.Game.Enemies.Waves;

/// <summary>
/// Spawns random enemies (or anything) at random intervals where it stands: once started (at once with
/// <see cref="startAtOnce"/>, else by <see cref="Play"/>: the "Play" message of an arena that lets it go), it waits
/// a time drawn from [<see cref="intervalMin"/>, <see cref="intervalMax"/>], spawns one of <see cref="templates"/>
/// from the level's pool, and goes on until it has made <see cref="maxSpawns"/> (0 or less: one only) or the level
/// is no longer being played when one appears; then it stops for good. Its draws come from the spawners' own random
/// stream, and it keeps its own timer rather than a timed sequence, so a running spawner allocates nothing.
/// <para>Map type "Enemies/AutoSpawn" (a point where they appear). Properties: <c>SpawnObjects[0]</c> … (template
/// paths), <c>maxItemsSpawned</c>, <c>autoSpawn</c>, <c>TimeMin</c>, <c>TimeMax</c>, <c>spawnSound</c>,
/// <c>spawnSoundVolume</c>.</para>
/// </summary>
public sealed class AutoSpawner : Script
{
    /// <summary>One of these is drawn per spawn (empty entries spawn nothing, and still count).</summary>
    [Authored("SpawnObjects")] public List<Template?> templates = new();
    /// <summary>Spawns in all; 0 or less means one only.</summary>
    [Authored("maxItemsSpawned")] public int maxSpawns = 7;
    /// <summary>Spawns made so far.</summary>
    [Authored("counter")] public int spawned;
    /// <summary>Start when the level starts, rather than when told to (<see cref="Play"/>).</summary>
    [Authored("autoSpawn")] public bool startAtOnce;
    /// <summary>The wait before each spawn is drawn from this range, seconds.</summary>
    [Authored("TimeMin")] public float intervalMin;
    [Authored("TimeMax")] public float intervalMax;
    public AudioClip? spawnSound;
    public float spawnSoundVolume = 0.5f;
    /// <summary>A pooled effect where each spawn appears (a puff of dust).</summary>
    public Template? spawnFX;

    private bool _running, _done;
    private float _nextAt;
    private readonly List<SceneObject> _out = new(8);

    /// <summary>Spawning is under way.</summary>
    public bool IsRunning => _running;

    /// <summary>
    /// Done for good and everything it spawned gone (destroyed or switched off): an arena whose group holds the
    /// spawner counts it as beaten then, not before (the spawner itself never leaves).
    /// </summary>
    public bool IsSpent => _done && LivingSpawns() == 0;

    /// <summary>How many of the objects it spawned are still there and active.</summary>
    public int LivingSpawns()
    {
        // A copy that went back to the pool may come out again as someone else's: it is no longer ours.
        for (int i = _out.Count - 1; i >= 0; i--)
            if (_out[i] is not { IsDestroyed: false, ActiveInHierarchy: true }) _out.RemoveAt(i);
        return _out.Count;
    }

    private GameRandom Draws => Host.Random.Stream(RandomStreams.Spawns);

    protected override void Start()
    {
        // Copies ready before the first spawn: as many as it may ever have out (it never takes one back).
        int most = Math.Max(1, maxSpawns);
        foreach (var t in templates) PoolSpawn.Ensure(this, t, Math.Min(most, 16));
        PooledEffect.Ensure(this, spawnFX);
        if (startAtOnce) Play();
        spawned = 0;
    }

    /// <summary>Starts spawning (once: a spawner already going, or done, ignores it). Also the "Play" message.</summary>
    public void Play()
    {
        if (_running || _done) return;
        _running = true;
        _nextAt = Time.Time + NextWait();
    }

    private float NextWait() => Draws.Range(intervalMin, intervalMax);

    protected override void Update()
    {
        if (!_running || Time.Time < _nextAt) return;
        SpawnOne();
        if (maxSpawns > 0 && spawned < maxSpawns && LevelContext.Of(this).Game is { State: GameState.Playing })
            _nextAt = Time.Time + NextWait();
        else
        {
            _running = false;
            _done = true;
        }
    }

    private void SpawnOne()
    {
        LevelContext.Of(this).Sound?.PlaySfx(spawnSound, spawnSoundVolume);
        if (templates.Count > 0 && templates[Draws.Range(0, templates.Count)] is { } t)
        {
            var at = Transform.Position with { Z = 0f };
            _out.Add(PoolSpawn.Take(this, t, at));
            PooledEffect.Place(this, spawnFX, at);
        }
        spawned++;
    }
}
