using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.LevelObjects;
using Scrollbound.Game.LevelObjects.Falling;
using Scrollbound.Game.LevelObjects.Helpers;
using Scrollbound.Game.LevelObjects.Platforms;
using Scrollbound.Game.LevelObjects.Traps;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Tests.Player;
using Scrollbound.Game.Tests.Sound;

namespace Scrollbound.Game.Tests.Falling;

/// <summary>
/// The hero playing on flat ground (feet at y = 1, the ground 60 wide) with the falling, helper, platform and object
/// templates registered (no art), and a sound manager whose plays are recorded.
/// </summary>
public sealed class FallingWorld : IDisposable
{
    public static readonly string[] Flat = ["", "", "", "", "", "", "", "", "", "", "", "", new string('#', 60)];

    public FallingWorld(float heroX = 5f)
    {
        World = new HeroWorld(new Vector2(heroX, 1f), Flat);
        AudioSystem.Of(Host).SetBackend(Audio);
        Host.CreateObject("SoundManager").AddComponent<SoundManager>();
        ObjectTemplates.Register(Host);
        PlatformTemplates.Register(Host);
        TrapTemplates.Register(Host);
        FallingTemplates.Register(Host);
        HelperTemplates.Register(Host);
        Host.Tick();
    }

    public HeroWorld World { get; }
    public GameHost Host => World.Host;
    public Scrollbound.Game.Player.Player Hero => World.Hero;
    internal RecordingAudioBackend Audio { get; } = new();

    public SceneObject Spawn(string template, float x, float y) => Host.Spawn(template, new Vector3(x, y, 0f));

    /// <summary>A copy not yet switched on: set its fields, then activate it to run its created step.</summary>
    public T SpawnInactive<T>(string template, float x, float y, Action<T> set) where T : Component
    {
        var o = Host.Spawn(Host.Templates.Get(template), new Vector3(x, y, 0f), active: false);
        set(o.GetComponent<T>()!);
        o.SetActive(true);
        return o.GetComponent<T>()!;
    }

    /// <summary>Puts the hero's feet at a point, still.</summary>
    public void PutHero(float x, float y = 1f)
    {
        Hero.Transform.Position = new Vector3(x, y, 0f);
        Hero.velocity = Vector3.Zero;
    }

    public void Dispose() => World.Dispose();
}
