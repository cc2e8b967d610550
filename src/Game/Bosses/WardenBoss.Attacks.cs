using System.Collections;
using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Level;
using Scrollbound.Game.Player;
using Scrollbound.Game.Projectiles;

namespace Scrollbound.Game.Bosses;

// The special attacks on the ground: vanishing, stones, the dash, the pillars of flame, fire pots, whirlwinds and the
// crescent blade. Each raises its busy flag at once and lowers it when it is over (the order waits on the flag).
public sealed partial class WardenBoss
{
    /// <summary>How long he stays gone, and how long he takes to come back, seconds.</summary>
    public const float VanishSeconds = 1f;
    /// <summary>How far apart homing stones start, one above the other, units.</summary>
    public const float HomingStoneStack = 0.5f;
    /// <summary>How far under a low ceiling the fire pots hang, units.</summary>
    public const float BombsUnderCeiling = 0.6f;
    /// <summary>How far above his feet the whirlwinds start, units.</summary>
    public const float TornadoRise = 0.1f;
    /// <summary>How long each tell glows before its attack, seconds.</summary>
    public const float TellSeconds = 0.6f;
    /// <summary>The blade's flight is over when its phase reaches this, degrees.</summary>
    public const float BoomerangFullPhase = 180f;

    // ---- vanish ----

    /// <summary>Vanishes, and reappears a second later at one of his reappear points; untouchable meanwhile.</summary>
    public void DisappearShowAction() => StartSequence(VanishCo());

    private IEnumerator VanishCo()
    {
        isVanishing = true;
        var sound = LevelContext.Of(this).Sound;
        Tell(BossTells.Vanish, VanishSeconds);
        sound?.PlaySfx(vanishSound);
        animator?.SetTrigger("vanish");
        yield return Wait.Seconds(VanishSeconds);
        if (_reappearAt.Length > 0)
        {
            Transform.Position = _reappearAt[Stream.Range(0, _reappearAt.Length)];
            velocity = Vector3.Zero;
        }
        sound?.PlaySfx(vanishSound);
        animator?.SetTrigger("showup");
        yield return Wait.Seconds(VanishSeconds);
        isVanishing = false;
    }

    // ---- stones ----

    /// <summary>Throws his stones: the throw clip (its wind-up is the tell) releases them; he stands a moment after.</summary>
    public void ThrowStoneCoAction()
    {
        LevelContext.Of(this).Sound?.PlaySfx(throwSound);
        Tell(BossTells.Stones, TellSeconds);
        animator?.SetTrigger("Throw");
        StartSequence(IdleDelay(ThrowPauseMin, ThrowPauseMax));
    }

    /// <summary>
    /// Animation event at the throw's release frame: <see cref="stonesPerThrow"/> stones from the pool, aimed at the
    /// hero with vertical offsets n/2 … (a fan), or, homing, stacked half a unit apart.
    /// </summary>
    [Authored("AnimThrowAttack")]
    public void ReleaseStones()
    {
        if (isDead || stone == null) return;
        var from = (throwPoint ?? Transform).Position;
        for (int i = 0; i < stonesPerThrow; i++)
        {
            var copy = ObjectPool.Of(this)?.GetNextObject(stone, activate: false);
            if (copy == null) return;
            copy.Transform.Position = from + new Vector3(0f, i * (stonesHome ? HomingStoneStack : 0f), 0f);
            var s = copy.GetComponent<ChasingStone>();
            s?.Init(stonesPerThrow / 2 - i, 0f, stonesHome);
            if (s != null) s.lifeSeconds = stoneLifeSeconds;
            copy.SetActive(true);
        }
    }

    // ---- the dash ----

    /// <summary>Charges at the hero at <see cref="dashSpeedMultiplier"/> times his pace for <see cref="dashSeconds"/>, a ghost trail behind.</summary>
    public void SpeedAttackCoAction() => StartSequence(DashCo());

    private IEnumerator DashCo()
    {
        LevelContext.Of(this).Sound?.PlaySfx(dashSound);
        Tell(BossTells.Dash, dashSeconds);
        isDashing = true;
        speedMultiplier = dashSpeedMultiplier;
        if (ghostTrail != null) ghostTrail.allowGhost = dashLeavesGhosts;
        yield return Wait.Seconds(dashSeconds);
        isDashing = false;
        speedMultiplier = 1f;
        if (ghostTrail != null) ghostTrail.allowGhost = false;
    }

    // ---- the super attack ----

    /// <summary>Wave after wave of flame pillars under the hero while the level plays; he stands and watches him.</summary>
    public void SuperAttackCoAction() => StartSequence(SuperAttackCo());

    private IEnumerator SuperAttackCo()
    {
        isSuperAttacking = true;
        wavesDone = 0;
        var level = LevelContext.Of(this);
        Tell(BossTells.Fire, waveCount * secondsBetweenWaves);
        while (wavesDone < waveCount && level.Game is { State: GameState.Playing })
        {
            // A pillar finds its own place under the hero as it wakes.
            ObjectPool.Of(this)?.GetNextObject(flameWave, activate: true);
            if (animateEachWave) animator?.SetTrigger("SuperAttack");
            level.Sound?.PlaySfx(superAttackSound);
            wavesDone++;
            yield return Wait.Seconds(secondsBetweenWaves);
        }
        isSuperAttacking = false;
        EndTell();
    }

    // ---- fire pots from above ----

    /// <summary>A row of fire pots hangs over the hero's head (lower under a ceiling), then drops.</summary>
    public void FallingObjectAttackCoAction() => StartSequence(FallingBombsCo());

