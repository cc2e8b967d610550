using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Services;
using Scrollbound.Game.Core;
using Scrollbound.Game.LevelObjects.Platforms;
using Scrollbound.Game.Motion;
using Scrollbound.Game.Tests.Motion;

namespace Scrollbound.Game.Tests.Platforms;

/// <summary>
/// Platforms in a bare host with the game's layers: a deck of 3 × 0.5 on the Platform layer whose translation
/// each tick is whatever the test moves its follow target by, or a deck running a path; riders are the
/// mover fixture's 0.5 × 1 bodies on the Player layer.
/// </summary>
internal sealed class PlatformFixture : IDisposable
{
    public static readonly Vector2 DeckSize = new(3f, 0.5f);

    public readonly MoverFixture Movers = new();
    public PlatformFixture() => GameLayers.Register(Host.Layers);

    public GameHost Host => Movers.Host;

    /// <summary>A deck centred at <paramref name="centre"/> that lands on <see cref="Target"/> every tick.</summary>
    public MovingPlatform Follower(Vector2 centre, out Transform target)
    {
        target = Host.CreateObject("target").Transform;
        target.Position = new Vector3(centre, 0f);
        var t = target;
        var p = Deck(centre, p => p.followTarget = t);
        Host.Tick();   // the start (a delayed call at 0 s) lets it move
        return p;
    }

    /// <summary>A deck centred at <paramref name="centre"/>, configured before its set-up runs.</summary>
    public MovingPlatform Deck(Vector2 centre, Action<MovingPlatform>? configure = null)
    {
        var o = Host.CreateObject("deck");
        o.SetActive(false);
        o.Layer = GameLayers.Platform;
        o.Transform.Position = new Vector3(centre, 0f);
        o.AddComponent<BoxCollider>().Size = DeckSize;
        var p = o.AddComponent<MovingPlatform>();
        p.passengerMask = PlatformTemplates.Passengers;
        configure?.Invoke(p);
        o.SetActive(true);
        return p;
    }

    /// <summary>A rider whose feet are at the point.</summary>
    public Controller2D Body(Vector2 feet) => Movers.Body(feet);

    public static float Top(MovingPlatform p) => p.Transform.Position.Y + DeckSize.Y * 0.5f;

    /// <summary>Log lines of the platforms' category.</summary>
    public int PlatformErrors(string containing) => Host.Log.Recent.Entries.Count(e => e.Category == "platforms" && e.Message.Contains(containing));

    public void Dispose() => Movers.Dispose();
}
