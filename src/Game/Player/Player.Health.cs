using System.Collections;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Player;

// Health as far as the level flow needs it: full health, blinking after a respawn, and death. Damage,
// god mode and the power-ups come with the health part.
public sealed partial class Player
{
    /// <summary>How long the hero blinks (untouchable) after a respawn.</summary>
    public const float RespawnBlinkSeconds = 1.5f;
    /// <summary>One half of a blink cycle.</summary>
    public const float BlinkHalfCycle = 0.1f;
    /// <summary>The upward hop of a hero who dies.</summary>
    public const float DeathHopSpeed = 7f;

    public int maxHealth = 100;
    public int defautHealth;
    public bool GodMode;
    public bool isBlinking;
    public Template? respawnFX;
    public AudioClip? respawnSound;
    public List<AudioClip> deadSound = new();
    public float deadSoundVolume = 0.5f;
    public Color godBlinkColor = new(1f, 0.4f, 0.4f, 0.6f);

    /// <summary>Current health.</summary>
    public int Health { get; private set; }

    private SpriteRenderer? _sprite;

    private void SetupHealth()
    {
        defautHealth = maxHealth;
        if (GlobalValue.IsBound) maxHealth += (int)GlobalValue.UpgradeItemPower("HP");
        Health = maxHealth;
        _sprite = GetComponent<SpriteRenderer>() ?? GetComponentInChildren<SpriteRenderer>();
    }

    /// <summary>The hero dies (only while playing): stopped, hop, "dead"; he keeps falling and colliding.</summary>
    public void Kill()
    {
        if (!isPlaying) return;
        isPlaying = false;
        forceStannding = false;
        wallSliding = false;
        forceRunning = false;
        isDead = true;
        StopAllSequences();
        input = System.Numerics.Vector2.Zero;
        SoundManager.PlaySfx(deadSound, deadSoundVolume);
        StopSlideSound();
        Trigger(AnimDead);
        if (!isBlinking && !GodMode) velocity = new System.Numerics.Vector3(0f, DeathHopSpeed, 0f);
        Health = 0;
        if (_sprite != null) _sprite.Color = Color.White;
        allowCheckWall = true;
        firstContactWall = true;
        GodMode = false;
        mulSpeedc = 1f;
        if (ghostSprite != null) ghostSprite.Emitting = false;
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
            if (_sprite != null) _sprite.Color = godBlinkColor;
            yield return Wait.Seconds(BlinkHalfCycle);
            if (_sprite != null) _sprite.Color = Color.White;
            yield return Wait.Seconds(BlinkHalfCycle);
        }
        if (_sprite != null) _sprite.Color = Color.White;
        isBlinking = false;
    }
}
