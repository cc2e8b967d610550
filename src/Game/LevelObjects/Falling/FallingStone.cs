using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;
using Scrollbound.Game.Projectiles;

namespace Scrollbound.Game.LevelObjects.Falling;

/// <summary>
/// A standing stone that falls as a physics body and, the first time it strikes anything (the ground, an enemy),
/// throws up dust, shakes the camera, thuds and is pushed over: the push lands above its middle, so it tips. Then
/// this script removes itself and the stone is a plain physics body (a bridge over a gap, a step up).
/// </summary>
/// <remarks>
/// Map properties (type "Falling/Stone", a point: its middle; held in the air by a wake trigger it falls when the
/// hero comes): <c>torgeForce</c> (the push, 100), <c>addForcePosition</c> (class property, members <c>X</c>,
/// <c>Y</c>: where from its middle the push lands, (0, 0.5)), <c>playEarthQuakeOnHit</c>, <c>_eqTime</c>,
/// <c>_eqSpeed</c>, <c>_eqSize</c> (the camera shake), <c>hitGroundFX</c> (a template, from the level's pool).
/// </remarks>
public sealed class FallingStone : Script
{
    /// <summary>Its body, found at creation.</summary>
    public RigidBody2D? rig;
    /// <summary>The push that tips it over, to the right (negative: to the left).</summary>
    [Authored("torgeForce")] public float tipForce = 100f;
    /// <summary>Where the push lands, from its middle: above it, so it turns the stone over.</summary>
    public Vector2 addForcePosition = new(0f, 0.5f);
    public bool isWorked;
    public Template? hitGroundFX;
    public AudioClip? soundHitGround;
    public bool playEarthQuakeOnHit = true;
    public float _eqTime = 0.1f, _eqSpeed = 60f, _eqSize = 1f;

    protected override void Awake()
    {
        rig = GetComponent<RigidBody2D>();
        PooledEffect.Ensure(this, hitGroundFX);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (isWorked) return;
        isWorked = true;
        var at = Transform.Position;
        PooledEffect.Place(this, hitGroundFX, at);
        if (playEarthQuakeOnHit) LevelContext.Of(this).Camera?.GetComponent<Camera2D>()?.ScreenShake(_eqTime, _eqSpeed, _eqSize);
        LevelContext.Of(this).Sound?.PlaySfx(soundHitGround);
        rig?.AddForceAtPosition(new Vector2(tipForce, 0f), Transform.Position2D + addForcePosition);
        Destroy(this);
    }
}
