using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.LevelObjects.Motion;
using Scrollbound.Game.Motion;
using Scrollbound.Game.Presentation;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// What every enemy family has, in one place: hit points and the floating bar over them, taking a hit, the hurt
/// blink, and the one answer to "what happens when an enemy dies". Each family derives from it and keeps what is its
/// own (how it moves, attacks and reacts); its counting rule, its points and how long its body lies are settings it
/// gives in its constructor.
/// <para>
/// A hit (<see cref="TakeHit"/>): ignored once dead (or while <see cref="IgnoresHits"/>); whole points come off
/// (<see cref="HitPointsOf"/>), the damage number shows them, the family adds its effects (<see cref="OnHitTaken"/>),
/// the bar follows; a hit it survives blinks and gets the family's reaction (<see cref="OnHurt"/>); one that takes the
/// last point, or that the family dies of outright (<see cref="KillsOutright"/>), is its death, in the style
/// <see cref="StyleOfDeath"/> names.
/// </para>
/// <para>
/// A death (<see cref="Die(DeathStyle)"/>), once: it is dead and out of play; the kill is counted by the family's
/// <see cref="Kills"/> rule and its <see cref="DeathPoints"/> go to the level; the family's own part runs
/// (<see cref="OnDying"/>: sounds, clips, effects); the drops are asked for (unless blown to pieces); the bar goes; every
/// collider of the enemy and its children is switched off; a <see cref="PathMover"/> on it is removed (the body stops
/// following its route); then the body
/// leaves by its style (<see cref="LeaveBody"/>): it lies <see cref="BodyRemovalSeconds"/>, pops up and falls out of the
/// level, or is gone at once.
/// </para>
/// </summary>
public abstract class EnemyBody : Script, IPooledCopy
{
    /// <summary>Upward speed of a fall-out death's pop, units/s.</summary>
    public const float FallOutPopSpeed = 8f;
    /// <summary>One phase of the hurt blink (white, then its own colours), seconds.</summary>
    public const float HurtBlinkPhaseSeconds = 0.2f;
    // One wait for every blink phase, so a blink allocates only its sequence.
    private static readonly Wait HurtBlinkPhase = Wait.Seconds(HurtBlinkPhaseSeconds);

    // ---- hit points and the bar (authored per enemy) ----

    /// <summary>Maximum hit points.</summary>
    public float health = 100f;
    public float currentHealth;
    /// <summary>Where the floating bar sits, from the enemy's origin.</summary>
    public Vector2 healthBarOffset = new(0f, 1.5f);
    public EnemyHealthBar? healthBar;
    /// <summary>The floating damage number ("Menu/dameText").</summary>
    public Template? damageText;
    /// <summary>Horizontal offset of the last damage number (−1 or 0).</summary>
    public float oldPosX;
    /// <summary>How long a surviving hit blinks the body white (0: no blink, the soldiers' and the grounded enemy's way).</summary>
    public float hurtBlinkSeconds;
    /// <summary>What blinks (the first sprite of the enemy when not given).</summary>
    public SpriteRenderer? blinkSprite;

    // ---- what every walker has ----

    public Controller2D? controller;
    /// <summary>Velocity handed to the mover, units/s.</summary>
    public Vector3 velocity;

    // ---- the family's settings ----

    /// <summary>How this family's deaths count in the level's kills.</summary>
    public KillRule Kills { get; protected init; } = KillRule.EveryDeath;
    /// <summary>Points the level gets for a death (0: none).</summary>
    public int DeathPoints { get; protected set; }
    /// <summary>How long a body that is not blown up lies before it is removed, seconds.</summary>
    public float BodyRemovalSeconds { get; protected init; } = 1f;
    /// <summary>
    /// Whether the damage number's offset is drawn from the host's random numbers (−1 or 0, drawn again until it
    /// differs from the last) or simply alternates. Both put the numbers at −1, 0, −1 …; the drawing uses up random
    /// numbers, and the soldiers' recorded runs depend on it.
    /// </summary>
    protected bool NumberOffsetsDrawn { get; init; } = true;

