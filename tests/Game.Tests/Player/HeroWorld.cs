using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Player;
using Scrollbound.Game.Tests.Profile;
using Hero = Scrollbound.Game.Player.Player;

namespace Scrollbound.Game.Tests.Player;

/// <summary>
/// The hero on terrain given as text rows (see <see cref="TileGrid.Parse"/>; cell (0, 0) at the world origin),
/// with a game manager already playing, the controls and a camera whose limits are the grid. No art, unless
/// made by <see cref="Dressed"/>.
/// </summary>
public sealed class HeroWorld : IDisposable
{
    private readonly ProfileFixture _profile = new();

    public HeroWorld(Vector2 start, params string[] rows) : this(false, start, rows) { }

    /// <summary>The same world with the hero as a level builds him: sprite, animator, trail, sounds and effects.</summary>
    public static HeroWorld Dressed(Vector2 start, params string[] rows) => new(true, start, rows);

    private HeroWorld(bool dressed, Vector2 start, string[] rows)
    {
        var host = Host;
        GameLayers.Register(host.Layers);
        var grid = TileGrid.Parse(rows);
        TileGeometryBuilder.Build(host.ActiveScene, grid, GameLayers.GroundName, Vector2.Zero);
        var cam = host.CreateObject("Main Camera");
        cam.AddComponent<Engine.Rendering.Camera2D>();
        Camera = cam.AddComponent<CameraFollow>();
        Camera._min = new Vector2(0f, -1f);
        Camera._max = new Vector2(grid.Width, grid.Height + 20f);
        var art = dressed ? LevelArt.Shared : null;
        var template = HeroTemplate.Register(host, art?.HeroController, art?.HeroWeapons);
        var heroObj = host.Spawn(template, new Vector3(start, 0f));
        Hero = heroObj.GetComponent<Hero>()!;
        Camera.target = heroObj.Transform;
        var gm = host.CreateObject("GameManager");
        gm.SetActive(false);
        Manager = gm.AddComponent<GameManager>();
        Manager.groundLayer = GameLayers.Solid;
        gm.SetActive(true);
        host.CreateObject("ControllerInput").AddComponent<ControllerInput>();
        Manager.StartGame();
        host.Tick(2);
    }

    public GameHost Host => _profile.Host;
    public Hero Hero { get; }
    public GameManager Manager { get; }
    public CameraFollow Camera { get; }
    public InputState Input => Host.Input;
    public Vector2 Feet => Hero.Transform.Position2D;

    /// <summary>Ticks, tracking the highest the feet got.</summary>
    public float TickTrackingTop(int ticks)
    {
        float top = Feet.Y;
        for (int i = 0; i < ticks; i++) { Host.Tick(); top = MathF.Max(top, Feet.Y); }
        return top;
    }

    public void Dispose()
    {
        Host.Scenes.LoadNow("Menu");   // ends the level's managers
        _profile.Dispose();
    }
}
