using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.LevelObjects;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;
using Color = Scrollbound.Engine.Rendering.Color;

namespace Scrollbound.Game.Player;

// Health: hurt and knock-back, blinking (untouchable), death and healing. God mode, the speed boost and
// teleporting are in Player.PowerUps.cs.
public sealed partial class Player : ICanTakeDamage
{
    /// <summary>How long the hero blinks (untouchable) after a respawn.</summary>
    public const float RespawnBlinkSeconds = 1.5f;
    /// <summary>One half of a blink cycle.</summary>
    public const float BlinkHalfCycle = 0.1f;
    // One wait shared by every blink phase, so a long blink (god mode's 70 phases) allocates nothing.
    private static readonly Wait BlinkPhase = Wait.Seconds(BlinkHalfCycle);
    /// <summary>Where the floating damage number is loaded from.</summary>
    public const string DamageTextPath = "Menu/dameTextPLayer";
    public const string AnimHurt = "hurt";

    public int maxHealth = 100;
    public int defaultHealth;
    public bool GodMode;
    public bool isBlinking;
    public Template? HurtEffect;
    public Template? respawnFX;
    public float rateGetDmg = 0.5f;
    public AudioClip? respawnSound;
    public List<AudioClip> hurtSound = new();
    public List<AudioClip> deadSound = new();
    public float hurtSoundVolume = 0.5f;
    public float deadSoundVolume = 0.5f;
    public Template? damageText;
    public float oldPosX;
    public SpriteRenderer? imageCharacterSprite;
    public Color godBlinkColor = new(0.2f, 0.2f, 0.2f, 1f);

    /// <summary>Current health.</summary>
    public int Health { get; private set; }

    private void SetupHealth()
    {
        defaultHealth = maxHealth;
        if (PlayerProfile.Of(this).HasStore) maxHealth += (int)PlayerProfile.Of(this).UpgradeItemPower(UpgradeStat.Health);
        // The extra hit points assist: half his own again, on top of the upgrades.
        if (Settings.PlayerSettings.Of(Host).Assists.ExtraHitPoints) maxHealth += (int)(defaultHealth * Settings.PlayerSettings.ExtraHitPointsShare);
        Health = maxHealth;
        imageCharacterSprite ??= GetComponent<SpriteRenderer>() ?? GetComponentInChildren<SpriteRenderer>();
        if (damageText == null && Host.Templates.TryGet(DamageTextPath, out var text)) damageText = text;
        SetupPowerUps();
    }

    /// <summary>
    /// A hit. Ignored while not playing, while dashing through things and while blinking; in god mode the hero
    /// takes nothing and may hit an enemy back. Only the killing hit knocks him back: a hit he survives starts
    /// blinking first, and a blinking hero is not pushed. <paramref name="force"/> is not used (hazards push
    /// him through <see cref="SetForce"/>).
    /// </summary>
    public void TakeDamage(int damage, Vector2 force, SceneObject? instigator, Vector3 hitPoint)
    {
        if (!isPlaying || (isDashing && _tuning.DashKind == DashKind.OverObject) || isBlinking) return;

        if (GodMode)
        {
            float now = Host.Time.Time;
            if (instigator != null && instigator.Layer == GameLayers.Enemies && now > lastGodDamage + godDamageRate)
            {
                lastGodDamage = now;
                DamageReceiver.Of(instigator)?.TakeDamage(godmodeDamage, Vector2.Zero, SceneObject, Vector3.Zero);
            }
            return;
        }

        LevelContext.Of(this).Sound?.PlaySfx(hurtSound, hurtSoundVolume);
        if (HurtEffect != null)
        {
            var fx = ObjectPool.Of(this)?.GetNextObject(HurtEffect, true);
            if (fx != null) fx.Transform.Position = hitPoint != Vector3.Zero || instigator == null ? hitPoint : instigator.Transform.Position;
        }

        Health -= damage;
        ShowDamageNumber(damage);

        if (Health <= 0) LevelContext.Of(this).Game?.GameOver(false);
        else
        {
            Trigger(AnimHurt);
            StartBlinking(rateGetDmg);
        }

        if (instigator != null && !isBlinking && !GodMode)
            velocity = new Vector3(_tuning.KnockbackUnitsPerSecond * (instigator.Transform.Position.X > Transform.Position.X ? -1f : 1f), 0f, 0f);
    }

    /// <summary>A new damage number beside the hero, never at the same offset as the one before.</summary>
    private void ShowDamageNumber(int damage)
    {
        if (damageText == null) return;
        float offset;
        do offset = Random.Range(-1f, 1f);
        while (offset == oldPosX);
        oldPosX = offset;
        var copy = Host.Spawn(damageText);
        var p = Transform.Position;
        copy.GetComponent<DamageTextShow>()?.Setup(new Vector3(p.X + offset, p.Y, p.Z), damage);
    }

    /// <summary>Heals by <paramref name="hearthToGive"/>, never above <see cref="maxHealth"/>.</summary>
    public void GiveHealth(int hearthToGive, SceneObject? instigator) => Health = Math.Min(Health + hearthToGive, maxHealth);

    /// <summary>
    /// The hero dies (only while playing): stopped, hop, "dead"; he keeps falling and colliding. His body is dead
    /// from now on (a dash under way carries it to the dash's end first).
    /// </summary>
    public void Kill()
    {
        if (!isPlaying) return;
        isPlaying = false;
        forceStanding = false;
        _state.Killed();
        forceRunning = false;
        isDead = true;
        // Blinking, god mode, the speed boost, forced standing and a teleport all end here.
        StopAllSequences();
        CancelInvoke(nameof(EndForceStanding));
        input = Vector2.Zero;
        LevelContext.Of(this).Sound?.PlaySfx(deadSound, deadSoundVolume);
        StopSlideSound();
        Trigger(AnimDead);
        if (!isBlinking && !GodMode) velocity = new Vector3(0f, _tuning.DeathHopUnitsPerSecond, 0f);
        Health = 0;
        if (imageCharacterSprite != null) imageCharacterSprite.Color = Color.White;
        wallGrab = WallGrab.Ready;
        if (godSoundSource != null) godSoundSource.Volume = 0f;
        GodMode = false;
        mulSpeedc = 1f;
        if (ghostSprite != null) ghostSprite.Emitting = false;
        if (ghostTrail != null) ghostTrail.allowGhost = false;
    }

    /// <summary>Starts a blinking period of <paramref name="seconds"/> (untouchable while it lasts).</summary>
    public void StartBlinking(float seconds) => StartSequence(BlinkingCo(seconds));

    /// <summary>Number of tint/white cycles a blink of that length shows (2 for 0.5 s, 7 for 1.5 s).</summary>
    public static int BlinkCycles(float seconds) => (int)(seconds * 0.5f / BlinkHalfCycle);

    private IEnumerator BlinkingCo(float seconds)
    {
        isBlinking = true;
        int n = BlinkCycles(seconds);
        for (int i = 0; i < n; i++)
        {
            Tint(godBlinkColor);
            yield return BlinkPhase;
            Tint(Color.White);
            yield return BlinkPhase;
        }
        Tint(Color.White);
        isBlinking = false;
    }

    private void Tint(Color c)
    {
        if (imageCharacterSprite != null) imageCharacterSprite.Color = c;
    }
}
