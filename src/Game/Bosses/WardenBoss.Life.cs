using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Level;
using Scrollbound.Game.Projectiles;

namespace Scrollbound.Game.Bosses;

// His hits and his death (the rest of both is EnemyBody's): the boss bar, the hurt clip and sound, the death
// firework that wins the level, or the quiet death of a foe along the way; and the level's game over.
public sealed partial class WardenBoss
{
    /// <summary>Explosions of the death firework, and the pause before the first and between them, seconds.</summary>
    public const int FireworkBlasts = 7;
    public const float FireworkFirstDelay = 1f, FireworkStep = 0.5f;
    /// <summary>The firework's white-out comes in before this explosion (counting from 0) and fades in over this long, seconds.</summary>
    public const int WhiteOutBeforeBlast = 3;
    public const float WhiteOutSeconds = 2f, WhiteOutFadeSeconds = 1f;
    /// <summary>The level's finish comes this long after the firework, seconds.</summary>
    public const float FinishDelay = 1f;
    /// <summary>A death that does not end the level leaves the body this long before its remains, seconds.</summary>
    public const float RemainsDelay = 2f;
    /// <summary>The mission stars a beaten boss gives the level.</summary>
    public const int MissionStars = 3;

    /// <summary>Explosions of the death firework so far (tests).</summary>
    public int FireworkBlastsDone { get; private set; }
    /// <summary>The death firework has run to the level's finish.</summary>
    public bool FireworkOver { get; private set; }

    /// <summary>A hit (see <see cref="EnemyBody"/>); ignored before the fight, once dead, while vanished and while winding up a dive.</summary>
    public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint) =>
        TakeHit(damage, force, instigator, Transform.Position2D, BulletFeature.Normal);

    protected override bool IgnoresHits => !isPlaying || isVanishing || isDiveWindingUp;

    protected override void OnHitTaken(float damage, Vector2 force, SceneObject? instigator, Vector2 at, BulletFeature kind)
    {
        if (form == BossForm.Boss) LevelContext.Of(this).BossBar?.UpdateHealth(currentHealth);
    }

    /// <summary>
    /// A hit he survives: the flinch, unless it would cut a punch or a special attack's clip short (their release
    /// frames must come), and the hurt sound. The white blink is the body's.
    /// </summary>
    protected override void OnHurt()
    {
        isBlinking = true;
        CancelInvoke(nameof(EndBlink));
        Invoke(nameof(EndBlink), HurtBlinkCycles(hurtBlinkSeconds) * 2f * HurtBlinkPhaseSeconds);
        if (!isPunching && !InSpecialAttack) animator?.SetTrigger("hit");
        LevelContext.Of(this).Sound?.PlaySfx(hurtSound, HurtVolume);
    }

    /// <summary>The last blink is over.</summary>
    public void EndBlink() => isBlinking = false;

    protected override DeathStyle StyleOfDeath(BulletFeature kind) => DeathStyle.Normal;

    // His items drop with his remains, two seconds after a quiet death, and not at all after the firework.
    protected override bool DropsAtDeath => false;

    /// <summary>His part of a death: he stops everything, the blade comes back, the death clip; a boss counts as beaten.</summary>
    protected override void OnDying(DeathStyle style)
    {
        StopAllSequences();
        CancelInvoke();
        isVanishing = isDashing = isSuperAttacking = isFlying = isDiveWindingUp = false;
        isDroppingBombs = false;
        isTornadoAttacking = isBoomerangAttacking = isPunching = false;
        isBlinking = false;
        speedMultiplier = 1f;
        if (ghostTrail != null) ghostTrail.allowGhost = false;
        EndTell();
        PutAwayBoomerang();
        velocity = Vector3.Zero;
        if (animator != null)
        {
            animator.SetBool("isFlying", false);
            animator.SetBool("isFlyingAttack", false);
            animator.SetBool("boomerangAttack", false);
            animator.SetBool("isDead", true);
            animator.SetTrigger("die");
        }
        if (form == BossForm.Boss) LevelContext.Of(this).Game?.AddBossKill();
    }

    protected override void LeaveBody(DeathStyle style)
    {
        if (deathOutcome == BossDeathOutcome.FinishLevel) StartSequence(DeathFireworkCo());
        else Invoke(nameof(LeaveRemains), RemainsDelay);
    }

    /// <summary>Two seconds after a quiet death: his remains effect, the death sound, his items, and he is gone.</summary>
    public void LeaveRemains()
    {
        if (remainsEffect != null) Host.Spawn(remainsEffect, Transform.Position, Vector3.Zero);
        LevelContext.Of(this).Sound?.PlaySfx(deathSound);
        GetComponent<ItemDrops>()?.SpawnItem();
        Host.Destroy(SceneObject);
    }

    /// <summary>
    /// The death firework: the music stops, the hero's controls and the HUD go, three mission stars; a second later
    /// seven explosions half a second apart shake the screen round him, which turns white from the fourth; half a
    /// second after the last the white fades, the level is won and he is gone.
    /// </summary>
    private IEnumerator DeathFireworkCo()
    {
        var level = LevelContext.Of(this);
        level.Sound?.PauseMusic(true);
        if (animator != null) animator.Enabled = false;
        if (level.Game is { } game) game.MissionStarCollected = MissionStars;
        level.Controls?.StopMove();
        level.Menus?.TurnController(false);
        level.Menus?.TurnGUI(false);
        yield return Wait.Seconds(FireworkFirstDelay);
        for (int i = 0; i < FireworkBlasts; i++)
        {
            if (i == WhiteOutBeforeBlast) level.BlackScreen?.Show(WhiteOutSeconds, Color.White);
            var at = Transform.Position + new Vector3(Stream.Range(-deathBlastSpread.X, deathBlastSpread.X), Stream.Range(0f, deathBlastSpread.Y), 0f);
            PooledEffect.Place(this, deathBlastEffect, at);
            level.Sound?.PlaySfx(deathBlastSound);
            CameraEffects.ScreenShake(this, blastShakeSeconds, blastShakeSpeed, blastShakeSize);
            FireworkBlastsDone++;
            yield return Wait.Seconds(FireworkStep);
        }
        level.BlackScreen?.Hide(WhiteOutFadeSeconds);
        level.Game?.GameFinish(FinishDelay);
        FireworkOver = true;
        SceneObject.SetActive(false);
    }

    /// <summary>The run is over: the blade is put away and every attack stops where it is (he stands until the reload).</summary>
    public void OnGameOver()
    {
        PutAwayBoomerang();
        StopAllSequences();
    }
}
