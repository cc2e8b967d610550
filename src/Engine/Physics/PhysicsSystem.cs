using System.Numerics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Physics;

/// <summary>
/// The host's physics service: one <see cref="PhysicsWorld"/> per scene, stepped once per physics step (bodies,
/// then contacts), plus the game's layer matrix and the gravity. The first collider, body or mover that is
/// enabled adds the system to its host, so scenes and tests need no set-up.
/// </summary>
public sealed class PhysicsSystem : IEngineSystem
{
    private readonly GameHost _host;
    private readonly Func<Scene.Scene, PhysicsWorld> _create;

    public PhysicsSystem(GameHost host)
    {
        _host = host;
        _create = s => new PhysicsWorld(this, s);
    }

    /// <summary>The host's physics system, added when missing.</summary>
    public static PhysicsSystem For(GameHost host) => host.GetSystem<PhysicsSystem>() ?? host.AddSystem(new PhysicsSystem(host));

    public GameHost Host => _host;

    /// <summary>Which layers meet in contacts (game data).</summary>
    public LayerCollisionMatrix Matrix { get; } = new();

    /// <summary>World gravity in units per second squared; each body scales it by its gravity scale.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Length of one physics step in game seconds.</summary>
    public float StepLength => GameTime.FixedStep;

    /// <summary>The physics world of a scene (made on first use).</summary>
    public PhysicsWorld World(Scene.Scene scene) => scene.GetFeature(_create);

    public void Run(TickPhase phase)
    {
        if (phase != TickPhase.PhysicsStep) return;
        _host.Scenes.KeepAlive.TryGetFeature<PhysicsWorld>()?.Step(GameTime.FixedStep);
        _host.ActiveScene.TryGetFeature<PhysicsWorld>()?.Step(GameTime.FixedStep);
    }

    public void OnSceneUnloading(Scene.Scene scene) => scene.TryGetFeature<PhysicsWorld>()?.Unloading();
}
