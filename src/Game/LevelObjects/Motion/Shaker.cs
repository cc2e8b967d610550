using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.LevelObjects.Motion;

/// <summary>
/// A decaying random shake of a target's position and turn: each frame the target jumps to a random point within
/// the intensity of where it was and tilts a little, and the intensity drops by <see cref="shakeDecay"/>, so the
/// defaults last ten frames. A looping shake starts again each time it runs out (an enemy rattling while shocked).
/// It shakes the target's local pose, so a picture shaken on a moving body moves along with it.
/// </summary>
/// <remarks>Map properties: <c>playOnStart</c>, <c>shakeIntensity</c> (units), <c>shakeDecay</c> (per frame), <c>wide</c> (how much it tilts).</remarks>
public sealed class Shaker : Script
{
    public bool playOnStart;
    public AudioClip? sound;
    private bool Shaking;
    /// <summary>Intensity lost per frame.</summary>
    public float shakeDecay = 0.02f;
    /// <summary>Starting intensity: how far the target may jump, units.</summary>
    public float shakeIntensity = 0.2f;
    /// <summary>How much the intensity tilts the target.</summary>
    public float wide = 0.2f;
    private float ShakeDecay, ShakeIntensity;
    private Vector3 OriginalPos;
    private float OriginalRot;
    /// <summary>What shakes; the shaker's own object when not set.</summary>
    public Transform? Target;
    private bool isLoop;

    /// <summary>A shake is running (or looping).</summary>
    public bool IsShaking => Shaking;
    /// <summary>The intensity of this frame's jump (0 once it has run out).</summary>
    public float Intensity => ShakeIntensity;

    protected override void Awake()
    {
        Target ??= Transform;
        Shaking = false;
    }

    protected override void Start()
    {
        if (playOnStart) DoShake(false);
    }

    /// <summary>Starts a shake (ignored while one runs); a looping one restarts each time it runs out.</summary>
    public void DoShake(bool loop)
    {
        if (Shaking) return;
        Target ??= Transform;
        isLoop = loop;
        LevelContext.Of(this).Sound?.PlaySfx(sound);
        OriginalPos = Target.LocalPosition;
        OriginalRot = Target.LocalAngle;
        ShakeDecay = shakeDecay;
        ShakeIntensity = shakeIntensity;
        Shaking = true;
    }

    /// <summary>Lets the shake run out and not start again; the target keeps its last shaken pose.</summary>
    public void StopShake()
    {
        Shaking = false;
        isLoop = false;
    }

    protected override void OnDisable()
    {
        StopShake();
        // Switched off mid-shake it could not run out: put the target back rather than leave it frozen askew
        // (a shocked enemy's picture would stay off its body).
        if (ShakeIntensity > 0f && Target != null)
        {
            Target.LocalPosition = OriginalPos;
            Target.LocalAngle = OriginalRot;
        }
        ShakeIntensity = 0f;
    }

    protected override void Update()
    {
        if (Target == null) return;
        if (ShakeIntensity > 0f)
        {
            var jump = Random.InsideUnitSphere() * ShakeIntensity;
            Target.LocalPosition = OriginalPos + new Vector3(jump.X, jump.Y, 0f);
            Target.LocalAngle = Tilted(OriginalRot, ShakeIntensity * wide);
            ShakeIntensity -= ShakeDecay;
            // What float rounding leaves of the last step is no intensity: the defaults shake ten frames, not eleven.
            if (ShakeIntensity < ShakeDecay * MotionStep.Slack) ShakeIntensity = 0f;
        }
        if (ShakeIntensity <= 0f && Shaking)
        {
            if (isLoop) ShakeIntensity = shakeIntensity;
            else Shaking = false;
        }
    }

    // The turn as a rotation about the depth axis (a unit quaternion) with its parts nudged by up to ±amount, read
    // back as the turn about the depth axis it then makes. Only the two parts that turn it in the screen's plane are
    // nudged: a tilt out of the plane would not show.
    private float Tilted(float degrees, float amount)
    {
        float half = degrees * Maths.Deg2Rad * 0.5f;
        float z = MathF.Sin(half) + Random.Range(-amount, amount);
        float w = MathF.Cos(half) + Random.Range(-amount, amount);
        return 2f * MathF.Atan2(z, w) * Maths.Rad2Deg;
    }
}
