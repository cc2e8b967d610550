using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Core;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Projectiles;

/// <summary>
/// One bomb of a <see cref="BombRow"/> row: hangs still until released, then flies along its
/// right axis and blows up on the first thing of <see cref="targetLayer"/> that enters its trigger (other bombs
/// of its row aside), hurting it when it can be hurt. A released bomb can be shot down.
/// </summary>
public sealed class FallingBomb : Script, ICanTakeDamage
{
    public LayerMask targetLayer;
    /// <summary>Flight speed once released, units per second.</summary>
    public float speed = 1f;
    /// <summary>Shown where it blows up (from the pool).</summary>
    public Template? ExplosionFX;
    public AudioClip? soundExplosion;
    public int damageToGive = 100;
    public float timeDestroy = 10f;
    public Vector2 direction;
    /// <summary>The launcher; bombs of the same launcher ignore each other.</summary>
    public SceneObject? Owner;
    /// <summary>Released.</summary>
    public bool allowMoving;
    /// <summary>A copy from the level's pool: it goes back there when it blows up, instead of being destroyed.</summary>
    public bool returnsToPool;

    private bool _gone;

    protected override void Awake()
    {
        // Hanging still until the launcher lets go (set here rather than at the first frame, so a release in
        // the same tick the bomb appears is not undone).
        allowMoving = false;
        PooledEffect.Ensure(this, ExplosionFX);
    }

    /// <summary>Releases the bomb along <paramref name="_direction"/>.</summary>
    public void Action(Vector2 _direction, float _speed, SceneObject? owner)
    {
        direction = _direction;
        speed = _speed;
        Owner = owner;
        allowMoving = true;
        if (direction != Vector2.Zero) Transform.Right = direction;
    }

    protected override void Update()
    {
        if (!allowMoving) return;
        Transform.Translate(Transform.Right * (speed * Host.Time.DeltaTime), Space.World);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!allowMoving || _gone) return;
        var obj = other.SceneObject;
        if (!targetLayer.Contains(obj.Layer)) return;
        if (obj.GetComponent<FallingBomb>() is { } bomb && bomb.Owner == Owner) return;
        LevelContext.Of(this).Sound?.PlaySfx(soundExplosion);
        // The blast pushes away from the bomb, so the bomb is who hurt it.
        DamageReceiver.Of(obj)?.TakeDamage(damageToGive, Vector2.Zero, SceneObject, Vector3.Zero);
        Explode();
    }

    /// <summary>Shot: a released bomb blows up where it is.</summary>
    public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint)
    {
        if (!allowMoving || _gone) return;
        Explode();
    }

    protected override void OnEnable()
    {
        // A pooled copy comes back hanging and whole.
        _gone = false;
        allowMoving = false;
    }

    private void Explode()
    {
        _gone = true;
        PooledEffect.Place(this, ExplosionFX, Transform.Position);
        if (returnsToPool) SceneObject.SetActive(false);
        else Host.Destroy(SceneObject);
    }
}
