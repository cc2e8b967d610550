/*
 * Owns the game host that the physics tests run in and keeps its layer numbers, names and masks in
 * agreement. Tests place objects through Box or the host, then either query World directly or
 * advance time with Step. Disposing the fixture disposes the host.
 */
using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Tests.Physics;

/// <summary>A host with named layers and helpers to place colliders and run physics steps.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    /// <summary>
    /// Bit positions for Mask, not mask values.
    /// </summary>
    public const int Ground = 8, Platform = 9, Player = 10, Enemy = 11, IgnoreAll = 12, Item = 13;

    public readonly GameHost Host = new();

    public PhysicsFixture()
    {
        // Tile geometry is given its layer by name, so the names must be registered before any is
        // built.
        Host.Layers.Set(Ground, "Ground");
        Host.Layers.Set(Platform, "Platform");
        Host.Layers.Set(Player, "Player");
        Host.Layers.Set(Enemy, "Enemy");
        Host.Layers.Set(IgnoreAll, "IgnoreAll");
        Host.Layers.Set(Item, "Item");
    }

    public PhysicsWorld World => PhysicsWorld.Of(Host.ActiveScene);

    /// <summary>
    /// Mask(8, 9) gives 256 + 512 = 768; no arguments give an empty mask.
    /// </summary>
    public static LayerMask Mask(params int[] layers)
    {
        int m = 0;
        foreach (var l in layers) m |= 1 << l;
        return new LayerMask(m);
    }

    public SceneObject Box(string name, Vector2 position, Vector2 size, int layer = 0, bool trigger = false, float angle = 0f)
    {
        var o = Host.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = new Vector3(position, 0f);
        o.Transform.LocalAngle = angle;
        var b = o.AddComponent<BoxCollider>();
        b.Size = size;
        b.IsTrigger = trigger;
        return o;
    }

    /// <summary>Ticks until exactly one more physics step has run.</summary>
    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++)
        {
            // A tick need not run a step, so progress is read from the world's own counter.
            int target = World.StepCount + 1;
            while (World.StepCount < target) Host.Tick();
        }
    }

    public void Dispose() => Host.Dispose();
}