    /// <summary>Taking part in the level (not while dead; families also pause it for strikes and staggers).</summary>
    public bool isPlaying { get; protected set; }
    public bool isDead { get; protected set; }

    private bool _inPieces;
    // The colliders its death switched off, switched on again when a pooled copy comes back.
    private readonly List<Collider> _switchedOff = new(4);
    private bool _setUp;

    /// <summary>
    /// A copy handed out by the level's pool (<see cref="PoolSpawn"/>): its body goes back to the pool (switched off)
    /// where another would be destroyed, and it is made new when it is handed out again.
    /// </summary>
    public bool ReturnsToPool { get; private set; }

    protected override void Awake()
    {
        PrepareInvoke(nameof(PutAway));
        if (damageText == null && Host.Templates.TryGet(PresentationTemplates.EnemyDamageText, out var text)) damageText = text;
    }

    /// <summary>Full hit points and the floating bar (families call it from their start-up).</summary>
    protected void SetUpLife()
    {
        _setUp = true;
        currentHealth = health;
        if (healthBar != null && !healthBar.IsDestroyed)
        {
            // A pooled copy again: its bar is kept, hidden, for it.
            healthBar.SceneObject.SetActive(true);
            healthBar.Hide();
        }
        else
        {
            if (!Host.Templates.TryGet(EnemyHealthBar.TemplatePath, out var barTemplate)) return;
            healthBar = Host.Spawn(barTemplate).GetComponent<EnemyHealthBar>();
        }
        if (healthBar == null) return;
        healthBar.keepWhenEmpty = ReturnsToPool;
        healthBar.Init(Transform, new Vector3(healthBarOffset, 0f));
    }

    // ---- coming from the pool ----

    /// <summary>
    /// Told by the pool spawn when this copy is handed out, after it was switched on: the first time it only learns
    /// it belongs to the pool; a copy used before is made new (alive, whole, its colliders on, the family's state as
    /// a fresh copy's, its start-up run again).
    /// </summary>
    public void TakenFromPool()
    {
        ReturnsToPool = true;
        if (!_setUp) return;
        isDead = false;
        _inPieces = false;
        foreach (var c in _switchedOff) c.Enabled = true;
        _switchedOff.Clear();
        if (blinkSprite != null) blinkSprite.Flash = false;
        OnRevive();
    }

    /// <summary>
    /// A pooled copy handed out again: the family puts its own state back to a fresh copy's and runs its start-up
    /// (which calls <see cref="SetUpLife"/>). Families that are never pooled leave it.
    /// </summary>
    protected virtual void OnRevive() => Start();

    /// <summary>Removes the body after <paramref name="delay"/> seconds: destroyed, or back to the pool if it came from there.</summary>
    protected void RemoveBody(float delay = 0f)
    {
        if (!ReturnsToPool)
        {
            Host.Destroy(SceneObject, delay);
            return;
        }
        // Put away in the delayed calls rather than here: it may be in the middle of a blow, and a body blown to
        // pieces stays where blows can find it to the end of the tick, as a destroyed one does.
        CancelInvoke(nameof(PutAway));
        Invoke(nameof(PutAway), delay);
    }

    /// <summary>Back to the pool (a delayed call of <see cref="RemoveBody"/>).</summary>
    public void PutAway() => SceneObject.SetActive(false);

    protected override void OnDestroy() => RemoveBar();

    // ---- the bar ----

    /// <summary>Shows the hit points left; at none the bar goes.</summary>
    protected void UpdateBar()
    {
        if (healthBar != null && !healthBar.IsDestroyed) healthBar.UpdateValue(currentHealth / health);
    }

    /// <summary>The bar floats free of the body, so it is turned with the body's mirror (a negative x scale) by hand.</summary>
    protected void KeepBarFacing()
    {
        if (healthBar == null || healthBar.IsDestroyed) return;
        var s = healthBar.Transform.LocalScale;
        float mag = MathF.Abs(s.X);
        float x = Transform.LocalScale.X > 0f ? mag : -mag;
        if (x != s.X || s.Z != 0f) healthBar.Transform.LocalScale = new Vector3(x, s.Y, 0f);
    }

