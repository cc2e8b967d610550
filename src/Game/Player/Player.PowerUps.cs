using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Game.LevelObjects;
using Color = Scrollbound.Engine.Rendering.Color;

namespace Scrollbound.Game.Player;

// God mode, the speed boost and teleporting.
public sealed partial class Player
{
    /// <summary>How fast the sprite fades out and back in around a teleport, alpha per second.</summary>
    public const float TeleportFadeRate = 3f;

    public GodObstacles godObstacles = GodObstacles.Through;
    public float godDamageRate = 0.5f;
    public float lastGodDamage;
    public AudioClip? godSoundKeep;
    public AudioSource? godSoundSource;
    public GodType godEffectType = GodType.Blinking;
    public float godTimer = 7f;
    public int godmodeDamage = 50;
    public float XXspeed, XXtime;
    /// <summary>The afterimage trail a speed boost switches on (the dash has its own).</summary>
    public GhostSprites? ghostTrail;

    private void SetupPowerUps()
    {
        ghostTrail ??= GetComponent<GhostSprites>();
        if (godSoundSource == null)
        {
            // The god loop runs all level long and is only heard in god mode, so it never restarts mid-phrase.
            godSoundSource = SceneObject.AddComponent<AudioSource>();
            godSoundSource.Loop = true;
            godSoundSource.Clip = godSoundKeep;
            godSoundSource.Volume = 0f;
            if (godSoundKeep != null) godSoundSource.Play();
        }
    }

    /// <summary>Starts god mode (ignored while it is on): untouchable, hitting back, and blinking or an effect.</summary>
    public void InitGodmode()
    {
        if (GodMode) return;
        StartSequence(GodmodeCo());
    }

    /// <summary>Number of blink cycles god mode of that length shows (35 for 7 s).</summary>
    public static int GodBlinkCycles(float seconds) => (int)(seconds * 0.5f / BlinkHalfCycle);

    private IEnumerator GodmodeCo()
    {
        GodMode = true;
        if (godSoundSource != null) godSoundSource.Volume = 1f;
        if (godEffectType == GodType.FX)
        {
            yield return Wait.Seconds(godTimer);
        }
        else
        {
            int n = GodBlinkCycles(godTimer);
            for (int i = 0; i < n; i++)
            {
                Tint(godBlinkColor);
                yield return BlinkPhase;
                Tint(Color.White);
                yield return BlinkPhase;
            }
            Tint(Color.White);
        }
        if (godSoundSource != null) godSoundSource.Volume = 0f;
        GodMode = false;
    }

    /// <summary>
    /// Runs <paramref name="Xspeed"/> times as fast for <paramref name="time"/> seconds, with the trail when
    /// <paramref name="allowEffect"/>. A second boost runs its own course; the first one's end already brings back
    /// normal speed.
    /// </summary>
    public void SpeedBoost(float Xspeed, float time, bool allowEffect)
    {
        XXspeed = Xspeed;
        XXtime = time;
        StartSequence(SpeedBoostCo(allowEffect));
    }

    private IEnumerator SpeedBoostCo(bool allowEffect)
    {
        mulSpeedc = XXspeed;
        if (ghostTrail != null) ghostTrail.allowGhost = allowEffect;
        yield return Wait.Seconds(XXtime);
        mulSpeedc = 1f;
        if (ghostTrail != null) ghostTrail.allowGhost = false;
    }

    /// <summary>Fades out, moves to <paramref name="newPos"/>, waits <paramref name="timer"/> s and fades back in; not controllable meanwhile.</summary>
    public void Teleport(Vector3 newPos, float timer) => StartSequence(TeleportCo(newPos, timer));

    private IEnumerator TeleportCo(Vector3 newPos, float timer)
    {
        StopMove();
        isPlaying = false;
        float alpha = imageCharacterSprite?.Color.A ?? 1f;
        while (alpha > 0f)
        {
            alpha = Math.Clamp(alpha - TeleportFadeRate * Host.Time.DeltaTime, 0f, 1f);
            SetAlpha(alpha);
            yield return null;
        }
        Transform.Position = newPos;
        velocity = Vector3.Zero;
        yield return Wait.Seconds(timer);
        while (alpha < 1f)
        {
            alpha = Math.Clamp(alpha + TeleportFadeRate * Host.Time.DeltaTime, 0f, 1f);
            SetAlpha(alpha);
            yield return null;
        }
        Tint(Color.White);
        isPlaying = true;
    }

    private void SetAlpha(float a)
    {
        if (imageCharacterSprite != null) imageCharacterSprite.Color = imageCharacterSprite.Color with { A = a };
    }
}
