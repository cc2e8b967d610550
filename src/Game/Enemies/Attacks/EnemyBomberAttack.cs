using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Game.LevelObjects;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// A suicide bomber's fuse. Once armed it watches a circle around itself; when the hero steps in, the fuse hisses
/// for <see cref="delayBlowUp"/> seconds, then the bomber blows up as a mine (<see cref="Miner"/>) and dies with it.
/// A bomber killed first blows up all the same (its enemy calls <see cref="BlowUp"/>).
/// </summary>
public sealed class EnemyBomberAttack : Script
{
    public LayerMask targetPlayer;
    public Transform? checkPoint;
    public float checkRadius = 2f;
    public Template? enemyBomb;
    public int damageMax = 100;
    public float damageRadius = 5f;
    public bool allowCheckTarget;
    public float delayBlowUp = 1f;
    public AudioClip? soundActiveBomb;
    public bool isBlowingUp, isBlewUp;
    public Enemy? ownerEnemy;

    private AudioSource? _fuseSound;
    private bool _inFuse;

    protected override void Start() => ownerEnemy = GetComponent<Enemy>();

    /// <summary>Unlit and unspent again (a pooled bomber's new life).</summary>
    public void Rearm()
    {
        allowCheckTarget = isBlowingUp = isBlewUp = _inFuse = false;
        _fuseSound?.Stop();
    }

    /// <summary>Arms the fuse.</summary>
    public void Attack() => allowCheckTarget = true;

    protected override void Update()
    {
        if (!allowCheckTarget || isBlowingUp) return;
        if (!PhysicsWorld.Of(this).OverlapCircle((checkPoint ?? Transform).Position2D, checkRadius, targetPlayer, out _)) return;
        allowCheckTarget = false;
        if (enemyBomb != null) StartSequence(FuseCo());
        else Log.Error("enemies", "MUST PLACE THE EXPLOSION BOMB");
    }

    private IEnumerator FuseCo()
    {
        isBlowingUp = true;
        if (ownerEnemy != null)
        {
            ownerEnemy.SetEnemyState(EnemyState.Idle);
            ownerEnemy.AnimSetTrigger("bomberBlinking");
        }
        _fuseSound ??= SceneObject.AddComponent<AudioSource>();
        _fuseSound.Clip = soundActiveBomb;
        if (soundActiveBomb != null) _fuseSound.Play();
        yield return Wait.Seconds(delayBlowUp);
        if (IsDestroyed || isBlewUp) yield break;
        _inFuse = true;
        BlowUp();
        _inFuse = false;
        ownerEnemy?.TakeDamage(Enemy.BlowUpDamage, Vector2.Zero, SceneObject, Vector2.Zero, BulletFeature.Explosion);
    }

    /// <summary>The blast, once: a mine that goes off where the bomber stands.</summary>
    public void BlowUp()
    {
        if (isBlewUp) return;
        isBlewUp = true;
        if (!_inFuse) StopAllSequences();
        _fuseSound?.Stop();
        if (enemyBomb != null)
        {
            var mine = Host.Spawn(enemyBomb, Transform.Position with { Z = 0f });
            mine.GetComponent<Miner>()?.Init(true, damageMax, damageRadius);
        }
        GetComponent<ItemDrops>()?.SpawnItem();
    }
}