    private void RemoveBar()
    {
        if (healthBar == null || healthBar.IsDestroyed) return;
        if (ReturnsToPool && !IsDestroyed) healthBar.SceneObject.SetActive(false);   // kept for its next life
        else Host.Destroy(healthBar.SceneObject);
    }

    // ---- a hit ----

    /// <summary>While true a hit is ignored altogether (no number, no points); the family decides.</summary>
    protected virtual bool IgnoresHits => false;

    /// <summary>The hit points a blow of <paramref name="damage"/> takes: whole points, truncated (see <see cref="ToHitPoints"/>).</summary>
    protected virtual int HitPointsOf(float damage) => ToHitPoints(damage);

    /// <summary>Takes whole points off the health left.</summary>
    protected virtual void LosePoints(int points) => currentHealth -= points;

    /// <summary>The family's part of a hit, after the points and the number and before the bar (effects, pushes).</summary>
    protected virtual void OnHitTaken(float damage, Vector2 force, SceneObject? instigator, Vector2 at, BulletFeature kind) { }

    /// <summary>A blow from this instigator kills whatever the health left (a grounded enemy and a block).</summary>
    protected virtual bool KillsOutright(SceneObject? instigator) => false;

    /// <summary>The family's reaction to a hit it survives (a stagger, a chase).</summary>
    protected abstract void OnHurt();

    /// <summary>How a lethal hit of this kind makes the body leave.</summary>
    protected abstract DeathStyle StyleOfDeath(BulletFeature kind);

    /// <summary>One hit, the same for every family (see the class summary).</summary>
    protected void TakeHit(float damage, Vector2 force, SceneObject? instigator, Vector2 at, BulletFeature kind)
    {
        if (isDead || IgnoresHits) return;
        int points = HitPointsOf(damage);
        LosePoints(points);
        ShowDamageNumber(points);
        OnHitTaken(damage, force, instigator, at, kind);
        UpdateBar();
        if (currentHealth > 0f && !KillsOutright(instigator))
        {
            if (hurtBlinkSeconds > 0f) StartSequence(HurtBlinkCo());
            OnHurt();
        }
        else Die(StyleOfDeath(kind));
    }

    /// <summary>
    /// Damage as whole hit points, truncated toward zero. Values beyond int (the bomber's finishing blow) are
    /// clamped rather than left to overflow into a negative number, which would heal.
    /// </summary>
    public static int ToHitPoints(float damage)
    {
        if (float.IsNaN(damage)) return 0;
        if (damage >= int.MaxValue) return int.MaxValue;
        if (damage <= int.MinValue) return int.MinValue;
        return (int)damage;
    }

    /// <summary>A new damage number over the body, at the other of the two offsets from the last one.</summary>
    protected void ShowDamageNumber(int shown)
    {
        if (damageText == null) return;
        float offset;
        if (NumberOffsetsDrawn)
        {
            do offset = Random.Range(-1, 1);
            while (offset == oldPosX);
        }
        else offset = oldPosX == -1f ? 0f : -1f;
        oldPosX = offset;
        var p = Transform.Position;
        Host.Spawn(damageText).GetComponent<DamageTextShow>()?.Setup(new Vector3(p.X + offset, p.Y, p.Z), shown);
    }

    /// <summary>Number of white flashes a blink of that length shows (3 for 1.5 s); a new hit starts another beside it.</summary>
    public static int HurtBlinkCycles(float seconds) => (int)(seconds * 0.5f / HurtBlinkPhaseSeconds);

