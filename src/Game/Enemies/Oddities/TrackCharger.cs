using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Rendering.Fades;
using Scrollbound.Engine.Scene;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Enemies.Oddities;

/// <summary>
/// Something fast on a track (a runaway cart): switched on during play it fades in with a rumble, runs along its
/// own right axis to its end point, turns back there (its engine falling silent) and switches itself off once it is
/// back at the start. Without an end point it never turns. It cannot be hurt; its contact area does the hurting.
/// Usually held dormant by a wake trigger until the hero comes near.
/// </summary>
/// <remarks>Map properties: <c>speed</c> (units/s; negative sends it left first), <c>endPoint</c> (a plain point).</remarks>
public sealed class TrackCharger : Script
{
    /// <summary>How near (horizontally) the end or the start counts as there, units.</summary>
    public const float ArriveDistance = 0.5f;
    /// <summary>The engine's volume while it runs, and the fade-in's length, seconds.</summary>
    public const float EngineVolume = 0.8f, FadeInSeconds = 0.2f;

    /// <summary>Speed along its own right axis, units/s (its sign flips on the way back).</summary>
    public float speed = 10f;
    [Authored("soundShowUp")] public AudioClip? showUpSound;
    /// <summary>Faded in as it is switched on.</summary>
    public SpriteRenderer? image;
    [Authored("originalPos")] public Vector3 startPosition;
    /// <summary>Where it turns back (none: it never does).</summary>
    public SceneObject? endPoint;
    [Authored("endPos")] public Vector3 endPosition;
    /// <summary>The engine's loop.</summary>
    [Authored("sound")] public AudioClip? engineSound;
    [Authored("EngineAudio")] public AudioSource? engineAudio;
    public bool isMovingBack;

    /// <summary>Runs made out to the end and back (for the test ground's checks).</summary>
    public int ReturnCount { get; private set; }

    protected override void Awake()
    {
        startPosition = Transform.Position;
        if (endPoint != null) endPosition = endPoint.Transform.Position;
        engineAudio = SceneObject.AddComponent<AudioSource>();
        engineAudio.Clip = engineSound;
        engineAudio.Loop = true;
        engineAudio.Play();
        engineAudio.Volume = 0f;
    }

    private bool Playing => LevelContext.Of(this).Game is { State: GameState.Playing };

    protected override void OnEnable()
    {
        // A loop started while the object was switched off never began: start it now, silent until it runs.
        if (engineAudio is { IsPlaying: false } && !isMovingBack) engineAudio.Play();
        if (!Playing) return;
        if (image != null)
        {
            image.Color = Color.White with { A = 0f };
            Fade.To(Host, image, Color.White, FadeInSeconds);
        }
        LevelContext.Of(this).Sound?.PlaySfx(showUpSound);
    }

    protected override void LateUpdate()
    {
        if (!Playing)
        {
            if (engineAudio != null) engineAudio.Volume = 0f;
            return;
        }
        var p = Transform.Position;
        var step = Transform.Right * (speed * Time.DeltaTime);
        Transform.Position = p + new Vector3(step, 0f);
        // The picture faces the way it runs (its ram drawn to the right).
        if (image != null) image.FlipX = step.X < 0f;
        if (engineAudio != null) engineAudio.Volume = EngineVolume;
        float x = Transform.Position.X;
        if (!isMovingBack)
        {
            if (endPoint == null || MathF.Abs(x - endPosition.X) >= ArriveDistance) return;
            speed = -speed;
            engineAudio?.Stop();
            isMovingBack = true;
        }
        else if (MathF.Abs(x - startPosition.X) < ArriveDistance)
        {
            ReturnCount++;
            SceneObject.SetActive(false);
        }
    }

    /// <summary>Named message "IOnRespawn": back at the start, switched off, its engine running again (silent until it runs).</summary>
    public void IOnRespawn()
    {
        Transform.Position = startPosition;
        if (isMovingBack) speed = -speed;
        isMovingBack = false;
        SceneObject.SetActive(false);
        engineAudio?.Play();
    }
}
