using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.LevelObjects;
using Scrollbound.Game.LevelObjects.Traps;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Tests.Player;
using Scrollbound.Game.Tests.Sound;

namespace Scrollbound.Game.Tests.Traps;

/// <summary>
/// The hero playing on flat ground (feet at y = 1, the ground 60 wide) with the trap and object templates
/// registered (no art), and a sound manager whose plays are recorded.
/// </summary>
public sealed class TrapWorld : IDisposable
{
    public static readonly string[] Flat = ["", "", "", "", "", "", "", "", "", new string('#', 60)];

    public TrapWorld(float heroX = 5f, string[]? rows = null)
    {
        World = new HeroWorld(new Vector2(heroX, 1f), rows ?? Flat);
        AudioSystem.Of(Host).SetBackend(Audio);
        Host.CreateObject("SoundManager").AddComponent<SoundManager>();
        ObjectTemplates.Register(Host);
        HazardTemplates.Register(Host);
        TrapTemplates.Register(Host);
        Host.Tick();
    }

    public HeroWorld World { get; }
    public GameHost Host => World.Host;
    public Scrollbound.Game.Player.Player Hero => World.Hero;
    internal RecordingAudioBackend Audio { get; } = new();

    /// <summary>How many times a clip has been played.</summary>
    public int Plays(AudioClip clip) => Audio.Voices.Count(v => v.Clip == clip);

    public SceneObject Spawn(string template, float x, float y) => Host.Spawn(template, new Vector3(x, y, 0f));

    /// <summary>A copy not yet switched on: set its fields, then activate it to run its created step.</summary>
    public SceneObject SpawnInactive(string template, float x, float y) =>
        Host.Spawn(Host.Templates.Get(template), new Vector3(x, y, 0f), active: false);

    /// <summary>A plain object (a marker, a target) at a point.</summary>
    public SceneObject Marker(float x, float y, string name = "marker")
    {
        var o = Host.CreateObject(name);
        o.Transform.Position = new Vector3(x, y, 0f);
        return o;
    }

    /// <summary>Puts the hero's feet at a point, still.</summary>
    public void PutHero(float x, float y = 1f)
    {
        Hero.Transform.Position = new Vector3(x, y, 0f);
        Hero.velocity = Vector3.Zero;
    }

    public void Dispose() => World.Dispose();
}