    private IEnumerator HurtBlinkCo()
    {
        var sprite = blinkSprite ??= GetComponent<SpriteRenderer>() ?? GetComponentInChildren<SpriteRenderer>();
        if (sprite == null) yield break;
        int n = HurtBlinkCycles(hurtBlinkSeconds);
        for (int i = 0; i < n && !isDead; i++)
        {
            sprite.Flash = true;
            yield return HurtBlinkPhase;
            sprite.Flash = false;
            yield return HurtBlinkPhase;
        }
        sprite.Flash = false;
    }

    // ---- the death ----

    /// <summary>Whether a death of this style counts as a kill under the rule.</summary>
    public static bool CountsAsKill(KillRule rule, DeathStyle style) => rule switch
    {
        KillRule.EveryDeath => true,
        KillRule.NotWhenBlownUp => style != DeathStyle.BlowUp,
        _ => false,
    };

    /// <summary>Whether a death of this style blows this family's body to pieces (see <see cref="KillRule.NotWhenBlownUp"/>).</summary>
    protected bool IsBlownToPieces(DeathStyle style) => style == DeathStyle.BlowUp && Kills == KillRule.NotWhenBlownUp;

    /// <summary>
    /// The one death path of every enemy (see the class summary); a second death does nothing. A body blown to pieces
    /// is not a death: nothing is counted, scored or dropped, the family bursts it (<see cref="OnDying"/>) and it is
    /// removed at the end of the tick. Until then it is still there, so blows in the same tick still land on it (a
    /// bomber's own blast does) and one that finds it out of health bursts it again, whatever the blow.
    /// </summary>
    public void Die(DeathStyle style)
    {
        if (isDead) return;
        if (_inPieces) style = DeathStyle.BlowUp;
        bool pieces = IsBlownToPieces(style);
        _inPieces = pieces;
        if (!pieces)
        {
            isDead = true;
            isPlaying = false;
        }
        var gm = LevelContext.Of(this).Game;
        if (gm != null && !pieces)
        {
            if (CountsAsKill(Kills, style)) gm.numberEnemyKill++;
            if (DeathPoints != 0) gm.AddPoint(DeathPoints);
        }
        if (blinkSprite != null) blinkSprite.Flash = false;
        OnDying(style);
        if (!pieces)
        {
            if (DropsAtDeath) GetComponent<ItemDrops>()?.SpawnItem();
            SwitchOffColliders(SceneObject);
        }
        RemoveBar();
        foreach (var c in SceneObject.Components)
            if (c is PathMover) Host.Destroy(c);
        LeaveBody(style);
    }

    /// <summary>Whether the drops are asked for at the moment of death (a family that drops them later says no).</summary>
    protected virtual bool DropsAtDeath => true;

    /// <summary>The family's own part of its death, before the drops (sounds, clips, effects, its state).</summary>
    protected virtual void OnDying(DeathStyle style) { }

    /// <summary>
    /// How the body leaves: blown up, at once; fallen out, popped up with its collisions off and removed after
    /// <see cref="BodyRemovalSeconds"/>; otherwise it lies that long.
    /// </summary>
    protected virtual void LeaveBody(DeathStyle style)
    {
        switch (style)
        {
            case DeathStyle.BlowUp:
                RemoveBody();
                break;
            case DeathStyle.FallOut:
                PopUp();
                RemoveBody(BodyRemovalSeconds);
                break;
            default:
                RemoveBody(BodyRemovalSeconds);
                break;
        }
    }

    /// <summary>The fall-out death's start: the body jumps up and no longer collides, so it drops through the floor.</summary>
    protected void PopUp()
    {
        if (controller != null) controller.HandlePhysic = false;
        velocity = new Vector3(0f, FallOutPopSpeed, 0f);
    }

    // Damaging or not, a dead body touches nothing: its own colliders and those of its parts (a contact area).
    private void SwitchOffColliders(SceneObject o)
    {
        foreach (var c in o.Components)
            if (c is Collider { Enabled: true } collider)
            {
                collider.Enabled = false;
                if (ReturnsToPool) _switchedOff.Add(collider);
            }
        foreach (var child in o.Transform.Children) SwitchOffColliders(child.SceneObject);
    }
}