    private IEnumerator FallingBombsCo()
    {
        isDroppingBombs = true;
        var level = LevelContext.Of(this);
        var hero = Hero;
        if (hero != null)
        {
            var feet = hero.Transform.Position;
            float h = BombHeight(PhysicsCeiling(feet), bombHeightAboveHero);
            var row = ObjectPool.Of(this)?.GetNextObject(bombRow, activate: false);
            if (row != null)
            {
                row.Transform.Position = new Vector3(feet.X, feet.Y + h, 0f);
                row.Transform.EulerAngles = Vector3.Zero;
                var r = row.GetComponent<BombRow>();
                r?.Init(bombCount, bombHangSeconds, bombFallSpeed, bombSpacing);
                row.SetActive(true);
                r?.Launch(fromPool: true);
            }
        }
        Tell(BossTells.Bombs, bombHangSeconds);
        animator?.SetTrigger("fallingAttack");
        level.Sound?.PlaySfx(bombsReadySound);
        yield return Wait.Seconds(MathF.Max(0f, bombHangSeconds - 0.1f));
        animator?.SetTrigger("fallingAttackB");
        level.Sound?.PlaySfx(bombsDropSound);
        yield return Wait.Seconds(1f);
        isDroppingBombs = false;
    }

    /// <summary>
    /// How high over the hero's feet the row hangs: <paramref name="wanted"/>, or <see cref="BombsUnderCeiling"/>
    /// under a ceiling that is lower than that (<paramref name="ceiling"/>: its height over his feet, or null).
    /// </summary>
    public static float BombHeight(float? ceiling, float wanted) =>
        ceiling is float c && c < wanted ? c - BombsUnderCeiling : wanted;

    // The ceiling over the hero: a ray straight up from a unit above his feet, as far as 100 units.
    private float? PhysicsCeiling(Vector3 feet)
    {
        var from = new Vector2(feet.X, feet.Y + 1f);
        return Engine.Physics.PhysicsWorld.Of(this).Raycast(from, Vector2.UnitY, 100f, ceilingLayers, out var hit) ? hit.Point.Y - feet.Y : null;
    }

    // ---- whirlwinds ----

    /// <summary>Stamps the ground (the clip's wind-up is the tell); at the stamp whirlwinds run off along the ground.</summary>
    public void TORNADOAttackCoAction() => StartSequence(TornadoCo());

    private IEnumerator TornadoCo()
    {
        isTornadoAttacking = true;
        tornadoReleased = false;
        Tell(BossTells.Wind, TellSeconds);
        animator?.SetTrigger(tornadoTrigger);
        StartReleaseWait();
        yield return _tornadoStamp;
        for (int i = 0; i < tornadoCount; i++)
        {
            var burst = ObjectPool.Of(this)?.GetNextObject(tornado, activate: false);
            if (burst != null)
            {
                burst.Transform.Position = Transform.Position + new Vector3(0f, TornadoRise, 0f);
                burst.GetComponent<TornadoBullet>()?.Init(tornadoesBothWays, tornadoDamage, tornadoSpeed);
                burst.SetActive(true);
            }
            yield return Wait.Seconds(secondsBetweenTornadoes);
        }
        yield return Wait.Seconds(1f);
        isTornadoAttacking = false;
        tornadoReleased = false;
    }

    /// <summary>Animation event at the stamp: the ground shakes and the whirlwinds may go.</summary>
    [Authored("AnimTornatoAttack")]
    public void StampLands()
    {
        tornadoReleased = true;
        if (tornadoShakesGround) CameraEffects.ScreenShake(this);
        LevelContext.Of(this).Sound?.PlaySfx(tornadoSound);
    }

    // ---- the crescent blade ----

    /// <summary>He reaches for the blade on his back (the tell) and hurls it; it flies out and comes back to his hand.</summary>
    public void BoomerangAttackCoAction() => StartSequence(BoomerangCo());

    private IEnumerator BoomerangCo()
    {
        isBoomerangAttacking = true;
        boomerangReleased = false;
        animator?.SetBool("boomerangAttack", true);
        velocity.X = 0f;
        Tell(BossTells.Blade, TellSeconds);
        StartReleaseWait();
        yield return _boomerangRelease;
        LevelContext.Of(this).Sound?.PlaySfx(boomerangThrowSound);
        var hand = boomerangHand ?? Transform;
        var blade = ObjectPool.Of(this)?.GetNextObject(boomerang, activate: false);
        boomerangInFlight = blade;
        if (blade != null)
        {
            blade.Transform.Position = hand.Position;
            blade.SetActive(true);
        }
        var target = hand.Position + new Vector3((isFacingRight() ? 1f : -1f) * boomerangReach, 0f, 0f);
        float phase = 0f;
        while (phase < BoomerangFullPhase)
        {
            phase += boomerangPhaseSpeed * Time.DeltaTime;
            if (blade != null) blade.Transform.Position = BoomerangAt(hand.Position, target, phase);
            yield return null;
        }
        PutAwayBoomerang();
        isBoomerangAttacking = false;
        boomerangReleased = false;
        animator?.SetBool("boomerangAttack", false);
        LevelContext.Of(this).Sound?.PlaySfx(boomerangCatchSound);
    }

    /// <summary>Where the blade is at a phase of its flight: out along sin φ, the whole way at 90°, back at 180°.</summary>
    public static Vector3 BoomerangAt(Vector3 start, Vector3 target, float phaseDegrees) =>
        start + (target - start) * Math.Clamp(Engine.Maths.SinDeg(phaseDegrees), 0f, 1f);

    /// <summary>Animation event of the throw: the blade leaves his hand.</summary>
    [Authored("AnimBoomerang")]
    public void BladeLeavesTheHand() => boomerangReleased = true;

    private void PutAwayBoomerang()
    {
        if (boomerangInFlight != null && boomerangInFlight.IsAlive) boomerangInFlight.SetActive(false);
        boomerangInFlight = null;
    }
}
