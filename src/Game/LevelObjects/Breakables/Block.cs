using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine;
using Scrollbound.Game.Core;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.LevelObjects.Breakables;

/// <summary>
/// A block hit from below (the hero's head, <see cref="BoxHit"/>) or struck: each hit lets one treasure out at
/// <see cref="spawnPoint"/>, up to <see cref="maxHit"/> hits, and kills whatever enemy stands on it, throwing it
/// up. After the last hit a <see cref="BlockKind.Rocky"/> block turns to plain stone and a
/// <see cref="BlockKind.Destroyable"/> one breaks into pieces.
/// Map properties: <c>blockTyle</c> ("Destroyable", "Rocky"), <c>maxHit</c>, <c>pushEnemyUp</c>, <c>sizeDetectEnemies</c>.
/// </summary>
public sealed class Block : Script, ICanTakeDamage
{
    public enum BlockKind { Destroyable = 0, Rocky = 1 }

    /// <summary>Damage that ends any enemy standing on a bumped block.</summary>
    public const int BumpDamage = 10000;

    [Authored("blockTyle")] public BlockKind blockKind = BlockKind.Destroyable;
    public int maxHit = 1;
    public float pushEnemyUp = 7f;
    public float sizeDetectEnemies = 0.25f;
    public Template? DestroyEffect;
    public List<Template?> Treasure = new();
    public Transform? spawnPoint;
    public Sprite? imageBlockStatic;
    public AudioClip? soundDestroy;
    public float soundDestroyVolume = 0.5f;
    public AudioClip? soundSpawn;
    public float soundSpawnVolume = 0.5f;
    private Animator? anim;
    private SpriteRenderer? spriteRenderer;
    private Sprite? oldSprite;
    private int currentHitLeft;
    private bool isWaitNextHit;

    // Shared: one bump at a time.
    private readonly PhysicsHit[] _near = new PhysicsHit[16];

    public int CurrentHitLeft => currentHitLeft;

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        spriteRenderer = GetComponent<SpriteRenderer>() ?? GetComponentInChildren<SpriteRenderer>();
        oldSprite = spriteRenderer?.Sprite;
        currentHitLeft = Math.Max(1, maxHit);
    }

    public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint) => BoxHit();

    /// <summary>Hit from below: one treasure, a bump, one hit fewer.</summary>
    public void BoxHit()
    {
        if (isWaitNextHit || currentHitLeft <= 0) return;
        isWaitNextHit = true;
        StartSequence(HitCo());
    }

    private IEnumerator HitCo()
    {
        var at = spawnPoint != null ? spawnPoint.Position : Transform.Position;
        bool gave = false;
        if (Treasure.Count > 0 && Treasure[Random.Range(0, Treasure.Count)] is { } treasure)
        {
            Host.Spawn(treasure, at);
            LevelContext.Of(this).Sound?.PlaySfx(soundSpawn, soundSpawnVolume);
            gave = true;
        }
        Bump(at);
        if (anim != null && anim.HasParameter("hit")) anim.SetTrigger("hit");
        currentHitLeft--;
        if (currentHitLeft <= 0)
        {
            if (blockKind == BlockKind.Rocky)
            {
                if (spriteRenderer != null && imageBlockStatic != null) spriteRenderer.Sprite = imageBlockStatic;
            }
            else
            {
                if (!gave) LevelContext.Of(this).Sound?.PlaySfx(soundDestroy, soundDestroyVolume);
                if (DestroyEffect != null) Host.Spawn(DestroyEffect, Transform.Position);
                isWaitNextHit = false;
                Host.Destroy(SceneObject);
                yield break;
            }
        }
        yield return null;
        isWaitNextHit = false;
    }

    private void Bump(Vector3 at)
    {
        int n = PhysicsWorld.Of(this).OverlapCircleAll(new Vector2(at.X, at.Y), sizeDetectEnemies, LayerMask.Of(GameLayers.Enemies), _near, includeTriggers: true);
        for (int i = 0; i < n; i++)
        {
            var obj = _near[i].SceneObject;
            _near[i] = default;
            if (obj == null || obj.GetComponent<Block>() != null) continue;
            DamageReceiver.Of(obj)?.TakeDamage(BumpDamage, Vector2.UnitY * pushEnemyUp, SceneObject, Vector3.Zero);
        }
    }

    /// <summary>The picture it had before its last hit (a used block looks different).</summary>
    public Sprite? OriginalSprite => oldSprite;
}
