using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;

namespace Scrollbound.Game.LevelObjects.Collectibles;

/// <summary>A loose piece flung out when it is made and cleared away <see cref="timeToLive"/> seconds later.</summary>
public sealed class SpawnItem : Script
{
    public float timeToLive = 5f;
    public Vector2 minForce = new(-2f, 4f);
    public Vector2 maxForce = new(2f, 7f);
    public RigidBody2D? rig;

    protected override void Awake()
    {
        rig ??= GetComponent<RigidBody2D>();
        if (rig != null) rig.Velocity = new Vector2(Random.Range(minForce.X, maxForce.X), Random.Range(minForce.Y, maxForce.Y));
        Host.Destroy(SceneObject, timeToLive);
    }
}
